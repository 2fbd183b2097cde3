/*
 * Parses hand-written tab-separated lines into single row objects and checks the members computed
 * from their cells: lookups by key, lookups by position, and the enum values that appear after
 * Parse. The rows need neither a table nor a running game, because ParseDataRow fills them
 * directly.
 */
namespace Lunvette.Tests.data;

public class DerivedLookupTests
{
    private static DRPlayer Player()
    {
        var row = new DRPlayer();
        // The line opens with a tab, so the first cell is empty and the id comes second; the last
        // five cells are the outfit ids.
        row.ParseDataRow("\t1000\tMia\t4100\t8\t101\t102\t103\t104\t105", null);
        return row;
    }

    private static DRCharator Charator()
    {
        var row = new DRCharator();
        row.ParseDataRow("\t101\tMia 1\t1\tAni_Walk1\t6021\t6011\t6031", null);
        return row;
    }

    [Fact]
    public void A_skin_names_its_outfits_by_key_and_by_index()
    {
        var player = Player();

        Assert.Equal(5, player.CharactorCount);
        Assert.Equal(player.Charactor4, player.GetCharactor(4));
        Assert.Equal(101, player.GetCharactorAt(0));
    }

    [Fact]
    public void An_outfit_names_its_parts_by_key_and_by_index()
    {
        var charator = Charator();

        Assert.Equal(3, charator.PartIdCount);
        // Keys start at 0 here: key 2 is the third part cell, 6031, and index 0 is the first,
        // 6021.
        Assert.Equal(6031, charator.GetPartId(2));
        Assert.Equal(6021, charator.GetPartIdAt(0));
        Assert.Equal("Ani_Walk1", charator.MoveAnim);
    }

    /// <summary>
    /// Each lookup is wrapped in a delegate so that it throws inside the test and not while the
    /// theory data is built.
    /// </summary>
    public static TheoryData<Action, string> InvalidLookups => new()
    {
        { () => Player().GetCharactorAt(5), "GetCharactorAt with invalid index '5'." },
        { () => Player().GetCharactorAt(-1), "GetCharactorAt with invalid index '-1'." },
        { () => Player().GetCharactor(5), "GetCharactor with invalid id '5'." },
        { () => Charator().GetPartIdAt(3), "GetPartIdAt with invalid index '3'." },
        { () => Charator().GetPartId(-1), "GetPartId with invalid id '-1'." },
    };

    [Theory]
    [MemberData(nameof(InvalidLookups))]
    public void An_invalid_key_or_index_raises_an_error_naming_it(Action lookup, string message)
    {
        var error = Record.Exception(lookup);

        // A lookup that does not throw leaves the error null, which also fails this comparison.
        Assert.Equal(message, error?.Message);
    }

    [Theory]
    [InlineData(1, PlayerPartGender.Girl)]
    [InlineData(2, PlayerPartGender.Boy)]
    [InlineData(0, PlayerPartGender.Boy)]
    public void A_part_is_typed_only_by_Parse(int gender, PlayerPartGender expected)
    {
        var part = new DRPlayerPart();
        part.ParseDataRow($"\t6021\thair\tMia_Hair_1\t{gender}\t101\t1\t2", null);

        // ParseDataRow alone leaves EPart at Body; the slot becomes Hat only after Parse, which
        // returns the same row so that calls can be chained.
        Assert.Equal(PlayerPart.Body, part.EPart);
        Assert.Same(part, part.Parse());

        Assert.Equal(expected, part.PartGender);
        Assert.Equal(PlayerPart.Hat, part.EPart);
        Assert.Equal(PlayerPartSuitType.BodyAndLeg, part.ESuitType);
        Assert.Equal(PlayerPart.Head, part.EConflictPart);
    }
}

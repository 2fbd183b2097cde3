/*
 * Checks the synchronous side of ConfigStore: parsing tab-separated text, adding single values and
 * reading them back by type. xUnit creates a new instance of the class for each case, so each one
 * starts with an empty _store. The two ways of failing differ: ParseData and AddConfig return
 * false, and a bad line also logs a warning, while the typed getters throw a FrameworkException.
 */
using Lunvette.Framework.Config;

namespace Lunvette.Framework.Tests.Config;

[Collection(LogCollection.Name)]
public class ConfigStoreTests
{
    private readonly ConfigStore _store = new(ContentFolder.Root);

    [Theory]
    [InlineData("\n")]
    [InlineData("\r")]
    [InlineData("\r\n")]
    public void Lines_end_at_cr_lf_or_crlf_and_comment_lines_are_skipped(string newline)
    {
        // The text also ends with the newline under test. That last line end must not count as one
        // more, empty line, because an empty line is an error.
        var text = string.Join(newline, "#\tName\tDescription\tValue", "\tMud.SubCount\tbags lost in mud\t2", "\tPlayer.ShowBags\t\tTrue", "\tThiefsMove.MoveSpeed\tx\t2.5", "\tDynamicStair.Colors\tx\t#FF0000,red") + newline;

        Assert.True(_store.ParseData(text));

        // Five lines go in and the comment is not counted, which leaves four.
        Assert.Equal(4, _store.Count);
        Assert.Equal(2, _store.GetInt("Mud.SubCount"));
        Assert.True(_store.GetBool("Player.ShowBags"));
        Assert.Equal(2.5f, _store.GetFloat("ThiefsMove.MoveSpeed"));
        Assert.Equal("#FF0000,red", _store.GetString("DynamicStair.Colors"));
    }

    /// <summary>
    /// A valid line splits into four columns, counting the empty one before the first tab. The
    /// cases have three columns, five columns, an empty line between good ones, an empty name and a
    /// repeated name.
    /// </summary>
    [Theory]
    [InlineData("\tA\tB\n", "Can not parse config line string '\tA\tB' which column count is invalid.")]
    [InlineData("\tA\tB\tC\tD\n", "Can not parse config line string '\tA\tB\tC\tD' which column count is invalid.")]
    [InlineData("\tA\t\t1\n\n\tB\t\t2\n", "Can not parse config line string '' which column count is invalid.")]
    [InlineData("\t\tno name\t1\n", "Can not add config with config name '' which may be invalid or duplicate.")]
    [InlineData("\tA\t\t1\n\tA\t\t2\n", "Can not add config with config name 'A' which may be invalid or duplicate.")]
    public void A_bad_line_logs_its_warning_and_fails_the_whole_text(string text, string warning)
    {
        using var log = new LogCapture();

        Assert.False(_store.ParseData(text));

        Assert.Equal([warning], log.Warnings);
        // Two of the cases hold a good line for A before the bad one, so zero shows that earlier
        // lines are dropped too.
        Assert.Equal(0, _store.Count);
    }

    [Fact]
    public void Reading_a_name_that_is_not_held_is_an_error_unless_a_default_is_given()
    {
        _store.AddConfig("Shop.VideoAdd", "200");

        var error = Assert.Throws<FrameworkException>(() => _store.GetInt("Shop.RandomUnlock"));
        Assert.Equal("Config name 'Shop.RandomUnlock' is not exist.", error.Message);
        Assert.Throws<FrameworkException>(() => _store.GetString("Shop.RandomUnlock"));
        // The default is used only for a name that is not held. Shop.VideoAdd below is held as
        // 200, so its default of 1500 is ignored.
        Assert.Equal(3000, _store.GetInt("Shop.RandomUnlock", 3000));
        Assert.Equal(0.4f, _store.GetFloat("Player.StepTimeOnce", 0.4f));
        Assert.True(_store.GetBool("Player.ShowBags", true));
        Assert.Equal(200, _store.GetInt("Shop.VideoAdd", 1500));
        Assert.True(_store.HasConfig("Shop.VideoAdd"));
        // A second add under the same name is refused by the return value, not by an exception.
        Assert.False(_store.AddConfig("Shop.VideoAdd", "1"));
    }

    /// <summary>
    /// "2.5" read as an int is refused rather than cut to 2, and "yes" is not accepted as a bool.
    /// </summary>
    [Theory]
    [InlineData("many", "int")]
    [InlineData("2.5", "int")]
    [InlineData("yes", "bool")]
    [InlineData("fast", "float")]
    public void A_value_of_another_type_is_an_error_naming_the_config(string value, string type)
    {
        _store.AddConfig("Some.Value", value);

        // The cast to object gives the switch arms a common type; int, bool and float have none
        // that would fit all three.
        var error = Assert.Throws<FrameworkException>(() => type switch
        {
            "int" => (object)_store.GetInt("Some.Value"),
            "bool" => _store.GetBool("Some.Value"),
            _ => _store.GetFloat("Some.Value"),
        });

        Assert.Contains("'Some.Value'", error.Message);
        Assert.Contains($"'{value}'", error.Message);
    }
}

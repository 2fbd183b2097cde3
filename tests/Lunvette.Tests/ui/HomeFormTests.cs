/*
 * Checks the home form's level strip and the hidden reward behind taps on its diamond counter.
 * ReopenAtLevel writes the saved level and opens a new form, so that the form is built from that
 * level. Expected theme pictures are worked out from the level table by ThemePicture and compared
 * with the sprite paths that SpriteOf reads from the form.
 */
using Lunvette.Engine.UI;
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.ui;

public sealed class HomeFormTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Levels 6 to 10 form one group, so level 9 shows 6 as its first number and takes the next
    /// theme from level 11. The fill is not spread evenly: the fourth level of a group stands at
    /// 0.6, not 0.75, and the fifth at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1)]
    [InlineData(5, 1f, 1)]
    [InlineData(6, 0f, 6)]
    [InlineData(9, 0.6f, 6)]
    public void The_strip_shows_the_group_of_five_with_the_fill_and_the_themes_of_this_and_the_next_group(int level, float fill, int first)
    {
        var home = ReopenAtLevel(level);

        Assert.Equal(fill, home.LevelProgress.FillAmount, 5);
        Assert.Equal(Enumerable.Range(first, 5).Select(n => n.ToString()), home.LevelTexts.Select(label => label.Text));
        Assert.Equal(ThemePicture(level), SpriteOf(home, "thame"));
        Assert.Equal(ThemePicture(first + 5), SpriteOf(home, "thameNext"));
    }

    [Fact]
    public void Every_fifth_tap_on_the_diamond_counter_adds_a_hundred_thousand_diamonds()
    {
        var home = ReopenAtLevel(1);
        Assert.True(_game.StepUntil(() => SplashView.instance == null), "the splash view still covers the home form");
        var counter = (RectTransform)home.Transform.FindDeep("diamond")!;
        var before = GameEntry.User.GetDiamond();
        var totals = new List<int>();

        for (var tap = 1; tap <= 10; tap++)
        {
            UiTap.On(_game, counter);
            // Recording the gain after each tap shows when it is paid as well as how much: nothing
            // for taps one to four, and a second payment only at the tenth.
            totals.Add(GameEntry.User.GetDiamond() - before);
        }

        Assert.Equal([0, 0, 0, 0, 100000, 100000, 100000, 100000, 100000, 200000], totals);
        _game.Step(2);
        Assert.Equal((before + 200000).ToString(), home.DiamondText.Text);
    }

    private HomeForm ReopenAtLevel(int level)
    {
        // The saved index counts from zero, so level 6 is stored as 5.
        GameEntry.User.Data.LevelIndex = level - 1;
        if (GameEntry.UI.GetUIForm(UIFormId.HomeForm) is { } open)
        {
            GameEntry.UI.CloseUIForm(open);
        }

        GameEntry.UI.OpenUIForm(UIFormId.HomeForm, null);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.HomeForm) != null));
        _game.Step(3);
        return (HomeForm)GameEntry.UI.GetUIForm(UIFormId.HomeForm)!;
    }

    /// <summary>
    /// The shown level is first mapped to a table row by GetLevelIndexForGame; the row's theme then
    /// names the picture.
    /// </summary>
    private static string ThemePicture(int uiLevel)
    {
        var row = GameEntry.DataTable.GetDataTable<DRLevel>()!.GetDataRow(GameEntry.User.GetLevelIndexForGame(uiLevel))!;
        return AssetUtility.GetUISpriteAsset("home/changjing" + row.ThemeId);
    }

    /// <summary>
    /// Gives null for an image without a sprite, which then fails the comparison with a path.
    /// </summary>
    private static string? SpriteOf(HomeForm home, string child) =>
        home.Transform.FindDeep(child)!.GameObject.GetComponent<Image>()!.Sprite?.Texture.Path;
}

/*
 * Boots the game through GameHarness until its tables are loaded, then queries levels, fashion
 * levels and nicknames through the static DataTableHelper. Expected ends of ranges come from the
 * helper's own counts, so added rows don't break the tests.
 */
namespace Lunvette.Tests.data;

/// <summary>The queries on the tables the real game loaded at start.</summary>
public sealed class DataTableHelperTests : IDisposable
{
    private readonly GameHarness _game = new();

    /// <summary>
    /// Runs before each test, because the queries need the tables that are in place once
    /// ProcedureMain is reached.
    /// </summary>
    public DataTableHelperTests() =>
        Assert.True(_game.StepUntil(() => _game.App.ProcedureName == nameof(ProcedureMain)), "the tables did not load");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Levels_and_their_themes_are_found_by_id()
    {
        // Ids start at 0 while scene names start at 1, so id 0 is "Level1" and the last id is one
        // below the count.
        var last = DataTableHelper.GetLevelCount() - 1;

        Assert.Equal("Level1", DataTableHelper.GetLevelSceneNameById(0));
        Assert.Equal($"Level{last + 1}", DataTableHelper.GetLevelSceneData(last)?.SceneName);
        // For an unknown id this query returns null, whereas GetLevelSceneNameById throws.
        Assert.Null(DataTableHelper.GetLevelSceneData(last + 1));
        Assert.NotNull(DataTableHelper.GetSceneTheme(DataTableHelper.GetLevelSceneData(0)!.ThemeId));
        Assert.Equal("Level row '-1' does not exist.",
            Assert.Throws<KeyNotFoundException>(() => DataTableHelper.GetLevelSceneNameById(-1)).Message);
    }

    [Fact]
    public void Fashion_levels_are_found_by_their_index()
    {
        var count = DataTableHelper.GetFashionLevelCount();

        // Fashion level indexes run from 1 to the count, and the first costs nothing.
        Assert.Equal(0, DataTableHelper.GetDRFashionLevelByIndex(1).LevelUpCost);
        Assert.Equal(count, DataTableHelper.GetDRFashionLevelByIndex(count).LevelIndex);
        Assert.Equal($"Fashion level index '{count + 1}' does not exist.",
            Assert.Throws<KeyNotFoundException>(() => DataTableHelper.GetDRFashionLevelByIndex(count + 1)).Message);
    }

    [Fact]
    public void Every_nickname_comes_back_in_a_new_order_each_time()
    {
        var first = DataTableHelper.SortRandomNickname().Select(row => row.Id).ToArray();
        var second = DataTableHelper.SortRandomNickname().Select(row => row.Id).ToArray();

        // Sorting both results shows that they hold the same ids; the next check compares them in
        // their returned order.
        Assert.Equal(first.Order(), second.Order());
        Assert.NotEqual(first, second);
    }
}

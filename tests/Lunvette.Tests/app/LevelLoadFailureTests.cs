/*
 * Makes a level scene fail to load, either because it does not exist or because its text is
 * broken, and checks that the game goes on with Level1. One test fails the level asked for at the
 * start, the other the level that follows a win. A win is played out in two calls, SuccessGame and
 * then CompleteGame a few frames later, after which the session unloads the level and loads the
 * next.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Tests.app;

/// <summary>A level scene that does not load is told to the player and the first level is played in its place.</summary>
public sealed class LevelLoadFailureTests : IDisposable
{
    private readonly ContentCopy _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(51, null)] // --level 51 with 50 scenes
    [InlineData(3, "{ \"roots\": [ { \"name\": ")] // a scene that does not parse
    public void The_player_is_told_and_plays_the_first_level_which_can_be_won_and_left(int level, string? brokenScene)
    {
        if (brokenScene != null)
        {
            // Only the copy of the content is changed; for level 51 there is no file to break, so
            // this is skipped.
            File.WriteAllText(_content.PathOf($"Assets/GameMain/Scenes/Level{level}.scene"), brokenScene);
        }

        using var log = new LogCapture();
        using var game = new GameHarness(contentRoot: _content.Root);
        // Asked for before the first step, so the failing level is the first one the game tries.
        game.App.PlayLevel(level);

        Assert.True(game.StepUntil(() => game.App.IsReadyToPlay), "no level was taken into use");

        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error).Message;
        Assert.Contains($"Level{level}.scene", error, StringComparison.Ordinal);
        Assert.Contains("the first level 'Level1' is played instead", error, StringComparison.Ordinal);
        // The toast must name the level that failed, not the one played in its place.
        Assert.Contains($"Level{level}", GameEntry.Native.Plugin!.CurrentToast!.Text, StringComparison.Ordinal);
        Assert.NotNull(game.App.World.GetScene("Level1"));

        // The stand-in level is the session's own: winning it unloads it and the next level is taken into use.
        var standIn = game.App.World.GetScene("Level1");
        Game.GetInstance().SuccessGame(null);
        game.Step(3);
        Game.GetInstance().CompleteGame(null);
        Assert.True(game.StepUntil(() => game.App.World.GetScene("Level1") != standIn && game.App.IsReadyToPlay), "stuck after the stand-in level");
        Assert.Equal(LevelReader.instance!.World, game.App.World);
    }

    [Fact]
    public void A_next_level_that_fails_after_a_win_of_the_first_level_loads_the_first_again_once_it_is_unloaded()
    {
        // Level1 stays intact, so the failure comes only after the win.
        File.WriteAllText(_content.PathOf("Assets/GameMain/Scenes/Level2.scene"), "not a scene");
        using var log = new LogCapture();
        using var game = new GameHarness(contentRoot: _content.Root);
        Assert.True(game.StepUntil(() => game.App.IsReadyToPlay), "the first level did not load");
        var first = game.App.World.GetScene("Level1");

        Game.GetInstance().SuccessGame(null);
        game.Step(3);
        Game.GetInstance().CompleteGame(null);

        // The won scene has the same name as its replacement, so the wait asks for a Level1 that
        // is loaded and is a different instance.
        Assert.True(game.StepUntil(() => game.App.IsReadyToPlay && game.App.World.GetScene("Level1") is { } again && again != first), "stuck after the failed level");
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error).Message;
        Assert.Contains("Level2.scene", error, StringComparison.Ordinal);
    }
}

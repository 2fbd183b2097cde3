/*
 * Checks which world the static accessors of GameEntry, Game and Log answer for when several exist
 * in one flow. Building or stepping a game makes its world the current one, and the accessors
 * follow it. The second test uses a bare world to reach the two error messages.
 */
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Base;

namespace Lunvette.Tests.app;

/// <summary>The registry's static accessors answer for the world the host runs, and say plainly what is missing.</summary>
public sealed class GameEntryTests
{
    [Fact]
    public void Two_games_in_one_flow_each_answer_with_their_own_registry_driver_and_log_counts()
    {
        using var first = new GameHarness();
        Assert.True(first.StepUntil(() => GameEntry.IsRunning));
        var (firstUi, firstGame) = (GameEntry.UI, Game.GetInstance());
        Log.Warning("only the first game's");

        using var second = new GameHarness();
        Assert.True(second.StepUntil(() => GameEntry.IsRunning));
        Assert.NotSame(firstUi, GameEntry.UI);
        Assert.NotSame(firstGame, Game.GetInstance());
        // The warning was counted for the first game, so the second one starts from zero.
        Assert.Equal(0, Log.Count(LogLevel.Warning));

        // One step of the first game is enough to turn the accessors back to it.
        first.Step();
        Assert.Same(firstUi, GameEntry.UI);
        Assert.Same(firstGame, Game.GetInstance());
    }

    [Fact]
    public void An_accessor_names_the_component_the_launch_scene_lacks_or_says_no_game_runs()
    {
        var world = new World(new FrameworkLoop());
        world.MakeCurrent();
        Assert.Contains("GameEntry is not running", Assert.Throws<InvalidOperationException>(() => GameEntry.UI).Message);

        world.CreateGameObject("GameEntry").AddComponent<GameEntry>();
        // A tick of no duration is enough for the new GameEntry to count as running, though no
        // other component exists.
        world.Tick(0f);

        Assert.True(GameEntry.IsRunning);
        Assert.Equal("GameEntry.UI: the launch scene has no UIComponent.", Assert.Throws<InvalidOperationException>(() => GameEntry.UI).Message);
    }
}

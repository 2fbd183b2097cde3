/*
 * Checks that pausing through BaseComponent stops scaled time and that resuming restores the
 * earlier speed. A coroutine waiting on game time serves as the clock: it must not finish during
 * the paused ticks and must finish soon after the resume.
 */
using System.Collections;
using Lunvette.Engine;
using Lunvette.Framework.Base;

namespace Lunvette.Framework.Tests.Base;

public class BaseComponentTests
{
    private sealed class Timer : Component
    {
        public bool Rang { get; private set; }

        protected override void Start() => StartRoutine(Ring());

        private IEnumerator Ring()
        {
            yield return new WaitForSeconds(0.1f);
            Rang = true;
        }
    }

    [Fact]
    public void Pausing_stops_game_time_and_resuming_gives_back_the_speed_set_before()
    {
        var world = new World(new FrameworkLoop());
        var launch = world.CreateGameObject("Launch");
        var baseComponent = launch.AddComponent<BaseComponent>();
        var timer = launch.AddComponent<Timer>();
        baseComponent.GameSpeed = 2f;

        baseComponent.PauseGame();
        // The second pause must not store the paused speed of zero as the one to go back to.
        baseComponent.PauseGame();
        for (var i = 0; i < 10; i++)
        {
            world.Tick(0.02f);
        }

        Assert.True(baseComponent.IsGamePaused);
        Assert.False(timer.Rang);
        baseComponent.ResumeGame();
        Assert.Equal(2f, world.Time.TimeScale);
        // Three ticks at double speed make 0.12 s of game time, enough for the 0.1 s wait. At
        // normal speed they would make only 0.06 s.
        for (var i = 0; i < 3; i++)
        {
            world.Tick(0.02f);
        }

        Assert.True(timer.Rang);
        Assert.False(baseComponent.IsNormalGameSpeed);
        baseComponent.ResetNormalGameSpeed();
        Assert.True(baseComponent.IsNormalGameSpeed);
    }
}

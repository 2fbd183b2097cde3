/*
 * Runs the autoplay against a level that PlayingLevel has already set up. The constructor switches
 * it on before each test, and Play then moves the level on frame by frame.
 */
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.app;

/// <summary>The stand-in player starts the run with a press on the track and drags her back to the middle.</summary>
public sealed class AutoplayTests : IDisposable
{
    private readonly PlayingLevel _level = new();
    private readonly Autoplay _autoplay;

    public AutoplayTests() => _autoplay = _level.Harness.App.EnableAutoplay();

    public void Dispose() => _level.Dispose();

    private void Play(float seconds)
    {
        // A part of a frame counts as a whole one, so the time played is never shorter than asked.
        for (var i = 0; i < seconds / GameHarness.FrameTime; i++)
        {
            _level.Frame();
        }
    }

    [Fact]
    public void It_presses_once_she_stands_ready_and_the_run_starts()
    {
        // Half the reaction time must pass without a start; the next call brings the total to one
        // and a half.
        Play(Autoplay.ReactionSeconds / 2);
        var early = Game.GetInstance().GameStart;
        Play(Autoplay.ReactionSeconds);

        Assert.False(early);
        Assert.True(Game.GetInstance().GameStart);
        Assert.True(_autoplay.IsPressing);
        Assert.Equal(MyPlayerFState.Move, _level.Player.FSM!.CurrentStateKey);
    }

    [Fact]
    public void When_her_steering_drifts_it_drags_her_back_to_the_middle_at_a_thumbs_pace()
    {
        Play(1f);
        _level.Root.positionOnTouch.X = 1.5f;
        Play(0.05f);
        var soon = _level.Root.positionOnTouch.X;
        Play(1f);

        // From 1.5, the steering must have moved by at least 0.05 but not jumped to the middle.
        Assert.InRange(soon, 0.5f, 1.45f);
        Assert.Equal(0f, _level.Root.positionOnTouch.X, 3);
        Assert.Equal(0f, _level.Player.Transform.Position.X, 1);
    }
}

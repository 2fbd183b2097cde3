/*
 * Checks how a push value becomes a finger on the engine's input: pressed, dragged, then lifted.
 * The tests step through Frame, and the phase each sees depends on the pushes of the frames
 * before.
 */
using System.Numerics;
using Lunvette.Desktop.Input;
using Lunvette.Engine;

namespace Lunvette.Desktop.Tests.Input;

public class SteerFingerTests
{
    private readonly Engine.Input _input = new();
    private readonly Screen _screen = new();
    private readonly SteerFinger _steer = new();

    /// <summary>
    /// Starts the input's frame before the update writes to it, then returns the finger as that
    /// frame has it, or null when there is none.
    /// </summary>
    private Finger? Frame(float push, float seconds = 0.5f)
    {
        _input.BeginFrame(seconds);
        _steer.Update(_input, _screen, push, seconds);
        return _input.GetFinger(SteerFinger.FingerIndex);
    }

    [Fact]
    public void Pushing_presses_a_finger_low_on_the_screen_like_a_touch()
    {
        Assert.Null(Frame(0f));

        var finger = Frame(1f)!;

        Assert.Equal(FingerPhase.Began, finger.Phase);
        Assert.Equal(new Vector2(270, 720), finger.ScreenPosition);
    }

    /// <summary>
    /// A full push moves 540 pixels a second, so 270 in half a second; a push of 3 gives the same
    /// 270.
    /// </summary>
    [Theory]
    [InlineData(1f, 270f)]
    [InlineData(-1f, -270f)]
    [InlineData(0.5f, 135f)]
    [InlineData(3f, 270f)]
    public void Holding_a_push_drags_sideways_at_a_steady_rate(float push, float pixelsPerHalfSecond)
    {
        // This frame only starts the press; the drag shows in the next.
        Frame(push);

        var finger = Frame(push)!;

        Assert.Equal(FingerPhase.Moved, finger.Phase);
        Assert.Equal(new Vector2(pixelsPerHalfSecond, 0), finger.ScreenDelta);
    }

    [Fact]
    public void Letting_go_lifts_the_finger()
    {
        Frame(1f);
        Frame(1f);

        Assert.Equal(FingerPhase.Ended, Frame(0f)!.Phase);
        Assert.Null(Frame(0f));
    }
}

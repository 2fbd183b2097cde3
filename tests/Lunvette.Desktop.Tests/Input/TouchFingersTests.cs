/*
 * Checks that TouchFingers turns a list of touches into fingers on the input and lifts only the
 * fingers it pressed itself. Each frame runs BeginFrame first and then Update with the touches now
 * down; a touch missing from the list counts as ended.
 */
using System.Numerics;
using Lunvette.Desktop.Input;
using Lunvette.Engine;

namespace Lunvette.Desktop.Tests.Input;

public sealed class TouchFingersTests
{
    /// <summary>The window once lifted the stand-in player's finger every frame, so each frame of her drag was a new press.</summary>
    [Fact]
    public void A_finger_another_writer_holds_down_stays_one_press_while_touches_come_and_go()
    {
        var input = new Engine.Input();
        var touches = new TouchFingers();
        const int autoplayFinger = 9;

        input.BeginFrame();
        input.SetFinger(autoplayFinger, new Vector2(100, 700), true);
        touches.Update(input, [(0, new Vector2(50, 50))]);
        // The empty list ends touch 0, while finger 9 is set again after each Update. Had Update
        // lifted finger 9, this call would start a new press at 110 or beyond, and the start
        // position checked below would no longer be (100, 700).
        for (var frame = 0; frame < 3; frame++)
        {
            input.BeginFrame();
            touches.Update(input, []);
            input.SetFinger(autoplayFinger, new Vector2(110 + frame, 700), true);
        }

        var held = input.GetFinger(autoplayFinger)!;
        Assert.Equal(FingerPhase.Moved, held.Phase);
        Assert.Equal(new Vector2(100, 700), held.StartScreenPosition);
        Assert.Null(input.GetFinger(DesktopInput.FirstTouchFinger));
    }

    [Fact]
    public void A_touch_that_ends_lifts_its_finger_once()
    {
        var input = new Engine.Input();
        var touches = new TouchFingers();

        input.BeginFrame();
        touches.Update(input, [(1, new Vector2(30, 40))]);
        input.BeginFrame();
        touches.Update(input, []);

        // Touch 1 maps to the first touch finger plus 1, and keeps its last position although the
        // list is now empty.
        var lifted = input.GetFinger(DesktopInput.FirstTouchFinger + 1)!;
        Assert.Equal(FingerPhase.Ended, lifted.Phase);
        Assert.Equal(new Vector2(30, 40), lifted.ScreenPosition);
        input.BeginFrame();
        touches.Update(input, []);
        Assert.Null(input.GetFinger(DesktopInput.FirstTouchFinger + 1));
    }
}

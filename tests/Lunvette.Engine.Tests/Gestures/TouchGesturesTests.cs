/*
 * Checks the finger events that a world's touch gestures raise over simulated frames. The
 * constructor hooks down, update and up into one shared log of formatted strings, and the tests
 * compare that log in order. A frame is BeginFrame, then the SetFinger calls, then Tick; Touch
 * wraps this for frames with at most one finger call.
 */
using System.Numerics;
using Lunvette.Engine.Gestures;

namespace Lunvette.Engine.Tests.Gestures;

public class TouchGesturesTests
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new();
    private readonly List<string> _log = [];

    public TouchGesturesTests()
    {
        var gestures = TouchGestures.Of(_world);
        // Screen heights above 1000 count as interface, so a touch at Y 1500 is over it and one at
        // 400 or 500 is not.
        gestures.IsOverGui = position => position.Y > 1000f;
        gestures.FingerDown += f => _log.Add($"down {f.Index} at {f.ScreenPosition.X} gui {f.StartedOverGui}/{f.IsOverGui}");
        gestures.FingerUpdate += f => _log.Add($"update {f.Index} by {f.ScreenDelta.X} gui {f.StartedOverGui}/{f.IsOverGui}");
        gestures.FingerUp += f => _log.Add($"up {f.Index} at {f.ScreenPosition.X} gui {f.StartedOverGui}/{f.IsOverGui}");
    }

    [Fact]
    public void Press_drag_and_lift_give_down_then_updates_every_frame_then_up()
    {
        Touch(1, new Vector2(100f, 500f), down: true);
        Touch(1, new Vector2(190f, 500f), down: true);
        Touch(1, new Vector2(190f, 500f), down: true);
        // The lifting frame also moves the finger from 190 to 200, so it must give an update by 10
        // before the up at 200.
        Touch(1, new Vector2(200f, 500f), down: false);
        Touch(null, Vector2.Zero, down: false);

        Assert.Equal([
            "down 1 at 100 gui False/False", "update 1 by 0 gui False/False",
            "update 1 by 90 gui False/False",
            "update 1 by 0 gui False/False",
            "update 1 by 10 gui False/False", "up 1 at 200 gui False/False",
        ], _log);
        Assert.Empty(TouchGestures.Of(_world).Fingers);
    }

    [Fact]
    public void Over_ui_flags_keep_where_the_touch_started_and_follow_where_it_is()
    {
        Touch(1, new Vector2(100f, 1500f), down: true);
        Touch(1, new Vector2(100f, 400f), down: true);
        Touch(1, new Vector2(100f, 400f), down: false);

        Assert.Equal([
            "down 1 at 100 gui True/True", "update 1 by 0 gui True/True",
            "update 1 by 0 gui True/False",
            "update 1 by 0 gui True/False", "up 1 at 100 gui True/False",
        ], _log);
    }

    [Fact]
    public void Two_fingers_are_reported_in_input_order_and_a_quick_retap_ends_the_old_touch_first()
    {
        _world.Input.BeginFrame(Frame);
        _world.Input.SetFinger(1, new Vector2(10f, 0f), true);
        _world.Input.SetFinger(2, new Vector2(20f, 0f), true);
        _world.Tick(Frame);
        // Drops the events of the pressing frame, so only the second frame is compared.
        _log.Clear();

        _world.Input.BeginFrame(Frame);
        // Finger 1 lifts and lands again within one frame. The old touch ends at 10, the position
        // it had at the previous tick, and the new one starts at 50. The new touch then stands
        // behind finger 2, which is why finger 2 is updated first.
        _world.Input.SetFinger(1, new Vector2(15f, 0f), false);
        _world.Input.SetFinger(1, new Vector2(50f, 0f), true);
        _world.Input.SetFinger(2, new Vector2(20f, 0f), false);
        _world.Tick(Frame);

        Assert.Equal([
            "up 1 at 10 gui False/False",
            "down 1 at 50 gui False/False",
            "update 2 by 0 gui False/False", "update 1 by 0 gui False/False",
            "up 2 at 20 gui False/False",
        ], _log);
    }

    [Fact]
    public void A_failing_handler_does_not_stop_the_other_phases()
    {
        // Subscribed after the logging handler, so the down is logged before the throw. The four
        // entries are down and update from the first frame, then update and up from the second.
        TouchGestures.Of(_world).FingerDown += _ => throw new InvalidOperationException("broken handler");

        Touch(1, new Vector2(100f, 500f), down: true);
        Touch(1, new Vector2(100f, 500f), down: false);

        Assert.Equal(4, _log.Count);
        Assert.Equal("up 1 at 100 gui False/False", _log[^1]);
    }

    private void Touch(int? finger, Vector2 position, bool down)
    {
        _world.Input.BeginFrame(Frame);
        if (finger is { } index)
        {
            _world.Input.SetFinger(index, position, down);
        }

        _world.Tick(Frame);
    }
}

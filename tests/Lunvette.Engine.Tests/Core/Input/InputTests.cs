/*
 * Feeds finger, key and text state into an Input by hand and checks what it reports for each
 * frame. A frame starts with BeginFrame, which moves the state on from the last one; the new state
 * is set after it and then read. Phases and key edges come from comparing the two frames, so
 * leaving out BeginFrame would blur them.
 */
using System.Numerics;

namespace Lunvette.Engine.Tests.Core.Input;

public class InputTests
{
    private readonly Engine.Input _input = new();

    [Fact]
    public void A_drag_goes_through_began_moved_stationary_ended_and_then_away()
    {
        var phases = new List<string>();
        void Frame(Vector2 position, bool down)
        {
            _input.BeginFrame(0.1f);
            _input.SetFinger(0, position, down);
            var finger = _input.GetFinger(0);
            phases.Add(finger is null ? "none" : $"{finger.Phase} {finger.ScreenDelta.X}");
        }

        Frame(new Vector2(10, 10), down: true);
        Frame(new Vector2(15, 10), down: true);
        Frame(new Vector2(15, 10), down: true);
        // The frame of the release still reports the finger, along with its last movement of 12 -
        // 15 = -3. It is gone one frame later.
        Frame(new Vector2(12, 10), down: false);
        Frame(new Vector2(12, 10), down: false);

        Assert.Equal(["Began 0", "Moved 5", "Stationary 0", "Ended -3", "none"], phases);
    }

    [Fact]
    public void A_finger_remembers_where_it_started_and_how_long_it_is_down()
    {
        _input.BeginFrame(0.1f);
        _input.SetFinger(1, new Vector2(1, 2), true);
        _input.BeginFrame(0.1f);
        _input.SetFinger(1, new Vector2(5, 6), true);
        _input.SetFinger(2, new Vector2(0, 0), true);

        var finger = _input.GetFinger(1)!;
        Assert.Equal((new Vector2(1, 2), new Vector2(5, 6)), (finger.StartScreenPosition, finger.ScreenPosition));
        // The age starts at 0 in the frame of the touch, so two frames of 0.1 give 0.1 and not
        // 0.2.
        Assert.Equal(0.1f, finger.Age, 5);
        Assert.Equal([1, 2], _input.Fingers.Select(f => f.Index));
    }

    [Fact]
    public void Keys_report_down_held_and_up_edges()
    {
        var seen = new List<string>();
        // Two frames down and two up show that GetKeyDown and GetKeyUp hold for one frame each,
        // while GetKey stays true as long as the key is held.
        foreach (var down in new[] { true, true, false, false })
        {
            _input.BeginFrame();
            _input.SetKey(Key.Space, down);
            seen.Add($"{_input.GetKeyDown(Key.Space)} {_input.GetKey(Key.Space)} {_input.GetKeyUp(Key.Space)}");
        }

        Assert.Equal(["True True False", "False True False", "False False True", "False False False"], seen);
    }

    [Fact]
    public void Typed_text_lasts_one_frame()
    {
        _input.BeginFrame();
        _input.AddTypedText("ab");
        _input.AddTypedText('c');
        Assert.Equal("abc", _input.TypedText);

        _input.BeginFrame();
        Assert.Equal("", _input.TypedText);
    }
}

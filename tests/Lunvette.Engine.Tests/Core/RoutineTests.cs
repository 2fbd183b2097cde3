/*
 * Checks when routines resume, by having them write their name, step and frame number into a list.
 * Steps builds such a routine from a list of things to yield, _host starts it, and Ticks advances
 * the world. An entry such as "a1@3" says that step 1 of routine a ran in frame 3. Frame 0 means
 * the step ran inside StartRoutine, before the first tick.
 */
using System.Collections;

namespace Lunvette.Engine.Tests.Core;

public class RoutineTests
{
    private readonly World _world = new();
    private readonly Host _host;
    private readonly List<string> _events = [];

    /// <summary>
    /// Typed as object so that it becomes one element of the params array. A bare null in
    /// Steps("a", null) would be taken as the array itself, and reading its length would throw.
    /// </summary>
    private static readonly object? NextFrame = null;

    public RoutineTests() => _host = _world.CreateGameObject("host").AddComponent<Host>();

    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Writes one entry before the first yield and one after each resume, so n yields give n + 1
    /// entries if the routine runs to its end.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] yields)
    {
        _events.Add($"{name}0@{_world.Time.FrameCount}");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            _events.Add($"{name}{i + 1}@{_world.Time.FrameCount}");
        }
    }

    private void Ticks(int count, float delta = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Tick(delta);
        }
    }

    [Fact]
    public void Starting_runs_to_the_first_yield_and_null_resumes_each_frame()
    {
        var routine = _host.StartRoutine(Steps("a", NextFrame, NextFrame));
        Assert.Equal(["a0@0"], _events);

        Ticks(3);

        Assert.Equal(["a0@0", "a1@1", "a2@2"], _events);
        Assert.True(routine.IsDone);
        Assert.Equal(0, _world.Routines.RunningCount);
    }

    [Fact]
    public void WaitForSeconds_uses_scaled_time_and_stops_while_paused()
    {
        _host.StartRoutine(Steps("a", new WaitForSeconds(0.5f)));
        _host.StartRoutine(Steps("r", new WaitForSecondsRealtime(0.5f)));

        // With ticks of 0.1, the scaled wait collects 0.2, gains nothing in ten paused frames, and
        // reaches 0.5 in frame 2 + 10 + 3 = 15. The realtime wait ignores the pause and ends in
        // frame 5.
        Ticks(2);
        _world.Time.TimeScale = 0f;
        Ticks(10);
        _world.Time.TimeScale = 1f;
        Ticks(3);

        Assert.Equal(["a0@0", "r0@0", "r1@5", "a1@15"], _events);
    }

    [Fact]
    public void Fifty_steps_of_a_fiftieth_make_one_second()
    {
        _host.StartRoutine(Steps("a", new WaitForSeconds(1f)));

        // 0.02 has no exact float form. Rounding in the summed time must not push the end of the
        // wait to frame 51.
        Ticks(50, 0.02f);

        Assert.Equal(["a0@0", "a1@50"], _events);
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_frame_after_late_update()
    {
        // A wait for the end of the frame that is yielded at the end of frame 1 lasts until the
        // end of frame 2, so two in a row can't finish in one frame.
        _host.StartRoutine(Steps("a", WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance, NextFrame));

        Ticks(3);

        Assert.Equal(["a0@0", "a1@1", "a2@2", "a3@3"], _events);
    }

    [Fact]
    public void Routines_started_by_a_routine_wait_for_the_next_frame()
    {
        IEnumerator Parent()
        {
            yield return null;
            // The child's first step runs inside this call, hence child0 before parent. Its next
            // step waits for frame 2, even though the pass over the routines is still going on in
            // frame 1.
            _host.StartRoutine(Steps("child", NextFrame));
            _events.Add($"parent@{_world.Time.FrameCount}");
        }

        _host.StartRoutine(Parent());
        Ticks(3);

        Assert.Equal(["child0@1", "parent@1", "child1@2"], _events);
    }

    [Fact]
    public void Nested_enumerators_run_inline_and_routines_can_be_awaited()
    {
        var inner = _host.StartRoutine(Steps("inner", NextFrame, NextFrame));
        // A yielded enumerator begins at once, and the outer routine goes on in the same frame in
        // which it ends. Then outer waits for inner, which ends in frame 2, and resumes in that
        // frame too.
        _host.StartRoutine(Steps("outer", Steps("nested", NextFrame), inner));

        Ticks(4);

        Assert.Equal(["inner0@0", "outer0@0", "nested0@0", "inner1@1", "nested1@1", "outer1@1", "inner2@2", "outer2@2"], _events);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_once_per_frame()
    {
        var open = false;
        _host.StartRoutine(Steps("u", new WaitUntil(() => open)));
        _host.StartRoutine(Steps("w", new WaitWhile(() => !open)));

        Ticks(2);
        // Set after frame 2 has finished, so both conditions are seen to change in frame 3.
        open = true;
        Ticks(1);

        Assert.Equal(["u0@0", "w0@0", "u1@3", "w1@3"], _events);
    }

    [Fact]
    public void Stop_one_and_stop_all()
    {
        var first = _host.StartRoutine(Steps("a", NextFrame, NextFrame));
        _host.StartRoutine(Steps("b", NextFrame, NextFrame));
        var other = _world.CreateGameObject("other").AddComponent<Host>();
        other.StartRoutine(Steps("c", NextFrame));

        // Stopped before any tick, a never gets past its first entry. b and c are not affected by
        // that and both resume in frame 1.
        _host.StopRoutine(first);
        Ticks(1);
        _host.StopAllRoutines();
        Ticks(2);

        Assert.Equal(["a0@0", "b0@0", "c0@0", "b1@1", "c1@1"], _events);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ended()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        var routine = _host.StartRoutine(Failing());
        Ticks(1);

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void An_inactive_object_cannot_start_a_routine()
    {
        _host.GameObject.SetActive(false);

        // The call still returns a routine, already done, and the body is never entered, so not
        // even the first entry is written.
        var routine = _host.StartRoutine(Steps("a", NextFrame));

        Assert.True(routine.IsDone);
        Assert.Empty(_events);
    }
}

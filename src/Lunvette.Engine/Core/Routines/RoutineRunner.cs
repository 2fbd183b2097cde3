using System.Collections;
using Lunvette.Engine.Logging;

namespace Lunvette.Engine;

/// <summary>
/// Runs the world's routines. Starting one runs its body at once up to the first yield. After that a
/// routine resumes in the routine phase of the frame (after Update) when what it yielded is over:
/// <c>null</c> or an unknown object: the next frame; <see cref="WaitForSeconds"/>: the first frame at
/// which scaled time reached the end (so never while the time scale is 0);
/// <see cref="WaitForSecondsRealtime"/>: the same on real time; <see cref="WaitUntil"/> /
/// <see cref="WaitWhile"/>: checked once per frame; another <see cref="Routine"/>: once that one is
/// done. A nested <see cref="IEnumerator"/> runs at once, like a call, and its caller continues when it
/// ends. <see cref="WaitForEndOfFrame"/> resumes in the end-of-frame phase of the same frame.
/// A yield never resumes in the phase that reached it: a routine started or resumed during the routine
/// phase next resumes in the next frame's routine phase at the earliest, and one that waits for the
/// end of the frame during the end-of-frame phase waits for the next frame's end.
/// </summary>
public sealed class RoutineRunner
{
    /// <summary>Float frame times that should add up to a wait may fall short by rounding.</summary>
    private const double WakeTolerance = 1e-5;

    private readonly List<Routine> _routines = [];
    private readonly Time _time;
    private int _endOfFramePhase;

    internal RoutineRunner(Time time) => _time = time;

    /// <summary>Routines that have not finished yet.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in _routines)
            {
                count += routine.IsDone ? 0 : 1;
            }

            return count;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        owner.RoutineCount++;
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning("Routine of {0} on '{1}' not started: the object is inactive.", owner.GetType().Name, owner.Name);
            routine.Finish();
            return routine;
        }

        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.Finish();

    internal void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Finish();
            }
        }
    }

    internal void ResumeFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsDone && routine.Awaited is not WaitForEndOfFrame && routine.YieldFrame < _time.FrameCount && IsOver(routine))
            {
                Advance(routine);
            }
        }

        RemoveFinished();
    }

    internal void ResumeEndOfFrame()
    {
        _endOfFramePhase++;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsDone && routine.Awaited is WaitForEndOfFrame && routine.YieldEndOfFrame < _endOfFramePhase)
            {
                Advance(routine);
            }
        }

        RemoveFinished();
    }

    private bool IsOver(Routine routine) => routine.Awaited switch
    {
        WaitForSeconds => _time.ScaledTime + WakeTolerance >= routine.WakeTime,
        WaitForSecondsRealtime => _time.UnscaledTime + WakeTolerance >= routine.WakeTime,
        WaitUntil until => until.Condition(),
        WaitWhile whileWait => !whileWait.Condition(),
        Routine other => other.IsDone,
        _ => true,
    };

    /// <summary>Runs the routine until it yields something to wait for, or ends.</summary>
    private void Advance(Routine routine)
    {
        while (true)
        {
            var body = routine.Current;
            bool moved;
            try
            {
                moved = body.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Error("Routine of {0} on '{1}' failed: {2}", routine.Owner.GetType().Name, routine.Owner.Name, exception);
                routine.Finish();
                return;
            }

            if (routine.IsDone)
            {
                return;
            }

            if (!moved)
            {
                if (!routine.Pop())
                {
                    routine.Finish();
                    return;
                }

                continue;
            }

            if (body.Current is IEnumerator nested)
            {
                routine.Push(nested);
                continue;
            }

            Await(routine, body.Current);
            return;
        }
    }

    private void Await(Routine routine, object? awaited)
    {
        routine.Awaited = awaited;
        routine.YieldFrame = _time.FrameCount;
        routine.YieldEndOfFrame = _endOfFramePhase;
        routine.WakeTime = awaited switch
        {
            WaitForSeconds seconds => _time.ScaledTime + seconds.Seconds,
            WaitForSecondsRealtime seconds => _time.UnscaledTime + seconds.Seconds,
            _ => 0d,
        };
    }

    private void RemoveFinished() => _routines.RemoveAll(static routine => routine.IsDone);
}

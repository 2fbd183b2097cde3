using System.Collections;

namespace Lunvette.Engine;

/// <summary>A running cooperative routine, owned by the component that started it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _frames.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the body ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>What the routine waits for: null (next frame) or one of the wait objects.</summary>
    internal object? Awaited { get; set; }

    /// <summary>Frame of the last yield; frame waits resume in a later frame.</summary>
    internal int YieldFrame { get; set; }

    /// <summary>End-of-frame phase count at the last yield; end-of-frame waits resume in a later one.</summary>
    internal int YieldEndOfFrame { get; set; }

    /// <summary>Clock reading at which a timed wait ends.</summary>
    internal double WakeTime { get; set; }

    internal IEnumerator Current => _frames.Peek();

    internal void Push(IEnumerator nested) => _frames.Push(nested);

    /// <summary>Leaves a finished nested body; false when the outermost one finished.</summary>
    internal bool Pop()
    {
        _frames.Pop();
        return _frames.Count > 0;
    }

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Awaited = null;
        _frames.Clear();
        Owner.RoutineCount--;
    }
}

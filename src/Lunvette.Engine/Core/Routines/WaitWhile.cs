namespace Lunvette.Engine;

/// <summary>Yielded by a routine: resume in the first routine phase in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

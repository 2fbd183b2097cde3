namespace Lunvette;

/// <summary>Why the run was lost.</summary>
public enum DeadReason
{
    None = 0,
    Falldown = 1,
    Zero = 2,
    Bridge = 3,
}

namespace Lunvette.Engine.Animation;

/// <summary>
/// The state an animator layer plays: its name, clip length in seconds, and normalized time (cycles
/// played; the fraction is the position in the clip, it grows past 1 for a looping clip).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool IsLooping)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}

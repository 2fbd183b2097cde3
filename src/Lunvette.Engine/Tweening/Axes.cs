namespace Lunvette.Engine.Tweening;

/// <summary>The vector components a tween drives; the others keep whatever they hold.</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

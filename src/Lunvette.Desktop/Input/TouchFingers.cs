using System.Numerics;

namespace Lunvette.Desktop.Input;

/// <summary>
/// Turns the platform's touch points into fingers <see cref="DesktopInput.FirstTouchFinger"/> and up,
/// one per touch id. It lifts only the fingers it put down, so those of a stand-in player (or any other
/// writer) stay down across frames.
/// </summary>
public sealed class TouchFingers
{
    /// <summary>raylib's limit on touch points.</summary>
    public const int MaxTouchPoints = 8;

    private readonly bool[] _down = new bool[MaxTouchPoints];

    /// <summary>Writes this frame's touches; ids outside 0..<see cref="MaxTouchPoints"/>−1 are ignored.</summary>
    public void Update(Engine.Input input, ReadOnlySpan<(int Id, Vector2 Position)> touches)
    {
        Span<bool> touching = stackalloc bool[MaxTouchPoints];
        foreach (var (id, position) in touches)
        {
            if (id is >= 0 and < MaxTouchPoints)
            {
                touching[id] = true;
                input.SetFinger(DesktopInput.FirstTouchFinger + id, position, true);
            }
        }

        for (var id = 0; id < MaxTouchPoints; id++)
        {
            if (_down[id] && !touching[id] && input.GetFinger(DesktopInput.FirstTouchFinger + id) is { } finger)
            {
                input.SetFinger(finger.Index, finger.ScreenPosition, false);
            }

            _down[id] = touching[id];
        }
    }
}

using System.Numerics;
using Lunvette.Engine;

namespace Lunvette.Desktop.Input;

/// <summary>
/// Steering without a mouse: while the arrow keys, a stick or a d-pad push left or right, a finger
/// (<see cref="FingerIndex"/>) is down and slides sideways at <see cref="PixelsPerSecond"/>, as a
/// steady drag; it goes down where a thumb would rest (centre, low on the screen) so that, like a
/// touch, pressing starts the run. It lifts when nothing pushes. The mouse's finger is separate.
/// The host keeps it up where it would go down on a control (a menu over the run), which it would
/// otherwise press.
/// </summary>
public sealed class SteerFinger
{
    public const int FingerIndex = 2;
    public const float PixelsPerSecond = 540f;

    private Vector2 _position;
    private bool _down;

    public bool IsDown => _down;

    /// <summary>Where the finger goes down: the centre of the screen, three quarters of the way down.</summary>
    public static Vector2 StartPosition(Screen screen) => new(screen.Width * 0.5f, screen.Height * 0.75f);

    /// <summary>Writes this frame's finger from a push of −1 (left) to 1 (right); 0 lifts it.</summary>
    public void Update(Engine.Input input, Screen screen, float push, float realDeltaSeconds)
    {
        push = Math.Clamp(push, -1f, 1f);
        if (push == 0f)
        {
            if (_down)
            {
                input.SetFinger(FingerIndex, _position, false);
                _down = false;
            }

            return;
        }

        if (!_down)
        {
            _position = StartPosition(screen);
            input.SetFinger(FingerIndex, _position, true);
            _down = true;
            return;
        }

        _position.X += push * PixelsPerSecond * realDeltaSeconds;
        input.SetFinger(FingerIndex, _position, true);
    }
}

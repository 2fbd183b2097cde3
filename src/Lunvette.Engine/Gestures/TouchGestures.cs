using System.Numerics;
using Lunvette.Engine.Logging;

namespace Lunvette.Engine.Gestures;

/// <summary>
/// Global finger events computed from the world's <see cref="Input"/> in the systems' update of each
/// frame (before the components' Update). Per frame, in the order of the input's fingers:
/// <see cref="FingerDown"/> for each finger that went down, then <see cref="FingerUpdate"/> for every
/// finger down or going up this frame, then <see cref="FingerUp"/> for each finger that went up. A
/// finger lifted and pressed again within one frame goes up first, where it was last seen, before the
/// new touch goes down. Whether a point is over the UI is asked of <see cref="IsOverGui"/>, which the
/// UI sets (none: never). Reach it with <see cref="Of"/>.
/// </summary>
public sealed class TouchGestures : IWorldSystem
{
    private readonly Input _input;
    private readonly List<GestureFinger> _fingers = [];
    private readonly List<GestureFinger> _spare = [];
    private readonly List<GestureFinger> _replaced = [];

    internal TouchGestures(Input input) => _input = input;

    public event Action<GestureFinger>? FingerDown;

    public event Action<GestureFinger>? FingerUpdate;

    public event Action<GestureFinger>? FingerUp;

    /// <summary>Tells whether a screen point lies over the UI.</summary>
    public Func<Vector2, bool>? IsOverGui { get; set; }

    /// <summary>Fingers of this frame, the ones going up included.</summary>
    public IReadOnlyList<GestureFinger> Fingers => _fingers;

    /// <summary>The world's own, installed when it was made.</summary>
    public static TouchGestures Of(World world) => world.TouchGestures;

    public void Update(float dt, float realDt)
    {
        Recycle();
        Track(realDt);
        foreach (var finger in _replaced)
        {
            Raise(FingerUp, finger, nameof(FingerUp));
        }

        _spare.AddRange(_replaced);
        foreach (var finger in _fingers)
        {
            if (finger.Down)
            {
                Raise(FingerDown, finger, nameof(FingerDown));
            }
        }

        foreach (var finger in _fingers)
        {
            Raise(FingerUpdate, finger, nameof(FingerUpdate));
        }

        foreach (var finger in _fingers)
        {
            if (finger.Up)
            {
                Raise(FingerUp, finger, nameof(FingerUp));
            }
        }
    }

    /// <summary>A failing handler is logged; the other fingers and phases still go out.</summary>
    private static void Raise(Action<GestureFinger>? handlers, GestureFinger finger, string name)
    {
        try
        {
            handlers?.Invoke(finger);
        }
        catch (Exception exception)
        {
            Log.Error("A {0} handler failed for finger {1}: {2}", name, finger.Index, exception);
        }
    }

    /// <summary>Drops the fingers that went up last frame.</summary>
    private void Recycle()
    {
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].Up)
            {
                _spare.Add(_fingers[i]);
                _fingers.RemoveAt(i);
            }
        }
    }

    private void Track(float realDt)
    {
        foreach (var finger in _fingers)
        {
            finger.Seen = false;
            finger.Down = false;
        }

        _replaced.Clear();
        var touches = _input.Fingers;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var finger = FindUnseen(touch.Index);
            if (finger is not null && touch.Phase == FingerPhase.Began)
            {
                // Lifted and pressed again within the frame: the old touch ends first.
                finger.Up = true;
                _fingers.Remove(finger);
                _replaced.Add(finger);
                finger = null;
            }

            if (finger is null)
            {
                finger = StartFinger(touch);
            }
            else
            {
                finger.Age += realDt;
            }

            finger.Seen = true;
            finger.ScreenPosition = touch.ScreenPosition;
            finger.ScreenDelta = finger.Down ? Vector2.Zero : touch.ScreenDelta;
            finger.IsOverGui = IsOver(touch.ScreenPosition);
            finger.Up = touch.Phase == FingerPhase.Ended;
        }

        foreach (var finger in _fingers)
        {
            // A finger the input no longer knows went up without a last position.
            if (!finger.Seen)
            {
                finger.Up = true;
                finger.ScreenDelta = Vector2.Zero;
            }
        }
    }

    private GestureFinger? FindUnseen(int index)
    {
        foreach (var finger in _fingers)
        {
            if (finger.Index == index && !finger.Seen)
            {
                return finger;
            }
        }

        return null;
    }

    private GestureFinger StartFinger(Finger touch)
    {
        GestureFinger finger;
        if (_spare.Count > 0)
        {
            finger = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            finger = new GestureFinger();
        }

        finger.Index = touch.Index;
        finger.StartScreenPosition = touch.StartScreenPosition;
        finger.StartedOverGui = IsOver(touch.StartScreenPosition);
        finger.Age = 0f;
        finger.Down = true;
        finger.Up = false;
        _fingers.Add(finger);
        return finger;
    }

    private bool IsOver(Vector2 screenPosition) => IsOverGui?.Invoke(screenPosition) ?? false;
}

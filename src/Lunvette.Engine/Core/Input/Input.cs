using System.Numerics;
using System.Text;

namespace Lunvette.Engine;

/// <summary>
/// This frame's fingers, keys, mouse and typed text. The host's frame step calls <see cref="BeginFrame"/>,
/// then the devices (or a test's script) and the stand-in players write the state (<see cref="SetFinger"/>,
/// <see cref="SetKey"/> …) before the tick.
/// </summary>
public sealed class Input
{
    public const int MouseButtonCount = 3;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<Finger> _fingers = [];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _mouseButtons = new bool[MouseButtonCount];
    private readonly bool[] _previousMouseButtons = new bool[MouseButtonCount];
    private readonly StringBuilder _typed = new();
    private string? _typedText;

    /// <summary>Fingers down this frame, and those lifted this frame (phase Ended).</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float MouseScrollDelta { get; set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _typedText ??= _typed.ToString();

    /// <summary>Starts a frame: lifted fingers go away, key and button edges reset, typed text clears.</summary>
    public void BeginFrame(float realDeltaSeconds = 0f)
    {
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            var finger = _fingers[i];
            if (finger.Phase == FingerPhase.Ended)
            {
                _fingers.RemoveAt(i);
                continue;
            }

            finger.Phase = FingerPhase.Stationary;
            finger.ScreenDelta = Vector2.Zero;
            finger.Age += realDeltaSeconds;
        }

        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_mouseButtons, _previousMouseButtons, MouseButtonCount);
        MouseScrollDelta = 0f;
        _typed.Clear();
        _typedText = "";
    }

    /// <summary>Reports finger <paramref name="index"/> at <paramref name="position"/>, down or up.</summary>
    public void SetFinger(int index, Vector2 position, bool isDown)
    {
        var finger = FindFinger(index);
        if (finger is null || finger.Phase == FingerPhase.Ended)
        {
            if (isDown)
            {
                AddFinger(index, position);
            }

            return;
        }

        var delta = position - finger.ScreenPosition;
        finger.ScreenDelta += delta;
        finger.ScreenPosition = position;
        if (!isDown)
        {
            finger.Phase = FingerPhase.Ended;
        }
        else if (delta != Vector2.Zero && finger.Phase != FingerPhase.Began)
        {
            finger.Phase = FingerPhase.Moved;
        }
    }

    /// <summary>The finger with this index this frame (also when it was lifted this frame), or null.</summary>
    public Finger? GetFinger(int index) => FindFinger(index);

    public void SetKey(Key key, bool isDown) => _keys[(int)key] = isDown;

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public void SetMouseButton(int button, bool isDown) => _mouseButtons[button] = isDown;

    public bool GetMouseButton(int button) => _mouseButtons[button];

    public bool GetMouseButtonDown(int button) => _mouseButtons[button] && !_previousMouseButtons[button];

    public bool GetMouseButtonUp(int button) => !_mouseButtons[button] && _previousMouseButtons[button];

    public void AddTypedText(string text)
    {
        _typed.Append(text);
        _typedText = null;
    }

    public void AddTypedText(char character)
    {
        _typed.Append(character);
        _typedText = null;
    }

    private Finger? FindFinger(int index)
    {
        foreach (var finger in _fingers)
        {
            if (finger.Index == index)
            {
                return finger;
            }
        }

        return null;
    }

    /// <summary>A new touch; a finger lifted and pressed again within one frame replaces the old one.</summary>
    private void AddFinger(int index, Vector2 position)
    {
        var old = FindFinger(index);
        if (old is not null)
        {
            _fingers.Remove(old);
        }

        _fingers.Add(new Finger(index)
        {
            Phase = FingerPhase.Began,
            ScreenPosition = position,
            StartScreenPosition = position,
        });
    }
}

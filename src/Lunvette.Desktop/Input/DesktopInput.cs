using Raylib_cs;

namespace Lunvette.Desktop.Input;

/// <summary>
/// Copies the devices into the world's input once per frame, after the frame step began it and before
/// the tick: the mouse is finger 1 (left button down: pressed; moves: drags, deltas in screen pixels),
/// touch points beyond the mouse (where the platform reports them) are fingers 3 and up, every mapped
/// key, typed text, and steering from the Left/Right arrows, a gamepad's left stick or d-pad (<see cref="SteerFinger"/>),
/// the gamepad's Start button as <see cref="Engine.Key.GamepadStart"/> and its d-pad up, down and A
/// button as the Up, Down and Enter keys (menus). raylib reads the buttons
/// once per frame, so a mouse press and release that both fall between two frames is not seen; a key
/// tapped that quickly reads as down for one frame. While an input field has the keyboard, the arrows
/// do not steer.
/// </summary>
public sealed class DesktopInput
{
    public const int MouseFinger = 1;
    public const int FirstTouchFinger = 3;
    public const float StickDeadZone = 0.25f;

    private const int Gamepad = 0;

    private readonly SteerFinger _steer = new();
    private readonly HashSet<KeyboardKey> _tapped = [];
    private readonly TouchFingers _touches = new();

    public void Read(Engine.World world)
    {
        var input = world.Input;
        var frameSeconds = Raylib.GetFrameTime();
        var mouse = Raylib.GetMousePosition();
        input.MousePosition = mouse;
        input.MouseScrollDelta = Raylib.GetMouseWheelMove();
        for (var button = 0; button < Engine.Input.MouseButtonCount; button++)
        {
            input.SetMouseButton(button, Raylib.IsMouseButtonDown((MouseButton)button));
        }

        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetFinger(MouseFinger, mouse, mouseDown);
        ReadTouches(input, mouseDown);
        ReadTappedKeys();
        foreach (var (key, raylibKey) in KeyboardMap.Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylibKey) || _tapped.Contains(raylibKey));
        }

        ReadGamepadButtons(input);
        ReadText(input);
        _steer.Update(input, world.Screen, SteerPush(world, mouseDown), frameSeconds);
    }

    /// <summary>
    /// The push on the steering finger; none while the mouse is down, an input field has the keyboard,
    /// or the finger would go down on a control. Those are asked only when something pushes.
    /// </summary>
    private float SteerPush(Engine.World world, bool mouseDown)
    {
        var push = ArrowsAndStickPush();
        var held = push != 0f && (mouseDown || KeyboardTaken(world) || (!_steer.IsDown && StartsOnControl(world)));
        return held ? 0f : push;
    }

    /// <summary>Left/Right arrows, the d-pad and the left stick, summed and clamped to −1..1.</summary>
    private static float ArrowsAndStickPush()
    {
        var push = 0f;
        push += Raylib.IsKeyDown(KeyboardKey.Right) ? 1f : 0f;
        push -= Raylib.IsKeyDown(KeyboardKey.Left) ? 1f : 0f;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            push += Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight) ? 1f : 0f;
            push -= Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft) ? 1f : 0f;
            var stick = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
            push += MathF.Abs(stick) >= StickDeadZone ? stick : 0f;
        }

        return Math.Clamp(push, -1f, 1f);
    }

    /// <summary>Start as its own key; the d-pad's up and down and the A button as the arrows and Enter, for the menus.</summary>
    private static void ReadGamepadButtons(Engine.Input input)
    {
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        input.SetKey(Engine.Key.GamepadStart, pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleRight));
        if (pad)
        {
            input.SetKey(Engine.Key.Up, input.GetKey(Engine.Key.Up) || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceUp));
            input.SetKey(Engine.Key.Down, input.GetKey(Engine.Key.Down) || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceDown));
            input.SetKey(Engine.Key.Enter, input.GetKey(Engine.Key.Enter) || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown));
        }
    }

    /// <summary>
    /// The keys pressed since the last frame, released or not: a tap quicker than a frame (a slow frame)
    /// then still reads as down for one frame.
    /// </summary>
    private void ReadTappedKeys()
    {
        _tapped.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _tapped.Add((KeyboardKey)key);
        }
    }

    /// <summary>Touch points other than the one raylib makes from the mouse.</summary>
    private void ReadTouches(Engine.Input input, bool mouseDown)
    {
        Span<(int Id, System.Numerics.Vector2 Position)> touches = stackalloc (int, System.Numerics.Vector2)[TouchFingers.MaxTouchPoints];
        var count = 0;
        for (var i = mouseDown ? 1 : 0; i < Raylib.GetTouchPointCount() && count < touches.Length; i++)
        {
            touches[count++] = (Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        }

        _touches.Update(input, touches[..count]);
    }

    private static void ReadText(Engine.Input input)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                input.AddTypedText(char.ConvertFromUtf32(codepoint));
            }
        }
    }

    /// <summary>The steering finger would go down on a control, such as a button of the pause menu, and press it.</summary>
    private static bool StartsOnControl(Engine.World world) =>
        world.GetSystem<Engine.UI.EventSystem>()?.IsPointerOverUi(SteerFinger.StartPosition(world.Screen)) == true;

    private static bool KeyboardTaken(Engine.World world) =>
        world.GetSystem<Engine.UI.EventSystem>()?.CurrentSelectedGameObject?.GetComponent<Engine.UI.InputField>() is { IsFocused: true };

}

/*
 * Builds, once, the table that DesktopInput.Read walks each frame to copy key states from raylib
 * into the engine's input. Letters, digits and function keys are paired by offset, the others by
 * name. A key without a pair here is not passed on by that loop.
 */
using Lunvette.Engine;
using Raylib_cs;

namespace Lunvette.Desktop.Input;

/// <summary>The raylib key for each of the engine's keys.</summary>
internal static class KeyboardMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // The offset works only while both enums list the letters consecutively in the same order:
        // Key.C is 2 past Key.A, so it pairs with KeyboardKey.A + 2, raylib's C. The digit and
        // function key loops rest on the same rule.
        for (var key = Key.A; key <= Key.Z; key++)
        {
            keys.Add((key, KeyboardKey.A + (key - Key.A)));
        }

        for (var key = Key.Digit0; key <= Key.Digit9; key++)
        {
            keys.Add((key, KeyboardKey.Zero + (key - Key.Digit0)));
        }

        for (var key = Key.F1; key <= Key.F12; key++)
        {
            keys.Add((key, KeyboardKey.F1 + (key - Key.F1)));
        }

        // These are paired one by one because neither enum's order is relied on here, and some
        // names differ, such as Equals with Equal and Backquote with Grave.
        keys.AddRange(
        [
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backquote, KeyboardKey.Grave),
        ]);
        return [.. keys];
    }
}

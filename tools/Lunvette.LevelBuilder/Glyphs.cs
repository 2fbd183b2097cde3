/*
 * Turns short text into box and sphere parts under a parent object, one fixed-width cell per
 * character. Write walks the text from left to right and hands each cell's centre to Segment for
 * every lit bar of a digit, or to Sign for other characters. Positions are local to the parent,
 * and nothing is cleared first, so writing twice to one parent overlays both texts.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>
/// Numbers and the signs + - x ÷ drawn as bars on a gate's panel (seven-segment digits), so the text a
/// door shows can be read from the road.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Height and Width run between the centre lines of the bars, so a full digit's outline is Bar
    /// larger each way: 0.44 wide and 0.70 high. Neighbouring cells therefore keep Gap - Bar = 0.04
    /// clear, and a Bar of 0.12 would join them.
    /// </summary>
    private const float Height = 0.62f;
    private const float Width = 0.36f;
    private const float Bar = 0.08f;
    private const float Gap = 0.12f;

    // Segments a to g, clockwise from the top, g in the middle.
    private static readonly string[] Digits = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>Writes <paramref name="text"/> centred on <paramref name="parent"/>'s origin, facing -z.</summary>
    public static void Write(GameObject parent, string text, Color color)
    {
        // There is one gap fewer than characters: "12" gives 0.72 + 0.12 = 0.84, so x starts at
        // -0.42 and the centres fall at -0.24 and 0.24.
        var total = (text.Length * Width) + ((text.Length - 1) * Gap);
        var x = -total * 0.5f;
        foreach (var character in text)
        {
            var centre = x + (Width * 0.5f);
            if (char.IsAsciiDigit(character))
            {
                foreach (var segment in Digits[character - '0'])
                {
                    Segment(parent, segment, centre, color);
                }
            }
            else
            {
                Sign(parent, character, centre, color);
            }

            x += Width + Gap;
        }
    }

    private static void Segment(GameObject parent, char segment, float centre, Color color)
    {
        var half = Height * 0.5f;
        // The discard arm draws segment e, the one letter in Digits without its own case.
        var (position, size) = segment switch
        {
            'a' => (new Vector3(centre, half, 0f), new Vector3(Width, Bar, Bar)),
            'g' => (new Vector3(centre, 0f, 0f), new Vector3(Width, Bar, Bar)),
            'd' => (new Vector3(centre, -half, 0f), new Vector3(Width, Bar, Bar)),
            'b' => (new Vector3(centre + (Width * 0.5f), half * 0.5f, 0f), new Vector3(Bar, half, Bar)),
            'c' => (new Vector3(centre + (Width * 0.5f), -half * 0.5f, 0f), new Vector3(Bar, half, Bar)),
            'f' => (new Vector3(centre - (Width * 0.5f), half * 0.5f, 0f), new Vector3(Bar, half, Bar)),
            _ => (new Vector3(centre - (Width * 0.5f), -half * 0.5f, 0f), new Vector3(Bar, half, Bar)),
        };
        Shapes.Part(parent, "Segment", PrimitiveShape.Box, position, size, color, isStatic: false);
    }

    private static void Sign(GameObject parent, char sign, float centre, Color color)
    {
        var flat = new Vector3(Width, Bar, Bar);
        switch (sign)
        {
            case '+':
                Shapes.Part(parent, "Bar", PrimitiveShape.Box, new Vector3(centre, 0f, 0f), flat, color, isStatic: false);
                Shapes.Part(parent, "Bar", PrimitiveShape.Box, new Vector3(centre, 0f, 0f), new Vector3(Bar, Width, Bar), color, isStatic: false);
                break;
            case '-':
                Shapes.Part(parent, "Bar", PrimitiveShape.Box, new Vector3(centre, 0f, 0f), flat, color, isStatic: false);
                break;
            case 'x':
                foreach (var angle in new[] { 45f, -45f })
                {
                    // Tilted by 45 degrees, a bar 0.432 long and 0.08 thick spans (0.432 + 0.08) *
                    // 0.707, about 0.36, so the cross fills one Width.
                    var bar = Shapes.Part(parent, "Bar", PrimitiveShape.Box, new Vector3(centre, 0f, 0f), new Vector3(Width * 1.2f, Bar, Bar), color, isStatic: false);
                    bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
                }

                break;
            // Every character without a case lands here, so a space or a typographic minus is
            // drawn as ÷ too.
            default:
                Shapes.Part(parent, "Bar", PrimitiveShape.Box, new Vector3(centre, 0f, 0f), flat, color, isStatic: false);
                foreach (var y in new[] { 0.17f, -0.17f })
                {
                    Shapes.Part(parent, "Dot", PrimitiveShape.Sphere, new Vector3(centre, y, 0f), new Vector3(0.11f, 0.11f, 0.11f), color, isStatic: false);
                }

                break;
        }
    }
}

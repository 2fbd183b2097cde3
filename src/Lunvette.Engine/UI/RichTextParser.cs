using System.Globalization;
using System.Text;

namespace Lunvette.Engine.UI;

/// <summary>
/// Splits label text into characters and sprites. Tags: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA)
/// … <c>&lt;/color&gt;</c> (times the label's alpha, so a fading label fades its coloured runs), <c>&lt;size=N&gt;</c> (pixels, or N% of the label size) …
/// <c>&lt;/size&gt;</c>, <c>&lt;sprite=N&gt;</c> and <c>&lt;br&gt;</c>. Closing tags restore the
/// value before the matching opening tag. Anything else in angle brackets is shown as written;
/// carriage returns are dropped, so Windows line ends break lines once.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Reused by later calls on the same thread; a thread-static field starts as null on each new
    /// thread, so Parse creates the stack on first use.
    /// </summary>
    [ThreadStatic]
    private static Stack<Color>? _colors;

    [ThreadStatic]
    private static Stack<float>? _sizes;

    public static void Parse(string text, Color color, float size, List<RichTextElement> output)
    {
        var colors = _colors ??= new Stack<Color>();
        var sizes = _sizes ??= new Stack<float>();
        colors.Clear();
        sizes.Clear();
        var baseSize = size;
        var baseAlpha = color.A;
        for (var i = 0; i < text.Length;)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tagName, out var value, out var hasValue, out var end)
                && Apply(tagName, value, hasValue, baseSize, baseAlpha, ref color, ref size, colors, sizes, output))
            {
                i = end;
                continue;
            }

            var rune = Rune.GetRuneAt(text, i);
            if (rune.Value != '\r')
            {
                output.Add(new RichTextElement(rune.Value, color, size));
            }

            i += rune.Utf16SequenceLength;
        }
    }

    // Tags are read as slices of the text, so a label whose text or colour changes every frame is laid out again without new strings.
    private static bool Apply(ReadOnlySpan<char> tag, ReadOnlySpan<char> value, bool hasValue, float baseSize, float baseAlpha, ref Color color, ref float size, Stack<Color> colors, Stack<float> sizes, List<RichTextElement> output)
    {
        if (Is(tag, "color"))
        {
            if (!hasValue || !Color.TryParseHtml(value.Trim('"'), out var parsed))
            {
                return false;
            }

            colors.Push(color);
            color = parsed with { A = parsed.A * baseAlpha };
            return true;
        }

        if (Is(tag, "/color"))
        {
            if (colors.Count > 0)
            {
                color = colors.Pop();
            }

            return true;
        }

        if (Is(tag, "size"))
        {
            if (!hasValue || !TryParseSize(value, baseSize, out var parsedSize))
            {
                return false;
            }

            sizes.Push(size);
            size = parsedSize;
            return true;
        }

        if (Is(tag, "/size"))
        {
            if (sizes.Count > 0)
            {
                size = sizes.Pop();
            }

            return true;
        }

        if (Is(tag, "sprite"))
        {
            if (!hasValue || !int.TryParse(value.Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index < 0)
            {
                return false;
            }

            output.Add(new RichTextElement(0, color, size, index));
            return true;
        }

        if (Is(tag, "br") && !hasValue)
        {
            output.Add(new RichTextElement('\n', color, size));
            return true;
        }

        return false;
    }

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        var percent = value.EndsWith("%");
        var number = percent ? value[..^1] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out size) || size <= 0f)
        {
            return false;
        }

        if (percent)
        {
            size = baseSize * size / 100f;
        }

        return true;
    }

    private static bool TryReadTag(string text, int start, out ReadOnlySpan<char> name, out ReadOnlySpan<char> value, out bool hasValue, out int end)
    {
        name = default;
        value = default;
        hasValue = false;
        end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }

        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        end++;
        if (body.Length == 0)
        {
            return false;
        }

        var equals = body.IndexOf('=');
        name = (equals < 0 ? body : body[..equals]).Trim();
        hasValue = equals >= 0;
        value = hasValue ? body[(equals + 1)..].Trim() : default;
        return true;
    }
}

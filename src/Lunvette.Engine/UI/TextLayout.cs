/*
 * Build copies the elements to a work list, BreakLines cuts that list into index ranges, and
 * PlaceLines decides which ranges stay, aligns them and writes the glyphs. The steps must run in
 * that order, since each reads what the one before left in the shared lists. Positions start at
 * the rect's top left with y growing downwards. The results hold until the next Build, which
 * reuses the same lists.
 */
namespace Lunvette.Engine.UI;

/// <summary>
/// Places rich-text elements in a rect: breaks lines at newlines and, with wrapping, at spaces or
/// around wide (CJK) characters, or inside a word too long for a line; aligns each line; drops or
/// ellipsises lines that do not fit when the overflow mode says so. Sprites are squares of their
/// size. Line spacing adds hundredths of the line's font size between lines.
/// </summary>
public sealed class TextLayout
{
    public const int Ellipsis = '…';

    private readonly List<LayoutGlyph> _glyphs = [];
    /// <summary>
    /// Ranges in the work list, start included and end excluded; a newline that ends a line belongs
    /// to no range.
    /// </summary>
    private readonly List<(int Start, int End)> _lines = [];
    /// <summary>
    /// A copy, because AddEllipsis inserts into it and the caller's elements must stay as they are.
    /// </summary>
    private readonly List<RichTextElement> _work = [];

    /// <summary>
    /// Exposes the live list, which the next Build empties and refills.
    /// </summary>
    public IReadOnlyList<LayoutGlyph> Glyphs => _glyphs;

    /// <summary>Counts the builds, so a drawer can tell that its copy of the glyphs is stale.</summary>
    public int Version { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines, kept ones only.</summary>
    public float Height { get; private set; }

    /// <summary>True when no line was dropped and none is wider than the rect.</summary>
    public bool Fits { get; private set; }

    /// <summary>Characters that break anywhere and advance a full em in the fixed metrics.</summary>
    public static bool IsWide(int codepoint) =>
        codepoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFF60) or (>= 0x20000 and <= 0x2FFFF);

    public void Build(IReadOnlyList<RichTextElement> elements, in TextLayoutSettings settings)
    {
        Version++;
        _glyphs.Clear();
        _work.Clear();
        _work.AddRange(elements);
        BreakLines(settings);
        PlaceLines(settings);
    }

    private float Advance(in RichTextElement element, in TextLayoutSettings settings) =>
        element.IsSprite ? element.Size : settings.Metrics.GetAdvance(settings.Font, element.Codepoint, element.Size);

    private static bool IsSpace(in RichTextElement element) => !element.IsSprite && element.Codepoint is ' ' or '\t' or 0x3000;

    private void BreakLines(in TextLayoutSettings settings)
    {
        _lines.Clear();
        var lineStart = 0;
        // Index at which the next line could start, or -1 while the current line offers no break.
        var lastBreak = -1;
        var width = 0f;
        for (var i = 0; i < _work.Count; i++)
        {
            var element = _work[i];
            if (!element.IsSprite && element.Codepoint == '\n')
            {
                _lines.Add((lineStart, i));
                lineStart = i + 1;
                lastBreak = -1;
                width = 0f;
                continue;
            }

            var advance = Advance(element, settings);
            // Spaces never cause a wrap and may hang past the edge. Requiring i > lineStart leaves
            // at least one element on each wrapped line, even one wider than the rect. The 0.01
            // absorbs float rounding, so text that fits exactly does not wrap.
            if (settings.WordWrapping && i > lineStart && !IsSpace(element) && width + advance > settings.Width + 0.01f)
            {
                // With width 50 and advances of 10, "ab cdef" overflows at 'e' (index 5); the last
                // break is 3, so the line is "ab " and "cd" moves down. Without a break the word
                // itself is cut at i.
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                _lines.Add((lineStart, breakAt));
                lineStart = breakAt;
                while (lineStart < i && IsSpace(_work[lineStart]))
                {
                    lineStart++;
                }

                lastBreak = -1;
                width = 0f;
                // Measures the elements carried over to the new line, here "cd" with 20, before
                // the current one is added.
                for (var j = lineStart; j < i; j++)
                {
                    width += Advance(_work[j], settings);
                }
            }

            width += advance;
            if (IsSpace(element) || element.IsSprite || IsWide(element.Codepoint))
            {
                lastBreak = i + 1;
            }

            if (IsWide(element.Codepoint) && i > lineStart)
            {
                lastBreak = Math.Max(lastBreak, i);
            }
        }

        // Added even when empty, so there is always at least one line: empty text gives (0, 0),
        // and a trailing newline gives an empty last line.
        _lines.Add((lineStart, _work.Count));
    }

    private void PlaceLines(in TextLayoutSettings settings)
    {
        var kept = _lines.Count;
        var total = 0f;
        var dropped = false;
        for (var l = 0; l < _lines.Count; l++)
        {
            var height = LineHeight(_lines[l], settings);
            // The first line is kept however tall it is. With lines of 20 in a height of 50, two
            // stay, as a third would need 60.
            if (settings.Overflow != TextOverflow.Overflow && l > 0 && total + height > settings.Height + 0.01f)
            {
                kept = l;
                dropped = true;
                break;
            }

            total += height;
        }

        // Done before the placing loop, so the ellipsis is measured and aligned with its line. The
        // insertion shifts the indices of later lines, but those are dropped and not read again.
        if (dropped && settings.Overflow == TextOverflow.Ellipsis)
        {
            AddEllipsis(kept - 1, settings);
        }

        LineCount = kept;
        Height = total;
        Width = 0f;
        // Offset of the first line's top: 40 of text in a height of 100 starts at 30 when centred
        // and at 60 at the bottom. It turns negative when the text is taller than the rect.
        var y = settings.Alignment switch
        {
            TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => (settings.Height - total) * 0.5f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => settings.Height - total,
            _ => 0f,
        };

        for (var l = 0; l < kept; l++)
        {
            var line = _lines[l];
            var size = LineFontSize(line);
            var lineWidth = LineWidth(line, settings);
            Width = MathF.Max(Width, lineWidth);
            var x = settings.Alignment switch
            {
                TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => (settings.Width - lineWidth) * 0.5f,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => settings.Width - lineWidth,
                _ => 0f,
            };

            // The largest size in the line sets one baseline for all its elements, so mixed sizes
            // stand on the same level.
            var baseline = y + settings.Metrics.GetAscent(settings.Font, size);
            for (var i = line.Start; i < line.End; i++)
            {
                var element = _work[i];
                var advance = Advance(element, settings);
                _glyphs.Add(new LayoutGlyph(element.Codepoint, element.SpriteIndex, x, baseline, element.Size, advance, element.Color));
                x += advance;
            }

            y += LineHeight(line, settings);
        }

        Fits = !dropped && Width <= settings.Width + 0.01f;
    }

    private void AddEllipsis(int lineIndex, in TextLayoutSettings settings)
    {
        var (start, end) = _lines[lineIndex];
        var template = end > start ? _work[end - 1] : (_work.Count > 0 ? _work[0] : new RichTextElement(Ellipsis, Color.White, 1f));
        var ellipsis = new RichTextElement(Ellipsis, template.Color, template.IsSprite ? _work[start].Size : template.Size);
        var room = settings.Width - Advance(ellipsis, settings);
        // Removes elements until the rest and the ellipsis fit and no space stands before it: in
        // width 50 with advances of 10, "abcde" becomes "abcd…". If nothing fits, the ellipsis
        // stands alone.
        while (end > start && (LineWidth((start, end), settings) > room || IsSpace(_work[end - 1])))
        {
            end--;
        }

        // The removed elements stay in the work list after the ellipsis, outside the line's range,
        // so they get no glyphs.
        _work.Insert(end, ellipsis);
        _lines[lineIndex] = (start, end + 1);
    }

    /// <summary>
    /// Leaves out trailing spaces, so centred and right-aligned lines go by their visible end.
    /// </summary>
    private float LineWidth((int Start, int End) line, in TextLayoutSettings settings)
    {
        var end = line.End;
        while (end > line.Start && IsSpace(_work[end - 1]))
        {
            end--;
        }

        var width = 0f;
        for (var i = line.Start; i < end; i++)
        {
            width += Advance(_work[i], settings);
        }

        return width;
    }

    private float LineFontSize((int Start, int End) line)
    {
        var size = 0f;
        for (var i = line.Start; i < line.End; i++)
        {
            size = MathF.Max(size, _work[i].Size);
        }

        if (size > 0f)
        {
            return size;
        }

        // An empty line takes the size of the character that ended it, or of the text's first one.
        var near = line.End < _work.Count ? line.End : line.Start - 1;
        // For "A" and a newline, the last line is the empty range (2, 2) with nothing at 2, so the
        // newline at 1 gives the size. Empty text gives 0.
        return near >= 0 && near < _work.Count ? _work[near].Size : (_work.Count > 0 ? _work[0].Size : 0f);
    }

    private float LineHeight((int Start, int End) line, in TextLayoutSettings settings)
    {
        var size = LineFontSize(line);
        // A spacing of 20 at size 30 adds 6, and a negative one tightens the lines. The last line
        // gets it too, so it counts in the total height.
        return settings.Metrics.GetLineHeight(settings.Font, size) + (settings.LineSpacing * size / 100f);
    }
}

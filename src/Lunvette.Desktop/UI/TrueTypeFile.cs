/*
 * Parses a TrueType file once and then answers layout questions from memory. Read and Parse lead
 * to the private constructor, which finds the tables through the directory, reads the big-endian
 * line metrics and advances, and fills one codepoint-to-glyph dictionary from the best character
 * map. The metric methods turn font units into pixels through Scale. Input that is cut short or
 * lacks a needed table ends in InvalidDataException, which FontFaces catches to fall back to the
 * default font.
 */
using System.Buffers.Binary;

namespace Lunvette.Desktop.UI;

/// <summary>
/// What text layout needs from a TrueType file: which characters it has (the cmap, formats 4 and
/// 12) and their advances, and the line metrics. Sizes are given as the renderer uses them: a font
/// drawn at size S spans S pixels from ascender to descender.
/// </summary>
public sealed class TrueTypeFile
{
    /// <summary>
    /// Glyph 0, the missing-glyph shape, is never stored, so HasGlyph is false for such characters
    /// and the fallback chain moves on.
    /// </summary>
    private readonly Dictionary<int, int> _glyphByCodepoint = [];
    /// <summary>
    /// In font units, indexed by glyph; may be shorter than the glyph count.
    /// </summary>
    private readonly ushort[] _advances;

    private TrueTypeFile(byte[] data, string name)
    {
        Data = data;
        var tables = ReadTableDirectory(data, name);
        var head = Table(tables, "head", name);
        var hhea = Table(tables, "hhea", name);
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        Ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        Descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        LineGap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 8));
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        var hmtx = Table(tables, "hmtx", name);
        _advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
        {
            // Each record is four bytes, the advance and then the side bearing, which is skipped.
            _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + (i * 4)));
        }

        ReadCmap(data, Table(tables, "cmap", name), name);
    }

    /// <summary>
    /// The whole file, which GlyphAtlas hands to raylib to render glyphs.
    /// </summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>
    /// Normally negative, below the baseline, so Ascender - Descender is the full height.
    /// </summary>
    public int Descender { get; }

    public int LineGap { get; }

    public IReadOnlyCollection<int> Codepoints => _glyphByCodepoint.Keys;

    public static TrueTypeFile Read(string path) => Parse(File.ReadAllBytes(path), path);

    public static TrueTypeFile Parse(byte[] data, string name)
    {
        try
        {
            return new TrueTypeFile(data, name);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Reads past the end of the data throw this, so truncation surfaces as the same
            // exception type as other bad fonts.
            throw new InvalidDataException($"'{name}' is not a complete TrueType font.", e);
        }
    }

    public bool HasGlyph(int codepoint) => _glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>Pixels per font unit at a size.</summary>
    public float Scale(float size) => size / (Ascender - Descender);

    /// <summary>
    /// With ascender 800, descender -200 and an advance of 500, size 20 gives 500 * 20 / 1000 = 10
    /// pixels. Unmapped characters give 0.
    /// </summary>
    public float GetAdvance(int codepoint, float size)
    {
        if (!_glyphByCodepoint.TryGetValue(codepoint, out var glyph) || _advances.Length == 0)
        {
            return 0f;
        }

        // Glyphs past the last record share its advance, as in monospaced fonts: with 3 records,
        // glyph 10 uses index 2.
        return _advances[Math.Min(glyph, _advances.Length - 1)] * Scale(size);
    }

    public float GetAscent(float size) => Ascender * Scale(size);

    public float GetLineHeight(float size) => (Ascender - Descender + LineGap) * Scale(size);

    private static Dictionary<string, int> ReadTableDirectory(byte[] data, string name)
    {
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565)
        {
            throw new InvalidDataException($"'{name}' is not a TrueType font (font collections are not supported).");
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // A 12-byte header precedes 16-byte records, so the third starts at 44; the table's
            // offset from the file start is 8 bytes in.
            var record = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }

        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag, string name) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"'{name}' has no '{tag}' table.");

    private void ReadCmap(byte[] data, int cmap, string name)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            // Subtable offsets count from the start of the cmap table, not of the file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
            // Full-range format 12 maps beat format 4 maps, which stop at 0xFFFF; rank 0 is never
            // chosen.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            // The strict comparison keeps the first of equally ranked maps.
            if (rank > bestRank)
            {
                (best, bestRank) = (offset, rank);
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException($"'{name}' has no Unicode character map.");
        }

        if (BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(best)) == 12)
        {
            ReadFormat12(data, best);
        }
        else
        {
            ReadFormat4(data, best);
        }
    }

    private void ReadFormat4(byte[] data, int table)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(table + 6)) / 2;
        var ends = table + 14;
        // Two padding bytes separate the end codes from the start codes. With 3 segments, the
        // arrays begin at 14, 22, 28 and 34.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + (s * 2)));
            int start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + (s * 2)));
            var delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + (s * 2)));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rangeOffsetAt));
            // 0xFFFF marks the closing segment and is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 65536: character 61440 with delta 4100 gives 65540,
                    // which becomes glyph 4.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own position in the array, not from
                    // the table start.
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rangeOffsetAt + rangeOffset + ((c - start) * 2)));
                    // Zero means missing and must be tested before the delta is added, or it would
                    // turn into a real glyph number.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    _glyphByCodepoint[c] = glyph;
                }
            }
        }
    }

    /// <summary>
    /// Each 12-byte group maps a run of characters to consecutive glyphs: if 0x1F600 is glyph 500,
    /// 0x1F602 is 502.
    /// </summary>
    private void ReadFormat12(byte[] data, int table)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(table + 12));
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + (g * 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group + 4));
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group + 8));
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    _glyphByCodepoint[c] = glyph + (c - start);
                }
            }
        }
    }
}

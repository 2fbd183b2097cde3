namespace Lunvette.Desktop.UI;

/// <summary>
/// One TrueType file on the GPU: a glyph atlas per size class (<see cref="AtlasSizeFor"/>), so small
/// text is minified from a small atlas and big titles stay sharp. Characters are collected with
/// <see cref="Request"/> and the atlases rebuilt once by <see cref="Flush"/> before drawing.
/// Characters the file lacks are never loaded (the fallback chain draws them).
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int SmallAtlas = 64;
    public const int LargeAtlas = 128;

    private readonly GlyphAtlas _small;
    private readonly GlyphAtlas _large;

    public FontFace(TrueTypeFile file, string name, IEnumerable<int> initial)
    {
        File = file;
        Name = name;
        _small = new GlyphAtlas(file, name, SmallAtlas);
        _large = new GlyphAtlas(file, name, LargeAtlas);
        foreach (var codepoint in initial)
        {
            _small.Request(codepoint);
        }
    }

    public TrueTypeFile File { get; }

    /// <summary>Content path of the font file.</summary>
    public string Name { get; }

    /// <summary>The atlas size that draws text of this many screen pixels best.</summary>
    public static int AtlasSizeFor(float screenPixels) => screenPixels <= SmallAtlas * 1.15f ? SmallAtlas : LargeAtlas;

    public GlyphAtlas Atlas(float screenPixels) => AtlasSizeFor(screenPixels) == SmallAtlas ? _small : _large;

    public void Request(int codepoint, float screenPixels) => Atlas(screenPixels).Request(codepoint);

    /// <summary>Rebuilds the atlases that gained characters; true when any did.</summary>
    public bool Flush()
    {
        var small = _small.Flush();
        var large = _large.Flush();
        return small || large;
    }

    public void Dispose()
    {
        _small.Dispose();
        _large.Dispose();
    }
}

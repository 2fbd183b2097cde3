/*
 * Turns an engine texture into a GPU handle on demand, taking one of two routes: a texture with a
 * path is looked up by that path, any other by the texture object and its version. Opacity queries
 * go through the same lookup, so asking about a file can load it. Failed loads resolve to the
 * shared white texture, which belongs to raylib and is never freed here. Entries stay until
 * disposal, and construction needs a live graphics context because it asks for raylib's default
 * texture.
 */
using Lunvette.Engine.Logging;
using Raylib_cs;
using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures: image files read from the content folder once per path (however many
/// texture objects name it), pixel textures uploaded again when their version changes. A file that cannot be read is reported once
/// and drawn white. Files are looked at once for transparent pixels, so a picture can be known to hide
/// whatever lies behind it.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> _textures = [];
    private readonly Dictionary<string, Texture2D> _files = new(StringComparer.Ordinal);
    /// <summary>
    /// GPU ids of loaded files whose scan found no transparency; white is never added, so a file
    /// that failed to load counts as not opaque.
    /// </summary>
    private readonly HashSet<uint> _opaqueFiles = [];
    /// <summary>
    /// Called at each file load rather than once at construction, so a later load sees the root
    /// current at that time.
    /// </summary>
    private readonly Func<string> _contentRoot;
    private readonly TextureWrap _wrap;

    public TextureCache(Func<string> contentRoot, TextureWrap wrap = TextureWrap.Repeat)
    {
        _contentRoot = contentRoot;
        _wrap = wrap;
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Texture2D White { get; }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null)
        {
            return White;
        }

        if (texture.Path.Length > 0)
        {
            if (!_files.TryGetValue(texture.Path, out var file))
            {
                file = LoadFile(texture.Path);
                // The white fallback is stored too, which is what keeps a bad path from being read
                // and reported again on every call.
                _files.Add(texture.Path, file);
            }

            return file;
        }

        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu;
        }

        // On a first upload the failed lookup left the entry at its default, whose id 0 is
        // ignored; on a version change this frees the outdated copy before its handle is
        // overwritten.
        Unload(entry.Gpu);
        var gpu = LoadPixels(texture);
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>True when every pixel of <paramref name="texture"/> is opaque (no texture draws plain white); pixel textures count as not.</summary>
    public bool IsOpaque(EngineTexture? texture) =>
        texture == null || (texture.Path.Length > 0 && _opaqueFiles.Contains(Get(texture).Id));

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values)
        {
            Unload(gpu);
        }

        foreach (var gpu in _files.Values)
        {
            Unload(gpu);
        }

        _textures.Clear();
        _files.Clear();
    }

    private Texture2D LoadFile(string assetPath)
    {
        var path = Path.Combine(_contentRoot(), assetPath);
        if (!File.Exists(path))
        {
            Log.Warning("Texture '{0}' was not found; it is drawn white.", assetPath);
            return White;
        }

        var image = Raylib.LoadImage(path);
        // The scan reads the pixels in main memory, so it has to come before the image is
        // unloaded.
        var opaque = IsOpaque(image);
        var texture = MipmappedUpload.Load(ref image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning("Texture '{0}' could not be read; it is drawn white.", assetPath);
            return White;
        }

        if (opaque)
        {
            _opaqueFiles.Add(texture.Id);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, _wrap);
        return texture;
    }

    private static bool IsOpaque(Image image)
    {
        if (image.Data == null)
        {
            return false;
        }

        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR5G6B5:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                // Alpha is the fourth byte of each pixel: a 2x1 image has 8 bytes, and indices 3
                // and 7 are tested. One value below 255 settles the answer.
                var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                for (var i = 3; i < bytes.Length; i += 4)
                {
                    if (bytes[i] != 255)
                    {
                        return false;
                    }
                }

                return true;
            default:
                // Unexamined formats count as not opaque, so nothing behind them is wrongly taken
                // as hidden.
                return false;
        }
    }

    private Texture2D LoadPixels(EngineTexture texture)
    {
        // Pinned so the garbage collector cannot move the array while the upload reads it; the
        // image only borrows this memory and must not be unloaded.
        fixed (Lunvette.Engine.Color32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Graphics.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, _wrap);
            return gpu;
        }
    }

    private void Unload(Texture2D texture)
    {
        // Several failed paths can share white, so disposal may pass it here repeatedly.
        if (texture.Id != 0 && texture.Id != White.Id)
        {
            Graphics.UnloadTexture(texture);
        }
    }
}

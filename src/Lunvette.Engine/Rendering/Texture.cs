namespace Lunvette.Engine.Rendering;

/// <summary>
/// A picture for materials: either an image file in content (<see cref="Path"/>, relative to the
/// content root) or pixels made in code. The backend uploads it on first use and again after
/// <see cref="SetPixels"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string path)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>An image file whose size is already known (read from its header by the loader).</summary>
    public Texture(string path, int width, int height)
        : this(path)
    {
        Width = width;
        Height = height;
    }

    public Texture(int width, int height, Color32[] pixels, string name = "")
    {
        Name = name;
        Path = "";
        SetPixels(width, height, pixels);
    }

    public string Name { get; set; }

    /// <summary>Content path of the image file; empty for a texture made from pixels.</summary>
    public string Path { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Rows from the top; empty for a file texture.</summary>
    public Color32[] Pixels { get; private set; } = [];

    public int Version { get; private set; }

    public void SetPixels(int width, int height, Color32[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Texture '{Name}' needs {width} × {height} pixels, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }

    public override string ToString() => Path.Length > 0 ? Path : Name;
}

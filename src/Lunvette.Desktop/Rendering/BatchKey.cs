namespace Lunvette.Desktop.Rendering;

/// <summary>
/// What static renderers must share to be merged: the picture (a file texture by its path, a made one by
/// itself, or none), lighting and grid cell.
/// </summary>
internal readonly record struct BatchKey(object? Picture, bool Unlit, int X, int Y, int Z)
{
    public static object? PictureOf(Lunvette.Engine.Rendering.Texture? texture) =>
        texture is { Path.Length: > 0 } ? texture.Path : texture;
}

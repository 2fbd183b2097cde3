using Raylib_cs;

namespace Lunvette.Desktop.Rendering;

/// <summary>Saves what the window shows as a PNG at an explicit path (raylib's own screenshot ignores folders).</summary>
public static class ScreenCapture
{
    /// <summary>Call between BeginDrawing and EndDrawing, after everything was drawn. Null on success, else the reason.</summary>
    public static string? SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        // Text and 2D shapes are batched; flush them or the readback misses them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full) ? null : $"The screenshot could not be written to '{path}'.";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

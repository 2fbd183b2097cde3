using System.Runtime.InteropServices;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Hosting;
using Raylib_cs;
using EngineColor = Lunvette.Engine.Color;

namespace Lunvette.PictureRenderer;

/// <summary>
/// Renders a world's main camera view with the game's own renderer into an off-screen target and reads
/// it back. The world is stepped with a fixed frame time first, so the same content gives the same
/// picture. Needs the hidden window's GL context to be current.
/// </summary>
internal sealed class Studio(string contentRoot)
{
    /// <summary>Frame time of the steps before a picture is taken.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Steps the world <paramref name="frames"/> times at <see cref="FrameTime"/>, so poses, springs and transforms settle.</summary>
    public static void Settle(World world, int frames)
    {
        var frame = new FrameStep(world);
        for (var i = 0; i < frames; i++)
        {
            frame.Run(FrameTime);
        }
    }

    /// <summary>The view as an opaque picture (the camera's background colour fills the rest).</summary>
    public Picture Opaque(World world, int width, int height) =>
        Picture.FromOpaque(Render(world, width, height), width, height);

    /// <summary>The view cut out from its background: rendered over black and over white, then matted.</summary>
    public Picture CutOut(World world, int width, int height)
    {
        var camera = RenderRegistry.Of(world).MainCamera
            ?? throw new InvalidOperationException("The picture's world has no camera.");
        camera.BackgroundColor = new EngineColor(0, 0, 0, 0);
        var overBlack = Render(world, width, height);
        camera.BackgroundColor = new EngineColor(1, 1, 1, 0);
        var overWhite = Render(world, width, height);
        return Picture.FromMatte(overBlack, overWhite, width, height);
    }

    /// <summary>One frame into a fresh target, read back as RGBA rows from the top.</summary>
    private unsafe byte[] Render(World world, int width, int height)
    {
        world.Screen.Resize(width, height);
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            using (var renderer = new SceneRenderer(() => contentRoot))
            {
                Raylib.BeginTextureMode(target);
                renderer.Draw(world);
                Raylib.EndTextureMode();
            }

            // Render targets are stored bottom row first.
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageFlipVertical(ref image);
                var rows = new byte[width * height * 4];
                Marshal.Copy((nint)image.Data, rows, 0, rows.Length);
                return rows;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}

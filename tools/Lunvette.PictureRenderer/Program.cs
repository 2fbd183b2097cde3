using Lunvette;
using Lunvette.Desktop.Window;
using Lunvette.Engine.Serialization;

namespace Lunvette.PictureRenderer;

/// <summary>
/// Renders the pictures of the forms that show game content with the game's own 3D renderer: the shop
/// icons of every skin and bag and the home screen's theme pictures. Needs a display (run it under
/// xvfb-run); it opens a small hidden window for the GL context and renders off screen.
/// Usage: Lunvette.PictureRenderer [content folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string content;
        try
        {
            content = args.Length > 0 ? args[0] : GameApplication.LocateContentRoot();
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        if (!GameWindow.TryOpen(new WindowOptions { Width = 320, Height = 320, VSync = false, Hidden = true }, out var window, out var error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }

        using (window)
        {
            ComponentTypes.Register(typeof(GameApplication).Assembly); // the prefabs and levels hold game components
            var studio = new Studio(content);
            Console.WriteLine($"wrote {SkinIcons.Write(studio, content)} skin icons");
            Console.WriteLine($"wrote {BagIcons.Write(studio, content)} bag icons");
            Console.WriteLine($"wrote {ThemePictures.Write(studio, content)} theme pictures");
        }

        return 0;
    }
}

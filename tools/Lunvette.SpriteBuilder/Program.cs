using Lunvette.ToolSupport;
namespace Lunvette.SpriteBuilder;

/// <summary>
/// Draws the UI's own pictures into Assets/GameMain/UI/UISprites: the shared sprites (<see cref="UiSprites"/>),
/// the forms' sprites (<see cref="FormSprites"/>, in Forms/) and the shop's tabs (<see cref="ShopSprites"/>, in shop/).
/// Usage: Lunvette.SpriteBuilder [content folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    private const string Folder = "Assets/GameMain/UI/UISprites";

    public static int Main(string[] args)
    {
        var sprites = Path.Combine(args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content"), Folder);
        Write(sprites, UiSprites.All());
        File.WriteAllText(Path.Combine(sprites, "LabelSprites.asset"), UiSprites.SheetAsset);
        Write(Path.Combine(sprites, "Forms"), FormSprites.All());
        Write(Path.Combine(sprites, "shop"), ShopSprites.All());
        return 0;
    }

    private static void Write(string folder, Dictionary<string, Pictures.Canvas> pictures)
    {
        foreach (var (name, picture) in pictures)
        {
            picture.Save(Path.Combine(folder, name + ".png"));
        }

        Console.WriteLine($"wrote {pictures.Count} sprites to {folder}");
    }
}

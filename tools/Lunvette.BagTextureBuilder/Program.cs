using Lunvette.ToolSupport;
using Lunvette.Pictures;

namespace Lunvette.BagTextureBuilder;

/// <summary>
/// Paints the texture of every shop bag and writes it to Assets/GameMain/Textures/Bag/Bag{n}.png below the
/// content folder. Usage: Lunvette.BagTextureBuilder [content folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    public const int Size = 128;
    private const float HemHeight = 0.1f;

    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content");
        var folder = Path.Combine(content, "Assets", "GameMain", "Textures", "Bag");
        Directory.CreateDirectory(folder);
        foreach (var design in BagDesigns.All)
        {
            var path = Path.Combine(folder, $"Bag{design.Number}.png");
            File.WriteAllBytes(path, PngWriter.Encode(Size, Size, Paint(design)));
            Console.WriteLine($"{path}: {design.Name}");
        }

        return 0;
    }

    /// <summary>The body pattern with the folded hem across the top and a soft shadow under it.</summary>
    private static byte[] Paint(BagDesign design)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                var colour = v < HemHeight
                    ? design.Hem * (1f - (0.25f * v / HemHeight))
                    : design.Body(u, v) * MathF.Min(1f, 0.8f + ((v - HemHeight) * 4f));
                var at = ((y * Size) + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (colour.R8, colour.G8, colour.B8, 255);
            }
        }

        return rgba;
    }
}

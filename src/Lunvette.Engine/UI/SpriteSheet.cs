using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.UI;

/// <summary>
/// The pictures a label shows for <c>&lt;sprite=N&gt;</c>: areas of one texture by index. The asset
/// file is JSON: <c>{ "texture": "X.png", "width": W, "height": H, "sprites": [[x, y, w, h], …] }</c>,
/// the texture named relative to the asset's folder and areas in pixels from its top left.
/// </summary>
public sealed partial class SpriteSheet
{
    public SpriteSheet(IReadOnlyList<Sprite> sprites) => Sprites = sprites;

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? Get(int index) => index >= 0 && index < Sprites.Count ? Sprites[index] : null;

    public static SpriteSheet Parse(string json, string assetPath)
    {
        SheetFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, SheetJson.Default.SheetFile);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{assetPath}({(e.LineNumber ?? 0) + 1}): {e.Message}", e);
        }

        if (file is null || string.IsNullOrWhiteSpace(file.Texture) || file.Width <= 0 || file.Height <= 0 || file.Sprites is null)
        {
            throw new InvalidDataException($"{assetPath}: a sprite sheet needs \"texture\", \"width\", \"height\" and \"sprites\".");
        }

        var folder = Path.GetDirectoryName(assetPath)?.Replace('\\', '/') ?? "";
        var texture = new Texture(folder.Length == 0 ? file.Texture : folder + "/" + file.Texture);
        var size = new Vector2(file.Width, file.Height);
        var sprites = new List<Sprite>();
        for (var i = 0; i < file.Sprites.Count; i++)
        {
            var area = file.Sprites[i];
            if (area.Length != 4)
            {
                throw new InvalidDataException($"{assetPath}: sprite {i} needs four numbers [x, y, width, height].");
            }

            sprites.Add(new Sprite(texture, size, new Rect(area[0], area[1], area[2], area[3])));
        }

        return new SpriteSheet(sprites);
    }

    /// <summary>The file's reader made at build time, so the first frame does not build one by reflection.</summary>
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(SheetFile))]
    private sealed partial class SheetJson : JsonSerializerContext;

    private sealed class SheetFile
    {
        public string? Texture { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }

        public List<float[]>? Sprites { get; set; }
    }
}

using System.Text.Json;
using Lunvette.Engine.UI;

namespace Lunvette.Framework.Resource;

/// <summary>
/// Reads ".asset" files: a JSON object with "font" is a label <see cref="FontAsset"/>, one with
/// "sprites" a <see cref="SpriteSheet"/>; any other file is returned as a <see cref="TextAsset"/>.
/// </summary>
public sealed class UiAssetLoader : IAssetLoader
{
    public object Load(string fullPath, string assetName)
    {
        var text = File.ReadAllText(fullPath);
        return Kind(text, assetName) switch
        {
            "font" => FontAsset.Parse(text, assetName),
            "sprites" => SpriteSheet.Parse(text, assetName),
            _ => new TextAsset(assetName, text),
        };
    }

    private static string? Kind(string text, string assetName)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            return document.RootElement.TryGetProperty("font", out _) ? "font"
                : document.RootElement.TryGetProperty("sprites", out _) ? "sprites"
                : null;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{assetName}({(e.LineNumber ?? 0) + 1}): {e.Message}", e);
        }
    }
}

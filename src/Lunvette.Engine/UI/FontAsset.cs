using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lunvette.Engine.UI;

/// <summary>
/// A label font: a TrueType file and fallback fonts whose glyphs are used for characters the file
/// lacks, in order. The asset file is JSON: <c>{ "font": "X.ttf", "fallbacks": ["Y.ttf"] }</c>,
/// font files named relative to the asset's folder. <see cref="ClearDynamicGlyphData"/> raises
/// <see cref="GlyphDataVersion"/>, and labels using the font lay out again. (The backend's glyph
/// atlases hold only characters asked for, so there is nothing else to clear.)
/// </summary>
public sealed partial class FontAsset
{
    public FontAsset(string name, string fontPath)
    {
        Name = name;
        FontPath = fontPath;
    }

    public string Name { get; }

    /// <summary>Content path of the TrueType file.</summary>
    public string FontPath { get; }

    /// <summary>Fonts tried in order for characters this one lacks; entries may be empty.</summary>
    public List<FontAsset?> Fallbacks { get; } = [];

    public int GlyphDataVersion { get; private set; }

    public void ClearDynamicGlyphData() => GlyphDataVersion++;

    /// <summary>This font then every fallback (depth first, each once).</summary>
    public IEnumerable<FontAsset> EnumerateChain()
    {
        var seen = new HashSet<FontAsset>();
        return Walk(this, seen);

        static IEnumerable<FontAsset> Walk(FontAsset font, HashSet<FontAsset> seen)
        {
            if (!seen.Add(font))
            {
                yield break;
            }

            yield return font;
            foreach (var fallback in font.Fallbacks)
            {
                if (fallback is null)
                {
                    continue;
                }

                foreach (var inner in Walk(fallback, seen))
                {
                    yield return inner;
                }
            }
        }
    }

    /// <summary>Reads an asset file; <paramref name="assetPath"/> is its content path, used to name the font files.</summary>
    public static FontAsset Parse(string json, string assetPath)
    {
        FontAssetFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, FontAssetJson.Default.FontAssetFile);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{assetPath}({(e.LineNumber ?? 0) + 1}): {e.Message}", e);
        }

        if (file is null || string.IsNullOrWhiteSpace(file.Font))
        {
            throw new InvalidDataException($"{assetPath}: a font asset needs \"font\", the name of its TrueType file.");
        }

        var folder = Path.GetDirectoryName(assetPath)?.Replace('\\', '/') ?? "";
        string Resolve(string name) => folder.Length == 0 ? name : folder + "/" + name;
        var name = Path.GetFileNameWithoutExtension(assetPath);
        var asset = new FontAsset(name, Resolve(file.Font));
        foreach (var fallback in file.Fallbacks ?? [])
        {
            asset.Fallbacks.Add(new FontAsset(Path.GetFileNameWithoutExtension(fallback), Resolve(fallback)));
        }

        return asset;
    }

    /// <summary>The file's reader made at build time: reading it by reflection cost the first frame 40 ms.</summary>
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(FontAssetFile))]
    private sealed partial class FontAssetJson : JsonSerializerContext;

    private sealed class FontAssetFile
    {
        public string? Font { get; set; }

        public List<string>? Fallbacks { get; set; }
    }
}

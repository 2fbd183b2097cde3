/*
 * Checks that font and sprite sheet assets parsed from JSON text resolve file names against the
 * asset's own folder, and that malformed input raises an InvalidDataException that says where the
 * trouble is.
 */
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

public class UiAssetTests
{
    [Fact]
    public void A_font_asset_names_its_files_next_to_itself_and_lists_the_chain_once()
    {
        var font = FontAsset.Parse("""{ "font": "Main.ttf", "fallbacks": ["Cjk.ttf"] }""", "Assets/Fonts/Main SDF.asset");
        // A font that falls back to itself, and a null entry, must neither loop nor show up in the
        // chain.
        font.Fallbacks.Add(font);
        font.Fallbacks.Add(null);

        Assert.Equal("Main SDF", font.Name);
        Assert.Equal(["Assets/Fonts/Main.ttf", "Assets/Fonts/Cjk.ttf"], font.EnumerateChain().Select(f => f.FontPath));
    }

    [Fact]
    public void A_sprite_sheet_gives_sprites_by_index()
    {
        var sheet = SpriteSheet.Parse("""{ "texture": "icons.png", "width": 128, "height": 64, "sprites": [[0, 0, 64, 64], [64, 0, 64, 64]] }""", "Assets/UI/Icons.asset");

        Assert.Equal("Assets/UI/icons.png", sheet.Get(1)!.Texture.Path);
        // Uv is the pixel rect divided by the texture size: 64 / 128 = 0.5 for x and width, 64 /
        // 64 = 1 for height.
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), sheet.Get(1)!.Uv);
        Assert.Null(sheet.Get(2));
    }

    /// <summary>
    /// A value of the wrong type is reported with its line; a missing or incomplete entry is
    /// reported with the path alone.
    /// </summary>
    [Theory]
    [InlineData("font", """{ "fallbacks": [] }""", "Assets/F.asset: a font asset needs \"font\"")]
    [InlineData("font", "{\n  \"font\": 3\n}", "Assets/F.asset(2):")]
    [InlineData("sheet", """{ "texture": "a.png", "width": 8, "height": 8 }""", "Assets/F.asset: a sprite sheet needs")]
    [InlineData("sheet", """{ "texture": "a.png", "width": 8, "height": 8, "sprites": [[0, 0, 8]] }""", "Assets/F.asset: sprite 0 needs four numbers")]
    public void A_broken_asset_is_reported_with_its_path_and_line(string kind, string json, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() =>
        {
            _ = kind == "font" ? FontAsset.Parse(json, "Assets/F.asset") : (object)SpriteSheet.Parse(json, "Assets/F.asset");
        });

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}

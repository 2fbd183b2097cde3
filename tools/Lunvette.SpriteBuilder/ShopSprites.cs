using Lunvette.Pictures;
using static Lunvette.SpriteBuilder.Sketch;

namespace Lunvette.SpriteBuilder;

/// <summary>
/// The shop's tab states (UI/UISprites/shop: "button_1" off, "button_2" on), drawn at the layout's size,
/// as the shop shows them. The item icons are rendered from the models by tools/Lunvette.PictureRenderer.
/// </summary>
internal static class ShopSprites
{
    public static Dictionary<string, Canvas> All() => new()
    {
        ["button_1"] = Tab(on: false),
        ["button_2"] = Tab(on: true),
    };

    private static Canvas Tab(bool on, int w = 360, int h = 130, double r = 44)
    {
        var img = New(w, h);
        var face = (X0: 4.0, Y0: 4.0, X1: w - 5.0, Y1: h - 12.0);
        Shadow(img, face, r, 60, 4, 3);
        var (top, bottom) = on ? (FormSprites.Pink.Lighter(0.3), FormSprites.Pink) : (Rgba.White, new Rgba(246, 228, 240));
        PasteMasked(img, Gradient(w, h, top, bottom), RoundedBox(face.X0, face.Y0, face.X1, face.Y1, r));
        return Finish(img, w, h);
    }
}

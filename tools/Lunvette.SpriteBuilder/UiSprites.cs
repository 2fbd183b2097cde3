/*
 * Draws small pictures in code and supplies the text that divides one of them into sprites.
 * Program saves each entry of All as a PNG named after its key, then writes SheetAsset beside
 * them. The drawing methods open an enlarged canvas with New, fill shapes given in sprite pixels,
 * later fills covering earlier ones, and shrink the result with Finish.
 */
using Lunvette.Pictures;
using static Lunvette.SpriteBuilder.Sketch;

namespace Lunvette.SpriteBuilder;

/// <summary>
/// The shared UI sprites (UI/UISprites): white shapes that images tint (panels and buttons for
/// nine-slicing, bars, a long bar for filled progress at its native size, a circle and a ring for fills,
/// a knob, a check mark) and the full-colour icons labels show with &lt;sprite=N&gt; (0 bags gained,
/// 1 bags lost, 2 diamond) on one sheet, <see cref="SheetAsset"/>.
/// </summary>
internal static class UiSprites
{
    /// <summary>
    /// The rectangles must match the 128-pixel cells LabelSprites draws from left to right (3 * 128
    /// = 384), and the texture name must match its key in All.
    /// </summary>
    public const string SheetAsset = """
        {
          "texture": "LabelSprites.png",
          "width": 384,
          "height": 128,
          "sprites": [
            [
              0,
              0,
              128,
              128
            ],
            [
              128,
              0,
              128,
              128
            ],
            [
              256,
              0,
              128,
              128
            ]
          ]
        }

        """;

    /// <summary>
    /// The bars' radii are half of height less one, (32 - 1) / 2 = 15.5 and (56 - 1) / 2 = 27.5, so
    /// their ends are half circles.
    /// </summary>
    public static Dictionary<string, Canvas> All() => new()
    {
        ["Panel"] = Rounded(96, 96, 30),
        ["Button"] = Rounded(96, 96, 36, lip: 10),
        ["Bar"] = Rounded(64, 32, 15.5),
        ["ProgressBar"] = Rounded(512, 56, 27.5),
        ["Circle"] = Circle(128),
        ["Ring"] = Ring(256, 34),
        ["Knob"] = Knob(64),
        ["Check"] = Check(64),
        ["LabelSprites"] = LabelSprites(),
    };

    private static Canvas Rounded(int w, int h, double r, int lip = 0)
    {
        var img = New(w, h);
        if (lip > 0)
        {
            // The white box ends lip pixels higher, leaving a grey strip below: for Button, grey
            // reaches y = 95 and white y = 85.
            img.Fill(RoundedBox(0, 0, w - 1, h - 1, r), new Rgba(214, 214, 220)).Fill(RoundedBox(0, 0, w - 1, h - 1 - lip, r), Rgba.White);
        }
        else
        {
            img.Fill(RoundedBox(0, 0, w - 1, h - 1, r), Rgba.White);
        }

        return Finish(img, w, h);
    }

    private static Canvas Circle(int size) => Finish(New(size, size).Fill(Oval(0, 0, size - 1, size - 1), Rgba.White), size, size);

    /// <summary>
    /// The hole depends on Clear replacing the white instead of blending over it; for Ring it spans
    /// 34 to 221.
    /// </summary>
    private static Canvas Ring(int size, double thickness) => Finish(New(size, size)
        .Fill(Oval(0, 0, size - 1, size - 1), Rgba.White)
        .Fill(Oval(thickness, thickness, size - 1 - thickness, size - 1 - thickness), Rgba.Clear), size, size);

    private static Canvas Knob(int size)
    {
        // The blur comes before the face is drawn, so only the shadow softens; Scale converts 1.5
        // sprite pixels to sketch pixels.
        var img = New(size, size).Fill(Oval(2, 4, size - 2, size - 1), new Rgba(0, 0, 0, 70)).Blur(Scale * 1.5);
        img.Fill(Oval(2, 1, size - 3, size - 5), Rgba.White);
        img.Fill(Arc(10, 9, size - 11, size - 13, 0, 360, 3), new Rgba(226, 226, 232));
        return Finish(img, size, size);
    }

    private static Canvas Check(int size)
    {
        (double, double)[] points = [(size * 0.2, size * 0.52), (size * 0.42, size * 0.74), (size * 0.8, size * 0.28)];
        var width = size * 0.14;
        var img = New(size, size)
            .Fill(Line(points[0], points[1], width), Rgba.White)
            .Fill(Line(points[1], points[2], width), Rgba.White)
            .Fill(Oval(points[1].Item1 - (width / 2), points[1].Item2 - (width / 2), points[1].Item1 + (width / 2), points[1].Item2 + (width / 2)), Rgba.White);
        // These pairs repeat the outer two points, and 0.07 is half the stroke's 0.14, so change
        // them together to keep the ends round.
        foreach (var (x, y) in new[] { (0.2, 0.52), (0.8, 0.28) })
        {
            var r = size * 0.07;
            img.Fill(Oval((size * x) - r, (size * y) - r, (size * x) + r, (size * y) + r), Rgba.White);
        }

        return Finish(img, size, size);
    }

    private static Canvas LabelSprites()
    {
        const int cell = 128;
        var img = New(cell * 3, cell);
        BagIcon(img, 0, new Rgba(94, 204, 98), new Rgba(46, 150, 60), plus: true);
        BagIcon(img, cell, new Rgba(246, 96, 96), new Rgba(196, 48, 58), plus: false);
        FormSprites.DrawDiamond(img, cell * 2, 1);
        return Finish(img, cell * 3, cell);
    }

    /// <summary>A shopping bag with two handles and a badge with a plus or a minus.</summary>
    private static void BagIcon(Canvas img, double ox, Rgba body, Rgba dark, bool plus)
    {
        // Only x shifts with ox, and the shapes end by ox + 122, inside their own 128-pixel cell.
        img.Fill(RoundedBox(ox + 22, 44, ox + 106, 118, 12), body);
        img.Fill(Polygon((ox + 22, 56), (ox + 106, 56), (ox + 106, 62), (ox + 22, 62)), dark);
        foreach (var hx in new[] { ox + 44, ox + 84 })
        {
            img.Fill(Arc(hx - 14, 18, hx + 14, 62, 180, 360, 7), dark);
        }

        img.Fill(Oval(ox + 70, 74, ox + 122, 126), Rgba.White);
        // Five pixels smaller on each side, this leaves a white rim; the sign's bars share its
        // centre, (ox + 96, 100).
        img.Fill(Oval(ox + 75, 79, ox + 117, 121), dark);
        img.Fill(Box(ox + 84, 97, ox + 108, 103), Rgba.White);
        if (plus)
        {
            img.Fill(Box(ox + 93, 88, ox + 99, 112), Rgba.White);
        }
    }
}

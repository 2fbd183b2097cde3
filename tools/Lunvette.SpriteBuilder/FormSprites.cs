/*
 * Paints the forms' sprites in code, as layers of plain shapes laid from back to front. All runs
 * the builders and returns their canvases under the sprite names. A builder typically opens a
 * canvas with New, fills shapes on it and passes it to Finish with the wanted size; Glow instead
 * writes its pixels one by one and returns them directly. DrawDiamond and ShopBagSketch stop
 * before Finish, so their art can be placed inside another picture. The builders share only the
 * read-only colours, so their order in All doesn't matter, but the order of fills within one does:
 * a later shape covers an earlier one.
 */
using Lunvette.Pictures;
using static Lunvette.SpriteBuilder.Sketch;

namespace Lunvette.SpriteBuilder;

/// <summary>
/// The forms' sprites (UI/UISprites/Forms): glossy buttons in the four colours of the palette, a card
/// panel with its soft shadow, capsules and bar parts that images tint, the icons (diamond, shop bag,
/// swipe hand, eye, record dot, bag marker, star, lock, close, gear, speaker, note, mute slash, pause, knob,
/// the window's icon), the reward dial and its pointer, tab sprites and the splash background. The
/// layouts give the nine-sliced ones their borders.
/// </summary>
internal static class FormSprites
{
    public static readonly Rgba Pink = new(255, 79, 154);
    public static readonly Rgba Purple = new(142, 108, 255);
    public static readonly Rgba Green = new(47, 200, 120);
    public static readonly Rgba Gold = new(255, 184, 46);
    public static readonly Rgba Coral = new(255, 140, 110);
    /// <summary>
    /// Finger repeats these three numbers as a literal for its outline, so a change here must be
    /// made there too.
    /// </summary>
    public static readonly Rgba Ink = new(58, 42, 77);
    public static readonly Rgba White = Rgba.White;

    /// <summary>
    /// Every call draws the whole set again, so a caller should keep the result. The entries use
    /// indexer syntax: a name written twice would silently replace the earlier sprite, not throw.
    /// </summary>
    public static Dictionary<string, Canvas> All() => new()
    {
        ["ButtonPink"] = Button(Pink),
        ["ButtonPurple"] = Button(Purple),
        ["ButtonGreen"] = Button(Green),
        ["ButtonGold"] = Button(Gold),
        ["Panel"] = Panel(),
        ["Capsule"] = Capsule(120, 60),
        ["BarTrack"] = BarTrack(120, 48),
        ["BarFill"] = BarFill(600, 44),
        ["BarFillShort"] = BarFill(300, 28),
        ["Diamond"] = Diamond(),
        ["ShopBag"] = ShopBag(),
        ["Finger"] = Finger(),
        ["Circle"] = Circle(128),
        ["RecDot"] = RecDot(),
        ["Eye"] = Eye(),
        ["BagMarker"] = BagMarker(),
        ["Star"] = Star(),
        ["Lock"] = Lock(),
        ["Close"] = CloseButton(),
        ["Gear"] = Gear(),
        ["Speaker"] = Speaker(),
        ["Note"] = Note(),
        ["Slash"] = Slash(),
        ["Pause"] = Pause(),
        ["Knob"] = Knob(),
        ["AppIcon"] = AppIcon(),
        ["Glow"] = Glow(),
        ["Dial"] = Dial(),
        ["DialPointer"] = DialPointer(),
        ["TabOn"] = Tab(true),
        ["TabOff"] = Tab(false),
        ["SplashBackground"] = SplashBackground(),
    };

    /// <summary>A rounded button: darker lip below, a top-to-bottom gradient face and a gloss band.</summary>
    private static Canvas Button(Rgba colour, int w = 160, int h = 160, double r = 56, double lip = 14)
    {
        var img = New(w, h);
        Shadow(img, (6, 8, w - 7, h - 7), r, 70, 4, 2);
        // The face ends a lip's height above the base box. At the default size it spans y 4 to 136
        // and the darker box 18 to 150, so 14 units of the dark colour show below it.
        var face = (X0: 6.0, Y0: 4.0, X1: w - 7.0, Y1: h - 10 - lip);
        img.Fill(RoundedBox(6, 4 + lip, w - 7, h - 10, r), colour.Darker(0.22));
        PasteMasked(img, Gradient(w, h, colour.Lighter(0.28), colour), RoundedBox(face.X0, face.Y0, face.X1, face.Y1, r));
        // The gloss covers 42% of the face's height, here y 12 to about 67. It gets its own canvas
        // and is then laid over the button, so the translucent white blends with the gradient.
        var gloss = new Canvas(img.Width, img.Height).Fill(RoundedBox(20, 12, w - 21, 12 + ((face.Y1 - face.Y0) * 0.42), r * 0.7), White.WithAlpha(70));
        img.Over(gloss);
        return Finish(img, w, h);
    }

    /// <summary>A white card with a soft shadow and a faint warm shade towards the bottom.</summary>
    private static Canvas Panel(int w = 192, int h = 192, double r = 52)
    {
        var img = New(w, h);
        const int inset = 20;
        // The card stays clear of the canvas edge to leave room for the shadow: at 192 it runs
        // from 20 to 171 across and from 14 to 171 down. A larger shadow needs a larger inset, or
        // it would be cut off.
        var box = (X0: (double)inset, Y0: inset - 6.0, X1: w - 1.0 - inset, Y1: h - 1.0 - inset);
        Shadow(img, box, r, 90, 8, 6);
        PasteMasked(img, Gradient(w, h, White, new Rgba(255, 238, 246)), RoundedBox(box.X0, box.Y0, box.X1, box.Y1, r));
        return Finish(img, w, h);
    }

    /// <summary>
    /// Boxes name their last pixel, hence w - 1 and h - 1. A radius of half that height makes both
    /// ends full half circles.
    /// </summary>
    private static Canvas Capsule(int w, int h) => Finish(New(w, h).Fill(RoundedBox(0, 0, w - 1, h - 1, (h - 1) / 2.0), White), w, h);

    /// <summary>A white bar with a gloss line, tinted by the form; rounded at both ends.</summary>
    private static Canvas BarFill(int w, int h)
    {
        var img = New(w, h);
        PasteMasked(img, Gradient(w, h, White, new Rgba(214, 214, 222)), RoundedBox(0, 0, w - 1, h - 1, (h - 1) / 2.0));
        // The gloss line is set out in fractions of the height, so both bar sizes get the same
        // look: at height 44 it runs from y 7 to about 16 and starts 17.6 in from each end, clear
        // of the round caps.
        img.Over(new Canvas(img.Width, img.Height).Fill(RoundedBox(h * 0.4, h * 0.16, w - (h * 0.4), h * 0.36, h * 0.1), White.WithAlpha(150)));
        return Finish(img, w, h);
    }

    /// <summary>
    /// The inner box is 3 units in on all sides and its radius is 3 smaller (20.5 against 23.5 at
    /// height 48), which keeps the white rim equally wide round the ends.
    /// </summary>
    private static Canvas BarTrack(int w, int h) => Finish(New(w, h)
        .Fill(RoundedBox(0, 0, w - 1, h - 1, (h - 1) / 2.0), White)
        .Fill(RoundedBox(3, 3, w - 4, h - 4, (h - 7) / 2.0), new Rgba(236, 226, 238)), w, h);

    private static Canvas Diamond(int size = 128) => Finish(DrawDiamond(New(size, size), 0, size / 128.0), size, size);

    /// <summary>The faceted diamond of the counters and of the labels' sprite 2, in a 128-wide cell at <paramref name="left"/>, scaled by <paramref name="k"/>.</summary>
    public static Canvas DrawDiamond(Canvas img, double left, double k)
    {
        // These heights are already multiplied by k, while At scales only x and then adds the
        // unscaled left. Passing At a raw y would misplace the point at any scale but 1.
        double top = 26 * k, mid = 54 * k, bottom = 116 * k;
        (double, double) At(double x, double y) => (left + (x * k), y);
        // The first polygon is the whole outline. The facets painted over it leave the upper
        // middle and lower right triangles bare, so those two show this base colour; it must stay
        // first.
        return img
            .Fill(Polygon(At(36, top), At(92, top), At(118, mid), At(64, bottom), At(10, mid)), new Rgba(64, 196, 255))
            .Fill(Polygon(At(36, top), At(64, top), At(50, mid), At(10, mid)), new Rgba(150, 230, 255))
            .Fill(Polygon(At(64, top), At(92, top), At(118, mid), At(78, mid)), new Rgba(110, 214, 255))
            .Fill(Polygon(At(50, mid), At(78, mid), At(64, bottom)), new Rgba(120, 220, 255))
            .Fill(Polygon(At(10, mid), At(50, mid), At(64, bottom)), new Rgba(40, 150, 230))
            .Fill(Polygon(At(36, top + (6 * k)), At(46, top + (6 * k)), At(30, mid - (4 * k))), new Rgba(235, 250, 255));
    }

    private static Canvas ShopBag(int size = 128) => Finish(ShopBagSketch(), size, size);

    private static Canvas ShopBagSketch()
    {
        var img = New(128, 128)
            .Fill(RoundedBox(18, 44, 110, 120, 16), White)
            .Fill(RoundedBox(18, 44, 110, 58, 8), new Rgba(255, 214, 232));
        foreach (var hx in new[] { 46, 82 })
        {
            // The arc from 180 to 360 degrees is the upper half of its oval. That oval is centred
            // on y 44, the top of the bag, so the handles end exactly where the body begins.
            img.Fill(Arc(hx - 14, 22, hx + 14, 66, 180, 360, 8), White);
        }

        return img.Fill(Shape.RegularPolygon(S(64), S(88), S(18), 5), new Rgba(255, 196, 61));
    }

    /// <summary>The window's icon: the shop bag on a pink-to-purple rounded square.</summary>
    private static Canvas AppIcon(int size = 128)
    {
        var img = New(size, size);
        PasteMasked(img, Gradient(size, size, Pink.Lighter(0.15), Purple), RoundedBox(0, 0, size - 1, size - 1, 28));
        var bagSize = (int)S(size * 0.72);
        // The bag takes 0.72 of the width, and (1 - 0.72) / 2 = 0.14 on the left centres it. The
        // top offset is smaller because the sketch has empty space above its handles.
        img.Over(ShopBagSketch().Shrink(size, size).Shrink(bagSize, bagSize), (int)S(size * 0.14), (int)S(size * 0.1));
        return Finish(img, size, size);
    }

    /// <summary>A pointing hand seen from the back, white with a soft outline, tip at the top left.</summary>
    private static Canvas Finger(int size = 160)
    {
        var img = New(size, size);
        (double X0, double Y0, double X1, double Y1, double R)[] parts =
        [
            (46, 10, 78, 96, 16), (76, 52, 104, 112, 14), (100, 60, 126, 116, 13),
            (122, 70, 146, 120, 12), (46, 74, 146, 150, 30), (18, 84, 60, 124, 18),
        ];
        // The hand is painted twice: all parts grown by 6 in the dark colour, then all parts in
        // white. Doing both colours part by part would draw dark lines across the joined fingers.
        foreach (var (grow, fill) in new[] { (6, new Rgba(58, 42, 77)), (0, White) })
        {
            foreach (var (x0, y0, x1, y1, r) in parts)
            {
                img.Fill(RoundedBox(x0 - grow, y0 - grow, x1 + grow, y1 + grow, r + grow), fill);
            }
        }

        return Finish(img.Fill(Oval(52, 14, 72, 34), new Rgba(255, 226, 236)), size, size);
    }

    private static Canvas Circle(int size) => Finish(New(size, size).Fill(Oval(0, 0, size - 1, size - 1), White), size, size);

    private static Canvas RecDot(int size = 48) => Finish(New(size, size)
        .Fill(Oval(0, 0, size - 1, size - 1), White)
        .Fill(Oval(6, 6, size - 7, size - 7), new Rgba(255, 52, 72)), size, size);

    /// <summary>
    /// The pupil and its glint have fixed coordinates for a 64 canvas; only the white follows size.
    /// Another size would need them scaled as well.
    /// </summary>
    private static Canvas Eye(int size = 64) => Finish(New(size, size)
        .Fill(Oval(2, 14, size - 3, size - 15), White)
        .Fill(Oval(20, 18, 44, 46), Ink)
        .Fill(Oval(26, 22, 34, 30), White), size, size);

    private static Canvas BagMarker(int size = 72) => Finish(New(size, size)
        .Fill(Oval(0, 0, size - 1, size - 1), White)
        .Fill(Oval(5, 5, size - 6, size - 6), Pink)
        .Fill(RoundedBox(20, 30, 52, 56, 6), White)
        .Fill(Arc(26, 16, 46, 40, 180, 360, 4), White), size, size);

    private static Canvas Star(int size = 96)
    {
        double c = size / 2.0, outer = size * 0.48, inner = size * 0.21;
        // Ten points, 36 degrees apart, alternate between the outer and inner radius. Index 0 sits
        // at -90 degrees, which is straight up because y grows downwards.
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            var a = (-Math.PI / 2) + (i * Math.PI / 5);
            var r = i % 2 == 0 ? outer : inner;
            // The centre is lowered by 2 because a star reaches further up than down: at 96 the
            // tip is at about y 4 and the lower points at about 87.
            return (c + (r * Math.Cos(a)), c + 2 + (r * Math.Sin(a)));
        }).ToArray();
        return Finish(New(size, size).Fill(Polygon(points), new Rgba(255, 200, 61)), size, size);
    }

    /// <summary>
    /// The two boxes extend the shackle as legs as wide as its stroke. They start at y 32, just
    /// above the arc's end at 33, and run past the body's top at 42, so no seam shows.
    /// </summary>
    private static Canvas Lock(int size = 96) => Finish(New(size, size)
        .Fill(Arc(26, 10, 70, 56, 180, 360, 10), White)
        .Fill(Box(26, 32, 36, 46), White)
        .Fill(Box(60, 32, 70, 46), White)
        .Fill(RoundedBox(16, 42, 80, 90, 12), White)
        .Fill(Oval(42, 56, 54, 68), new Rgba(200, 190, 210))
        .Fill(Box(46, 64, 50, 78), new Rgba(200, 190, 210)), size, size);

    private static Canvas CloseButton(int size = 96)
    {
        var img = New(size, size);
        Shadow(img, (6, 6, size - 7, size - 7), (size - 13) / 2.0, 80, 3, 3);
        img.Fill(Oval(6, 6, size - 7, size - 7), White).Fill(Oval(12, 12, size - 13, size - 13), Pink);
        img.Fill(Line((34, 34), (62, 62), 9), White).Fill(Line((62, 34), (34, 62), 9), White);
        return Finish(img, size, size);
    }

    /// <summary>A white cog with a round hole, for the settings buttons.</summary>
    private static Canvas Gear(int size = 96, int teeth = 8)
    {
        double c = size / 2.0, outer = size * 0.47, inner = size * 0.36;
        var points = Enumerable.Range(0, teeth * 4).Select(i =>
        {
            // Four points make one tooth, and indices 1 and 2 of each four are on the outer
            // radius. With 8 teeth a step is 11.25 degrees, so the first tooth's flat top runs
            // from 5.6 to 16.9 degrees, with a sloping flank on either side.
            var a = 2 * Math.PI * (i - 0.5) / (teeth * 4);
            var r = i % 4 is 1 or 2 ? outer : inner;
            return (c + (r * Math.Cos(a)), c + (r * Math.Sin(a)));
        }).ToArray();
        // The hole is cut by filling an oval with the clear colour, so it has to come after the
        // cog.
        return Finish(New(size, size)
            .Fill(Polygon(points), White)
            .Fill(Oval(c - (size * 0.15), c - (size * 0.15), c + (size * 0.15), c + (size * 0.15)), Rgba.Clear), size, size);
    }

    private static Canvas Speaker(int size = 96)
    {
        var img = New(size, size).Fill(Polygon((14, 36), (30, 36), (50, 18), (50, 78), (30, 60), (14, 60)), White);
        foreach (var r in new[] { 16, 28 })
        {
            // Both waves are centred on (50, 48), the middle of the cone's mouth, and cover 50
            // degrees above and below the direction pointing right.
            img.Fill(Arc(50 - r, 48 - r, 50 + r, 48 + r, -50, 50, 7), White);
        }

        return Finish(img, size, size);
    }

    private static Canvas Note(int size = 96) => Finish(New(size, size)
        .Fill(Polygon((34, 22), (78, 12), (78, 24), (40, 33)), White)
        .Fill(Box(34, 22, 41, 70), White)
        .Fill(Box(71, 12, 78, 62), White)
        .Fill(Oval(16, 60, 42, 82), White)
        .Fill(Oval(53, 52, 79, 74), White), size, size);

    /// <summary>Two white rounded bars, for the pause button and the pause menu's badge.</summary>
    private static Canvas Pause(int size = 96) => Finish(New(size, size)
        .Fill(RoundedBox(24, 16, 40, 80, 8), White)
        .Fill(RoundedBox(56, 16, 72, 80, 8), White), size, size);

    /// <summary>The line across a muted sound icon: pink with a white rim, so it reads on any colour.</summary>
    private static Canvas Slash(int size = 96) => Finish(New(size, size)
        .Fill(Line((18, 18), (78, 78), 18), White)
        .Fill(Line((18, 18), (78, 78), 9), Pink), size, size);

    /// <summary>A white handle with a soft shadow, for switches and sliders.</summary>
    private static Canvas Knob(int size = 96)
    {
        var img = New(size, size);
        Shadow(img, (8, 8, size - 9, size - 9), (size - 17) / 2.0, 90, 4, 4);
        return Finish(img.Fill(Oval(8, 6, size - 9, size - 11), White), size, size);
    }

    private static Canvas Glow(int size = 256)
    {
        var img = new Canvas(size, size);
        var c = (size - 1) / 2.0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance is measured as a share of the radius and capped at 1. Without the cap
                // the squared fall-off would rise again beyond the circle, giving the corners an
                // alpha of about 43 instead of 0.
                var t = Math.Min(1.0, Math.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) / c);
                img[x, y] = White.WithAlpha((byte)(255 * (1 - t) * (1 - t)));
            }
        }

        return img;
    }

    /// <summary>
    /// The reward dial: a fan the needle sweeps (about 17 degrees either way), banded at the success
    /// form's zone edges (17.1, 12.8, 8.45, 3.1 degrees) as x2 x3 x4 x5 x4 x3 x2, the x5 band gold.
    /// </summary>
    private static Canvas Dial(int w = 720, int h = 380)
    {
        var img = New(w, h);
        double cx = w / 2.0, cy = h - 20, r = h - 34;
        // Degrees from straight up, positive to the left, since 270 is up and the edge is
        // subtracted from it: 24 becomes 246. There must be one more edge than colours, as the
        // loop reads edge i + 1. The outer 24s only close the fan.
        double[] edges = [24, 17.1, 12.8, 8.45, 3.1, -3.1, -8.45, -12.8, -17.1, -24];
        Rgba[] colours = [Purple, Purple, Pink, Coral, Gold, Coral, Pink, Purple, Purple];
        Shape Slice(double k, double start, double end) => Pie(cx - (r * k), cy - (r * k), cx + (r * k), cy + (r * k), start, end);
        // The white backing reaches 10 units and 1.5 degrees beyond the bands, which leaves a rim.
        // With the default size its radius is 356 round a centre at (360, 360), so it stops 4
        // short of the top.
        img.Fill(Pie(cx - r - 10, cy - r - 10, cx + r + 10, cy + r + 10, 270 - edges[0] - 1.5, 270 - edges[^1] + 1.5), White);
        for (var i = 0; i < colours.Length; i++)
        {
            img.Fill(Slice(1, 270 - edges[i], 270 - edges[i + 1]), colours[i]);
            // The lighter slice is 4% shorter and 0.4 degrees narrower on each side, so the full
            // colour remains as a border. That border is what separates the two purple bands at
            // 17.1. A band must be wider than 0.8 degrees.
            img.Fill(Slice(0.96, 270 - edges[i] + 0.4, 270 - edges[i + 1] - 0.4), colours[i].Lighter(0.18));
        }

        // The white hub goes on last to hide the point where the bands meet.
        return Finish(img.Fill(Slice(0.22, 200, 340), White), w, h);
    }

    private static Canvas DialPointer(int w = 64, int h = 220) => Finish(New(w, h)
        .Fill(Polygon((w / 2.0, 0), (w - 10, h - 40), (10, h - 40)), Ink)
        .Fill(Oval(4, h - 60, w - 5, h - 1), Ink)
        .Fill(Oval(18, h - 46, w - 19, h - 15), White), w, h);

    private static Canvas Tab(bool on, int w = 160, int h = 120, double r = 40)
    {
        var img = New(w, h);
        if (on)
        {
            // The box runs r below the canvas, so its lower corners begin to curve only at the
            // bottom edge and are cut away. The tab therefore has round top corners and a straight
            // foot. The off tab starts 8 lower.
            PasteMasked(img, Gradient(w, h, Pink.Lighter(0.25), Pink), RoundedBox(0, 0, w - 1, h + r, r));
        }
        else
        {
            img.Fill(RoundedBox(0, 8, w - 1, h + r, r), new Rgba(246, 226, 238));
        }

        return Finish(img, w, h);
    }

    private static Canvas SplashBackground(int w = 216, int h = 384)
    {
        var img = Gradient(w, h, new Rgba(255, 214, 232), new Rgba(196, 170, 255));
        // Each entry is centre, radius and alpha. Some circles cross the border on purpose of
        // their numbers: the second reaches x 250 on a 216 wide canvas and is cut there.
        foreach (var (x, y, r, a) in new[] { (30, 60, 40, 50), (190, 120, 60, 40), (60, 300, 70, 36), (180, 330, 30, 60), (110, 200, 24, 50) })
        {
            img.Over(new Canvas(img.Width, img.Height).Fill(Oval(x - r, y - r, x + r, y + r), White.WithAlpha((byte)a)));
        }

        return Finish(img, w, h);
    }
}

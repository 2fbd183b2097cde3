/*
 * Defines the bag designs that Program walks to paint one texture each. A design pairs a number
 * and a name with a body function and a hem colour. Program calls the body function once per
 * pixel, with u running left to right and v top to bottom, both between 0 and 1, and uses the hem
 * colour instead for v below 0.1. The functions keep no state and take their noise from fixed
 * seeds, so a rebuild gives the same pixels. They may return channels above 1, because Rgb clamps
 * only when it converts to bytes.
 */
namespace Lunvette.BagTextureBuilder;

/// <summary>The twelve shop bags, in the order of the ShopBag table (texture "Bag1" is bag 2000).</summary>
public static class BagDesigns
{
    /// <summary>
    /// The number becomes the file name Bag{n}.png, so it must stay unique or one bag overwrites
    /// another.
    /// </summary>
    public static IReadOnlyList<BagDesign> All { get; } =
    [
        new(1, "kraft paper", Kraft, Rgb.Hex("#A8784A")),
        new(2, "pink boutique", PinkBoutique, Rgb.Hex("#E8C15A")),
        new(3, "striped candy", Candy, Rgb.Hex("#FFFFFF")),
        new(4, "mint gift", MintGift, Rgb.Hex("#F28AA6")),
        new(5, "denim tote", Denim, Rgb.Hex("#2C4670")),
        new(6, "polka-dot", Polka, Rgb.Hex("#F5F1E6")),
        new(7, "leopard print", Leopard, Rgb.Hex("#3A2616")),
        new(8, "holographic", Holographic, Rgb.Hex("#E9E4FF")),
        new(9, "floral garden", Floral, Rgb.Hex("#7FB069")),
        new(10, "black luxury", BlackLuxury, Rgb.Hex("#D4AF37")),
        new(11, "gold foil", GoldFoil, Rgb.Hex("#8C6A1E")),
        new(12, "diamond crystal", Crystal, Rgb.Hex("#FFFFFF")),
    ];

    private static Rgb Kraft(float u, float v)
    {
        // Forty noise cells across but six down stretch the noise into long vertical streaks.
        var fibres = Noise.Fractal(u * 40f, v * 6f, 11);
        // At 128 pixels the two middle columns lie 0.004 from the centre and darken; the next
        // ones, at 0.012, do not.
        var crease = MathF.Abs(u - 0.5f) < 0.006f ? 0.9f : 1f;
        return Rgb.Lerp(Rgb.Hex("#C49462"), Rgb.Hex("#D9AE7E"), fibres) * crease;
    }

    private static Rgb PinkBoutique(float u, float v)
    {
        // The sum u + v runs from 0 to 2, which gives up to 28 diagonal stripes, each 12% of its
        // period wide.
        var stripe = Frac((u + v) * 14f) < 0.12f;
        return stripe ? Rgb.Hex("#FFE3EE") : Rgb.Lerp(Rgb.Hex("#F27FA8"), Rgb.Hex("#F598BA"), v);
    }

    private static Rgb Candy(float u, float v)
    {
        var band = Frac(u * 6f);
        var red = band < 0.5f;
        // The sine peaks in the middle of each half band, so a stripe is darkest (0.92) there and
        // full at its edges.
        var shine = 1f - (0.08f * MathF.Abs(MathF.Sin(band * MathF.PI * 2f)));
        return (red ? Rgb.Hex("#E8364F") : Rgb.Hex("#FFF4F4")) * shine;
    }

    private static Rgb MintGift(float u, float v)
    {
        var ribbon = MathF.Abs(u - 0.5f) < 0.06f || MathF.Abs(v - 0.55f) < 0.06f;
        // The edge covers distances 0.052 to 0.068 and so overlaps the ribbon's rim; it has to be
        // tested before the ribbon to show at full width.
        var ribbonEdge = MathF.Abs(MathF.Abs(u - 0.5f) - 0.06f) < 0.008f || MathF.Abs(MathF.Abs(v - 0.55f) - 0.06f) < 0.008f;
        if (ribbonEdge)
        {
            return Rgb.Hex("#D9607F");
        }

        return ribbon ? Rgb.Hex("#F28AA6") : Rgb.Lerp(Rgb.Hex("#A6EBD0"), Rgb.Hex("#8EDDC0"), Noise.Value(u * 8f, v * 8f, 4));
    }

    private static Rgb Denim(float u, float v)
    {
        // At 128 pixels this is (x - y) / 2, whose fraction is 0 or 0.5, so neighbouring pixels in
        // a row alternate between light and dark.
        var twill = Frac((u * 64f) - (v * 64f)) < 0.5f ? 1f : 0.9f;
        var grain = 0.85f + (0.25f * Noise.Fractal(u * 60f, v * 4f, 5));
        var stitch = (MathF.Abs(u - 0.06f) < 0.008f || MathF.Abs(u - 0.94f) < 0.008f) && Frac(v * 20f) < 0.6f;
        return stitch ? Rgb.Hex("#E9953A") : Rgb.Hex("#3E64A0") * (twill * grain);
    }

    private static Rgb Polka(float u, float v)
    {
        var row = MathF.Floor(v * 8f);
        // Odd rows shift by half a cell, which staggers the dots.
        var x = Frac((u * 8f) + (row % 2f * 0.5f)) - 0.5f;
        var y = Frac(v * 8f) - 0.5f;
        return (x * x) + (y * y) < 0.07f ? Rgb.Hex("#FDFBF5") : Rgb.Hex("#263A6E");
    }

    private static Rgb Leopard(float u, float v)
    {
        var (nearest, second, _) = Noise.Cells(u * 7f, v * 7f, 21);
        var wobble = 0.08f * Noise.Value(u * 30f, v * 30f, 9);
        var broken = Noise.Value(u * 45f, v * 45f, 17) < 0.3f;
        // The wobble moves both limits together, so the ring keeps its width while its outline
        // turns ragged. The second - nearest test opens the ring where two cells meet.
        var ring = nearest > 0.18f + wobble && nearest < 0.32f + wobble && second - nearest > 0.05f && !broken;
        var centre = nearest < 0.18f + wobble;
        var fur = Rgb.Lerp(Rgb.Hex("#E3B46E"), Rgb.Hex("#EEC88A"), Noise.Value(u * 20f, v * 20f, 3));
        return ring ? Rgb.Hex("#3A2616") : centre ? Rgb.Hex("#C8874A") : fur;
    }

    private static Rgb Holographic(float u, float v)
    {
        // The hue can leave 0 to 1 by up to 0.15 either way; Hsv wraps it.
        var hue = (u * 0.6f) + (v * 0.4f) + (0.15f * MathF.Sin((u * 9f) + (v * 5f)));
        return Rgb.Lerp(Rgb.Hsv(hue, 0.35f, 1f), Rgb.White, 0.25f * Noise.Value(u * 6f, v * 6f, 8));
    }

    private static Rgb Floral(float u, float v)
    {
        // One flower per cell of a staggered grid, each turned and coloured by its cell's hash.
        var row = MathF.Floor(v * 5f);
        var gx = (u * 5f) + (row % 2f * 0.5f);
        var column = MathF.Floor(gx);
        // The column comes from the shifted gx, so all pixels of one flower share a seed and agree
        // on its turn and colour.
        var seed = Noise.Hash((int)column, (int)row, 31);
        var dx = Frac(gx) - 0.5f;
        var dy = Frac(v * 5f) - 0.5f;
        var radius = MathF.Sqrt((dx * dx) + (dy * dy));
        // Five lobes, with the petal edge between 0.2 and 0.4 of a cell from the centre.
        var petal = 0.3f + (0.1f * MathF.Cos((5f * MathF.Atan2(dy, dx)) + (seed * 6f)));
        if (radius < 0.09f)
        {
            return Rgb.Hex("#FFC83D");
        }

        if (radius < petal)
        {
            var flower = seed < 0.5f ? Rgb.Hex("#F48FB1") : Rgb.Hex("#B39DDB");
            return flower * (1f - (0.35f * radius));
        }

        // Reached only outside the petals, so the diagonal strip shows as leaf tips behind the
        // flower.
        var leaf = MathF.Abs(dx + dy) < 0.04f && radius < 0.48f;
        return leaf ? Rgb.Hex("#9CCB86") : Rgb.Hex("#FFF5D1");
    }

    private static Rgb BlackLuxury(float u, float v)
    {
        var a = Frac((u + v) * 6f);
        var b = Frac((u - v) * 6f);
        // Distance to the nearest line of either diagonal family, 0 on a seam and at most 0.5.
        var seam = MathF.Min(MathF.Min(a, 1f - a), MathF.Min(b, 1f - b));
        // Brightness climbs from 0.75 at a seam to 1.25 once seam reaches 1/6, which makes each
        // quilted diamond bulge.
        var puff = 0.75f + (0.5f * MathF.Min(seam * 6f, 1f));
        return seam < 0.02f ? Rgb.Hex("#3A3A44") : Rgb.Hex("#1E1E24") * puff;
    }

    private static Rgb GoldFoil(float u, float v)
    {
        var crinkle = Noise.Fractal(u * 12f, v * 12f, 41);
        // The factor 128 matches Program.Size, so each pixel draws its own hash and about 1.5%
        // turn white.
        var sparkle = Noise.Hash((int)(u * 128f), (int)(v * 128f), 43) > 0.985f;
        // The weight passes 1 once crinkle exceeds about 0.73; Lerp clamps it, leaving flat bright
        // patches.
        var gold = Rgb.Lerp(Rgb.Hex("#B8862B"), Rgb.Hex("#FFE08A"), MathF.Pow(crinkle, 1.5f) * 1.6f);
        return sparkle ? Rgb.White : gold;
    }

    private static Rgb Crystal(float u, float v)
    {
        var (nearest, second, cell) = Noise.Cells(u * 6f, v * 6f, 51);
        var facet = Rgb.Lerp(Rgb.Hex("#9FD8F2"), Rgb.Hex("#EAF8FF"), cell);
        // Where the two nearest points are almost equally far, the pixel lies on a cell border and
        // becomes a white facet edge.
        return second - nearest < 0.04f ? Rgb.White : facet * (0.9f + (0.2f * nearest));
    }

    /// <summary>
    /// Floor keeps the result in 0 to 1 for negative input too: -0.25 gives 0.75, which the u - v
    /// patterns rely on.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);
}

using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;

namespace Lunvette.PictureRenderer;

/// <summary>
/// "shop/Bag/{id}": each shop bag's own model in a three-quarter view from a little above, with a soft
/// shadow, on a rounded card in a pale colour that suits the bag, zoomed so that every bag fills the
/// card alike.
/// </summary>
internal static class BagIcons
{
    private const float Turn = -35f;
    private const float Elevation = 16f;
    private const float FieldOfView = 30f;

    /// <summary>How much of the picture the bag's bounding box fills, at most, across or up.</summary>
    private const float Fill = 0.72f;

    /// <summary>Card colour of each bag, by shop id.</summary>
    private static readonly Dictionary<string, Rgb> Backdrops = new()
    {
        ["2000"] = Rgb.FromBytes(255, 232, 208),
        ["2001"] = Rgb.FromBytes(255, 220, 234),
        ["2002"] = Rgb.FromBytes(255, 226, 226),
        ["2003"] = Rgb.FromBytes(214, 245, 232),
        ["2004"] = Rgb.FromBytes(216, 230, 255),
        ["2005"] = Rgb.FromBytes(226, 230, 255),
        ["2006"] = Rgb.FromBytes(255, 236, 210),
        ["2007"] = Rgb.FromBytes(236, 226, 255),
        ["2008"] = Rgb.FromBytes(232, 246, 220),
        ["2009"] = Rgb.FromBytes(250, 236, 220),
        ["2010"] = Rgb.FromBytes(255, 244, 204),
        ["2011"] = Rgb.FromBytes(218, 240, 255),
    };

    public static int Write(Studio studio, string contentRoot) =>
        Card.WriteShopIcons(studio, contentRoot, "ShopBag", "Bag", id => Stage(contentRoot, id), Backdrops, shadow: true);

    private static World Stage(string contentRoot, string id)
    {
        var world = Card.World(contentRoot);
        var bag = world.Instantiate(Prefab.Load(Tables.EntityPrefab(contentRoot, id)));
        bag.Transform.LocalEulerAngles = new Vector3(0, Turn, 0);
        Studio.Settle(world, 2);
        Card.Light(world, new Vector3(35, 150, 0));
        Frame(world, BoundsOf(bag));
        return world;
    }

    /// <summary>Looks at the bag from the three-quarter direction, then narrows the lens until its bounding box fills <see cref="Fill"/> of the picture.</summary>
    private static void Frame(World world, Bounds bounds)
    {
        var pitch = Elevation * MathF.PI / 180f;
        var eye = bounds.Center + (new Vector3(0, MathF.Sin(pitch), MathF.Cos(pitch)) * bounds.Extents.Length() * 4f);
        var lens = Card.Camera(world, eye, bounds.Center, FieldOfView);
        var seen = Corners(bounds).Select(lens.WorldToViewportPoint).ToArray();
        var reach = seen.Max(p => 2f * Math.Max(Math.Abs(p.X - 0.5f), Math.Abs(p.Y - 0.5f)));
        var halfTan = MathF.Tan(FieldOfView * MathF.PI / 360f) * reach / Fill;
        lens.FieldOfView = 2f * MathF.Atan(halfTan) * 180f / MathF.PI;

        // Centre what is seen (the handles make the box's middle sit high), moving the camera sideways.
        var across = (seen.Min(p => p.X) + seen.Max(p => p.X) - 1f) / 2f;
        var up = (seen.Min(p => p.Y) + seen.Max(p => p.Y) - 1f) / 2f;
        var span = 2f * MathF.Tan(FieldOfView * MathF.PI / 360f) * Vector3.Distance(eye, bounds.Center);
        lens.Transform.Position += ((lens.Transform.Right * across) + (lens.Transform.Up * up)) * span;
    }

    private static IEnumerable<Vector3> Corners(Bounds bounds) =>
        from x in new[] { bounds.Min.X, bounds.Max.X }
        from y in new[] { bounds.Min.Y, bounds.Max.Y }
        from z in new[] { bounds.Min.Z, bounds.Max.Z }
        select new Vector3(x, y, z);

    private static Bounds BoundsOf(GameObject bag)
    {
        var renderers = bag.GetComponentsInChildren<Renderer>();
        var min = renderers.Select(r => r.Bounds.Min).Aggregate(Vector3.Min);
        var max = renderers.Select(r => r.Bounds.Max).Aggregate(Vector3.Max);
        return Bounds.FromMinMax(min, max);
    }
}

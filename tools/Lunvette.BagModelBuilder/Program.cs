using Lunvette.ToolSupport;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using static Lunvette.Engine.Rendering.PrimitiveShape;

namespace Lunvette.BagModelBuilder;

/// <summary>
/// Writes the carried-bag entities, one model per shop bag and the big bag that stands for a group of
/// merged bags, to content/Assets/GameMain/Entities/Bags/. Usage: Lunvette.BagModelBuilder [content
/// folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content");
        var world = new World();
        foreach (var build in Designs())
        {
            var bag = build(world);
            bag.Finish(content);
            var path = Path.Combine(content, "Assets/GameMain/Entities/Bags", bag.Root.Name + ".prefab");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, NodeTreeWriter.WritePrefab(bag.Root));
            world.Destroy(bag.Root);
            world.Tick(0);
        }

        return 0;
    }

    private static Func<World, BagModel>[] Designs() =>
    [
        Kraft, Boutique, Candy, Gift, Tote, Polka, Leopard, Holo, Floral, Luxury, Gold, Crystal, Big,
    ];

    /// <summary>A tall paper bag with a folded rim and twisted paper handles.</summary>
    private static BagModel Kraft(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Kraft", "Bag1", Box, new Vector3(0.26f, 0.32f, 0.14f), 0.13f);
        bag.Piece("Rim", Box, new Vector3(0.265f, 0.03f, 0.145f), bag.Top - new Vector3(0, 0.015f, 0), "#B07E4E");
        bag.Handles("#8A5E36", 0.018f, 0.13f);
        return bag;
    }

    /// <summary>A wide boutique bag with satin ribbon handles and a gold bow on the front.</summary>
    private static BagModel Boutique(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Boutique", "Bag2", RoundedBox, new Vector3(0.32f, 0.25f, 0.12f), 0.14f);
        bag.Handles("#E8C15A", 0.012f, 0.16f);
        bag.Bow(bag.Front + new Vector3(0, 0.06f, 0.012f), "#E8C15A", 1f);
        return bag;
    }

    /// <summary>A candy-striped bag with red and white twisted rope handles and a lollipop tag.</summary>
    private static BagModel Candy(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Candy", "Bag3", Box, new Vector3(0.26f, 0.29f, 0.13f), 0.12f);
        bag.Handles("#FFFFFF", 0.022f, 0.12f);
        bag.Piece("Lollipop", Cylinder, new Vector3(0.08f, 0.012f, 0.08f), bag.Front + new Vector3(0.07f, 0.08f, 0.008f), "#FF5FA2", new Vector3(90, 0, 0), segments: 10);
        bag.Piece("Swirl", Torus, new Vector3(0.05f, 0.01f, 0.05f), bag.Front + new Vector3(0.07f, 0.08f, 0.016f), "#FFFFFF", new Vector3(90, 0, 0), segments: 8);
        return bag;
    }

    /// <summary>A square gift box bag with a ribbon carry loop and a big bow on top.</summary>
    private static BagModel Gift(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Gift", "Bag4", RoundedBox, new Vector3(0.26f, 0.24f, 0.2f), 0.12f);
        bag.Arc(0.06f, 0.014f, 0.13f, bag.Top, "#F28AA6");
        bag.Bow(bag.Top + new Vector3(0, 0.02f, 0.06f), "#F28AA6", 1.3f);
        return bag;
    }

    /// <summary>A flat denim tote with long straps and a stitched front pocket.</summary>
    private static BagModel Tote(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Tote", "Bag5", RoundedBox, new Vector3(0.3f, 0.3f, 0.08f), 0.2f);
        bag.Handles("#2C4670", 0.024f, 0.2f);
        bag.Piece("Pocket", Box, new Vector3(0.16f, 0.11f, 0.012f), bag.Front + new Vector3(0, -0.06f, 0.004f), "#36578C");
        bag.Piece("Stitch", Box, new Vector3(0.15f, 0.006f, 0.014f), bag.Front + new Vector3(0, -0.01f, 0.006f), "#E9953A");
        return bag;
    }

    /// <summary>A round polka-dot hatbox with a rope handle and a lid.</summary>
    private static BagModel Polka(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Polka", "Bag6", Cylinder, new Vector3(0.3f, 0.22f, 0.3f), 0.12f);
        bag.Piece("Lid", Cylinder, new Vector3(0.315f, 0.04f, 0.315f), bag.Top - new Vector3(0, 0.01f, 0), "#F5F1E6", segments: 14);
        bag.Arc(0.14f, 0.02f, 0.13f, bag.Top, "#E86A8A");
        return bag;
    }

    /// <summary>A wide leopard-print bag on a gold chain.</summary>
    private static BagModel Leopard(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Leopard", "Bag7", RoundedBox, new Vector3(0.34f, 0.23f, 0.12f), 0.14f);
        bag.Arc(0.2f, 0.007f, 0.14f, bag.Top, "#C9A04A");
        for (var i = 0; i <= 4; i++)
        {
            var angle = MathF.PI * (i + 0.5f) / 5;
            var link = bag.Top + new Vector3(MathF.Cos(angle) * 0.095f, MathF.Sin(angle) * 0.14f, 0);
            bag.Piece("Link", Torus, new Vector3(0.035f, 0.009f, 0.035f), link, "#E6C36A", new Vector3(i % 2 == 0 ? 90 : 0, 0, (angle * 180 / MathF.PI) - 90), segments: 4);
        }

        bag.Piece("Clasp", Box, new Vector3(0.07f, 0.04f, 0.015f), bag.Front + new Vector3(0, 0.07f, 0.006f), "#E6C36A");
        return bag;
    }

    /// <summary>A holographic bag with clear handles and a star charm.</summary>
    private static BagModel Holo(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Holo", "Bag8", RoundedBox, new Vector3(0.28f, 0.3f, 0.12f), 0.12f);
        bag.Handles("#E9E4FF", 0.02f, 0.13f);
        bag.Piece("Charm", Sphere, new Vector3(0.06f, 0.06f, 0.02f), bag.Top + new Vector3(0.08f, 0.05f, bag.BodySize.Z * 0.3f), "#FFF27A", segments: 5);
        return bag;
    }

    /// <summary>A floral bag with blooms and leaves peeking out of the top.</summary>
    private static BagModel Floral(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Floral", "Bag9", Box, new Vector3(0.28f, 0.29f, 0.14f), 0.13f);
        bag.Handles("#7FB069", 0.016f, 0.13f);
        string[] blooms = ["#FF8FB8", "#FFD166", "#FF6F91"];
        for (var i = 0; i < blooms.Length; i++)
        {
            var x = -0.075f + (i * 0.075f);
            bag.Piece("Leaf", Sphere, new Vector3(0.045f, 0.085f, 0.02f), bag.Top + new Vector3(x + 0.022f, 0.02f, 0.02f), "#5E9E4A", new Vector3(0, 0, -25), segments: 5);
            bag.Piece("Bloom", Sphere, new Vector3(0.062f), bag.Top + new Vector3(x, 0.035f + (0.012f * (i % 2)), -0.01f), blooms[i], segments: 6);
        }

        return bag;
    }

    /// <summary>A slim black luxury bag with rope handles and a gold name plate.</summary>
    private static BagModel Luxury(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Luxury", "Bag10", Box, new Vector3(0.22f, 0.34f, 0.1f), 0.12f);
        bag.Handles("#111111", 0.016f, 0.1f);
        bag.Piece("Plate", Box, new Vector3(0.1f, 0.035f, 0.01f), bag.Front + new Vector3(0, 0.03f, 0.004f), "#D4AF37");
        return bag;
    }

    /// <summary>A gold foil bag with gold handles and tissue paper tufts.</summary>
    private static BagModel Gold(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Gold", "Bag11", Box, new Vector3(0.3f, 0.3f, 0.14f), 0.14f);
        bag.Handles("#C9A04A", 0.02f, 0.14f);
        foreach (var (x, tilt) in new[] { (-0.08f, 20f), (0f, 0f), (0.08f, -20f) })
        {
            bag.Piece("Tissue", Cone, new Vector3(0.08f, 0.09f, 0.05f), bag.Top + new Vector3(x, 0.02f, 0), "#FFF1B8", new Vector3(180, 0, tilt), segments: 6);
        }

        return bag;
    }

    /// <summary>A diamond-crystal bag with silver handles and a faceted gem on the front.</summary>
    private static BagModel Crystal(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Crystal", "Bag12", RoundedBox, new Vector3(0.28f, 0.28f, 0.13f), 0.13f);
        bag.Handles("#D8E2EE", 0.018f, 0.12f);
        bag.Piece("Gem", Sphere, new Vector3(0.08f, 0.1f, 0.04f), bag.Front + new Vector3(0, 0.02f, 0.012f), "#BDEBFF", segments: 6);
        return bag;
    }

    /// <summary>The big bag for a group of merged bags: twice the size, a ribbon cross and a large bow.</summary>
    private static BagModel Big(World world)
    {
        var bag = new BagModel(world, "ShoppingBag_Big", "Bag1", RoundedBox, new Vector3(0.48f, 0.52f, 0.24f), 0.16f);
        bag.Handles("#F4C542", 0.03f, 0.22f);
        bag.Piece("Ribbon", Box, new Vector3(0.06f, 0.53f, 0.245f), bag.BodyCentre, "#FF5FA2");
        bag.Piece("Ribbon", Box, new Vector3(0.485f, 0.06f, 0.245f), bag.BodyCentre, "#FF5FA2");
        bag.Bow(bag.Front + new Vector3(0, 0, 0.01f), "#FF5FA2", 1.8f);
        return bag;
    }
}

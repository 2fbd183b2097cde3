/*
 * Assembles street furniture, trees and shop fronts by hanging primitive parts on a node the
 * caller has already placed and turned. Positions are local to that node with y = 0 as the ground,
 * and sizes are full extents, so a post 1.8 high is centred at 0.9. Pieces with a front, such as
 * the shop and the bench, turn it to -z and keep their depth toward +z. Variety comes from the
 * caller, either as colours or as a look number that picks from the fixed palettes by remainder;
 * the methods keep no state between calls.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>Street furniture and buildings made of primitives, each standing at its node's origin facing +z.</summary>
public static class Props
{
    private static readonly Color Trunk = new(0.55f, 0.4f, 0.3f);
    private static readonly Color Wood = new(0.78f, 0.58f, 0.4f);
    private static readonly Color Iron = new(0.3f, 0.32f, 0.38f);
    private static readonly Color Glass = new(0.62f, 0.8f, 0.9f);

    /// <summary>
    /// Tree picks from the whole palette, but Planter uses entry 0 for its bush, so the first
    /// colour must stay one that suits a shrub.
    /// </summary>
    private static readonly Color[] Leaves = [new(0.45f, 0.75f, 0.45f), new(0.55f, 0.82f, 0.5f), new(0.98f, 0.75f, 0.82f)];
    private static readonly Color[] Walls = [new(0.99f, 0.86f, 0.84f), new(0.84f, 0.92f, 0.98f), new(0.99f, 0.94f, 0.8f), new(0.86f, 0.95f, 0.86f), new(0.92f, 0.86f, 0.98f)];
    /// <summary>
    /// Shop reads this palette twice, for the awning and for the sign one entry further on; with a
    /// single entry the two would look the same.
    /// </summary>
    private static readonly Color[] Awnings = [new(0.95f, 0.45f, 0.55f), new(0.35f, 0.62f, 0.9f), new(0.98f, 0.7f, 0.3f), new(0.45f, 0.78f, 0.6f)];
    private static readonly Color[] Flowers = [new(1f, 0.5f, 0.62f), new(1f, 0.85f, 0.35f), new(0.7f, 0.55f, 0.95f), new(1f, 1f, 1f)];

    /// <summary>
    /// The remainder wraps large numbers, so look 5 gives entry 2 of the three. A negative look
    /// would give a negative index and throw.
    /// </summary>
    public static void Tree(GameObject node, int look) => Tree(node, Leaves[look % Leaves.Length]);

    public static void Tree(GameObject node, Color leaves)
    {
        Shapes.Part(node, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 1.8f, 0.3f), Trunk, segments: 6);
        // The crown reaches from 1.6 to 3.4, so it swallows the trunk's top at 1.8 and no gap
        // shows between them.
        Shapes.Part(node, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.5f, 0f), new Vector3(2f, 1.8f, 2f), leaves);
        Shapes.Part(node, "CrownTop", PrimitiveShape.Sphere, new Vector3(0.2f, 3.3f, 0.1f), new Vector3(1.3f, 1.2f, 1.3f), leaves * 1.08f);
    }

    public static void Lamp(GameObject node) => Lamp(node, Iron, new Color(1f, 0.96f, 0.8f));

    public static void Lamp(GameObject node, Color post, Color globe)
    {
        Shapes.Part(node, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 1.7f, 0f), new Vector3(0.12f, 3.4f, 0.12f), post, segments: 6);
        // The globe's underside is at 3.275, a little below the post's top at 3.4, which keeps the
        // two joined.
        Shapes.Part(node, "Globe", PrimitiveShape.Sphere, new Vector3(0f, 3.5f, 0f), new Vector3(0.45f, 0.45f, 0.45f), globe);
    }

    /// <summary>A palm <paramref name="height"/> metres tall: a tapering trunk and five drooping fronds.</summary>
    public static void Palm(GameObject node, float height, Color fronds)
    {
        // The taper is set on the renderer of the part just made, so this relies on Shapes.Part
        // returning an object that carries a MeshRenderer. The trunk's thickness is fixed; only
        // its length follows the height.
        Shapes.Part(node, "Trunk", PrimitiveShape.Frustum, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.34f, height, 0.34f), new Color(0.66f, 0.52f, 0.36f), segments: 6)
            .GetComponent<MeshRenderer>()!.Radius = 0.6f;
        Shapes.Part(node, "Nuts", PrimitiveShape.Sphere, new Vector3(0f, height - 0.1f, 0f), new Vector3(0.5f, 0.35f, 0.5f), new Color(0.5f, 0.36f, 0.22f), segments: 6);
        for (var i = 0; i < 5; i++)
        {
            // Five arms 72 degrees apart share out the full circle, at 15, 87, 159, 231 and 303
            // degrees. Each arm carries the turn, so the leaf below can use the same offset and
            // tilt for every frond.
            var arm = Shapes.Node(node, $"Frond{i}", new Vector3(0f, height, 0f), (i * 72f) + 15f);
            // Length and reach grow with the palm: at 5 m tall the leaf is 2 m long and centred
            // 0.95 m out, which brings its inner end close to the trunk. The tilt of 28 degrees
            // lowers the outer end.
            Shapes.Tilted(arm, "Leaf", PrimitiveShape.Box, new Vector3(0f, -0.25f, height * 0.19f), new Vector3(0.55f, 0.05f, height * 0.4f), new Vector3(28f, 0f, 0f), i % 2 == 0 ? fronds : fronds * 0.88f);
        }
    }

    /// <summary>A fir of three tiers, each with a cap of snow.</summary>
    public static void Pine(GameObject node, float scale, Color needles, Color snow)
    {
        // Position and size both take the scale, so the trunk's foot stays on the ground at any
        // scale.
        Shapes.Box(node, "Trunk", new Vector3(0f, 0.45f * scale, 0f), new Vector3(0.26f, 0.9f, 0.26f) * scale, Trunk);
        for (var tier = 0; tier < 3; tier++)
        {
            // At scale 1 the tiers are 2.3, 1.75 and 1.2 wide. They sit 0.8 apart but are 1.5
            // high, so neighbours overlap by 0.7 and hide the trunk between them. A fourth tier
            // would be only 0.65 wide.
            var width = (2.3f - (tier * 0.55f)) * scale;
            var y = (1.35f + (tier * 0.8f)) * scale;
            Shapes.Part(node, $"Tier{tier}", PrimitiveShape.Cone, new Vector3(0f, y, 0f), new Vector3(width, 1.5f * scale, width), needles * (1f + (tier * 0.06f)), segments: 6);
            Shapes.Part(node, $"Snow{tier}", PrimitiveShape.Cone, new Vector3(0f, y + (0.45f * scale), 0f), new Vector3(width * 0.55f, 0.62f * scale, width * 0.55f), snow, segments: 5);
        }
    }

    /// <summary>A round fountain about 3.6 m across, centred 2.5 m behind the node.</summary>
    public static void Fountain(GameObject node, Color stone, Color trim, Color water)
    {
        Shapes.Part(node, "Basin", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 2.5f), new Vector3(3.6f, 0.6f, 3.6f), stone, segments: 10);
        // The basin is a solid cylinder with its top at 0.6, so the water has to rise above it to
        // be seen: the pool spans 0.59 to 0.65.
        Shapes.Part(node, "Pool", PrimitiveShape.Cylinder, new Vector3(0f, 0.62f, 2.5f), new Vector3(3.2f, 0.06f, 3.2f), water, segments: 8);
        // The column runs from 0.55 to 2.05, starting inside the basin and ending in the middle of
        // the bowl, so neither joint shows.
        Shapes.Part(node, "Column", PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, 2.5f), new Vector3(0.35f, 1.5f, 0.35f), trim, segments: 6);
        Shapes.Part(node, "Bowl", PrimitiveShape.Cylinder, new Vector3(0f, 2.05f, 2.5f), new Vector3(1.5f, 0.2f, 1.5f), trim, segments: 8);
        Shapes.Part(node, "Spout", PrimitiveShape.Sphere, new Vector3(0f, 2.45f, 2.5f), new Vector3(0.45f, 0.7f, 0.45f), water * 1.1f, segments: 6);
    }

    /// <summary>A beach parasol: a pole and a two-tone canopy 2.4 m across.</summary>
    public static void Parasol(GameObject node, Color canopy)
    {
        Shapes.Part(node, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 1.15f, 0f), new Vector3(0.07f, 2.3f, 0.07f), new Color(0.96f, 0.96f, 0.96f), segments: 5);
        Shapes.Part(node, "Canopy", PrimitiveShape.Cone, new Vector3(0f, 2.3f, 0f), new Vector3(2.4f, 0.55f, 2.4f), canopy);
        // This smaller pale cone over the canopy gives the second tone; it keeps its colour
        // whatever canopy is passed.
        Shapes.Part(node, "Crown", PrimitiveShape.Cone, new Vector3(0f, 2.5f, 0f), new Vector3(1.1f, 0.26f, 1.1f), new Color(1f, 1f, 0.97f));
    }

    /// <summary>A folding deck chair with a striped sling, its foot toward -z.</summary>
    public static void DeckChair(GameObject node, Color sling)
    {
        Shapes.Tilted(node, "Seat", PrimitiveShape.Box, new Vector3(0f, 0.3f, -0.25f), new Vector3(0.6f, 0.05f, 0.8f), new Vector3(-12f, 0f, 0f), sling);
        // The back leans far more steeply than the seat, 55 degrees against 12, and its darker
        // tint sets the two halves of the sling apart.
        Shapes.Tilted(node, "Back", PrimitiveShape.Box, new Vector3(0f, 0.62f, 0.35f), new Vector3(0.6f, 0.05f, 0.8f), new Vector3(-55f, 0f, 0f), sling * 0.9f);
        // The rails' inner faces lie at 0.305, just outside the sling's edge at 0.3, so the
        // surfaces do not coincide. A wider sling needs the rails moved out too.
        Shapes.Box(node, "Rail_L", new Vector3(-0.33f, 0.35f, 0f), new Vector3(0.05f, 0.06f, 1.3f), Wood);
        Shapes.Box(node, "Rail_R", new Vector3(0.33f, 0.35f, 0f), new Vector3(0.05f, 0.06f, 1.3f), Wood);
    }

    /// <summary>A cherry tree in bloom: a dark trunk and three clouds of <paramref name="blossom"/>.</summary>
    public static void BlossomTree(GameObject node, Color blossom)
    {
        Shapes.Part(node, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.28f, 2f, 0.28f), new Color(0.42f, 0.3f, 0.28f), segments: 6);
        Shapes.Part(node, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.6f, 0f), new Vector3(2.3f, 1.5f, 2.3f), blossom);
        // The two puffs sit on opposite sides, one forward and one back, and are tinted lighter
        // and darker than the crown, so the three clouds stay distinct although they share one
        // colour.
        Shapes.Part(node, "Puff_L", PrimitiveShape.Sphere, new Vector3(-0.55f, 3.1f, 0.25f), new Vector3(1.3f, 1.1f, 1.3f), blossom * 1.05f, segments: 6);
        Shapes.Part(node, "Puff_R", PrimitiveShape.Sphere, new Vector3(0.5f, 3.2f, -0.2f), new Vector3(1.2f, 1f, 1.2f), blossom * 0.94f, segments: 6);
    }

    public static void Bench(GameObject node)
    {
        Shapes.Box(node, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.08f, 0.5f), Wood);
        // The backrest is on the +z side, so someone sitting here looks toward -z.
        Shapes.Box(node, "Back", new Vector3(0f, 0.8f, 0.22f), new Vector3(1.6f, 0.4f, 0.06f), Wood);
        // The legs end at 0.44, inside the seat slab that spans 0.41 to 0.49.
        Shapes.Box(node, "Leg_L", new Vector3(-0.65f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), Iron);
        Shapes.Box(node, "Leg_R", new Vector3(0.65f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), Iron);
    }

    public static void Planter(GameObject node, int look)
    {
        Shapes.Part(node, "Pot", PrimitiveShape.RoundedBox, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 0.8f), new Color(0.95f, 0.93f, 0.9f));
        Shapes.Part(node, "Bush", PrimitiveShape.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(1.3f, 0.6f, 0.7f), Leaves[0]);
        for (var i = 0; i < 3; i++)
        {
            // Consecutive palette entries give three different colours as long as the palette
            // holds at least three: look 3 takes entries 3, 0 and 1. The blooms stand at x -0.4, 0
            // and 0.4.
            Shapes.Part(node, $"Bloom{i}", PrimitiveShape.Sphere, new Vector3((i - 1) * 0.4f, 1f, 0.1f), new Vector3(0.25f, 0.25f, 0.25f), Flowers[(look + i) % Flowers.Length]);
        }
    }

    /// <summary>A boutique front: pastel walls, a striped awning, a window and a sign; the street is at -z.</summary>
    public static void Shop(GameObject node, int look)
    {
        // Width cycles through 6, 7 and 8, height through four steps from 4.5 to 6.9, and the
        // walls through five colours, so a whole front repeats only after 60 looks. Look 5, for
        // example, is 8 wide and 5.3 high with wall colour 0, awning 1 and sign 2.
        var width = 6f + (look % 3);
        var height = 4.5f + (look % 4 * 0.8f);
        Shapes.Box(node, "Walls", new Vector3(0f, height * 0.5f, 2.5f), new Vector3(width, height, 5f), Walls[look % Walls.Length]);
        Shapes.Box(node, "Roof", new Vector3(0f, height + 0.15f, 2.5f), new Vector3(width + 0.3f, 0.3f, 5.3f), new Color(0.96f, 0.96f, 0.96f));
        // The window scales with the width and the door keeps its size. On the narrowest front, 6
        // wide, the window ends at x 0.27 and the door starts at 1.25, so they stay apart. Both
        // stand 6 cm proud of the wall face at z = 0, which would otherwise hide them.
        Shapes.Box(node, "Window", new Vector3(-width * 0.18f, 1.5f, -0.02f), new Vector3(width * 0.45f, 1.6f, 0.08f), Glass);
        Shapes.Box(node, "FrontDoor", new Vector3(width * 0.3f, 1.1f, -0.02f), new Vector3(1.1f, 2.2f, 0.08f), Wood);
        var awning = Shapes.Box(node, "Awning", new Vector3(0f, 2.75f, -0.6f), new Vector3(width - 0.4f, 0.1f, 1.3f), Awnings[look % Awnings.Length]);
        // The negative tilt lowers the street edge by about 0.2 to roughly 2.55, still above the
        // window's top at 2.3 and the door's at 2.2.
        awning.Transform.LocalEulerAngles = new Vector3(-18f, 0f, 0f);
        // The sign's top at 3.8 stays below the lowest wall height of 4.5, so the fixed position
        // fits every look.
        Shapes.Part(node, "Sign", PrimitiveShape.RoundedBox, new Vector3(0f, 3.5f, -0.05f), new Vector3(width * 0.5f, 0.6f, 0.12f), Awnings[(look + 1) % Awnings.Length]);
    }

    public static void FlowerBed(GameObject node, float length, int look)
    {
        Shapes.Part(node, "Bed", PrimitiveShape.RoundedBox, new Vector3(0f, 0.12f, 0f), new Vector3(1.6f, 0.24f, length), new Color(0.5f, 0.38f, 0.3f));
        // Blooms keep clear of both ends of the bed. A bed of length 1 or less gets none; one of
        // length 3 gets two, at z -0.9 and 0.2.
        for (var z = -length * 0.5f + 0.6f; z < length * 0.5f - 0.4f; z += 1.1f)
        {
            // Abs is needed because z is negative in the first half of the bed, and a negative
            // remainder would be no valid index. With length 3 and look 0, z -0.9 gives 2, a bloom
            // at x 0.4 in colour 2, and z 0.2 gives 0, at x -0.4 in colour 0.
            var i = Math.Abs((int)(z * 3f) + look);
            Shapes.Part(node, $"Bloom{z:0.0}", PrimitiveShape.Sphere, new Vector3(((i % 3) - 1) * 0.4f, 0.4f, z), new Vector3(0.35f, 0.3f, 0.35f), Flowers[i % Flowers.Length]);
        }
    }
}

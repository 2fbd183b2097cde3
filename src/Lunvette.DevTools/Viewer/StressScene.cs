/*
 * Builds a fixed, repeatable scene of primitives as a rendering load and returns its root object.
 * Build sets the world's fog and ambient light, adds sun and camera, then places props in loops
 * whose positions and colours come only from the loop index, so two runs lay out the same scene.
 * Box, Bag, Gate and Tree assemble their shapes through Part, which marks each renderer static.
 * Runner adds the one walking character and clears that flag on the bags she carries.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;

namespace Lunvette.DevTools.Viewer;

/// <summary>
/// A busy stretch of track for measuring the renderer: road and lawns, more than 300 props (shopping
/// bags, gates, trees, lamps), looping sparkle emitters, a sun and the game's camera angle.
/// </summary>
internal static class StressScene
{
    public const string Name = "Stress";

    private static readonly Color[] BagColors =
    [
        Html("#FF6FA5"), Html("#FFB347"), Html("#7FD3FF"), Html("#B28DFF"), Html("#6EE7B7"), Html("#FFE066"),
    ];

    public static GameObject Build(World world)
    {
        var root = world.CreateGameObject(Name);
        // These settings belong to the world and not to the root object, so destroying the
        // returned root does not undo the fog or the ambient colour.
        var settings = RenderSettings.Of(world);
        settings.Fog = true;
        settings.FogColor = Html("#FFE3F1");
        settings.FogDensity = 0.012f;
        settings.AmbientLight = new Color(0.5f, 0.47f, 0.56f);

        var sun = world.CreateGameObject("Light", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.88f);
        light.Intensity = 0.75f;

        var camera = world.CreateGameObject("Main Camera", root.Transform);
        camera.Tag = RenderRegistry.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 6.5f, -7.5f);
        camera.Transform.LocalEulerAngles = new Vector3(28, 0, 0);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55;
        lens.FarClipPlane = 150;
        lens.BackgroundColor = Html("#FFD6EA");

        Box(root, "Road", new Vector3(0, -0.05f, 90), new Vector3(6, 0.1f, 200), Html("#F7C6DA"));
        // Each lawn is 40 wide and centred 23 out, so it runs from 3 to 43 and meets the edge of
        // the 6 wide road. Its top lies 0.05 below the road's top, which keeps the two surfaces
        // from sharing a plane.
        Box(root, "Lawn L", new Vector3(-23, -0.1f, 90), new Vector3(40, 0.1f, 200), Html("#9BE39A"));
        Box(root, "Lawn R", new Vector3(23, -0.1f, 90), new Vector3(40, 0.1f, 200), Html("#9BE39A"));
        for (var i = 0; i < 120; i++)
        {
            // Integer division puts five bags in a row: i = 7 is lane 0 of row 1, at x = 0 and z =
            // 6.2. With six colours over five lanes the pattern shifts by one from row to row.
            Bag(root, new Vector3(((i % 5) - 2) * 1.1f, 0, 3 + (i / 5 * 3.2f)), BagColors[i % BagColors.Length]);
        }

        for (var i = 0; i < 10; i++)
        {
            Gate(root, 12 + (i * 16), i % 2 == 0 ? Html("#6FCBFF") : Html("#FF7A8A"));
        }

        for (var i = 0; i < 40; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // Even indices go left and odd ones right, 5 to 7 from the centre line, so the crowns
            // (0.9 in radius) stay clear of the gates, which reach 3.2.
            Tree(root, new Vector3(side * (5 + (i % 3)), 0, i * 4.5f));
        }

        for (var i = 0; i < 4; i++)
        {
            Sparkles(root, new Vector3(i % 2 == 0 ? -2 : 2, 0.5f, 6 + (i * 7)));
        }

        Runner(world, root);
        return root;
    }

    /// <summary>The girl in her first outfit, walking, with a bag on each hand and forearm point.</summary>
    private static void Runner(World world, GameObject root)
    {
        var prefab = Path.Combine(world.Application.ContentRoot, "Assets/GameMain/Entities/Characters/Girl_Mia.prefab");
        var girl = world.Instantiate(Prefab.Load(prefab), root.Transform);
        girl.Transform.LocalPosition = new Vector3(0, 0, 1);
        // These keys are fixed, so all three part prefabs have to exist under the content root;
        // unlike the showcase that reads the tables, nothing here skips a missing one.
        Outfit.Dress(girl, world.Application.ContentRoot, "Mia_Hair_1", "Mia_Top_1", "Mia_Bottom_1");
        girl.GetComponentInChildren<Animator>()!.Play("Ani_Walk1");
        var points = new[] { "Point_Hand_L1", "Point_Hand_R1", "Point_Hand_L2", "Point_Hand_R2", "Point_Arm_L1", "Point_Arm_R1" };
        // The index also picks the colour without wrapping, so there may be no more points than
        // BagColors has entries (six of each now).
        for (var i = 0; i < points.Length; i++)
        {
            var bag = world.CreateGameObject("Carried Bag", girl.Transform.FindDeep(points[i]));
            Part(bag, "Body", PrimitiveShape.RoundedBox, new Vector3(0, -0.22f, 0), new Vector3(0.3f, 0.34f, 0.14f), BagColors[i], 0.05f, segments: 6);
            var handle = Part(bag, "Handle", PrimitiveShape.Torus, new Vector3(0, -0.02f, 0), new Vector3(0.16f, 0.03f, 0.16f), Html("#FFFFFF"), segments: 8);
            handle.Transform.LocalEulerAngles = new Vector3(0, 90, 90);
            foreach (var renderer in bag.GetComponentsInChildren<MeshRenderer>())
            {
                // Part has just marked these renderers static, which doesn't hold for pieces that
                // follow the hands and arms of a walking skeleton.
                renderer.Static = false;
            }
        }
    }

    /// <summary>
    /// Text that can't be parsed turns white instead of throwing, so a mistyped colour shows up
    /// only on screen.
    /// </summary>
    private static Color Html(string text) => Color.TryParseHtml(text, out var c) ? c : Color.White;

    private static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, float radius = 0.1f, int segments = 12)
    {
        var part = parent.World.CreateGameObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Radius = radius;
        renderer.Segments = segments;
        renderer.Static = true;
        // A new material for each part lets one be changed alone, as Gate does when it makes its
        // panel transparent.
        renderer.SharedMaterial = new Material { Color = color };
        return part;
    }

    private static void Box(GameObject parent, string name, Vector3 position, Vector3 size, Color color) =>
        Part(parent, name, PrimitiveShape.Box, position, size, color);

    private static void Bag(GameObject parent, Vector3 position, Color color)
    {
        var bag = parent.World.CreateGameObject("Bag", parent.Transform);
        bag.Transform.LocalPosition = position;
        // The body is 0.7 tall and centred at 0.4, so its underside is 0.05 above the bag's origin
        // on the road.
        Part(bag, "Body", PrimitiveShape.RoundedBox, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.7f, 0.3f), color, 0.08f, segments: 6);
        var handle = Part(bag, "Handle", PrimitiveShape.Torus, new Vector3(0, 0.8f, 0), new Vector3(0.34f, 0.06f, 0.34f), Html("#FFFFFF"), segments: 8);
        handle.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
    }

    private static void Gate(GameObject parent, float z, Color color)
    {
        var gate = parent.World.CreateGameObject("Gate", parent.Transform);
        gate.Transform.LocalPosition = new Vector3(0, 0, z);
        // The posts stand from 0 to 2.5 and the top bar covers 2.4 to 2.8, so they overlap by 0.1
        // and show no gap. The panel's width of 5.7 just fills the space between the inner faces
        // of the posts, at -2.85 and 2.85.
        Part(gate, "Post L", PrimitiveShape.Cylinder, new Vector3(-3, 1.25f, 0), new Vector3(0.3f, 2.5f, 0.3f), Html("#FFFFFF"));
        Part(gate, "Post R", PrimitiveShape.Cylinder, new Vector3(3, 1.25f, 0), new Vector3(0.3f, 2.5f, 0.3f), Html("#FFFFFF"));
        Part(gate, "Top", PrimitiveShape.RoundedBox, new Vector3(0, 2.6f, 0), new Vector3(6.4f, 0.4f, 0.3f), color, 0.12f);
        var panel = Part(gate, "Panel", PrimitiveShape.Box, new Vector3(0, 1.2f, 0), new Vector3(5.7f, 2.2f, 0.05f), color with { A = 0.35f });
        // The colour's alpha of 0.35 is paired with the material's transparent flag here. Part
        // always adds a MeshRenderer, so the lookup can't return null.
        panel.GetComponent<MeshRenderer>()!.Material.Transparent = true;
    }

    private static void Tree(GameObject parent, Vector3 position)
    {
        var tree = parent.World.CreateGameObject("Tree", parent.Transform);
        tree.Transform.LocalPosition = position;
        Part(tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0, 0.7f, 0), new Vector3(0.35f, 1.4f, 0.35f), Html("#C98B5E"));
        Part(tree, "Crown", PrimitiveShape.Sphere, new Vector3(0, 2f, 0), new Vector3(1.8f, 1.7f, 1.8f), Html("#5CCB7A"));
    }

    private static void Sparkles(GameObject parent, Vector3 position)
    {
        var fx = parent.World.CreateGameObject("Sparkles", parent.Transform);
        fx.Transform.LocalPosition = position;
        var emitter = fx.AddComponent<ParticleEmitter>();
        emitter.Loop = true;
        emitter.Duration = 0.8f;
        emitter.Bursts = [new ParticleBurst { Time = 0, Count = 24 }];
        emitter.Rate = 20;
        emitter.Lifetime = 1.2f;
        emitter.Speed = 3.5f;
        emitter.Spread = 35;
        emitter.Gravity = 5;
        emitter.StartSize = 0.35f;
        emitter.EndSize = 0.05f;
        emitter.StartColor = Html("#FFF3A0");
        emitter.EndColor = Html("#FF8FD0") with { A = 0 };
        emitter.ParticleShape = ParticleShape.Star;
        // Derived from z, so the four emitters get 60, 130, 200 and 270: they differ from each
        // other but repeat from run to run. Emitters placed at the same z would share a seed.
        emitter.Seed = (int)(position.Z * 10);
    }
}

/*
 * Turns a level's object descriptions into trees of game objects standing along the track path.
 * Place walks the descriptions and sets a named node at each spot; Build then picks the builder
 * for the kind, which hangs primitives, and usually a trigger, on that node in the node's own
 * coordinates. Numbers in the names come from a counter per kind held by the instance, so the
 * order of the descriptions settles them. Builders that need the road's width are instance methods
 * and the others are static; those for the bag, gem and escalator can also be called from outside
 * without a level.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;

namespace Lunvette.LevelBuilder;

/// <summary>
/// Puts a level's track objects into their scene groups: each a named child with its trigger and the
/// parts the game's components look for ("Bag3_B", "MoveDoor1_B", "Wardrobe1_L", "CametaNode" …), built of
/// primitives. Nothing here is static: the objects turn, slide, open and disappear.
/// </summary>
public sealed class TrackObjects(TrackPath path, float roadWidth)
{
    /// <summary>
    /// Each name except "BadMan" has its own case in Build, and "BadMan" is served by the default
    /// there. Keep this list and that switch in step when a kind is added or renamed.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "Bag", "Bag3", "Gem", "Replace", "Mud", "Trash", "Trash2", "CryingGirls", "ThiefsIdle", "ThiefsMoveX", "MoveDoor",
        "ElectricFan", "Door", "CameraMan", "Wardrobe", "Passageway", "Woodens", "Flags", "Choice1", "BadMan", "DynamicStairs", "Stairs",
    ];

    private const string BagTexture = "Assets/GameMain/Textures/Bag/Bag1.png";
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);
    /// <summary>
    /// The alpha of 0.55 goes together with the Transparent flag that NumberDoor sets on the
    /// panel's material.
    /// </summary>
    private static readonly Color GoodPanel = new(0.3f, 0.65f, 1f, 0.55f);
    private static readonly Color BadPanel = new(1f, 0.3f, 0.35f, 0.55f);
    private static readonly Color Steel = new(0.76f, 0.78f, 0.82f);
    private static readonly Color Rubber = new(0.09f, 0.09f, 0.1f);

    /// <summary>
    /// These three fit together: half the length up a 25 degree slope rises 3.5 * sin 25 = 1.48, so
    /// a middle height of 1.5 puts the foot about 0.02 above the ground and the top at about 2.98.
    /// Changing one of them lifts or sinks the foot unless another follows.
    /// </summary>
    private const float EscalatorLength = 7f;
    private const float EscalatorPitch = 25f;
    private const float EscalatorMiddleHeight = 1.5f;

    /// <summary>
    /// Highest number given out so far for each kind. It lasts as long as the instance, so a second
    /// call of Place goes on counting where the first stopped.
    /// </summary>
    private readonly Dictionary<string, int> _counts = [];

    /// <summary>Places every object of <paramref name="items"/> below its group in <paramref name="groups"/>, or below <paramref name="root"/> for the pose section and bystanders.</summary>
    public void Place(GameObject root, IReadOnlyDictionary<string, GameObject> groups, IEnumerable<ObjectDescription> items)
    {
        foreach (var item in items)
        {
            // A row of copies: At 40, Count 3 and Spacing 5 give 40, 45 and 50. A Count of zero
            // places nothing and uses up no number.
            for (var i = 0; i < item.Count; i++)
            {
                var at = item.At + (i * item.Spacing);
                // A kind without a group is no error; its node goes straight below root.
                var parent = groups.TryGetValue(item.Kind, out var group) ? group : root;
                // Position and heading are both read at the same distance, so each copy in a row
                // follows the bend of the path at its own spot.
                var node = Shapes.Node(parent, NextName(item), path.Beside(at, item.X), path.HeadingAt(at));
                Build(node, item);
            }
        }
    }

    private string NextName(ObjectDescription item)
    {
        // A kind not seen before reads as 0, so its first object is number 1. Doors of different
        // types share one count: a type 1 door followed by a type 10 door gives "Door1_1" and
        // "Door10_2".
        var number = _counts[item.Kind] = _counts.GetValueOrDefault(item.Kind) + 1;
        // "MoveDoor" has no underscore before its number, and "Choice1" drops the number, so two
        // pose sections under one parent would carry the same name.
        return item.Kind switch
        {
            "Door" => $"Door{item.Type}_{number}",
            "Choice1" => "Choice1",
            "MoveDoor" => $"MoveDoor{number}",
            _ => $"{item.Kind}_{number}",
        };
    }

    private void Build(GameObject node, ObjectDescription item)
    {
        // A kind with no case of its own ends in the default and becomes a bystander instead of
        // failing, so a new kind needs a case here to get its own shape.
        switch (item.Kind)
        {
            case "Bag": BagOnTheRoad(node); break;
            case "Bag3": BagBundle(node); break;
            case "Gem": Gem(node); break;
            case "Replace": SkinChanger(node); break;
            case "Mud": Mud(node); break;
            case "Trash": Trash(node, big: false); break;
            case "Trash2": Trash(node, big: true); break;
            case "CryingGirls": TrackGirl.Crying(node); Trigger(node, new Vector3(1.4f, 2f, 1f)); break;
            // Thief adds no trigger itself, because the walking thief needs his on the part that
            // moves; the standing one therefore gets it here on the node.
            case "ThiefsIdle": Thief(node, "Ani_Thiefldle1"); Trigger(node, new Vector3(1.4f, 2f, 1f)); break;
            case "ThiefsMoveX": WalkingThief(node); break;
            case "MoveDoor": HedgeDoor(node); break;
            case "ElectricFan": Fan(node); break;
            case "Door": NumberDoor(node, item.Type, item.Value); break;
            case "CameraMan": CameraMan(node); break;
            case "Wardrobe": Wardrobe(node); break;
            case "Passageway": Passageway(node); break;
            case "Woodens": Bridge(node); break;
            case "Flags": FlagGate(node); break;
            case "Choice1": PoseSection(node); break;
            case "DynamicStairs": StaircaseRow(node); break;
            // Only the sign of the node's local X picks the side, with zero counting as the right.
            // The offset is measured from the node itself: a road 6 wide gives 4.6 or -4.6.
            case "Stairs": Escalator(node); break;
            default: Bystander(node); break;
        }
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color) =>
        Shapes.Part(parent, name, shape, position, size, color, isStatic: false);

    private static void Trigger(GameObject node, Vector3 size)
    {
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // Raises the box by half its height so that it stands on the node's origin: a height of 2
        // reaches from 0 to 2. Nodes that are lifted off the road set up their colliders by hand
        // instead.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }

    /// <summary>A bag waiting on the road as every level has them, on its own: the prefab the levels' bags are copies of.</summary>
    public static GameObject RoadBagPiece(World world)
    {
        var node = world.CreateGameObject("Bag");
        BagOnTheRoad(node);
        return node;
    }

    private static void BagOnTheRoad(GameObject node)
    {
        RoadBag(node, 1f);
        Trigger(node, new Vector3(1.2f, 1.6f, 1f));
    }

    /// <summary>A paper shopping bag in the level's bag texture; its body is the first renderer, its rim and handles one mesh.</summary>
    private static void RoadBag(GameObject node, float scale)
    {
        var size = RoadBagTrim.BodySize * scale;
        var body = Part(node, "Body", PrimitiveShape.Box, new Vector3(0f, 0.45f * scale, 0f), size, White);
        body.GetComponent<MeshRenderer>()!.SharedMaterial.MainTexturePath = BagTexture;
        var trim = Shapes.Node(body, "Trim", Vector3.Zero);
        // The trim is one fixed mesh, so it is scaled through its transform, while the body has
        // the scale multiplied into its size and height. Both must use the same scale or the rim
        // and handles come away from the bag.
        trim.Transform.LocalScale = new Vector3(scale);
        var renderer = trim.AddComponent<MeshRenderer>();
        renderer.MeshAsset = RoadBagTrim.Asset;
        renderer.FarMeshAsset = RoadBagTrim.FarAsset;
        renderer.SharedMaterial = new Material { Name = "Trim", Color = White };
    }

    /// <summary>Three bags in one pile; the textured middle one is "Bag3_B".</summary>
    private static void BagBundle(GameObject node)
    {
        var middle = Part(node, "Bag3_B", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.74f, 0.3f), White);
        middle.GetComponent<MeshRenderer>()!.SharedMaterial.MainTexturePath = BagTexture;
        foreach (var side in new[] { -1f, 1f })
        {
            var bag = Shapes.Node(node, "Side", new Vector3(side * 0.48f, 0f, 0.05f), side * 14f);
            // RoadBag is used rather than BagOnTheRoad because the latter would give each side bag
            // its own trigger; the single box below covers the whole pile.
            RoadBag(bag, 0.85f);
        }

        Trigger(node, new Vector3(1.8f, 1.6f, 1f));
    }

    /// <summary>A turning crystal with its trigger.</summary>
    public static void Gem(GameObject node)
    {
        var gem = Part(node, "Crystal", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(0.45f, 0.6f, 0.45f), new Color(0.35f, 0.95f, 1f));
        // So few segments turn the sphere into a coarse, flat-sided shape that reads as a cut
        // stone.
        gem.GetComponent<MeshRenderer>()!.Segments = 4;
        node.AddComponent<SphereCollider>().IsTrigger = true;
        node.GetComponent<SphereCollider>()!.Radius = 0.7f;
        // With radius 0.7 around height 0.8 the trigger reaches from 0.1 to 1.5, centred on the
        // crystal.
        node.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 0.8f, 0f);
    }

    /// <summary>A glowing plinth with a big bag in the new texture turning on top.</summary>
    private static void SkinChanger(GameObject node)
    {
        var texture = "Assets/GameMain/Textures/Bag/Bag7.png";
        // The bag's renderer sits on the node itself, not on a child part, so whatever turns or
        // hides the node takes the bag with it.
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.Size = new Vector3(0.7f, 0.85f, 0.36f);
        renderer.SharedMaterial = new Material { Name = "SkinChanger", Color = White, MainTexturePath = texture };
        Part(node, "Ring", PrimitiveShape.Torus, new Vector3(0f, -0.5f, 0f), new Vector3(1.3f, 0.08f, 1.3f), new Color(1f, 0.5f, 0.85f));
        // Added to the position Place has given, not set, so the spot on the path is kept.
        // Everything below the node rises too: the ring at -0.5 ends up 0.4 above the road. This
        // is also why the trigger is not lifted by half its height as Trigger would do.
        node.Transform.LocalPosition += new Vector3(0f, 0.9f, 0f);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.4f, 2f, 1f);
    }

    private static void Mud(GameObject node)
    {
        Part(node, "Puddle", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.04f, 1.8f), new Color(0.36f, 0.25f, 0.15f));
        // The puddle's top is at 0.04 and this patch's at 0.055, so the two surfaces do not lie in
        // one plane and flicker.
        Part(node, "Wet", PrimitiveShape.Cylinder, new Vector3(0.2f, 0.045f, 0.1f), new Vector3(1.3f, 0.02f, 1f), new Color(0.45f, 0.32f, 0.2f));
        // Slightly smaller than the drawn puddle, so brushing its rim does not count as stepping
        // in.
        Trigger(node, new Vector3(2f, 1.2f, 1.6f));
    }

    private static void Trash(GameObject node, bool big)
    {
        var scale = big ? 1.35f : 1f;
        if (big)
        {
            Part(node, "Bin", PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 1.1f, 0.9f), new Color(0.25f, 0.5f, 0.32f));
        }

        var colors = new[] { new Color(0.3f, 0.3f, 0.32f), new Color(0.2f, 0.45f, 0.25f), new Color(0.55f, 0.5f, 0.4f) };
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 1.3f;
            // Steps of 1.3 radians spread five sacks once round an ellipse (the last is at 5.2 of
            // 6.28), with every second one 0.12 higher. For the big version the scale also applies
            // to the height: 1.05 * 1.35 = 1.42, less half a sack of 0.30, rests the lower sacks
            // just above the bin's top at 1.1.
            var position = new Vector3(MathF.Cos(angle) * 0.4f, (big ? 1.05f : 0.25f) + (0.12f * (i % 2)), MathF.Sin(angle) * 0.3f) * scale;
            Part(node, "Sack", PrimitiveShape.Sphere, position, new Vector3(0.55f, 0.45f, 0.5f) * scale, colors[i % colors.Length]);
        }

        // Only the width grows with the scale, to 1.89 for the big heap; height and depth stay the
        // same.
        Trigger(node, new Vector3(1.4f * scale, 1.6f, 1f));
    }

    private static GameObject Figure(GameObject node, string state, int look)
    {
        var figure = Spectators.Add(node, "Figure", Vector3.Zero, 180f, look);
        // The state names passed in are also clip names in TrackFigureClips, odd spelling
        // included, so a change on one side must be made on the other.
        figure.GetComponent<Animator>()!.DefaultState = state;
        return figure;
    }

    private static void Thief(GameObject node, string state)
    {
        var figure = Figure(node, state, 5);
        // Mask and sack hang on the joints, not on the figure, so they follow the head and back as
        // the clip bends them. The joints must exist under these names, since the lookup result is
        // used without a null check.
        Part(figure.Transform.FindDeep("Head")!.GameObject, "Mask", PrimitiveShape.Box, new Vector3(0f, 0.16f, 0.1f), new Vector3(0.28f, 0.07f, 0.08f), new Color(0.08f, 0.08f, 0.1f));
        Part(figure.Transform.FindDeep("Spine")!.GameObject, "Sack", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.25f), new Vector3(0.4f, 0.5f, 0.3f), new Color(0.75f, 0.65f, 0.45f));
    }

    /// <summary>His beat: the two points first, then the thief himself with his trigger.</summary>
    private void WalkingThief(GameObject node)
    {
        // Stops 0.6 short of each road edge: a road 6 wide gives a beat from -2.4 to 2.4.
        var reach = (roadWidth * 0.5f) - 0.6f;
        Shapes.Node(node, "Point1", new Vector3(-reach, 0f, 0f));
        Shapes.Node(node, "Point2", new Vector3(reach, 0f, 0f));
        var man = Shapes.Node(node, "Thief", new Vector3(-reach, 0f, 0f), 90f);
        Thief(man, "Ani_ThiefWalk1");
        // The trigger sits on the man and not on the node, so it walks along with him between the
        // two points.
        Trigger(man, new Vector3(1.2f, 2f, 1.2f));
    }

    /// <summary>A hedge wall across part of the road; "MoveDoor1_B" slides and shatters.</summary>
    private static void HedgeDoor(GameObject node)
    {
        // Mesh, shatter component, trigger and leaves all belong to this child, so they move as
        // one while the outer node stays put. It is already raised by 1, half the hedge's height,
        // so the collider needs no centre of its own and leaves at height 1 lie on the hedge's top
        // edge.
        var hedge = Shapes.Node(node, "MoveDoor1_B", new Vector3(0f, 1f, 0f));
        var renderer = hedge.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.Size = new Vector3(2.6f, 2f, 0.7f);
        renderer.SharedMaterial = new Material { Name = "Hedge", Color = new Color(0.3f, 0.62f, 0.28f) };
        hedge.AddComponent<Lunvette.MeshShatter>();
        var box = hedge.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.6f, 2f, 0.9f);
        foreach (var x in new[] { -0.9f, 0f, 0.9f })
        {
            Part(hedge, "Leaves", PrimitiveShape.Sphere, new Vector3(x, 1f, 0f), new Vector3(0.9f, 0.5f, 0.75f), new Color(0.36f, 0.7f, 0.3f));
        }
    }

    /// <summary>A standing fan by the lane; its gust covers the lane in front of it.</summary>
    private static void Fan(GameObject node)
    {
        var grey = new Color(0.85f, 0.88f, 0.92f);
        Part(node, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.8f), grey);
        Part(node, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.1f, 1.3f, 0.1f), grey);
        // The head faces the road; the blades turn about their own up axis, which points at her.
        var head = Shapes.Node(node, "Head", new Vector3(0f, 1.45f, 0f));
        // The torus lies flat by default; the quarter turn stands it upright.
        head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Part(head, "Cage", PrimitiveShape.Torus, Vector3.Zero, new Vector3(1.1f, 0.06f, 1.1f), grey);
        // The blades are a sibling of the cage's node, so they can spin while the cage stands
        // still. The name comes from the game's own constant, which keeps the two sides from
        // drifting apart.
        var blades = Shapes.Node(node, SceneElectricFun.BladesName, new Vector3(0f, 1.45f, 0f));
        blades.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Each blade is a bar through the hub with two tips, so three bars 120 degrees apart show
        // six evenly spaced tips.
        foreach (var angle in new[] { 0f, 120f, 240f })
        {
            var blade = Part(blades, "Blade", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.95f, 0.02f, 0.22f), new Color(0.4f, 0.75f, 1f));
            blade.Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
        }

        Trigger(node, new Vector3(2.2f, 2f, 1.2f));
    }

    /// <summary>An arch with a coloured glass panel, the label the door reads, and its signed amount as world text on the glass.</summary>
    private static void NumberDoor(GameObject node, int type, int value)
    {
        // These three types get the blue frame and panel; any other number gets the red ones.
        var good = type is 1 or 10 or 30;
        var width = 2.2f;
        var frame = good ? new Color(0.2f, 0.45f, 0.95f) : new Color(0.9f, 0.22f, 0.3f);
        Frame(node, width, 2.4f, frame);
        var panel = Part(node, "Panel", PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(width, 2.3f, 0.06f), good ? GoodPanel : BadPanel);
        panel.GetComponent<MeshRenderer>()!.SharedMaterial.Transparent = true;
        // Formatted without regard to the language of the building machine, so the same level
        // gives the same label everywhere.
        var amount = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Types above 2 show sign and amount, so type 10 with value 5 shows the sign of 10
        // followed by 5. Types 1 and 2 show a sign alone, borrowed from 10 and 20; their amount is
        // then found only in the Label, which holds the bare number for every door.
        var shown = type > 2 ? Lunvette.LuckyDoorComp.Sign(type) + amount : Lunvette.LuckyDoorComp.Sign(type * 10);
        // The panel's face is at -0.03, so -0.08 holds the text just in front of it on the
        // approaching side.
        Sign(node, "Sign", new Vector3(0f, 1.55f, -0.08f), shown, 1.1f, Darker(frame));
        node.AddComponent<Label>().Text = amount;
        Trigger(node, new Vector3(width, 2.4f, 0.6f));
    }

    /// <summary>Bold white world text facing the road, with a soft outline in <paramref name="outline"/>.</summary>
    private static void Sign(GameObject node, string name, Vector3 position, string text, float size, Color outline)
    {
        var label = Shapes.Node(node, name, position).AddComponent<WorldLabel>();
        label.Text = text;
        label.RichText = false;
        label.FontSize = size;
        label.Color = White;
        label.OutlineColor = outline;
        label.OutlineWidth = size * 0.06f;
    }

    /// <summary>
    /// Dims each channel to 45 percent and sets a fixed alpha, ignoring that of the input: blue
    /// 0.95 becomes 0.43.
    /// </summary>
    private static Color Darker(Color color) => new(color.R * 0.45f, color.G * 0.45f, color.B * 0.45f, 0.85f);

    private static void Frame(GameObject node, float width, float height, Color color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Part(node, "Post", PrimitiveShape.Cylinder, new Vector3(side * width * 0.5f, height * 0.5f, 0f), new Vector3(0.16f, height, 0.16f), color);
        }

        // The extra 0.2 takes the beam past the posts: at width 2.2 they end at 1.18 from the
        // middle and the beam at 1.2.
        Part(node, "Top", PrimitiveShape.Box, new Vector3(0f, height, 0f), new Vector3(width + 0.2f, 0.18f, 0.2f), color);
    }

    /// <summary>A photographer facing the lane, his camera with its flash point "CametaNode".</summary>
    private static void CameraMan(GameObject node)
    {
        var figure = Spectators.Add(node, "Photographer", new Vector3(1.4f, 0f, 1.2f), -120f, 3);
        figure.GetComponent<Animator>()!.DefaultState = "Ani_Fansldle1";
        // Hung on the spine, so the camera leans with his body rather than following his arms.
        var camera = Part(figure.Transform.FindDeep("Spine")!.GameObject, "Camera", PrimitiveShape.RoundedBox, new Vector3(0f, 0.5f, 0.3f), new Vector3(0.26f, 0.18f, 0.14f), new Color(0.1f, 0.1f, 0.12f));
        Part(camera, "Lens", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.1f), new Vector3(0.1f, 0.1f, 0.1f), new Color(0.3f, 0.3f, 0.35f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The name is looked up as spelled here, so it must not be corrected on this side alone.
        Shapes.Node(camera, "CametaNode", new Vector3(0f, 0.05f, 0.16f));
        Part(node, "Mark", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.03f, 1.6f), new Color(1f, 0.85f, 0.35f));
        Trigger(node, new Vector3(2f, 2f, 1f));
    }

    /// <summary>A wardrobe standing in the lane; its doors "Wardrobe1_L" and "Wardrobe1_R" swing on their hinges.</summary>
    private static void Wardrobe(GameObject node)
    {
        var wood = new Color(0.78f, 0.55f, 0.38f);
        Part(node, "Body", PrimitiveShape.Box, new Vector3(0f, 1.1f, 0.2f), new Vector3(1.6f, 2.2f, 0.6f), wood);
        Part(node, "Crown", PrimitiveShape.Box, new Vector3(0f, 2.25f, 0.2f), new Vector3(1.75f, 0.12f, 0.7f), new Color(0.95f, 0.8f, 0.5f));
        foreach (var (name, side) in new[] { ("Wardrobe1_L", -1f), ("Wardrobe1_R", 1f) })
        {
            // The hinge is at the wardrobe's outer edge and the leaf is shifted inwards from it,
            // so turning this node about its up axis swings the door. Each leaf covers 0.01 to
            // 0.79 from its hinge, which leaves a gap of 0.02 between the closed doors.
            var hinge = Shapes.Node(node, name, new Vector3(side * 0.8f, 1.1f, -0.12f));
            Part(hinge, "Leaf", PrimitiveShape.Box, new Vector3(-side * 0.4f, 0f, 0f), new Vector3(0.78f, 2.1f, 0.06f), new Color(0.9f, 0.66f, 0.48f));
            Part(hinge, "Knob", PrimitiveShape.Sphere, new Vector3(-side * 0.72f, 0f, -0.05f), new Vector3(0.08f, 0.08f, 0.08f), Gold);
        }

        Sign(node, "Question", new Vector3(0f, 2.85f, 0.2f), "?", 0.9f, new Color(0.75f, 0.15f, 0.5f, 0.85f));
        Trigger(node, new Vector3(1.7f, 2.2f, 1f));
    }

    private static void Passageway(GameObject node)
    {
        Frame(node, 2.2f, 2.6f, Gold);
        var arch = Part(node, "Arch", PrimitiveShape.Torus, new Vector3(0f, 2.6f, 0f), new Vector3(2.2f, 0.14f, 2.2f), new Color(1f, 0.55f, 0.8f));
        arch.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Part(node, "Carpet", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(2f, 0.03f, 1.6f), new Color(0.9f, 0.2f, 0.35f));
        Trigger(node, new Vector3(2.1f, 2.4f, 0.6f));
    }

    /// <summary>A narrow wooden deck with rails: she slows down and must keep her balance across it.</summary>
    private void Bridge(GameObject node)
    {
        var length = 12f;
        var plank = new Color(0.7f, 0.5f, 0.3f);
        // The deck starts at the node and runs 12 ahead in a straight line along the heading
        // there, without following a bend. Planks 0.5 deep at steps of 0.6 leave gaps of 0.1.
        for (var z = 0f; z < length; z += 0.6f)
        {
            Part(node, "Plank", PrimitiveShape.Box, new Vector3(0f, 0.05f, z + 0.3f), new Vector3(roadWidth * 0.6f, 0.08f, 0.5f), plank);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // 0.3 of the road's width is half of the deck's 0.6, which puts the rails exactly on
            // the deck's edges.
            Part(node, "Rail", PrimitiveShape.Box, new Vector3(side * roadWidth * 0.3f, 0.7f, length * 0.5f), new Vector3(0.08f, 0.08f, length), new Color(0.55f, 0.38f, 0.22f));
        }

        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(roadWidth, 2f, length);
        // Trigger would centre the box on the node; this one must begin there and cover the whole
        // deck, so its centre lies half the length ahead.
        box.Center = new Vector3(0f, 1f, length * 0.5f);
    }

    /// <summary>Two flag poles at the road's edges; the flags "LeftFlags1" and "RightFlags1" swing up when she crosses.</summary>
    private void FlagGate(GameObject node)
    {
        var half = roadWidth * 0.5f;
        foreach (var (name, side, color) in new[] { ("LeftFlags1", -1f, new Color(1f, 0.35f, 0.55f)), ("RightFlags1", 1f, new Color(0.35f, 0.6f, 1f)) })
        {
            Part(node, "Pole", PrimitiveShape.Cylinder, new Vector3(side * half, 1.3f, 0f), new Vector3(0.12f, 2.6f, 0.12f), White);
            // The pivot sits at the pole and the cloth, 1.8 wide, is shifted 0.9 inwards, so its
            // outer edge stays on the pole when the pivot turns.
            var pivot = Shapes.Node(node, name, new Vector3(side * half, 2.5f, 0f));
            Part(pivot, "Cloth", PrimitiveShape.Box, new Vector3(-side * 0.9f, 0f, 0f), new Vector3(1.8f, 0.6f, 0.04f), color);
        }

        Trigger(node, new Vector3(roadWidth, 2.5f, 0.6f));
    }

    /// <summary>"ForceToCenter" draws her to the middle; 10 m on, "PosePoint" is a spotlit podium where she poses.</summary>
    private void PoseSection(GameObject node)
    {
        // Each stage has its trigger on its own child, so entering the section and reaching the
        // podium are told apart by object.
        var force = Shapes.Node(node, "ForceToCenter", Vector3.Zero);
        Trigger(force, new Vector3(roadWidth, 2f, 0.6f));
        var pose = Shapes.Node(node, "PosePoint", new Vector3(0f, 0f, 10f));
        Trigger(pose, new Vector3(roadWidth, 2f, 0.6f));
        Part(pose, "Podium", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(2.4f, 0.06f, 2.4f), new Color(1f, 0.5f, 0.75f));
        Part(pose, "Glow", PrimitiveShape.Torus, new Vector3(0f, 0.07f, 0f), new Vector3(2.6f, 0.06f, 2.6f), Gold);
        // Spans the distance from the first trigger to the podium, so its length and middle must
        // change together with the 10 of "PosePoint".
        Part(node, "Runway", PrimitiveShape.Box, new Vector3(0f, 0.015f, 5f), new Vector3(1.2f, 0.02f, 10f), new Color(0.95f, 0.3f, 0.45f));
    }

    /// <summary>Two staircases side by side, each of six steps of which two stand at the start; the staircases grow and shrink.</summary>
    private static void StaircaseRow(GameObject node)
    {
        foreach (var x in new[] { -1.25f, 1.25f })
        {
            var stairs = Shapes.Node(node, "Staircase", new Vector3(x, 0f, 0f));
            for (var i = 0; i < 6; i++)
            {
                // All steps are created at the same spot, named from 1; only their active state
                // differs here, with "Step1" and "Step2" on and the other four switched off.
                var step = Shapes.Node(stairs, $"Step{i + 1}", Vector3.Zero);
                Part(step, "Tread", PrimitiveShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(2.3f, 0.2f, 0.5f), White);
                Trigger(step, new Vector3(2.3f, 1.2f, 0.5f));
                step.SetActive(i < 2);
            }
        }
    }

    /// <summary>
    /// A moving staircase beside the road up to a shop gallery: its treads "Stairs1_B" run between steel
    /// skirts and glass balustrades under black rubber handrails, above a white-clad truss.
    /// </summary>
    private void Escalator(GameObject node) =>
        Escalator(node, (node.Transform.LocalPosition.X >= 0f ? 1f : -1f) * ((roadWidth * 0.5f) + 1.6f));

    /// <summary>The escalator, <paramref name="x"/> to the side of <paramref name="node"/>.</summary>
    public static void Escalator(GameObject node, float x)
    {
        var treads = Slope(node, "Stairs1_B", x, 0f, 0f, new Vector3(1f, 0.08f, EscalatorLength), White);
        treads.GetComponent<MeshRenderer>()!.SharedMaterial.MainTexturePath = EscalatorTexture.AssetName;
        Slope(node, "Truss", x, 0f, -0.32f, new Vector3(1.5f, 0.5f, EscalatorLength + 0.3f), new Color(0.93f, 0.93f, 0.95f));
        // The layers are stacked by their height above the incline and overlap by about 0.01 to
        // hide seams: skirt up to 0.34, glass from 0.33 to 1.11, handrail from 1.10.
        foreach (var side in new[] { -0.6f, 0.6f })
        {
            Slope(node, "Skirt", x + side, 0f, 0.14f, new Vector3(0.14f, 0.4f, EscalatorLength + 0.2f), Steel);
            var glass = Slope(node, "Balustrade", x + side, 0f, 0.72f, new Vector3(0.04f, 0.78f, EscalatorLength), new Color(0.75f, 0.9f, 1f, 0.45f));
            glass.GetComponent<MeshRenderer>()!.SharedMaterial.Transparent = true;
            Slope(node, "Handrail", x + side, 0f, 1.14f, new Vector3(0.1f, 0.08f, EscalatorLength + 0.2f), Rubber);
            foreach (var end in new[] { -1f, 1f })
            {
                var newel = Slope(node, "HandrailEnd", x + side, end * ((EscalatorLength * 0.5f) + 0.1f), 0.92f, new Vector3(0.44f, 0.1f, 0.44f), Rubber, PrimitiveShape.Cylinder);
                // Added to the pitch that Slope has set, so the disc keeps the incline while its
                // axis is rolled to lie across the stairs.
                newel.Transform.LocalEulerAngles += new Vector3(0f, 0f, 90f);
            }
        }

        // The ends of the incline, at about (0.02, -3.17) and (2.98, 3.17) in height and depth.
        // Landing, gallery and pillars are all measured from these, so they follow a change of
        // length or pitch.
        var (bottom, top) = (SlopePoint(-EscalatorLength * 0.5f, 0f), SlopePoint(EscalatorLength * 0.5f, 0f));
        Part(node, "LandingPlate", PrimitiveShape.Box, new Vector3(x, 0.02f, bottom.Z - 0.5f), new Vector3(1.3f, 0.04f, 1f), Steel);
        Part(node, "Gallery", PrimitiveShape.Box, new Vector3(x, top.Y - 0.12f, top.Z + 1.5f), new Vector3(2.4f, 0.3f, 3f), new Color(0.92f, 0.9f, 0.86f));
        Part(node, "TopPlate", PrimitiveShape.Box, new Vector3(x, top.Y + 0.05f, top.Z + 0.5f), new Vector3(1.3f, 0.04f, 1f), Steel);
        foreach (var pillar in new[] { -0.9f, 0.9f })
        {
            // 0.27 below the top is the gallery's underside (0.12 plus half of 0.3), so the
            // pillars reach from the ground exactly to it.
            Part(node, "Pillar", PrimitiveShape.Cylinder, new Vector3(x + pillar, (top.Y - 0.27f) * 0.5f, top.Z + 2.4f), new Vector3(0.22f, top.Y - 0.27f, 0.22f), White);
        }
    }

    /// <summary>A part lying along the escalator's incline: <paramref name="along"/> metres up it from its middle, <paramref name="above"/> off its surface.</summary>
    private static GameObject Slope(GameObject node, string name, float x, float along, float above, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var part = Part(node, name, shape, SlopePoint(along, above) + new Vector3(x, 0f, 0f), size, color);
        // The negative pitch lifts the far end, matching the rise in SlopePoint; both have to use
        // the same angle and direction, or parts would sit on the incline but not lie along it.
        part.Transform.LocalEulerAngles = new Vector3(-EscalatorPitch, 0f, 0f);
        return part;
    }

    private static Vector3 SlopePoint(float along, float above)
    {
        var pitch = EscalatorPitch * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(pitch);
        // Going up the slope adds sine to the height and cosine to the depth; going off its
        // surface adds cosine to the height and takes sine from the depth. One unit above the
        // middle is therefore height 1.5 + 0.91 = 2.41 and depth -0.42.
        return new Vector3(0f, EscalatorMiddleHeight + (along * sin) + (above * cos), (along * cos) - (above * sin));
    }

    /// <summary>A passer-by standing at the lane's edge, knocked flying when she brushes past.</summary>
    private static void Bystander(GameObject node)
    {
        var figure = Spectators.Add(node, "Passerby", Vector3.Zero, 180f, 4);
        figure.GetComponent<Animator>()!.DefaultState = "Ani_Manidle4";
        // The component goes on the node, while the Animator it shares the object with is one
        // level down on the figure.
        node.AddComponent<Lunvette.BadManComp>();
    }
}

/*
 * Builds the girl from joint nodes and primitive parts in two moods. Both public methods call
 * Build for the shared body and the Animator's starting state, then look up joints by name to add
 * what differs. Crying hangs the figure on a node it is given and returns the figure, while Happy
 * creates its own root in the world and returns that root. Joint names, state names and some
 * measurements must agree with TrackGirlClips.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>
/// The girl by the road who cries until she is given bags, and the happy figure that takes her place: a
/// jointed figure in a dress with long hair, elbows so her hands reach her face ("Hips", "Spine", "Head",
/// "Arm_L", "Elbow_L", "Arm_R", "Elbow_R", "Leg_L", "Leg_R", moved by <see cref="TrackGirlClips"/>).
/// Crying, she has tears on her cheeks; happy, she smiles and holds the bag she was given.
/// </summary>
public static class TrackGirl
{
    public const string ClipFolder = "Assets/GameMain/Animations/TrackGirl";
    public const string HappyAsset = "Assets/GameMain/Entities/Characters/HappyGirl.prefab";

    private static readonly Color Dress = new(0.72f, 0.6f, 0.95f);
    private static readonly Color Skin = new(0.98f, 0.84f, 0.74f);
    private static readonly Color Hair = new(0.42f, 0.24f, 0.14f);
    private static readonly Color Dark = new(0.16f, 0.1f, 0.1f);
    private static readonly Color Tear = new(0.4f, 0.72f, 1f);
    private static readonly Color Bow = new(1f, 0.45f, 0.65f);

    /// <summary>The crying girl, facing the road, as the child "Figure" of <paramref name="node"/>.</summary>
    public static GameObject Crying(GameObject node)
    {
        var figure = Build(node, "Ani_Crying1");
        // Build has to run first, since this finds the joint it made; a name that is not found
        // ends in a null reference. Hung on the head, the tears move with it.
        var head = figure.Transform.FindDeep("Head")!.GameObject;
        // Two tears sit 0.045 below the eyes; the smaller third is centred just under the lowest
        // point of the face, which is y 0.
        foreach (var (x, y, z, size) in new[] { (-0.055f, 0.095f, 0.118f, 1f), (0.055f, 0.095f, 0.118f, 1f), (0.1f, -0.02f, 0.12f, 0.8f) })
        {
            Part(head, "Tear", PrimitiveShape.Sphere, new Vector3(x, y, z), new Vector3(0.045f, 0.07f, 0.035f) * size, Tear);
        }

        return figure;
    }

    /// <summary>The happy figure (entity prefab): smiling, rosy, with the bag she was given in her right hand.</summary>
    public static GameObject Happy(World world)
    {
        var root = world.CreateGameObject("HappyGirl");
        root.AddComponent<BlobShadow>().Size = 0.7f;
        var figure = Build(root, "Ani_Idle");
        var head = figure.Transform.FindDeep("Head")!.GameObject;
        Part(head, "Smile", PrimitiveShape.Sphere, new Vector3(0f, 0.065f, 0.112f), new Vector3(0.07f, 0.035f, 0.02f), new Color(0.8f, 0.2f, 0.3f));
        foreach (var x in new[] { -0.07f, 0.07f })
        {
            Part(head, "Cheek", PrimitiveShape.Sphere, new Vector3(x, 0.09f, 0.1f), new Vector3(0.045f, 0.03f, 0.02f), new Color(1f, 0.6f, 0.65f));
        }

        var hand = figure.Transform.FindDeep("Hand_R")!.GameObject;
        // The bag's top is at -0.16 + 0.12 = -0.04, about the palm's lower edge, so it hangs from
        // the hand and swings with the arm.
        var bag = Part(hand, "Bag", PrimitiveShape.Box, new Vector3(0f, -0.16f, 0f), new Vector3(0.2f, 0.24f, 0.1f), new Color(1f, 0.55f, 0.72f));
        // Placed from the bag's centre. The bag's size belongs to its renderer and not to its
        // transform, so it does not stretch the handle.
        var handle = Part(bag, "Handle", PrimitiveShape.Torus, new Vector3(0f, 0.14f, 0f), new Vector3(0.12f, 0.02f, 0.2f), new Color(1f, 0.85f, 0.4f));
        handle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return root;
    }

    private static GameObject Build(GameObject parent, string state)
    {
        // Her face is modelled toward +z, so half a turn makes her look along the parent's -z, the
        // street side.
        var girl = Shapes.Node(parent, "Figure", Vector3.Zero, 180f);
        var animator = girl.AddComponent<Animator>();
        animator.ClipFolder = ClipFolder;
        animator.DefaultState = state;

        // From here it is 0.05 down to the leg joint, 0.8 to the shoe's centre and 0.035 to its
        // sole: 0.885 in all, which is HipHeight, so she stands at the parent's origin.
        var hips = Shapes.Node(girl, "Hips", new Vector3(0f, TrackGirlClips.HipHeight, 0f));
        var skirt = Part(hips, "Skirt", PrimitiveShape.Frustum, new Vector3(0f, -0.2f, 0f), new Vector3(0.56f, 0.46f, 0.5f), Dress);
        // Shapes.Part has just set this to 0.2 of the smallest side, 0.092 here, so the skirt's
        // own value must be put in afterwards.
        skirt.GetComponent<MeshRenderer>()!.Radius = 0.5f;
        var spine = Shapes.Node(hips, "Spine", new Vector3(0f, 0.03f, 0f));
        Part(spine, "Bodice", PrimitiveShape.RoundedBox, new Vector3(0f, 0.19f, 0f), new Vector3(0.3f, 0.4f, 0.19f), Dress);
        Part(spine, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.08f, 0.08f, 0.08f), Skin);
        Head(spine);
        Arm(spine, "Arm_L", "Elbow_L", "Hand_L", -1f);
        Arm(spine, "Arm_R", "Elbow_R", "Hand_R", 1f);
        Leg(hips, "Leg_L", -1f);
        Leg(hips, "Leg_R", 1f);
        return girl;
    }

    private static void Head(GameObject spine)
    {
        var head = Shapes.Node(spine, "Head", new Vector3(0f, 0.44f, 0f));
        Part(head, "Face", PrimitiveShape.Sphere, new Vector3(0f, 0.13f, 0f), new Vector3(0.24f, 0.26f, 0.24f), Skin);
        // Set back by 0.025, the hair reaches z 0.11 in front and the face 0.12, so the face shows
        // although the hair is wider.
        Part(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.18f, -0.025f), new Vector3(0.27f, 0.24f, 0.27f), Hair);
        Part(head, "LongHair", PrimitiveShape.RoundedBox, new Vector3(0f, 0.0f, -0.09f), new Vector3(0.27f, 0.4f, 0.09f), Hair);
        foreach (var x in new[] { 0.05f, 0.13f })
        {
            Part(head, "Bow", PrimitiveShape.Sphere, new Vector3(x, 0.27f, 0f), new Vector3(0.07f, 0.06f, 0.05f), Bow);
        }
        foreach (var x in new[] { -0.05f, 0.05f })
        {
            Part(head, "Eye", PrimitiveShape.Sphere, new Vector3(x, 0.14f, 0.11f), new Vector3(0.03f, 0.04f, 0.02f), Dark);
        }
    }

    private static void Arm(GameObject spine, string name, string elbowName, string handName, float side)
    {
        // TrackGirlClips.Shoulder repeats 0.19 and 0.36, because the crying clip moves the arm
        // joints as well as turning them. Changed here alone, the shoulders would sit in the old
        // place while she cries.
        var arm = Shapes.Node(spine, name, new Vector3(side * 0.19f, 0.36f, 0f));
        Part(arm, "Puff", PrimitiveShape.Sphere, new Vector3(0f, -0.03f, 0f), new Vector3(0.12f, 0.11f, 0.12f), Dress);
        Part(arm, "UpperArm", PrimitiveShape.Capsule, new Vector3(0f, -0.12f, 0f), new Vector3(0.075f, 0.25f, 0.075f), Skin);
        var elbow = Shapes.Node(arm, elbowName, new Vector3(0f, -0.24f, 0f));
        Part(elbow, "Forearm", PrimitiveShape.Capsule, new Vector3(0f, -0.11f, 0f), new Vector3(0.07f, 0.24f, 0.07f), Skin);
        var hand = Shapes.Node(elbow, handName, new Vector3(0f, -0.23f, 0f));
        Part(hand, "Palm", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.075f, 0.085f, 0.06f), Skin);
    }

    private static void Leg(GameObject hips, string name, float side)
    {
        var leg = Shapes.Node(hips, name, new Vector3(side * 0.075f, -0.05f, 0f));
        Part(leg, "Leg", PrimitiveShape.Capsule, new Vector3(0f, -0.4f, 0f), new Vector3(0.095f, 0.78f, 0.095f), Skin);
        Part(leg, "Shoe", PrimitiveShape.RoundedBox, new Vector3(0f, -0.8f, 0.04f), new Vector3(0.1f, 0.07f, 0.19f), Bow);
    }

    /// <summary>
    /// Each part hangs on a joint that clips can move, so none is made static.
    /// </summary>
    private static GameObject Part(GameObject joint, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color) =>
        Shapes.Part(joint, name, shape, position, size, color, isStatic: false);
}

/*
 * Assembles a spectator as a tree of empty joint nodes with coloured parts hung on them, and puts
 * an Animator on its top node. The hips carry the spine and legs, and the spine carries the head
 * and arms, so turning a joint takes along what hangs below it. The clips name the joints they
 * move, so a joint renamed here must be renamed there too. TrackFigureClips relies on the same
 * joints and proportions.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>
/// The stage's spectators: jointed figures of rounded parts whose joints ("Hips", "Spine", "Head",
/// "Arm_L", "Arm_R", "Leg_L", "Leg_R") the clips of <see cref="SpectatorClips"/> move. The left and
/// right hands are "Man_Idle7" and "Man_Idle8", where a thrown bag can be held.
/// </summary>
public static class Spectators
{
    public const string ClipFolder = "Assets/GameMain/Animations/Man";

    private static readonly Color[] Shirts =
    [
        new(0.36f, 0.62f, 0.92f), new(0.98f, 0.62f, 0.45f), new(0.55f, 0.8f, 0.6f),
        new(0.75f, 0.58f, 0.9f), new(0.99f, 0.82f, 0.4f), new(0.93f, 0.45f, 0.55f),
    ];

    private static readonly Color[] Trousers = [new(0.22f, 0.26f, 0.38f), new(0.55f, 0.45f, 0.35f), new(0.3f, 0.3f, 0.32f), new(0.85f, 0.82f, 0.74f)];

    private static readonly Color[] Skins = [new(0.98f, 0.84f, 0.72f), new(0.86f, 0.66f, 0.5f), new(0.62f, 0.44f, 0.32f), new(0.95f, 0.78f, 0.64f)];

    private static readonly Color[] Hair = [new(0.2f, 0.14f, 0.1f), new(0.55f, 0.36f, 0.2f), new(0.1f, 0.1f, 0.12f), new(0.85f, 0.7f, 0.4f)];

    /// <summary>A spectator named <paramref name="name"/> at <paramref name="position"/>, facing <paramref name="yaw"/>; <paramref name="look"/> picks the colours.</summary>
    public static GameObject Add(GameObject parent, string name, Vector3 position, float yaw, int look)
    {
        var man = Shapes.Node(parent, name, position, yaw);
        var animator = man.AddComponent<Animator>();
        animator.ClipFolder = ClipFolder;
        animator.DefaultState = "Ani_ManSit";
        // Dividing look by 1, 2 and 3 makes the colours change at different rates: look 7 gives
        // shirt 1, trousers 3, skin 2 and hair 3. The whole combination repeats after 24 looks,
        // and look must not be negative.
        var shirt = Shirts[look % Shirts.Length];
        var trousers = Trousers[(look / 2) % Trousers.Length];
        var skin = Skins[(look / 3) % Skins.Length];

        // The shoe soles end 0.92 below this joint (0.88 plus half of 0.08), which puts them at
        // the figure's origin. Standing clips such as Ani_Manidle2 repeat this height, so a change
        // of leg length must reach them too.
        var hips = Shapes.Node(man, "Hips", new Vector3(0f, 0.92f, 0f));
        Limb(hips, "Pelvis", PrimitiveShape.RoundedBox, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.2f, 0.22f), trousers);
        var spine = Shapes.Node(hips, "Spine", new Vector3(0f, 0.1f, 0f));
        Limb(spine, "Torso", PrimitiveShape.RoundedBox, new Vector3(0f, 0.24f, 0f), new Vector3(0.42f, 0.5f, 0.24f), shirt);
        var head = Shapes.Node(spine, "Head", new Vector3(0f, 0.54f, 0f));
        Limb(head, "Face", PrimitiveShape.Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.26f, 0.28f, 0.26f), skin);
        Limb(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.22f, -0.02f), new Vector3(0.28f, 0.18f, 0.28f), Hair[look % Hair.Length]);
        Arm(spine, "Arm_L", "Man_Idle7", -1f, shirt, skin);
        Arm(spine, "Arm_R", "Man_Idle8", 1f, shirt, skin);
        Leg(hips, "Leg_L", -1f, trousers);
        Leg(hips, "Leg_R", 1f, trousers);
        return man;
    }

    /// <summary>
    /// The arm's origin is the shoulder and its parts hang below, so a rotation swings the whole
    /// arm. The hand is a node of its own, so an object parented to it follows the arm.
    /// </summary>
    private static void Arm(GameObject spine, string name, string hand, float side, Color sleeve, Color skin)
    {
        var arm = Shapes.Node(spine, name, new Vector3(side * 0.27f, 0.45f, 0f));
        Limb(arm, "Sleeve", PrimitiveShape.Capsule, new Vector3(0f, -0.24f, 0f), new Vector3(0.12f, 0.5f, 0.12f), sleeve);
        var palm = Shapes.Node(arm, hand, new Vector3(0f, -0.52f, 0f));
        Limb(palm, "Palm", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f), skin);
    }

    private static void Leg(GameObject hips, string name, float side, Color trousers)
    {
        var leg = Shapes.Node(hips, name, new Vector3(side * 0.1f, 0f, 0f));
        Limb(leg, "Trouser", PrimitiveShape.Capsule, new Vector3(0f, -0.44f, 0f), new Vector3(0.15f, 0.86f, 0.15f), trousers);
        Limb(leg, "Shoe", PrimitiveShape.RoundedBox, new Vector3(0f, -0.88f, 0.05f), new Vector3(0.14f, 0.08f, 0.24f), new Color(0.18f, 0.16f, 0.16f));
    }

    /// <summary>
    /// Not static, because parts merged by the renderer could not follow their joints.
    /// </summary>
    private static void Limb(GameObject joint, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color) =>
        Shapes.Part(joint, name, shape, position, size, color, isStatic: false);
}

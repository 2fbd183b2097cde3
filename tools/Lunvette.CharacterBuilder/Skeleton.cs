using System.Numerics;

namespace Lunvette.CharacterBuilder;

/// <summary>
/// The girl's skeleton in its rest pose: standing, facing +z, arms hanging, every joint unrotated, so an
/// animation key is simply the joint's rotation. The character's left is −x. Also the attach points
/// for carried bags, which hang from the hands and forearms, and the spring chains that hair and
/// skirts hang from: those bones are swung by spring bones, never by the animation clips.
/// </summary>
internal static class Skeleton
{
    public static readonly Bone[] Bones =
    [
        new("Hips", null, new Vector3(0, 1.0f, 0)),
        new("Spine", "Hips", new Vector3(0, 0.12f, 0)),
        new("Chest", "Spine", new Vector3(0, 0.2f, 0)),
        new("Neck", "Chest", new Vector3(0, 0.2f, 0)),
        new("Head", "Neck", new Vector3(0, 0.08f, 0)),
        new("Shoulder_L", "Chest", new Vector3(-0.08f, 0.15f, 0)),
        new("UpperArm_L", "Shoulder_L", new Vector3(-0.11f, -0.02f, 0)),
        new("LowerArm_L", "UpperArm_L", new Vector3(0, -0.27f, 0)),
        new("Hand_L", "LowerArm_L", new Vector3(0, -0.25f, 0)),
        new("Shoulder_R", "Chest", new Vector3(0.08f, 0.15f, 0)),
        new("UpperArm_R", "Shoulder_R", new Vector3(0.11f, -0.02f, 0)),
        new("LowerArm_R", "UpperArm_R", new Vector3(0, -0.27f, 0)),
        new("Hand_R", "LowerArm_R", new Vector3(0, -0.25f, 0)),
        new("UpperLeg_L", "Hips", new Vector3(-0.1f, -0.05f, 0)),
        new("LowerLeg_L", "UpperLeg_L", new Vector3(0, -0.44f, 0)),
        new("Foot_L", "LowerLeg_L", new Vector3(0, -0.43f, 0)),
        new("UpperLeg_R", "Hips", new Vector3(0.1f, -0.05f, 0)),
        new("LowerLeg_R", "UpperLeg_R", new Vector3(0, -0.44f, 0)),
        new("Foot_R", "LowerLeg_R", new Vector3(0, -0.43f, 0)),
        new("Hair_Tail1", "Head", new Vector3(0, 0.2f, -0.2f) * SkinnedModel.HeadScale),
        new("Hair_Tail2", "Hair_Tail1", new Vector3(0, -0.17f, -0.03f) * SkinnedModel.HeadScale),
        new("Hair_Tail3", "Hair_Tail2", new Vector3(0, -0.17f, 0) * SkinnedModel.HeadScale),
        new("Hair_L1", "Head", new Vector3(-0.17f, 0.12f, -0.02f) * SkinnedModel.HeadScale),
        new("Hair_L2", "Hair_L1", new Vector3(0, -0.22f, 0) * SkinnedModel.HeadScale),
        new("Hair_R1", "Head", new Vector3(0.17f, 0.12f, -0.02f) * SkinnedModel.HeadScale),
        new("Hair_R2", "Hair_R1", new Vector3(0, -0.22f, 0) * SkinnedModel.HeadScale),
        new("Skirt_F1", "Hips", new Vector3(0, -0.02f, 0.08f)),
        new("Skirt_F2", "Skirt_F1", new Vector3(0, -0.45f, 0.07f)),
        new("Skirt_B1", "Hips", new Vector3(0, -0.02f, -0.08f)),
        new("Skirt_B2", "Skirt_B1", new Vector3(0, -0.45f, -0.07f)),
    ];

    /// <summary>Bag attach points: (name, bone, offset). Hands first, then the forearm and the elbow.</summary>
    public static readonly (string Name, string Bone, Vector3 Offset)[] BagPoints =
    [
        ("Point_Hand_L1", "Hand_L", new Vector3(-0.02f, -0.07f, 0.02f)),
        ("Point_Hand_L2", "Hand_L", new Vector3(-0.05f, -0.04f, -0.04f)),
        ("Point_Arm_L1", "LowerArm_L", new Vector3(-0.06f, -0.1f, 0.02f)),
        ("Point_Arm_L2", "LowerArm_L", new Vector3(-0.07f, -0.02f, -0.03f)),
        ("Point_Arm_L3", "UpperArm_L", new Vector3(-0.07f, -0.2f, 0.01f)),
        ("Point_Hand_R1", "Hand_R", new Vector3(0.02f, -0.07f, 0.02f)),
        ("Point_Hand_R2", "Hand_R", new Vector3(0.05f, -0.04f, -0.04f)),
        ("Point_Arm_R1", "LowerArm_R", new Vector3(0.06f, -0.1f, 0.02f)),
        ("Point_Arm_R2", "LowerArm_R", new Vector3(0.07f, -0.02f, -0.03f)),
        ("Point_Arm_R3", "UpperArm_R", new Vector3(0.07f, -0.2f, 0.01f)),
    ];

    public static string[] Names => [.. Bones.Select(b => b.Name)];

    /// <summary>Bones that the clips pose; the spring chains are left to their spring bones.</summary>
    public static IEnumerable<Bone> Animated => Bones.Where(b => !IsSpring(b.Name));

    public static bool IsSpring(string name) => name.StartsWith("Hair_", StringComparison.Ordinal) || name.StartsWith("Skirt_", StringComparison.Ordinal);

    /// <summary>The next bone of a spring chain (the one a spring on <paramref name="name"/> swings), or null.</summary>
    public static string? SpringChild(string name) =>
        IsSpring(name) ? Array.Find(Bones, b => b.Parent == name)?.Name : null;

    /// <summary>Rest-pose position of a bone relative to the character's feet.</summary>
    public static Vector3 WorldOf(string name)
    {
        var bone = Array.Find(Bones, b => b.Name == name) ?? throw new ArgumentException($"No bone '{name}'.");
        return bone.Offset + (bone.Parent == null ? Vector3.Zero : WorldOf(bone.Parent));
    }

    public static int IndexOf(string name) => Array.FindIndex(Bones, b => b.Name == name);

    /// <summary>Bind poses: the inverse of each bone's rest transform, a pure translation.</summary>
    public static Matrix4x4[] BindPoses() => [.. Bones.Select(b => Matrix4x4.CreateTranslation(-WorldOf(b.Name)))];
}

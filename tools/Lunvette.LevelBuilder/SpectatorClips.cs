using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette.LevelBuilder;

/// <summary>The spectators' clips: sitting, two ways of cheering, and a dance; written as ".anim" files.</summary>
public static class SpectatorClips
{
    private const int Keys = 24;

    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in new[] { Sit(), Clap(), Wave(), Dance() })
        {
            AnimationClipFile.Write(clip, Path.Combine(folder, clip.Name + ".anim"));
        }
    }

    /// <summary>Seated on a stool, swaying a little, hands on the knees.</summary>
    private static AnimationClip Sit() => Clip("Ani_ManSit", 3f,
        Rotate("Leg_L", t => Euler(-85f, 0f, 0f)),
        Rotate("Leg_R", t => Euler(-85f, 0f, 0f)),
        Rotate("Spine", t => Euler(4f + (2f * Wave01(t)), 0f, 2f * MathF.Sin(t * MathF.Tau))),
        Rotate("Arm_L", t => Euler(-45f, 0f, 8f)),
        Rotate("Arm_R", t => Euler(-45f, 0f, -8f)),
        Move("Hips", t => new Vector3(0f, 0.5f, -0.1f)));

    /// <summary>Standing and clapping above the head.</summary>
    private static AnimationClip Clap() => Clip("Ani_Manidle2", 0.8f,
        Rotate("Arm_L", t => Euler(-160f, 0f, 20f - (18f * Wave01(t)))),
        Rotate("Arm_R", t => Euler(-160f, 0f, -20f + (18f * Wave01(t)))),
        Rotate("Spine", t => Euler(-4f, 0f, 0f)),
        Move("Hips", t => new Vector3(0f, 0.92f + (0.04f * Wave01(t)), 0f)));

    /// <summary>Standing and waving one arm, leaning to the beat.</summary>
    private static AnimationClip Wave() => Clip("Ani_Manidle6", 1.2f,
        Rotate("Arm_R", t => Euler(0f, 0f, 150f - (30f * MathF.Sin(t * MathF.Tau)))),
        Rotate("Arm_L", t => Euler(0f, 0f, 6f)),
        Rotate("Spine", t => Euler(0f, 0f, 4f * MathF.Sin(t * MathF.Tau))),
        Rotate("Head", t => Euler(0f, 10f * MathF.Sin(t * MathF.Tau), 0f)));

    /// <summary>Bouncing with both arms pumping.</summary>
    private static AnimationClip Dance() => Clip("Ani_ManDance", 0.9f,
        Rotate("Arm_L", t => Euler(-90f - (60f * Wave01(t)), 0f, 10f)),
        Rotate("Arm_R", t => Euler(-150f + (60f * Wave01(t)), 0f, -10f)),
        Rotate("Leg_L", t => Euler(-20f * Wave01(t), 0f, 0f)),
        Rotate("Leg_R", t => Euler(-20f * (1f - Wave01(t)), 0f, 0f)),
        Move("Hips", t => new Vector3(0f, 0.9f + (0.06f * Wave01(t * 2f)), 0f)));

    /// <summary>0 → 1 → 0 over one period of <paramref name="t"/> (0..1).</summary>
    internal static float Wave01(float t) => 0.5f - (0.5f * MathF.Cos(t * MathF.Tau));

    internal static Quaternion Euler(float x, float y, float z) => QuaternionMath.Euler(x, y, z);

    internal static Func<float, BoneCurve> Rotate(string bone, Func<float, Quaternion> pose) => length =>
        new BoneCurve(bone, Times(length), [.. Phases().Select(pose)], [], []);

    internal static Func<float, BoneCurve> Move(string bone, Func<float, Vector3> pose) => length =>
        new BoneCurve(bone, [], [], Times(length), [.. Phases().Select(pose)]);

    /// <summary>Both turns and moves <paramref name="bone"/>; a bone has one curve, so the two must share it.</summary>
    internal static Func<float, BoneCurve> Pose(string bone, Func<float, Quaternion> turn, Func<float, Vector3> move) => length =>
        new BoneCurve(bone, Times(length), [.. Phases().Select(turn)], Times(length), [.. Phases().Select(move)]);

    internal static AnimationClip Clip(string name, float length, params Func<float, BoneCurve>[] curves) =>
        new(name, length, WrapMode.Loop, [.. curves.Select(curve => curve(length))]);

    /// <summary>A clip that plays once and holds its last pose.</summary>
    internal static AnimationClip OnceClip(string name, float length, params Func<float, BoneCurve>[] curves) =>
        new(name, length, WrapMode.ClampForever, [.. curves.Select(curve => curve(length))]);

    /// <summary>Fast at first, settling at the end (0..1 → 0..1).</summary>
    internal static float EaseOut(float t) => 1f - ((1f - t) * (1f - t));

    private static IEnumerable<float> Phases() => Enumerable.Range(0, Keys + 1).Select(i => (float)i / Keys);

    private static float[] Times(float length) => [.. Phases().Select(phase => phase * length)];
}

using System.Numerics;
using Lunvette.Engine.Animation;
using static Lunvette.LevelBuilder.SpectatorClips;

namespace Lunvette.LevelBuilder;

/// <summary>The clips of <see cref="TrackGirl"/>: sobbing into her hands, jumping for joy, and waving happily.</summary>
public static class TrackGirlClips
{
    /// <summary>Height of the hips when she stands, feet on the ground.</summary>
    public const float HipHeight = 0.885f;

    private const float ShoulderY = 0.36f;

    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in new[] { Crying(), LevelUp(), Idle() })
        {
            AnimationClipFile.Write(clip, Path.Combine(folder, clip.Name + ".anim"));
        }
    }

    /// <summary>Head bowed, hands over her face, shoulders heaving with three sobs a second and the head shaking.</summary>
    private static AnimationClip Crying() => Clip("Ani_Crying1", 1f,
        Rotate("Spine", t => Euler(10f + (5f * Wave01(t * 3f)), 0f, 0f)),
        Rotate("Head", t => Euler(20f, 6f * MathF.Sin(t * MathF.Tau * 2f), 0f)),
        Pose("Arm_L", t => Euler(-72f + (4f * Wave01(t * 3f)), 0f, 40f), t => Shoulder(-1f, t)),
        Pose("Arm_R", t => Euler(-72f + (4f * Wave01(t * 3f)), 0f, -40f), t => Shoulder(1f, t)),
        Rotate("Elbow_L", t => Euler(-118f, 0f, 0f)),
        Rotate("Elbow_R", t => Euler(-118f, 0f, 0f)),
        Move("Hips", t => new Vector3(0f, HipHeight - (0.01f * Wave01(t * 3f)), 0f)));

    /// <summary>Jumping for joy with both arms up in a V.</summary>
    private static AnimationClip LevelUp() => Clip("Ani_LevelUp", 0.5f,
        Move("Hips", t => new Vector3(0f, HipHeight + (0.16f * MathF.Sin(MathF.PI * t)), 0f)),
        Rotate("Arm_L", t => Euler(0f, 0f, -150f + (12f * Wave01(t)))),
        Rotate("Arm_R", t => Euler(0f, 0f, 150f - (12f * Wave01(t)))),
        Rotate("Elbow_L", t => Euler(-15f, 0f, 0f)),
        Rotate("Elbow_R", t => Euler(-15f, 0f, 0f)),
        Rotate("Leg_L", t => Euler(20f * Wave01(t), 0f, -4f)),
        Rotate("Leg_R", t => Euler(20f * Wave01(t), 0f, 4f)),
        Rotate("Head", t => Euler(-12f, 0f, 0f)));

    /// <summary>Swaying on the spot, waving thanks with her left hand, the bag in her right.</summary>
    private static AnimationClip Idle() => Clip("Ani_Idle", 1.6f,
        Move("Hips", t => new Vector3(0.02f * MathF.Sin(t * MathF.Tau), HipHeight + (0.015f * Wave01(t * 2f)), 0f)),
        Rotate("Spine", t => Euler(0f, 0f, 4f * MathF.Sin(t * MathF.Tau))),
        Rotate("Head", t => Euler(-6f, 0f, 8f * MathF.Sin(t * MathF.Tau))),
        Rotate("Arm_L", t => Euler(0f, 0f, -140f)),
        Rotate("Elbow_L", t => Euler(0f, 0f, 25f * MathF.Sin(t * MathF.Tau * 2f))),
        Rotate("Arm_R", t => Euler(-15f, 0f, 8f)),
        Rotate("Elbow_R", t => Euler(-40f, 0f, 0f)));

    /// <summary>The shoulder lifting with each sob.</summary>
    private static Vector3 Shoulder(float side, float t) => new(side * 0.19f, ShoulderY + (0.02f * Wave01(t * 3f)), 0f);
}

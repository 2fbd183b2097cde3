using System.Numerics;
using Lunvette.Engine.Animation;
using static Lunvette.LevelBuilder.SpectatorClips;

namespace Lunvette.LevelBuilder;

/// <summary>
/// Clips of the figures on the track, for the joints of <see cref="Spectators"/>: the thieves' lurk and
/// sneak, the photographer's wait and shot, the bystanders' idles and their tumble.
/// </summary>
public static class TrackFigureClips
{
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in new[] { ThiefIdle(), ThiefWalk(), FanIdle(), FanPhotograph(), ManIdle4(), ManIdle5(), ManDie() })
        {
            AnimationClipFile.Write(clip, Path.Combine(folder, clip.Name + ".anim"));
        }
    }

    /// <summary>Hunched, rubbing his hands and glancing left and right.</summary>
    private static AnimationClip ThiefIdle() => Clip("Ani_Thiefldle1", 1.6f,
        Rotate("Spine", t => Euler(18f, 0f, 0f)),
        Rotate("Head", t => Euler(-10f, 35f * MathF.Sin(t * MathF.Tau), 0f)),
        Rotate("Arm_L", t => Euler(-70f, 0f, -25f + (8f * Wave01(t * 3f)))),
        Rotate("Arm_R", t => Euler(-70f, 0f, 25f - (8f * Wave01(t * 3f)))),
        Move("Hips", t => new Vector3(0f, 0.86f, 0f)));

    /// <summary>Tiptoeing with long, crouched strides.</summary>
    private static AnimationClip ThiefWalk() => Clip("Ani_ThiefWalk1", 0.9f,
        Rotate("Spine", t => Euler(22f, 0f, 0f)),
        Rotate("Leg_L", t => Euler(-35f * MathF.Sin(t * MathF.Tau), 0f, 0f)),
        Rotate("Leg_R", t => Euler(35f * MathF.Sin(t * MathF.Tau), 0f, 0f)),
        Rotate("Arm_L", t => Euler(30f * MathF.Sin(t * MathF.Tau), 0f, -10f)),
        Rotate("Arm_R", t => Euler(-30f * MathF.Sin(t * MathF.Tau), 0f, 10f)),
        Move("Hips", t => new Vector3(0f, 0.84f + (0.04f * Wave01(t * 2f)), 0f)));

    /// <summary>The photographer waiting with his camera at his chest.</summary>
    private static AnimationClip FanIdle() => Clip("Ani_Fansldle1", 2f,
        Rotate("Arm_L", t => Euler(-60f, 0f, -30f)),
        Rotate("Arm_R", t => Euler(-60f, 0f, 30f)),
        Rotate("Spine", t => Euler(2f * Wave01(t), 0f, 0f)),
        Rotate("Head", t => Euler(0f, 8f * MathF.Sin(t * MathF.Tau), 0f)));

    /// <summary>Camera up to the eye, a lean into the shot.</summary>
    private static AnimationClip FanPhotograph() => Clip("Ani_FansPhotograph1", 0.4f,
        Rotate("Arm_L", t => Euler(-100f, 0f, -40f)),
        Rotate("Arm_R", t => Euler(-100f, 0f, 40f)),
        Rotate("Spine", t => Euler(10f - (4f * Wave01(t)), 0f, 0f)),
        Rotate("Head", t => Euler(6f, 0f, 0f)));

    /// <summary>Hands in pockets, weight shifting from foot to foot.</summary>
    private static AnimationClip ManIdle4() => Clip("Ani_Manidle4", 2.4f,
        Rotate("Arm_L", t => Euler(10f, 0f, 12f)),
        Rotate("Arm_R", t => Euler(10f, 0f, -12f)),
        Rotate("Spine", t => Euler(0f, 0f, 3f * MathF.Sin(t * MathF.Tau))),
        Move("Hips", t => new Vector3(0.03f * MathF.Sin(t * MathF.Tau), 0.92f, 0f)));

    /// <summary>Checking his phone, nodding along to music.</summary>
    private static AnimationClip ManIdle5() => Clip("Ani_Manidle5", 1f,
        Rotate("Arm_R", t => Euler(-80f, 0f, 20f)),
        Rotate("Arm_L", t => Euler(-20f, 0f, 6f)),
        Rotate("Head", t => Euler(20f + (8f * Wave01(t)), 0f, 0f)));

    /// <summary>
    /// Knocked head over heels: a backward somersault that ends flat on his back, arms flung out, and
    /// stays there (it plays once) while he bounces to a stop.
    /// </summary>
    private static AnimationClip ManDie() => OnceClip("Ani_ManDie", 0.9f,
        Pose("Hips", t => Euler(-450f * EaseOut(t), 0f, 0f), t => new Vector3(0f, 0.92f - (0.74f * EaseOut(t)) + (0.25f * MathF.Sin(MathF.PI * t)), 0f)),
        Rotate("Spine", t => Euler(-20f * t, 0f, 0f)),
        Rotate("Head", t => Euler(-25f * t, 0f, 0f)),
        Rotate("Arm_L", t => Euler(-170f + (80f * t), 0f, 40f * Wave01(t * 2f) * (1f - t) + (-70f * t))),
        Rotate("Arm_R", t => Euler(-170f + (80f * t), 0f, -40f * Wave01(t * 2f) * (1f - t) + (70f * t))),
        Rotate("Leg_L", t => Euler(-60f * Wave01(t * 2f) * (1f - t), 0f, -12f * t)),
        Rotate("Leg_R", t => Euler(60f * Wave01(t * 2f) * (1f - t), 0f, 12f * t)));
}

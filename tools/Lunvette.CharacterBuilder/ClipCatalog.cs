/*
 * Describes each animation clip as a name, a length, a wrap mode and a function from time to Pose.
 * All lists the clips; its lambdas mostly divide seconds by the clip length, so the pose methods
 * work on u from 0 to 1, while Hold and Final take seconds. Many poses start from or blend with
 * Carry, so clips share a common stance. Smooth eases a move from one pose to another, and Bump
 * makes a move that returns. Angles are in degrees and Lift shifts the body.
 */
using Lunvette.Engine.Animation;
using static System.MathF;

namespace Lunvette.CharacterBuilder;

/// <summary>
/// Every animator state of the girl as a pose over time: the five walks the outfits name, idle, the
/// level changes, the bridge walk, the three photo poses, the bag throw, the dance, the defeat, the
/// shop show-off and the reactions to obstacles and wardrobes.
/// </summary>
internal static class ClipCatalog
{
    /// <summary>
    /// Each length appears twice, in the tuple and as the divisor, and both must change together.
    /// Otherwise a loop would not end on the pose it began with, and a one-shot clip would stop
    /// early or run past its end.
    /// </summary>
    public static IEnumerable<(string Name, float Length, WrapMode Wrap, Func<float, Pose> At)> All()
    {
        yield return ("Ani_Walk1", 0.62f, WrapMode.Loop, t => Walk(t / 0.62f, new Gait(28, 40, 0.035f, 4, 6, 16)));
        yield return ("Ani_Walk2", 0.56f, WrapMode.Loop, t => Walk(t / 0.56f, new Gait(30, 48, 0.06f, 3, 5, 22) { HeadBob = 4 }));
        yield return ("Ani_Walk3", 0.64f, WrapMode.Loop, t => Walk(t / 0.64f, new Gait(27, 40, 0.035f, 8, 9, 14)));
        yield return ("Ani_Walk4", 0.6f, WrapMode.Loop, t => Walk(t / 0.6f, new Gait(26, 38, 0.03f, 7, 10, 12) { ChestUp = 5, Cross = 3 }));
        yield return ("Ani_Walk5", 0.68f, WrapMode.Loop, t => Walk(t / 0.68f, new Gait(25, 36, 0.03f, 11, 12, 10) { ChestUp = 7, Cross = 6 }));
        yield return ("Ani_SlowMove", 1.4f, WrapMode.Loop, t => SlowMove(t / 1.4f));
        yield return ("Ani_Idle", 2.4f, WrapMode.Loop, t => Idle(t / 2.4f));
        yield return ("Ani_LevelUp", 0.9f, WrapMode.Once, t => LevelUp(t / 0.9f));
        yield return ("Ani_LevelDown", 0.8f, WrapMode.Once, t => LevelDown(t / 0.8f));
        // Hold reaches the pose after 0.25 s and keeps it for the other 0.75 s.
        yield return ("Ani_Pose_1", 1f, WrapMode.Once, t => Hold(t, PoseOne()));
        yield return ("Ani_Pose_2", 1f, WrapMode.Once, t => Hold(t, PoseTwo()));
        yield return ("Ani_Pose_3", 1f, WrapMode.Once, t => Hold(t, PoseThree()));
        // Final is passed directly because its thresholds are in seconds.
        yield return ("Ani_Final", 1.5f, WrapMode.Once, Final);
        yield return ("Ani_Dance1", 1.2f, WrapMode.Loop, t => Dance(t / 1.2f));
        yield return ("Ani_Death", 1.2f, WrapMode.Once, t => Death(t / 1.2f));
        yield return ("Ani_Showoff1", 2f, WrapMode.Loop, t => Showoff(t / 2f));
        yield return ("Ani_Hit2", 0.5f, WrapMode.Once, t => Hit(t / 0.5f, 1f));
        yield return ("Ani_BlowUp", 0.6f, WrapMode.Once, t => BlowUp(t / 0.6f));
        yield return ("Ani_Victory1", 0.9f, WrapMode.Once, t => Victory(t / 0.9f));
        yield return ("Ani_Fail1", 0.9f, WrapMode.Once, t => Fail(t / 0.9f));
    }

    /// <summary>How she stands with bags: arms a little away from the body, elbows softly bent.</summary>
    private static Pose Carry() => new Pose()
        .Pair("UpperArm_L", 0, 0, -12)
        .Pair("LowerArm_L", -15)
        .Pair("LowerLeg_L", 3);

    /// <summary>
    /// The pattern always matches and only names the clamped value. The curve starts and ends with
    /// zero slope: 0.25 gives about 0.16, 0.5 gives 0.5, and input outside 0 to 1 holds at the
    /// ends.
    /// </summary>
    private static float Smooth(float u) => Math.Clamp(u, 0, 1) is var c ? c * c * (3 - (2 * c)) : 0;

    /// <summary>0 at both ends, 1 in the middle.</summary>
    private static float Bump(float u) => Sin(PI * Math.Clamp(u, 0, 1));

    /// <summary>
    /// One run of u from 0 to 1 is a full cycle of two steps, with the right side half a cycle
    /// behind the left.
    /// </summary>
    private static Pose Walk(float u, Gait g)
    {
        var phase = u * 2 * PI;
        // s drives the swings, and c is positive while the left leg swings forward.
        float s = Sin(phase), c = Cos(phase);
        // Each knee bends only while its own leg swings forward: with a Knee of 40, the left
        // reaches 45 degrees at phase 0 and rests at 5 during the other half. Arms swing against
        // the leg on their side. Spine and chest together twist 1.1 times the hip twist the other
        // way, which keeps the shoulders from following the hips.
        var pose = Carry()
            .Set("UpperLeg_L", -g.Leg * s, 0, -g.Cross)
            .Set("UpperLeg_R", g.Leg * s, 0, g.Cross)
            .Set("LowerLeg_L", 5 + (g.Knee * Math.Max(0, c)))
            .Set("LowerLeg_R", 5 + (g.Knee * Math.Max(0, -c)))
            .Set("Foot_L", 0.3f * g.Leg * s)
            .Set("Foot_R", -0.3f * g.Leg * s)
            .Set("Hips", 0, g.Twist * s, g.Sway * s)
            .Set("Spine", -g.ChestUp * 0.5f, -g.Twist * 0.8f * s, -g.Sway * 0.5f * s)
            .Set("Chest", -g.ChestUp * 0.5f, -g.Twist * 0.3f * s, 0)
            .Set("Head", -g.ChestUp * 0.6f + (g.HeadBob * Cos(2 * phase)), g.Twist * 0.2f * s, g.Sway * 0.3f * s)
            .Set("UpperArm_L", g.Arm * s, 0, -(12 + (3 * Abs(s))))
            .Set("UpperArm_R", -g.Arm * s, 0, 12 + (3 * Abs(s)))
            .Set("LowerArm_L", -(15 + (10 * Math.Max(0, -s))))
            .Set("LowerArm_R", -(15 + (10 * Math.Max(0, s))));
        // Two rises per cycle, one for each step: highest as the legs pass, lowest when they are
        // furthest apart. Halving makes Bob the whole travel, so 0.06 moves the hips 0.03 up and
        // down.
        return pose.Lift(0, g.Bob * 0.5f * Cos(2 * phase), 0);
    }

    private static Pose SlowMove(float u)
    {
        // A shorter, flatter gait; the arm swing it produces is replaced below.
        var pose = Walk(u, new Gait(18, 26, 0.02f, 5, 4, 6));
        var wobble = 8 * Sin(u * 2 * PI);
        // The wobble is added on the left and subtracted on the right, so one arm rises as the
        // other sinks, like someone balancing.
        return pose.Set("UpperArm_L", 0, 0, -(45 + wobble)).Set("UpperArm_R", 0, 0, 45 - wobble).Pair("LowerArm_L", -10);
    }

    private static Pose Idle(float u)
    {
        // Every term uses a whole multiple of phase, so the loop closes without a jump.
        var phase = u * 2 * PI;
        // Add works on top of Carry's arm angle, so the left arm moves between -10 and -14
        // degrees; Set would lose the 12.
        return Carry()
            .Set("Spine", 1.5f * Sin(phase))
            .Set("Chest", Sin(phase + 0.5f))
            .Set("Hips", 0, 0, 3 * Sin(phase))
            .Set("Head", 0, 5 * Sin(phase), -1.5f * Sin(phase))
            .Add("UpperArm_L", 0, 0, -2 * Sin(phase))
            .Add("UpperArm_R", 0, 0, 2 * Sin(phase))
            .Lift(0.015f * Sin(phase), 0.005f * Sin(2 * phase), 0);
    }

    private static Pose LevelUp(float u)
    {
        var b = Bump(u);
        // Two dips, peaking at u = 0.125 and 0.875: one before the jump and one on landing. Bump
        // clamps its input, so both are zero in between, and the jump itself rises from 0.15 to
        // 0.85.
        var crouch = Bump(u * 4) + Bump((u - 0.75f) * 4);
        // The hips make one full turn, so she ends facing as she began.
        return Carry()
            .Set("UpperArm_L", -10 * b, 0, -(12 + (140 * b)))
            .Set("UpperArm_R", -10 * b, 0, 12 + (140 * b))
            .Set("Hips", 0, 360 * Smooth(u), 0)
            .Set("Head", -12 * b)
            .Pair("UpperLeg_L", -25 * crouch)
            .Pair("LowerLeg_L", 45 * crouch)
            .Lift(0, (0.14f * Bump((u - 0.15f) / 0.7f)) - (0.08f * crouch), 0);
    }

    private static Pose LevelDown(float u)
    {
        // Fades in by u = 1/3, holds until 0.7 and is almost gone at 1, so she returns to the
        // Carry stance.
        var b = Smooth(u * 3) * (1 - Smooth((u - 0.7f) * 3.3f));
        return Pose.Lerp(Carry(), new Pose()
            .Set("Head", 25, 0, 6)
            .Set("Spine", 12)
            .Set("Chest", 6)
            .Pair("UpperArm_L", 5, 0, -3)
            .Pair("LowerArm_L", -5)
            .Pair("UpperLeg_L", -12)
            .Pair("LowerLeg_L", 22)
            .Lift(0, -0.06f, 0), b);
    }

    /// <summary>Moves into a pose over a quarter second and holds it.</summary>
    private static Pose Hold(float t, Pose target) => Pose.Lerp(Carry(), target, Smooth(t / 0.25f));

    /// <summary>
    /// A target for Hold, built from an empty Pose and not from Carry, so any bend it needs must be
    /// set here.
    /// </summary>
    private static Pose PoseOne() => new Pose()
        .Set("UpperArm_R", -20, 0, 160)
        .Set("LowerArm_R", -20)
        .Set("UpperArm_L", 10, -30, -45)
        .Set("LowerArm_L", -95)
        .Set("Hips", 0, 0, 8)
        .Set("Spine", 0, 0, -6)
        .Set("Head", -6, 0, -10)
        .Set("UpperLeg_R", -12, 0, 4)
        .Set("LowerLeg_R", 28)
        .Lift(0.03f, -0.02f, 0);

    /// <summary>
    /// Pair takes the left side's angles; the mirrored right arm has y and z negated, as Showoff
    /// writes out with 10, 30, 48.
    /// </summary>
    private static Pose PoseTwo() => new Pose()
        .Pair("UpperArm_L", 10, -30, -48)
        .Pair("LowerArm_L", -95)
        .Set("Hips", 0, 10, -10)
        .Set("Spine", -4, -8, 6)
        .Set("Head", -8, 12, 8)
        .Set("UpperLeg_L", -15, 0, -6)
        .Set("LowerLeg_L", 25)
        .Lift(-0.04f, -0.02f, 0);

    /// <summary>
    /// The raised upper arm and the sharply folded forearm bring the right hand up towards the
    /// head.
    /// </summary>
    private static Pose PoseThree() => new Pose()
        .Set("UpperArm_R", -125, 0, 20)
        .Set("LowerArm_R", -115)
        .Set("UpperArm_L", 0, 0, -25)
        .Set("LowerArm_L", -30)
        .Set("Spine", 0, 12, 6)
        .Set("Head", 6, 10, 14)
        .Set("UpperLeg_L", -8, 0, 8)
        .Set("LowerLeg_L", 20)
        .Set("Hips", 0, -10, 0);

    private static Pose Final(float t)
    {
        var windUp = new Pose()
            .Pair("UpperArm_L", 45, 0, -20)
            .Pair("LowerArm_L", -20)
            .Pair("UpperLeg_L", -25)
            .Pair("LowerLeg_L", 45)
            .Set("Spine", 15)
            .Lift(0, -0.1f, 0);
        var thrown = new Pose()
            .Pair("UpperArm_L", -30, 0, -150)
            .Pair("LowerArm_L", -10)
            .Set("Spine", -10)
            .Set("Head", -18)
            .Lift(0, 0.08f, 0);
        // Crouches until 0.35 s, throws until 0.6 s and then holds the thrown pose. Both branches
        // equal windUp at 0.35 s, so the switch does not jump.
        return t < 0.35f ? Pose.Lerp(Carry(), windUp, Smooth(t / 0.35f)) : Pose.Lerp(windUp, thrown, Smooth((t - 0.35f) / 0.25f));
    }

    private static Pose Dance(float u)
    {
        var phase = u * 2 * PI;
        // Peaks four times per loop. The legs are straight on a peak and bent between peaks, while
        // the lift moves from -0.06 up to -0.01 to match.
        var beat = Abs(Sin(phase * 2));
        // The arms share one sine with the same sign on z, so both lean to the same side together.
        return new Pose()
            .Set("UpperArm_L", -10, 0, -(135 + (25 * Sin(phase))))
            .Set("UpperArm_R", -10, 0, 135 - (25 * Sin(phase)))
            .Set("LowerArm_L", -25 * Sin(phase * 2))
            .Set("LowerArm_R", 25 * Sin(phase * 2) - 25)
            .Set("Hips", 0, 12 * Sin(phase), 9 * Sin(phase))
            .Set("Spine", 0, -8 * Sin(phase), -6 * Sin(phase))
            .Set("Head", -5 + (6 * beat), 10 * Sin(phase), 8 * Sin(phase))
            .Pair("UpperLeg_L", -18 * (1 - beat))
            .Pair("LowerLeg_L", 30 * (1 - beat))
            .Lift(0, (0.05f * beat) - 0.06f, 0);
    }

    private static Pose Death(float u)
    {
        var fall = Smooth(u / 0.8f);
        // The slump starts at u = 0.5, before the fall ends at 0.8, so the upper body keeps
        // sinking after the knees are down.
        var slump = Smooth((u - 0.5f) / 0.5f);
        return Pose.Lerp(Carry(), new Pose()
            .Pair("UpperLeg_L", -85, 0, -8)
            .Pair("LowerLeg_L", 115)
            .Pair("Foot_L", 30)
            .Set("Spine", 25 + (15 * slump))
            .Set("Chest", 10 + (10 * slump))
            .Set("Head", 30 + (10 * slump), 0, 12 * slump)
            .Pair("UpperArm_L", -10, 0, -6)
            .Pair("LowerArm_L", -20)
            .Lift(0, -0.58f, -0.1f), fall);
    }

    /// <summary>Modelling in the shop: hips sway, right hand on the hip, the left arm down at her side so a
    /// bag hangs from that hand as her carried bags do.</summary>
    private static Pose Showoff(float u)
    {
        var phase = u * 2 * PI;
        // The right arm stays fixed so the hand keeps its place on the hip; only the left arm,
        // hips, spine and head sway.
        return new Pose()
            .Set("UpperArm_L", -8 + (3 * Sin(phase)), 0, -24)
            .Set("LowerArm_L", -10)
            .Set("UpperArm_R", 10, 30, 48)
            .Set("LowerArm_R", -95)
            .Set("Hips", 0, 8 * Sin(phase), 6 * Sin(phase))
            .Set("Spine", 0, -5 * Sin(phase), -4 * Sin(phase))
            .Set("Head", -4, -14 + (4 * Sin(phase)), 6)
            .Set("UpperLeg_R", -10, 0, 4)
            .Set("LowerLeg_R", 20);
    }

    private static Pose Hit(float u, float strength)
    {
        // Zero at both ends, so the clip starts and finishes in Carry. The constants 12 and 3
        // below repeat Carry's angles for that reason; change them together.
        var b = Bump(u) * strength;
        return Carry()
            .Set("Spine", -20 * b)
            .Set("Head", -20 * b, 0, 8 * b)
            .Set("UpperArm_L", 30 * b, 0, -(12 + (60 * b)))
            .Set("UpperArm_R", 30 * b, 0, 12 + (60 * b))
            .Pair("LowerLeg_L", 3 + (15 * b))
            .Lift(0, -0.03f * b, -0.06f * b);
    }

    private static Pose BlowUp(float u)
    {
        var b = Bump(u);
        // Three swings over the clip, zero at both ends. Added on the left and subtracted on the
        // right, it makes the arms beat in turn.
        var flail = 15 * Sin(u * 6 * PI);
        return Carry()
            .Set("Spine", -30 * b)
            .Set("Head", -25 * b)
            .Set("UpperArm_L", 20 * b, 0, -(12 + (120 * b) + flail))
            .Set("UpperArm_R", 20 * b, 0, 12 + (120 * b) - flail)
            .Pair("UpperLeg_L", -20 * b)
            .Lift(0, 0.05f * b, -0.12f * b);
    }

    private static Pose Victory(float u)
    {
        var b = Bump(u);
        // Three pumps, at u = 1/6, 1/2 and 5/6. The forearm folds and the body rises with each
        // one, and the knees bend between them.
        var pump = Abs(Sin(u * 3 * PI));
        return Carry()
            .Set("UpperArm_R", -20 * b, 0, 12 + (150 * b))
            .Set("LowerArm_R", -70 * pump * b)
            .Set("UpperArm_L", 0, 0, -12 - (15 * b))
            .Set("Head", -12 * b, 0, -6 * b)
            .Set("Spine", -6 * b)
            .Pair("LowerLeg_L", 3 + (20 * (1 - pump) * b))
            .Lift(0, 0.07f * pump * b, 0);
    }

    private static Pose Fail(float u)
    {
        // Fades in by u = 0.25, holds until 0.8 and is back to Carry at 1; the head shakes twice
        // from side to side over the clip.
        var b = Smooth(u * 4) * (1 - Smooth((u - 0.8f) * 5));
        return Pose.Lerp(Carry(), new Pose()
            .Set("Head", 15, 25 * Sin(u * 4 * PI), 0)
            .Set("Spine", 10)
            .Pair("UpperArm_L", -55, 0, -8)
            .Pair("LowerArm_L", -105)
            .Pair("LowerLeg_L", 12)
            .Lift(0, -0.03f, 0), b);
    }

    /// <summary>How a walk moves: leg swing and knee bend (degrees), hip bob (units), hip sway and twist, arm swing.</summary>
    private sealed record Gait(float Leg, float Knee, float Bob, float Sway, float Twist, float Arm)
    {
        /// <summary>
        /// Degrees of nodding, twice per cycle; zero unless a gait sets it.
        /// </summary>
        public float HeadBob { get; init; }

        /// <summary>
        /// Degrees of backward lean, half to the spine and half to the chest, with a further 0.6 of
        /// it on the head.
        /// </summary>
        public float ChestUp { get; init; }

        /// <summary>
        /// Constant sideways tilt of the thighs in degrees, negative on the left and positive on
        /// the right.
        /// </summary>
        public float Cross { get; init; }
    }
}

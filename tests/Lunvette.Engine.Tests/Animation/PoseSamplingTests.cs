/*
 * Checks the poses an Animator writes to bone transforms against a plain calculation from the same
 * keys. Rigs builds bodies that each have an Animator and a child named "Arm", the bone that the
 * curves made here name. A test adds a clip, starts it at a chosen time and ticks the world, then
 * compares the arm's local pose with Expected. Most comparisons are exact, so a change in the
 * sampling arithmetic that alters only the last bit can fail them.
 */
using System.Numerics;
using Lunvette.Engine.Animation;

namespace Lunvette.Engine.Tests.Animation;

public class PoseSamplingTests
{
    private static readonly float[] Times = [0f, 0.1f, 0.15f, 0.4f, 0.45f, 0.9f, 1f];

    /// <summary>Keys of every kind of neighbour: far apart, the other way round (a negative dot) and nearly the same.</summary>
    private static readonly Quaternion[] Keys =
    [
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f),
        -Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.3f),
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, 3f)), 2.5f),
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, 3f)), 2.5001f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 3f),
    ];

    private static readonly Vector3[] Positions = [.. Times.Select(t => new Vector3(t, t * t, -t))];

    /// <summary>
    /// The clip is one second long, so a normalized time and a time in seconds are the same number,
    /// and Expected can be given either.
    /// </summary>
    private static AnimationClip Clip(string name) =>
        new(name, 1f, WrapMode.Loop, [new BoneCurve("Arm", Times, Keys, Times, Positions)]);

    /// <summary>The pose at a time by definition: the last key at or before it and a slerp (lerp) to the next.</summary>
    private static (Quaternion Rotation, Vector3 Position) Expected(float time)
    {
        if (time <= Times[0])
        {
            return (Keys[0], Positions[0]);
        }

        var i = Array.FindLastIndex(Times, t => t <= time);
        if (i == Times.Length - 1)
        {
            return (Keys[i], Positions[i]);
        }

        // At time 0.12 the last key at or before it is index 1 (0.1) and the next is 0.15, so the
        // fraction is 0.02 / 0.05 = 0.4.
        var fraction = (time - Times[i]) / (Times[i + 1] - Times[i]);
        return fraction <= 0
            ? (Keys[i], Positions[i])
            : (Quaternion.Slerp(Keys[i], Keys[i + 1], fraction), Vector3.Lerp(Positions[i], Positions[i + 1], fraction));
    }

    private static (World World, Animator[] Animators, Transform[] Arms) Rigs(int count)
    {
        var world = new World();
        var animators = new Animator[count];
        var arms = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var body = world.CreateGameObject("Body");
            arms[i] = world.CreateGameObject("Arm", body.Transform).Transform;
            animators[i] = body.AddComponent<Animator>();
        }

        return (world, animators, arms);
    }

    [Fact]
    public void A_clip_played_forwards_backwards_and_by_jumps_poses_each_frame_exactly_as_its_keys_define()
    {
        // Small steps, a frame landing on a key, a step over several keys, a loop round, jumps back and past the end.
        float[] normalizedTimes = [0f, 0.02f, 0.1f, 0.12f, 0.5f, 0.95f, 0.05f, 0.44f, 0.41f, 0.3f, 1f, 0.999f, 0.45f, 0.46f];
        var (world, animators, arms) = Rigs(1);
        animators[0].AddClip(Clip("Ani_Turn"));

        foreach (var normalized in normalizedTimes)
        {
            animators[0].Play("Ani_Turn", 0, normalized);
            // A tick of zero applies the pose without moving the time on from the one just given
            // to Play.
            world.Tick(0f);

            // The clip loops, so a normalized time of 1 is the start again: 1 % 1 = 0 gives the
            // first key, not the last.
            var (rotation, position) = Expected(normalized % 1f);
            // Animators write unit quaternions, so the expected one is normalized before the exact
            // comparison.
            Assert.Equal(Quaternion.Normalize(rotation), arms[0].LocalRotation);
            Assert.Equal(position, arms[0].LocalPosition);
        }
    }

    [Fact]
    public void Animators_sharing_a_clip_each_get_the_pose_of_their_own_time_and_those_in_step_the_same_pose()
    {
        var (world, animators, arms) = Rigs(3);
        var clip = Clip("Ani_Turn");
        foreach (var animator in animators)
        {
            animator.AddClip(clip);
        }

        animators[0].Play("Ani_Turn", 0, 0.2f);
        animators[1].Play("Ani_Turn", 0, 0.7f);
        animators[2].Play("Ani_Turn", 0, 0.2f);
        // Five ticks of 0.05 add 0.25, which takes the animators to about 0.45, 0.95 and 0.45. The
        // exact times are read back below, because the float sums may differ slightly from these.
        for (var frame = 0; frame < 5; frame++)
        {
            world.Tick(0.05f);
        }

        for (var i = 0; i < 2; i++)
        {
            var time = animators[i].GetCurrentAnimatorStateInfo(0).NormalizedTime;
            Assert.Equal(Quaternion.Normalize(Expected(time).Rotation), arms[i].LocalRotation);
        }

        // Guards against one animator's pose being handed to another that plays the same clip at a
        // different time. The third animator isn't in the loop above; it is checked by being equal
        // to the first.
        Assert.NotEqual(arms[0].LocalRotation, arms[1].LocalRotation);
        Assert.Equal(arms[0].LocalRotation, arms[2].LocalRotation);
    }

    [Fact]
    public void A_bone_moved_by_other_code_is_posed_again_though_the_clip_holds_it_still()
    {
        var (world, animators, arms) = Rigs(1);
        var held = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        // A single key gives the same pose at every time. An animator that skipped writing because
        // its sample hadn't changed would leave the arm where other code put it.
        animators[0].AddClip(new AnimationClip("Ani_Hold", 1f, WrapMode.Loop, [new BoneCurve("Arm", [0f], [held], [0f], [Vector3.UnitY])]));
        animators[0].Play("Ani_Hold");
        world.Tick(0.1f);
        var child = world.CreateGameObject("Hand", arms[0]).Transform;
        child.LocalPosition = Vector3.UnitZ;
        var before = child.Position;

        arms[0].LocalRotation = Quaternion.Identity;
        arms[0].LocalPosition = Vector3.Zero;
        // Reading the position here brings the child's world pose up to date with the moved arm,
        // so the last assertion also proves that the animator's write makes that pose out of date
        // again.
        _ = child.Position;
        world.Tick(0.1f);

        Assert.Equal(Quaternion.Normalize(held), arms[0].LocalRotation);
        Assert.Equal(Vector3.UnitY, arms[0].LocalPosition);
        Assert.Equal(before, child.Position);
    }
}

/*
 * Checks how clips are played on bones: states, cross fades, speed and events of the Animator, the
 * wrapping of clip time, and the simpler Animation component. Rig and the legacy test build a body
 * with a child named "Arm", the bone that the curves turn. A test starts a clip, advances the
 * World with Tick and then reads the arm's local rotation as an angle.
 */
using System.Numerics;
using Lunvette.Engine.Animation;

namespace Lunvette.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A quarter turn about x, so a clip from rest to here passes 45 degrees at half its length.
    /// </summary>
    private static readonly Quaternion Raised = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    /// <summary>A clip turning "Arm" from rest to raised over one second.</summary>
    private static AnimationClip Raise(string name, WrapMode wrap, params AnimationEvent[] events) =>
        new(name, 1f, wrap, [new BoneCurve("Arm", [0f, 1f], [Quaternion.Identity, Raised], [], [])], events);

    /// <summary>
    /// Ani_Raise runs once for 1 second; Ani_Idle loops over 2 seconds with a single key that holds
    /// the arm at rest. The different lengths matter to the cross-fade test.
    /// </summary>
    private static (World World, Animator Animator, Transform Arm) Rig()
    {
        var world = new World();
        var body = world.CreateGameObject("Body");
        var arm = world.CreateGameObject("Arm", body.Transform).Transform;
        var animator = body.AddComponent<Animator>();
        animator.AddClip(Raise("Ani_Raise", WrapMode.Once));
        animator.AddClip(new AnimationClip("Ani_Idle", 2f, WrapMode.Loop, [new BoneCurve("Arm", [0f], [Quaternion.Identity], [], [])]));
        return (world, animator, arm);
    }

    /// <summary>
    /// W is the cosine of half the angle, so 0.7071 gives 90 degrees. Abs treats q and -q as the
    /// same rotation, and the clamp stops a rounding error above 1 from making Acos return NaN.
    /// </summary>
    private static float AngleDegrees(Quaternion q) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0, 1)) * 180 / MathF.PI;

    [Fact]
    public void Play_poses_the_bones_in_the_frame_update_and_holds_the_end_of_a_one_shot()
    {
        var (world, animator, arm) = Rig();
        animator.Play("Ani_Raise");

        world.Tick(0.5f);
        Assert.Equal(45, AngleDegrees(arm.LocalRotation), 1);
        // The total is now 2.5 seconds on a 1 second clip, yet the normalized time must stop at 1
        // and the arm stay at 90 degrees.
        world.Tick(2f);

        Assert.Equal(90, AngleDegrees(arm.LocalRotation), 1);
        var state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(state.IsName("Ani_Raise"));
        Assert.Equal(1f, state.NormalizedTime, 3);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_pose_it_leaves_over_a_share_of_that_states_length()
    {
        var (world, animator, arm) = Rig();
        animator.Play("Ani_Raise");
        world.Tick(1f);

        // The share is of Ani_Raise's 1 second, so the fade lasts half a second. Taken from
        // Ani_Idle's 2 seconds it would last a full one, and the 45 degrees after 0.25 s would not
        // be reached.
        animator.CrossFade("Ani_Idle", 0.5f);
        world.Tick(0.25f);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(45, AngleDegrees(arm.LocalRotation), 1);
        world.Tick(0.25f);

        Assert.False(animator.IsInTransition(0));
        Assert.Equal(0, AngleDegrees(arm.LocalRotation), 1);
    }

    [Fact]
    public void Speed_scales_time_and_an_unknown_state_is_ignored()
    {
        var (world, animator, arm) = Rig();
        animator.Speed = 0.5f;
        animator.Play("Ani_Raise");
        animator.Play("Ani_NoSuchState");

        // One second at half speed is 0.5 s of the clip, hence 45 degrees. The unknown name must
        // leave the running state in place.
        world.Tick(1f);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Ani_Raise"));
        Assert.Equal(45, AngleDegrees(arm.LocalRotation), 1);
    }

    [Fact]
    public void Events_fire_once_per_cycle_of_a_looping_state()
    {
        var world = new World();
        var animator = world.CreateGameObject("Body").AddComponent<Animator>();
        animator.AddClip(Raise("Ani_Walk1", WrapMode.Loop, new AnimationEvent(0.25f, "Step"), new AnimationEvent(0.75f, "Step")));
        var fired = new List<float>();
        animator.EventRaised += (_, e) => fired.Add(world.Time.TimeSinceStart);
        animator.Play("Ani_Walk1");

        for (var i = 0; i < 10; i++)
        {
            world.Tick(0.2f);
        }

        // An event fires in the tick that passes its time: 0.25 is passed by the tick ending at
        // 0.4 and 0.75 by the one at 0.8. The second cycle's 1.25 and 1.75 come out at 1.4 and
        // 1.8.
        Assert.Equal([0.4f, 0.8f, 1.4f, 1.8f], fired.Select(t => MathF.Round(t, 2)));
    }

    /// <summary>
    /// On a 1 second clip, Loop also wraps backwards, so -0.25 becomes 0.75. PingPong runs back
    /// after the end, so 1.25 is 0.75 again, while Once and ClampForever stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.Once, 3f, 1f)]
    [InlineData(WrapMode.ClampForever, -1f, 0f)]
    public void Clip_time_wraps_by_its_mode(WrapMode mode, float time, float local) =>
        Assert.Equal(local, Raise("clip", mode).LocalTime(time), 4);

    [Fact]
    public void The_legacy_player_plays_a_clip_once_and_stops_on_its_last_pose()
    {
        var world = new World();
        var door = world.CreateGameObject("Door");
        var arm = world.CreateGameObject("Arm", door.Transform).Transform;
        // The full name is needed because plain Animation means this test's own namespace here.
        var animation = door.AddComponent<Lunvette.Engine.Animation.Animation>();
        animation.AddClip(Raise("Open", WrapMode.Loop));
        // The clip itself loops, so it can only stop after 1.2 seconds if the component's mode
        // overrides the clip's.
        animation.WrapMode = WrapMode.Once;

        Assert.True(animation.Play("Open"));
        world.Tick(0.6f);
        Assert.True(animation.IsPlaying);
        world.Tick(0.6f);

        Assert.False(animation.IsPlaying);
        Assert.Equal(90, AngleDegrees(arm.LocalRotation), 1);
        Assert.False(animation.Play("Close"));
    }
}

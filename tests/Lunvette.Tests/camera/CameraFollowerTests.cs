/*
 * Drives a CameraFollower in a bare World and compares its transforms with blends computed
 * independently in the test. Rig builds the hierarchy follower, Arm, CameraPoint, Main Camera,
 * plus a separate target object. Each test then sets a target, colour or view and, where motion
 * matters, ticks the world. Eased and Blended supply the expected scalar and rotation after a
 * number of physics steps, and the Near overloads compare within a tolerance.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.Tests.camera;

/// <summary>The rig eases toward its target and its view by fixed factors per physics step, never per frame.</summary>
public class CameraFollowerTests
{
    private const float Step = Time.DefaultFixedDeltaTime;

    /// <summary>
    /// The three factors differ from one another, so a blend that used the wrong one would miss its
    /// expected value.
    /// </summary>
    private static readonly CameraViewPortSettingSo Move = new() { rotate = 30f, rotateT = 0.2f, evel = 20f, evelT = 0.25f, offset = new Vector3(0f, 2f, 6f), offsetT = 0.5f };

    private static (World World, CameraFollower Follower, Transform Target) Rig()
    {
        var world = new World();
        // The world has to be current before the components below are added.
        world.MakeCurrent(); // the rig finds its views through CameraViewPortSetting.instance
        var rig = world.CreateGameObject("CameraFollower");
        var views = rig.AddComponent<CameraViewPortSetting>();
        views.Move = Move;
        views.Stage = new CameraViewPortSettingSo { offset = new Vector3(0f, 3f, 10f) };
        var arm = world.CreateGameObject("Arm", rig.Transform);
        var point = world.CreateGameObject("CameraPoint", arm.Transform);
        world.CreateGameObject("Main Camera", point.Transform).AddComponent<Camera>().BackgroundColor = Color.Black;
        var follower = rig.AddComponent<CameraFollower>();
        var target = world.CreateGameObject("Girl").Transform;
        // The zero-length tick runs before any target is set. Expected values count from zero
        // steps, so it must leave the rig at its starting pose.
        world.Tick(0f);
        return (world, follower, target);
    }

    /// <summary>
    /// Repeats the blend step by step because Quaternion.Lerp normalizes its result, so the closed
    /// formula in Eased does not hold for rotations.
    /// </summary>
    private static Quaternion Blended(Quaternion to, float t, int steps)
    {
        var rotation = Quaternion.Identity;
        for (var i = 0; i < steps; i++)
        {
            rotation = Quaternion.Lerp(rotation, to, t);
        }

        return rotation;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes the absolute dot product because a quaternion and its negation describe the same
    /// rotation.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"expected {expected}, got {actual}");

    /// <summary>Where a value blended from 0 toward 1 stands after <paramref name="steps"/> steps of factor <paramref name="t"/>.</summary>
    private static float Eased(float t, int steps) => 1f - MathF.Pow(1f - t, steps);

    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 5)]
    [InlineData(3, 1.5)]
    public void Position_yaw_pitch_and_offset_blend_once_per_fixed_step_whatever_the_frames(int frames, double stepsPerFrame)
    {
        var (world, follower, target) = Rig();
        target.Position = new Vector3(10f, 0f, 0f);
        follower.Target = target;

        for (var i = 0; i < frames; i++)
        {
            world.Tick((float)(Step * stepsPerFrame));
        }

        // Three frames of 1.5 steps make 4.5, and Math.Round takes the midpoint to the even 4,
        // which is also the number of whole steps that fit. The other two rows both give 5, once
        // in five frames and once in a single frame.
        var steps = (int)Math.Round(frames * stepsPerFrame);
        // After 5 steps at 0.05 the eased share is 1 - 0.95^5, about 0.226, so the rig stands near
        // x = 2.26 on its way to 10.
        Near(new Vector3(10f * Eased(0.05f, steps), 0f, 0f), follower.Transform.Position);
        // The view's offset of z = 6 puts the camera point at z = -6, behind the rig.
        Near(new Vector3(0f, 2f, -6f) * Eased(0.5f, steps), follower.cameraPoint!.LocalPosition);
        Near(Blended(QuaternionMath.Euler(0f, 30f, 0f), 0.2f, steps), follower.Transform.Rotation);
        Near(Blended(QuaternionMath.Euler(20f, 0f, 0f), 0.25f, steps), follower.arm!.LocalRotation);
    }

    [Fact]
    public void Without_a_target_the_rig_stays_but_the_background_still_blends()
    {
        var (world, follower, _) = Rig();
        follower.Transform.Position = new Vector3(1f, 2f, 3f);
        follower.SetCameraColor(Color.White);

        world.Tick(Step * 2);

        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
        // The background blends with the rotation factor. Red goes from 0 (black) toward 1
        // (white), so at 0.2 two steps give 1 - 0.8^2 = 0.36.
        Assert.Equal(Eased(follower.rotateLerpT, 2), follower.camera!.BackgroundColor.R, 4);
    }

    [Fact]
    public void Only_the_home_view_is_applied_by_request_and_it_brings_back_the_move_factors()
    {
        var (_, follower, _) = Rig();
        follower.TShowViewPort();

        follower.SetViewPort(ViewPort.GameView);
        // Copied into a tuple now, because the next SetViewPort call changes the same follower.
        var afterGameView = (follower.scaleTargetPointPos, follower.offsetLerpT, follower.m_Viewport);
        follower.SetViewPort(ViewPort.HomeView);

        // This offset is neither Move's (z would be -6) nor Stage's (z would be -10), so asking
        // for GameView applied neither view.
        Assert.Equal((new Vector3(0f, 1.8f, -4.7f), 0.05f, ViewPort.GameView), afterGameView);
        Assert.Equal((new Vector3(0f, 2f, -6f), Move.rotateT, Move.evelT, Move.offsetT), (follower.scaleTargetPointPos, follower.rotateLerpT, follower.evelLerpT, follower.offsetLerpT));
        Assert.Equal((30f, 20f), (follower.targetHRotateEuler.Y, follower.targetVRotateEuler.X));
    }
}

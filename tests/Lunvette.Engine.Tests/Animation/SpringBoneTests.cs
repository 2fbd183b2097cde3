/*
 * Checks the swing of a tail that hangs from a head and is moved by a SpringBone under a
 * SpringManager. Ponytail builds the chain, Run drags the head along x and Rest lets time pass
 * with the head still. The tests then compare the positions of tip, tail and head. Time goes in
 * ticks of 0.02 s, or in two halves of that where the step itself is tested.
 */
using System.Numerics;
using Lunvette.Engine.Animation;

namespace Lunvette.Engine.Tests.Animation;

public class SpringBoneTests
{
    /// <summary>Head → Tail (pivot with a spring) → Tip hanging 0.5 below, stepped by a manager on Head.</summary>
    private static (World World, Transform Head, Transform Tail, Transform Tip) Ponytail(float stiffness = 0.08f, float maxAngle = 180f)
    {
        var world = new World();
        var head = world.CreateGameObject("Head").Transform;
        var tail = world.CreateGameObject("Tail", head).Transform;
        var tip = world.CreateGameObject("Tip", tail).Transform;
        tip.LocalPosition = new Vector3(0, -0.5f, 0);
        var spring = tail.GameObject.AddComponent<SpringBone>();
        spring.Child = tip;
        spring.Stiffness = stiffness;
        spring.MaxAngle = maxAngle;
        head.GameObject.AddComponent<SpringManager>().SpringBones = [spring];
        // Updates the world once in the hanging pose, without advancing time, before a test moves
        // the head.
        world.Tick(0);
        return (world, head, tail, tip);
    }

    /// <summary>Moves the head 2 units per second along +x for <paramref name="steps"/> fixed steps.</summary>
    private static void Run(World world, Transform head, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            head.Position += new Vector3(0.04f, 0, 0);
            world.Tick(0.02f);
        }
    }

    private static void Rest(World world, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            world.Tick(0.02f);
        }
    }

    [Fact]
    public void A_tail_trails_behind_a_moving_head_swings_past_rest_when_it_stops_and_settles()
    {
        var (world, head, tail, tip) = Ponytail();

        Run(world, head, 60);
        Assert.True(tip.Position.X < head.Position.X - 0.03f, $"the tip should trail, at {tip.Position} behind {head.Position}");
        // The spring may only turn the tail, so the tip keeps its distance of 0.5 from the pivot
        // however it swings.
        Assert.Equal(0.5f, Vector3.Distance(tail.Position, tip.Position), 4);

        var swungPast = false;
        // The forward swing may come at any step and be over again soon, so each step is looked at
        // and a single hit is kept.
        for (var i = 0; i < 60; i++)
        {
            Rest(world, 1);
            swungPast |= tip.Position.X > head.Position.X + 0.02f;
        }

        Assert.True(swungPast, "the tail should swing forward past its rest direction once the head stops");
        Rest(world, 400);
        Assert.Equal(head.Position.X, tip.Position.X, 2);
        // Being level with the head in x is not enough: the tip must also hang nearly its full 0.5
        // below.
        Assert.True(tip.Position.Y < head.Position.Y - 0.49f);
    }

    [Fact]
    public void The_motion_depends_only_on_the_fixed_steps_not_on_how_frames_cut_them()
    {
        var (whole, wholeHead, _, wholeTip) = Ponytail();
        var (halves, halvesHead, _, halvesTip) = Ponytail();

        Run(whole, wholeHead, 30);
        for (var i = 0; i < 30; i++)
        {
            // The head makes its whole move before the first half tick, so both worlds have it in
            // the same place when the 0.02 s are complete.
            halvesHead.Position += new Vector3(0.04f, 0, 0);
            halves.Tick(0.01f);
            halves.Tick(0.01f);
        }

        // The positions are compared without a tolerance, so the two runs must do the very same
        // calculations.
        Assert.Equal(wholeTip.Position, halvesTip.Position);
    }

    [Fact]
    public void A_stiffer_spring_trails_less_and_a_teleport_snaps_the_tip_home()
    {
        var (stiff, stiffHead, _, stiffTip) = Ponytail(stiffness: 0.4f);
        var (soft, softHead, _, softTip) = Ponytail(stiffness: 0.05f);
        Run(stiff, stiffHead, 60);
        Run(soft, softHead, 60);
        // Both heads have moved 2.4 units, so the gap in x between head and tip shows the effect
        // of stiffness alone.
        Assert.True(stiffHead.Position.X - stiffTip.Position.X < softHead.Position.X - softTip.Position.X);

        var (loose, looseHead, _, looseTip) = Ponytail();
        Run(loose, looseHead, 5);
        // The head jumps from x 0.2 to 1000. After one step the tip must hang at 1000 - 0.5 =
        // 999.5 in y, with no swing left over from the jump.
        looseHead.Position = new Vector3(1000, 1000, 1000);
        Rest(loose, 1);
        VectorAssert.Near(new Vector3(1000, 999.5f, 1000), looseTip.Position, 0.01f);
    }

    /// <summary>
    /// With a limit of 180 degrees the dash must lift the tail at least about level, to 89.5
    /// degrees or more; with a limit of 30 the widest swing must lie between 29.5 and 30.5.
    /// </summary>
    [Theory]
    [InlineData(180f, 90f)]
    [InlineData(30f, 30f)]
    public void A_sudden_dash_and_turn_swings_the_tail_no_further_than_its_limit(float maxAngle, float expectedWidest)
    {
        var (world, head, tail, tip) = Ponytail(stiffness: 0.02f, maxAngle: maxAngle);
        var widest = 0f;

        for (var i = 0; i < 90; i++)
        {
            // The head moves 12.5 units per second and turns 0.15 radians more each step, over two
            // full turns in 90 steps, so the drag keeps changing direction relative to the head.
            head.Position += new Vector3(0.25f, 0, 0);
            head.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.15f);
            world.Tick(0.02f);
            var hanging = Vector3.Normalize(tip.Position - tail.Position);
            // The angle is measured from straight down: a y of -1 gives 0 degrees and a y of 0
            // gives 90. The clamp keeps rounding from pushing Acos out of its range.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(-hanging.Y, -1f, 1f)) * 180f / MathF.PI);
        }

        Assert.InRange(widest, expectedWidest - 0.5f, maxAngle + 0.5f);
    }
}

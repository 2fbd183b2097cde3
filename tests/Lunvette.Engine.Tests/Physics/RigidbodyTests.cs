/*
 * Drops, pushes and pins rigid bodies in a world of their own and checks where they end up. A test
 * builds its scene with the two create helpers or by hand, lets time pass through Run, which ticks
 * the world in fixed steps, and then reads position, velocity or sleep state. Changes made between
 * two runs take effect in the second, which is how waking, letting go and a ground turning solid
 * are tested. Expected values are mostly ranges, since the exact resting place depends on how the
 * contacts are solved.
 */
using System.Numerics;
using Lunvette.Engine.Physics;

namespace Lunvette.Engine.Tests.Physics;

public class RigidbodyTests
{
    private const float Step = 0.02f;
    private readonly World _world = new();

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Dropped_body_settles_on_the_ground_and_falls_asleep(string shape)
    {
        CreateGround();
        var body = CreateBody(shape, new Vector3(0f, 3f, 0f));
        // Tilt and spin make the shape land unevenly, so it has to come to rest by itself before
        // it can fall asleep.
        body.Transform.EulerAngles = new Vector3(10f, 30f, 20f);
        body.AngularVelocity = new Vector3(1f, 0f, 2f);

        Run(seconds: 6f);

        Assert.True(body.IsSleeping);
        var bounds = body.GetComponent<Collider>()!.Bounds;
        // The ground's top is at y = 0, so the lowest point of the shape may neither sink in nor
        // hover by more than 0.05.
        Assert.InRange(bounds.Min.Y, -0.05f, 0.05f);
        Assert.InRange(MathF.Abs(body.Transform.Position.X), 0f, 1.5f);
    }

    [Fact]
    public void Sleeping_body_stays_put_until_an_impulse_wakes_it()
    {
        CreateGround();
        // The box is 0.5 high, so a centre at 0.25 rests it exactly on the ground, with no fall or
        // overlap to disturb its sleep.
        var body = CreateBody("box", new Vector3(0f, 0.25f, 0f));
        body.Sleep();
        Run(seconds: 0.5f);
        Assert.Equal(0.25f, body.Transform.Position.Y, 4);

        body.AddForce(new Vector3(0f, 5f, 0f), ForceMode.Impulse);
        Run(seconds: 0.2f);

        Assert.False(body.IsSleeping);
        Assert.True(body.Transform.Position.Y > 0.6f);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_explosions_push_free_bodies_away()
    {
        var pinned = CreateBody("box", new Vector3(-2f, 5f, 0f));
        pinned.IsKinematic = true;
        var free = CreateBody("sphere", new Vector3(2f, 5f, 0f));
        free.UseGravity = false;

        // Both bodies are 2 from the centre, half the radius of 4, so half of the strength of 10
        // arrives: a velocity of 5. The centre is at the same height, so the push goes along x
        // only, and one second carries the free body from x = 2 to x = 7.
        free.AddExplosionForce(10f, new Vector3(0f, 5f, 0f), radius: 4f, mode: ForceMode.Impulse);
        pinned.AddExplosionForce(10f, new Vector3(0f, 5f, 0f), radius: 4f, mode: ForceMode.Impulse);
        Run(seconds: 1f);

        Assert.Equal(new Vector3(-2f, 5f, 0f), pinned.Transform.Position);
        Assert.Equal(5f, free.Velocity.X, 3);
        Assert.Equal(7f, free.Transform.Position.X, 1);
    }

    [Fact]
    public void Forces_added_to_a_kinematic_body_are_dropped_and_the_body_falls_once_let_go()
    {
        var body = CreateBody("box", new Vector3(0f, 5f, 0f));
        body.IsKinematic = true;
        Run(seconds: 0.2f);
        // The force is added while the body is kinematic. Were it kept until the body is let go,
        // it would show as a shift in x at the end.
        body.AddForce(new Vector3(1000f, 0f, 0f));
        Run(seconds: 0.1f);

        body.IsKinematic = false;
        Run(seconds: 0.5f);

        Assert.Equal(0f, body.Transform.Position.X, 3);
        Assert.InRange(body.Transform.Position.Y, 0f, 4f);
    }

    [Theory]
    [InlineData("trigger flag cleared")]
    [InlineData("body made kinematic")]
    [InlineData("body disabled")]
    [InlineData("body destroyed")]
    public void Body_lands_on_a_collider_that_became_solid_while_it_fell(string change)
    {
        var ground = _world.CreateGameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var groundCollider = ground.AddComponent<BoxCollider>();
        groundCollider.Size = new Vector3(20f, 1f, 20f);
        groundCollider.IsTrigger = change == "trigger flag cleared";
        // Apart from the trigger case, the ground starts with a free body of its own, and the
        // change takes that freedom away. The body is null only in the trigger case, so the other
        // branches below may rely on it.
        var groundBody = change == "trigger flag cleared" ? null : ground.AddComponent<Rigidbody>();
        if (groundBody is not null)
        {
            // With gravity the ground would fall along with the box and no longer be at y = 0 when
            // it turns solid.
            groundBody.UseGravity = false;
        }

        var body = CreateBody("box", new Vector3(0f, 0.5f, 0f));
        // Two steps are enough for the box to be falling, while its underside, which starts at y =
        // 0.25, has not yet reached the ground.
        Run(seconds: 0.04f);
        switch (change)
        {
            case "trigger flag cleared":
                groundCollider.IsTrigger = false;
                break;
            case "body made kinematic":
                groundBody!.IsKinematic = true;
                break;
            case "body disabled":
                groundBody!.Enabled = false;
                break;
            default:
                GameObject.Destroy(groundBody!);
                break;
        }

        Run(seconds: 1f);

        Assert.InRange(body.GetComponent<Collider>()!.Bounds.Min.Y, -0.05f, 0.05f);
    }

    private void Run(float seconds)
    {
        // Adding up 0.02 as a float can end a little below the wanted time, which would cost an
        // extra step. The margin of 1e-4 prevents that: 0.04 seconds give two steps, at t = 0 and
        // t = 0.02.
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            _world.Tick(Step);
        }
    }

    private void CreateGround()
    {
        var ground = _world.CreateGameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
    }

    private Rigidbody CreateBody(string shape, Vector3 position)
    {
        var bag = _world.CreateGameObject("Bag");
        bag.Transform.Position = position;
        switch (shape)
        {
            // The three sides differ, so a tilted box has a different resting height on each pair
            // of faces.
            case "box":
                bag.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.5f, 0.2f);
                break;
            case "sphere":
                bag.AddComponent<SphereCollider>().Radius = 0.25f;
                break;
            default:
                bag.AddComponent<CapsuleCollider>().Height = 1f;
                break;
        }

        return bag.AddComponent<Rigidbody>();
    }
}

using System.Diagnostics;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time of the physics of one fixed step on a level-sized road: 40 solid road pieces, 300 static
/// triggers spread along it, and one character controller that runs down the road at 6 m/s, weaving
/// across it under gravity, with a trigger handler on it. A step is the physics world's step (bodies,
/// trigger overlaps and their callbacks) plus the controller's move. A second run hangs 100 bags with
/// kinematic bodies and box colliders on the character, as a full stack does.
/// </summary>
public static class PhysicsBenchmark
{
    private const float Step = 0.02f;

    /// <summary>Steps run first so that the measured ones run fully compiled code.</summary>
    private const int Warmup = 3000;

    public static void Run(int steps)
    {
        Run(steps, carriedBags: 0);
        Run(steps, carriedBags: 100);
    }

    private static void Run(int steps, int carriedBags)
    {
        var world = new World();
        for (var i = 0; i < 40; i++)
        {
            var road = world.CreateGameObject($"Road{i}");
            road.Transform.Position = new Vector3(0f, -0.5f, (i * 20f) + 10f);
            road.AddComponent<BoxCollider>().Size = new Vector3(5f, 1f, 20f);
        }

        for (var i = 0; i < 300; i++)
        {
            var trigger = world.CreateGameObject($"Trigger{i}");
            trigger.Transform.Position = new Vector3(((i % 5) - 2f) * 1.1f, 0.6f, 5f + (i * 1.9f));
            var box = trigger.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.8f, 1.2f, 0.8f);
        }

        var player = world.CreateGameObject("Player");
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        var counter = player.AddComponent<ContactCounter>();
        var controller = player.AddComponent<CharacterController>();
        for (var i = 0; i < carriedBags; i++)
        {
            var bag = world.CreateGameObject($"Bag{i}", player.Transform);
            bag.Transform.LocalPosition = new Vector3((i % 2 == 0 ? -0.4f : 0.4f) + (0.02f * (i % 5)), 0.6f + (0.05f * (i / 2)), 0.2f);
            bag.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.35f, 0.12f);
            bag.AddComponent<Rigidbody>().IsKinematic = true;
        }

        var physics = PhysicsWorld.Of(world);

        var times = new double[steps];
        var moveDir = Vector3.Zero;
        var allocatedBefore = 0L;
        for (var i = -Warmup; i < steps; i++)
        {
            if (i == 0)
            {
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            }

            var seconds = (i + Warmup) * Step;
            moveDir = new Vector3(MathF.Cos(seconds) * 2f, moveDir.Y - (10f * Step), 6f);
            var start = Stopwatch.GetTimestamp();
            physics.FixedStep(Step);
            controller.Move(moveDir * Step);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            moveDir.Y = controller.IsGrounded ? 0f : moveDir.Y;
            if (i >= 0)
            {
                times[i] = elapsed;
            }
        }

        var allocatedPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / steps;
        Array.Sort(times);
        Console.WriteLine($"physics: 300 triggers, 40 road pieces, 1 controller, {carriedBags} carried bags; {counter.Enters} trigger enters over {player.Transform.Position.Z:0} m; " +
            $"per step median {times[steps / 2]:0.000} ms, p99 {times[(int)(steps * 0.99)]:0.000} ms, max {times[^1]:0.000} ms, {allocatedPerStep} bytes allocated per step");
    }

    private sealed class ContactCounter : Component, ITriggerEnterHandler
    {
        public int Enters { get; private set; }

        public void OnTriggerEnter(Collider other) => Enters++;
    }
}

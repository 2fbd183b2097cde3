using System.Diagnostics;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time of the physics of one fixed step on a level-sized road: 40 solid road pieces, 300 static
/// triggers spread along it, and one character controller that runs down the road at 6 m/s, weaving
/// across it under gravity, with a trigger handler on it. A step is the physics world's step (bodies,
/// trigger overlaps and their callbacks) plus the controller's move.
/// </summary>
public static class PhysicsBenchmark
{
    private const float Step = 0.02f;

    /// <summary>Steps run first so that the measured ones run fully compiled code.</summary>
    private const int Warmup = 3000;

    public static void Run(int steps)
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
        Console.WriteLine($"physics: 300 triggers, 40 road pieces, 1 controller; {counter.Enters} trigger enters over {player.Transform.Position.Z:0} m; " +
            $"per step median {times[steps / 2]:0.000} ms, p99 {times[(int)(steps * 0.99)]:0.000} ms, max {times[^1]:0.000} ms, {allocatedPerStep} bytes allocated per step");
    }

    private sealed class ContactCounter : Component, ITriggerEnterHandler
    {
        public int Enters { get; private set; }

        public void OnTriggerEnter(Collider other) => Enters++;
    }
}

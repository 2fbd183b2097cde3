using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>
/// The finish below "END", in its own space (z along the road): "StageLine" at the foot of the stage,
/// five rising steps "Step1".."Step5" each with "EnterTrigger", "StopTrigger", two seated spectators
/// and an end door at its back, the podium with "EndLine", the confetti group "FX" and the
/// "EndGem" group, a row of gems across every step.
/// </summary>
public static class FinishBuilder
{
    public const int StepCount = 5;
    public const float StepDepth = 3.4f;
    public const float StepRise = 0.22f;
    public const float StageWidth = 6.6f;
    public const float FirstStep = 2f;
    public const float PodiumDepth = 6f;
    public const float ArchHeight = 7.4f;

    private static readonly Color[] StepColors =
    [
        new(0.82f, 0.8f, 0.96f), new(0.76f, 0.86f, 0.98f), new(0.78f, 0.94f, 0.88f), new(0.99f, 0.9f, 0.76f), new(0.99f, 0.82f, 0.86f),
    ];

    private static readonly Color Carpet = new(0.93f, 0.36f, 0.52f);
    private static readonly Color Gold = new(0.98f, 0.8f, 0.35f);
    private static readonly Color Frame = new(0.98f, 0.97f, 0.95f);
    private static readonly Color Stool = new(0.55f, 0.4f, 0.3f);

    /// <summary>Metres from the stage line to the far end of the podium.</summary>
    public static float Length => FirstStep + (StepCount * StepDepth) + PodiumDepth;

    /// <summary>The height of the floor at <paramref name="z"/> metres past the stage line.</summary>
    public static float FloorHeight(float z) =>
        z < FirstStep ? 0f : StepRise * Math.Min(StepCount + 1, 1 + (int)((z - FirstStep) / StepDepth));

    public static GameObject Build(World world, Vector3 position, float yaw)
    {
        var end = world.CreateGameObject("END");
        end.Transform.LocalPosition = position;
        end.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Shapes.Trigger(end, "StageLine", new Vector3(0f, 0f, 0.5f), new Vector3(StageWidth + 2f, 3f, 0.6f));
        Arch(end);
        var foot = Shapes.Box(end, "Foot", new Vector3(0f, -0.25f, FirstStep * 0.5f), new Vector3(StageWidth, 0.5f, FirstStep + 0.4f), new Color(0.97f, 0.9f, 0.98f));
        Shapes.Solid(Shapes.Node(foot, "Floor", new Vector3(0f, 0.25f, 0f)), new Vector3(StageWidth, 0.5f, FirstStep + 0.4f));
        var steps = Shapes.Node(end, "Steps", Vector3.Zero);
        for (var level = 1; level <= StepCount; level++)
        {
            Step(steps, level);
        }

        Podium(end);
        Shapes.Trigger(end, "EndLine", new Vector3(0f, FloorHeight(Length - 1f), FirstStep + (StepCount * StepDepth) + 1f), new Vector3(StageWidth, 3f, 0.6f));
        Confetti(end);
        EndGems(Shapes.Node(end, "EndGem", Vector3.Zero));
        return end;
    }

    /// <summary>A row of gems across every step, before its stop: the higher she climbs, the more she picks up.</summary>
    private static void EndGems(GameObject group)
    {
        var number = 0;
        for (var level = 1; level <= StepCount; level++)
        {
            foreach (var x in new[] { -1.2f, 0f, 1.2f })
            {
                var at = new Vector3(x, StepRise * level, FirstStep + ((level - 1) * StepDepth) + 0.9f);
                TrackObjects.Gem(Shapes.Node(group, $"EndGem_{++number}", at));
            }
        }
    }

    private static void Step(GameObject steps, int level)
    {
        var top = StepRise * level;
        var step = Shapes.Node(steps, $"Step{level}", new Vector3(0f, top, FirstStep + ((level - 1) * StepDepth)));
        Shapes.Box(step, "Platform", new Vector3(0f, -(top + 0.5f) * 0.5f, StepDepth * 0.5f), new Vector3(StageWidth, top + 0.5f, StepDepth), StepColors[level - 1]);
        Shapes.Solid(Shapes.Node(step, "Floor", new Vector3(0f, 0f, StepDepth * 0.5f)), new Vector3(StageWidth, top + 0.5f, StepDepth + 0.02f));
        // Carpet and number stay under the height her blob shadow is drawn at, so the shadow shows on them.
        Shapes.Box(step, "Carpet", new Vector3(0f, 0.004f, StepDepth * 0.5f), new Vector3(2.6f, 0.008f, StepDepth), Carpet);
        Shapes.Box(step, "Number", new Vector3(0f, 0.01f, 0.6f), new Vector3(0.3f + (0.25f * level), 0.004f, 0.3f), Gold);
        Shapes.Trigger(step, "EnterTrigger", new Vector3(0f, 0f, 0.3f), new Vector3(StageWidth, 2.5f, 0.6f));
        Shapes.Trigger(step, "StopTrigger", new Vector3(0f, 0f, StepDepth * 0.45f), new Vector3(StageWidth, 2.5f, 0.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (StageWidth * 0.5f - 0.45f);
            Shapes.Box(step, side < 0 ? "Stool_L" : "Stool_R", new Vector3(x, 0.22f, 1.2f), new Vector3(0.5f, 0.44f, 0.5f), Stool);
            Spectators.Add(step, side < 0 ? "Man_L" : "Man_R", new Vector3(x, 0.02f, 1.3f), side < 0 ? 90f : -90f, (level * 2) + (side < 0 ? 0 : 1));
        }

        Door(step, level);
    }

    /// <summary>An end door at the back of a step: odd steps have curtains that shrink away, even steps swinging doors.</summary>
    private static void Door(GameObject step, int level)
    {
        var doorType = level % 2 == 1 ? 1 : 2;
        var door = Shapes.Node(step, $"EndDoor{doorType}", new Vector3(0f, 0f, StepDepth - 0.25f));
        const float half = 2.5f;
        Shapes.Box(door, "Pillar_L", new Vector3(-half - 0.15f, 1.35f, 0f), new Vector3(0.3f, 2.7f, 0.3f), Frame);
        Shapes.Box(door, "Pillar_R", new Vector3(half + 0.15f, 1.35f, 0f), new Vector3(0.3f, 2.7f, 0.3f), Frame);
        Shapes.Box(door, "Lintel", new Vector3(0f, 2.8f, 0f), new Vector3((half * 2f) + 0.9f, 0.3f, 0.36f), Gold);
        var wing = doorType == 1 ? new Color(0.86f, 0.22f, 0.4f) : new Color(0.99f, 0.93f, 0.86f);
        Wing(door, "LeftDoor", -half, 1f, wing);
        Wing(door, "RightDoor", half, -1f, wing);
        Shapes.Trigger(door, "OpenTrigger", new Vector3(0f, 0f, -0.9f), new Vector3(StageWidth, 2.5f, 0.8f));
    }

    /// <summary>A door wing hinged at <paramref name="hinge"/>, reaching toward the middle.</summary>
    private static void Wing(GameObject door, string name, float hinge, float toward, Color color)
    {
        var wing = Shapes.Node(door, name, new Vector3(hinge, 0f, 0f));
        Shapes.Part(wing, "Panel", PrimitiveShape.RoundedBox, new Vector3(toward * 1.25f, 1.3f, 0f), new Vector3(2.5f, 2.6f, 0.12f), color, isStatic: false);
        Shapes.Part(wing, "Knob", PrimitiveShape.Sphere, new Vector3(toward * 2.2f, 1.2f, -0.1f), new Vector3(0.12f, 0.12f, 0.12f), Gold, isStatic: false);
    }

    private static void Podium(GameObject end)
    {
        var z = FirstStep + (StepCount * StepDepth);
        var top = FloorHeight(z + 0.1f);
        var podium = Shapes.Node(end, "Podium", new Vector3(0f, top, z));
        Shapes.Box(podium, "Base", new Vector3(0f, -(top + 0.5f) * 0.5f, PodiumDepth * 0.5f), new Vector3(StageWidth + 1f, top + 0.5f, PodiumDepth), new Color(0.97f, 0.9f, 0.98f));
        Shapes.Solid(Shapes.Node(podium, "Floor", new Vector3(0f, 0f, PodiumDepth * 0.5f)), new Vector3(StageWidth + 1f, top + 0.5f, PodiumDepth));
        // Flush with the floor, like the carpet, so her shadow shows on it.
        Shapes.Part(podium, "Dais", PrimitiveShape.Cylinder, new Vector3(0f, 0.004f, PodiumDepth * 0.5f), new Vector3(3.6f, 0.008f, 3.6f), Gold, segments: 24);
        Shapes.Box(podium, "Backdrop", new Vector3(0f, 2.2f, PodiumDepth - 0.2f), new Vector3(StageWidth + 1f, 4.4f, 0.3f), new Color(0.55f, 0.36f, 0.75f));
        for (var i = 0; i < 7; i++)
        {
            var x = (i - 3) * 1.05f;
            Shapes.Part(podium, $"Bulb{i}", PrimitiveShape.Sphere, new Vector3(x, 4.2f, PodiumDepth - 0.4f), new Vector3(0.3f, 0.3f, 0.3f), new Color(1f, 0.95f, 0.7f));
        }
    }

    /// <summary>
    /// The arch over the stage line, tall enough that the camera, which rides well above and behind her
    /// on the way up the stage and through the dance, passes under its banner with her in view.
    /// </summary>
    private static void Arch(GameObject end)
    {
        var arch = Shapes.Node(end, "Arch", new Vector3(0f, 0f, 0.5f));
        var half = (StageWidth * 0.5f) + 0.9f;
        Shapes.Part(arch, "Post_L", PrimitiveShape.Cylinder, new Vector3(-half, ArchHeight * 0.5f, 0f), new Vector3(0.45f, ArchHeight, 0.45f), Frame, segments: 12);
        Shapes.Part(arch, "Post_R", PrimitiveShape.Cylinder, new Vector3(half, ArchHeight * 0.5f, 0f), new Vector3(0.45f, ArchHeight, 0.45f), Frame, segments: 12);
        Shapes.Part(arch, "Banner", PrimitiveShape.RoundedBox, new Vector3(0f, ArchHeight + 0.1f, 0f), new Vector3((half * 2f) + 0.6f, 0.9f, 0.3f), Carpet);
        for (var i = 0; i < 5; i++)
        {
            Shapes.Part(arch, $"Star{i}", PrimitiveShape.Sphere, new Vector3((i - 2) * 1.3f, ArchHeight + 0.1f, -0.2f), new Vector3(0.3f, 0.3f, 0.1f), Gold);
        }
    }

    /// <summary>Confetti cannons either side of the stage line, hidden until she first crosses it.</summary>
    private static void Confetti(GameObject end)
    {
        var fx = Shapes.Node(end, "FX", Vector3.Zero);
        var burst = Shapes.Trigger(fx, "Confetti", new Vector3(0f, 0f, 0.5f), new Vector3(StageWidth + 2f, 3f, 0.6f));
        var colors = new[] { new Color(1f, 0.45f, 0.6f), new Color(0.45f, 0.75f, 1f), new Color(1f, 0.85f, 0.35f) };
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < colors.Length; i++)
            {
                var cannon = Shapes.Node(burst, $"Cannon{(side < 0 ? "L" : "R")}{i}", new Vector3(side * ((StageWidth * 0.5f) + 0.8f), 0.5f, 0.5f + (i * 0.6f)));
                cannon.Transform.LocalEulerAngles = new Vector3(-60f, side * -25f, 0f);
                var emitter = cannon.AddComponent<ParticleEmitter>();
                emitter.Bursts = [new ParticleBurst { Time = 0f, Count = 40 }];
                emitter.Duration = 2f;
                emitter.Lifetime = 2.2f;
                emitter.Speed = 9f;
                emitter.Spread = 25f;
                emitter.Gravity = 5f;
                emitter.StartSize = 0.22f;
                emitter.EndSize = 0.16f;
                emitter.StartColor = colors[i];
                emitter.EndColor = colors[(i + 1) % colors.Length] * new Color(1f, 1f, 1f, 0f);
                emitter.ParticleShape = i == 1 ? ParticleShape.Star : ParticleShape.Square;
                emitter.Seed = 11 + i + (side < 0 ? 0 : 7);
            }
        }
    }
}

using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>Small helpers that put named objects, primitives and colliders into a world being written.</summary>
public static class Shapes
{
    public static GameObject Node(GameObject parent, string name, Vector3 position, float yaw = 0f)
    {
        var node = parent.World.CreateGameObject(name, parent.Transform);
        node.Transform.LocalPosition = position;
        node.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return node;
    }

    /// <summary>A primitive part; static parts never move and are merged by the renderer.</summary>
    public static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, bool isStatic = true, int segments = 8)
    {
        var part = Node(parent, name, position);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Segments = segments;
        renderer.Radius = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.2f;
        renderer.Static = isStatic;
        renderer.SharedMaterial = new Material { Name = name, Color = color };
        return part;
    }

    public static GameObject Box(GameObject parent, string name, Vector3 position, Vector3 size, Color color, bool isStatic = true) =>
        Part(parent, name, PrimitiveShape.Box, position, size, color, isStatic);

    /// <summary>A static part that shines in its own colour whatever the light (neon, lit windows, bulbs).</summary>
    public static GameObject Glow(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, int segments = 8)
    {
        var part = Part(parent, name, shape, position, size, color, segments: segments);
        part.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        return part;
    }

    /// <summary>A part tipped by <paramref name="angles"/> (degrees about x, y, z).</summary>
    public static GameObject Tilted(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Vector3 angles, Color color, int segments = 8)
    {
        var part = Part(parent, name, shape, position, size, color, segments: segments);
        part.Transform.LocalEulerAngles = angles;
        return part;
    }

    /// <summary>An invisible trigger box of <paramref name="size"/> whose bottom sits at the object's origin.</summary>
    public static GameObject Trigger(GameObject parent, string name, Vector3 position, Vector3 size)
    {
        var trigger = Node(parent, name, position);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return trigger;
    }

    /// <summary>A solid box collider whose top face is at the object's origin.</summary>
    public static void Solid(GameObject target, Vector3 size)
    {
        var box = target.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, -size.Y * 0.5f, 0f);
    }
}

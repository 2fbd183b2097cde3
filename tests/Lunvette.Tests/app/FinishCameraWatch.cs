using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.Tests.app;

/// <summary>
/// Watches the game camera over the finish: it must never stand inside a part of the finish (the
/// stage, its steps, doors and arch, with the near plane around it), and no part of the finish may
/// stand between the camera and her head or chest. Samples are taken in the space of "END".
/// </summary>
public sealed class FinishCameraWatch(World world)
{
    /// <summary>From this far before the stage line on, the camera is watched.</summary>
    private const float ApproachMetres = 12f;

    private static readonly float[] SightHeights = [1.0f, 1.5f];

    /// <summary>The first fault seen, with the game time it was seen at.</summary>
    public string? Fault { get; private set; }

    public void Sample()
    {
        if (Fault != null || world.Find("END") is not { } end || Game.GetInstance().CurrentGame?.Player is not { } player
            || RenderRegistry.Of(world).MainCamera is not { } camera)
        {
            return;
        }

        var toEnd = end.Transform.WorldToLocalMatrix;
        var eye = Vector3.Transform(camera.Transform.Position, toEnd);
        var her = Vector3.Transform(player.Transform.Position, toEnd);
        if (her.Z < -ApproachMetres)
        {
            return;
        }

        foreach (var (name, box) in Parts(end, toEnd))
        {
            var reach = new Bounds(box.Center, box.Extents + new Vector3(camera.NearClipPlane));
            if (Contains(reach, eye))
            {
                Fault = $"at {world.Time.TimeSinceStart:0.00} s the camera at {eye} is inside '{name}'";
                return;
            }

            if (SightHeights.Any(h => Crosses(box, eye, her + new Vector3(0f, h, 0f))))
            {
                Fault = $"at {world.Time.TimeSinceStart:0.00} s '{name}' hides her at {her} from the camera at {eye}";
                return;
            }
        }
    }

    private static IEnumerable<(string Name, Bounds Box)> Parts(GameObject end, Matrix4x4 toEnd)
    {
        foreach (var renderer in end.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is { } mesh && renderer.IsActiveAndEnabled)
            {
                yield return (renderer.GameObject.Name, mesh.Bounds.Transformed(renderer.Transform.LocalToWorldMatrix * toEnd));
            }
        }
    }

    private static bool Contains(Bounds box, Vector3 point) =>
        Vector3.Max(box.Min, point) == point && Vector3.Min(box.Max, point) == point;

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box.</summary>
    private static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        var direction = to - from;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var d = direction[axis];
            var (low, high) = (box.Min[axis], box.Max[axis]);
            if (MathF.Abs(d) < 1e-6f)
            {
                if (start < low || start > high)
                {
                    return false;
                }

                continue;
            }

            var t1 = (low - start) / d;
            var t2 = (high - start) / d;
            enter = Math.Max(enter, Math.Min(t1, t2));
            leave = Math.Min(leave, Math.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}

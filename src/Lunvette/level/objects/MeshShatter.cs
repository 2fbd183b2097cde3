using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>
/// Breaks a box-shaped object into a grid of physical fragments at run time: the whole object stops
/// showing and blocking, the fragments burst outwards, tumble under gravity and are gone a few seconds later.
/// They burst sideways away from whatever broke the object and on ahead of it, so that nothing is left in
/// its path: it runs on through a clear gap while the pieces fall beside it.
/// </summary>
public sealed class MeshShatter : Component
{
    public const float FragmentLifetime = 3f;

    /// <summary>Fragments across, up and through the object's box.</summary>
    public int Columns = 6;
    public int Rows = 4;
    public int Layers = 1;

    /// <summary>Sideways speed of the fragments, in units per second; they also fly up and on at about half of it.</summary>
    public float BurstSpeed = 5f;
    public bool RuntimeDemolition;

    public bool Demolished { get; private set; }

    /// <summary>Shatters the object once, the pieces flying away from <paramref name="breaker"/>; nothing happens unless run-time demolition is on.</summary>
    public void Demolish(Vector3 breaker)
    {
        if (Demolished || !RuntimeDemolition || GetComponent<MeshRenderer>() is not { } source)
        {
            return;
        }

        Demolished = true;
        var fragments = World.CreateGameObject(Name + "_Fragments");
        fragments.Transform.Position = Transform.Position;
        foreach (var piece in Pieces(source, Vector3.Transform(breaker - Transform.Position, Quaternion.Inverse(Transform.Rotation))))
        {
            piece.Transform.SetParent(fragments.Transform);
        }

        foreach (var renderer in GetComponentsInChildren<Renderer>())
        {
            renderer.Enabled = false;
        }

        foreach (var collider in GetComponents<Collider>())
        {
            collider.Enabled = false;
        }

        StartRoutine(RemoveLater(fragments));
    }

    private static IEnumerator RemoveLater(GameObject fragments)
    {
        yield return new WaitForSeconds(FragmentLifetime);
        GameObject.Destroy(fragments);
    }

    /// <param name="breaker">Where the breaker is, in this object's local space.</param>
    private IEnumerable<GameObject> Pieces(MeshRenderer source, Vector3 breaker)
    {
        var size = source.Size * Transform.LossyScale;
        var cell = new Vector3(size.X / Columns, size.Y / Rows, size.Z / Layers);
        var random = MathUtil.RandomSource;
        for (var x = 0; x < Columns; x++)
        {
            for (var y = 0; y < Rows; y++)
            {
                for (var z = 0; z < Layers; z++)
                {
                    var local = new Vector3((x + 0.5f) * cell.X, (y + 0.5f) * cell.Y, (z + 0.5f) * cell.Z) - (size * 0.5f);
                    var piece = World.CreateGameObject("Fragment");
                    piece.Transform.Position = Transform.Position + Vector3.Transform(local, Transform.Rotation);
                    piece.Transform.Rotation = Transform.Rotation;
                    var renderer = piece.AddComponent<MeshRenderer>();
                    renderer.Shape = PrimitiveShape.Box;
                    renderer.Size = cell * 0.92f;
                    renderer.SharedMaterial = source.SharedMaterial;
                    piece.AddComponent<BoxCollider>().Size = cell * 0.92f;
                    var body = piece.AddComponent<Rigidbody>();
                    var jitter = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble(), (float)random.NextDouble() - 0.5f);
                    body.AddForce(Vector3.Transform(Burst(local, breaker) + jitter, Transform.Rotation), ForceMode.VelocityChange);
                    body.AddTorque(jitter * 6f, ForceMode.VelocityChange);
                    yield return piece;
                }
            }
        }
    }

    /// <summary>A fragment's start velocity (local space): to its side of the breaker, up, and on away from it.</summary>
    private Vector3 Burst(Vector3 fragment, Vector3 breaker)
    {
        var side = fragment.X >= breaker.X ? 1f : -1f;
        var ahead = breaker.Z <= 0f ? 1f : -1f;
        var spread = MathF.Min(1f, MathF.Abs(fragment.X - breaker.X));
        return new Vector3(side * BurstSpeed * (1f + (0.4f * spread)), BurstSpeed * (0.4f + (0.15f * fragment.Y)), ahead * BurstSpeed * 0.4f);
    }
}

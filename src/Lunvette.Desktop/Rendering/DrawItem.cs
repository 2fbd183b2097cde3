using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// One renderer to draw this frame, with its world matrix and distance from the camera; sorts nearest
/// first. Sorting by this order rather than by a comparer object makes no delegate per sort.
/// </summary>
internal struct DrawItem : IComparable<DrawItem>
{
    public Renderer Renderer;
    public GpuMesh Mesh;
    public Matrix4x4 World;
    public float Distance;

    /// <summary>True when the renderer goes into a dynamic batch instead of a draw of its own.</summary>
    public bool Batched;

    public readonly int CompareTo(DrawItem other) => Distance.CompareTo(other.Distance);
}

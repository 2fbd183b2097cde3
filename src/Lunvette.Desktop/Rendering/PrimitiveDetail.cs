using Lunvette.Engine.Rendering;
using EngineMesh = Lunvette.Engine.Rendering.Mesh;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Cheaper versions of a primitive renderer's mesh for drawing it far away: past
/// <see cref="CoarseDistance"/> with half its sides (a rounded box loses its rounding), past
/// <see cref="DistantDistance"/> with the fewest that still read as its shape. Meshes from files stay as they are.
/// </summary>
internal static class PrimitiveDetail
{
    /// <summary>Things wholly beyond this distance draw in their coarse version.</summary>
    public const float CoarseDistance = 30f;

    /// <summary>Things wholly beyond this distance draw in their distant version.</summary>
    public const float DistantDistance = 75f;

    /// <summary>Sides of a round primitive in its distant version.</summary>
    private const int DistantSegments = 6;

    /// <summary>The mesh to draw <paramref name="renderer"/> with when its nearest point is <paramref name="distance"/> away.</summary>
    public static EngineMesh At(MeshRenderer renderer, float distance) => distance switch
    {
        > DistantDistance => Distant(renderer),
        > CoarseDistance => Coarse(renderer),
        _ => renderer.Mesh!,
    };

    public static EngineMesh Coarse(MeshRenderer renderer) => Simplified(renderer, CoarseSegments(renderer));

    public static EngineMesh Distant(MeshRenderer renderer) => Simplified(renderer, Math.Min(CoarseSegments(renderer), DistantSegments));

    private static int CoarseSegments(MeshRenderer renderer) => Math.Min(renderer.Segments, Math.Max(4, renderer.Segments / 2));

    private static EngineMesh Simplified(MeshRenderer renderer, int segments)
    {
        if (renderer.Shape == PrimitiveShape.None || renderer.MeshAsset.Length > 0)
        {
            return renderer.Mesh!;
        }

        var shape = renderer.Shape == PrimitiveShape.RoundedBox ? PrimitiveShape.Box : renderer.Shape;
        return RenderRegistry.Of(renderer.World).Meshes.Get(new PrimitiveSpec(shape, renderer.Size, segments, renderer.Radius));
    }
}

using Lunvette.Engine.Rendering;
using EngineMesh = Lunvette.Engine.Rendering.Mesh;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Cheaper versions of a renderer's mesh for when it is small on screen. A primitive drawn under
/// <see cref="CoarsePixels"/> high has half its sides (a rounded box loses its rounding), under
/// <see cref="DistantPixels"/> the fewest that still read as its shape; a mesh file under
/// <see cref="FarMeshPixels"/> is drawn with its far mesh when it has one. A primitive that wears no
/// texture is built without texture coordinates at every size, so it shares the corners along its seams
/// and at its poles. Merged scenery picks its version per cell by distance instead
/// (<see cref="CoarseDistance"/>, <see cref="DistantDistance"/>).
/// </summary>
internal static class PrimitiveDetail
{
    /// <summary>Things drawn smaller than this many pixels use their coarse version.</summary>
    public const float CoarsePixels = 28f;

    /// <summary>Things drawn smaller than this many pixels use their distant version.</summary>
    public const float DistantPixels = 11f;

    /// <summary>Mesh files drawn smaller than this many pixels use their far mesh (a bag's trim with coarser handles).</summary>
    public const float FarMeshPixels = 64f;

    /// <summary>Things drawn smaller than this many pixels are not drawn at all: they would cover a pixel or two.</summary>
    public const float UnseenPixels = 2f;

    /// <summary>
    /// Skinned renderers where a metre is drawn shorter than this many pixels use their far mesh: a girl
    /// of 1.9 m under about 295 pixels, as in a run (about 210) and on the stage at its end (270), while
    /// the home screen shows her larger (320). All the parts she wears measure at their own place, so
    /// they switch together however big each part is.
    /// </summary>
    public const float SkinnedFarPixelsPerMetre = 155f;

    /// <summary>Merged cells wholly beyond this distance draw in their coarse version.</summary>
    public const float CoarseDistance = 30f;

    /// <summary>Merged cells wholly beyond this distance draw in their distant version.</summary>
    public const float DistantDistance = 75f;

    /// <summary>Sides of a round primitive in its distant version.</summary>
    private const int DistantSegments = 6;

    /// <summary>The mesh to draw <paramref name="renderer"/> with when it is <paramref name="pixels"/> high on screen.</summary>
    public static EngineMesh At(MeshRenderer renderer, float pixels)
    {
        if (renderer.MeshAsset.Length > 0)
        {
            return pixels < FarMeshPixels ? FarOr(renderer.FarMesh, renderer.Mesh!) : renderer.Mesh!;
        }

        return pixels switch
        {
            < DistantPixels => Distant(renderer),
            < CoarsePixels => Coarse(renderer),
            _ => Full(renderer),
        };
    }

    /// <summary>The mesh for <paramref name="renderer"/> at full size: its own, or the same primitive without texture coordinates when it wears no texture.</summary>
    public static EngineMesh Full(MeshRenderer renderer) =>
        renderer.MeshAsset.Length == 0 && renderer.Shape != PrimitiveShape.None && IsPlain(renderer)
            ? RenderRegistry.Of(renderer.World).Meshes.Get(new PrimitiveSpec(renderer.Shape, renderer.Size, renderer.Segments, renderer.Radius, Plain: true))
            : renderer.Mesh!;

    /// <summary>The mesh to skin for <paramref name="renderer"/> where a metre is drawn <paramref name="pixelsPerMetre"/> high.</summary>
    public static EngineMesh At(SkinnedMeshRenderer renderer, EngineMesh mesh, float pixelsPerMetre) =>
        pixelsPerMetre < SkinnedFarPixelsPerMetre ? FarOr(renderer.FarMesh, mesh) : mesh;

    public static EngineMesh Coarse(MeshRenderer renderer) => Simplified(renderer, CoarseSegments(renderer));

    public static EngineMesh Distant(MeshRenderer renderer) => Simplified(renderer, Math.Min(CoarseSegments(renderer), DistantSegments));

    private static int CoarseSegments(MeshRenderer renderer) => Math.Min(renderer.Segments, Math.Max(4, renderer.Segments / 2));

    private static EngineMesh Simplified(MeshRenderer renderer, int segments)
    {
        if (renderer.MeshAsset.Length > 0)
        {
            return FarOr(renderer.FarMesh, renderer.Mesh!);
        }

        if (renderer.Shape == PrimitiveShape.None)
        {
            return renderer.Mesh!;
        }

        var shape = renderer.Shape == PrimitiveShape.RoundedBox ? PrimitiveShape.Box : renderer.Shape;
        return RenderRegistry.Of(renderer.World).Meshes.Get(new PrimitiveSpec(shape, renderer.Size, segments, renderer.Radius, IsPlain(renderer)));
    }

    /// <summary>A renderer's far mesh where it has one with vertices in it, else <paramref name="mesh"/>.</summary>
    private static EngineMesh FarOr(EngineMesh? far, EngineMesh mesh) => far is { VertexCount: > 0 } ? far : mesh;

    /// <summary>True when nothing textures <paramref name="renderer"/>, so its mesh's texture coordinates go unused.</summary>
    private static bool IsPlain(MeshRenderer renderer) => DynamicBatcher.TextureOf(renderer) == null;
}

/*
 * Asks one library for the same box and compares the meshes it hands out, first while a mesh is
 * held and then after a forced collection.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Tests.Rendering;

/// <summary>The library shares a mesh while it is used and lets it go with the level that used it.</summary>
public sealed class MeshLibraryTests
{
    private static readonly PrimitiveSpec Bench = new(PrimitiveShape.Box, new Vector3(1.8f, 0.45f, 0.5f));

    private readonly MeshLibrary _library = new(() => "");

    [Fact]
    public void A_shape_asked_for_twice_while_in_use_is_one_mesh()
    {
        var first = _library.Get(Bench);

        Assert.Same(first, _library.Get(Bench));
        // A separately built spec with equal values must find the same mesh.
        Assert.Same(first, _library.Get(new PrimitiveSpec(PrimitiveShape.Box, new Vector3(1.8f, 0.45f, 0.5f))));
    }

    [Fact]
    public void A_mesh_nothing_uses_any_more_is_not_kept_alive_by_the_library_and_is_built_again_when_asked()
    {
        var used = UseAndDrop();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(used.TryGetTarget(out _));
        // Six faces with four vertices each make 24.
        Assert.Equal(24, _library.Get(Bench).VertexCount);
    }

    /// <summary>
    /// Without inlining, the strong reference ends with this frame; inlined, it could outlive the
    /// collection in the test's own frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Mesh> UseAndDrop() => new(_library.Get(Bench));
}

using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Draws a skinned mesh deformed by bone transforms. Bones are given in code, or found by name: the
/// renderer's <see cref="BoneNames"/> (else the mesh's) are searched depth first below
/// <see cref="RootBone"/>, else below the root of the renderer's hierarchy. Bone i pairs with the
/// mesh's bind pose i. The backend skins on the CPU each frame. A simpler <see cref="FarMesh"/> on the
/// same bones may stand in while the renderer is small on screen.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _mesh;
    private Mesh? _farMesh;
    private Transform?[]? _bones;

    /// <summary>Content path of the mesh file, used when no mesh was set in code.</summary>
    public string MeshAsset { get; set; } = "";

    public Mesh? SharedMesh
    {
        get => _mesh ??= MeshFile(MeshAsset);
        set => _mesh = value;
    }

    /// <summary>Content path of a simpler mesh with the same bones and bind poses, drawn instead while the renderer is small on screen.</summary>
    public string FarMeshAsset { get; set; } = "";

    /// <summary>The simpler mesh for when the renderer is small on screen; null when there is none.</summary>
    public Mesh? FarMesh
    {
        get => _farMesh ??= MeshFile(FarMeshAsset);
        set => _farMesh = value;
    }

    public string[] BoneNames { get; set; } = [];

    public Transform? RootBone { get; set; }

    /// <summary>One transform per bind pose; an entry is null when its bone name was not found.</summary>
    public Transform?[] Bones
    {
        get => _bones ??= FindBones();
        set => _bones = value;
    }

    /// <summary>The mesh's box carried by its first bound bone, grown by half for the pose.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (SharedMesh is not { } mesh)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var bones = Bones;
            for (var i = 0; i < bones.Length && i < mesh.BindPoses.Length; i++)
            {
                if (bones[i] is { } bone)
                {
                    var center = Vector3.Transform(mesh.Bounds.Center, mesh.BindPoses[i] * bone.LocalToWorldMatrix);
                    var reach = MathF.Max(mesh.Bounds.Extents.X, MathF.Max(mesh.Bounds.Extents.Y, mesh.Bounds.Extents.Z)) * 1.5f;
                    return new Bounds(center, new Vector3(reach));
                }
            }

            return mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Forgets the found bones, so they are searched again by name on next use.</summary>
    public void RebindBones() => _bones = null;

    private Transform?[] FindBones()
    {
        var names = BoneNames.Length > 0 ? BoneNames : SharedMesh?.BoneNames ?? [];
        if (names.Length == 0)
        {
            return [];
        }

        var top = RootBone ?? Transform.Root;
        var bones = new Transform?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            bones[i] = top.Name == names[i] ? top : top.FindDeep(names[i]);
        }

        return bones;
    }
}

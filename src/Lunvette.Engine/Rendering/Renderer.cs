namespace Lunvette.Engine.Rendering;

/// <summary>
/// Base of everything drawn with a material. <see cref="SharedMaterial"/> may be shared between
/// renderers; reading <see cref="Material"/> gives this renderer a copy of its own first, so changing
/// it changes only this renderer. A <see cref="MaterialPropertyBlock"/> overrides single properties.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly Material DefaultMaterial = new() { Name = "Default" };

    private readonly MaterialPropertyBlock _block = new();
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>This renderer's own material (copied from the shared one on first read).</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = new Material(_material ?? DefaultMaterial);
                _ownsMaterial = true;
                Restyled();
            }

            return _material!;
        }
    }

    public Material SharedMaterial
    {
        get => _material ?? DefaultMaterial;
        set
        {
            if (!ReferenceEquals(_material, value))
            {
                Restyled();
            }

            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>The materials in slot order; meshes here have one slot, which every material index names.</summary>
    public Material[] SharedMaterials => [SharedMaterial];

    /// <summary>Takes the first of <paramref name="materials"/> as the shared material.</summary>
    public void SetSharedMaterials(Material[] materials) => SharedMaterial = materials.Length > 0 ? materials[0] : DefaultMaterial;

    /// <summary>The overrides in effect; empty when none were set.</summary>
    public MaterialPropertyBlock PropertyBlock => _block;

    public bool HasPropertyBlock => !_block.IsEmpty;

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Copies the block's overrides; null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        var had = HasPropertyBlock;
        if (block == null)
        {
            _block.Clear();
        }
        else
        {
            _block.CopyFrom(block);
        }

        if (had != HasPropertyBlock)
        {
            Restyled();
        }
    }

    /// <summary>Sets the overrides of a material slot; meshes here have one slot.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int materialIndex) => SetPropertyBlock(block);

    public void GetPropertyBlock(MaterialPropertyBlock block) => block.CopyFrom(_block);

    public void GetPropertyBlock(MaterialPropertyBlock block, int materialIndex) => GetPropertyBlock(block);

    /// <summary>The mesh file at content path <paramref name="asset"/> from the world's mesh library; null for an empty path.</summary>
    protected Mesh? MeshFile(string asset) => asset.Length > 0 ? RenderRegistry.Of(World).Meshes.Get(asset) : null;

    /// <summary>When its world's registry last listed it (see <see cref="RenderRegistry"/>).</summary>
    internal long RegistryStamp { get; set; }

    /// <summary>
    /// Tells the registry that something a backend may sort its renderers by (the mesh, the shared material,
    /// whether overrides are set, the static flag) has changed, so it looks at its list again. Before the renderer
    /// is listed there is nothing to tell.
    /// </summary>
    protected void Restyled()
    {
        if (IsLive)
        {
            RenderRegistry.Of(World).Restyled();
        }
    }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}

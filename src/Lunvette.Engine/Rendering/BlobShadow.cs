namespace Lunvette.Engine.Rendering;

/// <summary>A soft round shadow on the ground under its object (whose origin is taken as the feet).</summary>
public sealed class BlobShadow : Component
{
    /// <summary>Diameter in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Darkness at the centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>Lift above the object's origin, so the shadow does not fight with the ground.</summary>
    public float GroundOffset { get; set; } = 0.02f;

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}

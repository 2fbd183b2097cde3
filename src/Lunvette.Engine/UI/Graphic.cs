using Lunvette.Engine.Rendering;
using Lunvette.Engine.Tweening;

namespace Lunvette.Engine.UI;

/// <summary>
/// Something drawn on a canvas: its geometry comes from <see cref="PopulateMesh"/> in its own rect
/// space. Drawn colour = <see cref="Color"/> × <see cref="TintColor"/> (set by the control that uses
/// it as a target) with the canvas groups' alpha applied by the drawer. A graphic with
/// <see cref="RaycastTarget"/> catches pointers over its rect.
/// </summary>
public abstract class Graphic : Component, IFadeable
{
    private readonly UiMesh _mesh = new();

    public Color Color { get; set; } = Color.White;

    public Color TintColor { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, what fade tweens change.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The texture the mesh samples, or none for plain colour.</summary>
    public virtual Texture? MainTexture => null;

    public Color DrawColor => Color * TintColor;

    /// <summary>The current geometry, rebuilt on each call.</summary>
    public UiMesh GetMesh()
    {
        _mesh.Clear();
        PopulateMesh(_mesh);
        return _mesh;
    }

    /// <summary>True when a world (screen) point hits this graphic.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 worldPoint) => RectTransform.ContainsWorldPoint(worldPoint);

    protected abstract void PopulateMesh(UiMesh mesh);
}

using System.Numerics;

namespace Lunvette;

/// <summary>Flies diamond icons from a point of the scene or the screen to the diamond counter, from a pool.</summary>
public sealed class DimondHUDComponent : HudLabelPool<DiamondHudItem, DiamondHudItemObject>
{
    public void ShowDiamonHudFrom3D(Vector3 world) => Take()?.Init(m_HPBarInstanceRoot!, world);

    public void ShowDiamonHudFrom2D(Vector2 pos) => Take()?.Init(m_HPBarInstanceRoot!, pos);

    protected override DiamondHudItemObject Wrap(DiamondHudItem item) => DiamondHudItemObject.Create(item);

    protected override bool IsDone(DiamondHudItem item) => item.AnimCompleted;
}

using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// Floats the bag labels over the scene: one per bag change, taken from a pool and returned once its
/// animation is over or its followed object can no longer be placed on screen.
/// </summary>
public sealed class HUDComponent : HudLabelPool<BagHudItem, BagHudItemObject>
{
    public void ShowBagHud(Transform world, int count) => Take()?.Init(m_HPBarInstanceRoot!, world, count);

    protected override BagHudItemObject Wrap(BagHudItem item) => BagHudItemObject.Create(item);

    protected override bool IsDone(BagHudItem item) => !item.Refresh();
}

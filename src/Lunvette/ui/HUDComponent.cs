using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;
using Lunvette.Framework.ObjectPool;

namespace Lunvette;

/// <summary>
/// Floats the bag labels over the scene: one per bag change, taken from a pool and returned once its
/// animation is over or its followed object can no longer be placed on screen.
/// </summary>
public sealed class HUDComponent : Component
{
    private readonly List<BagHudItem> m_ActiveHPBarItems = [];
    private IObjectPool<BagHudItemObject>? m_HPBarItemObjectPool;

    public BagHudItem? m_HPBarItemTemplate { get; set; }

    public RectTransform? m_HPBarInstanceRoot { get; set; }

    public int m_InstancePoolCapacity { get; set; } = 16;

    /// <summary>Labels on screen now.</summary>
    public IReadOnlyList<BagHudItem> ActiveItems => m_ActiveHPBarItems;

    /// <summary>Labels made from the template so far; the pool reuses them, so this stays near the most on screen at once.</summary>
    public int InstantiatedCount { get; private set; }

    public void ShowBagHud(Transform world, int count)
    {
        if (m_HPBarItemObjectPool is null || m_HPBarItemTemplate is null)
        {
            return;
        }

        var item = (BagHudItem?)m_HPBarItemObjectPool.Spawn()?.Target;
        if (item is null)
        {
            item = HudPool.Instantiate(m_HPBarItemTemplate, m_HPBarInstanceRoot!);
            InstantiatedCount++;
            m_HPBarItemObjectPool.Register(BagHudItemObject.Create(item), spawned: true);
        }

        m_ActiveHPBarItems.Add(item);
        item.Init(m_HPBarInstanceRoot!, world, count);
    }

    public void HideBagHud(BagHudItem item)
    {
        item.Reset();
        m_ActiveHPBarItems.Remove(item);
        m_HPBarItemObjectPool!.Unspawn(item);
    }

    protected override void Start()
    {
        if (m_HPBarInstanceRoot is null)
        {
            Log.Error("You must set HP bar instance root first.");
            return;
        }

        m_HPBarItemObjectPool = GameEntry.ObjectPool.CreateSingleSpawnObjectPool<BagHudItemObject>("HPBarItem", m_InstancePoolCapacity);
    }

    protected override void Update()
    {
        for (var i = m_ActiveHPBarItems.Count - 1; i >= 0; i--)
        {
            var item = m_ActiveHPBarItems[i];
            if (!item.Refresh())
            {
                HideBagHud(item);
            }
        }
    }
}

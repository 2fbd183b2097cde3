using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;
using Lunvette.Framework.ObjectPool;

namespace Lunvette;

/// <summary>Flies diamond icons from a point of the scene or the screen to the diamond counter, from a pool.</summary>
public sealed class DimondHUDComponent : Component
{
    private readonly List<DiamondHudItem> m_ActiveHPBarItems = [];
    private IObjectPool<DiamondHudItemObject>? m_HPBarItemObjectPool;

    public DiamondHudItem? m_HPBarItemTemplate { get; set; }

    public RectTransform? m_HPBarInstanceRoot { get; set; }

    public int m_InstancePoolCapacity { get; set; } = 16;

    public IReadOnlyList<DiamondHudItem> ActiveItems => m_ActiveHPBarItems;

    public int InstanceCount => m_HPBarItemObjectPool?.Count ?? 0;

    public void ShowDiamonHudFrom3D(Vector3 world) => Take()?.Init(m_HPBarInstanceRoot!, world);

    public void ShowDiamonHudFrom2D(Vector2 pos) => Take()?.Init(m_HPBarInstanceRoot!, pos);

    public void HideBagHud(DiamondHudItem item)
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

        m_HPBarItemObjectPool = GameEntry.ObjectPool.CreateSingleSpawnObjectPool<DiamondHudItemObject>("HPBarItem", m_InstancePoolCapacity);
    }

    protected override void Update()
    {
        for (var i = m_ActiveHPBarItems.Count - 1; i >= 0; i--)
        {
            if (m_ActiveHPBarItems[i].AnimCompleted)
            {
                HideBagHud(m_ActiveHPBarItems[i]);
            }
        }
    }

    private DiamondHudItem? Take()
    {
        if (m_HPBarItemObjectPool is null || m_HPBarItemTemplate is null)
        {
            return null;
        }

        var item = (DiamondHudItem?)m_HPBarItemObjectPool.Spawn()?.Target;
        if (item is null)
        {
            item = HudPool.Instantiate(m_HPBarItemTemplate, m_HPBarInstanceRoot!);
            m_HPBarItemObjectPool.Register(DiamondHudItemObject.Create(item), spawned: true);
        }

        m_ActiveHPBarItems.Add(item);
        return item;
    }
}

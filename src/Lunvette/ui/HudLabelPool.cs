using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;
using Lunvette.Framework.ObjectPool;

namespace Lunvette;

/// <summary>
/// Shows HUD labels made from a template under one root, taking them from a single-spawn pool and
/// returning them once <see cref="IsDone"/> says so; a new one is made only when every pooled one is in use.
/// </summary>
public abstract class HudLabelPool<TItem, TEntry> : Component
    where TItem : HudLabel
    where TEntry : HudLabelObject<TItem>
{
    private readonly List<TItem> m_ActiveHPBarItems = [];
    private IObjectPool<TEntry>? m_HPBarItemObjectPool;

    public TItem? m_HPBarItemTemplate { get; set; }

    public RectTransform? m_HPBarInstanceRoot { get; set; }

    public int m_InstancePoolCapacity { get; set; } = 16;

    /// <summary>Labels on screen now.</summary>
    public IReadOnlyList<TItem> ActiveItems => m_ActiveHPBarItems;

    /// <summary>Labels made from the template so far; the pool reuses them, so this stays near the most on screen at once.</summary>
    public int InstantiatedCount { get; private set; }

    public void HideBagHud(TItem item)
    {
        item.Reset();
        m_ActiveHPBarItems.Remove(item);
        m_HPBarItemObjectPool!.Unspawn(item);
    }

    /// <summary>Wraps a newly made label in its pool entry.</summary>
    protected abstract TEntry Wrap(TItem item);

    /// <summary>True once <paramref name="item"/> should go back to the pool; called every frame.</summary>
    protected abstract bool IsDone(TItem item);

    /// <summary>A label from the pool, or a new one, now counted as on screen; null before the pool exists.</summary>
    protected TItem? Take()
    {
        if (m_HPBarItemObjectPool is null || m_HPBarItemTemplate is null)
        {
            return null;
        }

        var item = (TItem?)m_HPBarItemObjectPool.Spawn()?.Target;
        if (item is null)
        {
            item = HudPool.Instantiate(m_HPBarItemTemplate, m_HPBarInstanceRoot!);
            InstantiatedCount++;
            m_HPBarItemObjectPool.Register(Wrap(item), spawned: true);
        }

        m_ActiveHPBarItems.Add(item);
        return item;
    }

    protected override void Start()
    {
        if (m_HPBarInstanceRoot is null)
        {
            Log.Error("You must set HP bar instance root first.");
            return;
        }

        m_HPBarItemObjectPool = GameEntry.ObjectPool.CreateSingleSpawnObjectPool<TEntry>("HPBarItem", m_InstancePoolCapacity);
    }

    protected override void Update()
    {
        for (var i = m_ActiveHPBarItems.Count - 1; i >= 0; i--)
        {
            var item = m_ActiveHPBarItems[i];
            if (IsDone(item))
            {
                HideBagHud(item);
            }
        }
    }
}

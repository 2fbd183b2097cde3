using Lunvette.Engine;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.ReferencePool;

namespace Lunvette;

/// <summary>The pool entry of one diamond label; the label's object is destroyed when the pool drops it.</summary>
public sealed class DiamondHudItemObject : ObjectBase
{
    public static DiamondHudItemObject Create(DiamondHudItem target)
    {
        var entry = ReferencePool.Acquire<DiamondHudItemObject>();
        entry.Initialize(target);
        return entry;
    }

    protected override void Release(bool isShutdown)
    {
        var item = (DiamondHudItem)Target;
        if (!item.IsDestroyed)
        {
            GameObject.Destroy(item.GameObject);
        }
    }
}

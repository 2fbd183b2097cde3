using Lunvette.Engine;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.ReferencePool;

namespace Lunvette;

/// <summary>The pool entry of one bag label; the label's object is destroyed when the pool drops it.</summary>
public sealed class BagHudItemObject : ObjectBase
{
    public static BagHudItemObject Create(BagHudItem target)
    {
        var entry = ReferencePool.Acquire<BagHudItemObject>();
        entry.Initialize(target);
        return entry;
    }

    protected override void Release(bool isShutdown)
    {
        var item = (BagHudItem)Target;
        if (!item.IsDestroyed)
        {
            GameObject.Destroy(item.GameObject);
        }
    }
}

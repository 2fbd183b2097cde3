using Lunvette.Engine;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.ReferencePool;

namespace Lunvette;

/// <summary>The pool entry of one HUD label; the label's object is destroyed when the pool drops it.</summary>
public abstract class HudLabelObject<T> : ObjectBase
    where T : HudLabel
{
    protected static TEntry Create<TEntry>(T target)
        where TEntry : HudLabelObject<T>, new()
    {
        var entry = ReferencePool.Acquire<TEntry>();
        entry.Initialize(target);
        return entry;
    }

    protected override void Release(bool isShutdown)
    {
        var item = (T)Target;
        if (!item.IsDestroyed)
        {
            GameObject.Destroy(item.GameObject);
        }
    }
}

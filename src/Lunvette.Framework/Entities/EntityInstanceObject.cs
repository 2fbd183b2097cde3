using Lunvette.Engine;
using Lunvette.Framework.ObjectPool;

namespace Lunvette.Framework.Entities;

/// <summary>A hidden entity instance waiting in its group's pool; released, its object is destroyed.</summary>
internal sealed class EntityInstanceObject : ObjectBase
{
    public GameObject Instance => (GameObject)Target;

    public static EntityInstanceObject Create(string entityAssetName, GameObject instance)
    {
        var pooled = ReferencePool.ReferencePool.Acquire<EntityInstanceObject>();
        pooled.Initialize(entityAssetName, instance);
        return pooled;
    }

    protected internal override void Release(bool isShutdown) => GameObject.Destroy(Instance);
}

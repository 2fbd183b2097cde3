using Lunvette.Engine;

namespace Lunvette.Framework.ObjectPool;

/// <summary>A pooled scene object (a hidden entity, a closed form) named by its asset; released, it is destroyed.</summary>
internal sealed class GameObjectInstance : ObjectBase
{
    public GameObject Instance => (GameObject)Target;

    public static GameObjectInstance Create(string assetName, GameObject instance)
    {
        var pooled = ReferencePool.ReferencePool.Acquire<GameObjectInstance>();
        pooled.Initialize(assetName, instance);
        return pooled;
    }

    protected internal override void Release(bool isShutdown) => GameObject.Destroy(Instance);
}

using Lunvette.Engine;

namespace Lunvette.Framework.ObjectPool;

/// <summary>Scene objects made from assets, kept for reuse by asset name once their user gives them back.</summary>
internal sealed class InstancePool(IObjectPool<GameObjectInstance> pool)
{
    public IObjectPool<GameObjectInstance> Pool { get; } = pool;

    /// <summary>An unused instance of the asset that still exists, now in use; null when there is none.</summary>
    public GameObject? Spawn(string assetName)
    {
        while (Pool.Spawn(assetName) is { } pooled)
        {
            if (!pooled.Instance.IsDestroyed)
            {
                return pooled.Instance;
            }

            // Destroyed from outside (say with a scene it had been moved into): forget it.
            Pool.Unspawn(pooled);
            Pool.ReleaseObject(pooled.Instance);
        }

        return null;
    }

    /// <summary>Adds a new instance, in use.</summary>
    public void Register(string assetName, GameObject instance) => Pool.Register(GameObjectInstance.Create(assetName, instance), spawned: true);

    public void Unspawn(GameObject instance) => Pool.Unspawn(instance);
}

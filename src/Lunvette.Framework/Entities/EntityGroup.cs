using Lunvette.Engine;
using Lunvette.Framework.ObjectPool;

namespace Lunvette.Framework.Entities;

/// <summary>
/// A named set of shown entities with a pool of hidden instances, reused by asset name. Its instances
/// live below <see cref="Root"/> while not attached to another entity.
/// </summary>
public sealed class EntityGroup
{
    private readonly List<EntityLogic> _entities = [];
    private readonly IObjectPool<EntityInstanceObject> _pool;

    internal EntityGroup(string name, GameObject root, IObjectPool<EntityInstanceObject> pool)
    {
        Name = name;
        Root = root;
        _pool = pool;
    }

    public string Name { get; }

    public GameObject Root { get; }

    public int EntityCount => _entities.Count;

    public float InstanceAutoReleaseInterval
    {
        get => _pool.AutoReleaseInterval;
        set => _pool.AutoReleaseInterval = value;
    }

    public int InstanceCapacity
    {
        get => _pool.Capacity;
        set => _pool.Capacity = value;
    }

    public float InstanceExpireTime
    {
        get => _pool.ExpireTime;
        set => _pool.ExpireTime = value;
    }

    public int InstancePriority
    {
        get => _pool.Priority;
        set => _pool.Priority = value;
    }

    /// <summary>Instances in the pool, in use or not.</summary>
    public int InstanceCount => _pool.Count;

    public bool HasEntity(int entityId) => _entities.Exists(e => e.Id == entityId);

    public bool HasEntity(string entityAssetName) => _entities.Exists(e => e.EntityAssetName == entityAssetName);

    public EntityLogic? GetEntity(int entityId) => _entities.Find(e => e.Id == entityId);

    public EntityLogic? GetEntity(string entityAssetName) => _entities.Find(e => e.EntityAssetName == entityAssetName);

    public EntityLogic[] GetEntities(string entityAssetName) => [.. _entities.Where(e => e.EntityAssetName == entityAssetName)];

    public EntityLogic[] GetAllEntities() => [.. _entities];

    internal void AddEntity(EntityLogic entity) => _entities.Add(entity);

    internal void RemoveEntity(EntityLogic entity) => _entities.Remove(entity);

    /// <summary>A hidden instance of the asset that still exists, or null.</summary>
    internal GameObject? SpawnInstance(string entityAssetName)
    {
        while (_pool.Spawn(entityAssetName) is { } pooled)
        {
            if (!pooled.Instance.IsDestroyed)
            {
                return pooled.Instance;
            }

            // Destroyed from outside (say with a scene it had been moved to): forget it.
            _pool.Unspawn(pooled);
            _pool.ReleaseObject(pooled.Instance);
        }

        return null;
    }

    internal void RegisterInstance(string entityAssetName, GameObject instance) =>
        _pool.Register(EntityInstanceObject.Create(entityAssetName, instance), spawned: true);

    internal void UnspawnInstance(GameObject instance) => _pool.Unspawn(instance);
}

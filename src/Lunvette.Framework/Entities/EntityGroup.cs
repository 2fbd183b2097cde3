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
    private readonly InstancePool _instances;

    internal EntityGroup(string name, GameObject root, InstancePool instances)
    {
        Name = name;
        Root = root;
        _instances = instances;
    }

    public string Name { get; }

    public GameObject Root { get; }

    public int EntityCount => _entities.Count;

    public float InstanceAutoReleaseInterval
    {
        get => _instances.Pool.AutoReleaseInterval;
        set => _instances.Pool.AutoReleaseInterval = value;
    }

    public int InstanceCapacity
    {
        get => _instances.Pool.Capacity;
        set => _instances.Pool.Capacity = value;
    }

    public float InstanceExpireTime
    {
        get => _instances.Pool.ExpireTime;
        set => _instances.Pool.ExpireTime = value;
    }

    public int InstancePriority
    {
        get => _instances.Pool.Priority;
        set => _instances.Pool.Priority = value;
    }

    /// <summary>Instances in the pool, in use or not.</summary>
    public int InstanceCount => _instances.Pool.Count;

    public bool HasEntity(int entityId) => _entities.Exists(e => e.Id == entityId);

    public bool HasEntity(string entityAssetName) => _entities.Exists(e => e.EntityAssetName == entityAssetName);

    public EntityLogic? GetEntity(int entityId) => _entities.Find(e => e.Id == entityId);

    public EntityLogic? GetEntity(string entityAssetName) => _entities.Find(e => e.EntityAssetName == entityAssetName);

    public EntityLogic[] GetEntities(string entityAssetName) => [.. _entities.Where(e => e.EntityAssetName == entityAssetName)];

    public EntityLogic[] GetAllEntities() => [.. _entities];

    internal void AddEntity(EntityLogic entity) => _entities.Add(entity);

    internal void RemoveEntity(EntityLogic entity) => _entities.Remove(entity);

    /// <summary>A hidden instance of the asset that still exists, or null.</summary>
    internal GameObject? SpawnInstance(string entityAssetName) => _instances.Spawn(entityAssetName);

    internal void RegisterInstance(string entityAssetName, GameObject instance) => _instances.Register(entityAssetName, instance);

    internal void UnspawnInstance(GameObject instance) => _instances.Unspawn(instance);
}

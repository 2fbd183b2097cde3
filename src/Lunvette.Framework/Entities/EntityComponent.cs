/*
 * Gives the launch object an entity manager that is built on first use and then shared by the
 * members below, which forward to it. Awake registers the tick and OnDestroy removes it; neither
 * touches the manager, so the first tick or the first call from other code creates it through
 * CreateManager. That step gathers the resource manager, object pool, event pool and instance
 * root, then adds the declared groups, so EntityGroups has to be filled before then.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Entities;

/// <summary>
/// The entity manager on the launch object, ticked in the entities' part of the framework tick. Its
/// groups come from <see cref="EntityGroups"/>; their instances live below a child object "Entity
/// Instances", in the launch scene, so they outlive level scenes. Assets load through the
/// <see cref="ResourceComponent"/> and hidden instances are pooled in the <see cref="ObjectPoolComponent"/>.
/// </summary>
public sealed class EntityComponent : Component
{
    /// <summary>
    /// Kept in a field so that Awake and OnDestroy pass the same delegate instance.
    /// </summary>
    private readonly Action<float, float> _tick;
    private EntityManager? _manager;

    /// <summary>
    /// The lambda reads Manager only when the tick runs, so constructing the component does not
    /// need World or the other components yet.
    /// </summary>
    public EntityComponent() => _tick = (dt, realDt) => Manager.Update(dt, realDt);

    /// <summary>
    /// Read once, when the manager is created; assigning a new array afterwards does not add or
    /// change groups.
    /// </summary>
    public EntityGroupSettings[] EntityGroups { get; set; } = [];

    /// <summary>
    /// Even a plain query such as EntityCount creates the manager if it does not exist yet. The
    /// field is set only after CreateManager returns, so an exception there leaves it null.
    /// </summary>
    public EntityManager Manager => _manager ??= CreateManager();

    public int EntityCount => Manager.EntityCount;

    public int EntityGroupCount => Manager.EntityGroupCount;

    public bool HasEntityGroup(string entityGroupName) => Manager.HasEntityGroup(entityGroupName);

    public EntityGroup? GetEntityGroup(string entityGroupName) => Manager.GetEntityGroup(entityGroupName);

    public bool HasEntity(int entityId) => Manager.HasEntity(entityId);

    public bool HasEntity(string entityAssetName) => Manager.HasEntity(entityAssetName);

    public EntityLogic? GetEntity(int entityId) => Manager.GetEntity(entityId);

    public EntityLogic? GetEntity(string entityAssetName) => Manager.GetEntity(entityAssetName);

    public EntityLogic[] GetEntities(string entityAssetName) => Manager.GetEntities(entityAssetName);

    public EntityLogic[] GetAllLoadedEntities() => Manager.GetAllLoadedEntities();

    public bool IsLoadingEntity(int entityId) => Manager.IsLoadingEntity(entityId);

    public bool IsValidEntity(EntityLogic? entity) => Manager.IsValidEntity(entity);

    /// <summary>
    /// The type argument is passed on as a Type object, so this and the overload below take the
    /// same path in the manager.
    /// </summary>
    public void ShowEntity<T>(int entityId, string entityAssetName, string entityGroupName, int priority = 0, object? userData = null)
        where T : EntityLogic => Manager.ShowEntity(entityId, typeof(T), entityAssetName, entityGroupName, priority, userData);

    public void ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, int priority = 0, object? userData = null) =>
        Manager.ShowEntity(entityId, entityLogicType, entityAssetName, entityGroupName, priority, userData);

    public void HideEntity(int entityId, object? userData = null) => Manager.HideEntity(entityId, userData);

    public void HideEntity(EntityLogic entity, object? userData = null) => Manager.HideEntity(entity, userData);

    public void HideAllLoadedEntities() => Manager.HideAllLoadedEntities();

    public void HideAllLoadingEntities() => Manager.HideAllLoadingEntities();

    public EntityLogic? GetParentEntity(int childEntityId) => Manager.GetParentEntity(childEntityId);

    public EntityLogic[] GetChildEntities(int parentEntityId) => Manager.GetChildEntities(parentEntityId);

    public void AttachEntity(int childEntityId, int parentEntityId, Transform? parentTransform = null, object? userData = null) =>
        Manager.AttachEntity(childEntityId, parentEntityId, parentTransform, userData);

    /// <summary>
    /// Only the two ids reach the manager, so the objects given here must not be null, and the
    /// manager works from the ids rather than from these references.
    /// </summary>
    public void AttachEntity(EntityLogic child, EntityLogic parent, Transform? parentTransform = null, object? userData = null) =>
        Manager.AttachEntity(child.Id, parent.Id, parentTransform, userData);

    /// <summary>
    /// Names the attachment point by a path string, where the overloads above take the Transform
    /// itself.
    /// </summary>
    public void AttachEntity(int childEntityId, int parentEntityId, string parentTransformPath, object? userData = null) =>
        Manager.AttachEntity(childEntityId, parentEntityId, parentTransformPath, userData);

    public void DetachEntity(int childEntityId, object? userData = null) => Manager.DetachEntity(childEntityId, userData);

    public void DetachChildEntities(int parentEntityId, object? userData = null) => Manager.DetachChildEntities(parentEntityId, userData);

    /// <summary>
    /// The Entities slot sets where this tick runs relative to the other parts of the framework
    /// tick.
    /// </summary>
    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Entities, _tick);

    protected override void OnDestroy() => FrameworkLoop.Of(World).Unregister(_tick);

    private EntityManager CreateManager()
    {
        // Parented to this component's own transform, which is what ties the instances to the
        // launch object instead of a level scene.
        var root = World.CreateGameObject("Entity Instances", Transform);
        var manager = new EntityManager(
            World,
            ResourceComponent.ManagerOf(World),
            WorldComponents.Find<ObjectPoolComponent>(World, "hidden entities are pooled in it").Manager,
            FrameworkLoop.Of(World).Events,
            root.Transform);
        // Groups are added in array order, and their pool settings are passed as separate values,
        // so editing a settings object later has no effect on its group.
        foreach (var group in EntityGroups)
        {
            // A false result is taken to mean the name is already in use: two entries named
            // "Enemy" throw at the second one, and the manager is not returned.
            if (!manager.AddEntityGroup(group.Name, group.InstanceAutoReleaseInterval, group.InstanceCapacity, group.InstanceExpireTime, group.InstancePriority))
            {
                throw new FrameworkException($"Entity group '{group.Name}' is declared twice.");
            }
        }

        return manager;
    }
}

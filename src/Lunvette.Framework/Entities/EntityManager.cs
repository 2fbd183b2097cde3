/*
 * Runs the life of entities from request to pool. ShowEntity records a request in _loading and
 * either sets a pooled instance aside or asks the resource manager for the prefab; both routes
 * meet in Show, which turns the request into an EntityInfo and calls the logic. Hide undoes that
 * and returns the instance to its group. Update has to run every frame, since it completes the
 * pooled shows before it updates the logics. Attachments are kept as parent and child links
 * between EntityInfo objects, beside the transform hierarchy that the logic callbacks change.
 */
using System.Reflection;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Base;
using Lunvette.Framework.Events;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Entities;

/// <summary>
/// Shows and hides entities by id in named groups. A show never completes inside the call: an instance
/// from the group's pool is used in the entities' tick of the next frame, a new one is made from its
/// ".prefab" once the resource manager has loaded it (a later frame). Either way the logic of the given
/// type (taken from the instance's root, or added to it) gets OnInit on its first use and OnShow on every
/// use, and <see cref="ShowEntitySuccessEventArgs"/> or <see cref="ShowEntityFailureEventArgs"/> is fired.
/// Hiding is immediate: children are hidden first, the entity is detached, OnHide and OnRecycle run, the
/// instance goes back to the pool and <see cref="HideEntityCompleteEventArgs"/> is fired. Hiding an entity
/// that is still loading cancels the show without an event. Events arrive on the event pool's next dispatch.
/// </summary>
public sealed class EntityManager
{
    private readonly World _world;
    private readonly ResourceManager _resources;
    private readonly ObjectPoolManager _pools;
    private readonly EventPool? _events;
    private readonly Transform _instanceRoot;
    /// <summary>
    /// One pair of callbacks serves every load; the request travels along as user data and tells
    /// them which show they belong to.
    /// </summary>
    private readonly LoadAssetCallbacks _loadCallbacks;
    private readonly Dictionary<string, EntityGroup> _groups = new(StringComparer.Ordinal);
    /// <summary>
    /// _entities, _shownOrder and, for logics with their own update, _updatedOrder hold the same
    /// EntityInfo objects. Show adds to them and Hide removes from them, and the lists have to stay
    /// in step.
    /// </summary>
    private readonly Dictionary<int, EntityInfo> _entities = [];
    private readonly List<EntityInfo> _shownOrder = [];
    /// <summary>
    /// Requests by entity id, both those waiting for a prefab and those with a pooled instance; the
    /// latter are also in _pooledShows.
    /// </summary>
    private readonly Dictionary<int, ShowRequest> _loading = [];
    private readonly List<ShowRequest> _pooledShows = [];
    /// <summary>
    /// A buffer reused by each Update, so that the loop walks a copy while logics show or hide
    /// entities.
    /// </summary>
    private readonly List<EntityInfo> _updateSnapshot = [];

    // The shown entities whose logic has an update of its own, in the order shown: most (a level's bags) have none.
    private readonly List<EntityInfo> _updatedOrder = [];
    private readonly Dictionary<Type, bool> _hasOwnUpdate = [];

    public EntityManager(World world, ResourceManager resources, ObjectPoolManager pools, EventPool? events, Transform instanceRoot)
    {
        _world = world;
        _resources = resources;
        _pools = pools;
        _events = events;
        _instanceRoot = instanceRoot;
        _loadCallbacks = new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed);
    }

    public int EntityCount => _entities.Count;

    public int EntityGroupCount => _groups.Count;

    public bool HasEntityGroup(string entityGroupName) => _groups.ContainsKey(entityGroupName);

    public EntityGroup? GetEntityGroup(string entityGroupName) => _groups.GetValueOrDefault(entityGroupName);

    public EntityGroup[] GetAllEntityGroups() => [.. _groups.Values];

    /// <summary>Adds a group with its pool settings; false when one of that name exists.</summary>
    public bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime, int instancePriority)
    {
        ArgumentException.ThrowIfNullOrEmpty(entityGroupName);
        // Checked before anything is created, so a duplicate name leaves no stray root object or
        // pool.
        if (HasEntityGroup(entityGroupName))
        {
            return false;
        }

        var root = _world.CreateGameObject("Entity Group - " + entityGroupName, _instanceRoot);
        var pool = _pools.CreateSingleSpawnObjectPool<GameObjectInstance>(
            "Entity Instance Pool (" + entityGroupName + ")", instanceCapacity, instanceExpireTime, instancePriority);
        pool.AutoReleaseInterval = instanceAutoReleaseInterval;
        _groups.Add(entityGroupName, new EntityGroup(entityGroupName, root, new InstancePool(pool)));
        return true;
    }

    public bool HasEntity(int entityId) => _entities.ContainsKey(entityId);

    public bool HasEntity(string entityAssetName) => _shownOrder.Exists(info => info.Logic.EntityAssetName == entityAssetName);

    public EntityLogic? GetEntity(int entityId) => _entities.GetValueOrDefault(entityId)?.Logic;

    public EntityLogic? GetEntity(string entityAssetName) => _shownOrder.Find(info => info.Logic.EntityAssetName == entityAssetName)?.Logic;

    public EntityLogic[] GetEntities(string entityAssetName) =>
        [.. _shownOrder.Where(info => info.Logic.EntityAssetName == entityAssetName).Select(info => info.Logic)];

    /// <summary>Shown entities in the order they were shown.</summary>
    public EntityLogic[] GetAllLoadedEntities() => [.. _shownOrder.Select(info => info.Logic)];

    /// <summary>
    /// Includes shows that already have a pooled instance and only wait for the next frame.
    /// </summary>
    public int[] GetAllLoadingEntityIds() => [.. _loading.Keys];

    public bool IsLoadingEntity(int entityId) => _loading.ContainsKey(entityId);

    /// <summary>
    /// Compares the object as well as the id, because a hidden logic keeps its old Id. If entity 5
    /// was hidden and another logic is now shown as 5, the old reference is found by id but is not
    /// valid.
    /// </summary>
    public bool IsValidEntity(EntityLogic? entity) =>
        entity != null && _entities.TryGetValue(entity.Id, out var info) && info.Logic == entity;

    /// <summary>
    /// An id may be either loading or shown, not both, so a second show of the same id throws until
    /// the first is hidden or cancelled. The checks come before the instance is taken from the
    /// pool, so a rejected call changes nothing.
    /// </summary>
    public void ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, int priority, object? userData)
    {
        ArgumentNullException.ThrowIfNull(entityLogicType);
        ArgumentException.ThrowIfNullOrEmpty(entityAssetName);
        if (!typeof(EntityLogic).IsAssignableFrom(entityLogicType) || entityLogicType.IsAbstract)
        {
            throw new FrameworkException($"Entity logic type '{entityLogicType.FullName}' is not a concrete entity logic.");
        }

        var group = GetEntityGroup(entityGroupName) ?? throw new FrameworkException($"Entity group '{entityGroupName}' is not exist.");
        if (HasEntity(entityId))
        {
            throw new FrameworkException($"Entity id '{entityId}' is already exist.");
        }

        if (IsLoadingEntity(entityId))
        {
            throw new FrameworkException($"Entity '{entityId}' is already being loaded.");
        }

        var request = new ShowRequest(entityId, entityLogicType, entityAssetName, group, userData, _resources.CurrentFrame);
        // Entered before the load starts, because the load callbacks ignore a request they do not
        // find here.
        _loading.Add(entityId, request);
        request.Instance = group.SpawnInstance(entityAssetName);
        if (request.Instance != null)
        {
            _pooledShows.Add(request);
        }
        else
        {
            _resources.LoadAsset(entityAssetName, priority, _loadCallbacks, request);
        }
    }

    /// <summary>Hides a shown entity, or cancels the show of one still loading.</summary>
    public void HideEntity(int entityId, object? userData = null)
    {
        // The loading table is tried first. Taking the request out of it is also what makes a
        // later load callback ignore the result.
        if (_loading.Remove(entityId, out var request))
        {
            Cancel(request);
            return;
        }

        var info = _entities.GetValueOrDefault(entityId) ?? throw new FrameworkException($"Can not find entity '{entityId}'.");
        Hide(info, userData);
    }

    public void HideEntity(EntityLogic entity, object? userData = null) => HideEntity(entity.Id, userData);

    public void HideAllLoadedEntities(object? userData = null)
    {
        // Hide also removes the entity's children from the list, so the last element is looked up
        // afresh on each pass instead of walking by index.
        while (_shownOrder.Count > 0)
        {
            Hide(_shownOrder[^1], userData);
        }
    }

    public void HideAllLoadingEntities()
    {
        foreach (var request in _loading.Values.ToArray())
        {
            Cancel(request);
        }

        _loading.Clear();
    }

    public EntityLogic? GetParentEntity(int childEntityId) => Require(childEntityId, "child").Parent?.Logic;

    public EntityLogic[] GetChildEntities(int parentEntityId) => [.. Require(parentEntityId, "parent").Children.Select(child => child.Logic)];

    /// <summary>Attaches a shown entity to another, below <paramref name="parentTransform"/> (default: the parent's root).</summary>
    public void AttachEntity(int childEntityId, int parentEntityId, Transform? parentTransform = null, object? userData = null)
    {
        if (childEntityId == parentEntityId)
        {
            throw new FrameworkException($"Can not attach entity when child entity id equals to parent entity id '{parentEntityId}'.");
        }

        var child = Require(childEntityId, "child");
        var parent = Require(parentEntityId, "parent");
        if (child.Parent != null)
        {
            Detach(child, userData);
        }

        parentTransform ??= parent.Logic.Transform;
        child.Parent = parent;
        parent.Children.Add(child);
        child.Logic.OnAttachTo(parent.Logic, parentTransform, userData);
        parent.Logic.OnAttached(child.Logic, parentTransform, userData);
    }

    /// <summary>As <see cref="AttachEntity(int, int, Transform?, object?)"/>, below a path inside the parent.</summary>
    public void AttachEntity(int childEntityId, int parentEntityId, string parentTransformPath, object? userData = null)
    {
        var parent = Require(parentEntityId, "parent").Logic.Transform;
        var target = parent.Find(parentTransformPath);
        // A path that is not found is no error: a warning is logged and the child goes below the
        // parent's root.
        if (target == null)
        {
            Log.Warning("Can not find transform path '{0}' from parent entity '{1}'.", parentTransformPath, parentEntityId);
        }

        AttachEntity(childEntityId, parentEntityId, target ?? parent, userData);
    }

    public void DetachEntity(int childEntityId, object? userData = null)
    {
        var child = Require(childEntityId, "child");
        if (child.Parent != null)
        {
            Detach(child, userData);
        }
    }

    public void DetachChildEntities(int parentEntityId, object? userData = null)
    {
        var parent = Require(parentEntityId, "parent");
        // Detach takes the child out of this list, so the loop ends when the list is empty.
        while (parent.Children.Count > 0)
        {
            Detach(parent.Children[^1], userData);
        }
    }

    /// <summary>
    /// Pooled shows are completed first, so an entity shown here gets its first OnUpdate in the
    /// same call. Entities added while the loop runs are not in the snapshot and wait for the next
    /// call.
    /// </summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (_pooledShows.Count > 0)
        {
            CompletePooledShows();
        }

        _updateSnapshot.AddRange(_updatedOrder);
        foreach (var info in _updateSnapshot)
        {
            // An earlier logic in this loop may have hidden this one. The flag belongs to one
            // showing, so it stays false even if the same logic is shown again later.
            if (!info.Shown)
            {
                continue;
            }

            try
            {
                info.Logic.OnUpdate(elapseSeconds, realElapseSeconds);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                CallbackGuard.Report(info.Logic, nameof(EntityLogic.OnUpdate), exception);
            }
        }

        _updateSnapshot.Clear();
    }

    /// <summary>Called only when shows wait: the filters capture the frame, which allocates on every call.</summary>
    private void CompletePooledShows()
    {
        // A show asked for in frame 10 stays in the list while the frame is 10 and is due from
        // frame 11. The due requests are moved to a list of their own first, because OnInit or
        // OnShow may call ShowEntity and add to _pooledShows during the loop. No load took place,
        // so the duration is 0.
        var frame = _resources.CurrentFrame;
        var due = _pooledShows.FindAll(request => request.RequestedFrame < frame);
        _pooledShows.RemoveAll(request => request.RequestedFrame < frame);
        foreach (var request in due)
        {
            Show(request, request.Instance!, 0f);
        }
    }

    private void OnAssetLoaded(string entityAssetName, object asset, float duration, object? userData)
    {
        var request = (ShowRequest)userData!;
        if (!IsCurrent(request))
        {
            return; // hidden while loading
        }

        if (asset is not Prefab prefab)
        {
            Fail(request, $"Entity asset '{entityAssetName}' is not a prefab.");
            return;
        }

        // The new instance is registered with the group's pool before it is shown, so that Hide
        // has a pool entry to give it back to.
        var instance = _world.Instantiate(prefab, request.Group.Root.Transform);
        request.Group.RegisterInstance(entityAssetName, instance);
        Show(request, instance, duration);
    }

    private void OnAssetFailed(string entityAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var request = (ShowRequest)userData!;
        if (IsCurrent(request))
        {
            Fail(request, $"Load entity failure, asset name '{entityAssetName}', status '{status}', error message '{errorMessage}'.");
        }
    }

    /// <summary>True when the logic type overrides <see cref="EntityLogic.OnUpdate"/>: only those are called every frame.</summary>
    private bool HasOwnUpdate(Type logicType)
    {
        if (!_hasOwnUpdate.TryGetValue(logicType, out var own))
        {
            // GetMethod finds the most derived override, so the declaring type is EntityLogic only
            // if no class in between overrides OnUpdate. If A overrides it and B derives from A
            // without doing so, B yields A and counts as having its own. The answer is cached per
            // type, which keeps reflection out of later shows.
            var update = logicType.GetMethod(
                nameof(EntityLogic.OnUpdate),
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                [typeof(float), typeof(float)]);
            own = update?.DeclaringType != typeof(EntityLogic);
            _hasOwnUpdate.Add(logicType, own);
        }

        return own;
    }

    /// <summary>
    /// Compares the request object, not just the id. If entity 7 is shown, hidden and shown again
    /// while its prefab loads, the table holds the second request, and the callback of the first is
    /// ignored.
    /// </summary>
    private bool IsCurrent(ShowRequest request) =>
        _loading.TryGetValue(request.EntityId, out var current) && current == request;

    /// <summary>
    /// The common end of both show routes. The id leaves _loading as it enters _entities, and all
    /// bookkeeping is done before OnInit and OnShow, so the logic can already find itself through
    /// the manager and its group.
    /// </summary>
    private void Show(ShowRequest request, GameObject instance, float duration)
    {
        _loading.Remove(request.EntityId);
        // A pooled instance usually carries the logic from its last use; asked for with another
        // logic type, it gets a further component.
        var logic = instance.GetComponent(request.LogicType) as EntityLogic ?? (EntityLogic)instance.AddComponent(request.LogicType);
        logic.Id = request.EntityId;
        logic.EntityAssetName = request.AssetName;
        logic.EntityGroup = request.Group;
        var info = new EntityInfo(logic);
        _entities.Add(request.EntityId, info);
        _shownOrder.Add(info);
        // Goes by the runtime type of the logic, since that decides which OnUpdate would run.
        if (HasOwnUpdate(logic.GetType()))
        {
            _updatedOrder.Add(info);
        }

        request.Group.AddEntity(logic);
        if (!logic.IsInitialized)
        {
            // The flag lives on the logic component and so survives pooling. It is set before the
            // call, so an OnInit that throws is not run again on the next show.
            logic.IsInitialized = true;
            CallbackGuard.Run(() => logic.OnInit(request.UserData), logic, nameof(EntityLogic.OnInit));
        }

        CallbackGuard.Run(() => logic.OnShow(request.UserData), logic, nameof(EntityLogic.OnShow));
        _events.FireOrRelease(this, ShowEntitySuccessEventArgs.Create(logic, request.LogicType, duration, request.UserData));
    }

    private void Fail(ShowRequest request, string errorMessage)
    {
        // Frees the id, so the entity can be asked for again. Without an event pool the failure is
        // logged, as no listener could learn of it.
        _loading.Remove(request.EntityId);
        if (_events == null)
        {
            Log.Warning("Show entity failure: {0}", errorMessage);
            return;
        }

        _events.Fire(this, ShowEntityFailureEventArgs.Create(
            request.EntityId, request.LogicType, request.AssetName, request.Group.Name, errorMessage, request.UserData));
    }

    /// <summary>
    /// A request still waiting in _pooledShows gives its instance back. One waiting for its prefab
    /// needs nothing here, since the callback drops it once it is gone from _loading; callers take
    /// care of that table.
    /// </summary>
    private void Cancel(ShowRequest request)
    {
        if (request.Instance != null && _pooledShows.Remove(request))
        {
            request.Group.UnspawnInstance(request.Instance);
        }
    }

    private void Hide(EntityInfo info, object? userData)
    {
        // Each nested Hide detaches the child from this entity, which shortens the list. For
        // entity 1 with children 2 and 3 the order is 3, 2, 1.
        while (info.Children.Count > 0)
        {
            Hide(info.Children[^1], userData);
        }

        // The base OnDetachFrom moves the instance back below its group's root; otherwise it would
        // lie in the pool while still hanging below the former parent's object.
        if (info.Parent != null)
        {
            Detach(info, userData);
        }

        var logic = info.Logic;
        // The entity leaves all the tables before OnHide, so lookups made from the callbacks no
        // longer find it and its id is free again.
        info.Shown = false;
        _entities.Remove(logic.Id);
        _shownOrder.Remove(info);
        _updatedOrder.Remove(info);
        logic.EntityGroup.RemoveEntity(logic);
        CallbackGuard.Run(() => logic.OnHide(false, userData), logic, nameof(EntityLogic.OnHide));
        CallbackGuard.Run(logic.OnRecycle, logic, nameof(EntityLogic.OnRecycle));
        // Comes after both callbacks, so the pool cannot hand the instance to a new show while
        // they are still using it.
        logic.EntityGroup.UnspawnInstance(logic.GameObject);
        _events.FireOrRelease(this, HideEntityCompleteEventArgs.Create(logic.Id, logic.EntityAssetName, logic.EntityGroup, userData));
    }

    /// <summary>
    /// Requires a parent. Both ends of the link are cleared before the callbacks, so these see the
    /// entities as already separate.
    /// </summary>
    private static void Detach(EntityInfo child, object? userData)
    {
        var parent = child.Parent!;
        parent.Children.Remove(child);
        child.Parent = null;
        child.Logic.OnDetachFrom(parent.Logic, userData);
        parent.Logic.OnDetached(child.Logic, userData);
    }

    private EntityInfo Require(int entityId, string role) =>
        _entities.GetValueOrDefault(entityId) ?? throw new FrameworkException($"Can not find {role} entity '{entityId}'.");

    /// <summary>
    /// One showing of an entity, made anew by each Show even when the logic object is reused.
    /// Parent and Children mirror each other and are changed together in AttachEntity and Detach.
    /// </summary>
    private sealed class EntityInfo(EntityLogic logic)
    {
        public EntityLogic Logic { get; } = logic;

        public bool Shown { get; set; } = true;

        public EntityInfo? Parent { get; set; }

        public List<EntityInfo> Children { get; } = [];
    }

    /// <summary>
    /// Has to stay a class compared by reference: IsCurrent and the removal from _pooledShows tell
    /// two requests with equal values apart by identity, which a record would not do.
    /// </summary>
    private sealed class ShowRequest(int entityId, Type logicType, string assetName, EntityGroup group, object? userData, int requestedFrame)
    {
        public int EntityId { get; } = entityId;

        public Type LogicType { get; } = logicType;

        public string AssetName { get; } = assetName;

        public EntityGroup Group { get; } = group;

        public object? UserData { get; } = userData;

        public int RequestedFrame { get; } = requestedFrame;

        /// <summary>The pooled instance set aside for this show, if there was one.</summary>
        public GameObject? Instance { get; set; }
    }
}

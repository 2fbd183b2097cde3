/*
 * Owns an ObjectPoolManager and ties it to the component's lifetime: Awake registers its update
 * with the framework loop, and OnDestroy unregisters it and shuts the pools down. The remaining
 * methods forward to the manager.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;

namespace Lunvette.Framework.ObjectPool;

/// <summary>The object pool manager on the launch object, ticked in the pools' part of the framework tick.</summary>
public sealed class ObjectPoolComponent : Component
{
    /// <summary>
    /// Held in a field so that Awake and OnDestroy hand the loop the same delegate.
    /// </summary>
    private readonly Action<float, float> _tick;

    /// <summary>
    /// Manager is already set here, since property initialisers run before the constructor body.
    /// </summary>
    public ObjectPoolComponent() => _tick = Manager.Update;

    public ObjectPoolManager Manager { get; } = new();

    public int Count => Manager.Count;

    /// <summary>
    /// With the defaults, neither capacity nor age releases anything.
    /// </summary>
    public IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name = "", int capacity = int.MaxValue, float expireTime = float.MaxValue, int priority = 0)
        where T : ObjectBase => Manager.CreateSingleSpawnObjectPool<T>(name, capacity, expireTime, priority);

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name = "", int capacity = int.MaxValue, float expireTime = float.MaxValue, int priority = 0)
        where T : ObjectBase => Manager.CreateMultiSpawnObjectPool<T>(name, capacity, expireTime, priority);

    public bool HasObjectPool<T>(string name = "")
        where T : ObjectBase => Manager.HasObjectPool<T>(name);

    public IObjectPool<T>? GetObjectPool<T>(string name = "")
        where T : ObjectBase => Manager.GetObjectPool<T>(name);

    public bool DestroyObjectPool<T>(string name = "")
        where T : ObjectBase => Manager.DestroyObjectPool<T>(name);

    public void Release() => Manager.Release();

    public void ReleaseAllUnused() => Manager.ReleaseAllUnused();

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Pools, _tick);

    protected override void OnDestroy()
    {
        // Ticking stops before the pools are emptied; Shutdown also releases objects still in use.
        FrameworkLoop.Of(World).Unregister(_tick);
        Manager.Shutdown();
    }
}

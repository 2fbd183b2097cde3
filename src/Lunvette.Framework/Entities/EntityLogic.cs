using Lunvette.Engine;

namespace Lunvette.Framework.Entities;

/// <summary>
/// The behaviour of an entity, a component on the root of its instance. The entity manager drives it:
/// <list type="number">
/// <item><see cref="OnInit"/> once per logic object, the first time it is shown;</item>
/// <item><see cref="OnShow"/> every time it is shown (the base activates the object);</item>
/// <item><see cref="OnUpdate"/> every frame in the entities' part of the framework tick while shown;</item>
/// <item><see cref="OnAttachTo"/>/<see cref="OnDetachFrom"/> on the child and <see cref="OnAttached"/>/
/// <see cref="OnDetached"/> on the parent when entities are attached or detached;</item>
/// <item><see cref="OnHide"/> when hidden (the base deactivates the object), then <see cref="OnRecycle"/>
/// as the instance goes back to its group's pool for the next show of the same asset.</item>
/// </list>
/// </summary>
public abstract class EntityLogic : Component
{
    /// <summary>The id given at show; valid while shown.</summary>
    public int Id { get; internal set; }

    public string EntityAssetName { get; internal set; } = string.Empty;

    public EntityGroup EntityGroup { get; internal set; } = null!;

    /// <summary>Shown and not yet hidden.</summary>
    public bool Available { get; private set; }

    internal bool IsInitialized { get; set; }

    protected internal virtual void OnInit(object? userData)
    {
    }

    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnShow(object? userData)
    {
        Available = true;
        GameObject.SetActive(true);
    }

    protected internal virtual void OnHide(bool isShutdown, object? userData)
    {
        Available = false;
        GameObject.SetActive(false);
    }

    protected internal virtual void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
    }

    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData)
    {
    }

    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) =>
        Transform.SetParent(parentTransform, worldPositionStays: false);

    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData) =>
        Transform.SetParent(EntityGroup.Root.Transform);

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }
}

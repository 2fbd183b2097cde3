/*
 * Lets the entity tests check which callbacks an entity got, in which order and with what data.
 * Each override calls the base method first and then adds a line to Calls. Updates are only
 * counted, because a line per frame would make the exact comparisons of Calls depend on the number
 * of ticks.
 */
using Lunvette.Engine;
using Lunvette.Framework.Entities;

namespace Lunvette.Framework.Tests.Entities;

/// <summary>An entity logic that writes every callback it gets into its own list.</summary>
public sealed class RecordingEntity : EntityLogic
{
    /// <summary>
    /// It is not cleared on recycle, so a reused instance shows its earlier life followed by the
    /// new one.
    /// </summary>
    public List<string> Calls { get; } = [];

    public int Updates { get; private set; }

    /// <summary>Makes every update throw.</summary>
    public bool FailUpdates { get; set; }

    protected internal override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Null user data adds nothing, which gives "init " with a trailing space.
        Calls.Add("init " + userData);
    }

    protected internal override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Calls.Add("show " + userData);
    }

    protected internal override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        // Neither the shutdown flag nor the user data is recorded, so every hide looks the same in
        // the list.
        Calls.Add("hide");
    }

    protected internal override void OnRecycle()
    {
        base.OnRecycle();
        Calls.Add("recycle");
    }

    protected internal override void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
        base.OnAttached(childEntity, parentTransform, userData);
        // The transform is the one the child hangs on: "Palm" when attached by path, otherwise the
        // parent's own, such as "Hand".
        Calls.Add($"attached {childEntity.Id} at {parentTransform.Name}");
    }

    protected internal override void OnDetached(EntityLogic childEntity, object? userData)
    {
        base.OnDetached(childEntity, userData);
        Calls.Add($"detached {childEntity.Id}");
    }

    protected internal override void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData)
    {
        base.OnAttachTo(parentEntity, parentTransform, userData);
        // Written on the child's side, while OnAttached above is written on the parent's; one
        // attach therefore adds a line to each of the two lists.
        Calls.Add($"attach to {parentEntity.Id}");
    }

    protected internal override void OnDetachFrom(EntityLogic parentEntity, object? userData)
    {
        base.OnDetachFrom(parentEntity, userData);
        Calls.Add($"detach from {parentEntity.Id}");
    }

    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Counted before the throw, so a failing update raises the number too.
        Updates++;
        if (FailUpdates)
        {
            throw new InvalidOperationException("broken update");
        }
    }
}

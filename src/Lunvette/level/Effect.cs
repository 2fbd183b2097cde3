/*
 * Counts the time since it was shown and hides itself when KeepTime is reached. Showing stores the
 * data and may attach the effect, and attaching then applies the local offset from that data.
 */
using Lunvette.Engine;
using Lunvette.Framework.Entities;

namespace Lunvette;

/// <summary>A visual effect that hides itself once its keep time has passed, attached to its owner if it has one.</summary>
public class Effect : Entity
{
    private float m_ElapseSeconds;

    public EffectEntityData? Data { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as EffectEntityData;
        if (Data == null)
        {
            return;
        }

        // A count left from an earlier show would end this one too soon.
        m_ElapseSeconds = 0f;
        // Data is already set here because OnAttachTo reads it; if the owner no longer exists, the
        // effect stays at its world position.
        if (Data.OwnerId != 0 && GameEntry.Entity.HasEntity(Data.OwnerId))
        {
            GameEntry.Entity.AttachEntity(Id, Data.OwnerId);
        }
    }

    protected override void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData)
    {
        base.OnAttachTo(parentEntity, parentTransform, userData);
        if (Data != null)
        {
            Transform.LocalPosition = Data.LocalPosition;
            Transform.LocalEulerAngles = Data.LocalEuler;
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Data == null)
        {
            return;
        }

        m_ElapseSeconds += elapseSeconds;
        // With KeepTime 3, the first update that brings the sum to 3 or more hides it.
        if (Data.KeepTime > 0f && m_ElapseSeconds >= Data.KeepTime)
        {
            GameEntry.Entity.HideEntity(this);
        }
    }
}

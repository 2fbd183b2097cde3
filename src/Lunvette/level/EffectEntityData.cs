namespace Lunvette;

/// <summary>Data of a self-hiding effect; a keep time of 0 or less keeps it until its requester hides it.</summary>
public class EffectEntityData : DefaultEntityData
{
    private float m_KeepTime = 3f;

    public EffectEntityData(int typeId)
        : base(typeId)
    {
    }

    public EffectEntityData(int entityId, int typeId)
        : base(entityId, typeId)
    {
    }

    public float KeepTime
    {
        get => m_KeepTime;
        set => m_KeepTime = value;
    }
}

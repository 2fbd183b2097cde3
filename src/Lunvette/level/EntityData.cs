using System.Numerics;

namespace Lunvette;

/// <summary>What an entity is shown with: its id, its entity-table type and where it appears.</summary>
public class EntityData
{
    protected int m_Id;
    protected int m_TypeId;
    protected Vector3 m_Position = Vector3.Zero;
    protected Quaternion m_Rotation = Quaternion.Identity;

    /// <summary>Takes the next serial id of the run.</summary>
    public EntityData(int typeId)
        : this(EntityExtension.GenerateSerialId(), typeId)
    {
    }

    public EntityData(int entityId, int typeId)
    {
        m_Id = entityId;
        m_TypeId = typeId;
    }

    public int Id => m_Id;

    public int TypeId
    {
        get => m_TypeId;
        set => m_TypeId = value;
    }

    public Vector3 Position
    {
        get => m_Position;
        set => m_Position = value;
    }

    public Quaternion Rotation
    {
        get => m_Rotation;
        set => m_Rotation = value;
    }
}

using System.Numerics;

namespace Lunvette;

/// <summary>Entity data with a place relative to an owner entity it is attached to.</summary>
public class DefaultEntityData : EntityData
{
    public DefaultEntityData(int typeId)
        : base(typeId)
    {
    }

    public DefaultEntityData(int entityId, int typeId)
        : base(entityId, typeId)
    {
    }

    public Vector3 LocalPosition { get; set; } = Vector3.Zero;

    /// <summary>Local Euler angles in degrees once attached.</summary>
    public Vector3 LocalEuler { get; set; } = Vector3.Zero;

    /// <summary>The requester's own tag (its hash code), to know its entity in the show-success event.</summary>
    public int Senderid { get; set; }

    /// <summary>Id of the entity to attach to; 0 for none.</summary>
    public int OwnerId { get; set; }
}

using Lunvette.Engine;

namespace Lunvette;

/// <summary>A contact that pays diamonds.</summary>
public interface IAddGem
{
    int IGemCountToAdd();

    /// <summary>Called with the player's transform after the diamonds were added.</summary>
    void IOnAdd(Transform other);
}

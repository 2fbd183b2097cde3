using Lunvette.Engine;

namespace Lunvette;

/// <summary>A contact that changes the player's bags by an amount and a kind of change.</summary>
public interface IAddBagAble
{
    int IBagCountShouldAdd();

    AddBagType IGetAddType();

    /// <summary>Called with the player's transform after the change was applied.</summary>
    void IOnAddBag(Transform other);
}

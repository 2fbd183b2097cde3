namespace Lunvette;

/// <summary>Asked first on a contact: false makes the player ignore the whole contact.</summary>
public interface IColliderAble
{
    bool IColliderAble();
}

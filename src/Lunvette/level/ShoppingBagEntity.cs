using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Framework.Entities;

namespace Lunvette;

/// <summary>
/// One bag model of the carried stack or of the shop preview. Shown with an owner, it hangs from its
/// attach point at the offset of its data; detached, it vanishes at once or falls under physics and
/// goes 2 seconds later; thrown at the finish, it turns into diamonds.
/// </summary>
public class ShoppingBagEntity : Entity
{
    public const float DropHideDelay = 2f;
    public const float PayoutDelay = 2f;
    public const float PayoutInterval = 0.1f;
    public const int SpecialBagDiamonds = 10;

    public Rigidbody? cacheedRigidbody;

    public ShoppingBagEntityData? Data { get; private set; }

    /// <summary>Moves the bag to entity <paramref name="parentId"/> at <paramref name="parentTransform"/>, detaching it from its current parent first.</summary>
    public void ChangeParent(int parentId, Transform? parentTransform, object? userData)
    {
        if (GameEntry.Entity.GetParentEntity(Id) != null)
        {
            GameEntry.Entity.DetachEntity(Id);
        }

        GameEntry.Entity.AttachEntity(Id, parentId, parentTransform, userData);
    }

    /// <summary>Throws the bag off the character; 2 seconds later it pays its diamonds (10 for a merged bag) and goes.</summary>
    public void ImpulseFly()
    {
        StopAllRoutines();
        if (cacheedRigidbody != null)
        {
            cacheedRigidbody.IsKinematic = false;
            var rx = MathUtil.Random(-1f, 1f);
            var rz = MathUtil.Random(-1f, 1f);
            cacheedRigidbody.WakeUp();
            cacheedRigidbody.AddForce(new Vector3(rx * 0.3f, Transform.Up.Y, rz * 0.3f) * 10f, ForceMode.Impulse);
        }

        Game.GetInstance().StartRoutine(PayOut());
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        cacheedRigidbody = GetComponent<Rigidbody>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as ShoppingBagEntityData;
        if (cacheedRigidbody != null)
        {
            cacheedRigidbody.IsKinematic = true;
            cacheedRigidbody.Sleep();
        }

        if (Data == null)
        {
            return;
        }

        if (Data.OwnerId != 0)
        {
            ChangeParent(Data.OwnerId, Data.ParentTrans, Data);
        }
        else
        {
            Transform.SetParent(Data.ParentTrans, worldPositionStays: false);
            Place(Data);
        }

        Data.HandleShoppingBagAble?.ISetShoppingBag(this);
    }

    protected override void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData)
    {
        base.OnAttachTo(parentEntity, parentTransform, userData);
        if (userData is ShoppingBagEntityData data)
        {
            Place(data);
        }
    }

    protected override void OnDetachFrom(EntityLogic parentEntity, object? userData)
    {
        base.OnDetachFrom(parentEntity, userData);
        if (userData is not PlayerDropBagData drop)
        {
            return;
        }

        if (drop.DropBagWay == ChangeBagCountWay.Hide)
        {
            GameEntry.Entity.HideEntity(this);
            return;
        }

        if (cacheedRigidbody != null)
        {
            cacheedRigidbody.WakeUp();
            cacheedRigidbody.IsKinematic = false;
        }

        StartRoutine(HideLater());
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        StopAllRoutines();
        base.OnHide(isShutdown, userData);
    }

    private void Place(ShoppingBagEntityData data)
    {
        Transform.LocalPosition = data.LocalPosition;
        Transform.LocalEulerAngles = data.LocalEuler;
        Transform.LocalScale = Vector3.One;
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(DropHideDelay);
        GameEntry.Entity.HideEntity(this);
    }

    private IEnumerator PayOut()
    {
        var id = Id;
        var count = Data is { Special: true } ? SpecialBagDiamonds : 1;
        yield return new WaitForSeconds(PayoutDelay);
        GameEntry.Event.Fire(this, PlayerEventData.Create(PlayerEventType.GetDiamond, null));
        for (var i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(PayoutInterval);
            GameEntry.User.AddDiamond(1);
            GameEntry.GameData.AddPlayerDiamondThisTime(1);
        }

        if (GameEntry.Entity.HasEntity(id))
        {
            GameEntry.Entity.HideEntity(id);
        }
    }
}

using System.Numerics;
using Lunvette.Engine;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>The shop preview: she models a skin's looks one per second and holds a selected bag in her left hand.</summary>
public class PlayerShopPreview(PlayerEntity player)
{
    public const float ShopAnimFade = 0.4f;

    public bool InShop { get; private set; }

    public int _CachedShopPlayerID { get; private set; } = -1;

    /// <summary>The previewed skin; null while only a bag (or nothing) is previewed.</summary>
    public DRPlayer? _CahcedShopData { get; private set; }

    public ShoppingBagEntity? _CachedBag { get; private set; }

    public int _CachedBagId { get; private set; } = -1;

    private readonly string[] _CachedAnimName = ["Ani_Idle", "Ani_Showoff1"];
    private readonly float ChangePartTime = 1f;
    private float ChangePartTimeAdd;
    private EventHandler<GameEventArgs>? showShopBagHandler;

    /// <summary>Previews skin <paramref name="id"/> in the shop; true when the selection changed.</summary>
    public bool SetShopSelectId(int id)
    {
        if (id == _CachedShopPlayerID && _CachedBagId == -1)
        {
            return false;
        }

        InShop = true;
        ShowIdleAnim();
        _CachedShopPlayerID = id;
        _CachedBagId = -1;
        ShowShopBag();
        _CahcedShopData = GameEntry.DataTable.GetDataTable<DRPlayer>()?.GetDataRow(id);
        player.CameraFollower?.ShopViewPort();
        return true;
    }

    /// <summary>Previews bag <paramref name="id"/> in her left hand; true when the selection changed.</summary>
    public bool SetBagSelectId(int id)
    {
        if (id == _CachedBagId)
        {
            return false;
        }

        ShowTakeBagAnim();
        InShop = true;
        _CachedBagId = id;
        ShowShopBag();
        return true;
    }

    /// <summary>Ends the preview: her own selected skin in its level-1 look, no bag, the home view.</summary>
    public bool ClearAllShopData()
    {
        InShop = false;
        _CachedShopPlayerID = -1;
        _CachedBagId = -1;
        var selected = GameEntry.User.GetPlayerIdSelectedOrDefault();
        player.Data.DRPlayer = GameEntry.DataTable.GetDataTable<DRPlayer>()?.GetDataRow(selected)
            ?? throw new KeyNotFoundException($"The player table has no row '{selected}'.");
        _CahcedShopData = null;
        player.CurrentFashionLevelIndex = 1;
        player.Outfit.ChangePartByFashionLevelIndex(1, false);
        ShowShopBag();
        player.CameraFollower?.HomeViewPort();
        ShowIdleAnim();
        return true;
    }

    public void ShowIdleAnim() => player.BodyAnimator?.CrossFade(_CachedAnimName[0], ShopAnimFade);

    public void ShowTakeBagAnim() => player.BodyAnimator?.CrossFade(_CachedAnimName[1], ShopAnimFade);

    /// <summary>Hides the held preview bag and, when a bag is previewed, shows that one in her left hand.</summary>
    public void ShowShopBag()
    {
        if (_CachedBag != null && _CachedBag.Data is { isfromShop: true } && GameEntry.Entity.HasEntity(_CachedBag.Id))
        {
            GameEntry.Entity.HideEntity(_CachedBag);
        }

        _CachedBag = null;
        if (_CachedBagId == -1)
        {
            return;
        }

        Internal_ShowShoppingBagEntity(null, _CachedBagId, player.Id, player.CarriedBags.leftPointTransforms[0], Vector3.Zero, Vector3.Zero, true);
    }

    public ShoppingBagEntityData Internal_ShowShoppingBagEntity(string? keyName, int bagId, int ownerEntityId, Transform? parent, Vector3 localPosition, Vector3 localEuler, bool IsShop)
    {
        var data = new ShoppingBagEntityData(keyName, bagId)
        {
            OwnerId = ownerEntityId,
            ParentTrans = parent,
            LocalPosition = localPosition,
            LocalEuler = localEuler,
            isfromShop = IsShop,
            CachedBagId = bagId,
        };
        GameEntry.Entity.ShowShoppingBag(data);
        return data;
    }

    /// <summary>While a skin is previewed, the next of its looks every <see cref="ChangePartTime"/> seconds.</summary>
    public void Update(float elapseSeconds)
    {
        if (_CachedShopPlayerID == -1)
        {
            return;
        }

        ChangePartTimeAdd += elapseSeconds;
        if (ChangePartTimeAdd >= ChangePartTime)
        {
            ChangePartTimeAdd = 0f;
            player.CurrentFashionLevelIndex += 1;
            player.Outfit.ChangePartByFashionLevelIndex(player.CurrentFashionLevelIndex, InShop);
        }
    }

    /// <summary>Listens for preview bags arriving; paired with <see cref="Unsubscribe"/>.</summary>
    public void Subscribe()
    {
        showShopBagHandler ??= OnShowShopBag;
        GameEntry.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, showShopBagHandler);
    }

    public void Unsubscribe()
    {
        if (showShopBagHandler != null && GameEntry.Event.Check(ShowEntitySuccessEventArgs.EventId, showShopBagHandler))
        {
            GameEntry.Event.Unsubscribe(ShowEntitySuccessEventArgs.EventId, showShopBagHandler);
        }
    }

    /// <summary>A preview bag that arrives after the selection moved on is hidden; the current one is kept.</summary>
    private void OnShowShopBag(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs { Entity: ShoppingBagEntity { Data.isfromShop: true } bag })
        {
            return;
        }

        if (bag.Data!.CachedBagId != _CachedBagId)
        {
            GameEntry.Entity.HideEntity(bag);
        }
        else
        {
            _CachedBag = bag;
        }
    }
}

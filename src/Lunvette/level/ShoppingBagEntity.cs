/*
 * Drives one bag model through a show, carry, drop or payout, and hide cycle. OnShow takes the
 * placement from Data, and with an owner goes through ChangeParent, whose attach call comes back
 * in OnAttachTo to position the bag. OnDetachFrom starts the fall only when it receives drop data,
 * and ImpulseFly starts the payout instead. OnHide undoes what OnShow set up: the event
 * subscription, the texture and the parent. The drop timer belongs to the bag and ends with it,
 * while the payout runs on the Game object and outlives a hide.
 */
using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// One bag model of the carried stack or of the shop preview. Shown with an owner, it hangs from its
/// attach point at the offset of its data; detached, it vanishes at once or falls under physics and
/// goes 2 seconds later; thrown at the finish, it turns into diamonds. It wears the level's bag texture
/// (a shop preview bag keeps its own until the texture changes), and a merged bag glows.
/// </summary>
public class ShoppingBagEntity : Entity
{
    public const float DropHideDelay = 2f;
    public const float PayoutDelay = 2f;
    public const float PayoutInterval = 0.1f;
    public const int SpecialBagDiamonds = 10;
    public const int GlowEffectId = 3007;
    public static readonly Vector3 GlowOffset = new(0f, -0.4f, 0f);

    public Rigidbody? cacheedRigidbody;
    /// <summary>
    /// Parent the bag had before OnShow moved it; OnHide puts it back there.
    /// </summary>
    public Transform? orignalParent;
    public MaterialPropertyBlock? prop;
    public int MainTex_STId;
    public MeshRenderer? mrenderer;
    public Texture? originalTex;
    /// <summary>
    /// True between OnShow and OnHide, so that OnHide unsubscribes only a handler that was really
    /// added.
    /// </summary>
    private bool _subscribed;

    public ShoppingBagEntityData? Data { get; private set; }

    /// <summary>Moves the bag to entity <paramref name="parentId"/> at <paramref name="parentTransform"/>, detaching it from its current parent first.</summary>
    public void ChangeParent(int parentId, Transform? parentTransform, object? userData)
    {
        if (GameEntry.Entity.GetParentEntity(Id) != null)
        {
            // Carries no drop data, so OnDetachFrom stops at its guard and a bag changing parents
            // neither falls nor hides.
            GameEntry.Entity.DetachEntity(Id);
        }

        GameEntry.Entity.AttachEntity(Id, parentId, parentTransform, userData);
    }

    /// <summary>Dresses the bag's mesh in <paramref name="texture"/>; no texture leaves the current look.</summary>
    public void ChangeTexture(Texture? texture)
    {
        if (texture == null || prop == null || mrenderer == null)
        {
            return;
        }

        prop.SetTexture(MainTex_STId, texture);
        mrenderer.SetPropertyBlock(prop);
    }

    /// <summary>Throws the bag off the character; 2 seconds later it pays its diamonds (10 for a merged bag) and goes.</summary>
    public void ImpulseFly()
    {
        // Cancels a pending HideLater, which would otherwise hide the bag in the middle of its
        // payout.
        StopAllRoutines();
        if (cacheedRigidbody != null)
        {
            cacheedRigidbody.IsKinematic = false;
            var rx = MathUtil.Random(-1f, 1f);
            var rz = MathUtil.Random(-1f, 1f);
            cacheedRigidbody.WakeUp();
            // Mostly upward: an upright bag gets 10 up and at most 3 either way along X and Z. The
            // body must be non-kinematic by now, or the impulse would not move it.
            cacheedRigidbody.AddForce(new Vector3(rx * 0.3f, Transform.Up.Y, rz * 0.3f) * 10f, ForceMode.Impulse);
        }

        // Started on the Game object because OnHide stops the bag's own routines, and the diamonds
        // must still be paid if the bag is hidden early.
        Game.GetInstance().StartRoutine(PayOut());
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Data = userData as ShoppingBagEntityData;
        cacheedRigidbody = GetComponent<Rigidbody>();
        prop = new MaterialPropertyBlock();
        MainTex_STId = Material.PropertyToId(Material.MainTextureProperty);
        // The mesh is expected on the first child; without one mrenderer stays null and texture
        // changes do nothing.
        mrenderer = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() : null;
        mrenderer?.GetPropertyBlock(prop, Data is { Special: true } ? 1 : 0);
        originalTex = mrenderer?.SharedMaterial.MainTexture;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        // Read before the bag is attached or reparented below, since afterwards Transform.Parent
        // would be the carrier's attach point.
        orignalParent = Transform.Parent;
        Transform.LocalEulerAngles = Vector3.Zero;
        Data = userData as ShoppingBagEntityData;
        // Missing data counts as visible; only a buried bag has its renderers switched off.
        SetVisible(Data is not { Buried: true });
        if (cacheedRigidbody != null)
        {
            // Physics stays off while the bag hangs, so that its position comes from its parent
            // until a drop or throw turns the body loose.
            cacheedRigidbody.IsKinematic = true;
            cacheedRigidbody.Sleep();
        }

        GameEntry.Event.Subscribe(SceneReplaceBagEvent.EventId, OnReplaceBag);
        _subscribed = true;
        if (Data == null)
        {
            return;
        }

        if (Data.OwnerId != 0)
        {
            // Data goes along as user data because OnAttachTo places the bag only when it receives
            // it.
            ChangeParent(Data.OwnerId, Data.ParentTrans, Data);
        }
        else
        {
            Transform.SetParent(Data.ParentTrans, worldPositionStays: false);
            Place(Data);
        }

        Data.HandleShoppingBagAble?.ISetShoppingBag(this);
        if (!Data.isfromShop)
        {
            ChangeTexture(GameEntry.GameData.CurrentSceneBagTex);
        }

        if (Data.Special)
        {
            var glow = new EffectEntityData(GlowEffectId) { Position = Transform.Position, OwnerId = Id, LocalPosition = GlowOffset, KeepTime = LevelEffects.KeepSeconds };
            GameEntry.Entity.ShowEffect(glow);
        }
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
        // Only a real drop carries PlayerDropBagData; any other detach leaves visibility and
        // physics as they are.
        if (userData is not PlayerDropBagData drop)
        {
            return;
        }

        if (drop.DropBagWay == ChangeBagCountWay.Hide)
        {
            GameEntry.Entity.HideEntity(this);
            return;
        }

        // A buried bag was drawn by no renderer until now and must appear as it falls.
        SetVisible(true);
        if (cacheedRigidbody != null)
        {
            cacheedRigidbody.WakeUp();
            cacheedRigidbody.IsKinematic = false;
        }

        StartRoutine(HideLater());
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        if (_subscribed)
        {
            GameEntry.Event.Unsubscribe(SceneReplaceBagEvent.EventId, OnReplaceBag);
            _subscribed = false;
        }

        if (prop != null && mrenderer != null)
        {
            // Gives the bag its own texture back, so that a later show which skips the level
            // texture, as for the shop, does not inherit the last one.
            prop.SetTexture(MainTex_STId, originalTex);
            mrenderer.SetPropertyBlock(prop);
        }

        Transform.SetParent(orignalParent, worldPositionStays: false);
        // Ends a waiting HideLater, which could otherwise hide this entity during a later show.
        StopAllRoutines();
        base.OnHide(isShutdown, userData);
    }

    private void OnReplaceBag(object? sender, GameEventArgs e) => ChangeTexture((e as SceneReplaceBagEvent)?.texture);

    private void SetVisible(bool visible)
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.Enabled = visible;
        }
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
        // Id and count are taken before the wait, because by its end the entity may have been
        // hidden and shown again with other Data.
        var id = Id;
        var count = Data is { Special: true } ? SpecialBagDiamonds : 1;
        yield return new WaitForSeconds(PayoutDelay);
        GameEntry.Event.Fire(this, PlayerEventData.Create(PlayerEventType.GetDiamond, null));
        // Every diamond of this payout starts from this one point, wherever the bag moves during
        // the loop.
        var from = Transform.Position;
        if (GameEntry.Entity.HasEntity(id))
        {
            SetVisible(false); // a bag hidden meanwhile may already be shown again as another
        }
        // One diamond per 0.1 s: a plain bag is done after 2.1 s, a merged one after 2 + 10 × 0.1
        // = 3 s.
        for (var i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(PayoutInterval);
            GameEntry.DiamondHud.ShowDiamonHudFrom3D(from);
            GameEntry.User.AddDiamond(1);
            GameEntry.GameData.AddPlayerDiamondThisTime(1);
        }

        // Checked again because the loop waits too, and the bag may have been hidden during it.
        if (GameEntry.Entity.HasEntity(id))
        {
            GameEntry.Entity.HideEntity(id);
        }
    }
}

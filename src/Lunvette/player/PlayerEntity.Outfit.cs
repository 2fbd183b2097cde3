using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// Dressing: each part is loaded as an entity far from the track, its skinned mesh copied onto a
/// "__Dress__" child bound to her own skeleton by bone name, its spring bones rebuilt on her bones, and
/// the part entity hidden again. One part per body slot; a newer request for a slot wins. Also the
/// shop preview, in which she models a skin's looks one per second and holds a selected bag.
/// </summary>
public partial class PlayerEntity
{
    public const string DressObjectName = "__Dress__";
    public const float ShopAnimFade = 0.4f;

    public Dictionary<PlayerPart, PlayerPartDressedData> currentParts = [];
    public bool InShop;
    public int _CachedShopPlayerID = -1;
    public DRPlayer? _CahcedShopData;
    public float ChangePartTime = 1f;
    public float ChangePartTimeAdd;
    public ShoppingBagEntity? _CachedBag;
    public string[] _CachedAnimName = ["Ani_Idle", "Ani_Showoff1"];
    public int _CachedBagId = -1;

    private EventHandler<GameEventArgs>? showShopBagHandler;

    /// <summary>Dresses her own look for fashion level <paramref name="levelIndex"/> and announces it.</summary>
    public void ChangePartByFashionLevelIndex(int levelIndex)
    {
        var outfit = Data.GetDRCharator(levelIndex - 1);
        AddOutfitParts(outfit);
        GameEntry.Event.Fire(this, PlayerEventData.Create(PlayerEventType.LeveChanged, this));
    }

    /// <summary>
    /// Dresses the previewed skin's look (shop) or her own; past the last level it starts over at level 1.
    /// With no skin previewed (only a bag), the shop flag dresses her own look.
    /// </summary>
    public void ChangePartByFashionLevelIndex(int levelIndex, bool IsShop)
    {
        if (levelIndex > DataTableHelper.GetFashionLevelCount())
        {
            CurrentFashionLevelIndex = 1;
            levelIndex = 1;
            IsShop = InShop;
        }

        if (!IsShop || _CahcedShopData == null)
        {
            ChangePartByFashionLevelIndex(levelIndex);
            return;
        }

        var id = _CahcedShopData.GetCharactorAt(levelIndex - 1);
        AddOutfitParts(GameEntry.DataTable.GetDataTable<DRCharator>()?.GetDataRow(id)
            ?? throw new KeyNotFoundException($"Outfit row '{id}' of player '{_CahcedShopData.Id}' does not exist."));
    }

    /// <summary>Asks for a part: nothing when its slot already holds (or awaits) it; otherwise the slot is marked and the part loaded.</summary>
    public void AddPartOrNot(DRPlayerPart? part)
    {
        if (part == null)
        {
            return;
        }

        var slot = part.Parse().EPart;
        if (currentParts.TryGetValue(slot, out var entry))
        {
            if (entry.Part.Id == part.Id)
            {
                return;
            }

            entry.removed = true;
            entry.Part = part;
        }
        else
        {
            currentParts.Add(slot, new PlayerPartDressedData(null, part));
        }

        Data.LoadPartAsset(part.Id, false);
    }

    /// <summary>Builds the dressed mesh from a shown part entity, if it is still the newest request for its slot, then hides the entity.</summary>
    public void AddPart(PlayerPartEntity partEntity)
    {
        var part = partEntity.Data?.PartData;
        if (part != null && currentParts.TryGetValue(part.EPart, out var entry) && entry.Part.Id == part.Id)
        {
            Dress(partEntity, entry);
        }

        GameEntry.Entity.HideEntity(partEntity);
    }

    /// <summary>Removes every dressed mesh object (at the end of the frame) and empties the registry.</summary>
    public void DestroyAllParts()
    {
        foreach (var child in Transform.Children)
        {
            if (child.Name == DressObjectName)
            {
                World.Destroy(child.GameObject);
            }
        }

        currentParts.Clear();
    }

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
        CameraFollower?.ShopViewPort();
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
        Data.DRPlayer = GameEntry.DataTable.GetDataTable<DRPlayer>()?.GetDataRow(selected)
            ?? throw new KeyNotFoundException($"The player table has no row '{selected}'.");
        _CahcedShopData = null;
        CurrentFashionLevelIndex = 1;
        ChangePartByFashionLevelIndex(1, false);
        ShowShopBag();
        CameraFollower?.HomeViewPort();
        ShowIdleAnim();
        return true;
    }

    public void ShowIdleAnim() => BodyAnimator?.CrossFade(_CachedAnimName[0], ShopAnimFade);

    public void ShowTakeBagAnim() => BodyAnimator?.CrossFade(_CachedAnimName[1], ShopAnimFade);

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

        Internal_ShowShoppingBagEntity(null, _CachedBagId, Id, leftPointTransforms[0], Vector3.Zero, Vector3.Zero, true);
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
    private void UpdateShopPreview(float elapseSeconds)
    {
        if (_CachedShopPlayerID == -1)
        {
            return;
        }

        ChangePartTimeAdd += elapseSeconds;
        if (ChangePartTimeAdd >= ChangePartTime)
        {
            ChangePartTimeAdd = 0f;
            CurrentFashionLevelIndex += 1;
            ChangePartByFashionLevelIndex(CurrentFashionLevelIndex, InShop);
        }
    }

    private void SubscribeShopBag()
    {
        showShopBagHandler ??= OnShowShopBag;
        GameEntry.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, showShopBagHandler);
    }

    private void UnsubscribeShopBag()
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

    private void AddOutfitParts(DRCharator outfit)
    {
        for (var i = 0; i < outfit.PartIdCount; i++)
        {
            AddPartOrNot(GameEntry.PlayerPart.GetDataById(outfit.GetPartIdAt(i)));
        }
    }

    /// <summary>
    /// Wears the part in its slot: one mesh a slot. A part that arrives again while it is worn (asked
    /// for A, B, A before A loaded) changes nothing; any other mesh in the slot goes.
    /// </summary>
    private void Dress(PlayerPartEntity partEntity, PlayerPartDressedData entry)
    {
        if (entry.gameObject != null && !entry.removed)
        {
            return;
        }

        if (entry.gameObject != null)
        {
            World.Destroy(entry.gameObject);
            entry.gameObject = null;
        }

        var source = partEntity.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        if (source == null)
        {
            return;
        }

        var dressed = World.CreateGameObject(DressObjectName);
        var renderer = dressed.AddComponent<SkinnedMeshRenderer>();
        DressSpringBones(partEntity);
        renderer.Bones = [.. source.Bones.Where(bone => bone != null).SelectMany(bone => TargetBones.Where(t => t.Name == bone!.Name))];
        renderer.SetSharedMaterials(source.SharedMaterials);
        renderer.SharedMesh = source.SharedMesh;
        dressed.Transform.SetParent(Transform, worldPositionStays: false);
        entry.gameObject = dressed;
        entry.removed = false;
    }

    /// <summary>
    /// Puts a spring bone on her skeleton for every spring of the part, found by the name of the bone it
    /// swings, with the part's tuning. Springs of parts dressed earlier stay listed after the new ones,
    /// so changing the hair does not freeze the skirt.
    /// </summary>
    private void DressSpringBones(PlayerPartEntity partEntity)
    {
        if (partEntity.GetComponent<SpringManager>() is not { } partSprings)
        {
            return;
        }

        var manager = GetOrAddComponent<SpringManager>();
        var springs = new SpringBone?[partSprings.SpringBones.Length];
        for (var i = 0; i < springs.Length; i++)
        {
            var model = partSprings.SpringBones[i];
            var name = model?.Child?.Name;
            foreach (var bone in TargetBones)
            {
                if (bone.Name == name && bone.Parent != null)
                {
                    var spring = bone.Parent.GameObject.GetOrAddComponent<SpringBone>();
                    spring.Child = bone;
                    (spring.Stiffness, spring.Drag, spring.Gravity, spring.MaxAngle) = (model!.Stiffness, model.Drag, model.Gravity, model.MaxAngle);
                    springs[i] = spring;
                }
            }
        }

        manager.SpringBones = [.. springs, .. manager.SpringBones.Where(old => old != null && !springs.Contains(old))];
    }
}

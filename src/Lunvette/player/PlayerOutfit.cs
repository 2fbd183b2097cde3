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
/// the part entity hidden again. One part per body slot; a newer request for a slot wins.
/// </summary>
public class PlayerOutfit(PlayerEntity player)
{
    public const string DressObjectName = "__Dress__";

    public Dictionary<PlayerPart, PlayerPartDressedData> currentParts { get; } = [];

    /// <summary>Dresses her own look for fashion level <paramref name="levelIndex"/> and announces it.</summary>
    public void ChangePartByFashionLevelIndex(int levelIndex)
    {
        var outfit = player.Data.GetDRCharator(levelIndex - 1);
        AddOutfitParts(outfit);
        GameEntry.Event.Fire(player, PlayerEventData.Create(PlayerEventType.LeveChanged, player));
    }

    /// <summary>
    /// Dresses the previewed skin's look (shop) or her own; past the last level it starts over at level 1.
    /// With no skin previewed (only a bag), the shop flag dresses her own look.
    /// </summary>
    public void ChangePartByFashionLevelIndex(int levelIndex, bool IsShop)
    {
        if (levelIndex > DataTableHelper.GetFashionLevelCount())
        {
            player.CurrentFashionLevelIndex = 1;
            levelIndex = 1;
            IsShop = player.InShop;
        }

        var shopData = player.ShopPreview._CahcedShopData;
        if (!IsShop || shopData == null)
        {
            ChangePartByFashionLevelIndex(levelIndex);
            return;
        }

        var id = shopData.GetCharactorAt(levelIndex - 1);
        AddOutfitParts(GameEntry.DataTable.GetDataTable<DRCharator>()?.GetDataRow(id)
            ?? throw new KeyNotFoundException($"Outfit row '{id}' of player '{shopData.Id}' does not exist."));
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

        player.Data.LoadPartAsset(part.Id, false);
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
        foreach (var child in player.Transform.Children)
        {
            if (child.Name == DressObjectName)
            {
                player.World.Destroy(child.GameObject);
            }
        }

        currentParts.Clear();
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
            player.World.Destroy(entry.gameObject);
            entry.gameObject = null;
        }

        var source = partEntity.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        if (source == null)
        {
            return;
        }

        var dressed = player.World.CreateGameObject(DressObjectName);
        var renderer = dressed.AddComponent<SkinnedMeshRenderer>();
        DressSpringBones(partEntity);
        renderer.Bones = [.. source.Bones.Where(bone => bone != null).SelectMany(bone => player.TargetBones.Where(t => t.Name == bone!.Name))];
        renderer.SetSharedMaterials(source.SharedMaterials);
        renderer.SharedMesh = source.SharedMesh;
        renderer.FarMesh = source.FarMesh;
        dressed.Transform.SetParent(player.Transform, worldPositionStays: false);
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

        var manager = player.GetOrAddComponent<SpringManager>();
        var springs = new SpringBone?[partSprings.SpringBones.Length];
        for (var i = 0; i < springs.Length; i++)
        {
            var model = partSprings.SpringBones[i];
            var name = model?.Child?.Name;
            foreach (var bone in player.TargetBones)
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

/*
 * Checks how outfit parts become skinned meshes on the player's own skeleton. A request through
 * AddPartOrNot loads a PlayerPartEntity over some frames; its mesh then hangs under the player, is
 * registered in currentParts by slot, and the part entity is hidden. The tests therefore request,
 * run frames, and then compare three views that must agree: the dressed child objects, the
 * registry and the part entities still loaded.
 */
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;
using Lunvette.Framework.Entities;
using Lunvette.Tests.profile;
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.player;

/// <summary>Outfit parts skinned onto her own skeleton, one per slot, the newest request winning.</summary>
public sealed class OutfitDressingTests : IDisposable
{
    // Mia (skin 1000): level 1 wears hair 6021, top 6011, bottom 6031; level 2 the skirt 6032.
    private const int LevelOneTop = 6011;
    private const int LevelTwoTop = 6012;
    private const int LevelThreeTop = 6013;

    private readonly PlayingLevel _level = new();

    private PlayerEntity Player => _level.Player;

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Her_first_look_is_three_meshes_on_her_own_bones_and_the_part_entities_are_hidden_again()
    {
        var dressed = DressedObjects();

        Assert.Equal(3, dressed.Length);
        var bones = Player.TargetBones.ToHashSet();
        // The bones must be her own transforms, not those of the loaded part, or the mesh would
        // not follow her animation once the part entity is hidden.
        Assert.All(dressed, d => Assert.All(d.GetComponent<SkinnedMeshRenderer>()!.Bones, bone => Assert.Contains(bone!, bones)));
        // Skinning pairs bind poses with bones by index, so the two arrays must have the same
        // length.
        Assert.All(dressed, d => Assert.Equal(d.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!.BindPoses.Length, d.GetComponent<SkinnedMeshRenderer>()!.Bones.Length));
        Assert.Equal(["Mia_Bottom_1", "Mia_Hair_1", "Mia_Top_1"], dressed.Select(MeshName).Order());
        Assert.Empty(ShownParts());
    }

    [Fact]
    public void Her_ponytail_swings_on_spring_bones_built_on_her_skeleton()
    {
        var manager = Player.GetComponent<SpringManager>();

        Assert.NotNull(manager);
        Assert.All(manager.SpringBones, spring => Assert.Contains(spring!.Transform, Player.TargetBones));
        Assert.Contains(manager.SpringBones, spring => spring!.Child!.Name == "Hair_Tail2");
        Assert.All(manager.SpringBones, spring => Assert.InRange(spring!.MaxAngle, 10f, 60f));
        var tail = Player.Transform.FindDeep("Hair_Tail1")!;
        // The move is sideways without any turn, so a rotation found on the tail afterwards comes
        // from the springs lagging behind.
        Player.Transform.Position += new System.Numerics.Vector3(0.5f, 0, 0);
        _level.Frame(3);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, tail.LocalRotation);
    }

    [Fact]
    public void Dressing_a_skirt_after_the_ponytail_keeps_the_ponytail_swinging()
    {
        Player.SetCurrentFashionLevelIndex(2);
        // The new part arrives some frames after the level change, so the springs are read once
        // the skirt's mesh is in the leg slot.
        _level.FrameUntil(() => MeshName(Player.Outfit.currentParts[PlayerPart.Leg].gameObject!) == "Mia_Bottom_2", 60);

        var swung = Player.GetComponent<SpringManager>()!.SpringBones.Select(spring => spring!.Child!.Name).ToArray();
        Assert.Contains("Skirt_F2", swung);
        Assert.Contains("Hair_Tail2", swung);
    }

    [Fact]
    public void Asking_for_the_part_a_slot_already_holds_loads_nothing()
    {
        // Lets the first look finish loading before the recorder starts, so that its show events
        // are not mistaken for an answer to the requests below.
        _level.Frame(5);
        using var shown = new EventRecorder<ShowEntitySuccessEventArgs>(ShowEntitySuccessEventArgs.EventId, e => e.EntityLogicType);

        Player.Outfit.AddPartOrNot(GameEntry.PlayerPart.GetDataById(LevelOneTop));
        _level.Frame(5);
        Assert.Empty(shown.Received);

        Player.Outfit.AddPartOrNot(GameEntry.PlayerPart.GetDataById(LevelTwoTop));
        _level.Frame(5);
        Assert.Equal([typeof(PlayerPartEntity)], shown.Received);
    }

    [Fact]
    public void Of_two_quick_requests_for_one_slot_only_the_second_is_dressed_and_the_old_mesh_goes_when_it_arrives()
    {
        var oldTop = Player.Outfit.currentParts[PlayerPart.Body].gameObject!;

        Player.Outfit.AddPartOrNot(GameEntry.PlayerPart.GetDataById(LevelTwoTop));
        Player.Outfit.AddPartOrNot(GameEntry.PlayerPart.GetDataById(LevelThreeTop));
        // The old top has to stay on while the new ones load, or she would be without one for
        // those frames.
        Assert.False(oldTop.IsDestroyed);
        _level.FrameUntil(() => Player.Outfit.currentParts[PlayerPart.Body].gameObject != oldTop);
        _level.Frame();

        Assert.True(oldTop.IsDestroyed);
        Assert.Equal("Mia_Top_3", MeshName(Player.Outfit.currentParts[PlayerPart.Body].gameObject!));
        Assert.Equal(3, DressedObjects().Length);
        Assert.Empty(ShownParts());
    }

    [Fact]
    public void Requests_a_b_a_for_an_empty_slot_before_a_has_loaded_leave_one_mesh_the_last_asked_for()
    {
        // Destroys the mesh and removes its entry, so the slot is empty in both places and the
        // requests below have no earlier part to compare with or replace.
        _level.World.Destroy(Player.Outfit.currentParts[PlayerPart.Body].gameObject!);
        Player.Outfit.currentParts.Remove(PlayerPart.Body);

        Player.Outfit.AddPartOrNot(GameEntry.PlayerPart.GetDataById(LevelTwoTop));
        Player.Outfit.AddPartOrNot(GameEntry.PlayerPart.GetDataById(LevelThreeTop));
        Player.Outfit.AddPartOrNot(GameEntry.PlayerPart.GetDataById(LevelTwoTop));
        _level.FrameUntil(() => ShownParts().Length == 0 && Player.Outfit.currentParts[PlayerPart.Body].gameObject != null);
        // By now the slot is filled and no part entity is loaded. The extra frames give a late
        // arrival from the repeated request the chance to add a second top, which the checks below
        // would catch.
        _level.Frame(30);

        Assert.Equal("Mia_Top_2", MeshName(Player.Outfit.currentParts[PlayerPart.Body].gameObject!));
        Assert.Single(DressedObjects(), dressed => MeshName(dressed).Contains("_Top_", StringComparison.Ordinal));
        Assert.Equal(3, DressedObjects().Length);
    }

    [Fact]
    public void Hiding_her_takes_every_dressed_mesh_off_and_empties_the_registry()
    {
        // The dressed meshes are separate objects parented to her, so hiding her has to clear both
        // them and the registry; otherwise a later show would start with old parts.
        GameEntry.Entity.HideEntity(Player);
        _level.Frame();

        Assert.Empty(DressedObjects());
        Assert.Empty(Player.Outfit.currentParts);
    }

    /// <summary>
    /// Looks at direct children by the name the outfit gives them and skips destroyed ones, so a
    /// replaced mesh does not count twice.
    /// </summary>
    private GameObject[] DressedObjects() =>
        [.. Player.Transform.Children.Where(c => c.Name == PlayerOutfit.DressObjectName && !c.GameObject.IsDestroyed).Select(c => c.GameObject)];

    private static string MeshName(GameObject dressed) => dressed.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!.Name;

    /// <summary>
    /// An empty result means that no part is still waiting to be dressed or hidden.
    /// </summary>
    private static PlayerPartEntity[] ShownParts() => [.. GameEntry.Entity.GetAllLoadedEntities().OfType<PlayerPartEntity>()];
}

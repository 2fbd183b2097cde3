/*
 * Checks what the shop does to the character on show: a chosen skin cycles through its looks, a
 * chosen bag is loaded into her hand, and closing the shop undoes both. A skin and a bag replace
 * each other as the current selection. Setters answer at once with whether the selection changed,
 * while meshes and bags arrive frames later, so the tests run frames before looking at them.
 */
using Lunvette.Tests.player.fixtures;
using Lunvette.Tests.profile;

namespace Lunvette.Tests.player;

/// <summary>The shop preview: a skin's looks one per second, a bag in her hand, and her own look back when the shop closes.</summary>
public sealed class ShopPreviewTests : IDisposable
{
    private const int Aiko = 1001;
    private const int PinkBag = 2001;

    private readonly PlayingLevel _level = new();

    private PlayerEntity Player => _level.Player;

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_previewed_skin_shows_its_looks_one_per_second_and_starts_over_after_the_last()
    {
        Assert.True(Player.SetShopSelectId(Aiko));
        var seen = new List<(int Level, string Top)>();
        for (var second = 0; second < 6; second++)
        {
            // 61 frames carry her past the next one-second change, and the 5 after them let the
            // new top load. She starts on look 1, so the first one noted is 2.
            _level.Frame(61);
            _level.Frame(5);
            seen.Add((Player.CurrentFashionLevelIndex, Top()));
        }

        Assert.Equal([2, 3, 4, 5, 1, 2], seen.Select(s => s.Level));
        Assert.Equal(["Aiko_Top_2", "Aiko_Top_3", "Aiko_Top_4", "Aiko_Top_5", "Aiko_Top_1", "Aiko_Top_2"], seen.Select(s => s.Top));
    }

    [Fact]
    public void A_previewed_bag_hangs_in_her_left_hand_until_a_skin_is_chosen()
    {
        Player.SetShopSelectId(Aiko);
        Assert.True(Player.SetBagSelectId(PinkBag));
        Assert.True(_level.FrameUntil(() => Player.ShopPreview._CachedBag != null, 30));
        var bag = Player.ShopPreview._CachedBag!;
        Assert.Equal((PinkBag, "Point_Hand_L1", true), (bag.Data!.TypeId, bag.Transform.Parent?.Name, bag.Data.isfromShop));
        // The same bag is already selected, so nothing changes and the answer is false.
        Assert.False(Player.SetBagSelectId(PinkBag));

        // Aiko was chosen before the bag, yet this counts as a change because the bag had taken
        // over the selection. Repeating it at the end gives false.
        Assert.True(Player.SetShopSelectId(Aiko));
        _level.Frame();

        Assert.False(GameEntry.Entity.HasEntity(bag.Id));
        Assert.False(Player.SetShopSelectId(Aiko));
    }

    [Fact]
    public void With_only_a_bag_previewed_a_level_change_dresses_her_own_look()
    {
        Player.SetBagSelectId(PinkBag);

        // A bag preview brings no looks of its own, so the level must still be dressed from Mia's
        // parts.
        Player.SetCurrentFashionLevelIndex(2);
        _level.Frame(5);

        Assert.Equal("Mia_Top_2", Top());
    }

    [Fact]
    public void A_bag_that_arrives_after_the_selection_moved_on_is_hidden()
    {
        Player.SetBagSelectId(PinkBag);
        // No frame runs between the two choices, so the first bag is still on its way when the
        // second replaces it and must not stay when it arrives.
        Player.SetBagSelectId(PinkBag + 1);
        _level.Frame(5);

        var held = GameEntry.Entity.GetAllLoadedEntities().OfType<ShoppingBagEntity>().Where(b => b.Data!.isfromShop).ToArray();
        Assert.Equal([PinkBag + 1], held.Select(b => b.Data!.TypeId));
    }

    [Fact]
    public void Closing_the_shop_dresses_her_own_first_look_announces_it_and_brings_the_home_view_back()
    {
        Player.SetShopSelectId(Aiko);
        Player.SetBagSelectId(PinkBag);
        // Moves the preview on past its first look, so that the return to level 1 is a visible
        // change.
        _level.Frame(150);
        using var changes = new EventRecorder<PlayerEventData>(PlayerEventData.EventId, e => e.EType);

        Assert.True(Player.ClearAllShopData());
        _level.Frame(5);

        // -1 marks that no skin or bag is selected.
        Assert.Equal((false, -1, -1, 1), (Player.InShop, Player.ShopPreview._CachedShopPlayerID, Player.ShopPreview._CachedBagId, Player.CurrentFashionLevelIndex));
        Assert.Equal("Mia_Top_1", Top());
        Assert.Contains(PlayerEventType.LeveChanged, changes.Received.Cast<PlayerEventType>());
        Assert.DoesNotContain(GameEntry.Entity.GetAllLoadedEntities().OfType<ShoppingBagEntity>(), b => b.Data!.isfromShop);
        var home = CameraViewPortSetting.instance!.Move;
        Assert.Equal(home.rotate, Player.CameraFollower!.targetHRotateEuler.Y);
        // Runs on for longer than the one-second step of the preview, to show that the cycling has
        // stopped and does not dress her again.
        _level.Frame(120);
        Assert.Equal("Mia_Top_1", Top());
    }

    /// <summary>
    /// Reads the mesh actually worn in the body slot, and gives an empty string while the object or
    /// its mesh is not there yet.
    /// </summary>
    private string Top() =>
        Player.Outfit.currentParts[PlayerPart.Body].gameObject?.GetComponent<Lunvette.Engine.Rendering.SkinnedMeshRenderer>()?.SharedMesh?.Name ?? "";
}

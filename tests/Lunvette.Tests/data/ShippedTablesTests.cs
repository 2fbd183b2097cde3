/*
 * Loads the text tables from the content folder into one manager and checks that their ids agree:
 * skins with outfits, parts, entities and shop rows, and levels with themes and grounds. The first
 * call that touches Tables runs LoadShippedTables, and later tests reuse the result through Rows
 * and Has. Because that loader asserts its own success, a table that fails to load fails the tests
 * here before they look at a row.
 */
using Lunvette.Engine;
using Lunvette.Framework.DataTable;
using Lunvette.Framework.Events;

namespace Lunvette.Tests.data;

/// <summary>Every table file the game ships, read with its row class, and the ids that tie them together.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Lazy keeps an exception thrown by its factory, so after a failed load each later access
    /// throws the same error without loading again.
    /// </summary>
    private static readonly Lazy<DataTableManager> Tables = new(LoadShippedTables);

    private static T[] Rows<T>() where T : DataRowBase, new() => Tables.Value.GetDataTable<T>()!.GetAllDataRows();

    private static bool Has<T>(int id) where T : DataRowBase, new() => Tables.Value.GetDataTable<T>()!.HasDataRow(id);

    [Fact]
    public void Every_skin_dresses_five_outfits_of_existing_parts_and_is_sold_in_the_shop()
    {
        var players = Rows<DRPlayer>();

        Assert.True(players.Length >= 6);
        Assert.Contains(players, player => player.Id == 1000);
        // This compares sequences, so the shop must list the same skins in the same row order, not
        // just the same set.
        Assert.Equal(players.Select(player => player.Id), Rows<DRShopSkin>().Select(skin => skin.Id));
        foreach (var player in players)
        {
            Assert.True(Has<DREntity>(player.EntityId), $"skin {player.Id}: entity {player.EntityId}");
            for (var i = 0; i < player.CharactorCount; i++)
            {
                var charator = Tables.Value.GetDataTable<DRCharator>()!.GetDataRow(player.GetCharactorAt(i));
                Assert.True(charator is not null, $"skin {player.Id}: outfit {player.GetCharactorAt(i)}");
                Assert.False(string.IsNullOrEmpty(charator.MoveAnim));
                for (var p = 0; p < charator.PartIdCount; p++)
                {
                    Assert.True(Has<DRPlayerPart>(charator.GetPartIdAt(p)), $"outfit {charator.Id}: part {charator.GetPartIdAt(p)}");
                    // A part id is used in two tables: it must have a part row and also an entity
                    // row under the same number.
                    Assert.True(Has<DREntity>(charator.GetPartIdAt(p)), $"outfit {charator.Id}: part entity {charator.GetPartIdAt(p)}");
                }
            }
        }
    }

    [Fact]
    public void Every_outfit_fills_the_same_slots_so_a_change_of_look_leaves_no_part_behind()
    {
        var parts = Tables.Value.GetDataTable<DRPlayerPart>()!;
        // Each outfit becomes one string of its sorted slots, so the order of its parts does not
        // matter. Parse has to run first because EPart is not filled before it. One distinct
        // string means that the outfits all cover the same slots.
        var slotSets = Rows<DRCharator>()
            .Select(charator => string.Join(",", Enumerable.Range(0, charator.PartIdCount)
                .Select(i => parts.GetDataRow(charator.GetPartIdAt(i))!.Parse().EPart).Order()))
            .Distinct();

        Assert.Single(slotSets);
    }

    [Fact]
    public void Fashion_levels_run_from_one_with_rising_costs_and_no_more_than_a_skin_has_outfits()
    {
        var levels = Rows<DRFashionLevel>();

        Assert.Equal(Enumerable.Range(1, levels.Length), levels.Select(level => level.LevelIndex));
        // The limit is the smallest outfit count of any skin, so no skin runs out of outfits; with
        // five outfits each, a sixth fashion level would fail.
        Assert.InRange(levels.Length, 1, Rows<DRPlayer>().Min(player => player.CharactorCount));
        Assert.Equal(0, levels[0].LevelUpCost);
        // Equal neighbouring costs pass this check. Since the first cost is 0 and the last must be
        // above 0, at least two levels are needed.
        Assert.Equal(levels.Select(level => level.LevelUpCost).Order(), levels.Select(level => level.LevelUpCost));
        Assert.True(levels[^1].LevelUpCost > 0);
        Assert.All(levels, level => Assert.True(Color.TryParseHtml(level.TitleColor, out _), level.TitleColor));
    }

    [Fact]
    public void Levels_are_numbered_from_zero_and_each_has_a_theme_with_a_ground()
    {
        var levels = Rows<DRLevel>();

        Assert.True(levels.Length >= 25);
        // Ids must follow row order without gaps, which is what lets a level be found by counting
        // from 0 to the row count less one.
        Assert.Equal(Enumerable.Range(0, levels.Length), levels.Select(level => level.Id));
        Assert.All(levels, level => Assert.Equal($"Level{level.Id + 1}", level.SceneName));
        Assert.All(levels, level => Assert.True(Has<DRSceneTheme>(level.ThemeId), $"level {level.Id}: theme {level.ThemeId}"));
        Assert.True(Rows<DRSceneTheme>().Length >= 5);
        Assert.All(Rows<DRSceneTheme>(), theme =>
        {
            Assert.True(Has<DREntity>(theme.EntityId), $"theme {theme.Id}: ground {theme.EntityId}");
            Assert.True(Color.TryParseHtml(theme.CameraColor, out _) && Color.TryParseHtml(theme.FogColor, out _), $"theme {theme.Id} colours");
            Assert.InRange(theme.FogDensity, 0.001f, 0.05f);
        });
    }

    [Fact]
    public void Every_entity_form_and_bag_the_code_asks_for_by_id_exists()
    {
        // The range adds ids 3000 to 3009. These lists are kept by hand, so an id newly used in
        // code is checked only once it is added here.
        int[] namedEntities = [4000, 4001, 2100, .. Enumerable.Range(3000, 10)];
        int[] forms = [1, 101, 102, 103, 104, 105, 116, 117, 118];

        Assert.All(namedEntities, id => Assert.True(Has<DREntity>(id), $"entity {id}"));
        Assert.All(forms, id => Assert.True(Has<DRUIForm>(id), $"form {id}"));
        Assert.True(Rows<DRShopBag>().Length >= 10);
        Assert.Contains(Rows<DRShopBag>(), bag => bag.Id == 2000 && bag.UnLockType == 1);
        // A bag's own id doubles as the id of its model in the entity table.
        Assert.All(Rows<DRShopBag>(), bag => Assert.True(Has<DREntity>(bag.Id), $"bag model {bag.Id}"));
        Assert.True(Rows<DRNickname>().Length >= 20);
    }

    private static DataTableManager LoadShippedTables()
    {
        var events = new EventPool();
        var manager = new DataTableManager(ShippedContent.Root, events);
        var failures = new List<string>();
        // The handler is attached before the first load and only collects messages, so one run can
        // report several broken files together.
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => failures.Add(((LoadDataTableFailureEventArgs)e).ErrorMessage));
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Root, "Assets/GameMain/DataTables"), "*.txt"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            manager.LoadDataTable(name, $"Assets/GameMain/DataTables/{name}.txt", null);
        }

        manager.Update(0, 0);
        manager.Update(0, 0);
        // The event pool has to be updated before the failures are read, so that queued failure
        // events reach the handler; an empty list would prove little without it.
        events.Update();
        Assert.Equal(0, manager.LoadingCount);
        Assert.Empty(failures);
        return manager;
    }
}

/*
 * Tests how entity data is built, how it turns into shown entities, and what is logged when it
 * cannot. Each test starts from a booted level, asks GameEntry.Entity for an entity, and steps a
 * few frames before looking, since showing is not finished within the call. The entity is then
 * found by the Id of its data. EntityDataFactory covers the player, while effects, ground and bags
 * go through the Show methods with data made here.
 */
using System.Numerics;
using Lunvette.Engine.Logging;

namespace Lunvette.Tests.level;

public sealed class EntityExtensionTests : IDisposable
{
    private const int GroundTypeId = 5001;

    /// <summary>
    /// Starts before the level boots, so the exact list of warnings expected below also requires a
    /// boot that logs none.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Missing_data_and_unknown_rows_show_nothing_and_say_why()
    {
        var before = GameEntry.Entity.EntityCount;

        GameEntry.Entity.ShowEntity(typeof(Effect), "Default", 80, null);
        GameEntry.Entity.ShowEffect(new EffectEntityData(99));
        var player = EntityDataFactory.PlayerEntityData(7);
        var root = EntityDataFactory.PlayerRootData(4000, 7);
        // Gives a wrongly accepted request time to load, so that it would show up in the entity
        // count.
        _game.Step(3);

        Assert.Null(player);
        Assert.Null(root);
        Assert.Equal(before, GameEntry.Entity.EntityCount);
        // The messages stand in the order of the four calls. The last two are equal because the
        // player data and the root data both look up row 7 and both return null.
        Assert.Equal(
            ["Data is invalid.", "Can not load entity id '99' from data table.", "玩家配置表数据 编号 '7' 不存在", "玩家配置表数据 编号 '7' 不存在"],
            _log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
    }

    [Fact]
    public void The_player_data_factory_fills_the_skin_row_speed_root_and_shop_flag()
    {
        var root = GameEntry.Entity.GetAllLoadedEntities().OfType<PlayerRootEntity>().Single();

        var inGame = EntityDataFactory.PlayerEntityData(1001, new Vector3(1, 2, 3), root.Id, root)!;
        var inShop = EntityDataFactory.PlayerEntityData(1002, Vector3.Zero, isFromShop: true)!;

        Assert.Equal((4101, 1001, 8f, new Vector3(1, 2, 3), root.Id), (inGame.TypeId, inGame.PlayerId, inGame.MoveSpeed, inGame.Position, inGame.m_TargetId));
        Assert.Same(root, inGame.m_root);
        // The shop flag also sets the data type; without it the type stays Default.
        Assert.Equal((true, DataType.InShop, DataType.Default), (inShop.isfromshop, inShop.m_DataType, inGame.m_DataType));
    }

    [Fact]
    public void An_entity_is_placed_by_its_data_and_user_data_that_is_not_entity_data_is_an_error()
    {
        var data = new DefaultEntityData(GroundTypeId) { Position = new Vector3(0, 1, 5), Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0) };
        // A plain string carries no id, so one is drawn by hand and passed to the overload that
        // takes the id separately.
        var odd = EntityExtension.GenerateSerialId();

        GameEntry.Entity.ShowEntity(typeof(SceneGroundEntity), "BackGround", 0, data);
        GameEntry.Entity.ShowEntity(odd, typeof(SceneGroundEntity), AssetUtility.GetEntityAsset("Grounds/Ground_Seaside"), "BackGround", 0, "not data");
        _game.Step(2);

        var placed = GameEntry.Entity.GetGameEntity(data.Id)!;
        Assert.Equal(new Vector3(0, 1, 5), placed.Transform.Position);
        // The data sets no scale, so it must come out as one.
        Assert.Equal(Vector3.One, placed.Transform.LocalScale);
        // Wrong user data is reported but does not stop the entity from being shown.
        Assert.True(GameEntry.Entity.HasEntity(odd));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message == "Entity data is invalid.");
    }

    /// <summary>
    /// Three seconds are 180 frames at 60 a second, so 170 frames fall short and 190 go past. A
    /// keep time of 0 means no limit: the effect is still there after 400.
    /// </summary>
    [Theory]
    [InlineData(3f, 170, true)]
    [InlineData(3f, 190, false)]
    [InlineData(0f, 400, true)]
    public void An_effect_hides_itself_once_its_keep_time_has_passed(float keepTime, int frames, bool stillShown)
    {
        var data = new EffectEntityData(GroundTypeId) { KeepTime = keepTime };
        GameEntry.Entity.ShowEntity(typeof(Effect), "Default", 80, data);
        // The effect is first seen to be shown, so that its absence later means it was hidden and
        // not that it never came.
        _game.Step();
        Assert.True(GameEntry.Entity.HasEntity(data.Id));

        _game.Step(frames);

        Assert.Equal(stillShown, GameEntry.Entity.HasEntity(data.Id));
    }

    [Fact]
    public void An_effect_with_an_owner_is_attached_at_its_local_place_and_one_without_a_shown_owner_stays_free()
    {
        var root = GameEntry.Entity.GetAllLoadedEntities().OfType<PlayerRootEntity>().Single();
        var attached = new EffectEntityData(GroundTypeId) { OwnerId = root.Id, LocalPosition = new Vector3(0, -0.4f, 0), LocalEuler = new Vector3(0, 90, 0) };
        // No shown entity has this id, so the effect must appear without a parent rather than wait
        // or fail.
        var free = new EffectEntityData(GroundTypeId) { OwnerId = -99999 };

        GameEntry.Entity.ShowEffect(attached);
        GameEntry.Entity.ShowEffect(free);
        _game.Step(2);

        var effect = GameEntry.Entity.GetGameEntity(attached.Id)!;
        Assert.Same(root.Transform, effect.Transform.Parent);
        Assert.Same(root, GameEntry.Entity.GetParentEntity(attached.Id));
        // Position and angles are compared in the parent's space, so they hold wherever the root
        // stands by now.
        VectorClose(new Vector3(0, -0.4f, 0), effect.Transform.LocalPosition);
        VectorClose(new Vector3(0, 90, 0), effect.Transform.LocalEulerAngles);
        Assert.Null(GameEntry.Entity.GetParentEntity(free.Id));
    }

    [Fact]
    public void A_bag_names_its_part_row_and_tells_its_handler_when_it_is_shown()
    {
        var handler = new BagHandler();
        var data = new ShoppingBagEntityData("Mia_Top_1", 2000) { HandleShoppingBagAble = handler };

        GameEntry.Entity.ShowShoppingBag(data);
        _game.Step(2);

        Assert.Equal(6011, data.PartData!.Id);
        // Without a part name there is no row to look up, and PartData is null.
        Assert.Null(new ShoppingBagEntityData(null, 2000).PartData);
        var bag = Assert.IsType<ShoppingBagEntity>(GameEntry.Entity.GetGameEntity(data.Id));
        Assert.Same(bag, handler.Bag);
        Assert.Equal("Bag", bag.EntityGroup.Name);
    }

    /// <summary>
    /// Allows for float rounding, which angles pick up when they are read back from a rotation.
    /// </summary>
    private static void VectorClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Keeps the bag it is handed, so the test can check that it is the very entity that was shown.
    /// </summary>
    private sealed class BagHandler : IHandleShoppingBagAble
    {
        public ShoppingBagEntity? Bag { get; private set; }

        public void ISetShoppingBag(ShoppingBagEntity bag) => Bag = bag;
    }
}

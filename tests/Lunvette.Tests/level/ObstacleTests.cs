/*
 * Puts obstacles into a playing level, hits them through Touch with a known bag score, and
 * compares the loss with the cost read from the game's config, so retuning a cost needs no change
 * here. The fan is the exception: its loss is written out as a number. A second touch separates
 * obstacles that charge on every contact from those that charge once. Each test runs at least one
 * frame, then sets the score, then touches.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.level;

/// <summary>What mud, rubbish, thieves, the fan and the hedge door take, and how often.</summary>
public sealed class ObstacleTests : IDisposable
{
    private const float OffRoad = 500f;

    private readonly PlayingLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Mud_costs_its_amount_every_time_and_stays_while_a_standing_thief_robs_once()
    {
        var mud = _level.AddTrigger<SceneMudComp>(OffRoad);
        var thief = _level.AddTrigger<ThiefsIdleComp>(OffRoad);
        _level.Frame();
        var mudCost = GameEntry.Config.GetInt("Mud.SubCount");
        var thiefCost = GameEntry.Config.GetInt("ThiefsIdle.SubCount");
        _level.Player.CurrentShoppingBagScore = 50;

        _level.Touch(mud);
        _level.Touch(mud);
        _level.Touch(thief);
        _level.Touch(thief);

        // Both were touched twice, but only the mud counts twice: with costs of 3 and 5, say, 50 -
        // 6 - 5 leaves 39.
        Assert.Equal(50 - (2 * mudCost) - thiefCost, _level.Player.CurrentShoppingBagScore);
        Assert.True(mud.GameObject.ActiveSelf);
        Assert.True(thief.GameObject.ActiveSelf);
        Assert.False(thief.IColliderAble());
    }

    [Theory]
    [InlineData(typeof(SceneTrashComp), "Trash.SubCount")]
    [InlineData(typeof(SceneTrash2Comp), "Trash2.SubCount")]
    [InlineData(typeof(CryingGirlsComp), "CryingGril.SubCount")]
    public void A_one_time_obstacle_costs_its_amount_and_is_gone(Type kind, string amountName)
    {
        // The cast makes SceneTrashComp a required base of every type in the data rows; another
        // type would throw here.
        var obstacle = (SceneTrashComp)Add(kind);
        _level.Frame();
        _level.Player.CurrentShoppingBagScore = 30;

        _level.Touch(obstacle);
        _level.Frame(3);

        Assert.Equal(30 - GameEntry.Config.GetInt(amountName), _level.Player.CurrentShoppingBagScore);
        Assert.False(obstacle.GameObject.ActiveSelf);
        // The crying girls also leave one CryGirlEntity in their place. Single fails on none as
        // well as on two, so a doubled spawn is caught too.
        if (kind == typeof(CryingGirlsComp))
        {
            var happy = Assert.Single(GameEntry.Entity.GetAllLoadedEntities().OfType<CryGirlEntity>());
            Assert.Equal(obstacle.Transform.Position, happy.Transform.Position);
        }
    }

    [Fact]
    public void The_fan_blows_away_exactly_two_bags_without_vibrating()
    {
        var fan = _level.AddTrigger<SceneElectricFun>(OffRoad);
        _level.Frame();
        _level.Player.CurrentShoppingBagScore = 9;

        _level.Touch(fan);
        _level.Touch(fan);

        // The fan charges on each touch: 9 - 2 - 2 = 5.
        Assert.Equal(5, _level.Player.CurrentShoppingBagScore);
        Assert.Equal(("Ani_BlowUp", false), (fan.IAnimName(), fan.IVibrate()));
    }

    [Fact]
    public void A_walking_thief_walks_to_his_second_point_first_then_back_and_robs_once()
    {
        var group = _level.World.CreateGameObject("Thief");
        group.Transform.Position = new Vector3(0f, 0f, OffRoad);
        var left = _level.World.CreateGameObject("P1", group.Transform);
        left.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        var right = _level.World.CreateGameObject("P2", group.Transform);
        right.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var man = _level.World.CreateGameObject("Man", group.Transform);
        man.AddComponent<BoxCollider>().IsTrigger = true;
        // Added last, when both points and the man already hang under the group. The man is the
        // third child, the position by which ObjectEffectTests finds him too.
        group.AddComponent<ThiefsMoveComp>();
        _level.Frame();

        var speed = GameEntry.Config.GetFloat("ThiefsMove.MoveSpeed");
        // He starts midway, 2 units from either point. At 60 frames a second and a speed of 1 this
        // runs 120 - 2 = 118 frames and leaves him near x 1.97; setting off for P1 first would
        // give a negative x.
        _level.Frame((int)(2f / speed * 60f) - 2);
        Assert.InRange(man.Transform.LocalPosition.X, 1.7f, 2.05f);
        // Covers his wait at P2 and 2 units of the way back, which brings him from x 2 to about 0,
        // well below the 0.5 checked next.
        _level.Frame((int)((GameEntry.Config.GetFloat("ThiefsMove.WaitTime") + (2f / speed)) * 60f));
        Assert.True(man.Transform.LocalPosition.X < 0.5f, $"he is at {man.Transform.LocalPosition.X}");

        // The test never adds this component itself, so it has to be on the man by now through the
        // setup of the walking group.
        var thief = man.GetComponent<ThiefsIdleComp1>()!;
        _level.Player.CurrentShoppingBagScore = 20;
        _level.Touch(thief);
        _level.Touch(thief);
        Assert.Equal(20 - GameEntry.Config.GetInt("ThiefsMove.SubCount"), _level.Player.CurrentShoppingBagScore);
    }

    [Fact]
    public void A_hit_hedge_door_stops_sliding_costs_no_more_and_falls_apart_into_fragments_out_of_her_path()
    {
        var door = _level.World.CreateGameObject("MoveDoor1");
        door.Transform.Position = new Vector3(0f, 0f, OffRoad);
        var hedge = _level.World.CreateGameObject(ObstacleGrassDoor.MoverName, door.Transform);
        hedge.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        hedge.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Box;
        hedge.GetComponent<MeshRenderer>()!.Size = new Vector3(3f, 2f, 0.5f);
        hedge.AddComponent<BoxCollider>().IsTrigger = true;
        hedge.AddComponent<MeshShatter>();
        // Comes after the hedge has its name, renderer, trigger and shatter component, so the door
        // finds a complete mover under it.
        door.AddComponent<ObstacleGrassDoor>();
        _level.Frame(60);
        var mover = hedge.GetComponent<ObstacleGrassDoorMover>()!;
        Assert.InRange(hedge.Transform.LocalPosition.X, -1.5f, 1.4f);
        _level.Player.CurrentShoppingBagScore = 20;

        _level.Touch(mover);
        _level.Touch(mover);
        // Read after the hits and compared exactly 30 frames later, so even a slight further slide
        // fails the test.
        var x = hedge.Transform.LocalPosition.X;
        var fragments = _level.World.Find(ObstacleGrassDoor.MoverName + "_Fragments")!;
        var heights = fragments.Transform.Children.Select(f => f.Position.Y).ToArray();
        _level.Frame(30);

        Assert.Equal(20 - GameEntry.Config.GetInt("ObstacleDoor.SubCount"), _level.Player.CurrentShoppingBagScore);
        Assert.Equal(x, hedge.Transform.LocalPosition.X);
        Assert.False(hedge.GetComponent<MeshRenderer>()!.Enabled);
        Assert.NotEmpty(heights);
        Assert.Contains(fragments.Transform.Children, f => f.GameObject.GetComponent<Rigidbody>()!.Velocity.LengthSquared() > 0f);
        var her = _level.Player.Transform.Position.X;
        // Checked half a second after the hit, at 60 frames a second: each fragment must by then
        // be over 1 unit to either side of her x.
        Assert.All(fragments.Transform.Children, f => Assert.True(MathF.Abs(f.Position.X - her) > 1f, $"a fragment is still in her path at x {f.Position.X}"));
        _level.Frame(200);
        Assert.True(fragments.IsDestroyed);
    }

    private Component Add(Type kind)
    {
        // The type is known only at run time, so the generic method is closed by reflection.
        // Lookup by name alone needs AddTrigger to have a single public overload.
        var method = typeof(PlayingLevel).GetMethod(nameof(PlayingLevel.AddTrigger))!.MakeGenericMethod(kind);
        // Invoke does not fill in optional parameters, so the second argument, which the direct
        // calls omit, must be passed; a new parameter on AddTrigger has to be added here as well.
        return (Component)method.Invoke(_level, [OffRoad, 0.6f])!;
    }
}

/*
 * Tests the pieces a level reader sets up in a scene: the finish effects and the boundary that
 * clears away what leaves it. Each test starts from a booted level and adds its own objects to the
 * active scene. Trigger methods are called directly with colliders made by the Collider helper, so
 * no physics contact has to be arranged, and a step in between lets new components start.
 */
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Physics;
using Lunvette.Tests.level;

namespace Lunvette.Tests.app;

public sealed class LevelReaderTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in the order written, so the log is already capturing while the level
    /// boots; Dispose goes the other way round.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
    }

    private World World => _game.App.World;

    [Fact]
    public void A_new_reader_wires_the_groups_whose_components_exist_and_skips_the_others()
    {
        var end = World.Find("END")!;
        var fx = end.Transform.Find("FX")!.GameObject; // the level's own finish effects group
        var sparks = new[] { "Confetti", "Lights" }.Select(name => World.CreateGameObject(name, fx.Transform)).ToArray();
        var bursts = sparks.Select(spark => World.CreateGameObject("Burst", spark.Transform)).ToArray();
        // A "Bag" group whose child holds nothing but its transform; the reader must leave that
        // child as it is.
        var bags = World.CreateGameObject("Bag", World.ActiveScene);
        var bag = World.CreateGameObject("Bag1", bags.Transform);

        // Added after the groups exist, because the reader looks for them when it starts up in the
        // next step.
        World.CreateGameObject("LevelReader", World.ActiveScene).AddComponent<LevelReader>();
        _game.Step();

        Assert.All(fx.Transform.Children, spark => Assert.NotNull(spark.GameObject.GetComponent<FXListComp>()));
        Assert.All(bursts, burst => Assert.False(burst.ActiveSelf)); // hidden until the player passes
        Assert.Equal([bag.Transform], bag.Components.ToArray());
        // A group that is not in the scene gives null and no exception.
        Assert.Null(Utils.AddComponentToGrounpGoInScene<FXListComp>("NoSuchGroup"));
        Assert.Null(LevelReader.instance!.Background);
        // There is no background in this level, so the call must simply pass without throwing.
        LevelReader.instance.ActiveBackground(true);
    }

    [Fact]
    public void The_finish_effects_open_once_and_only_for_the_player()
    {
        var group = World.CreateGameObject("FXGroup", World.ActiveScene);
        var spark = World.CreateGameObject("Spark", group.Transform);
        // The component sits on the effect and shows or hides the objects below it.
        var fx = spark.AddComponent<FXListComp>();
        var child = World.CreateGameObject("Burst", spark.Transform);
        _game.Step();
        var player = Collider("Player");
        var bystander = Collider("Default");

        fx.OnTriggerEnter(bystander);
        Assert.False(child.ActiveSelf);
        fx.OnTriggerEnter(player);
        // Hidden again by hand, so that a second opening by the player would show up in the last
        // check.
        child.SetActive(false);
        fx.OnTriggerEnter(player);

        Assert.True(fx.hasOpen);
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void A_boundary_hides_entities_that_leave_it_and_destroys_anything_else()
    {
        var boundary = World.CreateGameObject("Boundary", World.ActiveScene).AddComponent<HideByBoundary>();
        var ground = GameEntry.Entity.GetAllLoadedEntities().OfType<SceneGroundEntity>().Single();
        var stray = Collider("Default");

        // The collider is put on the entity's own object, which lets the boundary tell an entity
        // from a stray object.
        boundary.OnTriggerExit(ground.GameObject.AddComponent<BoxCollider>());
        boundary.OnTriggerExit(stray);
        _game.Step();

        // The entity is only hidden through the entity component, while the stray object is
        // destroyed and named in a warning.
        Assert.False(GameEntry.Entity.IsValidEntity(ground));
        Assert.True(stray.GameObject.IsDestroyed);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Stray Default'", StringComparison.Ordinal));
    }

    private BoxCollider Collider(string layer)
    {
        var body = World.CreateGameObject("Stray " + layer, World.ActiveScene);
        // The layer is what marks a collider as the player's for the finish effects, so the name
        // passed in decides how it is treated.
        body.Layer = Layers.NameToLayer(layer);
        return body.AddComponent<BoxCollider>();
    }
}

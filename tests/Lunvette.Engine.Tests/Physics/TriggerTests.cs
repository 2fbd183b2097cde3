/*
 * Checks which enter, stay and exit messages colliders get when they overlap a trigger. The create
 * helpers put a ContactLog on the objects of interest, and these write into one shared list, so a
 * test compares both the messages and their order. Each tick here carries one physics step, and
 * contacts are reported from within it. A contact needs a mover, meaning a character controller or
 * an enabled rigid body, on at least one side and a trigger on at least one side. The expected
 * lists name the side created earlier first.
 */
using System.Numerics;
using Lunvette.Engine.Physics;

namespace Lunvette.Engine.Tests.Physics;

public class TriggerTests
{
    private const float Step = 0.02f;
    private readonly World _world = new();
    /// <summary>
    /// Shared by the logs of a test and filled in the order the messages arrive. Entries read
    /// receiver, message, other side, as in "Gate.Enter:Player". The test class is created anew for
    /// each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void Controller_passing_through_a_trigger_tells_both_sides_once_on_entering_and_once_on_leaving()
    {
        var player = CreatePlayer(new Vector3(0f, 1f, -3f));
        CreateTrigger<BoxCollider>("Gate", new Vector3(0f, 1f, 0f));

        // Forty moves of 0.2 take the player from z = -3 to z = 5. The gate reaches 0.5 to either
        // side and the player's radius is 0.4, so they touch only within about 0.9 of z = 0, and
        // the walk begins and ends well clear of it.
        for (var i = 0; i < 40; i++)
        {
            player.Move(new Vector3(0f, 0f, 0.2f));
            _world.Tick(Step);
        }

        Assert.Equal(["Player.Enter:Gate", "Gate.Enter:Player", "Player.Exit:Gate", "Gate.Exit:Player"], _log);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Ignored_layer_pairs_never_touch(bool ignore, int expectedEnters)
    {
        var player = CreatePlayer(Vector3.Zero);
        player.GameObject.Layer = 9;
        var gate = CreateTrigger<SphereCollider>("Gate", Vector3.Zero);
        gate.Layer = 10;
        // The gate's layer is named first although the player was created first, so the rule has
        // to hold whichever way round the pair is met. With false the pair still touches, giving
        // two enters, one for each side.
        PhysicsWorld.Of(_world).IgnoreLayerCollision(10, 9, ignore);

        _world.Tick(Step);

        Assert.Equal(expectedEnters, _log.Count(e => e.Contains(".Enter:")));
    }

    [Fact]
    public void Stays_follow_the_enter_on_later_steps_and_a_disabled_trigger_ends_the_contact()
    {
        CreatePlayer(Vector3.Zero).GetComponent<ContactLog>()!.LogStays = true;
        var gate = CreateTrigger<CapsuleCollider>("Gate", Vector3.Zero);

        _world.Tick(Step);
        _world.Tick(Step);
        // Only the collider is switched off. The gate's object stays active, so its log still
        // hears the exit, unlike an object that deactivates itself.
        gate.GetComponent<CapsuleCollider>()!.Enabled = false;
        _world.Tick(Step);

        Assert.Equal(["Player.Enter:Gate", "Gate.Enter:Player", "Player.Stay:Gate", "Player.Exit:Gate", "Gate.Exit:Player"], _log);
    }

    [Fact]
    public void Trigger_that_deactivates_itself_on_entering_hears_no_exit_but_the_player_does()
    {
        CreatePlayer(Vector3.Zero);
        var bag = CreateTrigger<BoxCollider>("Bag", Vector3.Zero);
        // Added after the log, and the expected list still has the bag's own enter, written before
        // the object went inactive.
        bag.AddComponent<DeactivateOnEnter>();

        _world.Tick(Step);
        _world.Tick(Step);

        Assert.Equal(["Player.Enter:Bag", "Bag.Enter:Player", "Player.Exit:Bag"], _log);
    }

    [Fact]
    public void Two_static_triggers_overlapping_each_other_report_nothing()
    {
        CreateTrigger<BoxCollider>("A", Vector3.Zero);
        // The boxes overlap, being only 0.3 apart, but neither side has a body or controller, so
        // there is no mover to report.
        CreateTrigger<BoxCollider>("B", new Vector3(0.3f, 0f, 0f));

        _world.Tick(Step);

        Assert.Empty(_log);
    }

    [Fact]
    public void Falling_rigid_body_sets_off_a_trigger_below_it()
    {
        CreateTrigger<BoxCollider>("Zone", Vector3.Zero).GetComponent<BoxCollider>()!.Size = new Vector3(4f, 0.5f, 4f);
        var bag = _world.CreateGameObject("Bag");
        bag.Transform.Position = new Vector3(0f, 2f, 0f);
        bag.AddComponent<SphereCollider>().Radius = 0.2f;
        bag.AddComponent<Rigidbody>();

        // The ball's underside starts at y = 1.8 and the zone's top is at y = 0.25. Forty steps
        // are 0.8 seconds, in which it has to fall those 1.55.
        for (var i = 0; i < 40; i++)
        {
            _world.Tick(Step);
        }

        // The bag has no log, so only the zone's side can appear. An exit may follow if the ball
        // falls on through, which is why the list is not compared as a whole.
        Assert.Contains("Zone.Enter:Bag", _log);
    }

    /// <summary>
    /// The balls overlap in every row, so only their roles decide. Both roles may sit on the same
    /// ball, as in the first two rows, or be split between the two, as in the third. Two movers
    /// without a trigger, or a trigger without a mover, stay silent.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, true)]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, false, false)]
    public void A_pair_touches_with_a_mover_on_one_side_and_a_trigger_on_one_side(bool firstMoves, bool firstIsTrigger, bool secondMoves, bool secondIsTrigger, bool touches)
    {
        CreateSphere("First", new Vector3(0f, 0f, 0f), firstMoves, firstIsTrigger);
        CreateSphere("Second", new Vector3(0.3f, 0f, 0f), secondMoves, secondIsTrigger);

        _world.Tick(Step);

        Assert.Equal(touches ? ["First.Enter:Second", "Second.Enter:First"] : [], _log);
    }

    [Fact]
    public void A_body_added_to_a_resting_collider_makes_it_set_off_triggers_until_the_body_is_disabled()
    {
        CreateTrigger<BoxCollider>("Gate", Vector3.Zero);
        var bag = CreateSphere("Bag", new Vector3(0.3f, 0f, 0f), moves: false, isTrigger: false);

        // This step runs while the ball has no body, so the collider has already been through a
        // step as a resting one when the body arrives.
        _world.Tick(Step);
        var body = bag.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        _world.Tick(Step);
        // Without an enabled body the ball no longer counts as a mover, so the contact ends
        // although nothing has moved.
        body.Enabled = false;
        _world.Tick(Step);

        Assert.Equal(["Gate.Enter:Bag", "Bag.Enter:Gate", "Gate.Exit:Bag", "Bag.Exit:Gate"], _log);
    }

    [Fact]
    public void Removing_a_collider_registered_earlier_keeps_the_later_contacts()
    {
        var far = CreateTrigger<BoxCollider>("Far", new Vector3(50f, 0f, 0f));
        var player = CreatePlayer(Vector3.Zero);
        player.GetComponent<ContactLog>()!.LogStays = true;
        CreateTrigger<BoxCollider>("Gate", Vector3.Zero);

        _world.Tick(Step);
        // The far trigger was created before the other two. If its removal upset the contact
        // between them, an exit and a second enter would show up here instead of the single stay.
        far.SetActive(false);
        _world.Tick(Step);
        player.Move(new Vector3(0f, 0f, 10f));
        _world.Tick(Step);

        Assert.Equal(["Player.Enter:Gate", "Gate.Enter:Player", "Player.Stay:Gate", "Player.Exit:Gate", "Gate.Exit:Player"], _log);
    }

    [Fact]
    public void A_step_that_leaves_one_trigger_keeps_another_and_enters_a_third_tells_exits_then_enters_then_stays()
    {
        // The gates are 1 wide and cover x from -1.1 to -0.1, from -0.2 to 0.8 and from 0.7 to
        // 1.7. With a radius of 0.4 the player at x = -0.3 covers -0.7 to 0.1 and touches the
        // first two; at x = 0.7 it covers 0.3 to 1.1 and touches the last two.
        CreateTrigger<BoxCollider>("G1", new Vector3(-0.6f, 1f, 0f));
        CreateTrigger<BoxCollider>("G2", new Vector3(0.3f, 1f, 0f));
        CreateTrigger<BoxCollider>("G3", new Vector3(1.2f, 1f, 0f));
        var player = CreatePlayer(new Vector3(-0.3f, 1f, 0f));
        player.GetComponent<ContactLog>()!.LogStays = true;

        _world.Tick(Step);
        // Drops the enters of the first step, so the list shows the order within the second step
        // alone.
        _log.Clear();
        player.Move(new Vector3(1f, 0f, 0f));
        _world.Tick(Step);

        Assert.Equal(["G1.Exit:Player", "Player.Exit:G1", "G3.Enter:Player", "Player.Enter:G3", "Player.Stay:G2"], _log);
    }

    /// <summary>
    /// A collider below a turned, unevenly scaled parent that has just moved, with a turned and scaled object of its
    /// own and its centre off the object's origin, against a thin wall just inside or just outside the far side of its
    /// bounds: it touches exactly when its bounds reach the wall, hanging as a mover or as a trigger, alone or near
    /// another mover below the same parent.
    /// </summary>
    [Theory]
    [InlineData("box", false, false, -0.002f, true)]
    [InlineData("box", false, false, 0.002f, false)]
    [InlineData("box", true, false, -0.002f, true)]
    [InlineData("box", true, false, 0.002f, false)]
    [InlineData("sphere", false, false, -0.002f, true)]
    [InlineData("sphere", false, false, 0.002f, false)]
    [InlineData("capsule", true, false, -0.002f, true)]
    [InlineData("capsule", true, false, 0.002f, false)]
    [InlineData("box", false, true, -0.002f, true)]
    [InlineData("box", false, true, 0.002f, false)]
    [InlineData("sphere", false, true, -0.002f, true)]
    [InlineData("capsule", false, true, -0.002f, true)]
    [InlineData("capsule", false, true, 0.002f, false)]
    public void A_collider_below_a_moving_parent_touches_a_wall_exactly_when_its_bounds_reach_it(string shape, bool hangingIsTrigger, bool hangsNearAnother, float gap, bool touches)
    {
        var arm = _world.CreateGameObject("Arm");
        arm.Transform.LocalScale = new Vector3(2f, 0.5f, 1.2f);
        arm.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, -0.4f);
        arm.Transform.LocalPosition = new Vector3(100f, 3f, -40f);
        var bag = _world.CreateGameObject("Bag");
        bag.Transform.SetParent(arm.Transform, worldPositionStays: false);
        // Near another bag the place stays close to the arm's origin, where the other one hangs;
        // alone, the bag hangs much further out.
        bag.Transform.LocalPosition = hangsNearAnother ? new Vector3(0.3f, -0.4f, 0.2f) : new Vector3(2.5f, -3f, 1f);
        bag.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.5f, 0.9f);
        bag.Transform.LocalScale = new Vector3(0.8f, 1.3f, 1f);
        var hanging = AddShape(bag, shape);
        hanging.Center = hangsNearAnother ? new Vector3(0.3f, 0.2f, -0.2f) : new Vector3(0.9f, 0.5f, -0.6f);
        if (hangsNearAnother)
        {
            // Two movers below one parent are swept as one group.
            CreateHangingBag("Other", arm.Transform, Vector3.Zero);
        }

        var wall = _world.CreateGameObject("Wall").AddComponent<BoxCollider>();
        wall.Size = new Vector3(0.01f, 100f, 100f);
        // The wall is 0.01 thick, so adding half of that puts its near face exactly gap away from
        // the far side of the bounds: -0.002 overlaps by 0.002 and 0.002 leaves that much air. Its
        // other sides are 100 long, so x alone decides.
        wall.Transform.Position = new Vector3(hanging.Bounds.Max.X + gap + 0.005f, 3f, -40f);
        // The roles are swapped, not the shapes: whichever side is not the trigger gets the
        // kinematic body, so there is one mover and one trigger between these two either way.
        var (trigger, mover) = hangingIsTrigger ? (hanging, (Collider)wall) : (wall, hanging);
        trigger.IsTrigger = true;
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        bag.AddComponent<ContactLog>().Entries = _log;
        wall.AddComponent<ContactLog>().Entries = _log;

        // The same place set again: the bag's shape is out of date when the step looks for contacts, as below a bone.
        arm.Transform.LocalPosition = arm.Transform.LocalPosition;
        _world.Tick(Step);

        // The other bag is a mover as well and may reach the wall on its own, which the wall would
        // log. Those entries say nothing about the bag under test.
        Assert.Equal(touches ? ["Bag.Enter:Wall", "Wall.Enter:Bag"] : [], _log.Where(entry => !entry.Contains("Other")));
    }

    /// <summary>
    /// Bags hanging from one parent are swept as one group: a change to one bag's local place, size, parent or body is
    /// heard, and the bag sets off (or leaves) a wall beside the group exactly as it would on its own.
    /// </summary>
    [Theory]
    [InlineData("place", "Wall.Enter:A2 A2.Enter:Wall")]
    [InlineData("size", "Wall.Enter:A2 A2.Enter:Wall")]
    [InlineData("parent", "Wall.Enter:A2 A2.Enter:Wall")]
    [InlineData("body off", "Wall.Exit:A2 A2.Exit:Wall")]
    public void A_bag_in_a_group_below_one_parent_is_heard_when_it_changes(string change, string expected)
    {
        var wall = _world.CreateGameObject("Wall");
        wall.Transform.Position = new Vector3(1.5f, 0f, 0f);
        // The wall covers x from 1.475 to 1.525. It has no body, so it hears a bag only while that
        // bag's own body is enabled.
        var wallBox = wall.AddComponent<BoxCollider>();
        (wallBox.Size, wallBox.IsTrigger) = (new Vector3(0.05f, 4f, 4f), true);
        var armA = _world.CreateGameObject("ArmA").Transform;
        var armB = _world.CreateGameObject("ArmB").Transform;
        armB.Position = new Vector3(1.5f, 0f, 0f);
        CreateHangingBag("A1", armA, new Vector3(-0.2f, 0f, 0f));
        // A bag is 0.2 wide. At 1.4 it reaches x = 1.5 and touches the wall from the start, so
        // that switching its body off has a contact to end; at 0.2 it is well clear.
        var bag = CreateHangingBag("A2", armA, new Vector3(change == "body off" ? 1.4f : 0.2f, 0f, 0f));
        CreateHangingBag("B1", armB, Vector3.Zero);
        CreateHangingBag("B2", armB, new Vector3(0.2f, 0f, 0f));
        wall.AddComponent<ContactLog>().Entries = _log;
        bag.AddComponent<ContactLog>().Entries = _log;
        // Lets the groups form and settles the first contacts, such as B1, which hangs right in
        // the wall. Clearing the log afterwards leaves only what the change brings about.
        _world.Tick(Step);
        _log.Clear();

        switch (change)
        {
            case "place":
                bag.Transform.LocalPosition = new Vector3(1.4f, 0f, 0f);
                break;
            case "size":
                // Around x = 0.2 a width of 2.8 reaches from -1.2 to 1.6 and so into the wall,
                // without the bag changing its place.
                bag.GetComponent<BoxCollider>()!.Size = new Vector3(2.8f, 0.2f, 0.2f);
                break;
            case "parent":
                // The local place is kept and then set anew, so the bag ends up at x = 1.5, inside
                // the wall, and has left one group for another.
                bag.Transform.SetParent(armB, worldPositionStays: false);
                bag.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
                break;
            default:
                bag.GetComponent<Rigidbody>()!.Enabled = false;
                break;
        }

        _world.Tick(Step);

        // The expected text holds one log entry per word, in order.
        Assert.Equal(expected.Split(' '), _log);
    }

    private GameObject CreateHangingBag(string name, Transform parent, Vector3 place)
    {
        var bag = _world.CreateGameObject(name);
        bag.Transform.SetParent(parent, worldPositionStays: false);
        // Set after the parent, so the place is counted from the parent and not from the world's
        // origin.
        bag.Transform.LocalPosition = place;
        bag.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        // Makes the bag a mover that gravity leaves alone. No log is added here, so a test that
        // wants to hear the bag's own side has to add one.
        bag.AddComponent<Rigidbody>().IsKinematic = true;
        return bag;
    }

    private CharacterController CreatePlayer(Vector3 position)
    {
        var player = _world.CreateGameObject("Player");
        player.Transform.Position = position;
        player.AddComponent<ContactLog>().Entries = _log;
        // The controller counts as a mover by itself, so the player needs no rigid body to set off
        // triggers.
        var controller = player.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.4f;
        return controller;
    }

    private GameObject CreateTrigger<TCollider>(string name, Vector3 position) where TCollider : Collider, new()
    {
        var gate = _world.CreateGameObject(name);
        gate.Transform.Position = position;
        gate.AddComponent<ContactLog>().Entries = _log;
        // The trigger gets no body and so stays silent unless a mover reaches it.
        gate.AddComponent<TCollider>().IsTrigger = true;
        return gate;
    }

    /// <summary>A ball that stays where it is put: a mover has a kinematic body.</summary>
    private GameObject CreateSphere(string name, Vector3 position, bool moves, bool isTrigger)
    {
        var ball = _world.CreateGameObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<ContactLog>().Entries = _log;
        // The radius is left at its default, large enough for balls 0.3 apart to overlap.
        ball.AddComponent<SphereCollider>().IsTrigger = isTrigger;
        if (moves)
        {
            ball.AddComponent<Rigidbody>().IsKinematic = true;
        }

        return ball;
    }

    private static Collider AddShape(GameObject gameObject, string shape)
    {
        switch (shape)
        {
            case "box":
                var box = gameObject.AddComponent<BoxCollider>();
                // Three different sides make the bounds of the turned box depend on its rotation
                // about every axis.
                box.Size = new Vector3(0.2f, 0.3f, 0.1f);
                return box;
            case "sphere":
                var sphere = gameObject.AddComponent<SphereCollider>();
                sphere.Radius = 0.1f;
                return sphere;
            default:
                var capsule = gameObject.AddComponent<CapsuleCollider>();
                (capsule.Height, capsule.Radius, capsule.Direction) = (0.5f, 0.08f, 0);
                return capsule;
        }
    }

    private sealed class DeactivateOnEnter : Component, ITriggerEnterHandler
    {
        /// <summary>
        /// Switches off the object that carries this component, not the one that entered, while the
        /// step is still handing out its messages.
        /// </summary>
        public void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }
}

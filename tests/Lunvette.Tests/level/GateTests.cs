/*
 * Tests the things a player runs through that change the bag count or the path: number doors, the
 * camera man, wardrobes and path markers. A test builds its objects, runs a frame so they can set
 * themselves up, sets the bag count and then calls Touch. Doors take their kind from the object's
 * name and their amount from a label or the configuration. A static lock,
 * LuckyDoorComp.CanTrigger, links the doors with each other and the camera man, so it is opened
 * before and after each test.
 */
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.level;

/// <summary>Number doors read from their names and labels, the lock all doors share, the camera man's longer lock and the wardrobe's draw.</summary>
public sealed class GateTests : IDisposable
{
    private const float OffRoad = 500f;

    private readonly PlayingLevel _level = new();

    /// <summary>
    /// The lock is static and outlives a level; left closed by an earlier test, it would make the
    /// first door here do nothing.
    /// </summary>
    public GateTests() => LuckyDoorComp.CanTrigger = true;

    public void Dispose()
    {
        LuckyDoorComp.CanTrigger = true;
        _level.Dispose();
    }

    /// <summary>
    /// The kind is the run of digits straight after "Door", up to an underscore or the end, with
    /// outer spaces ignored. "Door30_2" gives 30, while "Door_3" has no digits in that place and
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("Door30_2", 30)]
    [InlineData(" Door40 ", 40)]
    [InlineData("Door20_1", 20)]
    [InlineData("Door1", 1)]
    [InlineData("Door_3", null)]
    [InlineData("Gate", null)]
    public void A_door_name_gives_its_kind(string name, int? expected) => Assert.Equal(expected, LuckyDoorComp.ParseDoorType(name));

    /// <summary>
    /// Kind 10 adds, 20 subtracts, 30 multiplies and 40 divides in whole numbers, so 11 ÷ 2 leaves
    /// 5. A label that is no number keeps its text and changes nothing, yet its door still vibrates
    /// by its kind and is used up.
    /// </summary>
    [Theory]
    [InlineData("Door30_2", "3", 4, "x3", 12, true)]
    [InlineData("Door20_1", "5", 10, "-5", 5, false)]
    [InlineData("Door40", "2", 11, "÷2", 5, false)]
    [InlineData("Door10_4", " 7 ", 1, "+7", 8, true)]
    [InlineData("Door10_5", "many", 6, "many", 6, true)]
    [InlineData("DoorX", "9", 6, "9", 6, false)]
    public void A_number_door_shows_its_sign_and_changes_the_bags_by_its_label(string name, string label, int carried, string shown, int after, bool vibrates)
    {
        var door = Door(name, label);
        _level.Frame();
        // Set after the frame and right before the touch, so the expected result starts from
        // exactly this count.
        _level.Player.CurrentShoppingBagScore = carried;

        _level.Touch(door);

        // Where the door holds no text object, the label that was given is compared instead.
        Assert.Equal(shown, door.text?.Text ?? label);
        Assert.Equal(after, _level.Player.CurrentShoppingBagScore);
        Assert.Equal(vibrates, door.IVibrate());
        Assert.False(door.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_number_door_shows_its_signed_amount_on_its_world_label()
    {
        var door = Door("Door30_2", "3");
        var number = _level.World.CreateGameObject("Sign", door.Transform).AddComponent<WorldLabel>();
        // Set before the first frame, because that is when the door reads the amount and writes
        // the sign in front of it.
        number.Text = "3";

        _level.Frame();

        Assert.Equal("x3", number.Text);
    }

    [Fact]
    public void Plain_doors_take_their_amounts_from_the_configuration()
    {
        // No label is given, so the door has no number to read and falls back to the configured
        // amount.
        var good = Door("Door1_0", null);
        var bad = Door("Door2_0", null);
        _level.Frame();

        Assert.Equal((GameEntry.Config.GetInt("Door.AddCount"), AddBagType.Right), (good.bagNum, good.IGetAddType()));
        Assert.Equal((GameEntry.Config.GetInt("Door.SubCount"), AddBagType.Wrong), (bad.bagNum, bad.IGetAddType()));
    }

    [Fact]
    public void Of_two_doors_side_by_side_only_the_first_is_taken_and_the_doors_reopen_a_tenth_of_a_second_later()
    {
        var add = Door("Door10_1", "5");
        var mul = Door("Door30_1", "3");
        var later = Door("Door10_2", "2");
        _level.Frame();
        _level.Player.CurrentShoppingBagScore = 1;

        _level.Touch(add);
        // Comes in the same frame as the first door, while the lock is closed. Without the lock
        // the count would be 6 × 3 = 18.
        _level.Touch(mul);
        Assert.Equal(6, _level.Player.CurrentShoppingBagScore);
        Assert.True(mul.GameObject.ActiveSelf);

        // A tenth of a second is 6 frames, so after 8 the lock is open again and the next door
        // makes 6 + 2 = 8.
        _level.Frame(8);
        _level.Touch(later);
        Assert.Equal(8, _level.Player.CurrentShoppingBagScore);
    }

    [Fact]
    public void After_the_camera_man_a_door_within_two_seconds_is_passed_without_effect_and_stays()
    {
        var cameraMan = _level.AddTrigger<CameraManComp>(OffRoad);
        var early = Door("Door10_1", "5");
        var late = Door("Door10_2", "5");
        _level.Frame();
        _level.Player.CurrentShoppingBagScore = 0;

        _level.Touch(cameraMan);
        var paid = GameEntry.Config.GetInt("CameraMan.AddCount");
        Assert.Equal(paid, _level.Player.CurrentShoppingBagScore);
        Assert.Contains(cameraMan.IAnimName(), cameraMan.m_playerAnim);
        Assert.Equal((1f, 1f), (cameraMan.IStopInterval(), cameraMan.IAnimTime()));

        // The camera man's lock lasts 120 frames: 110 is still inside it, and the 15 more below
        // make 125, just past it.
        _level.Frame(110);
        _level.Touch(early);
        Assert.Equal(paid, _level.Player.CurrentShoppingBagScore);
        // A door met under the lock is not used up, unlike one that took effect.
        Assert.True(early.GameObject.ActiveSelf);
        Assert.True(cameraMan.GameObject.ActiveSelf);

        _level.Frame(15);
        _level.Touch(late);
        Assert.Equal(paid + 5, _level.Player.CurrentShoppingBagScore);
    }

    [Fact]
    public void A_wardrobe_is_kind_or_unkind_with_even_odds_drawn_once_at_the_start()
    {
        // A fixed seed makes the draws repeat from run to run, so the range check below cannot
        // fail by chance.
        MathUtil.RandomSource = new Random(7);
        var wardrobes = Enumerable.Range(0, 200).Select(_ => _level.AddTrigger<SceneWardrobeComp>(OffRoad)).ToArray();
        _level.Frame();
        var drawn = wardrobes.Select(w => w.IGetAddType()).ToArray();

        // Even odds give about 100 of 200; the range leaves 20 on either side.
        Assert.InRange(drawn.Count(type => type == AddBagType.Right), 80, 120);
        Assert.All(drawn, type => Assert.True(type is AddBagType.Right or AddBagType.Wrong));

        var wardrobe = wardrobes[0];
        _level.Player.CurrentShoppingBagScore = 20;
        _level.Touch(wardrobe);
        // The amount follows from the draw, so the test holds for either kind: 20 goes up by the
        // one setting or down by the other.
        var expected = drawn[0] == AddBagType.Right ? 20 + GameEntry.Config.GetInt("Wardrobe.AddCount") : 20 - GameEntry.Config.GetInt("Wardrobe.SubCount");
        Assert.Equal(expected, _level.Player.CurrentShoppingBagScore);
        // The wardrobe refuses a second contact at once, though it is hidden only some frames
        // later.
        Assert.False(wardrobe.IColliderAble());
        _level.Frame(45);
        Assert.False(wardrobe.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_path_marker_hides_its_row_and_hands_its_branch_to_the_path_selector()
    {
        var row = _level.World.CreateGameObject("PathSelect");
        var parent = row.AddComponent<PathSelectParentComp>();
        foreach (var name in new[] { "0", "1" })
        {
            var marker = _level.World.CreateGameObject(name, row.Transform);
            marker.Transform.Position = new System.Numerics.Vector3(0f, 1f, OffRoad);
            // The marker gets only a trigger collider. Its PathSelectComp has to come from the
            // parent on the next frame, together with the link back to that parent.
            marker.AddComponent<Lunvette.Engine.Physics.BoxCollider>().IsTrigger = true;
        }

        _level.Frame();
        var second = row.Transform.GetChild(1).GameObject.GetComponent<PathSelectComp>()!;
        Assert.Same(parent, second.m_Parent);

        _level.Touch(second);

        // The marker named "1" hands over path 1, and the whole row goes, so the other branch can
        // no longer be taken.
        Assert.Equal(1, _level.Root.m_PathSelector.SetPathID);
        Assert.False(row.ActiveSelf);
    }

    /// <summary>
    /// The name and label are in place before the caller's first frame, which the door needs to set
    /// up its sign and amount. A null label leaves out the child object altogether.
    /// </summary>
    private LuckyDoorComp Door(string name, string? label)
    {
        var door = _level.AddTrigger<LuckyDoorComp>(OffRoad);
        door.Name = name;
        if (label != null)
        {
            _level.World.CreateGameObject("Number", door.Transform).AddComponent<Label>().Text = label;
        }

        return door;
    }
}

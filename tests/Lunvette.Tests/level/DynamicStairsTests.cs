/*
 * Tests staircases whose steps switch on and off in turn, their colouring, their cost in bags and
 * the way a group sets their directions. Each test boots a level, builds plain step objects with
 * StairsObject, and lets DynamicStairsItems or DynamicStairsGroup take them over on the next
 * frames. Time is counted in frames, 30 to each half-second turn. The log is captured as well,
 * because a fault inside a frame may show only there.
 */
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;

namespace Lunvette.Tests.level;

public sealed class DynamicStairsTests : IDisposable
{
    private static readonly Color A = new(1f, 0f, 0f);
    private static readonly Color B = new(0f, 0f, 1f);

    /// <summary>
    /// Created before the game and disposed after it, so the capture also covers boot and shutdown.
    /// Field initialisers run in the order they are written.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
    }

    private World World => _game.App.World;

    /// <summary>
    /// An upper bound belongs to its own band: with bounds 3 and 6, height 3 still gives A, while 4
    /// and 6 give B.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "A")]
    [InlineData(3, "A")]
    [InlineData(4, "B")]
    [InlineData(6, "B")]
    [InlineData(7, "A")] // above every band: the first colour
    public void The_band_colour_is_the_one_whose_bounds_hold_the_height(int index, string expected) =>
        Assert.Equal(expected == "A" ? A : B, DynamicStairsItems.BandColor(index, [3, 6], [A, B]));

    [Fact]
    public void A_staircase_grows_a_step_every_half_second_to_the_top_then_shrinks_back_to_its_start_and_turns_again()
    {
        var stairs = Staircase(steps: 5, active: 2, startUp: true);
        _game.Step();
        // The lower limit is the number of steps active at the start, and the index begins at the
        // last of those: 2 active steps give index 1.
        Assert.Equal((2, 5, 1), (stairs.min, stairs.max, stairs.currentIndex));

        var heights = new List<(int Index, int Active)>();
        for (var round = 0; round < 10; round++)
        {
            _game.Step(30);
            heights.Add((stairs.currentIndex, stairs.dynamicStairs.Count(step => step.GameObject.ActiveSelf)));
        }

        // Going up, a turn switches on the step at the index and then moves the index, so the
        // first turn finds step 1 already on and the count stays at 2. At each end the index waits
        // one turn while the direction changes, as in (4, 4) then (4, 5), and in the repeated (1,
        // 2).
        Assert.Equal(
            [(2, 2), (3, 3), (4, 4), (4, 5), (3, 4), (2, 3), (1, 2), (1, 2), (2, 2), (3, 3)],
            heights);
        Assert.Equal(4, stairs.sectionColor.Length);
        Assert.DoesNotContain(Color.Clear, stairs.sectionColor); // the shipped colours all parse
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_staircase_too_short_to_move_stands_still_without_faults(int steps)
    {
        var stairs = Staircase(steps, active: steps, startUp: true);

        // Ninety frames cover three turns, enough for a staircase that could move to show it.
        _game.Step(90);

        // With no steps the index stays at 0; one less than the active count would give -1, which
        // is no valid step.
        Assert.Equal((steps, 0), (stairs.max, stairs.currentIndex));
        Assert.DoesNotContain(_log.Lines, line => line.Level >= LogLevel.Error);
    }

    [Fact]
    public void Steps_ease_toward_the_band_colour_and_a_disabled_staircase_stands_still()
    {
        var stairs = Staircase(steps: 5, active: 2, startUp: true);
        _game.Step(31);
        var step = stairs.dynamicStairs[0];
        var before = step.mrenderer!.PropertyBlock.Color!.Value;
        _game.Step();
        var after = step.mrenderer.PropertyBlock.Color!.Value;

        Assert.Equal(stairs.sectionColor[0], step.targetColor);
        // Each frame covers 30 percent of the gap that is left: a channel at 0 heading for 1 goes
        // to 0.3, then to 0.51.
        Assert.Equal(Color.Lerp(before, step.targetColor, 0.3f).ToVector4(), after.ToVector4());

        stairs.GameObject.SetActive(false);
        // Read after the object is disabled, then compared three turns later, when a running
        // staircase would have moved on.
        var index = stairs.currentIndex;
        _game.Step(90);
        Assert.Equal(index, stairs.currentIndex);
    }

    [Fact]
    public void Touching_four_steps_costs_four_bags_however_often_each_is_touched()
    {
        var stairs = Staircase(steps: 5, active: 5, startUp: false);
        _game.Step();
        var lost = 0;

        foreach (var step in stairs.dynamicStairs.Take(4))
        {
            // Repeated contacts follow the order asked for here: IColliderAble first, IOnAddBag
            // last. The first contact uses the step up, so 12 contacts on 4 steps cost 4 bags.
            for (var contact = 0; contact < 3; contact++)
            {
                if (step.IColliderAble())
                {
                    // The direction of the change lies in the type; the count itself is positive,
                    // which is why the losses can be summed.
                    Assert.Equal(AddBagType.Wrong, step.IGetAddType());
                    lost += step.IBagCountShouldAdd();
                    step.IOnAddBag(step.Transform);
                }
            }
        }

        Assert.Equal(4, lost);
        Assert.Equal((1026, true, true), (stairs.dynamicStairs[0].ISoundIdToPlay(), stairs.dynamicStairs[0].IPlaySingle(), stairs.dynamicStairs[0].IVibrate()));
    }

    [Fact]
    public void Neighbouring_staircases_of_a_group_start_in_opposite_directions()
    {
        var group = World.CreateGameObject("DynamicStairs", World.ActiveScene);
        for (var i = 0; i < 3; i++)
        {
            // No DynamicStairsItems is added here. The group has to put one on each child, and the
            // lookup below relies on that.
            StairsObject(steps: 4, active: 2, group.Transform);
        }

        group.AddComponent<DynamicStairsGroup>();

        _game.Step();

        var directions = group.Transform.Children.Select(child => child.GameObject.GetComponent<DynamicStairsItems>()!.StartUp).ToArray();
        // Only the alternation is fixed; the first staircase may start either way.
        Assert.Equal([directions[0], !directions[0], directions[0]], directions);
    }

    private DynamicStairsItems Staircase(int steps, int active, bool startUp)
    {
        var items = StairsObject(steps, active, null).AddComponent<DynamicStairsItems>();
        items.StartUp = startUp;
        return items;
    }

    /// <summary>A staircase object of <paramref name="steps"/> steps, the first <paramref name="active"/> of them active.</summary>
    private GameObject StairsObject(int steps, int active, Transform? parent)
    {
        var stairs = parent == null ? World.CreateGameObject("Staircase", World.ActiveScene) : World.CreateGameObject("Staircase", parent);
        for (var i = 0; i < steps; i++)
        {
            var step = World.CreateGameObject($"Step{i}", stairs.Transform);
            // The renderer sits on a child of the step, so a step has to search below itself to
            // find it.
            var renderer = World.CreateGameObject("Tread", step.Transform).AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Box;
            step.SetActive(i < active);
        }

        return stairs;
    }
}

/*
 * Puts bag gates into a running level and checks two results of a touch: the player's count and
 * the change published as PlayerBagChangeEvent. The tests call Touch themselves on gates placed
 * far from the road. The count is already right when Touch returns, while the reports are read
 * after a further Frame. xUnit builds a new instance for each case, so the level and the recorder
 * start fresh and Dispose releases both.
 */
using Lunvette.Tests.player.fixtures;
using Lunvette.Tests.profile;

namespace Lunvette.Tests.player;

/// <summary>What bag gates do to the character's count and to the change the HUD is told of.</summary>
public sealed class BagCountTests : IDisposable
{
    /// <summary>Far beyond the road, so only the test's own touches reach the character.</summary>
    private const float OffRoad = 500f;

    private readonly PlayingLevel _level = new();
    private readonly EventRecorder<PlayerBagChangeEvent> _reports = new(PlayerBagChangeEvent.EventId, e => e.count);

    public void Dispose()
    {
        _reports.Dispose();
        _level.Dispose();
    }

    /// <summary>
    /// The reported change is what the gate asked for, which can differ from what the count did.
    /// 145 + 10 stops at the cap of 150 yet reports 10, and 0 - 5 stays at 0 yet reports -5.
    /// Division is whole-number (7 / 2 gives 3, reported as 3 - 7 = -4), and dividing by 0 empties
    /// the count. An unknown type changes nothing but still reports 0.
    /// </summary>
    [Theory]
    [InlineData(0, AddBagType.Sub, 5, 0, -5)]
    [InlineData(3, AddBagType.Wrong, 2, 1, -2)]
    [InlineData(7, AddBagType.Right, 4, 11, 4)]
    [InlineData(7, AddBagType.Mul, 3, 21, 14)]
    [InlineData(0, AddBagType.Mul, 3, 0, 0)]
    [InlineData(7, AddBagType.Div, 2, 3, -4)]
    [InlineData(10, AddBagType.Div, 3, 3, -7)]
    [InlineData(7, AddBagType.Div, 1, 7, 0)]
    [InlineData(10, AddBagType.Div, 0, 0, -10)]
    [InlineData(145, AddBagType.Add, 10, 150, 10)]
    [InlineData(150, AddBagType.Mul, 2, 150, 150)]
    [InlineData(6, (AddBagType)99, 5, 6, 0)]
    public void A_gate_changes_the_count_and_reports_the_change(int start, AddBagType type, int amount, int count, int reported)
    {
        _level.Player.CurrentShoppingBagScore = start;
        var gate = _level.AddTrigger<TestBagGate>(OffRoad);
        gate.Type = type;
        gate.Count = amount;

        _level.Touch(gate);
        _level.Frame();

        Assert.Equal(count, _level.Player.CurrentShoppingBagScore);
        Assert.Equal([reported], _reports.Received);
        Assert.Equal(1, gate.Answered);
    }

    /// <summary>
    /// With 3, -5, -1 the count goes 3, 0, -1: the first loss past zero is stopped and uses up the
    /// floor, so the next one goes below. In -5, 1, -10 the gain of 1 arms the floor again and the
    /// last loss ends at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -5, -1 }, -1)]
    [InlineData(new[] { -5, 1, -10 }, 0)]
    [InlineData(new[] { -5, 200, -400 }, 0)]
    [InlineData(new[] { 3, -5, -1 }, -1)]
    public void The_zero_floor_saves_her_once_until_a_gain_rearms_it(int[] changes, int count)
    {
        foreach (var change in changes)
        {
            var gate = _level.AddTrigger<TestBagGate>(OffRoad);
            gate.Type = change > 0 ? AddBagType.Add : AddBagType.Sub;
            gate.Count = Math.Abs(change);
            _level.Touch(gate);
        }

        Assert.Equal(count, _level.Player.CurrentShoppingBagScore);
    }

    [Fact]
    public void Gains_within_two_seconds_add_up_on_the_hud_and_a_quiet_spell_or_a_loss_starts_again()
    {
        void Gate(AddBagType type, int amount)
        {
            var gate = _level.AddTrigger<TestBagGate>(OffRoad);
            (gate.Type, gate.Count) = (type, amount);
            _level.Touch(gate);
            _level.Frame();
        }

        Gate(AddBagType.Add, 5);
        _level.Frame(100);
        Gate(AddBagType.Add, 5);
        // The earlier wait of 100 frames stays inside the window, so 5 + 5 reports 10. These 121
        // frames go past it, so the next gain reports 5 again, and after the loss the last gain
        // reports 3 instead of 8.
        _level.Frame(121);
        Gate(AddBagType.Add, 5);
        Gate(AddBagType.Sub, 2);
        Gate(AddBagType.Right, 3);

        Assert.Equal([5, 10, 5, -2, 3], _reports.Received);
    }

    [Fact]
    public void A_closed_gate_is_ignored_and_so_is_everything_while_she_is_dead()
    {
        var gate = _level.AddTrigger<TestBagGate>(OffRoad);
        gate.Count = 5;
        gate.Open = false;

        _level.Touch(gate);
        // The state changes after the closed gate was touched, so the two reasons for ignoring a
        // gate are tried one at a time.
        _level.Player.State = PlayerState.Dead;
        _level.Touch(_level.AddTrigger<TestBagGate>(OffRoad));
        _level.Frame();

        Assert.Equal(0, _level.Player.CurrentShoppingBagScore);
        Assert.Empty(_reports.Received);
        Assert.Equal(0, gate.Answered);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(5, 5)]
    public void Only_fashion_levels_the_table_holds_are_dressed(int asked, int level)
    {
        _level.Player.SetCurrentFashionLevelIndex(asked);

        Assert.Equal(level, _level.Player.CurrentFashionLevelIndex);
    }
}

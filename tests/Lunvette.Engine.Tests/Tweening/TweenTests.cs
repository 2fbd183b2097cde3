/*
 * Checks tweens and sequences against a simulated clock: timing, delays, loops, killing,
 * restarting and the time scale. Tests start tweens on a box, advance the world with Run and read
 * the transform between runs, while callbacks add to a shared list that shows how often and in
 * which order they came. Run takes a reading of the clock and not a span, so successive calls must
 * name rising times. Linear easing is used where a value midway is compared, which keeps the
 * expected number a simple fraction.
 */
using System.Numerics;
using Lunvette.Engine.Tweening;

namespace Lunvette.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly World _world = new();
    private readonly Transform _box;
    private readonly List<string> _calls = [];

    public TweenTests() => _box = _world.CreateGameObject("Box").Transform;

    [Fact]
    public void Move_reaches_its_target_at_its_duration_and_completes_once()
    {
        var move = _box.DoMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => _calls.Add("done"));

        Run(0.5f, 0.25f);
        Assert.Equal(5f, _box.Position.X, 4);
        Assert.True(move.IsActive);
        // Half a second more, since the clock already reads 0.5.
        Run(1f, 0.25f);

        Assert.Equal(10f, _box.Position.X, 4);
        Assert.Equal(["done"], _calls);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Delay_waits_before_reading_the_start_value()
    {
        _box.DoLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.25f, 0.25f);
        // Moves the box during the delay. The tween starts at 0.5 from x = 2, so at 0.75 it is a
        // quarter of the way to 4, at 2.5. Y keeps its 7 because this tween drives X alone.
        _box.LocalPosition = new Vector3(2f, 7f, 0f);

        Run(0.75f, 0.25f);

        Assert.Equal(new Vector3(2.5f, 7f, 0f), _box.LocalPosition);
    }

    [Fact]
    public void Sequence_places_appends_joins_intervals_and_callbacks_on_one_timeline()
    {
        var fader = _box.GameObject.AddComponent<Fader>();
        // The scale takes 0 to 0.2 and the interval lasts until 0.6, where the callback fires. The
        // move then runs from 0.6 to 1.1, and Join starts the fade together with it, so the whole
        // lasts 1.1.
        var sequence = Tweener.Of(_world).Sequence()
            .Append(_box.DoScale(2f, 0.2f).SetEase(Ease.InOutBack))
            .AppendInterval(0.4f)
            .AppendCallback(() => _calls.Add($"callback at {_world.Time.TimeSinceStart:0.0}"))
            .Append(_box.DoLocalMoveY(200f, 0.5f).SetEase(Ease.Linear))
            .Join(fader.DoFade(0f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => _calls.Add($"complete at {_world.Time.TimeSinceStart:0.0}"));

        Run(0.2f, 0.1f);
        Assert.Equal(new Vector3(2f), _box.LocalScale);
        Run(0.5f, 0.1f);
        Assert.Empty(_calls);
        Run(0.6f, 0.1f);
        Assert.Equal(["callback at 0.6"], _calls);
        // 0.85 is the middle of the last stretch, hence half of 200 and half the alpha. The
        // shorter frame makes a tick land there.
        Run(0.85f, 0.05f);
        Assert.Equal(100f, _box.LocalPosition.Y, 3);
        Assert.Equal(0.5f, fader.Alpha, 3);
        Run(1.2f, 0.05f);

        Assert.Equal(1.1f, sequence.Duration, 4);
        Assert.Equal(["callback at 0.6", "complete at 1.1"], _calls);
        Assert.Equal(0f, fader.Alpha);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Yoyo plays its second pass backwards: at 1.25 it has come back a quarter, to 7.5, and at
    /// 2.25 it is on its third pass, forwards again. At 10.5 it is halfway through the eleventh,
    /// also a forward one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.75f, 7.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 10.5f, 5f)]
    public void Endless_loops_restart_or_swing_back(LoopType loopType, float seconds, float expectedX)
    {
        _box.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, loopType);

        Run(seconds, 0.25f);

        Assert.Equal(expectedX, _box.LocalPosition.X, 3);
    }

    [Fact]
    public void Looping_sequence_slides_back_and_forth_with_pauses_like_a_sliding_door()
    {
        // Starting where the second move ends lets the loop close without a jump. One round takes
        // 2 + 1 + 2 + 1 = 6 seconds, so the twelve samples show the same six values twice.
        _box.LocalPosition = new Vector3(1.5f, 0f, 0f);
        Tweener.Of(_world).Sequence()
            .Append(_box.DoLocalMoveX(-1.5f, 2f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Append(_box.DoLocalMoveX(1.5f, 2f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .SetLoops(-1);

        var samples = new List<float>();
        for (var second = 1; second <= 12; second++)
        {
            Run(second, 0.1f);
            // Rounding removes small float errors, so the list can be compared exactly.
            samples.Add(MathF.Round(_box.LocalPosition.X, 2));
        }

        Assert.Equal([0f, -1.5f, -1.5f, 0f, 1.5f, 1.5f, 0f, -1.5f, -1.5f, 0f, 1.5f, 1.5f], samples);
    }

    [Fact]
    public void Endless_tween_inside_a_sequence_plays_once_and_stays_at_its_end()
    {
        Tweener.Of(_world).Sequence()
            .Append(_box.DoLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetLoops(-1))
            .AppendInterval(1f);

        // Had the inner tween gone on looping, X would be 2 at this time instead of 4.
        Run(1.5f, 0.25f);

        Assert.Equal(4f, _box.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_all_stops_every_tween_completing_them_only_when_asked(bool complete, float expectedX, int completions)
    {
        _box.DoMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => _calls.Add("done"));
        var sequence = Tweener.Of(_world).Sequence().Append(_box.DoScale(3f, 1f)).OnComplete(() => _calls.Add("sequence done"));
        Run(0.5f, 0.25f);

        // The count is 2, the move and the sequence; the scale tween inside the sequence is not
        // counted by itself.
        Assert.Equal(2, Tweener.Of(_world).KillAll(complete));
        // Runs past both durations, so a tween that had survived would move the box or add a call.
        Run(1.5f, 0.25f);

        Assert.Equal(expectedX, _box.Position.X, 4);
        // Completing calls both callbacks and puts the box at 10; a plain kill calls neither and
        // leaves it halfway, at 5.
        Assert.Equal(completions * 2, _calls.Count);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, Tweener.Of(_world).ActiveCount);
    }

    [Fact]
    public void Kept_punch_restarts_from_the_original_scale_even_mid_swing()
    {
        _box.LocalScale = new Vector3(2f);
        // Without automatic killing the tween stays active after it completes, so it can be
        // restarted later.
        var punch = _box.DoPunchScale(new Vector3(0.3f), 0.1f, vibrato: 1, elasticity: 1f).SetAutoKill(false);

        Run(0.06f, 0.02f);
        Assert.True(_box.LocalScale.X > 2.1f);
        punch.Restart();
        // Restart puts the starting scale back at once, before a tick. Taking the swollen scale as
        // a new start would make repeated punches grow the box.
        Assert.Equal(new Vector3(2f), _box.LocalScale);
        Run(0.2f, 0.02f);

        Assert.Equal(new Vector3(2f), _box.LocalScale);
        Assert.True(punch.IsActive);
        Assert.True(punch.IsComplete);
        punch.Restart();
        // The clock stood at 0.2, so this is again 0.06 into the punch, the same moment as in the
        // first check.
        Run(0.26f, 0.02f);
        Assert.True(_box.LocalScale.X > 2.1f);
    }

    [Fact]
    public void Destroyed_target_stops_its_tween_silently_and_killing_by_target_spares_the_others()
    {
        var kept = _world.CreateGameObject("Kept").Transform;
        var killed = _world.CreateGameObject("Killed").Transform;
        _box.DoMove(Vector3.One, 1f).OnComplete(() => _calls.Add("box"));
        kept.DoMove(Vector3.One, 1f).OnComplete(() => _calls.Add("kept"));
        killed.DoScale(5f, 1f).SetEase(Ease.Linear).OnComplete(() => _calls.Add("killed"));
        Run(0.5f, 0.25f);

        // The box goes away halfway through its tween, whose completion callback must then stay
        // silent.
        GameObject.Destroy(_box.GameObject);
        Assert.Equal(1, killed.DoKill());
        Run(2f, 0.25f);

        Assert.Equal(["kept"], _calls);
        // Killed at half time, the scale stays at 1 + (5 - 1) / 2 = 3.
        Assert.Equal(new Vector3(3f), killed.LocalScale);
    }

    [Fact]
    public void Tweens_set_to_ignore_the_time_scale_run_while_the_game_is_paused()
    {
        var paused = _world.CreateGameObject("Paused").Transform;
        paused.DoLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        // The flag puts this tween on unscaled time; its twin above follows the scaled clock and
        // stands still.
        _box.DoLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        _world.Time.TimeScale = 0f;

        Run(0.5f, 0.25f);

        Assert.Equal(0f, paused.LocalPosition.X);
        Assert.Equal(0.5f, _box.LocalPosition.X, 4);
    }

    [Fact]
    public void Local_rotate_ends_exactly_on_the_requested_angles()
    {
        _box.DoLocalRotate(new Vector3(0f, 75f, 0f), 0.2f);

        Run(0.3f, 0.1f);

        Assert.Equal(75f, _box.LocalEulerAngles.Y, 3);
    }

    /// <summary>Ticks until the unscaled clock reads <paramref name="until"/> seconds.</summary>
    private void Run(float until, float frame)
    {
        // The unscaled clock advances even at a time scale of 0, where a loop on the scaled clock
        // would not end. The margin keeps float rounding from adding a frame.
        while (_world.Time.UnscaledTimeSinceStart < until - 1e-4f)
        {
            _world.Tick(frame);
        }
    }
}

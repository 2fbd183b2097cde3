/*
 * Exercises EventPool with private event types whose instances come from the shared reference
 * pool. Fire only queues an event for the next Update, while FireNow delivers it inside the call;
 * on both paths the arguments go back to the reference pool afterwards. xUnit builds a new
 * instance of the class for each test, so the pool and the received list start empty, but the
 * reference pool's counters are static and carry over. The class joins the log collection because
 * one test reads the shared log.
 */
using Lunvette.Framework.Events;
using Pool = Lunvette.Framework.ReferencePool.ReferencePool;

namespace Lunvette.Framework.Tests.Events;

[Collection(LogCollection.Name)]
public class EventPoolTests
{
    private readonly EventPool _pool = new();
    private readonly List<string> _received = [];

    private sealed class ScoreEvent : GameEventArgs
    {
        /// <summary>
        /// The type's hash code serves as the id, so it holds for one run of the process only and
        /// must not be stored or written into a test as a number.
        /// </summary>
        public static readonly int EventId = typeof(ScoreEvent).GetHashCode();

        public override int Id => EventId;

        public int Score { get; private set; }

        public static ScoreEvent Create(int score)
        {
            // The instance may be a reused one, so its score is set here on each acquire and wiped
            // by Clear.
            var e = Pool.Acquire<ScoreEvent>();
            e.Score = score;
            return e;
        }

        public override void Clear() => Score = 0;
    }

    private sealed class UnheardEvent : GameEventArgs
    {
        public static readonly int EventId = typeof(UnheardEvent).GetHashCode();

        public override int Id => EventId;

        public override void Clear()
        {
        }
    }

    /// <summary>
    /// The prefix tells the two handlers apart: score 1 is recorded as "a1" here and as "b1" by
    /// RecordToo. Both cast to ScoreEvent, so subscribe them under that id only.
    /// </summary>
    private void Record(object? sender, GameEventArgs e) => _received.Add($"a{((ScoreEvent)e).Score}");

    private void RecordToo(object? sender, GameEventArgs e) => _received.Add($"b{((ScoreEvent)e).Score}");

    [Fact]
    public void Fired_events_wait_for_the_dispatch_and_arrive_in_firing_order()
    {
        _pool.Subscribe(ScoreEvent.EventId, Record);
        _pool.Fire(this, ScoreEvent.Create(1));
        _pool.Fire(this, ScoreEvent.Create(2));

        Assert.Empty(_received);
        Assert.Equal(2, _pool.QueuedCount);
        _pool.Update();

        Assert.Equal(["a1", "a2"], _received);
        Assert.Equal(0, _pool.QueuedCount);
    }

    [Fact]
    public void An_event_fired_during_a_dispatch_is_delivered_on_the_next_dispatch()
    {
        _pool.Subscribe(ScoreEvent.EventId, (sender, e) =>
        {
            var score = ((ScoreEvent)e).Score;
            _received.Add($"got{score}");
            // Only score 1 fires again. The first Update delivers 1 and queues 2, the second
            // delivers 2 and queues nothing, so the chain ends.
            if (score == 1)
            {
                _pool.Fire(this, ScoreEvent.Create(2));
            }
        });
        _pool.Fire(this, ScoreEvent.Create(1));

        _pool.Update();
        Assert.Equal(["got1"], _received);
        _pool.Update();
        Assert.Equal(["got1", "got2"], _received);
    }

    [Fact]
    public void FireNow_delivers_at_once_with_the_sender()
    {
        object? seen = null;
        _pool.Subscribe(ScoreEvent.EventId, (sender, e) => seen = sender);

        _pool.FireNow("me", ScoreEvent.Create(5));

        Assert.Equal("me", seen);
    }

    [Fact]
    public void Arguments_go_back_to_the_reference_pool_after_delivery_even_without_handlers()
    {
        // The counter is shared by the whole process, so the test measures a difference: one
        // release for the queued event and one for the immediate event make 2.
        var before = Pool.GetInfo(typeof(UnheardEvent)).ReleaseCount;
        _pool.Fire(this, Pool.Acquire<UnheardEvent>());
        _pool.FireNow(this, Pool.Acquire<UnheardEvent>());
        _pool.Update();

        Assert.Equal(before + 2, Pool.GetInfo(typeof(UnheardEvent)).ReleaseCount);
    }

    [Fact]
    public void A_handler_unsubscribed_by_an_earlier_handler_of_the_same_event_is_not_called()
    {
        // This handler is subscribed first so that it runs before RecordToo within the same
        // delivery. It stays subscribed itself, hence the count of 1 below.
        _pool.Subscribe(ScoreEvent.EventId, (sender, e) => _pool.Unsubscribe(ScoreEvent.EventId, RecordToo));
        _pool.Subscribe(ScoreEvent.EventId, RecordToo);

        _pool.FireNow(this, ScoreEvent.Create(1));

        Assert.Empty(_received);
        Assert.False(_pool.Check(ScoreEvent.EventId, RecordToo));
        Assert.Equal(1, _pool.Count(ScoreEvent.EventId));
    }

    [Fact]
    public void Subscribing_a_handler_twice_is_refused_and_unsubscribing_an_absent_one_is_harmless()
    {
        _pool.Subscribe(ScoreEvent.EventId, Record);

        Assert.Throws<FrameworkException>(() => _pool.Subscribe(ScoreEvent.EventId, Record));
        // Two kinds of absence are tried: a known id without this handler, and an id nobody has
        // subscribed to.
        _pool.Unsubscribe(ScoreEvent.EventId, RecordToo);
        _pool.Unsubscribe(UnheardEvent.EventId, Record);
        Assert.True(_pool.Check(ScoreEvent.EventId, Record));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_get_the_event()
    {
        using var log = new LogCapture();
        // The throwing handler comes first; placed after Record, it could not show that delivery
        // goes on past an exception.
        _pool.Subscribe(ScoreEvent.EventId, (sender, e) => throw new InvalidOperationException("boom"));
        _pool.Subscribe(ScoreEvent.EventId, Record);

        _pool.Fire(this, ScoreEvent.Create(3));
        _pool.Update();

        Assert.Equal(["a3"], _received);
        Assert.Contains(log.Errors, line => line.Contains("ScoreEvent") && line.Contains("boom"));
    }

    [Fact]
    public void Shutdown_drops_queued_events_and_handlers()
    {
        var before = Pool.GetInfo(typeof(UnheardEvent)).ReleaseCount;
        _pool.Subscribe(ScoreEvent.EventId, Record);
        _pool.Fire(this, Pool.Acquire<UnheardEvent>());

        _pool.Shutdown();
        // The Update after the shutdown must find nothing left, so the queued event is released
        // once in all, neither lost nor returned twice.
        _pool.Update();

        Assert.Equal(before + 1, Pool.GetInfo(typeof(UnheardEvent)).ReleaseCount);
        Assert.Equal(0, _pool.Count(ScoreEvent.EventId));
    }
}

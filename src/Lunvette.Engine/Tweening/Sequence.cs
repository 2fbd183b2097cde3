namespace Lunvette.Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks laid out on one timeline and played as one tween. A tween put in a
/// sequence is played by it (the tweener no longer advances it on its own), should not have started
/// yet, and plays endless loops once. <see cref="Append"/> places at the current end, <see cref="Join"/>
/// at the start of the last appended or joined item, <see cref="Insert"/> at a given time. A callback
/// runs when play reaches or passes its time going forward. Sequences are linear by default.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastStart;
    private int _shownRound = -1;
    private float _shownTime;

    internal Sequence(Tweener owner)
        : base(owner, 0f)
    {
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween) => Place(Duration, tween);

    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Adopt(tween);
        _items.Add(new Item(Math.Max(0f, atSeconds), tween, null));
        Duration = MathF.Max(Duration, atSeconds + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _lastStart = Duration;
        _items.Add(new Item(Duration, null, callback));
        return this;
    }

    internal override void Rewind()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            item.Fired = false;
            item.Tween?.Rewind();
        }

        _shownRound = -1;
        _shownTime = 0f;
        base.Rewind();
    }

    private protected override void Capture()
    {
    }

    private protected override void ShowStart()
    {
    }

    private protected override void Render(int round, float t)
    {
        var time = EaseCurves.Evaluate(Ease, t) * Duration;
        if (_shownRound >= 0 && round != _shownRound && LoopType == LoopType.Restart)
        {
            ShowAt(Duration);
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                _items[i].Fired = false;
                _items[i].Tween?.Rewind();
            }

            _shownTime = 0f;
        }

        _shownRound = round;
        ShowAt(time);
    }

    private protected override void Apply(float eased)
    {
    }

    private Sequence Place(float start, Tween tween)
    {
        _lastStart = start;
        return Insert(start, tween);
    }

    private void Adopt(Tween tween)
    {
        if (tween == this || tween.IsNested || tween.Owner != Owner)
        {
            throw new InvalidOperationException("A tween joins one sequence of its own world, once.");
        }

        tween.IsNested = true;
    }

    /// <summary>Shows every item as it stands <paramref name="time"/> seconds into one round.</summary>
    private void ShowAt(float time)
    {
        var forward = time >= _shownTime;
        foreach (var item in _items)
        {
            if (item.Tween is null)
            {
                if (forward && !item.Fired && time >= item.Start)
                {
                    item.Fired = true;
                    Invoke(item.Callback, "AppendCallback");
                }

                continue;
            }

            var tween = item.Tween;
            var local = time - item.Start;
            if (local < 0f && tween.Elapsed <= 0f)
            {
                continue;
            }

            tween.GoTo(Math.Clamp(local, 0f, tween.FullDuration));
            tween.CompleteIfAtEnd();
        }

        _shownTime = time;
    }

    private sealed class Item(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Fired { get; set; }
    }
}

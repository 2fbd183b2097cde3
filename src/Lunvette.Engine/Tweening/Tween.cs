using Lunvette.Engine.Logging;

namespace Lunvette.Engine.Tweening;

/// <summary>
/// A change of some value over time, advanced by the <see cref="Tweener"/> of its world in the systems'
/// late update (after the routines, before the components' LateUpdate). A tween plays from the frame it
/// is made; after its delay it reads its start values once, and every later restart or loop goes back
/// to those. When it completes it is killed unless <see cref="TweenSettings.SetAutoKill{T}"/> said
/// otherwise. A killed tween does nothing any more: make a new one. A tween whose target (a component)
/// was destroyed stops without completing.
/// </summary>
public abstract class Tween
{
    private bool _started;
    private bool _completeCalled;
    private float _position;

    internal Tween(Tweener owner, float duration)
    {
        Owner = owner;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Seconds of one round, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Rounds to play; -1 plays for ever (as 1 inside a sequence).</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Advanced by real time instead of scaled game time.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    /// <summary>What <see cref="Tweener.Kill(object, bool)"/> finds it by.</summary>
    public object? Target { get; internal set; }

    /// <summary>Not killed.</summary>
    public bool IsActive => !IsKilled;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete => _completeCalled;

    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed => _position;

    internal Tweener Owner { get; }

    internal bool IsKilled { get; private set; }

    /// <summary>Belongs to a sequence, which plays it.</summary>
    internal bool IsNested { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    /// <summary>Delay plus every round; infinity for endless loops.</summary>
    internal float FullDuration => Delay + (Loops < 0 ? (IsNested ? Duration : float.PositiveInfinity) : Duration * Loops);

    /// <summary>The target is a component that was destroyed.</summary>
    internal bool TargetGone => Target is Component component && (component.IsDestroyed || component.GameObject.IsDestroyed);

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = !IsKilled;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete && !TargetGone)
        {
            GoTo(float.IsPositiveInfinity(FullDuration) ? Delay + Duration : FullDuration);
            CallComplete();
        }

        IsKilled = true;
        IsPlaying = false;
    }

    /// <summary>Jumps back to the start values and plays again, delay included.</summary>
    public void Restart()
    {
        if (IsKilled)
        {
            return;
        }

        Rewind();
        IsPlaying = true;
    }

    /// <summary>One frame of top-level play.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying || IsKilled)
        {
            return;
        }

        _position = MathF.Min(_position + dt, FullDuration);
        GoTo(_position);
        Invoke(UpdateCallback, "OnUpdate");
        if (_position >= FullDuration && !IsComplete)
        {
            CallComplete();
            IsPlaying = false;
            if (AutoKill)
            {
                IsKilled = true;
            }
        }
    }

    /// <summary>Shows the tween as it stands <paramref name="position"/> seconds in (delay included).</summary>
    internal void GoTo(float position)
    {
        _position = position;
        if (TargetGone || IsKilled)
        {
            return;
        }

        if (position < Delay)
        {
            if (_started)
            {
                Render(0, 0f);
            }

            return;
        }

        if (!_started)
        {
            _started = true;
            Capture();
        }

        var local = position - Delay;
        var round = Duration > 0f ? (int)(local / Duration) : 0;
        var inRound = Duration > 0f ? (local - (round * Duration)) / Duration : 1f;
        var rounds = Loops < 0 && IsNested ? 1 : Loops;
        if (rounds >= 0 && round >= Math.Max(1, rounds))
        {
            round = Math.Max(1, rounds) - 1;
            inRound = 1f;
        }

        Render(round, LoopType == LoopType.Yoyo && round % 2 == 1 ? 1f - inRound : inRound);
    }

    /// <summary>Back to the start values, with the completion forgotten; nothing if it never started.</summary>
    internal virtual void Rewind()
    {
        _position = 0f;
        _completeCalled = false;
        if (_started && !TargetGone)
        {
            ShowStart();
        }
    }

    /// <summary>For a nested tween: calls OnComplete the first time its end is reached.</summary>
    internal void CompleteIfAtEnd()
    {
        if (!IsComplete && _position >= FullDuration)
        {
            CallComplete();
        }
    }

    /// <summary>Reads the start values (called once, when the delay is over).</summary>
    private protected abstract void Capture();

    /// <summary>Puts back the start values.</summary>
    private protected virtual void ShowStart() => Render(0, 0f);

    /// <summary>Applies round <paramref name="round"/> at progress <paramref name="t"/> (0..1, before easing).</summary>
    private protected virtual void Render(int round, float t) => Apply(EaseCurves.Evaluate(Ease, t));

    /// <summary>Applies eased progress (0 start, 1 end, beyond for overshooting curves).</summary>
    private protected abstract void Apply(float eased);

    private void CallComplete()
    {
        _completeCalled = true;
        Invoke(CompleteCallback, "OnComplete");
    }

    private protected void Invoke(Action? callback, string name)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error("Tween {0} callback on '{1}' failed: {2}", name, Target, exception);
        }
    }
}

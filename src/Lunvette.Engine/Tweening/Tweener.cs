namespace Lunvette.Engine.Tweening;

/// <summary>
/// Plays the tweens of one world in the systems' late update: after the routines, before the
/// components' LateUpdate (see <see cref="World"/>). Tweens advance by scaled frame time unless set to
/// ignore the time scale. A tween made during this phase (in a callback, say) first advances next
/// frame. Reach it with <see cref="Of"/>; transforms have the <c>Do…</c> shortcuts of
/// <see cref="TweenExtensions"/>.
/// </summary>
public sealed class Tweener : IWorldSystem
{
    private readonly Time _time;
    private readonly List<Tween> _tweens = [];

    internal Tweener(Time time) => _time = time;

    /// <summary>Tweens not yet killed and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                count += tween.IsKilled || tween.IsNested ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>The world's own, installed when it was made.</summary>
    public static Tweener Of(World world) => world.Tweener;

    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>.</summary>
    public ValueTween DoValue(float from, float to, float seconds, Action<float> setter) =>
        Add(new ValueTween(this, from, to, seconds, setter));

    public FadeTween DoFade(IFadeable target, float alpha, float seconds) => Add(new FadeTween(this, target, alpha, seconds));

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsKilled && !tween.IsNested && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>
    /// Kills every tween (by default without completing them: no end values, no OnComplete). Tweens made
    /// by the OnComplete callbacks this calls are left playing.
    /// </summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsKilled && !tween.IsNested)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void LateUpdate(float dt)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.IsNested)
            {
                continue;
            }

            if (tween.TargetGone)
            {
                tween.Kill();
                continue;
            }

            tween.Advance(tween.IgnoreTimeScale ? _time.UnscaledDeltaTime : dt);
        }

        _tweens.RemoveAll(static tween => tween.IsKilled || tween.IsNested);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }
}

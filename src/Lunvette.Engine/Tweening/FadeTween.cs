namespace Lunvette.Engine.Tweening;

/// <summary>Fades an <see cref="IFadeable"/> from its alpha at the start to a target alpha.</summary>
public sealed class FadeTween : Tween
{
    private readonly IFadeable _fadeable;
    private readonly float _to;
    private float _from;

    internal FadeTween(Tweener owner, IFadeable fadeable, float to, float duration)
        : base(owner, duration)
    {
        _fadeable = fadeable;
        _to = to;
        Target = fadeable;
    }

    private protected override void Capture() => _from = _fadeable.Alpha;

    private protected override void Apply(float eased) => _fadeable.Alpha = _from + ((_to - _from) * eased);
}

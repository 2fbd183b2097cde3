namespace Lunvette.Engine.Tweening;

/// <summary>Hands a number running from one value to another to a setter on every update.</summary>
public sealed class ValueTween : Tween
{
    private readonly float _from;
    private readonly float _to;
    private readonly Action<float> _setter;

    internal ValueTween(Tweener owner, float from, float to, float duration, Action<float> setter)
        : base(owner, duration)
    {
        _from = from;
        _to = to;
        _setter = setter;
    }

    private protected override void Capture()
    {
    }

    private protected override void Apply(float eased) => _setter(_from + ((_to - _from) * eased));
}

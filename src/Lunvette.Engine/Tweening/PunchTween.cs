using System.Numerics;

namespace Lunvette.Engine.Tweening;

/// <summary>
/// Kicks a transform's scale by a punch and lets it swing back to where it was: <c>vibrato</c>
/// half-swings, each smaller than the one before; <c>elasticity</c> 0 never swings past the start,
/// 1 swings past it as far as the punch. Ends exactly at the start scale. Linear time by default.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _from;

    internal PunchTween(Tweener owner, Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(owner, duration)
    {
        _transform = transform;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
        Target = transform;
    }

    private protected override void Capture() => _from = _transform.LocalScale;

    private protected override void Apply(float eased)
    {
        var swing = MathF.Sin(eased * _vibrato * MathF.PI);
        if (swing < 0f)
        {
            swing *= _elasticity;
        }

        _transform.LocalScale = _from + (_punch * (swing * (1f - eased)));
    }
}

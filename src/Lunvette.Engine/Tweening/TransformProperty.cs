namespace Lunvette.Engine.Tweening;

/// <summary>What a <see cref="TransformTween"/> changes.</summary>
internal enum TransformProperty
{
    Position = 0,
    LocalPosition = 1,
    Rotation = 2,
    LocalRotation = 3,
    LocalScale = 4,
}

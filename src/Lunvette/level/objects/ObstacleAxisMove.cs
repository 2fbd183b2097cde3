using Lunvette.Engine;
using Lunvette.Engine.Tweening;

namespace Lunvette;

/// <summary>Base of the sliding obstacles: a looping tween sequence that moves <see cref="mover"/> between <see cref="min"/> and <see cref="max"/>.</summary>
public abstract class ObstacleAxisMove : Component
{
    public Sequence? quence;
    public float min;
    public float max;
    public float moveTime = 1f;
    public float delay = 1f;
    public Transform? mover;
    public bool upper;

    protected override void Awake()
    {
        mover = Transform;
        quence = Tweener.Of(World).Sequence();
    }

    protected override void OnDestroy() => quence?.Kill();
}

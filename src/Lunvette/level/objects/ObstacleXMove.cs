using Lunvette.Engine.Tweening;

namespace Lunvette;

/// <summary>Slides its object along local X from one limit to the other and back, pausing at each end, forever.</summary>
public class ObstacleXMove : ObstacleAxisMove
{
    protected override void Start()
    {
        if (mover == null || quence == null)
        {
            return;
        }

        var from = upper ? min : max;
        var to = upper ? max : min;
        var position = mover.LocalPosition;
        position.X = from;
        mover.LocalPosition = position;
        quence.Append(mover.DoLocalMoveX(to, moveTime))
            .AppendInterval(delay)
            .Append(mover.DoLocalMoveX(from, moveTime))
            .AppendInterval(delay)
            .SetLoops(-1);
    }
}

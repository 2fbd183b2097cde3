using Lunvette.Engine;

namespace Lunvette;

/// <summary>A stage step: the player arrives at an enter point and stops at the step of her level.</summary>
public interface IStepLike
{
    int IGetStepLevel();

    /// <summary>Called with the player's own object when she reaches an enter point.</summary>
    void IOnArrived(GameObject other);

    CheckPointType IStepCheckPoint();
}

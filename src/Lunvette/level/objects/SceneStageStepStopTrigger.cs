using Lunvette.Engine;

namespace Lunvette;

/// <summary>The trigger on a stage step where the player stops once the step's level reaches her fashion level.</summary>
public sealed class SceneStageStepStopTrigger : Component, IStepLike
{
    public SceneStageStep? SceneStageStep;

    public int IGetStepLevel() => SceneStageStep?.Level ?? 0;

    public CheckPointType IStepCheckPoint() => CheckPointType.StopPoint;

    public void IOnArrived(GameObject other) => SceneStageStep?.OnPlayerArrived(other);
}

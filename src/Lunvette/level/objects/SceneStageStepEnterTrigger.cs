using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>The trigger at the front of a stage step: the player arriving here makes its spectators watch her.</summary>
public sealed class SceneStageStepEnterTrigger : Component, IStepLike, ITriggerEnterHandler
{
    public IReceiveCheckPoint? ReceiveCheckPoint;
    public SceneStageStep? SceneStageStep;

    public int IGetStepLevel() => SceneStageStep?.Level ?? 0;

    public CheckPointType IStepCheckPoint() => CheckPointType.EnterPoint;

    public void IOnArrived(GameObject other) => SceneStageStep?.OnPlayerArrived(other);

    public void OnTriggerEnter(Collider other) =>
        ReceiveCheckPoint?.IOnCheckPointEnter(CheckPointType.EnterPoint, other.GameObject);
}

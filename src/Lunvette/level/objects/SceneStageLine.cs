using Lunvette.Engine;

namespace Lunvette;

/// <summary>The foot of the stage: crossing it puts the player over the stage line.</summary>
public sealed class SceneStageLine : Component, ICheckPoint
{
    public CheckPointType IGetCheckPointTye() => CheckPointType.StagePoint;
}

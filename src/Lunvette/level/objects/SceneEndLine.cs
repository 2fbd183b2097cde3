using Lunvette.Engine;

namespace Lunvette;

/// <summary>The end line of the finish: crossing it puts the player over the end line.</summary>
public sealed class SceneEndLine : Component, ICheckPoint
{
    public CheckPointType IGetCheckPointTye() => CheckPointType.EndPoint;
}

using Lunvette.Engine;

namespace Lunvette;

/// <summary>The point of the pose section where she strikes her pose.</summary>
public class SceneChoicePosePoint : Component, IChoicePose
{
}

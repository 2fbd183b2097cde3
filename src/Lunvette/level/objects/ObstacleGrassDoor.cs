using Lunvette.Engine;

namespace Lunvette;

/// <summary>A hedge door across the road: its sliding part is the child "MoveDoor1_B".</summary>
public class ObstacleGrassDoor : Component
{
    public const string MoverName = "MoveDoor1_B";

    protected override void Start() => Transform.Find(MoverName)?.GameObject.AddComponent<ObstacleGrassDoorMover>();
}

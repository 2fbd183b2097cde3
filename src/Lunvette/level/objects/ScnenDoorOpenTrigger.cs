using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>The trigger in front of an end door: the player entering it opens the door.</summary>
public sealed class ScnenDoorOpenTrigger : Component, ITriggerEnterHandler
{
    public IReceiveCheckPoint? ReceiveCheckPoint;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            ReceiveCheckPoint?.IOnCheckPointEnter(CheckPointType.EnterPoint, other.GameObject);
        }
    }
}

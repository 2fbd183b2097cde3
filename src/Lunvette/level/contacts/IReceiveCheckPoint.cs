using Lunvette.Engine;

namespace Lunvette;

/// <summary>Told by the trigger objects of the finish when something enters them.</summary>
public interface IReceiveCheckPoint
{
    void IOnCheckPointEnter(CheckPointType checkPointType, GameObject gameObject);
}

namespace Lunvette.Engine.Physics;

/// <summary>Told on every fixed step after the enter while the overlap lasts.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

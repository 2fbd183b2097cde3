namespace Lunvette.Engine.Physics;

/// <summary>Told, on the fixed step, that <paramref name="other"/> began to overlap a trigger of this object or one this object's collider touches.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

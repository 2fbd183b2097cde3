namespace Lunvette.Engine.Physics;

/// <summary>Told, on the fixed step, that an overlap reported by <see cref="ITriggerEnterHandler"/> ended (also when <paramref name="other"/> was disabled or destroyed).</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}

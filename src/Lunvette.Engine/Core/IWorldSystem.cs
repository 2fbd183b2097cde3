namespace Lunvette.Engine;

/// <summary>
/// A service the world ticks in its own phases (physics, tweens, the framework's managers). Systems run
/// in the order they were added; every phase has an empty default.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Once per fixed step, before the components' FixedUpdate.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>Once per frame, before the components' Start and Update.</summary>
    void Update(float dt, float realDt)
    {
    }

    /// <summary>Once per frame after the routines, before the components' LateUpdate.</summary>
    void LateUpdate(float dt)
    {
    }
}

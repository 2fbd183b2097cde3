using System.Numerics;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// The step of a steady turn about the upright axis for one frame. Under a fixed time step every frame has
/// the same length, so the step is worked out again only when the frame's length changes.
/// </summary>
internal struct UprightTurn(float degreesPerSecond)
{
    private float _deltaTime = float.NaN;
    private Quaternion _step;

    /// <summary>Turns <paramref name="transform"/> about its own upright axis by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Apply(Transform transform, float deltaTime)
    {
        if (deltaTime != _deltaTime)
        {
            _deltaTime = deltaTime;
            _step = QuaternionMath.Euler(new Vector3(0f, degreesPerSecond * deltaTime, 0f));
        }

        transform.LocalRotation = transform.LocalRotation * _step;
    }
}

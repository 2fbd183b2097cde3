using Lunvette.Engine;

namespace Lunvette;

/// <summary>Owns the player profile for the whole run and stores it in the settings.</summary>
public sealed class UserComponent : Component
{
    public void Init()
    {
    }

    public void ClearEvaluateToday()
    {
    }

    public void ClearGameCountToday()
    {
    }
}

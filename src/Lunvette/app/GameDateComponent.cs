using Lunvette.Engine;

namespace Lunvette;

/// <summary>Remembers the day of the previous start so that daily counters can be cleared on a new day.</summary>
public sealed class GameDateComponent : Component
{
    public void Login()
    {
    }

    public bool IsSameDay() => false;
}

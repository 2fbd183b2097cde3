using Lunvette.Engine;

namespace Lunvette;

/// <summary>Marks a wooden balance bridge; the character reacts to entering and leaving it.</summary>
public class SceneBridgeComp : Component
{
}

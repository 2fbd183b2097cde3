using Lunvette.Engine;

namespace Lunvette;

/// <summary>Fans analytics events out to the providers and reads the remote configuration.</summary>
public sealed class OrraGameAnalytics : Component
{
}

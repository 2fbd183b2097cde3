namespace Lunvette.Framework.Config;

/// <summary>Optional callbacks of one configuration read: (asset name, seconds, user data) and (asset name, error, user data).</summary>
public sealed record LoadConfigCallbacks(
    Action<string, float, object?>? Success = null,
    Action<string, string, object?>? Failure = null);

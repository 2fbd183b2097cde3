/*
 * Carries the pause state, true on pausing, from OrraGameAnalytics to providers.
 */
namespace Lunvette;

public delegate void OnApplicationPause(bool paused);

namespace Lunvette;

/// <summary>
/// One row of the settings for the keys: how it shows that it is picked, what Left and Right do to it
/// (with -1 or 1) and what Enter does.
/// </summary>
public sealed record SettingsRow(Action<bool> Highlight, Action<int> Step, Action Press);

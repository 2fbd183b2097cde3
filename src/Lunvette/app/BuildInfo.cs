namespace Lunvette;

/// <summary>Build information shipped with the game; only the updatable route reads it.</summary>
public sealed class BuildInfo
{
    public string GameVersion { get; set; } = "";

    public int InternalGameVersion { get; set; }

    /// <summary>Address of the version check, with one placeholder for the platform folder.</summary>
    public string CheckVersionUrl { get; set; } = "";

    public string WindowsAppUrl { get; set; } = "";

    public string MacOSAppUrl { get; set; } = "";

    public string IOSAppUrl { get; set; } = "";

    public string AndroidAppUrl { get; set; } = "";
}

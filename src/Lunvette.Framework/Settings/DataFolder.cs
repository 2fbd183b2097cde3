namespace Lunvette.Framework.Settings;

/// <summary>
/// The one folder that holds the player's data (settings with the profile, logs, analytics):
/// the --data-dir option when given, else $XDG_DATA_HOME/lunvette, else ~/.local/share/lunvette.
/// </summary>
public static class DataFolder
{
    public const string ApplicationFolderName = "lunvette";

    public static string Resolve(string? dataDirOption) => Resolve(dataDirOption, Environment.GetEnvironmentVariable);

    /// <summary>Resolves the folder with the given environment lookup (tests pass their own).</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        // XDG base-directory rules ignore relative values of XDG_DATA_HOME.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, ApplicationFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", ApplicationFolderName);
    }

    /// <summary>Resolves the folder and creates it if it does not exist yet.</summary>
    public static string Ensure(string? dataDirOption)
    {
        var folder = Resolve(dataDirOption);
        Directory.CreateDirectory(folder);
        return folder;
    }
}

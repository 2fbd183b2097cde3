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

    /// <summary>
    /// Why the game can not keep its data in <paramref name="folder"/> (a file stands there, it can not be
    /// made, or it can not be written), or null when it can. The folder is made when missing; the check
    /// leaves nothing else behind.
    /// </summary>
    public static string? Problem(string folder)
    {
        if (File.Exists(folder))
        {
            return $"'{folder}' is a file, not a folder";
        }

        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"'{folder}' can not be written ({exception.Message})";
        }
    }

    /// <summary>Resolves the folder and creates it if it does not exist yet.</summary>
    public static string Ensure(string? dataDirOption)
    {
        var folder = Resolve(dataDirOption);
        Directory.CreateDirectory(folder);
        return folder;
    }
}

using System.Diagnostics;
using Lunvette.Framework.Settings;

namespace Lunvette.Robustness;

/// <summary>
/// Starts <see cref="SaveLoop"/> again and again on one data folder and kills it at a random moment of its
/// saving. After every kill the settings must load (from the file or its backup), the profile must read,
/// and its level must be at least the last one the killed process had seen saved.
/// </summary>
internal static class KillDuringSave
{
    public static bool Run(int trials)
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-kill-").FullName;
        var random = new Random(7);
        var confirmed = 0;
        var lost = 0;
        var wentBack = 0;
        var fromBackup = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (var trial = 0; trial < trials; trial++)
            {
                confirmed = Math.Max(confirmed, KillOnce(folder, random.Next(0, 40)));
                var store = new SettingsStore(folder);
                fromBackup += File.Exists(store.FilePath) ? 0 : 1;
                var text = store.Load() ? store.GetString(Constant.Setting.UserSetting) : null;
                if (text == null || !UserSettingJson.TryRead(text, out var user, out _))
                {
                    lost++;
                    Console.WriteLine($"trial {trial + 1}: the profile was lost");
                    continue;
                }

                if (user.LevelIndex < confirmed)
                {
                    wentBack++;
                    Console.WriteLine($"trial {trial + 1}: level {user.LevelIndex} after {confirmed} had been saved");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.WriteLine($"kill: {trials} kills in {watch.Elapsed.TotalSeconds:0.0} s, {confirmed} saves seen; profile lost {lost}, level gone back {wentBack}, started from the backup {fromBackup}");
        return lost == 0 && wentBack == 0;
    }

    /// <summary>Lets the loop save for a while after its first save, kills it, and gives the last level it reported saved.</summary>
    private static int KillOnce(string folder, int millisecondsAfterFirstSave)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(KillDuringSave).Assembly.Location);
        start.ArgumentList.Add(SaveLoop.Mode);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var first = process.StandardOutput.ReadLine();
        Thread.Sleep(millisecondsAfterFirstSave);
        process.Kill();
        var last = first;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            last = line;
        }

        process.WaitForExit();
        return int.TryParse(last, out var level) ? level : 0;
    }
}

using Lunvette.Framework.Settings;

namespace Lunvette.Robustness;

/// <summary>
/// The process that <see cref="KillDuringSave"/> kills: it goes on winning levels and saving the profile
/// as the game does (the profile text under "Setting.User", the whole store written atomically), and
/// prints each level once its save has returned.
/// </summary>
internal static class SaveLoop
{
    public const string Mode = "save-loop";

    public static void Run(string folder)
    {
        var store = new SettingsStore(folder);
        store.Load();
        var text = store.GetString(Constant.Setting.UserSetting);
        var user = text != null && UserSettingJson.TryRead(text, out var stored, out _) ? stored : new UserSetting();
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        while (true)
        {
            user.LevelIndex++;
            user.Diamond += 40;
            store.SetString(Constant.Setting.UserSetting, UserSettingJson.Write(user));
            store.SetInt("GameDateComponent_LoginDateTIme", user.LevelIndex);
            if (store.Save())
            {
                output.WriteLine(user.LevelIndex);
            }
        }
    }
}

using Lunvette.Framework.Settings;

namespace Lunvette.Tests.profile;

/// <summary>Boots the real game into the main procedure, where the profile, calendar and game parameters are ready.</summary>
public static class BootedGame
{
    public static GameHarness Start(string? dataFolder = null, TimeProvider? clock = null)
    {
        var game = new GameHarness(dataFolder);
        if (clock != null)
        {
            game.App.World.Application.Clock = clock;
        }

        Assert.True(game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain)), $"stuck in '{game.App.ProcedureName}'");
        return game;
    }

    /// <summary>A data folder whose settings file holds the given values, as a previous run would have left it.</summary>
    public static string FolderWithSettings(params (string Key, string Value)[] settings)
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-test-").FullName;
        var store = new SettingsStore(folder);
        foreach (var (key, value) in settings)
        {
            store.SetString(key, value);
        }

        Assert.True(store.Save());
        return folder;
    }

    /// <summary>What the settings file in the folder holds now, once the game's background write is done.</summary>
    public static SettingsStore ReadSettings(string folder)
    {
        if (GameEntry.IsRunning)
        {
            GameEntry.Setting.Flush();
        }

        var store = new SettingsStore(folder);
        Assert.True(store.Load());
        return store;
    }
}

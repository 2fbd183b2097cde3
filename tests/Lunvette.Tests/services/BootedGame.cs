namespace Lunvette.Tests.services;

/// <summary>Starts a harness and runs it to the main procedure, with the ad manager in the mode asked for.</summary>
public static class BootedGame
{
    /// <summary>A remote configuration that lets interstitials show from the first level on.</summary>
    public const string InterstitialsFromLevel1 = """{"ADFirstInterLevel": "1"}""";

    public static GameHarness Start(AdFill fill = AdFill.Local, string? remoteConfig = null)
    {
        var game = new GameHarness();
        if (remoteConfig != null)
        {
            File.WriteAllText(Path.Combine(game.DataFolder, OrraGameAnalytics.RemoteConfigFileName), remoteConfig);
        }

        game.App.AdFill = fill;
        Assert.True(game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain)), $"stuck in '{game.App.ProcedureName}'");
        return game;
    }

    public static PellwickAdManager AdManager => PellwickAdManager.instance!;
}

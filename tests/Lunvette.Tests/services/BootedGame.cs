namespace Lunvette.Tests.services;

/// <summary>Starts a harness and runs it to the main procedure, with the ad manager in the mode asked for.</summary>
public static class BootedGame
{
    public static GameHarness Start(AdFill fill = AdFill.Local)
    {
        var game = new GameHarness();
        game.App.AdFill = fill;
        Assert.True(game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain)), $"stuck in '{game.App.ProcedureName}'");
        return game;
    }

    public static PellwickAdManager AdManager => PellwickAdManager.instance!;
}

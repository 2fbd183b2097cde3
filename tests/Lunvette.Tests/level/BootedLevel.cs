namespace Lunvette.Tests.level;

/// <summary>Boots the real game until level 1 is wired and its player root and character shown.</summary>
public static class BootedLevel
{
    public static GameHarness Start(AdFill fill = AdFill.Local)
    {
        var game = new GameHarness();
        game.App.AdFill = fill;
        Assert.True(
            game.StepUntil(() => LevelReader.instance?.World == game.App.World
                && GameEntry.Entity.GetAllLoadedEntities().OfType<PlayerRootEntity>().Any()
                && Game.GetInstance().CurrentGame?.Player != null),
            $"stuck in '{game.App.ProcedureName}'");
        return game;
    }
}

namespace Lunvette.DevTools;

/// <summary>What the development options of the command line add to a game: a stand-in player, starting bags, a form.</summary>
public static class DevelopmentOptions
{
    private const int AutoplaySeed = 1;

    /// <summary>
    /// Lets the game play by itself in <paramref name="style"/>: the stand-in player joins the game's frame
    /// step. The random source gets a fixed seed, so with a fixed frame time the same command plays the same
    /// run every time (wardrobes, thieves, staircases alike).
    /// </summary>
    public static Autoplay EnableAutoplay(this GameApplication app, AutoplayStyle style = AutoplayStyle.Best)
    {
        MathUtil.RandomSource = new Random(AutoplaySeed);
        var autoplay = new Autoplay(app.World, style);
        app.Frame.AddStandInPlayer(autoplay.Drive);
        return autoplay;
    }

    /// <summary>Every character shown from now on starts carrying <paramref name="count"/> bags.</summary>
    public static void CarryBagsAtStart(this GameApplication app, int count) =>
        app.World.CreateGameObject(nameof(StartingBags)).AddComponent<StartingBags>().Count = count;

    /// <summary>Opens the form named by <paramref name="request"/> ("NAME[:ARG]") over the home screen once it shows.</summary>
    public static void OpenFormAtStart(this GameApplication app, string request) =>
        app.World.CreateGameObject(nameof(FormOpener)).AddComponent<FormOpener>().Request = request;
}

/*
 * Spoils one start-up asset in a private copy of the content, boots a game on that copy and lets
 * it run for 120 frames. The game must still be in the preload by then, with exactly one error
 * logged. One test breaks the form of a file, the other leaves the config well formed but with a
 * value missing or unusable. The copy is made anew for each test case, so the damage does not
 * reach the next one.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Tests.app;

/// <summary>A start-up asset that does not read keeps the game in the preload, says why, and shows it on the splash.</summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly ContentCopy _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("Assets/GameMain/DataTables/Level.txt", "\t0\tbroken row\tLevel1\tFirst Steps\tnot-a-number\n",
        "Can not load data table 'Assets/GameMain/DataTables/Level.txt'", "line 4")]
    [InlineData("Assets/GameMain/Configs/DefaultConfig.txt", "\tBag.AddCount\tmissing its value\n",
        "Can not load config 'Assets/GameMain/Configs/DefaultConfig.txt'", "line 4")]
    [InlineData("Assets/GameMain/DataTables/Level.txt", "",
        "Can not load data table 'Assets/GameMain/DataTables/Level.txt'", "has no rows")]
    [InlineData("Assets/GameMain/Localization/English/Dictionaries/Default.xml", "<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\"",
        "Can not load dictionary 'Assets/GameMain/Localization/English/Dictionaries/Default.xml'", "")]
    public void A_broken_start_up_asset_stops_in_the_preload_naming_file_and_line(string asset, string brokenText, string messageStart, string where)
    {
        BreakAsset(asset, brokenText);
        // Capturing starts before the game is built, so errors from its first frames are caught
        // too.
        using var log = new LogCapture();
        using var game = new GameHarness(contentRoot: _content.Root);

        // A fixed number of frames is used because the expected outcome is that the procedure does
        // not change, which leaves nothing to wait for.
        game.Step(120);

        Assert.Equal(nameof(ProcedurePreload), game.App.ProcedureName);
        // Single also fails on a second error, so one broken asset must not set off a chain of
        // messages.
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error).Message;
        Assert.StartsWith(messageStart, error, StringComparison.Ordinal);
        Assert.Contains(where, error, StringComparison.Ordinal);
        Assert.Equal(error, SplashView.instance?.ErrorText);
    }

    /// <summary>
    /// NaN is tried for a whole number and for a float, since float parsing accepts it and only a
    /// check for finite values turns it down. The third case removes the row, so its message names
    /// the key and has no line number.
    /// </summary>
    [Theory]
    [InlineData("\tMud.SubCount\tBags dropped at every step into the mud\t2", "\tMud.SubCount\tBags dropped at every step into the mud\tNaN",
        "line 16: Config 'Mud.SubCount' has the value 'NaN', which is not a whole number.")]
    [InlineData("reference speed\t0.38", "reference speed\tNaN", "line 32: Config 'Player.StepTimeOnce' has the value 'NaN', which is not a finite number.")]
    [InlineData("\tPlayer.StepTimeOnce\tSeconds between footsteps at the reference speed\t0.38\n", "",
        "the config name 'Player.StepTimeOnce' that the game reads is missing.")]
    public void A_config_value_the_game_would_fail_to_read_in_play_stops_in_the_preload(string line, string replacement, string problem)
    {
        const string Config = "Assets/GameMain/Configs/DefaultConfig.txt";
        // The text must match the shipped config exactly, tabs included, because Replace returns
        // its input unchanged when it finds nothing.
        _content.Edit(Config, text => text.Replace(line, replacement, StringComparison.Ordinal));
        using var log = new LogCapture();
        using var game = new GameHarness(contentRoot: _content.Root);

        game.Step(120);

        Assert.Equal(nameof(ProcedurePreload), game.App.ProcedureName);
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.StartsWith($"Can not load config '{Config}'", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    /// <summary>Keeps the asset's comment lines (a table's or the config's header) and appends the broken line.</summary>
    private void BreakAsset(string asset, string brokenText)
    {
        var path = _content.PathOf(asset);
        var header = asset.EndsWith(".xml", StringComparison.Ordinal)
            ? ""
            : string.Concat(File.ReadLines(path).TakeWhile(line => line.StartsWith('#')).Take(3).Select(line => line + "\n"));
        File.WriteAllText(path, header + brokenText);
    }
}

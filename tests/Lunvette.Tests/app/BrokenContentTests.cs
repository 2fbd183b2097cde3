/*
 * Damages one start-up asset in a private copy of the content, boots the game on that copy and
 * checks that it stays in the preload with one error. The same message must reach both the log and
 * the splash. BreakAsset has to run before the harness is created, because the harness boots from
 * the changed copy.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Tests.app;

/// <summary>A start-up asset that does not read keeps the game in the preload, says why, and shows it on the splash.</summary>
[Collection(SerialCollection.Name)]
public sealed class BrokenContentTests : IDisposable
{
    private readonly ContentCopy _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("Assets/GameMain/DataTables/Level.txt", "\t0\tbroken row\tLevel1\tFirst Steps\tnot-a-number\n",
        "Can not load data table 'Assets/GameMain/DataTables/Level.txt'", "line 4")]
    [InlineData("Assets/GameMain/Configs/DefaultConfig.txt", "\tBag.AddCount\tmissing its value\n",
        "Can not load config 'Assets/GameMain/Configs/DefaultConfig.txt'", "line 4")]
    [InlineData("Assets/GameMain/Localization/English/Dictionaries/Default.xml", "<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\"",
        "Can not load dictionary 'Assets/GameMain/Localization/English/Dictionaries/Default.xml'", "")]
    public void A_broken_start_up_asset_stops_in_the_preload_naming_file_and_line(string asset, string brokenText, string messageStart, string where)
    {
        BreakAsset(asset, brokenText);
        // Attached before the game exists so that errors from booting are caught too; it is
        // disposed after the game.
        using var log = new LogCapture();
        using var game = new GameHarness(contentRoot: _content.Root);

        game.Step(120);

        Assert.Equal(nameof(ProcedurePreload), game.App.ProcedureName);
        // Single also fails on a second error, so the failure may not be logged again on later
        // frames.
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error).Message;
        Assert.StartsWith(messageStart, error, StringComparison.Ordinal);
        Assert.Contains(where, error, StringComparison.Ordinal);
        Assert.Equal(error, SplashView.instance?.ErrorText);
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

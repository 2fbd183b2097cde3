/*
 * Boots the whole game from the shipped content, once through the harness and once directly with
 * no data folder. The first test reads the captured log to prove that each preload step reported
 * success. The second drives frames itself and checks that the player is told that progress isn't
 * kept.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Tests.app;

public class StartupTests
{
    [Fact]
    public void Boots_through_the_procedure_chain_to_the_main_procedure()
    {
        // Capturing starts before the harness exists, so the lines written during construction are
        // included.
        using var log = new LogCapture();
        using var game = new GameHarness();

        Assert.True(game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain)), $"stuck in '{game.App.ProcedureName}'");

        var messages = log.Lines.Select(line => line.Message).ToList();
        Assert.Contains("Init language settings complete, current language is 'English'.", messages);
        Assert.Contains("Init sound settings complete.", messages);
        Assert.Contains("Editor resource mode detected.", messages);
        Assert.Contains("Load config 'Assets/GameMain/Configs/DefaultConfig.txt' OK.", messages);
        // One success line is expected per table name, so a table that is skipped or loaded twice
        // changes the count.
        Assert.Equal(ProcedurePreload.DataTableNames.Length, messages.Count(m => m.StartsWith("Load data table '", StringComparison.Ordinal)));
        Assert.Contains("Load dictionary 'Assets/GameMain/Localization/English/Dictionaries/Default.xml' OK.", messages);
        Assert.Contains("Load font 'LiberationSans SDF' OK.", messages);
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Without_a_data_folder_the_game_plays_and_tells_the_player_progress_is_not_kept()
    {
        using var log = new LogCapture();
        using var app = new GameApplication(data.ShippedContent.Root, dataFolder: null);
        // The cap of 600 frames keeps a stuck boot from looping forever; the readiness check below
        // then fails instead.
        for (var frame = 0; frame < 600 && !app.IsReadyToPlay; frame++)
        {
            app.Frame.Run(GameHarness.FrameTime);
        }

        app.Frame.Run(GameHarness.FrameTime);

        Assert.True(app.IsReadyToPlay);
        // The expected text comes from the dictionary, so rewording the message doesn't break the
        // test.
        Assert.Equal(GameEntry.Localization.GetString("saving_off"), GameEntry.Native.Plugin!.CurrentToast!.Text);
        GameEntry.User.AddLevel(1);
        // Single demands just one such warning over the boot and the AddLevel call together.
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("not saved", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }
}

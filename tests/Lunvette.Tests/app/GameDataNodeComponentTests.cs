/*
 * Checks two values the game data component hands out: the interstitial interval, read from a
 * remote configuration file in the data folder, and the texture of the selected bag, which is
 * loaded anew when the profile announces a change.
 */
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;
using Lunvette.Tests.profile;

namespace Lunvette.Tests.app;

public sealed class GameDataNodeComponentTests
{
    /// <summary>
    /// A missing file or key gives 30 silently, and a number may be written plain or as a string.
    /// Text that is no number, cut-off JSON and a top-level array also give 30, but with a warning.
    /// </summary>
    [Theory]
    [InlineData(null, 30, false)]
    [InlineData("{}", 30, false)]
    [InlineData("{\"ADInterTime\": \"45\"}", 45, false)]
    [InlineData("{\"ADInterTime\": 12}", 12, false)]
    [InlineData("{\"ADInterTime\": \"soon\"}", 30, true)]
    [InlineData("{\"ADInterTime\": ", 30, true)]
    [InlineData("[45]", 30, true)]
    public void The_interstitial_interval_comes_from_the_remote_configuration_with_30_as_default(string? remoteConfig, int seconds, bool warned)
    {
        using var log = new LogCapture();
        using var game = new GameHarness();
        if (remoteConfig != null)
        {
            // Written before the first step, so the file is in place when the game boots.
            File.WriteAllText(Path.Combine(game.DataFolder, OrraGameAnalytics.RemoteConfigFileName), remoteConfig);
        }

        Assert.True(game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain)));

        Assert.Equal(seconds, GameEntry.GameData.IntervalOfInterstitial());
        Assert.Equal(warned, log.Lines.Any(line => line.Level == LogLevel.Warning
            && (line.Message.Contains(OrraGameAnalytics.RemoteConfigFileName, StringComparison.Ordinal) || line.Message.Contains("ADInterTime", StringComparison.Ordinal))));
    }

    [Fact]
    public void The_selected_bag_texture_is_loaded_again_on_every_announced_profile_change()
    {
        using var game = BootedGame.Start();
        game.Step(3);
        // Recording starts after the first steps, so a texture loaded during start-up is not
        // counted.
        using var replaced = new EventRecorder<SceneReplaceBagEvent>(SceneReplaceBagEvent.EventId, e => e.texture?.Path);

        Assert.True(GameEntry.User.SetBagIdSelect(2003));
        game.Step(3);

        const string bag4 = "Assets/GameMain/Textures/Bag/Bag4.png";
        Assert.Equal([bag4], replaced.Received);
        Assert.Equal(bag4, GameEntry.GameData.CurrentSceneBagTex?.Path);

        // A wrong texture is planted so that a reload shows: adding diamonds leaves the selected
        // bag alone, yet Bag4 must come back and be announced a second time.
        GameEntry.GameData.CurrentSceneBagTex = new Texture("Assets/GameMain/Textures/Bag/Bag9.png");
        GameEntry.User.AddDiamond(5);
        game.Step(3);

        Assert.Equal([bag4, bag4], replaced.Received);
        Assert.Equal(bag4, GameEntry.GameData.CurrentSceneBagTex?.Path);
    }
}

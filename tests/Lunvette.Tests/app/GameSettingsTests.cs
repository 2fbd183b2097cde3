/*
 * Boots the game on a temporary settings folder and checks what GameSettings stores, reads back
 * and applies to the sound, vibration, window, frame rate and language parts. Settings cross from
 * one game to the next only through the file in that folder, so the first game must save and be
 * disposed before the second boots.
 */
using Lunvette.Framework.Localization;

namespace Lunvette.Tests.app;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        using (var first = Boot())
        {
            // A volume is set for a list of sound groups at once: SoundGroups covers both "Sound"
            // and "UISound", as the checks after the restart show.
            GameSettings.SetVolume(GameSettings.MusicGroups, 0.6f);
            GameSettings.SetVolume(GameSettings.SoundGroups, 0.4f);
            // Muting is kept apart from the volume, so 0.4 must still be there after the restart.
            GameSettings.SetMuted(GameSettings.SoundGroups, true);
            GameSettings.VibrationsEnabled = false;
            GameSettings.SteeringSensitivity = 1.7f;
            GameSettings.ReduceMotion = true;
            GameSettings.Fullscreen = true;
            GameSettings.ShowFrameRate = true;
            GameSettings.SetLanguage(Language.ChineseSimplified);
            GameSettings.Save();
        }

        // A new game on the same folder, so every value below has come from the saved file.
        using var game = Boot();

        Assert.Equal((0.6f, 0.4f, 0.4f), (GameEntry.Sound.GetVolume("Music"), GameEntry.Sound.GetVolume("Sound"), GameEntry.Sound.GetVolume("UISound")));
        Assert.Equal((false, true, true), (GameEntry.Sound.IsMuted("Music"), GameEntry.Sound.IsMuted("Sound"), GameEntry.Sound.IsMuted("UISound")));
        Assert.False(VibrationController.vibrationsEnabled);
        Assert.Equal(1.7f, GameSettings.SteeringSensitivity);
        Assert.True(GameSettings.ReduceMotion);
        Assert.True(game.App.World.Application.Fullscreen);
        // The display exists in the world only while the setting is on; with the setting off, Of
        // returns null.
        Assert.NotNull(FrameRateDisplay.Of(game.App.World));
        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization.Language);
    }

    [Fact]
    public void A_settings_file_from_before_the_settings_menu_reads_as_before_and_the_new_settings_take_their_defaults()
    {
        // Holds no sensitivity, reduced motion, fullscreen or frame rate entry, so those must fall
        // back to defaults. "Sound" and "UISound" differ here, which the shared setter would not
        // produce, and each must keep its own value. Vibrations are stored as a number, with 0 for
        // off.
        File.WriteAllText(Path.Combine(_folder, "settings.json"), """
            {
              "Setting.Language": "ChineseSimplified",
              "Setting.MusicMuted": true,
              "Setting.MusicVolume": 0.5,
              "Setting.SoundMuted": false,
              "Setting.SoundVolume": 0.8,
              "Setting.UISoundMuted": false,
              "Setting.UISoundVolume": 0.7,
              "VibrationsEnabled": 0
            }
            """);

        using var game = Boot();

        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization.Language);
        Assert.Equal((0.5f, 0.8f, 0.7f), (GameEntry.Sound.GetVolume("Music"), GameEntry.Sound.GetVolume("Sound"), GameEntry.Sound.GetVolume("UISound")));
        Assert.True(GameEntry.Sound.IsMuted("Music"));
        Assert.False(GameSettings.VibrationsEnabled);
        Assert.Equal(GameSettings.DefaultSteeringSensitivity, GameSettings.SteeringSensitivity);
        Assert.False(GameSettings.ReduceMotion);
        Assert.False(game.App.World.Application.Fullscreen);
        Assert.Null(FrameRateDisplay.Of(game.App.World));
    }

    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(9f, 2f)]
    public void A_stored_sensitivity_out_of_range_is_held_to_its_bounds(float stored, float used)
    {
        using var game = Boot();
        // Stored directly, past the GameSettings setter, so the limit has to be applied on
        // reading: 0.1 becomes 0.5 and 9 becomes 2.
        GameEntry.Setting.SetFloat(Constant.Setting.SteeringSensitivity, stored);

        Assert.Equal(used, GameSettings.SteeringSensitivity);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it before the folder is deleted.
    /// </summary>
    private GameHarness Boot()
    {
        var game = new GameHarness(_folder);
        // The message is built after the stepping has ended, so it names the procedure the game
        // got stuck in.
        Assert.True(game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain)), $"stuck in '{game.App.ProcedureName}'");
        return game;
    }
}

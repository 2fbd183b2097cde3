/*
 * Checks what the launch does with stored or missing settings: it picks the language, sets the
 * default volumes and gets the sound component ready. Each test steps the game to the main
 * procedure first, since the values are looked at only after the launch is through. The language
 * test also opens the settings file before and after the game with a store of its own.
 */
using Lunvette.Framework.Localization;
using Lunvette.Framework.Settings;

namespace Lunvette.Tests.app;

public class LaunchSettingsTests
{
    [Theory]
    [InlineData(null, Language.English)]
    [InlineData("French", Language.English)]
    [InlineData("not a language", Language.English)]
    [InlineData("ChineseSimplified", Language.ChineseSimplified)]
    public void The_stored_language_is_used_when_the_game_speaks_it_and_English_is_stored_otherwise(string? stored, Language expected)
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-test-").FullName;
        try
        {
            if (stored != null)
            {
                // The file is written and saved before the game exists, so the launch finds it
                // like one left by an earlier session.
                var settings = new SettingsStore(folder);
                settings.SetString(Constant.Setting.Language, stored);
                settings.Save();
            }

            using (var game = new GameHarness(folder))
            {
                game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain));
                Assert.Equal(expected, GameEntry.Localization.Language);
                // The health notice on the splash goes with Chinese only.
                Assert.Equal(expected == Language.ChineseSimplified, SplashView.instance?.HealthShown);
            }

            // Opened after the game is disposed, so this store reads what was left on disk and not
            // the game's own state.
            var reopened = new SettingsStore(folder);
            reopened.Load();
            // A missing entry counts as English here, while the Chinese case needs the entry to be
            // present.
            Assert.Equal(expected.ToString(), reopened.GetString(Constant.Setting.Language) ?? Language.English.ToString());
        }
        finally
        {
            // Runs when a check fails as well; the using block has closed the game by then.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_fresh_install_has_music_at_0_3_and_sounds_at_full_volume_all_unmuted()
    {
        using var game = new GameHarness();
        game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain));

        Assert.Equal(0.3f, GameEntry.Sound.GetVolume("Music"));
        Assert.Equal(1f, GameEntry.Sound.GetVolume("Sound"));
        Assert.Equal(1f, GameEntry.Sound.GetVolume("UISound"));
        Assert.All(new[] { "Music", "Sound", "UISound" }, group => Assert.False(GameEntry.Sound.IsMuted(group)));
        Assert.Equal(0.3f, GameEntry.Setting.GetFloat(Constant.Setting.MusicVolume));
    }

    [Fact]
    public void A_single_play_sound_plays_once_at_a_time_and_again_after_it_stops_or_ends()
    {
        using var game = new GameHarness();
        game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain));
        const int bagPickup = 1000;

        var first = GameEntry.Sound.PlaySound(bagPickup, SoundExtension.SinglePlay);
        Assert.NotNull(first);
        // While the first one still plays, a second request is refused with null and not queued.
        Assert.Null(GameEntry.Sound.PlaySound(bagPickup, SoundExtension.SinglePlay));

        game.Step();
        // True tells that a playing sound was stopped, which frees it to be played again at once.
        Assert.True(GameEntry.Sound.StopSound(bagPickup, SoundExtension.SinglePlay));
        Assert.NotNull(GameEntry.Sound.PlaySound(bagPickup, SoundExtension.SinglePlay));

        // 180 frames let the sound run out by itself, so this time it is free again without a
        // stop.
        game.Step(180);
        Assert.NotNull(GameEntry.Sound.PlaySound(bagPickup, SoundExtension.SinglePlay));
        // The result can also be null: the sound was started only as SinglePlay, so there is
        // nothing to stop under "Normal".
        Assert.Null(GameEntry.Sound.StopSound(bagPickup, "Normal"));
    }
}

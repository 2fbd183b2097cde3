/*
 * Checks that settings outlive a run when there is a data folder, and stay usable in memory when
 * there is none. A run is played by a fresh world with its own setting component, so two runs
 * share nothing here but the folder.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Settings;

namespace Lunvette.Framework.Tests.Settings;

[Collection(LogCollection.Name)]
public sealed class SettingComponentTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static SettingComponent Launch(string dataPath)
    {
        var world = new World(new FrameworkLoop());
        // Set before the component is added, so that it starts with the folder in place.
        world.Application.DataPath = dataPath;
        return world.CreateGameObject("Launch").AddComponent<SettingComponent>();
    }

    [Fact]
    public void Settings_saved_in_one_run_are_there_in_the_next()
    {
        var first = Launch(_data.Path);
        first.SetString("Setting.Language", "ChineseSimplified");
        first.SetFloat("Setting.MusicVolume", 0.3f);
        Assert.True(first.Save());
        // Flushed before the second launch reads the same folder.
        first.Flush();

        var second = Launch(_data.Path);

        Assert.Equal("ChineseSimplified", second.GetString("Setting.Language"));
        Assert.Equal(0.3f, second.GetFloat("Setting.MusicVolume", 1f));
    }

    [Fact]
    public void Without_a_data_folder_settings_live_in_memory_and_saving_says_so()
    {
        using var log = new LogCapture();
        var settings = Launch(string.Empty);
        settings.SetBool("VibrationsEnabled", true);

        Assert.False(settings.Save());

        Assert.True(settings.GetBool("VibrationsEnabled"));
        // The refused save leaves the value readable and logs a single warning.
        Assert.Single(log.Warnings);
    }
}

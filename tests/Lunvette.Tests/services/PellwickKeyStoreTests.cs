/*
 * Checks the ad keys that the key store reads from a JSON file: once with the shipped file in a
 * booted game, once with a broken file in a bare world whose content root is a temporary folder.
 */
using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette.Tests.services;

public class PellwickKeyStoreTests
{
    [Fact]
    public void The_shipped_keys_name_the_interstitial_placement()
    {
        using var game = BootedGame.Start();

        Assert.Equal("lunvette_inter_between_levels", PellwickKeyStore.instance!.InterstitialId);
    }

    [Fact]
    public void A_broken_keys_file_is_reported_with_its_line_and_leaves_the_keys_empty()
    {
        var content = Directory.CreateTempSubdirectory("lunvette-keys-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(content, "keys.json"), "{\n  \"InterstitialId\": \"a\",\n  \"BannerId\" \"b\"\n}");
            using var log = new LogCapture();
            var world = new World();
            world.Application.ContentRoot = content;
            var holder = world.CreateGameObject("Pellwick");
            // Activating the holder makes the store read its file, so the content root and the
            // file name have to be set while it is still inactive.
            holder.SetActive(false);
            var store = holder.AddComponent<PellwickKeyStore>();
            store.KeysTextAsset = "keys.json";

            holder.SetActive(true);

            Assert.Equal("", store.InterstitialId);
            var warning = Assert.Single(log.Lines, line => line.Level == LogLevel.Warning).Message;
            Assert.Contains("'keys.json'", warning);
            Assert.Contains("at line 3", warning);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}

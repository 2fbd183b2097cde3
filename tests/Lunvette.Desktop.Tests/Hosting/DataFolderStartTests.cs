namespace Lunvette.Desktop.Tests.Hosting;

/// <summary>A data folder that can not be written: the game says so plainly and plays with saving off, touching nothing.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lunvette-datadir-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("")] // the data folder is a file
    [InlineData("data")] // the data folder would be below a file
    public void A_data_folder_that_is_a_file_gives_a_plain_message_and_a_run_with_saving_off(string below)
    {
        var file = Path.Combine(_folder.FullName, "not-a-folder");
        File.WriteAllText(file, "the player's own file");

        var (exitCode, output) = DesktopProcess.Run("--headless", "--frames", "200", "--data-dir", Path.Combine(file, below));

        Assert.Equal(0, exitCode);
        Assert.Contains("It runs with saving off", output, StringComparison.Ordinal);
        Assert.Contains("The game can not keep your progress: the data folder", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        Assert.Equal("the player's own file", File.ReadAllText(file));
        Assert.Equal(["not-a-folder"], _folder.GetFileSystemInfos().Select(f => f.Name));
    }
}

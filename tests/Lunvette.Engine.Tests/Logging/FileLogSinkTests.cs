/*
 * Writes through FileLogSink to real files in a temporary folder and checks appending, rolling
 * over at a size limit, and behaviour when the path can't be written. Failures must not reach the
 * caller as exceptions, since logging mustn't stop the game.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lunvette-log-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string InFolder(params string[] names) => Path.Combine([_folder.FullName, .. names]);

    [Fact]
    public void Lines_are_appended_across_runs_in_a_created_folder()
    {
        var path = InFolder("logs", "game.log");
        using (var first = new FileLogSink(path))
        {
            first.Write(LogLevel.Info, "first run");
        }

        using (var second = new FileLogSink(path))
        {
            second.Write(LogLevel.Error, "second run");
            // Read while the sink is still open: a line must be in the file as soon as Write
            // returns, and the sink must let others read the file.
            Assert.EndsWith("ERROR second run", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("INFO  first run", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_long_session_keeps_one_bounded_file_and_one_previous_file()
    {
        var path = InFolder("game.log");
        using (var sink = new FileLogSink(path, maxBytes: 1000))
        {
            // The messages alone come to over 12,000 characters, so the file rolls over many
            // times, yet only one previous file may remain.
            for (var i = 0; i < 500; i++)
            {
                sink.Write(LogLevel.Info, $"level {i} won with 57 bags");
            }
        }

        Assert.Equal(["game.log", "game.log.1"], _folder.GetFiles().Select(f => f.Name).Order());
        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        // A file is rolled over only when the next line no longer fits, so the previous one is
        // nearly full, short by less than one line.
        Assert.InRange(new FileInfo(path + ".1").Length, 900, 1000);
        Assert.EndsWith("level 499 won with 57 bags", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_disk_that_refuses_every_write_drops_the_lines_without_throwing()
    {
        // On Linux this device can be opened but fails each write for lack of space. Where it
        // doesn't exist the test passes without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        using var sink = new FileLogSink("/dev/full");
        sink.Write(LogLevel.Error, "Can not save settings: No space left on device");
        sink.Write(LogLevel.Info, "still running");
    }

    [Fact]
    public void A_log_path_that_is_a_symbolic_link_is_not_written_through()
    {
        var outside = InFolder("outside.txt");
        File.WriteAllText(outside, "not a log");
        var link = InFolder("game.log");
        File.CreateSymbolicLink(link, outside);

        // Neither the constructor nor Write throws for a link; the reason is given in Problem and
        // the link's target keeps its text.
        using var sink = new FileLogSink(link);
        sink.Write(LogLevel.Info, "hello");

        Assert.Contains("symbolic link", sink.Problem, StringComparison.Ordinal);
        Assert.Equal("not a log", File.ReadAllText(outside));
    }
}

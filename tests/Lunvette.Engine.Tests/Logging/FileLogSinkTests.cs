/*
 * Checks that a file log sink creates its missing folder, appends to an existing file and ends
 * each line with the level and the message.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Engine.Tests.Logging;

public class FileLogSinkTests
{
    [Fact]
    public void Lines_are_appended_across_runs_in_a_created_folder()
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-log-");
        try
        {
            var path = Path.Combine(folder.FullName, "logs", "game.log");
            using (var first = new FileLogSink(path))
            {
                first.Write(LogLevel.Info, "first run");
            }

            using (var second = new FileLogSink(path))
            {
                second.Write(LogLevel.Error, "second run");
                // Read while the sink is still open, so a written line must already be in the file
                // and readable by others.
                Assert.EndsWith("ERROR second run", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            // INFO is padded to the width of ERROR, hence the two spaces.
            Assert.EndsWith("INFO  first run", lines[0], StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

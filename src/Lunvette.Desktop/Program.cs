/*
 * Picks what the process does from its arguments, and the first match wins: a parse error returns
 * 2, help returns 0, then come the draw replay, the scene viewer and, failing those, the game.
 */
using Lunvette.Desktop.CommandLine;
using Lunvette.Desktop.Hosting;
using Lunvette.Desktop.Replay;
using Lunvette.Desktop.Viewer;

namespace Lunvette.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLineParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        // Comes before the scene check, so --replay-draws wins over --scene.
        if (options.ReplayPath != null)
        {
            return DrawReplay.Run(options.ReplayPath, options.ReportPath, options.ScreenshotPath);
        }

        if (options.SceneName != null)
        {
            return SceneViewer.Run(options);
        }

        return GameRunner.Run(options);
    }
}

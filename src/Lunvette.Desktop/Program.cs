using Lunvette.Desktop.CommandLine;
using Lunvette.Desktop.Hosting;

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

        return GameRunner.Run(options);
    }
}

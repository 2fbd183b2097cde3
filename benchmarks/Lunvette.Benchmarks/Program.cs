namespace Lunvette.Benchmarks;

/// <summary>Runs the game's benchmarks: <c>dotnet run -c Release --project benchmarks/Lunvette.Benchmarks [boot]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "boot";
        var content = GameApplication.LocateContentRoot();
        switch (which)
        {
            case "boot":
                BootBenchmark.Run(content, boots: 11);
                return 0;
            default:
                Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: boot.");
                return 2;
        }
    }
}

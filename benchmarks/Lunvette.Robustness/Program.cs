namespace Lunvette.Robustness;

/// <summary>
/// Checks that bad input and a killed process lose nothing:
/// <c>dotnet run -c Release --project benchmarks/Lunvette.Robustness [fuzz [inputs]|kill [trials]]</c>.
/// <c>fuzz</c> feeds every parser mutated copies of real files (10 000 each by default) and counts the
/// inputs that escaped as an exception and the rejections that do not name their file (and line);
/// <c>kill</c> kills a process that saves the profile over and over at random moments (1000 times by
/// default) and checks that the profile always reads and its level never goes back. Exit code 1 when
/// anything failed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "fuzz";
        var count = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 0;
        switch (which)
        {
            case "fuzz":
                return ParserFuzz.Run(GameApplication.LocateContentRoot(), count > 0 ? count : 10_000) ? 0 : 1;
            case "kill":
                return KillDuringSave.Run(count > 0 ? count : 1000) ? 0 : 1;
            case SaveLoop.Mode:
                SaveLoop.Run(args[1]);
                return 0;
            default:
                Console.Error.WriteLine($"Unknown run '{which}'. Known: fuzz [inputs], kill [trials].");
                return 2;
        }
    }
}

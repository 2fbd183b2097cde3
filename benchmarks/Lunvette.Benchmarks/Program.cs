/*
 * Maps the first argument to one benchmark and its fixed workload, with boot as the default. The
 * content root is located before the choice, so even an unknown name goes through that step. The
 * exit code is 0 once the chosen benchmark returns, whatever it printed, and 2 for an unknown
 * name; exceptions are not caught here.
 */
namespace Lunvette.Benchmarks;

/// <summary>Runs the game's benchmarks: <c>dotnet run -c Release --project benchmarks/Lunvette.Benchmarks [boot|tables|physics|profile|resources|entities|run|headless|hud|scenes|window|replay|report-headless|startup [EXECUTABLE]]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "boot";
        var content = GameApplication.LocateContentRoot();
        switch (which)
        {
            case "boot":
                // The first boot is reported apart, which leaves ten for the median.
                BootBenchmark.Run(content, boots: 11);
                return 0;
            case "tables":
                TablesBenchmark.Run(content, passes: 51);
                return 0;
            case "physics":
                // At 0.02 s a step this is 50 s of simulated time, measured once without and once
                // with carried bags.
                PhysicsBenchmark.Run(steps: 2500);
                return 0;
            case "profile":
                // With 200 sorted times, p95 is read at index 200 * 95 / 100 = 190.
                ProfileBenchmark.Run(content, repeats: 200);
                return 0;
            case "entities":
                EntitiesBenchmark.Run(content, bags: 100, cycles: 50);
                return 0;
            case "run":
                RunBenchmark.Run(content, seconds: 40f, runs: 6);
                return 0;
            case "headless":
                HeadlessBenchmark.Run(content, seconds: 600, runs: 4);
                return 0;
            case "hud":
                // A label every 5 frames makes 600 measured labels.
                HudBenchmark.Run(content, frames: 3000);
                return 0;
            case "scenes":
                ScenesBenchmark.Run(content, passes: 11);
                return 0;
            case "window":
                // The optional second argument is the executable to run; when absent it is null
                // and the Release build is started through dotnet run.
                ReportBenchmark.Run(content, "window", ReportBenchmark.Window, runs: 3, args.ElementAtOrDefault(1));
                return 0;
            case "replay":
                ReplayBenchmark.Run(content, pairs: 3, args.ElementAtOrDefault(1));
                return 0;
            case "report-headless":
                ReportBenchmark.Run(content, "headless", ReportBenchmark.Headless, runs: 3, args.ElementAtOrDefault(1));
                return 0;
            case "startup":
                ReportBenchmark.Run(content, "startup", ReportBenchmark.Startup, runs: 5, args.ElementAtOrDefault(1));
                return 0;
            case "resources":
                ResourceCheckBenchmark.Run(content, passes: 21);
                return 0;
            default:
                // This list is plain text, so a new case has to be added here as well.
                Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: boot, tables, physics, profile, resources, entities, run, headless, hud, scenes, window, replay, report-headless, startup.");
                return 2;
        }
    }
}

/*
 * Turns the argument list into a CommandLineOptions or a single error text. TryParse walks the
 * arguments from left to right, and each option replaces the record with a changed copy. The
 * helpers below check the values and reject one by throwing FormatException, which TryParse
 * catches and hands back as its error. A rule that spans two options is checked after the loop,
 * when all of them are known.
 */
using System.Globalization;
using Lunvette.DevTools;

namespace Lunvette.Desktop.CommandLine;

/// <summary>Parses the command line; a bad option yields an error text naming it.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Written by hand, apart from the switch in TryParse and the defaults in CommandLineOptions,
    /// so a change to an option or a default has to be made here too.
    /// </summary>
    public const string Usage = """
        Usage: Lunvette.Desktop [options]

          --headless          run without a window, sound or GPU
          --frames N          stop after N frames
          --seconds S         stop after S seconds of game time
          --fixed-dt S        advance every frame by exactly S seconds (deterministic time)
          --autoplay          a stand-in player presses and drags through the game
          --autoplay-style S  the stand-in player's way of steering (implies --autoplay):
                              best (default) makes for the best lane it sees, idle
                              presses once and never steers, drift steers at random
                              (seeded), worst makes for the worst lane it sees
          --level N           play level N (scene "LevelN"), as the debug form's jump does
          --bags N            she starts every level carrying N bags (development)
          --data-dir DIR      folder for the profile, logs and analytics
                              (default $XDG_DATA_HOME/lunvette, that is ~/.local/share/lunvette)
          --screenshot PATH   windowed: save a PNG of the last frame
          --bench             print frame-time percentiles at exit
          --report PATH       write a JSON summary of the run at exit
          --dev               development keys on
          --scene NAME        open a scene or prefab for viewing
          --form NAME[:ARG]   open a form over the home screen for viewing (development):
                              ShopForm:bag shows the bag tab, GMForm:TEXT types TEXT
          --replay-draws FILE draw the frames recorded in FILE again in a bare window and
                              time them (with --report, --screenshot); a window run records
                              its frames after the first 120 when LUNVETTE_RECORD_DRAWS
                              names a file
          --ads MODE          none | instant | local (default local)
          --size WxH          window size, or the headless screen, in pixels (default 540x960)
          --help              show this text
        """;

    /// <summary>
    /// OneOf compares these exactly, so "Local" is refused. GameRunner later passes the name to
    /// Enum.Parse, so each must also name an AdFill member.
    /// </summary>
    private static readonly string[] AdModes = ["none", "instant", "local"];
    /// <summary>
    /// Each must match an AutoplayStyle member apart from case: Enum.Parse throws ArgumentException
    /// for an unknown name, and TryParse catches only FormatException.
    /// </summary>
    private static readonly string[] AutoplayStyles = ["best", "idle", "drift", "worst"];

    /// <summary>
    /// On false, options holds what was read before the failure, so use it only on true. A repeated
    /// option overwrites the earlier one: "--level 2 --level 5" gives level 5. An empty list
    /// succeeds with the defaults.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string? error)
    {
        options = new CommandLineOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Takes the next argument and moves i onto it, so that the loop's i++ steps past both.
            // For "--frames 10 --bench", i goes from 0 to 1 here, then to 2 in the loop. Call it
            // once per option that takes a value, and not for a plain flag, which would swallow
            // the next argument.
            string Value()
            {
                // "--report --bench" fails here instead of writing a report to a file named
                // "--bench". A single dash does pass, so "--level -3" gets as far as PositiveInt,
                // which refuses it.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"Option '{name}' needs a value.");
                }

                return args[++i];
            }

            try
            {
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = PositiveInt(name, Value()) },
                    "--seconds" => options with { Seconds = PositiveDouble(name, Value()) },
                    "--fixed-dt" => options with { FixedDeltaTime = PositiveDouble(name, Value()) },
                    "--autoplay" => options with { Autoplay = true },
                    "--autoplay-style" => options with { Autoplay = true, AutoplayStyle = Enum.Parse<AutoplayStyle>(OneOf(name, Value(), AutoplayStyles), ignoreCase: true) },
                    "--level" => options with { Level = PositiveInt(name, Value()) },
                    "--bags" => options with { Bags = PositiveInt(name, Value()) },
                    "--data-dir" => options with { DataDir = Value() },
                    "--screenshot" => options with { ScreenshotPath = Value() },
                    "--bench" => options with { Bench = true },
                    "--report" => options with { ReportPath = Value() },
                    "--dev" => options with { Dev = true },
                    "--scene" => options with { SceneName = Value() },
                    "--form" => options with { FormName = Value() },
                    "--replay-draws" => options with { ReplayPath = Value() },
                    "--ads" => options with { Ads = OneOf(name, Value(), AdModes) },
                    "--size" => WithSize(options, name, Value()),
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ => throw new FormatException($"Unknown option '{name}'."),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }

        // Checked after the loop so that the order of the two options does not matter.
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "Option '--screenshot' needs a window; it cannot be used with '--headless'.";
            return false;
        }

        return true;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" are refused. A number too
    /// large for an int, such as 3000000000, makes TryParse return false and gets the same message.
    /// </summary>
    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new FormatException($"Option '{name}' needs a whole number above 0, not '{text}'.");

    /// <summary>
    /// The invariant culture makes "0.5" valid and "0,5" invalid on every machine; exponents work,
    /// so "1e-3" is 0.001. NaN fails the comparison with 0, while infinity passes it and is stopped
    /// by IsFinite.
    /// </summary>
    private static double PositiveDouble(string name, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && double.IsFinite(value)
            ? value
            : throw new FormatException($"Option '{name}' needs a number above 0, not '{text}'.");

    private static string OneOf(string name, string text, string[] allowed) =>
        allowed.Contains(text)
            ? text
            : throw new FormatException($"Option '{name}' takes one of {string.Join(", ", allowed)}, not '{text}'.");

    private static CommandLineOptions WithSize(CommandLineOptions options, string name, string text)
    {
        // Only a lower-case x separates: "540x960" gives two parts, but "540X960" gives one and
        // "540x960x2" three, and both are refused. So is "199x960", for its width.
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= 200 && height >= 200)
        {
            return options with { Width = width, Height = height };
        }

        throw new FormatException($"Option '{name}' needs a size like 540x960 (at least 200x200), not '{text}'.");
    }
}

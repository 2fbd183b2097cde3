/*
 * Runs the game's start-up in updatable mode against a local update server, covering success,
 * retries, failures and a forced game update. The constructor points a private copy of the content
 * at that server; ServeUpdate must then publish the version file, list and resources before a game
 * starts. Boot steps a game to the main procedure and returns the procedures passed, while the
 * failure tests step their own harness until the splash shows an error. Both starts of a test
 * share one data folder, which is how a stored update is found again.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Resource;
using Lunvette.Framework.Tests.Resource;

namespace Lunvette.Tests.app;

/// <summary>Start-up in updatable resource mode against a version server on the loopback address.</summary>
public sealed class UpdatableResourcesTests : IDisposable
{
    private const string Config = "Assets/GameMain/Configs/DefaultConfig.txt";
    private const string Dictionary = "Assets/GameMain/Localization/English/Dictionaries/Default.xml";

    private readonly LoopbackUpdateServer _server = new();
    private readonly ContentCopy _content = new();
    /// <summary>
    /// Stands in for the player's data folder. It is new for each test case, so the first start
    /// finds no stored update.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("lunvette-data-").FullName;
    /// <summary>
    /// Filled by Boot with one entry per frame spent in the update procedure; the last entry shows
    /// the final progress.
    /// </summary>
    private readonly List<string> _progressTexts = [];
    /// <summary>
    /// Set by ServeUpdate and zero before that, so list addresses may be built only after it has
    /// run.
    /// </summary>
    private int _versionListHash;
    /// <summary>
    /// The version file lies in a folder per platform, so the path depends on the system the tests
    /// run on.
    /// </summary>
    private readonly string _versionPath = ProcedureCheckVersion.GetPlatformPath(ProcedureCheckVersion.RunningPlatform()) + "/version.txt";

    public UpdatableResourcesTests()
    {
        _content.Edit(GameApplication.LaunchScenePath, WithUpdatableResources);
        // The server's address is known only at run time, so it is written into the build info
        // here. Replace changes nothing if the old address isn't found, and the game would then
        // not ask this server.
        _content.Edit("Assets/GameMain/Configs/BuildInfo.txt", info => info.Replace("http://127.0.0.1:8765/", _server.Url(""), StringComparison.Ordinal));
    }

    /// <summary>The launch scene with the framework set to download its resources.</summary>
    private static string WithUpdatableResources(string scene)
    {
        var document = JsonNode.Parse(scene)!;
        // Single throws unless just one root has this name, so a renamed framework object fails
        // here and not later in the boot.
        var framework = document["roots"]!.AsArray().Single(root => (string?)root!["name"] == "GameFramework")!;
        foreach (var component in framework["components"]!.AsArray())
        {
            // Only two components are edited. Editor resource mode has to be off as well, or the
            // boot would not take the updatable path.
            switch ((string?)component!["type"])
            {
                case "BaseComponent":
                    component["EditorResourceMode"] = false;
                    break;
                case "ResourceComponent":
                    component["ResourceMode"] = "Updatable";
                    break;
            }
        }

        return document.ToJsonString();
    }

    public void Dispose()
    {
        // The "server down" case has already disposed the server in its test body, so its Dispose
        // must tolerate a second call.
        _server.Dispose();
        _content.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("error status twice", 2)]
    [InlineData("corrupt once", 1)]
    [InlineData("on carrier data", 0)]
    public void Boots_through_the_version_check_and_the_resource_update_to_the_main_procedure(string fault, int failures)
    {
        // The normal replies are set up first; the faults below only replace the first few answers
        // for the config file, after which the real one is served.
        var (config, dictionary) = ServeUpdate(forceUpdate: false);
        if (fault == "error status twice")
        {
            _server.ReplyFirst("res/" + Config, (500, []), (500, []));
        }
        else if (fault == "corrupt once")
        {
            // The body has the expected length but holds only zero bytes, so the length fits and
            // the hash check is what rejects it.
            _server.ReplyFirst("res/" + Config, (200, new byte[config.CompressedLength]));
        }

        using var log = new LogCapture();
        var procedures = Boot(fault == "on carrier data");

        Assert.Equal(
            ["ProcedureLaunch", "ProcedureSplash", "ProcedureCheckVersion", "ProcedureUpdateVersion", "ProcedureCheckResources", "ProcedureUpdateResources", "ProcedurePreload", "ProcedureMain"],
            procedures);
        var messages = log.Lines.Select(line => line.Message).ToList();
        Assert.Contains("Updatable resource mode detected.", messages);
        Assert.Contains("Latest game version is '1.0.1 (2)', local game version is '1.0.0 (1)'.", messages);
        // The list's hash is part of its file name, as eight lower-case hexadecimal digits.
        Assert.Contains($"Update version list from '{_server.Prefix}/version-list.{VersionListHash():x8}.json' success.", messages);
        Assert.Contains(
            $"Check resources complete, '2' resources need to update, compressed length is '{config.CompressedLength + dictionary.CompressedLength}', uncompressed length is '{config.Length + dictionary.Length}'.",
            messages);
        Assert.Contains("Start update resources...", messages);
        Assert.Contains($"Update resource '{Config}' success.", messages);
        Assert.Contains($"Update resource '{Dictionary}' success.", messages);
        Assert.Contains("Update resources complete with no errors.", messages);
        var retries = log.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message).ToList();
        // Each failed download logs one warning, so this count also rules out warnings from
        // elsewhere in the boot.
        Assert.Equal(failures, retries.Count);
        for (var i = 0; i < failures; i++)
        {
            Assert.StartsWith($"Update resource '{Config}' failure from '{_server.Prefix}/Assets/GameMain/Configs/DefaultConfig.txt' with error message '", retries[i]);
            // Retries are counted from 1: two error replies give '1' and then '2'.
            Assert.EndsWith($"', retry count '{i + 1}'.", retries[i]);
            Assert.Contains(fault == "corrupt once" ? "hash code" : "HTTP 500", retries[i]);
        }

        // The content copy still holds the old text, so the updated file must have been written to
        // the data folder and left the copy untouched.
        Assert.Equal(File.ReadAllText(_content.PathOf(Config)) + "#\tUpdated from the server\n", File.ReadAllText(Path.Combine(_data, "resources", Config)));
        Assert.Contains($"Load config '{Config}' OK.", messages);
        var total = ProcedureUpdateResources.GetByteLengthString(config.CompressedLength + dictionary.CompressedLength);
        Assert.Equal($"Downloading update: 2 of 2 files, {total} of {total}", _progressTexts[^1]);
    }

    [Fact]
    public void A_second_start_with_the_update_stored_downloads_nothing()
    {
        ServeUpdate(forceUpdate: false);
        // This first start fills the data folder. The log is opened only afterwards, so the checks
        // below see the second start alone.
        Boot();

        using var log = new LogCapture();
        var procedures = Boot();

        // The stored version list is already current, so both update procedures drop out of the
        // chain.
        Assert.Equal(["ProcedureLaunch", "ProcedureSplash", "ProcedureCheckVersion", "ProcedureCheckResources", "ProcedurePreload", "ProcedureMain"], procedures);
        Assert.Contains(log.Lines, line => line.Message == "Check resources complete, '0' resources need to update, compressed length is '0', uncompressed length is '0'.");
        Assert.Equal(0, log.Lines.Count(line => line.Level >= LogLevel.Warning));
    }

    [Theory]
    [InlineData("server down", "ProcedureCheckVersion", "Check version failure, error message is '")]
    [InlineData("not json", "ProcedureCheckVersion", "Parse VersionInfo failure.")]
    [InlineData("plain http elsewhere", "ProcedureCheckVersion", "Check version failure, error message is 'The update address 'http://updates.example.com/res/' is not an https address.'")]
    [InlineData("list broken", "ProcedureUpdateVersion", "Update version list from '")]
    [InlineData("resource missing", "ProcedureUpdateResources", "Update resources complete with errors.")]
    public void A_failed_step_stops_the_start_up_there_and_shows_why_on_the_splash(string fault, string stuckIn, string error)
    {
        ServeUpdate(forceUpdate: false);
        switch (fault)
        {
            case "server down":
                _server.Dispose();
                break;
            case "not json":
                _server.Serve(_versionPath, "<html>maintenance</html>");
                break;
            case "plain http elsewhere":
                // Only the resource version and the address are filled in, which is enough because
                // the address is refused before a list is requested.
                _server.Serve(_versionPath, JsonSerializer.Serialize(new VersionInfo { InternalResourceVersion = 5, UpdatePrefixUri = "http://updates.example.com/res/" }));
                break;
            case "list broken":
                // An empty body is served under the list's real name, so the request succeeds but
                // the content doesn't match the announced length and hash.
                _server.Serve($"res/version-list.{VersionListHash():x8}.json", []);
                break;
            default:
                // Four refusals are enough to make the download give up; a later request would get
                // the real file. Only the dictionary fails, so the config file can still arrive.
                _server.ReplyFirst("res/" + Dictionary, Enumerable.Repeat((404, Array.Empty<byte>()), 4).ToArray());
                break;
        }

        using var log = new LogCapture();
        using var game = new GameHarness(_data, _content.Root);
        StepWhileDownloading(game, () => SplashView.instance?.ErrorText != null);
        // Thirty more frames show that the start-up really stays in this procedure after the error
        // appears.
        game.Step(30);

        Assert.Equal(stuckIn, game.App.ProcedureName);
        // The last error is taken because earlier steps may have logged errors of their own; the
        // splash must show that same text.
        var shown = log.Lines.Last(line => line.Level == LogLevel.Error).Message;
        Assert.StartsWith(error, shown, StringComparison.Ordinal);
        Assert.Equal(shown, SplashView.instance?.ErrorText);
    }

    [Fact]
    public void A_forced_game_update_stops_before_any_download_and_says_so_on_the_splash()
    {
        ServeUpdate(forceUpdate: true);
        using var log = new LogCapture();
        using var game = new GameHarness(_data, _content.Root);

        StepWhileDownloading(game, () => SplashView.instance?.ErrorText != null);
        game.Step(30);

        Assert.Equal(nameof(ProcedureCheckVersion), game.App.ProcedureName);
        Assert.Contains(log.Lines, line => line.Message == "Latest game version is '1.0.1 (2)', local game version is '1.0.0 (1)'.");
        Assert.Equal(GameEntry.Localization.GetString("ForceUpdate.Message"), SplashView.instance?.ErrorText);
        // The forced update has to stop the boot before the version list is requested even once.
        Assert.Equal(0, _server.RequestCount($"res/version-list.{VersionListHash():x8}.json"));
    }

    /// <summary>
    /// The unit is chosen before rounding: 1048575 is one byte short of 1 MB, so it is written as
    /// 1024.00 KB. 5505024 / 1048576 gives 5.25 MB, and long.MaxValue, just under 2^63, rounds to
    /// 8.00 EB.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 Bytes")]
    [InlineData(1023L, "1023 Bytes")]
    [InlineData(1024L, "1.00 KB")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(1048575L, "1024.00 KB")]
    [InlineData(5505024L, "5.25 MB")]
    [InlineData(1L << 30, "1.00 GB")]
    [InlineData(3L << 40, "3.00 TB")]
    [InlineData(1L << 50, "1.00 PB")]
    [InlineData(long.MaxValue, "8.00 EB")]
    public void Sizes_are_written_in_powers_of_1024_with_two_decimals(long length, string expected) =>
        Assert.Equal(expected, ProcedureUpdateResources.GetByteLengthString(length));

    [Fact]
    public void Each_desktop_platform_has_its_version_folder_and_others_are_refused()
    {
        Assert.Equal(
            ["Linux", "Windows", "MacOS"],
            new[] { OSPlatform.Linux, OSPlatform.Windows, OSPlatform.OSX }.Select(ProcedureCheckVersion.GetPlatformPath));
        // OSPlatform.FreeBSD carries its name in capitals, which is why the message below reads
        // FREEBSD.
        var refused = Assert.Throws<PlatformNotSupportedException>(() => ProcedureCheckVersion.GetPlatformPath(OSPlatform.FreeBSD));
        Assert.Equal("Platform 'FREEBSD' is not supported.", refused.Message);
    }

    /// <summary>Serves the version file, a version list and two changed start-up assets (the dictionary compressed).</summary>
    private (UpdatableResource Config, UpdatableResource Dictionary) ServeUpdate(bool forceUpdate)
    {
        // The added line makes length and hash differ from the shipped file, so the game sees a
        // change. It begins with '#' and the config still loads; the dictionary gets an XML
        // comment for the same purpose.
        var config = _server.ServeResource(Config, File.ReadAllText(_content.PathOf(Config)) + "#\tUpdated from the server\n");
        var dictionary = _server.ServeResource(Dictionary, File.ReadAllText(_content.PathOf(Dictionary)) + "<!-- Updated from the server -->\n", compressed: true);
        // The 5 must equal InternalResourceVersion in the version file below, as both describe the
        // same update.
        var list = _server.ServeVersionList(5, config, dictionary);
        _versionListHash = list.HashCode;
        // The version file announces the list's length and hash in plain and compressed form, all
        // taken from the list just served so that the download can be verified. The game version
        // 1.0.1 (2) is newer than the local 1.0.0 (1), but only ForceUpdateGame decides whether
        // that stops the boot.
        _server.Serve(_versionPath, JsonSerializer.Serialize(new VersionInfo
        {
            ForceUpdateGame = forceUpdate,
            LatestGameVersion = "1.0.1",
            InternalGameVersion = 2,
            InternalResourceVersion = 5,
            UpdatePrefixUri = _server.Prefix,
            VersionListLength = list.Length,
            VersionListHashCode = list.HashCode,
            VersionListCompressedLength = list.CompressedLength,
            VersionListCompressedHashCode = list.CompressedHashCode,
        }));
        return (config, dictionary);
    }

    private int VersionListHash() => _versionListHash;

    /// <summary>Boots on the data folder until the main procedure, and gives the procedures it went through.</summary>
    private List<string> Boot(bool onCarrierData = false)
    {
        // Each call builds a new game on the same two folders and disposes it on return, so
        // calling Boot twice acts like a restart.
        using var game = new GameHarness(_data, _content.Root);
        if (onCarrierData)
        {
            // Set before the first frame is stepped, so the procedures see carrier data from the
            // start.
            game.App.World.Application.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        }

        var procedures = new List<string>();
        var reached = StepWhileDownloading(game, () =>
        {
            // The name is empty until a procedure runs. Comparing with the last entry records a
            // procedure once however many frames it takes.
            if (game.App.ProcedureName.Length > 0 && (procedures.Count == 0 || procedures[^1] != game.App.ProcedureName))
            {
                procedures.Add(game.App.ProcedureName);
            }

            if (game.App.ProcedureName == nameof(ProcedureUpdateResources))
            {
                _progressTexts.Add(GameEntry.Procedure.GetProcedure<ProcedureUpdateResources>().ProgressDescription);
            }

            return game.App.ProcedureName == nameof(ProcedureMain);
        });
        Assert.True(reached, $"stuck in '{game.App.ProcedureName}': {Log.FirstError}");
        return procedures;
    }

    /// <summary>Steps frames with a pause between them, as downloads run on the thread pool; gives up after 3000 frames.</summary>
    /// <summary>
    /// Frames until the condition holds while the downloads go on in the background; the budget is
    /// generous because a busy machine (other tests side by side) can hold a loopback reply for seconds.
    /// </summary>
    private static bool StepWhileDownloading(GameHarness game, Func<bool> condition) => game.StepUntil(
        () =>
        {
            // The pause gives the downloads on other threads time to advance between frames. At 1
            // ms or more per check, the 30000 frames allow about 30 seconds or longer.
            Thread.Sleep(1);
            return condition();
        },
        maxFrames: 30000);
}

using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Procedures;
using Lunvette.Framework.Settings;
using Lunvette.Hosting;

namespace Lunvette;

/// <summary>
/// Builds a running game in a fresh world: the content and data folders, the log file, and the launch
/// scene with its framework services, registry, game components and driver. The world is made current
/// (the game's static accessors read it) and the game logs into a scope of its own, so that several games
/// in one process (tests running side by side) each keep their own log file, counters and registry.
/// Hosts then run its <see cref="Frame"/>.
/// </summary>
public sealed class GameApplication : IDisposable
{
    public const string LaunchScenePath = "Assets/GameMain/Scenes/Launch.scene";
    public const string LogFileName = "lunvette.log";

    private readonly FileLogSink? _logFile;
    private readonly LogScope _log;
    private readonly ProcedureComponent _procedures;
    private readonly StartupClock _startupClock;

    /// <summary>
    /// A game whose profile, log and analytics live in <paramref name="dataFolder"/>; without one (the
    /// folder can not be written) it runs with saving off and tells the player so once the home screen shows.
    /// </summary>
    public GameApplication(string contentRoot, string? dataFolder)
    {
        RegisterComponentTypes();
        _startupClock = new StartupClock(() => IsReadyToPlay);
        World = dataFolder == null
            ? new World(new Framework.Base.FrameworkLoop(), _startupClock, new SavingOffNotice(() => IsReadyToPlay))
            : new World(new Framework.Base.FrameworkLoop(), _startupClock);
        Frame = new FrameStep(World) { Presented = _startupClock.FrameShown };
        World.MakeCurrent();
        _log = Log.BeginScope();
        World.Application.ContentRoot = contentRoot;
        World.Application.DataPath = dataFolder ?? "";
        if (dataFolder != null)
        {
            Directory.CreateDirectory(dataFolder);
            _logFile = new FileLogSink(Path.Combine(dataFolder, LogFileName), clock: World.Application.Clock);
            _log.AddSink(_logFile);
            if (_logFile.Problem != null)
            {
                Log.Warning("The log file can not be written: {0}", _logFile.Problem);
            }
        }

        Log.Info("Lunvette starting; content '{0}', data '{1}'.", contentRoot, dataFolder ?? "none, saving is off");
        SceneFile.LoadInto(World.LaunchScene, Path.Combine(contentRoot, LaunchScenePath));
        foreach (var root in World.LaunchScene.RootObjects.ToArray())
        {
            root.SetActive(true);
        }

        _procedures = World.LaunchScene.RootObjects
            .Select(root => root.GetComponentInChildren<ProcedureComponent>(includeInactive: true))
            .FirstOrDefault(component => component != null)
            ?? throw new InvalidOperationException($"The launch scene '{LaunchScenePath}' has no procedure component.");
    }

    public World World { get; }

    /// <summary>The frame every host runs; the development tools add their stand-in players to it.</summary>
    public FrameStep Frame { get; }

    /// <summary>What the local ad manager shows: placeholders (the default), ads that end at once, or none.</summary>
    public AdFill AdFill
    {
        get => AdManager?.Fill ?? AdFill.None;
        set
        {
            if (AdManager is { } manager)
            {
                manager.Fill = value;
            }
        }
    }

    private PellwickAdManager? AdManager => World.LaunchScene.RootObjects
        .Select(root => root.GetComponentInChildren<PellwickAdManager>(includeInactive: true))
        .FirstOrDefault(component => component != null);

    /// <summary>The R and N keys lose and win the current level (development keys).</summary>
    /// <summary>Plays the scene "Level{N}" from the start instead of following the stored progress, as the debug form's jump does.</summary>
    public void PlayLevel(int level) => Driver.levelIndex = level;

    public bool DevKeys
    {
        get => Driver.DevKeys;
        set => Driver.DevKeys = value;
    }

    /// <summary>The home form is open over a loaded and wired level.</summary>
    public bool IsReadyToPlay =>
        _procedures.CurrentProcedure is ProcedureMain && LevelReader.instance?.World == World && GameEntry.UI.HasUIForm(UIFormId.HomeForm);

    /// <summary>Milliseconds from the process start to the end of the first frame shown (in a window: the splash, answering input); null before.</summary>
    public double? StartupMs => _startupClock.FirstFrameMs;

    /// <summary>Milliseconds from the process start to the first frame that ended ready to play; null before.</summary>
    public double? ReadyToPlayMs => _startupClock.ReadyToPlayMs;

    private Game Driver => World.LaunchScene.RootObjects
        .Select(root => root.GetComponentInChildren<Game>(includeInactive: true))
        .FirstOrDefault(component => component != null)
        ?? throw new InvalidOperationException($"The launch scene '{LaunchScenePath}' has no game driver.");

    /// <summary>Name of the current procedure type, or "" before the first one is entered.</summary>
    public string ProcedureName => _procedures.CurrentProcedure?.GetType().Name ?? "";

    public RunSummary Summarize() => new(
        ProcedureName,
        World.Time.TimeSinceStart,
        _procedures.CurrentProcedure == null ? [] : [.. Game.GetInstance().FinishedLevels],
        _procedures.CurrentProcedure is ProcedureMain ? GameEntry.User.GetDiamond() : null,
        _procedures.CurrentProcedure == null ? [] : GameEntry.UI.GetOpenedUIFormIds());

    /// <summary>
    /// Starts reading the launch scene (and the component types it names) on another thread, for a host
    /// that has other work before it makes the game, such as opening its window.
    /// </summary>
    public static void ReadLaunchSceneAhead(string contentRoot) =>
        SceneFile.ReadAhead(Path.Combine(contentRoot, LaunchScenePath), contentRoot, RegisterComponentTypes);

    /// <summary>The content folder of a checkout or of an installed build, found from the program's folder upwards.</summary>
    public static string LocateContentRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, LaunchScenePath)))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException(
            $"No content folder with '{LaunchScenePath}' was found in '{AppContext.BaseDirectory}' or above it.");
    }

    /// <summary>The data folder: the option's value, or $XDG_DATA_HOME/lunvette (~/.local/share/lunvette).</summary>
    public static string ResolveDataFolder(string? dataDirOption) => DataFolder.Resolve(dataDirOption);

    /// <summary>Waits for the settings being written in the background, then closes the log.</summary>
    public void Dispose()
    {
        foreach (var root in World.LaunchScene.RootObjects)
        {
            root.GetComponentInChildren<SettingComponent>(includeInactive: true)?.Flush();
        }

        if (_logFile != null)
        {
            _log.RemoveSink(_logFile);
            _logFile.Dispose();
        }

        _log.Dispose();
    }

    private static void RegisterComponentTypes()
    {
        ComponentTypes.Register(typeof(Framework.Base.FrameworkLoop).Assembly);
        ComponentTypes.Register(typeof(GameApplication).Assembly);
    }
}

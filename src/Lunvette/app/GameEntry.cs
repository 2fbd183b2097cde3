using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Config;
using Lunvette.Framework.DataTable;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;
using Lunvette.Framework.Localization;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Scene;
using Lunvette.Framework.Procedures;
using Lunvette.Framework.Resource;
using Lunvette.Framework.Settings;
using Lunvette.Framework.Sound;
using Lunvette.Framework.UI;
using Lunvette.Framework.WebRequest;

namespace Lunvette;

/// <summary>
/// The registry of the launch scene: one static accessor per framework service and game component,
/// answered by the registry of the current world (<see cref="World.Current"/>, the one the host runs),
/// so games side by side in one process each see their own. When it starts it looks the framework
/// services up first and the game components second, each in a fixed order, among the components of its
/// own object and its children. Asking for a component the launch scene does not have, or asking before
/// the registry started, throws a message naming it. The framework services the game never calls (data
/// node, debugger, downloader, file system, state machine manager, network channels) have no component
/// and no accessor.
/// </summary>
public sealed class GameEntry : Component
{
    private static readonly WorldLocal<GameEntry> Registries = new();

    private BaseComponent? _base;
    private ConfigComponent? _config;
    private DataTableComponent? _dataTable;
    private EntityComponent? _entity;
    private EventComponent? _event;
    private LocalizationComponent? _localization;
    private ObjectPoolComponent? _objectPool;
    private ProcedureComponent? _procedure;
    private ResourceComponent? _resource;
    private SceneComponent? _scene;
    private SettingComponent? _setting;
    private SoundComponent? _sound;
    private UIComponent? _ui;
    private WebRequestComponent? _webRequest;
    private BuiltinDataComponent? _builtinData;
    private UserComponent? _user;
    private NativeComponent? _native;
    private ADComponent? _ad;
    private GameDataNodeComponent? _gameData;
    private SceneManagerComponent? _sceneManager;
    private OrraGameAnalytics? _analytics;
    private GameDateComponent? _date;
    private HUDComponent? _hud;
    private DimondHUDComponent? _diamondHud;
    private PlayerPartComponent? _playerPart;

    /// <summary>True once the current world's registry has started: the accessors can be used.</summary>
    public static bool IsRunning => Registries.Current != null;

    /// <summary>True when <paramref name="world"/> is the current world and its registry has started.</summary>
    public static bool IsRunningIn(World world) => World.Current == world && Registries.Get(world) != null;

    /// <summary>The world the launch scene lives in.</summary>
    public static World GameWorld => Registry.World;

    public static BaseComponent Base => Registry._base ?? throw Missing<BaseComponent>(nameof(Base));
    public static ConfigComponent Config => Registry._config ?? throw Missing<ConfigComponent>(nameof(Config));
    public static DataTableComponent DataTable => Registry._dataTable ?? throw Missing<DataTableComponent>(nameof(DataTable));
    public static EntityComponent Entity => Registry._entity ?? throw Missing<EntityComponent>(nameof(Entity));
    public static EventComponent Event => Registry._event ?? throw Missing<EventComponent>(nameof(Event));
    public static LocalizationComponent Localization => Registry._localization ?? throw Missing<LocalizationComponent>(nameof(Localization));
    public static ObjectPoolComponent ObjectPool => Registry._objectPool ?? throw Missing<ObjectPoolComponent>(nameof(ObjectPool));
    public static ProcedureComponent Procedure => Registry._procedure ?? throw Missing<ProcedureComponent>(nameof(Procedure));
    public static ResourceComponent Resource => Registry._resource ?? throw Missing<ResourceComponent>(nameof(Resource));
    public static SceneComponent Scene => Registry._scene ?? throw Missing<SceneComponent>(nameof(Scene));
    public static SettingComponent Setting => Registry._setting ?? throw Missing<SettingComponent>(nameof(Setting));
    public static SoundComponent Sound => Registry._sound ?? throw Missing<SoundComponent>(nameof(Sound));
    public static UIComponent UI => Registry._ui ?? throw Missing<UIComponent>(nameof(UI));
    public static WebRequestComponent WebRequest => Registry._webRequest ?? throw Missing<WebRequestComponent>(nameof(WebRequest));

    public static BuiltinDataComponent BuiltinData => Registry._builtinData ?? throw Missing<BuiltinDataComponent>(nameof(BuiltinData));
    public static UserComponent User => Registry._user ?? throw Missing<UserComponent>(nameof(User));
    public static NativeComponent Native => Registry._native ?? throw Missing<NativeComponent>(nameof(Native));
    public static ADComponent AD => Registry._ad ?? throw Missing<ADComponent>(nameof(AD));
    public static GameDataNodeComponent GameData => Registry._gameData ?? throw Missing<GameDataNodeComponent>(nameof(GameData));
    public static SceneManagerComponent SceneManager => Registry._sceneManager ?? throw Missing<SceneManagerComponent>(nameof(SceneManager));
    public static OrraGameAnalytics Analytics => Registry._analytics ?? throw Missing<OrraGameAnalytics>(nameof(Analytics));
    public static GameDateComponent Date => Registry._date ?? throw Missing<GameDateComponent>(nameof(Date));
    public static HUDComponent HUD => Registry._hud ?? throw Missing<HUDComponent>(nameof(HUD));
    public static DimondHUDComponent DiamondHud => Registry._diamondHud ?? throw Missing<DimondHUDComponent>(nameof(DiamondHud));
    public static PlayerPartComponent PlayerPart => Registry._playerPart ?? throw Missing<PlayerPartComponent>(nameof(PlayerPart));

    private static GameEntry Registry => Registries.Current
        ?? throw new InvalidOperationException(
            World.Current == null
                ? "GameEntry is not running here: no world is current on this thread (a host makes its world current before it runs a frame)."
                : "GameEntry is not running in the current world: its launch scene has no started GameEntry.");

    protected override void Start()
    {
        Registries.Set(World, this);
        InitBuiltinComponents();
        InitCustomComponents();
    }

    protected override void OnDestroy() => Registries.Clear(World, this);

    private static InvalidOperationException Missing<T>(string accessor) =>
        new($"GameEntry.{accessor}: the launch scene has no {typeof(T).Name}.");

    private void InitBuiltinComponents()
    {
        _base = Find<BaseComponent>();
        _config = Find<ConfigComponent>();
        _dataTable = Find<DataTableComponent>();
        _entity = Find<EntityComponent>();
        _event = Find<EventComponent>();
        _localization = Find<LocalizationComponent>();
        _objectPool = Find<ObjectPoolComponent>();
        _procedure = Find<ProcedureComponent>();
        _resource = Find<ResourceComponent>();
        _scene = Find<SceneComponent>();
        _setting = Find<SettingComponent>();
        _sound = Find<SoundComponent>();
        _ui = Find<UIComponent>();
        _webRequest = Find<WebRequestComponent>();
    }

    private void InitCustomComponents()
    {
        _builtinData = Find<BuiltinDataComponent>();
        _user = Find<UserComponent>();
        _native = Find<NativeComponent>();
        _ad = Find<ADComponent>();
        _gameData = Find<GameDataNodeComponent>();
        _sceneManager = Find<SceneManagerComponent>();
        _analytics = Find<OrraGameAnalytics>();
        _date = Find<GameDateComponent>();
        _playerPart = Find<PlayerPartComponent>();
        _hud = FindInScene<HUDComponent>();
        _diamondHud = FindInScene<DimondHUDComponent>();
    }

    private T? Find<T>()
        where T : class => GetComponentInChildren<T>(includeInactive: true);

    /// <summary>The HUD lives on its own canvas root of the launch scene, not below the registry.</summary>
    private T? FindInScene<T>()
        where T : class
    {
        foreach (var root in GameObject.Scene.RootObjects)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}

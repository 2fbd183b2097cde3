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
/// The registry of the launch scene: one static accessor per framework service and game component.
/// When it starts it looks the framework services up first and the game components second, each in a
/// fixed order, among the components of its own object and its children. A missing component leaves its
/// accessor empty. The framework services the game never calls (data node, debugger, downloader, file
/// system, state machine manager, network channels) have no component and no accessor.
/// </summary>
public sealed class GameEntry : Component
{
    /// <summary>The world the launch scene lives in.</summary>
    public static World GameWorld { get; private set; } = null!;

    public static BaseComponent Base { get; private set; } = null!;
    public static ConfigComponent Config { get; private set; } = null!;
    public static DataTableComponent DataTable { get; private set; } = null!;
    public static EntityComponent Entity { get; private set; } = null!;
    public static EventComponent Event { get; private set; } = null!;
    public static LocalizationComponent Localization { get; private set; } = null!;
    public static ObjectPoolComponent ObjectPool { get; private set; } = null!;
    public static ProcedureComponent Procedure { get; private set; } = null!;
    public static ResourceComponent Resource { get; private set; } = null!;
    public static SceneComponent Scene { get; private set; } = null!;
    public static SettingComponent Setting { get; private set; } = null!;
    public static SoundComponent Sound { get; private set; } = null!;
    public static UIComponent UI { get; private set; } = null!;
    public static WebRequestComponent WebRequest { get; private set; } = null!;

    public static BuiltinDataComponent BuiltinData { get; private set; } = null!;
    public static UserComponent User { get; private set; } = null!;
    public static NativeComponent Native { get; private set; } = null!;
    public static ADComponent AD { get; private set; } = null!;
    public static GameDataNodeComponent GameData { get; private set; } = null!;
    public static SceneManagerComponent SceneManager { get; private set; } = null!;
    public static OrraGameAnalytics Analytics { get; private set; } = null!;
    public static GameDateComponent Date { get; private set; } = null!;
    public static HUDComponent HUD { get; private set; } = null!;
    public static DimondHUDComponent DiamondHud { get; private set; } = null!;

    public static PlayerPartComponent PlayerPart { get; private set; } = null!;

    protected override void Start()
    {
        GameWorld = World;
        SoundExtension.Reset();
        InitBuiltinComponents();
        InitCustomComponents();
    }

    private void InitBuiltinComponents()
    {
        Base = Find<BaseComponent>();
        Config = Find<ConfigComponent>();
        DataTable = Find<DataTableComponent>();
        Entity = Find<EntityComponent>();
        Event = Find<EventComponent>();
        Localization = Find<LocalizationComponent>();
        ObjectPool = Find<ObjectPoolComponent>();
        Procedure = Find<ProcedureComponent>();
        Resource = Find<ResourceComponent>();
        Scene = Find<SceneComponent>();
        Setting = Find<SettingComponent>();
        Sound = Find<SoundComponent>();
        UI = Find<UIComponent>();
        WebRequest = Find<WebRequestComponent>();
    }

    private void InitCustomComponents()
    {
        BuiltinData = Find<BuiltinDataComponent>();
        User = Find<UserComponent>();
        Native = Find<NativeComponent>();
        AD = Find<ADComponent>();
        GameData = Find<GameDataNodeComponent>();
        SceneManager = Find<SceneManagerComponent>();
        Analytics = Find<OrraGameAnalytics>();
        Date = Find<GameDateComponent>();
        PlayerPart = Find<PlayerPartComponent>();
        HUD = FindInScene<HUDComponent>();
        DiamondHud = FindInScene<DimondHUDComponent>();
    }

    private T Find<T>()
        where T : class => GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>The HUD lives on its own canvas root of the launch scene, not below the registry.</summary>
    private T FindInScene<T>()
        where T : class
    {
        foreach (var root in GameObject.Scene.RootObjects)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null!;
    }
}

using Lunvette.Engine;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.Splines;

namespace Lunvette;

/// <summary>
/// Wires a freshly activated level scene when it is created: the camera rig, the light, the theme's
/// ground and colours, the track spline, the finish below "END", and a behaviour component on every
/// child of each named group. A component named here whose type the game does not have is skipped.
/// </summary>
public sealed class LevelReader : Component
{
    public const string TrackSplineTag = "TrackSpline";
    public const string CameraFollowerTag = "CameraFollower";

    /// <summary>Group object name and the component put on each of its direct children, in wiring order.</summary>
    private static readonly (string Group, string Component)[] GroupComponents =
    [
        ("Trash", "SceneTrashComp"),
        ("Trash2", "SceneTrash2Comp"),
        ("Wardrobe", "SceneWardrobeComp"),
        ("MoveDoor", "ObstacleGrassDoor"),
        ("Mud", "SceneMudComp"),
        ("Bag", "SceneBagComp"),
        ("Bag3", "SceneBag3Comp"),
        ("Replace", "SceneReplaceBag"),
        ("Door", "LuckyDoorComp"),
        ("Passageway", "PassageWayComp"),
        ("ElectricFan", "SceneElectricFun"),
        ("Stairs", "SceneStairs"),
        ("DynamicStairs", "DynamicStairsGroup"),
        ("PathSelect", "PathSelectParentComp"),
        ("CryingGirls", "CryingGirlsComp"),
        ("ThiefsIdle", "ThiefsIdleComp"),
        ("ThiefsMoveX", "ThiefsMoveComp"),
        ("CameraMan", "CameraManComp"),
        ("Woodens", "SceneBridgeComp"),
        ("Flags", "SceneFlag"),
        ("Gem", "SceneGem"),
    ];

    public static LevelReader? instance;

    /// <summary>The groups wired by name, each with the component its direct children get.</summary>
    public static IReadOnlyList<(string Group, string Component)> Groups => GroupComponents;

    public GameObject? Background;
    public Spline? TrackSpline;
    public Transform? EndPoint;
    public CameraFollower? CameraFollower;
    public Transform? LightTransform;

    /// <summary>Activates the active scene's roots and creates the reader of that level if there is no live one.</summary>
    public static void init()
    {
        var world = GameEntry.GameWorld;
        foreach (var root in world.ActiveScene.RootObjects.ToArray())
        {
            root.SetActive(true);
        }

        GameEntry.Scene.RefreshMainCamera();
        if (instance == null || instance.IsDestroyed || instance.World != world)
        {
            world.CreateGameObject("LevelReader", world.ActiveScene).AddComponent<LevelReader>();
        }
    }

    public void ActiveBackground(bool active) => Background?.SetActive(active);

    protected override void Awake()
    {
        instance = this;
        if (GameEntry.Procedure == null)
        {
            return; // the level was opened on its own
        }

        CameraFollower = World.FindWithTag(CameraFollowerTag)?.GetOrAddComponent<CameraFollower>();
        LightTransform = World.Find("Light")?.Transform;
        Game.GetInstance().LoadGameBackGround();
        TrackSpline = World.FindWithTag(TrackSplineTag)?.GetComponentInChildren<Spline>();
        TrackSpline?.Rebuild();
        WireFinish();
        foreach (var (group, component) in GroupComponents)
        {
            AddToGroup(component, group, null);
        }

        Background = World.Find("Background");
        if (World.Find("Choice1") is { } choice)
        {
            AddToSingle("SceneChoiceForceToCenter", "ForceToCenter", choice);
            AddToSingle("SceneChoicePosePoint", "PosePoint", choice);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void WireFinish()
    {
        var end = World.Find("END");
        EndPoint = end?.Transform;
        if (end == null)
        {
            return;
        }

        AddToGroup("SceneStageStep", "Steps", end);
        AddToGroup("FXListComp", "FX", end);
        AddToSingle("SceneEndLine", "EndLine", end);
        AddToSingle("SceneStageLine", "StageLine", end);
        AddToGroup("SceneGem", "EndGem", end);
    }

    private static void AddToGroup(string componentName, string groupName, GameObject? root)
    {
        if (ComponentType(componentName) is { } type)
        {
            Utils.AddComponentToGrounpGoInScene(type, groupName, root);
        }
    }

    private static void AddToSingle(string componentName, string objectName, GameObject? root)
    {
        if (ComponentType(componentName) is { } type)
        {
            Utils.AddComponentToSingleGoInScene(type, objectName, root);
        }
    }

    private static Type? ComponentType(string name) => ComponentTypes.Resolve(name, out _);
}

using Lunvette.Engine;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.Splines;

namespace Lunvette;

/// <summary>
/// Wires a freshly activated level scene when it is created: the camera rig, the light, the theme's
/// ground and colours, the track spline, the finish below "END", and a behaviour component on every
/// child of each named group. The groups and the pose section are looked for under the level's object
/// root "Objects" only, so scenery can never stand in for them. A component named here whose type the
/// game does not have is skipped.
/// </summary>
public sealed class LevelReader : Component
{
    public const string TrackSplineTag = "TrackSpline";
    public const string CameraFollowerTag = "CameraFollower";

    /// <summary>The root that holds the finish.</summary>
    public const string EndName = "END";

    /// <summary>The root that holds every object group and the pose section.</summary>
    public const string ObjectRootName = "Objects";

    /// <summary>The pose section below the object root, with its two markers.</summary>
    public const string ChoiceName = "Choice1";

    /// <summary>Single objects below the pose section and the component each gets.</summary>
    private static readonly (string Name, string Component)[] ChoiceComponents =
    [
        ("ForceToCenter", "SceneChoiceForceToCenter"),
        ("PosePoint", "SceneChoicePosePoint"),
    ];

    /// <summary>Groups below "END" whose direct children each get a component, then single objects there.</summary>
    private static readonly (string Group, string Component)[] FinishGroups =
    [
        ("Steps", "SceneStageStep"),
        ("FX", "FXListComp"),
    ];

    private static readonly (string Name, string Component)[] FinishSingles =
    [
        ("EndLine", "SceneEndLine"),
        ("StageLine", "SceneStageLine"),
    ];

    private const string EndGemGroup = "EndGem";
    private const string GemComponent = "SceneGem";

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

    private static readonly WorldLocal<LevelReader> Instances = new();

    public static LevelReader? instance => Instances.Current;

    /// <summary>The groups wired by name, each with the component its direct children get.</summary>
    public static IReadOnlyList<(string Group, string Component)> Groups => GroupComponents;

    /// <summary>The groups below "END" that are wired the same way, the finish gems included.</summary>
    public static IEnumerable<(string Group, string Component)> FinishGroupComponents => [.. FinishGroups, (EndGemGroup, GemComponent)];

    /// <summary>Single objects wired by name: below "END", and below the pose section.</summary>
    public static IEnumerable<(string Name, string Component)> SingleComponents => [.. FinishSingles, .. ChoiceComponents];

    /// <summary>Every name the reader looks up in a level, so none may stand twice in one.</summary>
    public static IEnumerable<string> LookedUpNames =>
    [
        EndName, ObjectRootName, ChoiceName, "Light", "Background",
        .. GroupComponents.Select(g => g.Group), .. FinishGroupComponents.Select(g => g.Group), .. SingleComponents.Select(s => s.Name),
    ];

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
        Instances.Set(World, this);
        if (!GameEntry.IsRunningIn(World))
        {
            return; // the level was opened on its own
        }

        CameraFollower = World.FindWithTag(CameraFollowerTag)?.GetOrAddComponent<CameraFollower>();
        LightTransform = World.Find("Light")?.Transform;
        Game.GetInstance().LoadGameBackGround();
        TrackSpline = World.FindWithTag(TrackSplineTag)?.GetComponentInChildren<Spline>();
        TrackSpline?.Rebuild();
        EndPoint = Root(GameObject.Scene, EndName)?.Transform;
        WireObjects(GameObject.Scene);
        Background = World.Find("Background");
    }

    /// <summary>
    /// Puts the behaviour components on the finish below "END" and on the groups and pose section below
    /// "Objects", in that order; roots the scene lacks are skipped. The validator runs this same path.
    /// </summary>
    public static void WireObjects(Scene scene)
    {
        if (Root(scene, EndName) is { } end)
        {
            foreach (var (group, component) in FinishGroups)
            {
                AddToGroup(component, group, end);
            }

            foreach (var (name, component) in FinishSingles)
            {
                AddToSingle(component, name, end);
            }

            AddToGroup(GemComponent, EndGemGroup, end);
        }

        if (Root(scene, ObjectRootName) is not { } objects)
        {
            return;
        }

        foreach (var (group, component) in GroupComponents)
        {
            AddToGroup(component, group, objects);
        }

        if (objects.Transform.Find(ChoiceName)?.GameObject is { } choice)
        {
            foreach (var (name, component) in ChoiceComponents)
            {
                AddToSingle(component, name, choice);
            }
        }
    }

    /// <summary>The root of <paramref name="scene"/> named <paramref name="name"/>, active or not.</summary>
    public static GameObject? Root(Scene scene, string name) => scene.RootObjects.FirstOrDefault(root => root.Name == name);

    protected override void OnDestroy()
    {
        Instances.Clear(World, this);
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

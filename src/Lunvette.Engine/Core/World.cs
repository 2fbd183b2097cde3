using System.Numerics;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Gestures;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Tweening;
using Lunvette.Engine.UI;
using Lunvette.Engine.Serialization;

namespace Lunvette.Engine;

/// <summary>
/// Owns the scenes, the clock, the input model, the screen, the routines and the systems, and runs one
/// frame per <see cref="Tick"/>. The systems are installed when the world is made, in this order, and
/// every phase below runs them in it:
/// <list type="number">
/// <item>the application's systems given to the constructor, in the order given (the framework's loop:
/// event pool, procedures, loaders, pools, entities, forms);</item>
/// <item><see cref="UiRegistry"/>: canvases fitted to the screen;</item>
/// <item><see cref="EventSystem"/>: this frame's fingers as pointer events on the UI;</item>
/// <item><see cref="TouchGestures"/>: the fingers that the UI did not take, as gestures;</item>
/// <item><see cref="PhysicsWorld"/>: in the fixed steps, bodies, contacts and trigger callbacks;</item>
/// <item><see cref="AnimationSystem"/>: in the late update, animator and animation poses;</item>
/// <item><see cref="Tweener"/>: in the late update, after the poses, tweens;</item>
/// <item><see cref="RenderSettings"/> and <see cref="RenderRegistry"/>: what the
/// renderer reads (they run in no phase).</item>
/// </list>
/// Frame order:
/// <list type="number">
/// <item>Input: the host has already written this frame's fingers and keys.</item>
/// <item>Fixed steps: the accumulator gains delta × time scale; while it holds a whole step
/// (<see cref="Time.FixedDeltaTime"/>, 0.02 s) and fewer than <see cref="MaxFixedStepsPerFrame"/> ran:
/// every system's FixedStep, then every started component's FixedUpdate. Time left over after the
/// last allowed step is dropped.</item>
/// <item>Every system's Update.</item>
/// <item>Start of every component waiting for it (also those enabled by these Start calls), then
/// every started component's Update.</item>
/// <item>Routines resume (see <see cref="RoutineRunner"/>).</item>
/// <item>Every system's LateUpdate, then every started component's LateUpdate.</item>
/// <item>End of frame: routines waiting for the end of the frame resume, then queued destroys take
/// effect (also those queued by OnDestroy).</item>
/// </list>
/// Components added during a phase join that phase the next time it runs; what a phase calls was fixed
/// when it began. Objects created at any point are usable at once; their Start runs
/// in phase 4 (this frame if created before it, else the next).
/// </summary>
public sealed class World
{
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>Slack for float frame times that should add up to a whole fixed step.</summary>
    private const double StepTolerance = 1e-6;

    private static readonly AsyncLocal<World?> CurrentWorld = new();

    private readonly List<Scene> _scenes = [];
    private readonly IWorldSystem[] _systems;
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startBatch = [];
    private readonly List<Component> _updating = [];
    private bool _updatingHasDisabled;
    private readonly Queue<object> _destroyQueue = new();
    private double _accumulator;
    private bool _ticking;
    private Scene _activeScene;

    public World(params IWorldSystem[] applicationSystems)
    {
        Routines = new RoutineRunner(Time);
        LaunchScene = CreateScene("Launch");
        _activeScene = LaunchScene;
        UiRegistry = new UiRegistry(this);
        EventSystem = new EventSystem(this);
        TouchGestures = new TouchGestures(Input) { IsOverGui = EventSystem.IsPointerOverUi };
        PhysicsWorld = new PhysicsWorld();
        AnimationSystem = new AnimationSystem(this);
        Tweener = new Tweener(Time);
        RenderSettings = new RenderSettings();
        RenderRegistry = new RenderRegistry(this);
        _systems =
        [
            .. applicationSystems,
            UiRegistry,
            EventSystem,
            TouchGestures,
            PhysicsWorld,
            AnimationSystem,
            Tweener,
            RenderSettings,
            RenderRegistry,
        ];
    }

    /// <summary>
    /// The world that the host runs on this flow of execution, which the game's static accessors read:
    /// the last one made current here (see <see cref="MakeCurrent"/>), or null.
    /// </summary>
    public static World? Current => CurrentWorld.Value;

    public Time Time { get; } = new();

    public Input Input { get; } = new();

    public Screen Screen { get; } = new();

    public Application Application { get; } = new();

    public RoutineRunner Routines { get; }

    /// <summary>The scene that lives as long as the world; new objects go here unless another is active.</summary>
    public Scene LaunchScene { get; }

    /// <summary>The scene new root objects are created in.</summary>
    public Scene ActiveScene
    {
        get => _activeScene;
        set => _activeScene = value.IsLoaded && value.World == this
            ? value
            : throw new ArgumentException($"Scene '{value.Name}' is not loaded in this world.", nameof(value));
    }

    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>Scenes created or unloaded so far: a host tells the frames of a level change by it.</summary>
    public int SceneChanges { get; private set; }

    /// <summary>Every system in the order the phases run them (see the class comment).</summary>
    public IReadOnlyList<IWorldSystem> Systems => _systems;

    internal UiRegistry UiRegistry { get; }

    /// <summary>
    /// Changes whenever the hierarchy, an object's or a component's live state, or a setting the UI sorts, masks
    /// or blocks by changes: what depends only on those can be kept until it moves.
    /// </summary>
    internal int StructureVersion { get; private set; }

    internal EventSystem EventSystem { get; }

    internal TouchGestures TouchGestures { get; }

    internal PhysicsWorld PhysicsWorld { get; }

    internal AnimationSystem AnimationSystem { get; }

    internal Tweener Tweener { get; }

    internal RenderSettings RenderSettings { get; }

    internal RenderRegistry RenderRegistry { get; }

    /// <summary>Makes this the <see cref="Current"/> world of this flow of execution (a host does, before it runs a frame).</summary>
    public void MakeCurrent() => CurrentWorld.Value = this;

    internal void NoteStructureChange() => StructureVersion++;

    public Scene CreateScene(string name)
    {
        var scene = new Scene(this, name);
        _scenes.Add(scene);
        SceneChanges++;
        NoteStructureChange();
        return scene;
    }

    /// <summary>The first loaded scene with this name, or null.</summary>
    public Scene? GetScene(string name) => _scenes.Find(scene => scene.Name == name);

    /// <summary>Destroys every object of the scene now (OnDisable, OnDestroy) and forgets the scene.</summary>
    public void UnloadScene(Scene scene)
    {
        if (scene == LaunchScene)
        {
            throw new InvalidOperationException("The launch scene lives as long as the world.");
        }

        if (!scene.IsLoaded)
        {
            return;
        }

        foreach (var root in scene.GetRootGameObjects())
        {
            root.DestroyNow();
        }

        scene.IsLoaded = false;
        _scenes.Remove(scene);
        SceneChanges++;
        NoteStructureChange();
        if (ActiveScene == scene)
        {
            ActiveScene = LaunchScene;
        }
    }

    /// <summary>Makes <paramref name="gameObject"/> (detached from its parent if it has one) a root of <paramref name="scene"/>.</summary>
    public void MoveToScene(GameObject gameObject, Scene scene)
    {
        if (!scene.IsLoaded || scene.World != this)
        {
            throw new ArgumentException($"Scene '{scene.Name}' is not loaded in this world.", nameof(scene));
        }

        gameObject.Transform.SetParent(null);
        gameObject.Scene.RemoveRoot(gameObject);
        gameObject.Transform.SetSceneOfSubtree(scene);
        scene.AddRoot(gameObject);
    }

    public GameObject CreateGameObject(string name, Transform? parent = null) => CreateGameObject(name, parent, new Transform(), null);

    /// <summary>Creates an object whose transform is a <typeparamref name="TTransform"/> (a UI rect, say).</summary>
    public GameObject CreateGameObject<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
        CreateGameObject(name, parent, new TTransform(), null);

    /// <summary>Creates a root object in <paramref name="scene"/>.</summary>
    public GameObject CreateGameObject(string name, Scene scene) => CreateGameObject(name, null, new Transform(), scene);

    /// <summary>
    /// A fresh copy of <paramref name="prefab"/> under <paramref name="parent"/> (null: a root of the active
    /// scene), with the prefab's local pose. Awake runs once every field and reference is set.
    /// </summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null) => Linked(prefab, NodeTreeBuilder.BuildPrefab(this, prefab.Root, prefab.File, parent, null));

    /// <summary>As <see cref="Instantiate(Prefab, Transform?)"/>, placed at a world position and rotation.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Linked(prefab, NodeTreeBuilder.BuildPrefab(this, prefab.Root, prefab.File, parent, (position, rotation)));

    /// <summary>
    /// A copy of <paramref name="original"/> and its subtree, made as if written to a prefab and read back,
    /// except that references to objects outside the subtree (and values a file cannot hold) are shared.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        NodeTreeBuilder.BuildPrefab(this, NodeCapture.CapturePrefab(original, forClone: true), $"copy of '{original.Name}'", parent, null);

    private static GameObject Linked(Prefab prefab, GameObject copy)
    {
        copy.Prefab = prefab;
        return copy;
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>First object active in the hierarchy named <paramref name="name"/>; a name with '/' is a path from a root.</summary>
    public GameObject? Find(string name) => FindInScenes(name, byTag: false);

    /// <summary>First object active in the hierarchy with this tag.</summary>
    public GameObject? FindWithTag(string tag) => FindInScenes(tag, byTag: true);

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var scene in _scenes)
        {
            foreach (var root in scene.RootList)
            {
                CollectActiveWithTag(root.Transform, tag, results);
            }
        }

        return [.. results];
    }

    /// <summary>Queues the object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy(GameObject gameObject)
    {
        if (!gameObject.IsDestroyed && !gameObject.IsDestroyQueued)
        {
            gameObject.IsDestroyQueued = true;
            _destroyQueue.Enqueue(gameObject);
        }
    }

    /// <summary>Queues the component's removal at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException($"Cannot remove the transform of '{component.Name}'; destroy the object instead.");
        }

        if (!component.IsDestroyed && !component.IsDestroyQueued)
        {
            component.IsDestroyQueued = true;
            _destroyQueue.Enqueue(component);
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (see the class comment).</summary>
    public void Tick(float deltaSeconds)
    {
        if (!(deltaSeconds >= 0f) || !float.IsFinite(deltaSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A frame lasts a finite number of seconds, 0 or more.");
        }

        if (_ticking)
        {
            throw new InvalidOperationException("Tick was called from inside a tick.");
        }

        _ticking = true;
        try
        {
            Time.BeginFrame(deltaSeconds);
            RunFixedSteps();
            RunSystemUpdates();
            RunStarts();
            RunComponentPhase(UpdatePhases.Update, static c => c.CallUpdate());
            Routines.ResumeFrame();
            RunSystemLateUpdates();
            RunComponentPhase(UpdatePhases.LateUpdate, static c => c.CallLateUpdate());
            Routines.ResumeEndOfFrame();
            ProcessDestroyQueue();
        }
        finally
        {
            _ticking = false;
        }
    }

    internal void OnComponentDisabled(Component component) => _updatingHasDisabled |= component.IsInUpdateList;

    internal void OnComponentEnabled(Component component)
    {
        if (component.IsStarted)
        {
            if (!component.IsInUpdateList && component.Phases != UpdatePhases.None)
            {
                component.IsInUpdateList = true;
                _updating.Add(component);
            }
        }
        else if (!component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _startQueue.Add(component);
        }
    }

    private void RunFixedSteps()
    {
        _accumulator += Time.DeltaTime;
        var fixedDelta = Time.FixedDeltaTime;
        var steps = 0;
        while (_accumulator + StepTolerance >= fixedDelta && steps < MaxFixedStepsPerFrame)
        {
            _accumulator = Math.Max(0d, _accumulator - fixedDelta);
            steps++;
            Time.InFixedStep = true;
            try
            {
                RunSystemFixedSteps(fixedDelta);
                RunComponentPhase(UpdatePhases.FixedUpdate, static c => c.CallFixedUpdate());
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        if (_accumulator + StepTolerance >= fixedDelta)
        {
            _accumulator = 0d;
        }
    }

    private void RunSystemFixedSteps(float fixedDelta)
    {
        for (var i = 0; i < _systems.Length; i++)
        {
            Guard(_systems[i], static (s, dt, _) => s.FixedStep(dt), fixedDelta, 0f, nameof(IWorldSystem.FixedStep));
        }
    }

    private void RunSystemUpdates()
    {
        for (var i = 0; i < _systems.Length; i++)
        {
            Guard(_systems[i], static (s, dt, realDt) => s.Update(dt, realDt), Time.DeltaTime, Time.UnscaledDeltaTime, nameof(IWorldSystem.Update));
        }
    }

    private void RunSystemLateUpdates()
    {
        for (var i = 0; i < _systems.Length; i++)
        {
            Guard(_systems[i], static (s, dt, _) => s.LateUpdate(dt), Time.DeltaTime, 0f, nameof(IWorldSystem.LateUpdate));
        }
    }

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var component in _startBatch)
            {
                component.IsStartQueued = false;
                if (component.IsActiveAndEnabled && !component.IsStarted)
                {
                    component.IsStarted = true;
                    if (component.Phases != UpdatePhases.None)
                    {
                        component.IsInUpdateList = true;
                        _updating.Add(component);
                    }

                    component.CallStart();
                }
            }

            _startBatch.Clear();
        }
    }

    /// <summary>
    /// Calls every started, enabled component present when the phase began, in start order. Components
    /// whose type overrides none of the phases are never listed, and each phase skips those that leave it out.
    /// </summary>
    private void RunComponentPhase(UpdatePhases phase, Action<Component> call)
    {
        CompactUpdating();
        var count = _updating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updating[i];
            if (component.IsActiveAndEnabled && (component.Phases & phase) != 0)
            {
                call(component);
            }
        }
    }

    /// <summary>Drops disabled components from the update list, keeping the order of the rest; nothing to do while none was disabled.</summary>
    private void CompactUpdating()
    {
        if (!_updatingHasDisabled)
        {
            return;
        }

        _updatingHasDisabled = false;
        var kept = 0;
        for (var i = 0; i < _updating.Count; i++)
        {
            var component = _updating[i];
            if (component.IsActiveAndEnabled)
            {
                _updating[kept++] = component;
            }
            else
            {
                component.IsInUpdateList = false;
            }
        }

        _updating.RemoveRange(kept, _updating.Count - kept);
    }

    private void ProcessDestroyQueue()
    {
        while (_destroyQueue.TryDequeue(out var item))
        {
            if (item is GameObject gameObject)
            {
                gameObject.DestroyNow();
            }
            else if (item is Component component && !component.GameObject.IsDestroyed)
            {
                component.DestroyNow();
                component.GameObject.RemoveComponent(component);
            }
        }
    }

    private static void Guard(IWorldSystem system, Action<IWorldSystem, float, float> call, float dt, float realDt, string phase)
    {
        try
        {
            call(system, dt, realDt);
        }
        catch (Exception exception)
        {
            Log.Error("{0}.{1} failed: {2}", system.GetType().Name, phase, exception);
        }
    }

    private GameObject? FindInScenes(string value, bool byTag)
    {
        foreach (var scene in _scenes)
        {
            foreach (var root in scene.RootList)
            {
                var found = !byTag && value.Contains('/') ? FindPath(root, value) : FindActive(root.Transform, value, byTag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static GameObject? FindActive(Transform transform, string value, bool byTag)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (byTag ? gameObject.CompareTag(value) : gameObject.Name == value)
        {
            return gameObject;
        }

        foreach (var child in transform)
        {
            var found = FindActive(child, value, byTag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindPath(GameObject root, string path)
    {
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        if (root.Name != rootName)
        {
            return null;
        }

        var found = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
        return found is not null && found.GameObject.ActiveInHierarchy ? found.GameObject : null;
    }

    private static void CollectActiveWithTag(Transform transform, string tag, List<GameObject> results)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (gameObject.CompareTag(tag))
        {
            results.Add(gameObject);
        }

        foreach (var child in transform)
        {
            CollectActiveWithTag(child, tag, results);
        }
    }

    internal GameObject CreateGameObject(string name, Transform? parent, Transform transform, Scene? rootScene)
    {
        var scene = parent?.GameObject.Scene ?? rootScene ?? ActiveScene;
        var gameObject = new GameObject(this, scene, name, transform);
        if (parent is null)
        {
            scene.AddRoot(gameObject);
        }
        else
        {
            transform.AttachToParentOnCreate(parent);
        }

        gameObject.InitActiveInHierarchy();
        return gameObject;
    }
}

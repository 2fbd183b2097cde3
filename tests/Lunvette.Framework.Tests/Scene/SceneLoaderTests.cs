/*
 * Tests the scene loader without a world: a real resource manager and event pool surround it,
 * while a recording helper takes the place of scene building. A load or unload is merely started
 * by the call; Tick carries it out and leaves its events queued, and another pool update delivers
 * them to the recorded list. Tests use Tick alone to look at the state between those two points,
 * and Settle to get past both.
 */
using Lunvette.Framework.Events;
using Lunvette.Framework.Resource;
using Lunvette.Framework.Scene;

namespace Lunvette.Framework.Tests.Scene;

public sealed class SceneLoaderTests : IDisposable
{
    private const string Level1 = "Assets/GameMain/Scenes/Level1.scene";
    private const string Level2 = "Assets/GameMain/Scenes/Level2.scene";

    /// <summary>
    /// The helper accepts exactly "{}", so the lone brace makes the broken scene fail while it is
    /// being read.
    /// </summary>
    private readonly TempContent _content = new TempContent().With(Level1, "{}").With(Level2, "{}").With("Assets/GameMain/Scenes/Broken.scene", "{");
    private readonly ResourceManager _resources;
    private readonly RecordingSceneHelper _helper = new();
    private readonly EventPool _pool = new();
    private readonly SceneLoader _scenes;
    private readonly List<string> _events = [];

    public SceneLoaderTests()
    {
        _resources = new ResourceManager(_content.Root);
        _scenes = new SceneLoader(_resources, _helper, _pool);
        // File names are enough to tell the scenes apart, and the user data shows that the value
        // given with a request comes back with its event.
        Record<LoadSceneSuccessEventArgs>(LoadSceneSuccessEventArgs.EventId, e => $"loaded {Path.GetFileName(e.SceneAssetName)} {e.UserData}");
        Record<LoadSceneFailureEventArgs>(LoadSceneFailureEventArgs.EventId, e => $"failed {Path.GetFileName(e.SceneAssetName)}: {e.ErrorMessage}");
        Record<LoadSceneUpdateEventArgs>(LoadSceneUpdateEventArgs.EventId, e => $"progress {e.Progress}");
        Record<UnloadSceneSuccessEventArgs>(UnloadSceneSuccessEventArgs.EventId, e => $"unloaded {Path.GetFileName(e.SceneAssetName)} {e.UserData}");
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_load_takes_a_frame_and_is_reported_with_its_progress()
    {
        _scenes.LoadScene(Level1, 0, "launch");

        Assert.True(_scenes.SceneIsLoading(Level1));
        // The call has marked the scene as loading but has not yet had the helper build it.
        Assert.Empty(_helper.Built);
        Tick();
        Assert.True(_scenes.SceneIsLoaded(Level1));
        // Tick dispatches before it loads, so the events fired by this load are still queued here.
        Assert.Empty(_events);
        _pool.Update();

        Assert.Equal(["progress 0", "progress 1", "loaded Level1.scene launch"], _events);
        Assert.False(_scenes.SceneIsLoading(Level1));
        Assert.Equal([Level1], _scenes.GetLoadedSceneAssetNames());
        // What the helper returned is kept as the loaded scene and handed out unchanged.
        Assert.Equal("built " + Level1, _scenes.GetLoadedScene(Level1));
    }

    [Fact]
    public void An_unload_takes_a_frame_too()
    {
        _scenes.LoadScene(Level1);
        Settle();
        _events.Clear();

        Assert.True(_scenes.UnloadScene(Level1, "manager"));
        Assert.True(_scenes.SceneIsUnloading(Level1));
        // A second request is refused while the first is under way, so the helper takes the scene
        // down once.
        Assert.False(_scenes.UnloadScene(Level1));
        Assert.Empty(_helper.TakenDown);
        Settle();

        Assert.Equal(["unloaded Level1.scene manager"], _events);
        Assert.Equal([Level1], _helper.TakenDown);
        Assert.False(_scenes.SceneIsLoaded(Level1));
        Assert.Empty(_scenes.GetLoadedSceneAssetNames());
    }

    [Fact]
    public void The_next_level_can_load_while_the_old_one_unloads()
    {
        _scenes.LoadScene(Level1);
        Settle();
        _events.Clear();

        _scenes.LoadScene(Level2, 0, "next");
        _scenes.UnloadScene(Level1, "old");
        Settle();

        // The two results are looked up separately, so the test does not depend on which is
        // dispatched first.
        Assert.Contains("loaded Level2.scene next", _events);
        Assert.Contains("unloaded Level1.scene old", _events);
        Assert.Equal([Level2], _scenes.GetLoadedSceneAssetNames());
    }

    /// <summary>
    /// The cases are a scene already loaded, one still loading, one without a file and one the
    /// helper rejects. The setup below puts Level1 and Level2 into the first two states for each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(Level1, "Scene asset 'Assets/GameMain/Scenes/Level1.scene' is already loaded.")]
    [InlineData(Level2, "Scene asset 'Assets/GameMain/Scenes/Level2.scene' is being loaded.")]
    [InlineData("Assets/GameMain/Scenes/Level9.scene", "does not exist in the content folder")]
    [InlineData("Assets/GameMain/Scenes/Broken.scene", "Asset 'Assets/GameMain/Scenes/Broken.scene' can not be read: bad scene file")]
    public void Refused_and_failed_loads_are_reported_on_a_later_frame(string sceneAssetName, string message)
    {
        _scenes.LoadScene(Level1);
        Settle();
        _scenes.LoadScene(Level2);
        _events.Clear();

        _scenes.LoadScene(sceneAssetName);
        Tick();
        // Even a request refused at once reports through the event pool, after the tick, and does
        // not throw at the caller.
        Assert.DoesNotContain(_events, e => e.StartsWith("failed", StringComparison.Ordinal));
        _pool.Update();

        // Filtered by prefix because Level2's own load succeeds in the same frame and records its
        // events too.
        var failure = Assert.Single(_events, e => e.StartsWith("failed", StringComparison.Ordinal));
        Assert.Contains(message, failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_scene_that_is_not_loaded_can_not_be_unloaded() => Assert.False(_scenes.UnloadScene(Level1));

    /// <summary>One frame: the event dispatch first, then the loads and unloads.</summary>
    private void Tick()
    {
        // Dispatching first keeps what this frame fires in the pool until the next update. Moved
        // to the end, it would deliver events in the same frame and break the checks on the state
        // in between.
        _pool.Update();
        _resources.Update(0.02f, 0.02f);
        _scenes.Update(0.02f, 0.02f);
    }

    [Fact]
    public void A_scene_is_read_ahead_from_its_file_unless_it_is_loaded_or_loading_or_outside_the_content()
    {
        _scenes.LoadScene(Level1);
        _scenes.ReadSceneAhead(Level1);
        // Takes Level1 from loading to loaded, so the calls before and after it cover both states.
        // Neither reaches the helper, nor does the path outside the content.
        Tick();
        _scenes.ReadSceneAhead(Level1);
        _scenes.ReadSceneAhead("../Outside.scene");
        _scenes.ReadSceneAhead(Level2);

        Assert.Equal([Path.Combine(_content.Root, "Assets", "GameMain", "Scenes", "Level2.scene")], _helper.ReadAhead);
    }

    /// <summary>A frame and the dispatch of what it fired.</summary>
    private void Settle()
    {
        Tick();
        _pool.Update();
    }

    /// <summary>
    /// The event id must belong to T, as the cast throws for another event type.
    /// </summary>
    private void Record<T>(int eventId, Func<T, string> describe)
        where T : GameEventArgs => _pool.Subscribe(eventId, (_, e) => _events.Add(describe((T)e)));

    /// <summary>
    /// Uses plain strings as scenes and notes the calls it gets, so tests can see when the loader
    /// turned to it.
    /// </summary>
    private sealed class RecordingSceneHelper : ISceneHelper
    {
        public List<string> Built { get; } = [];

        public List<string> TakenDown { get; } = [];

        public object Load(string fullPath, string sceneAssetName)
        {
            if (File.ReadAllText(fullPath) != "{}")
            {
                // The loader turns this exception into a failure event that carries its message,
                // as the broken case above expects.
                throw new InvalidDataException("bad scene file");
            }

            Built.Add(sceneAssetName);
            return "built " + sceneAssetName;
        }

        /// <summary>The files asked to be read ahead.</summary>
        public List<string> ReadAhead { get; } = [];

        public void Unload(string sceneAssetName, object scene) => TakenDown.Add(sceneAssetName);

        /// <summary>
        /// Implemented explicitly because the list above already uses the name ReadAhead, and a
        /// class can not have a property and a method of the same name.
        /// </summary>
        void ISceneHelper.ReadAhead(string fullPath, string sceneAssetName) => ReadAhead.Add(fullPath);
    }
}

/*
 * Runs the scene component in a real world, together with the event and resource components on one
 * launch object, and loads small JSON levels from a temporary content folder. A test asks for a
 * load or unload, ticks the world and looks at the scenes and the recorded events. A scene changes
 * in the tick after the request, and its event is dispatched one tick later.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Events;
using Lunvette.Framework.Resource;
using Lunvette.Framework.Scene;

namespace Lunvette.Framework.Tests.Scene;

public sealed class SceneComponentTests : IDisposable
{
    private const string Level1 = "Assets/GameMain/Scenes/Level1.scene";
    private const string Level2 = "Assets/GameMain/Scenes/Level2.scene";
    private const string Broken = "Assets/GameMain/Scenes/Broken.scene";

    /// <summary>
    /// Two roots, so the inactive state is checked on more than one object, and the camera sits on
    /// a root of its own.
    /// </summary>
    private const string LevelJson = """
        {
          "roots": [
            { "name": "Track", "children": [{ "name": "END", "position": [0, 0, 100] }] },
            { "name": "Main Camera", "tag": "MainCamera", "components": [{ "type": "Camera" }] }
          ]
        }
        """;

    /// <summary>
    /// The unknown component type stands on the third line of the broken file, the line its error
    /// message has to name.
    /// </summary>
    private readonly TempContent _content = new TempContent()
        .With(Level1, LevelJson)
        .With(Level2, LevelJson)
        .With(Broken, "{\n  \"roots\": [\n    { \"name\": \"Track\", \"components\": [{ \"type\": \"NoSuchComponent\" }] }\n  ]\n}\n");

    private readonly World _world = new(new FrameworkLoop());
    private readonly SceneComponent _scenes;
    private readonly List<string> _events = [];

    public SceneComponentTests()
    {
        // The content root is set before the components that load from it are added.
        _world.Application.ContentRoot = _content.Root;
        var launch = _world.CreateGameObject("Launch");
        var events = launch.AddComponent<EventComponent>();
        launch.AddComponent<ResourceComponent>();
        _scenes = launch.AddComponent<SceneComponent>();
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, (_, e) => _events.Add("loaded " + ((LoadSceneSuccessEventArgs)e).SceneAssetName));
        events.Subscribe(LoadSceneFailureEventArgs.EventId, (_, e) => _events.Add("failed " + ((LoadSceneFailureEventArgs)e).ErrorMessage));
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, (_, e) => _events.Add("unloaded " + ((UnloadSceneSuccessEventArgs)e).SceneAssetName));
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_level_loads_into_the_world_with_inactive_roots_and_becomes_the_active_scene()
    {
        _scenes.LoadScene(Level1, 0, this);
        _world.Tick(0.02f);

        var scene = Assert.IsType<Engine.Scene>(_world.GetScene("Level1"));
        Assert.Same(scene, _world.ActiveScene);
        Assert.All(scene.RootObjects, root => Assert.False(root.ActiveSelf));
        // The scene is already in the world, but its success event still waits for the next
        // dispatch.
        Assert.Empty(_events);
        _world.Tick(0.02f);
        Assert.Equal(["loaded " + Level1], _events);
    }

    [Fact]
    public void After_a_win_the_next_level_stays_active_when_the_old_one_is_unloaded()
    {
        _scenes.LoadScene(Level1);
        _world.Tick(0.02f);
        // The tick after this request also dispatches the first level's event, which is why
        // "loaded" for Level1 comes first in the list below.
        _scenes.LoadScene(Level2);
        _world.Tick(0.02f);
        var next = _world.GetScene("Level2")!;

        _scenes.UnloadScene(Level1);
        _world.Tick(0.02f);
        // The first tick takes the level down and the second dispatches the event.
        _world.Tick(0.02f);

        Assert.Null(_world.GetScene("Level1"));
        Assert.Same(next, _world.ActiveScene);
        Assert.Equal(["loaded " + Level1, "loaded " + Level2, "unloaded " + Level1], _events);

        _scenes.UnloadScene(Level2);
        _world.Tick(0.02f);
        // With no level left, the launch scene becomes active again.
        Assert.Same(_world.LaunchScene, _world.ActiveScene);
    }

    [Fact]
    public void A_broken_level_fails_with_a_message_naming_its_content_path_and_line()
    {
        _scenes.LoadScene(Broken);
        _world.Tick(0.02f);
        _world.Tick(0.02f);

        var failure = Assert.Single(_events);
        Assert.StartsWith("failed ", failure, StringComparison.Ordinal);
        Assert.Contains(Broken + ":3:", failure, StringComparison.Ordinal);
        Assert.Contains("NoSuchComponent", failure, StringComparison.Ordinal);
        // The message gives the path within the content, not the folder on this machine.
        Assert.DoesNotContain(_content.Root, failure, StringComparison.Ordinal);
        Assert.Null(_world.GetScene("Broken"));
        Assert.False(_scenes.SceneIsLoaded(Broken));
    }

    [Fact]
    public void The_main_camera_is_found_once_the_level_is_active()
    {
        _scenes.LoadScene(Level1);
        _world.Tick(0.02f);
        _scenes.RefreshMainCamera();
        // The level is loaded, but its roots are still inactive, so the camera is not found until
        // they are switched on and the search is repeated.
        Assert.Null(_scenes.MainCamera);

        foreach (var root in _world.ActiveScene.RootObjects)
        {
            root.SetActive(true);
        }

        _scenes.RefreshMainCamera();
        Assert.Equal("Main Camera", _scenes.MainCamera?.GameObject.Name);
    }
}

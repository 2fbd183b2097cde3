using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.Framework.Scene;

/// <summary>
/// Builds scene files into the world with their roots inactive (the level reader activates them). The
/// newest loaded scene is the world's active scene; when it goes, the newest one left takes its place.
/// </summary>
internal sealed class WorldSceneHelper(World world) : ISceneHelper
{
    private readonly List<Engine.Scene> _scenes = [];

    public object Load(string fullPath, string sceneAssetName)
    {
        // Errors name the content path rather than this machine's folder.
        var scene = SceneFile.LoadParsedOnce(world, fullPath, sceneAssetName, Path.GetFileNameWithoutExtension(sceneAssetName));
        _scenes.Add(scene);
        world.ActiveScene = scene;
        return scene;
    }

    public void ReadAhead(string fullPath, string sceneAssetName) =>
        SceneFile.ReadAheadParsedOnce(fullPath, sceneAssetName, world.Application.ContentRoot);

    public void Unload(string sceneAssetName, object scene)
    {
        var engineScene = (Engine.Scene)scene;
        _scenes.Remove(engineScene);
        world.UnloadScene(engineScene);
        if (world.ActiveScene == world.LaunchScene && _scenes.Count > 0)
        {
            world.ActiveScene = _scenes[^1];
        }
    }
}

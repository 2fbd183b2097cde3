namespace Lunvette.Engine.Serialization;

/// <summary>Loads <c>.scene</c> files: <c>{ "roots": [nodes] }</c> in the node-tree format (described on the internal NodeTreeReader).</summary>
public static class SceneFile
{
    /// <summary>
    /// Reads <paramref name="path"/> into a new scene named <paramref name="sceneName"/>. Every root is
    /// left inactive (whatever the file says) until the game activates it.
    /// </summary>
    /// <exception cref="NodeTreeException">The file is missing or not a valid scene; no scene is created.</exception>
    public static Scene Load(World world, string path, string sceneName) => Parse(world, Prefab.ReadFile(path), path, sceneName);

    /// <summary>As <see cref="Load"/>, from text; <paramref name="file"/> names it in messages.</summary>
    public static Scene Parse(World world, string json, string file, string sceneName)
    {
        var holder = NodeTreeReader.ReadScene(json, file);
        var scene = world.CreateScene(sceneName);
        NodeTreeBuilder.BuildScene(world, holder, file, scene);
        return scene;
    }

    /// <summary>Reads <paramref name="path"/> and adds its roots, inactive, to an existing scene.</summary>
    /// <exception cref="NodeTreeException">The file is missing or not a valid scene; nothing is added.</exception>
    public static void LoadInto(Scene scene, string path)
    {
        var holder = NodeTreeReader.ReadScene(Prefab.ReadFile(path), path);
        NodeTreeBuilder.BuildScene(scene.World, holder, path, scene);
    }
}

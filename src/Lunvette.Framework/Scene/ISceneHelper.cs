namespace Lunvette.Framework.Scene;

/// <summary>Builds scenes from their files and takes them down again; the engine binding supplies it.</summary>
public interface ISceneHelper
{
    /// <summary>Builds the scene in the file; the returned object is handed back to <see cref="Unload"/>.</summary>
    object Load(string fullPath, string sceneAssetName);

    void Unload(string sceneAssetName, object scene);
}

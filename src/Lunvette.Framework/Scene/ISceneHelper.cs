namespace Lunvette.Framework.Scene;

/// <summary>Builds scenes from their files and takes them down again; the engine binding supplies it.</summary>
public interface ISceneHelper
{
    /// <summary>Builds the scene in the file; the returned object is handed back to <see cref="Unload"/>.</summary>
    object Load(string fullPath, string sceneAssetName);

    void Unload(string sceneAssetName, object scene);

    /// <summary>Starts reading the file on another thread, so that a later <see cref="Load"/> of it only builds; a hint, which a helper may ignore.</summary>
    void ReadAhead(string fullPath, string sceneAssetName)
    {
    }
}

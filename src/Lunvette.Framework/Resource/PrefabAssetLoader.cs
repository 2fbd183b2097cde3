using Lunvette.Engine.Serialization;

namespace Lunvette.Framework.Resource;

/// <summary>Reads ".prefab" node trees (entities, UI forms) once each; instantiating them is the caller's.</summary>
public sealed class PrefabAssetLoader : IAssetLoader
{
    public object Load(string fullPath, string assetName) => Prefab.Load(fullPath);
}

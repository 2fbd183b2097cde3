/*
 * Lets the resource manager build scenes by passing loads to the helper.
 */
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Scene;

internal sealed class SceneAssetLoader(ISceneHelper helper) : IAssetLoader
{
    public object Load(string fullPath, string assetName) => helper.Load(fullPath, assetName);
}

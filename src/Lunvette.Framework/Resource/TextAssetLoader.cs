/*
 * Reads a whole file at once and wraps it as a TextAsset.
 */
namespace Lunvette.Framework.Resource;

public sealed class TextAssetLoader : IAssetLoader
{
    public object Load(string fullPath, string assetName) => new TextAsset(assetName, File.ReadAllText(fullPath));
}

/*
 * Reads the whole file afresh on each call, caching nothing.
 */
namespace Lunvette.Framework.Resource;

public sealed class BinaryAssetLoader : IAssetLoader
{
    public object Load(string fullPath, string assetName) => new BinaryAsset(assetName, File.ReadAllBytes(fullPath));
}

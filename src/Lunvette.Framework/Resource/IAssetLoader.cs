namespace Lunvette.Framework.Resource;

/// <summary>Turns one file of the content folder into an asset object; registered per file extension.</summary>
public interface IAssetLoader
{
    /// <summary>Builds the asset. Throwing reports the load as failed with the exception's message.</summary>
    object Load(string fullPath, string assetName);

    /// <summary>Assets that must be loaded before this one (asset names, not paths).</summary>
    IReadOnlyList<string> GetDependencies(string fullPath, string assetName) => [];
}

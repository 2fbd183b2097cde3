namespace Lunvette.Framework.Resource;

/// <summary>Why an asset load failed.</summary>
public enum LoadResourceStatus
{
    Success = 0,
    NotExist = 1,
    NotReady = 2,
    DependencyAssetError = 3,
    TypeError = 4,
    AssetError = 5,
}

namespace Lunvette.Framework.Resource;

/// <summary>A try of one download begins; <paramref name="retryCount"/> is 0 for the first try.</summary>
public delegate void ResourceUpdateStartCallback(string name, string downloadPath, string downloadUri, int compressedLength, int retryCount);

public delegate void ResourceUpdateChangedCallback(string name, string downloadPath, string downloadUri, long currentLength, int compressedLength);

public delegate void ResourceUpdateSuccessCallback(string name, string downloadPath, string downloadUri, int length, int compressedLength);

/// <summary>A failed try; it is tried again while <paramref name="retryCount"/> does not exceed <paramref name="totalRetryCount"/>.</summary>
public delegate void ResourceUpdateFailureCallback(string name, string downloadUri, int retryCount, int totalRetryCount, string errorMessage);

/// <summary>Every resource has been tried; <paramref name="result"/> is false when one of them could not be updated.</summary>
public delegate void ResourceUpdateAllCompleteCallback(bool result);

/// <summary>What a resource update reports back, each on a main-thread tick.</summary>
public sealed class UpdateResourcesCallbacks(
    ResourceUpdateAllCompleteCallback allComplete,
    ResourceUpdateSuccessCallback? success = null,
    ResourceUpdateFailureCallback? failure = null,
    ResourceUpdateChangedCallback? changed = null,
    ResourceUpdateStartCallback? start = null)
{
    public ResourceUpdateAllCompleteCallback AllComplete { get; } = allComplete;

    public ResourceUpdateSuccessCallback? Success { get; } = success;

    public ResourceUpdateFailureCallback? Failure { get; } = failure;

    public ResourceUpdateChangedCallback? Changed { get; } = changed;

    public ResourceUpdateStartCallback? Start { get; } = start;
}

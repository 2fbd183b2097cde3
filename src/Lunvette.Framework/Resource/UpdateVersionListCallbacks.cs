namespace Lunvette.Framework.Resource;

public delegate void UpdateVersionListSuccessCallback(string downloadPath, string downloadUri);

public delegate void UpdateVersionListFailureCallback(string downloadUri, string errorMessage);

/// <summary>What a version list download reports back, on a later main-thread tick.</summary>
public sealed class UpdateVersionListCallbacks(UpdateVersionListSuccessCallback success, UpdateVersionListFailureCallback? failure = null)
{
    public UpdateVersionListSuccessCallback Success { get; } = success;

    public UpdateVersionListFailureCallback? Failure { get; } = failure;
}

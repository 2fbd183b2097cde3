/*
 * Asks the resource component to download the version list and polls a flag that the success
 * callback sets, then moves to ProcedureCheckResources. The list's sizes and hash codes are read
 * from the Manager's data on entry.
 */
using Lunvette.Engine.Logging;
using Lunvette.Framework.Resource;

namespace Lunvette;

/// <summary>Updatable route: downloads the version list that the version check announced.</summary>
public sealed class ProcedureUpdateVersion : ProcedureBase
{
    private bool m_UpdateVersionComplete;

    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        base.OnEnter();
        // Cleared before the request, so a success reported inside the call is kept.
        m_UpdateVersionComplete = false;
        // Four ints in a row: length, hash code, compressed length, compressed hash code. The
        // compiler can not catch a swapped pair.
        GameEntry.Resource.UpdateVersionList(
            Manager.GetData<int>("VersionListLength"),
            Manager.GetData<int>("VersionListHashCode"),
            Manager.GetData<int>("VersionListCompressedLength"),
            Manager.GetData<int>("VersionListCompressedHashCode"),
            new UpdateVersionListCallbacks(OnUpdateVersionListSuccess, OnUpdateVersionListFailure));
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_UpdateVersionComplete)
        {
            ChangeState<ProcedureCheckResources>();
        }
    }

    private void OnUpdateVersionListSuccess(string downloadPath, string downloadUri)
    {
        m_UpdateVersionComplete = true;
        Log.Info("Update version list from '{0}' success.", downloadUri);
    }

    /// <summary>
    /// The flag stays false after a failure, so the phase does not advance.
    /// </summary>
    private void OnUpdateVersionListFailure(string downloadUri, string errorMessage) =>
        StartupFailure.Report("Update version list from '{0}' failure, error message is '{1}'.", downloadUri, errorMessage);
}

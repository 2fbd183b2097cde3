/*
 * Starts the resource check on entry and waits for its callback, which stores the result in
 * fields. The update then picks the next procedure: downloading when at least one resource is out
 * of date, preloading otherwise. The count and compressed size go on to the download step as
 * procedure values.
 */
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>Updatable route: compares the version list with the resources at hand.</summary>
public sealed class ProcedureCheckResources : ProcedureBase
{
    private bool m_CheckResourcesComplete;
    private bool m_NeedUpdateResources;
    private int m_UpdateResourceCount;
    private long m_UpdateResourceTotalCompressedLength;

    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        base.OnEnter();
        // The fields are cleared before the check starts; clearing them afterwards could wipe a
        // result delivered during the call.
        m_CheckResourcesComplete = false;
        m_NeedUpdateResources = false;
        m_UpdateResourceCount = 0;
        m_UpdateResourceTotalCompressedLength = 0L;
        GameEntry.Resource.CheckResources(OnCheckResourcesComplete);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!m_CheckResourcesComplete)
        {
            return;
        }

        if (m_NeedUpdateResources)
        {
            // The values must be set before the change of state, so that the next procedure finds
            // them on entry.
            Manager.SetData("UpdateResourceCount", m_UpdateResourceCount);
            Manager.SetData("UpdateResourceTotalCompressedLength", m_UpdateResourceTotalCompressedLength);
            ChangeState<ProcedureUpdateResources>();
        }
        else
        {
            SplashView.instance?.StartSimulate();
            ChangeState<ProcedurePreload>();
        }
    }

    private void OnCheckResourcesComplete(int updateCount, long updateTotalLength, long updateTotalCompressedLength)
    {
        m_CheckResourcesComplete = true;
        // With 3 outdated resources the download step follows; with 0 it is skipped. The
        // uncompressed length is used for the log alone.
        m_NeedUpdateResources = updateCount > 0;
        m_UpdateResourceCount = updateCount;
        m_UpdateResourceTotalCompressedLength = updateTotalCompressedLength;
        Log.Info("Check resources complete, '{0}' resources need to update, compressed length is '{1}', uncompressed length is '{2}'.",
            updateCount, updateTotalCompressedLength, updateTotalLength);
    }
}

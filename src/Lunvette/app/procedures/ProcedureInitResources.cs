/*
 * Starts the simulated splash progress, asks the resource component to initialise, and polls a
 * flag on each update until the completion callback sets it, then moves to ProcedurePreload.
 */
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>Package route: every asset ships with the game, so resources are ready at once.</summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    private bool m_InitResourcesComplete;

    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        base.OnEnter();
        // Reset before InitResources, so a callback that runs inside that call is not overwritten.
        m_InitResourcesComplete = false;
        SplashView.instance?.StartSimulate();
        GameEntry.Resource.InitResources(OnInitResourcesComplete);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_InitResourcesComplete)
        {
            ChangeState<ProcedurePreload>();
        }
    }

    private void OnInitResourcesComplete()
    {
        m_InitResourcesComplete = true;
        Log.Info("Init resources complete.");
    }
}

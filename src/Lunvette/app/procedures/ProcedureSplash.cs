/*
 * Holds the startup for half a second through a coroutine run by the Game singleton, then routes
 * by resource mode: editor goes straight to ProcedurePreload, package to ProcedureInitResources,
 * and any other mode to ProcedureCheckVersion. Until the coroutine sets animEnd, OnUpdate returns
 * early.
 */
using System.Collections;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Resource;

namespace Lunvette;

/// <summary>Waits half a second for the splash, asks for the splash ad, then picks the resource route.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    private bool animEnd;

    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        base.OnEnter();
        animEnd = false;
        Game.GetInstance().StartRoutine(WaitSplash());
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!animEnd)
        {
            return;
        }

        if (GameEntry.Base.EditorResourceMode)
        {
            Log.Info("Editor resource mode detected.");
            ChangeState<ProcedurePreload>();
        }
        else if (GameEntry.Resource.ResourceMode == ResourceMode.Package)
        {
            Log.Info("Package resource mode detected.");
            ChangeState<ProcedureInitResources>();
        }
        else
        {
            Log.Info("Updatable resource mode detected.");
            ChangeState<ProcedureCheckVersion>();
        }
    }

    private IEnumerator WaitSplash()
    {
        yield return new WaitForSeconds(0.5f);
        // Set before the ad request, and nothing waits for the ad, so the route does not depend on
        // how the ad ends.
        animEnd = true;
        GameEntry.AD.ShowSplash(null, "");
    }
}

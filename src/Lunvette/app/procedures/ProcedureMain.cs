/*
 * Sets up the player's session in OnEnter, then forwards each update to the Game singleton. Two
 * scene events drive the splash view meanwhile: the first progress event passes its value on, and
 * the first success event fills the bar and dismisses the view. Both handlers remove themselves
 * once they have run.
 */
using Lunvette.Framework.Events;
using Lunvette.Framework.Scene;

namespace Lunvette;

/// <summary>The phase of play; it never ends. It prepares the profile and parameters and hands over to the game driver.</summary>
public sealed class ProcedureMain : ProcedureBase
{
    private bool CanShowSplash = true;

    public override bool UseNativeDialog => false;

    protected override void OnEnter()
    {
        base.OnEnter();
        // Subscribed before InitGame, so that scene events raised from there on reach the
        // handlers.
        GameEntry.Event.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        GameEntry.Event.Subscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        GameEntry.Date.Login();
        GameEntry.User.Init();
        // The two per-day user records are cleared unless the date component reports the same day.
        if (!GameEntry.Date.IsSameDay())
        {
            GameEntry.User.ClearEvaluateToday();
            GameEntry.User.ClearGameCountToday();
        }

        // Prepare comes before the interstitial interval is read from the same GameData.
        GameEntry.GameData.Prepare();
        GameEntry.AD.SetIntervalOfInterstitial(GameEntry.GameData.IntervalOfInterstitial());
        Game.GetInstance().InitGame();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        Game.GetInstance().UpdateGame(elapseSeconds, realElapseSeconds);
    }

    protected override void OnLeave(bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        base.OnLeave(isShutdown);
    }

    private void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        GameEntry.Event.Unsubscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        SplashView.instance?.SetRealProgress(((LoadSceneUpdateEventArgs)e).Progress);
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        SplashView.instance?.SetRealProgress(1f);
        if (CanShowSplash)
        {
            CanShowSplash = false;
            SplashView.instance?.DestroySelfByAnim();
        }

        GameEntry.Event.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
    }
}

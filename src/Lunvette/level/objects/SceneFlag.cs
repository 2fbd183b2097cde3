/*
 * Swings two flags and requests an interstitial on the first crossing, then pauses and resumes the
 * game from the advertisement's events. Awake sets the flags' starting angles and subscribes;
 * OnTriggerEnter sets crossed, which lets OnAdEvent act. The subscription ends at the close that
 * follows a show, or when the object is destroyed.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Tweening;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// A flag gate: the first time she crosses it the flags swing up and an interstitial is asked for; while
/// that advertisement shows, the game is paused.
/// </summary>
public class SceneFlag : Component, ITriggerEnterHandler
{
    public const float SwingSeconds = 0.2f;

    public Transform? left;
    public Transform? right;
    public bool crossed;
    public bool adShow;
    private bool _subscribed;

    public void OnTriggerEnter(Collider other)
    {
        // Colliders without an ICanCrossFlag component do not use up the single crossing.
        if (crossed || other.GetComponent<ICanCrossFlag>() == null)
        {
            return;
        }

        // Set before the interstitial is requested, because OnAdEvent ignores events until it is
        // true.
        crossed = true;
        Swing(left, 180f);
        Swing(right, 0f);
        GameEntry.AD.ShowInterstitial(null, "");
    }

    protected override void Awake()
    {
        left = Transform.FindDeep("LeftFlags1");
        right = Transform.FindDeep("RightFlags1");
        SetAngleZ(left, -90f);
        SetAngleZ(right, 90f);
        // Without a game running in this world the gate does not subscribe, and _subscribed stays
        // false so that Unsubscribe does nothing.
        if (GameEntry.IsRunningIn(World))
        {
            GameEntry.Event.Subscribe(OrraADEvent.EventId, OnAdEvent);
            _subscribed = true;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private static void SetAngleZ(Transform? flag, float z)
    {
        if (flag != null)
        {
            var euler = flag.LocalEulerAngles;
            flag.LocalEulerAngles = new Vector3(euler.X, euler.Y, z);
        }
    }

    private static void Swing(Transform? flag, float z)
    {
        if (flag != null)
        {
            // X and Y are carried over so that the tween's target differs in Z alone: the left
            // flag goes from -90 to 180, the right from 90 to 0.
            var euler = flag.LocalEulerAngles;
            flag.DoLocalRotate(new Vector3(euler.X, euler.Y, z), SwingSeconds);
        }
    }

    private void OnAdEvent(object? sender, GameEventArgs e)
    {
        if (e is not OrraADEvent ad)
        {
            return;
        }

        // The event is shared, so an advertisement requested elsewhere can arrive here before this
        // gate is crossed.
        if (!crossed)
        {
            Log.Debug("Flag gate '{0}' saw an ad event before it was crossed.", Name);
            return;
        }

        Log.Info("Flag gate '{0}': ad {1} {2}.", Name, ad.OrraADType, ad.OrraADAction);
        if (ad.OrraADType != OrraADType.Interstitial)
        {
            return;
        }

        if (ad.OrraADAction == OrraADAction.Show)
        {
            GameEntry.Base.PauseGame();
            adShow = true;
        }
        else if (ad.OrraADAction == OrraADAction.Close)
        {
            GameEntry.Base.ResumeGame();
            // A close with no show seen before it leaves the gate listening for its own
            // advertisement.
            if (adShow)
            {
                Unsubscribe();
            }
        }
    }

    private void Unsubscribe()
    {
        // Reached from both the close event and OnDestroy; the flag keeps the handler from being
        // removed twice.
        if (_subscribed)
        {
            GameEntry.Event.Unsubscribe(OrraADEvent.EventId, OnAdEvent);
            _subscribed = false;
        }
    }
}

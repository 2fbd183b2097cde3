using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>
/// The device plug-in on the desktop. "Vibrator" becomes a short, small shake of the main camera, and
/// only while the stored "VibrationsEnabled" switch is on (a desktop has no vibration motor, so the
/// shake is what the player feels). "ShowToast" draws the text at the bottom of the window for a short
/// (code 0) or long (any other code) time; a new toast replaces the one on screen.
/// </summary>
public sealed class DesktopDevicePlugin(Transform owner)
{
    private ToastView? _toast;

    /// <summary>The toast on screen, or none.</summary>
    public ToastView? CurrentToast => _toast is { IsDestroyed: false } ? _toast : null;

    public void Vibrator(long[] pattern, int repeat)
    {
        if (!VibrationController.IsStoredSwitchOn())
        {
            return;
        }

        Shake(CameraShake.SecondsFor(pattern), CameraShake.DefaultAmplitude);
    }

    public void ShowToast(string text, int length)
    {
        if (CurrentToast is { } shown)
        {
            GameObject.Destroy(shown.GameObject);
        }

        _toast = ToastView.Show(owner, text, length == 0 ? ToastView.ShortSeconds : ToastView.LongSeconds);
    }

    /// <summary>Shakes the main camera, if there is one, for <paramref name="seconds"/>; never while the player asked for reduced motion.</summary>
    public void Shake(float seconds, float amplitude)
    {
        if (!GameSettings.ReduceMotion)
        {
            RenderRegistry.Of(owner.GameObject.World).MainCamera?.GameObject.GetOrAddComponent<CameraShake>().Shake(seconds, amplitude);
        }
    }
}

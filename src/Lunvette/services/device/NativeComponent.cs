using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>
/// Passes vibrations and toasts to the device plug-in, which it binds when it starts; a call before
/// that is reported and skipped. Patterns go to the plug-in as they are.
/// </summary>
public sealed class NativeComponent : Component
{
    public readonly long[] NormalVibratePat = [40, 1];
    public readonly long[] ClothVibratePat = [30, 1];
    public readonly long[] GetableVibratePat = [30, 1];
    public readonly long[] ObstacleVibratePat = [30, 1];
    public readonly long[] PhotoVibratePat = [5, 1, 5, 1];

    private DesktopDevicePlugin? plugin;

    /// <summary>The bound plug-in, or none before the component started.</summary>
    public DesktopDevicePlugin? Plugin => plugin;

    public void Vibrate(long[] pattern, int repeat)
    {
        if (Bound("Vibrator"))
        {
            plugin!.Vibrator(pattern, repeat);
        }
    }

    public void VibrateNormal() => Vibrate(NormalVibratePat, -1);

    public void VibrateForBag() => Vibrate(ClothVibratePat, -1);

    public void VibrateForGetable() => Vibrate(GetableVibratePat, -1);

    public void VibrateForObstacle() => Vibrate(ObstacleVibratePat, -1);

    public void VibrateForPhoto() => Vibrate(PhotoVibratePat, -1);

    public void ShowToast(string msg, int length)
    {
        if (Bound("ShowToast"))
        {
            plugin!.ShowToast(msg, length);
        }
    }

    protected override void Start() => plugin = new DesktopDevicePlugin(Transform);

    private bool Bound(string method)
    {
        if (plugin == null)
        {
            Log.Warning("The device plug-in is not bound yet; '{0}' is skipped.", method);
        }

        return plugin != null;
    }
}

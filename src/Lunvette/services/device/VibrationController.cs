using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// The player's vibration switch, kept in the settings store under "VibrationsEnabled" (1 on, 0 off),
/// and haptics that honour it. The desktop's haptics are the camera shake of the device plug-in.
/// </summary>
public sealed class VibrationController : Component
{
    public const string VibrationsEnabledKey = "VibrationsEnabled";

    private static readonly WorldLocal<VibrationController> Instances = new();

    public static VibrationController? instance => Instances.Current;

    private bool _enabled = true;
    private bool _supported = true;

    /// <summary>The switch of the current world's controller (on while there is none).</summary>
    public static bool vibrationsEnabled
    {
        get => instance?._enabled ?? true;
        set
        {
            if (instance is { } controller)
            {
                controller._enabled = value;
            }
        }
    }

    public static bool supportsVibrations
    {
        get => instance?._supported ?? true;
        set
        {
            if (instance is { } controller)
            {
                controller._supported = value;
            }
        }
    }

    /// <summary>Flips the switch and stores it.</summary>
    public static void toggleVibrations()
    {
        vibrationsEnabled = !vibrationsEnabled;
        GameEntry.Setting.SetInt(VibrationsEnabledKey, vibrationsEnabled ? 1 : 0);
        GameEntry.Setting.Save();
    }

    /// <summary>Whether the stored switch is on (on when nothing is stored).</summary>
    public static bool IsStoredSwitchOn() => GameEntry.Setting.GetInt(VibrationsEnabledKey, 1) == 1;

    public void playVibration(HapticType type)
    {
        if (!_supported || !_enabled)
        {
            return;
        }

        var (seconds, amplitude) = type switch
        {
            HapticType.Light => (CameraShake.MinimumSeconds, CameraShake.DefaultAmplitude * 0.6f),
            HapticType.Heavy => (CameraShake.MaximumSeconds, CameraShake.DefaultAmplitude * 1.6f),
            _ => (0.2f, CameraShake.DefaultAmplitude),
        };
        GameEntry.Native.Plugin?.Shake(seconds, amplitude);
    }

    protected override void Awake() => Instances.Set(World, this);

    protected override void Start()
    {
        _supported = true;
        _enabled = GameEntry.Setting.GetInt(VibrationsEnabledKey, _supported ? 1 : 0) == 1;
    }

    protected override void OnDestroy()
    {
        Instances.Clear(World, this);
    }
}

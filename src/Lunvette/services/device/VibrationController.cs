using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// The player's vibration switch, kept in the settings store under "VibrationsEnabled" (1 on, 0 off),
/// and haptics that honour it. The desktop's haptics are the camera shake of the device plug-in.
/// </summary>
public sealed class VibrationController : Component
{
    public const string VibrationsEnabledKey = "VibrationsEnabled";

    public static VibrationController? instance { get; private set; }

    public static bool vibrationsEnabled { get; set; } = true;

    public static bool supportsVibrations { get; set; } = true;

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
        if (!supportsVibrations || !vibrationsEnabled)
        {
            return;
        }

        var (seconds, amplitude) = type switch
        {
            HapticType.Light => (CameraShake.MinimumSeconds, CameraShake.DefaultAmplitude * 0.6f),
            HapticType.Heavy => (CameraShake.MaximumSeconds, CameraShake.DefaultAmplitude * 1.6f),
            _ => (0.2f, CameraShake.DefaultAmplitude),
        };
        GameEntry.Native?.Plugin?.Shake(seconds, amplitude);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        supportsVibrations = true;
        vibrationsEnabled = GameEntry.Setting.GetInt(VibrationsEnabledKey, supportsVibrations ? 1 : 0) == 1;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}

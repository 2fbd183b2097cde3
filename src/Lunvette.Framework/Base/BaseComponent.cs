using Lunvette.Engine;
using Lunvette.Framework.Localization;

namespace Lunvette.Framework.Base;

/// <summary>
/// Framework-wide settings of the launch object and the game speed. The game speed is the world's time
/// scale: pausing sets it to 0 and remembers the speed that resuming gives back.
/// </summary>
public sealed class BaseComponent : Component
{
    private float _gameSpeedBeforePause = 1f;

    /// <summary>Assets are used straight from the authoring folders (start-up skips resource checks).</summary>
    public bool EditorResourceMode { get; set; }

    /// <summary>In editor resource mode, a language other than Unspecified overrides the player's choice.</summary>
    public Language EditorLanguage { get; set; } = Language.Unspecified;

    public float GameSpeed
    {
        get => Time.TimeScale;
        set => Time.TimeScale = value >= 0f ? value : 0f;
    }

    public bool IsGamePaused => GameSpeed <= 0f;

    public bool IsNormalGameSpeed => GameSpeed == 1f;

    public void PauseGame()
    {
        if (IsGamePaused)
        {
            return;
        }

        _gameSpeedBeforePause = GameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (IsGamePaused)
        {
            GameSpeed = _gameSpeedBeforePause;
        }
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1f;
}

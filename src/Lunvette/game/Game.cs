using System.Collections;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// The scene-level game driver: owns the current session, passes the frame tick to it, and is the one
/// place through which the player, the states and the forms report a won, lost or finished level.
/// </summary>
public sealed class Game : Component
{
    private static Game? instance;

    /// <summary>-1 follows the player's progress; N above 0 plays the scene "Level{N}" and level row N.</summary>
    public int levelIndex = -1;

    public bool GameStart { get; set; }

    /// <summary>Every level won or lost in this run, in order.</summary>
    public List<LevelResult> FinishedLevels { get; } = [];

    public static Game GetInstance()
    {
        if (instance == null || instance.IsDestroyed)
        {
            instance = GameEntry.GameWorld.CreateGameObject("Game", GameEntry.GameWorld.LaunchScene).AddComponent<Game>();
        }

        return instance;
    }

    public void InitGame() => StartRoutine(ShowBannerLater());

    public void UpdateGame(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static IEnumerator ShowBannerLater()
    {
        yield return new WaitForSeconds(7f);
        GameEntry.AD.ShowBanner(ADBannerPlace.Bottom, null, "");
    }
}

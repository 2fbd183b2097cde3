namespace Lunvette;

/// <summary>A level request: the level row (or "Level{N}" scene number) to play.</summary>
public class GameArgs
{
    public int currentLevel = -1;
    public int nextLevel = -1;

    /// <summary>True: the scene is the level row's; false: the scene is "Level{currentLevel}".</summary>
    public bool ReadConfigLevel;
}

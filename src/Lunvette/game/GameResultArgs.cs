namespace Lunvette;

/// <summary>How a level ended, handed to the result forms.</summary>
public class GameResultArgs(bool success) : GameArgs
{
    public bool success = success;

    /// <summary>The user's character; only on success.</summary>
    public MyPlayerEntity? player;
}

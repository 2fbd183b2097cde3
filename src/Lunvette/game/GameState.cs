namespace Lunvette;

/// <summary>The phase of a session.</summary>
public enum GameState
{
    None = 0,
    Preload = 1,
    Loading = 2,
    Loaded = 3,
    Running = 4,
    Complete = 5,
}

namespace Lunvette.Engine.Tweening;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values and plays forward again.</summary>
    Restart = 0,

    /// <summary>Plays backward to the start values, then forward, and so on.</summary>
    Yoyo = 1,
}

namespace Lunvette;

/// <summary>What the random unlock calls with true once its roulette has unlocked an item.</summary>
public sealed class CallBackFunction(Action<bool> showRandomUnlockBtn)
{
    public Action<bool> showRandomUnlockBtn { get; } = showRandomUnlockBtn;
}

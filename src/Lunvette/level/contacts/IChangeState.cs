namespace Lunvette;

/// <summary>A contact that moves the local player's state machine to a state.</summary>
/// <typeparam name="T">The player's state key.</typeparam>
public interface IChangeState<out T>
{
    T IStateToChange();
}

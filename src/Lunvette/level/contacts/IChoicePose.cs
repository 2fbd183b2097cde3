namespace Lunvette;

/// <summary>Marks the pose point: the local player's state machine gets its pose event.</summary>
public interface IChoicePose
{
}

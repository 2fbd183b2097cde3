namespace Lunvette;

/// <summary>Marks what may pass a flag gate: the player.</summary>
public interface ICanCrossFlag
{
}

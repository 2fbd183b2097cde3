namespace Lunvette;

/// <summary>A contact that holds the player still for a while.</summary>
public interface IStopMove
{
    float IStopInterval();
}

/*
 * Marks a touch's stage; Input.BeginFrame resets unfinished touches to Stationary and removes
 * Ended ones.
 */
namespace Lunvette.Engine;

public enum FingerPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
}

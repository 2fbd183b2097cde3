/*
 * Marks a combined body-and-leg suit; its 1 is PlayerPart's 5, so don't cast between them.
 */
namespace Lunvette;

public enum PlayerPartSuitType
{
    None = 0,
    BodyAndLeg = 1,
}

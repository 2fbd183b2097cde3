namespace Lunvette;

/// <summary>The body slot a worn part occupies.</summary>
public enum PlayerPart
{
    None = 0,
    Body = 1,
    Head = 2,
    Leg = 3,
    Shoes = 4,
    BodyAndLeg = 5,
    Hat = 101,
}

namespace Lunvette;

/// <summary>What a <see cref="PlayerEventData"/> reports.</summary>
public enum PlayerEventType
{
    None = 0,
    Flash = 1,
    Lamp = 2,
    FlashComplete = 3,
    LeveChanged = 4,
    GetStage = 5,
    GetEndline = 6,
    GetDiamond = 7,
}

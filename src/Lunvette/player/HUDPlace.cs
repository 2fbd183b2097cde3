namespace Lunvette;

/// <summary>The character's HUD anchors.</summary>
public enum HUDPlace
{
    Top = 0,
    Left = 1,
    Right = 2,
}

namespace Lunvette;

/// <summary>How strong a haptic feels.</summary>
public enum HapticType
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}

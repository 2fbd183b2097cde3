namespace Lunvette.Engine.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum ContentType
{
    Standard = 0,

    /// <summary>Digits, with a minus sign only at the start.</summary>
    IntegerNumber = 1,
}

namespace Lunvette.Engine.UI;

/// <summary>What a label does with lines that do not fit its rect's height.</summary>
public enum TextOverflow
{
    /// <summary>Draws them outside the rect.</summary>
    Overflow = 0,

    /// <summary>Drops them and ends the last line that fits with "…".</summary>
    Ellipsis = 1,

    /// <summary>Drops them.</summary>
    Truncate = 2,
}

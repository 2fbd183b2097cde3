namespace Lunvette.Engine.UI;

/// <summary>How a root canvas turns the screen size into its scale.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The smaller ratio: the whole reference resolution stays on screen.</summary>
    Expand = 1,

    /// <summary>The larger ratio: the reference resolution covers the screen.</summary>
    Shrink = 2,

    /// <summary>
    /// The smaller ratio, and never wider than the reference: on a screen wider than the reference's
    /// shape the canvas is a centred column of the reference size, so the layout keeps its proportions;
    /// on a narrower one it spans the width and grows in height.
    /// </summary>
    KeepAspect = 3,
}

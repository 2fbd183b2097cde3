namespace Lunvette.FormLayoutBuilder;

/// <summary>Anchor and pivot points of a rect, in its parent's (or its own) unit square; y is up.</summary>
internal static class Anchors
{
    public static readonly (double X, double Y) Center = (0.5, 0.5);
    public static readonly (double X, double Y) Top = (0.5, 1);
    public static readonly (double X, double Y) Bottom = (0.5, 0);
    public static readonly (double X, double Y) TopLeft = (0, 1);
    public static readonly (double X, double Y) TopRight = (1, 1);
    public static readonly (double X, double Y) BottomLeft = (0, 0);
}

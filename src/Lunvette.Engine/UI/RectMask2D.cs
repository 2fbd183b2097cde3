namespace Lunvette.Engine.UI;

/// <summary>Clips its object and everything below it to its rect.</summary>
public sealed class RectMask2D : Component
{
}

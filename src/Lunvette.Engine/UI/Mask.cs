namespace Lunvette.Engine.UI;

/// <summary>Clips everything below its object to its rect; <see cref="ShowMaskGraphic"/> false hides the object's own graphic.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}

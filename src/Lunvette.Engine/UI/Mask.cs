namespace Lunvette.Engine.UI;

/// <summary>Clips everything below its object to its rect; <see cref="ShowMaskGraphic"/> false hides the object's own graphic.</summary>
public sealed class Mask : Component
{
    private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            _showMaskGraphic = value;
            NoteStructureChange();
        }
    }
}

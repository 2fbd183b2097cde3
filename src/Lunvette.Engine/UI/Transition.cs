namespace Lunvette.Engine.UI;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum Transition
{
    None = 0,
    ColorTint = 1,
    Scale = 2,
}

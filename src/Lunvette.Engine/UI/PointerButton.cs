namespace Lunvette.Engine.UI;

/// <summary>Which button a pointer event comes from; touches and the mouse's finger count as <see cref="Left"/>, the primary one.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

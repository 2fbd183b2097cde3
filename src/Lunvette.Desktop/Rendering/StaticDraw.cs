namespace Lunvette.Desktop.Rendering;

/// <summary>A static batch to draw this frame and its squared distance from the camera; sorts nearest first.</summary>
internal readonly record struct StaticDraw(StaticBatch Batch, float Distance) : IComparable<StaticDraw>
{
    public int CompareTo(StaticDraw other) => Distance.CompareTo(other.Distance);
}

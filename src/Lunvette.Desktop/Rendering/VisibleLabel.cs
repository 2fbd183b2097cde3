using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// A world label placed for this frame: the world point of its text block's top-left corner, the world
/// steps of one layout unit to the right and up, and how many screen pixels a layout unit covers.
/// </summary>
internal struct VisibleLabel
{
    public WorldLabel Label;
    public Vector3 Origin;
    public Vector3 Right;
    public Vector3 Up;
    public float PixelsPerUnit;
    public float Depth;
}

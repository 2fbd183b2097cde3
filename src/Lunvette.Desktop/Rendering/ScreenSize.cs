using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// How big things look through one camera this frame: the height in pixels of the sphere around a
/// box, so the measure does not change as an object turns. The same object is bigger in a taller
/// window or a narrower field of view, and smaller further away; the camera's
/// <see cref="Camera.DetailScale"/> multiplies every size.
/// </summary>
internal readonly struct ScreenSize
{
    private readonly Vector3 _eye;
    private readonly float _pixelsPerUnit;
    private readonly bool _orthographic;

    public ScreenSize(Camera camera)
    {
        _eye = camera.Transform.Position;
        _orthographic = camera.Orthographic;
        var pixelHeight = camera.PixelHeight * camera.DetailScale;
        _pixelsPerUnit = _orthographic
            ? pixelHeight / (2f * camera.OrthographicSize)
            : pixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    /// <summary>The on-screen height in pixels of one unit (a metre) standing at <paramref name="point"/>; infinite at the eye.</summary>
    public float PixelsPerUnitAt(Vector3 point)
    {
        if (_orthographic)
        {
            return _pixelsPerUnit;
        }

        var distance = Vector3.Distance(_eye, point);
        return distance <= 0f ? float.PositiveInfinity : _pixelsPerUnit / distance;
    }

    /// <summary>The on-screen height of <paramref name="bounds"/> in pixels; infinite when the camera is inside it.</summary>
    public float PixelsOf(in Bounds bounds)
    {
        var diameter = 2f * bounds.Extents.Length();
        if (_orthographic)
        {
            return diameter * _pixelsPerUnit;
        }

        var distance = Vector3.Distance(_eye, bounds.Center);
        return distance <= diameter / 2f ? float.PositiveInfinity : diameter * _pixelsPerUnit / distance;
    }
}

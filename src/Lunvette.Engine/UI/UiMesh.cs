using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>Triangles a graphic produces in its own space; reused from frame to frame.</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    /// <summary>Three per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        _vertices.Add(new UiVertex(position, uv, color));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A quad over <paramref name="position"/> (y up) showing the texture area <paramref name="uv"/>
    /// (y down), so the bottom of the quad shows the bottom of the area.
    /// </summary>
    public void AddQuad(Rect position, Rect uv, Color color)
    {
        var start = AddVertex(position.Min, new Vector2(uv.XMin, uv.YMax), color);
        AddVertex(new Vector2(position.XMin, position.YMax), uv.Min, color);
        AddVertex(position.Max, new Vector2(uv.XMax, uv.YMin), color);
        AddVertex(new Vector2(position.XMax, position.YMin), uv.Max, color);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Area covered by the triangles (for checks of fills).</summary>
    public float Area()
    {
        var area = 0f;
        for (var i = 0; i + 2 < _indices.Count; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        }

        return area;
    }
}

using System.Numerics;
using Lunvette.Desktop.UI;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;
using Raylib_cs;
using EngineColor = Lunvette.Engine.Color;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Draws the world labels a camera sees as glyph quads inside the 3D pass: depth-tested against what
/// was drawn before them (a gate frame or the character in front hides them) without writing depth,
/// farthest first. Each glyph comes from the 64 or 128 px atlas chosen by the size it covers on the
/// screen this frame, so near and far text both stay sharp; the outline is eight offset passes under
/// the glyphs. Labels behind the camera, off the screen or outside its culling mask are skipped, and
/// labels use the default font chain (inline sprites are not drawn). The fonts are read on first use;
/// a steady frame allocates nothing.
/// </summary>
internal sealed class WorldLabelRenderer(Func<string> contentRoot) : IDisposable
{
    // A comparison rather than a comparer: sorting with a comparer makes a delegate on every call.
    private static readonly Comparison<VisibleLabel> FarthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<VisibleLabel> _visible = [];
    private FontFaces? _faces;
    private TrueTypeGlyphMetrics? _metrics;

    /// <summary>Labels drawn in the last frame.</summary>
    public int DrawnLastFrame => _visible.Count;

    /// <summary>Draws inside BeginMode3D with the camera's matrices set and alpha blending on.</summary>
    public void Draw(IReadOnlyList<WorldLabel> labels, Camera camera, in Frustum frustum)
    {
        _visible.Clear();
        if (labels.Count == 0)
        {
            return;
        }

        EnsureFonts();
        Collect(labels, camera, frustum);
        if (_visible.Count == 0)
        {
            return;
        }

        RequestGlyphs();
        _visible.Sort(FarthestFirst);
        Graphics.DrawRenderBatchActive();
        Graphics.DisableBackfaceCulling();
        foreach (var label in _visible)
        {
            DrawLabel(label);
        }

        Graphics.DrawRenderBatchActive();
        Graphics.EnableBackfaceCulling();
    }

    public void Dispose() => _faces?.Dispose();

    /// <summary>Screen pixels per world unit at a distance in front of the camera.</summary>
    private static float PixelsPerWorldUnit(Camera camera, float depth)
    {
        var perUnit = camera.PixelHeight * 0.5f * camera.ProjectionMatrix.M22;
        return camera.Orthographic ? perUnit : perUnit / depth;
    }

    private void EnsureFonts()
    {
        if (_faces != null)
        {
            return;
        }

        var root = contentRoot();
        var font = FontAsset.Parse(File.ReadAllText(Path.Combine(root, UiRenderer.DefaultFontAsset)), UiRenderer.DefaultFontAsset);
        _faces = new FontFaces(root, font, preload: false);
        _metrics = new TrueTypeGlyphMetrics(_faces);
    }

    private void Collect(IReadOnlyList<WorldLabel> labels, Camera camera, in Frustum frustum)
    {
        var view = camera.WorldToCameraMatrix;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Text.Length == 0 || label.FontSize <= 0f || !camera.CullingMask.Contains(label.GameObject.Layer))
            {
                continue;
            }

            var position = label.Transform.Position;
            var depth = Vector3.Transform(position, view).Z;
            if (depth <= camera.NearClipPlane)
            {
                continue;
            }

            var layout = label.GetLayout(_metrics!);
            var unit = label.UnitsPerLayoutUnit(_metrics!);
            var (right, up) = Axes(label, camera, unit);
            var origin = position + (right * label.LayoutOrigin.X) + (up * label.LayoutOrigin.Y);
            var centre = origin + (right * (layout.Width * 0.5f)) - (up * (layout.Height * 0.5f));
            var reach = (right * (layout.Width * 0.5f)).Length() + (up * (layout.Height * 0.5f)).Length();
            if (!frustum.Intersects(new Bounds(centre, new Vector3(reach))))
            {
                continue;
            }

            _visible.Add(new VisibleLabel
            {
                Label = label,
                Origin = origin,
                Right = right,
                Up = up,
                PixelsPerUnit = up.Length() * PixelsPerWorldUnit(camera, depth),
                Depth = depth,
            });
        }
    }

    /// <summary>The world steps of one layout unit along the text's lines and up its glyphs.</summary>
    private static (Vector3 Right, Vector3 Up) Axes(WorldLabel label, Camera camera, float unit)
    {
        if (label.FaceCamera)
        {
            var scale = label.Transform.LossyScale;
            return (camera.Transform.Right * (MathF.Abs(scale.X) * unit), camera.Transform.Up * (MathF.Abs(scale.Y) * unit));
        }

        var matrix = label.Transform.LocalToWorldMatrix;
        return (Vector3.TransformNormal(Vector3.UnitX, matrix) * unit, Vector3.TransformNormal(Vector3.UnitY, matrix) * unit);
    }

    private void RequestGlyphs()
    {
        foreach (var visible in _visible)
        {
            var glyphs = visible.Label.GetLayout(_metrics!).Glyphs;
            for (var g = 0; g < glyphs.Count; g++)
            {
                var glyph = glyphs[g];
                if (!glyph.IsSprite)
                {
                    _faces!.Resolve(null, glyph.Codepoint).Request(glyph.Codepoint, glyph.Size * visible.PixelsPerUnit);
                }
            }
        }

        _faces!.FlushAll();
    }

    private void DrawLabel(in VisibleLabel visible)
    {
        var label = visible.Label;
        var layout = label.GetLayout(_metrics!);
        if (label.OutlineWidth > 0f)
        {
            var width = label.OutlineWidth / label.UnitsPerLayoutUnit(_metrics!);
            foreach (var direction in UiRenderer.OutlineDirections)
            {
                DrawGlyphs(visible, layout, direction * width, label.OutlineColor);
            }
        }

        DrawGlyphs(visible, layout, Vector2.Zero, null);
    }

    /// <summary>One pass over the glyphs, moved by <paramref name="offset"/> layout units and in <paramref name="tint"/> for the outline.</summary>
    private void DrawGlyphs(in VisibleLabel visible, TextLayout layout, Vector2 offset, EngineColor? tint)
    {
        var glyphs = layout.Glyphs;
        for (var g = 0; g < glyphs.Count; g++)
        {
            var glyph = glyphs[g];
            if (glyph.IsSprite)
            {
                continue;
            }

            var color = tint is { } t ? t with { A = t.A * glyph.Color.A } : glyph.Color;
            DrawGlyph(visible, glyph, offset, color);
        }
    }

    private void DrawGlyph(in VisibleLabel visible, LayoutGlyph glyph, Vector2 offset, EngineColor color)
    {
        var face = _faces!.Resolve(null, glyph.Codepoint);
        var atlas = face.Atlas(glyph.Size * visible.PixelsPerUnit);
        if (!atlas.TryGetGlyph(glyph.Codepoint, out var area, out var info) || area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        // Block space: x right from the block's left edge, y up from its top edge.
        var scale = glyph.Size / atlas.PixelSize;
        var left = offset.X + glyph.X + (info.OffsetX * scale);
        var top = offset.Y - (glyph.Baseline - face.File.GetAscent(glyph.Size) + (info.OffsetY * scale));
        float right = left + (area.Width * scale), bottom = top - (area.Height * scale);
        var texture = atlas.Texture;
        float u0 = area.X / texture.Width, v0 = area.Y / texture.Height;
        float u1 = (area.X + area.Width) / texture.Width, v1 = (area.Y + area.Height) / texture.Height;

        Graphics.SetTexture(texture.Id);
        Graphics.Begin(DrawMode.Quads);
        Graphics.Color4ub(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));
        Corner(visible, left, top, u0, v0);
        Corner(visible, left, bottom, u0, v1);
        Corner(visible, right, bottom, u1, v1);
        Corner(visible, right, top, u1, v0);
        Graphics.End();
        Graphics.SetTexture(0);
    }

    private static void Corner(in VisibleLabel visible, float x, float y, float u, float v)
    {
        var world = visible.Origin + (visible.Right * x) + (visible.Up * y);
        Graphics.TexCoord2f(u, v);
        Graphics.Vertex3f(world.X, world.Y, world.Z);
    }

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}

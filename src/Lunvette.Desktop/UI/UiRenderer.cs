using System.Numerics;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Raylib_cs;
using EngineColor = Lunvette.Engine.Color;
using EngineRect = Lunvette.Engine.UI.Rect;

namespace Lunvette.Desktop.UI;

/// <summary>
/// Draws a world's UI over the 3D view, in the order of <see cref="UiRegistry.BuildDrawList"/>:
/// images from their meshes with their sprite textures (cached), labels glyph by glyph, each glyph
/// from the first font of the label's chain that has it, inline sprites from the label's sprite
/// sheet (or the default one), shadows and outlines as offset passes under the glyphs, the caret
/// of a focused input field, and mask clipping with the scissor. UI space is screen pixels from the bottom left; raylib's 2D space runs from the top.
/// Setting it up makes the world's labels measure with the real fonts.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    public const string DefaultFontAsset = "Assets/GameMain/Fonts/LiberationSans SDF.asset";
    public const string DefaultSpriteAsset = "Assets/GameMain/UI/UISprites/LabelSprites.asset";

    /// <summary>How far a sprite in a line reaches above the baseline, as a share of its size.</summary>
    private const float SpriteRise = 0.82f;

    /// <summary>The eight offsets of an outline's passes, one unit long.</summary>
    internal static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f)];

    private readonly FontFaces _faces;
    private readonly TextureCache _textures;
    private readonly TrueTypeGlyphMetrics _metrics;
    private readonly SpriteSheet? _defaultSprites;
    private float _screenHeight;

    public UiRenderer(string contentRoot)
    {
        var font = FontAsset.Parse(File.ReadAllText(Path.Combine(contentRoot, DefaultFontAsset)), DefaultFontAsset);
        _faces = new FontFaces(contentRoot, font);
        _faces.Primary(font);
        _metrics = new TrueTypeGlyphMetrics(_faces);
        _textures = new TextureCache(() => contentRoot, TextureWrap.Clamp);
        var sprites = Path.Combine(contentRoot, DefaultSpriteAsset);
        _defaultSprites = File.Exists(sprites) ? SpriteSheet.Parse(File.ReadAllText(sprites), DefaultSpriteAsset) : null;
    }

    /// <summary>Makes the world's labels lay out with the fonts this renderer draws.</summary>
    public void Attach(World world) => UiRegistry.Of(world).GlyphMetrics = _metrics;

    public void Draw(World world)
    {
        var registry = UiRegistry.Of(world);
        registry.GlyphMetrics = _metrics;
        registry.UpdateLayout();
        _screenHeight = world.Input.ScreenHeight;
        var items = registry.BuildDrawList();
        RequestGlyphs(items);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var clipped = false;
        var clip = default(EngineRect);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.HasClip != clipped || (item.HasClip && item.Clip != clip))
            {
                SetClip(item.HasClip, item.Clip);
                (clipped, clip) = (item.HasClip, item.Clip);
            }

            if (item.Graphic is Label label)
            {
                DrawLabel(label, item.Alpha);
            }
            else
            {
                DrawMesh(item.Graphic, item.Alpha);
            }
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        _faces.Dispose();
        _textures.Dispose();
    }

    private void RequestGlyphs(IReadOnlyList<UiDrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Label label)
            {
                continue;
            }

            var glyphs = label.GetLayout().Glyphs;
            var scale = ScreenScale(label);
            for (var g = 0; g < glyphs.Count; g++)
            {
                var glyph = glyphs[g];
                if (!glyph.IsSprite)
                {
                    _faces.Resolve(label.Font, glyph.Codepoint).Request(glyph.Codepoint, glyph.Size * scale);
                }
            }
        }

        _faces.FlushAll();
    }

    private void SetClip(bool enabled, EngineRect clip)
    {
        Raylib.EndScissorMode();
        if (enabled)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(clip.XMin), (int)MathF.Floor(_screenHeight - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
    }

    private void DrawMesh(Graphic graphic, float alpha)
    {
        var mesh = graphic.GetMesh();
        if (mesh.Indices.Count == 0)
        {
            return;
        }

        var matrix = graphic.Transform.LocalToWorldMatrix;
        Rlgl.SetTexture(_textures.Get(graphic.MainTexture).Id);
        // Everything goes out as quads: rlgl forgets the texture when the draw mode changes. A
        // triangle is a quad whose last corner repeats.
        Rlgl.Begin(DrawMode.Quads);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            Emit(matrix, vertices[indices[i]], alpha);
            Emit(matrix, vertices[indices[i + 1]], alpha);
            Emit(matrix, vertices[indices[i + 2]], alpha);
            Emit(matrix, vertices[indices[i + 2]], alpha);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLabel(Label label, float alpha)
    {
        var layout = label.GetLayout();
        var rect = label.RectTransform.Rect;
        var matrix = label.Transform.LocalToWorldMatrix;
        if (label.ShadowOffset != Vector2.Zero)
        {
            DrawGlyphs(label, layout, rect, matrix, alpha, label.ShadowOffset, label.ShadowColor);
        }

        if (label.OutlineWidth > 0f)
        {
            for (var i = 0; i < OutlineDirections.Length; i++)
            {
                DrawGlyphs(label, layout, rect, matrix, alpha, OutlineDirections[i] * label.OutlineWidth, label.OutlineColor);
            }
        }

        DrawGlyphs(label, layout, rect, matrix, alpha, Vector2.Zero, null);
        if (label.GameObject.GetComponentInParent<InputField>() is { CaretVisible: true } field && field.TextComponent == label)
        {
            DrawCaret(label, layout, field.CaretPosition, rect, matrix, alpha);
        }
    }

    /// <summary>One pass over the glyphs: moved by <paramref name="offset"/> and in <paramref name="tint"/> for shadows and outlines (no sprites), else as they are.</summary>
    private void DrawGlyphs(Label label, TextLayout layout, EngineRect rect, Matrix4x4 matrix, float alpha, Vector2 offset, EngineColor? tint)
    {
        var glyphs = layout.Glyphs;
        var scale = ScreenScale(label);
        var moved = new EngineRect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
        for (var g = 0; g < glyphs.Count; g++)
        {
            var glyph = glyphs[g];
            if (glyph.IsSprite)
            {
                if (tint is null)
                {
                    DrawSprite(label, glyph, moved, matrix, alpha);
                }

                continue;
            }

            var color = tint is { } t ? t with { A = t.A * glyph.Color.A } : glyph.Color;
            DrawGlyph(label.Font, glyph, glyph.Size * scale, moved, matrix, color, alpha);
        }
    }

    private void DrawCaret(Label label, TextLayout layout, int caret, EngineRect rect, Matrix4x4 matrix, float alpha)
    {
        var glyphs = layout.Glyphs;
        var size = label.FontSizeUsed;
        var ascent = _metrics.GetAscent(label.Font, size);
        var x = caret < glyphs.Count ? glyphs[caret].X : glyphs.Count > 0 ? glyphs[^1].X + glyphs[^1].Advance : 0f;
        var baseline = glyphs.Count > 0 ? glyphs[0].Baseline : ascent;
        var top = rect.YMax - baseline + ascent;
        var caretRect = EngineRect.MinMax(rect.XMin + x, top - size, rect.XMin + x + MathF.Max(2f, size * 0.06f), top);
        Rlgl.SetTexture(_textures.White.Id);
        Quad(matrix, caretRect, new EngineRect(0, 0, 1, 1), label.DrawColor, alpha);
        Rlgl.SetTexture(0);
    }

    private void DrawGlyph(FontAsset? font, LayoutGlyph glyph, float screenPixels, EngineRect rect, Matrix4x4 matrix, EngineColor color, float alpha)
    {
        var face = _faces.Resolve(font, glyph.Codepoint);
        var atlas = face.Atlas(screenPixels);
        if (!atlas.TryGetGlyph(glyph.Codepoint, out var area, out var info) || area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        var scale = glyph.Size / atlas.PixelSize;
        var left = rect.XMin + glyph.X + (info.OffsetX * scale);
        var top = rect.YMax - (glyph.Baseline - face.File.GetAscent(glyph.Size) + (info.OffsetY * scale));
        var position = EngineRect.MinMax(left, top - (area.Height * scale), left + (area.Width * scale), top);
        var texture = atlas.Texture;
        var uv = new EngineRect(area.X / texture.Width, area.Y / texture.Height, area.Width / texture.Width, area.Height / texture.Height);
        Rlgl.SetTexture(texture.Id);
        Quad(matrix, position, uv, color, alpha);
        Rlgl.SetTexture(0);
    }

    private void DrawSprite(Label label, LayoutGlyph glyph, EngineRect rect, Matrix4x4 matrix, float alpha)
    {
        var sprite = (label.SpriteAsset ?? _defaultSprites)?.Get(glyph.SpriteIndex);
        if (sprite is null)
        {
            return;
        }

        var top = rect.YMax - glyph.Baseline + (glyph.Size * SpriteRise);
        var left = rect.XMin + glyph.X;
        var position = EngineRect.MinMax(left, top - glyph.Size, left + glyph.Size, top);
        Rlgl.SetTexture(_textures.Get(sprite.Texture).Id);
        // Sprites keep their own colours; only the label's alpha applies.
        Quad(matrix, position, sprite.Uv, new EngineColor(1f, 1f, 1f, glyph.Color.A), alpha);
        Rlgl.SetTexture(0);
    }

    /// <summary>Screen pixels per reference pixel of a label (the canvas scale times its own).</summary>
    private static float ScreenScale(Label label) => MathF.Abs(label.Transform.LossyScale.Y);

    /// <summary>A textured quad over a local rectangle (y up) showing a texture area (v down).</summary>
    private void Quad(Matrix4x4 matrix, EngineRect position, EngineRect uv, EngineColor color, float alpha)
    {
        Rlgl.Begin(DrawMode.Quads);
        Emit(matrix, new Vector2(position.XMin, position.YMax), uv.Min, color, alpha);
        Emit(matrix, position.Min, new Vector2(uv.XMin, uv.YMax), color, alpha);
        Emit(matrix, new Vector2(position.XMax, position.YMin), uv.Max, color, alpha);
        Emit(matrix, position.Max, new Vector2(uv.XMax, uv.YMin), color, alpha);
        Rlgl.End();
    }

    private void Emit(Matrix4x4 matrix, UiVertex vertex, float alpha) => Emit(matrix, vertex.Position, vertex.Uv, vertex.Color, alpha);

    private void Emit(Matrix4x4 matrix, Vector2 local, Vector2 uv, EngineColor color, float alpha)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), matrix);
        Rlgl.Color4ub(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A * alpha));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(world.X, _screenHeight - world.Y);
    }

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}

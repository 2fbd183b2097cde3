using System.Numerics;
using System.Runtime.CompilerServices;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Raylib_cs;
using EngineColor = Lunvette.Engine.Color;
using EngineRect = Lunvette.Engine.UI.Rect;
using UiImage = Lunvette.Engine.UI.Image;

namespace Lunvette.Desktop.UI;

/// <summary>
/// Draws a world's UI over the 3D view, in the order of <see cref="UiRegistry.BuildDrawList"/>:
/// images from their meshes with their sprite textures (cached), labels glyph by glyph, each glyph
/// from the first font of the label's chain that has it, inline sprites from the label's sprite
/// sheet (or the default one), shadows and outlines as offset passes under the glyphs, the caret
/// of a focused input field, and mask clipping with the scissor. UI space is screen pixels from the bottom left; raylib's 2D space runs from the top.
/// It also tells the window loop when the UI will hide the whole 3D view (<see cref="HidesWorld"/>).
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
    private readonly ConditionalWeakTable<Label, LabelQuads> _labels = new();
    private float _screenHeight;
    private EngineRect _screen;
    private EngineRect _visible;
    private uint _texture;
    private Color32? _color;
    private IReadOnlyList<UiDrawItem>? _prepared;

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

    /// <summary>
    /// True when the UI about to be drawn has an opaque picture over the whole screen (a loading screen),
    /// so nothing drawn under it would show. The draw list built here is the one the next <see cref="Draw"/> uses.
    /// </summary>
    public bool HidesWorld(World world)
    {
        var items = Prepare(world);
        for (var i = 0; i < items.Count; i++)
        {
            if (CoversScreen(items[i]))
            {
                return true;
            }
        }

        return false;
    }

    public void Draw(World world)
    {
        var items = _prepared ?? Prepare(world);
        _prepared = null;
        RequestGlyphs(items);
        Graphics.DrawRenderBatchActive();
        Graphics.DisableBackfaceCulling();
        Graphics.DisableDepthTest();
        _texture = 0;
        _color = null;
        var clipped = false;
        var clip = default(EngineRect);
        _visible = _screen;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Alpha <= 0f || item.Graphic.DrawColor.A <= 0f)
            {
                continue;
            }

            if (item.HasClip != clipped || (item.HasClip && item.Clip != clip))
            {
                SetClip(item.HasClip, item.Clip);
                (clipped, clip) = (item.HasClip, item.Clip);
                _visible = clipped ? _screen.Intersect(clip) : _screen;
            }

            if (_visible.Width <= 0f || _visible.Height <= 0f)
            {
                continue;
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
            Graphics.EndScissorMode();
        }

        Graphics.SetTexture(0);
        Graphics.DrawRenderBatchActive();
        Graphics.EnableBackfaceCulling();
        Graphics.EnableDepthTest();
    }

    public void Dispose()
    {
        _prepared = null;
        _faces.Dispose();
        _textures.Dispose();
    }

    private IReadOnlyList<UiDrawItem> Prepare(World world)
    {
        var registry = UiRegistry.Of(world);
        registry.GlyphMetrics = _metrics;
        registry.UpdateLayout();
        _screenHeight = world.Screen.Height;
        _screen = new EngineRect(0f, 0f, world.Screen.Width, world.Screen.Height);
        _prepared = registry.BuildDrawList();
        return _prepared;
    }

    /// <summary>A plain, unclipped, fully opaque image whose quad is the whole screen or more, upright.</summary>
    private bool CoversScreen(UiDrawItem item)
    {
        if (item is not { Alpha: >= 1f, HasClip: false, Graphic: UiImage { Type: ImageType.Simple, PreserveAspect: false } image }
            || image.DrawColor.A < 1f || !_textures.IsOpaque(image.MainTexture))
        {
            return false;
        }

        var vertices = image.GetMesh().Vertices;
        if (vertices.Count != 4)
        {
            return false;
        }

        // Four corners at the extremes of their box both ways make an upright rectangle.
        var matrix = image.Transform.LocalToWorldMatrix;
        Span<Vector2> corners = stackalloc Vector2[4];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 4; i++)
        {
            corners[i] = ToScreen(matrix, vertices[i].Position);
            (min, max) = (Vector2.Min(min, corners[i]), Vector2.Max(max, corners[i]));
            if (vertices[i].Color.A < 1f)
            {
                return false;
            }
        }

        foreach (var corner in corners)
        {
            if (!(IsNear(corner.X, min.X) || IsNear(corner.X, max.X)) || !(IsNear(corner.Y, min.Y) || IsNear(corner.Y, max.Y)))
            {
                return false;
            }
        }

        return min.X <= _screen.XMin && min.Y <= _screen.YMin && max.X >= _screen.XMax && max.Y >= _screen.YMax;
    }

    private static bool IsNear(float a, float b) => MathF.Abs(a - b) < 0.01f;

    /// <summary>Asks the atlases for the characters of every label whose quads are stale, then rebuilds the atlases that changed.</summary>
    private void RequestGlyphs(IReadOnlyList<UiDrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Label label)
            {
                continue;
            }

            var layout = label.GetLayout();
            if (QuadsOf(label).Key == KeyOf(label, layout))
            {
                continue;
            }

            var glyphs = layout.Glyphs;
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

    private LabelQuads QuadsOf(Label label)
    {
        if (!_labels.TryGetValue(label, out var quads))
        {
            quads = new LabelQuads();
            _labels.Add(label, quads);
        }

        return quads;
    }

    private LabelQuadsKey KeyOf(Label label, TextLayout layout) => new(
        layout, layout.Version, label.RectTransform.Rect, ScreenScale(label), label.OutlineWidth, label.OutlineColor,
        label.ShadowOffset, label.ShadowColor, label.SpriteAsset ?? _defaultSprites, _faces.Generation);

    private void SetClip(bool enabled, EngineRect clip)
    {
        Graphics.EndScissorMode();
        if (enabled)
        {
            Graphics.BeginScissorMode((int)MathF.Floor(clip.XMin), (int)MathF.Floor(_screenHeight - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }

        // The scissor flushes the batch, and the next batch starts on the default texture.
        _texture = 0;
    }

    private void DrawMesh(Graphic graphic, float alpha)
    {
        var mesh = graphic.GetMesh();
        if (mesh.Indices.Count == 0)
        {
            return;
        }

        var matrix = graphic.Transform.LocalToWorldMatrix;
        var texture = _textures.Get(graphic.MainTexture).Id;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        // Everything goes out as quads: rlgl forgets the texture when the draw mode changes. A
        // triangle is a quad whose last corner repeats.
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            var pa = ToScreen(matrix, a.Position);
            var pb = ToScreen(matrix, b.Position);
            var pc = ToScreen(matrix, c.Position);
            if (IsOutside(Vector2.Min(pa, Vector2.Min(pb, pc)), Vector2.Max(pa, Vector2.Max(pb, pc))))
            {
                continue;
            }

            UseTexture(texture);
            Graphics.Begin(DrawMode.Quads);
            Emit(pa, a.Uv, a.Color, alpha);
            Emit(pb, b.Uv, b.Color, alpha);
            Emit(pc, c.Uv, c.Color, alpha);
            Emit(pc, c.Uv, c.Color, alpha);
            Graphics.End();
        }
    }

    private void DrawLabel(Label label, float alpha)
    {
        var layout = label.GetLayout();
        var quads = QuadsOf(label);
        var key = KeyOf(label, layout);
        if (quads.Key != key)
        {
            Build(label, layout, quads.Quads);
            quads.Key = key;
        }

        var matrix = label.Transform.LocalToWorldMatrix;
        var list = quads.Quads;
        for (var i = 0; i < list.Count; i++)
        {
            var quad = list[i];
            var texture = quad.Sprite is { } sprite ? _textures.Get(sprite).Id : quad.GlyphTexture;
            Quad(matrix, texture, quad.Position, quad.Uv, quad.Color, alpha);
        }

        if (label.GameObject.GetComponentInParent<InputField>() is { CaretVisible: true } field && field.TextComponent == label)
        {
            DrawCaret(label, layout, field.CaretPosition, label.RectTransform.Rect, matrix, alpha);
        }
    }

    /// <summary>Places a label's quads: the shadow and outline passes under the glyphs, then the glyphs and sprites.</summary>
    private void Build(Label label, TextLayout layout, List<LabelQuad> quads)
    {
        quads.Clear();
        var rect = label.RectTransform.Rect;
        if (label.ShadowOffset != Vector2.Zero)
        {
            AddGlyphs(quads, label, layout, rect, label.ShadowOffset, label.ShadowColor);
        }

        if (label.OutlineWidth > 0f)
        {
            for (var i = 0; i < OutlineDirections.Length; i++)
            {
                AddGlyphs(quads, label, layout, rect, OutlineDirections[i] * label.OutlineWidth, label.OutlineColor);
            }
        }

        AddGlyphs(quads, label, layout, rect, Vector2.Zero, null);
    }

    /// <summary>One pass over the glyphs: moved by <paramref name="offset"/> and in <paramref name="tint"/> for shadows and outlines (no sprites), else as they are.</summary>
    private void AddGlyphs(List<LabelQuad> quads, Label label, TextLayout layout, EngineRect rect, Vector2 offset, EngineColor? tint)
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
                    AddSprite(quads, label, glyph, moved);
                }

                continue;
            }

            var color = tint is { } t ? t with { A = t.A * glyph.Color.A } : glyph.Color;
            AddGlyph(quads, label.Font, glyph, glyph.Size * scale, moved, color);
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
        Quad(matrix, _textures.White.Id, caretRect, new EngineRect(0, 0, 1, 1), label.DrawColor, alpha);
    }

    private void AddGlyph(List<LabelQuad> quads, FontAsset? font, LayoutGlyph glyph, float screenPixels, EngineRect rect, EngineColor color)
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
        quads.Add(new LabelQuad(position, uv, color, texture.Id, null));
    }

    private void AddSprite(List<LabelQuad> quads, Label label, LayoutGlyph glyph, EngineRect rect)
    {
        var sprite = (label.SpriteAsset ?? _defaultSprites)?.Get(glyph.SpriteIndex);
        if (sprite is null)
        {
            return;
        }

        var top = rect.YMax - glyph.Baseline + (glyph.Size * SpriteRise);
        var left = rect.XMin + glyph.X;
        var position = EngineRect.MinMax(left, top - glyph.Size, left + glyph.Size, top);
        // Sprites keep their own colours; only the label's alpha applies.
        quads.Add(new LabelQuad(position, sprite.Uv, new EngineColor(1f, 1f, 1f, glyph.Color.A), 0, sprite.Texture));
    }

    /// <summary>Screen pixels per reference pixel of a label (the canvas scale times its own).</summary>
    private static float ScreenScale(Label label) => MathF.Abs(label.Transform.LossyScale.Y);

    /// <summary>A textured quad over a local rectangle (y up) showing a texture area (v down), skipped when it lies outside the screen or the clip.</summary>
    private void Quad(Matrix4x4 matrix, uint texture, EngineRect position, EngineRect uv, EngineColor color, float alpha)
    {
        var topLeft = ToScreen(matrix, new Vector2(position.XMin, position.YMax));
        var bottomLeft = ToScreen(matrix, position.Min);
        var bottomRight = ToScreen(matrix, new Vector2(position.XMax, position.YMin));
        var topRight = ToScreen(matrix, position.Max);
        if (IsOutside(Vector2.Min(Vector2.Min(topLeft, bottomLeft), Vector2.Min(bottomRight, topRight)), Vector2.Max(Vector2.Max(topLeft, bottomLeft), Vector2.Max(bottomRight, topRight))))
        {
            return;
        }

        UseTexture(texture);
        UseColor(color, alpha);
        Graphics.Begin(DrawMode.Quads);
        Emit(topLeft, uv.Min);
        Emit(bottomLeft, new Vector2(uv.XMin, uv.YMax));
        Emit(bottomRight, uv.Max);
        Emit(topRight, new Vector2(uv.XMax, uv.YMin));
        Graphics.End();
    }

    /// <summary>Binds a texture for the quads that follow; rlgl starts a new draw call only when it changes.</summary>
    private void UseTexture(uint texture)
    {
        if (texture != _texture)
        {
            Graphics.SetTexture(texture);
            _texture = texture;
        }
    }

    /// <summary>True when a UI-space box (y up) misses the visible area: the screen within the current clip.</summary>
    private bool IsOutside(Vector2 min, Vector2 max) =>
        max.X < _visible.XMin || min.X > _visible.XMax || max.Y < _visible.YMin || min.Y > _visible.YMax;

    private static Vector2 ToScreen(Matrix4x4 matrix, Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), matrix);
        return new Vector2(world.X, world.Y);
    }

    private void Emit(Vector2 world, Vector2 uv, EngineColor color, float alpha)
    {
        UseColor(color, alpha);
        Emit(world, uv);
    }

    private void Emit(Vector2 world, Vector2 uv)
    {
        Graphics.TexCoord2f(uv.X, uv.Y);
        Graphics.Vertex2f(world.X, _screenHeight - world.Y);
    }

    /// <summary>Sets the colour of the vertices that follow; rlgl keeps it until it is set again.</summary>
    private void UseColor(EngineColor color, float alpha)
    {
        var packed = new Color32(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A * alpha));
        if (packed != _color)
        {
            Graphics.Color4ub(packed.R, packed.G, packed.B, packed.A);
            _color = packed;
        }
    }

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}

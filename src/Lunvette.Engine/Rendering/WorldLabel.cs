using System.Numerics;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Text standing in the 3D world, such as the number on a gate. It lies in its object's x/y plane,
/// reading along the right axis when seen looking along the forward axis, or turns to the camera with
/// <see cref="FaceCamera"/>. <see cref="Alignment"/> says which point of the text block sits on the
/// object's origin. Rich-text tags work as in UI labels. The text is laid out in layout units at
/// <see cref="LayoutFontSize"/> and drawn <see cref="UnitsPerLayoutUnit"/> metres per unit, so a line
/// is <see cref="FontSize"/> metres high whatever the distance; the backend picks glyph sizes from the
/// projected size.
/// </summary>
public sealed class WorldLabel : Component
{
    /// <summary>The font size (pixels) the text is laid out at.</summary>
    public const float LayoutFontSize = 100f;

    private readonly TextLayout _layout = new();
    private readonly List<RichTextElement> _elements = [];
    private LayoutKey _builtFor;
    private bool _built;

    public string Text { get; set; } = "";

    /// <summary>Height of a line of text, in world units.</summary>
    public float FontSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    /// <summary>Width of the outline around the glyphs, in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Turns the text to face the camera (a billboard) instead of lying in the object's plane.</summary>
    public bool FaceCamera { get; set; }

    public bool RichText { get; set; } = true;

    /// <summary>The text block's top-left corner relative to the object's origin, in layout units (y up).</summary>
    public Vector2 LayoutOrigin { get; private set; }

    /// <summary>World units per layout unit, for the given metrics.</summary>
    public float UnitsPerLayoutUnit(IGlyphMetrics metrics) => FontSize / metrics.GetLineHeight(null, LayoutFontSize);

    /// <summary>The laid-out glyphs (x from the block's left, baselines down from its top); rebuilt only when the text changes.</summary>
    public TextLayout GetLayout(IGlyphMetrics metrics)
    {
        var key = new LayoutKey(Text, Color, Alignment, RichText, metrics);
        if (!_built || key != _builtFor)
        {
            Build(metrics);
            _builtFor = key;
            _built = true;
        }

        return _layout;
    }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);

    private void Build(IGlyphMetrics metrics)
    {
        _elements.Clear();
        if (RichText)
        {
            RichTextParser.Parse(Text, Color, LayoutFontSize, _elements);
        }
        else
        {
            foreach (var rune in Text.EnumerateRunes())
            {
                _elements.Add(new RichTextElement(rune.Value, Color, LayoutFontSize));
            }
        }

        // Measure unbounded first, then lay out again in a block of exactly that size so that the
        // alignment places each line within the block.
        _layout.Build(_elements, new TextLayoutSettings(metrics, null, float.MaxValue, float.MaxValue, TextAlignment.TopLeft, false, TextOverflow.Overflow, 0f));
        float width = _layout.Width, height = _layout.Height;
        _layout.Build(_elements, new TextLayoutSettings(metrics, null, width, height, Alignment, false, TextOverflow.Overflow, 0f));
        var (across, down) = AnchorOf(Alignment);
        LayoutOrigin = new Vector2(-across * width, down * height);
    }

    /// <summary>Where the anchor sits in the block, as shares of its width from the left and its height from the top.</summary>
    private static (float Across, float Down) AnchorOf(TextAlignment alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }

    private readonly record struct LayoutKey(string Text, Color Color, TextAlignment Alignment, bool Rich, IGlyphMetrics Metrics);
}

namespace Lunvette.Engine.UI;

/// <summary>
/// Rich text in a rect (tags: see <see cref="RichTextParser"/>). The layout is measured with the
/// world's glyph metrics (<see cref="UiRegistry.GlyphMetrics"/>) and rebuilt only when something it
/// depends on changes. With <see cref="EnableAutoSizing"/> the largest size between
/// <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> that fits is used, tag sizes scaled alike.
/// The backend draws the glyphs (each from the first font of <see cref="Font"/>'s chain that has it)
/// and sprites from <see cref="SpriteAsset"/>.
/// </summary>
public sealed class Label : Graphic
{
    private const int AutoSizeSteps = 10;

    private readonly TextLayout _layout = new();
    private readonly List<RichTextElement> _elements = [];
    private LayoutKey _builtFor;
    private bool _built;

    public string Text { get; set; } = "";

    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool WordWrapping { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    public bool EnableAutoSizing { get; set; }

    public float FontSizeMin { get; set; } = 18f;

    public float FontSizeMax { get; set; } = 72f;

    /// <summary>Extra space between lines in hundredths of the font size.</summary>
    public float LineSpacing { get; set; }

    public bool RichText { get; set; } = true;

    public SpriteSheet? SpriteAsset { get; set; }

    /// <summary>Width in reference pixels of an outline around the glyphs; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour; its alpha is multiplied by each glyph's.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.75f);

    /// <summary>Where a copy of the glyphs sits behind them, in reference pixels (y up); zero draws none.</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>The size the last layout used (differs from <see cref="FontSize"/> when auto-sizing).</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>The laid-out glyphs for the current text and rect.</summary>
    public TextLayout GetLayout()
    {
        var metrics = UiRegistry.Of(World).GlyphMetrics;
        var size = RectTransform.Size;
        var key = new LayoutKey(Text, FontSize, DrawColor, size.X, size.Y, Alignment, WordWrapping, Overflow, EnableAutoSizing,
            FontSizeMin, FontSizeMax, LineSpacing, RichText, Font, Font?.GlyphDataVersion ?? 0, metrics);
        if (!_built || key != _builtFor)
        {
            Build(metrics, size.X, size.Y);
            _builtFor = key;
            _built = true;
        }

        return _layout;
    }

    /// <summary>The width and height the text takes on one line per paragraph, unwrapped.</summary>
    public System.Numerics.Vector2 GetPreferredValues()
    {
        var layout = new TextLayout();
        Parse(FontSize);
        var settings = new TextLayoutSettings(UiRegistry.Of(World).GlyphMetrics, Font, float.MaxValue, float.MaxValue, TextAlignment.TopLeft, false, TextOverflow.Overflow, LineSpacing);
        layout.Build(_elements, settings);
        _built = false;
        return new System.Numerics.Vector2(layout.Width, layout.Height);
    }

    protected override void PopulateMesh(UiMesh mesh)
    {
    }

    private void Build(IGlyphMetrics metrics, float width, float height)
    {
        var settings = new TextLayoutSettings(metrics, Font, width, height, Alignment, WordWrapping, Overflow, LineSpacing);
        if (!EnableAutoSizing)
        {
            Layout(FontSize, settings);
            return;
        }

        float low = FontSizeMin, high = Math.Max(FontSizeMin, FontSizeMax);
        if (Layout(high, settings))
        {
            return;
        }

        for (var step = 0; step < AutoSizeSteps; step++)
        {
            var middle = (low + high) * 0.5f;
            if (Layout(middle, settings))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        Layout(low, settings);
    }

    private bool Layout(float fontSize, in TextLayoutSettings settings)
    {
        Parse(fontSize);
        _layout.Build(_elements, settings);
        FontSizeUsed = fontSize;
        return _layout.Fits;
    }

    private void Parse(float fontSize)
    {
        _elements.Clear();
        var color = DrawColor;
        if (RichText)
        {
            RichTextParser.Parse(Text, color, FontSize, _elements);
        }
        else
        {
            foreach (var rune in Text.EnumerateRunes())
            {
                _elements.Add(new RichTextElement(rune.Value, color, FontSize));
            }
        }

        if (fontSize != FontSize && FontSize > 0f)
        {
            var scale = fontSize / FontSize;
            for (var i = 0; i < _elements.Count; i++)
            {
                _elements[i] = _elements[i] with { Size = _elements[i].Size * scale };
            }
        }
    }

    private readonly record struct LayoutKey(
        string Text, float FontSize, Color Color, float Width, float Height, TextAlignment Alignment, bool Wrap, TextOverflow Overflow,
        bool AutoSize, float Min, float Max, float LineSpacing, bool Rich, FontAsset? Font, int FontVersion, IGlyphMetrics Metrics);
}

namespace Lunvette.Engine.UI;

/// <summary>What a <see cref="TextLayout"/> fits text into.</summary>
public readonly record struct TextLayoutSettings(
    IGlyphMetrics Metrics,
    FontAsset? Font,
    float Width,
    float Height,
    TextAlignment Alignment,
    bool WordWrapping,
    TextOverflow Overflow,
    float LineSpacing);

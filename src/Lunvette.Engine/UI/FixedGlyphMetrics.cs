namespace Lunvette.Engine.UI;

/// <summary>Deterministic metrics: wide (CJK) characters advance one em, others half an em; lines are 1.2 em.</summary>
public sealed class FixedGlyphMetrics : IGlyphMetrics
{
    public static readonly FixedGlyphMetrics Instance = new();

    public float GetAdvance(FontAsset? font, int codepoint, float fontSize) =>
        TextLayout.IsWide(codepoint) ? fontSize : fontSize * 0.5f;

    public float GetAscent(FontAsset? font, float fontSize) => fontSize * 0.9f;

    public float GetLineHeight(FontAsset? font, float fontSize) => fontSize * 1.2f;
}

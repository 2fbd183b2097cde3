namespace Lunvette.Engine.UI;

/// <summary>Sizes of characters for text layout; the backend measures real fonts, headless runs use <see cref="FixedGlyphMetrics"/>.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="fontSize"/> pixels.</summary>
    float GetAdvance(FontAsset? font, int codepoint, float fontSize);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float GetAscent(FontAsset? font, float fontSize);

    /// <summary>Distance between the baselines of two lines.</summary>
    float GetLineHeight(FontAsset? font, float fontSize);
}

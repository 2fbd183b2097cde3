using Lunvette.Engine.UI;

namespace Lunvette.Desktop.UI;

/// <summary>Label layout measured with the real fonts: each character's advance from the face that draws it, line metrics from the primary face.</summary>
internal sealed class TrueTypeGlyphMetrics(FontFaces faces) : IGlyphMetrics
{
    public float GetAdvance(FontAsset? font, int codepoint, float fontSize) => faces.Resolve(font, codepoint).File.GetAdvance(codepoint, fontSize);

    public float GetAscent(FontAsset? font, float fontSize) => faces.Primary(font).File.GetAscent(fontSize);

    public float GetLineHeight(FontAsset? font, float fontSize) => faces.Primary(font).File.GetLineHeight(fontSize);
}

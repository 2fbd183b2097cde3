namespace Lunvette.Desktop.UI;

/// <summary>
/// What a label draws, in drawing order (shadow, outline passes, then the glyphs and sprites), kept
/// from frame to frame and rebuilt only when its <see cref="Key"/> changes: a new layout (text, size,
/// colour, rect size, font…), a moved rect, another atlas size, outline, shadow or sprite sheet, or a
/// rebuilt glyph texture.
/// </summary>
internal sealed class LabelQuads
{
    public List<LabelQuad> Quads { get; } = [];

    public LabelQuadsKey? Key { get; set; }
}

namespace Lunvette.Engine.UI;

/// <summary>
/// A placed character or sprite. <see cref="X"/> is the pen position from the rect's left edge and
/// <see cref="Baseline"/> the line's baseline below the rect's top edge, both in reference pixels.
/// </summary>
public readonly record struct LayoutGlyph(int Codepoint, int SpriteIndex, float X, float Baseline, float Size, float Advance, Color Color)
{
    public bool IsSprite => SpriteIndex >= 0;
}

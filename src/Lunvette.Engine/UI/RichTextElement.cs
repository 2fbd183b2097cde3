namespace Lunvette.Engine.UI;

/// <summary>One character or inline sprite of parsed rich text, with its colour and size.</summary>
public readonly record struct RichTextElement(int Codepoint, Color Color, float Size, int SpriteIndex = -1)
{
    public bool IsSprite => SpriteIndex >= 0;
}

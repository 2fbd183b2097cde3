using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.UI;

/// <summary>
/// An area of a texture shown by images and labels. <see cref="Rect"/> is in texture pixels from the
/// top left; <see cref="Border"/> (left, bottom, right, top, pixels) marks the parts a sliced image
/// keeps unstretched. One sprite pixel is one reference pixel of the UI.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Vector2 textureSize, Rect rect, Vector4 border = default)
    {
        if (textureSize.X <= 0 || textureSize.Y <= 0)
        {
            throw new ArgumentException($"Sprite of '{texture}' needs the texture's size.", nameof(textureSize));
        }

        Texture = texture;
        TextureSize = textureSize;
        Rect = rect;
        Border = border;
    }

    public Texture Texture { get; }

    public Vector2 TextureSize { get; }

    public Rect Rect { get; }

    public Vector4 Border { get; }

    public Vector2 Size => Rect.Size;

    /// <summary>The sprite's area in texture coordinates (0..1 from the top left).</summary>
    public Rect Uv => new(Rect.X / TextureSize.X, Rect.Y / TextureSize.Y, Rect.Width / TextureSize.X, Rect.Height / TextureSize.Y);

    /// <summary>A sprite covering a whole texture file of the given size.</summary>
    public static Sprite WholeTexture(string texturePath, int width, int height, Vector4 border = default) =>
        new(new Texture(texturePath), new Vector2(width, height), new Rect(0, 0, width, height), border);
}

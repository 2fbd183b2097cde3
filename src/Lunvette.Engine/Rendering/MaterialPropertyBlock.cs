using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material properties ("_Color", "_MainTex", "_MainTex_ST") that leave the
/// shared material untouched; a renderer copies the block when it is set.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public Color? Color { get; private set; }

    public Texture? MainTexture { get; private set; }

    public bool HasMainTexture { get; private set; }

    public Vector4? MainTextureScaleOffset { get; private set; }

    public bool IsEmpty => Color is null && !HasMainTexture && MainTextureScaleOffset is null;

    public void SetColor(string name, Color color)
    {
        Check(name, Material.ColorProperty);
        Color = color;
    }

    public Color GetColor(string name)
    {
        Check(name, Material.ColorProperty);
        return Color ?? Lunvette.Engine.Color.White;
    }

    public void SetVector(string name, Vector4 value)
    {
        if (name == Material.ColorProperty)
        {
            Color = Lunvette.Engine.Color.FromVector4(value);
            return;
        }

        Check(name, Material.MainTextureScaleOffsetProperty);
        MainTextureScaleOffset = value;
    }

    public void SetTexture(string name, Texture? texture)
    {
        Check(name, Material.MainTextureProperty);
        MainTexture = texture;
        HasMainTexture = true;
    }

    public void Clear()
    {
        Color = null;
        MainTexture = null;
        HasMainTexture = false;
        MainTextureScaleOffset = null;
    }

    public void CopyFrom(MaterialPropertyBlock other)
    {
        Color = other.Color;
        MainTexture = other.MainTexture;
        HasMainTexture = other.HasMainTexture;
        MainTextureScaleOffset = other.MainTextureScaleOffset;
    }

    private static void Check(string name, string property)
    {
        if (name != property)
        {
            throw new ArgumentException($"Property blocks have no property '{name}'.", nameof(name));
        }
    }
}

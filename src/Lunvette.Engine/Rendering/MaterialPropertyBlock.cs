/*
 * Holds up to three optional values, each with its own record of whether it was set, so a reader
 * can tell an override from a property left alone. Callers name a property by string or by an id
 * from Material; the id overloads turn the id into its name and go on through the string ones.
 * Setters and getters check the name first, so a wrong one throws and changes nothing.
 */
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

    /// <summary>
    /// Keeps "set to no texture" apart from "not set", since MainTexture is null in both cases;
    /// SetTexture(name, null) therefore makes the block non-empty.
    /// </summary>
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
        // An unset colour reads as white, so only the Color property shows whether it is
        // overridden. The full type name is needed because Color here means the nullable property.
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

    /// <summary>
    /// IdToProperty throws for ids it doesn't know, including the 0 that PropertyToId gives for an
    /// unknown name.
    /// </summary>
    public void SetColor(int id, Color color) => SetColor(Material.IdToProperty(id), color);

    public void SetVector(int id, Vector4 value) => SetVector(Material.IdToProperty(id), value);

    public void SetTexture(int id, Texture? texture) => SetTexture(Material.IdToProperty(id), texture);

    public Vector4 GetVector(string name) => name == Material.ColorProperty
        ? GetColor(name).ToVector4()
        : Checked(name, Material.MainTextureScaleOffsetProperty, MainTextureScaleOffset ?? new Vector4(1, 1, 0, 0));

    public Texture? GetTexture(string name) => Checked(name, Material.MainTextureProperty, MainTexture);

    public Texture? GetTexture(int id) => GetTexture(Material.IdToProperty(id));

    public void Clear()
    {
        Color = null;
        MainTexture = null;
        HasMainTexture = false;
        MainTextureScaleOffset = null;
    }

    /// <summary>
    /// Copies unset values too, so earlier overrides don't survive; the texture is shared by
    /// reference.
    /// </summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        Color = other.Color;
        MainTexture = other.MainTexture;
        HasMainTexture = other.HasMainTexture;
        MainTextureScaleOffset = other.MainTextureScaleOffset;
    }

    private static T Checked<T>(string name, string property, T value)
    {
        Check(name, property);
        return value;
    }

    private static void Check(string name, string property)
    {
        if (name != property)
        {
            throw new ArgumentException($"Property blocks have no property '{name}'.", nameof(name));
        }
    }
}

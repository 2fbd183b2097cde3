using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// How a surface looks: base colour ("_Color") times vertex colour times main texture ("_MainTex",
/// tiled and shifted by "_MainTex_ST": scale x, y, offset z, w), lit by the scene's light unless
/// <see cref="Unlit"/>; <see cref="Transparent"/> surfaces blend by alpha and draw after the opaque ones.
/// </summary>
[Serializable]
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string MainTextureScaleOffsetProperty = "_MainTex_ST";

    public Material()
    {
    }

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScaleOffset = source.MainTextureScaleOffset;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
    }

    public string Name { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>The main texture; set it with <see cref="SetTexture(string, Texture?)"/> or <see cref="MainTexturePath"/>.</summary>
    public Texture? MainTexture { get; private set; }

    /// <summary>Content path of the main texture; setting it replaces <see cref="MainTexture"/>.</summary>
    public string? MainTexturePath
    {
        get => MainTexture?.Path;
        set => MainTexture = string.IsNullOrEmpty(value) ? null : new Texture(value);
    }

    /// <summary>Tiling in x, y and offset in z, w.</summary>
    public Vector4 MainTextureScaleOffset { get; set; } = new(1, 1, 0, 0);

    public bool Transparent { get; set; }

    public bool Unlit { get; set; }

    /// <summary>The number that stands for a property name in the id overloads (0 for an unknown name).</summary>
    public static int PropertyToId(string name) => name switch
    {
        ColorProperty => 1,
        MainTextureProperty => 2,
        MainTextureScaleOffsetProperty => 3,
        _ => 0,
    };

    /// <summary>The property name of an id from <see cref="PropertyToId"/>.</summary>
    public static string IdToProperty(int id) => id switch
    {
        1 => ColorProperty,
        2 => MainTextureProperty,
        3 => MainTextureScaleOffsetProperty,
        _ => throw new ArgumentException($"No material property has the id {id}.", nameof(id)),
    };

    public bool HasProperty(string name) =>
        name is ColorProperty or MainTextureProperty or MainTextureScaleOffsetProperty;

    public void SetColor(string name, Color color)
    {
        Expect(name, ColorProperty);
        Color = color;
    }

    public Color GetColor(string name)
    {
        Expect(name, ColorProperty);
        return Color;
    }

    public void SetVector(string name, Vector4 value)
    {
        if (name == ColorProperty)
        {
            Color = Color.FromVector4(value);
            return;
        }

        Expect(name, MainTextureScaleOffsetProperty);
        MainTextureScaleOffset = value;
    }

    public Vector4 GetVector(string name) =>
        name == ColorProperty ? Color.ToVector4() : Expect(name, MainTextureScaleOffsetProperty, MainTextureScaleOffset);

    public void SetTexture(string name, Texture? texture)
    {
        Expect(name, MainTextureProperty);
        MainTexture = texture;
    }

    public Texture? GetTexture(string name) => Expect(name, MainTextureProperty, MainTexture);

    public void SetColor(int id, Color color) => SetColor(IdToProperty(id), color);

    public void SetVector(int id, Vector4 value) => SetVector(IdToProperty(id), value);

    public void SetTexture(int id, Texture? texture) => SetTexture(IdToProperty(id), texture);

    public override string ToString() => Name.Length > 0 ? Name : $"Material {Color.ToHtml()}";

    private static void Expect(string name, string property) => Expect(name, property, 0);

    private static T Expect<T>(string name, string property, T value) =>
        name == property ? value : throw new ArgumentException($"Materials have no property '{name}'.", nameof(name));
}

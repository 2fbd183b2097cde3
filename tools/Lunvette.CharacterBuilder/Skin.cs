/*
 * Holds the fixed cast of girls and their body colours as HTML colour strings, which the builder
 * walks to produce one body and one set of parts each.
 */
namespace Lunvette.CharacterBuilder;

/// <summary>One playable girl: her entity asset name and the colours of her body.</summary>
internal sealed record Skin(string Name, string SkinTone, string Blush, string Hair, string Eyes, string Lips, string Base, string Shoes)
{
    /// <summary>
    /// Name must match the prefix of the part keys: "Mia" claims keys starting with "Mia_".
    /// </summary>
    public static readonly Skin[] All =
    [
        new("Mia", "#FFE0CC", "#FF9FA8", "#6B4226", "#4A3020", "#E8606E", "#F4F0EA", "#FFFFFF"),
        new("Aiko", "#FFE6D2", "#FFA3B8", "#1E1A22", "#2B1E1A", "#F05C86", "#FFE3F0", "#FF7BB0"),
        new("Sofia", "#EBC09C", "#F2948A", "#8E4A2A", "#5A3A1E", "#D9605A", "#FFF4DE", "#C99563"),
        new("Zara", "#B97F57", "#E0857A", "#241914", "#2E1B10", "#C2505A", "#EDEDED", "#2F3A4A"),
        new("Elena", "#FFEAE0", "#FFB0B4", "#F2D58A", "#3E6C9A", "#C8243C", "#2A2230", "#C9A04A"),
        new("Nia", "#7A4B31", "#C0655A", "#15100E", "#1E120C", "#A8404E", "#F5E9DC", "#E9C46A"),
    ];

    /// <summary>
    /// Names both the prefab and its mesh, for example "Girl_Mia".
    /// </summary>
    public string EntityName => $"Girl_{Name}";
}

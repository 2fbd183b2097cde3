/*
 * Holds the table of wearable parts that ties a key such as "Mia_Top_4" to a style and its
 * colours, in separate arrays for tops, bottoms and hair. The level is not stored in the rows:
 * LevelOf works it out from the key, so a key's ending decides how richly the part is trimmed.
 * Styles and colours correspond to the parameters of Garments.Top, Bottom and Hair, and one style
 * may serve several keys, told apart by colour and level. Renaming a key can therefore change its
 * look as well as its name.
 */
namespace Lunvette.CharacterBuilder;

/// <summary>Every outfit part of the part table, by key name: its kind, style and colours (main, accent).</summary>
internal static class PartCatalog
{
    /// <summary>
    /// The fashion level a part is first worn at: top n and bottom n at level n; the three hair styles
    /// at levels 1, 3 and 5 (the outfit table gives each hair style to two levels, the last to one).
    /// </summary>
    public static int LevelOf(string key)
    {
        // Subtracting '0' turns the last character into its value, so "Mia_Top_4" gives 4. Just
        // one character is read and it isn't checked: keys must end in a single digit, and an
        // empty key throws.
        var number = key[^1] - '0';
        // Maps hair 1, 2 and 3 to levels 1, 3 and 5, so "Mia_Hair_2" gives 2 * 2 - 1 = 3. The
        // match is case-sensitive and needs both underscores; a hair key spelt otherwise would be
        // read as a top or bottom and get its bare number.
        return key.Contains("_Hair_", StringComparison.Ordinal) ? (2 * number) - 1 : number;
    }

    /// <summary>
    /// Five tops for each character, numbered 1 to 5 in step with the level. The same style changes
    /// with its number: the jacket "Aiko_Top_3" gets a gold necklace, while "Aiko_Top_4" gets a
    /// silver one and a brooch. Main colours the shell and sleeves, accent the collars, stripes,
    /// buttons and panels.
    /// </summary>
    public static readonly (string Key, TopStyle Style, string Main, string Accent)[] Tops =
    [
        ("Mia_Top_1", TopStyle.Tee, "#FFFFFF", "#F2F2F2"),
        ("Mia_Top_2", TopStyle.Striped, "#FFFFFF", "#2C4A8A"),
        ("Mia_Top_3", TopStyle.Cardigan, "#F7B7C8", "#FFFFFF"),
        ("Mia_Top_4", TopStyle.Jacket, "#2B2B30", "#E9E1D8"),
        ("Mia_Top_5", TopStyle.Blazer, "#E8C35A", "#FFF1B8"),
        ("Aiko_Top_1", TopStyle.Hoodie, "#B9A7F5", "#9C86EE"),
        ("Aiko_Top_2", TopStyle.Crop, "#FFE45C", "#FF5FA2"),
        ("Aiko_Top_3", TopStyle.Jacket, "#E2455B", "#FFFFFF"),
        ("Aiko_Top_4", TopStyle.Jacket, "#A8E6F0", "#F5B8F0"),
        ("Aiko_Top_5", TopStyle.LongSleeve, "#7CFF6B", "#FF3FD0"),
        ("Sofia_Top_1", TopStyle.Tank, "#F3E6D0", "#D7C1A0"),
        ("Sofia_Top_2", TopStyle.Tee, "#FFFFFF", "#E0685A"),
        ("Sofia_Top_3", TopStyle.Jacket, "#B5784A", "#F4E3C8"),
        ("Sofia_Top_4", TopStyle.Tank, "#FF9F68", "#FFFFFF"),
        ("Sofia_Top_5", TopStyle.Kaftan, "#F5F0E6", "#D4A53C"),
        ("Zara_Top_1", TopStyle.Tank, "#F2F2F2", "#33C3A0"),
        ("Zara_Top_2", TopStyle.Jacket, "#1F6FD1", "#FFFFFF"),
        ("Zara_Top_3", TopStyle.Hoodie, "#FF7A45", "#FFE2D2"),
        ("Zara_Top_4", TopStyle.Jacket, "#F4F4F4", "#1E1E1E"),
        ("Zara_Top_5", TopStyle.Blazer, "#1A6B57", "#E6C36A"),
        ("Elena_Top_1", TopStyle.Tank, "#F3D9E4", "#FFFFFF"),
        ("Elena_Top_2", TopStyle.LongSleeve, "#FFFFFF", "#F6D1DC"),
        ("Elena_Top_3", TopStyle.Crop, "#7A1734", "#E9B949"),
        ("Elena_Top_4", TopStyle.Cardigan, "#F9F3F7", "#E2B0D6"),
        ("Elena_Top_5", TopStyle.Crop, "#C7E8FF", "#FFFFFF"),
        ("Nia_Top_1", TopStyle.Tank, "#E8A23A", "#FFFFFF"),
        ("Nia_Top_2", TopStyle.Cardigan, "#C7325C", "#F5D0A0"),
        ("Nia_Top_3", TopStyle.Tee, "#FFFFFF", "#111111"),
        ("Nia_Top_4", TopStyle.Kaftan, "#C0C6D0", "#8E98A8"),
        ("Nia_Top_5", TopStyle.Blazer, "#F4C6DA", "#FFFFFF"),
    ];

    /// <summary>
    /// Five bottoms for each character, numbered like the tops. Accent colours the waistband and,
    /// except at levels 3 and 5, the shoes too, so changing it recolours more than the trim. The
    /// number also shapes the skirt: "Elena_Bottom_2" has shallow folds of 0.03, while
    /// "Mia_Bottom_3", also a midi skirt, has folds of 0.08.
    /// </summary>
    public static readonly (string Key, BottomStyle Style, string Main, string Accent)[] Bottoms =
    [
        ("Mia_Bottom_1", BottomStyle.Jeans, "#4F7CC0", "#3A5E96"),
        ("Mia_Bottom_2", BottomStyle.MiniSkirt, "#6C95D6", "#3A5E96"),
        ("Mia_Bottom_3", BottomStyle.MidiSkirt, "#E7A0B8", "#FFFFFF"),
        ("Mia_Bottom_4", BottomStyle.Jeans, "#26262B", "#3A3A42"),
        ("Mia_Bottom_5", BottomStyle.WideLeg, "#FAF7F0", "#E8C35A"),
        ("Aiko_Bottom_1", BottomStyle.Shorts, "#8C8A5A", "#6E6C44"),
        ("Aiko_Bottom_2", BottomStyle.MiniSkirt, "#D9374F", "#1E1E1E"),
        ("Aiko_Bottom_3", BottomStyle.WideLeg, "#5E6B7A", "#FF5FA2"),
        ("Aiko_Bottom_4", BottomStyle.Tutu, "#FFB3D9", "#FFFFFF"),
        ("Aiko_Bottom_5", BottomStyle.MiniSkirt, "#1E1E22", "#C0C0C8"),
        ("Sofia_Bottom_1", BottomStyle.Shorts, "#7FA8D8", "#F2F2F2"),
        ("Sofia_Bottom_2", BottomStyle.MaxiSkirt, "#F2C48C", "#E0685A"),
        ("Sofia_Bottom_3", BottomStyle.WideLeg, "#5D86C0", "#E0A050"),
        ("Sofia_Bottom_4", BottomStyle.MidiSkirt, "#FF8FA0", "#FFE07A"),
        ("Sofia_Bottom_5", BottomStyle.WideLeg, "#E8D8FF", "#D4A53C"),
        ("Zara_Bottom_1", BottomStyle.Shorts, "#1E1E22", "#33C3A0"),
        ("Zara_Bottom_2", BottomStyle.Jeans, "#8A8F98", "#FFFFFF"),
        ("Zara_Bottom_3", BottomStyle.MiniSkirt, "#FFFFFF", "#1F6FD1"),
        ("Zara_Bottom_4", BottomStyle.WideLeg, "#1F3A6B", "#FFFFFF"),
        ("Zara_Bottom_5", BottomStyle.MiniSkirt, "#1A6B57", "#E6C36A"),
        ("Elena_Bottom_1", BottomStyle.MidiSkirt, "#1E1E24", "#3A3A44"),
        ("Elena_Bottom_2", BottomStyle.MidiSkirt, "#E9B949", "#FFF1B8"),
        ("Elena_Bottom_3", BottomStyle.Jeans, "#4A1028", "#7A1734"),
        ("Elena_Bottom_4", BottomStyle.MaxiSkirt, "#2E8A9A", "#C7E8FF"),
        ("Elena_Bottom_5", BottomStyle.BallGown, "#B9DAFF", "#FFFFFF"),
        ("Nia_Bottom_1", BottomStyle.Jeans, "#F5F0E6", "#E8A23A"),
        ("Nia_Bottom_2", BottomStyle.MidiSkirt, "#2A2A2E", "#C7325C"),
        ("Nia_Bottom_3", BottomStyle.MaxiSkirt, "#E8A23A", "#FFFFFF"),
        ("Nia_Bottom_4", BottomStyle.WideLeg, "#C0C6D0", "#8E98A8"),
        ("Nia_Bottom_5", BottomStyle.BallGown, "#F4C6DA", "#FFFFFF"),
    ];

    /// <summary>Hair: the skin's own hair colour is used unless a colour is given here.</summary>
    public static readonly (string Key, HairStyle Style, string? Color, string Accent)[] Hair =
    [
        ("Mia_Hair_1", HairStyle.HighPony, null, "#FF6FA5"),
        ("Mia_Hair_2", HairStyle.Waves, null, "#FF6FA5"),
        ("Mia_Hair_3", HairStyle.TopBun, null, "#FFFFFF"),
        ("Aiko_Hair_1", HairStyle.TwinBuns, null, "#FF5FA2"),
        ("Aiko_Hair_2", HairStyle.Bob, "#FFB3D9", "#FFFFFF"),
        ("Aiko_Hair_3", HairStyle.SpaceBuns, "#C9A7FF", "#FF5FA2"),
        ("Sofia_Hair_1", HairStyle.Braid, null, "#F2C48C"),
        ("Sofia_Hair_2", HairStyle.FlowerCrown, null, "#FF8FA0"),
        ("Sofia_Hair_3", HairStyle.HalfUpCurls, null, "#F2C48C"),
        ("Zara_Hair_1", HairStyle.SportyBraids, null, "#33C3A0"),
        ("Zara_Hair_2", HairStyle.HighPony, null, "#1F6FD1"),
        ("Zara_Hair_3", HairStyle.WrappedBun, null, "#E6C36A"),
        ("Elena_Hair_1", HairStyle.Chignon, null, "#FFFFFF"),
        ("Elena_Hair_2", HairStyle.HollywoodCurls, null, "#FFFFFF"),
        ("Elena_Hair_3", HairStyle.JewelledUpdo, null, "#C7E8FF"),
        ("Nia_Hair_1", HairStyle.Curls, null, "#E8A23A"),
        ("Nia_Hair_2", HairStyle.AfroPuff, null, "#E8A23A"),
        ("Nia_Hair_3", HairStyle.CrownBraid, null, "#F4C6DA"),
    ];
}

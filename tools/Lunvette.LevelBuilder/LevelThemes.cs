namespace Lunvette.LevelBuilder;

/// <summary>Which scene theme each level scene wears, as the game's Level table says (its ThemeId column).</summary>
public static class LevelThemes
{
    public const string TableAsset = "Assets/GameMain/DataTables/Level.txt";

    /// <summary>Scene name to theme id, from the Level table in <paramref name="content"/>.</summary>
    public static Dictionary<string, int> Read(string content)
    {
        var themes = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = File.ReadAllLines(Path.Combine(content, TableAsset));
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0 || lines[i].StartsWith('#'))
            {
                continue;
            }

            var row = new DRLevel();
            try
            {
                row.ParseDataRow(lines[i], null);
            }
            catch (FormatException exception)
            {
                throw new InvalidDataException($"{TableAsset}: line {i + 1}: {exception.Message}", exception);
            }

            themes[row.SceneName] = row.ThemeId;
        }

        return themes;
    }
}

namespace Lunvette.PictureRenderer;

/// <summary>Rows of the game's data tables (tab-separated; column 0 is empty, column 1 the id).</summary>
internal static class Tables
{
    public static IEnumerable<string[]> Rows(string contentRoot, string table) =>
        File.ReadLines(Path.Combine(contentRoot, "Assets/GameMain/DataTables", table + ".txt"))
            .Where(line => !line.StartsWith('#') && line.Trim().Length > 0)
            .Select(line => line.Split('\t'));

    /// <summary>The row of <paramref name="table"/> with id <paramref name="id"/>.</summary>
    public static string[] Row(string contentRoot, string table, string id) =>
        Rows(contentRoot, table).FirstOrDefault(row => row[1] == id)
            ?? throw new InvalidDataException($"'{table}.txt' has no row with id {id}.");

    /// <summary>The prefab file of the entity with id <paramref name="entityId"/>, from the Entity table.</summary>
    public static string EntityPrefab(string contentRoot, string entityId) =>
        Path.Combine(contentRoot, "Assets/GameMain/Entities", Row(contentRoot, "Entity", entityId)[3] + ".prefab");
}

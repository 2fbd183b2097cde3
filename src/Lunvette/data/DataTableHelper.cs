using System.Globalization;
using Lunvette.Framework.DataTable;

namespace Lunvette;

/// <summary>The game's questions to the level, theme, fashion level and nickname tables loaded at start.</summary>
public static class DataTableHelper
{
    public static int GetLevelCount() => Table<DRLevel>().Count;

    /// <summary>The level row, or none.</summary>
    public static DRLevel? GetLevelSceneData(int id) => Table<DRLevel>().GetDataRow(id);

    /// <summary>Only for ids that exist: level ids run from 0 to <see cref="GetLevelCount"/> − 1.</summary>
    public static string GetLevelSceneNameById(int id) =>
        (GetLevelSceneData(id) ?? throw Missing("Level row '{0}' does not exist.", id)).SceneName;

    public static DRSceneTheme? GetSceneTheme(int id) => Table<DRSceneTheme>().GetDataRow(id);

    public static int GetFashionLevelCount() => Table<DRFashionLevel>().Count;

    /// <summary>The first row, in table order, of that fashion level; only for indexes the table holds.</summary>
    public static DRFashionLevel GetDRFashionLevelByIndex(int index) =>
        Table<DRFashionLevel>().GetDataRows(row => row.LevelIndex == index).FirstOrDefault()
        ?? throw Missing("Fashion level index '{0}' does not exist.", index);

    /// <summary>Every nickname row, in a new random order on every call.</summary>
    public static DRNickname[] SortRandomNickname()
    {
        var nicknames = Table<DRNickname>().GetAllDataRows();
        MathUtil.SortRandom(nicknames);
        return nicknames;
    }

    private static DataTable<T> Table<T>() where T : DataRowBase, new() =>
        GameEntry.DataTable.GetDataTable<T>()
        ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "Data table '{0}' is not loaded.", typeof(T).Name));

    private static KeyNotFoundException Missing(string format, int id) =>
        new(string.Format(CultureInfo.InvariantCulture, format, id));
}

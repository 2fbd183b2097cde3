/*
 * Fills one level's values from a table row, with the base class reading the id before it calls
 * ReadColumns. The same reads serve text and binary rows.
 */
namespace Lunvette;

/// <summary>One level, in play order; the row ids run from 0 to count − 1.</summary>
public sealed class DRLevel : DataRow
{
    public string SceneName { get; private set; } = "";

    public string LevelName { get; private set; } = "";

    public int CostCount { get; private set; }

    public int RewardType { get; private set; }

    public int RewardCount { get; private set; }

    public int UnlockLevel { get; private set; }

    public int LevelType { get; private set; }

    public int NextLeveType { get; private set; }

    public int NextLeveCId { get; private set; }

    public int ThemeId { get; private set; }

    /// <summary>
    /// The order of reads must match the column order of the file. Swapping two int columns would
    /// raise no error and would silently put each value in the other's property.
    /// </summary>
    protected override void ReadColumns(IDataRowColumns columns)
    {
        SceneName = columns.ReadString();
        LevelName = columns.ReadString();
        CostCount = columns.ReadInt();
        RewardType = columns.ReadInt();
        RewardCount = columns.ReadInt();
        UnlockLevel = columns.ReadInt();
        LevelType = columns.ReadInt();
        NextLeveType = columns.ReadInt();
        NextLeveCId = columns.ReadInt();
        ThemeId = columns.ReadInt();
    }
}

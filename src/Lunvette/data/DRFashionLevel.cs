namespace Lunvette;

/// <summary>One fashion level, in ascending order, with the bag points that reach it.</summary>
public sealed class DRFashionLevel : DataRow
{
    /// <summary>Fashion level number, 1 for the first.</summary>
    public int LevelIndex { get; private set; }

    public int LevelUpCost { get; private set; }

    /// <summary>Localization key of the title.</summary>
    public string LevelTitle { get; private set; } = "";

    /// <summary>HTML colour text of the title.</summary>
    public string TitleColor { get; private set; } = "";

    protected override void ReadColumns(IDataRowColumns columns)
    {
        LevelIndex = columns.ReadInt();
        LevelUpCost = columns.ReadInt();
        LevelTitle = columns.ReadString();
        TitleColor = columns.ReadString();
    }
}

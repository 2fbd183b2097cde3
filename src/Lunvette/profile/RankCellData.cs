using Lunvette.Engine;

namespace Lunvette;

/// <summary>One row of the ranking table: a rival or the player.</summary>
public sealed class RankCellData
{
    public int RankIndex { get; set; }

    public string Nickname { get; set; } = string.Empty;

    public float Score { get; set; }

    /// <summary>The row's background colour; the rank form sets it.</summary>
    public Color Color { get; set; } = Color.White;
}

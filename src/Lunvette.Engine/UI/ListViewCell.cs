namespace Lunvette.Engine.UI;

/// <summary>A row of a <see cref="ListView"/>; cells are recycled, so a cell shows whatever row it was last given.</summary>
public class ListViewCell : Component
{
    /// <summary>The row this cell shows, or -1 while it waits in the recycler.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>Cells made from the same template share an identifier and are recycled together.</summary>
    public string CellIdentifier { get; set; } = "";
}

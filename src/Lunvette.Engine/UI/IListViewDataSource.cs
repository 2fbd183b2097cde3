namespace Lunvette.Engine.UI;

/// <summary>What a <see cref="ListView"/> shows: how many rows, how tall each is, and the cell for a row.</summary>
public interface IListViewDataSource
{
    int GetNumberOfCells(ListView listView);

    float GetCellViewSize(ListView listView, int dataIndex);

    /// <summary>A cell showing row <paramref name="dataIndex"/>, usually from <see cref="ListView.GetCellView"/>.</summary>
    ListViewCell GetCellView(ListView listView, int dataIndex, int cellIndex);
}

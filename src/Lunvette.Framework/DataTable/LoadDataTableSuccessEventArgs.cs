namespace Lunvette.Framework.DataTable;

/// <summary>A table asset was read and every row of it added.</summary>
public sealed class LoadDataTableSuccessEventArgs(string dataTableAssetName, float duration, object? userData)
{
    public string DataTableAssetName { get; } = dataTableAssetName;

    /// <summary>Real seconds spent reading and parsing the asset.</summary>
    public float Duration { get; } = duration;

    public object? UserData { get; } = userData;
}

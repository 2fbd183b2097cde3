namespace Lunvette.Framework.DataTable;

/// <summary>A table asset could not be read or parsed; the table holds none of its rows.</summary>
public sealed class LoadDataTableFailureEventArgs(string dataTableAssetName, string errorMessage, object? userData)
{
    public string DataTableAssetName { get; } = dataTableAssetName;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}

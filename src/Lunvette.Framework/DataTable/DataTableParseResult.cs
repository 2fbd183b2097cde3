namespace Lunvette.Framework.DataTable;

/// <summary>Outcome of filling a table; a failure carries the logged message (reason, table, line).</summary>
public readonly record struct DataTableParseResult(bool Success, string? ErrorMessage)
{
    public static DataTableParseResult Succeeded { get; } = new(true, null);

    public static DataTableParseResult Failed(string errorMessage) => new(false, errorMessage);
}

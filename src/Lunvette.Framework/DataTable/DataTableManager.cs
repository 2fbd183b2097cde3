using System.Diagnostics;
using System.Globalization;

namespace Lunvette.Framework.DataTable;

/// <summary>
/// Keeps every data table by row type and optional name, and reads table assets from the content
/// folder. A read asked for during one frame is done in <see cref="Update"/> of a later frame (reads
/// asked for during an update wait for the next one), higher priorities first, and reported through
/// <see cref="LoadDataTableSuccess"/> or <see cref="LoadDataTableFailure"/>.
/// </summary>
public sealed class DataTableManager(string contentRoot)
{
    private readonly string _contentRoot = Path.GetFullPath(contentRoot);
    private readonly Dictionary<string, DataTableBase> _tables = [];
    private readonly List<ReadRequest> _pendingReads = [];

    public event Action<LoadDataTableSuccessEventArgs>? LoadDataTableSuccess;

    public event Action<LoadDataTableFailureEventArgs>? LoadDataTableFailure;

    public int Count => _tables.Count;

    public DataTableBase[] GetAllDataTables() => [.. _tables.Values];

    public DataTable<T> CreateDataTable<T>(string name = "") where T : DataRowBase, new() =>
        (DataTable<T>)CreateDataTable(typeof(T), name);

    public DataTableBase CreateDataTable(Type dataRowType, string name = "")
    {
        if (!typeof(DataRowBase).IsAssignableFrom(dataRowType) || dataRowType.IsAbstract
            || dataRowType.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Data row type '{0}' is invalid.", dataRowType.FullName), nameof(dataRowType));
        }

        var fullName = GetFullName(dataRowType, name);
        if (_tables.ContainsKey(fullName))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "Already exist data table '{0}'.", fullName));
        }

        var tableType = typeof(DataTable<>).MakeGenericType(dataRowType);
        var table = (DataTableBase)Activator.CreateInstance(tableType, System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Instance, null, [this, name], CultureInfo.InvariantCulture)!;
        _tables.Add(fullName, table);
        return table;
    }

    public bool HasDataTable<T>(string name = "") where T : DataRowBase => HasDataTable(typeof(T), name);

    public bool HasDataTable(Type dataRowType, string name = "") => _tables.ContainsKey(GetFullName(dataRowType, name));

    public DataTable<T>? GetDataTable<T>(string name = "") where T : DataRowBase, new() =>
        GetDataTable(typeof(T), name) as DataTable<T>;

    public DataTableBase? GetDataTable(Type dataRowType, string name = "") =>
        _tables.GetValueOrDefault(GetFullName(dataRowType, name));

    public bool DestroyDataTable<T>(string name = "") where T : DataRowBase => DestroyDataTable(typeof(T), name);

    public bool DestroyDataTable(Type dataRowType, string name = "")
    {
        if (!_tables.Remove(GetFullName(dataRowType, name), out var table))
        {
            return false;
        }

        table.RemoveAllDataRows();
        return true;
    }

    /// <summary>Does the reads asked for before this call.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (_pendingReads.Count == 0)
        {
            return;
        }

        var reads = _pendingReads.OrderByDescending(read => read.Priority).ToList();
        _pendingReads.Clear();
        foreach (var read in reads)
        {
            Read(read);
        }
    }

    internal static string GetFullName(Type dataRowType, string name) =>
        string.IsNullOrEmpty(name) ? dataRowType.FullName! : dataRowType.FullName + "." + name;

    internal void EnqueueRead(DataTableBase table, string assetName, int priority, object? userData) =>
        _pendingReads.Add(new ReadRequest(table, assetName, priority, userData));

    private void Read(ReadRequest read)
    {
        var stopwatch = Stopwatch.StartNew();
        var error = TryReadFile(read.AssetName, out var bytes);
        if (error is null)
        {
            var result = read.AssetName.EndsWith(".bytes", StringComparison.Ordinal)
                ? read.Table.ParseData(bytes, read.UserData)
                : read.Table.ParseData(DecodeText(bytes), read.UserData);
            error = result.ErrorMessage;
        }

        if (error is null)
        {
            LoadDataTableSuccess?.Invoke(new LoadDataTableSuccessEventArgs(read.AssetName,
                (float)stopwatch.Elapsed.TotalSeconds, read.UserData));
        }
        else
        {
            LoadDataTableFailure?.Invoke(new LoadDataTableFailureEventArgs(read.AssetName, error, read.UserData));
        }
    }

    /// <summary>Asset names are paths below the content folder; one that leads outside it is refused.</summary>
    private string? TryReadFile(string assetName, out byte[] bytes)
    {
        bytes = [];
        var path = Path.GetFullPath(Path.Combine(_contentRoot, assetName));
        if (!path.StartsWith(_contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return string.Format(CultureInfo.InvariantCulture, "Asset '{0}' is outside the content folder.", assetName);
        }

        try
        {
            bytes = File.ReadAllBytes(path);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return string.Format(CultureInfo.InvariantCulture, "Can not read '{0}': {1}", assetName, exception.Message);
        }
    }

    private static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private sealed record ReadRequest(DataTableBase Table, string AssetName, int Priority, object? UserData);
}

/*
 * Owns the set of data tables and a two-stage queue that fills them from files. Tables sit in one
 * dictionary under a key built from row type and name, and the generic methods go through the
 * Type-based ones. A table's ReadData ends in EnqueueRead. From there Update has to be called
 * repeatedly, because it moves requests from _asked to _due and hands them to Read, which loads
 * the file, lets the table parse it and reports the outcome as an event.
 */
using System.Globalization;
using Lunvette.Framework.Events;

namespace Lunvette.Framework.DataTable;

/// <summary>
/// Keeps every data table by row type and optional name, and reads table assets from the content
/// folder. A read is never done in the frame it was asked for: <see cref="Update"/> does the reads
/// asked for before the previous update, higher priorities first, and fires a
/// <see cref="LoadDataTableSuccessEventArgs"/> or <see cref="LoadDataTableFailureEventArgs"/> on the
/// event pool, which delivers it on its next dispatch.
/// </summary>
public sealed class DataTableManager(string contentRoot, EventPool? eventPool = null, TimeProvider? clock = null)
{
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    /// <summary>
    /// Made absolute once, because TryReadFile compares full paths with it by prefix.
    /// </summary>
    private readonly string _contentRoot = Path.GetFullPath(contentRoot);
    private readonly Dictionary<string, DataTableBase> _tables = [];
    private readonly List<ReadRequest> _asked = [];
    private readonly List<ReadRequest> _due = [];

    public int Count => _tables.Count;

    public DataTableBase[] GetAllDataTables() => [.. _tables.Values];

    public DataTable<T> CreateDataTable<T>(string name = "") where T : DataRowBase, new() =>
        (DataTable<T>)CreateDataTable(typeof(T), name);

    public DataTableBase CreateDataTable(Type dataRowType, string name = "")
    {
        // Repeats at run time what the generic overload's constraints demand at compile time: a
        // concrete DataRowBase with a public parameterless constructor.
        if (!typeof(DataRowBase).IsAssignableFrom(dataRowType) || dataRowType.IsAbstract
            || dataRowType.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Data row type '{0}' is invalid.", dataRowType.FullName), nameof(dataRowType));
        }

        var fullName = GetFullName(dataRowType, name);
        if (_tables.ContainsKey(fullName))
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture,
                "Already exist data table '{0}'.", fullName));
        }

        // The row type is known only at run time, so the closed table type is built by reflection;
        // the constructor is not public, hence the binding flags. The table is stored after
        // construction, so a constructor that throws leaves no entry behind.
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

        // Callers may still hold the table, so its rows are dropped as well as its entry.
        table.RemoveAllDataRows();
        return true;
    }

    /// <summary>Reads not completed yet.</summary>
    public int LoadingCount => _asked.Count + _due.Count;

    /// <summary>Does the reads asked for before the previous update; those asked for since wait for the next one.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (_due.Count == 0 && _asked.Count == 0)
        {
            return;
        }

        // A request asked for before update 1 moves to _due in update 1 and is read in update 2.
        // Priority ranks only the reads of one batch; the sort is stable, so equal priorities keep
        // the order they were asked in. Both lists are settled before the loop, so a read
        // requested while parsing lands in _asked and waits its turn.
        var due = _due.OrderByDescending(read => read.Priority).ToList();
        _due.Clear();
        _due.AddRange(_asked);
        _asked.Clear();
        foreach (var read in due)
        {
            Read(read);
        }
    }

    /// <summary>
    /// Row type Game.Item gives the key "Game.Item"; with the name "Hard" it gives
    /// "Game.Item.Hard".
    /// </summary>
    internal static string GetFullName(Type dataRowType, string name) =>
        string.IsNullOrEmpty(name) ? dataRowType.FullName! : dataRowType.FullName + "." + name;

    internal void EnqueueRead(DataTableBase table, string assetName, int priority, object? userData) =>
        _asked.Add(new ReadRequest(table, assetName, priority, userData, _clock.GetTimestamp()));

    /// <summary>
    /// A null error means success all the way through, from the file read to the parse result. The
    /// reported duration runs from EnqueueRead, so it includes the wait in the queue.
    /// </summary>
    private void Read(ReadRequest read)
    {
        var error = TryReadFile(read.AssetName, out var bytes);
        if (error is null)
        {
            var result = read.AssetName.EndsWith(".bytes", StringComparison.Ordinal)
                ? read.Table.ParseData(bytes, read.UserData)
                : read.Table.ParseData(DecodeText(bytes), read.UserData);
            error = result.ErrorMessage;
        }

        // Without a pool the arguments are not evaluated either, so no event object is acquired.
        eventPool?.Fire(this, error is null
            ? LoadDataTableSuccessEventArgs.Create(read.AssetName,
                (float)_clock.GetElapsedTime(read.AskedTimestamp).TotalSeconds, read.UserData)
            : LoadDataTableFailureEventArgs.Create(read.AssetName, error, read.UserData));
    }

    /// <summary>Asset names are paths below the content folder; one that leads outside it is refused.</summary>
    private string? TryReadFile(string assetName, out byte[] bytes)
    {
        bytes = [];
        // Resolving the path first collapses ".." parts, and a rooted asset name replaces the
        // content root in Combine, so both show up in the prefix test. The added separator keeps a
        // sibling such as "content2" from matching "content".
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
        // A byte order mark selects the encoding and is left out of the text; without one the
        // bytes are read as UTF-8.
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private sealed record ReadRequest(DataTableBase Table, string AssetName, int Priority, object? UserData, long AskedTimestamp);
}

using System.Diagnostics;
using Lunvette.Framework.DataTable;
using Lunvette.Framework.Events;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time and memory to read and parse every shipped data table, as the preload asks for them, without
/// the rest of the start-up. The first pass of the process pays for JIT.
/// </summary>
public static class TablesBenchmark
{
    public static void Run(string contentRoot, int passes)
    {
        var times = new List<double>();
        var rows = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < passes; i++)
        {
            var events = new EventPool();
            var tables = new DataTableManager(contentRoot, events);
            var watch = Stopwatch.StartNew();
            foreach (var name in ProcedurePreload.DataTableNames)
            {
                tables.LoadDataTable(name, AssetUtility.GetDataTableAsset(name, false), null);
            }

            tables.Update(0, 0);
            tables.Update(0, 0);
            times.Add(watch.Elapsed.TotalMilliseconds);
            rows = tables.GetAllDataTables().Sum(table => table.Count);
            events.Shutdown();
        }

        var allocatedPerPass = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / passes;
        Console.WriteLine($"tables: {ProcedurePreload.DataTableNames.Length} tables, {rows} rows; first {times[0]:0.00} ms, " +
            $"median of the rest {Statistics.Median(times.Skip(1)):0.00} ms, {allocatedPerPass / 1024} KB allocated per pass");
    }
}

/*
 * Builds a version list from the content folder itself, stores it where the resource manager looks
 * for its local list, and times repeated checks of the folder against it. Because list and files
 * agree, each pass must find nothing outdated; any other outcome throws, so no time is reported
 * for a check that did different work. The temporary folder is shared by the passes and deleted
 * even on failure.
 */
using System.Diagnostics;
using Lunvette.Framework.Resource;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time of the resource check that every start in updatable mode makes: a version list naming every
/// shipped file, checked against the content folder (each file read and hashed). Only the wait for the
/// result of the background check is timed; the first pass pays for JIT.
/// </summary>
public static class ResourceCheckBenchmark
{
    public static void Run(string contentRoot, int passes)
    {
        var readWrite = Directory.CreateTempSubdirectory("lunvette-bench-resources-").FullName;
        try
        {
            var list = ListEveryFile(contentRoot);
            File.WriteAllBytes(Path.Combine(readWrite, ResourceVersionList.LocalFileName), list.ToJson());
            var times = new List<double>();
            for (var i = 0; i < passes; i++)
            {
                times.Add(CheckOnce(contentRoot, readWrite, list.InternalResourceVersion));
            }

            // Summed as long, so a total above the int range does not overflow.
            var megabytes = list.Resources.Sum(r => (long)r.Length) / (1024d * 1024d);
            Console.WriteLine($"resource check: {list.Resources.Count} files, {megabytes:0.0} MB; first {times[0]:0.00} ms, median of the rest {Statistics.Median(times.Skip(1)):0.00} ms");
        }
        finally
        {
            Directory.Delete(readWrite, recursive: true);
        }
    }

    private static double CheckOnce(string contentRoot, string readWrite, int version)
    {
        // A new manager for each pass, so no state carries over from the previous check; its
        // construction is not timed.
        using var resources = new ResourceManager(contentRoot, readWritePath: readWrite) { ResourceMode = ResourceMode.Updatable };
        var watch = Stopwatch.StartNew();
        // Runs after the watch starts, so accepting the stored list is part of the measured time.
        if (resources.CheckVersionList(version) != CheckVersionListResult.Updated)
        {
            throw new InvalidOperationException("The stored version list was not taken.");
        }

        // Null means the check has not reported yet; it cannot start at 0, which is the expected
        // result.
        int? outdated = null;
        resources.CheckResources((count, _, _) => outdated = count);
        while (outdated == null)
        {
            // The manager is updated by hand with zero elapsed time until the callback has set the
            // count, and yielding gives other threads a chance to run.
            resources.Update(0f, 0f);
            Thread.Yield();
        }

        if (outdated != 0)
        {
            throw new InvalidOperationException($"{outdated} shipped files were found outdated.");
        }

        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Reads every file before any pass is timed, so the first pass is not this process's first
    /// read of the content.
    /// </summary>
    private static ResourceVersionList ListEveryFile(string contentRoot)
    {
        var resources = Directory.EnumerateFiles(contentRoot, "*", SearchOption.AllDirectories)
            .Select(path =>
            {
                var bytes = File.ReadAllBytes(path);
                var hash = Crc32.Compute(bytes);
                // Names are relative with forward slashes, so a\b.txt becomes a/b.txt on Windows.
                // The same length and hash fill both pairs.
                return new UpdatableResource(Path.GetRelativePath(contentRoot, path).Replace('\\', '/'), bytes.Length, hash, bytes.Length, hash);
            })
            .ToList();
        return new ResourceVersionList(1, resources);
    }
}

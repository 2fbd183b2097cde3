using System.Diagnostics;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time to read and build every level scene, as the game loads a level: the file's bytes parsed
/// and checked, its objects made (left inactive). The first pass of the process pays for JIT and reads
/// the prefabs the scenes refer to; later ones show the steady cost. Then the same for the largest prefabs,
/// the theme grounds, and the memory each holds once parsed.
/// </summary>
public static class ScenesBenchmark
{
    public static void Run(string contentRoot, int passes)
    {
        ComponentTypes.Register(typeof(Framework.Base.FrameworkLoop).Assembly);
        ComponentTypes.Register(typeof(GameApplication).Assembly);
        var files = Directory.GetFiles(Path.Combine(contentRoot, "Assets/GameMain/Scenes"), "Level*.scene").Order().ToArray();
        var bytes = files.Sum(file => new FileInfo(file).Length);
        var times = new List<double>();
        var objects = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            var watch = Stopwatch.StartNew();
            objects = 0;
            foreach (var file in files)
            {
                var world = new World();
                world.Application.ContentRoot = contentRoot;
                var scene = SceneFile.Parse(world, File.ReadAllBytes(file), Path.GetFileName(file), Path.GetFileNameWithoutExtension(file));
                objects += scene.RootObjects.Sum(root => root.GetComponentsInChildren<Transform>(includeInactive: true).Length);
            }

            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        var rest = Statistics.Median(times.Skip(1));
        Console.WriteLine($"scenes: {files.Length} level scenes, {bytes / 1024} KB, {objects} objects; first pass {times[0]:0.0} ms, " +
            $"median of the rest {rest:0.0} ms ({rest / files.Length:0.00} ms a scene)");
        LargePrefabs(contentRoot, passes);
    }

    private static void LargePrefabs(string contentRoot, int passes)
    {
        var files = Directory.GetFiles(Path.Combine(contentRoot, "Assets/GameMain/Entities/Grounds"), "*.prefab").Order().ToArray();
        var texts = files.Select(File.ReadAllText).ToArray();
        var parse = new List<double>();
        var build = new List<double>();
        var allocated = 0L;
        for (var pass = 0; pass < passes; pass++)
        {
            var world = new World();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            var prefabs = files.Select((file, i) => Prefab.Parse(texts[i], file)).ToArray();
            parse.Add(watch.Elapsed.TotalMilliseconds);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            watch.Restart();
            foreach (var prefab in prefabs)
            {
                world.Instantiate(prefab).SetActive(false);
            }

            build.Add(watch.Elapsed.TotalMilliseconds);
        }

        var held = HeldByParsed(files, texts);

        Console.WriteLine($"scenes: {files.Length} grounds, {texts.Sum(text => text.Length) / 1024} KB; median of the passes after the first: " +
            $"parse and check {Statistics.Median(parse.Skip(1)) / files.Length:0.00} ms ({allocated / files.Length / 1024.0 / 1024.0:0.0} MB allocated), build {Statistics.Median(build.Skip(1)) / files.Length:0.00} ms a ground; " +
            $"{held / files.Length / 1024.0 / 1024.0:0.00} MB of memory a parsed ground holds");
    }

    /// <summary>Live managed memory that the parsed prefabs hold, beyond what was live before them.</summary>
    private static long HeldByParsed(string[] files, string[] texts)
    {
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var prefabs = files.Select((file, i) => Prefab.Parse(texts[i], file)).ToArray();
        var after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(prefabs);
        return after - before;
    }
}

using System.Diagnostics;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time to read and build every level scene, as the game loads a level: the file's bytes parsed
/// and checked, its objects made (left inactive). The first pass of the process pays for JIT and reads
/// the prefabs the scenes refer to; later ones show the steady cost. Then the same for the large prefabs
/// (the theme grounds), which are read again whenever a level of their theme comes.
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

        var rest = times.Skip(1).Order().ToArray();
        Console.WriteLine($"scenes: {files.Length} level scenes, {bytes / 1024} KB, {objects} objects; first pass {times[0]:0.0} ms, " +
            $"median of the rest {rest[rest.Length / 2]:0.0} ms ({rest[rest.Length / 2] / files.Length:0.00} ms a scene)");
        LargePrefabs(contentRoot, passes);
    }

    private static void LargePrefabs(string contentRoot, int passes)
    {
        var files = Directory.GetFiles(Path.Combine(contentRoot, "Assets"), "*.prefab", SearchOption.AllDirectories)
            .Where(file => new FileInfo(file).Length >= Prefab.KeptBelowLength).Order().ToArray();
        var texts = files.Select(File.ReadAllText).ToArray();
        var parse = new List<double>();
        var build = new List<double>();
        for (var pass = 0; pass < passes; pass++)
        {
            var world = new World();
            var watch = Stopwatch.StartNew();
            var prefabs = files.Select((file, i) => Prefab.Parse(texts[i], file)).ToArray();
            parse.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            foreach (var prefab in prefabs)
            {
                world.Instantiate(prefab).SetActive(false);
            }

            build.Add(watch.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"scenes: {files.Length} large prefabs, {texts.Sum(text => text.Length) / 1024} KB; median of the passes after the first: " +
            $"parse and check {Median(parse) / files.Length:0.00} ms, build {Median(build) / files.Length:0.00} ms a prefab");
    }

    private static double Median(List<double> times)
    {
        var rest = times.Skip(1).Order().ToArray();
        return rest[rest.Length / 2];
    }
}

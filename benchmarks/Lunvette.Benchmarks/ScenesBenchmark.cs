using System.Diagnostics;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time to read and build every level scene, as the game loads a level: the file's bytes parsed
/// and checked, its objects made (left inactive). The first pass of the process pays for JIT and reads
/// the prefabs the scenes refer to; later ones show the steady cost.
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
    }
}

using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.Splines;

namespace Lunvette.LevelBuilder;

/// <summary>
/// Writes the level scenes (Assets/GameMain/Scenes/{name}.scene) from the descriptions in levels/ and
/// the theme grounds (Assets/GameMain/Entities/Grounds/*.prefab) from <see cref="GroundDescriptions"/>. A level holds the road,
/// the track spline (below the object tagged "TrackSpline"), "Light", "END" and the camera rig tagged
/// "CameraFollower"; its roots are written inactive for the level reader to activate.
/// Usage: Lunvette.LevelBuilder [content folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    private static readonly Color RoadColor = new(0.42f, 0.43f, 0.48f);
    private static readonly Color LaneColor = new(0.97f, 0.97f, 0.95f);

    private const string CameraRigAsset = "Assets/GameMain/Entities/Camera/CameraRig.prefab";

    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "content");
        ComponentTypes.Register(typeof(CameraViewPortSetting).Assembly);
        foreach (var level in LevelDescription.ReadAll(Path.Combine(RepositoryRoot(), "tools", "Lunvette.LevelBuilder", "levels")))
        {
            var world = new World();
            world.Application.ContentRoot = content;
            Write(content, $"Assets/GameMain/Scenes/{level.SceneName}.scene", NodeTreeWriter.WriteScene(BuildLevel(world, level)));
        }

        foreach (var ground in GroundDescriptions.All)
        {
            Write(content, $"Assets/GameMain/Entities/{ground.AssetName}.prefab", NodeTreeWriter.WritePrefab(BuildGround(new World(), ground)));
        }

        return 0;
    }

    private static GameObject[] BuildLevel(World world, LevelDescription level)
    {
        var roots = new[] { Road(world, level), Track(world, level), Sun(world), End(world, level), CameraRig(world) };
        foreach (var root in roots)
        {
            root.SetActive(false);
        }

        return roots;
    }

    private static GameObject Road(World world, LevelDescription level)
    {
        var road = world.CreateGameObject("Road");
        var asphalt = Box(world, "Asphalt", road, new Vector3(0, -0.05f, level.Length / 2), new Vector3(level.RoadWidth, 0.1f, level.Length + 20f), RoadColor);
        asphalt.AddComponent<BoxCollider>().Size = new Vector3(level.RoadWidth, 0.1f, level.Length + 20f);
        for (var z = 4f; z < level.Length; z += 8f)
        {
            Box(world, $"Lane{z:0}", road, new Vector3(0, 0.005f, z), new Vector3(0.18f, 0.01f, 3f), LaneColor);
        }

        return road;
    }

    private static GameObject Track(World world, LevelDescription level)
    {
        var root = world.CreateGameObject("TrackRoot");
        root.Tag = "TrackSpline";
        var spline = world.CreateGameObject("Track", root.Transform).AddComponent<Spline>();
        spline.ControlPoints = [Vector3.Zero, new Vector3(0, 0, level.Length / 2), new Vector3(0, 0, level.Length)];
        return root;
    }

    private static GameObject Sun(World world)
    {
        var light = world.CreateGameObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;
        return light;
    }

    private static GameObject End(World world, LevelDescription level)
    {
        var end = world.CreateGameObject("END");
        end.Transform.LocalPosition = new Vector3(0, 0, level.Length);
        return end;
    }

    /// <summary>The camera rig with its views, as authored in <see cref="CameraRigAsset"/>.</summary>
    private static GameObject CameraRig(World world) =>
        world.Instantiate(Prefab.Load(Path.Combine(world.Application.ContentRoot, CameraRigAsset)));

    private static GameObject BuildGround(World world, GroundDescription ground)
    {
        var root = world.CreateGameObject(Path.GetFileName(ground.AssetName));
        Box(world, "Field", root, new Vector3(0, -0.2f, 150f), new Vector3(160f, 0.2f, 420f), ground.Ground);
        Box(world, "Kerb_L", root, new Vector3(-4.4f, -0.02f, 150f), new Vector3(0.8f, 0.16f, 420f), ground.Kerb);
        Box(world, "Kerb_R", root, new Vector3(4.4f, -0.02f, 150f), new Vector3(0.8f, 0.16f, 420f), ground.Kerb);
        return root;
    }

    private static GameObject Box(World world, string name, GameObject parent, Vector3 position, Vector3 size, Color color)
    {
        var box = world.CreateGameObject(name, parent.Transform);
        box.Transform.LocalPosition = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.Size = size;
        renderer.Static = true;
        renderer.SharedMaterial = new Material { Name = name, Color = color };
        return box;
    }

    private static void Write(string content, string assetName, string text)
    {
        var path = Path.Combine(content, assetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Console.WriteLine(assetName);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Lunvette.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("No Lunvette.sln above " + AppContext.BaseDirectory);
    }
}

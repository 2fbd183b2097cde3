using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;

namespace Lunvette.DevTools.Viewer;

/// <summary>
/// Sets a viewed prefab on a small stage: a floor disc, a sun and a camera in front of it (unless the
/// prefab brings its own), a girl in her first outfit, and her animator cycling through every state.
/// </summary>
internal static class ShowcaseStage
{
    public static void Surround(World world, GameObject shown)
    {
        var settings = RenderSettings.Of(world);
        settings.AmbientLight = new Color(0.56f, 0.52f, 0.6f);
        var stage = world.CreateGameObject("Showcase");
        Dress(world, shown);
        StandOnFloor(shown);
        if (shown.GetComponentInChildren<Light>() == null)
        {
            var sun = world.CreateGameObject("Light", stage.Transform);
            sun.Transform.LocalEulerAngles = new Vector3(45, 150, 0);
            sun.AddComponent<Light>().Intensity = 0.8f;
        }

        var bounds = BoundsOf(shown);
        var reach = Math.Max(1f, Math.Max(bounds.Size.X, Math.Max(bounds.Size.Y, bounds.Size.Z)));
        if (reach < 4f)
        {
            var floor = world.CreateGameObject("Floor", stage.Transform).AddComponent<MeshRenderer>();
            floor.Shape = PrimitiveShape.Cylinder;
            floor.Size = new Vector3(3.2f, 0.1f, 3.2f);
            floor.Segments = 48;
            floor.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
            floor.SharedMaterial = new Material { Color = Html("#FFD1E6") };
        }

        if (shown.GetComponentInChildren<Camera>() == null)
        {
            Frame(world, stage, bounds, reach);
        }

        if (shown.GetComponentInChildren<Animator>() is { } animator)
        {
            shown.AddComponent<AnimatorStateCycler>().Animator = animator;
        }
    }

    private static void Dress(World world, GameObject shown)
    {
        const string prefix = "Girl_";
        if (!shown.Name.StartsWith(prefix, StringComparison.Ordinal))
        {
            return;
        }

        var girl = shown.Name[prefix.Length..];
        var parts = new[] { "Hair_1", "Top_1", "Bottom_1" }
            .Select(p => $"{girl}_{p}")
            .Where(key => File.Exists(Path.Combine(world.Application.ContentRoot, "Assets/GameMain/Entities/Parts", key + ".prefab")))
            .ToArray();
        Outfit.Dress(shown, world.Application.ContentRoot, parts);
    }

    /// <summary>A camera in front of the object (which faces +z), a little above, far enough to see all of it.</summary>
    private static void Frame(World world, GameObject stage, Bounds bounds, float reach)
    {
        var camera = world.CreateGameObject("Main Camera", stage.Transform);
        camera.Tag = RenderRegistry.MainCameraTag;
        var target = reach < 4f ? new Vector3(bounds.Center.X, bounds.Max.Y * 0.55f, bounds.Center.Z) : bounds.Center;
        camera.Transform.LocalPosition = target + (reach < 4f ? new Vector3(0, reach * 0.12f, reach * 1.45f) : new Vector3(0, reach * 0.3f, reach * 1.9f));
        camera.Transform.LookAt(target);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40;
        lens.FarClipPlane = Math.Max(200f, reach * 6f);
        lens.BackgroundColor = Html("#FFE9F3");
    }

    /// <summary>Lifts a prefab that hangs below its origin (a carried bag) so it stands on the floor.</summary>
    private static void StandOnFloor(GameObject shown) =>
        shown.Transform.Position -= new Vector3(0, Math.Min(0f, BoundsOf(shown).Min.Y), 0);

    private static Bounds BoundsOf(GameObject shown)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var renderer in shown.GetComponentsInChildren<Renderer>())
        {
            min = Vector3.Min(min, renderer.Bounds.Min);
            max = Vector3.Max(max, renderer.Bounds.Max);
        }

        return min.X > max.X ? new Bounds(new Vector3(0, 1, 0), Vector3.One) : Bounds.FromMinMax(min, max);
    }

    private static Color Html(string text) => Color.TryParseHtml(text, out var c) ? c : Color.White;
}

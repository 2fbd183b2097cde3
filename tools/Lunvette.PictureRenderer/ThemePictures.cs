using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.Splines;

namespace Lunvette.PictureRenderer;

/// <summary>
/// "home/changjing{ThemeId}": for every scene theme, the first level that uses it, seen from above and
/// behind a point near the start, down the track, with the theme's ground, sky colour and fog as the
/// game shows them; at the size the home screen shows, with rounded corners.
/// </summary>
internal static class ThemePictures
{
    private const int Width = 360;
    private const int Height = 240;
    private const int Supersampling = 4;
    private const float CornerRadius = 28f;

    /// <summary>
    /// Where the camera stands: <see cref="Back"/> metres behind the point <see cref="From"/> metres down the
    /// track (where the first bags wait), <see cref="Rise"/> metres up, looking at the track <see cref="Ahead"/> metres further on.
    /// </summary>
    private const float From = 15f;
    private const float Back = 7f;
    private const float Rise = 6.5f;
    private const float Ahead = 26f;
    private const float FieldOfView = 52f;

    public static int Write(Studio studio, string contentRoot)
    {
        var written = 0;
        var corners = new RoundedBox(0, 0, Width, Height, CornerRadius);
        foreach (var theme in Tables.Rows(contentRoot, "SceneTheme"))
        {
            var world = Stage(contentRoot, theme);
            var picture = studio.Opaque(world, Width * Supersampling, Height * Supersampling).Shrink(Supersampling);
            picture.Mask(corners.Coverage);
            picture.Save(Path.Combine(contentRoot, "Assets/GameMain/UI/UISprites/home", $"changjing{theme[1]}.png"));
            written++;
        }

        return written;
    }

    private static World Stage(string contentRoot, string[] theme)
    {
        var world = new World();
        world.Application.ContentRoot = contentRoot;
        world.Screen.Resize(Width * Supersampling, Height * Supersampling);
        var level = Tables.Rows(contentRoot, "Level").First(row => row[12] == theme[1]);
        var scene = SceneFile.Load(world, Path.Combine(contentRoot, "Assets/GameMain/Scenes", level[3] + ".scene"), level[3]);
        foreach (var root in scene.RootObjects)
        {
            // The level's own camera rig stays off; the picture has its own camera.
            root.SetActive(root.Tag != "CameraFollower");
        }

        world.Instantiate(Prefab.Load(Tables.EntityPrefab(contentRoot, theme[3])));
        var fog = RenderSettings.Of(world);
        fog.Fog = true;
        fog.FogMode = FogMode.Exponential;
        fog.FogColor = Html(theme[5]);
        fog.FogDensity = float.Parse(theme[6], CultureInfo.InvariantCulture);
        Studio.Settle(world, 2);

        var track = world.FindWithTag("TrackSpline")?.GetComponentInChildren<Spline>()
            ?? throw new InvalidDataException($"Level '{level[3]}' has no track.");
        var start = track.EvaluatePosition(From);
        var forward = Vector3.Normalize(track.EvaluateTangent(From) * new Vector3(1, 0, 1));
        var eye = start - (forward * Back) + new Vector3(0, Rise, 0);
        var lens = Card.Camera(world, eye, track.EvaluatePosition(From + Ahead), FieldOfView);
        lens.FarClipPlane = 400f;
        lens.BackgroundColor = Html(theme[4]);
        return world;
    }

    private static Color Html(string text) =>
        Color.TryParseHtml(text, out var color) ? color : throw new InvalidDataException($"'SceneTheme.txt' has a colour that cannot be read: '{text}'.");
}

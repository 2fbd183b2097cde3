using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.PictureRenderer;

/// <summary>
/// The shop icon's card: a 220-pixel square with a rounded card whose colour deepens towards the bottom,
/// the rendered subject laid on it and clipped to it. Also the studio set that icon subjects stand in.
/// </summary>
internal static class Card
{
    /// <summary>Pixels of an icon; the shop shows it at native size.</summary>
    public const int Size = 220;

    /// <summary>Icons are rendered this many times larger and shrunk, for smooth edges.</summary>
    public const int Supersampling = 4;

    /// <summary>Card colour of an item the tool has no colour for.</summary>
    private static readonly Rgb DefaultBackdrop = Rgb.FromBytes(255, 222, 236);

    private static readonly RoundedBox Box = new(8, 8, Size - 8, Size - 8, 40);

    /// <summary>
    /// Writes "shop/{folder}/{id}.png" for every row of the shop table: the world <paramref name="stage"/>
    /// builds for the id, cut out onto a card of the id's backdrop colour. Returns how many were written.
    /// </summary>
    public static int WriteShopIcons(Studio studio, string contentRoot, string table, string folder, Func<string, World> stage, IReadOnlyDictionary<string, Rgb> backdrops, bool shadow)
    {
        var ids = Tables.Rows(contentRoot, table).Select(row => row[1]).ToList();
        foreach (var id in ids)
        {
            var picture = Compose(studio, stage(id), backdrops.GetValueOrDefault(id, DefaultBackdrop), shadow);
            picture.Save(Path.Combine(contentRoot, "Assets/GameMain/UI/UISprites/shop", folder, id + ".png"));
        }

        return ids.Count;
    }

    /// <summary>Renders the world's view, cut out, onto the card, with a soft drop shadow if asked.</summary>
    private static Picture Compose(Studio studio, World world, Rgb backdrop, bool shadow)
    {
        var subject = studio.CutOut(world, Size * Supersampling, Size * Supersampling).Shrink(Supersampling);
        var card = Box.Fill(Size, Size, backdrop.Lighter(0.4f), backdrop);
        if (shadow)
        {
            card.Cover(subject.Shadow(radius: 4, dx: 3, dy: 6, color: backdrop.Mix(new Rgb(0.24f, 0.08f, 0.24f), 0.7f), opacity: 0.35f));
        }

        card.Cover(subject);
        card.Mask(Box.Coverage);
        return card;
    }

    /// <summary>An empty world that can hold the game's prefabs.</summary>
    public static World World(string contentRoot)
    {
        var world = new World();
        world.Application.ContentRoot = contentRoot;
        world.Screen.Resize(Size * Supersampling, Size * Supersampling);
        RenderSettings.Of(world).AmbientLight = new Color(0.62f, 0.58f, 0.66f);
        return world;
    }

    /// <summary>A soft sun at <paramref name="angles"/> (pitch, yaw, roll).</summary>
    public static void Light(World world, Vector3 angles)
    {
        var sun = world.CreateGameObject("Light");
        sun.Transform.LocalEulerAngles = angles;
        sun.AddComponent<Light>().Intensity = 0.8f;
    }

    public static Camera Camera(World world, Vector3 position, Vector3 target, float fieldOfView)
    {
        var camera = world.CreateGameObject("Main Camera");
        camera.Tag = RenderRegistry.MainCameraTag;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = fieldOfView;
        lens.NearClipPlane = 0.05f;
        lens.FarClipPlane = 50f;
        return lens;
    }
}

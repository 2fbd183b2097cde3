using System.Numerics;
using Lunvette.DevTools.Viewer;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;

namespace Lunvette.PictureRenderer;

/// <summary>
/// "shop/Skin/{id}": each shop skin's girl in the look of her top fashion level, her hand at her hair,
/// framed from the head to the knees on a rounded card in the skin's own colour.
/// </summary>
internal static class SkinIcons
{
    private const string Pose = "Ani_Pose_3";
    private const float PoseTime = 1f;

    /// <summary>Card colour of each skin, by shop id.</summary>
    private static readonly Dictionary<string, Rgb> Backdrops = new()
    {
        ["1000"] = Rgb.FromBytes(255, 214, 232),
        ["1001"] = Rgb.FromBytes(214, 236, 255),
        ["1002"] = Rgb.FromBytes(255, 236, 200),
        ["1003"] = Rgb.FromBytes(220, 250, 232),
        ["1004"] = Rgb.FromBytes(236, 222, 255),
        ["1005"] = Rgb.FromBytes(255, 226, 214),
    };

    public static int Write(Studio studio, string contentRoot) =>
        Card.WriteShopIcons(studio, contentRoot, "ShopSkin", "Skin", id => Stage(contentRoot, id), Backdrops, shadow: false);

    private static World Stage(string contentRoot, string id)
    {
        var world = Card.World(contentRoot);
        var player = Tables.Row(contentRoot, "Player", id);
        var girl = world.Instantiate(Prefab.Load(Tables.EntityPrefab(contentRoot, player[3])));
        var name = player[2].Split(' ')[0];
        Outfit.Dress(girl, contentRoot, OutfitShowcase.Looks(contentRoot, name)[^1]);
        girl.Transform.LocalEulerAngles = new Vector3(0, 18, 0);
        var animator = girl.GetComponentInChildren<Animator>()!;
        animator.Play(Pose, 0, PoseTime);
        animator.Speed = 0f;
        Studio.Settle(world, 120);
        Card.Light(world, new Vector3(28, 160, 0));
        Card.Camera(world, new Vector3(0, 1.6f, 3.6f), new Vector3(0, 1.36f, 0), 30f);
        return world;
    }
}

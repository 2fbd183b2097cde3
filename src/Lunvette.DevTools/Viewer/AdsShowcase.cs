using System.Xml.Linq;
using Lunvette.Engine;

namespace Lunvette.DevTools.Viewer;

/// <summary>
/// "--scene Ads.Banner", "Ads.Interstitial", "Ads.Video", "Ads.Popup", "Ads.Toast": one of the ad
/// stand-ins, the message popup (with the "video not ready" text) or a toast over the UI showcase, as
/// the game shows them. The interstitial and the video start over whenever their countdown ends.
/// </summary>
internal static class AdsShowcase
{
    public const string Prefix = "Ads.";

    private static readonly string[] Dictionaries = ["Assets/GameMain/Configs/DefaultDictionary.xml", "Assets/GameMain/Localization/English/Dictionaries/Default.xml"];

    public static readonly string[] Names = ["Banner", "Interstitial", "Video", "Popup", "Toast"];

    public static bool TryBuild(World world, string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var part = Names.FirstOrDefault(known => string.Equals(Prefix + known, name, StringComparison.OrdinalIgnoreCase));
        if (part == null)
        {
            return false;
        }

        UiShowcase.Build(world);
        OverlayUi.TextWithoutGame = key => Text(world, key);
        var owner = world.CreateGameObject("Ads", world.LaunchScene).Transform;
        switch (part)
        {
            case "Banner":
                AdPlaceholders.BuildBanner(owner);
                break;
            case "Interstitial":
                LoopInterstitial(owner);
                break;
            case "Video":
                LoopVideo(owner);
                break;
            case "Popup":
                PellwickMessagePopup.Show(owner, Text(world, "AD/NOREADY"), null);
                break;
            default:
                AdPlaceholders.BuildBanner(owner);
                ToastView.Show(owner, Text(world, "ad_novideo"), float.PositiveInfinity);
                break;
        }

        return true;
    }

    private static void LoopInterstitial(Transform owner) =>
        AdPlaceholders.BuildInterstitial(owner).Begin(3f, () => LoopInterstitial(owner), () => LoopInterstitial(owner));

    private static void LoopVideo(Transform owner) =>
        AdPlaceholders.BuildVideo(owner).Begin(5f, () => LoopVideo(owner), () => LoopVideo(owner));

    /// <summary>The English text of a key, read from the shipped dictionaries (the viewer runs no localisation).</summary>
    private static string Text(World world, string key) =>
        Dictionaries
            .SelectMany(file => XDocument.Load(Path.Combine(world.Application.ContentRoot, file)).Descendants("Dictionary"))
            .Where(dictionary => (string?)dictionary.Attribute("Language") == "English")
            .SelectMany(dictionary => dictionary.Elements("String"))
            .First(element => (string?)element.Attribute("Key") == key)
            .Attribute("Value")!.Value;
}

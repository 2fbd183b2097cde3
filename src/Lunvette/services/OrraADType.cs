/*
 * Names the ad formats carried by ad events, which SdkAnalyticsProvider.MapType translates by
 * name.
 */
namespace Lunvette;

public enum OrraADType
{
    Undefined = 0,
    Video = 1,
    RewardedVideo = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
    Splash = 7,
}

using Lunvette.Engine;

namespace Lunvette;

/// <summary>Every ad request of the game goes through here; while <see cref="Open"/> is false nothing is requested.</summary>
public sealed class ADComponent : Component
{
    public bool Open { get; set; }

    public void ShowSplash(object? callbacks, string scene)
    {
    }

    public void ShowBanner(object? callbacks, string scene)
    {
    }

    public void SetIntervalOfInterstitial(int second)
    {
    }
}

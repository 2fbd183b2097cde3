using Lunvette.Engine;

namespace Lunvette;

/// <summary>Values one run shares between the player, the level objects and the forms, and the game's fixed switches.</summary>
public sealed class GameDataNodeComponent : Component
{
    public void Prepare()
    {
    }

    public int IntervalOfInterstitial() => 30;
}

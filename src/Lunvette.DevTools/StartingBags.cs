using Lunvette.Engine;

namespace Lunvette.DevTools;

/// <summary>
/// Development aid ("--bags N"): every character the session shows starts carrying <see cref="Count"/>
/// bags, with the fashion level they give, so the stack and the looks can be seen and measured at once.
/// </summary>
public sealed class StartingBags : Component
{
    private PlayerEntity? _given;

    public int Count { get; set; }

    protected override void Update()
    {
        var player = Game.GetInstance()?.CurrentGame?.Player;
        if (player == null || player == _given || !player.Available)
        {
            return;
        }

        _given = player;
        player.ShowShoppingBagMulti(Count);
        player.CheckAndUpdateFashionLevel();
    }
}

namespace Lunvette;

/// <summary>
/// A bag gate's change to the character: gains, losses, multiplication and division (rounded toward
/// zero), then the fashion level, the HUD's gain window and the bag-change event.
/// </summary>
internal static class BagGate
{
    public static void Apply(PlayerEntity player, IAddBagAble gate)
    {
        var n = gate.IBagCountShouldAdd();
        int? change = gate.IGetAddType() switch
        {
            AddBagType.Right or AddBagType.Add => Gain(player, n),
            AddBagType.Wrong or AddBagType.Sub => Drop(player, n),
            AddBagType.Mul => Gain(player, (n - 1) * player.CurrentShoppingBagScore),
            AddBagType.Div => Drop(player, player.CurrentShoppingBagScore - Divide(player.CurrentShoppingBagScore, n)),
            _ => null,
        };
        player.CheckAndUpdateFashionLevel();
        var shown = change is { } c ? Accumulate(player, c) : Reset(player);
        GameEntry.Event.Fire(player, PlayerBagChangeEvent.Create(shown, player));
        GameEntry.HUD.ShowBagHud(player.GetHUDPosition(shown < 0 ? HUDPlace.Left : HUDPlace.Right), shown);
        gate.IOnAddBag(player.Transform);
    }

    /// <summary>Integer division truncated toward zero; a divisor of 0 leaves nothing.</summary>
    public static int Divide(int count, int divisor) => divisor == 0 ? 0 : count / divisor;

    private static int Gain(PlayerEntity player, int count)
    {
        player.ShowShoppingBagMulti(count);
        player.BagCount.RestartHudTallyWindow();
        return count;
    }

    private static int Drop(PlayerEntity player, int count)
    {
        player.DropShoppingBagMulti(count);
        return -count;
    }

    /// <summary>Gains add up within the HUD's window and the sum is shown; a loss or nothing resets it.</summary>
    private static int Accumulate(PlayerEntity player, int change)
    {
        if (change < 1)
        {
            return Reset(player, change);
        }

        return player.BagCount.AddToHudTally(change);
    }

    private static int Reset(PlayerEntity player, int change = 0)
    {
        player.BagCount.ResetHudTally();
        return change;
    }
}

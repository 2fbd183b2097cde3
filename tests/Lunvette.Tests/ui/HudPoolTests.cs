/*
 * Checks that the floating bag labels and flying diamond icons are pooled: finished items go back
 * and are used again. The tests show items through the two HUD components, step frames until
 * ActiveItems is empty, and compare InstantiatedCount with the largest number needed at once. The
 * rest checks a label's text, colour and drift, and where a diamond lands.
 */
using Lunvette.Engine;
using Lunvette.Tests.level;

namespace Lunvette.Tests.ui;

public sealed class HudPoolTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    private static Transform Anchor => Game.GetInstance().CurrentGame!.Player!.GetHUDPosition(HUDPlace.Right);

    [Fact]
    public void Two_hundred_bag_changes_make_no_more_labels_than_were_on_screen_at_once_and_all_go_back()
    {
        var hud = GameEntry.HUD;
        var mostOnScreen = 0;

        for (var change = 0; change < 200; change++)
        {
            // The changes run from -2 to 4 and the pauses from 2 to 10 frames, so the number of
            // labels on screen keeps varying. The peak is read before stepping, while the new
            // label is surely counted.
            hud.ShowBagHud(Anchor, change % 7 - 2);
            mostOnScreen = Math.Max(mostOnScreen, hud.ActiveItems.Count);
            _game.Step(change % 9 + 2);
        }

        // At least four labels must overlap, or reuse would hardly be tested.
        Assert.InRange(mostOnScreen, 4, 16);
        Assert.Equal(mostOnScreen, hud.InstantiatedCount);
        Assert.True(_game.StepUntil(() => hud.ActiveItems.Count == 0, 120));
        Assert.Equal(hud.ActiveItems.Distinct().Count(), hud.ActiveItems.Count);
    }

    /// <summary>
    /// Zero is the odd case: it is written and coloured like a gain but drifts down like a loss.
    /// Only the sign of drift is used; the distance has its own range below.
    /// </summary>
    [Theory]
    [InlineData(3, "+3<sprite=0>", true, 200f)]
    [InlineData(-2, "-2<sprite=1>", false, -200f)]
    [InlineData(0, "+0<sprite=0>", true, -200f)]
    public void A_bag_label_shows_the_signed_change_with_its_icon_in_green_or_red_and_drifts_away(int count, string text, bool green, float drift)
    {
        GameEntry.HUD.ShowBagHud(Anchor, count);
        // The newest item is last in the list. Its label is taken now, before stepping can return
        // it to the pool.
        var label = GameEntry.HUD.ActiveItems[^1].Text;
        _game.Step(54);

        Assert.Equal(text, label.Text);
        Assert.Equal(green, label.Color.G > label.Color.R);
        Assert.Equal(Math.Sign(drift), Math.Sign(label.Transform.LocalPosition.Y));
        Assert.InRange(Math.Abs(label.Transform.LocalPosition.Y), 100f, 200f);
        Assert.InRange(label.Alpha, 0f, 0.5f);
    }

    [Fact]
    public void Diamonds_fly_to_the_counter_and_reuse_their_icons()
    {
        var hud = GameEntry.DiamondHud;
        var player = Game.GetInstance().CurrentGame!.Player!;

        hud.ShowDiamonHudFrom3D(player.Transform.Position);
        hud.ShowDiamonHudFrom3D(player.Transform.Position);
        var icon = hud.ActiveItems[0].Text.Transform;
        _game.Step(75);
        // The landing point is saved before the third diamond is shown, since that one may reuse
        // and move this very icon.
        var arrived = icon.Position;
        Assert.True(_game.StepUntil(() => hud.ActiveItems.Count == 0, 60));
        hud.ShowDiamonHudFrom3D(player.Transform.Position);

        Assert.Equal(GameEntry.GameData.DiamondsPos.X, arrived.X, 1);
        Assert.Equal(GameEntry.GameData.DiamondsPos.Y, arrived.Y, 1);
        Assert.Equal(2, hud.InstantiatedCount);
    }

    [Fact]
    public void A_pay_out_of_a_big_pile_keeps_its_icons_for_the_next_one()
    {
        var hud = GameEntry.DiamondHud;
        var from = Game.GetInstance().CurrentGame!.Player!.Transform.Position;

        for (var payOut = 0; payOut < 2; payOut++)
        {
            // No frame passes inside this loop, so all 150 icons are in flight together. The
            // second round adds none only if the pool kept every one of them.
            for (var bag = 0; bag < 150; bag++)
            {
                hud.ShowDiamonHudFrom3D(from);
            }

            Assert.True(_game.StepUntil(() => hud.ActiveItems.Count == 0, 200));
        }

        Assert.Equal(150, hud.InstantiatedCount);
    }
}

/*
 * Checks the shop form over a running level: buying a skin, the random unlock of a bag, paging,
 * and how she is framed on a portrait screen. OpenShop steps past the splash view, opens the form
 * and lets it settle, after which Slot and Button find the targets for Tap and Swipe. Results are
 * read from the user's data, from the player's preview in the level and from the toast. Diamonds
 * are set by adding the difference to the current balance, so the amounts do not depend on what
 * the user starts with.
 */
using System.Numerics;
using Lunvette.Engine.UI;
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.ui;

/// <summary>The shop played with taps and swipes through the real event system, over a loaded level.</summary>
public sealed class ShopFormTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_locked_skin_previews_with_its_price_and_is_bought_only_with_enough_diamonds()
    {
        var shop = OpenShop();
        var aiko = Slot(shop, 1);
        // Taking away the whole balance and adding 100 leaves exactly 100, which is less than the
        // price of 600.
        GameEntry.User.AddDiamond(-GameEntry.User.GetDiamond() + 100);

        Tap(aiko);
        Assert.True(aiko.IsSelectionPanelShown);
        Assert.Equal(600, shop.BuyGoldOnce);
        Assert.Equal(1001, Game.GetInstance().CurrentGame!.Player!.ShopPreview._CachedShopPlayerID);
        // A tap on a locked skin changes only the preview; the skin she has selected stays the
        // default one.
        Assert.Equal(GameEntry.User.GetDefaultPlayerId(), GameEntry.User.GetPlayerIdSelectedOrDefault());

        Tap(Button(shop, "BuyBtn"));
        Assert.Equal(Text("gold_Noenough"), Toast());
        var toastOrder = GameEntry.Native.Plugin!.CurrentToast!.GetComponent<Canvas>()!.SortingOrder;
        Assert.All(shop.GetComponentsInChildren<Canvas>(includeInactive: true), canvas => Assert.True(canvas.SortingOrder < toastOrder));
        Assert.Equal(100, GameEntry.User.GetDiamond());

        GameEntry.User.AddDiamond(900);
        Tap(Button(shop, "BuyBtn"));
        Assert.Equal(400, GameEntry.User.GetDiamond());
        Assert.Equal(UnlockStatue.Unlock, GameEntry.User.Data.PlayerSkinInfo.Single(item => item.Id == 1001).UnlockStatue);
        Assert.Equal(1001, GameEntry.User.GetPlayerIdSelectedOrDefault());

        GameEntry.User.AddDiamond(600);
        // The balance is back at 1000, enough for another purchase, so only the skin being
        // unlocked already can stop a second payment.
        Tap(Button(shop, "BuyBtn"));
        Assert.Equal(Text("Item_Unlock"), Toast());
        Assert.Equal(1000, GameEntry.User.GetDiamond());
    }

    [Fact]
    public void The_random_unlock_pays_first_highlights_ten_times_and_unlocks_the_bag_after_the_last_highlight()
    {
        var shop = OpenShop();
        Tap(Button(shop, "BagBtn"));
        // Sets the balance to the price plus 7, so that 7 left over proves the price was paid
        // once, before the highlights have run.
        GameEntry.User.AddDiamond(shop.RandomUnLockGold + 7 - GameEntry.User.GetDiamond());
        var page = shop.Controller.CurrentPage()!;
        var locked = page.GetCanRandomIndexs();
        Assert.Equal(5, locked.Count);

        Tap(Button(shop, "RandomUnlock"));
        Assert.Equal(7, GameEntry.User.GetDiamond());
        var highlights = new List<int>();
        var last = -1;
        // The condition doubles as a recorder, called as the game steps. While the mask is up it
        // notes a slot when that slot alone is highlighted and differs from the last one noted, so
        // a highlight lasting several frames counts once. The run ends when the mask goes.
        Assert.True(_game.StepUntil(() =>
        {
            var shown = page.RowCellViews.Select((row, i) => (row, i)).Where(x => x.row.IsSelectionPanelShown).Select(x => x.i).ToList();
            if (shown.Count == 1 && shown[0] != last && shop.Transform.Find("Mask")!.GameObject.ActiveSelf)
            {
                highlights.Add(last = shown[0]);
            }

            return !shop.Transform.Find("Mask")!.GameObject.ActiveSelf;
        }, 300));

        Assert.Equal(10, highlights.Count);
        Assert.Equal(highlights.Take(5), highlights.Skip(5));
        // The highlights go round the five locked slots twice in the same order, so the winner is
        // the one an eleventh turn would reach, at place 10 % 5 = 0. With the order 3, 1, 4, 0, 2
        // that is slot 3.
        var winner = page.RowCellViews[highlights[10 % 5]].CellData!.itemData.Id;
        Assert.Equal(UnlockStatue.Unlock, GameEntry.User.Data.BagSkinInfo.Single(item => item.Id == winner).UnlockStatue);
        Assert.Equal(winner, GameEntry.User.GetSelectedShoppingBagIdOrDefault());
        Assert.Equal(4, page.GetCanRandomIndexs().Count);

        Tap(Button(shop, "RandomUnlock"));
        Assert.Equal(Text("gold_Noenough"), Toast());
        Assert.Equal(7, GameEntry.User.GetDiamond());
    }

    [Fact]
    public void Reopened_after_a_look_at_a_locked_skin_the_shop_highlights_previews_and_prices_the_skin_she_wears()
    {
        var shop = OpenShop();
        Tap(Slot(shop, 1));
        Assert.Equal(1001, Game.GetInstance().CurrentGame!.Player!.ShopPreview._CachedShopPlayerID);
        Tap(Button(shop, "CloseBtn"));
        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.ShopForm));

        shop = OpenShop();
        var worn = GameEntry.User.GetPlayerIdSelectedOrDefault();
        var highlighted = shop.Controller.CurrentPage()!.RowCellViews.Where(slot => slot.IsSelectionPanelShown).ToList();
        // Comparing with a list of one also rules out a second highlight left over from the locked
        // skin.
        Assert.Equal([worn], highlighted.Select(slot => slot.CellData!.itemData.Id));
        Assert.Equal(worn, Game.GetInstance().CurrentGame!.Player!.ShopPreview._CachedShopPlayerID);
        Assert.Equal(highlighted[0].CellData!.itemData.Cost, shop.BuyGoldOnce);

        Tap(Slot(shop, 1));
        Assert.Equal(1001, Game.GetInstance().CurrentGame!.Player!.ShopPreview._CachedShopPlayerID);
        Assert.True(Slot(shop, 1).IsSelectionPanelShown);
    }

    [Fact]
    public void The_bag_tab_shows_a_dot_for_each_of_its_pages_at_once()
    {
        var shop = OpenShop();
        Tap(Button(shop, "BagBtn"));

        var dots = shop.Transform.FindDeep("Dots")!;
        // Hidden dots are skipped, as the container may hold more than the tab has pages. A dot's
        // first child marks the current page.
        var shown = Enumerable.Range(0, dots.ChildCount).Select(dots.GetChild).Where(dot => dot.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.True(shown[0].GetChild(0).GameObject.ActiveSelf);
        Assert.False(shown[1].GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_long_swipe_turns_the_page_a_short_one_or_one_past_the_end_stays_and_a_tab_switch_returns_to_page_zero()
    {
        var shop = OpenShop();
        Tap(Button(shop, "BagBtn"));
        var list = (RectTransform)shop.PageList.Transform;

        // A swipe to the left asks for the next page: 60 pixels are too few to turn it, 300 are
        // enough, and another 300 on the last page change nothing.
        Swipe(list, -60f);
        Assert.Equal(0, shop.PageList.CurrentPageIndex);
        Swipe(list, -300f);
        Assert.Equal(1, shop.PageList.CurrentPageIndex);
        Swipe(list, -300f);
        Assert.Equal(1, shop.PageList.CurrentPageIndex);
        _game.Step(30);
        // The second page begins at item 6, so a page holds six.
        Assert.Equal("Cell 6 to 11", shop.Controller.CurrentPage()!.Name);

        Tap(Button(shop, "SkinBtn"));
        Tap(Button(shop, "BagBtn"));
        Assert.Equal(0, shop.PageList.CurrentPageIndex);
    }

    [Fact]
    public void On_a_portrait_screen_she_stands_whole_between_the_header_and_the_shelf_with_the_bag_hanging_from_her_hand()
    {
        _game.App.World.Screen.Resize(540, 960);
        var shop = OpenShop();
        Tap(Button(shop, "BagBtn"));
        _game.Step(240);

        var player = Game.GetInstance().CurrentGame!.Player!;
        var camera = player.CameraFollower!.camera!;
        var top = camera.WorldToScreenPoint(player.HudTopTransform.Position).Y;
        var feet = camera.WorldToScreenPoint(player.Transform.Position).Y;
        // Screen heights grow upwards here, as the bounds do. Her head must lie below the header's
        // lower edge and her feet above the shelf's upper edge, and each check also keeps the head
        // above the feet.
        Assert.InRange(top, feet, Bounds(shop, "Header").YMin);
        Assert.InRange(feet, Bounds(shop, "Shelf").YMax, top);

        var bagUp = Vector3.Transform(Vector3.UnitY, player.ShopPreview._CachedBag!.Transform.Rotation);
        // The cosine of 30 degrees is about 0.87, so the bag may tilt by less than 30 degrees from
        // upright.
        Assert.True(Vector3.Dot(bagUp, Vector3.UnitY) > MathF.Cos(MathF.PI / 6f), $"the bag's up is {bagUp}");
    }

    private ShopForm OpenShop()
    {
        Assert.True(_game.StepUntil(() => SplashView.instance == null), "the splash view still covers the forms");
        GameEntry.UI.OpenUIForm(UIFormId.ShopForm, null);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.ShopForm) != null));
        _game.Step(30);
        return (ShopForm)GameEntry.UI.GetUIForm(UIFormId.ShopForm)!;
    }

    private static RowCellView Slot(ShopForm shop, int index) => shop.Controller.CurrentPage()!.RowCellViews[index];

    private static RectTransform Button(ShopForm shop, string name) => (RectTransform)shop.Transform.FindDeep(name)!;

    private static Engine.UI.Rect Bounds(ShopForm shop, string name) => Button(shop, name).GetWorldBounds();

    private void Tap(RowCellView slot) => Tap((RectTransform)slot.Transform);

    private void Tap(RectTransform target)
    {
        UiTap.On(_game, target);
        _game.Step(2);
    }

    /// <summary>
    /// Press, move and release take one step each, so the whole distance is covered in a single
    /// movement. The 30 steps afterwards give the page time to come to rest before its index is
    /// read.
    /// </summary>
    private void Swipe(RectTransform target, float dx)
    {
        var centre = target.GetWorldBounds().Center;
        var start = new Vector2(centre.X, _game.App.World.Screen.Height - centre.Y);
        _game.Step(input => input.SetFinger(0, start, isDown: true));
        _game.Step(input => input.SetFinger(0, start + new Vector2(dx, 0f), isDown: true));
        _game.Step(input => input.SetFinger(0, start + new Vector2(dx, 0f), isDown: false));
        _game.Step(30);
    }

    /// <summary>
    /// Looking texts up by key keeps the toast checks independent of the wording.
    /// </summary>
    private static string Text(string key) => GameEntry.Localization.GetString(key);

    private static string? Toast() => GameEntry.Native.Plugin!.CurrentToast?.Text;
}

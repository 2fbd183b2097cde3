/*
 * Connects the shop's buttons and labels to the Controller, which loads the tabs and hands out the
 * current page, and to the user's diamonds. OnInit finds the parts and opens the skin tab; each
 * OnOpen reads the prices, subscribes to two events and loads the tab again, and OnClose undoes
 * the subscriptions, the preview and the light. A purchase checks the diamonds, then the page,
 * then takes the price and lets the page unlock. The diamond label follows UserDataChangedEvent,
 * so the purchase code does not write it.
 */
using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// The shop: a skin tab with a buy button and a bag tab with a random unlock, each a paged grid of six
/// items, and a video button that gives diamonds. Choosing an item dresses the character behind the form
/// with it; choosing an owned item makes it hers.
/// </summary>
public class ShopForm : UGuiForm
{
    public const string VideoPlacement = "UI_ShopForm_Diamond";
    public const string TabOnSprite = "shop/button_2";
    public const string TabOffSprite = "shop/button_1";

    private Label diamondText = null!;
    private Label BuyGold = null!;
    private Label RandomBuyGoldLable = null!;
    private Label VideoGold = null!;
    private CommonButton CloseBtn = null!;
    private CommonButton BuyBtn = null!;
    private CommonButton VideoBtn = null!;
    private CommonButton SkinBtn = null!;
    private CommonButton BagBtn = null!;
    private CommonButton RandomUnlock = null!;
    private CommonButton Mask = null!;
    private Controller controller = null!;

    /// <summary>
    /// None only until OnInit opens the skin tab; after that it keeps the tab last opened, which
    /// ReloadTab fills on the next opening.
    /// </summary>
    public ShopPage shopPage { get; private set; } = ShopPage.None;

    /// <summary>
    /// This value and the random unlock price are replaced from the configuration on each opening.
    /// </summary>
    public int VideoGoldAddOnce { get; private set; } = 1500;

    public int RandomUnLockGold { get; private set; } = 3000;

    /// <summary>
    /// Not read from the configuration: it stays at 300 until an UnlockGoldRefreshEvent brings
    /// another price.
    /// </summary>
    public int BuyGoldOnce { get; private set; } = 300;

    public Controller Controller => controller;

    public ListView PageList { get; private set; } = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        diamondText = GetChildComponent<Label>("diamondText");
        BuyGold = GetChildComponent<Label>("BuyGoldLable");
        RandomBuyGoldLable = GetChildComponent<Label>("RandomBuyGoldLable");
        VideoGold = GetChildComponent<Label>("VideoGoldAdd");
        CloseBtn = Button("CloseBtn", OnCloseClick);
        BuyBtn = Button("BuyBtn", OnBuyClick);
        VideoBtn = Button("VideoBtn", OnVideoClick);
        SkinBtn = Button("SkinBtn", OnSkinClick);
        BagBtn = Button("BagBtn", OnBagClick);
        RandomUnlock = Button("RandomUnlock", OnRandomUnlockClick);
        // The mask does nothing when clicked. A random unlock turns it on; the unlock's callback
        // or a change of tab turns it off.
        Mask = Button("Mask", () => { });
        controller = GetChildComponent<Controller>("Control");
        PageList = GetComponentInChildren<ListView>(includeInactive: true)
            ?? throw new InvalidDataException($"Form '{Name}' needs a list view.");
        Mask.GameObject.SetActive(false);
        // The page is still None here, so the call passes the same-tab check. It uses the
        // controller and both tab buttons, which must be found first.
        OnSkinClick();
        GameEntry.GameData.DiamondsPos = GetChild("diamondIcon").Position;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RandomUnLockGold = GameEntry.Config.GetInt("Shop.RandomUnlock");
        VideoGoldAddOnce = GameEntry.Config.GetInt("Shop.VideoAdd");
        VideoGold.Text = "+" + Number(VideoGoldAddOnce);
        BuyGold.Text = Number(BuyGoldOnce);
        RandomBuyGoldLable.Text = Number(RandomUnLockGold);
        RefreshDiamonds();
        // Subscribed before ReloadTab, so that a price announced while the tab loads reaches the
        // buy button.
        GameEntry.Event.Subscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        GameEntry.Event.Subscribe(UnlockGoldRefreshEvent.EventId, OnUnlockGoldRefresh);
        Player?.SetShopSelectId(GameEntry.User.GetPlayerIdSelectedOrDefault());
        ReloadTab();

        TurnLight(90f);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopAllRoutines();
        // Each opening subscribes anew, so each closing must take both handlers off, or they would
        // pile up and write to a closed form.
        GameEntry.Event.Unsubscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        GameEntry.Event.Unsubscribe(UnlockGoldRefreshEvent.EventId, OnUnlockGoldRefresh);
        Player?.ClearAllShopData();
        TurnLight(0f);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// Null while no game is running; the callers then skip the preview and the shop still opens.
    /// </summary>
    private static MyPlayerEntity? Player => Game.GetInstance().CurrentGame?.Player;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes only the Y angle, to 90 on opening and 0 on closing, and does nothing without a
    /// level or its light.
    /// </summary>
    private static void TurnLight(float y)
    {
        if (LevelReader.instance?.LightTransform is { } light)
        {
            light.LocalEulerAngles = light.LocalEulerAngles with { Y = y };
        }
    }

    private CommonButton Button(string name, Action onClick)
    {
        var button = GetChildButton(name);
        // The button's own click sound id is set to 0 because the handlers call ClickFeedback.Play
        // themselves, at the point where they choose to.
        button.ClickSoundId = 0;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Fills the open tab again from the profile, so that the slot highlighted, the item previewed and the
    /// price on the buy button are those of the item she owns and wears, not of one looked at last time.
    /// </summary>
    private void ReloadTab()
    {
        if (shopPage == ShopPage.bag)
        {
            controller.LoadBagData();
        }
        else
        {
            controller.LoadSkinData();
        }
    }

    private void OnSkinClick()
    {
        // A click on the open tab ends here, without feedback and without loading the grid again.
        if (shopPage == ShopPage.skin)
        {
            return;
        }

        ClickFeedback.Play();
        ShowTabs(SkinBtn, BagBtn);
        shopPage = ShopPage.skin;
        controller.LoadSkinData();
        BuyBtn.GameObject.SetActive(true);
        RandomUnlock.GameObject.SetActive(false);
        Mask.GameObject.SetActive(false);
    }

    private void OnBagClick()
    {
        if (shopPage == ShopPage.bag)
        {
            return;
        }

        ClickFeedback.Play();
        ShowTabs(BagBtn, SkinBtn);
        shopPage = ShopPage.bag;
        controller.LoadBagData();
        // Each tab shows just its own purchase button: the random unlock for bags, the buy button
        // for skins.
        RandomUnlock.GameObject.SetActive(true);
        BuyBtn.GameObject.SetActive(false);
        Mask.GameObject.SetActive(false);
    }

    private static void ShowTabs(CommonButton on, CommonButton off)
    {
        UIExtension.SetImageSprite(TabOnSprite, on.GameObject, nativeSize: true);
        UIExtension.SetImageSprite(TabOffSprite, off.GameObject, nativeSize: true);
    }

    private void OnBuyClick()
    {
        ClickFeedback.Play();
        // Having exactly the price is enough: 300 diamonds pay for a price of 300.
        if (GameEntry.User.GetDiamond() < BuyGoldOnce)
        {
            ClickFeedback.Toast("gold_Noenough");
            return;
        }

        var page = controller.CurrentPage();
        // Checked before paying, so no diamonds are taken when there is no page or its selected
        // item cannot be bought.
        if (page == null || !page.IsUnlockSelectItem())
        {
            ClickFeedback.Toast("Item_Unlock");
            return;
        }

        // Paid before the unlock, so the amount is the one checked above even if the unlock leads
        // to a new price.
        GameEntry.User.AddDiamond(-BuyGoldOnce);
        page.UnlockSelectItem();
    }

    private void OnRandomUnlockClick()
    {
        ClickFeedback.Play();
        if (GameEntry.User.GetDiamond() < RandomUnLockGold)
        {
            ClickFeedback.Toast("gold_Noenough");
            return;
        }

        var page = controller.CurrentPage();
        // Looks at the current page only: once that page has nothing left to unlock, nothing is
        // charged.
        if (page == null || page.IsAllUnLock())
        {
            ClickFeedback.Toast("all_Unlock");
            return;
        }

        GameEntry.User.AddDiamond(-RandomUnLockGold);
        // The buttons are hidden and the mask is shown before the page starts, so a callback that
        // came at once would not be overridden by these lines.
        RandomUnlock.GameObject.SetActive(false);
        BuyBtn.GameObject.SetActive(false);
        Mask.GameObject.SetActive(true);
        page.RandomUnlock(new CallBackFunction(OnRandomUnlockDone));
    }

    private void OnRandomUnlockDone(bool done)
    {
        // A call with false leaves the mask up and the button hidden. The buy button is not
        // brought back, since it belongs to the skin tab.
        if (done)
        {
            RandomUnlock.GameObject.SetActive(true);
            Mask.GameObject.SetActive(false);
        }
    }

    private void OnVideoClick()
    {
        if (!GameEntry.AD.IsVideoReady())
        {
            ClickFeedback.Toast("ad_novideo");
            return;
        }

        ClickFeedback.Play();
        GameEntry.AD.PlayVideo(new ADResultCallbacks(OnVideoClosed), VideoPlacement);
    }

    private void OnVideoClosed(ADResult result)
    {
        // Code 0 is the one result that pays; with any other the diamonds stay as they were.
        if (result.Code != 0)
        {
            return;
        }

        SuccessForm.FlyDiamondsAround(VideoBtn.Transform.Position);
        GameEntry.User.AddDiamond(VideoGoldAddOnce);
    }

    private void OnCloseClick()
    {
        ClickFeedback.Play();
        Close(true);
        GameEntry.Native.VibrateNormal();
    }

    private void RefreshDiamonds() => diamondText.Text = Number(GameEntry.User.GetDiamond());

    private void OnUserDataChanged(object? sender, GameEventArgs e) => RefreshDiamonds();

    private void OnUnlockGoldRefresh(object? sender, GameEventArgs e)
    {
        // The new price counts for the next check in OnBuyClick as well as for the label.
        BuyGoldOnce = ((UnlockGoldRefreshEvent)e).GoldCount;
        BuyGold.Text = Number(BuyGoldOnce);
    }
}

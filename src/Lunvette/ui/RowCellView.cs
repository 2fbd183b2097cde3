/*
 * Binds one reusable shop slot to a CellData and keeps its look and the player's equipment in step
 * with it. SetData moves the selectedChanged subscription to the new item and draws it. A tap goes
 * through OnSelected to the page's callback, and the item's selectedChanged event leads back to
 * SelectedChanged, which shows the panel, updates the current player and stores the choice.
 * Unlocking follows the same path after changing the item's status. Awake must have run before any
 * of this, since it resolves the child objects.
 */
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// One item slot of a shop page: its icon, a lock while the item is not owned, and a selection panel
/// while it is the selected item of the tab. A tap selects it; the slot redraws when its item changes.
/// </summary>
public sealed class RowCellView : Component
{
    private GameObject container = null!;
    private Image selectionPanel = null!;
    private Transform SkinImage = null!;
    private Transform LockBg = null!;
    private CellData? _data;
    private CommonButton commonButton = null!;
    private Action<RowCellView>? selected;

    public int DataIndex { get; private set; }

    public CellData? CellData => _data;

    public bool IsSelectionPanelShown => selectionPanel.GameObject.ActiveSelf;

    /// <summary>
    /// Passing null empties the slot: the container is hidden and the old item released. The
    /// callback may run before this method returns, when the item is the one the user has saved as
    /// selected.
    /// </summary>
    public void SetData(int dataIndex, CellData? data, Action<RowCellView>? selected)
    {
        // Stored first because RefreshCellView below can already invoke it through OnSelected.
        this.selected = selected;
        container.SetActive(data != null);
        if (_data != null)
        {
            // The old item can outlive its place in this slot; still subscribed, it would switch
            // the panel of whatever item is shown next.
            _data.selectedChanged -= SelectedChanged;
        }

        DataIndex = dataIndex;
        _data = data;
        if (data == null)
        {
            return;
        }

        // Removing before adding keeps one subscription, so a change is handled once per slot.
        data.selectedChanged -= SelectedChanged;
        data.selectedChanged += SelectedChanged;
        // The event reports only later changes, so the present state is applied by hand; _data
        // must already be set, as the handler reads it.
        SelectedChanged(data.Selected);
        RefreshCellView();
    }

    /// <summary>Makes this slot's item the selected one of its tab; a skin the game can not dress yet is refused.</summary>
    public void OnSelected()
    {
        if (_data == null)
        {
            return;
        }

        // A missing table counts like a missing row, and both refuse the skin. Bags are not
        // checked.
        if (_data.pageType == PageType.Player && GameEntry.DataTable.GetDataTable<DRPlayer>()?.GetDataRow(_data.itemData.Id) == null)
        {
            ClickFeedback.Toast("wait_Unlock");
            return;
        }

        // The slot does not mark the item itself; choosing it is left to the callback.
        selected?.Invoke(this);
    }

    /// <summary>
    /// Deselecting only hides the panel. Selecting passes the item's id to the current player, if
    /// there is one, even while the item is locked, but stores it as the user's choice only once
    /// unlocked.
    /// </summary>
    public void SelectedChanged(bool value)
    {
        ShowSelectionPanel(value);
        if (_data == null)
        {
            Log.Warning(" data Miss! ");
            return;
        }

        if (!value)
        {
            return;
        }

        var item = _data.itemData;
        var unlocked = item.UnlockStatue == UnlockStatue.Unlock;
        if (_data.pageType == PageType.Player)
        {
            Player?.SetShopSelectId(item.Id);
            // Fired for skins only, with the cost of the skin just selected, whether or not it is
            // owned.
            GameEntry.Event.Fire(this, UnlockGoldRefreshEvent.Create(item.Cost));
            if (unlocked)
            {
                GameEntry.User.SetPlayerIdSelect(item.Id);
            }
        }
        else
        {
            Player?.SetBagSelectId(item.Id);
            if (unlocked)
            {
                GameEntry.User.SetBagIdSelect(item.Id);
            }
        }
    }

    public void ShowSelectionPanel(bool show) => selectionPanel.GameObject.SetActive(show);

    /// <summary>Redraws the slot when its item is the selected one.</summary>
    public void RefreshPageView()
    {
        if (_data is { Selected: true })
        {
            RefreshCellView();
        }
    }

    public void UnlockPlayerSkin() => Unlock(item => GameEntry.User.PlayerSkinInfoItem = item);

    public void UnlockBagSkin() => Unlock(item => GameEntry.User.BagSkinInfoItem = item);

    protected override void Awake()
    {
        container = Need("container").GameObject;
        selectionPanel = Need("selectionPanel").GameObject.GetComponent<Image>()
            ?? throw new InvalidDataException($"Shop slot '{Name}' needs an image on 'selectionPanel'.");
        SkinImage = Need("SkinImage");
        LockBg = Need("LockBg");
        commonButton = GetOrAddComponent<CommonButton>();
        commonButton.ClickSoundId = 0;
        commonButton.OnClick.AddListener(OnClick);
    }

    private Transform Need(string child) =>
        Transform.FindDeep(child) ?? throw new InvalidDataException($"Shop slot '{Name}' needs a child '{child}'.");

    /// <summary>
    /// Null while no game is running, so callers use a conditional call.
    /// </summary>
    private static MyPlayerEntity? Player => Game.GetInstance().CurrentGame?.Player;

    private void OnClick()
    {
        ClickFeedback.Play();
        OnSelected();
    }

    private void Unlock(Action<ItemSetting> store)
    {
        if (_data == null)
        {
            return;
        }

        // The status must change before the calls below, because SelectedChanged stores the choice
        // only for an unlocked item.
        _data.itemData.UnlockStatue = UnlockStatue.Unlock;
        store(_data.itemData);
        OnSelected();
        // Called directly so that the newly owned item is stored even if the callback raises no
        // change, for instance because it was selected already.
        SelectedChanged(true);
        RefreshCellView();
    }

    /// <summary>
    /// Draws lock and icon, then selects the item again if it matches the user's saved choice, so a
    /// freshly filled page regains its selection without a tap.
    /// </summary>
    private void RefreshCellView()
    {
        if (_data == null)
        {
            return;
        }

        var item = _data.itemData;
        if (_data.pageType == PageType.Player)
        {
            // A skin shows its lock for any status but Unlock, whereas a bag below shows it only
            // for Lock.
            LockBg.GameObject.SetActive(item.UnlockStatue != UnlockStatue.Unlock);
            UIExtension.SetImageSprite($"shop/Skin/{item.Id}", SkinImage.GameObject, nativeSize: true);
            if (item.Id == GameEntry.User.GetPlayerIdSelectedOrDefault())
            {
                Player?.SetShopSelectId(item.Id);
                OnSelected();
            }

            return;
        }

        LockBg.GameObject.SetActive(item.UnlockStatue == UnlockStatue.Lock);
        UIExtension.SetImageSprite($"shop/Bag/{item.Id}", SkinImage.GameObject, nativeSize: true);
        if (item.Id == GameEntry.User.GetSelectedShoppingBagIdOrDefault())
        {
            Player?.SetBagSelectId(item.Id);
            OnSelected();
        }
    }
}

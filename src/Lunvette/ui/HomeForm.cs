using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// The home screen shown over the level before the run starts: the diamond total, the strip of the five
/// levels of the current group with its progress, the pictures of the current and the next theme, the
/// shop button and the gear that opens the settings. Five taps on a theme picture or on the diamond counter are hidden development aids.
/// </summary>
public class HomeForm : UGuiForm
{
    public const int PlugTaps = 5;
    public const int PlugDiamonds = 100000;
    /// <summary>
    /// Size of a level group in the calculations of InitLevelData; the layout needs as many labels
    /// under "LevelTexts" for the strip to match.
    /// </summary>
    public const int StripLength = 5;

    /// <summary>The colour of the current level's circle.</summary>
    public static readonly Color Current = new(1f, 0.72f, 0.18f);

    private static readonly Color Passed = new(1f, 0.31f, 0.6f);
    private static readonly Color Ahead = Color.White;

    private readonly List<Label> CachedLevelTexts = [];
    private Image thame = null!;
    private Image thameNext = null!;
    private CommonButton SettingBtn = null!;
    private CommonButton homeBtn = null!;
    private CommonButton ShopBtn = null!;
    private CommonButton PrivacyBtn = null!;
    private CommonButton UserAgreeBtn = null!;
    private Label diamondText = null!;
    private Image HomeLevelProgress = null!;

    /// <summary>
    /// Taps on the current theme picture. This class only ever raises the three counters, so taps
    /// carry over from one opening to the next.
    /// </summary>
    public int PlugCount1 { get; private set; }

    /// <summary>
    /// Taps on the next theme picture, the ones that open GMForm.
    /// </summary>
    public int PlugCount2 { get; private set; }

    /// <summary>
    /// Taps on the diamond counter, which add diamonds; despite the name, it does not lead to
    /// GMForm.
    /// </summary>
    public int PlugCountMGForm { get; private set; }

    /// <summary>The level labels of the strip, in hierarchy order.</summary>
    public IReadOnlyList<Label> LevelTexts => CachedLevelTexts;

    public Image LevelProgress => HomeLevelProgress;

    public Label DiamondText => diamondText;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        thame = GetChildComponent<Image>("thame");
        thameNext = GetChildComponent<Image>("thameNext");
        Hidden(GetChildButton("thame")).OnClick.AddListener(OnThameClick);
        Hidden(GetChildButton("thameNext")).OnClick.AddListener(OnThameNextClick);
        Hidden(GetChildButton("diamond")).OnClick.AddListener(OnDiamondClick);
        SettingBtn = GetChildButton("SettingBtn");
        SettingBtn.OnClick.AddListener(OnSettingClick);
        homeBtn = GetChildButton("homeBtn");
        ShopBtn = GetChildButton("shopBtn");
        ShopBtn.Vibrate = true;
        ShopBtn.OnClick.AddListener(OnShopClick);
        PrivacyBtn = GetChildButton("PrivacyText");
        UserAgreeBtn = GetChildButton("UserAgreementText");
        PrivacyBtn.GameObject.SetActive(false);
        UserAgreeBtn.GameObject.SetActive(false);
        diamondText = GetChildComponent<Label>("diamondText");
        HomeLevelProgress = GetChildComponent<Image>("HomeLevelProgress");
        CachedLevelTexts.AddRange(GetChild("LevelTexts").GameObject.GetComponentsInChildren<Label>());
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Event.Subscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        SettingBtn.GameObject.SetActive(true);
        homeBtn.GameObject.SetActive(false);
        RefreshDiamonds();
        InitLevelData(LevelNumberOf(userData));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Unsubscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The level of the session that opened the form, or the one a session would play now.</summary>
    private static int LevelNumberOf(object? userData) => (userData as GameBase)?.LevelNumber ?? Game.GetInstance().LevelNumberToPlay();

    private void InitLevelData(int level)
    {
        var inGroup = level % StripLength;
        HomeLevelProgress.FillAmount = inGroup != 0 ? (inGroup - 1) / (float)StripLength : 1f;
        var first = inGroup != 0 ? level - inGroup + 1 : level - (StripLength - 1);
        for (var i = 0; i < CachedLevelTexts.Count; i++)
        {
            CachedLevelTexts[i].Text = (first + i).ToString(CultureInfo.InvariantCulture);
            PaintStep(CachedLevelTexts[i], first + i - level);
        }

        UIExtension.SetImageSprite(ThemeSprite(level), thame.GameObject);
        UIExtension.SetImageSprite(ThemeSprite(first + CachedLevelTexts.Count), thameNext.GameObject);
    }

    /// <summary>Levels behind are pink, the current one gold, those ahead white with a pink number.</summary>
    private static void PaintStep(Label label, int fromCurrent)
    {
        // The circle is the image on the label's parent; if there is none, only the number is
        // coloured.
        var circle = label.Transform.Parent?.GameObject.GetComponent<Image>();
        if (circle != null)
        {
            circle.Color = fromCurrent < 0 ? Passed : fromCurrent == 0 ? Current : Ahead;
        }

        label.Color = fromCurrent > 0 ? Passed : Ahead;
    }

    /// <summary>The tap sequences are secret: their buttons neither sound nor bounce.</summary>
    private static CommonButton Hidden(CommonButton button)
    {
        button.ClickSoundId = 0;
        button.Punch = false;
        return button;
    }

    /// <summary>
    /// Turns the displayed level number into the game's level id before the table lookup. A missing
    /// table or row falls back to theme 1, giving "home/changjing1".
    /// </summary>
    private static string ThemeSprite(int uiLevel)
    {
        var row = GameEntry.DataTable.GetDataTable<DRLevel>()?.GetDataRow(GameEntry.User.GetLevelIndexForGame(uiLevel));
        return string.Format(CultureInfo.InvariantCulture, "home/changjing{0}", row?.ThemeId ?? 1);
    }

    private void RefreshDiamonds() => diamondText.Text = GameEntry.User.GetDiamond().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Refreshes only the total; the level strip and the pictures stay as computed in OnOpen.
    /// </summary>
    private void OnUserDataChanged(object? sender, GameEventArgs e) => RefreshDiamonds();

    private void OnShopClick() => GameEntry.UI.OpenUIForm(UIFormId.ShopForm, this);

    private void OnSettingClick() => GameEntry.UI.OpenUIForm(UIFormId.SettingsForm, this);

    private void OnThameClick()
    {
        // Counts first and then tests, so it fires on taps 5, 10, 15 and so on; there is no time
        // limit between taps.
        if (++PlugCount1 % PlugTaps == 0)
        {
            GameEntry.Setting.RemoveAllSettings();
        }
    }

    private void OnThameNextClick()
    {
        if (++PlugCount2 % PlugTaps == 0)
        {
            GameEntry.UI.OpenUIForm(UIFormId.GMForm, this);
        }
    }

    private void OnDiamondClick()
    {
        if (++PlugCountMGForm % PlugTaps == 0)
        {
            GameEntry.User.AddDiamond(PlugDiamonds);
        }
    }
}

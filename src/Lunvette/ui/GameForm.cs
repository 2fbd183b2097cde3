/*
 * Keeps the in-game display in step with the running level. OnInit finds the controls, OnOpen puts
 * them in their state before the run, and OnEnable and OnDisable pair the event subscriptions.
 * Events set targets and switch parts on or off, while OnUpdate moves the bars, title colour and
 * indicator a step towards those targets on each call. The fashion level last shown, the target
 * colour and the running hide routine are the state that links the event handlers to each other
 * and to the updates.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Tweening;
using Lunvette.Engine.UI;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// The in-game form over the running level: level number and diamond total, the fashion-level bar and
/// title that hover over the character, the level-progress bar with its bag marker, the swipe hint until
/// the run starts, the big title of a new fashion level, the recording badge on the stage, and the pause
/// button while the run goes on.
/// </summary>
public class GameForm : UGuiForm
{
    public const float MaxProgressWidth = 275f;
    public const float DiamondShownSeconds = 3f;

    private Transform ProgressNode = null!;
    private Image bar = null!;
    private RectTransform finger = null!;
    private Label fashionTitle = null!;
    private Label fashionBigTitle = null!;
    private Label diamondText = null!;
    private Label levelIndexText = null!;
    private Transform skipBtn = null!;
    private GameObject pauseBtn = null!;
    private Transform progressT = null!;
    private Transform diamondT = null!;
    private RecView recView = null!;
    private Image LevelProgress = null!;
    private RectTransform LevelProgressBag = null!;
    /// <summary>
    /// Running time that drives the finger's movement; it isn't reset on opening, so the hint
    /// carries on from where it was.
    /// </summary>
    private float elapseSecondsAddit;
    /// <summary>
    /// The colour the title and the bar drift towards in UpdateBars; the big title takes it at
    /// once.
    /// </summary>
    private Color fashionLerpTitleColor = Color.White;
    private Tween? progressPunchTweenr;
    private Camera? uiCamera;
    private Routine? hideDiamondRoutine;
    /// <summary>
    /// Kept from opening, since RefreshTexts runs again on each user data change and must go on
    /// showing the level this form was opened for.
    /// </summary>
    private int levelNumber = 1;
    /// <summary>
    /// The fashion level last shown, or 0 when none has been since opening, which keeps the first
    /// one from being announced.
    /// </summary>
    private int shownFashionLevel;

    public RecView RecView => recView;

    public Transform ProgressIndicator => progressT;

    public Transform DiamondCounter => diamondT;

    public Label FashionBigTitle => fashionBigTitle;

    /// <summary>The punch of the progress indicator, made on the first bag change and restarted after.</summary>
    public Tween? ProgressPunch => progressPunchTweenr;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ProgressNode = GetChild("LevelProgressNode");
        bar = GetChildComponent<Image>("bar");
        finger = GetChildComponent<RectTransform>("finger");
        fashionTitle = GetChildComponent<Label>("fashionTitle");
        fashionBigTitle = GetChildComponent<Label>("fashionBigTitle");
        diamondText = GetChildComponent<Label>("diamondText");
        levelIndexText = GetChildComponent<Label>("LevelIndex");
        skipBtn = GetChild("skipBtn");
        progressT = GetChild("progress");
        diamondT = GetChild("diamond");
        recView = new RecView(GetChild("rec"));
        LevelProgress = GetChildComponent<Image>("LevelProgress");
        LevelProgressBag = GetChildComponent<RectTransform>("LevelProgressBag");
        skipBtn.GameObject.GetOrAddComponent<CommonButton>().OnClick.AddListener(OnSkipClick);
        var pause = GetChildButton("pauseBtn");
        pause.OnClick.AddListener(() => Game.GetInstance().PauseGame());
        pauseBtn = pause.GameObject;
        // Shared with the flying diamond icons: DiamondHudItem moves its label to this position,
        // so it must be set before an icon is shown.
        GameEntry.GameData.DiamondsPos = GetChild("diamondIcon").Position;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        levelNumber = (userData as GameBase)?.LevelNumber ?? Game.GetInstance().LevelNumberForUI;
        shownFashionLevel = 0;
        uiCamera = RenderRegistry.Of(World).UiCamera;
        bar.FillAmount = 0f;
        LevelProgress.FillAmount = 0f;
        ProgressNode.GameObject.SetActive(false);
        finger.Parent!.GameObject.SetActive(true);
        // Needed on each opening, because reaching the end line hides the indicator in the
        // previous run.
        progressT.GameObject.SetActive(true);
        skipBtn.GameObject.SetActive(false);
        fashionBigTitle.GameObject.SetActive(false);
        diamondT.GameObject.SetActive(false);
        recView.Active(false);
        fashionTitle.FontSize = GameEntry.Config.GetFloat("Fashion.SamllTitleFontSize");
        RefreshTexts();
        // Starts from the colour of fashion level 1 until a level change event brings another.
        fashionLerpTitleColor = TitleColorOf(DataTableHelper.GetDRFashionLevelByIndex(1));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEntry.Event.Subscribe(PlayerEventData.EventId, OnPlayerEvent);
        GameEntry.Event.Subscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        GameEntry.Event.Subscribe(PlayerBagChangeEvent.EventId, OnBagChanged);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        // The routine has just been stopped with the others, so its handle must not be kept for
        // the next diamond.
        hideDiamondRoutine = null;
        GameEntry.Event.Unsubscribe(PlayerEventData.EventId, OnPlayerEvent);
        GameEntry.Event.Unsubscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        GameEntry.Event.Unsubscribe(PlayerBagChangeEvent.EventId, OnBagChanged);
        base.OnDisable();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        elapseSecondsAddit += elapseSeconds;
        var game = Game.GetInstance();
        var player = game.CurrentGame?.Player;
        if (player != null)
        {
            UpdateBars(player);
        }

        // Set before the early return below, so that the button also disappears when there is no
        // player.
        pauseBtn.SetActive(game.GameStart && player != null);
        var position = finger.LocalPosition;
        // Slides the hint sideways even without a player: a loop value of 0 gives X 90, 0.5 gives
        // 210 and 1 gives 330.
        finger.LocalPosition = position with { X = (240f * MathUtil.LinearLoop01(elapseSecondsAddit, 0f, 0f)) + 90f };
        if (player == null)
        {
            return;
        }

        if (game.GameStart)
        {
            finger.Parent!.GameObject.SetActive(false);
            ProgressNode.GameObject.SetActive(true);
        }

        FollowPlayer(player);
    }

    private void UpdateBars(PlayerEntity player)
    {
        // Each call closes a tenth of the remaining gap, so the bar slows as it nears its target:
        // from 0 towards 1 it goes 0.1, 0.19, 0.271.
        bar.FillAmount = float.Lerp(bar.FillAmount, player.FashionLevelProgress, 0.1f);
        fashionTitle.Color = Color.Lerp(fashionTitle.Color, fashionLerpTitleColor, 0.1f);
        bar.Color = fashionTitle.Color;
        LevelProgress.FillAmount = float.Lerp(LevelProgress.FillAmount, player.LevelProgress, 0.1f);
        var marker = LevelProgressBag.LocalPosition;
        // Uses the fill just eased above, not the player's raw progress, so the marker stays at
        // the bar's edge: a fill of 0.4 puts it at X 110.
        LevelProgressBag.LocalPosition = marker with { X = MaxProgressWidth * LevelProgress.FillAmount };
    }

    private void FollowPlayer(PlayerEntity player)
    {
        var mainCamera = RenderRegistry.Of(World).MainCamera;
        if (mainCamera == null || Transform is not RectTransform formRect)
        {
            return;
        }

        // Two conversions are needed: the main camera turns the point above the character into a
        // screen point, then the UI camera turns that into the form's local space, where the
        // indicator is placed.
        var screen = RectTransformUtility.WorldToScreenPoint(mainCamera, player.GetHUDPosition(HUDPlace.Top).Position);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(formRect, screen, uiCamera, out var target))
        {
            var current = progressT.LocalPosition;
            // X closes 0.3 of its gap per call and Y only 0.1, so the indicator follows sideways
            // moves quickly and softens vertical ones; Z is kept.
            progressT.LocalPosition = new Vector3(float.Lerp(current.X, target.X, 0.3f), float.Lerp(current.Y, target.Y, 0.1f), current.Z);
        }
    }

    private void RefreshTexts()
    {
        UIExtension.SetLocalText(levelIndexText, "home_level", levelNumber);
        diamondText.Text = GameEntry.User.GetDiamond().ToString(CultureInfo.InvariantCulture);
    }

    private void OnUserDataChanged(object? sender, GameEventArgs e) => RefreshTexts();

    private void OnPlayerEvent(object? sender, GameEventArgs e)
    {
        var data = (PlayerEventData)e;
        switch (data.EType)
        {
            case PlayerEventType.GetStage:
                recView.Active(true);
                break;
            case PlayerEventType.LeveChanged when data.Player != null:
                ShowFashionLevel(data.Player.CurrentFashionLevelIndex);
                break;
            case PlayerEventType.GetEndline:
                progressT.GameObject.SetActive(false);
                break;
            case PlayerEventType.GetDiamond:
                diamondT.GameObject.SetActive(true);
                // Restarts the wait, so the counter stays for the full time after the latest
                // diamond: with diamonds at 0 and 2 seconds it hides at 5.
                StopRoutine(hideDiamondRoutine);
                hideDiamondRoutine = StartRoutine(HideDiamondLater());
                break;
        }
    }

    /// <summary>
    /// Her title over her head follows her fashion level; the big title announces only a level reached
    /// while she runs, not the look she is dressed in when the level loads (over the home screen).
    /// </summary>
    private void ShowFashionLevel(int levelIndex)
    {
        var row = DataTableHelper.GetDRFashionLevelByIndex(levelIndex);
        if (row == null)
        {
            return;
        }

        // Must be worked out before the field below is overwritten. During the run, going from 2
        // to 3 announces, and so does 3 to 2; a repeated 3 doesn't, nor does the first level after
        // opening, when the field is 0.
        var announce = Game.GetInstance().GameStart && shownFashionLevel != 0 && levelIndex != shownFashionLevel;
        shownFashionLevel = levelIndex;
        UIExtension.SetLocalText(fashionTitle, row.LevelTitle);
        // Set before the announcement, which reads this field for the big title's colour.
        fashionLerpTitleColor = TitleColorOf(row);
        if (announce)
        {
            AnnounceFashionLevel(row.LevelTitle);
        }
    }

    private void AnnounceFashionLevel(string titleKey)
    {
        UIExtension.SetLocalText(fashionBigTitle, titleKey);
        // The previous announcement ended faded out and, unless motion was reduced, at double
        // scale, so colour and scale are both put back before the label is shown again.
        fashionBigTitle.Color = fashionLerpTitleColor;
        fashionBigTitle.GameObject.SetActive(true);
        var title = fashionBigTitle.Transform;
        title.LocalScale = Vector3.One;
        var sequence = Tweener.Of(World).Sequence();
        // With reduced motion just the growth is dropped: the title stays at scale 1 and is gone
        // after 0.7 seconds instead of 0.9.
        if (!GameSettings.ReduceMotion)
        {
            sequence.Append(title.DoScale(2f, 0.2f).SetEase(Ease.InOutBack));
        }

        sequence.AppendInterval(0.4f);
        sequence.Append(fashionBigTitle.DoFade(0f, 0.3f));
        sequence.OnComplete(() => fashionBigTitle.GameObject.SetActive(false));
    }

    private void OnBagChanged(object? sender, GameEventArgs e)
    {
        if (GameSettings.ReduceMotion)
        {
            return;
        }

        if (progressPunchTweenr is { IsActive: true })
        {
            progressPunchTweenr.Restart();
            return;
        }

        // Kept alive after it finishes, so the next bag change finds it active and restarts it
        // instead of adding a second punch to the same scale.
        progressPunchTweenr = progressT.DoPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.1f, 1, 1f).SetAutoKill(false);
    }

    private void OnSkipClick() =>
        Game.GetInstance().SuccessGame(new GameResultArgs(true) { currentLevel = -1, nextLevel = -1 });

    private IEnumerator HideDiamondLater()
    {
        yield return new WaitForSeconds(DiamondShownSeconds);
        diamondT.GameObject.SetActive(false);
        hideDiamondRoutine = null;
    }

    /// <summary>
    /// White stands in both for a missing row and for a colour text that can't be parsed, so
    /// callers needn't check either.
    /// </summary>
    private static Color TitleColorOf(DRFashionLevel? row) =>
        row != null && Color.TryParseHtml(row.TitleColor, out var color) ? color : Color.White;
}

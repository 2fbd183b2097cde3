/*
 * Runs the reward choice after a won level. OnOpen resets the state, takes the level's diamonds
 * from GameData and starts the wait for the plain button; OnUpdate swings the needle and derives
 * the multiplier and the counted-up amount from its angle. IsClick is shared by both buttons so
 * that one choice shuts out the other, and ShowPointerAnim holds the needle still during a video.
 * Both ways end in Pay and then the rank form.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// The reward screen of a won level: the level's diamonds taken plainly, or multiplied by the zone of the
/// swinging needle after a rewarded video. The rank form follows only once a reward is paid: at once
/// for the plain one, two seconds after the video has closed for the multiplied one. Without a video,
/// or with one given up, the needle swings again and both choices stay open.
/// </summary>
public class SuccessForm : UGuiForm
{
    /// <summary>
    /// Kept just inside the outer marks of 17.1, so the swing does not leave the table of angles.
    /// </summary>
    public const float MaxAngle = 17f;
    public const float ShowDiamondButtonDelay = 2f;
    public const float OpenRankDelay = 2f;
    public const string VideoPlacement = "UI_RankForm_MultiTimesDiamond";

    /// <summary>
    /// Zone edges in degrees, from high to low; CaculateMul needs this order.
    /// </summary>
    private static readonly float[] angles = [17.1f, 12.8f, 8.45f, 3.1f, -3.1f, -8.45f, -12.8f, -17.1f];
    /// <summary>
    /// Matched to the lower edge of a zone: between angles[i] and angles[i + 1] the multiplier is
    /// mul[i + 1]. The first entry serves only as the fallback, and both tables must stay equally
    /// long.
    /// </summary>
    private static readonly int[] mul = [2, 2, 3, 4, 5, 4, 3, 2];

    private Label diamondText = null!;
    private Label success_Get = null!;
    private Label success_multiple = null!;
    private Label success_multipleGet = null!;
    private Label level = null!;
    private RectTransform Pointer = null!;
    private CommonButton diamondBtn = null!;
    private CommonButton VideoBtn = null!;
    private float addRotation;
    private float curAngle;

    public GameResultArgs? Data { get; private set; }

    public bool ShowPointerAnim { get; private set; } = true;

    public int CurMultiple { get; private set; }

    public int multipleGet { get; private set; }

    /// <summary>
    /// The amount on the label, which runs after multipleGet by CountUp.
    /// </summary>
    public int CachedmultipleGet { get; private set; }

    public int SuccessGet { get; private set; } = 30;

    /// <summary>
    /// The numbers last written to the labels; null forces them to be written again.
    /// </summary>
    private (int Get, int Multiple, int MultipleGet)? _shownGold;

    public bool IsClick { get; private set; }

    public CommonButton DiamondButton => diamondBtn;

    public CommonButton VideoButton => VideoBtn;

    /// <summary>The multiplier of the zone the needle is in; on a zone boundary or past the dial, the first.</summary>
    public static int CaculateMul(float angle)
    {
        for (var i = 0; i < angles.Length - 1; i++)
        {
            // At 5 degrees the zone from 8.45 down to 3.1 matches and gives mul[3] = 4; at 0 it
            // gives 5. Both comparisons are strict, so exactly 3.1 matches no zone and falls
            // through to 2.
            if (angles[i] > angle && angle > angles[i + 1])
            {
                return mul[i + 1];
            }
        }

        return mul[0];
    }

    /// <summary>One frame of the count-up: small gaps (and drops) close at once, large ones by a tenth.</summary>
    public static int CountUp(int shown, int target)
    {
        var difference = target - shown;
        // From 0 towards 100 the first frames show 10, then 19. At a gap of 15 the step is still 1
        // (1.5 cut down), so the count cannot stall; below 10 it would be cut to 0, which is why
        // small gaps close at once. A fall from 150 to 60 is a gap of -90 and is shown directly.
        return difference < 15 ? target : shown + (int)(difference * 0.1f);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        diamondText = GetChildComponent<Label>("diamondText");
        success_Get = GetChildComponent<Label>("success_Get");
        success_multiple = GetChildComponent<Label>("success_multiple");
        success_multipleGet = GetChildComponent<Label>("success_multipleGet");
        level = GetChildComponent<Label>("levelText");
        Pointer = (RectTransform)GetChild("Pointer");
        diamondBtn = GetChildButton("diamondBtn");
        diamondBtn.Vibrate = true;
        diamondBtn.OnClick.AddListener(OnDiamondClick);
        VideoBtn = GetChildButton("VideoBtn");
        VideoBtn.ClickSoundId = 0;
        VideoBtn.OnClick.AddListener(OnVideoClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.GameData.DiamondsPos = GetChild("diamondIcon").Position;
        IsClick = false;
        addRotation = 0f;
        ShowPointerAnim = true;
        SuccessGet = GameEntry.GameData.PlayerDiamondThisTime;
        // Null when the form is opened with anything other than a GameResultArgs.
        Data = userData as GameResultArgs;
        // The level unlocked is the one played next: the session has already advanced the progress.
        UIExtension.SetLocalText(level, "success_level", Game.GetInstance().LevelNumberToPlay());
        GameEntry.Event.Subscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        RefreshDiamonds();
        // Makes RefreshGoldUI write the labels on each opening even if the numbers equal the last
        // ones.
        _shownGold = null;
        RefreshGoldUI();
        // The plain choice is held back for two seconds, while the video button can be used at
        // once.
        diamondBtn.GameObject.SetActive(false);
        StartRoutine(ShowDiamondButtonLater());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Stops both waits, so a closed form neither shows its button nor opens the rank form
        // later.
        StopAllRoutines();
        GameEntry.Event.Unsubscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // The phase stands still too, so after a failed video the needle goes on from where it
        // stopped.
        if (!ShowPointerAnim)
        {
            return;
        }

        // The phase grows by 3 radians a second, so a full swing there and back takes about 2.1
        // seconds.
        addRotation += elapseSeconds * 3f;
        curAngle = MathF.Sin(addRotation) * MaxAngle;
        Pointer.LocalEulerAngles = new Vector3(0f, 0f, curAngle);
        // Counts towards the target of the previous frame; RefreshGoldUI sets the new one right
        // after.
        CachedmultipleGet = CountUp(CachedmultipleGet, multipleGet);
        RefreshGoldUI();
    }

    private void RefreshGoldUI()
    {
        CurMultiple = CaculateMul(curAngle);
        multipleGet = CurMultiple * SuccessGet;

        // The pointer swings every frame, the numbers change now and then: the texts are made again only then.
        var shown = (SuccessGet, CurMultiple, CachedmultipleGet);
        if (_shownGold == shown)
        {
            return;
        }

        _shownGold = shown;
        UIExtension.SetLocalText(success_Get, "success_multipleGet", SuccessGet);
        UIExtension.SetLocalText(success_multiple, "success_multiple", CurMultiple);
        UIExtension.SetLocalText(success_multipleGet, "success_multipleGet", CachedmultipleGet);
    }

    private void OnDiamondClick()
    {
        if (IsClick)
        {
            return;
        }

        // Stays set until the next opening, so the reward is paid once however often the buttons
        // are clicked.
        IsClick = true;
        Pay(SuccessGet);
        GameEntry.UI.OpenUIForm(UIFormId.RankForm, this);
    }

    private void OnVideoClick()
    {
        if (IsClick)
        {
            return;
        }

        IsClick = true;
        if (!ShowPointerAnim)
        {
            return;
        }

        ClickFeedback();
        // Stopped before the video starts, so that OnVideoClosed pays for the angle at the click.
        ShowPointerAnim = false;
        if (GameEntry.AD.IsVideoReady())
        {
            GameEntry.AD.PlayVideo(new ADResultCallbacks(OnVideoClosed), VideoPlacement);
            return;
        }

        GameEntry.Native.ShowToast(GameEntry.Localization.GetString("ad_novideo"), 1);
        // Undoes the lock and the stop, so both choices are open again.
        ShowPointerAnim = true;
        IsClick = false;
    }

    private void OnVideoClosed(ADResult result)
    {
        // Nothing has been paid yet, so releasing the lock is enough to let her choose again.
        if (result.Code != 0)
        {
            IsClick = false;
            ShowPointerAnim = true;
            return;
        }

        CurMultiple = CaculateMul(curAngle);
        multipleGet = CurMultiple * SuccessGet;
        // The needle is stopped and OnUpdate no longer counts, so the label is taken straight to
        // the full amount: 30 diamonds in the middle zone show 150.
        CachedmultipleGet = multipleGet;
        RefreshGoldUI();
        FlyDiamondsAround(VideoBtn.Transform.Position);
        Pay(multipleGet);
        diamondBtn.GameObject.SetActive(false);
        // IsClick remains set during this wait, which keeps a second reward from being paid before
        // the rank form opens.
        StartRoutine(OpenRankLater());
    }

    internal static void FlyDiamondsAround(Vector3 center)
    {
        for (var i = 0; i < 10; i++)
        {
            // Ten starting points 36 degrees apart on a circle of radius 1 around the centre; the
            // shop uses them for its video reward too.
            var angle = i * 36f * MathF.PI / 180f;
            GameEntry.DiamondHud.ShowDiamonHudFrom2D(new Vector2(center.X + MathF.Cos(angle), center.Y + MathF.Sin(angle)));
        }
    }

    /// <summary>
    /// The two calls belong together: the user's balance and the game's record of the reward get
    /// the same amount.
    /// </summary>
    private static void Pay(int diamonds)
    {
        GameEntry.User.AddDiamond(diamonds);
        Game.GetInstance().RecordReward(diamonds);
    }

    /// <summary>
    /// The video button's own sound id is 0, so this gives the feedback, and only for a click that
    /// was accepted.
    /// </summary>
    private void ClickFeedback()
    {
        GameEntry.Native.VibrateNormal();
        GameEntry.Sound.PlaySound(CommonButton.DefaultClickSoundId);
    }

    private IEnumerator ShowDiamondButtonLater()
    {
        yield return new WaitForSeconds(ShowDiamondButtonDelay);
        diamondBtn.GameObject.SetActive(true);
    }

    private IEnumerator OpenRankLater()
    {
        yield return new WaitForSeconds(OpenRankDelay);
        GameEntry.UI.OpenUIForm(UIFormId.RankForm, this);
    }

    private void RefreshDiamonds() => diamondText.Text = GameEntry.User.GetDiamond().ToString(CultureInfo.InvariantCulture);

    private void OnUserDataChanged(object? sender, GameEventArgs e) => RefreshDiamonds();
}

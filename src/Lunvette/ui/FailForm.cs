/*
 * Runs the choice after a lost level: retry, or watch a video to move on. OnOpen resets the state
 * and starts two timers of the same length, OnUpdate emptying the mask and a routine revealing the
 * retry button. Both click handlers share IsClick, so one accepted tap blocks the other button
 * until it is released or the form opens again. Either way out ends in CompleteGame with the
 * result the form was opened with.
 */
using System.Collections;
using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>
/// The screen of a lost level: a retry that appears once the countdown mask has emptied, or skipping the
/// level for a rewarded video.
/// </summary>
public class FailForm : UGuiForm
{
    public const float DelayShowCloseTime = 2f;
    public const string VideoPlacement = "UI_FailForm_SkipLevel";

    private Label diamondText = null!;
    private Label levelText = null!;
    private Image CountDownMask = null!;
    private CommonButton retry = null!;
    private CommonButton videoBtn = null!;

    public GameResultArgs? Data { get; private set; }

    public float DelayShowCloseTimeAdd { get; private set; }

    /// <summary>
    /// True from an accepted tap on; released when no video is ready or the video ends with a
    /// non-zero code, and by OnOpen.
    /// </summary>
    public bool IsClick { get; private set; }

    public CommonButton RetryButton => retry;

    public CommonButton VideoButton => videoBtn;

    public Image Mask => CountDownMask;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        diamondText = GetChildComponent<Label>("diamondText");
        levelText = GetChildComponent<Label>("levelText");
        CountDownMask = GetChildComponent<Image>("CountDownMask");
        retry = GetChildButton("retyrBtn");
        // The button's own sound is off because the handler plays it after the IsClick check;
        // otherwise an accepted tap would sound twice and an ignored one would still sound.
        retry.ClickSoundId = 0;
        retry.OnClick.AddListener(OnRetryClick);
        videoBtn = GetChildButton("videoBtn");
        videoBtn.ClickSoundId = 0;
        videoBtn.OnClick.AddListener(OnVideoClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        IsClick = false;
        CountDownMask.FillAmount = 1f;
        DelayShowCloseTimeAdd = 0f;
        // Null when the form is opened with anything else, and CompleteGame is then handed null.
        Data = userData as GameResultArgs;
        UIExtension.SetLocalText(levelText, "fail_level", Game.GetInstance().LevelNumberForUI);
        retry.GameObject.SetActive(false);
        StartRoutine(ShowRetryLater());
        GameEntry.Event.Subscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        // The event reports only later changes, so the first total has to be read here.
        RefreshDiamonds();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Stops a pending ShowRetryLater, which could otherwise reveal the button early after a
        // quick reopening.
        StopAllRoutines();
        GameEntry.Event.Unsubscribe(UserDataChangedEvent.EventId, OnUserDataChanged);
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        DelayShowCloseTimeAdd = Math.Clamp(DelayShowCloseTimeAdd + elapseSeconds, 0f, DelayShowCloseTime);
        // The clamp keeps the fill between 1 and 0: after 1 of the 2 seconds it is 0.5, and from 2
        // seconds on it stays 0.
        CountDownMask.FillAmount = 1f - (DelayShowCloseTimeAdd / DelayShowCloseTime);
    }

    private void OnRetryClick()
    {
        if (IsClick)
        {
            return;
        }

        IsClick = true;
        GameEntry.Sound.PlaySound(CommonButton.DefaultClickSoundId);
        Game.GetInstance().CompleteGame(Data);
        GameEntry.Native.VibrateNormal();
    }

    private void OnVideoClick()
    {
        if (IsClick)
        {
            return;
        }

        IsClick = true;
        GameEntry.Native.VibrateNormal();
        GameEntry.Sound.PlaySound(CommonButton.DefaultClickSoundId);
        if (GameEntry.AD.IsVideoReady())
        {
            GameEntry.AD.PlayVideo(new ADResultCallbacks(OnVideoClosed), VideoPlacement);
            return;
        }

        GameEntry.Native.ShowToast(GameEntry.Localization.GetString("ad_novideo"), 1);
        IsClick = false;
    }

    private void OnVideoClosed(ADResult result)
    {
        // Code 0 alone earns the skip; any other result gives both buttons back and leaves the
        // level as it is.
        if (result.Code != 0)
        {
            IsClick = false;
            return;
        }

        // The next level is loaded before CompleteGame ends this one; without a current game just
        // the loading is left out.
        Game.GetInstance().CurrentGame?.LoadNextLevel();
        GameEntry.Sound.PlaySound(CommonButton.DefaultClickSoundId);
        Game.GetInstance().CompleteGame(Data);
    }

    private IEnumerator ShowRetryLater()
    {
        yield return new WaitForSeconds(DelayShowCloseTime);
        retry.GameObject.SetActive(true);
    }

    private void RefreshDiamonds() => diamondText.Text = GameEntry.User.GetDiamond().ToString(CultureInfo.InvariantCulture);

    private void OnUserDataChanged(object? sender, GameEventArgs e) => RefreshDiamonds();
}

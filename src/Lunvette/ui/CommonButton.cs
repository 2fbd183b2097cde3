/*
 * Turns pointer events into visual feedback and listener calls. Enter and exit start a fade
 * routine on the canvas group, down and up set its alpha at once, and clicks from the pointer or
 * from code meet in the public Press, which gives the feedback before it raises OnClick. Awake has
 * to run first, because it fills the canvas group the handlers and OnDisable write to. The punch
 * tween is kept between clicks until OnDisable drops it.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Tweening;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The button of every form. Touches give feedback through the canvas group's alpha (while
/// <see cref="Fade"/> is on); a click also punches the scale (while <see cref="Punch"/> is on), plays
/// <see cref="ClickSoundId"/> (none when 0) and, when <see cref="Vibrate"/> is on, gives the normal vibration. Enter, exit, down and up answer the
/// primary button only; a click answers any.
/// </summary>
public sealed class CommonButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float FadeTime = 0.3f;
    public const float OnHoverAlpha = 0.7f;
    public const float OnClickAlpha = 0.6f;
    public const int DefaultClickSoundId = 1018;

    private static readonly Vector3 ClickPunch = new(0.08f, 0.08f, 0f);

    private readonly UiEvent m_OnHover = new();
    private readonly UiEvent m_OnExit = new();
    private readonly UiEvent m_OnDown = new();
    private readonly UiEvent m_OnUp = new();
    private UiEvent m_OnClick = new();
    private CanvasGroup m_CanvasGroup = null!;
    private Tween? _clickPunch;

    public bool Fade { get; set; } = true;

    public bool Punch { get; set; } = true;

    public int ClickSoundId { get; set; } = DefaultClickSoundId;

    public bool Vibrate { get; set; }

    public UiEvent OnClick
    {
        get => m_OnClick;
        // Swaps the whole event, so listeners on the previous one are no longer called by this
        // button.
        set => m_OnClick = value;
    }

    public UiEvent OnHover => m_OnHover;

    public UiEvent OnExit => m_OnExit;

    public UiEvent OnDown => m_OnDown;

    public UiEvent OnUp => m_OnUp;

    /// <summary>
    /// Replaces rather than adds: the event's listeners are cleared first, so after two calls just
    /// the second action runs.
    /// </summary>
    public void AddOnPointerExitListen(Action action) => Replace(m_OnExit, action);

    public void AddOnPointerDownListen(Action action) => Replace(m_OnDown, action);

    public void AddOnPointerUpListen(Action action) => Replace(m_OnUp, action);

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        // Ends a fade still under way, so that two routines don't write the alpha against each
        // other.
        StopAllRoutines();
        if (Fade)
        {
            StartRoutine(UIExtension.FadeToAlpha(m_CanvasGroup, OnHoverAlpha, FadeTime));
        }

        m_OnHover.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        StopAllRoutines();
        if (Fade)
        {
            StartRoutine(UIExtension.FadeToAlpha(m_CanvasGroup, 1f, FadeTime));
        }

        m_OnExit.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData) => Press(eventData, OnClickAlpha, m_OnDown);

    /// <summary>
    /// Release goes to the hover alpha, not to 1, as the pointer is normally still over the button;
    /// OnPointerExit then fades back to 1.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => Press(eventData, OnHoverAlpha, m_OnUp);

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>A click without the pointer (a key of a menu): the same feedback and the click event.</summary>
    public void Press()
    {
        PlayClickFeedback();
        m_OnClick.Invoke();
    }

    protected override void Awake() => m_CanvasGroup = GetOrAddComponent<CanvasGroup>();

    protected override void OnDisable()
    {
        m_CanvasGroup.Alpha = 1f;
        // Completing the punch leaves the scale at the tween's end value instead of half way; the
        // cleared field makes the next click build a new tween.
        if (_clickPunch is { IsActive: true })
        {
            _clickPunch.Kill(complete: true);
        }

        _clickPunch = null;
    }

    private void Press(PointerEventData eventData, float alpha, UiEvent raised)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        if (Fade)
        {
            m_CanvasGroup.Alpha = alpha;
        }

        raised.Invoke();
    }

    private void PlayClickFeedback()
    {
        // SetAutoKill(false) keeps a finished tween active, so later clicks restart it and quick
        // clicks don't stack punches on an already enlarged scale.
        if (_clickPunch is { IsActive: true })
        {
            _clickPunch.Restart();
        }
        else if (Punch && !GameSettings.ReduceMotion)
        {
            _clickPunch = Transform.DoPunchScale(ClickPunch, 0.25f, 6, 0.8f).SetAutoKill(false);
        }

        // Sound and vibration go through GameEntry, so they are left out when it isn't running in
        // this button's world; the punch doesn't need it.
        if (!GameEntry.IsRunningIn(World))
        {
            return;
        }

        if (ClickSoundId != 0)
        {
            GameEntry.Sound.PlaySound(ClickSoundId);
        }

        if (Vibrate)
        {
            GameEntry.Native.VibrateNormal();
        }
    }

    private static void Replace(UiEvent uiEvent, Action action)
    {
        uiEvent.RemoveAllListeners();
        uiEvent.AddListener(action);
    }
}

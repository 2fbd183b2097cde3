using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Framework.UI;

namespace Lunvette;

/// <summary>
/// Base of every form of the game: the form fills its group, draws on its own canvas at
/// uiGroupDepth × 10000 + depthInUIGroup × 100 + the order its asset gave it (nested canvases keep their
/// offsets), fades in over <see cref="FadeTime"/> on every open and out on a fading close, and shows its
/// labels in the main font with their texts read as localisation keys. While an ad banner runs along the
/// bottom, the form stands on top of it, so none of its controls lies under the banner.
/// </summary>
public abstract class UGuiForm : UIFormLogic
{
    public const int DepthFactor = 100;
    public const float FadeTime = 0.3f;

    private static readonly WorldLocal<FontAsset> MainFonts = new();

    private readonly List<Canvas> m_CachedCanvasContainer = [];
    private Canvas m_CachedCanvas = null!;
    private CanvasGroup m_CanvasGroup = null!;

    /// <summary>The font every form's labels use in the current world, set once the start-up has loaded it.</summary>
    public static FontAsset? MainFont => MainFonts.Current;

    public int OriginalDepth { get; private set; }

    public int Depth => m_CachedCanvas.SortingOrder;

    protected CanvasGroup CanvasGroup => m_CanvasGroup;

    /// <summary>Sets the font of every form's labels in the current world; anything but a font asset is ignored.</summary>
    public static void SetLabelMainFont(object? mainFont)
    {
        if (mainFont is FontAsset font && World.Current is { } world)
        {
            MainFonts.Set(world, font);
        }
    }

    public void Close() => Close(false);

    public void Close(bool ignoreFade)
    {
        StopAllRoutines();
        if (ignoreFade)
        {
            GameEntry.UI.CloseUIForm(this);
        }
        else
        {
            StartRoutine(CloseCo(FadeTime));
        }
    }

    public void PlayUISound(int uiSoundId) => GameEntry.Sound.PlayUISound(uiSoundId);

    /// <summary>The child of that name below the form: first among the direct children, then depth first.</summary>
    protected Transform? FindChild(string name) => Transform.Find(name) ?? Transform.FindDeep(name);

    /// <summary>A named child that the layout must have; its absence names the form and the child.</summary>
    protected Transform GetChild(string name) => FindChild(name) ?? throw new InvalidDataException($"Form '{Name}' needs a child '{name}'.");

    protected T GetChildComponent<T>(string name)
        where T : class =>
        GetChild(name).GameObject.GetComponent<T>()
        ?? throw new InvalidDataException($"Form '{Name}' needs a child '{name}' with a {typeof(T).Name}.");

    protected CommonButton GetChildButton(string name) => GetChild(name).GameObject.GetOrAddComponent<CommonButton>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = GetOrAddComponent<Canvas>();
        m_CachedCanvas.OverrideSorting = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = GetOrAddComponent<CanvasGroup>();
        if (Transform is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.AnchoredPosition3D = Vector3.Zero;
            rect.SizeDelta = Vector2.Zero;
        }

        // The world's event system is what hands touches to the form's controls.
        EventSystem.Of(World);
        var mainFont = MainFonts.Get(World);
        foreach (var label in GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (mainFont is not null)
            {
                label.Font = mainFont;
            }

            if (!string.IsNullOrEmpty(label.Text))
            {
                UIExtension.SetLocalText(label, label.Text);
            }
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_CanvasGroup.Alpha = 0f;
        StopAllRoutines();
        StartRoutine(UIExtension.FadeToAlpha(m_CanvasGroup, 1f, FadeTime));
        KeepClearOfBanner();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        KeepClearOfBanner();
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        var oldDepth = Depth;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        m_CachedCanvasContainer.AddRange(GetComponentsInChildren<Canvas>(includeInactive: true));
        var deltaDepth = (UGuiGroupHelper.DepthFactor * uiGroupDepth) + (DepthFactor * depthInUIGroup) - oldDepth + OriginalDepth;
        foreach (var canvas in m_CachedCanvasContainer)
        {
            canvas.SortingOrder += deltaDepth;
        }

        m_CachedCanvasContainer.Clear();
    }

    /// <summary>Lifts the form's bottom edge to the top of the banner's strip, or back down when there is none.</summary>
    private void KeepClearOfBanner()
    {
        var bottom = PellwickAdManager.instance?.BannerHeight ?? 0f;
        if (Transform is RectTransform rect && rect.AnchorMin.Y != bottom)
        {
            rect.AnchorMin = rect.AnchorMin with { Y = bottom };
        }
    }

    private IEnumerator CloseCo(float duration)
    {
        yield return UIExtension.FadeToAlpha(m_CanvasGroup, 0f, duration);
        GameEntry.UI.CloseUIForm(this);
    }
}

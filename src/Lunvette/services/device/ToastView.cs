/*
 * Builds a toast on a canvas of its own in Show, then lets Update count it down, fade it and
 * destroy its game object.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>A brief notice near the bottom of the window that fades out by itself; it never takes the pointer.</summary>
public sealed class ToastView : Component
{
    public const int SortingOrder = OverlayUi.AboveForms + 300;
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    private const float FadeSeconds = 0.3f;

    private CanvasGroup _group = null!;

    public string Text { get; private set; } = "";

    public float Remaining { get; private set; }

    /// <summary>
    /// Create toasts through this method: it assigns _group, which Update uses without a null
    /// check.
    /// </summary>
    public static ToastView Show(Transform owner, string text, float seconds)
    {
        var canvas = OverlayUi.CreateCanvas(owner, "Toast", SortingOrder);
        var toast = canvas.GameObject.AddComponent<ToastView>();
        toast.Text = text;
        toast.Remaining = seconds;
        toast._group = canvas.GameObject.AddComponent<CanvasGroup>();
        toast._group.BlocksRaycasts = false;
        var pill = OverlayUi.AddRoundedPanel(canvas, "Pill", new Color(0.12f, 0.1f, 0.14f, 0.9f), new Vector2(0.08f, 0.115f), new Vector2(0.92f, 0.19f)).RectTransform;
        OverlayUi.AddLabel(pill, "Text", text, 42f, Color.White, Vector2.Zero, Vector2.One, new Vector4(24f, 8f, 24f, 8f));
        return toast;
    }

    protected override void Update()
    {
        // Unscaled time keeps the toast running out even when game time is slowed or stopped.
        Remaining -= Time.UnscaledDeltaTime;
        // The clamp holds full opacity until the last 0.3 seconds; with 0.15 seconds left, alpha
        // is 0.5.
        _group.Alpha = Math.Clamp(Remaining / FadeSeconds, 0f, 1f);
        if (Remaining <= 0f)
        {
            GameObject.Destroy(GameObject);
        }
    }
}

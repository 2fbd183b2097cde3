using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;
using UiRect = Lunvette.Engine.UI.Rect;

namespace Lunvette;

/// <summary>
/// A brief notice near the bottom of the window, clear of the buttons in view, that fades out by itself;
/// it never takes the pointer.
/// </summary>
public sealed class ToastView : Component
{
    public const int SortingOrder = OverlayUi.AboveForms + 300;
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    private const float FadeSeconds = 0.3f;

    /// <summary>The pill's lowest place and its height, as parts of the canvas height: just above the ad banner.</summary>
    private const float LowestBottom = 0.085f;
    private const float Height = 0.07f;
    private const float Gap = 0.01f;

    private CanvasGroup _group = null!;

    public string Text { get; private set; } = "";

    public float Remaining { get; private set; }

    public static ToastView Show(Transform owner, string text, float seconds)
    {
        var canvas = OverlayUi.CreateCanvas(owner, "Toast", SortingOrder);
        var toast = canvas.GameObject.AddComponent<ToastView>();
        toast.Text = text;
        toast.Remaining = seconds;
        toast._group = canvas.GameObject.AddComponent<CanvasGroup>();
        toast._group.BlocksRaycasts = false;
        var pill = OverlayUi.AddRoundedPanel(canvas, "Pill", new Color(0.12f, 0.1f, 0.14f, 0.9f), new Vector2(0.08f, LowestBottom), new Vector2(0.92f, LowestBottom + Height)).RectTransform;
        OverlayUi.AddLabel(pill, "Text", text, 42f, Color.White, Vector2.Zero, Vector2.One, new Vector4(24f, 8f, 24f, 8f));
        PlaceClearOfButtons(canvas, pill);
        return toast;
    }

    /// <summary>
    /// Moves the pill up past every button it would cover that the player can see and tap now, so a
    /// notice about a tap never hides the button tapped or the one to tap next. Where no such place is
    /// left below the top, it stays at its lowest place.
    /// </summary>
    private static void PlaceClearOfButtons(RectTransform canvas, RectTransform pill)
    {
        var area = canvas.GetWorldBounds();
        var across = pill.GetWorldBounds();
        var buttons = TappableButtons(canvas);
        var bottom = LowestBottom;
        for (var moves = 0; moves <= buttons.Count; moves++)
        {
            var placed = new UiRect(across.X, area.Y + (bottom * area.Height), across.Width, Height * area.Height);
            var covered = buttons.Where(button => Overlaps(button, placed)).ToList();
            if (covered.Count == 0)
            {
                SetBottom(pill, bottom);
                return;
            }

            bottom = ((covered.Max(button => button.YMax) - area.Y) / area.Height) + Gap;
            if (bottom + Height > 1f)
            {
                break;
            }
        }

        SetBottom(pill, LowestBottom);
    }

    private static void SetBottom(RectTransform pill, float bottom)
    {
        pill.AnchorMin = pill.AnchorMin with { Y = bottom };
        pill.AnchorMax = pill.AnchorMax with { Y = bottom + Height };
    }

    /// <summary>Where the buttons of the other canvases lie that a tap at their centre would reach.</summary>
    private static List<UiRect> TappableButtons(RectTransform toastCanvas)
    {
        var registry = UiRegistry.Of(toastCanvas.GameObject.World);
        var found = new List<UiRect>();
        foreach (var canvas in registry.Canvases.Where(canvas => canvas.IsRootCanvas && canvas.Transform != toastCanvas).ToList())
        {
            foreach (var handler in canvas.GameObject.GetComponentsInChildren<Component>())
            {
                if (handler is not IPointerClickHandler || handler.Transform is not RectTransform rect || !handler.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                var bounds = rect.GetWorldBounds();
                if (registry.Raycast(bounds.Center) is { } hit && hit.Transform.IsChildOf(rect))
                {
                    found.Add(bounds);
                }
            }
        }

        return found;
    }

    private static bool Overlaps(UiRect a, UiRect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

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

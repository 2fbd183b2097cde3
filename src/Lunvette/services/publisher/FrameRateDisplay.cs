using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// Frames per second and the mean frame time in milliseconds, in the top left corner above every form,
/// averaged over each half second of real time so the figures can be read.
/// </summary>
public sealed class FrameRateDisplay : Component
{
    public const int SortingOrder = OverlayUi.AboveForms + 400;
    public const float SampleSeconds = 0.5f;

    private Label _label = null!;
    private float _seconds;
    private int _frames;

    public string Text => _label.Text;

    /// <summary>The display of the world, or none while it is off.</summary>
    public static FrameRateDisplay? Of(World world) =>
        world.LaunchScene.RootObjects.Select(root => root.GetComponentInChildren<FrameRateDisplay>()).FirstOrDefault(display => display != null);

    public static void Show(World world, bool show)
    {
        var shown = Of(world);
        if (!show)
        {
            if (shown != null)
            {
                GameObject.Destroy(shown.GameObject);
            }

            return;
        }

        if (shown != null)
        {
            return;
        }

        var canvas = OverlayUi.CreateCanvas(Game.GetInstance().Transform, "FrameRate", SortingOrder);
        var display = canvas.GameObject.AddComponent<FrameRateDisplay>();
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var pill = OverlayUi.AddRoundedPanel(canvas, "Pill", new Color(0.08f, 0.06f, 0.1f, 0.72f), new Vector2(0.015f, 0.976f), new Vector2(0.3f, 0.998f)).RectTransform;
        display._label = OverlayUi.AddLabel(pill, "Text", "", 26f, Color.White, Vector2.Zero, Vector2.One, new Vector4(12f, 2f, 12f, 2f));
    }

    /// <summary>The figures for <paramref name="frames"/> frames that took <paramref name="seconds"/> together.</summary>
    public static string Format(int frames, float seconds) => string.Format(
        CultureInfo.InvariantCulture, "{0:0} FPS · {1:0.0} ms", frames / seconds, seconds * 1000f / frames);

    protected override void Update()
    {
        _seconds += Time.UnscaledDeltaTime;
        _frames++;
        if (_seconds < SampleSeconds)
        {
            return;
        }

        _label.Text = Format(_frames, _seconds);
        _seconds = 0f;
        _frames = 0;
    }
}

using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The publisher kit's message popup: a text and a single button over everything else; the button
/// closes the popup and then runs the action it was opened with.
/// </summary>
public sealed class PellwickMessagePopup : Component
{
    public const int SortingOrder = OverlayUi.AboveForms + 200;
    public const string ButtonKey = "Dialog.ConfirmButton";

    private Action? _action;
    private bool _closed;

    public string Text { get; private set; } = "";

    public Button Button { get; private set; } = null!;

    /// <summary>Opens a popup under <paramref name="owner"/> (an object that outlives level scenes).</summary>
    public static PellwickMessagePopup Show(Transform owner, string text, Action? action)
    {
        var canvas = OverlayUi.CreateCanvas(owner, "MessagePopup", SortingOrder);
        var popup = canvas.GameObject.AddComponent<PellwickMessagePopup>();
        popup.Text = text;
        popup._action = action;
        OverlayUi.AddPanel(canvas, "Dim", new Color(0f, 0f, 0f, 0.6f), Vector2.Zero, Vector2.One);
        var card = OverlayUi.AddRoundedPanel(canvas, "Card", OverlayUi.Paper, new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.64f)).RectTransform;
        OverlayUi.AddLabel(card, "Text", text, 50f, OverlayUi.Ink, new Vector2(0.07f, 0.38f), new Vector2(0.93f, 0.92f));
        popup.Button = OverlayUi.AddButton(card, "Button", ButtonKey, OverlayUi.Accent, new Vector2(0.3f, 0.08f), new Vector2(0.7f, 0.3f), popup.Close);
        return popup;
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        GameObject.Destroy(GameObject);
        _action?.Invoke();
    }
}

using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// Builds the small overlays of the ad stand-ins, the message popup and the toasts in code: a canvas of
/// its own above every form, and panels, labels and buttons placed by anchors in the canvas's reference
/// pixels. Overlays hang under an object of the launch scene, so unloading a level never takes them away.
/// </summary>
public static class OverlayUi
{
    public static readonly Color Ink = new(0.13f, 0.1f, 0.16f);
    public static readonly Color Accent = new(0.95f, 0.33f, 0.55f);
    public static readonly Color Paper = new(1f, 0.97f, 0.98f);

    /// <summary>
    /// The lowest sorting order of the overlays: they stand for windows of the platform, so they draw
    /// above every form of every UI group (a group draws at 10000 × its depth).
    /// </summary>
    public const int AboveForms = 100000;

    private const string Sprites = "Assets/GameMain/UI/UISprites/";
    private static readonly Sprite PanelSprite = Sprite.WholeTexture(Sprites + "Panel.png", 96, 96, new Vector4(32f, 32f, 32f, 32f));
    private static readonly Sprite ButtonSprite = Sprite.WholeTexture(Sprites + "Button.png", 96, 96, new Vector4(40f, 46f, 40f, 40f));

    /// <summary>A canvas in the forms' shape (a centred column in a wide window) drawn in <paramref name="sortingOrder"/>, under <paramref name="owner"/>.</summary>
    public static RectTransform CreateCanvas(Transform owner, string name, int sortingOrder)
    {
        EventSystem.Of(owner.GameObject.World);
        var gameObject = owner.GameObject.World.CreateGameObject<RectTransform>(name, owner);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        canvas.ScreenMatchMode = ScreenMatchMode.KeepAspect;
        var rect = (RectTransform)gameObject.Transform;
        canvas.UpdateScreenLayout();
        return rect;
    }

    /// <summary>A rect spanning the anchors of its parent, inset by <paramref name="inset"/> (left, bottom, right, top).</summary>
    public static RectTransform AddRect(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector4 inset = default)
    {
        var rect = (RectTransform)parent.GameObject.World.CreateGameObject<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-(inset.X + inset.Z), -(inset.Y + inset.W));
        rect.AnchoredPosition = new Vector2((inset.X - inset.Z) * 0.5f, (inset.Y - inset.W) * 0.5f);
        return rect;
    }

    /// <summary>A plain coloured panel; it catches the pointer so nothing below it is touched.</summary>
    public static Image AddPanel(RectTransform parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector4 inset = default)
    {
        var image = AddRect(parent, name, anchorMin, anchorMax, inset).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>As <see cref="AddPanel"/>, with the rounded corners of the shared panel sprite.</summary>
    public static Image AddRoundedPanel(RectTransform parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector4 inset = default)
    {
        var image = AddPanel(parent, name, color, anchorMin, anchorMax, inset);
        image.Sprite = PanelSprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Where overlay texts come from when the game's localisation is not running (a viewer that shows the
    /// overlays alone); without it such a label shows its key.
    /// </summary>
    public static Func<string, string>? TextWithoutGame { get; set; }

    /// <summary>A label showing the text of a localisation key, which follows a change of language.</summary>
    public static Label AddLocalLabel(RectTransform parent, string name, string key, float size, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector4 inset = default)
    {
        var label = AddLabel(parent, name, "", size, color, anchorMin, anchorMax, inset);
        if (!GameEntry.IsRunningIn(parent.World))
        {
            label.Text = TextWithoutGame?.Invoke(key) ?? key;
        }
        else
        {
            UIExtension.SetLocalText(label, key);
        }

        return label;
    }

    /// <summary>The text of a localisation key, as <see cref="AddLocalLabel"/> finds it.</summary>
    public static string LocalText(string key) =>
        GameEntry.IsRunning ? GameEntry.Localization.GetString(key) : TextWithoutGame?.Invoke(key) ?? key;

    public static Label AddLabel(RectTransform parent, string name, string text, float size, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector4 inset = default)
    {
        var label = AddRect(parent, name, anchorMin, anchorMax, inset).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded coloured button with a centred caption, the text of <paramref name="captionKey"/>, that calls <paramref name="onClick"/>.</summary>
    public static Button AddButton(RectTransform parent, string name, string captionKey, Color color, Vector2 anchorMin, Vector2 anchorMax, Action onClick, Vector4 inset = default)
    {
        var image = AddPanel(parent, name, color, anchorMin, anchorMax, inset);
        image.Sprite = ButtonSprite;
        image.Type = ImageType.Sliced;
        return MakeButton(image, captionKey, onClick);
    }

    /// <summary>A button of a whole area (a plain panel), for "tap anywhere".</summary>
    public static Button AddAreaButton(RectTransform parent, string name, Color color, Action onClick)
    {
        var image = AddPanel(parent, name, color, Vector2.Zero, Vector2.One);
        return MakeButton(image, "", onClick);
    }

    private static Button MakeButton(Image image, string captionKey, Action onClick)
    {
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        if (captionKey.Length > 0)
        {
            AddLocalLabel(image.RectTransform, "Caption", captionKey, 52f, Color.White, Vector2.Zero, Vector2.One);
        }

        return button;
    }
}

/*
 * Builds a static page of UI controls in code, with sample values and no handlers attached to
 * them. Build makes the camera and canvas, then a title and a large panel, and the Add methods
 * fill the panel with one control each. They all create their pieces through Picture and Text,
 * which rely on Rect for the object, its size and its position relative to the parent. Parents
 * therefore have to be built before their children, and moving a control's background moves
 * everything inside it.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;

namespace Lunvette.DevTools.Viewer;

/// <summary>
/// "--scene UI": a canvas with every control the forms use, for looking at the UI drawing: English
/// and Chinese labels with colour, size and sprite tags, a radial and a horizontal fill, nine-sliced
/// panels and buttons, a slider, a toggle, an input field and a clipped scroll list.
/// </summary>
internal static class UiShowcase
{
    public const string Name = "UI";

    private const string Sprites = "Assets/GameMain/UI/UISprites/";

    private static readonly Color Pink = Html("#FF4F9A");
    private static readonly Color Ink = Html("#3A2A4D");

    public static void Build(World world)
    {
        var camera = world.CreateGameObject("Main Camera");
        camera.Tag = RenderRegistry.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = Html("#FFD6E8");

        var canvasObject = world.CreateGameObject<RectTransform>("Canvas");
        canvasObject.AddComponent<Canvas>().ScreenMatchMode = ScreenMatchMode.Expand;
        var root = (RectTransform)canvasObject.Transform;
        UiRegistry.Of(world).UpdateLayout();

        var title = Text(root, "Title", new Vector2(0, 840), new Vector2(1000, 120), "Lunvette <color=#FF4F9A>UI</color>", 104, Ink, TextAlignment.Center);
        title.ShadowOffset = new Vector2(0, -6);
        title.ShadowColor = new Color(0.5f, 0.1f, 0.3f, 0.25f);
        Text(root, "Subtitle", new Vector2(0, 740), new Vector2(1000, 80), "时尚购物跑酷 · 界面一览", 56, Ink, TextAlignment.Center);

        // At 1480 tall and centred on -60, the panel reaches from -800 up to 680, just under the
        // subtitle, whose lower edge is at 700.
        var panel = Picture(root, "Panel", new Vector2(0, -60), new Vector2(980, 1480), "Panel", new Vector4(32, 32, 32, 32), new Color(1, 1, 1, 0.94f));
        panel.Type = ImageType.Sliced;
        var body = panel.RectTransform;

        AddRing(body, new Vector2(-270, 540), 0.68f);
        AddBar(body, new Vector2(150, 600), 0.6f);
        Text(body, "Diamonds", new Vector2(150, 480), new Vector2(500, 80), "<sprite=2> 1,250", 64, Ink, TextAlignment.Left);
        var gain = Text(body, "Gain", new Vector2(-330, 300), new Vector2(240, 80), "+3<sprite=0>", 64, Html("#5BE37D"), TextAlignment.Center);
        gain.OutlineWidth = 3;
        gain.OutlineColor = Html("#1E6B35");
        var loss = Text(body, "Loss", new Vector2(-100, 300), new Vector2(240, 80), "-2<sprite=1>", 64, Html("#FF6B73"), TextAlignment.Center);
        loss.OutlineWidth = 3;
        loss.OutlineColor = Html("#8A1F2B");
        Text(body, "Rich", new Vector2(240, 300), new Vector2(440, 80), "<color=#FF4F9A>Fashion</color> <size=44>Queen</size>", 60, Ink, TextAlignment.Center);
        Text(body, "Wrapped", new Vector2(0, 150), new Vector2(880, 170),
            "恭喜你！今天的时尚等级提升到了<color=#FF4F9A>超级名模</color>。Keep collecting bags to climb the stage!", 44, Ink, TextAlignment.TopLeft);

        AddSlider(body, new Vector2(-140, 10), 0.35f);
        AddToggle(body, new Vector2(300, 10));
        AddInputField(body, new Vector2(0, -110));

        // The buttons are 220 wide and set 240 apart, which leaves a gap of 20 between neighbours.
        AddButton(body, "Play", new Vector2(-240, -260), "PLAY", Pink, true);
        AddButton(body, "Shop", new Vector2(0, -260), "商店", Html("#8E6CFF"), true);
        AddButton(body, "Locked", new Vector2(240, -260), "Locked", Pink, false);

        AddRankList(body, new Vector2(0, -540));
    }

    private static void AddRing(RectTransform parent, Vector2 centre, float fill)
    {
        var track = Picture(parent, "RingTrack", centre, new Vector2(260, 260), "Ring", default, Html("#F3E6EE"));
        // The ring has the same size and centre as its track, so the part that is not filled
        // leaves the paler track visible.
        var ring = Picture(track.RectTransform, "Ring", Vector2.Zero, new Vector2(260, 260), "Ring", default, Pink);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = fill;
        // The caption is worked out from the same fill value as the ring, so the two can't
        // disagree: 0.68 reads 68%.
        Text(track.RectTransform, "Percent", Vector2.Zero, new Vector2(200, 90), $"{fill * 100:0}%", 64, Ink, TextAlignment.Center);
    }

    private static void AddBar(RectTransform parent, Vector2 centre, float fill)
    {
        Text(parent, "BarTitle", centre + new Vector2(0, 70), new Vector2(500, 60), "Level 12  ·  第12关", 44, Ink, TextAlignment.Left);
        var back = Picture(parent, "BarBack", centre, new Vector2(500, 56), "Bar", new Vector4(16, 16, 16, 16), Html("#F3E6EE"));
        back.Type = ImageType.Sliced;
        // Lies exactly over the back, in the same way as the ring over its track; at 0.6 the
        // remaining 40% shows the back's colour.
        var bar = Picture(back.RectTransform, "BarFill", Vector2.Zero, new Vector2(500, 56), "ProgressBar", default, Pink);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
    }

    private static void AddSlider(RectTransform parent, Vector2 centre, float value)
    {
        var back = Picture(parent, "Slider", centre, new Vector2(560, 40), "Bar", new Vector4(16, 16, 16, 16), Html("#F3E6EE"));
        back.Type = ImageType.Sliced;
        var slider = back.GameObject.AddComponent<Slider>();
        var fill = Picture(back.RectTransform, "Fill", Vector2.Zero, Vector2.Zero, "Bar", new Vector4(16, 16, 16, 16), Html("#FFA3C8"));
        fill.Type = ImageType.Sliced;
        // The Slider component sits on the back, so the fill and the knob are taken out of hit
        // testing and pointer hits reach the back.
        fill.RaycastTarget = false;
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        fill.RectTransform.AnchorMin = Vector2.Zero;
        // Both anchors are on the left edge and span the full height, so with a zero size the fill
        // starts as a strip without width. Its visible length has to come from the Slider, through
        // FillRect.
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var knob = Picture(back.RectTransform, "Knob", Vector2.Zero, new Vector2(76, 76), "Knob", default, Color.White);
        knob.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        slider.TargetGraphic = knob;
        // Set last, when the slider already knows both the fill and the handle that have to show
        // the value.
        slider.Value = value;
    }

    private static void AddToggle(RectTransform parent, Vector2 centre)
    {
        var box = Picture(parent, "Toggle", centre, new Vector2(84, 84), "Panel", new Vector4(32, 32, 32, 32), Pink);
        box.Type = ImageType.Sliced;
        var toggle = box.GameObject.AddComponent<Toggle>();
        var check = Picture(box.RectTransform, "Check", Vector2.Zero, new Vector2(64, 64), "Check", default, Color.White);
        // The check mark covers much of the box, so it must let hits through to the box, which
        // carries the Toggle.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        toggle.IsOn = true;
        // The caption is a sibling of the box and Text turns its hit testing off, so pressing the
        // word does not press the toggle.
        Text(parent, "ToggleLabel", centre + new Vector2(130, 0), new Vector2(160, 50), "音乐", 40, Ink, TextAlignment.Left);
    }

    private static void AddInputField(RectTransform parent, Vector2 centre)
    {
        var back = Picture(parent, "Input", centre, new Vector2(880, 96), "Panel", new Vector4(32, 32, 32, 32), Html("#F6EFF4"));
        back.Type = ImageType.Sliced;
        var field = back.GameObject.AddComponent<InputField>();
        // Starts empty, so that the placeholder, which shares the same area, is what there is to
        // see.
        var text = Text(back.RectTransform, "Text", new Vector2(0, 0), new Vector2(820, 70), "", 48, Ink, TextAlignment.Left);
        var placeholder = Text(back.RectTransform, "Placeholder", new Vector2(0, 0), new Vector2(820, 70), "输入关卡 · Type a level…", 44, new Color(0.23f, 0.16f, 0.3f, 0.4f), TextAlignment.Left);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.ContentType = ContentType.IntegerNumber;
        // Three characters of integer input make 999 the largest level that can be typed.
        field.CharacterLimit = 3;
    }

    private static void AddButton(RectTransform parent, string name, Vector2 centre, string caption, Color color, bool interactable)
    {
        // Opposite borders add up to 80 and 86, less than the button's height of 120, so the
        // corners keep their size and only the middle stretches.
        var image = Picture(parent, name, centre, new Vector2(220, 120), "Button", new Vector4(40, 46, 40, 40), color);
        image.Type = ImageType.Sliced;
        var button = image.GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        Text(image.RectTransform, "Caption", new Vector2(0, 5), new Vector2(200, 90), caption, 52, Color.White, TextAlignment.Center).RaycastTarget = false;
    }

    private static void AddRankList(RectTransform parent, Vector2 centre)
    {
        var view = Picture(parent, "Ranks", centre, new Vector2(880, 360), "Panel", new Vector4(32, 32, 32, 32), Html("#FBEFF5"));
        view.Type = ImageType.Sliced;
        // The view is 360 high and the content 900, so rows outside the view have to be clipped
        // here and reached by scrolling.
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = (RectTransform)view.World.CreateGameObject<RectTransform>("Content", view.Transform).Transform;
        // Anchors and pivot at the top centre make the content hang from the view's top edge.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        // The 8 is the number of names below at a pitch of 110, plus 20 for margins. A ninth name
        // needs it raised, or the last row falls outside the content.
        content.SizeDelta = new Vector2(880, 8 * 110 + 20);
        // Starts the list 60 up, so the first row, whose top edge is 22 below the content's top,
        // begins partly cut off by the mask.
        content.AnchoredPosition = new Vector2(0, 60);
        scroll.Content = content;
        string[] names = ["Amelia", "小美", "Chloe", "Sofia", "Lily", "佳佳", "Zoe", "You"];
        for (var i = 0; i < names.Length; i++)
        {
            // Index 7 is the last name, "You", and gets the highlight; the number has to follow if
            // the names are reordered.
            var row = Picture(content, $"Row{i}", new Vector2(0, -70 - (i * 110)), new Vector2(840, 96), "Panel", new Vector4(32, 32, 32, 32), i == 7 ? Html("#FFD1E4") : Color.White);
            row.Type = ImageType.Sliced;
            row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            // The offset is meant from the content's top edge, so it is written again once the
            // anchors are there. Row 0 is centred at -70 and row 7 at -840, with its lower edge at
            // -888 of 900.
            row.RectTransform.AnchoredPosition = new Vector2(0, -70 - (i * 110));
            Text(row.RectTransform, "Rank", new Vector2(-360, 0), new Vector2(80, 70), $"{i + 1}", 48, Pink, TextAlignment.Center);
            Text(row.RectTransform, "Name", new Vector2(-60, 0), new Vector2(480, 70), names[i], 44, Ink, TextAlignment.Left);
            // Scores fall by 1370 a row, from 12,330 to 2,740, which matches the ranking; the
            // separator follows the current culture.
            Text(row.RectTransform, "Score", new Vector2(280, 0), new Vector2(240, 70), $"{(9 - i) * 1370:N0}", 44, Ink, TextAlignment.Right);
        }
    }

    private static Image Picture(RectTransform parent, string name, Vector2 centre, Vector2 size, string sprite, Vector4 border, Color color)
    {
        var rect = Rect(parent, name, centre, size);
        var image = rect.GameObject.AddComponent<Image>();
        var (width, height) = SpriteSize(sprite);
        // The pixel size comes from the SpriteSize table and not from the image. "Panel" and
        // "Button" use its 96 by 96 fallback, so a new sprite of another size needs an entry
        // there.
        image.Sprite = Sprite.WholeTexture(Sprites + sprite + ".png", width, height, border);
        image.Color = color;
        return image;
    }

    private static (int Width, int Height) SpriteSize(string sprite) => sprite switch
    {
        "Bar" => (64, 32),
        "ProgressBar" => (512, 56),
        "Circle" => (128, 128),
        "Ring" => (256, 256),
        "Knob" or "Check" => (64, 64),
        _ => (96, 96),
    };

    private static Label Text(RectTransform parent, string name, Vector2 centre, Vector2 size, string text, float fontSize, Color color, TextAlignment alignment)
    {
        var label = Rect(parent, name, centre, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        // Labels lie over buttons and fields, so they are kept out of hit testing and the control
        // beneath gets the pointer.
        label.RaycastTarget = false;
        return label;
    }

    private static RectTransform Rect(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        // Anchors and pivot stay as a new RectTransform has them; callers that need an edge, such
        // as the slider's fill and the list rows, change them afterwards.
        var rect = (RectTransform)parent.World.CreateGameObject<RectTransform>(name, parent).Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    private static Color Html(string html) => Color.TryParseHtml(html, out var color) ? color : Color.White;
}

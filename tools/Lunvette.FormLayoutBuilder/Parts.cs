using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;

namespace Lunvette.FormLayoutBuilder;

/// <summary>
/// The pieces the forms are made of, as node-tree objects: rects, nodes, pictures, labels and buttons.
/// UI space is y up; positions are anchored positions in pixels of the 1080x1920 reference screen.
/// </summary>
internal static class Parts
{
    public const string Sliced = "Sliced";

    public static readonly double[] ButtonBorder = [60, 60, 60, 60];
    public static readonly double[] CapsuleBorder = [29, 29, 29, 29];
    public static readonly double[] CardBorder = [72, 72, 72, 72];

    public static JsonObject Rect((double X, double Y) position, (double Width, double Height) size,
        (double X, double Y)? anchor = null, (double X, double Y)? pivot = null, (double X, double Y)? anchorMax = null) => new()
    {
        ["type"] = "RectTransform",
        ["AnchorMin"] = Numbers((anchor ?? Anchors.Center).X, (anchor ?? Anchors.Center).Y),
        ["AnchorMax"] = Numbers((anchorMax ?? anchor ?? Anchors.Center).X, (anchorMax ?? anchor ?? Anchors.Center).Y),
        ["Pivot"] = Numbers((pivot ?? Anchors.Center).X, (pivot ?? Anchors.Center).Y),
        ["SizeDelta"] = Numbers(size.Width, size.Height),
        ["AnchoredPosition"] = Numbers(position.X, position.Y),
    };

    /// <summary>A rect filling its parent, inset by the given margins.</summary>
    public static JsonObject Stretch(double left = 0, double bottom = 0, double right = 0, double top = 0) => new()
    {
        ["type"] = "RectTransform",
        ["AnchorMin"] = Numbers(0, 0),
        ["AnchorMax"] = Numbers(1, 1),
        ["Pivot"] = Numbers(0.5, 0.5),
        ["SizeDelta"] = Numbers(0 - left - right, 0 - bottom - top),
        ["AnchoredPosition"] = Numbers((left - right) / 2, (bottom - top) / 2),
    };

    public static JsonObject Node(string name, JsonObject transform, JsonObject[]? components = null, JsonObject[]? children = null, bool active = true)
    {
        var node = new JsonObject { ["name"] = name };
        if (!active)
        {
            node["active"] = false;
        }

        node["components"] = new JsonArray([transform, .. components ?? []]);
        if (children is { Length: > 0 })
        {
            node["children"] = new JsonArray(children);
        }

        return node;
    }

    /// <summary>A component entry: its type name and the fields it sets, in order.</summary>
    public static JsonObject Component(string type, params (string Key, JsonNode? Value)[] fields)
    {
        var component = new JsonObject { ["type"] = type };
        foreach (var (key, value) in fields)
        {
            component[key] = value;
        }

        return component;
    }

    public static JsonObject Image(string color = White, bool raycast = false, string? type = null)
    {
        var image = Component("Image", ("Color", color), ("RaycastTarget", raycast));
        if (type is not null)
        {
            image["Type"] = type;
        }

        return image;
    }

    public static JsonObject Sprite(string name, double[]? border = null)
    {
        var sprite = Component("SpriteImage", ("Sprite", name));
        if (border is not null)
        {
            sprite["Border"] = Numbers(border);
        }

        return sprite;
    }

    /// <summary>A node showing a picture; a border makes it nine-sliced.</summary>
    public static JsonObject Picture(string name, JsonObject transform, string sprite, string color = White, double[]? border = null,
        bool raycast = false, JsonObject[]? children = null, bool active = true) =>
        Node(name, transform, [Image(color, raycast, border is null ? null : Sliced), Sprite(sprite, border)], children, active);

    /// <summary>A bar filled from the left (origin 0) or right by the code, empty as written.</summary>
    public static JsonObject Filled(string name, JsonObject transform, string sprite, string color, int origin = 0)
    {
        var image = Image(color, type: "Filled");
        image["FillMethod"] = "Horizontal";
        image["FillOrigin"] = origin;
        image["FillAmount"] = 0;
        return Node(name, transform, [image, Sprite(sprite)]);
    }

    /// <summary>A label; <paramref name="text"/> is a dictionary key, or empty where the code fills it.</summary>
    public static JsonObject Label(string name, JsonObject transform, string text = "", double size = 48, string color = White, string align = "Center",
        (double Width, string Color)? outline = null, bool shadow = true, bool wrap = false, bool active = true)
    {
        var label = Component("Label", ("Text", text), ("FontSize", size), ("Color", color), ("Alignment", align), ("WordWrapping", wrap), ("RaycastTarget", false));
        if (outline is { } line)
        {
            label["OutlineWidth"] = line.Width;
            label["OutlineColor"] = line.Color;
        }

        if (shadow)
        {
            label["ShadowOffset"] = Numbers(0, -4);
            label["ShadowColor"] = "#3A2A4D66";
        }

        return Node(name, transform, [label], active: active);
    }

    /// <summary>A glossy button with its caption on top of its other children.</summary>
    public static JsonObject Button(string name, JsonObject transform, string sprite, string textKey, double textSize = 52, JsonObject[]? children = null,
        bool active = true, JsonObject? textRect = null, params (string Key, JsonNode? Value)[] buttonFields)
    {
        var text = Label("Text", textRect ?? Stretch(12, 22, 12, 8), textKey, textSize, White, outline: (3, "#00000033"));
        return Node(name, transform, [Image(White, true, Sliced), Sprite(sprite, ButtonBorder), Component("CommonButton", buttonFields)],
            [.. children ?? [], text], active);
    }

    /// <summary>The diamond total in the top right corner.</summary>
    public static JsonObject DiamondCounter(string name, (double X, double Y) position, string iconName, params JsonObject[] extra) =>
        Node(name, Rect(position, (320, 100), Anchors.TopRight, Anchors.TopRight), [Image(Shade, true, Sliced), Sprite("Forms/Capsule", CapsuleBorder), .. extra],
        [
            Picture(iconName, Rect((-108, 0), (96, 96)), "Forms/Diamond"),
            Label("diamondText", Rect((38, 0), (200, 90)), "", 56, White, "Left"),
        ]);

    /// <summary>The shade over the game and the soft glow behind a result card.</summary>
    public static JsonObject[] Backdrop(string shade = "#1E0F2EB8") =>
    [
        Node("Mask", Stretch(), [Image(shade, true), Component("FillScreen")]),
        Picture("Glow", Rect((0, 240), (1500, 1500)), "Forms/Glow", "#FFD6E877"),
    ];

    public static JsonArray Numbers(params double[] values) => new([.. values.Select(value => (JsonNode?)value)]);
}

#!/usr/bin/python3
"""Writes the layouts of the home, in-game and dialog forms as prefab node trees, laid out for the
1080x1920 reference screen (UI space is y up, positions are anchored positions in reference pixels),
and the splash view and HUD nodes of the launch scene, which it replaces in place.

Label texts are localisation keys (the form base looks them up); texts the code fills are left empty.
Pictures come from tools/form_sprites. Run from the repository root:
    python3 tools/form_layouts/build_form_layouts.py
and commit what it writes.
"""
import json
import pathlib
import re

FORMS = pathlib.Path("content/Assets/GameMain/UI/UIForms")
LAUNCH = pathlib.Path("content/Assets/GameMain/Scenes/Launch.scene")

PINK = "#FF4F9A"
PURPLE = "#8E6CFF"
INK = "#3A2A4D"
WHITE = "#FFFFFF"
SOFT_INK = "#6B5A7B"
SHADE = "#3A2A4D99"
BUTTON_BORDER = [60, 60, 60, 60]


def rect(pos=(0, 0), size=(100, 100), anchor=(0.5, 0.5), pivot=(0.5, 0.5)):
    return {"type": "RectTransform", "AnchorMin": list(anchor), "AnchorMax": list(anchor), "Pivot": list(pivot),
            "SizeDelta": list(size), "AnchoredPosition": list(pos)}


def stretch(left=0, bottom=0, right=0, top=0):
    return {"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "Pivot": [0.5, 0.5],
            "SizeDelta": [-left - right, -bottom - top], "AnchoredPosition": [(left - right) / 2, (bottom - top) / 2]}


def node(name, transform, *components, children=(), active=True):
    data = {"name": name}
    if not active:
        data["active"] = False
    data["components"] = [transform, *components]
    if children:
        data["children"] = list(children)
    return data


def image(color=WHITE, raycast=False, **fields):
    return {"type": "Image", "Color": color, "RaycastTarget": raycast, **fields}


def sprite(name, border=None):
    data = {"type": "SpriteImage", "Sprite": name}
    if border:
        data["Border"] = border
    return data


def picture(name, transform, sprite_name, color=WHITE, border=None, raycast=False, children=(), active=True, **fields):
    if border:
        fields.setdefault("Type", "Sliced")
    return node(name, transform, image(color, raycast, **fields), sprite(sprite_name, border), children=children, active=active)


def filled(name, transform, sprite_name, color, origin=0):
    return node(name, transform, image(color, Type="Filled", FillMethod="Horizontal", FillOrigin=origin, FillAmount=0), sprite(sprite_name))


def label(name, transform, text="", size=48, color=WHITE, align="Center", outline=None, shadow=True, wrap=False, active=True):
    data = {"type": "Label", "Text": text, "FontSize": size, "Color": color, "Alignment": align, "WordWrapping": wrap, "RaycastTarget": False}
    if outline:
        data["OutlineWidth"] = outline[0]
        data["OutlineColor"] = outline[1]
    if shadow:
        data["ShadowOffset"] = [0, -4]
        data["ShadowColor"] = "#3A2A4D66"
    return node(name, transform, data, active=active)


def button(name, transform, sprite_name, text_key, text_size=52, children=(), active=True, text_rect=None, **button_fields):
    text = label("Text", text_rect or stretch(12, 22, 12, 8), text_key, text_size, WHITE, outline=(3, "#00000033"))
    return node(name, transform, image(WHITE, True, Type="Sliced"), sprite(sprite_name, BUTTON_BORDER),
                {"type": "CommonButton", **button_fields}, children=[*children, text], active=active)


def diamond_counter(name, pos, icon_name, *extra):
    return node(name, rect(pos, (320, 100), (1, 1), (1, 1)), image(SHADE, True, Type="Sliced"), sprite("Forms/Capsule", [29, 29, 29, 29]), *extra,
                children=[
                    picture(icon_name, rect((-108, 0), (96, 96)), "Forms/Diamond"),
                    label("diamondText", rect((38, 0), (200, 90)), "", 56, WHITE, "Left"),
                ])


def hidden_button(name, key=""):
    children = [label("Text", stretch(), key, 30, SOFT_INK, shadow=False)] if key else []
    return node(name, rect((0, 0), (200, 60), (0.5, 0)), {"type": "CommonButton"}, children=children, active=False)


def home_form():
    level_circles = [
        node(f"Level{i + 1}", rect((-280 + i * 140, 0), (104, 104)), image(WHITE), sprite("Forms/Circle"), children=[
            label("Text", stretch(), "", 50, PINK, shadow=False),
        ])
        for i in range(5)
    ]
    theme = lambda name, x: picture(name + "Frame", rect((x, 0), (196, 140)), "Forms/Panel", WHITE, [72, 72, 72, 72], children=[
        node(name, rect((0, 2), (156, 104)), image(WHITE, True), sprite("home/changjing1"), {"type": "CommonButton"}),
    ])
    return node("HomeForm", stretch(), {"type": "HomeForm"}, children=[
        diamond_counter("diamond", (-36, -56), "DiamondIcon", {"type": "CommonButton"}),
        label("Title", rect((0, -300), (1000, 170), (0.5, 1)), "home_title", 150, WHITE, outline=(8, PINK)),
        label("Subtitle", rect((0, -410), (1000, 70), (0.5, 1)), "home_subtitle", 48, WHITE, outline=(4, PURPLE)),
        node("LevelStrip", rect((0, -520), (1040, 200), (0.5, 1)), children=[
            picture("StripBack", rect((0, 0), (660, 150)), "Forms/Capsule", "#FFFFFFCC", [29, 29, 29, 29]),
            picture("Track", rect((0, 0), (560, 36)), "Forms/BarTrack", WHITE, [22, 22, 22, 22]),
            filled("HomeLevelProgress", rect((0, 0), (560, 30)), "Forms/BarFill", PINK),
            node("LevelTexts", rect((0, 0), (700, 120)), children=level_circles),
            theme("thame", -432),
            theme("thameNext", 432),
        ]),
        button("shopBtn", rect((64, 250), (240, 240), (0, 0), (0, 0)), "Forms/ButtonPurple", "home_shop", 46,
               children=[picture("Icon", rect((0, 30), (120, 120)), "Forms/ShopBag")], text_rect=rect((0, -62), (220, 60))),
        hidden_button("SettingBtn"),
        hidden_button("homeBtn"),
        hidden_button("PrivacyText", "home_privacy"),
        hidden_button("UserAgreementText", "home_agreement"),
    ])


def game_form():
    return node("GameForm", stretch(), {"type": "GameForm"}, children=[
        node("rec", rect((36, -190), (330, 84), (0, 1), (0, 1)), image("#1E0F2E99", Type="Sliced"), sprite("Forms/Capsule", [29, 29, 29, 29]), children=[
            picture("recDot", rect((-122, 0), (40, 40)), "Forms/RecDot"),
            label("LiveText", rect((-50, 0), (110, 70)), "game_live", 40, WHITE, shadow=False),
            picture("Eye", rect((36, 0), (56, 56)), "Forms/Eye"),
            label("eyeText", rect((112, 0), (110, 70)), "", 40, WHITE, "Left", shadow=False),
        ]),
        label("LevelIndex", rect((0, -70), (700, 100), (0.5, 1)), "", 72, WHITE, outline=(6, PINK)),
        diamond_counter("diamond", (-36, -56), "diamondIcon"),
        node("LevelProgressNode", rect((0, -190), (460, 80), (0.5, 1)), children=[
            picture("Track", rect((0, 0), (300, 40)), "Forms/BarTrack", WHITE, [19, 19, 19, 19]),
            filled("LevelProgress", rect((0, 0), (275, 28)), "Forms/BarFillShort", PINK),
            picture("Flag", rect((180, 0), (64, 64)), "Forms/Star"),
            node("BagRail", rect((-137.5, 0), (0, 0)), children=[
                picture("LevelProgressBag", rect((0, 0), (68, 68)), "Forms/BagMarker"),
            ]),
        ]),
        node("progress", rect((0, 0), (320, 110)), children=[
            label("fashionTitle", rect((0, 28), (320, 60)), "", 40, WHITE, outline=(5, "#3A2A4DCC")),
            picture("BarBack", rect((0, -22), (280, 38)), "Forms/BarTrack", WHITE, [18, 18, 18, 18]),
            filled("bar", rect((0, -22), (264, 26)), "Forms/BarFillShort", "#9AD8FF"),
        ]),
        label("fashionBigTitle", rect((0, 360), (1000, 220)), "", 120, WHITE, outline=(8, WHITE), active=False),
        node("SwipeHint", rect((-210, 420), (0, 0), (0.5, 0)), children=[
            picture("HintTrack", rect((210, 30), (420, 24)), "Forms/Capsule", "#3A2A4D55", [11, 11, 11, 11]),
            picture("HintLeft", rect((0, 30), (44, 44)), "Forms/Circle", PINK),
            picture("HintRight", rect((420, 30), (44, 44)), "Forms/Circle", PINK),
            picture("finger", rect((90, 0), (170, 170), pivot=(0.3, 0.92)), "Forms/Finger"),
            label("HintText", rect((210, -210), (900, 90)), "home_drag_to_start", 60, WHITE, outline=(6, PINK)),
        ]),
        button("skipBtn", rect((-40, -300), (220, 110), (1, 1), (1, 1)), "Forms/ButtonGold", "game_skip", 44, active=False),
    ])


def dialog_button(name, x, width, sprite_name, key):
    return button(name, rect((x, 0), (width, 150)), sprite_name, key, 50)


def dialog_form():
    modes = [
        [dialog_button("ConfirmButton", 0, 440, "Forms/ButtonPink", "Dialog.ConfirmButton")],
        [dialog_button("CancelButton", -186, 340, "Forms/ButtonPurple", "Dialog.CancelButton"),
         dialog_button("ConfirmButton", 186, 340, "Forms/ButtonPink", "Dialog.ConfirmButton")],
        [dialog_button("CancelButton", -252, 232, "Forms/ButtonPurple", "Dialog.CancelButton"),
         dialog_button("OtherButton", 0, 232, "Forms/ButtonGold", "Dialog.OtherButton"),
         dialog_button("ConfirmButton", 252, 232, "Forms/ButtonPink", "Dialog.ConfirmButton")],
    ]
    return node("DialogForm", stretch(), {"type": "DialogForm"}, children=[
        node("Mask", stretch(), image("#1E0F2EB0", True)),
        picture("Glow", rect((0, 40), (1300, 1300)), "Forms/Glow", "#FFD6E866"),
        picture("Panel", rect((0, 0), (900, 840)), "Forms/Panel", WHITE, [72, 72, 72, 72], raycast=True, children=[
            picture("Badge", rect((0, 400), (150, 150)), "Forms/Circle", PINK, children=[
                picture("Icon", rect((0, 4), (96, 96)), "Forms/Star", WHITE),
            ]),
            label("TitleText", rect((0, 250), (760, 100)), "", 64, INK, shadow=False),
            label("MessageText", rect((0, 40), (740, 300)), "", 44, SOFT_INK, shadow=False, wrap=True),
            node("Buttons", rect((0, -260), (800, 160)), children=[
                node(f"Mode{i + 1}", stretch(), children=buttons, active=i == 0) for i, buttons in enumerate(modes)
            ]),
        ]),
    ])


def splash_view():
    return node("SplashView", stretch(), {"type": "Canvas", "SortingOrder": 50000}, {"type": "CanvasGroup"}, {"type": "SplashView"}, children=[
        picture("SplashBackdrop", stretch(), "Forms/SplashBackground"),
        picture("SplashGlow", rect((0, 260), (1400, 1400)), "Forms/Glow", "#FFFFFF88"),
        label("Logo", rect((0, 300), (1000, 220)), "Lunvette", 190, WHITE, outline=(10, PINK)),
        picture("LogoBag", rect((0, 560), (220, 220)), "Forms/ShopBag", PINK),
        node("progress", rect((0, 420), (760, 140), (0.5, 0)), children=[
            picture("ProgressTrack", rect((0, 0), (720, 56)), "Forms/BarTrack", WHITE, [24, 24, 24, 24]),
            filled("progressBar", rect((0, 0), (700, 40)), "Forms/BarFill", PINK),
            label("progressTip", rect((0, 80), (760, 70)), "", 44, WHITE, outline=(4, "#3A2A4D55")),
        ], active=False),
        label("errorText", rect((0, 440), (900, 260), (0.5, 0)), "", 44, "#FFFFFF", outline=(5, "#C8324B"), wrap=True, active=False),
        node("splash_health", rect((0, 60), (980, 260), (0.5, 0)), {"type": "CanvasGroup", "Alpha": 0}, children=[
            picture("HealthPanel", stretch(), "Forms/Capsule", "#3A2A4D66", [29, 29, 29, 29]),
            label("HealthTitle", rect((0, 84), (900, 60)), "splash_health_title", 40, WHITE, shadow=False),
            label("HealthText", rect((0, -22), (900, 150)), "splash_health_text", 30, WHITE, shadow=False, wrap=True),
        ]),
    ])


def hud():
    def template(name, item_type, size):
        return node(name, rect((0, 0), (260, 120)), {"type": "CanvasGroup"}, {"type": item_type}, children=[
            label("Text", rect((0, 0), (260, 120)), "", size, WHITE, outline=(5, "#FFFFFF"), shadow=True),
        ], active=False)
    return node("HUD", stretch(), {"type": "Canvas", "SortingOrder": 5000},
                {"type": "HUDComponent", "m_HPBarItemTemplate": "@HUD/Templates/BagHudItem", "m_HPBarInstanceRoot": "@HUD/BagLabels"},
                {"type": "DimondHUDComponent", "m_HPBarItemTemplate": "@HUD/Templates/DiamondHudItem", "m_HPBarInstanceRoot": "@HUD/DiamondIcons"},
                children=[
                    node("BagLabels", stretch()),
                    node("DiamondIcons", stretch()),
                    node("Templates", stretch(), children=[template("BagHudItem", "BagHudItem", 72), template("DiamondHudItem", "DiamondHudItem", 96)], active=False),
                ])


def dumps(value, indent=""):
    """JSON with components and short lists on one line, nodes and their lists of children spread out."""
    flat = json.dumps(value, ensure_ascii=False, separators=(", ", ": "))
    if not isinstance(value, (dict, list)) or len(flat) + len(indent) <= 150 or (isinstance(value, dict) and "name" not in value and "components" not in value and "children" not in value):
        return flat.replace("{", "{ ", 1).replace("}", " }") if isinstance(value, dict) and flat != "{}" else flat
    inner = indent + "  "
    if isinstance(value, list):
        return "[\n" + ",\n".join(inner + dumps(item, inner) for item in value) + "\n" + indent + "]"
    return "{\n" + ",\n".join(f"{inner}{json.dumps(key)}: {dumps(item, inner)}" for key, item in value.items()) + "\n" + indent + "}"


def write_prefab(tree):
    path = FORMS / f"{tree['name']}.prefab"
    path.write_text(dumps(tree) + "\n", encoding="utf-8")


def replace_root(scene_text, tree):
    """Replaces the root node of the same name (one line or an indented block) in the launch scene."""
    body = dumps(tree, "    ")
    pattern = re.compile(r'^    \{ ?\n?\s*"name": "' + re.escape(tree["name"]) + r'".*?^    \}(?=,?\n)', re.S | re.M)
    single = re.compile(r'^    \{ "name": "' + re.escape(tree["name"]) + r'".*\}(?=,?\n)', re.M)
    for expression in (single, pattern):
        if expression.search(scene_text):
            return expression.sub(lambda _: "    " + body, scene_text, count=1)
    return scene_text.replace("\n  ]\n}", ",\n    " + body + "\n  ]\n}")


def main():
    FORMS.mkdir(parents=True, exist_ok=True)
    for tree in (home_form(), game_form(), dialog_form()):
        write_prefab(tree)
    scene = LAUNCH.read_text(encoding="utf-8")
    for tree in (splash_view(), hud()):
        scene = replace_root(scene, tree)
    LAUNCH.write_text(scene, encoding="utf-8")
    print(f"wrote 3 form layouts to {FORMS} and the splash and HUD nodes of {LAUNCH}")


if __name__ == "__main__":
    main()

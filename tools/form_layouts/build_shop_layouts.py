#!/usr/bin/python3
"""Writes the layouts of the shop, the debug form and the rating prompt as prefab node trees for the
1080x1920 reference screen, in the style (and with the helpers) of build_form_layouts.py. Run from
the repository root:
    python3 tools/form_layouts/build_shop_layouts.py
and commit what it writes.
"""
import sys
import pathlib

sys.path.insert(0, str(pathlib.Path(__file__).parent))
from build_form_layouts import (  # noqa: E402
    INK, PINK, SOFT_INK, WHITE, button, diamond_counter, image, label, node, picture, rect, sprite, stretch, write_prefab)

CARD = [72, 72, 72, 72]
PAGE_WIDTH = 900
SLOT = (270, 280)


def slot(i):
    x, y = (-300 + (i % 3) * 300, 142 - (i // 3) * 284)
    return node(f"Slot{i}", rect((x, y), SLOT), image("#FFFFFF00", True), {"type": "RowCellView"}, children=[
        node("container", stretch(), children=[
            picture("selectionPanel", rect((0, 0), (290, 290)), "Forms/Panel", PINK, CARD),
            picture("Card", rect((0, 0), (262, 262)), "Forms/Panel", WHITE, CARD),
            node("SkinImage", rect((0, 6), (220, 220)), image(WHITE)),
            node("LockBg", rect((0, 0), (262, 262)), image("#3A2A4D77", Type="Sliced"), sprite("Forms/Panel", CARD), children=[
                picture("Lock", rect((0, 0), (96, 96)), "Forms/Lock"),
            ]),
        ]),
    ])


def page_template():
    return node("PageTemplate", rect((0, 0), (PAGE_WIDTH, 0)), {"type": "CellView"},
                children=[slot(i) for i in range(6)], active=False)


def dot(x):
    return node(f"Dot{x}", rect((x, 0), (32, 32)), children=[
        picture("On", stretch(), "Forms/Circle", PINK),
        picture("Off", rect((0, 0), (22, 22)), "Forms/Circle", "#C9BBD8", active=False),
    ])


def price_button(name, x, sprite_name, key, price_label, active=True):
    return button(name, rect((x, -330), (340, 150)), sprite_name, key, 42, text_rect=rect((0, 30), (310, 60)), children=[
        picture("Icon", rect((-60, -24), (60, 60)), "Forms/Diamond"),
        label(price_label, rect((40, -24), (180, 64)), "", 46, WHITE, "Left", outline=(3, "#00000033")),
    ], active=active)


def shop_form():
    return node("ShopForm", stretch(), {"type": "ShopForm"}, children=[
        node("Blocker", stretch(), image("#00000000", True)),
        # The header reaches below the home screen's level strip and the shelf is opaque, so nothing of
        # the home screen under the shop shows around the preview window between them.
        picture("Header", rect((0, 80), (0, 730), (0.5, 1), (0.5, 1)) | {"AnchorMin": [0, 1], "AnchorMax": [1, 1]},
                "Forms/Panel", "#FFE6F2", CARD, raycast=True),
        picture("HeaderGlow", rect((0, -330), (1300, 700), (0.5, 1)), "Forms/Glow", "#FFFFFFAA"),
        label("Title", rect((0, -130), (700, 150), (0.5, 1)), "shop_title", 120, WHITE, outline=(8, PINK)),
        diamond_counter("diamond", (-36, -56), "diamondIcon"),
        label("Subtitle", rect((0, -250), (900, 70), (0.5, 1)), "home_subtitle", 48, "#8E6CFF", shadow=False),
        node("Ribbon", rect((0, -385), (760, 120), (0.5, 1)), children=[
            picture("Bag", rect((-300, 0), (110, 110)), "Forms/ShopBag", PINK),
            picture("Star", rect((300, 0), (90, 90)), "Forms/Star"),
            picture("Diamond", rect((0, 0), (100, 100)), "Forms/Diamond"),
        ]),
        node("CloseBtn", rect((50, -60), (120, 120), (0, 1), (0, 1)), image(WHITE, True), sprite("Forms/Close"), {"type": "CommonButton"}),
        node("Shelf", rect((0, 30), (1040, 840), (0.5, 0), (0.5, 0)), children=[
            picture("Board", stretch(), "Forms/Panel", WHITE, CARD, raycast=True),
            node("Scroller", rect((0, 64), (PAGE_WIDTH, 580)), image("#FFFFFF00", True), {"type": "RectMask2D"},
                 {"type": "ListView", "Horizontal": True, "UsePageView": True, "PageScrollDistance": 120,
                  "DotParent": "@Shelf/Dots", "DotInstance": "@Templates/Dot"}, children=[
                     node("Container", rect((0, 0), (0, 0), (0, 0), (0, 0.5)) | {"AnchorMax": [0, 1]}),
                 ]),
            node("Dots", rect((0, -236), (300, 36)), children=[dot(-24), dot(24)]),
            price_button("BuyBtn", -180, "Forms/ButtonPink", "shop_buy", "BuyGoldLable"),
            price_button("RandomUnlock", -180, "Forms/ButtonPurple", "shop_random", "RandomBuyGoldLable", active=False),
            price_button("VideoBtn", 180, "Forms/ButtonGreen", "shop_video", "VideoGoldAdd"),
        ]),
        # The tabs sit on the header; listed after the shelf so that on a short screen, where the two
        # overlap, the shelf never covers them.
        button("SkinBtn", rect((-190, -560), (360, 130), (0.5, 1)), "shop/button_2", "shop_skins", 52),
        button("BagBtn", rect((190, -560), (360, 130), (0.5, 1)), "shop/button_1", "shop_bags", 52),
        node("Control", rect((0, 0), (0, 0)), {"type": "Controller", "scroller": "@Shelf/Scroller",
                                               "CellViewTemplate": "@Templates/PageTemplate", "CellSize": PAGE_WIDTH}),
        node("Templates", stretch(), children=[page_template(), dot(0) | {"name": "Dot"}], active=False),
        node("Mask", stretch(), image("#1E0F2E22", True), {"type": "CommonButton", "Fade": False, "Punch": False}, active=False),
    ])


def gm_form():
    return node("GMForm", stretch(), {"type": "GMForm"}, children=[
        node("Shade", stretch(), image("#1E0F2EB0", True)),
        picture("Panel", rect((0, 80), (900, 720)), "Forms/Panel", WHITE, CARD, raycast=True, children=[
            label("Title", rect((0, 250), (760, 90)), "gm_title", 64, INK, shadow=False),
            label("Hint", rect((0, 170), (760, 60)), "gm_hint", 40, SOFT_INK, shadow=False),
            node("JumpLevelInput", rect((0, 60), (600, 120)), image("#F4ECF7", True, Type="Sliced"), sprite("Forms/Capsule", [29, 29, 29, 29]),
                 {"type": "InputField", "TextComponent": "@Panel/JumpLevelInput/Text", "ContentType": "Standard", "CharacterLimit": 6},
                 children=[label("Text", stretch(30, 10, 30, 10), "", 60, INK, shadow=False)]),
            label("JumpError", rect((0, -80), (800, 150)), "", 40, INK, shadow=False, wrap=True),
            button("Jump", rect((0, -250), (440, 150)), "Forms/ButtonPink", "gm_jump", 52),
        ]),
        node("Close", rect((390, 390), (110, 110)), image(WHITE, True), sprite("Forms/Close")),
    ])


def evaluate_form():
    return node("EvaluateBackForm", stretch(), {"type": "EvaluateBackForm"}, children=[
        node("Shade", stretch(), image("#1E0F2EB0", True)),
        picture("Panel", rect((0, 0), (900, 900)), "Forms/Panel", WHITE, CARD, raycast=True, children=[
            node("Stars", rect((0, 300), (600, 110)), children=[
                picture(f"Star{i}", rect((-200 + i * 100, 0), (96, 96)), "Forms/Star") for i in range(5)
            ]),
            label("TitleText", rect((0, 170), (780, 100)), "evaluate_title", 60, INK, shadow=False),
            label("MessageText", rect((0, 40), (740, 150)), "evaluate_message", 42, SOFT_INK, shadow=False, wrap=True),
            button("GoEva", rect((0, -130), (560, 150)), "Forms/ButtonPink", "evaluate_rate", 52),
            button("GoFeedBack", rect((0, -300), (560, 130)), "Forms/ButtonPurple", "evaluate_feedback", 46),
        ]),
        node("Close", rect((390, 390), (110, 110)), image(WHITE, True), sprite("Forms/Close")),
    ])


def main():
    for tree in (shop_form(), gm_form(), evaluate_form()):
        write_prefab(tree)
    print("wrote the shop, debug and rating form layouts")


if __name__ == "__main__":
    main()

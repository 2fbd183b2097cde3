#!/usr/bin/python3
"""Writes the layouts of the success, fail and rank forms as prefab node trees for the 1080x1920
reference screen, in the style (and with the helpers) of build_form_layouts.py. Run from the
repository root:
    python3 tools/form_layouts/build_result_layouts.py
and commit what it writes.
"""
import sys
import pathlib

sys.path.insert(0, str(pathlib.Path(__file__).parent))
from build_form_layouts import (  # noqa: E402
    INK, PINK, PURPLE, SOFT_INK, WHITE, button, diamond_counter, filled, image, label, node, picture, rect, sprite,
    stretch, write_prefab)

GOLD = "#FFC75A"
CARD = [72, 72, 72, 72]


def backdrop(shade="#1E0F2EB8"):
    return [
        node("Mask", stretch(), image(shade, True)),
        picture("Glow", rect((0, 240), (1500, 1500)), "Forms/Glow", "#FFD6E877"),
    ]


def success_form():
    return node("SuccessForm", stretch(), {"type": "SuccessForm"}, children=[
        *backdrop(),
        diamond_counter("diamond", (-36, -56), "diamondIcon"),
        label("Title", rect((0, -330), (1000, 170), (0.5, 1)), "success_title", 120, WHITE, outline=(8, PINK)),
        label("levelText", rect((0, -450), (800, 80), (0.5, 1)), "", 56, WHITE, outline=(4, PURPLE)),
        picture("Panel", rect((0, 120), (900, 760)), "Forms/Panel", WHITE, CARD, children=[
            picture("Dial", rect((0, 150), (720, 400)), "Forms/Dial"),
            node("Pointer", rect((0, -20), (40, 340), pivot=(0.5, 0)), image(WHITE), sprite("Forms/DialPointer")),
            label("success_multiple", rect((0, -110), (400, 110)), "", 96, PINK, shadow=False),
            picture("Gain", rect((0, -250), (560, 120)), "Forms/Capsule", "#FFF1F8", [29, 29, 29, 29], children=[
                picture("Icon", rect((-170, 0), (90, 90)), "Forms/Diamond"),
                label("success_multipleGet", rect((40, 0), (360, 100)), "", 72, INK, "Left", shadow=False),
            ]),
        ]),
        button("VideoBtn", rect((0, -420), (700, 190)), "Forms/ButtonGreen", "success_video", 60,
               text_rect=rect((40, 0), (560, 120)), children=[picture("Play", rect((-250, 0), (90, 90)), "Forms/Star")]),
        button("diamondBtn", rect((0, -650), (520, 150)), "Forms/ButtonPurple", "", 56, children=[
            picture("Icon", rect((-150, 0), (80, 80)), "Forms/Diamond"),
        ], text_rect=rect((60, 0), (320, 110)), active=False),
        label("success_Get", rect((60, -650), (320, 110)), "", 56, WHITE, "Center"),
    ])


def fail_form():
    return node("FailForm", stretch(), {"type": "FailForm"}, children=[
        *backdrop(),
        diamond_counter("diamond", (-36, -56), "diamondIcon"),
        label("Title", rect((0, -360), (1000, 170), (0.5, 1)), "fail_title", 120, WHITE, outline=(8, PURPLE)),
        label("levelText", rect((0, -480), (800, 80), (0.5, 1)), "", 56, WHITE, outline=(4, PINK)),
        picture("Panel", rect((0, 160), (800, 600)), "Forms/Panel", WHITE, CARD, children=[
            picture("Broken", rect((0, 60), (300, 300)), "Forms/ShopBag", "#C9BBD8"),
            label("Hint", rect((0, -190), (700, 120)), "fail_hint", 44, SOFT_INK, shadow=False),
        ]),
        button("videoBtn", rect((0, -330), (700, 190)), "Forms/ButtonGreen", "fail_skip", 60,
               text_rect=rect((40, 0), (560, 120)), children=[picture("Play", rect((-250, 0), (90, 90)), "Forms/Star")]),
        node("RetryArea", rect((0, -580), (520, 150)), children=[
            filled("CountDownMask", rect((0, 0), (520, 24)), "Forms/BarFillShort", PINK),
            button("retyrBtn", stretch(), "Forms/ButtonPink", "fail_retry", 60, active=False),
        ]),
    ])


LIST_X = 138
LIST_WIDTH = 734
TIER_X = -475
# The tier titles keep their font sizes (28 locked, 30 reached) and are drawn a fifth larger, so the
# short Chinese titles stay legible; each tier is two lines beside its dot, which fits between tiers
# 88 units apart.
TIER_TITLE_SCALE = [1.2, 1.2, 1]


def rank_cell(name, color=WHITE, active=True):
    return node(name, rect((0, 0), (LIST_WIDTH - 20, 62)), image(color, Type="Sliced"), sprite("Forms/Capsule", [29, 29, 29, 29]),
                {"type": "RankCell"}, children=[
                    label("RankText", rect((-255, 0), (170, 56)), "", 34, WHITE, "Left", shadow=False),
                    label("NameText", rect((-20, 0), (300, 56)), "", 34, WHITE, "Left", shadow=False),
                    label("ScoreText", rect((255, 0), (170, 56)), "", 34, WHITE, "Right", shadow=False),
                ], active=active)


def section(name, y, title_key):
    return node(name, rect((TIER_X, y), (48, 88), (0.5, 1)), children=[
        picture("dot_lock", rect((0, 0), (40, 40)), "Forms/Circle", "#C9BBD8"),
        picture("dot_unlock", rect((0, 0), (48, 48)), "Forms/Circle", GOLD, active=False),
        picture("lock", rect((54, -26), (32, 32)), "Forms/Lock"),
        picture("unlock", rect((54, -26), (32, 32)), "Forms/Star", active=False),
        label("title", rect((34, 8), (200, 44), (0.5, 0.5), (0, 0.5)), title_key, 28, WHITE, "Left", shadow=False)
        | {"scale": TIER_TITLE_SCALE},
        label("score", rect((76, -26), (120, 34), (0.5, 0.5), (0, 0.5)), "", 26, GOLD, "Left", shadow=False),
    ])


def rank_form():
    return node("RankForm", stretch(), {"type": "RankForm"}, children=[
        *backdrop("#24123AF4"),
        label("Title", rect((0, -200), (1000, 150), (0.5, 1)), "Rank_Title", 100, WHITE, outline=(8, PINK)),
        picture("Board", rect((0, 60), (1040, 1000)), "Forms/Panel", "#FFFFFF26", CARD),
        node("Progress", rect((0, -420), (1000, 1100), (0.5, 1), (0.5, 1)), children=[
            node("ProgressLine", rect((TIER_X, 0), (4, 180), (0.5, 1), (0.5, 1)), image(WHITE)),
            section("Section1", 0, "Rank_Tier3"),
            section("Section2", -92, "Rank_Tier2"),
            section("Section3", -180, "Rank_Tier1"),
            node("ranklist", rect((LIST_X, -247), (LIST_WIDTH, 620), (0.5, 1), (0.5, 1)), children=[
                node("Scroller", stretch(), {"type": "RectMask2D"}, {"type": "ListView"}, children=[
                    node("Container", rect((0, 0), (0, 0), (0, 1), (0.5, 1)) | {"AnchorMax": [1, 1]}),
                ]),
            ]),
        ]),
        rank_cell("RankCell", active=False),
        rank_cell("MyCell", PINK) | {"components": [rect((LIST_X, 138), (LIST_WIDTH, 70)), image(PINK, Type="Sliced"),
                                                     sprite("Forms/Capsule", [29, 29, 29, 29]), {"type": "RankCell"}]},
        button("retryBtn", rect((0, -560), (560, 160)), "Forms/ButtonPink", "Rank_GetBtn", 56, active=False),
        button("videoBtn", rect((0, -740), (700, 170)), "Forms/ButtonGreen", "Rank_VideoBtn", 56, active=False),
    ])


def main():
    for tree in (success_form(), fail_form(), rank_form()):
        write_prefab(tree)
    print("wrote the success, fail and rank form layouts")


if __name__ == "__main__":
    main()

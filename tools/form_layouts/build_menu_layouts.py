#!/usr/bin/python3
"""Writes the layouts of the pause menu and the settings form as prefab node trees for the 1080x1920
reference screen, in the style (and with the helpers) of build_form_layouts.py. Run from the
repository root:
    python3 tools/form_layouts/build_menu_layouts.py
and commit what it writes.
"""
import sys
import pathlib

sys.path.insert(0, str(pathlib.Path(__file__).parent))
from build_form_layouts import (  # noqa: E402
    INK, PINK, PURPLE, SOFT_INK, WHITE, button, image, label, node, picture, rect, sprite, stretch, write_prefab)

CARD = [72, 72, 72, 72]
CAPSULE = [29, 29, 29, 29]
ROW_TINT = "#FFF1F7"
OFF_GREY = "#CCC2D6"


def backdrop():
    return [
        node("Mask", stretch(), image("#1E0F2EB8", True)),
        picture("Glow", rect((0, 120), (1500, 1500)), "Forms/Glow", "#FFD6E866"),
    ]


def badge(y, icon_children):
    return picture("Badge", rect((0, y), (170, 170)), "Forms/Circle", PINK, children=icon_children)


def pause_bars():
    return [picture(f"Bar{i}", rect((x, 0), (26, 84)), "Forms/Capsule", WHITE, CAPSULE) for i, x in enumerate((-22, 22))]


def menu_button(name, y, sprite_name, key, icon=None):
    icon_children = [picture("Icon", rect((-200, 4), (84, 84)), icon)] if icon else []
    return button(name, rect((0, y), (620, 150)), sprite_name, key, 56, children=icon_children)


def pause_form():
    return node("PauseForm", stretch(), {"type": "PauseForm"}, children=[
        *backdrop(),
        picture("Panel", rect((0, -20), (820, 1180)), "Forms/Panel", WHITE, CARD, raycast=True, children=[
            badge(590, pause_bars()),
            label("TitleText", rect((0, 420), (720, 120)), "pause_title", 88, INK, shadow=False),
            menu_button("ResumeBtn", 240, "Forms/ButtonPink", "pause_resume"),
            menu_button("RestartBtn", 70, "Forms/ButtonPurple", "pause_restart"),
            menu_button("SettingsBtn", -100, "Forms/ButtonGold", "pause_settings", "Forms/Gear"),
            menu_button("HomeBtn", -270, "Forms/ButtonPurple", "pause_home"),
            menu_button("QuitBtn", -440, "Forms/ButtonGreen", "pause_quit"),
        ]),
    ])


def row(y, key, *controls):
    return picture(f"Row_{key}", rect((0, y), (860, 112)), "Forms/Capsule", ROW_TINT, CAPSULE, children=[
        label("Label", rect((-190, 0), (440, 100)), key, 46, INK, "Left", shadow=False),
        *controls,
    ])


def slider(name, x, width):
    return node(name, rect((x, 0), (width, 36)), image(WHITE, True, Type="Sliced"), sprite("Forms/BarTrack", [18, 18, 18, 18]),
                {"type": "Slider"}, children=[
                    picture("Fill", stretch(0, 4, 0, 4), "Forms/Capsule", PINK, CAPSULE),
                    picture("Handle", rect((0, 0), (76, 76)), "Forms/Knob"),
                ])


def mute_toggle(name, x, icon):
    return node(name, rect((x, 0), (88, 88)), image(PURPLE, True), sprite("Forms/Circle"), {"type": "Toggle"}, children=[
        picture("Icon", rect((0, 0), (56, 56)), icon),
        picture("Slash", rect((0, 0), (76, 76)), "Forms/Slash"),
    ])


def switch(name):
    return node(name, rect((330, 0), (150, 72)), image(OFF_GREY, True, Type="Sliced"), sprite("Forms/Capsule", CAPSULE),
                {"type": "Toggle"}, children=[picture("Knob", rect((-39, 0), (64, 64)), "Forms/Knob")])


def language_choice(name, x, key):
    return node(name, rect((x, 0), (230, 84)), image(WHITE, True, Type="Sliced"), sprite("Forms/Capsule", CAPSULE), {"type": "CommonButton"},
                children=[label("Text", stretch(8, 4, 8, 4), key, 40, PINK, shadow=False)])


def note_button(name, x, key):
    return button(name, rect((x, 0), (380, 140)), "Forms/ButtonPurple", key, 48)


def settings_form():
    return node("SettingsForm", stretch(), {"type": "SettingsForm"}, children=[
        *backdrop(),
        picture("Panel", rect((0, -30), (960, 1640)), "Forms/Panel", WHITE, CARD, raycast=True, children=[
            badge(820, [picture("Icon", rect((0, 0), (104, 104)), "Forms/Gear")]),
            label("TitleText", rect((0, 660), (760, 120)), "settings_title", 84, INK, shadow=False),
            node("CloseBtn", rect((400, 740), (110, 110)), image(WHITE, True), sprite("Forms/Close"), {"type": "CommonButton"}),
            row(520, "settings_music", mute_toggle("MusicMute", 10, "Forms/Note"), slider("MusicSlider", 235, 280)),
            row(390, "settings_sound", mute_toggle("SoundMute", 10, "Forms/Speaker"), slider("SoundSlider", 235, 280)),
            row(260, "settings_vibration", switch("VibrationToggle")),
            row(130, "settings_language", node("Languages", rect((178, 0), (500, 90)), children=[
                language_choice("LanguageEnglish", -125, "settings_english"),
                language_choice("LanguageChinese", 125, "settings_chinese"),
            ])),
            row(0, "settings_sensitivity", slider("SensitivitySlider", 190, 300),
                label("SensitivityValue", rect((375, 0), (100, 80)), "", 40, PINK, shadow=False)),
            row(-130, "settings_reduce_motion", switch("ReduceMotionToggle")),
            row(-260, "settings_fullscreen", switch("FullscreenToggle")),
            row(-390, "settings_frame_rate", switch("FrameRateToggle")),
            node("Notes", rect((0, -560), (860, 140)), children=[
                note_button("PrivacyBtn", -215, "settings_privacy"),
                note_button("FeedbackBtn", 215, "settings_feedback"),
            ]),
            label("VersionText", rect((0, -710), (760, 70)), "", 38, SOFT_INK, shadow=False),
        ]),
    ])


def main():
    for tree in (pause_form(), settings_form()):
        write_prefab(tree)
    print("wrote the pause and settings layouts")


if __name__ == "__main__":
    main()

#!/usr/bin/python3
"""Draws the shop's pictures: the two tab states ("shop/button_1" off, "shop/button_2" on) and an icon
per shop item, "shop/Skin/{id}" (a portrait of the skin's girl in her outfit colours) and
"shop/Bag/{id}" (a shopping bag cut from the bag's own texture). The shop shows them at native size,
so their sizes are the layout's sizes.

Run from the repository root with Debian's python (python3-pil):
    /usr/bin/python3 tools/form_sprites/build_shop_sprites.py
and commit what it writes to content/Assets/GameMain/UI/UISprites/shop.
"""
import pathlib
import sys

from PIL import Image, ImageDraw

sys.path.insert(0, str(pathlib.Path(__file__).parent))
from build_form_sprites import OUT, PINK, canvas, darker, finish, lighter, mask_rounded, paste_masked, s, shadow, vertical_gradient  # noqa: E402

BAG_TEXTURES = pathlib.Path("content/Assets/GameMain/Textures/Bag")
ICON = 220

# skin id: backdrop, skin tone, hair, outfit, accent
SKINS = {
    1000: ((255, 214, 232), (255, 221, 196), (92, 58, 40), (255, 255, 255), (120, 170, 255)),
    1001: ((214, 236, 255), (250, 218, 190), (30, 30, 44), (255, 120, 180), (255, 230, 90)),
    1002: ((255, 236, 200), (236, 190, 150), (170, 100, 50), (250, 240, 210), (230, 140, 70)),
    1003: ((220, 250, 232), (210, 160, 120), (40, 28, 24), (40, 200, 150), (255, 255, 255)),
    1004: ((236, 222, 255), (255, 226, 206), (220, 180, 110), (150, 40, 110), (255, 215, 120)),
    1005: ((255, 226, 214), (150, 100, 70), (24, 20, 24), (255, 196, 61), (255, 79, 154)),
}


def tab(on, w=360, h=130, r=44):
    img = canvas(w, h)
    face = (4, 4, w - 5, h - 12)
    shadow(img, w, h, face, r, 60, 4, 3)
    top, bottom = (lighter(PINK, 0.3), PINK) if on else ((255, 255, 255), (246, 228, 240))
    paste_masked(img, vertical_gradient(w, h, top, bottom), mask_rounded(w, h, face, r))
    return finish(img, w, h)


def skin_icon(backdrop, tone, hair, outfit, accent, size=ICON):
    img = canvas(size, size)
    card = (8, 8, size - 9, size - 9)
    paste_masked(img, vertical_gradient(size, size, lighter(backdrop, 0.4), backdrop), mask_rounded(size, size, card, 40))
    layer = canvas(size, size)
    d = ImageDraw.Draw(layer)
    cx = size / 2
    d.ellipse(s((cx - 62, 44, cx + 62, 176)), fill=hair + (255,))
    d.rounded_rectangle(s((cx - 78, 150, cx + 78, 260)), s(50), fill=outfit + (255,))
    d.polygon(s([(cx - 26, 150), (cx + 26, 150), (cx, 186)]), fill=tone + (255,))
    d.rectangle(s((cx - 14, 128, cx + 14, 156)), fill=tone + (255,))
    d.ellipse(s((cx - 44, 58, cx + 44, 146)), fill=tone + (255,))
    d.chord(s((cx - 50, 44, cx + 50, 120)), 180, 360, fill=hair + (255,))
    for ex in (cx - 18, cx + 18):
        d.ellipse(s((ex - 6, 98, ex + 6, 112)), fill=(58, 42, 77, 255))
    d.arc(s((cx - 14, 112, cx + 14, 130)), 20, 160, fill=(230, 80, 120, 255), width=s(3))
    d.ellipse(s((cx - 36, 112, cx - 24, 122)), fill=(255, 150, 170, 120))
    d.ellipse(s((cx + 24, 112, cx + 36, 122)), fill=(255, 150, 170, 120))
    d.ellipse(s((cx + 44, 176, cx + 62, 194)), fill=accent + (255,))
    d.line(s([(cx - 40, 190), (cx - 10, 230)]), fill=darker(outfit, 0.15) + (255,), width=s(4))
    img.alpha_composite(Image.composite(layer, canvas(size, size), mask_rounded(size, size, card, 40)))
    return finish(img, size, size)


def bag_icon(texture, size=ICON):
    img = canvas(size, size)
    body = (40, 84, size - 41, size - 22)
    shadow(img, size, size, body, 18, 80, 6, 5)
    d = ImageDraw.Draw(img)
    for hx in (82, size - 82):
        d.arc(s((hx - 26, 40, hx + 26, 124)), 180, 360, fill=darker(texture.getpixel((4, 4))[:3], 0.3) + (255,), width=s(10))
    cloth = texture.convert("RGBA").resize((size * 4, size * 4))
    paste_masked(img, cloth, mask_rounded(size, size, body, 18))
    gloss = canvas(size, size)
    ImageDraw.Draw(gloss).rounded_rectangle(s((body[0] + 8, body[1] + 8, body[0] + 30, body[3] - 10)), s(10), fill=(255, 255, 255, 70))
    img.alpha_composite(gloss)
    return finish(img, size, size)


def main():
    shop = OUT / "shop"
    for folder in (shop / "Skin", shop / "Bag"):
        folder.mkdir(parents=True, exist_ok=True)
    tab(False).save(shop / "button_1.png", optimize=True)
    tab(True).save(shop / "button_2.png", optimize=True)
    for skin, colours in SKINS.items():
        skin_icon(*colours).save(shop / "Skin" / f"{skin}.png", optimize=True)
    for n in range(1, 13):
        with Image.open(BAG_TEXTURES / f"Bag{n}.png") as texture:
            bag_icon(texture).save(shop / "Bag" / f"{1999 + n}.png", optimize=True)
    print(f"wrote 2 tabs, {len(SKINS)} skin icons and 12 bag icons to {shop}")


if __name__ == "__main__":
    main()

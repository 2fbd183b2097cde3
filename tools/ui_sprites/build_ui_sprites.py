#!/usr/bin/python3
"""Draws the shared UI sprites: white shapes that images tint (panels and buttons for nine-slicing,
bars, a long bar for filled progress at its native size, a circle and a ring for fills, a knob, a
check mark) and the full-colour icons labels show with <sprite=N> (0 bags gained, 1 bags lost,
2 diamond), with the sprite sheet asset for them.

Run from the repository root with Debian's python (python3-pil):
    /usr/bin/python3 tools/ui_sprites/build_ui_sprites.py
and commit what it writes to content/Assets/GameMain/UI/UISprites.
"""
import json
import pathlib

from PIL import Image, ImageDraw, ImageFilter

OUT = pathlib.Path("content/Assets/GameMain/UI/UISprites")
SS = 4  # supersampling factor for smooth edges


def canvas(w, h):
    return Image.new("RGBA", (w * SS, h * SS), (0, 0, 0, 0))


def finish(img, w, h):
    return img.resize((w, h), Image.LANCZOS)


def s(v):
    """Scales a number, a box or a list of points to the supersampled canvas."""
    if isinstance(v, list):
        return [s(x) for x in v]
    if isinstance(v, tuple):
        return tuple(s(x) for x in v)
    return int(round(v * SS))


def rounded(w, h, r, fill=(255, 255, 255, 255), lip=0):
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    if lip:
        d.rounded_rectangle(s((0, 0, w - 1, h - 1)), s(r), fill=(214, 214, 220, 255))
        d.rounded_rectangle(s((0, 0, w - 1, h - 1 - lip)), s(r), fill=fill)
    else:
        d.rounded_rectangle(s((0, 0, w - 1, h - 1)), s(r), fill=fill)
    return finish(img, w, h)


def circle(size, inset=0, fill=(255, 255, 255, 255)):
    img = canvas(size, size)
    ImageDraw.Draw(img).ellipse(s((inset, inset, size - 1 - inset, size - 1 - inset)), fill=fill)
    return finish(img, size, size)


def ring(size, thickness):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.ellipse(s((0, 0, size - 1, size - 1)), fill=(255, 255, 255, 255))
    d.ellipse(s((thickness, thickness, size - 1 - thickness, size - 1 - thickness)), fill=(0, 0, 0, 0))
    return finish(img, size, size)


def knob(size):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.ellipse(s((2, 4, size - 2, size - 1)), fill=(0, 0, 0, 70))
    img = img.filter(ImageFilter.GaussianBlur(SS * 1.5))
    d = ImageDraw.Draw(img)
    d.ellipse(s((2, 1, size - 3, size - 5)), fill=(255, 255, 255, 255))
    d.ellipse(s((10, 9, size - 11, size - 13)), outline=(226, 226, 232, 255), width=s(3))
    return finish(img, size, size)


def check(size):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.line(s([(size * 0.2, size * 0.52), (size * 0.42, size * 0.74), (size * 0.8, size * 0.28)]), fill=(255, 255, 255, 255), width=s(size * 0.14), joint="curve")
    for x, y in [(0.2, 0.52), (0.8, 0.28)]:
        r = size * 0.07
        d.ellipse(s((size * x - r, size * y - r, size * x + r, size * y + r)), fill=(255, 255, 255, 255))
    return finish(img, size, size)


def bag_icon(d, ox, body, dark, sign):
    # A shopping bag with two handles and a badge with a plus or a minus.
    d.rounded_rectangle(s((ox + 22, 44, ox + 106, 118)), s(12), fill=body)
    d.polygon(s([(ox + 22, 56), (ox + 106, 56), (ox + 106, 62), (ox + 22, 62)]), fill=dark)
    for hx in (ox + 44, ox + 84):
        d.arc(s((hx - 14, 18, hx + 14, 62)), 180, 360, fill=dark, width=s(7))
    d.ellipse(s((ox + 70, 74, ox + 122, 126)), fill=(255, 255, 255, 255))
    d.ellipse(s((ox + 75, 79, ox + 117, 121)), fill=dark)
    d.rectangle(s((ox + 84, 97, ox + 108, 103)), fill=(255, 255, 255, 255))
    if sign == "+":
        d.rectangle(s((ox + 93, 88, ox + 99, 112)), fill=(255, 255, 255, 255))


def diamond_icon(d, ox):
    top, mid, bottom = 26, 54, 116
    left, right = ox + 10, ox + 118
    d.polygon(s([(ox + 36, top), (ox + 92, top), (right, mid), (ox + 64, bottom), (left, mid)]), fill=(64, 196, 255, 255))
    d.polygon(s([(ox + 36, top), (ox + 64, top), (ox + 50, mid), (left, mid)]), fill=(150, 230, 255, 255))
    d.polygon(s([(ox + 64, top), (ox + 92, top), (right, mid), (ox + 78, mid)]), fill=(110, 214, 255, 255))
    d.polygon(s([(ox + 50, mid), (ox + 78, mid), (ox + 64, bottom)]), fill=(120, 220, 255, 255))
    d.polygon(s([(left, mid), (ox + 50, mid), (ox + 64, bottom)]), fill=(40, 150, 230, 255))
    d.polygon(s([(ox + 36, top + 6), (ox + 46, top + 6), (ox + 30, mid - 4)]), fill=(235, 250, 255, 255))


def label_sprites():
    cell = 128
    img = canvas(cell * 3, cell)
    d = ImageDraw.Draw(img)
    bag_icon(d, 0, (94, 204, 98, 255), (46, 150, 60, 255), "+")
    bag_icon(d, cell, (246, 96, 96, 255), (196, 48, 58, 255), "-")
    diamond_icon(d, cell * 2)
    return finish(img, cell * 3, cell)


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    sprites = {
        "Panel": rounded(96, 96, 30),
        "Button": rounded(96, 96, 36, lip=10),
        "Bar": rounded(64, 32, 15.5),
        "ProgressBar": rounded(512, 56, 27.5),
        "Circle": circle(128),
        "Ring": ring(256, 34),
        "Knob": knob(64),
        "Check": check(64),
        "LabelSprites": label_sprites(),
    }
    for name, image in sprites.items():
        image.save(OUT / f"{name}.png", optimize=True)
    sheet = {"texture": "LabelSprites.png", "width": 384, "height": 128, "sprites": [[0, 0, 128, 128], [128, 0, 128, 128], [256, 0, 128, 128]]}
    (OUT / "LabelSprites.asset").write_text(json.dumps(sheet, indent=2) + "\n")
    print(f"wrote {len(sprites)} sprites to {OUT}")


if __name__ == "__main__":
    main()

#!/usr/bin/python3
"""Draws the sprites of the forms: glossy buttons in the four colours of the palette, a card panel
with its soft shadow, capsules and bar parts that images tint, the icons (diamond, shop bag, swipe
hand, eye, record dot, bag marker, star, lock, close, gear, speaker, note, mute slash, knob, the window's icon), the reward dial and its pointer, tab sprites
and the splash background. The home screen's theme pictures ("home/changjing{ThemeId}") are rendered
from the levels by tools/Lunvette.PictureRenderer.

Every sprite that is nine-sliced is listed in BORDERS with the border the layouts give it.

Run from the repository root with Debian's python (python3-pil):
    /usr/bin/python3 tools/form_sprites/build_form_sprites.py
and commit what it writes to content/Assets/GameMain/UI/UISprites.
"""
import math
import pathlib

from PIL import Image, ImageDraw, ImageFilter

OUT = pathlib.Path("content/Assets/GameMain/UI/UISprites")
SS = 4

PINK = (255, 79, 154)
PURPLE = (142, 108, 255)
GREEN = (47, 200, 120)
GOLD = (255, 184, 46)
CORAL = (255, 140, 110)
INK = (58, 42, 77)
WHITE = (255, 255, 255)


def s(v):
    if isinstance(v, list):
        return [s(x) for x in v]
    if isinstance(v, tuple):
        return tuple(s(x) for x in v)
    return int(round(v * SS))


def canvas(w, h, fill=(0, 0, 0, 0)):
    return Image.new("RGBA", (w * SS, h * SS), fill)


def finish(img, w, h):
    return img.resize((w, h), Image.LANCZOS)


def mix(a, b, t):
    return tuple(int(round(a[i] + (b[i] - a[i]) * t)) for i in range(3))


def lighter(c, t):
    return mix(c, WHITE, t)


def darker(c, t):
    return mix(c, (0, 0, 0), t)


def vertical_gradient(w, h, top, bottom):
    """A supersampled layer filled top to bottom."""
    img = Image.new("RGBA", (w * SS, h * SS))
    d = ImageDraw.Draw(img)
    for y in range(h * SS):
        d.line([(0, y), (w * SS, y)], fill=mix(top, bottom, y / max(1, h * SS - 1)) + (255,))
    return img


def mask_rounded(w, h, box, r):
    m = Image.new("L", (w * SS, h * SS), 0)
    ImageDraw.Draw(m).rounded_rectangle(s(box), s(r), fill=255)
    return m


def paste_masked(img, layer, mask):
    img.alpha_composite(Image.composite(layer, Image.new("RGBA", layer.size), mask))


def shadow(img, w, h, box, r, alpha, blur, dy):
    layer = Image.new("RGBA", img.size)
    x0, y0, x1, y1 = box
    ImageDraw.Draw(layer).rounded_rectangle(s((x0, y0 + dy, x1, y1 + dy)), s(r), fill=(60, 20, 60, alpha))
    img.alpha_composite(layer.filter(ImageFilter.GaussianBlur(SS * blur)))


def button(colour, w=160, h=160, r=56, lip=14):
    """A rounded button: darker lip below, a top-to-bottom gradient face and a gloss band."""
    img = canvas(w, h)
    shadow(img, w, h, (6, 8, w - 7, h - 7), r, 70, 4, 2)
    face = (6, 4, w - 7, h - 10 - lip)
    ImageDraw.Draw(img).rounded_rectangle(s((6, 4 + lip, w - 7, h - 10)), s(r), fill=darker(colour, 0.22) + (255,))
    paste_masked(img, vertical_gradient(w, h, lighter(colour, 0.28), colour), mask_rounded(w, h, face, r))
    gloss = Image.new("RGBA", img.size)
    ImageDraw.Draw(gloss).rounded_rectangle(s((20, 12, w - 21, 12 + (face[3] - face[1]) * 0.42)), s(r * 0.7), fill=(255, 255, 255, 70))
    img.alpha_composite(gloss)
    return finish(img, w, h)


def panel(w=192, h=192, r=52):
    """A white card with a soft shadow and a faint warm shade towards the bottom."""
    img = canvas(w, h)
    inset = 20
    box = (inset, inset - 6, w - 1 - inset, h - 1 - inset)
    shadow(img, w, h, box, r, 90, 8, 6)
    paste_masked(img, vertical_gradient(w, h, (255, 255, 255), (255, 238, 246)), mask_rounded(w, h, box, r))
    return finish(img, w, h)


def capsule(w, h, fill=(255, 255, 255, 255)):
    img = canvas(w, h)
    ImageDraw.Draw(img).rounded_rectangle(s((0, 0, w - 1, h - 1)), s((h - 1) / 2), fill=fill)
    return finish(img, w, h)


def bar_fill(w, h):
    """A white bar with a gloss line, tinted by the form; rounded at both ends."""
    img = canvas(w, h)
    paste_masked(img, vertical_gradient(w, h, (255, 255, 255), (214, 214, 222)), mask_rounded(w, h, (0, 0, w - 1, h - 1), (h - 1) / 2))
    gloss = Image.new("RGBA", img.size)
    ImageDraw.Draw(gloss).rounded_rectangle(s((h * 0.4, h * 0.16, w - h * 0.4, h * 0.36)), s(h * 0.1), fill=(255, 255, 255, 150))
    img.alpha_composite(gloss)
    return finish(img, w, h)


def bar_track(w, h):
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle(s((0, 0, w - 1, h - 1)), s((h - 1) / 2), fill=(255, 255, 255, 255))
    d.rounded_rectangle(s((3, 3, w - 4, h - 4)), s((h - 7) / 2), fill=(236, 226, 238, 255))
    return finish(img, w, h)


def diamond(size=128):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    k = size / 128
    top, mid, bottom = 26 * k, 54 * k, 116 * k
    left, right = 10 * k, 118 * k
    p = lambda *pts: s([(x * k, y) for x, y in pts])
    d.polygon(p((36, top), (92, top)) + s([(right, mid), (64 * k, bottom), (left, mid)]), fill=(64, 196, 255, 255))
    d.polygon(p((36, top), (64, top)) + s([(50 * k, mid), (left, mid)]), fill=(150, 230, 255, 255))
    d.polygon(p((64, top), (92, top)) + s([(right, mid), (78 * k, mid)]), fill=(110, 214, 255, 255))
    d.polygon(s([(50 * k, mid), (78 * k, mid), (64 * k, bottom)]), fill=(120, 220, 255, 255))
    d.polygon(s([(left, mid), (50 * k, mid), (64 * k, bottom)]), fill=(40, 150, 230, 255))
    d.polygon(s([(36 * k, top + 6 * k), (46 * k, top + 6 * k), (30 * k, mid - 4 * k)]), fill=(235, 250, 255, 255))
    return finish(img, size, size)


def shop_bag(size=128):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle(s((18, 44, 110, 120)), s(16), fill=(255, 255, 255, 255))
    d.rounded_rectangle(s((18, 44, 110, 58)), s(8), fill=(255, 214, 232, 255))
    for hx in (46, 82):
        d.arc(s((hx - 14, 22, hx + 14, 66)), 180, 360, fill=(255, 255, 255, 255), width=s(8))
    d.regular_polygon((s(64), s(88), s(18)), 5, fill=(255, 196, 61, 255), rotation=0)
    return finish(img, size, size)


def app_icon(size=128):
    """The window's icon: the shop bag on a pink-to-purple rounded square."""
    img = canvas(size, size)
    paste_masked(img, vertical_gradient(size, size, lighter(PINK, 0.15), PURPLE), mask_rounded(size, size, (0, 0, size - 1, size - 1), 28))
    bag = shop_bag(size).resize((s(size * 0.72), s(size * 0.72)), Image.LANCZOS)
    img.alpha_composite(bag, (s(size * 0.14), s(size * 0.1)))
    return finish(img, size, size)


def finger(size=160):
    """A pointing hand seen from the back, white with a soft outline, tip at the top left."""
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    outline = (58, 42, 77, 255)
    body = (255, 255, 255, 255)
    shapes = [
        ("r", (46, 10, 78, 96), 16),
        ("r", (76, 52, 104, 112), 14),
        ("r", (100, 60, 126, 116), 13),
        ("r", (122, 70, 146, 120), 12),
        ("r", (46, 74, 146, 150), 30),
        ("r", (18, 84, 60, 124), 18),
    ]
    for grow, fill in ((6, outline), (0, body)):
        for _, (x0, y0, x1, y1), r in shapes:
            d.rounded_rectangle(s((x0 - grow, y0 - grow, x1 + grow, y1 + grow)), s(r + grow), fill=fill)
    d.ellipse(s((52, 14, 72, 34)), fill=(255, 226, 236, 255))
    return finish(img, size, size)


def circle(size, fill=(255, 255, 255, 255)):
    img = canvas(size, size)
    ImageDraw.Draw(img).ellipse(s((0, 0, size - 1, size - 1)), fill=fill)
    return finish(img, size, size)


def rec_dot(size=48):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.ellipse(s((0, 0, size - 1, size - 1)), fill=(255, 255, 255, 255))
    d.ellipse(s((6, 6, size - 7, size - 7)), fill=(255, 52, 72, 255))
    return finish(img, size, size)


def eye(size=64):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.ellipse(s((2, 14, size - 3, size - 15)), fill=(255, 255, 255, 255))
    d.ellipse(s((20, 18, 44, 46)), fill=INK + (255,))
    d.ellipse(s((26, 22, 34, 30)), fill=(255, 255, 255, 255))
    return finish(img, size, size)


def bag_marker(size=72):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.ellipse(s((0, 0, size - 1, size - 1)), fill=(255, 255, 255, 255))
    d.ellipse(s((5, 5, size - 6, size - 6)), fill=PINK + (255,))
    d.rounded_rectangle(s((20, 30, 52, 56)), s(6), fill=(255, 255, 255, 255))
    d.arc(s((26, 16, 46, 40)), 180, 360, fill=(255, 255, 255, 255), width=s(4))
    return finish(img, size, size)


def star(size=96, fill=(255, 200, 61, 255)):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    c, ro, ri = size / 2, size * 0.48, size * 0.21
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        r = ro if i % 2 == 0 else ri
        pts.append((c + r * math.cos(a), c + 2 + r * math.sin(a)))
    d.polygon(s(pts), fill=fill)
    return finish(img, size, size)


def lock(size=96):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.arc(s((26, 10, 70, 56)), 180, 360, fill=(255, 255, 255, 255), width=s(10))
    d.rectangle(s((26, 32, 36, 46)), fill=(255, 255, 255, 255))
    d.rectangle(s((60, 32, 70, 46)), fill=(255, 255, 255, 255))
    d.rounded_rectangle(s((16, 42, 80, 90)), s(12), fill=(255, 255, 255, 255))
    d.ellipse(s((42, 56, 54, 68)), fill=(200, 190, 210, 255))
    d.rectangle(s((46, 64, 50, 78)), fill=(200, 190, 210, 255))
    return finish(img, size, size)


def close_button(size=96):
    img = canvas(size, size)
    shadow(img, size, size, (6, 6, size - 7, size - 7), (size - 13) / 2, 80, 3, 3)
    d = ImageDraw.Draw(img)
    d.ellipse(s((6, 6, size - 7, size - 7)), fill=(255, 255, 255, 255))
    d.ellipse(s((12, 12, size - 13, size - 13)), fill=PINK + (255,))
    for a, b in (((34, 34), (62, 62)), ((62, 34), (34, 62))):
        d.line(s([a, b]), fill=(255, 255, 255, 255), width=s(9))
    return finish(img, size, size)


def gear(size=96, teeth=8):
    """A white cog with a round hole, for the settings buttons."""
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    c, ro, ri = size / 2, size * 0.47, size * 0.36
    pts = []
    for i in range(teeth * 4):
        a = 2 * math.pi * (i - 0.5) / (teeth * 4)
        r = ro if i % 4 in (1, 2) else ri
        pts.append((c + r * math.cos(a), c + r * math.sin(a)))
    d.polygon(s(pts), fill=(255, 255, 255, 255))
    d.ellipse(s((c - size * 0.15, c - size * 0.15, c + size * 0.15, c + size * 0.15)), fill=(0, 0, 0, 0))
    return finish(img, size, size)


def speaker(size=96):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.polygon(s([(14, 36), (30, 36), (50, 18), (50, 78), (30, 60), (14, 60)]), fill=(255, 255, 255, 255))
    for r in (16, 28):
        d.arc(s((50 - r, 48 - r, 50 + r, 48 + r)), -50, 50, fill=(255, 255, 255, 255), width=s(7))
    return finish(img, size, size)


def note(size=96):
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.polygon(s([(34, 22), (78, 12), (78, 24), (40, 33)]), fill=(255, 255, 255, 255))
    d.rectangle(s((34, 22, 41, 70)), fill=(255, 255, 255, 255))
    d.rectangle(s((71, 12, 78, 62)), fill=(255, 255, 255, 255))
    d.ellipse(s((16, 60, 42, 82)), fill=(255, 255, 255, 255))
    d.ellipse(s((53, 52, 79, 74)), fill=(255, 255, 255, 255))
    return finish(img, size, size)


def slash(size=96):
    """The line across a muted sound icon: pink with a white rim, so it reads on any colour."""
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.line(s([(18, 18), (78, 78)]), fill=(255, 255, 255, 255), width=s(18))
    d.line(s([(18, 18), (78, 78)]), fill=PINK + (255,), width=s(9))
    return finish(img, size, size)


def knob(size=96):
    """A white handle with a soft shadow, for switches and sliders."""
    img = canvas(size, size)
    shadow(img, size, size, (8, 8, size - 9, size - 9), (size - 17) / 2, 90, 4, 4)
    d = ImageDraw.Draw(img)
    d.ellipse(s((8, 6, size - 9, size - 11)), fill=(255, 255, 255, 255))
    return finish(img, size, size)


def glow(size=256):
    img = Image.new("RGBA", (size, size))
    px = img.load()
    c = (size - 1) / 2
    for y in range(size):
        for x in range(size):
            t = min(1.0, math.hypot(x - c, y - c) / c)
            px[x, y] = (255, 255, 255, int(255 * (1 - t) ** 2))
    return img


def dial(w=720, h=380):
    """The reward dial: a fan the needle sweeps (about 17 degrees either way), banded at the success
    form's zone edges (17.1, 12.8, 8.45, 3.1 degrees) as x2 x3 x4 x5 x4 x3 x2, the x5 band gold."""
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    cx, cy, r = w / 2, h - 20, h - 34
    edges = [24, 17.1, 12.8, 8.45, 3.1, -3.1, -8.45, -12.8, -17.1, -24]
    colours = [PURPLE, PURPLE, PINK, CORAL, GOLD, CORAL, PINK, PURPLE, PURPLE]
    box = lambda k: s((cx - r * k, cy - r * k, cx + r * k, cy + r * k))
    d.pieslice(s((cx - r - 10, cy - r - 10, cx + r + 10, cy + r + 10)), 270 - edges[0] - 1.5, 270 - edges[-1] + 1.5, fill=(255, 255, 255, 255))
    for left, right, col in zip(edges, edges[1:], colours):
        d.pieslice(box(1), 270 - left, 270 - right, fill=col + (255,))
        d.pieslice(box(0.96), 270 - left + 0.4, 270 - right - 0.4, fill=lighter(col, 0.18) + (255,))
    d.pieslice(box(0.22), 200, 340, fill=(255, 255, 255, 255))
    return finish(img, w, h)


def dial_pointer(w=64, h=220):
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    d.polygon(s([(w / 2, 0), (w - 10, h - 40), (10, h - 40)]), fill=INK + (255,))
    d.ellipse(s((4, h - 60, w - 5, h - 1)), fill=INK + (255,))
    d.ellipse(s((18, h - 46, w - 19, h - 15)), fill=(255, 255, 255, 255))
    return finish(img, w, h)


def tab(on, w=160, h=120, r=40):
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    if on:
        paste_masked(img, vertical_gradient(w, h, lighter(PINK, 0.25), PINK), mask_rounded(w, h, (0, 0, w - 1, h + r), r))
    else:
        d.rounded_rectangle(s((0, 8, w - 1, h + r)), s(r), fill=(246, 226, 238, 255))
    return finish(img, w, h)


def splash_background(w=216, h=384):
    img = vertical_gradient(w, h, (255, 214, 232), (196, 170, 255))
    for x, y, r, a in [(30, 60, 40, 50), (190, 120, 60, 40), (60, 300, 70, 36), (180, 330, 30, 60), (110, 200, 24, 50)]:
        bubble = Image.new("RGBA", img.size)
        ImageDraw.Draw(bubble).ellipse(s((x - r, y - r, x + r, y + r)), fill=(255, 255, 255, a))
        img.alpha_composite(bubble)
    return finish(img, w, h)


def main():
    forms = OUT / "Forms"
    forms.mkdir(parents=True, exist_ok=True)
    sprites = {
        "ButtonPink": button(PINK),
        "ButtonPurple": button(PURPLE),
        "ButtonGreen": button(GREEN),
        "ButtonGold": button(GOLD),
        "Panel": panel(),
        "Capsule": capsule(120, 60),
        "BarTrack": bar_track(120, 48),
        "BarFill": bar_fill(600, 44),
        "BarFillShort": bar_fill(300, 28),
        "Diamond": diamond(),
        "ShopBag": shop_bag(),
        "Finger": finger(),
        "Circle": circle(128),
        "RecDot": rec_dot(),
        "Eye": eye(),
        "BagMarker": bag_marker(),
        "Star": star(),
        "Lock": lock(),
        "Close": close_button(),
        "Gear": gear(),
        "Speaker": speaker(),
        "Note": note(),
        "Slash": slash(),
        "Knob": knob(),
        "AppIcon": app_icon(),
        "Glow": glow(),
        "Dial": dial(),
        "DialPointer": dial_pointer(),
        "TabOn": tab(True),
        "TabOff": tab(False),
        "SplashBackground": splash_background(),
    }
    for name, image in sprites.items():
        image.save(forms / f"{name}.png", optimize=True)
    print(f"wrote {len(sprites)} form sprites to {forms}")


if __name__ == "__main__":
    main()

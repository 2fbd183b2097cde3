#!/usr/bin/python3
"""Draws the shop's tab states ("shop/button_1" off, "shop/button_2" on). The shop shows them at native
size, so their sizes are the layout's sizes. The item icons ("shop/Skin/{id}", "shop/Bag/{id}") are
rendered from the models by tools/Lunvette.PictureRenderer.

Run from the repository root with Debian's python (python3-pil):
    /usr/bin/python3 tools/form_sprites/build_shop_sprites.py
and commit what it writes to content/Assets/GameMain/UI/UISprites/shop.
"""
import pathlib
import sys

sys.path.insert(0, str(pathlib.Path(__file__).parent))
from build_form_sprites import OUT, PINK, canvas, finish, lighter, mask_rounded, paste_masked, shadow, vertical_gradient  # noqa: E402


def tab(on, w=360, h=130, r=44):
    img = canvas(w, h)
    face = (4, 4, w - 5, h - 12)
    shadow(img, w, h, face, r, 60, 4, 3)
    top, bottom = (lighter(PINK, 0.3), PINK) if on else ((255, 255, 255), (246, 228, 240))
    paste_masked(img, vertical_gradient(w, h, top, bottom), mask_rounded(w, h, face, r))
    return finish(img, w, h)


def main():
    shop = OUT / "shop"
    shop.mkdir(parents=True, exist_ok=True)
    tab(False).save(shop / "button_1.png", optimize=True)
    tab(True).save(shop / "button_2.png", optimize=True)
    print(f"wrote 2 tabs to {shop}")


if __name__ == "__main__":
    main()

#!/usr/bin/python3
"""Builds the CJK fallback font of the labels: a subset of Droid Sans Fallback (Debian's
fonts-droid-fallback) holding the GB2312 level-1 characters (the 3755 most common Simplified
Chinese ones, so new texts rarely need a rebuild), CJK punctuation and full-width forms, and every
other character that the content or the code uses and Liberation Sans lacks.

Run from the repository root with Debian's python (it has python3-fonttools):
    /usr/bin/python3 tools/fonts/build_cjk_subset.py
and commit the font it writes. A test fails when content or code uses a character the fonts lack.
"""
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

SOURCE = pathlib.Path("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf")
FONTS = pathlib.Path("content/Assets/GameMain/Fonts")
LATIN = FONTS / "LiberationSans-Bold.ttf"
OUTPUT = FONTS / "DroidSansFallback-Subset.ttf"
SCANNED = [("content", {".xml", ".txt", ".json", ".scene", ".prefab", ".asset"}), ("src", {".cs"})]


def gb2312_level1():
    chars = set()
    for high in range(0xB0, 0xD8):
        for low in range(0xA1, 0xFF):
            try:
                chars.add(bytes([high, low]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def used_characters():
    chars = set()
    for folder, extensions in SCANNED:
        for path in pathlib.Path(folder).rglob("*"):
            if path.suffix in extensions and "bin" not in path.parts and "obj" not in path.parts:
                chars.update(path.read_text(encoding="utf-8", errors="ignore"))
    return chars


def main():
    if not SOURCE.exists():
        sys.exit(f"{SOURCE} is missing: apt-get install fonts-droid-fallback")
    latin = set(TTFont(LATIN).getBestCmap())
    source = set(TTFont(SOURCE).getBestCmap())
    wanted = {ord(c) for c in gb2312_level1() | used_characters()}
    wanted |= set(range(0x3000, 0x3040)) | set(range(0xFF00, 0xFFF0))
    wanted = {c for c in wanted if c > 0x7F and c not in latin and c in source}
    options = subset.Options()
    options.layout_features = []
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.hinting = False
    font = TTFont(SOURCE, recalcTimestamp=False)  # keeps the source font's date, so a rebuild writes the same bytes
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(wanted))
    subsetter.subset(font)
    font.save(OUTPUT)
    print(f"{OUTPUT}: {len(wanted)} characters, {OUTPUT.stat().st_size} bytes")


if __name__ == "__main__":
    main()

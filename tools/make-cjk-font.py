#!/usr/bin/env python3
"""Builds assets/Fonts/PanelworkKai-Regular.ttf from LXGW WenKai Regular (1.250).

The subset keeps what players of the shipped languages type and read: GB 2312 (symbols, kana and all its
hanzi), Big5 symbols and level 1 (common Traditional characters), JIS X 0208 level 1 kanji, Latin,
general, CJK and full-width punctuation. The family is renamed, as the font's licence reserves the
original names for unmodified copies.

Needs fontTools (Debian: python3-fonttools).
Usage: make-cjk-font.py LXGWWenKai-Regular.ttf OUT.ttf
"""
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

FAMILY = "Panelwork Kai"
POSTSCRIPT_NAME = "PanelworkKai-Regular"

RANGES = [
    (0x0020, 0x007F),  # ASCII
    (0x00A0, 0x0180),  # Latin-1 and Latin Extended-A
    (0x2000, 0x2070),  # general punctuation
    (0x2100, 0x2200),  # letter-like symbols, arrows
    (0x2460, 0x24FF),  # enclosed numbers
    (0x2500, 0x2600),  # box drawing and shapes
    (0x3000, 0x3100),  # CJK punctuation, hiragana, katakana
    (0x31F0, 0x3200),  # katakana extensions
    (0xFF00, 0xFFF0),  # full-width forms
]


def double_byte_characters(codec, lead_bytes, trail_bytes):
    found = set()
    for lead in lead_bytes:
        for trail in trail_bytes:
            try:
                found.add(ord(bytes([lead, trail]).decode(codec)))
            except (UnicodeDecodeError, TypeError):
                pass
    return found


def wanted_characters():
    wanted = set()
    for start, end in RANGES:
        wanted.update(range(start, end))
    wanted |= double_byte_characters("gb2312", range(0xA1, 0xF8), range(0xA1, 0xFF))
    big5_trail = list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF))
    wanted |= double_byte_characters("big5", range(0xA1, 0xC7), big5_trail)
    sjis_trail = list(range(0x40, 0x7F)) + list(range(0x80, 0xFD))
    wanted |= double_byte_characters("shift_jis", range(0x88, 0x99), sjis_trail)
    return wanted


def main(source, target):
    font = TTFont(source)
    available = font.getBestCmap()
    characters = [c for c in wanted_characters() if c in available]

    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=characters)
    subsetter.subset(font)

    names = font["name"]
    # The localised family names are the reserved ones too.
    names.names = [n for n in names.names if not (n.langID != 0x409 and n.nameID in (1, 2, 3, 4, 6, 16, 17))]
    for name_id, value in {
        1: FAMILY,
        3: f"{FAMILY}:Version 1.250 (subset of LXGW WenKai 1.250)",
        4: FAMILY,
        5: "Version 1.250; subset of LXGW WenKai 1.250 for Panelwork",
        6: POSTSCRIPT_NAME,
    }.items():
        names.setName(value, name_id, 3, 1, 0x409)
    font.save(target)
    print(f"{target}: {len(characters)} characters")


if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    main(sys.argv[1], sys.argv[2])

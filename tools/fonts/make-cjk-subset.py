#!/usr/bin/python3
"""Makes the shipped CJK font: the first face (Japanese order) of Noto Sans CJK Bold, cut down to
the characters the game's sources use that DejaVu Sans Bold lacks (Hangul, kana, kanji and their
punctuation). Run again after adding a text in another script; a test fails until then.

    /usr/bin/python3 tools/fonts/make-cjk-subset.py        (Debian: python3-fonttools, fonts-noto-cjk, fonts-dejavu-core)
"""
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

root = pathlib.Path(__file__).resolve().parents[2]
fonts = root / "src" / "HalvardRush.Desktop" / "fonts"
latin = TTFont(fonts / "DejaVuSans-Bold.ttf")
covered = set(latin.getBestCmap())

wanted = set()
for source in (root / "src").rglob("*.cs"):
    wanted.update(ord(c) for c in source.read_text(encoding="utf-8") if ord(c) > 0x7F)
wanted -= covered
if not wanted:
    sys.exit("no character beyond DejaVu's in the sources")

collection = TTCollection("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
face = collection.fonts[0]
options = subset.Options()
options.layout_features = []
options.name_IDs = ["*"]
options.notdef_outline = True
subsetter = subset.Subsetter(options)
subsetter.populate(unicodes=sorted(wanted))
subsetter.subset(face)
target = fonts / "NotoSansCJK-Bold-Subset.otf"
face.save(target)
missing = sorted(c for c in wanted if c not in face.getBestCmap())
print(f"{target.name}: {len(wanted) - len(missing)} characters, {target.stat().st_size} bytes")
if missing:
    print("not in Noto Sans CJK either:", " ".join(f"U+{c:04X}" for c in missing))

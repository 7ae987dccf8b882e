#!/usr/bin/python3
"""Builds the game's font faces in assets/fonts from Debian's font packages.

One face per language so that Chinese and Korean are not drawn with Japanese glyph shapes:

    ja    Noto Sans CJK JP Bold   (fonts-noto-cjk, face 0 of the collection)
    ko    Noto Sans CJK KR Bold   (face 1)
    zhcn  Noto Sans CJK SC Bold   (face 2)
    zhtw  Noto Sans CJK TC Bold   (face 3)
    en    Quicksand Bold          (fonts-quicksand), renamed "Wisp Sand" because its
                                  licence reserves the name for unmodified copies

Each face is subset to exactly these characters:
    charset/common.txt   printable ASCII (digits, signs, Latin letters the game writes itself)
    charset/<face>.txt   every character of the text tables in that language
    charset/shared.txt   the texts shown alike in every language ("これ以上持てません", ...);
                         the Latin face takes only those it has, the rest come from the others
The per-language files and shared.txt are written from the built-in tables by the Charsets
console next to this script (make_fonts.sh runs it first). The licence of each family is
written beside the fonts.

Needs Debian's python3-fonttools (run with /usr/bin/python3): make_fonts.sh installs it.
"""
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
OUT = os.path.join(ROOT, "assets", "fonts")
CHARSETS = os.path.join(HERE, "charset")

NOTO_CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
NOTO_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
QUICKSAND = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf"
QUICKSAND_COPYRIGHT = "/usr/share/doc/fonts-quicksand/copyright"

# face name -> (source file, index in the collection or None, expected family name, output file)
FACES = {
    "ja": (NOTO_CJK, 0, "Noto Sans CJK JP", "ja.otf"),
    "ko": (NOTO_CJK, 1, "Noto Sans CJK KR", "ko.otf"),
    "zhcn": (NOTO_CJK, 2, "Noto Sans CJK SC", "zhcn.otf"),
    "zhtw": (NOTO_CJK, 3, "Noto Sans CJK TC", "zhtw.otf"),
    "en": (QUICKSAND, None, "Quicksand", "en.ttf"),
}

RENAME = {"en": ("Wisp Sand", "Bold", "WispSand-Bold")}

LICENCES = {
    "NotoSansCJK-OFL.txt": (NOTO_COPYRIGHT, ("SIL-1.1", "OFL-1.1"), "ja.otf ko.otf zhcn.otf zhtw.otf",
                            "Noto Sans CJK (subset)", "ja"),
    "Quicksand-OFL.txt": (QUICKSAND_COPYRIGHT, ("OFL-1.1", "SIL-1.1"), "en.ttf",
                          "Quicksand, subset and renamed \"Wisp Sand\"", "en"),
}


def read_charset(name):
    path = os.path.join(CHARSETS, name + ".txt")
    if not os.path.exists(path):
        return set()
    chars = set()
    with open(path, encoding="utf-8") as f:
        for line in f:
            line = line.rstrip("\r\n")
            if line.startswith("#"):
                continue
            chars.update(line)
    return chars


def family_of(path, index):
    font = TTCollection(path).fonts[index] if index is not None else TTFont(path)
    return font["name"].getDebugName(1)


def build_face(face):
    src, index, family, out_name = FACES[face]
    if not os.path.exists(src):
        sys.exit(f"missing {src}: install the font packages first (make_fonts.sh does)")
    found = family_of(src, index)
    if found != family:
        sys.exit(f"{src} face {index} is {found!r}, expected {family!r}")
    chars = read_charset("common") | read_charset(face)
    shared = read_charset("shared")
    if index is None:
        # The Latin face cannot carry kana, hanzi or hangul; the desktop falls back to the
        # other faces for those, so take only what the source face has.
        shared = {c for c in shared if ord(c) in TTFont(src).getBestCmap()}
    chars |= shared
    text = "".join(sorted(chars))
    out = os.path.join(OUT, out_name)
    args = [
        src,
        f"--text={text}",
        f"--output-file={out}",
        "--name-IDs=*",
        "--name-languages=*",
        "--notdef-outline",
        "--recalc-bounds",
        "--drop-tables+=DSIG",
    ]
    if index is not None:
        args.append(f"--font-number={index}")
    subset.main(args)
    if face in RENAME:
        rename(out, *RENAME[face])
    font = TTFont(out)
    cmap = font.getBestCmap()
    missing = [c for c in chars if ord(c) not in cmap]
    if missing:
        sys.exit(f"{face}: the face lacks {''.join(sorted(missing))}")
    print(f"{face:5} {out_name:9} {len(cmap):5} characters  {os.path.getsize(out):8} bytes")


def rename(path, family, style, postscript):
    font = TTFont(path, recalcTimestamp=False)
    name = font["name"]
    full = f"{family} {style}"
    for rec in list(name.names):
        if rec.nameID in (1, 16):
            rec.string = family
        elif rec.nameID in (2, 17):
            rec.string = style
        elif rec.nameID in (3, 4):
            rec.string = full if rec.nameID == 4 else f"{postscript};subset"
        elif rec.nameID == 6:
            rec.string = postscript
    if "CFF " in font:
        font["CFF "].cff.fontNames = [postscript]
    font.save(path)


def licence_text(copyright_file, names):
    """The licence paragraph of a Debian copyright file, without its one-space indent."""
    lines = open(copyright_file, encoding="utf-8").read().splitlines()
    for i, line in enumerate(lines):
        if line.startswith("License:") and line.split(":", 1)[1].strip() in names and i + 1 < len(lines) \
                and lines[i + 1].startswith(" "):
            body = []
            for rest in lines[i + 1:]:
                if not rest.startswith(" "):
                    break
                body.append("" if rest.strip() == "." else rest[1:])
            return "\n".join(body).strip() + "\n"
    sys.exit(f"no licence text {names} in {copyright_file}")


def copyright_lines(copyright_file):
    lines = open(copyright_file, encoding="utf-8").read().splitlines()
    out, in_all = [], False
    for line in lines:
        if line.startswith("Files:"):
            in_all = line.split(":", 1)[1].strip() == "*"
        elif in_all and line.startswith("Copyright:"):
            out.append("Copyright " + line.split(":", 1)[1].strip())
    return out


def write_licences():
    for out_name, (copyright_file, names, files, what, face) in LICENCES.items():
        src, index, _, _ = FACES[face]
        font = TTCollection(src).fonts[index] if index is not None else TTFont(src)
        notice = font["name"].getDebugName(0)
        with open(os.path.join(OUT, out_name), "w", encoding="utf-8") as f:
            f.write(f"{what}: {files}\n\n")
            f.write(notice + "\n")
            for line in copyright_lines(copyright_file):
                f.write(line + "\n")
            f.write("\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n")
            f.write(licence_text(copyright_file, names))


def main():
    os.makedirs(OUT, exist_ok=True)
    for face in FACES:
        build_face(face)
    write_licences()


if __name__ == "__main__":
    main()

"""Draws the title logos under assets/art/logo, one per language, with the letters as paths.

The letter outlines are taken from installed fonts (Debian fonts-quicksand and fonts-noto-cjk) with
fontTools (Debian python3-fonttools) and then dressed: ink outline, a cream border, warm fill, a shade
band, and the hamster peeking over the top.
"""
import os
from fontTools.ttLib import TTFont
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen
from fontTools.pens.boundsPen import BoundsPen
from svgkit import (svg, write, group, path, f, inner, INK, PAPER_L, PAPER, ORANGE, GOLD, WOOD_D, WOOD_S, STRAW,
                    sparkle, star, rrect, circle, ellipse, WHITE)

QUICKSAND = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf"
CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
# face index inside the CJK collection: the regional shapes of each language
FACE = {"ja": 0, "ko": 1, "zhcn": 2, "zhtw": 3}

TITLES = {
    "en": ("Wickerwisp", QUICKSAND, None),
    "ja": ("ウィッカーウィスプ", CJK, FACE["ja"]),
    "zhcn": ("仓鼠大逃脱", CJK, FACE["zhcn"]),
    "zhtw": ("倉鼠大逃脫", CJK, FACE["zhtw"]),
    "ko": ("위커위스프", CJK, FACE["ko"]),
}

_fonts = {}


def load(fontfile, number):
    key = (fontfile, number)
    if key not in _fonts:
        _fonts[key] = TTFont(fontfile, fontNumber=number or 0) if fontfile.endswith(".ttc") else TTFont(fontfile)
    return _fonts[key]


def glyph_run(text, fontfile, number, size, tracking=0.0):
    """Outlines of `text` set on one line at `size` units: a list of (svg path, advance box)."""
    font = load(fontfile, number)
    gs = font.getGlyphSet()
    cmap = font.getBestCmap()
    upem = font["head"].unitsPerEm
    s = size / upem
    x = 0.0
    out = []
    for ch in text:
        gname = cmap.get(ord(ch))
        if gname is None:
            raise SystemExit(f"{fontfile} has no glyph for {ch!r}")
        pen = SVGPathPen(gs)
        gs[gname].draw(TransformPen(pen, (s, 0, 0, -s, x, 0)))
        bp = BoundsPen(gs)
        gs[gname].draw(TransformPen(bp, (s, 0, 0, -s, x, 0)))
        out.append((pen.getCommands(), bp.bounds))
        x += gs[gname].width * s + tracking * size
    return out


def run_bounds(run):
    bs = [b for _, b in run if b]
    return min(b[0] for b in bs), min(b[1] for b in bs), max(b[2] for b in bs), max(b[3] for b in bs)


def hamster_head(cx, chin, s=1.0):
    """The hamster's head and ears from its own parts, chin at (cx, chin)."""
    parts = ""
    for p in ("ear_r", "ear_l", "head", "face_front"):
        parts += inner("characters/hamster/" + p)
    # the head spans x 25..66, y 35..71.5 of the hamster frame
    return group(parts, f"translate({f(cx - 45 * s)},{f(chin - 71.5 * s)}) scale({f(s)})")


def hamster_paws(cx, y, s=1.0, gap=12):
    """Two front paws gripping an edge at height y."""
    b = ""
    for dx in (-gap, gap):
        # paw_front_l is a small blob centred at 52.2, 70.2 of the frame
        b += group(inner("characters/hamster/paw_front_l"),
                   f"translate({f(cx + dx * s - 52.2 * s * 1.6)},{f(y - 70.2 * s * 1.6)}) scale({f(s * 1.6)})")
    return b


def logo(lang):
    text, fontfile, number = TITLES[lang]
    latin = lang == "en"
    W = 300
    size = 64.0 if latin else 52.0
    tracking = -0.01 if latin else -0.05
    run = glyph_run(text, fontfile, number, size, tracking)
    x0, y0, x1, y1 = run_bounds(run)
    if x1 - x0 > W - 34:  # fit the width, leaving room for the outline
        size *= (W - 34) / (x1 - x0)
        run = glyph_run(text, fontfile, number, size, tracking)
        x0, y0, x1, y1 = run_bounds(run)
    tw, th = x1 - x0, y1 - y0
    ham = 46   # room above the letters for the peeking hamster
    pad = 12
    H = int(ham + th + pad * 2 + 8)
    n = len(run)
    ox = (W - tw) / 2 - x0
    oy = ham + pad - y0
    letters = []
    tops = []
    for i, (d, b) in enumerate(run):
        if not b:
            continue
        t = (i + 0.5) / n - 0.5
        lift = -8 * (1 - 4 * t * t) if n > 2 else 0
        tilt = t * (12 if latin else 7)
        mx, my = (b[0] + b[2]) / 2, (b[1] + b[3]) / 2
        letters.append((d, f"translate({f(ox)},{f(oy + lift)}) rotate({f(tilt)},{f(mx)},{f(my)})", i))
        tops.append((mx + ox, b[1] + oy + lift))

    two_tone = 6 if latin else n  # "Wicker" in orange, "wisp" in gold

    def layer(fill, stroke, sw, dy=0.0, extra="", which=None):
        b = ""
        for d, tr, i in letters:
            if which is not None and not which(i):
                continue
            tt = tr if not dy else f"translate(0,{f(dy)}) " + tr
            b += group(path(d, fill, stroke, sw, extra), tt)
        return b

    first = lambda i: i < two_tone  # noqa: E731
    second = lambda i: i >= two_tone  # noqa: E731
    body = layer(WOOD_D, WOOD_D, 16, dy=4)              # drop shadow
    body += layer(INK, INK, 16)                         # outer ink outline
    body += layer(PAPER_L, PAPER_L, 11)                 # cream border
    body += layer(ORANGE[1], None, 0, which=first)      # shade band shows at the bottom of each letter
    body += layer(ORANGE[0], None, 0, dy=-1.8, which=first)
    body += layer(GOLD[1], None, 0, which=second)
    body += layer(GOLD[0], None, 0, dy=-1.8, which=second)
    body += layer("none", INK, 2.6)                     # crisp inner outline

    # the hamster peeks from behind the middle of the title, paws on the letters' top edge
    k = min(range(len(tops)), key=lambda j: abs(tops[j][0] - W / 2))
    hx, top = W / 2, min(y for x, y in tops[max(0, k - 1):k + 2])
    s = 1.15
    head = hamster_head(hx, top + 9, s)
    paws = hamster_paws(hx, top + 2, s, 14)
    deco = sparkle(W - 22, 18, 7, GOLD[2], INK, 1.2) + sparkle(20, ham + 2, 5, GOLD[2], INK, 1.1)
    deco += star(W - 50, 30, 5, 2.4, GOLD[0], INK, 1.2) + star(44, 24, 4, 2, GOLD[0], INK, 1.1)
    full = deco + head + body + paws
    write("logo/logo_" + lang, svg(W, H, full, f"Title logo ({lang}): {text}; letters are paths from the font outlines."))
    return W, H


if __name__ == "__main__":
    for lang in ("ja", "en", "zhcn", "zhtw", "ko"):
        print(lang, logo(lang))

#!/usr/bin/python3
"""Draws the symbol sheet of the rich-text labels: assets/art/symbols/<N>.svg for "<sprite=N>".

Every symbol sits in a 32 x 32 view box in the game's palette and outline. Symbols used with
the word "tint" take the colour of the text they stand in, so they are drawn white (the colour
multiplies it) with light grey shading and the usual brown outline; the others carry their own
colours. Digits are drawn from the outlines of the Latin face (assets/fonts/en.ttf), because
our SVG renderer draws no <text>.

    5, 6, 7        hit, blow, miss marks of the code-break puzzle (tinted)
    16, 17, 18     cracks on a brick after one, two, three touches
    25             star
    38             flame (tinted)
    39             mark of the rule puzzle (tinted)
    54, 59, 62, 70 the four lamps of the light-bulb puzzle (tinted)
    112 .. 121     the digits 0 to 9 on coloured balls

Needs Debian's python3-fonttools (run with /usr/bin/python3), and assets/fonts/en.ttf from
make_fonts.py. make_fonts.sh runs this after the fonts.
"""
import math
import os
import sys

from fontTools.pens.boundsPen import BoundsPen
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen
from fontTools.ttLib import TTFont

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
OUT = os.path.join(ROOT, "assets", "art", "symbols")
LATIN_FACE = os.path.join(ROOT, "assets", "fonts", "en.ttf")

INK = "#4a3428"       # outline of all our art
CREAM = "#fffaf1"
WHITE = "#ffffff"
SHADE = "#dedbd6"     # shading of tinted symbols: stays a darker shade of the tint
LINE = 1.8            # outline width at 32 units

# Ball colours of the digits 0..9, from the art palette: body, lower shade.
DIGIT_COLOURS = [
    ("#ef7f8a", "#d9606c"),
    ("#f2a24e", "#dc8a3a"),
    ("#9ccc65", "#7fb04a"),
    ("#4f9fd0", "#3b86b6"),
    ("#b58ad6", "#9a6fbd"),
    ("#f5b844", "#e09a28"),
    ("#52bba8", "#3aa08e"),
    ("#f7967f", "#e27a62"),
    ("#c28b57", "#a77142"),
    ("#7e7688", "#655e6e"),
]


def num(v):
    """A coordinate with at most two decimals and no trailing zeros."""
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def svg(comment, body):
    return (
        '<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32" viewBox="0 0 32 32">\n'
        f"  <!-- {comment} -->\n"
        f'  <g stroke-linejoin="round" stroke-linecap="round">\n{body}  </g>\n</svg>\n'
    )


def star_points(cx, cy, outer, inner, n=5, rotation=-90):
    pts = []
    for i in range(2 * n):
        r = outer if i % 2 == 0 else inner
        a = math.radians(rotation + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return " ".join(f"{num(x)},{num(y)}" for x, y in pts)


# ---- tinted marks ------------------------------------------------------------------------------

def hit():
    return svg("Hit: a full ball (tinted).",
               f'    <circle cx="16" cy="16" r="11.5" fill="{WHITE}"/>\n'
               f'    <path d="M5.2,18.5 A11.5,11.5 0 0 0 26.8,18.5 A12,9 0 0 1 5.2,18.5 Z" fill="{SHADE}"/>\n'
               f'    <ellipse cx="12" cy="10.6" rx="3.6" ry="2.2" fill="{WHITE}" transform="rotate(-30 12 10.6)"/>\n'
               f'    <circle cx="16" cy="16" r="11.5" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n')


def blow():
    ring = ("M16,4.5 A11.5,11.5 0 1 1 15.99,4.5 Z "
            "M16,10 A6,6 0 1 0 16.01,10 Z")
    return svg("Blow: a ring (tinted).",
               f'    <path d="{ring}" fill="{WHITE}" fill-rule="evenodd"/>\n'
               f'    <path d="M5.3,19 A11.5,11.5 0 0 0 26.7,19 L21.4,18.3 A6,6 0 0 1 10.6,18.3 Z" fill="{SHADE}"/>\n'
               f'    <path d="{ring}" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n')


def miss():
    cross = "M9,9 L23,23 M23,9 L9,23"
    return svg("Miss: a soft cross (tinted).",
               f'    <path d="{cross}" fill="none" stroke="{INK}" stroke-width="7.4"/>\n'
               f'    <path d="{cross}" fill="none" stroke="{WHITE}" stroke-width="4"/>\n'
               f'    <path d="M17.4,18.6 L21.6,22.8 M14.6,18.6 L10.4,22.8" fill="none" stroke="{SHADE}" stroke-width="1.4"/>\n')


def flame():
    outer = ("M16,3.2 C17.6,8 24.6,11.4 24.6,19.6 C24.6,25 20.8,28.6 16,28.6 "
             "C11.2,28.6 7.4,25 7.4,19.6 C7.4,15.4 9.8,12.6 11.6,10.8 "
             "C11.8,13.8 12.8,15.4 14.2,16.2 C13.8,11.2 14.8,7 16,3.2 Z")
    inner = ("M16,15.2 C17,18 20.4,19.6 20.4,23.2 C20.4,25.8 18.4,27.4 16,27.4 "
             "C13.6,27.4 11.6,25.8 11.6,23.2 C11.6,20.4 14.6,18.6 16,15.2 Z")
    return svg("Flame (tinted).",
               f'    <path d="{outer}" fill="{WHITE}"/>\n'
               f'    <path d="{inner}" fill="{SHADE}"/>\n'
               f'    <path d="{outer}" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n')


def mark():
    d = "M16,4.6 Q17.2,4.6 18.2,5.8 L26.2,14.4 Q27.4,16 26.2,17.6 L18.2,26.2 Q16,28.4 13.8,26.2 L5.8,17.6 Q4.6,16 5.8,14.4 L13.8,5.8 Q14.8,4.6 16,4.6 Z"
    return svg("Mark of the rule puzzle: a soft diamond (tinted).",
               f'    <path d="{d}" fill="{WHITE}"/>\n'
               f'    <path d="M6.6,17.4 L13.8,25.4 Q16,27.6 18.2,25.4 L25.4,17.4 Q16,21 6.6,17.4 Z" fill="{SHADE}"/>\n'
               f'    <path d="M11.4,10.4 L14.4,7.2" fill="none" stroke="{WHITE}" stroke-width="1.6"/>\n'
               f'    <path d="{d}" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n')


def glow_rays(cx, cy, r0, r1, angles):
    segs = []
    for a in angles:
        t = math.radians(a)
        segs.append(f"M{num(cx + r0 * math.cos(t))},{num(cy + r0 * math.sin(t))} "
                    f"L{num(cx + r1 * math.cos(t))},{num(cy + r1 * math.sin(t))}")
    return f'    <path d="{" ".join(segs)}" fill="none" stroke="{INK}" stroke-width="1.6"/>\n'


def bulb():
    glass = "M16,3.6 C21.6,3.6 25,7.6 25,12.2 C25,15.8 22.6,17.8 21,20 C20.2,21.2 20,22 20,23 L12,23 C12,22 11.8,21.2 11,20 C9.4,17.8 7,15.8 7,12.2 C7,7.6 10.4,3.6 16,3.6 Z"
    return svg("Lamp: a light bulb (tinted).",
               f'    <path d="{glass}" fill="{WHITE}"/>\n'
               f'    <path d="M8,14.6 C9.2,17.4 11.2,18.6 12,21 L20,21 C20.8,18.6 22.8,17.4 24,14.6 C20,17 12,17 8,14.6 Z" fill="{SHADE}"/>\n'
               f'    <path d="M11.2,9.6 C11.6,7.8 12.8,6.6 14.4,6.2" fill="none" stroke="{WHITE}" stroke-width="1.8"/>\n'
               f'    <path d="M13.8,23 L13.8,17.6 L16,15.4 L18.2,17.6 L18.2,23" fill="none" stroke="{INK}" stroke-width="1.2"/>\n'
               f'    <path d="{glass}" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'    <rect x="11.6" y="23" width="8.8" height="5" rx="1.4" fill="{SHADE}" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'    <path d="M11.8,25.5 L20.2,25.5" fill="none" stroke="{INK}" stroke-width="1.2"/>\n'
               f'    <path d="M14.4,28.2 Q16,30 17.6,28.2" fill="{INK}" stroke="{INK}" stroke-width="1.2"/>\n')


def candle():
    fl = "M16,3.4 C17.6,6.4 19.2,8 19.2,10.4 C19.2,12.4 17.8,13.6 16,13.6 C14.2,13.6 12.8,12.4 12.8,10.4 C12.8,8 14.4,6.4 16,3.4 Z"
    return svg("Lamp: a candle (tinted).",
               f'    <path d="{fl}" fill="{WHITE}" stroke="{INK}" stroke-width="1.6"/>\n'
               f'    <path d="M16,8.6 C16.8,10 17.4,10.8 17.4,11.6 C17.4,12.4 16.8,12.8 16,12.8 C15.2,12.8 14.6,12.4 14.6,11.6 C14.6,10.8 15.2,10 16,8.6 Z" fill="{SHADE}"/>\n'
               f'    <path d="M16,13.6 L16,16" fill="none" stroke="{INK}" stroke-width="1.4"/>\n'
               f'    <rect x="10.6" y="16" width="10.8" height="11.4" rx="1.6" fill="{WHITE}"/>\n'
               f'    <path d="M17.6,16 L21.4,16 L21.4,27.4 L17.6,27.4 Z" fill="{SHADE}"/>\n'
               f'    <path d="M10.6,18.2 Q12.6,20.6 14.2,18.2" fill="none" stroke="{SHADE}" stroke-width="1.4"/>\n'
               f'    <rect x="10.6" y="16" width="10.8" height="11.4" rx="1.6" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'    <rect x="7" y="27" width="18" height="2.8" rx="1.4" fill="{SHADE}" stroke="{INK}" stroke-width="{LINE}"/>\n')


def lantern():
    body = "M16,7.2 C23.6,7.2 26.4,11.4 26.4,16.6 C26.4,21.8 23.6,26 16,26 C8.4,26 5.6,21.8 5.6,16.6 C5.6,11.4 8.4,7.2 16,7.2 Z"
    return svg("Lamp: a paper lantern (tinted).",
               f'    <path d="M16,2.6 L16,5" fill="none" stroke="{INK}" stroke-width="1.6"/>\n'
               f'    <path d="{body}" fill="{WHITE}"/>\n'
               f'    <path d="M6.2,19.4 C7.6,23.6 11,26 16,26 C21,26 24.4,23.6 25.8,19.4 C21,21.6 11,21.6 6.2,19.4 Z" fill="{SHADE}"/>\n'
               f'    <path d="M6.4,12.8 Q16,15.2 25.6,12.8 M5.7,16.8 Q16,19.2 26.3,16.8 M6.6,20.8 Q16,23 25.4,20.8" fill="none" stroke="{INK}" stroke-width="1.1"/>\n'
               f'    <path d="{body}" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'    <rect x="11.2" y="4.6" width="9.6" height="3.4" rx="1.2" fill="{SHADE}" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'    <rect x="11.2" y="25.2" width="9.6" height="3.4" rx="1.2" fill="{SHADE}" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'    <path d="M16,28.6 L16,30.4" fill="none" stroke="{INK}" stroke-width="1.6"/>\n')


def desk_lamp():
    arm = "M15.4,26.4 L9.6,17.4 L16.6,10.6"
    dome = "M-7.4,0 A7.4,7.4 0 0 1 7.4,0 Z"
    return svg("Lamp: a desk lamp (tinted).",
               f'    <path d="{arm}" fill="none" stroke="{INK}" stroke-width="4.6"/>\n'
               f'    <path d="{arm}" fill="none" stroke="{WHITE}" stroke-width="1.8"/>\n'
               f'    <circle cx="9.6" cy="17.4" r="2.2" fill="{SHADE}" stroke="{INK}" stroke-width="1.4"/>\n'
               f'    <g transform="translate(20.4,12.6) rotate(38)">\n'
               f'      <circle cx="0" cy="0.6" r="3" fill="{WHITE}" stroke="{INK}" stroke-width="1.4"/>\n'
               f'      <path d="{dome}" fill="{WHITE}"/>\n'
               f'      <path d="M-7.4,0 A7.4,7.4 0 0 0 -6.2,-4 Q0,-2 6.2,-4 A7.4,7.4 0 0 0 7.4,0 Z" fill="{SHADE}"/>\n'
               f'      <path d="M-3.6,-4.4 A5,5 0 0 1 0.4,-6" fill="none" stroke="{WHITE}" stroke-width="1.6"/>\n'
               f'      <path d="{dome}" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'      <rect x="-1.6" y="-9.4" width="3.2" height="2.4" rx="0.8" fill="{SHADE}" stroke="{INK}" stroke-width="1.2"/>\n'
               f'    </g>\n'
               f'    <path d="M8.4,29.4 Q8.4,25.8 12.4,25.8 L18.4,25.8 Q22.4,25.8 22.4,29.4 Z" fill="{WHITE}" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'    <path d="M10.4,28 L20.4,28" fill="none" stroke="{SHADE}" stroke-width="1.2"/>\n')


# ---- coloured symbols ----------------------------------------------------------------------------

def star():
    pts = star_points(16, 17, 13, 6.2)
    lower = star_points(16, 17, 13, 6.2)
    return svg("Star.",
               f'    <defs><clipPath id="low"><rect x="0" y="19" width="32" height="13"/></clipPath></defs>\n'
               f'    <polygon points="{pts}" fill="#ffd75e"/>\n'
               f'    <polygon points="{lower}" fill="#f5b844" clip-path="url(#low)"/>\n'
               f'    <path d="M12.6,12.6 L15.2,8.2" fill="none" stroke="#fff6cc" stroke-width="2"/>\n'
               f'    <polygon points="{pts}" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n')


# Crack lines of a brick, one list per stage; each stage keeps the lines of the one before.
CRACKS = [
    ["M15,3 L17.4,8 L14.2,11.8 L16.6,15.6"],
    ["M16.6,15.6 L13.8,20.4 L16.4,24.6 L14.6,29",
     "M14.2,11.8 L9.6,13.4 L6.2,11.2"],
    ["M16.6,15.6 L21.4,17.2 L23.6,21.6 L27.8,22.6",
     "M13.8,20.4 L9.4,21.2 L5,25.4",
     "M17.4,8 L21.8,6.6 L24.8,3.6"],
]


def crack(stage):
    lines = [d for s in CRACKS[:stage] for d in s]
    d = " ".join(lines)
    return svg(f"Cracks on a brick after {stage} touch{'es' if stage > 1 else ''}.",
               f'    <path d="{d}" fill="none" stroke="{CREAM}" stroke-width="3.6" stroke-opacity="0.55" transform="translate(0.7,0.7)"/>\n'
               f'    <path d="{d}" fill="none" stroke="{INK}" stroke-width="1.9"/>\n')


class DigitPaths:
    """Outlines of the digits of the Latin face, as SVG path data centred on a point."""

    def __init__(self, path):
        if not os.path.exists(path):
            sys.exit(f"missing {path}: run make_fonts.py first")
        self.font = TTFont(path)
        self.glyphs = self.font.getGlyphSet()
        self.cmap = self.font.getBestCmap()
        self.upm = self.font["head"].unitsPerEm
        # One height for all digits, from the digit zero, so they line up.
        zero = self._bounds("0")
        self.height = zero[3] - zero[1]

    def _bounds(self, ch):
        pen = BoundsPen(self.glyphs)
        self.glyphs[self.cmap[ord(ch)]].draw(pen)
        return pen.bounds

    def path(self, ch, cx, cy, height):
        x0, y0, x1, y1 = self._bounds(ch)
        s = height / self.height
        # Font units are y-up: flip, scale, centre the outline's box on (cx, cy).
        dx = cx - (x0 + x1) / 2 * s
        dy = cy + (y0 + y1) / 2 * s
        pen = SVGPathPen(self.glyphs, ntos=num)
        self.glyphs[self.cmap[ord(ch)]].draw(TransformPen(pen, (s, 0, 0, -s, dx, dy)))
        return pen.getCommands()


def digit_ball(digits, n):
    body, low = DIGIT_COLOURS[n]
    d = digits.path(str(n), 16, 16.4, 13.2)
    return svg(f"Digit {n} on a ball; the digit is the outline of the Wisp Sand face (Quicksand, SIL OFL 1.1, see assets/fonts).",
               f'    <circle cx="16" cy="16" r="13.4" fill="{body}"/>\n'
               f'    <path d="M3.2,19.6 A13.4,13.4 0 0 0 28.8,19.6 A14,10 0 0 1 3.2,19.6 Z" fill="{low}"/>\n'
               f'    <ellipse cx="10.4" cy="8.6" rx="3.4" ry="1.8" fill="#ffffff" fill-opacity="0.45" transform="rotate(-35 10.4 8.6)"/>\n'
               f'    <circle cx="16" cy="16" r="13.4" fill="none" stroke="{INK}" stroke-width="{LINE}"/>\n'
               f'    <path d="{d}" fill="{INK}" stroke="{INK}" stroke-width="2.6"/>\n'
               f'    <path d="{d}" fill="{CREAM}"/>\n')


def symbols():
    yield 5, hit()
    yield 6, blow()
    yield 7, miss()
    for stage in (1, 2, 3):
        yield 15 + stage, crack(stage)
    yield 25, star()
    yield 38, flame()
    yield 39, mark()
    yield 54, candle()
    yield 59, bulb()
    yield 62, desk_lamp()
    yield 70, lantern()
    digits = DigitPaths(LATIN_FACE)
    for n in range(10):
        yield 112 + n, digit_ball(digits, n)


def main():
    os.makedirs(OUT, exist_ok=True)
    written = []
    for number, text in symbols():
        with open(os.path.join(OUT, f"{number}.svg"), "w", encoding="utf-8") as f:
            f.write(text)
        written.append(number)
    print("symbols", " ".join(str(n) for n in written))


if __name__ == "__main__":
    main()

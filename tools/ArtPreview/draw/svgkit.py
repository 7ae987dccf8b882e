"""Small helpers for writing Wickerwisp's flat vector art as SVG text.

Everything is in canvas units, SVG coordinates (y down). Colours come from the palette in
assets/art/README.md; the outline is always INK at width 2 with round joins.
"""
import math
import os
import re

INK = "#4a3428"
DEEP = "#2b1d16"
WHITE = "#ffffff"
PAPER_L, PAPER, PAPER_S = "#fffaf1", "#fff5e4", "#f0dcc0"
WALL, SKIRT = "#f6e9d6", "#fff7ec"
STRAW_L, STRAW, WOOD, WOOD_S, WOOD_D = "#fbe4bf", "#ecc792", "#d9a874", "#c28b57", "#9a6a3e"
PINK, BLUSH = "#f7967f", "#f6a9a8"
NIGHT = "#3b2c4a"

# (face, shade, light) of each button colour
ORANGE = ("#f2a24e", "#dc8a3a", "#f8c07a")
LEAF = ("#9ccc65", "#7aa94a", "#c5e39a")
ROSE = ("#ef7f8a", "#d8646f", "#f6a9a8")
SKY = ("#7cc3ea", "#4f9fd0", "#b5e0f5")
GOLD = ("#ffd75e", "#f5b844", "#fff6cc")
PAPERS = (PAPER, PAPER_S, PAPER_L)
WOODS = (WOOD, WOOD_S, STRAW)
GREY = ("#a9a3ad", "#8c8592", "#e9e2f0")
GREY_D = "#6d6674"
LOBSTER = ("#e0574a", "#b8423a", "#f08a8a")

ART = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "..", "assets", "art"))


def f(v):
    """A number as short SVG text."""
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def svg(w, h, body, note=None, defs=""):
    head = f'<svg xmlns="http://www.w3.org/2000/svg" width="{f(w)}" height="{f(h)}" viewBox="0 0 {f(w)} {f(h)}">\n'
    if note:
        head += f"  <!-- {note} -->\n"
    if defs:
        head += f"  <defs>{defs}</defs>\n"
    return head + '  <g stroke-linejoin="round" stroke-linecap="round">\n' + body + "  </g>\n</svg>\n"


def write(name, text):
    path = os.path.join(ART, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as fh:
        fh.write(text)
    return path


def attrs(fill="none", stroke=None, sw=2, extra=""):
    a = f' fill="{fill}"'
    if stroke:
        a += f' stroke="{stroke}" stroke-width="{f(sw)}"'
    if extra:
        a += " " + extra
    return a


def rrect(x, y, w, h, r, fill="none", stroke=None, sw=2, extra=""):
    r = max(0, min(r, w / 2, h / 2))
    return f'    <rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(r)}"{attrs(fill, stroke, sw, extra)}/>\n'


def circle(cx, cy, r, fill="none", stroke=None, sw=2, extra=""):
    return f'    <circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"{attrs(fill, stroke, sw, extra)}/>\n'


def ellipse(cx, cy, rx, ry, fill="none", stroke=None, sw=2, extra=""):
    return f'    <ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}"{attrs(fill, stroke, sw, extra)}/>\n'


def path(d, fill="none", stroke=None, sw=2, extra=""):
    return f'    <path d="{d}"{attrs(fill, stroke, sw, extra)}/>\n'


def group(body, transform=None, extra=""):
    t = f' transform="{transform}"' if transform else ""
    e = f" {extra}" if extra else ""
    return f"    <g{t}{e}>\n{body}    </g>\n"


def poly(points, close=True):
    d = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in points)
    return d + (" Z" if close else "")


def star_pts(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        a = math.radians(rot + i * 180 / n)
        r = ro if i % 2 == 0 else ri
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def star(cx, cy, ro, ri=None, fill=GOLD[0], stroke=INK, sw=2, n=5, rot=-90):
    ri = ri if ri is not None else ro * 0.5
    return path(poly(star_pts(cx, cy, ro, ri, n, rot)), fill, stroke, sw)


def sparkle(cx, cy, r, fill=WHITE, stroke=None, sw=1.2):
    """A four-pointed twinkle."""
    k = r * 0.22
    d = (f"M{f(cx)},{f(cy - r)} Q{f(cx + k)},{f(cy - k)} {f(cx + r)},{f(cy)} Q{f(cx + k)},{f(cy + k)} {f(cx)},{f(cy + r)} "
         f"Q{f(cx - k)},{f(cy + k)} {f(cx - r)},{f(cy)} Q{f(cx - k)},{f(cy - k)} {f(cx)},{f(cy - r)} Z")
    return path(d, fill, stroke, sw)


def arc_pt(cx, cy, r, deg):
    a = math.radians(deg)
    return cx + r * math.cos(a), cy + r * math.sin(a)


def arc_path(cx, cy, r, a0, a1):
    """An arc from angle a0 to a1 (degrees, clockwise on screen)."""
    x0, y0 = arc_pt(cx, cy, r, a0)
    x1, y1 = arc_pt(cx, cy, r, a1)
    large = 1 if (a1 - a0) % 360 > 180 else 0
    return f"M{f(x0)},{f(y0)} A{f(r)},{f(r)} 0 {large} 1 {f(x1)},{f(y1)}"


def inner(name):
    """The drawing inside another picture's <svg> (comments dropped), to place it in a new one."""
    with open(os.path.join(ART, name + ".svg"), encoding="utf-8") as fh:
        t = fh.read()
    t = re.sub(r"<!--.*?-->", "", t, flags=re.S)
    t = re.sub(r"^\s*<svg[^>]*>", "", t.strip(), flags=re.S)
    t = re.sub(r"</svg>\s*$", "", t, flags=re.S)
    return t.strip() + "\n"


def shadow(cx, cy, rx, ry, opacity=0.18):
    return ellipse(cx, cy, rx, ry, INK, extra=f'fill-opacity="{opacity}"')

"""Drawing helpers for the room art: props, items, treasures, stage previews and room walls.

Coordinates are canvas units in SVG space (y down). Every solid shape is drawn as: its shade
colour, the base colour shifted up-left and clipped to the shape (which leaves a shade band along
the bottom and right), an optional highlight, and last the ink outline on top.
"""
import json
import math
import os
import re

INK = "#4a3428"
DEEP = "#2b1d16"
WHITE = "#ffffff"
PAPER_L, PAPER, PAPER_S = "#fffaf1", "#fff5e4", "#f0dcc0"
WALL, SKIRT = "#f6e9d6", "#fff7ec"
STRAW_L, STRAW, WOOD, WOOD_S, WOOD_D = "#fbe4bf", "#ecc792", "#d9a874", "#c28b57", "#9a6a3e"
ORANGE, ORANGE_S, ORANGE_L = "#f2a24e", "#dc8a3a", "#f8c07a"
PINK, ROSE, ROSE_S, BLUSH = "#f7967f", "#ef7f8a", "#d8646f", "#f6a9a8"
LEAF, LEAF_S, LEAF_L = "#9ccc65", "#7aa94a", "#c5e39a"
SKY, SKY_S, SKY_L = "#7cc3ea", "#4f9fd0", "#b5e0f5"
GOLD, GOLD_S, GOLD_L = "#ffd75e", "#f5b844", "#fff6cc"
GREY, GREY_S, GREY_D, LILAC = "#a9a3ad", "#8c8592", "#6d6674", "#e9e2f0"
RED, RED_S = "#e0574a", "#b8423a"
NIGHT = "#3b2c4a"
SHADOW = f'fill="{INK}" fill-opacity="0.18"'

ART = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "..", "assets", "art"))

_ids = [0]


def n(v):
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def uid(prefix="c"):
    _ids[0] += 1
    return f"{prefix}{_ids[0]}"


# ---- geometry: each returns a template with {a} where the paint attributes go ----

def rect(x, y, w, h, r=0):
    rr = f' rx="{n(r)}"' if r else ""
    return f'<rect x="{n(x)}" y="{n(y)}" width="{n(w)}" height="{n(h)}"{rr} {{a}}/>'


def circ(cx, cy, r):
    return f'<circle cx="{n(cx)}" cy="{n(cy)}" r="{n(r)}" {{a}}/>'


def ell(cx, cy, rx, ry):
    return f'<ellipse cx="{n(cx)}" cy="{n(cy)}" rx="{n(rx)}" ry="{n(ry)}" {{a}}/>'


def path(d):
    return f'<path d="{d}" {{a}}/>'


def poly(pts):
    return f'<polygon points="{" ".join(f"{n(x)},{n(y)}" for x, y in pts)}" {{a}}/>'


def paint(g, fill="none", stroke=None, sw=2, extra=""):
    a = f'fill="{fill}"'
    if stroke:
        a += f' stroke="{stroke}" stroke-width="{n(sw)}"'
    if extra:
        a += " " + extra
    return g.replace("{a}", a)


def solid(g, fill, shade=None, off=(2.5, 2.5), hl=None, hlc=None, sw=2, ink=INK):
    """A filled shape with a shade band (bottom/right), an optional highlight shape and its outline."""
    out = ""
    if shade:
        cid = uid()
        out += f'<clipPath id="{cid}">{paint(g, fill="#000")}</clipPath>'
        out += paint(g, fill=shade)
        inner = f'<g transform="translate({n(-off[0])},{n(-off[1])})">{paint(g, fill=fill)}</g>'
        if hl:
            inner += paint(hl, fill=hlc or WHITE)
        out += f'<g clip-path="url(#{cid})">{inner}</g>'
    elif hl:
        cid = uid()
        out += f'<clipPath id="{cid}">{paint(g, fill="#000")}</clipPath>'
        out += paint(g, fill=fill)
        out += f'<g clip-path="url(#{cid})">{paint(hl, fill=hlc or WHITE)}</g>'
    else:
        out += paint(g, fill=fill)
    if sw:
        out += paint(g, stroke=ink, sw=sw)
    return out


def flat(g, fill, sw=0, extra=""):
    return paint(g, fill=fill, stroke=INK if sw else None, sw=sw, extra=extra)


def line(x1, y1, x2, y2, sw=1.2, col=INK, extra=""):
    e = f" {extra}" if extra else ""
    return f'<line x1="{n(x1)}" y1="{n(y1)}" x2="{n(x2)}" y2="{n(y2)}" stroke="{col}" stroke-width="{n(sw)}"{e}/>'


def stroke(d, sw=1.2, col=INK, extra=""):
    e = f" {extra}" if extra else ""
    return f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{n(sw)}"{e}/>'


def shadow(cx, cy, rx, ry):
    return f'<ellipse cx="{n(cx)}" cy="{n(cy)}" rx="{n(rx)}" ry="{n(ry)}" {SHADOW}/>'


def glint(x, y, r=1.6):
    return f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(r)}" fill="{WHITE}"/>'


def sparkle(x, y, r, col=WHITE):
    k = r * 0.28
    d = (f"M{n(x)},{n(y - r)} Q{n(x + k)},{n(y - k)} {n(x + r)},{n(y)} Q{n(x + k)},{n(y + k)} {n(x)},{n(y + r)} "
         f"Q{n(x - k)},{n(y + k)} {n(x - r)},{n(y)} Q{n(x - k)},{n(y - k)} {n(x)},{n(y - r)} Z")
    return f'<path d="{d}" fill="{col}"/>'


def star_pts(cx, cy, ro, ri, k=5, rot=-90):
    pts = []
    for i in range(2 * k):
        r = ro if i % 2 == 0 else ri
        a = math.radians(rot + i * 180 / k)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def rounded_poly(pts, r):
    """A closed path through pts with every corner rounded by about r."""
    d = ""
    m = len(pts)
    for i in range(m):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % m]
        v1 = (p0[0] - p1[0], p0[1] - p1[1])
        v2 = (p2[0] - p1[0], p2[1] - p1[1])
        l1, l2 = math.hypot(*v1), math.hypot(*v2)
        rr = min(r, l1 / 2.2, l2 / 2.2)
        a = (p1[0] + v1[0] / l1 * rr, p1[1] + v1[1] / l1 * rr)
        b = (p1[0] + v2[0] / l2 * rr, p1[1] + v2[1] / l2 * rr)
        d += ("M" if i == 0 else "L") + f"{n(a[0])},{n(a[1])} Q{n(p1[0])},{n(p1[1])} {n(b[0])},{n(b[1])} "
    return d + "Z"


# ---- placing and files ----

def at(body, x, y, s=1.0, rot=0, flip=False):
    t = f"translate({n(x)},{n(y)})"
    if rot:
        t += f" rotate({n(rot)})"
    if flip:
        t += f" scale({n(-s)},{n(s)})"
    elif s != 1:
        t += f" scale({n(s)})"
    return f'<g transform="{t}">{body}</g>'


def clip_to(body, g):
    cid = uid()
    return f'<clipPath id="{cid}">{paint(g, fill="#000")}</clipPath><g clip-path="url(#{cid})">{body}</g>'


def svg(w, h, body, note=None):
    head = f'<svg xmlns="http://www.w3.org/2000/svg" width="{n(w)}" height="{n(h)}" viewBox="0 0 {n(w)} {n(h)}">\n'
    if note:
        head += f"  <!-- {note} -->\n"
    return head + f'  <g stroke-linejoin="round" stroke-linecap="round">\n{body}\n  </g>\n</svg>\n'


def write(name, w, h, body, note=None):
    p = os.path.join(ART, name + ".svg")
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, "w", encoding="utf-8") as fh:
        fh.write(svg(w, h, body, note))
    return p


# ---- characters, put together from their parts ----

_SVG_OPEN = re.compile(r"<svg[^>]*>")


def part_body(char, part):
    with open(os.path.join(ART, "characters", char, part + ".svg"), encoding="utf-8") as fh:
        t = fh.read()
    t = _SVG_OPEN.sub("", t, count=1).replace("</svg>", "")
    return re.sub(r"<!--.*?-->", "", t, flags=re.S)


def character(char, swaps=None, hide=(), show=(), rotations=None):
    """The character at rest in its own frame; returns (body, (w, h), origin)."""
    with open(os.path.join(ART, "characters", char, char + ".rig.json"), encoding="utf-8") as fh:
        rig = json.load(fh)
    swaps = swaps or {}
    rotations = rotations or {}
    parts = sorted(rig["parts"], key=lambda p: p["z"])
    body = ""
    for p in parts:
        if p["name"] in hide or (p.get("hidden") and p["name"] not in show):
            continue
        pic = swaps.get(p["name"], p["picture"])
        b = part_body(char, pic)
        # rotate about the pivot (only single-level rotations are needed for small pictures)
        rot = rotations.get(p["name"], 0)
        if rot:
            px, py = p["pivot"]
            b = f'<g transform="rotate({n(rot)},{n(px)},{n(py)})">{b}</g>'
        body += b
    return body, tuple(rig["size"]), tuple(rig["origin"])


def stand(char, x, y, s=1.0, left=False, **kw):
    """The character with its floor point at (x, y), scaled by s, facing right (or left)."""
    body, _, (ox, oy) = character(char, **kw)
    sx = -s if left else s
    return f'<g transform="translate({n(x)},{n(y)}) scale({n(sx)},{n(s)}) translate({n(-ox)},{n(-oy)})">{body}</g>'

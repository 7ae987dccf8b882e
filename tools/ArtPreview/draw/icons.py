"""Button icons, each drawn in a 24-unit box centred on (0, 0) and placed with icon(name, cx, cy, size).

Line icons are a paper stroke inside a wider ink stroke, so they read on every button colour.
"""
import math
from svgkit import (INK, PAPER, PAPER_L, GOLD, WOOD, WOOD_S, WOOD_D, SKY, LEAF, ROSE, ORANGE, GREY, GREY_D,
                    path, circle, rrect, ellipse, poly, star_pts, f, group, arc_pt, sparkle)


def line(d, w=3.6, col=PAPER_L):
    return path(d, stroke=INK, sw=w + 3.2) + path(d, stroke=col, sw=w)


def solid(d, fill=PAPER_L, sw=2):
    return path(d, fill, INK, sw)


def _check():
    return line("M-7.5,0.5 L-2.5,5.5 L7.5,-5.5", 4)


def _cross():
    return line("M-6,-6 L6,6 M6,-6 L-6,6", 4)


def _retry():
    cx, cy, r = 0, 1, 7.2
    a0, a1 = 125, 380
    x0, y0 = arc_pt(cx, cy, r, a0)
    x1, y1 = arc_pt(cx, cy, r, a1)
    d = f"M{f(x0)},{f(y0)} A{f(r)},{f(r)} 0 1 1 {f(x1)},{f(y1)}"
    t = math.radians(a1 + 90)
    n = math.radians(a1)
    tip = (x1 + 6.5 * math.cos(t), y1 + 6.5 * math.sin(t))
    b1 = (x1 + 5.6 * math.cos(n) - 1.5 * math.cos(t), y1 + 5.6 * math.sin(n) - 1.5 * math.sin(t))
    b2 = (x1 - 5.6 * math.cos(n) - 1.5 * math.cos(t), y1 - 5.6 * math.sin(n) - 1.5 * math.sin(t))
    return line(d, 3.4) + solid(poly([tip, b1, b2]), sw=2)


def _next():
    return solid("M-8,-4 H0 V-9 L9,0 L0,9 V4 H-8 Z")


def _back():
    return solid("M8,-4 H0 V-9 L-9,0 L0,9 V4 H8 Z")


def _play():
    return solid("M-5,-8.5 C-5,-9.5 -4,-10 -3,-9.4 L8,-1.2 C8.8,-0.6 8.8,0.6 8,1.2 L-3,9.4 C-4,10 -5,9.5 -5,8.5 Z")


def _grid():
    b = ""
    for x in (-9.5, 0.5):
        for y in (-9.5, 0.5):
            b += rrect(x, y, 9, 9, 2.5, PAPER_L, INK, 2)
    return b


def _home():
    return (solid("M-9,0 L0,-8.5 L9,0 L7,0 V9 H-7 V0 Z")
            + rrect(-2.5, 2.5, 5, 6.5, 1.5, WOOD, INK, 1.6))


def _menu():
    return line("M-7,-6 H7 M-7,0 H7 M-7,6 H7", 3.4)


def _pause():
    return rrect(-7, -8, 5, 16, 2, PAPER_L, INK, 2) + rrect(2, -8, 5, 16, 2, PAPER_L, INK, 2)


def _bulb():
    glass = "M0,-11 C5.5,-11 8.5,-7 8.5,-3 C8.5,0.5 6,2.5 4.5,4.5 V6 H-4.5 V4.5 C-6,2.5 -8.5,0.5 -8.5,-3 C-8.5,-7 -5.5,-11 0,-11 Z"
    return (solid(glass, GOLD[0])
            + path("M-5,-3.5 C-5,-6 -3,-8 -0.5,-8.2", stroke=GOLD[2], sw=1.8)
            + rrect(-4.5, 6, 9, 5, 1.6, GREY[2], INK, 1.8)
            + path("M-4.5,8.5 H4.5", stroke=INK, sw=1.2))


def _speaker(on=True):
    body = solid("M-11,-3.5 H-6.5 L0.5,-9.5 V9.5 L-6.5,3.5 H-11 Z")
    if on:
        return body + line("M4,-4.5 Q7,0 4,4.5", 2.4) + line("M7.5,-8.5 Q12,0 7.5,8.5", 2.4)
    return body + line("M4.5,-4 L10.5,4 M10.5,-4 L4.5,4", 2.6)


def _star():
    return solid(poly(star_pts(0, 0.8, 11, 5.2)), GOLD[0]) + path("M-2.5,-4 L0,-8.5", stroke=GOLD[2], sw=1.6)


def _share():
    a, b, c = (6.5, -7), (-6.5, 0), (6.5, 7)
    d = f"M{a[0]},{a[1]} L{b[0]},{b[1]} L{c[0]},{c[1]}"
    return line(d, 2.6) + circle(*a, 4, PAPER_L, INK, 2) + circle(*b, 4, PAPER_L, INK, 2) + circle(*c, 4, PAPER_L, INK, 2)


def _chest():
    return (rrect(-10, -2, 20, 12, 2, WOOD, INK, 2)
            + path("M-10,-2 V-4 C-10,-9.5 -6,-11 0,-11 C6,-11 10,-9.5 10,-4 V-2 Z", WOOD_S, INK, 2)
            + path("M-10,-2 H10", stroke=GOLD[1], sw=3)
            + rrect(-3, -4.5, 6, 7, 1.5, GOLD[0], INK, 1.6)
            + path("M0,-1.8 V0.6", stroke=INK, sw=1.4))


def _gear():
    pts = []
    teeth = 8
    for i in range(teeth * 4):
        a = math.radians(i * 360 / (teeth * 4) - 90 + 360 / (teeth * 8))
        r = 10.5 if (i % 4) in (1, 2) else 7.6
        pts.append((r * math.cos(a), r * math.sin(a)))
    return solid(poly(pts)) + circle(0, 0, 3.2, GREY[0], INK, 2)


def _lock():
    return (path("M-5,-2 V-5 C-5,-9.5 5,-9.5 5,-5 V-2", stroke=INK, sw=5.2)
            + path("M-5,-2 V-5 C-5,-9.5 5,-9.5 5,-5 V-2", stroke=GREY[2], sw=2.2)
            + rrect(-8, -2.5, 16, 13, 3, GOLD[0], INK, 2)
            + circle(0, 2.8, 1.8, INK) + path("M0,3 V6.5", stroke=INK, sw=1.8))


def _apps():
    cols = [ORANGE[0], SKY[0], LEAF[0], ROSE[0]]
    b = ""
    k = 0
    for y in (-9.5, 0.5):
        for x in (-9.5, 0.5):
            b += rrect(x, y, 9, 9, 3, cols[k], INK, 1.8)
            k += 1
    return b


def _chev_l():
    return line("M3.5,-9 L-5,0 L3.5,9", 4.4)


def _chev_r():
    return line("M-3.5,-9 L5,0 L-3.5,9", 4.4)


def _video():
    return (rrect(-11, -8, 22, 16, 4, PAPER_L, INK, 2)
            + solid("M-3,-4.5 L5,0 L-3,4.5 Z", ROSE[0], 1.8))


def _magnifier():
    return (line("M4,4 L10,10", 3.6, WOOD)
            + circle(-2, -2, 7, SKY[2], INK, 2) + path("M-6,-3 A4.5,4.5 0 0 1 -3,-6.3", stroke=PAPER_L, sw=1.8))


def _paw():
    return (ellipse(0, 3, 6.5, 5.5, PAPER_L, INK, 2)
            + circle(-7.2, -3.6, 2.6, PAPER_L, INK, 1.8) + circle(-2.6, -7.8, 2.6, PAPER_L, INK, 1.8)
            + circle(2.6, -7.8, 2.6, PAPER_L, INK, 1.8) + circle(7.2, -3.6, 2.6, PAPER_L, INK, 1.8))


ICONS = {
    "check": _check, "cross": _cross, "retry": _retry, "next": _next, "back": _back, "play": _play,
    "grid": _grid, "home": _home, "menu": _menu, "pause": _pause, "bulb": _bulb,
    "sound_on": lambda: _speaker(True), "sound_off": lambda: _speaker(False), "star": _star,
    "share": _share, "chest": _chest, "gear": _gear, "lock": _lock, "apps": _apps,
    "chev_l": _chev_l, "chev_r": _chev_r, "video": _video, "magnifier": _magnifier, "paw": _paw,
}


def icon(name, cx, cy, size=24):
    s = size / 24
    return group(ICONS[name](), f"translate({f(cx)},{f(cy)}) scale({f(s)})")

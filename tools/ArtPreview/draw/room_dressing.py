"""Each stage's own room strip: a wall and a floor from one of the room groups, and the decor that
belongs to that stage (what hangs on the wall, the rug and the odds and ends on the floor).

    python3 tools/ArtPreview/draw/room_art.py dressing     writes rooms/stage_00 .. rooms/stage_19

Decor is painted softer than anything the player can tap (muted colours under a veil of the wall
colour, thin outlines), keeps clear of the room arrows (room x 0..44 and 276..320, floor line to
60 below it) and never takes the shape of an object a room uses.
"""
import math

from room_kit import *

W, H = 640, 400
FY = 180  # floor line, strip y +20

# ---------------------------------------------------------------- groups of rooms

# name: wall, wall shade, pattern colour, floor, floor seam, skirting
GROUPS = {
    "home": ("#f6e9d6", "#ead8bf", "#efdcc3", WOOD, WOOD_S, SKIRT),
    "nursery": ("#f6e0dc", "#e8c9c3", "#eccbc5", "#dcae7e", WOOD_S, SKIRT),
    "tatami": ("#efe6cf", "#ddd0b2", "#b08a5e", "#cfd6a0", "#a9b27a", "#c9a27a"),
    "tile": ("#e4f0f4", "#c9dde6", "#bcd3de", "#dfe8ee", "#b7c9d4", "#f4f8fa"),
    "stone": ("#ddd6cf", "#c7beb5", "#bcb2a8", "#c9beb1", "#a99d90", "#e8e1d9"),
    "garden": ("#d8eef7", "#bfe0ee", "#a8cf8a", "#b8d98c", "#94bd6a", "#c9a27a"),
    "night": ("#3f4a72", "#333c60", "#59648f", "#6c5a7e", "#57486a", "#7b6d92"),
    "study": ("#e6ecd8", "#d2dbc0", "#c9d4b3", "#b98a5c", "#9d7049", SKIRT),
    "terrace": ("#d8eef7", "#bfe0ee", "#a8cf8a", "#d6b68a", "#b8946a", "#c9a27a"),
    "bedroom": ("#e2e6f4", "#cbd1e8", "#d3d8ee", "#c2a6c9", "#a78bb0", SKIRT),
    "attic": ("#f3e3c8", "#e2cda9", "#d9c09a", "#c69a6a", "#a87c50", "#e9d3b0"),
}


def _pattern(kind, col, w=W, top=20, bottom=FY - 16):
    out = ""
    if kind == "diamonds":
        for row, yy in enumerate(range(34, bottom - 4, 26)):
            for xx in range(12 + (row % 2) * 16, w, 32):
                out += flat(poly([(xx, yy - 3.5), (xx + 3, yy), (xx, yy + 3.5), (xx - 3, yy)]), col)
    elif kind == "stripes":
        for xx in range(8, w, 28):
            out += flat(rect(xx, top, 9, bottom - top), col, extra='fill-opacity="0.55"')
    elif kind == "dots":
        for row, yy in enumerate(range(36, bottom - 4, 22)):
            for xx in range(10 + (row % 2) * 11, w, 22):
                out += flat(circ(xx, yy, 2.2), col)
    elif kind == "hearts":
        for row, yy in enumerate(range(38, bottom - 4, 30)):
            for xx in range(16 + (row % 2) * 20, w, 40):
                out += flat(path(f"M{xx},{yy + 4} C{xx - 7},{yy - 1} {xx - 4},{yy - 7} {xx},{yy - 3} "
                                 f"C{xx + 4},{yy - 7} {xx + 7},{yy - 1} {xx},{yy + 4} Z"), col)
    elif kind == "posts":  # plaster between wooden posts, a beam under the ceiling
        out += flat(rect(0, 44, w, 7), col, extra='fill-opacity="0.8"')
        for xx in range(0, w + 1, 160):
            out += flat(rect(xx - 5, top, 10, bottom - top), col, extra='fill-opacity="0.8"')
    elif kind == "tiles":  # white tiles to the sill height, plain paint above
        y0 = 92
        out += flat(rect(0, y0, w, bottom - y0), "#f4f9fb")
        for yy in range(y0, bottom, 14):
            out += line(0, yy, w, yy, 1, col)
        for row, yy in enumerate(range(y0, bottom, 14)):
            for xx in range((row % 2) * 7, w, 14):
                out += line(xx, yy, xx, min(yy + 14, bottom), 1, col)
        out += flat(rect(0, y0 - 5, w, 5), col)
    elif kind == "bricks":
        for row, yy in enumerate(range(top + 2, bottom, 18)):
            out += line(0, yy, w, yy, 1.2, col)
            for xx in range((row % 2) * 22, w, 44):
                out += line(xx, yy, xx, min(yy + 18, bottom), 1.2, col)
    elif kind == "stars":
        for i in range(70):
            xx = (i * 97) % w + 5
            yy = top + 10 + (i * 53) % (bottom - top - 20)
            r = 2.6 if i % 5 == 0 else 1.5
            out += flat(poly(star_pts(xx, yy, r * 1.6, r * 0.7)), col)
    elif kind == "fence":  # sky above a low wooden fence
        out += flat(rect(0, 96, w, bottom - 96), "#e8cfa6")
        for xx in range(0, w, 26):
            out += flat(path(f"M{xx + 2},{bottom} V104 L{xx + 12},96 L{xx + 22},104 V{bottom} Z"), "#efdab4")
            out += stroke(f"M{xx + 2},{bottom} V104 L{xx + 12},96 L{xx + 22},104 V{bottom}", 1, "#c9a87c")
        out += flat(rect(0, 122, w, 6), "#d7b98c") + flat(rect(0, 150, w, 6), "#d7b98c")
    elif kind == "leaves":
        for row, yy in enumerate(range(36, bottom - 4, 28)):
            for xx in range(14 + (row % 2) * 18, w, 36):
                out += flat(path(f"M{xx},{yy - 6} Q{xx + 6},{yy} {xx},{yy + 6} Q{xx - 6},{yy} {xx},{yy - 6} Z"), col)
    elif kind == "planks":  # sloped attic boards
        for xx in range(0, w, 34):
            out += line(xx, top, xx, bottom, 1.2, col)
        out += flat(path(f"M0,{top} L120,{top} L0,78 Z"), col, extra='fill-opacity="0.6"')
        out += flat(path(f"M{w},{top} L{w - 120},{top} L{w},78 Z"), col, extra='fill-opacity="0.6"')
    return out


def _floor(kind, floor, seam, w=W, h=H):
    fy = FY
    out = flat(rect(0, fy, w, h - fy), floor)
    ys = [fy + 14, fy + 32, fy + 55, fy + 84, fy + 120, fy + 164, fy + 216]
    if kind == "boards":
        prev = fy
        for i, yy in enumerate(ys):
            if yy >= h:
                break
            out += line(0, yy, w, yy, 1.5, seam)
            step = 120 + i * 30
            for xx in range((i * 53) % step, w, step):
                out += line(xx, prev + 1, xx, yy - 1, 1.2, seam)
            prev = yy
    elif kind == "tatami":  # mats with dark cloth edges, seen from the front
        prev = fy
        for i, yy in enumerate([fy + 40, fy + 110, h + 40]):
            for j, xx in enumerate(range(-((i * 80) % 160), w, 160)):
                out += flat(rect(xx + 3, prev + 2, 154, yy - prev - 4, 2), "#d7dcaa" if (i + j) % 2 else floor)
                for k in range(1, 6):
                    out += line(xx + 6, prev + (yy - prev) * k / 6, xx + 154, prev + (yy - prev) * k / 6, 0.8, seam, 'stroke-opacity="0.5"')
                out += flat(rect(xx, prev, 4, yy - prev), "#6c6a4c") + flat(rect(xx + 156, prev, 4, yy - prev), "#6c6a4c")
            out += flat(rect(0, prev, w, 3), "#6c6a4c")
            prev = yy
    elif kind == "tiles":
        prev = fy
        for i, yy in enumerate(ys + [h + 60]):
            size = 14 + i * 9
            for j, xx in enumerate(range(-(i * 7) % size, w, size)):
                if (i + j) % 2:
                    out += flat(rect(xx, prev, size, yy - prev), seam, extra='fill-opacity="0.45"')
            out += line(0, yy, w, yy, 1, seam)
            prev = yy
            if yy >= h:
                break
    elif kind == "flagstones":
        prev = fy
        for i, yy in enumerate(ys + [h + 60]):
            step = 60 + i * 20
            for xx in range((i * 37) % step - step, w, step):
                out += flat(rect(xx + 2, prev + 2, step - 4, yy - prev - 4, 5), "#d3c9bd" if (xx // step + i) % 3 else floor)
                out += paint(rect(xx + 2, prev + 2, step - 4, yy - prev - 4, 5), stroke=seam, sw=1.2)
            prev = yy
            if yy >= h:
                break
    elif kind == "grass":
        for i in range(90):
            xx = (i * 71) % w
            yy = fy + 12 + (i * 37) % (h - fy - 16)
            s = 0.7 + (yy - fy) / 200
            out += stroke(f"M{n(xx)},{n(yy)} q{n(-2 * s)},{n(-7 * s)} {n(-4 * s)},{n(-9 * s)} M{n(xx)},{n(yy)} q{n(1 * s)},{n(-8 * s)} {n(4 * s)},{n(-10 * s)}", 1.4, seam)
        out += flat(rect(0, fy, w, 10), "#a8c97c")
    elif kind == "carpet":
        for i, yy in enumerate(ys):
            if yy >= h:
                break
            out += line(0, yy, w, yy, 0.8, seam, 'stroke-opacity="0.45"')
    out += flat(rect(0, fy, w, 6), INK, extra='fill-opacity="0.08"')
    return out


def wall_and_floor(group, pattern, floor_kind):
    wall, wall_s, mark, floor, seam, skirt = GROUPS[group]
    out = flat(rect(0, 0, W, FY), wall)
    out += flat(rect(0, 0, W, 16), wall_s, extra='fill-opacity="0.6"')
    out += _pattern(pattern, mark)
    out += flat(rect(0, 14, W, 5), skirt) + line(0, 14, W, 14, 1.2) + line(0, 19, W, 19, 1.2)
    out += flat(rect(313, 0, 14, FY), wall_s, extra='fill-opacity="0.55"')
    out += line(320, 19, 320, FY - 14, 1.2, INK, 'stroke-opacity="0.5"')
    out += _floor(floor_kind, floor, seam)
    out += flat(rect(0, FY - 14, W, 14), skirt)
    out += flat(rect(0, FY - 4, W, 4), wall_s)
    out += line(0, FY - 14, W, FY - 14, 1.5) + line(0, FY, W, FY, 2)
    return out


# ---------------------------------------------------------------- decor (soft, never tappable)

def soft(body, veil=0.72):
    """Decor drawn at reduced strength so it sits back behind what the player can tap."""
    return f'<g opacity="{veil}">{body}</g>'


def d_window(x, y, w=84, h=66, sky=SKY_L, night=False):
    out = solid(rect(x - 6, y - 6, w + 12, h + 12, 6), SKIRT, PAPER_S, (2, 2), sw=1.2)
    glass = rect(x, y, w, h, 3)
    out += flat(glass, "#2f3a63" if night else sky)
    if night:
        out += flat(circ(x + w * 0.7, y + h * 0.32, 8), GOLD_L) + flat(circ(x + w * 0.7 + 4, y + h * 0.32 - 3, 7), "#2f3a63")
        for i in range(5):
            out += flat(circ(x + 8 + i * 15, y + 10 + (i * 17) % (h - 20), 1.2), WHITE)
    else:
        out += flat(ell(x + w * 0.3, y + h * 0.35, 14, 6), WHITE, extra='fill-opacity="0.8"')
    out += line(x + w / 2, y, x + w / 2, y + h, 3, SKIRT) + line(x, y + h / 2, x + w, y + h / 2, 3, SKIRT)
    out += paint(glass, stroke=INK, sw=1.2)
    out += solid(rect(x - 10, y + h + 4, w + 20, 7, 3), SKIRT, PAPER_S, (1.5, 2), sw=1.2)
    return out


def d_curtains(x, y, w, h, col, col_s):
    out = ""
    for sx, d in ((x - 16, 1), (x + w + 16, -1)):
        out += solid(path(f"M{sx},{y - 8} h{16 * d} q{-4 * d},{h * 0.5} {4 * d},{h + 6} h{-20 * d} q{6 * d},{-h * 0.5} 0,{-h - 6} Z"), col, col_s, (2 * d, 0), sw=1.2)
    out += flat(rect(x - 22, y - 12, w + 44, 5, 2.5), WOOD_D)
    return out


def d_frame(x, y, w, h, scene="hills"):
    out = solid(rect(x, y, w, h, 3), WOOD, WOOD_S, (2, 2), sw=1.2)
    ix, iy, iw, ih = x + 5, y + 5, w - 10, h - 10
    g = rect(ix, iy, iw, ih)
    if scene == "hills":
        body = flat(g, SKY_L) + flat(ell(ix + iw * 0.4, iy + ih, iw * 0.7, ih * 0.45), LEAF_L)
    elif scene == "sea":
        body = flat(g, SKY_L) + flat(rect(ix, iy + ih * 0.6, iw, ih), SKY) + flat(circ(ix + iw * 0.3, iy + ih * 0.4, ih * 0.14), GOLD_L)
    elif scene == "fuji":
        body = flat(g, PAPER_L) + flat(poly([(ix + iw * 0.1, iy + ih), (ix + iw * 0.5, iy + ih * 0.25), (ix + iw * 0.9, iy + ih)]), SKY) \
            + flat(poly([(ix + iw * 0.4, iy + ih * 0.45), (ix + iw * 0.5, iy + ih * 0.25), (ix + iw * 0.6, iy + ih * 0.45)]), WHITE)
    elif scene == "hamster":  # a portrait of the family
        body = flat(g, PAPER_L) + flat(ell(ix + iw / 2, iy + ih * 0.75, iw * 0.3, ih * 0.35), ORANGE_L) \
            + flat(circ(ix + iw * 0.42, iy + ih * 0.62, 1.4), INK) + flat(circ(ix + iw * 0.58, iy + ih * 0.62, 1.4), INK)
    elif scene == "flower":
        body = flat(g, "#f3efe2") + flat(circ(ix + iw / 2, iy + ih * 0.42, ih * 0.18), BLUSH) + line(ix + iw / 2, iy + ih * 0.6, ix + iw / 2, iy + ih, 1.5, LEAF_S)
    else:  # stripes of colour: a child's drawing
        body = flat(g, WHITE) + stroke(f"M{ix + 4},{iy + ih * 0.7} q{iw * 0.25},{-ih * 0.4} {iw * 0.5},0 t{iw * 0.4},0", 2, ROSE) \
            + flat(circ(ix + iw * 0.75, iy + ih * 0.3, 4), GOLD)
    out += clip_to(body, g) + paint(g, stroke=INK, sw=1)
    out += stroke(f"M{n(x + 8)},{n(y)} L{n(x + w / 2)},{n(y - 9)} L{n(x + w - 8)},{n(y)}", 1)
    return out


def d_shelf(x, y, w, things):
    """A wall shelf with books, jars or pots standing on it."""
    out = ""
    cx = x + 6
    cols = [ROSE, SKY, LEAF, GOLD, LILAC, ORANGE_L]
    for i, t in enumerate(things):
        c = cols[i % len(cols)]
        if t == "book":
            hh = 20 + (i * 5) % 8
            out += solid(rect(cx, y - hh, 7, hh, 1), c, None, sw=1)
            cx += 8
        elif t == "jar":
            out += solid(rect(cx, y - 16, 14, 16, 4), PAPER_L, None, sw=1) + flat(rect(cx + 1, y - 18, 12, 4, 1.5), c)
            cx += 18
        elif t == "cup":
            out += solid(path(f"M{cx},{y - 11} h12 l-2,11 h-8 Z"), c, None, sw=1)
            cx += 16
        elif t == "bowl":
            out += solid(path(f"M{cx},{y - 8} h18 q-2,8 -9,8 q-7,0 -9,-8 Z"), c, None, sw=1)
            cx += 22
        elif t == "shell":
            out += solid(path(f"M{cx},{y} q7,-16 14,0 Z"), BLUSH, None, sw=1)
            cx += 18
        elif t == "duck":
            out += solid(ell(cx + 7, y - 5, 7, 5), GOLD, None, sw=1) + solid(circ(cx + 12, y - 11, 4), GOLD, None, sw=1)
            cx += 20
        elif t == "bottle":
            out += solid(path(f"M{cx + 3},{y} v-14 l2,-4 v-4 h2 v4 l2,4 v14 Z"), c, None, sw=1)
            cx += 14
    out += solid(rect(x, y, w, 5, 2), WOOD, WOOD_S, (1, 1), sw=1.2)
    out += flat(rect(x + 8, y + 5, 3, 6), WOOD_D) + flat(rect(x + w - 11, y + 5, 3, 6), WOOD_D)
    return out


def d_garland(x0, x1, y, cols=(ROSE, GOLD, SKY, LEAF)):
    out = stroke(f"M{x0},{y} Q{(x0 + x1) / 2},{y + 18} {x1},{y}", 1)
    k = int((x1 - x0) / 18)
    for i in range(1, k):
        t = i / k
        px = x0 + (x1 - x0) * t
        py = y + 36 * t * (1 - t)
        out += flat(poly([(px - 5, py), (px + 5, py), (px, py + 10)]), cols[i % len(cols)])
    return out


def d_scroll(x, y, w=34, h=84):
    """A hanging scroll with an ink mountain and a red seal."""
    out = flat(rect(x, y, w, h, 1), "#b7c3a5") + flat(rect(x + 4, y + 6, w - 8, h - 14), PAPER_L)
    out += stroke(f"M{x + 7},{y + h * 0.6} l{w * 0.25},{-h * 0.2} l{w * 0.2},{h * 0.12} l{w * 0.15},{-h * 0.08}", 1.2, GREY_D)
    out += flat(rect(x + w - 12, y + h - 18, 4, 4), RED)
    out += flat(rect(x - 3, y - 3, w + 6, 4, 2), WOOD_D) + flat(rect(x - 3, y + h - 2, w + 6, 4, 2), WOOD_D)
    out += stroke(f"M{x + 4},{y - 3} L{x + w / 2},{y - 12} L{x + w - 4},{y - 3}", 1)
    return out


def d_shoji(x, y, w=90, h=70):
    out = flat(rect(x, y, w, h), "#fbf6e8") + paint(rect(x, y, w, h), stroke="#a27c55", sw=4)
    for i in range(1, 4):
        out += line(x + w * i / 4, y, x + w * i / 4, y + h, 1.4, "#a27c55")
    for i in range(1, 3):
        out += line(x, y + h * i / 3, x + w, y + h * i / 3, 1.4, "#a27c55")
    return out


def d_lantern(x, y):
    out = stroke(f"M{x},{y - 22} V{y - 12}", 1)
    out += solid(ell(x, y, 11, 13), "#f4c98a", None, sw=1.2)
    for k in (-6, 0, 6):
        out += stroke(f"M{x + k},{y - 12} q{k * 0.6},12 0,25", 0.8, "#c9955a")
    out += flat(rect(x - 6, y - 14, 12, 3), INK) + flat(rect(x - 6, y + 11, 12, 3), INK)
    return out


def d_porthole(x, y, r=22):
    out = solid(circ(x, y, r + 5), GREY, GREY_S, (1.5, 1.5), sw=1.2)
    out += flat(circ(x, y, r), SKY_L) + flat(ell(x - 6, y - 6, 8, 4), WHITE, extra='fill-opacity="0.8"')
    out += paint(circ(x, y, r), stroke=INK, sw=1)
    for a in range(0, 360, 60):
        out += flat(circ(x + (r + 2.5) * math.cos(math.radians(a)), y + (r + 2.5) * math.sin(math.radians(a)), 1.2), GREY_D)
    return out


def d_towels(x, y):
    out = flat(rect(x, y, 60, 4, 2), GREY_D)
    out += solid(rect(x + 6, y + 3, 20, 34, 2), "#f3c1c6", None, sw=1) + solid(rect(x + 32, y + 3, 20, 28, 2), "#bfe3ee", None, sw=1)
    out += line(x + 8, y + 30, x + 24, y + 30, 1, WHITE) + line(x + 34, y + 24, x + 50, y + 24, 1, WHITE)
    return out


def d_ivy(x, y, length=80, down=True):
    out = stroke(f"M{x},{y} q10,{length * 0.3} -4,{length * 0.6} t4,{length * 0.4}", 1.4, LEAF_S)
    for i in range(7):
        t = i / 7
        px, py = x + (6 if i % 2 else -6), y + length * t + 6
        out += flat(path(f"M{px},{py} q6,-6 10,0 q-4,6 -10,0 Z" if i % 2 else f"M{px},{py} q-6,-6 -10,0 q4,6 10,0 Z"), LEAF)
    return out


def d_torch_bracket(x, y):
    """An old iron lamp bracket with a dim bulb."""
    out = stroke(f"M{x},{y} h10 v-6", 2, GREY_D)
    out += solid(path(f"M{x + 4},{y - 6} h12 l-2,-14 h-8 Z"), "#f6e3a8", None, sw=1)
    return out


def d_cloud(x, y, s=1.0):
    return flat(path(f"M{x},{y} q{-14 * s},0 {-12 * s},{-10 * s} q{2 * s},{-12 * s} {16 * s},{-8 * s} "
                     f"q{8 * s},{-12 * s} {22 * s},{-2 * s} q{14 * s},0 {10 * s},{20 * s} Z"), WHITE, extra='fill-opacity="0.9"')


def d_moon(x, y):
    return flat(circ(x, y, 14), GOLD_L) + flat(circ(x + 6, y - 4, 12), GROUPS["night"][0])


def d_map(x, y, w=70, h=48):
    out = solid(rect(x, y, w, h, 2), "#f3e7c4", None, sw=1)
    out += stroke(f"M{x + 8},{y + h - 10} q{w * 0.3},{-h * 0.6} {w * 0.5},{-h * 0.2} t{w * 0.3},{-h * 0.4}", 1.2, RED, 'stroke-dasharray="3 3"')
    out += flat(path(f"M{x + 10},{y + 12} q14,-8 20,4 q4,10 -10,12 Z"), LEAF_L)
    return out


def d_calendar(x, y):
    out = solid(rect(x, y, 30, 36, 1), WHITE, None, sw=1) + flat(rect(x, y, 30, 9), ROSE)
    for r in range(3):
        for c in range(4):
            out += flat(rect(x + 4 + c * 6, y + 14 + r * 7, 3, 3), GREY)
    return out


def d_hooks(x, y, cols=(SKY, LEAF)):
    out = flat(rect(x, y, 64, 7, 2), WOOD)
    for i, c in enumerate(cols):
        px = x + 14 + i * 30
        out += solid(path(f"M{px - 8},{y + 6} h16 l4,34 h-24 Z"), c, None, sw=1)
    return out


def d_clock_face(x, y):
    """A plain wall thermometer: a tall strip, so no one takes it for the stage clock."""
    out = solid(rect(x, y, 12, 50, 6), WHITE, None, sw=1)
    out += flat(rect(x + 5, y + 8, 2, 34), GREY) + flat(circ(x + 6, y + 42, 3.5), RED) + flat(rect(x + 5, y + 22, 2, 20), RED)
    return out


# ---- floor

def rug_oval(cx, cy, rx, ry, col, border):
    return flat(ell(cx, cy, rx, ry), border) + flat(ell(cx, cy, rx - 6, ry - 4), col) \
        + paint(ell(cx, cy, rx - 12, ry - 8), stroke=border, sw=1.5, extra='stroke-dasharray="4 4"')


def rug_rect(x, y, w, h, col, stripe):
    out = flat(poly([(x + 14, y), (x + w - 14, y), (x + w, y + h), (x, y + h)]), col)
    for i in range(1, 4):
        yy = y + h * i / 4
        inset = 14 * (1 - i / 4)
        out += line(x + inset, yy, x + w - inset, yy, 3, stripe)
    for xx in range(int(x + 4), int(x + w - 2), 8):
        out += line(xx, y + h, xx, y + h + 5, 1.2, stripe)
    return out


def rug_round_braided(cx, cy, rx, ry, cols):
    out = ""
    for i, c in enumerate(cols):
        k = 1 - i / len(cols)
        out += flat(ell(cx, cy, rx * k, ry * k), c)
    return out


def puddle_mat(x, y, w, h):
    """A bath mat of soft stripes."""
    out = flat(rect(x, y, w, h, 8), "#cfe6ef")
    for xx in range(int(x + 8), int(x + w - 4), 10):
        out += line(xx, y + 3, xx, y + h - 3, 3, "#b5d6e3")
    return out


def stepping_stones(points):
    out = ""
    for (x, y, r) in points:
        out += flat(ell(x, y, r, r * 0.42), "#b9b4a4") + flat(ell(x - r * 0.2, y - r * 0.1, r * 0.6, r * 0.2), "#cdc8b8")
    return out


def floor_shadow_strip(y0, alpha=0.10):
    """A soft shade towards the viewer that closes the bottom of the room."""
    return flat(rect(0, y0, W, H - y0), INK, extra=f'fill-opacity="{alpha}"')


def books_pile(x, y):
    out = ""
    for i, c in enumerate((SKY, ROSE, GOLD)):
        out += solid(rect(x + i * 2, y - 7 * (i + 1), 30 - i * 4, 7, 1), c, None, sw=1)
    return out


def toy_blocks(x, y):
    out = solid(rect(x, y - 14, 14, 14, 2), SKY, None, sw=1) + solid(rect(x + 16, y - 14, 14, 14, 2), LEAF, None, sw=1)
    out += solid(rect(x + 8, y - 28, 14, 14, 2), GOLD, None, sw=1)
    return out


def slippers(x, y):
    return solid(ell(x, y, 12, 5), ROSE, None, sw=1) + solid(ell(x + 22, y + 3, 12, 5), ROSE, None, sw=1)


def pebbles(x, y):
    return flat(ell(x, y, 6, 3), "#b0a89a") + flat(ell(x + 10, y + 4, 4, 2), "#a59d8f") + flat(ell(x - 8, y + 5, 3, 1.6), "#b0a89a")


def grass_tufts(x, y):
    return stroke(f"M{x},{y} q-3,-10 -6,-12 M{x},{y} q0,-12 2,-14 M{x},{y} q3,-8 8,-10", 1.6, LEAF_S)


def flower_bed(x, y, w):
    out = flat(rect(x, y - 8, w, 10, 4), "#9c7552")
    for i, xx in enumerate(range(int(x + 8), int(x + w - 4), 14)):
        out += stroke(f"M{xx},{y - 8} v-10", 1.2, LEAF_S) + flat(circ(xx, y - 20, 4), (BLUSH, GOLD_L, LILAC)[i % 3])
    return out


# ---------------------------------------------------------------- each stage's dressing

def _s(group, pattern, floor, wall_decor, floor_decor, closing=0.10):
    return (group, pattern, floor, wall_decor, floor_decor, closing)


# Decor lists: (function name, args). Strip SVG coordinates (room 0: x 0..320, room 1: 320..640).
STAGES = {
    # 0: the kitchen of the cat's house
    0: _s("home", "diamonds", "boards",
          [("d_shelf", (14, 68, 76, ["jar", "jar", "cup", "bowl"])), ("d_calendar", (226, 40)),
           ("d_window", (420, 48, 84, 60)), ("d_curtains", (420, 48, 84, 60, "#f4c6a8", "#e6ab8a"))],
          [("rug_rect", (60, 282, 200, 40, "#e9c7a0", "#d7ae82")), ("rug_oval", (470, 300, 110, 26, "#f0d9b8", "#dcc09a"))]),
    # 1: the living room with the sofa
    1: _s("home", "stripes", "boards",
          [("d_frame", (20, 56, 44, 34, "sea")), ("d_garland", (150, 300, 34)),
           ("d_frame", (540, 40, 40, 32, "hamster"))],
          [("rug_round_braided", (130, 300, 120, 30, ("#e3c29a", "#efd5b1", "#e3c29a", "#f5e2c5"))),
           ("rug_rect", (370, 300, 200, 44, "#eac9c0", "#d9aea5"))]),
    # 2: a tatami room with the kotatsu
    2: _s("tatami", "posts", "tatami",
          [("d_scroll", (56, 44)), ("d_lantern", (250, 66)), ("d_shoji", (360, 50, 96, 70))],
          [("rug_rect", (150, 322, 150, 34, "#c9b48a", "#b39a70"))]),
    # 3: the weighing room: a pale study with a map
    3: _s("study", "dots", "boards",
          [("d_map", (226, 46)), ("d_clock_face", (50, 48)), ("d_shelf", (380, 80, 90, ["book"] * 7 + ["bottle"]))],
          [("rug_oval", (160, 292, 130, 28, "#d8e2c4", "#bccaa4")), ("books_pile", (560, 262))]),
    # 4: the cracked-wall room: an old stone cellar
    4: _s("stone", "bricks", "flagstones",
          [("d_torch_bracket", (250, 60)), ("d_ivy", (580, 20, 110)), ("d_ivy", (16, 20, 70))],
          [("pebbles", (250, 340)), ("pebbles", (540, 360)), ("rug_rect", (380, 300, 120, 30, "#cfc4b6", "#b6aa9b"))], 0.14),
    # 5: the play room with the running wheel
    5: _s("nursery", "hearts", "boards",
          [("d_garland", (40, 280, 30)), ("d_window", (400, 46, 70, 56)), ("d_frame", (560, 48, 40, 34, "child"))],
          [("rug_round_braided", (420, 330, 150, 30, ("#f1c3c8", "#f7dadc", "#f1c3c8", "#fbe9ea"))), ("toy_blocks", (560, 300))]),
    # 6: the storeroom with the poster: an attic
    6: _s("attic", "planks", "boards",
          [("d_window", (130, 30, 56, 44)), ("d_hooks", (480, 30, (LILAC, GOLD)))],
          [("rug_rect", (60, 306, 220, 36, "#dcc3a0", "#c7aa82"))]),
    # 7: the plant room: a bright study
    7: _s("study", "leaves", "boards",
          [("d_frame", (200, 52, 46, 36, "flower")), ("d_shelf", (380, 70, 80, ["bottle", "cup", "book", "book", "book"])),
           ("d_window", (520, 46, 70, 56))],
          [("rug_oval", (170, 320, 120, 26, "#dbe6c8", "#bfcfa4")), ("slippers", (560, 360))]),
    # 8: the sunflower garden
    8: _s("garden", "fence", "grass",
          [("d_cloud", (80, 60, 1.2)), ("d_cloud", (250, 40, 0.9)), ("d_cloud", (460, 56, 1.1)), ("d_cloud", (600, 36, 0.8))],
          [("stepping_stones", [(70, 300, 18), (130, 330, 22), (210, 360, 26), (400, 320, 20), (480, 350, 24)]),
           ("flower_bed", (540, 276, 80)), ("grass_tufts", (300, 300))], 0.06),
    # 9: the road: see stage_09 below (its floor line is lower)
    # 10: the pool room: tiles
    10: _s("tile", "tiles", "tiles",
           [("d_porthole", (80, 60)), ("d_towels", (200, 40)), ("d_shelf", (380, 70, 80, ["duck", "bottle", "shell"]))],
           [("puddle_mat", (60, 330, 120, 26))], 0.06),
    # 11: the second tatami room (the kotatsu with the key), at night
    11: _s("tatami", "posts", "tatami",
           [("d_shoji", (40, 50, 96, 70)), ("d_lantern", (240, 62)), ("d_scroll", (540, 40, 30, 76))],
           [("rug_rect", (420, 330, 150, 34, "#c4b07f", "#ad9868"))]),
    # 12: the small exit: a stone passage
    12: _s("stone", "bricks", "flagstones",
           [("d_torch_bracket", (290, 56)), ("d_ivy", (420, 20, 90)), ("d_frame", (560, 50, 44, 34, "fuji"))],
           [("pebbles", (400, 350)), ("stepping_stones", [(480, 330, 22), (560, 360, 26)])], 0.14),
    # 13: the golf room: a green study with a putting rug
    13: _s("study", "stripes", "carpet",
           [("d_frame", (30, 50, 44, 34, "hills")), ("d_shelf", (200, 72, 90, ["cup", "cup", "book", "book"])),
            ("d_calendar", (590, 46))],
           [("rug_rect", (70, 320, 190, 36, "#a9c98b", "#93b574")), ("rug_oval", (470, 360, 130, 24, "#cfe0b7", "#b2c997"))]),
    # 14: the sunny room of the cats in sunglasses
    14: _s("terrace", "fence", "boards",
           [("d_cloud", (60, 50, 1.0)), ("d_cloud", (230, 36, 1.2)), ("d_cloud", (470, 60, 0.9))],
           [("rug_rect", (40, 330, 240, 40, "#f5dca0", "#e7c47c")), ("slippers", (560, 370))], 0.06),
    # 15: the clock room: rose wallpaper with hearts
    15: _s("nursery", "stripes", "carpet",
           [("d_frame", (80, 48, 40, 32, "flower")), ("d_garland", (460, 620, 30))],
           [("rug_round_braided", (180, 340, 120, 26, ("#e7b9c0", "#f3d3d7", "#e7b9c0"))), ("books_pile", (560, 370))]),
    # 16: the catwalk shaft: drawn on its own strip (props/s16_rooms)
    # 17: the dark room: a bedroom at night
    17: _s("bedroom", "stars", "carpet",
           [("d_window", (60, 50, 70, 56, SKY_L, True)), ("d_curtains", (60, 50, 70, 56, "#7d6aa0", "#685789")),
            ("d_frame", (400, 60, 40, 32, "hamster"))],
           [("rug_oval", (170, 330, 130, 30, "#d9cce6", "#bfaed3")), ("slippers", (60, 370)), ("rug_rect", (420, 330, 180, 36, "#d4c5e0", "#b9a6cc"))]),
    # 18: the fish-bowl room: a blue tiled aquarium hall
    18: _s("tile", "tiles", "tiles",
           [("d_porthole", (70, 56)), ("d_porthole", (250, 56, 18)), ("d_shelf", (400, 74, 80, ["shell", "bottle", "shell"]))],
           [("puddle_mat", (380, 330, 140, 26))], 0.06),
    # 19: the pitfall room: an attic with a rug
    19: _s("attic", "planks", "boards",
           [("d_map", (200, 46, 64, 44)), ("d_window", (420, 40, 56, 44)), ("d_hooks", (20, 40, (ROSE, SKY)))],
           [("rug_oval", (170, 370, 120, 20, "#e4c69c", "#cfac7e"))]),
}


def stage_room(stage):
    group, pattern, floor, wall_decor, floor_decor, closing = STAGES[stage]
    out = wall_and_floor(group, pattern, floor)
    g = globals()
    out += soft("".join(g[f](*args) if not isinstance(args, list) else g[f](args) for f, args in wall_decor))
    out += soft("".join(g[f](*args) if not isinstance(args, list) else g[f](args) for f, args in floor_decor), 0.8)
    if closing:
        out += floor_shadow_strip(352, closing)
    return out


def dressing():
    for s in STAGES:
        write(f"rooms/stage_{s:02d}", W, H, stage_room(s),
              "Two-room strip, 640 x 400; the wall base (floor line) is 180 from the top, strip y +20. "
              "Generated by tools/ArtPreview/draw/room_dressing.py.")


JOBS = {"dressing": dressing}


# ---------------------------------------------------------------- stage 9: the room with the road

def road_bend():
    """The road leaves room 0 at its right edge and bends towards the viewer in room 1."""
    top = "M316,259 Q396,262 412,400"
    bottom = "M316,307 Q350,310 352,400"
    out = flat(path(f"{top} L352,400 Q350,310 316,307 Z"), "#6d6674")
    out += stroke(top, 6, "#e9e2f0") + stroke(bottom, 6, "#e9e2f0")
    out += stroke(top.replace("M316,259", "M316,256"), 1.5) + stroke(bottom.replace("M316,307", "M316,310"), 1.5)
    out += stroke("M316,283 Q374,286 382,400", 4, GOLD, 'stroke-dasharray="16 18"')
    return out


def stage_09():
    wall = GROUPS["home"][0]
    out = flat(rect(0, 0, W, 70), wall)
    inner = wall_and_floor("home", "dots", "boards")
    inner += soft(d_frame(70, 60, 44, 34, "hills") + d_window(400, 50, 80, 60) + d_curtains(400, 50, 80, 60, "#cfe3c2", "#b6cfa6")
                  + d_calendar(560, 56))
    out += f'<g transform="translate(0,60)">{inner}</g>'
    out += soft(rug_rect(430, 330, 170, 40, "#e9d2ad", "#d5b88c"), 0.8)
    out += road_bend()
    out += floor_shadow_strip(360, 0.08)
    return out


def _dressing_with_road():
    write("rooms/stage_09", W, H, stage_09(),
          "Two-room strip, 640 x 400; the wall base (floor line) is 240 from the top, strip y -40. "
          "Generated by tools/ArtPreview/draw/room_dressing.py.")


JOBS["dressing"] = lambda: (dressing(), _dressing_with_road())


# ---------------------------------------------------------------- the window's side bars

def letterbox_tile():
    """The wall pattern of the bars beside (or above) the game in a window of another shape: the
    home wallpaper, a shade darker so the game itself stays the brightest thing on screen."""
    out = flat(rect(0, 0, 64, 64), "#e6d5bd")
    for (x, y) in ((16, 16), (48, 48)):
        out += flat(poly([(x, y - 4), (x + 3.5, y), (x, y + 4), (x - 3.5, y)]), "#dac6aa")
    for (x, y) in ((48, 16), (16, 48)):
        out += flat(circ(x, y, 1.6), "#dccab0")
    return out


_dressing_job = JOBS["dressing"]
JOBS["dressing"] = lambda: (_dressing_job(), write("ui/letterbox_tile", 64, 64, letterbox_tile(),
                                                    "The window's side bars: tiled at the game's scale around the canvas."))

"""Room walls and the furniture and objects standing in the rooms, at room size.

Each drawing function returns the SVG body of the picture in its own frame; PROPS maps a picture
name under props/ to (width, height, function).
"""
from room_kit import *

# ---------------------------------------------------------------- room walls

WALLS = {
    # name: (wall, wall shade, wallpaper mark, floor, floor seam)
    "room_wall": (WALL, "#ead8bf", "#efdcc3", WOOD, WOOD_S),
    "room_wall_mint": ("#e3efd9", "#cfe0c2", "#d6e7ca", WOOD, WOOD_S),
    "room_wall_blue": ("#dfeaf2", "#c8d9e6", "#d0e0eb", "#d2a070", WOOD_S),
    "room_wall_rose": ("#f6e0dc", "#e8c9c3", "#efd3ce", WOOD, WOOD_S),
}

FLOOR_Y = 180  # SVG y of the wall base in the 640 x 400 strip: strip y +20


def window(x, y, w, h):
    out = solid(rect(x - 6, y - 6, w + 12, h + 12, 6), SKIRT, PAPER_S, (2, 2))
    glass = rect(x, y, w, h, 3)
    out += solid(glass, SKY_L, SKY, (0, -h * 0.55), sw=1.5)
    out += stroke(f"M{n(x + 8)},{n(y + h - 10)} L{n(x + 22)},{n(y + 8)}", 3, WHITE, 'stroke-opacity="0.8"')
    out += stroke(f"M{n(x + 16)},{n(y + h - 6)} L{n(x + 27)},{n(y + 20)}", 2, WHITE, 'stroke-opacity="0.6"')
    out += line(x + w / 2, y, x + w / 2, y + h, 4, SKIRT) + line(x, y + h / 2, x + w, y + h / 2, 4, SKIRT)
    out += stroke(f"M{n(x + w / 2 - 2)},{n(y)} V{n(y + h)} M{n(x + w / 2 + 2)},{n(y)} V{n(y + h)}", 1, INK)
    out += stroke(f"M{n(x)},{n(y + h / 2 - 2)} H{n(x + w)} M{n(x)},{n(y + h / 2 + 2)} H{n(x + w)}", 1, INK)
    out += paint(glass, stroke=INK, sw=1.5)
    # sill
    out += solid(rect(x - 10, y + h + 4, w + 20, 7, 3), SKIRT, PAPER_S, (1.5, 2))
    return out


def framed_picture(x, y, w, h):
    out = solid(rect(x, y, w, h, 3), WOOD, WOOD_S, (2, 2))
    ix, iy, iw, ih = x + 5, y + 5, w - 10, h - 10
    scene = flat(rect(ix, iy, iw, ih), SKY_L)
    scene += flat(circ(ix + iw * 0.72, iy + ih * 0.32, ih * 0.16), GOLD)
    scene += flat(path(f"M{n(ix)},{n(iy + ih)} L{n(ix)},{n(iy + ih * 0.62)} Q{n(ix + iw * 0.3)},{n(iy + ih * 0.35)} "
                       f"{n(ix + iw * 0.6)},{n(iy + ih * 0.7)} Q{n(ix + iw * 0.8)},{n(iy + ih * 0.55)} {n(ix + iw)},{n(iy + ih * 0.6)} "
                       f"L{n(ix + iw)},{n(iy + ih)} Z"), LEAF)
    scene += flat(path(f"M{n(ix)},{n(iy + ih)} L{n(ix)},{n(iy + ih * 0.85)} Q{n(ix + iw * 0.5)},{n(iy + ih * 0.68)} "
                       f"{n(ix + iw)},{n(iy + ih * 0.82)} L{n(ix + iw)},{n(iy + ih)} Z"), LEAF_S)
    out += clip_to(scene, rect(ix, iy, iw, ih))
    out += paint(rect(ix, iy, iw, ih), stroke=INK, sw=1.2)
    # hanging string and nail
    out += stroke(f"M{n(x + 8)},{n(y)} L{n(x + w / 2)},{n(y - 10)} L{n(x + w - 8)},{n(y)}", 1.2)
    out += flat(circ(x + w / 2, y - 10, 1.8), GREY_D)
    return out


def room_wall(name, decor=True, w=640, h=400):
    wall, wall_s, mark, floor, seam = WALLS[name]
    fy = FLOOR_Y
    out = flat(rect(0, 0, w, fy), wall)
    # soft band of shade high on the wall
    out += flat(rect(0, 0, w, 16), wall_s, extra='fill-opacity="0.6"')
    # wallpaper: rows of small diamonds
    for row, yy in enumerate(range(34, fy - 20, 26)):
        for xx in range(12 + (row % 2) * 16, w, 32):
            out += flat(poly([(xx, yy - 3.5), (xx + 3, yy), (xx, yy + 3.5), (xx - 3, yy)]), mark)
    # moulding under the ceiling
    out += flat(rect(0, 14, w, 5), SKIRT) + line(0, 14, w, 14, 1.2) + line(0, 19, w, 19, 1.2)
    # the corner between the two rooms
    for cx in range(320, w, 320):
        out += flat(rect(cx - 7, 0, 14, fy), wall_s, extra='fill-opacity="0.55"')
        out += line(cx, 19, cx, fy - 14, 1.2, INK, 'stroke-opacity="0.5"')
    # floor boards seen from the front: seams further apart towards the viewer
    out += flat(rect(0, fy, w, h - fy), floor)
    ys = [fy + 14, fy + 32, fy + 55, fy + 84, fy + 120, fy + 164, fy + 216]
    prev = fy
    for i, yy in enumerate(ys):
        if yy >= h:
            break
        out += line(0, yy, w, yy, 1.5, seam)
        step = 120 + i * 30
        for xx in range((i * 53) % step, w, step):
            out += line(xx, prev + 1, xx, yy - 1, 1.2, seam)
        prev = yy
    out += flat(rect(0, fy, w, 6), INK, extra='fill-opacity="0.08"')
    # skirting board
    out += flat(rect(0, fy - 14, w, 14), SKIRT)
    out += flat(rect(0, fy - 4, w, 4), PAPER_S)
    out += line(0, fy - 14, w, fy - 14, 1.5) + line(0, fy, w, fy, 2)
    if decor:
        out += window(388, 56, 84, 66)
        out += framed_picture(64, 64, 46, 38)
    return out


# ---------------------------------------------------------------- doors and exits

def exit_door():
    """A small arched wooden door set in the skirting; 56 x 72, its foot on the floor line."""
    W, H = 56, 72
    out = solid(path(f"M4,{H} V26 A24,24 0 0 1 52,26 V{H} Z"), SKIRT, PAPER_S, (2, 0))
    door = path(f"M10,{H - 1} V28 A18,18 0 0 1 46,28 V{H - 1} Z")
    out += solid(door, WOOD, WOOD_S, (3, 0), hl=rect(12, 20, 4, 50), hlc=STRAW)
    out += stroke("M19,18 V70 M28,10.5 V70 M37,18 V70", 1, WOOD_D)
    out += flat(rect(14, 38, 28, 3, 1.5), WOOD_D) + flat(rect(14, 58, 28, 3, 1.5), WOOD_D)
    out += solid(circ(40, 48, 3.4), GOLD, GOLD_S, (1, 1), sw=1.5)
    out += glint(39, 47, 0.9)
    out += line(2, H - 0.5, 54, H - 0.5, 2)
    return out


def exit_door_open():
    W, H = 56, 72
    out = solid(path(f"M4,{H} V26 A24,24 0 0 1 52,26 V{H} Z"), SKIRT, PAPER_S, (2, 0))
    hole = path(f"M10,{H - 1} V28 A18,18 0 0 1 46,28 V{H - 1} Z")
    out += flat(hole, DEEP)
    out += clip_to(flat(ell(28, H + 4, 24, 14), "#5a4132") + sparkle(28, 40, 5, GOLD_L), hole)
    out += paint(hole, stroke=INK, sw=2)
    # the door swung open towards the viewer, seen edge-on at the left
    leaf = path(f"M10,{H - 1} V28 Q10,16 3,12 L-4,14 V{H + 2} Z")
    out += solid(leaf, WOOD, WOOD_S, (2, 0))
    out += solid(circ(0, 48, 2.4), GOLD, GOLD_S, (0.8, 0.8), sw=1.2)
    out += line(2, H - 0.5, 54, H - 0.5, 2)
    return f'<g transform="translate(4,0)">{out}</g>'


# ---------------------------------------------------------------- stage 1: can, branch, plant, sofa

def _can_body(x, y, w, h):
    out = shadow(x + w / 2, y + h, w / 2 + 4, 3.5)
    out += solid(rect(x, y + 3, w, h - 3, 3), GREY, GREY_S, (3, 0), hl=rect(x + 3, y + 4, 3, h - 6), hlc=LILAC)
    # label band: a fish on a sky band
    out += flat(rect(x + 0.5, y + h * 0.32, w - 1, h * 0.42), SKY)
    out += flat(rect(x + w - 4, y + h * 0.32, 3.5, h * 0.42), SKY_S)
    fy = y + h * 0.53
    fx = x + w / 2
    out += flat(path(f"M{n(fx - 7)},{n(fy)} Q{n(fx - 1)},{n(fy - 5)} {n(fx + 5)},{n(fy)} Q{n(fx - 1)},{n(fy + 5)} {n(fx - 7)},{n(fy)} Z"), WHITE)
    out += flat(poly([(fx + 4, fy), (fx + 8, fy - 3.5), (fx + 8, fy + 3.5)]), WHITE)
    out += line(x, y + h * 0.32, x + w, y + h * 0.32, 1) + line(x, y + h * 0.74, x + w, y + h * 0.74, 1)
    out += paint(rect(x, y + 3, w, h - 3, 3), stroke=INK, sw=2)
    return out


def can():
    """The closed can of cat food, 32 x 28."""
    out = _can_body(2, 3, 28, 22)
    out += solid(ell(16, 6, 14, 3.6), LILAC, GREY, (0, -1.2), sw=1.8)
    out += stroke("M12,5.2 Q16,3.2 20,5.2", 1.2)
    out += solid(path("M13.5,5.8 Q16,2 18.5,5.8"), "none", sw=0)
    return out


def branch_shape(length=46, thick=5):
    """A hard woody branch lying along x, from 0 to length, with a twig and a leaf."""
    L, t = length, thick
    d = (f"M1,{n(t * 0.5)} Q{n(L * 0.3)},{n(-t * 0.2)} {n(L * 0.55)},{n(t * 0.1)} L{n(L * 0.62)},{n(-t * 1.3)} "
         f"L{n(L * 0.68)},{n(-t * 1.1)} L{n(L * 0.64)},{n(t * 0.2)} Q{n(L * 0.85)},{n(t * 0.3)} {n(L - 1)},{n(t * 0.6)} "
         f"Q{n(L + 0.5)},{n(t * 1.3)} {n(L - 1.5)},{n(t * 1.5)} Q{n(L * 0.5)},{n(t * 1.7)} 1,{n(t * 1.55)} "
         f"Q-0.5,{n(t * 1)} 1,{n(t * 0.5)} Z")
    out = solid(path(d), WOOD, WOOD_D, (0, 1.6), hl=path(f"M4,{n(t * 0.7)} Q{n(L * 0.4)},{n(t * 0.25)} {n(L * 0.85)},{n(t * 0.75)}"), hlc=STRAW, sw=1.8)
    out += stroke(f"M{n(L * 0.12)},{n(t)} Q{n(L * 0.3)},{n(t * 0.8)} {n(L * 0.42)},{n(t * 1.05)}", 1, WOOD_D)
    out += stroke(f"M{n(L * 0.7)},{n(t * 1.1)} L{n(L * 0.82)},{n(t * 1.05)}", 1, WOOD_D)
    leaf = path(f"M{n(L * 0.66)},{n(-t * 1.2)} Q{n(L * 0.66 + 4)},{n(-t * 1.2 - 9)} {n(L * 0.66 + 12)},{n(-t * 1.2 - 8)} "
                f"Q{n(L * 0.66 + 9)},{n(-t * 1.2 - 1)} {n(L * 0.66)},{n(-t * 1.2)} Z")
    out += solid(leaf, LEAF, LEAF_S, (0, 1.2), sw=1.5)
    out += stroke(f"M{n(L * 0.66)},{n(-t * 1.2)} Q{n(L * 0.66 + 6)},{n(-t * 1.2 - 4)} {n(L * 0.66 + 10)},{n(-t * 1.2 - 7)}", 0.9, LEAF_S)
    return out


def branch():
    """The branch lying on the floor after it was bitten off; 50 x 20."""
    return shadow(25, 24, 22, 3) + at(branch_shape(46, 5), 2, 15)


def can_with_branch():
    """The can with the branch wedged under its lid, its long end raised up-left; 64 x 48."""
    out = _can_body(32, 23, 28, 22)
    out += solid(ell(46, 26, 14, 3.6), LILAC, GREY, (0, -1.2), sw=1.8)
    out += at(branch_shape(44, 5), 49, 24, rot=200)
    # the lid lifting a little where the branch is wedged
    out += solid(path("M40,24 Q47,20 55,23 L54,26 Q47,24 41,27 Z"), LILAC, GREY, (0, -1), sw=1.5)
    return out


def can_open():
    """The open can, lid peeled back, food showing; 34 x 36."""
    out = _can_body(3, 11, 28, 22)
    out += solid(ell(17, 14, 14, 3.6), "#b8714a", "#9a5a3a", (0, -1), sw=1.8)
    out += flat(circ(12, 13.5, 1.8), "#d08a5e") + flat(circ(19, 14.5, 2), "#d08a5e") + flat(circ(23, 13, 1.4), "#d08a5e")
    lid = path("M28,13 Q33,4 27,1 Q20,-0.5 17,5 Q22,5 28,13 Z")
    out += solid(lid, LILAC, GREY, (1.5, 0), sw=1.8)
    out += stroke("M21,4.5 Q25,3.5 27,7", 1)
    out += sparkle(7, 6, 3.5, GOLD_L)
    return f'<g transform="translate(0,2)">{out}</g>'


def plant(with_branch=True):
    """The potted plant standing against the wall, 80 x 130; its low woody branch on the left."""
    out = shadow(44, 125, 26, 4)
    # stems
    out += stroke("M44,96 Q42,70 34,48 M44,96 Q48,60 58,36 M44,96 Q44,60 46,20", 3, LEAF_S)
    leaves = [(34, 48, -40, 1.0), (58, 36, 40, 1.0), (46, 20, -5, 1.1), (28, 70, -70, 0.9), (62, 62, 65, 0.95),
              (40, 34, -25, 0.85), (54, 82, 80, 0.8), (52, 18, 25, 0.8)]
    for x, y, r, s in leaves:
        lf = path("M0,0 Q-9,-10 0,-26 Q9,-10 0,0 Z")
        body = solid(lf, LEAF, LEAF_S, (2.5, 0), hl=path("M-2,-8 Q-5,-14 -1,-21 Q-2,-14 -2,-8 Z"), hlc=LEAF_L, sw=1.8)
        body += stroke("M0,-2 Q1,-12 0,-22", 0.9, LEAF_S)
        out += at(body, x, y, s, rot=r)
    if with_branch:
        # a hard branch sticking out low on the left, within a hamster's reach
        out += at(branch_shape(40, 5.5), 42, 92, rot=228)
    else:
        out += solid(path("M40,93 L33,91 L33.5,95.5 L40,97 Z"), WOOD, WOOD_D, (0, 1), sw=1.5)
        out += flat(circ(33.3, 93.2, 1.4), STRAW_L)
    # pot
    pot = path("M20,96 L68,96 L63,124 Q62,126 60,126 L28,126 Q26,126 25,124 Z")
    out += solid(pot, ORANGE, ORANGE_S, (4, 0), hl=rect(26, 100, 3, 22), hlc=ORANGE_L)
    out += solid(rect(17, 92, 54, 9, 3.5), ORANGE_L, ORANGE_S, (0, -2.5), sw=2)
    out += flat(rect(21, 92.8, 46, 2.6, 1.3), "#7a5230")
    return out


def sofa(bitten=False):
    """A two-seat sofa against the wall, 132 x 78; the bitten version has a hole with stuffing."""
    C, C_S, C_L = "#ef7f8a", "#d8646f", "#f6a9a8"
    out = shadow(66, 74, 62, 5)
    # back
    out += solid(rect(14, 4, 104, 40, 14), C, C_S, (0, 3), hl=rect(22, 8, 88, 4, 2), hlc=C_L)
    out += line(66, 10, 66, 40, 1.2, C_S)
    # seat cushions
    for x0 in (20, 66):
        g = rect(x0, 36, 46, 20, 7)
        out += solid(g, C_L, C, (0, 3), sw=2)
    # arms
    for x0 in (2, 108):
        g = rect(x0, 26, 22, 40, 10)
        out += solid(g, C, C_S, (3, 3), hl=rect(x0 + 4, 29, 12, 3, 1.5), hlc=C_L)
    # base and feet
    out += solid(rect(10, 56, 112, 12, 4), C, C_S, (0, 3))
    for x0 in (16, 108):
        out += solid(rect(x0, 67, 8, 7, 2), WOOD_D, WOOD_D, (0, 0), sw=1.5)
    # stitches on the cushions
    out += stroke("M28,44 h30 M74,44 h30", 1, C, 'stroke-dasharray="2 3"')
    if bitten:
        hole = path("M41,56 Q43,50 49,51 Q53,47 58,51 Q64,50 65,56 Q63,62 57,63 Q52,66 47,63 Q41,62 41,56 Z")
        out += solid(hole, PAPER, PAPER_S, (0, -2), sw=1.6)
        for cx, cy, r in ((48, 55, 3.3), (55, 54, 3.8), (60, 58, 2.8), (51, 60, 2.6)):
            out += solid(circ(cx, cy, r), PAPER_L, PAPER_S, (1, 1), sw=0)
        out += stroke("M43,58 q2,-2 4,0 M61,53 q2,1 3,3", 1, INK)
        out += flat(ell(69, 66, 2.2, 1.5), PAPER_L, 1) + flat(ell(35, 69, 1.8, 1.3), PAPER_L, 1)
    return out


# ---------------------------------------------------------------- common furniture and objects

def chest(w=96, h=80, drawers=2):
    """A wooden chest of drawers (the cabinet of many rooms)."""
    out = shadow(w / 2, h - 1, w / 2 - 2, 4)
    out += solid(rect(2, 0, w - 4, 9, 3), WOOD_S, WOOD_D, (0, 2))
    body = rect(6, 8, w - 12, h - 16, 3)
    out += solid(body, WOOD, WOOD_S, (4, 0))
    dh = (h - 26) / drawers
    for i in range(drawers):
        y = 13 + i * dh
        out += solid(rect(11, y, w - 22, dh - 5, 3), STRAW, WOOD_S, (0, 2.5), sw=1.6)
        out += solid(rect(w / 2 - 8, y + dh / 2 - 4.5, 16, 4, 2), WOOD_D, WOOD_D, sw=1.2)
    for x0 in (10, w - 18):
        out += solid(rect(x0, h - 9, 8, 8, 2), WOOD_D, WOOD_D, sw=1.5)
    return out


def chest_open(w=96, h=80, which=0):
    out = chest(w, h)
    dh = (h - 26) / 2
    y = 13 + which * dh
    out += flat(rect(11, y, w - 22, dh - 5, 3), DEEP, 1.6)
    out += solid(rect(6, y + dh - 12, w - 12, 14, 3), STRAW, WOOD_S, (0, 3), sw=1.8)
    out += solid(rect(w / 2 - 8, y + dh - 7, 16, 4, 2), WOOD_D, WOOD_D, sw=1.2)
    return out


def cabinet_small():
    """A small bedside cabinet with one drawer; 56 x 60."""
    out = shadow(28, 58, 25, 3)
    out += solid(rect(3, 4, 50, 8, 3), WOOD_S, WOOD_D, (0, 2))
    out += solid(rect(6, 11, 44, 40, 3), WOOD, WOOD_S, (3, 0))
    out += solid(rect(10, 16, 36, 14, 3), STRAW, WOOD_S, (0, 2), sw=1.6)
    out += solid(rect(22, 21, 12, 4, 2), WOOD_D, WOOD_D, sw=1.2)
    out += flat(rect(10, 34, 36, 13, 3), WOOD_S, 1.2)
    for x0 in (9, 41):
        out += solid(rect(x0, 50, 6, 8, 2), WOOD_D, WOOD_D, sw=1.5)
    return out


def cabinet_small_open():
    out = cabinet_small()
    out += flat(rect(10, 16, 36, 14, 3), DEEP, 1.6)
    out += solid(rect(6, 24, 44, 12, 3), STRAW, WOOD_S, (0, 3), sw=1.8)
    out += solid(rect(22, 28, 12, 4, 2), WOOD_D, WOOD_D, sw=1.2)
    return out


def box(opened=False):
    """A cardboard box; 52 x 44 (the open one has its flaps up, 52 x 56 frame)."""
    B, B_S, B_L = "#e2b57e", "#c9975e", "#f0cd9e"
    top = 12
    out = shadow(26, 54, 24, 3.5)
    if opened:
        out += solid(poly([(4, top + 10), (1.5, top - 6), (14, top + 2), (16, top + 10)]), B_L, B, (0, -1), sw=1.8)
        out += solid(poly([(48, top + 10), (50.5, top - 6), (38, top + 2), (36, top + 10)]), B_L, B, (0, -1), sw=1.8)
        out += flat(rect(5, top + 6, 42, 8, 2), "#6b4a30", 1.6)
    out += solid(rect(4, top + 10, 44, 32, 3), B, B_S, (4, 0), hl=rect(7, top + 12, 3, 26), hlc=B_L)
    if opened:
        out += flat(rect(7, top + 11, 38, 5, 2), "#6b4a30")
    if not opened:
        out += solid(rect(2, top + 4, 48, 9, 3), B_L, B_S, (0, 2))
        out += flat(rect(22, top + 4, 8, 9), "#f4dcaf", 1.2)
    out += stroke(f"M14,{top + 22} h8 M30,{top + 30} h8", 1, B_S)
    return out


def kotatsu(open_=False):
    """A kotatsu: a low table with a quilt hanging down on all sides; 130 x 74."""
    Q, Q_S, Q_L = "#f2a24e", "#dc8a3a", "#f8c07a"
    out = shadow(65, 70, 62, 5)
    if open_:
        out += flat(rect(20, 30, 90, 38, 4), DEEP, 1.6)
        out += flat(ell(65, 42, 30, 10), "#ff8a4a", extra='fill-opacity="0.55"')
        out += flat(ell(65, 40, 16, 6), GOLD, extra='fill-opacity="0.8"')
        quilt = path("M6,34 Q65,20 124,34 L120,44 Q65,30 10,44 Z")
        out += solid(quilt, Q, Q_S, (0, -3), sw=2)
        for x0 in (22, 100):
            out += solid(rect(x0, 40, 8, 30, 2), WOOD_S, WOOD_D, (2, 0), sw=1.6)
    else:
        quilt = path("M8,24 L122,24 Q128,46 124,66 Q96,72 65,70 Q34,72 6,66 Q2,46 8,24 Z")
        out += solid(quilt, Q, Q_S, (0, 4), hl=path("M14,28 Q12,44 14,58 L18,58 Q16,44 18,28 Z"), hlc=Q_L)
        # checks on the quilt
        for x0 in range(26, 120, 22):
            out += stroke(f"M{x0},26 Q{x0 - 2},48 {x0},68", 1.2, Q_S)
        out += stroke("M8,46 Q65,50 124,46", 1.2, Q_S)
    # table top
    out += solid(rect(0, 14, 130, 12, 4), WOOD, WOOD_S, (0, 3), hl=rect(6, 16, 118, 2.5, 1.2), hlc=STRAW)
    return out


def kotatsu_switch(on=False):
    """The kotatsu's cord switch lying on the floor; 36 x 24."""
    out = shadow(18, 20, 14, 2.5)
    out += stroke("M0,8 Q6,2 10,10", 2.5, GREY_D)
    out += solid(rect(8, 6, 22, 12, 5), PAPER, PAPER_S, (0, 2))
    out += solid(rect(12, 9, 8, 6, 2), LEAF if on else GREY, LEAF_S if on else GREY_S, sw=1.2)
    out += solid(circ(25, 12, 2.2), RED if on else GREY_D, None, sw=1)
    if on:
        out += sparkle(31, 4, 3.5, GOLD)
    out += stroke("M30,12 Q34,14 36,20", 2.5, GREY_D)
    return out


def lamp():
    """A floor lamp with a shade; 44 x 120."""
    out = shadow(22, 117, 16, 3)
    out += solid(rect(20, 30, 4, 82, 2), GREY, GREY_S, (1, 0), sw=1.6)
    out += solid(ell(22, 114, 14, 4), GREY, GREY_S, (0, 1.5), sw=1.8)
    shade = path("M10,4 L34,4 L42,34 L2,34 Z")
    out += solid(shade, PAPER, PAPER_S, (3, 0), hl=path("M12,8 L15,8 L10,30 L7,30 Z"), hlc=PAPER_L)
    out += line(2, 34, 42, 34, 2)
    return out


def clock():
    """A round wall clock with a bell top; 54 x 60. The hands are the clock_hand_* pictures."""
    out = solid(circ(27, 33, 25), WOOD, WOOD_S, (2.5, 2.5))
    out += solid(circ(27, 33, 19), PAPER_L, PAPER_S, (-1.5, -1.5), sw=1.6)
    for i in range(12):
        a = math.radians(i * 30)
        r0 = 15 if i % 3 else 13
        out += line(27 + r0 * math.sin(a), 33 - r0 * math.cos(a), 27 + 17 * math.sin(a), 33 - 17 * math.cos(a), 1.4 if i % 3 == 0 else 1)
    out += solid(rect(22, 2, 10, 6, 2), GOLD, GOLD_S, sw=1.5)
    return out


def clock_with_hands(h=10, m=0):
    out = clock()
    out += at(clock_hand_long_body(), 27, 33, rot=m * 6)
    out += at(clock_hand_short_body(), 27, 33, rot=h * 30 + m * 0.5)
    out += flat(circ(27, 33, 2.2), INK)
    return out


def clock_hand_long_body():
    return solid(path("M-1.4,2 L-1,-15 L0,-16.5 L1,-15 L1.4,2 Z"), INK, None, sw=0)


def clock_hand_short_body():
    return solid(path("M-1.8,2 L-1.4,-9.5 L0,-11 L1.4,-9.5 L1.8,2 Z"), INK, None, sw=0)


def clock_hand_long():
    """The long hand, 8 x 40, pivot at its centre (4, 20)."""
    return at(clock_hand_long_body(), 4, 20) + flat(circ(4, 20, 2.2), INK)


def clock_hand_short():
    return at(clock_hand_short_body(), 4, 20) + flat(circ(4, 20, 2.2), INK)


def poster():
    """A poster pinned to the wall: a cat and a fish, 60 x 76."""
    out = solid(rect(2, 2, 56, 72, 2), PAPER, PAPER_S, (2, 2))
    out += flat(rect(7, 7, 46, 46), SKY_L, 1.2)
    # a round cat face on the poster
    out += flat(path("M17,40 L16,20 L24,27 Q30,24 36,27 L44,20 L43,40 Q42,48 30,48 Q18,48 17,40 Z"), GREY, 1.5)
    out += flat(circ(25, 36, 1.8), DEEP) + flat(circ(35, 36, 1.8), DEEP) + flat(path("M28.5,40 L31.5,40 L30,42 Z"), ROSE)
    out += stroke("M26,44 q4,3 8,0", 1)
    out += flat(rect(9, 58, 42, 4, 2), ORANGE) + flat(rect(13, 65, 34, 3, 1.5), PAPER_S)
    for x0, y0 in ((6, 5), (54, 5)):
        out += solid(circ(x0, y0, 2.6), RED, RED_S, (0.6, 0.6), sw=1.2)
    return out


def poster_fallen():
    """The poster lying on the floor after it fell; 64 x 24."""
    out = shadow(32, 18, 30, 4)
    out += solid(poly([(4, 16), (14, 6), (60, 6), (52, 18)]), PAPER, PAPER_S, (0, 1.5), sw=1.8)
    out += flat(poly([(16, 10), (22, 7.5), (40, 7.5), (34, 11)]), SKY_L, 1)
    out += flat(poly([(10, 15), (13, 13), (44, 13), (40, 15)]), ORANGE)
    return out


def wall_switch(on=False):
    """A light switch on the wall; 24 x 32."""
    out = solid(rect(2, 2, 20, 28, 4), PAPER, PAPER_S, (2, 2))
    out += solid(rect(8, 8, 8, 16, 2.5), LILAC, GREY_S, (0, -2) if on else (0, 2), sw=1.4)
    out += line(10, 11 if on else 21, 14, 11 if on else 21, 1.5, INK)
    return out


def arrow():
    """A tap marker: a bouncing up arrow; 28 x 34."""
    a = path("M14,2 L26,16 L19,16 L19,32 L9,32 L9,16 L2,16 Z")
    return solid(a, GOLD, GOLD_S, (2, 2), hl=path("M14,6 L8,13 L11,13 Z"), hlc=GOLD_L)


def flowerpot():
    """An empty flowerpot with soil; 46 x 40."""
    out = shadow(23, 37, 18, 3)
    pot = path("M6,10 L40,10 L36,36 Q35,38 33,38 L13,38 Q11,38 10,36 Z")
    out += solid(pot, ORANGE, ORANGE_S, (3.5, 0), hl=rect(11, 14, 3, 20), hlc=ORANGE_L)
    out += solid(rect(3, 6, 40, 8, 3.5), ORANGE_L, ORANGE_S, (0, -2.5))
    out += flat(rect(6.5, 6.8, 33, 2.6, 1.3), "#7a5230")
    return out


def sunflower_plant(h=150):
    """A tall sunflower in its pot (the grown flower the hamster rides up); 60 x h."""
    out = ""
    out += solid(rect(27, 34, 6, h - 70, 3), LEAF, LEAF_S, (1.5, 0), sw=1.6)
    for y0, side in ((h * 0.45, -1), (h * 0.62, 1), (h * 0.32, 1)):
        lf = path("M0,0 Q-9,-8 0,-22 Q9,-8 0,0 Z")
        out += at(solid(lf, LEAF, LEAF_S, (2, 0), sw=1.6), 30, y0, rot=side * 60)
    out += sunflower_head(30, 28, 26)
    out += at(flowerpot(), 7, h - 40)
    return out


def sunflower_head(cx, cy, r):
    out = ""
    for i in range(14):
        a = i * 360 / 14
        pet = path(f"M0,{n(-r * 0.45)} Q{n(-r * 0.2)},{n(-r * 0.75)} 0,{n(-r)} Q{n(r * 0.2)},{n(-r * 0.75)} 0,{n(-r * 0.45)} Z")
        out += at(solid(pet, GOLD, GOLD_S, (0, -1.5), sw=1.5), cx, cy, rot=a)
    out += solid(circ(cx, cy, r * 0.5), "#9a6a3e", "#7a5230", (1.5, 1.5), sw=1.8)
    for i in range(9):
        a = math.radians(i * 40)
        out += flat(circ(cx + r * 0.28 * math.cos(a), cy + r * 0.28 * math.sin(a), 1.3), "#6b4a30")
    return out


def sunflower_small():
    """The sunflower of the weighing-plate stage, standing on the floor; 44 x 100."""
    out = shadow(22, 97, 14, 3)
    out += solid(rect(19.5, 30, 5, 66, 2.5), LEAF, LEAF_S, (1.5, 0), sw=1.6)
    for y0, side in ((70, -1), (52, 1)):
        lf = path("M0,0 Q-8,-7 0,-19 Q8,-7 0,0 Z")
        out += at(solid(lf, LEAF, LEAF_S, (2, 0), sw=1.6), 22, y0, rot=side * 60)
    out += sunflower_head(22, 24, 21)
    return out


def wheel(w=96):
    """A hamster's running wheel on its stand; w x (w + 14)."""
    r = w / 2 - 4
    cx, cy = w / 2, w / 2
    out = shadow(cx, w + 11, r * 0.8, 4)
    out += solid(poly([(cx, cy), (cx - r * 0.75, w + 10), (cx - r * 0.75 + 8, w + 10), (cx, cy + 12)]), GREY, GREY_S, (1.5, 0), sw=1.8)
    out += solid(poly([(cx, cy), (cx + r * 0.75, w + 10), (cx + r * 0.75 - 8, w + 10), (cx, cy + 12)]), GREY, GREY_S, (1.5, 0), sw=1.8)
    out += solid(circ(cx, cy, r), SKY, SKY_S, (3, 3))
    out += solid(circ(cx, cy, r - 7), "#eaf5fb", SKY_L, (-2, -2), sw=1.6)
    for i in range(12):
        a = math.radians(i * 30)
        out += line(cx + (r - 7) * math.cos(a), cy + (r - 7) * math.sin(a), cx + r * math.cos(a), cy + r * math.sin(a), 1.2, SKY_S)
    for i in range(3):
        a = math.radians(i * 120 + 90)
        out += line(cx, cy, cx + (r - 7) * math.cos(a), cy + (r - 7) * math.sin(a), 2.5, GREY)
    out += solid(circ(cx, cy, 5), GREY, GREY_S, (1, 1), sw=1.6)
    return out


def wheel_spin(w=96):
    """The wheel spinning fast: motion arcs over it."""
    out = wheel(w)
    r = w / 2 - 4
    cx = cy = w / 2
    for k in range(3):
        a0 = math.radians(200 + k * 120)
        a1 = a0 + math.radians(70)
        rr = r - 14
        out += stroke(f"M{n(cx + rr * math.cos(a0))},{n(cy + rr * math.sin(a0))} A{n(rr)},{n(rr)} 0 0 1 {n(cx + rr * math.cos(a1))},{n(cy + rr * math.sin(a1))}", 2.5, SKY_S)
    return out


def fish_tank(water=True, spill=False):
    """A small glass water tank (the fish bowl of several rooms); 64 x 52."""
    out = shadow(32, 50, 30, 3.5)
    glass = rect(4, 6, 56, 42, 6)
    if water:
        out += solid(glass, SKY_L, SKY, (0, 4), sw=0)
        out += flat(path("M5,16 Q20,12 32,16 Q46,20 59,15 L59,44 Q59,47 56,47 L8,47 Q5,47 5,44 Z"), SKY, extra='fill-opacity="0.8"')
        out += flat(ell(18, 42, 8, 3), "#e2c59a")
        out += stroke("M46,46 Q44,36 48,28 M50,46 Q53,38 50,32", 2.2, LEAF_S)
    else:
        out += solid(glass, "#eef7fc", SKY_L, (0, 3), sw=0)
        out += flat(ell(18, 44, 8, 2.5), "#e2c59a")
    out += stroke("M10,12 L10,30 M14,12 L14,20", 2.2, WHITE, 'stroke-opacity="0.85"')
    out += paint(glass, stroke=INK, sw=2)
    out += solid(rect(1, 3, 62, 6, 3), SKY_L, SKY, (0, 1.5), sw=1.8)
    return out


def fish_tank_spill():
    """The tank knocked onto its side, its water running out to the right; 110 x 70."""
    out = at(fish_tank(water=False), 60, 2, rot=90)
    out += flat(path("M50,52 Q62,46 74,54 Q92,56 106,62 Q100,68 80,67 L46,67 Q40,60 50,52 Z"), SKY, 1.6)
    out += flat(path("M48,20 Q58,26 56,44 Q54,54 50,52 Z"), SKY, extra='fill-opacity="0.85"')
    out += stroke("M64,58 q6,-2 12,0 M84,62 q5,-2 10,1", 1.2, SKY_S)
    return out


def lobster(claws_up=False, colour=(RED, RED_S)):
    """The lobster, facing the viewer; 60 x 52 (claws up: 60 x 60 frame)."""
    C, C_S = colour
    out = shadow(30, 50, 22, 3)
    # legs
    for s in (-1, 1):
        for k in range(3):
            out += stroke(f"M{n(30 + s * 10)},{n(36 + k * 4)} q{n(s * 8)},2 {n(s * 12)},8", 2, C_S)
    # claws
    for s in (-1, 1):
        if claws_up:
            arm = f"M{n(30 + s * 10)},30 Q{n(30 + s * 20)},26 {n(30 + s * 20)},14"
            cx, cy = 30 + s * 20, 10
        else:
            arm = f"M{n(30 + s * 10)},32 Q{n(30 + s * 18)},34 {n(30 + s * 22)},28"
            cx, cy = 30 + s * 22, 24
        out += stroke(arm, 4, INK) + stroke(arm, 2.2, C)
        claw = path(f"M{n(cx)},{n(cy + 8)} Q{n(cx - 9)},{n(cy + 2)} {n(cx - 5)},{n(cy - 8)} L{n(cx - 1)},{n(cy - 2)} "
                    f"L{n(cx + 2)},{n(cy - 9)} Q{n(cx + 9)},{n(cy + 1)} {n(cx)},{n(cy + 8)} Z")
        out += solid(claw, C, C_S, (1.5, 1.5), sw=1.8)
    # body
    body = path("M30,18 Q42,18 42,32 Q42,46 30,48 Q18,46 18,32 Q18,18 30,18 Z")
    out += solid(body, C, C_S, (3, 2), hl=ell(25, 25, 3, 4), hlc="#f08a8a")
    out += stroke("M21,38 Q30,41 39,38 M22,43 Q30,46 38,43", 1.2, C_S)
    # antennae and eyes
    out += stroke("M27,19 Q22,6 14,2 M33,19 Q38,6 46,2", 1.4)
    for x0 in (26, 34):
        out += flat(circ(x0, 25, 3.2), WHITE, 1.4) + flat(circ(x0, 25.5, 1.6), DEEP)
    out += stroke("M27,31 q3,2 6,0", 1.2)
    return f'<g transform="translate(0,{0 if not claws_up else 4})">{out}</g>'


def pet_carrier():
    """A pet carrier with a barred door; 72 x 56."""
    out = shadow(36, 54, 32, 3)
    out += solid(rect(4, 10, 64, 42, 10), SKY, SKY_S, (3, 3), hl=rect(10, 13, 40, 3, 1.5), hlc=SKY_L)
    out += flat(rect(16, 20, 40, 26, 6), DEEP, 1.6)
    for x0 in range(22, 54, 7):
        out += line(x0, 20, x0, 46, 2, GREY)
    out += solid(path("M24,10 Q24,1 36,1 Q48,1 48,10 L43,10 Q43,5 36,5 Q29,5 29,10 Z"), GREY, GREY_S, (1, 1), sw=1.6)
    return out


def cushion(bitten=False):
    """A square floor cushion; 60 x 30."""
    C, C_S, C_L = SKY, SKY_S, SKY_L
    out = shadow(30, 27, 27, 3)
    g = path("M4,8 Q30,2 56,8 Q60,16 56,24 Q30,28 4,24 Q0,16 4,8 Z")
    out += solid(g, C, C_S, (0, 3), hl=path("M10,9 Q30,5 50,9 L49,11 Q30,8 11,11 Z"), hlc=C_L)
    out += flat(circ(30, 16, 2.4), C_S, 1.2)
    if bitten:
        hole = path("M40,14 Q44,10 49,13 Q53,17 49,21 Q44,23 40,20 Q37,17 40,14 Z")
        out += solid(hole, PAPER_L, PAPER_S, sw=1.4)
        out += flat(circ(44, 16, 2.3), WHITE) + flat(circ(47, 18, 1.6), WHITE)
    return out


def carpet(bump=False, lifted=False):
    """A round rug; 120 x 40."""
    C, C_S, C_L = "#9ccc65", "#7aa94a", "#c5e39a"
    if lifted:
        out = solid(path("M6,30 Q60,20 114,30 Q116,36 60,38 Q4,36 6,30 Z"), C_S, None, sw=2)
        out += solid(path("M64,30 Q70,4 100,0 Q120,4 116,30 Q90,28 64,30 Z"), C, C_S, (2, 0), sw=2)
        return out
    out = solid(ell(60, 26, 56, 13), C, C_S, (0, 3), hl=None)
    out += paint(ell(60, 26, 44, 9), stroke=C_L, sw=2.5)
    out += paint(ell(60, 26, 30, 5.5), stroke=C_S, sw=1.2)
    if bump:
        out += solid(path("M40,26 Q44,6 62,6 Q80,6 84,26 Q62,30 40,26 Z"), C, C_S, (2.5, 0), hl=path("M48,18 Q52,10 60,9 Q52,13 50,19 Z"), hlc=C_L)
        out += paint(path("M44,24 Q62,27 80,24"), stroke=C_L, sw=2)
    return out


def exit_hole():
    """A round mouse hole in the skirting (the exit that can be widened); 36 x 30."""
    out = solid(path("M2,30 V16 A16,14 0 0 1 34,16 V30 Z"), DEEP, None, sw=2)
    out += flat(path("M6,30 V17 A12,11 0 0 1 30,17 V30 Z"), "#3b2a20")
    return out


def weigh_plate():
    """The weighing plate in front of the exit with its dial gauge; 80 x 70."""
    out = shadow(40, 66, 38, 4)
    out += solid(path("M6,52 L74,52 L78,62 Q78,66 74,66 L6,66 Q2,66 2,62 Z"), GREY, GREY_S, (0, 3))
    out += solid(path("M10,46 L70,46 L74,54 L6,54 Z"), LILAC, GREY, (0, 2), sw=1.8)
    # the gauge on a post
    out += solid(rect(37, 24, 6, 24, 2), GREY, GREY_S, (1.5, 0), sw=1.6)
    out += solid(circ(40, 18, 16), PAPER_L, PAPER_S, (2, 2))
    out += stroke("M28,22 A12,12 0 0 1 52,22", 3.5, LEAF)
    out += stroke("M48,15 A12,12 0 0 1 52,22", 3.5, RED)
    return out


def gauge_pointer():
    """The gauge's pointer, 6 x 28, pivot at (3, 14)."""
    return solid(path("M1.6,14 L3,2 L4.4,14 Z"), RED, None, sw=1) + flat(circ(3, 14, 2.4), INK)


def lamp_light(col="blue"):
    c, s = (SKY, SKY_S) if col == "blue" else (RED, RED_S)
    out = solid(circ(10, 10, 7), c, s, (1.5, 1.5), hl=circ(7.5, 7.5, 2), hlc=WHITE, sw=1.8)
    out += paint(circ(10, 10, 9.5), stroke=c, sw=1.2, extra='stroke-opacity="0.6"')
    return out


def paper_bag(opened=False):
    """A paper bag lying on its side; 64 x 44."""
    B, B_S = "#e2c096", "#c9a070"
    out = shadow(32, 41, 30, 3)
    g = path("M6,12 L50,8 L58,12 L60,36 L8,40 Q4,26 6,12 Z")
    out += solid(g, B, B_S, (0, 3), hl=path("M10,14 L44,11 L44,13 L11,16 Z"), hlc="#f0d8b5")
    out += stroke("M50,8 L52,38 M22,12 Q24,26 22,39", 1.2, B_S)
    if opened:
        out += flat(path("M50,14 Q56,16 57,24 Q56,32 51,34 Q46,26 50,14 Z"), DEEP, 1.6)
    return out


def mikan():
    """A small pile of mandarins in a basket bowl; 40 x 30."""
    out = shadow(20, 28, 17, 2.5)
    for cx, cy in ((12, 16), (28, 16), (20, 8)):
        out += solid(circ(cx, cy, 8), ORANGE, ORANGE_S, (2, 2), hl=circ(cx - 3, cy - 3, 1.8), hlc=ORANGE_L, sw=1.8)
        out += flat(ell(cx + 1, cy - 7, 2, 1.2), LEAF_S)
    out += solid(path("M3,18 L37,18 Q36,28 20,28 Q4,28 3,18 Z"), STRAW, WOOD_S, (0, 2), sw=1.8)
    out += stroke("M8,21 h24 M10,24.5 h20", 1, WOOD_S)
    return out


def seed_pile():
    """A little heap of sunflower seeds; 44 x 26."""
    out = shadow(22, 23, 20, 3)
    pos = [(8, 18, 20), (16, 19, -10), (24, 19, 30), (32, 18, -25), (36, 20, 10), (12, 13, -30), (20, 12, 15),
           (28, 13, -5), (24, 7, 40), (16, 7, -20)]
    for x0, y0, r in pos:
        out += at(seed_body(0.55), x0, y0, rot=r + 90)
    return out


def seed_body(s=1.0):
    g = path("M0,-10 Q6,-4 5,3 Q3,9 0,10 Q-3,9 -5,3 Q-6,-4 0,-10 Z")
    body = solid(g, "#5b4636", DEEP, (1.5, 0), sw=1.6)
    body += stroke("M-2.2,-5 Q-3,2 -1.6,7 M2.2,-5 Q3,2 1.6,7", 1.2, PAPER_S)
    return at(body, 0, 0, s)


def traffic_light():
    """The red light of the road (a lamp on a post); 26 x 90."""
    out = shadow(13, 88, 9, 2)
    out += solid(rect(10, 30, 6, 56, 2), GREY, GREY_S, (1.5, 0), sw=1.6)
    out += solid(rect(1, 2, 24, 32, 6), GREY_D, DEEP, (2, 2))
    out += solid(circ(13, 18, 8), RED, RED_S, (1.5, 1.5), hl=circ(10, 15, 2.2), hlc="#f08a8a", sw=1.6)
    return out


def road():
    """A toy road mat crossing the room; 200 x 50."""
    out = solid(rect(0, 4, 200, 42, 4), GREY_D, DEEP, (0, 3))
    for x0 in range(10, 200, 34):
        out += flat(rect(x0, 23, 18, 4, 2), PAPER)
    out += line(0, 8, 200, 8, 1.5, GREY) + line(0, 42, 200, 42, 1.5, GREY)
    return out


def dish(broken=False):
    """A round dish; 40 x 16 (broken: shards)."""
    out = shadow(20, 13, 18, 2.5)
    if broken:
        for pts in ([(3, 10), (10, 5), (14, 11)], [(16, 6), (24, 4), (22, 11)], [(26, 9), (34, 6), (37, 11)], [(12, 13), (20, 12), (17, 15)]):
            out += solid(poly(pts), WHITE, LILAC, (0, -1), sw=1.5)
            out += stroke(f"M{pts[0][0] + 1},{pts[0][1]} L{pts[1][0]},{pts[1][1] + 1}", 1.2, SKY)
        return out
    out += solid(ell(20, 8, 18, 6), WHITE, LILAC, (0, 2))
    out += paint(ell(20, 7.5, 11, 3.2), stroke=SKY, sw=1.4)
    return out


def mackerel():
    """A mackerel lying on its side; 46 x 18."""
    body = path("M3,9 Q14,1 30,4 Q36,5 38,8 L45,3 Q43,9 45,15 L38,10 Q35,14 28,15 Q14,17 3,9 Z")
    out = solid(body, "#8fb3c9", "#6e93aa", (0, 2.5), hl=path("M8,8 Q18,4 30,6 L30,7.5 Q18,6 8,9 Z"), hlc=LILAC)
    out += stroke("M14,5 q3,2 6,-1 M20,5 q3,2 6,-1 M26,5.5 q2,2 5,-0.5", 1.1, "#3e5f73")
    out += flat(circ(8.5, 8, 1.7), DEEP) + glint(8, 7.5, 0.6)
    out += stroke("M12,7 Q13,10 11,12", 1.1)
    return out


def treasure_chest(opened=False, star=False):
    """A small treasure chest; 56 x 46."""
    out = shadow(28, 44, 26, 3)
    body = rect(4, 20, 48, 24, 3)
    out += solid(body, WOOD, WOOD_S, (3, 0), hl=rect(7, 22, 3, 18), hlc=STRAW)
    if opened:
        out += flat(rect(6, 14, 44, 9, 2), DEEP, 1.6)
        out += flat(ell(28, 18, 18, 5), GOLD, extra='fill-opacity="0.9"')
        out += sparkle(20, 10, 4, GOLD) + sparkle(38, 8, 3, WHITE)
        out += solid(path("M4,14 Q28,-6 52,14 L52,10 Q28,-12 4,10 Z"), WOOD, WOOD_S, (0, -2), sw=1.8)
    else:
        out += solid(path("M4,22 L4,14 Q4,6 28,6 Q52,6 52,14 L52,22 Z"), WOOD, WOOD_S, (0, 3), hl=rect(8, 9, 40, 2.5, 1.2), hlc=STRAW)
    for x0 in (14, 38):
        out += flat(rect(x0 - 2.5, 6 if not opened else 20, 5, 38 if not opened else 24), GOLD_S, 1.4)
    lock = rect(23, 18, 10, 11, 2.5)
    out += solid(lock, GOLD, GOLD_S, (1, 1), sw=1.6)
    if star:
        out += flat(poly(star_pts(28, 23.5, 4, 1.8)), WOOD_D)
    else:
        out += flat(circ(28, 23, 1.6), WOOD_D)
    return out


def gum_machine():
    """A gum-ball machine on a stand; 56 x 100. The knob is the gum_knob picture."""
    out = shadow(28, 97, 22, 3.5)
    out += solid(rect(20, 64, 16, 30, 3), RED, RED_S, (2, 0), sw=1.8)
    out += solid(rect(10, 90, 36, 8, 3), RED, RED_S, (0, 2), sw=1.8)
    out += solid(path("M8,60 L48,60 L44,76 L12,76 Z"), RED, RED_S, (2, 2), sw=2)
    out += flat(rect(24, 70, 8, 6, 1.5), DEEP, 1.2)
    globe = circ(28, 34, 24)
    balls = ""
    cols = [RED, GOLD, SKY, LEAF, ROSE, ORANGE]
    k = 0
    for yy in range(50, 22, -8):
        for xx in range(8 + (yy // 8 % 2) * 4, 52, 9):
            balls += flat(circ(xx, yy, 4.4), cols[k % len(cols)], 1.2)
            k += 1
    out += flat(globe, "#eaf5fb")
    out += clip_to(balls, circ(28, 34, 23))
    out += stroke("M12,26 Q14,18 22,14", 3, WHITE, 'stroke-opacity="0.85"')
    out += paint(globe, stroke=INK, sw=2)
    out += solid(rect(20, 8, 16, 6, 3), RED, RED_S, (0, 1.5), sw=1.8)
    return out


def gum_knob():
    """The machine's knob, 16 x 16, turned about its centre."""
    out = solid(circ(8, 8, 6.5), GREY, GREY_S, (1, 1), sw=1.6)
    out += flat(rect(6.8, 2.5, 2.4, 11, 1.2), GREY_D)
    return out


def pitfall():
    """The pit in the floor; 110 x 40."""
    out = flat(ell(55, 22, 53, 17), WOOD_S, 0)
    out += solid(ell(55, 20, 50, 15), DEEP, None, sw=2)
    out += flat(path("M8,18 Q55,2 102,18 Q100,12 55,7 Q10,12 8,18 Z"), "#5a4132")
    return out


def stick_bridge():
    """The stick lying across the pit; 124 x 16."""
    out = at(stick_body(120, 6), 2, 4)
    return out


def stick_body(L=60, t=6):
    g = rect(0, 0, L, t, t / 2)
    out = solid(g, STRAW, WOOD_S, (0, 1.8), sw=1.8)
    out += stroke(f"M{n(L * 0.2)},{n(t * 0.45)} h{n(L * 0.15)} M{n(L * 0.6)},{n(t * 0.55)} h{n(L * 0.2)}", 1, WOOD_S)
    out += flat(ell(L - 1.5, t / 2, 1.5, t / 2 - 1), PAPER_S)
    return out


def bridge_gum():
    """Chewed gum pressed onto the bridge ends; 124 x 20."""
    out = ""
    for x0 in (8, 116):
        out += solid(path(f"M{x0 - 8},14 Q{x0 - 9},4 {x0},4 Q{x0 + 9},4 {x0 + 8},14 Q{x0},18 {x0 - 8},14 Z"), "#f6a9a8", "#ef7f8a", (0, 2), sw=1.6)
    return out


def basket_trap(used=False):
    """A wicker basket propped up on a stick (or fallen flat); 70 x 60."""
    out = shadow(35, 57, 32, 3.5)
    if used:
        g = path("M6,56 Q4,26 35,22 Q66,26 64,56 Z")
        out += solid(g, STRAW, WOOD_S, (3, 2), hl=None)
        for yy in range(30, 56, 7):
            out += stroke(f"M8,{yy} Q35,{yy - 5} 62,{yy}", 1.2, WOOD_D)
        for xx in range(14, 62, 9):
            out += stroke(f"M{xx},{28 if 20 < xx < 50 else 34} L{xx - 1},55", 1, WOOD_D)
        return out
    out += solid(rect(10, 30, 4, 27, 2), WOOD, WOOD_S, (1, 0), sw=1.5)
    g = path("M6,34 Q8,6 40,4 Q68,10 66,38 Z")
    out += solid(g, STRAW, WOOD_S, (3, 2))
    for k in range(4):
        out += stroke(f"M{10 + k * 2},{30 - k * 7} Q38,{24 - k * 7} {62 + k},{34 - k * 7}", 1.2, WOOD_D)
    return out


def trap_weight(used=False):
    """A weight hanging on a thread from the basket's stick; 24 x 60."""
    out = ""
    if not used:
        out += line(12, 0, 12, 40, 1.2, INK)
        out += solid(path("M4,42 L20,42 L22,56 L2,56 Z"), GREY, GREY_S, (2, 1.5), sw=1.8)
        out += solid(rect(8, 38, 8, 5, 2), GREY_D, None, sw=1.3)
    else:
        out += line(12, 0, 12, 10, 1.2) + line(12, 48, 14, 44, 1.2)
        out += shadow(12, 58, 11, 2)
        out += solid(path("M4,44 L20,44 L22,58 L2,58 Z"), GREY, GREY_S, (2, 1.5), sw=1.8)
    return out


def catwalk(tilted=False):
    """A shelf board on the wall (a catwalk); 120 x 24."""
    board = rect(2, 4, 116, 9, 3)
    body = solid(board, WOOD, WOOD_S, (0, 3), hl=rect(6, 5.5, 100, 2, 1), hlc=STRAW)
    brackets = ""
    for x0 in (18, 92):
        brackets += solid(path(f"M{x0},12 L{x0 + 10},12 L{x0 + 2},22 L{x0},22 Z"), GREY, GREY_S, (1, 0), sw=1.5)
    if tilted:
        return f'<g transform="translate(0,12) rotate(12,60,10)">{body}</g>'
    return body + brackets


def curtain(opened=False):
    """A curtain on a rail over a window; 90 x 90."""
    C, C_S, C_L = "#ef7f8a", "#d8646f", "#f6a9a8"
    out = ""
    if opened:
        for x0, s in ((4, 1), (86, -1)):
            g = path(f"M{x0},6 L{x0 + s * 18},6 Q{x0 + s * 10},50 {x0 + s * 14},88 L{x0},88 Z")
            out += solid(g, C, C_S, (2 * s, 0), sw=2)
    else:
        g = path("M4,6 L86,6 L86,88 Q65,84 45,88 Q25,84 4,88 Z")
        out += solid(g, C, C_S, (3, 0), hl=rect(8, 8, 4, 76), hlc=C_L)
        for x0 in (24, 45, 66):
            out += stroke(f"M{x0},8 Q{x0 - 2},48 {x0},86", 1.2, C_S)
    out += solid(rect(0, 1, 90, 6, 3), WOOD, WOOD_S, (0, 2), sw=1.8)
    return out


def fence(kind="grill"):
    """A flat grid: a stove grill net (grill) or a window lattice (lattice); 60 x 48."""
    if kind == "grill":
        out = solid(rect(2, 2, 56, 44, 8), "none", None, sw=0)
        out += paint(rect(3, 3, 54, 42, 8), stroke=GREY_D, sw=3)
        for x0 in range(11, 54, 8):
            out += line(x0, 4, x0, 44, 1.4, GREY_S)
        for y0 in range(10, 44, 8):
            out += line(4, y0, 56, y0, 1.4, GREY_S)
        out += paint(rect(2, 2, 56, 44, 8), stroke=INK, sw=1.5)
        return out
    out = ""
    for x0 in (4, 22, 38, 56):
        out += solid(rect(x0 - 2.5, 2, 5, 44, 2), SKIRT, PAPER_S, (1, 0), sw=1.4)
    for y0 in (4, 18, 32, 44):
        out += solid(rect(2, y0 - 2.5, 56, 5, 2), SKIRT, PAPER_S, (0, 1), sw=1.4)
    return out


def sun():
    """A smiling sun hung high on the wall; 72 x 72."""
    out = ""
    for i in range(12):
        a = i * 30
        ray = path("M-4,-24 L0,-34 L4,-24 Z")
        out += at(solid(ray, GOLD, GOLD_S, (1, 0), sw=1.6), 36, 36, rot=a)
    out += solid(circ(36, 36, 22), GOLD, GOLD_S, (3, 3), hl=circ(29, 28, 5), hlc=GOLD_L)
    out += flat(circ(29, 34, 2.3), DEEP) + flat(circ(43, 34, 2.3), DEEP)
    out += stroke("M30,42 Q36,47 42,42", 1.6)
    out += flat(ell(25, 40, 3, 2), PINK, extra='fill-opacity="0.7"') + flat(ell(47, 40, 3, 2), PINK, extra='fill-opacity="0.7"')
    return out


def table():
    """A low table; 100 x 50."""
    out = shadow(50, 48, 46, 3)
    out += solid(rect(2, 6, 96, 10, 4), WOOD, WOOD_S, (0, 3), hl=rect(6, 7.5, 86, 2, 1), hlc=STRAW)
    for x0 in (10, 82):
        out += solid(rect(x0, 15, 8, 32, 2), WOOD_S, WOOD_D, (2, 0), sw=1.6)
    return out


def chair():
    """A wooden chair seen from the front; 56 x 92."""
    out = shadow(28, 90, 24, 3)
    for x0 in (6, 44):
        out += solid(rect(x0, 4, 6, 84, 2.5), WOOD_S, WOOD_D, (1.5, 0), sw=1.6)
    out += solid(rect(6, 8, 44, 10, 3), WOOD, WOOD_S, (0, 2), sw=1.8)
    out += solid(rect(6, 24, 44, 6, 2), WOOD, WOOD_S, (0, 1.5), sw=1.6)
    out += solid(rect(2, 50, 52, 10, 3), WOOD, WOOD_S, (0, 3), hl=rect(6, 51.5, 40, 2, 1), hlc=STRAW)
    for x0 in (10, 40):
        out += solid(rect(x0, 58, 6, 30, 2), WOOD_S, WOOD_D, (1.5, 0), sw=1.6)
    return out


def pool():
    """A paddling pool of water; 150 x 56."""
    out = shadow(75, 50, 72, 5)
    out += solid(ell(75, 30, 72, 22), SKY, SKY_S, (0, 4), hl=None)
    out += solid(ell(75, 26, 62, 15), SKY_L, SKY, (0, -3), sw=1.6)
    out += stroke("M40,24 q8,-4 16,0 M86,30 q8,-4 16,0 M62,20 q6,-3 12,0", 1.5, WHITE)
    return out


def seaweed():
    """A clump of seaweed; 50 x 70."""
    out = shadow(25, 67, 20, 3)
    for x0, h, c in ((12, 50, LEAF_S), (26, 64, LEAF), (38, 46, LEAF_S), (20, 40, LEAF)):
        d = f"M{x0 - 5},68 Q{x0 - 10},{68 - h * 0.5} {x0},{68 - h} Q{x0 + 3},{68 - h * 0.5} {x0 + 5},68 Z"
        out += solid(path(d), c, LEAF_S if c == LEAF else "#5f8a38", (2, 0), sw=1.8)
    return out


def drainpipe():
    """A drain pipe coming out of the wall down to the floor; 40 x 90."""
    out = solid(rect(10, 0, 20, 70, 4), GREY, GREY_S, (3, 0), hl=rect(13, 2, 3, 64), hlc=LILAC)
    out += solid(path("M10,66 L30,66 L30,74 Q30,86 18,86 L4,86 L4,76 L16,76 Q18,76 18,74 L18,70 L10,70 Z"), GREY, GREY_S, (0, 2), sw=2)
    out += flat(ell(4, 81, 2.5, 5), DEEP, 1.4)
    for y0 in (20, 48):
        out += solid(rect(8, y0, 24, 5, 2), GREY_S, GREY_D, sw=1.4)
    return out


# ---------------------------------------------------------------- stage 0: the bag of cat food

def cat_food_bag(opened=False):
    """A standing bag of cat food with a cat face and fish on it; 50 x 66 (open: torn top, kibble)."""
    B, B_S, B_L = SKY, SKY_S, SKY_L
    out = shadow(25, 63, 22, 3.5)
    if opened:
        body = path("M6,20 L10,14 L15,19 L20,12 L26,18 L31,11 L36,18 L41,13 L44,20 L46,58 Q46,62 42,62 L8,62 Q4,62 4,58 Z")
    else:
        body = path("M8,8 L42,8 L46,58 Q46,62 42,62 L8,62 Q4,62 4,58 Z")
    out += solid(body, B, B_S, (4, 0), hl=rect(8, 16, 3, 40), hlc=B_L)
    if not opened:
        out += solid(rect(6, 2, 38, 9, 2.5), B_S, None, sw=1.8)
        out += stroke("M10,6.5 h30", 1, B_L, 'stroke-dasharray="2 2"')
    # label: a round cat face and a fish
    out += flat(circ(25, 34, 12), PAPER_L, 1.4)
    out += flat(path("M15,34 L15,23 L20,27 Q25,25 30,27 L35,23 L35,34 Q34,41 25,41 Q16,41 15,34 Z"), ORANGE, 1.4)
    out += flat(circ(21, 32, 1.4), DEEP) + flat(circ(29, 32, 1.4), DEEP) + flat(path("M23.8,35 L26.2,35 L25,36.4 Z"), ROSE)
    out += flat(path("M14,52 Q22,46 30,52 Q22,57 14,52 Z"), WHITE, 1.2) + flat(poly([(30, 52), (35, 48), (35, 56)]), WHITE, 1.2)
    if opened:
        for x0, y0 in ((18, 16), (26, 14), (33, 17), (22, 9), (30, 8)):
            out += solid(circ(x0, y0, 2.6), "#b8714a", "#9a5a3a", (0.8, 0.8), sw=1.2)
    return out


def cat_food_spill():
    """Kibble spilled on the floor (the cat comes to eat it); 70 x 22."""
    out = shadow(35, 15, 32, 5)
    pts = [(8, 14), (14, 10), (20, 15), (26, 9), (32, 13), (38, 8), (44, 14), (50, 10), (56, 15), (62, 12), (17, 17),
           (29, 17), (41, 17), (53, 18), (35, 12), (23, 12), (47, 12)]
    for i, (x0, y0) in enumerate(pts):
        g = circ(x0, y0, 3) if i % 3 else path(f"M{x0 - 3},{y0} L{x0},{y0 - 3} L{x0 + 3},{y0} L{x0},{y0 + 3} Z")
        out += solid(g, "#b8714a", "#9a5a3a", (0.8, 0.8), sw=1.2)
    return out


def wall_corner_bit():
    """The corner after the hamster bit a hole in it; 40 x 40, its foot on the floor line."""
    hole = path("M4,40 L4,26 Q6,16 14,18 Q18,10 26,14 Q34,12 36,22 L36,40 Z")
    out = solid(hole, "#3b2a20", DEEP, (0, -2), sw=2)
    for x0, y0 in ((8, 22), (20, 14), (32, 18)):
        out += flat(poly([(x0 - 3, y0 + 2), (x0, y0 - 3), (x0 + 3, y0 + 2)]), WALL, 1.2)
    out += flat(ell(12, 38, 3, 1.4), WALL, 1) + flat(ell(30, 39, 2.2, 1.2), WALL, 1)
    return out


# name -> (width, height, function)

# ---- bonus rooms: the key in the wall clock, the ladder of grill net and lattice

def s20_padlock():
    """A gold padlock that hangs on the locked exit; 24 x 28."""
    out = stroke("M7,13 L7,9 Q7,3 12,3 Q17,3 17,9 L17,13", 3.6, INK) + stroke("M7,13 L7,9 Q7,3 12,3 Q17,3 17,9 L17,13", 1.8, GREY)
    out += solid(rect(3, 12, 18, 14, 3.5), GOLD, GOLD_S, (2, 2), hl=rect(6, 14, 3, 8, 1.5), hlc=GOLD_L, sw=1.8)
    out += flat(circ(12, 18, 2), DEEP) + flat(rect(11.2, 18, 1.6, 4.5, 0.8), DEEP)
    return out


def s21_stove():
    """A small round clay charcoal stove (the grill net sits on its top); 64 x 48."""
    out = shadow(32, 45, 28, 3)
    body = path("M8,10 L56,10 L52,42 Q52,45 49,45 L15,45 Q12,45 12,42 Z")
    out += solid(body, STRAW, WOOD, (3, 2), hl=rect(12, 13, 5, 26, 2), hlc=STRAW_L)
    out += solid(rect(4, 6, 56, 8, 4), WOOD_S, WOOD_D, (0, 2), sw=1.8)
    out += flat(ell(32, 8.5, 22, 2.2), DEEP)
    # the draught window at the front
    out += solid(rect(24, 26, 16, 12, 3), DEEP, None, sw=1.6)
    out += flat(ell(32, 34, 5, 2.4), RED, extra='fill-opacity="0.85"')
    out += stroke("M14,20 Q32,23 50,20", 1.1, WOOD_S)
    return out


def s21_window():
    """A wall window whose lattice can be lifted out; 76 x 92 (the lattice goes over the glass)."""
    out = solid(rect(4, 4, 68, 80, 4), SKIRT, PAPER_S, (2, 2), sw=2)
    out += flat(rect(11, 11, 54, 66, 2), SKY_L, 1.6)
    out += flat(path("M11,58 Q28,50 42,56 Q54,60 65,54 L65,77 L11,77 Z"), LEAF_L)
    out += flat(ell(26, 26, 9, 4), WHITE, extra='fill-opacity="0.9"') + flat(ell(46, 34, 6, 3), WHITE, extra='fill-opacity="0.8"')
    out += paint(rect(11, 11, 54, 66, 2), stroke=INK, sw=1.6)
    out += solid(rect(0, 82, 76, 8, 3), WOOD, WOOD_S, (0, 2), sw=1.8)
    return out


def s21_shelf():
    """A wooden wall shelf on two brackets (the kitten sits on it); 84 x 22."""
    out = ""
    for x0 in (14, 62):
        out += solid(path(f"M{x0},8 L{x0 + 8},8 L{x0 + 8},10 L{x0 + 2},20 L{x0},20 Z"), WOOD_S, WOOD_D, (1, 0), sw=1.5)
    out += solid(rect(2, 2, 80, 8, 3), WOOD, WOOD_S, (0, 2), hl=rect(6, 3.5, 60, 1.6, 0.8), hlc=STRAW, sw=1.8)
    return out


def s21_mount(w=52, h=66):
    """Where a grid can be fixed to the wall: two nails and a faint dashed outline; 52 x 66 (48 x 106 tall)."""
    out = paint(rect(4, 4, w - 8, h - 8, 6), stroke=INK, sw=1.4, extra='stroke-dasharray="4 4" stroke-opacity="0.45"')
    for x0 in (14, w - 14):
        out += solid(circ(x0, 10, 3), GREY, GREY_S, (1, 1), sw=1.4)
    return out


def _grid_tall(kind, w, h):
    if kind == "grill":
        out = paint(rect(3, 3, w - 6, h - 6, 7), stroke=GREY_D, sw=3)
        for x0 in range(11, w - 4, 8):
            out += line(x0, 4, x0, h - 4, 1.4, GREY_S)
        for y0 in range(10, h - 4, 8):
            out += line(4, y0, w - 4, y0, 1.4, GREY_S)
        out += paint(rect(2, 2, w - 4, h - 4, 8), stroke=INK, sw=1.5)
        for x0 in (14, w - 14):
            out += solid(circ(x0, 8, 2.6), GREY, GREY_S, (1, 1), sw=1.3)
        return out
    out = ""
    xs = [4, w / 2, w - 4]
    for x0 in xs:
        out += solid(rect(x0 - 2.5, 2, 5, h - 4, 2), SKIRT, PAPER_S, (1, 0), sw=1.4)
    y0 = 4
    while y0 <= h - 4:
        out += solid(rect(2, y0 - 2.5, w - 4, 5, 2), SKIRT, PAPER_S, (0, 1), sw=1.4)
        y0 += 16
    for x0 in (12, w - 12):
        out += solid(circ(x0, 5, 2.4), GREY, GREY_S, (1, 1), sw=1.2)
    return out


PROPS = {
    # doors and exits
    "exit_door": (56, 72, exit_door),
    "exit_door_open": (64, 76, exit_door_open),
    "exit_hole": (36, 30, exit_hole),
    # stage 0
    "cat_food_bag": (50, 66, lambda: cat_food_bag(False)),
    "cat_food_bag_open": (50, 66, lambda: cat_food_bag(True)),
    "cat_food_spill": (70, 22, cat_food_spill),
    "wall_corner_bit": (40, 40, wall_corner_bit),
    # stage 1
    "can": (32, 28, can),
    "can_with_branch": (64, 48, can_with_branch),
    "can_open": (34, 36, can_open),
    "branch": (50, 28, branch),
    "plant": (90, 142, lambda: at(plant(True), 2, 12)),
    "plant_bare": (90, 142, lambda: at(plant(False), 2, 12)),
    "sofa": (165, 98, lambda: at(sofa(False), 0, 0, 1.25)),
    "sofa_bitten": (165, 98, lambda: at(sofa(True), 0, 0, 1.25)),
    # common furniture
    "chest": (96, 80, chest),
    "chest_open_top": (96, 80, lambda: chest_open(96, 80, 0)),
    "chest_open_bottom": (96, 80, lambda: chest_open(96, 80, 1)),
    "cabinet_small": (56, 60, cabinet_small),
    "cabinet_small_open": (56, 60, cabinet_small_open),
    "box": (52, 56, lambda: box(False)),
    "box_open": (52, 56, lambda: box(True)),
    "kotatsu": (130, 74, lambda: kotatsu(False)),
    "kotatsu_open": (130, 74, lambda: kotatsu(True)),
    "kotatsu_switch": (36, 24, lambda: kotatsu_switch(False)),
    "kotatsu_switch_on": (36, 24, lambda: kotatsu_switch(True)),
    "lamp": (44, 120, lamp),
    "clock": (54, 60, clock),
    "clock_hand_long": (8, 40, clock_hand_long),
    "clock_hand_short": (8, 40, clock_hand_short),
    "poster": (60, 76, poster),
    "poster_fallen": (64, 24, poster_fallen),
    "wall_switch": (24, 32, lambda: wall_switch(False)),
    "wall_switch_on": (24, 32, lambda: wall_switch(True)),
    "arrow": (28, 34, arrow),
    "flowerpot": (46, 40, flowerpot),
    "sunflower_tall": (60, 150, sunflower_plant),
    "sunflower": (44, 100, sunflower_small),
    "wheel": (96, 110, wheel),
    "wheel_spin": (96, 110, wheel_spin),
    "fish_tank": (64, 52, lambda: fish_tank(True)),
    "fish_tank_empty": (64, 52, lambda: fish_tank(False)),
    "fish_tank_spill": (110, 70, fish_tank_spill),
    "lobster": (60, 52, lambda: lobster(False)),
    "lobster_attack": (60, 60, lambda: lobster(True)),
    "lobster_blue_attack": (60, 60, lambda: lobster(True, (SKY, SKY_S))),
    "pet_carrier": (72, 56, pet_carrier),
    "cushion": (60, 30, lambda: cushion(False)),
    "cushion_bitten": (60, 30, lambda: cushion(True)),
    "carpet": (120, 40, lambda: carpet(False)),
    "carpet_bump": (120, 40, lambda: carpet(True)),
    "carpet_lifted": (120, 40, lambda: carpet(False, True)),
    "weigh_plate": (80, 70, weigh_plate),
    "gauge_pointer": (6, 28, gauge_pointer),
    "lamp_blue": (20, 20, lambda: lamp_light("blue")),
    "lamp_red": (20, 20, lambda: lamp_light("red")),
    "paper_bag": (64, 44, lambda: paper_bag(False)),
    "paper_bag_open": (64, 44, lambda: paper_bag(True)),
    "mikan": (40, 30, mikan),
    "seed_pile": (44, 26, seed_pile),
    "traffic_light": (26, 90, traffic_light),
    "road": (200, 50, road),
    "dish": (40, 16, lambda: dish(False)),
    "dish_broken": (40, 16, lambda: dish(True)),
    "mackerel": (46, 18, mackerel),
    "treasure_chest": (56, 46, lambda: treasure_chest(False)),
    "treasure_chest_open": (56, 46, lambda: treasure_chest(True)),
    "treasure_chest_star": (56, 46, lambda: treasure_chest(False, True)),
    "gum_machine": (56, 100, gum_machine),
    "gum_knob": (16, 16, gum_knob),
    "pitfall": (110, 40, pitfall),
    "stick_bridge": (124, 16, stick_bridge),
    "bridge_gum": (124, 20, bridge_gum),
    "basket_trap": (70, 60, lambda: basket_trap(False)),
    "basket_trap_fallen": (70, 60, lambda: basket_trap(True)),
    "trap_weight": (24, 60, lambda: trap_weight(False)),
    "trap_weight_cut": (24, 60, lambda: trap_weight(True)),
    "catwalk": (120, 24, lambda: catwalk(False)),
    "catwalk_tilted": (120, 40, lambda: catwalk(True)),
    "curtain": (90, 90, lambda: curtain(False)),
    "curtain_open": (90, 90, lambda: curtain(True)),
    "grill_net": (60, 48, lambda: fence("grill")),
    "window_lattice": (60, 48, lambda: fence("lattice")),
    "s20_padlock": (24, 28, s20_padlock),
    "s21_stove": (64, 48, s21_stove),
    "s21_window": (76, 92, s21_window),
    "s21_shelf": (84, 22, s21_shelf),
    "s21_mount": (52, 66, s21_mount),
    "s21_mount_tall": (48, 106, lambda: s21_mount(48, 106)),
    "s21_grill_mounted": (52, 66, lambda: _grid_tall("grill", 52, 66)),
    "s21_lattice_mounted": (48, 106, lambda: _grid_tall("lattice", 48, 106)),
    "sun": (72, 72, sun),
    "table": (100, 50, table),
    "chair": (56, 92, chair),
    "pool": (150, 56, pool),
    "seaweed": (50, 70, seaweed),
    "drainpipe": (40, 90, drainpipe),
}

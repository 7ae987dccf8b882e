"""The props of the rooms beyond the twenty (stage ids 22 to 26), at room size.

    python3 tools/ArtPreview/draw/bonus_props.py

Writes props/s23_* .. props/s26_*, the walls those rooms use and the stage-select previews of
stage ids 22 to 24; built from the same kit as room_props.py, so they sit with the rest of the
room art.
"""
import os
import re

from room_kit import *
import room_props as rp

# Walls of their own for the new rooms: (wall, wall shade, wallpaper mark, floor, floor seam).
rp.WALLS["room_wall_lemon"] = ("#f7efcf", "#eadfb4", "#efe5bf", WOOD, WOOD_S)
rp.WALLS["room_wall_lilac"] = ("#ece4f1", "#dacfe3", "#e2d9ea", "#d2a070", WOOD_S)
rp.WALLS["room_wall_sage"] = ("#e6ead6", "#d3dabe", "#dce2c9", WOOD, WOOD_S)


def _body(name):
    with open(os.path.join(ART, name + ".svg"), encoding="utf-8") as fh:
        t = fh.read()
    t = re.sub(r"<svg[^>]*>", "", t, count=1).replace("</svg>", "")
    return re.sub(r"<!--.*?-->", "", t, flags=re.S)


# ---------------------------------------------------------------- stage 23: the chain of knocks

def ham_sitting():
    """The resting hamster with its face, cut from its 80 x 96 frame; 56 x 60."""
    return at(_body("props/s3_ham_rest") + _body("props/s3_ham_face"), -12, -34)


def ham_in_ball():
    """The hamster sitting in the whole ball; 64 x 64."""
    out = shadow(32, 61, 24, 3)
    out += at(ham_sitting(), 10, 6, 0.78)
    out += at(_body("props/s4_ball"), 0, 0, 64 / 68)
    return out


def stick():
    """A long stick standing on its end, its twig to the left (it is tipped over to the right); 30 x 132."""
    return at(rp.branch_shape(128, 6), 18, 130, rot=-90)


def wall_shelf():
    """A small shelf on the wall on two brackets; 70 x 22."""
    out = solid(rect(2, 2, 66, 7, 3), WOOD, WOOD_S, (0, 2), hl=rect(5, 3, 56, 1.6, 0.8), hlc=STRAW)
    for x0 in (12, 50):
        out += solid(path(f"M{x0},9 L{x0 + 8},9 L{x0 + 8},11 Q{x0 + 8},19 {x0},20 Z"), WOOD_S, WOOD_D, (1, 0), sw=1.6)
    return out


# ---------------------------------------------------------------- stage 24: many doorways

def door_exit():
    """The real way out: a door with a lit green exit sign over it; 64 x 104, its foot on the floor line."""
    out = at(rp.exit_door(), 4, 32)
    # the sign: a green plate with a running figure and an arrow, on a little bracket
    out += line(32, 12, 32, 20, 2)
    out += solid(rect(8, 0, 48, 16, 4), LEAF, LEAF_S, (0, 2), hl=rect(11, 1.5, 40, 3, 1.5), hlc=LEAF_L, sw=1.8)
    out += flat(circ(19, 4.5, 1.8), WHITE)
    out += stroke("M19,6.5 L18,10 M18,10 L15.5,13 M18,10 L21,12.5 M18.8,7.5 L22,8.5 M18.8,7.5 L15.6,9", 1.5, WHITE)
    out += stroke("M29,8 H47 M42,4 L47,8 L42,12", 2.2, WHITE)
    return out


def door_painted():
    """A door only painted on the wall: flat, no frame depth, a drip of paint; 60 x 76, foot on the floor line."""
    P, P_S = WOOD_S, WOOD_D
    out = ""
    # the painted shape: slightly wobbly, one flat colour, brush edges
    door = path("M8,75 L7.5,30 Q8,7 30,6 Q52,7 52.5,31 L53,75 Z")
    out += flat(door, P)
    out += stroke("M8,75 L7.5,30 Q8,7 30,6 Q52,7 52.5,31 L53,75", 1.6, WOOD_D, 'stroke-opacity="0.8"')
    # brush strokes across the paint
    out += stroke("M12,24 Q30,20 48,25 M11,40 Q30,37 49,41 M11,56 Q30,53 49,57", 1.2, P_S, 'stroke-opacity="0.6"')
    # painted panels and a knob that is only a yellow dot
    out += stroke("M15,36 H45 M15,62 H45", 2.2, WOOD_D)
    out += flat(circ(44, 48, 3), GOLD_S)
    # a drip running down from the knob's paint and from the top edge
    out += flat(path("M44,50 Q45,56 44.5,60 Q44,63 43,60 Q42.6,55 44,50 Z"), GOLD_S)
    out += flat(path("M27,7 Q28,14 27.5,17 Q26.5,19 26,16 Q25.6,11 27,7 Z"), P)
    # a paint pot and brush left at its foot
    out += shadow(9, 75, 7, 1.6)
    out += solid(rect(3, 66, 12, 10, 2), GREY, GREY_S, (1.5, 0), sw=1.5)
    out += flat(rect(3, 66, 12, 3, 1.5), P, 1.2)
    out += stroke("M13,66 L19,57", 2, WOOD_D) + flat(rect(17.5, 53.5, 5, 5, 1.2), P, 1.2)
    return out


def ladder(h=200, w=30):
    """A wooden ladder standing on the floor against the wall; w x h."""
    out = shadow(w / 2, h - 2, w / 2 + 2, 3)
    for x0 in (2, w - 8):
        out += solid(rect(x0, 2, 6, h - 4, 2.5), WOOD, WOOD_S, (1.5, 0), sw=1.6)
    y = 16
    while y < h - 8:
        out += solid(rect(6, y, w - 12, 4.5, 2), STRAW, WOOD_S, (0, 1.5), sw=1.4)
        y += 22
    return out


def high_passage():
    """The high walkway the ladder leads to: a plank along the wall that turns down into a slope and ends
    in mid-air; 232 x 74. Its top surface runs at frame y 10 from x 0 to 150, then down to (222, 64)."""
    out = ""
    top = path("M0,8 L150,8 Q156,8 160,12 L224,62 L218,70 L154,21 L0,21 Z")
    out += solid(top, WOOD, WOOD_S, (0, 3), hl=path("M2,9.5 L149,9.5 L149,11.5 L2,11.5 Z"), hlc=STRAW)
    out += stroke("M40,9 V20 M90,9 V20 M136,9 V20 M180,36 L175,43", 1, WOOD_D)
    # brackets into the wall under the level part
    for x0 in (30, 118):
        out += solid(path(f"M{x0},21 L{x0 + 10},21 L{x0 + 10},24 Q{x0 + 10},38 {x0},40 Z"), WOOD_S, WOOD_D, (1, 0), sw=1.6)
    # the broken end, splintered
    out += stroke("M218,70 L221,74 M224,62 L229,64", 1.4)
    return out


def stair_arch():
    """A tall dark archway with a stair climbing inside it (the lobster lives at the top); 74 x 256,
    its foot on the floor."""
    W, H = 74, 256
    frame = path(f"M2,{H} V34 A35,35 0 0 1 72,34 V{H} Z")
    out = solid(frame, SKIRT, PAPER_S, (2, 0))
    hole = path(f"M10,{H} V36 A27,27 0 0 1 64,36 V{H} Z")
    steps = flat(hole, DEEP)
    # steps going up into the dark: dark wood under a deeper and deeper shadow
    for i in range(11):
        y = H - 6 - i * 20
        steps += flat(rect(10, y - 10, 54, 12), WOOD_D)
        steps += flat(rect(10, y - 10, 54, 12), DEEP, extra=f'fill-opacity="{n(0.25 + i * 0.06)}"')
        steps += line(10, y - 10, 64, y - 10, 1, DEEP, 'stroke-opacity="0.6"')
    # two red eyes glinting far up
    steps += flat(circ(31, 46, 2.2), RED) + flat(circ(43, 46, 2.2), RED)
    out += clip_to(steps, hole)
    out += paint(hole, stroke=INK, sw=2)
    out += line(0, H - 0.8, W, H - 0.8, 2)
    return out


# ---------------------------------------------------------------- stage 25 and 26

def wallpaper_panel():
    """A sheet of patterned wallpaper pasted on the wall, one corner peeling; 120 x 150."""
    W, H = 120, 150
    sheet = path(f"M2,2 H{W - 2} V{H - 26} L{W - 26},{H - 2} H2 Z")
    pattern = flat(rect(0, 0, W, H), PAPER_S)
    for row in range(8):
        for col in range(7):
            x0 = 10 + col * 17 + (8 if row % 2 else 0)
            y0 = 10 + row * 18
            pattern += flat(path(f"M{x0},{y0 - 4} L{x0 + 4},{y0} L{x0},{y0 + 4} L{x0 - 4},{y0} Z"), BLUSH)
    pattern += stroke("M40,0 V150 M80,0 V150", 1, WOOD_S, 'stroke-opacity="0.5"')
    out = clip_to(pattern, sheet) + paint(sheet, stroke=INK, sw=2)
    curl = path(f"M{W - 2},{H - 26} Q{W - 16},{H - 22} {W - 26},{H - 2} Q{W - 12},{H - 6} {W - 2},{H - 26} Z")
    out += solid(curl, PAPER, PAPER_S, (1, 1), sw=1.6)
    return out


def pinball():
    """A pinball table on its legs, seen from the front: back box, glass playfield with bumpers and
    flippers; 120 x 176."""
    out = shadow(60, 173, 54, 4)
    # legs
    for x0 in (12, 100):
        out += solid(rect(x0, 120, 8, 52, 2.5), GREY_S, GREY_D, (1.5, 0), sw=1.6)
    # back box with its lit panel
    out += solid(rect(14, 2, 92, 44, 6), RED, RED_S, (0, 3), hl=rect(18, 4, 80, 5, 2.5), hlc=ROSE)
    out += solid(rect(22, 10, 76, 28, 4), GOLD_L, GOLD, (0, 2), sw=1.6)
    out += flat(poly(star_pts(42, 24, 9, 4)), GOLD_S, 1.4) + flat(poly(star_pts(78, 24, 9, 4)), GOLD_S, 1.4)
    out += flat(circ(60, 24, 6), SKY, 1.4)
    # cabinet body and playfield (tilted towards us: a trapezoid)
    out += solid(path("M6,124 L16,46 L104,46 L114,124 Z"), RED, RED_S, (3, 0))
    field = path("M14,118 L22,52 L98,52 L106,118 Z")
    pf = flat(rect(0, 40, 120, 90), SKY_S) + flat(rect(0, 40, 120, 90), NIGHT, extra='fill-opacity="0.35"')
    pf += flat(circ(44, 72, 7), GOLD) + flat(circ(76, 72, 7), GOLD) + flat(circ(60, 88, 7), LEAF)
    for cx, cy in ((44, 72), (76, 72), (60, 88)):
        pf += paint(circ(cx, cy, 7), stroke=INK, sw=1.4) + glint(cx - 2, cy - 2, 1.4)
    pf += stroke("M26,64 Q30,58 36,58 M94,64 Q90,58 84,58", 2, SKY_L)
    pf += solid(circ(68, 100, 3.2), LILAC, GREY, (0.8, 0.8), sw=1.2)
    pf += solid(path("M36,108 L54,113 L53,116 L35,112 Z"), WHITE, LILAC, (0, 1), sw=1.3)
    pf += solid(path("M84,108 L66,113 L67,116 L85,112 Z"), WHITE, LILAC, (0, 1), sw=1.3)
    out += clip_to(pf, field) + paint(field, stroke=INK, sw=1.8)
    out += stroke("M30,56 L40,53", 2.5, WHITE, 'stroke-opacity="0.5"')
    # front rail with the plunger and coin slot
    out += solid(rect(4, 118, 112, 10, 3), RED_S, DEEP, (0, 2))
    out += solid(rect(102, 121, 12, 4, 2), LILAC, GREY, sw=1.2)
    out += flat(rect(54, 120, 12, 5, 1.5), DEEP, 1.2)
    return out


PROPS = {
    "s23_ham": (56, 60, ham_sitting),
    "s23_ham_ball": (64, 64, ham_in_ball),
    "s23_stick": (30, 132, stick),
    "s23_shelf": (70, 22, wall_shelf),
    "s24_door_exit": (64, 104, door_exit),
    "s24_door_painted": (60, 76, door_painted),
    "s24_ladder": (30, 200, ladder),
    "s24_passage": (232, 74, high_passage),
    "s24_stair_arch": (74, 256, stair_arch),
    "s25_wallpaper": (120, 150, wallpaper_panel),
    "s26_pinball": (120, 176, pinball),
}


# The stage-select previews of the three rooms: their things drawn close together in one view,
# entries as in room_layouts.STAGES.
PREVIEWS = {
    22: ("room_wall_lemon", (-150, 40), [
        ("prop", "s3_gauge", -150, 134), ("prop", "exit_door", -150, 56), ("prop", "s3_plate", -150, -14),
        ("prop", "sunflower_tall", -62, 8, 0.9), ("item", 6, -96, -52, 0.5), ("item", 6, -34, -62, 0.5),
        ("char", "hamster", -224, -78, {"swaps": {"face": "face_front"}}),
    ]),
    23: ("room_wall_sage", (-150, 10), [
        ("prop", "s23_shelf", -170, 110), ("prop", "exit_door", -70, 70, 1.35), ("prop", "chest", -70, 36),
        ("prop", "carpet", -196, -96), ("prop", "s23_stick", -244, -28), ("prop", "s23_ham_ball", -200, -68),
    ]),
    24: ("room_wall_lilac", (-140, 30), [
        ("prop", "s24_stair_arch", -245, 46), ("prop", "s24_passage", -74, 110), ("prop", "s24_ladder", -175, 26),
        ("prop", "s24_door_painted", -105, 58), ("prop", "s24_door_exit", -30, 72),
        ("char", "hamster", -135, -86, {}),
    ]),
}


def preview_props():
    """The pictures the previews use beyond room_props.PROPS: these props, and two of stage id 3's."""
    extra = dict(PROPS)
    for name, (w, h) in {"s3_gauge": (120, 66), "s3_plate": (64, 26)}.items():
        extra[name] = (w, h, lambda name=name: _body("props/" + name))
    return extra


def previews():
    import room_layouts as rl
    for st in PREVIEWS:
        write(f"previews/preview_{st}", 120, 120, rl.preview(st), f"Stage {st} preview for the stage select.")


def main():
    for name in ("room_wall_lemon", "room_wall_sage"):
        write("rooms/" + name, 640, 400, rp.room_wall(name), "Two-room strip, 640 x 400; the wall base (floor line) is 180 from the top, strip y +20.")
    # The hall of doorways has its wall full: no window or picture.
    write("rooms/room_wall_lilac", 640, 400, rp.room_wall("room_wall_lilac", decor=False), "Two-room strip without window or picture, 640 x 400; floor line at strip y +20.")
    for name, (w, h, fn) in PROPS.items():
        write("props/" + name, w, h, fn())
    previews()


if __name__ == "__main__":
    main()

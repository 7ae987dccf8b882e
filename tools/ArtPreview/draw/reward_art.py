"""Draws the reward panel pictures and the few extra reward-panel pieces: assets/art/ui/rw_*.svg."""
import math, sys, os
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from svgkit import *  # noqa
from svgkit import svg, write, rrect, circle, ellipse, path, group, poly, f, star, sparkle, shadow, arc_pt
from icons import icon
from ui_parts import button, round_button, caption_button, panel, ribbon, badge, nail, plank

OUT = []


def put(name, w, h, body, note):
    OUT.append(name)
    write("ui/" + name, svg(w, h, body, note))


def gift(cx, cy, s=1.0, col=ROSE, band=GOLD):
    """A wrapped present: box, lid, ribbon band and a bow, drawn in a 24-unit box like the icons."""
    face, shade, light = col
    b = ""
    # bow loops
    b += path("M0,-7 C-3,-13 -10,-13 -9,-9 C-8,-6 -4,-7 0,-7 Z", band[0], INK, 1.8)
    b += path("M0,-7 C3,-13 10,-13 9,-9 C8,-6 4,-7 0,-7 Z", band[0], INK, 1.8)
    # box
    b += rrect(-8.5, -2, 17, 12, 2, shade)
    b += rrect(-8.5, -2, 17, 9.5, 2, face)
    b += rrect(-8.5, -2, 17, 12, 2, stroke=INK, sw=1.8)
    # lid
    b += rrect(-10.5, -7, 21, 6, 2, face)
    b += rrect(-9, -6, 18, 1.8, 0.9, light, extra='fill-opacity="0.8"')
    b += rrect(-10.5, -7, 21, 6, 2, stroke=INK, sw=1.8)
    # band
    b += rrect(-2, -7, 4, 17, 0.8, band[0], INK, 1.4)
    b += circle(0, -7, 1.8, band[1], INK, 1.2)
    return group(b, f"translate({f(cx)},{f(cy)}) scale({f(s)})")


def reward_panel():
    w, h = 288, 400
    b, (ix, iy, iw, ih) = panel(w, h, 18, 10, 20)
    b += ribbon(144, 22, 130, 34, ROSE)
    # badge with the present
    b += circle(28, 32, 20, INK, extra='fill-opacity="0.16"')
    b += circle(28, 30, 20, ROSE[1]) + circle(28, 28.8, 17.5, ROSE[0]) + circle(28, 30, 20, stroke=INK, sw=2)
    b += circle(28, 29, 15, stroke=ROSE[2], sw=1.2, extra='stroke-dasharray="2.5 2.5"')
    b += gift(28, 30, 1.05, GOLD, LEAF)
    # the showcase: a little room corner where the reward stands
    x0, y0, sw_, sh = 26, 58, 236, 244
    b += rrect(x0, y0, sw_, sh, 12, WALL)
    for k in range(5):  # soft wallpaper dots
        for j in range(3):
            b += circle(x0 + 26 + k * 46 + (j % 2) * 23, y0 + 30 + j * 44, 2.2, PAPER_S, extra='fill-opacity="0.9"')
    b += rrect(x0 + 70, y0 + 8, 96, 22, 11, WHITE, extra='fill-opacity="0.35"')  # a spot of light
    fy = y0 + sh - 64  # floor line (y 238)
    b += path(f"M{x0},{fy - 10} H{x0 + sw_} V{fy} H{x0} Z", SKIRT)
    b += path(f"M{x0},{fy - 10} H{x0 + sw_}", stroke=INK, sw=1.2)
    d = f"M{x0},{fy} H{x0 + sw_} V{y0 + sh - 12} Q{x0 + sw_},{y0 + sh} {x0 + sw_ - 12},{y0 + sh} H{x0 + 12} Q{x0},{y0 + sh} {x0},{y0 + sh - 12} Z"
    b += path(d, WOOD)
    b += path(f"M{x0},{fy + 22} H{x0 + sw_} M{x0},{fy + 44} H{x0 + sw_}", stroke=WOOD_S, sw=1.2)
    for x, y in ((x0 + 60, fy), (x0 + 150, fy), (x0 + 100, fy + 22), (x0 + 200, fy + 22), (x0 + 40, fy + 44), (x0 + 170, fy + 44)):
        b += path(f"M{x},{y} V{y + 22}", stroke=WOOD_S, sw=1.2)
    b += path(f"M{x0},{fy} H{x0 + sw_}", stroke=INK, sw=1.6)
    b += rrect(x0, y0, sw_, sh, 12, stroke=INK, sw=2)
    # page counter plate between the arrows
    b += rrect(100, 336, 88, 30, 15, PAPER, INK, 2) + rrect(104, 340, 80, 22, 11, stroke=PAPER_S, sw=1.2, extra='stroke-dasharray="3 3"')
    put("rw_reward_panel", w, h, b,
        "Reward panel: caption on the ribbon (x 84..204, y 22); showcase room x 26..262, y 58..302, floor at y 238; "
        "page counter plate (144, 351); arrows at (52, 351) and (236, 351); close (264, 40).")


def buttons():
    b = caption_button(160, 48, ROSE) + gift(27, 22.5, 1.18, GOLD, LEAF)
    put("rw_btn_reward", 160, 48, b, "Reward panel: caption on the free area right of the icon (x 46..152).")
    put("rw_btn_page_l", 44, 44, round_button(44, PAPERS, "chev_l", 22), "Reward panel: previous page.")
    put("rw_btn_page_r", 44, 44, round_button(44, PAPERS, "chev_r", 22), "Reward panel: next page.")


def cushion():
    b = shadow(66, 33, 58, 5)
    b += path("M8,18 C8,6 22,4 66,4 C110,4 124,6 124,18 C124,30 110,32 66,32 C22,32 8,30 8,18 Z", ROSE[1])
    b += path("M8,16 C8,6 22,4 66,4 C110,4 124,6 124,16 C124,26 110,28 66,28 C22,28 8,26 8,16 Z", ROSE[0])
    b += path("M22,10 C40,7 92,7 110,10", stroke=ROSE[2], sw=3, extra='stroke-opacity="0.8"')
    b += path("M8,18 C8,6 22,4 66,4 C110,4 124,6 124,18 C124,30 110,32 66,32 C22,32 8,30 8,18 Z", stroke=INK, sw=2)
    for x in (6, 126):
        b += circle(x, 18, 3.2, GOLD[0], INK, 1.4)
    b += path("M30,18 H102", stroke=ROSE[1], sw=1.2, extra='stroke-dasharray="3 3"')
    put("rw_cushion", 132, 38, b, "A cushion a reward figure sits on; its top at y 8.")


def mystery_box():
    w, h = 104, 108
    b = shadow(52, 102, 44, 5)
    col, band = SKY, GOLD
    face, shade, light = col
    b += path("M36,22 C26,6 10,8 14,18 C17,25 28,24 52,24 Z", band[0], INK, 2)
    b += path("M68,22 C78,6 94,8 90,18 C87,25 76,24 52,24 Z", band[0], INK, 2)
    b += rrect(12, 40, 80, 60, 6, shade)
    b += rrect(12, 40, 80, 54, 6, face)
    b += rrect(12, 40, 80, 60, 6, stroke=INK, sw=2)
    b += rrect(6, 22, 92, 22, 6, face)
    b += rrect(12, 26, 80, 6, 3, light, extra='fill-opacity="0.8"')
    b += rrect(6, 22, 92, 22, 6, stroke=INK, sw=2)
    # a calm plate on the front for the question mark the game writes
    b += rrect(28, 50, 48, 42, 10, PAPER_L, INK, 2)
    b += circle(52, 24, 6, band[1], INK, 1.6)
    for x, y, s in ((8, 60, 5), (98, 50, 4), (94, 92, 5)):
        b += sparkle(x, y, s, WHITE, INK, 1)
    put("rw_mystery_box", w, h, b, "A reward still to come: a present; the game writes ? on the plate centred at (52, 71).")


def led():
    # lamp stand: a wooden block with the bulb socket on top and the cord leaving on its right
    w, h = 64, 96
    b = shadow(32, 92, 28, 4)
    b += rrect(6, 56, 52, 34, 8, WOOD_S) + rrect(6, 56, 52, 30, 8, WOOD) + rrect(11, 59, 42, 4, 2, STRAW, extra='fill-opacity="0.7"')
    b += rrect(6, 56, 52, 34, 8, stroke=INK, sw=2)
    b += rrect(22, 40, 20, 18, 3, GREY[0]) + rrect(22, 40, 6, 18, 2, GREY[2], extra='fill-opacity="0.7"')
    for y in (45, 51):
        b += path(f"M22,{y} H42", stroke=GREY[1], sw=1.2)
    b += rrect(22, 40, 20, 18, 3, stroke=INK, sw=2)
    b += circle(46, 74, 3, GREY_D, INK, 1.2)
    put("rw_led_stand", w, h, b, "Lamp stand of the LED toy; bulb sits at (32, 24); the cord leaves at (58, 74).")

    def bulb(on):
        bw, bh = 64, 64
        b = ""
        if on:
            for i in range(12):
                a = i * 30 - 90
                x1, y1 = arc_pt(32, 28, 22, a - 6)
                x2, y2 = arc_pt(32, 28, 22, a + 6)
                x3, y3 = arc_pt(32, 28, 31, a)
                b += path(poly([(x1, y1), (x3, y3), (x2, y2)]), GOLD[0], extra='fill-opacity="0.8"')
            b += circle(32, 28, 24, GOLD[2], extra='fill-opacity="0.55"')
            glass, shadeg, hi = GOLD[0], GOLD[1], WHITE
        else:
            glass, shadeg, hi = "#e9e2f0", "#c9c2d0", WHITE
        d = "M22,44 C22,38 14,34 14,24 C14,14 22,8 32,8 C42,8 50,14 50,24 C50,34 42,38 42,44 Z"
        b += path(d, shadeg)
        b += path("M22,44 C22,38 16,34 16,24 C16,15 23,10 31,10 C39,10 46,15 46,23 C46,33 40,38 40,44 Z", glass)
        b += path("M22,20 C22,15 26,13 29,13", stroke=hi, sw=2.6, extra='stroke-opacity="0.9"')
        # filament
        b += path("M27,40 V31 L29,27 L31,31 L33,27 L35,31 L37,27 V40", stroke=LOBSTER[0] if on else GREY_D, sw=1.3)
        b += path(d, stroke=INK, sw=2)
        b += rrect(22, 44, 20, 12, 3, GREY[0], INK, 2)
        b += path("M22,50 H42", stroke=INK, sw=1.2)
        if on:
            for x, y, s in ((8, 10, 4), (56, 12, 4), (56, 44, 3)):
                b += sparkle(x, y, s, WHITE, INK, 1)
        return b
    put("rw_led_off", 64, 64, bulb(False), "The LED toy's bulb, off; its screw base at the bottom centre (32, 56).")
    put("rw_led_on", 64, 64, bulb(True), "The LED toy's bulb, lit; same frame as rw_led_off.")

    # plug: body on the left, two prongs pointing right; the cord joins at its left edge
    b = rrect(4, 3, 26, 18, 6, GREY_D) + rrect(4, 3, 26, 15, 6, GREY[0]) + rrect(8, 5, 18, 3, 1.5, GREY[2], extra='fill-opacity="0.8"')
    b += path("M14,6 V16 M19,6 V16", stroke=GREY[1], sw=1.2)
    b += rrect(4, 3, 26, 18, 6, stroke=INK, sw=2)
    for y in (7, 14):
        b += rrect(29, y, 10, 3.6, 1.4, GOLD[0], INK, 1.4)
    b += rrect(0, 9.5, 6, 5, 2, GREY_D, INK, 1.4)
    put("rw_plug", 40, 24, b, "The LED toy's plug, prongs to the right (x 30..40); cord joins at (0, 12).")

    # cord: a long soft cable strip
    b = rrect(1, 1, 158, 6, 3, GREY_D) + rrect(1, 1, 158, 3.5, 1.75, GREY[0])
    b += rrect(1, 1, 158, 6, 3, stroke=INK, sw=1.5)
    put("rw_cord", 160, 8, b, "Cable of the LED toy; stretched to length along x.")

    # outlet: a socket block standing on the floor, its slot facing left at (4, 24)
    w, h = 40, 56
    b = shadow(22, 52, 18, 3.5)
    b += rrect(4, 6, 34, 46, 7, PAPER_S) + rrect(4, 6, 30, 46, 7, PAPER) + rrect(8, 9, 22, 4, 2, PAPER_L)
    b += rrect(4, 6, 34, 46, 7, stroke=INK, sw=2)
    b += rrect(1, 16, 10, 18, 3, GREY[0], INK, 1.6)
    for y in (20, 27):
        b += rrect(1, y, 6, 3.6, 1.2, DEEP)
    b += circle(24, 40, 4, LEAF[0], INK, 1.4)
    b += path("M24,37 V40", stroke=INK, sw=1.2)
    put("rw_outlet", w, h, b, "Outlet of the LED toy: a socket block; its slots face left at x 1..7, y 20..31.")


def rays():
    s = 360
    c = s / 2
    b = ""
    for i in range(16):
        a = i * 22.5
        x1, y1 = arc_pt(c, c, 176, a - 7)
        x2, y2 = arc_pt(c, c, 176, a + 7)
        b += path(poly([(c, c), (x1, y1), (x2, y2)]), GOLD[0], extra='fill-opacity="0.8"')
    for i in range(16):
        a = i * 22.5 + 11.25
        x1, y1 = arc_pt(c, c, 150, a - 4)
        x2, y2 = arc_pt(c, c, 150, a + 4)
        b += path(poly([(c, c), (x1, y1), (x2, y2)]), GOLD[2], extra='fill-opacity="0.7"')
    b += circle(c, c, 80, GOLD[2], extra='fill-opacity="0.45"')
    for x, y, r in ((40, 90, 8), (310, 70, 7), (330, 280, 9), (30, 300, 6), (180, 14, 6), (190, 344, 7)):
        b += sparkle(x, y, r, WHITE, INK, 1)
    put("rw_treasure_rays", s, s, b, "Glow behind the treasure notice; turns slowly about its centre.")


def clip_floor():
    w, h = 232, 34
    d = "M0,10 C30,4 60,4 92,8 C130,13 170,3 232,8 V22 Q232,34 220,34 H12 Q0,34 0,22 Z"
    b = path(d, LEAF[1])
    b += path("M0,10 C30,4 60,4 92,8 C130,13 170,3 232,8 V18 C170,14 130,22 92,18 C60,14 30,14 0,20 Z", LEAF[0])
    for x, y in ((20, 9), (64, 7), (118, 10), (170, 7), (206, 8)):
        b += path(f"M{x},{y} l2,-5 l2,5 M{x + 5},{y} l2,-4 l2,4", stroke=LEAF[1], sw=1.2)
    for x, y in ((40, 24), (140, 26), (196, 22)):
        b += circle(x, y, 2.4, LEAF[2], extra='fill-opacity="0.9"')
    b += path("M0,10 C30,4 60,4 92,8 C130,13 170,3 232,8", stroke=INK, sw=2)
    put("rw_clip_floor", w, h, b, "Grass the hamster runs on in the rewarded clip; fits the clip screen's bottom (rounded corners).")


reward_panel()
buttons()
cushion()
mystery_box()
led()
rays()
clip_floor()
print(len(OUT), "pictures:", " ".join(OUT))

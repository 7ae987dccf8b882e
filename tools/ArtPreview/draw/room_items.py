"""Item-bar pictures (48 x 48), treasures (64 x 64), the blank picture and the stage previews."""
from room_kit import *
import room_props as rp


def halo(cx, cy, r, col=GOLD):
    return (flat(circ(cx, cy, r), col, extra='fill-opacity="0.22"') +
            flat(circ(cx, cy, r * 0.78), col, extra='fill-opacity="0.25"'))


# ---------------------------------------------------------------- items, 48 x 48

def i_branch():
    return at(rp.branch_shape(42, 5.5), 5, 34, rot=-28)


def key_body():
    out = solid(path("M8,24 A9,9 0 1 1 8.01,24.1 Z"), GOLD, GOLD_S, (2, 2), hl=circ(5, 17, 2), hlc=GOLD_L)
    out += solid(circ(9, 24, 3.6), WALL, PAPER_S, (-1, -1), sw=1.6)
    out += solid(path("M16,21.5 L42,21.5 Q44,21.5 44,24 Q44,26.5 42,26.5 L40,26.5 L40,32 L35,32 L35,26.5 L32,26.5 L32,30 L28,30 L28,26.5 L16,26.5 Z"),
                 GOLD, GOLD_S, (0, 2), sw=1.8)
    return out


def i_key():
    return f'<g transform="translate(24,24) rotate(-35) translate(-25,-24)">{key_body()}</g>'


def i_cucumber():
    g = path("M6,36 Q4,30 10,26 Q24,14 36,8 Q42,5 44,9 Q45,14 40,18 Q28,30 14,38 Q8,41 6,36 Z")
    out = solid(g, LEAF_S, "#5f8a38", (2, 2), hl=path("M12,30 Q24,18 36,11 L37,13 Q25,20 14,32 Z"), hlc=LEAF)
    for x0, y0 in ((16, 31), (24, 24), (32, 17), (20, 33), (28, 26), (36, 14)):
        out += flat(circ(x0, y0, 1), LEAF_L)
    out += solid(path("M40,8 L45,3 L47,5 L43,10 Z"), "#7a5230", None, sw=1.4)
    out += solid(path("M5,35 Q3,37 4,39 Q6,40 8,38 Z"), GOLD, None, sw=1.2)
    return out


def i_mackerel():
    return at(rp.mackerel(), 2, 30, s=0.98, rot=-22)


def i_grill():
    return at(rp.fence("grill"), 4, 7, s=0.67)


def i_lattice():
    return at(rp.fence("lattice"), 4, 7, s=0.67)


def i_seed():
    return at(rp.seed_body(1.0), 24, 24, s=1.9, rot=25)


def ball_clear(cx, cy, r):
    return solid(circ(cx, cy, r), "#d8eef9", SKY_L, (3, 3), sw=0)


def ball_holes(cx, cy, r, rows):
    out = ""
    for dx, dy in rows:
        out += flat(ell(cx + dx * r, cy + dy * r, r * 0.1, r * 0.07), SKY_S)
    return out


def i_ball_top():
    g = path("M4,30 A20,20 0 0 1 44,30 Z")
    out = solid(g, "#d8eef9", SKY_L, (2, -3), hl=path("M10,24 Q12,15 20,12 Q15,18 13,25 Z"), hlc=WHITE)
    out += ball_holes(24, 30, 20, [(-0.45, -0.45), (0, -0.62), (0.45, -0.45), (-0.2, -0.25), (0.22, -0.25)])
    out += solid(rect(2, 28, 44, 6, 2), SKY, SKY_S, (0, 1.5), sw=1.8)
    return out


def i_ball_btm():
    g = path("M4,18 A20,20 0 0 0 44,18 Z")
    out = solid(g, "#d8eef9", SKY_L, (3, 3), hl=path("M10,22 Q12,30 18,34 Q12,32 9,24 Z"), hlc=WHITE)
    out += ball_holes(24, 18, 20, [(-0.45, 0.45), (0, 0.62), (0.45, 0.45), (-0.2, 0.25), (0.22, 0.25)])
    out += solid(rect(2, 14, 44, 6, 2), SKY, SKY_S, (0, 1.5), sw=1.8)
    return out


def hamster_ball(cx, cy, r):
    out = solid(circ(cx, cy, r), "#d8eef9", SKY_L, (r * 0.12, r * 0.12),
                hl=path(f"M{n(cx - r * 0.7)},{n(cy - r * 0.1)} Q{n(cx - r * 0.6)},{n(cy - r * 0.65)} {n(cx - r * 0.1)},{n(cy - r * 0.75)} "
                        f"Q{n(cx - r * 0.45)},{n(cy - r * 0.45)} {n(cx - r * 0.55)},{n(cy)} Z"), hlc=WHITE)
    out += stroke(f"M{n(cx - r)},{n(cy)} Q{n(cx)},{n(cy + r * 0.28)} {n(cx + r)},{n(cy)}", 2.4, SKY)
    out += ball_holes(cx, cy, r, [(-0.45, -0.5), (0.05, -0.66), (0.5, -0.45), (-0.4, 0.55), (0.1, 0.68), (0.55, 0.45)])
    return out


def i_ball():
    return hamster_ball(24, 24, 20)


def scissors_body():
    out = ""
    out += solid(path("M22,24 L44,6 L46,8 L26,27 Z"), LILAC, GREY, (0, 1.5), sw=1.6)
    out += solid(path("M22,24 L44,42 L42,44 L20,27 Z"), LILAC, GREY, (0, 1.5), sw=1.6)
    for cy in (14, 34):
        ring = path(f"M14,{cy} m-9,0 a9,7 0 1 0 18,0 a9,7 0 1 0 -18,0 Z M14,{cy} m-4.5,0 a4.5,3.2 0 1 0 9,0 a4.5,3.2 0 1 0 -9,0 Z")
        out += solid(ring.replace("<path", '<path fill-rule="evenodd"'), ORANGE, ORANGE_S, (1.5, 1.5), sw=1.8)
    out += solid(circ(23, 24.5, 2.2), GREY_D, None, sw=1.2)
    return out


def i_scissors():
    return scissors_body()


def i_toy_mouse():
    out = stroke("M10,32 Q4,26 8,18 Q12,12 6,8", 1.6)
    g = path("M10,34 Q10,20 26,18 Q38,18 44,32 Q40,36 26,36 Q12,36 10,34 Z")
    out += solid(g, GREY, GREY_S, (2, 2), hl=path("M16,26 Q20,21 28,21 Q20,24 18,28 Z"), hlc=LILAC)
    out += solid(circ(28, 18, 6), GREY, GREY_S, (1, 1), sw=1.8)
    out += flat(circ(28, 18, 3), BLUSH)
    out += flat(circ(38, 27, 1.8), DEEP) + flat(circ(44.5, 31.5, 2), ROSE, 1.2)
    out += stroke("M42,31 l4,-4 M42,32 l5,-1", 1)
    return out


def shell_body():
    g = path("M24,42 L8,30 Q2,18 10,10 Q24,-1 38,10 Q46,18 40,30 Z")
    out = solid(g, "#fbd9c9", BLUSH, (2, 2), hl=path("M12,14 Q20,6 28,6 Q18,10 14,18 Z"), hlc=PAPER_L)
    for x1 in (6, 12, 18, 24, 30, 36, 42):
        out += stroke(f"M24,40 Q{n(24 + (x1 - 24) * 0.7)},26 {x1},{12 if 10 < x1 < 38 else 18}", 1.1, "#d8646f", 'stroke-opacity="0.7"')
    out += solid(path("M18,40 L30,40 L32,46 L16,46 Z"), "#fbd9c9", BLUSH, (0, 1.5), sw=1.6)
    return out


def i_shell():
    return at(shell_body(), 0, -1)


def i_seaweed():
    out = ""
    for x0, h, c in ((16, 34, LEAF_S), (26, 40, LEAF), (34, 28, LEAF_S)):
        d = f"M{x0 - 4},44 Q{x0 - 9},{44 - h * 0.5} {x0},{44 - h} Q{x0 + 2},{44 - h * 0.5} {x0 + 4},44 Z"
        out += solid(path(d), c, "#5f8a38", (1.5, 0), sw=1.8)
    return out


def starfish_body(cx=24, cy=25, r=21):
    d = rounded_poly(star_pts(cx, cy, r, r * 0.45), 3.5)
    out = solid(path(d), ORANGE, ORANGE_S, (2, 2), hl=None)
    for x0, y0 in star_pts(cx, cy, r * 0.55, r * 0.0001):
        out += flat(circ(x0, y0, 1.4), ORANGE_L)
    out += flat(circ(cx, cy, 2.2), ORANGE_L)
    return out


def i_starfish():
    return starfish_body()


def i_pearl():
    out = solid(path("M4,38 Q24,28 44,38 Q40,46 24,46 Q8,46 4,38 Z"), "#fbd9c9", BLUSH, (0, 2), sw=1.8)
    out += solid(circ(24, 26, 13), PAPER_L, LILAC, (2.5, 2.5), hl=circ(19, 21, 3.4), hlc=WHITE)
    out += sparkle(38, 12, 4, GOLD)
    return out


def i_yarn():
    out = stroke("M30,38 Q40,44 44,38", 1.8, ROSE_S)
    out += solid(circ(22, 24, 17), ROSE, ROSE_S, (2.5, 2.5))
    for d in ("M9,18 Q22,26 37,16", "M7,26 Q22,34 38,26", "M12,36 Q20,22 30,9", "M20,40 Q30,24 36,14"):
        out += stroke(d, 1.2, ROSE_S)
    out += paint(circ(22, 24, 17), stroke=INK, sw=2)
    return out


def sunglasses_body(col=DEEP, frame=INK, w=44):
    out = ""
    for cx in (12, 32):
        lens = path(f"M{cx - 10},18 L{cx + 10},18 Q{cx + 10},32 {cx},32 Q{cx - 10},32 {cx - 10},18 Z")
        out += solid(lens, col, col, (0, 0), hl=path(f"M{cx - 7},20 L{cx - 3},20 L{cx - 6},27 Z"), hlc="#6a5a70" if col == DEEP else GOLD_L)
    out += stroke("M20,20 Q22,17.5 24,20", 2.2, frame)
    out += stroke("M2,18 L0,14 M42,18 L44,14", 2.2, frame)
    return out


def i_sunglasses():
    return at(sunglasses_body(), 2, 3)


def i_sunflower():
    return rp.sunflower_head(24, 24, 21)


def float_ring(cx, cy, rx, ry):
    ring = (f"M{n(cx - rx)},{n(cy)} a{n(rx)},{n(ry)} 0 1 0 {n(2 * rx)},0 a{n(rx)},{n(ry)} 0 1 0 {n(-2 * rx)},0 Z "
            f"M{n(cx - rx * 0.45)},{n(cy)} a{n(rx * 0.45)},{n(ry * 0.4)} 0 1 0 {n(rx * 0.9)},0 a{n(rx * 0.45)},{n(ry * 0.4)} 0 1 0 {n(-rx * 0.9)},0 Z")
    g = f'<path fill-rule="evenodd" d="{ring}" {{a}}/>'
    stripes = ""
    for a0 in (0, 90, 180, 270):
        a = math.radians(a0 + 20)
        b = math.radians(a0 + 55)
        stripes += flat(poly([(cx, cy), (cx + 2 * rx * math.cos(a), cy + 2 * ry * math.sin(a)), (cx + 2 * rx * math.cos(b), cy + 2 * ry * math.sin(b))]), WHITE)
    cid = uid()
    out = f'<clipPath id="{cid}">{paint(g, fill="#000")}</clipPath>'
    out += paint(g, fill=RED)
    out += f'<g clip-path="url(#{cid})">{stripes}</g>'
    out += paint(g, stroke=INK, sw=2)
    out += stroke(f"M{n(cx - rx * 0.75)},{n(cy - ry * 0.45)} Q{n(cx - rx * 0.4)},{n(cy - ry * 0.85)} {n(cx)},{n(cy - ry * 0.85)}", 2.2, WHITE, 'stroke-opacity="0.8"')
    return out


def i_float():
    return float_ring(24, 25, 21, 18)


def i_saturn():
    out = halo(24, 24, 23)
    out += stroke("M4,30 Q24,40 44,20", 0, INK)
    back = path("M3,31 Q0,25 12,21 Q24,17 36,17 L36,20 Q24,20 12,25 Q5,28 6,31 Z")
    out += solid(back, GOLD_S, None, sw=1.5)
    out += solid(circ(24, 24, 12), ORANGE_L, ORANGE, (2, 2), hl=circ(20, 19, 2.6), hlc=GOLD_L)
    out += stroke("M13,22 Q24,19 35,24", 1.2, ORANGE)
    ring = path("M2,32 Q-1,26 12,22 L14,26 Q6,29 7,31 Q10,34 24,30 Q38,26 42,20 Q43,17 38,17 L36,14 Q46,12 47,18 Q48,26 30,32 Q8,39 2,32 Z")
    out += solid(ring, GOLD, GOLD_S, (0, 1.5), sw=1.6)
    out += sparkle(40, 36, 3.4, WHITE)
    return out


def i_moon():
    out = halo(24, 24, 23, GOLD_L)
    g = path("M30,5 Q14,8 13,24 Q14,40 32,43 Q20,46 12,40 Q3,33 4,22 Q6,8 18,4 Q24,2 30,5 Z")
    out += solid(g, GOLD, GOLD_S, (2, 2), hl=path("M14,9 Q9,14 8,22 L10,22 Q11,14 16,10 Z"), hlc=GOLD_L)
    out += flat(circ(11, 30, 1.8), GOLD_S) + flat(circ(15, 36, 1.2), GOLD_S)
    out += sparkle(36, 18, 4, WHITE) + sparkle(40, 32, 2.6, GOLD)
    return out


def i_star():
    out = halo(24, 25, 23)
    d = rounded_poly(star_pts(24, 26, 20, 9), 3)
    out += solid(path(d), GOLD, GOLD_S, (2, 2), hl=path("M24,12 L20,22 L17,22 Z"), hlc=GOLD_L)
    out += flat(circ(20, 26, 1.5), DEEP) + flat(circ(28, 26, 1.5), DEEP) + stroke("M22,30 q2,2 4,0", 1.2)
    return out


def i_squid():
    out = halo(24, 24, 23, SKY_L)
    for k in range(5):
        x0 = 14 + k * 5
        out += stroke(f"M{x0},30 Q{x0 - 3 + k},38 {x0 + (k - 2)},45", 3.2, INK) + stroke(f"M{x0},30 Q{x0 - 3 + k},38 {x0 + (k - 2)},45", 1.6, PAPER_L)
    g = path("M24,3 Q34,14 33,26 Q32,32 24,32 Q16,32 15,26 Q14,14 24,3 Z")
    out += solid(g, PAPER_L, LILAC, (2, 2), hl=path("M20,12 Q18,18 18,24 L20,24 Q20,18 22,12 Z"), hlc=WHITE)
    out += solid(path("M15,14 L9,22 L16,22 Z"), PAPER_L, LILAC, sw=1.5) + solid(path("M33,14 L39,22 L32,22 Z"), PAPER_L, LILAC, sw=1.5)
    out += flat(circ(20.5, 25, 1.8), DEEP) + flat(circ(27.5, 25, 1.8), DEEP)
    out += sparkle(40, 36, 3.2, GOLD)
    return out


def i_jelly():
    out = halo(24, 22, 22, LILAC)
    for k in range(4):
        x0 = 14 + k * 6.5
        out += stroke(f"M{x0},26 Q{x0 + 4},34 {x0},38 Q{x0 - 3},42 {x0 + 1},46", 1.6, "#b9a4d6")
    g = path("M6,27 Q6,6 24,6 Q42,6 42,27 Q36,24 30,27 Q24,24 18,27 Q12,24 6,27 Z")
    out += solid(g, "#d9c9ee", "#b9a4d6", (2, 2), hl=path("M12,16 Q14,10 22,9 Q16,13 15,18 Z"), hlc=WHITE)
    out += flat(circ(19, 18, 1.7), DEEP) + flat(circ(29, 18, 1.7), DEEP)
    out += flat(ell(15, 22, 2.4, 1.4), PINK, extra='fill-opacity="0.7"') + flat(ell(33, 22, 2.4, 1.4), PINK, extra='fill-opacity="0.7"')
    return out


def coin_body(cx, cy, r, col=(GOLD, GOLD_S, GOLD_L), emblem=True):
    c, s, l = col
    out = solid(circ(cx, cy, r), c, s, (r * 0.12, r * 0.12), hl=path(
        f"M{n(cx - r * 0.7)},{n(cy)} A{n(r * 0.7)},{n(r * 0.7)} 0 0 1 {n(cx)},{n(cy - r * 0.7)} L{n(cx)},{n(cy - r * 0.55)} A{n(r * 0.55)},{n(r * 0.55)} 0 0 0 {n(cx - r * 0.55)},{n(cy)} Z"), hlc=l)
    out += paint(circ(cx, cy, r * 0.72), stroke=s, sw=1.3)
    if emblem:
        out += flat(poly(star_pts(cx, cy, r * 0.38, r * 0.17)), s)
    return out


def i_coin():
    return coin_body(24, 24, 18) + sparkle(40, 9, 4, WHITE)


def i_stick():
    return f'<g transform="translate(24,24) rotate(-35) translate(-22,-3)">{rp.stick_body(44, 6)}</g>'


def i_gumball():
    return solid(circ(24, 25, 15), RED, RED_S, (2.5, 2.5), hl=circ(18.5, 19.5, 4), hlc="#f29a90") + glint(17.5, 18.5, 1.8)


def i_dish():
    return at(rp.dish(False), 4, 14, s=1.0)


def i_balloon():
    g = path("M8,8 L40,8 Q46,8 46,14 L46,30 Q46,36 40,36 L22,36 L12,44 L14,36 L8,36 Q2,36 2,30 L2,14 Q2,8 8,8 Z")
    out = solid(g, WHITE, PAPER_S, (2, 2))
    for x0 in (14, 24, 34):
        out += flat(circ(x0, 22, 2.8), INK)
    return out


def i_sight():
    out = solid(circ(24, 24, 17), WHITE, PAPER_S, (0, 0), sw=0)
    out += paint(circ(24, 24, 17), stroke=INK, sw=4.5) + paint(circ(24, 24, 17), stroke=RED, sw=2.5)
    out += paint(circ(24, 24, 8), stroke=RED, sw=1.6)
    for x1, y1, x2, y2 in ((24, 1, 24, 14), (24, 34, 24, 47), (1, 24, 14, 24), (34, 24, 47, 24)):
        out += line(x1, y1, x2, y2, 4.5, INK) + line(x1, y1, x2, y2, 2.5, RED)
    out += flat(circ(24, 24, 2), RED)
    return out


def i_chewed_gum():
    g = path("M6,30 Q4,20 14,18 Q18,10 27,13 Q36,9 40,18 Q46,24 41,31 Q40,39 30,37 Q22,42 15,37 Q6,38 6,30 Z")
    out = solid(g, BLUSH, ROSE, (2, 2), hl=path("M12,22 Q16,16 22,17 Q16,19 14,24 Z"), hlc=WHITE)
    out += stroke("M16,28 q4,-3 8,0 M26,24 q3,2 6,0 M22,33 q4,1 7,-1", 1.2, ROSE_S)
    return out


def i_feather():
    out = solid(rect(4, 36, 26, 4, 2), WOOD, WOOD_S, (0, 1), sw=1.5)
    out = f'<g transform="rotate(-40,24,24)">{solid(rect(2, 22, 22, 4, 2), WOOD, WOOD_S, (0, 1), sw=1.5)}' + \
        solid(path("M22,24 Q30,12 46,14 Q40,24 46,34 Q30,36 22,24 Z"), SKY, SKY_S, (0, 2), sw=1.8) + \
        stroke("M22,24 Q34,23 45,24", 1.2, SKY_S) + "</g>"
    return out


def i_spider():
    out = stroke("M24,0 V12", 1.2)
    for s in (-1, 1):
        for k, (dy, dx2) in enumerate(((-4, 8), (0, 11), (4, 11), (8, 8))):
            out += stroke(f"M{24 + s * 7},{24 + dy} Q{24 + s * 16},{18 + dy} {24 + s * (10 + dx2)},{30 + dy}", 2.4, INK)
    out += solid(ell(24, 26, 11, 10), GREY_D, DEEP, (2, 2), hl=ell(20, 21, 3, 2), hlc=GREY)
    out += solid(circ(24, 14, 6), GREY_D, DEEP, (1, 1), sw=1.8)
    for x0 in (21.5, 26.5):
        out += flat(circ(x0, 13.5, 2.2), WHITE) + flat(circ(x0 + 0.3, 13.8, 1.1), DEEP)
    return out


ITEMS = {
    0: ("branch", i_branch), 1: ("key", i_key), 2: ("cucumber", i_cucumber), 3: ("mackerel", i_mackerel),
    4: ("grill net", i_grill), 5: ("window lattice", i_lattice), 6: ("sunflower seed", i_seed),
    7: ("hamster ball, upper half", i_ball_top), 8: ("hamster ball, lower half", i_ball_btm), 9: ("hamster ball", i_ball),
    10: ("scissors", i_scissors), 11: ("toy mouse", i_toy_mouse), 12: ("shell", i_shell), 13: ("seaweed", i_seaweed),
    14: ("starfish", i_starfish), 15: ("pearl", i_pearl), 16: ("ball of yarn", i_yarn), 17: ("sunglasses", i_sunglasses),
    18: ("sunflower", i_sunflower), 19: ("float ring", i_float), 20: ("Saturn", i_saturn), 21: ("moon", i_moon),
    22: ("star", i_star), 23: ("squid", i_squid), 24: ("jellyfish", i_jelly), 25: ("coin", i_coin), 26: ("stick", i_stick),
    27: ("gum ball", i_gumball), 28: ("dish", i_dish), 29: ("speech balloon", i_balloon), 30: ("aiming sight", i_sight),
    31: ("chewed gum", i_chewed_gum), 32: ("feather toy", i_feather), 33: ("spider", i_spider),
}


# ---------------------------------------------------------------- treasures, 64 x 64

def t_clover():
    out = stroke("M32,34 Q34,48 42,58", 3.5, INK) + stroke("M32,34 Q34,48 42,58", 1.8, LEAF_S)
    for a in (0, 90, 180, 270):
        heart = path("M0,-2 Q-12,-6 -11,-15 Q-10,-22 -3,-20 Q0,-19 0,-15 Q0,-19 3,-20 Q10,-22 11,-15 Q12,-6 0,-2 Z")
        body = solid(heart, LEAF, LEAF_S, (1.5, 1.5), hl=path("M-8,-14 Q-8,-18 -4,-18 Q-6,-16 -6,-13 Z"), hlc=LEAF_L)
        body += stroke("M0,-3 V-14", 1, LEAF_S)
        out += at(body, 32, 30, rot=a + 45)
    out += flat(circ(32, 30, 2.2), LEAF_S)
    return out


def t_pull_tab():
    g = path("M20,10 Q32,4 44,10 Q52,16 50,28 Q48,40 40,50 Q32,60 24,50 Q16,40 14,28 Q12,16 20,10 Z")
    ring = (g.replace("<path", '<path fill-rule="evenodd"').replace(' Z"', ' Z M32,16 Q42,16 42,26 Q42,34 32,34 Q22,34 22,26 Q22,16 32,16 Z M26,42 Q32,38 38,42 Q36,48 32,48 Q28,48 26,42 Z"'))
    return solid(ring, LILAC, GREY, (2.5, 2.5), hl=path("M20,14 Q26,9 32,9 Q26,12 22,18 Z"), hlc=WHITE) + sparkle(52, 12, 4.5, WHITE)


def t_top():
    out = shadow(32, 58, 10, 2.5)
    g = path("M32,58 L10,34 Q8,24 20,20 L44,20 Q56,24 54,34 Z")
    out += solid(g, RED, RED_S, (3, 2))
    cid_body = ""
    out += clip_to(flat(rect(0, 26, 64, 5), GOLD) + flat(rect(0, 36, 64, 4), PAPER_L), g)
    out += paint(g, stroke=INK, sw=2)
    out += solid(rect(29, 6, 6, 16, 3), WOOD, WOOD_S, (1.5, 0), sw=1.8)
    out += solid(ell(32, 20, 14, 4), WOOD, WOOD_S, (0, 1.5), sw=1.8)
    out += stroke("M6,44 Q2,36 6,28 M58,44 Q62,36 58,28", 1.6, GREY_S)
    return out


def t_bell():
    out = solid(rect(26, 4, 12, 8, 4), ROSE, ROSE_S, (0, 2), sw=1.6)
    out += solid(circ(32, 34, 22), GOLD, GOLD_S, (3, 3), hl=circ(24, 25, 5), hlc=GOLD_L)
    out += stroke("M11,32 Q32,26 53,32", 1.8) + stroke("M11,36 Q32,30 53,36", 1.2, GOLD_S)
    out += flat(circ(32, 46, 4), DEEP) + line(32, 48, 32, 55, 2.5, INK)
    out += flat(rect(16, 10, 32, 6, 3), ROSE, 1.8)
    return out


def t_hairball():
    out = solid(circ(32, 34, 20), GREY, GREY_S, (3, 3))
    for d in ("M16,28 Q30,20 46,30", "M14,38 Q32,30 50,40", "M20,48 Q34,40 46,48", "M24,18 Q34,30 28,52", "M38,16 Q44,32 36,52"):
        out += stroke(d, 1.2, GREY_D)
    for x0, y0, dx, dy in ((12, 24, -6, -4), (52, 28, 7, -3), (14, 46, -6, 4), (50, 48, 6, 5), (32, 14, 1, -7)):
        out += stroke(f"M{x0},{y0} q{dx / 2},{dy} {dx},{dy}", 1.4, GREY_D)
    out += paint(circ(32, 34, 20), stroke=INK, sw=2)
    return out


def t_yen():
    out = coin_body(32, 32, 24, (LILAC, GREY, WHITE), emblem=False)
    # a sapling: a stem and three leaves
    out += stroke("M32,44 V26", 1.8, GREY_D)
    for rot in (-50, 50, 0):
        out += at(flat(path("M0,0 Q-4,-6 0,-12 Q4,-6 0,0 Z"), GREY_S, 1.2), 32, 30 if rot else 26, rot=rot)
    out += stroke("M24,46 H40", 1.4, GREY_S)
    return out + sparkle(54, 10, 4, WHITE)


def t_baran():
    g = path("M6,54 L6,30 L12,40 L16,14 L22,36 L28,8 L34,34 L40,12 L46,36 L52,18 L56,40 L58,30 L58,54 Z")
    out = solid(g, "#54a64a", "#3f8a38", (2, 2), hl=path("M10,52 L10,36 L12,42 L12,52 Z"), hlc=LEAF)
    out += stroke("M14,50 L22,40 M26,50 L34,40 M40,50 L48,40", 1.2, "#3f8a38")
    return out


def t_button():
    out = solid(circ(32, 32, 23), SKY, SKY_S, (3, 3), hl=path("M14,28 Q16,16 28,12 Q20,18 18,30 Z"), hlc=SKY_L)
    out += paint(circ(32, 32, 17), stroke=SKY_S, sw=2)
    for x0, y0 in ((26, 26), (38, 26), (26, 38), (38, 38)):
        out += flat(circ(x0, y0, 3.2), DEEP, 1.2)
    out += stroke("M26,26 L38,38 M38,26 L26,38", 1.6, PAPER)
    return out


def t_shogi():
    g = path("M32,4 L50,14 L56,58 L8,58 L14,14 Z")
    out = solid(g, STRAW, WOOD_S, (3, 3), hl=path("M16,18 L14,54 L17,54 L19,18 Z"), hlc=STRAW_L)
    # a paw print instead of a written name: the weird design
    out += flat(ell(32, 40, 8, 6.5), WOOD_D)
    for x0, y0 in ((22, 29), (28, 24), (36, 24), (42, 29)):
        out += flat(ell(x0, y0, 3, 3.6), WOOD_D)
    return out


def t_sushi():
    out = shadow(32, 54, 26, 3)
    rice = path("M8,40 Q6,30 16,28 L48,28 Q58,30 56,40 Q56,52 44,52 L20,52 Q8,52 8,40 Z")
    out += solid(rice, WHITE, PAPER_S, (2, 3))
    for x0, y0 in ((16, 44), (24, 47), (34, 45), (44, 46), (50, 40), (14, 36)):
        out += flat(ell(x0, y0, 2.2, 1.3), PAPER_S)
    tuna = path("M4,30 Q4,18 18,16 Q34,12 50,16 Q62,20 60,30 Q58,36 46,34 Q32,32 18,36 Q6,38 4,30 Z")
    out += solid(tuna, RED, RED_S, (2, 3), hl=path("M10,24 Q20,18 34,18 Q22,21 12,28 Z"), hlc="#f08a8a")
    out += stroke("M20,22 Q24,28 20,34 M32,19 Q37,26 33,33 M44,19 Q49,25 46,32", 1.3, "#f08a8a")
    return out


def t_mushroom():
    out = shadow(32, 58, 16, 3)
    out += solid(path("M24,36 Q22,50 22,56 L42,56 Q42,50 40,36 Z"), PAPER, PAPER_S, (2, 0))
    cap = path("M6,38 Q4,10 32,8 Q60,10 58,38 Q46,34 32,36 Q18,34 6,38 Z")
    out += solid(cap, "#9b59b6", "#7d3f99", (2, 3), hl=path("M12,26 Q14,14 26,12 Q18,18 16,28 Z"), hlc="#c79ae0")
    for x0, y0, r in ((20, 20, 4), (36, 16, 3.5), (46, 26, 4.2), (28, 29, 3), (13, 31, 2.4)):
        out += flat(circ(x0, y0, r), GOLD_L, 1.2)
    out += stroke("M24,44 q2,2 4,0 M34,44 q2,2 4,0", 1.2)
    out += stroke("M8,8 q-2,-4 2,-6 M56,6 q3,-3 0,-6", 1.4, "#9b59b6")
    return out


def t_mandarin():
    out = shadow(32, 58, 22, 3)
    g = path("M32,14 Q56,14 56,36 Q56,56 32,56 Q8,56 8,36 Q8,14 32,14 Z")
    out += solid(g, ORANGE, ORANGE_S, (3, 3), hl=path("M14,30 Q16,20 26,18 Q18,24 17,32 Z"), hlc=ORANGE_L)
    for x0, y0 in ((22, 40), (40, 30), (36, 46), (46, 42), (28, 28)):
        out += flat(circ(x0, y0, 1), ORANGE_S)
    out += solid(path("M32,16 Q36,4 48,6 Q44,16 32,16 Z"), LEAF, LEAF_S, (0, 1.5), sw=1.6)
    out += solid(circ(32, 15, 3), LEAF_S, None, sw=1.4)
    return out


def t_acorn():
    out = shadow(32, 60, 12, 2.5)
    nut = path("M16,28 L48,28 Q50,48 32,58 Q14,48 16,28 Z")
    out += solid(nut, "#c28b57", "#9a6a3e", (3, 2), hl=path("M20,32 Q20,44 28,52 Q22,42 24,32 Z"), hlc=WOOD)
    cap = path("M12,30 Q12,14 32,14 Q52,14 52,30 Q32,34 12,30 Z")
    out += solid(cap, "#8a6a48", "#6e5236", (0, 2))
    for x0 in range(17, 50, 6):
        out += stroke(f"M{x0},18 l3,10", 1, "#6e5236")
    out += solid(rect(30, 6, 4, 10, 2), "#6e5236", None, sw=1.6)
    return out + sparkle(52, 44, 4, WHITE)


def t_dice():
    top = poly([(32, 6), (56, 18), (32, 30), (8, 18)])
    left = poly([(8, 18), (32, 30), (32, 58), (8, 46)])
    right = poly([(32, 30), (56, 18), (56, 46), (32, 58)])
    out = flat(top, WHITE, 2) + flat(left, PAPER, 2) + flat(right, PAPER_S, 2)
    out += flat(ell(32, 18, 4, 2.4), RED)
    for x0, y0 in ((14, 28), (20, 38), (26, 48)):
        out += flat(ell(x0, y0, 2, 2.6), INK)
    for x0, y0 in ((38, 34), (50, 28), (38, 48), (50, 42)):
        out += flat(ell(x0, y0, 2, 2.6), INK)
    return out


def t_gold_sunglasses():
    out = f'<g transform="translate(5,8) scale(1.23)">{sunglasses_body("#5a4132", GOLD_S)}</g>'
    # gold frame rims
    for cx in (12, 32):
        out += f'<g transform="translate(5,8) scale(1.23)">{stroke(f"M{cx - 10},18 L{cx + 10},18 Q{cx + 10},32 {cx},32 Q{cx - 10},32 {cx - 10},18 Z", 3.2, INK)}{stroke(f"M{cx - 10},18 L{cx + 10},18 Q{cx + 10},32 {cx},32 Q{cx - 10},32 {cx - 10},18 Z", 1.6, GOLD)}</g>'
    out += sparkle(54, 12, 5, GOLD) + sparkle(10, 54, 3.5, GOLD)
    return out


def t_amulet():
    out = stroke("M26,10 Q22,2 32,2 Q42,2 38,10", 2.2, RED)
    g = path("M16,14 L48,14 L50,54 Q50,58 46,58 L18,58 Q14,58 14,54 Z")
    out += solid(g, RED, RED_S, (3, 2), hl=rect(18, 18, 3, 34), hlc="#f08a8a")
    out += solid(path("M16,14 L48,14 L44,22 L20,22 Z"), RED_S, None, sw=1.6)
    out += flat(rect(22, 28, 20, 24, 2), GOLD, 1.4)
    out += flat(poly(star_pts(32, 38, 6, 2.8)), RED) + stroke("M26,47 H38", 1.6, RED)
    out += solid(circ(32, 14, 3.5), GOLD, GOLD_S, sw=1.4)
    return out


def t_console():
    g = rect(10, 4, 44, 56, 8)
    out = solid(g, SKY, SKY_S, (3, 3), hl=rect(13, 7, 3, 48, 1.5), hlc=SKY_L)
    out += flat(rect(16, 10, 32, 22, 3), GREY_D, 1.6)
    out += flat(rect(19, 13, 26, 16, 2), "#a8d08d")
    out += flat(path("M22,26 L26,20 L30,24 L34,17 L42,26 Z"), LEAF_S)
    out += flat(rect(18, 41, 12, 4, 1.5), GREY_D) + flat(rect(22, 37, 4, 12, 1.5), GREY_D)
    out += flat(circ(40, 45, 3), RED, 1.2) + flat(circ(46, 40, 3), RED, 1.2)
    out += stroke("M28,54 h3 M34,54 h3", 1.5)
    return out


def t_daruma():
    out = shadow(32, 60, 20, 3)
    g = path("M32,4 Q52,4 54,28 Q58,50 46,58 L18,58 Q6,50 10,28 Q12,4 32,4 Z")
    out += solid(g, RED, RED_S, (3, 2), hl=path("M14,24 Q16,12 24,8 Q18,16 18,26 Z"), hlc="#f08a8a")
    face = path("M20,16 Q32,10 44,16 Q48,28 40,36 Q32,40 24,36 Q16,28 20,16 Z")
    out += solid(face, PAPER, PAPER_S, (1.5, 1.5), sw=1.6)
    out += stroke("M22,18 q5,-3 8,0 M34,18 q5,-3 8,0", 1.8)
    out += flat(circ(26, 25, 3.6), WHITE, 1.4) + flat(circ(26, 25, 1.6), DEEP)
    out += flat(circ(38, 25, 3.6), WHITE, 1.4)
    out += stroke("M28,33 q4,2 8,0", 1.4)
    out += stroke("M22,46 Q32,52 42,46", 2, GOLD)
    return out


def t_ring():
    band = '<path fill-rule="evenodd" d="M32,26 a20,20 0 1 0 0.01,0 Z M32,32 a14,14 0 1 0 0.01,0 Z" {a}/>'
    out = solid(band, ROSE, ROSE_S, (2, 2), hl=None)
    out += solid(path("M22,26 L42,26 L38,18 L26,18 Z"), ROSE_S, None, sw=1.6)
    gem = path("M24,14 L32,4 L40,14 L32,24 Z")
    out += solid(gem, SKY, SKY_S, (2, 2), hl=path("M27,13 L32,7 L33,11 Z"), hlc=WHITE)
    out += sparkle(50, 10, 4, WHITE)
    return at(out, 2.5, -1, s=0.92)


def t_purse():
    out = shadow(32, 58, 24, 3)
    g = path("M8,28 Q8,22 14,22 L50,22 Q56,22 56,28 L54,50 Q52,56 46,56 L18,56 Q12,56 10,50 Z")
    out += solid(g, ROSE, ROSE_S, (3, 2), hl=rect(12, 26, 3, 24, 1.5), hlc=BLUSH)
    out += solid(path("M12,24 Q12,14 22,14 L42,14 Q52,14 52,24 Z"), GOLD, GOLD_S, (0, 2), sw=1.8)
    out += solid(circ(28, 12, 3.6), GOLD, GOLD_S, sw=1.4) + solid(circ(36, 12, 3.6), GOLD, GOLD_S, sw=1.4)
    # embroidery: a little flower and stitches
    for a in range(0, 360, 72):
        out += at(flat(ell(0, -4, 2.6, 3.8), PAPER_L, 1), 32, 40, rot=a)
    out += flat(circ(32, 40, 2.2), GOLD, 1)
    out += stroke("M14,30 Q32,28 50,30", 1, PAPER_L, 'stroke-dasharray="2 2.5"')
    return out


TREASURES = {
    0: ("Four leaf clover", t_clover), 1: ("Pull tab", t_pull_tab), 2: ("Spinning top", t_top), 3: ("Bell", t_bell),
    4: ("Hairball", t_hairball), 5: ("One Yen Coin", t_yen), 6: ("Baran", t_baran), 7: ("Blue Button", t_button),
    8: ("Shogi", t_shogi), 9: ("Tuna Sushi", t_sushi), 10: ("Mushroom", t_mushroom), 11: ("Mandarin", t_mandarin),
    12: ("Acorn", t_acorn), 13: ("Dice", t_dice), 14: ("Gold Sunglasses", t_gold_sunglasses), 15: ("Amulet", t_amulet),
    16: ("Pocket console", t_console), 17: ("Dharma", t_daruma), 18: ("Ring", t_ring), 19: ("Purse", t_purse),
}


def items():
    for i, (name, fn) in ITEMS.items():
        write(f"items/item_{i}", 48, 48, fn(), f"Item {i}: {name}.")
    write("items/empty", 48, 48, '<rect x="0" y="0" width="48" height="48" fill="#000000" fill-opacity="0"/>',
          "The blank picture: shown for a bad picture index.")


def treasures():
    for i, (name, fn) in TREASURES.items():
        write(f"treasures/treasure_{i}", 64, 64, fn(), f"Treasure {i}: {name}.")


JOBS = {"items": items, "treasures": treasures}

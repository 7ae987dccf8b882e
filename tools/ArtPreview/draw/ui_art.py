"""Draws every picture under assets/art/ui. Run with Debian's python3 after logo_art.py:

    python3 tools/ArtPreview/draw/logo_art.py && python3 tools/ArtPreview/draw/ui_art.py
"""
import math
from svgkit import *  # noqa: F401,F403  (palette and shape helpers)
from svgkit import (svg, write, rrect, circle, ellipse, path, group, poly, f, star, sparkle, shadow, inner, arc_path,
                    arc_pt)
from icons import icon
from ui_parts import button, round_button, caption_button, panel, ribbon, badge, nail, plank, weave, seed

OUT = {}


def put(name, w, h, body, note=None, defs=""):
    OUT[name] = (w, h)
    write("ui/" + name, svg(w, h, body, note, defs))


# ---------------------------------------------------------------- buttons

def buttons():
    put("btn_start", 180, 60, button(180, 60, ORANGE, "play", 30)
        + sparkle(30, 18, 5, WHITE) + sparkle(152, 40, 3.5, WHITE),
        "Start: the big play button of the title screen.")
    put("btn_otherapps", 160, 48, caption_button(160, 48, SKY, "apps"),
        "Other apps: caption on the free area right of the icon (x 46..152).")
    put("btn_treasure", 160, 48, caption_button(160, 48, GOLD, "chest"),
        "Treasure list: caption on the free area right of the icon (x 46..152).")
    put("btn_stage_select_back", 48, 48, round_button(48, PAPERS, "back", 26),
        "Back from stage select to the title.")
    put("btn_settings", 44, 44, round_button(44, PAPERS, "gear", 26), "Opens the settings.")
    for n, col, ic in (("ok", LEAF, "check"), ("yes", LEAF, "check"), ("no", ROSE, "cross"),
                       ("retry", ORANGE, "retry"), ("next", LEAF, "next"), ("stagesel", SKY, "grid"),
                       ("home", ORANGE, "home"), ("blank", ORANGE, None)):
        put("btn_" + n, 88, 48, button(88, 48, col, ic, 26),
            "Panel button" + (", icon only." if ic else "; a sound icon or a caption goes on it."))
    put("btn_close", 40, 40, round_button(40, ROSE, "cross", 22), "Closes a panel; sits on its top right corner.")
    put("btn_caption", 160, 44, button(160, 44, ORANGE), "A button for a caption (settings rows).")
    put("btn_caption_paper", 120, 40, button(120, 40, PAPERS), "A paper button for a caption (language choice).")
    put("btn_video", 200, 48, caption_button(200, 48, SKY, "video"),
        "Watch a video for a hint or a hiding place: caption right of the icon (x 46..192).")
    put("btn_review", 136, 44, caption_button(136, 44, GOLD, "star"), "Review: caption right of the icon.")
    put("btn_share", 136, 44, caption_button(136, 44, SKY, "share"), "Share: caption right of the icon.")
    put("btn_sound", 88, 48, button(88, 48, ORANGE), "The pause panel's sound button; icon_sound_on/off drawn on it.")
    put("icon_sound_on", 32, 32, icon("sound_on", 16, 16, 27), "Sound on.")
    put("icon_sound_off", 32, 32, icon("sound_off", 16, 16, 27), "Sound muted.")
    put("icon_lock", 24, 28, group(icon("lock", 0, 0, 24), "translate(12,15)"), "A lock over something not yet found.")
    # stage controls
    put("btn_menu", 40, 40, round_button(40, PAPERS, "pause", 22), "Stage menu (pause).")
    put("btn_hint", 40, 40, round_button(40, GOLD, "bulb", 26), "Stage hint.")
    put("btn_room_left", 36, 60, button(36, 60, PAPERS, "chev_l", 22, r=14), "Move one room left.")
    put("btn_room_right", 36, 60, button(36, 60, PAPERS, "chev_r", 22, r=14), "Move one room right.")


# ---------------------------------------------------------------- panels

def frames():
    for name, w, h in (("panel_frame_l", 288, 400), ("panel_frame_m", 272, 220), ("panel_frame_s", 240, 180)):
        b, _ = panel(w, h)
        put(name, w, h, b, "Wicker panel frame; paper area inset 11 on every side.")
    # the ok dialog: text on the paper, the OK button sits over the bottom edge
    b, (ix, iy, iw, ih) = panel(256, 176)
    put("dialog_ok", 256, 176, b, "OK dialog: text in x 20..236, y 20..120; btn_ok centred at (128, 148).")
    # short self-closing message: a paper speech pill
    b = rrect(1, 4, 238, 64, 30, INK, extra='fill-opacity="0.16"')
    b += rrect(1, 1, 238, 62, 30, PAPER_S) + rrect(1, 1, 238, 58, 30, PAPER_L)
    b += rrect(1, 1, 238, 62, 30, stroke=INK)
    b += rrect(8, 7, 224, 50, 24, stroke=STRAW, sw=1.4, extra='stroke-dasharray="4 3"')
    put("msg_panel", 240, 68, b, "Self-closing message box; text in x 24..216.")



# ---------------------------------------------------------------- shared scenery

W, H = 320, 568


def grad(gid, top, bottom, x2="0", y2="1"):
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')


def wall(y0=0, y1=H, stripes=True, gid="wallg"):
    b = f'    <rect x="0" y="{f(y0)}" width="{W}" height="{f(y1 - y0)}" fill="url(#{gid})"/>\n'
    if stripes:
        for x in range(10, W, 40):
            b += rrect(x, y0, 14, y1 - y0, 0, "#efdcc2", extra='fill-opacity="0.55"')
            b += path(f"M{x + 27},{f(y0)} V{f(y1)}", stroke="#efdcc2", sw=1.2, extra='stroke-dasharray="2 6"')
    return b


def floor(y, h=None):
    h = H - y if h is None else h
    b = rrect(0, y - 10, W, 10, 0, SKIRT) + path(f"M0,{f(y - 10)} H{W}", stroke=INK)
    b += rrect(0, y, W, h, 0, WOOD) + path(f"M0,{f(y)} H{W}", stroke=INK)
    for k, yy in enumerate(range(int(y) + 22, int(y + h), 22)):
        b += path(f"M0,{yy} H{W}", stroke=WOOD_S, sw=1.4)
    for k in range(0, 6):
        x = 30 + k * 62 + (k % 2) * 17
        b += path(f"M{x},{f(y + 2)} V{f(min(y + 22, y + h))}", stroke=WOOD_S, sw=1.4)
        b += path(f"M{x + 31},{f(y + 23)} V{f(min(y + 44, y + h))}", stroke=WOOD_S, sw=1.4)
    b += rrect(0, y + 1, W, 6, 0, INK, extra='fill-opacity="0.08"')
    return b


def window(x, y, w, h):
    b = rrect(x - 6, y - 6, w + 12, h + 12, 8, SKIRT, INK)
    b += rrect(x, y, w, h, 4, SKY[2], INK)
    b += ellipse(x + w * 0.3, y + h * 0.35, w * 0.18, h * 0.08, WHITE, extra='fill-opacity="0.9"')
    b += ellipse(x + w * 0.42, y + h * 0.31, w * 0.12, h * 0.07, WHITE, extra='fill-opacity="0.9"')
    b += path(f"M{f(x)},{f(y + h * 0.78)} Q{f(x + w * 0.35)},{f(y + h * 0.6)} {f(x + w)},{f(y + h * 0.72)} V{f(y + h)} H{f(x)} Z",
              LEAF[2], extra='fill-opacity="0.9"')
    b += path(f"M{f(x + w / 2)},{f(y)} V{f(y + h)} M{f(x)},{f(y + h / 2)} H{f(x + w)}", stroke=SKIRT, sw=5)
    b += path(f"M{f(x + w / 2)},{f(y)} V{f(y + h)} M{f(x)},{f(y + h / 2)} H{f(x + w)}", stroke=INK, sw=1.2,
              extra='stroke-opacity="0.5"')
    b += rrect(x, y, w, h, 4, stroke=INK)
    b += rrect(x - 10, y + h + 4, w + 20, 8, 3, SKIRT, INK)
    return b


def basket(cx, by, w=120, h=52, inside=""):
    """A low wicker basket with a cushion, standing on the floor at by; `inside` sits on the cushion."""
    x = cx - w / 2
    b = shadow(cx, by, w * 0.55, 7)
    b += path(f"M{f(x + 8)},{f(by - h + 12)} Q{f(cx)},{f(by - h - 14)} {f(x + w - 8)},{f(by - h + 12)}", ROSE[0], INK)
    b += path(f"M{f(x + 18)},{f(by - h + 8)} Q{f(cx)},{f(by - h - 6)} {f(x + w - 18)},{f(by - h + 8)}", stroke=ROSE[2], sw=2)
    b += inside
    body = f"M{f(x)},{f(by - h + 10)} H{f(x + w)} L{f(x + w - 10)},{f(by - 4)} Q{f(x + w - 12)},{f(by)} {f(x + w - 18)},{f(by)} H{f(x + 18)} Q{f(x + 12)},{f(by)} {f(x + 10)},{f(by - 4)} Z"
    b += path(body, STRAW)
    for k, yy in enumerate(range(int(by - h + 18), int(by - 2), 8)):
        off = 6 if k % 2 else 0
        b += path(f"M{f(x + 6)},{yy} H{f(x + w - 6)}", stroke=WOOD_S, sw=3.4,
                  extra=f'stroke-dasharray="7 5" stroke-dashoffset="{off}"')
    b += path(body, stroke=INK)
    b += rrect(x - 4, by - h + 4, w + 8, 12, 6, WOOD, INK)
    b += path(f"M{f(x + 2)},{f(by - h + 10)} H{f(x + w - 2)}", stroke=WOOD_S, sw=2.4, extra='stroke-dasharray="5 4"')
    return b


def plant(cx, by, s=1.0):
    b = shadow(cx, by, 26 * s, 5)
    for a, l in ((-38, 46), (-12, 58), (14, 54), (40, 42), (-60, 32), (62, 30)):
        tx, ty = cx + math.sin(math.radians(a)) * l * s, by - 34 * s - math.cos(math.radians(a)) * l * s
        mx, my = (cx + tx) / 2, (by - 34 * s + ty) / 2
        nx, ny = (ty - (by - 34 * s)) * 0.28, -(tx - cx) * 0.28
        d = f"M{f(cx)},{f(by - 34 * s)} Q{f(mx + nx)},{f(my + ny)} {f(tx)},{f(ty)} Q{f(mx - nx)},{f(my - ny)} {f(cx)},{f(by - 34 * s)} Z"
        b += path(d, LEAF[0], INK)
        b += path(f"M{f(cx)},{f(by - 34 * s)} Q{f(mx + nx * 0.2)},{f(my + ny * 0.2)} {f(tx)},{f(ty)}", stroke=LEAF[1], sw=1.2)
    pot = f"M{f(cx - 22 * s)},{f(by - 36 * s)} H{f(cx + 22 * s)} L{f(cx + 16 * s)},{f(by)} H{f(cx - 16 * s)} Z"
    b += path(pot, LOBSTER[0]) + path(f"M{f(cx + 6 * s)},{f(by - 30 * s)} L{f(cx + 18 * s)},{f(by - 30 * s)} L{f(cx + 14 * s)},{f(by)} H{f(cx + 4 * s)} Z", LOBSTER[1], extra='fill-opacity="0.6"')
    b += path(pot, stroke=INK) + rrect(cx - 25 * s, by - 40 * s, 50 * s, 9 * s, 3, LOBSTER[0], INK)
    return b


def bunting(y, n=9, x0=6, x1=314):
    cols = [ORANGE[0], SKY[0], GOLD[0], LEAF[0], ROSE[0]]
    b = path(f"M{x0},{y} Q160,{y + 16} {x1},{y}", stroke=WOOD_D, sw=1.6)
    for i in range(n):
        tx = x0 + (x1 - x0) * (i + 0.5) / n
        u = (tx - x0) / (x1 - x0)
        ty = y + 16 * 2 * u * (1 - u) * 2 * 0.5 * 2
        ty = (1 - u) ** 2 * y + 2 * u * (1 - u) * (y + 16) + u * u * y
        b += path(poly([(tx - 10, ty), (tx + 10, ty), (tx, ty + 18)]), cols[i % len(cols)], INK, 1.6)
    return b


def seeds_scatter(rnd, n, area, s=(0.6, 1.0), opacity=None):
    x0, y0, x1, y1 = area
    b = ""
    for _ in range(n):
        b += seed(rnd.uniform(x0, x1), rnd.uniform(y0, y1), rnd.uniform(*s), rnd.uniform(0, 360))
    if opacity:
        b = group(b, extra=f'opacity="{opacity}"')
    return b


def logo_group(lang, cx, top, scale=1.0):
    lw = 300
    return group(inner("logo/logo_" + lang), f"translate({f(cx - lw * scale / 2)},{f(top)}) scale({f(scale)})")


# ---------------------------------------------------------------- screens

def screens():
    import random
    rnd = random.Random(7)
    defs = grad("wallg", "#fbf1e2", "#f1dfc6")
    b = wall(stripes=False)
    b += circle(160, 230, 150, WHITE, extra='fill-opacity="0.35"') + circle(160, 230, 100, WHITE, extra='fill-opacity="0.35"')
    b += seeds_scatter(rnd, 26, (10, 30, 310, 540), (0.7, 1.1), 0.22)
    back = b
    # One loading screen per language, each with its own logo (the English one is the default).
    for lang in ("en", "ja", "zhcn", "zhtw", "ko"):
        b = back + logo_group(lang, 160, 150, 1.0)
        b += floor(500)
        b += basket(160, 546, 110, 40)
        put("loading_bg" if lang == "en" else "loading_bg_" + lang, W, H, b,
            "Loading screen: logo at the top third; loading_wheel goes at (160, 400).", defs)

    # spinner: eight seeds in a ring, fading round the circle; the game spins it
    b = ""
    for i in range(8):
        a = i * 45
        x, y = arc_pt(24, 24, 15, a - 90)
        b += group(seed(x, y, 0.82, a), extra=f'opacity="{f(0.25 + 0.75 * i / 7)}"')
    put("loading_wheel", 48, 48, b, "Loading spinner; rotate it about its centre (clockwise) in steps of 45 degrees.")

    # title screen
    defs = grad("wallg", "#fbf1e2", "#f0dcc2")
    b = wall()
    b += bunting(60)
    b += window(212, 232, 72, 84)
    b += rrect(30, 248, 56, 66, 4, WOOD, INK) + rrect(37, 255, 42, 52, 2, PAPER_L, INK, 1.6)
    b += seed(58, 281, 1.6, 20) + nail(58, 241) + path("M58,241 L34,249 M58,241 L82,249", stroke=INK, sw=1.2)
    b += floor(488)
    b += plant(42, 522, 0.9)
    b += basket(262, 530, 92, 40)
    b += seeds_scatter(rnd, 5, (100, 520, 210, 556), (0.9, 1.1))
    put("title_bg", W, H, b, "Title screen background: logo at y 70..190, start at y 380, other apps at y 446.", defs)

    # stage select
    defs = grad("wallg", "#fbf1e2", "#f0dcc2")
    b = wall()
    b += floor(520)
    fb, _ = panel(304, 256, 18, 9)
    b += group(fb, "translate(8,246)")
    for cx in (40, 280):
        b += nail(cx, 254)
    put("stagesel_bg", W, H, b, "Stage select: preview at (160, 148), button board y 246..502 (buttons from (44, 284) step 58), back (34, 538), treasure (160, 538).", defs)

    # ending: outdoors at sunrise
    defs = grad("skyg", "#9fd3f0", "#fde7c4")
    b = f'    <rect x="0" y="0" width="{W}" height="{H}" fill="url(#skyg)"/>\n'
    b += circle(236, 402, 64, GOLD[2], extra='fill-opacity="0.6"') + circle(236, 402, 44, GOLD[0], INK)
    for x, y, s in ((40, 70, 5), (276, 96, 4), (70, 160, 3), (250, 190, 3.5), (150, 56, 3), (300, 40, 3)):
        b += sparkle(x, y, s, WHITE, INK, 1)
    for cx, cy, w in ((70, 118, 64), (250, 250, 50), (140, 300, 40)):
        b += ellipse(cx, cy, w / 2, 10, WHITE, extra='fill-opacity="0.85"') + ellipse(cx + w * 0.12, cy - 8, w * 0.26, 10, WHITE, extra='fill-opacity="0.85"')
    b += path("M0,440 Q80,392 170,428 T320,412 V568 H0 Z", LEAF[2], INK)
    b += path("M0,478 Q110,440 210,470 T320,462 V568 H0 Z", LEAF[0], INK)
    b += path("M0,520 Q90,500 200,516 T320,508 V568 H0 Z", LEAF[1], INK)
    # the house the hamster got out of, far away
    b += path("M34,450 L58,430 L82,450 Z", LOBSTER[0], INK, 1.6) + rrect(38, 450, 40, 26, 2, PAPER, INK, 1.6)
    b += rrect(52, 458, 10, 18, 1, WOOD, INK, 1.2) + rrect(66, 455, 8, 8, 1, GOLD[0], INK, 1.2)
    b += path("M150,568 Q170,520 150,488 Q140,470 160,460", stroke=STRAW, sw=10) + path("M150,568 Q170,520 150,488 Q140,470 160,460", stroke=INK, sw=1, extra='stroke-opacity="0.3"')
    for x in (20, 110, 200, 290, 250, 60):
        y = 540 if x % 20 == 0 else 505
        b += path(f"M{x},{y} l3,-9 l3,9 l3,-7 l2,7", stroke=LEAF[1], sw=1.6)
    b += seeds_scatter(rnd, 4, (120, 530, 220, 560), (0.9, 1.1))
    put("ending_bg", W, H, b, "Ending: credits over the sky (y 60..380); title button near (160, 520).", defs)

    put("fade", W, H, rrect(0, 0, W, H, 0, "#000000"), "Fade cover; the game fades its opacity.")


# ---------------------------------------------------------------- strips

def strips():
    b = weave(0, 0, W, 46, 0, 23) + path("M0,46 H320", stroke=INK) + rrect(0, 47, W, 3, 0, INK, extra='fill-opacity="0.18"')
    b += path("M0,1 H320", stroke=WOOD_D, sw=2)
    put("title_strip", W, 50, b, "Top strip of the title and stage-select screens (under the ad banner).")
    b = plank(-4, -4, W + 8, 50, 0) + rrect(0, 46, W, 4, 0, INK, extra='fill-opacity="0.18"')
    b += nail(12, 22) + nail(308, 22)
    put("banner_strip", W, 50, b, "Top strip during a stage (under the ad banner).")
    for name, h, edge in (("blocker_top", 50, "bottom"), ("blocker_bottom", 115, "top")):
        b = rrect(0, 0, W, h, 0, DEEP, extra='fill-opacity="0.94"')
        ey = h - 6 if edge == "bottom" else 6
        b += path(f"M6,{ey} H314", stroke=WOOD_D, sw=1.6, extra='stroke-dasharray="6 5"')
        for i in range(6):
            x = 27 + i * 53
            y = h / 2 - (2 if edge == "bottom" else 0)
            b += group(icon("paw", 0, 0, 14), f"translate({x},{f(y)}) rotate({-15 + 30 * (i % 2)})", 'opacity="0.13"')
        put(name, W, h, b, f"Click blocker bar; slides over the {'top' if edge == 'bottom' else 'bottom'} strip.")


# ---------------------------------------------------------------- stage controls

def stage_ui():
    b = plank(-4, 0, W + 8, 119, 0, grain=False) + path("M0,58 H320", stroke=WOOD_S, sw=1.6) + path("M0,60 H320", stroke=STRAW, sw=1, extra='stroke-opacity="0.6"')
    b += rrect(0, 0, W, 3, 0, WOOD_D) + path("M0,1 H320", stroke=INK)
    for x in (6, 314):
        b += nail(x, 10)
    put("stage_bar", W, 115, b, "Bottom strip of a stage: hint (24, 21), plate (160, 21), menu (296, 21), item bar (160, 78) from its top.")
    b = rrect(1, 1, 294, 70, 16, INK, extra='fill-opacity="0.2"')
    b += weave(1, 1, 294, 70, 16, 9) + rrect(1, 1, 294, 70, 16, stroke=INK)
    b += rrect(9, 9, 278, 54, 10, WOOD_D, INK, 1.6)
    put("item_bar", 296, 72, b, "Tray of the four item slots; slots centred at x 43, 113, 183, 253, y 36.")
    b = rrect(1, 1, 62, 62, 12, WOOD_S) + rrect(1, 1, 62, 59, 12, PAPER_L)
    b += rrect(6, 6, 52, 51, 9, stroke=STRAW, sw=1.4, extra='stroke-dasharray="4 3"')
    b += rrect(1, 1, 62, 62, 12, stroke=INK)
    put("item_slot", 64, 64, b, "One item slot; the item picture is fitted into x 6..58, y 6..57.")
    b = ellipse(28, 9, 27, 8, INK, extra='fill-opacity="0.22"') + ellipse(28, 9, 18, 5, INK, extra='fill-opacity="0.14"')
    put("drag_shadow", 56, 18, b, "Shadow under a dragged item; place it about 26 units below the item's centre.")
    b = rrect(1, 3, 126, 27, 8, INK, extra='fill-opacity="0.2"') + rrect(1, 1, 126, 26, 8, WOOD_D)
    b += rrect(1, 1, 126, 24, 8, PAPER) + rrect(1, 1, 126, 26, 8, stroke=INK)
    b += rrect(5, 5, 118, 17, 5, stroke=STRAW, sw=1.2, extra='stroke-dasharray="3 3"')
    b += nail(9, 14) + nail(119, 14)
    put("stage_num_plate", 128, 30, b, "Plate of the stage number label (ink text, x 16..112).")


# ---------------------------------------------------------------- stage select

def stage_select():
    tile = 52

    def btn(col, extra=""):
        b = button(tile, tile, col, r=14)
        return b + extra
    wood = (WOOD_D, "#7a5230", WOOD_S)
    put("stagesel_btn_normal", tile, tile, btn(wood), "A playable stage; its number is drawn on it in (255,255,238).")
    stamp = group(circle(0, 0, 9, GOLD[0], INK, 1.6) + icon("check", 0, 0.5, 12), f"translate({tile - 10},10)")
    put("stagesel_btn_cleared", tile, tile, btn((LEAF[0], LEAF[1], LEAF[2]), stamp),
        "A cleared stage; number drawn on it in ink, gold check stamp in the top right corner.")
    put("stagesel_btn_next", tile, tile, btn((ORANGE[0], ORANGE[1], ORANGE[2])),
        "The next stage to play, in the hamster's orange; its number is drawn on it in ink.")
    put("stagesel_btn_locked", tile, tile, btn(GREY, icon("lock", tile / 2, tile / 2 - 2, 22)), "A locked stage (no number).")
    b = rrect(1, 1, tile - 2, tile - 2, 16, stroke=GOLD[0], sw=5) + rrect(1, 1, tile - 2, tile - 2, 16, stroke=INK, sw=1.4)
    b += rrect(4.5, 4.5, tile - 9, tile - 9, 12, stroke=INK, sw=1.2)
    b += sparkle(tile - 6, 6, 6, WHITE, INK, 1) + sparkle(7, tile - 7, 4, WHITE, INK, 1)
    put("stagesel_btn_selected", tile, tile, b, "Selection frame drawn over the selected stage button (onImg).")
    fb, (ix, iy, iw, ih) = panel(240, 164, 14, 9)
    fb += nail(120, 6) + path("M120,6 L60,10 M120,6 L180,10", stroke=INK, sw=1.2)
    put("stagesel_preview_frame", 240, 164, fb, "Frame of the stage preview; the picture fits in x 12..228, y 12..150 (216 x 138).")
    # the preview of a stage not cleared yet: a closed door with the hamster wondering what is behind it
    pw, ph = 216, 138
    b = rrect(0, 0, pw, ph, 6, WALL) + rrect(0, 110, pw, 28, 0, WOOD) + path("M0,110 H216", stroke=INK)
    b += rrect(70, 20, 60, 90, 4, WOOD_S, INK) + rrect(77, 27, 46, 36, 3, WOOD, INK, 1.4) + rrect(77, 68, 46, 36, 3, WOOD, INK, 1.4)
    b += circle(118, 68, 3, GOLD[0], INK, 1.4)
    ham = ""
    for p in ("tail", "foot_l", "body", "foot_r", "ear_r", "ear_l", "head", "face", "paw_front_l", "paw_front_r", "hatena"):
        ham += inner("characters/hamster/" + p)
    b += shadow(162, 118, 20, 4) + group(ham, "translate(121,28) scale(0.95)")
    b += rrect(0, 0, pw, ph, 6, stroke=INK)
    put("stagesel_new_stage", pw, ph, b, "Preview of a stage not yet cleared.")
    # the bonus rooms after the twenty: their own page of the board, a tile of their own colour
    ring = rrect(5, 5, tile - 10, tile - 14, 10, stroke=GOLD[1], sw=1.6, extra='stroke-dasharray="3 2.5"')
    star_corner = star(tile - 11, 11, 7.5, 3.4, GOLD[0], INK, 1.4)
    put("stagesel_btn_bonus", tile, tile, btn(wood, ring + star_corner),
        "A playable bonus room; its number is drawn on it in (255,255,238), a gold star in the top right corner.")
    put("btn_bonus_page", 40, 40, round_button(40, GOLD, "star", 24), "Stage select: turns the board to the bonus rooms.")
    put("btn_main_page", 40, 40, round_button(40, PAPERS, "grid", 22), "Stage select: turns the board back to the twenty rooms.")
    bw, bh = 260, 64
    b = ribbon(bw / 2, 30, 200, 34, GOLD)
    for i, x in enumerate((60, 95, 130, 165, 200)):
        b += star(x, 30, 9 if i != 2 else 12, 4 if i != 2 else 5.4, ORANGE[0] if i != 2 else WHITE, INK, 1.6)
    b += sparkle(12, 14, 6, GOLD[0], INK, 1) + sparkle(bw - 14, 48, 5, GOLD[0], INK, 1)
    put("stagesel_bonus_banner", bw, bh, b, "Banner over the bonus page of the stage-select board (no caption).")


# ---------------------------------------------------------------- panels

def panels():
    def framed(w, h, top, r=18):
        b, box = panel(w, h, r, 10, top)
        return b, box

    # pause
    b, _ = framed(256, 300, 20)
    b += ribbon(128, 22, 120, 34) + icon("pause", 128, 21, 22)
    put("pause_panel", 256, 300, b, "Pause panel: close (232, 40); retry (128, 110), stage select (128, 170), sound (128, 230).")
    # settings
    b, _ = framed(288, 420, 20)
    b += ribbon(144, 22, 130, 34) + badge(28, 30, 20, PAPERS, "gear", 26)
    put("settings_panel", 288, 420, b, "Settings: title caption on the ribbon (x 94..194, y 22); rows from y 70.")
    # hint
    b, _ = framed(288, 400, 20)
    b += ribbon(144, 22, 130, 34) + badge(28, 30, 20, GOLD, "bulb", 28)
    for y in (76, 170, 264):
        b += rrect(30, y, 228, 2, 1, STRAW, extra='fill-opacity="0.8"')
    put("hint_panel", 288, 400, b, "Hint panel: three hints under the lines at y 78, 172, 266; video button at (144, 352).")
    # treasure list
    b, _ = framed(304, 460, 20)
    b += ribbon(152, 22, 130, 34, GOLD) + badge(28, 30, 20, GOLD, "chest", 26)
    put("treasure_list_panel", 304, 460, b, "Treasure list: 4 x 5 cells of 52 from (28, 62) step 62; close (284, 40).")
    b = rrect(1, 1, 50, 50, 12, WOOD_S) + rrect(1, 1, 50, 47, 12, PAPER) + circle(26, 24, 17, GOLD[2], extra='fill-opacity="0.8"')
    b += rrect(1, 1, 50, 50, 12, stroke=INK)
    put("treasure_list_cell", 52, 52, b, "One cell of the treasure list; treasure picture fitted into x 6..46.")
    # treasure description
    b, _ = framed(272, 340, 20)
    b += ribbon(136, 22, 150, 34, GOLD)
    for i in range(12):
        a = i * 30
        x0, y0 = arc_pt(136, 110, 24, a)
        x1, y1 = arc_pt(136, 110, 62, a - 8)
        x2, y2 = arc_pt(136, 110, 62, a + 8)
        b += path(poly([(x0, y0), (x1, y1), (x2, y2)]), GOLD[0], extra='fill-opacity="0.45"')
    b += circle(136, 110, 36, GOLD[2], extra='fill-opacity="0.9"')
    b += rrect(32, 184, 208, 2, 1, STRAW)
    put("treasure_des_panel", 272, 340, b, "Treasure description: name on the ribbon, picture at (136, 110), description in y 192..310; close (252, 40).")
    # treasure hiding place
    b, _ = framed(272, 280, 20)
    b += ribbon(136, 22, 124, 34, SKY) + badge(28, 30, 20, SKY, "magnifier", 26)
    put("treasure_hint_panel", 272, 280, b, "Hiding place: caption on the ribbon, hint text in y 60..200, video button at (136, 238).")
    # item notice
    b, _ = framed(240, 220, 20)
    b += ribbon(120, 22, 140, 34, LEAF)
    for i in range(16):
        x0, y0 = arc_pt(120, 100, 18, i * 22.5)
        x1, y1 = arc_pt(120, 100, 52, i * 22.5 - 6)
        x2, y2 = arc_pt(120, 100, 52, i * 22.5 + 6)
        b += path(poly([(x0, y0), (x1, y1), (x2, y2)]), GOLD[0], extra='fill-opacity="0.35"')
    b += circle(120, 100, 30, GOLD[2], extra='fill-opacity="0.9"')
    b += sparkle(62, 70, 6, WHITE, INK, 1) + sparkle(180, 128, 5, WHITE, INK, 1)
    put("get_item_frame", 240, 220, b, "Item notice: caption on the ribbon, item at (120, 100), OK button at (120, 178).")
    # treasure notice
    b, _ = framed(260, 260, 20)
    b += ribbon(130, 22, 150, 34, GOLD)
    for i in range(18):
        x0, y0 = arc_pt(130, 116, 20, i * 20)
        x1, y1 = arc_pt(130, 116, 74, i * 20 - 5)
        x2, y2 = arc_pt(130, 116, 74, i * 20 + 5)
        b += path(poly([(x0, y0), (x1, y1), (x2, y2)]), GOLD[0], extra='fill-opacity="0.5"')
    b += circle(130, 116, 38, GOLD[2]) + circle(130, 116, 38, stroke=GOLD[1], sw=1.5, extra='stroke-dasharray="3 3"')
    for x, y, s in ((54, 66, 7), (206, 72, 5), (60, 170, 4), (204, 168, 7)):
        b += sparkle(x, y, s, WHITE, INK, 1)
    put("get_treasure_frame", 260, 260, b, "Treasure notice: caption on the ribbon, treasure at (130, 116), OK button at (130, 218).")
    # review request
    b, _ = framed(272, 280, 24)
    for i, x in enumerate((76, 106, 136, 166, 196)):
        b += star(x, 24 - (6 if i == 2 else 3 if i in (1, 3) else 0), 13 if i == 2 else 11)
    put("review_panel", 272, 280, b, "Review request: text in y 50..190; review button (136, 226); close (252, 44).")
    # share
    b, _ = framed(288, 330, 24)
    b += badge(144, 24, 22, GOLD, "star", 30)
    import random
    rnd = random.Random(3)
    for _ in range(60):
        x, y = rnd.uniform(24, 264), rnd.uniform(44, 310)
        if 60 < y < 250 and 44 < x < 244:
            continue
        col = rnd.choice([ORANGE[0], SKY[0], LEAF[0], ROSE[0], GOLD[0]])
        b += group(rrect(-5, -2.5, 10, 5, 1.5, col, INK, 1), f"translate({f(x)},{f(y)}) rotate({rnd.randint(0, 180)})")
    put("share_panel", 288, 330, b, "Share panel: text in y 60..220; review (80, 280) and share (208, 280) buttons; close (268, 44).")


# ---------------------------------------------------------------- results

def results():
    b, _ = panel(288, 380, 18, 10, 34)
    put("result_panel", 288, 380, b, "Result panel: banner over the top edge at (144, 40); end picture in y 96..270; buttons in a row at y 326.")

    def ribbon_banner(col, deco):
        face, shade, light = col
        w, h = 288, 96
        b = deco
        for s in (-1, 1):
            xo = 144 + s * 142
            xi = 144 + s * 104
            d = f"M{f(xi)},52 L{f(xo)},52 L{f(xo - s * 14)},68 L{f(xo)},86 L{f(xi)},86 Z"
            b += path(d, shade, INK)
        b += path("M44,40 Q144,28 244,40 L244,78 Q144,66 44,78 Z", face)
        b += path("M52,44 Q144,33 236,44 L236,50 Q144,40 52,50 Z", light, extra='fill-opacity="0.7"')
        b += path("M44,40 Q144,28 244,40 L244,78 Q144,66 44,78 Z", stroke=INK)
        b += path("M50,46 Q144,35 238,46 M50,72 Q144,61 238,72", stroke=shade, sw=1.2, extra='stroke-dasharray="3 3"')
        for s in (-1, 1):
            b += path(f"M{f(144 + s * 100)},40 L{f(144 + s * 110)},52 L{f(144 + s * 100)},78 Z", WOOD_D, INK, 1.6)
        return b

    deco = star(144, 14, 13) + star(110, 22, 9) + star(178, 22, 9)
    deco += sparkle(80, 20, 6, WHITE, INK, 1) + sparkle(212, 18, 6, WHITE, INK, 1)
    put("result_clear_banner", 288, 96, ribbon_banner(GOLD, deco),
        "Clear banner; caption in the band, centred at (144, 58), about 180 x 32.")
    deco = ""
    for dx in (-14, 0, 14):  # claw marks of whoever caught the hamster
        deco += path(f"M{144 + dx - 6},6 Q{144 + dx},16 {144 + dx + 4},30", stroke=INK, sw=4.4)
        deco += path(f"M{144 + dx - 6},6 Q{144 + dx},16 {144 + dx + 4},30", stroke=ROSE[2], sw=2)
    deco += path("M224,12 C228,20 232,24 228,28 C225,31 220,29 220,25 C220,21 222,18 224,12 Z", SKY[0], INK, 1.6)
    put("result_gameover_banner", 288, 96, ribbon_banner(GREY, deco),
        "Game-over banner; caption in the band, centred at (144, 58), about 180 x 32.")


# ---------------------------------------------------------------- house advertisements

def ads():
    # banner: a small poster strip for the maker's other games
    b = weave(0, 0, W, 50, 0, 8) + rrect(6, 6, 308, 38, 8, PAPER_L, INK)
    ham = ""
    for p in ("ear_r", "ear_l", "head", "face_front"):
        ham += inner("characters/hamster/" + p)
    b += circle(28, 25, 16, ORANGE[2], INK, 1.6) + group(ham, "translate(5.5,-3.5) scale(0.56)")
    b += rrect(258, 13, 50, 24, 12, LEAF[1]) + rrect(258, 13, 50, 22, 12, LEAF[0]) + rrect(258, 13, 50, 24, 12, stroke=INK)
    b += icon("play", 283, 24, 14)
    b += path("M0,49 H320", stroke=INK)
    put("house_banner", W, 50, b, "House banner ad at the top of the screen; caption in x 52..250.")
    # interstitial: a full-screen poster
    defs = grad("adg", "#fde7c4", "#f6c98f")
    b = rrect(0, 0, W, H, 0, DEEP, extra='fill-opacity="0.7"')
    pb, (ix, iy, iw, ih) = panel(288, 480, 22, 12)
    b += group(pb, "translate(16,44)")
    b += f'    <rect x="{f(16 + ix + 6)}" y="{f(44 + iy + 6)}" width="{f(iw - 12)}" height="300" rx="12" fill="url(#adg)" stroke="{INK}" stroke-width="2"/>\n'
    b += circle(160, 214, 90, WHITE, extra='fill-opacity="0.35"')
    for x, y, s in ((70, 110, 6), (250, 120, 8), (66, 300, 5), (252, 296, 6), (160, 92, 5)):
        b += sparkle(x, y, s, WHITE, INK, 1)
    hb = ""
    for p in ("tail", "foot_l", "body", "foot_r", "ear_r", "ear_l", "head", "face_front", "paw_front_l", "paw_front_r"):
        hb += inner("characters/hamster/" + p)
    b += basket(160, 330, 130, 50, group(hb, "translate(97,162) scale(1.4)"))
    b += rrect(36, 430, 248, 40, 10, PAPER, INK) + rrect(40, 434, 240, 32, 8, stroke=STRAW, sw=1.2, extra='stroke-dasharray="4 3"')
    b += group(button(170, 48, LEAF, "play", 24), "translate(75,478)")
    put("interstitial_frame", W, H, b, "House interstitial: caption plate (160, 450), play button (160, 502); close button at (280, 64).", defs)
    # rewarded clip: a little television with the countdown ring in its corner
    pb, _ = panel(288, 360, 22, 12)
    b = pb
    b += rrect(26, 26, 236, 200, 14, NIGHT, INK)
    for i in range(10):
        x0, y0 = arc_pt(144, 126, 0, 0)
        x1, y1 = arc_pt(144, 126, 150, i * 36 - 6)
        x2, y2 = arc_pt(144, 126, 150, i * 36 + 6)
        b += path(poly([(144, 126), (x1, y1), (x2, y2)]), WHITE, extra='fill-opacity="0.06"')
    b += rrect(26, 26, 236, 200, 14, stroke=INK)
    b += rrect(32, 32, 224, 20, 8, WHITE, extra='fill-opacity="0.08"')
    b += star(144, 126, 26, 12) + sparkle(100, 96, 6, GOLD[2], INK, 1) + sparkle(190, 160, 5, GOLD[2], INK, 1)
    put("rewarded_frame", 288, 360, b, "Rewarded clip: screen y 26..226 (clip art inside), countdown ring at (236, 52), caption in y 240..290, button at (144, 316).")
    ring_r, sw = 18, 6
    base = circle(24, 24, 22, PAPER_L, INK) + circle(24, 24, ring_r, stroke=PAPER_S, sw=sw)
    put("clip_ring_bg", 48, 48, base + circle(24, 24, ring_r - sw / 2 - 1, stroke=INK, sw=1.2) + circle(24, 24, ring_r + sw / 2 + 1, stroke=INK, sw=1.2),
        "Countdown ring track; the seconds are drawn in its centre.")
    for k in range(13):
        frac = k / 12
        b = ""
        if k == 12:
            b += circle(24, 24, ring_r, stroke=ORANGE[0], sw=sw)
        elif k > 0:
            b += path(arc_path(24, 24, ring_r, -90, -90 + 360 * frac), stroke=ORANGE[0], sw=sw, extra='stroke-linecap="butt"')
        b += circle(24, 24, ring_r - sw / 2 - 1, stroke=INK, sw=1.2) + circle(24, 24, ring_r + sw / 2 + 1, stroke=INK, sw=1.2)
        put(f"clip_ring_{k:02d}", 48, 48, b, f"Countdown ring filled {k} twelfths (clockwise from the top); drawn over clip_ring_bg.")


# ---------------------------------------------------------------- sliders

def sliders():
    b = rrect(1, 1, 198, 14, 7, PAPER_S) + rrect(3, 4, 194, 4, 2, INK, extra='fill-opacity="0.12"') + rrect(1, 1, 198, 14, 7, stroke=INK)
    put("slider_track", 200, 16, b, "Volume slider track.")
    b = rrect(1, 1, 198, 14, 7, ORANGE[1]) + rrect(1, 1, 198, 11, 7, ORANGE[0]) + rrect(6, 3, 188, 3, 1.5, ORANGE[2]) + rrect(1, 1, 198, 14, 7, stroke=INK)
    put("slider_fill", 200, 16, b, "Volume slider fill (horizontal fill from the left).")
    b = circle(14, 15, 12, INK, extra='fill-opacity="0.18"') + circle(14, 14, 12, PAPER_L, INK) + group(icon("paw", 0, 0, 15), "translate(14,14)")
    put("slider_knob", 28, 28, b, "Volume slider knob.")


buttons()
frames()
screens()
strips()
stage_ui()
stage_select()
panels()
results()
ads()
sliders()
print(len(OUT), "pictures")

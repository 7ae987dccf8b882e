"""Where things stand in each stage's two-room strip, used for the stage previews and the mock-ups.

Positions are strip coordinates: x -320..320 from the strip centre (room 0 left, room 1 right), y up,
-200..200. A prop is placed by the centre of its picture; a character by its floor point.
Entries: ("prop", name, x, y[, scale]), ("item", id, x, y, scale), ("char", name, x, y, dict of options).
"""
from room_kit import *
import room_props as rp
import room_items as ri

HAM, CAT, KIT = "hamster", "cat", "kitten"

STAGES = {
    # stage id: (wall, crop centre x of the preview, entries)
    0: ("room_wall", 0, [
        ("prop", "exit_door", -142, 56), ("char", CAT, -100, 6, {}),
        ("prop", "cat_food_bag", 130, -15), ("char", HAM, 90, -108, {}), ("prop", "wall_corner_bit", 300, 40),
    ]),
    1: ("room_wall", 150, [
        ("prop", "exit_door", -142, 56), ("char", CAT, -100, 6, {}),
        ("prop", "sofa", 72, 40), ("prop", "can", 160, -55), ("prop", "plant", 264, 86),
        ("char", HAM, 200, -95, {}),
    ]),
    2: ("room_wall_mint", -60, [
        ("prop", "exit_door", -250, 56), ("char", CAT, -170, 0, {"left": True}),
        ("char", KIT, -110, -40, {"left": True, "s": 0.7}), ("char", KIT, -60, -70, {"left": True, "s": 0.7}),
        ("char", KIT, -150, -90, {"left": True, "s": 0.7}),
        ("prop", "kotatsu", 10, -10), ("prop", "kotatsu_switch", 50, -70), ("prop", "box", 200, 10),
        ("char", HAM, 0, -100, {}),
    ]),
    3: ("room_wall_plain", -150, [
        ("prop", "exit_door", -150, 56), ("prop", "weigh_plate", -150, 0), ("prop", "lamp_blue", -186, 100),
        ("prop", "lamp_red", -114, 100), ("prop", "sunflower", -60, -10), ("char", HAM, -240, -110, {"swaps": {"face": "face_front"}}),
    ]),
    4: ("room_wall_blue", -150, [
        ("prop", "lamp", -270, 60), ("prop", "cabinet_small", -40, 30), ("prop", "carpet_bump", -150, -60),
        ("prop", "cushion", -230, -95), ("char", HAM, -88, -89, {}), ("prop", "wallcrack", 150, 70),
    ]),
    5: ("room_wall", 0, [
        ("prop", "exit_door", -250, 56), ("char", CAT, -190, 0, {"left": True}), ("prop", "chest", -80, 40),
        ("prop", "fish_tank", -80, 106), ("char", KIT, -120, -90, {"s": 0.7}), ("prop", "wheel", 120, 20),
        ("char", HAM, 60, -80, {}),
    ]),
    6: ("room_wall_plain", (0, 60), [
        ("prop", "exit_door", -60, 150), ("prop", "chest", -140, 30), ("prop", "chest", 10, 30),
        ("prop", "poster", 90, 100), ("char", HAM, -60, -60, {}),
    ]),
    7: ("room_wall_mint", (-80, 60), [
        ("prop", "exit_door", -150, 150), ("prop", "chest", -150, 30), ("prop", "plant", -60, 72),
        ("char", KIT, 0, -10, {"left": True, "s": 0.8}), ("prop", "cucumber", -10, -60), ("char", HAM, -160, -60, {}),
    ]),
    8: ("room_wall_rose", -150, [
        ("prop", "flowerpot", -200, 0), ("char", KIT, -120, -10, {"left": True, "s": 0.8}),
        ("prop", "paper_bag", -60, -80), ("char", HAM, -240, -110, {"swaps": {"face": "face_front"}}),
        ("char", CAT, 60, 0, {"left": True}),
    ]),
    9: ("room_wall_plain", -150, [
        ("prop", "exit_door", -250, 56), ("prop", "road", -150, -10), ("prop", "traffic_light", -60, 50),
        ("prop", "lobster", -70, 105, 0.8), ("char", KIT, -120, -20, {"s": 0.75}), ("prop", "table", -230, -85),
        ("prop", "mackerel", -230, -63), ("char", HAM, -120, -105, {}),
    ]),
    10: ("room_wall_blue", -40, [
        ("prop", "exit_door", -250, 56), ("char", CAT, -190, 0, {"left": True}), ("prop", "pool", 90, -40),
        ("char", KIT, 130, -20, {"s": 0.75, "left": True}), ("prop", "seaweed", 200, 40), ("prop", "float_ring", -10, -110),
        ("prop", "shell", 20, -150), ("char", HAM, -60, -110, {}),
    ]),
    11: ("room_wall_mint", 0, [
        ("prop", "exit_door", -250, 56), ("prop", "kotatsu", 40, -10), ("prop", "mikan", 30, 46),
        ("prop", "pet_carrier", 180, 10), ("char", HAM, -60, -110, {}), ("prop", "cable", 120, -60),
    ]),
    12: ("room_wall_plain", -150, [
        ("prop", "exit_hole", -150, 35, 1.3), ("prop", "box", -80, 0), ("char", HAM, -200, -90, {}),
    ]),
    13: ("room_wall", 60, [
        ("prop", "exit_hole", -260, 35), ("prop", "wheel", 140, 20), ("prop", "seed_pile", 30, -90),
        ("char", KIT, -40, -40, {"s": 0.7}), ("char", KIT, -20, -95, {"s": 0.7}), ("char", HAM, 80, -69, {}),
    ]),
    14: ("room_wall_rose", (-150, 40), [
        ("prop", "exit_door", -150, 56), ("char", CAT, -220, 0, {"sunglasses": True}),
        ("char", KIT, -80, -10, {"left": True, "s": 0.8, "sunglasses": True}), ("prop", "sun", -250, 150, 0.7),
        ("char", HAM, -150, -80, {}),
    ]),
    15: ("room_wall", (-150, 30), [
        ("prop", "exit_door", -200, 56), ("char", CAT, -260, 0, {}), ("prop", "basket_trap", -110, 0),
        ("prop", "clock", -40, 140), ("prop", "chest", -40, 40), ("prop", "scissors", -150, -80),
        ("char", HAM, -240, -80, {}),
    ]),
    16: ("room_wall_plain", (-150, 50), [
        ("prop", "catwalk_tilted", -160, 150), ("prop", "catwalk", -160, 90), ("prop", "catwalk", -160, 30),
        ("prop", "hamster_ball_room", -190, 172), ("prop", "exit_door", -260, -10, 0.9),
        ("char", KIT, -50, -60, {"left": True}), ("prop", "lobster", -80, -75, 0.8),
    ]),
    17: ("room_wall_blue", -150, [
        ("prop", "exit_door", -150, 56), ("prop", "wallpaper_torn", -40, 80), ("char", KIT, -40, 20, {"s": 0.75, "sunglasses": True}),
        ("char", HAM, -220, -100, {}), ("dark", 0.55),
    ]),
    18: ("room_wall_plain", -150, [
        ("prop", "fish_tank", -150, 0), ("prop", "exit_door", -260, 56), ("item", 20, -60, -80, 0.6),
        ("item", 21, -230, -90, 0.6), ("item", 22, -120, -140, 0.6), ("item", 24, -30, -150, 0.6),
        ("dark", 0.62), ("glow", -150, 0, 60), ("prop", "fish_tank_glow", -150, 0),
    ]),
    19: ("room_wall", -150, [
        ("prop", "exit_door", -270, 56), ("prop", "pitfall", -190, -40), ("char", HAM, -60, -106, {"left": True}),
        ("prop", "gum_machine", -60, 50), ("prop", "sofa", 120, 31), ("char", CAT, 30, -20, {"left": True}),
    ]),
    # the bonus rooms after the twenty
    20: ("room_wall_blue", (125, 30), [
        ("prop", "exit_door", -170, 56), ("prop", "s20_padlock", -156, 52), ("prop", "clock_at_six", 196, 122, 1.3),
        ("item", 1, 196, 68, 0.62), ("prop", "wheel", 130, -62, 0.9), ("prop", "lobster", 226, -30, 0.6),
        ("prop", "chair", 206, -40), ("char", HAM, 40, -90, {}),
    ]),
    21: ("room_wall_plain", (40, 30), [
        ("prop", "s21_window", -150, 110), ("prop", "curtain_open", -150, 112, 1.15), ("prop", "s21_shelf", -150, 31),
        ("prop", "s21_shelf", -50, 61), ("char", KIT, -150, 40, {"s": 0.85}), ("prop", "s21_shelf", 52, 86, 0.76),
        ("prop", "exit_hole", 48, 114, 1.28), ("prop", "s21_grill_mounted", 100, -52), ("prop", "s21_lattice_mounted", 90, 32),
        ("char", HAM, 58, 95, {"left": True}), ("char", CAT, 150, -40, {"left": True}),
    ]),
    # 22 to 24: bonus_props.PREVIEWS, added below
}


# the later states of stage 1, for the mock-up only
MOCKS = {
    "0b": ("room_wall", 0, [
        ("prop", "exit_door", -142, 56), ("char", HAM, -142, 15, {}),
        ("prop", "cat_food_bag_open", 130, -15), ("prop", "cat_food_spill", 80, -30), ("char", CAT, 37, 2, {}),
        ("prop", "wall_corner_bit", 300, 40), ("char", HAM, 280, 10, {}),
    ]),
    "1b": ("room_wall", 140, [
        ("prop", "exit_door", -142, 56), ("char", HAM, -142, 15, {}),
        ("prop", "sofa_bitten", 72, 40), ("prop", "can_open", 160, -53), ("char", CAT, 87, -34, {}),
        ("prop", "plant_bare", 264, 86), ("prop", "branch", 226, -14), ("prop", "can_with_branch", 300, -120),
        ("char", HAM, 131, -54, {}), ("char", HAM, 258, 16, {}),
    ]),
}

# a few pictures only the previews need
def _wallcrack():
    out = stroke("M40,4 L34,20 L44,30 L30,48 L38,60 L30,76", 2.2)
    out += stroke("M34,20 L22,24 M44,30 L56,34 M30,48 L18,54", 1.6)
    return out


def _wallpaper_torn():
    out = flat(path("M4,10 L70,6 L76,60 L64,70 L54,62 L40,72 L24,62 L10,70 L2,58 Z"), "#d0e0eb", 2)
    out += flat(path("M14,22 L60,18 L62,56 L14,58 Z"), DEEP, 0)
    return out


def _ball_room():
    return ri.hamster_ball(20, 20, 18) + stand(HAM, 20, 32, 0.5)


def _fish_tank_glow():
    out = rp.fish_tank(True)
    out += at(ri.i_star(), 12, 14, 0.45) + at(ri.i_moon(), 30, 16, 0.45)
    return out


def _cable():
    return stroke("M0,30 Q20,0 40,20 Q60,40 80,10", 3.5, INK) + stroke("M0,30 Q20,0 40,20 Q60,40 80,10", 1.8, GREY_D) + \
        solid(rect(74, 2, 12, 10, 3), PAPER, PAPER_S, sw=1.6)


EXTRA = {
    "wallcrack": (60, 80, _wallcrack),
    "wallpaper_torn": (80, 76, _wallpaper_torn),
    "hamster_ball_room": (40, 40, _ball_room),
    "fish_tank_glow": (64, 52, _fish_tank_glow),
    "cucumber": (48, 48, ri.i_cucumber),
    "float_ring": (48, 48, ri.i_float),
    "shell": (48, 48, ri.i_shell),
    "scissors": (48, 48, ri.i_scissors),
    "cable": (88, 40, _cable),
    "clock_at_six": (54, 60, lambda: rp.clock_with_hands(6, 0)),
}


# The bonus rooms 23 to 25 (stage ids 22 to 24) are drawn with the props of bonus_props.
import bonus_props  # noqa: E402

STAGES.update(bonus_props.PREVIEWS)
EXTRA.update(bonus_props.preview_props())


def to_svg(x, y):
    return x + 320, 200 - y


def char_body(name, opts):
    sx, sy = opts["_at"]
    s = opts.get("s", 1.0)
    swaps = opts.get("swaps")
    body = stand(name, sx, sy, s, left=opts.get("left", False), swaps=swaps)
    if opts.get("sunglasses"):
        # over the eyes: the head sits high in the frame, about 0.6 of the frame height above the feet
        hx = {"cat": 26, "kitten": 14, "hamster": 10}[name] * s * (-1 if opts.get("left") else 1)
        hy = {"cat": 64, "kitten": 48, "hamster": 38}[name] * s
        body += at(sunglasses_small(), sx + hx - 13 * s, sy - hy - 6 * s, s * 0.6)
    return body


def sunglasses_small():
    return ri.sunglasses_body()


def strip(stage):
    wall, _, entries = STAGES[stage] if stage in STAGES else MOCKS[stage]
    import room_dressing
    if stage == 9:
        body = room_dressing.stage_09()
    elif stage in room_dressing.STAGES:
        # the stage's own strip, as the game draws it
        body = room_dressing.stage_room(stage)
    else:
        body = rp.room_wall("room_wall" if wall == "room_wall_plain" else wall, decor=(wall != "room_wall_plain"))
    for e in entries:
        kind = e[0]
        if kind == "prop":
            name, x, y = e[1], e[2], e[3]
            s = e[4] if len(e) > 4 else 1.0
            w, h, fn = rp.PROPS.get(name) or EXTRA[name]
            sx, sy = to_svg(x, y)
            body += at(fn(), sx - w * s / 2, sy - h * s / 2, s)
        elif kind == "item":
            i, x, y, s = e[1:5]
            sx, sy = to_svg(x, y)
            body += at(ri.ITEMS[i][1](), sx - 24 * s, sy - 24 * s, s)
        elif kind == "char":
            opts = dict(e[4])
            opts["_at"] = to_svg(e[2], e[3])
            body += char_body(e[1], opts)
        elif kind == "dark":
            body += flat(rect(0, 0, 640, 400), NIGHT, extra=f'fill-opacity="{e[1]}"')
        elif kind == "glow":
            sx, sy = to_svg(e[1], e[2])
            body += flat(circ(sx, sy, e[3] * 1.6), GOLD_L, extra='fill-opacity="0.18"')
            body += flat(circ(sx, sy, e[3]), GOLD_L, extra='fill-opacity="0.3"')
    return body


def preview(stage, size=120):
    wall, c, _ = STAGES[stage]
    cx, cy = c if isinstance(c, tuple) else (c, 11)
    win = 250
    x0 = max(0, min(640 - win, cx + 320 - win / 2))
    y0 = max(0, min(400 - win, 200 - cy - win / 2))
    s = size / win
    inner = f'<g transform="scale({n(s)}) translate({n(-x0)},{n(-y0)})">{strip(stage)}</g>'
    out = clip_to(inner, rect(0, 0, size, size))
    return out


def new_stage_ham(size=120):
    s = size / 320
    body = rp.room_wall("room_wall", decor=False)
    inner = f'<g transform="scale({n(s)}) translate(-160,-36)">{body}</g>'
    out = clip_to(inner, rect(0, 0, size, size))
    out += flat(rect(0, 0, size, size), NIGHT, extra='fill-opacity="0.35"')
    out += flat(ell(60, 105, 28, 6), INK, extra='fill-opacity="0.25"')
    body, _, (ox, oy) = character(HAM, swaps={"face": "face_front"}, show=("hatena",))
    out += f'<g transform="translate(60,106) scale(1.05) translate({n(-ox)},{n(-oy)})">{body}</g>'
    for x0, y0, r in ((18, 22, 5), (102, 30, 4), (96, 86, 3)):
        out += sparkle(x0, y0, r, GOLD_L)
    return out


def previews(only=None):
    for st in (only or STAGES):
        write(f"previews/preview_{st}", 120, 120, preview(st), f"Stage {st} preview for the stage select.")
    write("previews/new_stage_ham", 120, 120, new_stage_ham(), "Preview of a stage not yet cleared.")


def mock(stage, out_path):
    with open(out_path, "w", encoding="utf-8") as fh:
        fh.write(svg(640, 400, strip(stage)))


JOBS = {"previews": previews}

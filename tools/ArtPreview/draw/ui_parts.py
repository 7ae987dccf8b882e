"""Reusable pieces of the user interface: pressable buttons, wicker panels, ribbons, badges."""
from svgkit import (INK, DEEP, WHITE, PAPER_L, PAPER, PAPER_S, STRAW_L, STRAW, WOOD, WOOD_S, WOOD_D, GOLD,
                    ORANGE, rrect, circle, path, group, f, sparkle, star)
from icons import icon


def button(w, h, col, icon_name=None, icon_size=None, r=None, icon_at=None, lip=4):
    """A pressable button: face colour over a darker lip, a soft highlight, the outline on top."""
    face, shade, light = col
    r = h / 2 if r is None else r
    b = rrect(1, 1, w - 2, h - 2, r, shade)
    b += rrect(1, 1, w - 2, h - 2 - lip, r, face)
    hx = min(r * 0.7, w * 0.2)
    b += rrect(1 + hx, 4, w - 2 - 2 * hx, (h - lip) * 0.3, (h - lip) * 0.15, light, extra='fill-opacity="0.75"')
    b += rrect(1, 1, w - 2, h - 2, r, stroke=INK, sw=2)
    if icon_name:
        cx, cy = icon_at if icon_at else (w / 2, (h - lip) / 2 + 0.5)
        b += icon(icon_name, cx, cy, icon_size or min(w, h) * 0.5)
    return b


def round_button(d, col, icon_name=None, icon_size=None, lip=3.5):
    return button(d, d, col, icon_name, icon_size or d * 0.5, r=d / 2, lip=lip)


def caption_button(w, h, col, icon_name=None):
    """A button that carries a caption: the icon sits in a round plate at the left, the rest is free for text."""
    b = button(w, h, col)
    d = h - 12
    cx, cy = 6 + d / 2, (h - 4) / 2 + 0.5
    b += circle(cx, cy, d / 2, PAPER_L, INK, 2)
    if icon_name:
        b += icon(icon_name, cx, cy, d * 0.72)
    return b


def weave(x, y, w, h, r, band, base=STRAW):
    """A wicker band of width `band` just inside the rounded rectangle (x, y, w, h)."""
    b = rrect(x, y, w, h, r, base)
    m = band / 2
    dash = max(4.0, band * 0.55)
    # two braided rows of straw strands with wood gaps between them
    b += rrect(x + m * 0.55, y + m * 0.55, w - m * 1.1, h - m * 1.1, max(0, r - m * 0.55), stroke=WOOD_S, sw=band * 0.32,
               extra=f'stroke-dasharray="{f(dash)} {f(dash * 0.7)}"')
    b += rrect(x + m * 1.45, y + m * 1.45, w - m * 2.9, h - m * 2.9, max(0, r - m * 1.45), stroke=WOOD_S, sw=band * 0.32,
               extra=f'stroke-dasharray="{f(dash)} {f(dash * 0.7)}" stroke-dashoffset="{f(dash * 0.85)}"')
    b += rrect(x + m, y + m, w - 2 * m, h - 2 * m, max(0, r - m), stroke=STRAW_L, sw=0.9, extra='stroke-opacity="0.9"')
    return b


def panel(w, h, r=18, band=10, top=0, inner=PAPER_L):
    """A wicker-framed paper panel; `top` leaves room above the frame (for a ribbon or a badge)."""
    y0 = top
    b = rrect(1, y0 + 3, w - 2, h - y0 - 3, r, INK, extra='fill-opacity="0.16"')  # soft drop under the frame
    ph = h - y0 - 4
    b += weave(1, y0 + 1, w - 2, ph, r, band)
    b += rrect(1, y0 + 1, w - 2, ph, r, stroke=INK, sw=2)
    ix, iy, iw, ih = 1 + band, y0 + 1 + band, w - 2 - 2 * band, ph - 2 * band
    ir = max(4, r - band + 2)
    b += rrect(ix, iy, iw, ih, ir, inner)
    b += rrect(ix + 2, iy + ih - 8, iw - 4, 6, 3, PAPER_S, extra='fill-opacity="0.55"')
    b += rrect(ix, iy, iw, ih, ir, stroke=INK, sw=2)
    return b, (ix, iy, iw, ih)


def ribbon(cx, cy, w, h, col=ORANGE, tails=True):
    """A ribbon plate for a caption: rounded band with folded tails behind it."""
    face, shade, light = col
    b = ""
    x0, x1 = cx - w / 2, cx + w / 2
    if tails:
        t = h * 0.8
        for s in (-1, 1):
            xe = cx + s * (w / 2 + t * 0.55)
            xi = cx + s * (w / 2 - 10)
            d = (f"M{f(xi)},{f(cy - h / 2 + 6)} L{f(xe)},{f(cy - h / 2 + 6)} L{f(xe - s * t * 0.32)},{f(cy + 3)} "
                 f"L{f(xe)},{f(cy + h / 2 + 6)} L{f(xi)},{f(cy + h / 2 + 6)} Z")
            b += path(d, shade, INK, 2)
            b += path(f"M{f(x0 if s < 0 else x1)},{f(cy + h / 2)} L{f(cx + s * (w / 2 - 10))},{f(cy + h / 2 + 6)}"
                      f" L{f(x0 + 10 if s < 0 else x1 - 10)},{f(cy + h / 2)} Z", WOOD_D, INK, 1.6)
    b += rrect(x0, cy - h / 2, w, h, 8, face)
    b += rrect(x0 + 6, cy - h / 2 + 3, w - 12, h * 0.28, 4, light, extra='fill-opacity="0.7"')
    b += rrect(x0, cy - h / 2, w, h, 8, stroke=INK, sw=2)
    b += rrect(x0 + 4, cy - h / 2 + 4, w - 8, h - 8, 5, stroke=shade, sw=1.2, extra='stroke-dasharray="3 3"')
    return b


def badge(cx, cy, r, col, icon_name, icon_size=None):
    """A round medallion with an icon, sitting on a frame's edge."""
    face, shade, light = col
    b = circle(cx, cy + 2, r, INK, extra='fill-opacity="0.16"')
    b += circle(cx, cy, r, shade)
    b += circle(cx, cy - 1.2, r - 2.5, face)
    b += circle(cx, cy, r, stroke=INK, sw=2)
    b += circle(cx, cy - 1, r - 5, stroke=light, sw=1.2, extra='stroke-dasharray="2.5 2.5"')
    b += icon(icon_name, cx, cy - 1, icon_size or r * 1.15)
    return b


def nail(cx, cy):
    return circle(cx, cy, 2.2, GOLD[1], INK, 1.2) + circle(cx - 0.6, cy - 0.6, 0.7, GOLD[2])


def plank(x, y, w, h, r=6, col=(WOOD, WOOD_S, STRAW), grain=True):
    face, shade, light = col
    b = rrect(x, y, w, h, r, face)
    b += rrect(x, y + h - 5, w, 5, min(r, 2.5), shade, extra='fill-opacity="0.9"')
    b += rrect(x + 4, y + 2.5, w - 8, 2.5, 1.2, light, extra='fill-opacity="0.6"')
    if grain:
        for k, gx in enumerate(range(int(x + 26), int(x + w - 20), 57)):
            gy = y + h * (0.4 + 0.18 * (k % 2))
            b += path(f"M{gx},{f(gy)} q9,-2.5 18,0 t18,0", stroke=shade, sw=1.1)
    b += rrect(x, y, w, h, r, stroke=INK, sw=2)
    return b


def seed(cx, cy, s=1.0, rot=0, body="#6b5440", stripe=PAPER):
    """A sunflower seed (the hamster's favourite), pointing up before rotation."""
    d = f"M0,{f(-7 * s)} C{f(4 * s)},{f(-5 * s)} {f(4.6 * s)},{f(3 * s)} 0,{f(7 * s)} C{f(-4.6 * s)},{f(3 * s)} {f(-4 * s)},{f(-5 * s)} 0,{f(-7 * s)} Z"
    b = path(d, body, INK, 1.6 if s >= 0.8 else 1.2)
    b += path(f"M0,{f(-5 * s)} C{f(1.2 * s)},{f(-1 * s)} {f(1.2 * s)},{f(2 * s)} 0,{f(5 * s)}", stroke=stripe, sw=1.1 * s)
    return group(b, f"translate({f(cx)},{f(cy)}) rotate({f(rot)})")

#!/usr/bin/env python3
"""Composes end_fail.svg from the hamster's own parts plus a few scene pieces."""
import math, os, re, sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "assets", "art"))
HAM = ROOT + "/characters/hamster/"
INK = "#4a3428"
DEEP = "#2b1d16"


def part_inner(name):
    s = open(HAM + name + ".svg").read()
    s = re.sub(r"<!--.*?-->", "", s, flags=re.S)
    m = re.search(r"<svg[^>]*>(.*)</svg>", s, flags=re.S)
    return m.group(1).strip()


def f(v):
    return ("%.2f" % v).rstrip("0").rstrip(".")


# ---- pose (frame units of the 80x96 hamster frame) ----
BODY = "rotate(-5 40 92)"
pose = {
    # name: (dx, dy, rot, pivot)
    "tail": (0, 0, 20, (20, 79)),
    "foot_l": (9, -3, -62, (49, 87)),
    "foot_r": (-7, -2, 58, (34, 87)),
    "paw_front_l": (4, 5, 0, (51, 68)),
    "paw_front_r": (-10, 10, 0, (43, 68)),
}
HEAD = "translate(-1 1) rotate(-11 44 68)"
EAR = {"ear_r": "rotate(-18 33 46)", "ear_l": "rotate(14 55 44)"}


def g(transform, inner):
    return '<g transform="%s">%s</g>\n' % (transform, inner)


def spiral(cx, cy, r, turns=2.2, n=60, start=0.0, cw=True):
    pts = []
    for i in range(n + 1):
        t = i / n
        a = start + (1 if cw else -1) * t * turns * 2 * math.pi
        rr = r * (1 - t) + 0.25 * t
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    d = "M" + " L".join("%s,%s" % (f(x), f(y)) for x, y in pts)
    return d


def dazed_face():
    e = []
    e.append('<ellipse cx="40.7" cy="62.6" rx="6.3" ry="5.3" fill="#fff5e4"/>')
    e.append('<ellipse cx="49" cy="62.3" rx="5.8" ry="5.1" fill="#fff5e4"/>')
    e.append('<ellipse cx="31.6" cy="60.3" rx="3.1" ry="1.9" fill="#f7967f"/>')
    e.append('<ellipse cx="58.4" cy="60.3" rx="3.1" ry="1.9" fill="#f7967f"/>')
    # swirly eyes
    e.append('<path d="%s" fill="none" stroke="%s" stroke-width="1.3"/>' % (spiral(38.3, 53.6, 3.7, start=0.3), DEEP))
    e.append('<path d="%s" fill="none" stroke="%s" stroke-width="1.3"/>' % (spiral(51.7, 53.6, 3.7, start=math.pi - 0.3, cw=False), DEEP))
    # nose
    e.append('<path d="M43.3,58.1 C43.3,57.3 46.7,57.3 46.7,58.1 C46.7,59.1 45.7,59.9 45,59.9 '
             'C44.3,59.9 43.3,59.1 43.3,58.1 Z" fill="#ef7f8a" stroke="%s" stroke-width="1"/>' % INK)
    # wobbly open mouth with a little tongue
    e.append('<path d="M45,59.9 V60.8" fill="none" stroke="%s" stroke-width="1.1"/>' % INK)
    e.append('<path d="M42.3,62.4 C42.6,61.2 43.9,60.8 45,60.8 C46.1,60.8 47.4,61.2 47.7,62.4 '
             'C47.9,64.2 46.6,65.6 45,65.6 C43.4,65.6 42.1,64.2 42.3,62.4 Z" fill="#8a3f3a" stroke="%s" stroke-width="1.1"/>' % INK)
    e.append('<ellipse cx="45.6" cy="64.3" rx="1.6" ry="1.1" fill="#f08a8a"/>')
    # soot smudges on the cheek and brow
    pass  # e.append('<ellipse cx="60" cy="50.5" rx="2.6" ry="1.7" fill="#6d6674" opacity="0.35" transform="rotate(-25 60 50.5)"/>')
    pass  # e.append('<ellipse cx="29.6" cy="56" rx="2" ry="1.3" fill="#6d6674" opacity="0.3"/>')
    return '<g stroke-linejoin="round" stroke-linecap="round">%s</g>' % "".join(e)


def bump():
    # a round lump rising out of the top of the head
    e = []
    e.append('<path d="M40.6,40.2 C40.2,33.6 43.4,30.8 47,30.8 C50.6,30.8 53.8,33.6 53.4,40.4 Z" fill="#f2a24e"/>')
    e.append('<path d="M51.2,32.6 C53,34 53.8,36.4 53.5,39.8 C52.6,37.4 51.8,35.2 51.2,32.6 Z" fill="#dc8a3a"/>')
    e.append('<ellipse cx="45.2" cy="34.2" rx="2" ry="1.3" fill="#f8c07a" transform="rotate(-30 45.2 34.2)"/>')
    e.append('<ellipse cx="48.6" cy="36.6" rx="2.2" ry="1.3" fill="#f7967f" opacity="0.7"/>')
    e.append('<path d="M40.9,38.6 C40.4,33.6 43.4,30.8 47,30.8 C50.6,30.8 53.6,33.6 53.3,39.1" fill="none" stroke="%s" stroke-width="2"/>' % INK)
    return '<g stroke-linejoin="round" stroke-linecap="round">%s</g>' % "".join(e)


def soot_body():
    return ('<g><ellipse cx="24" cy="73" rx="3" ry="2" fill="#6d6674" opacity="0.3" transform="rotate(30 24 73)"/>'
            '<ellipse cx="55.5" cy="84" rx="2.4" ry="1.5" fill="#6d6674" opacity="0.28"/></g>')


def hamster(tx, ty, sc):
    out = ['<g transform="translate(%s %s) scale(%s) translate(-40 -92)">\n' % (f(tx), f(ty), f(sc))]

    def limb(name):
        dx, dy, r, (px, py) = pose[name]
        return g("%s translate(%s %s) rotate(%s %s %s)" % (BODY, f(dx), f(dy), f(r), f(px), f(py)), part_inner(name))

    out.append(limb("tail"))
    out.append(g(BODY, part_inner("body")))
    hp = BODY + " " + HEAD
    out.append(g(hp + " " + EAR["ear_r"], part_inner("ear_r")))
    out.append(g(hp + " " + EAR["ear_l"], part_inner("ear_l")))
    out.append(g(hp, part_inner("head")))
    out.append(g(hp, bump()))
    out.append(g(hp, dazed_face()))
    out.append(limb("foot_l"))
    out.append(limb("foot_r"))
    out.append(limb("paw_front_l"))
    out.append(limb("paw_front_r"))
    out.append("</g>\n")
    return "".join(out)


def star_pts(cx, cy, ro, ri, rot=-90):
    pts = []
    for i in range(10):
        r = ro if i % 2 == 0 else ri
        a = math.radians(rot + i * 36)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def star(cx, cy, ro, rot=-90, sw=1.6):
    pts = star_pts(cx, cy, ro, ro * 0.48, rot)
    d = "M" + " L".join("%.1f,%.1f" % p for p in pts) + " Z"
    return ('<path d="%s" fill="#ffd75e" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (d, INK, f(sw)))


def orbit(cx, cy, rx, ry, stars):
    """Dashed ring of stars circling the head; stars given as (angle_deg, size)."""
    back, front, ring = [], [], []
    # ring: back half faint, front half stronger
    ring.append('<path d="M%s,%s A%s,%s 0 0 1 %s,%s" fill="none" stroke="%s" stroke-width="1.2" '
                'stroke-dasharray="2.5 3" opacity="0.45"/>' % (f(cx - rx), f(cy), f(rx), f(ry), f(cx + rx), f(cy), INK))
    ringf = ('<path d="M%s,%s A%s,%s 0 0 0 %s,%s" fill="none" stroke="%s" stroke-width="1.3" '
             'stroke-dasharray="3 3" opacity="0.7"/>' % (f(cx - rx), f(cy), f(rx), f(ry), f(cx + rx), f(cy), INK))
    for ang, size in stars:
        a = math.radians(ang)
        x, y = cx + rx * math.cos(a), cy + ry * math.sin(a)
        s = star(x, y, size, rot=-90 + ang * 0.3)
        (front if math.sin(a) > 0 else back).append(s)
    return "".join(ring + back), ringf + "".join(front)


def puff(cx, cy, s):
    # small dust cloud: three bumps, paper with ink outline
    d = ("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx - 6 * s), f(cy + 2 * s),
        f(cx - 9 * s), f(cy + 2 * s), f(cx - 8 * s), f(cy - 4 * s), f(cx - 3.5 * s), f(cy - 3 * s),
        f(cx - 2 * s), f(cy - 7.5 * s), f(cx + 5 * s), f(cy - 7 * s), f(cx + 5 * s), f(cy - 2.5 * s),
        f(cx + 9 * s), f(cy - 2 * s), f(cx + 9 * s), f(cy + 2 * s), f(cx + 5 * s), f(cy + 2 * s)))
    return '<path d="%s" fill="#fffaf1" stroke="%s" stroke-width="1.6" stroke-linejoin="round" opacity="0.95"/>' % (d, INK)


def plank(x, y, w, h, rot, broken_end=True):
    """A bridge plank drawn along +x from (x,y) (its left top corner), rotated rot degrees about (x,y).
    The right end is snapped off with jagged splinters."""
    r = 2.2
    if broken_end:
        jag = [(w, 0), (w - 3, h * 0.22), (w + 1.5, h * 0.42), (w - 2.5, h * 0.62), (w + 0.5, h * 0.8), (w - 2, h)]
    else:
        jag = [(w, 0), (w, h)]
    pts = "M%s,0 " % f(r) + " ".join("L%s,%s" % (f(px), f(py)) for px, py in jag) + \
          " L%s,%s Q0,%s 0,%s L0,%s Q0,0 %s,0 Z" % (f(r), f(h), f(h), f(h - r), f(r), f(r))
    e = []
    e.append('<path d="%s" fill="#d9a874"/>' % pts)
    # shade band along the bottom edge
    e.append('<path d="M1,%s H%s L%s,%s H%s Q1,%s 1,%s Z" fill="#c28b57"/>' % (
        f(h * 0.68), f(w - 2.2), f(w - 2), f(h - 0.2), f(r), f(h - 0.2), f(h - r)))
    # highlight
    e.append('<path d="M3.5,%s H%s" stroke="#ecc792" stroke-width="1.4" stroke-linecap="round"/>' % (f(h * 0.2), f(w * 0.45)))
    # grain
    e.append('<path d="M%s,%s C%s,%s %s,%s %s,%s M%s,%s C%s,%s %s,%s %s,%s" fill="none" stroke="#9a6a3e" stroke-width="1" stroke-linecap="round"/>' % (
        f(w * 0.18), f(h * 0.45), f(w * 0.32), f(h * 0.3), f(w * 0.45), f(h * 0.6), f(w * 0.62), f(h * 0.45),
        f(w * 0.5), f(h * 0.75), f(w * 0.6), f(h * 0.62), f(w * 0.7), f(h * 0.8), f(w * 0.8), f(h * 0.7)))
    # nails
    e.append('<circle cx="5" cy="%s" r="1.1" fill="#8c8592" stroke="%s" stroke-width="0.8"/>' % (f(h * 0.5), INK))
    e.append('<path d="%s" fill="none" stroke="%s" stroke-width="2" stroke-linejoin="round"/>' % (pts, INK))
    return '<g transform="translate(%s %s) rotate(%s)">%s</g>' % (f(x), f(y), f(rot), "".join(e))


def ball(cx, cy, r, rot):
    e = []
    e.append('<circle cx="0" cy="0" r="%s" fill="#7cc3ea"/>' % f(r))
    # stripe band
    e.append('<path d="M%s,%s C%s,%s %s,%s %s,%s L%s,%s C%s,%s %s,%s %s,%s Z" fill="#ffd75e"/>' % (
        f(-r * 0.97), f(-r * 0.25), f(-r * 0.4), f(-r * 0.05), f(r * 0.4), f(-r * 0.05), f(r * 0.97), f(-r * 0.25),
        f(r * 0.97), f(r * 0.22), f(r * 0.4), f(r * 0.42), f(-r * 0.4), f(r * 0.42), f(-r * 0.97), f(r * 0.22)))
    e.append('<path d="M%s,%s A%s,%s 0 0 1 %s,%s C%s,%s %s,%s %s,%s Z" fill="#4f9fd0"/>' % (
        f(r * 0.98), f(r * 0.2), f(r), f(r), f(-r * 0.7), f(r * 0.71), f(0), f(r * 0.75), f(r * 0.7), f(r * 0.45), f(r * 0.98), f(r * 0.2)))
    e.append('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="#b5e0f5" transform="rotate(-35 %s %s)"/>' % (
        f(-r * 0.45), f(-r * 0.55), f(r * 0.3), f(r * 0.16), f(-r * 0.45), f(-r * 0.55)))
    e.append('<circle cx="0" cy="0" r="%s" fill="none" stroke="%s" stroke-width="2"/>' % (f(r), INK))
    return '<g transform="translate(%s %s) rotate(%s)">%s</g>' % (f(cx), f(cy), f(rot), "".join(e))


def main(out):
    s = []
    s.append('<svg xmlns="http://www.w3.org/2000/svg" width="240" height="180" viewBox="0 0 240 180">\n')
    s.append('  <!-- Plan gone wrong: the bridge plank gave way and the hamster sits dazed on the floor, seeing stars. -->\n')
    s.append('<rect width="240" height="180" fill="#f6e9d6"/>\n')
    s.append('<path d="M0,24 H240 M0,48 H240 M0,72 H240 M0,96 H240 M0,120 H240" stroke="#efdcc2" stroke-width="1.5"/>\n')
    s.append('<rect y="140" width="240" height="10" fill="#fff7ec"/>\n')
    s.append('<rect y="150" width="240" height="30" fill="#d9a874"/>\n')
    s.append('<path d="M60,150 V180 M140,150 V180 M220,150 V180" stroke="#c28b57" stroke-width="2"/>\n')
    s.append('<path d="M0,140 H240 M0,150 H240" stroke="#4a3428" stroke-width="2"/>\n')
    # shadows
    s.append('<ellipse cx="52" cy="160" rx="40" ry="5" fill="#4a3428" opacity="0.16"/>')
    s.append('<ellipse cx="124" cy="160" rx="38" ry="7" fill="#4a3428" opacity="0.16"/>')
    s.append('<ellipse cx="201" cy="161" rx="13" ry="2.6" fill="#4a3428" opacity="0.16"/>\n')
    # the broken bridge: one half leans on the skirting, the other lies on the floor
    s.append(plank(6, 151, 60, 10, -27) + "\n")
    s.append(plank(28, 151, 54, 10, 5) + "\n")
    # the ball that rolled away, with roll lines
    s.append('<path d="M171,146.5 H182 M167,154 H179" fill="none" stroke="%s" stroke-width="1.6" stroke-linecap="round" opacity="0.55"/>' % INK)
    s.append(ball(201, 150, 11, 28) + "\n")
    ring_back, ring_front = orbit(117, 56, 36, 8.5, [(178, 6.2), (255, 4.6), (310, 5.2), (15, 6.6), (62, 7.4), (128, 7.2)])
    s.append(ring_back + "\n")
    s.append(hamster(124, 158, 1.5))
    s.append(ring_front + "\n")
    # dust puffs from the landing
    s.append(puff(82, 158, 0.8) + puff(166, 160, 0.7) + "\n")
    s.append("</svg>\n")
    open(out, "w").write("".join(s))


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else ROOT + "/end/end_fail.svg")

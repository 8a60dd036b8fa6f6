# Level 25, the bitten pillow: the big pillow (whole, bitten open, patched), the little cushion, the stuffing on the
# floor and flying, the guilty husky, the needle stitching, and the level's ending cards.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

LEMON = "#fff1b8"; FLUFF = "#ffffff"; THREAD = "#e4493b"
PILLOW = "M 14,20 Q 75,4 136,20 Q 150,50 136,82 Q 75,96 14,82 Q 0,50 14,20 Z"

def pillow(extra=""):
    b = shadow(75, 92, 62, 5) + path(PILLOW, LEMON) + paw(52, 34, 0.9, "#e8c766")
    b += hilite("M 22,26 Q 50,16 80,16 Q 50,24 28,40 Z", 0.5)
    return b + extra

def fluff(x, y, s=1.0):
    """A tuft of stuffing: three cotton balls, about 60 x 40 at scale 1, centred on (x, y)."""
    balls = ((-16, 4, 14), (14, 6, 13), (0, -8, 16))
    b = "".join(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{FLUFF}" stroke="{BARK}" stroke-width="2.5"/>' for cx, cy, r in balls)
    b += "".join(f'<circle cx="{cx}" cy="{cy}" r="{r - 3}" fill="{FLUFF}"/>' for cx, cy, r in balls)
    return f'<g transform="translate({x} {y}) scale({s})">{b}</g>'

svg("pillow", 150, 100, pillow())
svg("pillow_broken", 150, 100, pillow(path("M 58,28 L 78,38 L 96,30 L 104,50 L 96,72 L 76,64 L 56,72 L 48,52 Z", "#c9b98a", S2)
    + fluff(76, 50, 0.9) + fluff(104, 24, 0.5) + line("M 30,66 L 38,58 M 40,72 L 48,64 M 118,66 L 126,58", BARK, 2.5)))
svg("pillow_patched", 150, 100, pillow(rect(60, 36, 40, 34, "#8fc1e8", 4, S2)
    + line("M 56,38 L 64,34 M 56,52 L 64,48 M 56,66 L 64,62 M 96,38 L 104,34 M 96,52 L 104,48 M 96,66 L 104,62", THREAD, 3)
    + inline("sparkle", 110, 4, 0.8)))
svg("cushion", 90, 70, shadow(45, 66, 36, 4) + rect(8, 8, 74, 54, BLUSH, 16) + line("M 24,20 L 66,50 M 66,20 L 24,50", "#e07a88", 2.5, 0.6)
    + hilite("M 16,14 L 40,14 L 16,34 Z", 0.4))
svg("stuffing_floor", 200, 60, shadow(100, 50, 90, 6) + fluff(30, 36, 0.85) + fluff(70, 30, 1.02) + fluff(130, 34, 0.77) + fluff(160, 26, 0.94))
svg("fluff_fly_1", 200, 150, fluff(36, 100, 0.68) + fluff(80, 40, 0.85) + fluff(150, 90, 0.59) + fluff(120, 20, 0.51))
svg("fluff_fly_2", 200, 150, fluff(40, 70, 0.59) + fluff(100, 100, 0.77) + fluff(160, 40, 0.68) + fluff(30, 26, 0.51))
svg("husky_guilty_1", 220, 220, inline("husky_sad", 0, 0) + fluff(96, 126, 0.45) + fluff(120, 132, 0.35))
svg("husky_guilty_2", 220, 220, inline("husky_sad", 0, 0) + fluff(100, 124, 0.45) + fluff(124, 136, 0.35) + fluff(150, 40, 0.3))

def needle(x, y, rot):
    return (f'<g transform="translate({x} {y}) rotate({rot})">' + line("M 0,0 L 60,0", "#9aa6b2", 6) + line("M 0,0 L 60,0", "#dfe6ec", 3)
            + f'<ellipse cx="54" cy="0" rx="4" ry="2" fill="{BARK}"/></g>')

svg("needle_1", 140, 90, line("M 10,70 Q 30,50 50,64 Q 66,76 80,52", THREAD, 3) + needle(80, 52, -40))
svg("needle_2", 140, 90, line("M 10,70 Q 30,50 50,64 Q 70,78 90,60 Q 100,52 104,40", THREAD, 3) + needle(104, 40, -70))

svg("end_zhentou_w1", 400, 300, home_card(inline("sofa_blue", 20, 90, 0.9) + inline("pillow_patched", 150, 110, 0.9)
    + inline("husky_happy", 220, 80, 0.75) + inline("sewing_kit", 40, 220, 0.8)))
svg("end_zhentou_l1", 400, 300, home_card(inline("sofa_blue", 10, 110, 0.8) + inline("pillow_broken", 110, 120, 0.9)
    + inline("stuffing_floor", 60, 240, 0.7) + inline("husky_guilty_1", 0, 110, 0.7) + inline("mother_shocked", 250, 10, 0.8) + inline("mark_angry", 330, 4, 0.8)))

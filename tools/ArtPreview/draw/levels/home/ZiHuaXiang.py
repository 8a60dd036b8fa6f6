"""Level 36, the self-portrait: the easel (broken, mended with tape), the tape, the sister's pen plain and dipped in
blue, black and pink, the three paint pots, the portraits the pens paint, the husky with a face drawn on, the little
side table, and the level's ending cards. The sister, the husky and the milk tea are the home's."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from scenery import motion
from people import sister_body

PAINTS = {"blue": "#3d7fd6", "black": "#33353b", "pink": "#f27aa6"}
TAPE = "#e8d27a"

def canvas(fill="#fdfaf3"):
    return rect(40, 30, 140, 120, fill, 4) + rect(48, 38, 124, 104, "none", 2, S2)

def easel(broken):
    b = shadow(110, 322, 80, 6)
    b += tube("M 110,20 L 110,300", 10, OAK_D, 3)
    b += tube("M 96,40 L 40,318", 10, OAK, 3)
    if broken:
        b += tube("M 124,40 L 150,170", 10, OAK, 3) + tube("M 160,214 L 196,300", 10, OAK, 3)   # the right leg snapped
        b += path("M 144,168 L 156,176 L 150,182 L 160,190 Z", OAK, S2)
        b += f'<g transform="rotate(-9 110 90)">' + canvas() + "</g>"
        b += rect(30, 150, 160, 12, OAK_D, 4, S2).replace('x="30"', 'x="34" transform="rotate(-9 110 156)"')
    else:
        b += tube("M 124,40 L 180,318", 10, OAK, 3)
        b += path("M 150,166 L 176,160 L 184,196 L 158,202 Z", TAPE, S2) + line("M 156,176 L 178,171 M 158,188 L 180,183", "#c9b25c", 2)
        b += canvas() + rect(30, 150, 160, 12, OAK_D, 4, S2)
    return b

svg("easel_broken", 220, 330, easel(True))
svg("easel_fixed", 220, 330, easel(False))

# the roll of tape
b = shadow(40, 56, 30, 4) + ell(40, 32, 32, 22, TAPE) + ell(40, 32, 14, 9, "#fdfaf3", S2) + path("M 66,40 L 76,52 L 62,54 Z", TAPE, S2)
svg("tape_roll", 80, 60, b)

# the pen: a paint brush lying on its side, the bristles plain or dipped
def brush(tip):
    b = shadow(56, 38, 46, 3, 0.12)
    b += tube("M 10,28 L 70,16", 8, "#c98a4b", 2.5) + rect(66, 8, 14, 16, "#b9c4ce", 3, S2).replace('x="66"', 'x="66" transform="rotate(-11 73 16)"')
    b += path("M 80,8 Q 104,6 108,12 Q 104,20 82,22 Z", tip, S2)
    return b
svg("pen_plain", 112, 40, brush("#ead7b5"))
for k, col in PAINTS.items():
    svg(f"pen_{k}", 112, 40, brush(col))

# the three paint pots
for k, col in PAINTS.items():
    b = shadow(50, 86, 40, 4) + path("M 14,30 L 86,30 L 80,82 L 20,82 Z", "#fdfaf3")
    b += ell(50, 30, 36, 10, col) + path(f"M 20,32 Q 24,48 30,34 Q 36,52 42,34", col, S2)
    b += rect(30, 50, 40, 22, col, 4, S2) + hilite("M 20,36 L 28,36 L 26,76 L 24,76 Z", 0.3)
    svg(f"paint_{k}", 100, 90, b)

# the portraits on the canvas: the sister's face in one colour
def portrait(col, mood):
    b = rect(0, 0, 124, 104, "#fdfaf3", 2, 'stroke="none"')
    b += f'<ellipse cx="62" cy="56" rx="30" ry="34" fill="none" stroke="{col}" stroke-width="5"/>'
    b += f'<path d="M 30,48 Q 34,14 62,16 Q 92,14 94,48 M 24,40 L 14,70 M 100,40 L 110,70" fill="none" stroke="{col}" stroke-width="6" stroke-linecap="round"/>'
    b += f'<circle cx="50" cy="54" r="4" fill="{col}"/><circle cx="74" cy="54" r="4" fill="{col}"/>'
    b += f'<path d="{"M 50,72 Q 62,82 74,72" if mood == "happy" else "M 50,78 Q 62,68 74,78"}" fill="none" stroke="{col}" stroke-width="4" stroke-linecap="round"/>'
    return b
svg("portrait_blue", 124, 104, portrait(PAINTS["blue"], "happy"))
svg("portrait_black", 124, 104, portrait(PAINTS["black"], "sad") + line("M 10,10 L 40,40 M 90,20 L 110,50 M 20,90 L 50,70", "#33353b", 6, 0.8))
svg("portrait_pink", 124, 104, portrait(PAINTS["pink"], "sad") + "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="#f27aa6" opacity="0.7"/>' for x, y in ((16, 20), (108, 30), (20, 84), (100, 90))))

# the sister painting at the easel, two frames of her stroke: standing right of it, the pen of one colour in her left
# hand reaching out to the canvas, her milk tea in the other and her heart above her head where her milk-tea picture
# has them; on a canvas 80 px wider on the left, so that she stands where that picture stands
for k in PAINTS:
    for i, (elbow, hand) in enumerate((((6, 96), (-40, 52)), ((4, 104), (-36, 64)))):
        hx, hy = hand
        b = sister_body("idle", arm_l=[elbow, hand])
        b += "".join(inline(f"milk_tea_{part}", 98, 100, 0.75) for part in ("cup", "pearls", "straw"))
        b += place(body(f"pen_{k}"), hx, hy, s=0.7, rot=220, at=(40, 22)) + f'<circle cx="{hx}" cy="{hy}" r="9" fill="{SKIN}" {S}/>'
        svg(f"sister_paint_{k}_{i + 1}", 240, 330, place(b, 80, 20) + inline("icon_heart", 190, 0))

# the husky with a face drawn on it in pen: sitting calm, and hanging its head at the loss
def doodled(pose):
    b = inline(pose, 0, 0)
    b += line("M 70,44 Q 88,30 104,46 M 116,46 Q 132,30 150,44", INK, 4) + line("M 84,108 Q 110,96 136,108", INK, 4)
    b += f'<circle cx="80" cy="80" r="16" fill="none" stroke="{INK}" stroke-width="3"/><circle cx="140" cy="80" r="16" fill="none" stroke="{INK}" stroke-width="3"/>'
    b += line("M 96,80 L 124,80", INK, 3) + line("M 96,150 L 120,170 M 120,150 L 96,170", INK, 4)
    return b
svg("husky_doodled", 220, 220, doodled("husky_sit"))
svg("husky_doodled_sad", 220, 220, doodled("husky_sad"))

# the little side table by the sofa
b = shadow(50, 114, 40, 4) + rect(6, 40, 88, 14, OAK_D, 4) + tube("M 20,54 L 16,110 M 80,54 L 84,110", 8, OAK, 2.5)
svg("side_table", 100, 120, b)

def card(body):
    return home_card(body, LILAC, "#c9a77c", "#a7865d")

svg("end_zihuaxiang_w1", 400, 300, card(inline("easel_fixed", 30, 10, 0.85) + inline("portrait_blue", 30 + 48 * 0.85, 10 + 38 * 0.85, 0.85)
    + inline("sister_happy", 220, 20, 0.85) + inline("sparkle", 200, 30) + inline("sparkle", 360, 90)))
svg("end_zihuaxiang_l1", 400, 300, card(inline("easel_fixed", 30, 10, 0.85) + inline("portrait_black", 30 + 48 * 0.85, 10 + 38 * 0.85, 0.85)
    + inline("sister_angry", 220, 20, 0.85)))

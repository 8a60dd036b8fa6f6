"""Level 35, the shape safe: the safe (body with its four shaped slots, its door), the shape pieces, the desk lamp, the
husky busy with a piece, and the level's ending cards. The fridge, wardrobe, plug and husky are the home's
(tools/ArtPreview/draw/home.py), the ham is the street's."""
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from scenery import motion

IRON = "#6f7f8f"; IRON_D = "#55626f"; IRON_L = "#9fb0bf"; HOLE = "#2b2f36"

def poly(cx, cy, r, n, rot=-90):
    pts = []
    for k in range(n):
        a = math.radians(rot + k * 360 / n)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return "M " + " L ".join(pts) + " Z"

# the shape pieces, each a chunky tile with a highlight; the fitting polygon is a pentagon, the other a hexagon
SHAPES = {
    "shape_triangle": ("#ffcf4a", "M 40,8 L 74,70 L 6,70 Z"),
    "shape_square": ("#4aa3e6", "M 10,10 L 70,10 L 70,70 L 10,70 Z"),
    "shape_circle": ("#e4493b", None),
    "shape_pentagon": ("#9b6fd0", poly(40, 42, 34, 5)),
    "shape_hexagon": ("#7cc66a", poly(40, 40, 34, 6, 0)),
}
for name, (col, d) in SHAPES.items():
    b = shadow(40, 76, 28, 3, 0.15)
    b += ell(40, 40, 32, 32, col) if d is None else path(d, col)
    b += ell(30, 30, 8, 5, "#ffffff", 'stroke="none" opacity="0.45"')
    svg(name, 80, 80, b)

# the safe's body: a steel box on feet, the slot panel on top (four dark holes), the strongroom below it
SLOTS = [("tri", 52, 62), ("sq", 104, 62), ("ci", 156, 62), ("pe", 208, 62)]
def hole(kind, cx, cy):
    r = 19
    if kind == "tri": return path(f"M {cx},{cy - r} L {cx + r},{cy + r - 3} L {cx - r},{cy + r - 3} Z", HOLE, S2)
    if kind == "sq": return rect(cx - r + 2, cy - r + 2, 2 * r - 4, 2 * r - 4, HOLE, 2, S2)
    if kind == "ci": return ell(cx, cy, r - 1, r - 1, HOLE, S2)
    return path(poly(cx, cy + 1, r, 5), HOLE, S2)

b = shadow(130, 276, 118, 6)
b += rect(20, 258, 30, 16, IRON_D, 4, S2) + rect(210, 258, 30, 16, IRON_D, 4, S2)
b += rect(6, 6, 248, 256, IRON, 16)
b += rect(18, 22, 224, 80, IRON_D, 10, S2) + "".join(hole(k, x, y) for k, x, y in SLOTS)
b += rect(30, 114, 200, 136, "#3a3330", 8, S2) + rect(42, 218, 176, 8, "#5a4a40", 2, S2)
b += hilite("M 14,14 L 90,14 L 16,90 Z", 0.35)
svg("safe_body", 260, 280, b)

# its door: the face of the strongroom with the dial and the handle; the door swings on its left hinge
b = rect(2, 2, 204, 140, IRON_L, 10) + rect(16, 14, 176, 116, IRON, 8, S2)
b += ell(104, 72, 30, 30, "#dfe6ec") + ell(104, 72, 10, 10, IRON_D, S2)
b += "".join(line(f"M {104 + 24 * math.cos(math.radians(a)):.1f},{72 + 24 * math.sin(math.radians(a)):.1f} "
                  f"L {104 + 30 * math.cos(math.radians(a)):.1f},{72 + 30 * math.sin(math.radians(a)):.1f}", BARK, 2.5)
             for a in range(0, 360, 45))
b += rect(160, 54, 16, 36, "#ffcf4a", 6, S2) + rect(2, 26, 10, 26, IRON_D, 3, S2) + rect(2, 92, 10, 26, IRON_D, 3, S2)
svg("safe_door", 210, 144, b)

# the desk lamp on the bedside
b = shadow(40, 118, 30, 4) + rect(14, 106, 52, 12, "#4a4d55", 6, S2)
b += tube("M 40,106 L 34,70 L 52,40", 6, "#4a4d55", 2)
b += path("M 30,44 L 74,20 L 80,44 Q 60,60 30,44 Z", "#ffcf4a") + ell(60, 48, 8, 5, "#fff4dc", S2)
svg("desk_lamp", 90, 124, b)

# the husky chewing a piece it does not like, two frames that shake
for i in range(2):
    b = inline("husky_happy" if i == 0 else "husky_sad", 0, 0)
    b += inline("shape_hexagon", 84 + 6 * i, 118, 0.55, -20 + 40 * i)
    b += motion("M 40,60 Q 30,80 40,100 M 180,60 Q 190,80 180,100", 3, 0.4)
    svg(f"husky_chew_{i + 1}", 220, 220, b)

# the husky tucking into the ham, two frames that chew
for i in range(2):
    b = inline("husky_sniff", 0, 3 * i) + inline("ham", 96, 148 + 3 * i, 0.62, -8 + 12 * i)
    b += motion("M 196,70 L 210,60 M 200,90 L 216,88", 3, 0.4)
    svg(f"husky_ham_{i + 1}", 220, 220, b)

card = home_card

svg("end_jihejiguan_w1", 400, 300, card(inline("safe_body", 14, 40, 0.8)
    + "".join(inline(f"shape_{n}", 14 + 0.8 * cx - 16, 40 + 0.8 * 62 - 16, 0.4) for n, cx in (("triangle", 52), ("square", 104), ("circle", 156), ("pentagon", 208)))
    + inline("husky_sniff", 170, 50, 1.0) + inline("ham", 262, 186, 0.9) + inline("sparkle", 190, 24) + inline("sparkle", 356, 60)))
svg("end_jihejiguan_l1", 400, 300, card(inline("husky_poisoned", 40, 20, 1.1) + inline("shape_pentagon", 262, 150, 1.1)
    + inline("poison_bubbles", 272, 40, 1.0)))

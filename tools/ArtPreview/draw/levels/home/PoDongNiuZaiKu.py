"""Level 12, ripped jeans: the husky in the jeans, the husky fighting a skirt, the torn skirt pieces and the level's
ending cards. The jeans and the skirts themselves are home things (tools/ArtPreview/draw/home.py)."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from scenery import motion

DENIM = "#4a6fa5"; DENIM_D = "#35527d"

# the husky in the ripped jeans: the happy husky with the jeans on its haunches, paws showing below
b = inline("husky_happy", 0, 0)
b += path("M 70,150 L 150,150 L 158,200 L 118,200 L 110,170 L 102,200 L 62,200 Z", DENIM)
b += line("M 70,160 L 150,160", "#ffcf4a", 2.5, 0.8) + line("M 110,152 L 110,170", DENIM_D, 2.5)
b += rip(84, 182, 10) + rip(138, 178, 9) + rip(130, 192, 6)
b += ell(86, 204, 14, 8, SNOW) + ell(134, 204, 14, 8, SNOW)
svg("husky_jeans", 220, 220, b)

# the husky fighting a skirt pulled over its head, two frames that rock
for i, (r, lines) in enumerate([(-16, "M 18,80 Q 10,110 20,140 M 30,60 Q 18,84 22,104"),
                                 (14, "M 202,80 Q 210,110 200,140 M 190,60 Q 202,84 198,104")]):
    b = inline("husky_sit_angry", 0, 0) + inline("skirt_pink", 62, 4 + 6 * i, 0.95, r)
    b += motion(lines, 4, 0.5) + inline("mark_angry", 150 - 120 * i, 8, 0.8)
    svg(f"husky_skirt_{i + 1}", 220, 220, b)

# torn pieces of the three skirts flying about
PIECES = [("#f59aa6", 30, 40, 20), ("#ffcf4a", 200, 30, -30), ("#2f3f6e", 120, 20, 50), ("#f59aa6", 220, 130, 70),
          ("#ffcf4a", 20, 150, -60), ("#2f3f6e", 170, 170, 10), ("#f59aa6", 30, 170, -20)]
for i in range(2):
    b = ""
    for n, (col, x, y, r) in enumerate(PIECES):
        dx = (8 if n % 2 else -8) * i; dy = -10 * i
        b += f'<g transform="translate({x + dx} {y + dy}) rotate({r + 25 * i})">' + path("M 0,0 L 26,4 L 18,14 L 30,24 L 4,22 Z", col, S2) + "</g>"
    b += motion("M 110,100 L 60,80 M 150,100 L 200,84 M 206,128 L 236,160", 3, 0.35)
    svg(f"skirt_shreds_{i + 1}", 260, 200, b)

def card(body):
    return home_card(body, LILAC, "#c9a77c", "#a7865d")

svg("end_podongniuzaiku_w1", 400, 300, card(inline("husky_jeans", 90, 60, 1.05) + inline("sparkle", 180, 20)
    + inline("sparkle", 60, 90) + inline("sparkle", 330, 110)))
svg("end_podongniuzaiku_l1", 400, 300, card(inline("skirt_shreds_1", 160, -6, 1.0) + inline("husky_skirt_1", 20, 70, 1.0)
    + inline("sister_angry", 270, 40, 0.6)))

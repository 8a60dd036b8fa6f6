"""Level 33, the sewing kit: the hole the husky bites in the blue sofa, the needle with its thread, the patch sewn over
the hole, the little side table, and the level's ending cards. The sofa, the family, the television, the broom and the
kit are home things (tools/ArtPreview/draw/home.py)."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

STUFF = "#fdfaf3"; THREAD = "#e4493b"

# the hole in the sofa's seat: torn blue cover, white stuffing bulging out
b = path("M 10,30 L 22,12 L 36,20 L 50,6 L 64,18 L 80,8 L 90,26 L 82,44 L 64,40 L 50,52 L 34,42 L 18,48 Z", "#2b6fae")
b += "".join(ell(x, y, r, r * 0.8, STUFF, S2) for x, y, r in ((34, 28, 11), (52, 24, 13), (70, 30, 10), (46, 38, 9)))
b += line("M 14,30 L 6,26 M 88,28 L 96,24 M 50,52 L 52,58", BARK, 2.5)
svg("sofa_hole", 100, 60, b)

# the patch sewn over it: a pink square, red stitches round its edge
b = path("M 18,10 L 84,6 L 88,50 L 14,54 Z", "#f59aa6")
b += "".join(line(f"M {x},{y0} L {x + 4},{y0 + 8}", THREAD, 3) for x, y0 in ((24, 2), (40, 0), (56, 0), (72, -2)))
b += "".join(line(f"M {x},{y0} L {x + 4},{y0 + 8}", THREAD, 3) for x, y0 in ((22, 48), (38, 48), (54, 46), (70, 46)))
svg("sofa_patch", 100, 60, b)

# the needle and its red thread
b = tube("M 12,58 Q 30,30 52,10", 3, "#bfc5cf", 2) + ell(52, 10, 5, 3, "none", S2)
b += line("M 52,10 Q 64,30 46,44 Q 30,56 40,66", THREAD, 3)
svg("needle_thread", 70, 70, b)

# the little round side table by the sofa
b = shadow(60, 112, 44, 5) + ell(60, 20, 52, 14, OAK) + rect(54, 30, 12, 74, OAK_D, 4, S2) + ell(60, 106, 30, 8, OAK_D, S2)
svg("round_side_table", 120, 120, b)

def card(body):
    return home_card(body, MINT, "#e9d3b0", "#cdb38c")

def sofa(x, y, hole):
    return inline("sofa_blue", x, y, 0.8) + inline("sofa_patch" if not hole else "sofa_hole", x + 90, y + 62, 0.9)

svg("end_zhenxianbao_w1", 400, 300, card(sofa(20, 100, False) + inline("needle_thread", 150, 50) + inline("husky_happy", 230, 70, 0.75)
    + inline("sparkle", 120, 120) + inline("sparkle", 230, 40)))
# the mother, shocked, looks at the hole from the left; the husky sits ashamed on the floor in front of the sofa's end
svg("end_zhenxianbao_l1", 400, 300, card(sofa(120, 110, True) + inline("mother_shocked", 12, 24, 0.75) + inline("mark_angry", 100, 16, 0.8)
    + inline("husky_sad", 286, 170, 0.48)))
svg("end_zhenxianbao_l2", 400, 300, card(sofa(20, 110, True) + inline("sister_angry", 260, 30, 0.8)
    + inline("husky_sad", 40, 150, 0.5)))

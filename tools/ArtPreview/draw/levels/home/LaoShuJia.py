# Level 6, the mouse's home: the mouse hole, the mouse, the slipper it throws, and the level's ending cards.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

b = path("M 10,86 L 10,50 Q 10,8 70,8 Q 130,8 130,50 L 130,86 Z", "#c9a77c")
b += path("M 26,86 L 26,54 Q 26,24 70,24 Q 114,24 114,54 L 114,86 Z", "#2b1d12", S2)
b += rect(0, 80, 140, 10, CREAM, 3, S2)
svg("mouse_hole", 140, 90, b)
# the hole's arch and sill alone, drawn in front of whoever goes in
b = path("M 10,86 L 10,50 Q 10,8 70,8 Q 130,8 130,50 L 130,86 L 114,86 L 114,54 Q 114,24 70,24 Q 26,24 26,54 L 26,86 Z",
         "#c9a77c")
b += line("M 26,86 L 26,54 Q 26,24 70,24 Q 114,24 114,54 L 114,86", BARK, 2.5) + rect(0, 80, 140, 10, CREAM, 3, S2)
svg("mouse_hole_frame", 140, 90, b)
svg("mouse_hole_eyes", 60, 30, '<circle cx="18" cy="15" r="6" fill="#fdfaf3"/><circle cx="42" cy="15" r="6" fill="#fdfaf3"/>'
    f'<circle cx="19" cy="16" r="3" fill="{INK}"/><circle cx="43" cy="16" r="3" fill="{INK}"/>')
b = ell(18, 18, 14, 14, "#b9c4ce") + ell(62, 18, 14, 14, "#b9c4ce") + ell(18, 18, 7, 7, BLUSH, 'stroke="none"') + ell(62, 18, 7, 7, BLUSH, 'stroke="none"')
b += ell(40, 40, 28, 22, "#b9c4ce") + f'<circle cx="30" cy="36" r="4" fill="{INK}"/><circle cx="50" cy="36" r="4" fill="{INK}"/>'
b += f'<circle cx="40" cy="48" r="4" fill="{BLUSH}" {S2}/>' + line("M 20,48 L 6,46 M 20,52 L 6,56 M 60,48 L 74,46 M 60,52 L 74,56", BARK, 2)
svg("mouse_peek", 80, 64, b)
# shouting: brows down, mouth open
b = b.replace(f'<circle cx="40" cy="48" r="4" fill="{BLUSH}" {S2}/>', "")
b += line("M 22,27 L 34,32 M 58,27 L 46,32", BARK, 3)
b += path("M 31,50 Q 40,46 49,50 Q 48,60 40,60 Q 32,60 31,50 Z", INK, S2)
b += f'<circle cx="40" cy="46" r="4" fill="{BLUSH}" {S2}/>'
svg("mouse_peek_angry", 80, 64, b)
b = shadow(46, 46, 40, 4) + path("M 6,34 Q 6,14 30,14 L 70,18 Q 88,22 86,36 Q 84,44 70,44 L 16,44 Q 6,44 6,34 Z", "#f59aa6")
b += path("M 40,16 Q 56,8 72,20 L 70,30 Q 54,22 40,28 Z", "#ffffff", S2)
svg("slipper", 92, 52, b)

def card(body):
    return home_card(body, MINT, "#e9d3b0", "#cdb38c")

svg("end_laoshujia_w1", 400, 300, card(inline("mouse_hole", 200, 130, 1.2) + inline("mouse_peek", 250, 150, 0.9)
    + inline("husky_small", 40, 40, 1.0) + inline("sparkle", 200, 90) + inline("sparkle", 340, 70)))
svg("end_laoshujia_l1", 400, 300, card(inline("mouse_hole", 30, 130, 1.2) + inline("slipper", 150, 50, 2.0, -20)
    + inline("husky_head_sad", 230, 100, 1.0) + inline("mark_angry", 60, 60)))
svg("end_laoshujia_l2", 400, 300, card(inline("husky_poisoned", 60, 10, 1.1) + inline("mushroom_poison", 280, 150, 1.2)
    + inline("poison_bubbles", 280, 40, 1.0)))

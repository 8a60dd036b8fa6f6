"""Level 30, the frozen ham: the microwave (open and shut), the kitchen wall clock's face, the ham's four looks (frozen
in ice, the ice alone, hot, burnt), the wooden shelf, the husky with its ham, the thawing note, and the level's ending
cards. The fridge, cabinet, plug and teacup are home things (tools/ArtPreview/draw/home.py); the clock's hands are the
road clock's (props.py), the ham is the street's (streetprops.py)."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

WHITE_D = "#c9d1d9"; GLASS = "#2f3b48"; ICE = "#cfeefc"; ICE_D = "#8fcbe6"

def microwave(open_):
    """240 x 150: the body, the dark cavity (open) or the door with its window, the dial panel at the right."""
    b = shadow(120, 146, 110, 5) + rect(6, 8, 228, 134, STEEL, 14) + rect(176, 18, 48, 114, WHITE_D, 8, S2)
    b += f'<circle cx="200" cy="50" r="12" fill="#ffffff" {S2}/><circle cx="200" cy="92" r="12" fill="#ffffff" {S2}/>'
    b += line("M 200,50 L 206,44 M 200,92 L 194,86", BARK, 3) + rect(190, 114, 20, 8, "#7cc66a", 3, S2)
    if open_:
        b += rect(18, 20, 150, 110, "#4a4d55", 8, S2) + ell(92, 118, 56, 8, "#6e717b", S2)
        b += path("M 18,20 L -2,6 L -2,146 L 18,130 Z", WHITE_D)
    else:
        b += rect(18, 20, 150, 110, WHITE_D, 8, S2) + rect(30, 32, 112, 86, GLASS, 6, S2)
        b += hilite("M 38,40 L 80,40 L 42,80 Z", 0.25) + rect(150, 50, 8, 50, STEEL_D, 3, S2)
    return b

svg("microwave_open", 240, 150, microwave(True))
svg("microwave_closed", 240, 150, microwave(False))

b = f'<circle cx="60" cy="60" r="54" fill="#e4493b" {S}/><circle cx="60" cy="60" r="44" fill="{CREAM}" {S2}/>'
for k in range(12):
    import math
    a = math.radians(k * 30)
    r0 = 34 if k % 3 else 30
    b += line(f"M {60 + r0 * math.sin(a):.1f},{60 - r0 * math.cos(a):.1f} L {60 + 40 * math.sin(a):.1f},{60 - 40 * math.cos(a):.1f}", BARK, 3)
b += f'<circle cx="60" cy="60" r="5" fill="{BARK}"/>'
svg("wall_clock_face", 120, 120, b)

def ice(x, y, w, h):
    return (rect(x, y, w, h, ICE, 12, f'stroke="{ICE_D}" stroke-width="4" stroke-linejoin="round" fill-opacity="0.55"')
            + hilite(f"M {x + 8},{y + 10} L {x + 34},{y + 10} L {x + 10},{y + 34} Z", 0.6) + line(f"M {x + 70},{y + 16} L {x + 80},{y + 30} M {x + 22},{y + 50} L {x + 34},{y + 58}", "#ffffff", 3, 0.8))

# the ham's four looks, 110 x 96: the ham sits low, steam or smoke rises above it
svg("ham_frozen", 110, 96, inline("ham", 0, 20) + ice(2, 14, 106, 80))
svg("ice_block", 110, 96, ice(2, 14, 106, 80))
svg("ham_hot", 110, 96, inline("ham", 0, 20) + "".join(tube(f"M {x},30 Q {x - 6},20 {x},12 Q {x + 6},4 {x},-2", 3, "#ffffff", 2) for x in (30, 52, 74)))
b = inline("ham", 0, 20) + path("M 8,56 Q 22,26 56,28 Q 80,34 80,58 Q 76,84 42,86 Q 10,82 8,56 Z", BARK, 'opacity="0.8"')
b += "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#5f6b7a" opacity="0.85"/>' for x, y, r in ((30, 18, 8), (50, 10, 10), (70, 18, 7)))
svg("ham_burnt", 110, 96, b)

# the wooden shelf in the living room: three boards of books and a plant
b = shadow(100, 296, 90, 6) + rect(10, 10, 180, 286, OAK, 8) + "".join(rect(20, y, 160, 10, OAK_D, 3, S2) for y in (90, 180, 270))
for i, (x, h, c) in enumerate(((28, 60, "#e4493b"), (46, 52, "#4aa3e6"), (62, 64, SUNNY), (80, 48, "#7cc66a"))):
    b += rect(x, 90 - h, 16, h, c, 3, S2)
b += rect(110, 150, 60, 30, "#f59aa6", 4, S2) + rect(118, 128, 46, 22, "#bfe7f8", 4, S2)
b += path("M 40,270 L 44,236 L 76,236 L 80,270 Z", BRICK) + ell(60, 226, 24, 16, LEAF, S2)
svg("wood_shelf", 200, 300, b)

svg("husky_ham", 220, 220, inline("husky_happy", 0, 0) + inline("ham_hot", 60, 130, 0.9))

# the note on the kitchen wall: how long the ham must thaw, the clock's five-minute steps beside it
b = path("M 6,8 L 104,4 L 100,92 L 8,96 Z", "#fff3a8") + rect(42, 0, 28, 12, "#bfe7f8", 3, S2)
svg("note_thaw", 110, 100, b)

def card(body):
    return home_card(body, MINT, "#e9d3b0", "#cdb38c")

svg("end_bingxiangcanggou_w1", 400, 300, card(inline("microwave_open", 20, 70, 0.9) + inline("ham_hot", 50, 110, 0.8)
    + inline("husky_ham", 180, 40, 0.95) + inline("sparkle", 330, 40) + inline("sparkle", 160, 40)))
svg("end_bingxiangcanggou_l1", 400, 300, card(inline("microwave_open", 20, 70, 0.9) + inline("ham_burnt", 50, 110, 0.8)
    + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#6e717b" opacity="0.85" {S2}/>' for x, y, r in ((70, 70, 24), (104, 50, 30), (140, 74, 22), (96, 28, 20))) + inline("husky_sad", 190, 60, 0.9)))

"""Level 38, the walk: the bathroom door (shut, open), the wall hook with its rope, the scissors, the rope, the collar
(alone and with the rope tied on), the husky on its leash, sweating at the scissors, with a patch snipped off, and the
level's ending cards. The furniture, the sister, the clothes and the milk tea are the home's."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from scenery import motion

ROPE = "#c98a4b"; ROPE_D = "#a7865d"; COLLAR = "#e4493b"

# the bathroom door of the bedroom, drawn where the bedroom picture has it (170 x 320): shut, and swung open on the dark
def door(open_):
    if not open_:
        b = rect(0, 0, 170, 320, "#e9e4f4", 6) + rect(14, 14, 142, 292, "#d8cfee", 4, S2)
        b += f'<circle cx="140" cy="180" r="8" fill="{SUNNY}" {S2}/>' + rect(50, 40, 70, 46, SKY, 23, S2)
        return b + path("M 70,74 Q 85,46 100,74 Z", SNOW, S2)
    b = rect(0, 0, 170, 320, "#3a3330", 6) + path("M 0,0 L 40,16 L 40,306 L 0,320 Z", "#d8cfee")
    b += f'<circle cx="30" cy="180" r="6" fill="{SUNNY}" {S2}/>'
    return b + line("M 60,300 L 160,300", "#5a4a40", 4)
svg("bath_door_closed", 170, 320, door(False))
svg("bath_door_open", 170, 320, door(True))

def coil(cx, cy, s=1.0):
    b = ""
    for k in range(3):
        b += f'<ellipse cx="{cx}" cy="{cy + 8 * k * s}" rx="{30 * s}" ry="{14 * s}" fill="none" stroke="{BARK}" stroke-width="{9 * s + 4}"/>'
        b += f'<ellipse cx="{cx}" cy="{cy + 8 * k * s}" rx="{30 * s}" ry="{14 * s}" fill="none" stroke="{ROPE}" stroke-width="{9 * s}"/>'
    return b

# the wall hook: its brass hook, and the rope coiled on it
svg("rope_hook", 120, 160, rect(40, 10, 40, 24, OAK_D, 6) + tube("M 60,34 L 60,60 Q 60,80 76,78", 6, "#e8a92c", 2.5))
svg("hook_rope", 120, 160, tube("M 60,64 L 60,84", 8, ROPE, 2.5) + coil(60, 100) + tube("M 80,120 Q 90,140 84,154", 8, ROPE, 2.5))

# the scissors
b = shadow(40, 56, 30, 3) + tube("M 30,36 L 74,10", 6, "#b9c4ce", 2.5) + tube("M 30,24 L 74,44", 6, "#b9c4ce", 2.5)
b += ell(20, 20, 12, 9, "#e4493b") + ell(20, 42, 12, 9, "#e4493b") + ell(20, 20, 5, 3, SNOW, S2) + ell(20, 42, 5, 3, SNOW, S2)
svg("scissors", 80, 60, b)

# the rope cut off the hook, coiled
svg("rope_coil", 100, 70, shadow(50, 64, 40, 4) + coil(50, 22, 1.1) + tube("M 80,44 Q 92,54 86,64", 8, ROPE, 2.5))

# the collar alone, and with the rope tied on: the finished leash
def collar():
    return (f'<ellipse cx="44" cy="40" rx="30" ry="18" fill="none" stroke="{BARK}" stroke-width="14"/>'
            f'<ellipse cx="44" cy="40" rx="30" ry="18" fill="none" stroke="{COLLAR}" stroke-width="8"/>'
            + ell(44, 60, 8, 8, SUNNY, S2))
svg("collar", 120, 80, shadow(50, 74, 40, 4) + collar())
svg("leash", 120, 80, shadow(50, 74, 40, 4) + tube("M 70,34 Q 100,20 96,44 Q 92,66 114,70", 7, ROPE, 2.5) + collar())

def neck_collar(d):
    """The red collar round the husky's neck, along the curve d."""
    return (f'<path d="{d}" fill="none" stroke="{BARK}" stroke-width="12" stroke-linecap="round"/>'
            f'<path d="{d}" fill="none" stroke="{COLLAR}" stroke-width="6" stroke-linecap="round"/>')

def rope_loop(cx, cy, rx, ry):
    """The hand loop at the leash's end."""
    return (f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="none" stroke="{BARK}" stroke-width="9"/>'
            f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="none" stroke="{ROPE}" stroke-width="4"/>')

# the husky on its leash, walking: two frames; the leash hangs from the collar and trails on the floor behind it
for i in range(2):
    b = inline(f"husky_walk_{i + 1}" if i == 0 else "husky_walk_1", 0, -4 * i)
    b += neck_collar(f"M 124,{132 - 4 * i} Q 150,{150 - 4 * i} 176,{128 - 4 * i}")
    b += tube(f"M 128,{146 - 4 * i} Q 122,198 88,205 L 30,205", 6, ROPE, 2.5) + rope_loop(20, 203, 13, 7)
    svg(f"husky_leash_{i + 1}", 220, 220, b)

# the win: the sister laughing with her milk tea (home.py's sister_milk_tea_happy); at its end the leash's loop over
# that wrist, the rope off to the right; the husky sitting at her side in its collar, the rope coming in from the left
# (the two meet at the edges)
tea = "".join(inline(n, 98, 100, 0.75) for n in ("milk_tea_cup", "milk_tea_pearls", "milk_tea_straw"))
b = inline("sister_happy", 0, 0) + tube("M 118,186 Q 136,214 150,215", 6, ROPE, 2.5) + rope_loop(118, 182, 10, 6)
svg("sister_leash_happy", 150, 310, b + tea)
b = tube("M 0,117 Q 40,176 84,134", 6, ROPE, 2.5) + inline("husky_happy", 0, 0)
b += neck_collar("M 76,126 Q 106,140 136,126")
svg("husky_leash_happy", 220, 220, b + ell(106, 142, 7, 7, SUNNY, S2) + tube("M 84,134 Q 78,140 74,146", 6, ROPE, 2.5))

# the husky sweating at the scissors, and with a patch of fur snipped off
b = inline("husky_sad", 0, 0) + "".join(path(f"M {x},{y} Q {x + 8},{y + 14} {x},{y + 20} Q {x - 8},{y + 14} {x},{y} Z", SKY, S2)
                                      for x, y in ((40, 40), (186, 54), (30, 96)))
svg("husky_sweat", 220, 220, b)
b = inline("husky_sad", 0, 0) + ell(118, 160, 22, 16, "#f3d9c9", S2) + line("M 104,156 L 132,164 M 108,166 L 128,152", "#c9a77c", 2)
b += "".join(f'<path d="M {x},{y} q 6,-8 12,0" fill="none" stroke="#8e9aa8" stroke-width="3"/>' for x, y in ((60, 200), (150, 206), (176, 194)))
svg("husky_trimmed", 220, 220, b)

# scraps of the cut clothes flying about, two frames
SCRAPS = [("#f59aa6", 30, 40, 20), ("#ffcf4a", 200, 30, -30), ("#2f3f6e", 120, 20, 50), ("#4a6fa5", 220, 130, 70),
          ("#ffcf4a", 20, 150, -60), ("#2f3f6e", 170, 170, 10), ("#f59aa6", 100, 160, -20), ("#4a6fa5", 60, 90, 35)]
for i in range(2):
    b = ""
    for n, (col, x, y, r) in enumerate(SCRAPS):
        dx = (10 if n % 2 else -10) * i; dy = -12 * i
        b += f'<g transform="translate({x + dx} {y + dy}) rotate({r + 30 * i})">' + path("M 0,0 L 24,2 L 20,12 L 28,20 L 2,24 Z", col, S2) + "</g>"
    b += motion("M 130,100 L 80,70 M 150,110 L 210,90 M 120,130 L 140,170", 3, 0.35)
    svg(f"cloth_scraps_{i + 1}", 260, 200, b)

# the scissors' cuts laid over each skirt on the bed (the skirts' items show them once the wardrobe is cut), a
# different cut for each: jagged slits up from the hem, a corner snipped off and hanging by a thread
def slit(pts):
    d = "M " + " L ".join(f"{x},{y}" for x, y in pts)
    return line(d, "#ffffff", 8, 0.85) + line(d, BARK, 3)

def snipped(d, thread):
    return path(d, "#ffffff", S2) + line(thread, BARK, 2)

svg("skirt_slashes_1", 100, 96, slit([(30, 86), (36, 72), (30, 62), (38, 50), (33, 40)])
    + slit([(66, 88), (60, 76), (67, 66), (61, 56)]) + snipped("M 74,58 L 96,82 L 84,88 Z", "M 84,88 Q 88,92 84,96"))
svg("skirt_slashes_2", 100, 96, slit([(50, 88), (44, 74), (52, 62), (45, 48), (51, 34)])
    + slit([(76, 86), (80, 74), (74, 66)])
    + snipped("M 26,58 L 4,82 L 16,88 Z", "M 16,88 Q 12,92 16,96"))
svg("skirt_slashes_3", 100, 96, slit([(22, 86), (28, 74), (22, 64)]) + slit([(46, 88), (52, 74), (46, 60), (53, 48)])
    + slit([(72, 88), (66, 78), (73, 68), (68, 58)]) + snipped("M 38,90 L 50,76 L 60,90 Z", "M 50,90 Q 54,93 50,96"))

def card(body):
    return home_card(body, LILAC, "#c9a77c", "#a7865d")

svg("end_liuyiliu_w1", 400, 300, card(inline("sister_happy", 240, 10, 0.9) + inline("husky_leash_1", 40, 60, 1.0)
    + inline("sparkle", 40, 40) + inline("sparkle", 200, 30)))
svg("end_liuyiliu_l1", 400, 300, card(inline("bath_door_open", 250, 20, 0.8) + inline("husky_walk_1", 30, 70, 0.95)
    + motion("M 8,120 L 40,120 M 4,150 L 44,150 M 10,180 L 40,180", 4, 0.5)))
svg("end_liuyiliu_l2", 400, 300, card(inline("wardrobe_open", 40, 20, 0.7) + inline("cloth_scraps_1", 150, 40, 0.9)
    + inline("scissors", 290, 160, 1.2) + inline("mark_angry", 300, 40)))
svg("end_liuyiliu_l3", 400, 300, card(inline("husky_trimmed", 40, 40, 1.05) + inline("scissors", 270, 110, 1.4, -20)
    + inline("mark_warning", 300, 30)))

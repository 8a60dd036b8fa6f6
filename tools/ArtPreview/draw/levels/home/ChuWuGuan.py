"""Level 32, storage jar: the bottle of water, the mop, the storage jar (shut, and open with its treats), the kitchen
mat, the husky's pee, the husky peeing, mopping and with the treats, the mother shocked, and the
level's ending cards."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

WATER = "#8fd3f4"; WATER_D = "#4aa3e6"; PEE = "#f3d54a"; PEE_D = "#d9b52e"; JAR = "#d9784a"; JAR_D = "#b25a33"
MOP = "#e9e4d6"; MOP_D = "#c9c0aa"; BONE = "#fff4dc"

def bottle():
    """A bottle of water with a blue cap and a label, 60 x 100."""
    b = shadow(30, 96, 22, 4)
    b += rect(22, 4, 16, 12, WATER_D, 3) + rect(18, 14, 24, 8, "#ffffff", 3, S2)
    b += path("M 18,22 Q 8,30 8,44 L 8,88 Q 8,94 14,94 L 46,94 Q 52,94 52,88 L 52,44 Q 52,30 42,22 Z", WATER)
    b += path("M 10,52 L 50,52 L 50,88 Q 50,92 46,92 L 14,92 Q 10,92 10,88 Z", "#c4ecfb", 'stroke="none"')
    b += rect(8, 54, 44, 20, "#ffffff", 2, S2) + drop(30, 64, 0.5)
    b += hilite("M 14,30 Q 16,26 22,24 L 16,84 Q 12,84 12,80 Z", 0.5)
    return b

def drop(x, y, s):
    return place(path("M 0,-14 Q 10,0 10,6 Q 10,14 0,14 Q -10,14 -10,6 Q -10,0 0,-14 Z", WATER_D, S2), x, y, s=s)

svg("water_bottle", 60, 100, bottle())

def mop(rot=0):
    """A long mop, its strands down, 90 x 240."""
    b = tube("M 45,6 L 45,170", 10, WOOD) + rect(24, 164, 42, 16, SLATE, 4)
    for i, x in enumerate(range(14, 80, 9)):
        b += tube(f"M {x + 12},178 Q {x + (4 if i % 2 else -4)},210 {x - 2 + i},232", 8, MOP)
    b += line("M 22,200 Q 45,206 70,200", MOP_D, 3, 0.8)
    return b if not rot else place(b, 0, 0, rot=rot, at=(45, 120))

svg("mop", 90, 240, mop())

def jar(open_):
    """The storage jar on its stand: a round glazed pot with a lid, a bone on its front; open, the lid lies beside it
    and the treats show at the top. 150 x 170."""
    b = shadow(75, 164, 62)
    if open_:
        b += ell(40, 30, 26, 10, JAR_D) + rect(32, 16, 16, 10, JAR, 4, S2)
        for x, y, r in ((54, 52, -20), (78, 46, 10), (98, 54, 30), (66, 40, 60)):
            b += place(bone_treat(), x, y, rot=r)
    b += path("M 34,56 Q 8,74 10,110 Q 14,156 75,158 Q 136,156 140,110 Q 142,74 116,56 Z", JAR)
    b += rect(36, 48, 78, 16, JAR_D, 6)
    b += path("M 22,92 Q 75,104 128,92", "none", f'stroke="{JAR_D}" stroke-width="5"')
    b += ell(75, 118, 26, 20, CREAM, S2) + place(bone_treat(), 75, 118, s=0.9)
    b += hilite("M 26,80 Q 30,66 44,60 Q 34,82 34,112 Q 26,104 26,80 Z", 0.35)
    if not open_:
        b += ell(75, 46, 44, 12, JAR_D) + rect(66, 24, 18, 16, JAR, 5, S2)
    return b

def bone_treat():
    """A bone-shaped dog biscuit centred on 0,0."""
    return path("M -16,-4 Q -22,-12 -14,-12 Q -10,-12 -10,-6 L 10,-6 Q 10,-12 14,-12 Q 22,-12 16,-4 Q 22,4 14,4 "
                "Q 10,4 10,-2 L -10,-2 Q -10,4 -14,4 Q -22,4 -16,-4 Z", BONE, S2)

svg("storage_jar", 150, 170, jar(False))
svg("storage_jar_open", 150, 170, jar(True))

b = rect(4, 6, 212, 30, "#e06c5e", 12) + rect(16, 12, 188, 18, "#f3a37a", 8, S2)
b += "".join(line(f"M {x},36 L {x},42", "#e06c5e", 4) for x in range(14, 212, 14))
svg("kitchen_mat", 220, 44, b)

def pee(s=1.0):
    """The husky's pee on the floor, 170 x 50."""
    b = path("M 10,28 Q 12,10 48,12 Q 70,4 104,10 Q 150,8 160,24 Q 166,40 128,42 Q 96,48 60,42 Q 12,46 10,28 Z", PEE, S2)
    b += path("M 30,24 Q 60,18 90,20", "none", f'stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.6"')
    b += ell(140, 22, 8, 4, "#ffffff", 'stroke="none" opacity="0.5"')
    return b

svg("dog_pee", 170, 50, pee())

# peeing: standing, one hind leg up, a yellow stream
b = inline("husky_stand")
b += tube("M 66,160 Q 40,150 28,128", 14, GREY) + path("M 56,170 Q 40,188 34,206", "none", f'stroke="{PEE}" stroke-width="6" stroke-linecap="round"')
b += drop(160, 40, 0.8)
svg("husky_pee", 220, 220, b)

# mopping: the husky holds the mop in its mouth and drags it, two frames
for i in range(2):
    b = inline("husky_walk_1" if i == 0 else "husky_walk_2") + place(mop(), 178, 116 + 2 * i, s=0.55, rot=-35 - 6 * i, at=(45, 20))
    svg(f"husky_mop_{i + 1}", 260, 230, b)

# the husky with the treats: the happy husky, biscuits flying up, two frames
for i in range(2):
    b = inline("husky_happy")
    for x, y, r in ((40, 120 - 10 * i, -30), (180, 110 + 10 * i, 20), (30, 44 + 8 * i, 50)):
        b += place(bone_treat(), x, y, rot=r)
    svg(f"husky_treats_{i + 1}", 220, 220, b)

card = home_card

svg("end_chuwuguan_w1", 400, 300, card(inline("kitchen_mat", 30, 238, 0.9) + inline("storage_jar_open", 40, 90)
    + inline("husky_treats_2", 190, 60, 0.95)))
svg("end_chuwuguan_l1", 400, 300, card(inline("storage_jar", 30, 110) + inline("husky_sad", 150, 90, 0.8)
    + inline("mother_shocked", 270, 20, 0.78) + inline("mark_angry", 344, 10, 0.8)))
svg("end_chuwuguan_l2", 400, 300, card(inline("dog_pee", 20, 236, 1.0) + inline("storage_jar", 30, 100, 0.85)
    + inline("husky_sad", 140, 100, 0.75) + inline("mother_shocked", 270, 20, 0.78) + inline("mark_angry", 344, 10, 0.8)))

"""Level 14, squeaky chicken: the teddy bear with and without its earphones, the earphones, the camera, the squeaky
chicken, the sister studying at her desk (calm, with the earphones, angry), the husky squeezing the chicken, the noise
it makes, and the level's ending cards."""
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from people import sister
from scenery import motion

BEAR = "#c98a4b"; BEAR_L = "#ecc48f"; PHONES = "#e4493b"; CHICK = "#ffcf4a"; CHICK_D = "#e8a33c"

sister("sister_happy", "happy")
sister("sister_angry", "angry")

def earphones(x, y, s=1.0):
    """A red headband with two round cups, 90 x 70 at scale 1."""
    g = (line("M 14,44 Q 14,4 45,4 Q 76,4 76,44", BARK, 12) + line("M 14,44 Q 14,4 45,4 Q 76,4 76,44", PHONES, 6)
         + rect(2, 34, 24, 32, PHONES, 10) + rect(64, 34, 24, 32, PHONES, 10) + rect(8, 40, 10, 20, "#ffffff", 4, S2)
         + rect(72, 40, 10, 20, "#ffffff", 4, S2))
    return place(g, x, y, s=None if s == 1.0 else s)

svg("earphones", 90, 70, earphones(0, 0))

def bear(phones):
    b = shadow(70, 152, 56)
    b += ell(38, 130, 22, 18, BEAR) + ell(102, 130, 22, 18, BEAR) + ell(38, 134, 11, 9, BEAR_L, S2) + ell(102, 134, 11, 9, BEAR_L, S2)
    b += ell(70, 106, 40, 36, BEAR) + ell(70, 112, 24, 22, BEAR_L, S2)
    b += ell(28, 96, 12, 18, BEAR) + ell(112, 96, 12, 18, BEAR)
    b += ell(34, 24, 16, 16, BEAR) + ell(106, 24, 16, 16, BEAR) + ell(34, 24, 8, 8, BEAR_L, S2) + ell(106, 24, 8, 8, BEAR_L, S2)
    b += ell(70, 50, 40, 34, BEAR) + ell(70, 62, 16, 12, BEAR_L, S2)
    b += f'<circle cx="56" cy="46" r="4.5" fill="{INK}"/><circle cx="84" cy="46" r="4.5" fill="{INK}"/>'
    b += ell(70, 57, 6, 4, INK, 'stroke="none"') + line("M 64,66 Q 70,70 76,66", BARK, 2.5)
    if phones:
        b += earphones(25, 14)
    return b

svg("bear_with_earphones", 140, 160, bear(True))
svg("bear", 140, 160, bear(False))

b = rect(6, 16, 78, 48, "#5f6b7a", 8) + rect(18, 6, 22, 14, "#5f6b7a", 4) + f'<circle cx="46" cy="40" r="17" fill="#2f3f6e" {S}/>'
b += f'<circle cx="46" cy="40" r="8" fill="#4aa3e6" {S2}/>' + rect(64, 22, 12, 8, SUNNY, 2, S2) + hilite("M 38,32 Q 42,28 48,28 Q 42,32 40,36 Z", 0.7)
svg("camera", 90, 70, b)

def chicken(squeeze=0):
    """The rubber chicken, lying on its back; squeeze narrows its body and opens the beak wide."""
    ry = 18 - squeeze * 5
    b = shadow(58, 82, 44)
    b += tube(f"M 34,{62 - squeeze * 2} L 26,80", 6, CHICK_D) + tube(f"M 56,{64 - squeeze * 2} L 52,82", 6, CHICK_D)
    b += ell(50, 52, 40, ry, CHICK) + ell(92, 36, 14, 14, CHICK)
    b += path(f"M 102,32 L {118 + squeeze * 4},{26 - squeeze * 6} L 104,40 L {118 + squeeze * 4},{46 + squeeze * 6} L 102,44 Z", "#e8893c", S2)
    b += path("M 84,22 Q 86,10 92,16 Q 96,8 100,18 Z", "#e4493b", S2) + f'<circle cx="92" cy="34" r="3" fill="{INK}"/>'
    b += line("M 20,48 Q 40,42 60,48", CHICK_D, 2.5, 0.7)
    return b

svg("squeaky_chicken", 120, 90, chicken())

# the sister at her desk, calm, listening with the earphones, angry
def study(face_pic, phones=False):
    b = inline(face_pic, 60, 0, 0.95)
    if phones:
        b += earphones(77, 12, 1.2)
    b += rect(10, 196, 240, 22, WOOD, 4) + rect(26, 216, 16, 84, "#a86f38", 2) + rect(218, 216, 16, 84, "#a86f38", 2)
    b += path("M 60,196 L 96,180 L 130,192 L 164,180 L 200,196 Z", "#fdfaf3", S2) + line("M 130,192 L 130,196", BARK, 2)
    b += line("M 74,190 L 110,184 M 148,184 L 186,190", "#b9c4ce", 2)
    b += rect(20, 150, 26, 46, "#4aa3e6", 3, S2) + rect(46, 160, 22, 36, LEAF, 3, S2)
    return b

svg("sister_study", 260, 300, study("sister_idle"))
svg("sister_study_music", 260, 300, study("sister_happy", True))
svg("sister_study_angry", 260, 300, study("sister_angry"))

# the husky squeezing the chicken in its paws, two frames
for i in range(2):
    b = inline("husky_happy", 0, 0) + place(chicken(i), 36, 136 + 4 * i, s=1.0)
    if i:
        b += motion("M 160,150 L 196,136 M 164,170 L 204,170 M 160,190 L 196,204", 4, 0.6)
    svg(f"husky_chicken_{i + 1}", 220, 220, b)

# the noise the chicken makes: zigzag bursts
for i in range(2):
    r = 1.0 + 0.25 * i
    pts = [(80 + (50 if k % 2 == 0 else 34) * r * math.cos(math.radians(k * 24 + 8 * i)),
            60 + (38 if k % 2 == 0 else 25) * r * math.cos(math.radians(90 - k * 24 - 8 * i))) for k in range(15)]
    b = path("M " + " L ".join(f"{x:.1f},{y:.1f}" for x, y in pts) + " Z", CREAM)
    b += line("M 68,42 L 68,64 M 92,42 L 92,64", BRICK, 7) + f'<circle cx="68" cy="78" r="4" fill="{BRICK}"/><circle cx="92" cy="78" r="4" fill="{BRICK}"/>'
    svg(f"noise_burst_{i + 1}", 160, 120, b)

card = home_card

svg("end_canjiaoji_w1", 400, 300, card(inline("sister_study_music", 10, 30, 0.85) + inline("music_note", 40, 30)
    + inline("husky_chicken_2", 200, 70, 1.0)))
svg("end_canjiaoji_l1", 400, 300, card(inline("sister_study_angry", 150, 30, 0.85) + inline("camera", 40, 150, 1.3)
    + inline("sparkle", 120, 120) + inline("glow_soft", 60, 90, 0.6)))
svg("end_canjiaoji_l2", 400, 300, card(inline("sister_study_angry", 10, 30, 0.85) + inline("noise_burst_2", 200, 10, 0.9)
    + inline("husky_chicken_2", 190, 80, 1.0)))

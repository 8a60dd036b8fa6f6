# Level 23, the magic sister: the husky egg and its looks (golden, cracked with the pup, empty, the spot it left), the
# magic table and its starry cloth, the sister as a magician, the wand's sparkles, and the level's ending cards.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

GOLD = "#ffcf4a"; GOLD_D = "#e0a526"; PLUM = "#6b3f8e"; PLUM_L = "#8d5bb3"
EGG = "M 45,6 C 18,6 6,48 6,70 C 6,94 24,106 45,106 C 66,106 84,94 84,70 C 84,48 72,6 45,6 Z"

def egg(fill, patches=True):
    b = shadow(45, 104, 34, 5) + path(EGG, fill)
    if patches:
        # the husky's grey mask and two ear tips on the shell
        b += path("M 45,40 C 30,40 20,52 22,66 Q 34,58 45,70 Q 56,58 68,66 C 70,52 60,40 45,40 Z", "#8e9aa8", S2)
        b += path("M 24,30 L 30,12 L 38,26 Z M 66,30 L 60,12 L 52,26 Z", "#8e9aa8", S2)
        b += f'<circle cx="35" cy="60" r="6.5" fill="{SNOW}" {S2}/><circle cx="55" cy="60" r="6.5" fill="{SNOW}" {S2}/>'
        b += f'<circle cx="35" cy="61" r="3.5" fill="{INK}"/><circle cx="55" cy="61" r="3.5" fill="{INK}"/>'
        b += f'<ellipse cx="45" cy="76" rx="5" ry="3.5" fill="{INK}"/>'
    return b + hilite("M 22,40 Q 26,22 40,14 Q 30,30 28,48 Z", 0.5)

svg("egg_husky", 90, 110, egg(SNOW))
svg("egg_gold", 90, 110, f'<circle cx="45" cy="60" r="44" fill="{GOLD}" opacity="0.35"/>' + egg(GOLD)
    + inline("sparkle", 62, 10, 0.8) + inline("sparkle", 8, 70, 0.6))
ZIG = "L 78,52 L 68,44 L 58,54 L 45,42 L 32,54 L 22,44 L 12,52"
lower = path(f"M 6,70 C 6,94 24,106 45,106 C 66,106 84,94 84,70 C 84,62 82,56 80,50 {ZIG} C 8,56 6,62 6,70 Z", SNOW)
svg("egg_pup", 90, 110, shadow(45, 104, 34, 5) + inline("husky_head", 5, 0, 0.5) + lower
    + path("M 28,78 Q 45,88 62,78", "none", S2))
svg("egg_empty", 90, 110, shadow(45, 104, 34, 5) + path("M 16,60 C 8,64 6,70 6,74 C 6,96 24,106 45,106 C 66,106 84,96 84,74 C 84,70 82,64 74,60 Z", "#4a3a30")
    + path(f"M 6,74 C 6,96 24,106 45,106 C 66,106 84,96 84,74 L 74,66 L 64,76 L 54,66 L 45,78 L 36,66 L 26,76 L 16,66 Z", SNOW)
    + path("M 50,30 C 40,30 34,40 40,50 L 60,50 C 66,40 60,30 50,30 Z", SNOW, S2 + ' transform="rotate(30 50 40)"'))
svg("egg_spot", 90, 110, f'<ellipse cx="45" cy="100" rx="34" ry="7" fill="{BARK}" opacity="0.12"/>'
    + f'<path d="{EGG}" fill="none" stroke="{SLATE}" stroke-width="3" stroke-dasharray="8 7" opacity="0.5"/>')

b = shadow(170, 196, 150, 8) + rect(150, 110, 40, 80, OAK_D, 6) + path("M 100,186 L 240,186 L 220,170 L 120,170 Z", OAK_D)
b += ell(170, 112, 160, 22, OAK) + ell(170, 106, 160, 22, "#e3b37a") + hilite("M 40,104 Q 90,92 150,92 Q 90,100 50,110 Z", 0.4)
svg("magic_table", 340, 200, b)
b = path("M 10,10 Q 170,34 330,10 L 318,96 Q 300,110 282,96 Q 264,110 246,96 Q 228,110 210,96 Q 192,110 174,96 Q 156,110 138,96 Q 120,110 102,96 Q 84,110 66,96 Q 48,110 30,96 Q 16,104 22,96 Z", PLUM)
b += "".join(path(star(x, y, 10, 4.5), GOLD, S2) for x, y in ((60, 50), (130, 70), (200, 48), (270, 66), (96, 84)))
b += line("M 20,20 Q 170,44 320,20", PLUM_L, 4, 0.8)
svg("table_cloth", 340, 120, b)

def magician(face_pic):
    b = inline(face_pic, 0, 20)
    b += line("M 102,196 L 140,136", BARK, 8) + line("M 134,146 L 140,136", SNOW, 6) + inline("sparkle", 128, 118)
    b += ell(75, 36, 40, 8, INK) + rect(52, 4, 46, 34, INK, 4) + rect(52, 26, 46, 8, "#e4493b", 0, S2)
    return b

svg("sister_magic", 150, 330, magician("sister_idle"))
svg("sister_magic_laugh", 150, 330, magician("sister_happy"))
QMARK = (line("M 118,40 Q 118,26 130,26 Q 142,26 142,38 Q 142,46 132,50 L 132,58", BARK, 8) + line("M 118,40 Q 118,26 130,26 Q 142,26 142,38 Q 142,46 132,50 L 132,58", BLUE, 4)
         + f'<circle cx="132" cy="68" r="4.5" fill="{BLUE}" {S2}/>')
svg("sister_magic_amazed", 150, 330, magician("sister_squint") + QMARK)
svg("magic_sparkle_1", 220, 160, inline("sparkle", 20, 100, 1.4) + inline("sparkle", 100, 20, 1.8) + inline("sparkle", 170, 90, 1.2)
    + line("M 40,60 Q 60,30 90,40 M 140,130 Q 170,110 200,130", GOLD_D, 3, 0.7))
svg("magic_sparkle_2", 220, 160, inline("sparkle", 60, 60, 1.6) + inline("sparkle", 150, 20, 1.2) + inline("sparkle", 120, 110, 1.8)
    + line("M 20,120 Q 40,90 70,100 M 170,70 Q 190,50 210,66", GOLD_D, 3, 0.7))

svg("end_magicsister_w1", 400, 300, home_card(inline("magic_table", 10, 110, 0.8) + inline("table_cloth", 10, 116, 0.8)
    + inline("egg_pup", 150, 150, 1.2) + inline("sister_magic_amazed", 260, 10, 0.85) + inline("magic_sparkle_1", 60, 20, 0.9)))
svg("end_magicsister_l1", 400, 300, home_card(inline("magic_table", 10, 120, 0.8) + inline("table_cloth", 10, 126, 0.8)
    + inline("egg_empty", 40, 50, 1.0) + inline("egg_gold", 150, 50, 1.0) + inline("sister_magic_laugh", 260, 10, 0.85)
    + inline("husky_head_sad", 20, 200, 0.5)))

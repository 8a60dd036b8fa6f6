# Level 40, the feather: the husky's cage (closed, open), the wall hook and its hat, the sister listening to music, her
# side table and glasses, the sunglasses, the brush and its black smear, the feather, the mother asleep (and turned over, and woken),
# the sleep "z"s, and the level's ending cards.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from people import head_base

HAIR_M = "#6b3f22"; STEEL_BAR = "#8e9aa8"; PAINT = "#2b1d12"

# --- the cage: its floor and back, the bars with the lock, the door swung open ---------------------------------------

svg("cage_back", 280, 240, shadow(140, 232, 130, 7) + rect(10, 20, 260, 206, "#e9e4f4", 12, S3) + rect(4, 206, 272, 26, "#c9a77c", 8))

def bars(x0, x1, top=20, bottom=208):
    return "".join(line(f"M {x},{top} L {x},{bottom}", STEEL_BAR, 7) for x in range(x0, x1 + 1, 28))

b = rect(4, 8, 272, 18, STEEL_BAR, 8, S3) + bars(18, 262) + line("M 18,20 L 18,208 M 262,20 L 262,208", BARK, 3, 0.5)
# the padlock hangs on the latch at the door's free edge, by the right post, clear of the husky's face
b += rect(238, 112, 38, 36, SUNNY, 8) + path("M 245,112 L 245,100 Q 257,84 269,100 L 269,112", "none", f'stroke="{BARK}" stroke-width="6"')
b += f'<circle cx="257" cy="127" r="4.5" fill="{BARK}"/>' + line("M 257,129 L 257,140", BARK, 4)
svg("cage_bars", 280, 240, b)
b = rect(4, 8, 272, 18, STEEL_BAR, 8, S3) + bars(18, 46) + bars(234, 262)
b += path("M 46,24 L 0,0 L 0,226 L 46,208 Z", "none", f'stroke="{STEEL_BAR}" stroke-width="7" stroke-linejoin="round"')
b += line("M 0,56 L 46,66 M 0,112 L 46,116 M 0,170 L 46,166", STEEL_BAR, 6)
svg("cage_open", 280, 240, b)

# --- the wall hook and the hat on it --------------------------------------------------------------------------------

svg("hat_hook", 120, 60, rect(36, 6, 48, 20, WOOD, 6) + path("M 60,24 L 60,40 Q 60,54 74,52", "none", f'stroke="{BARK}" stroke-width="6" stroke-linecap="round"')
    + path("M 60,24 L 60,40 Q 60,54 74,52", "none", f'stroke="{STEEL_BAR}" stroke-width="3" stroke-linecap="round"'))
b = ell(60, 74, 58, 14, "#3f6fb0") + path("M 24,72 Q 22,18 60,16 Q 98,18 96,72 Z", "#4a80c8") + path("M 26,60 Q 60,70 94,60 L 95,70 Q 60,80 25,70 Z", "#e4493b", S2)
b += hilite("M 36,56 Q 38,28 56,22 Q 44,36 44,58 Z", 0.35)
svg("hat", 120, 90, b)

# --- the sister on the sofa with headphones on ---------------------------------------------------------------------

b = inline("sister_sit", 15, 10)
b += path("M 50,70 Q 50,22 90,22 Q 130,22 130,70", "none", f'stroke="{BARK}" stroke-width="9" stroke-linecap="round"')
b += path("M 50,70 Q 50,22 90,22 Q 130,22 130,70", "none", f'stroke="#f59aa6" stroke-width="5" stroke-linecap="round"')
b += rect(38, 62, 20, 32, "#f59aa6", 8, S3) + rect(122, 62, 20, 32, "#f59aa6", 8, S3)
b += place(body("music_note"), 148, 20, s=0.6) + place(body("music_note"), 2, 40, s=0.45, rot=-12)
svg("sister_music", 180, 320, b)
# her low stool alone, left standing when she gets up (as drawn under the seated sister)
svg("stool_low", 100, 80, f'<rect x="0" y="2" width="100" height="18" rx="6" fill="{WOOD}" {S3}/>'
    + line("M 12,20 L 8,76 M 88,20 L 92,76 M 50,20 L 50,76", BARK, 6))

# --- the glasses, the sunglasses, the brush and what it paints ---------------------------------------------------------

def specs(lens, op=0.45):
    b = f'<circle cx="24" cy="22" r="16" fill="{lens}" fill-opacity="{op}" {S3}/><circle cx="66" cy="22" r="16" fill="{lens}" fill-opacity="{op}" {S3}/>'
    b += path("M 40,20 Q 45,14 50,20", "none", S3) + line("M 8,18 L 2,12 M 82,18 L 88,12", BARK, 3)
    return b

svg("glasses", 90, 44, specs(SKY) + hilite("M 14,16 L 22,12 L 16,26 Z", 0.6))
svg("sunglasses", 90, 44, specs(INK, 0.92) + hilite("M 14,16 L 22,12 L 16,26 Z", 0.35) + hilite("M 56,16 L 64,12 L 58,26 Z", 0.35))
b = rect(14, 4, 12, 70, WOOD, 5) + rect(12, 70, 16, 14, "#b9c4ce", 3, S2) + path("M 12,84 L 28,84 Q 30,104 20,116 Q 10,104 12,84 Z", PAINT)
b += hilite("M 16,10 L 20,10 L 18,60 Z", 0.35)
svg("paint_brush", 40, 120, b)
svg("paint_brush_lying", 120, 40, shadow(60, 37, 54, 4) + place(b, 0, 46, rot=-90))  # on the floor, bristles right
svg("paint_smear", 90, 44, path("M 6,22 Q 20,4 36,18 Q 50,32 62,12 Q 74,0 86,20 Q 70,40 54,30 Q 40,20 26,36 Q 12,42 6,22 Z", PAINT, S2))

# a small round side table for the glasses
b = shadow(65, 124, 46, 5) + ell(65, 14, 60, 12, WOOD) + line("M 65,26 L 65,112", BARK, 12) + line("M 65,26 L 65,112", OAK_D, 7)
b += path("M 35,122 Q 65,104 95,122", "none", f'stroke="{BARK}" stroke-width="8" stroke-linecap="round"')
svg("glasses_table", 130, 130, b)

# --- the feather -------------------------------------------------------------------------------------------------------

b = path("M 8,40 Q 30,6 82,6 Q 70,30 8,40 Z", SNOW) + line("M 8,40 Q 44,24 80,8", GREY, 2.5)
b += line("M 30,28 L 26,20 M 44,22 L 40,12 M 58,16 L 56,8 M 34,30 L 40,36 M 50,24 L 58,28", GREY, 1.5, 0.7)
svg("feather_white", 90, 44, b)

# --- the mother asleep in bed, turned over, and woken ---------------------------------------------------------------------

def sleeping(turned):
    b = ""
    if turned:
        # she has rolled towards the wall: the back of her head, the blanket heaped the other way
        b += f'<circle cx="92" cy="86" r="34" fill="{HAIR_M}" {S}/><circle cx="70" cy="66" r="15" fill="{HAIR_M}" {S}/>'
        b += path("M 120,96 Q 180,60 300,74 Q 420,84 430,150 L 430,196 L 130,196 Q 110,150 120,96 Z", "#f59aa6")
        b += line("M 180,110 Q 260,100 360,118", "#e07f8e", 4) + hilite("M 140,108 Q 200,82 280,84 Q 200,94 150,120 Z", 0.35)
    else:
        b += head_base(92, 92, 34) + f'<circle cx="66" cy="64" r="15" fill="{HAIR_M}" {S}/>'
        b += path("M 60,98 C 52,60 70,54 92,54 C 114,54 130,62 126,96 C 120,76 108,70 96,70 C 86,76 72,80 62,84 Z", HAIR_M)
        b += line("M 76,98 Q 82,104 88,98 M 100,98 Q 106,104 112,98", BARK, 3) + line("M 88,112 Q 94,116 100,112", BARK, 2.5)
        b += path("M 110,112 Q 200,84 330,92 Q 430,100 430,150 L 430,196 L 118,196 Q 104,150 110,112 Z", "#f59aa6")
        b += line("M 170,126 Q 260,112 380,128", "#e07f8e", 4) + hilite("M 130,122 Q 200,98 280,100 Q 200,110 140,134 Z", 0.35)
        b += f'<circle cx="150" cy="128" r="12" fill="{SKIN}" {S}/>'      # her hand over the key
    return b

svg("mother_sleep", 440, 200, sleeping(False))
svg("mother_sleep_turned", 440, 200, sleeping(True))
b = "".join(f'<path d="M {x},{y} L {x+s},{y} L {x},{y+s} L {x+s},{y+s}" fill="none" stroke="{BARK}" stroke-width="{3 if s < 16 else 4}" stroke-linejoin="round" stroke-linecap="round"/>'
            for x, y, s in ((6, 38, 12), (24, 20, 16), (44, 2, 18)))
svg("sleep_z", 70, 60, b)

# --- ending cards ----------------------------------------------------------------------------------------------------------

def card(body):
    return home_card(body, LILAC)

svg("end_yumao_w1", 400, 300, card(inline("cage_back", 16, 60, 0.7) + inline("cage_open", 16, 60, 0.7)
    + inline("husky_jump", 190, 50, 0.9) + inline("key", 110, 200, 1.0) + inline("sparkle", 340, 40) + inline("sparkle", 200, 40)))
svg("end_yumao_l1", 400, 300, card(inline("mother_shocked", 60, 20, 0.75) + inline("mark_angry", 150, 20)
    + inline("cage_back", 210, 110, 0.6) + inline("husky_sad", 230, 100, 0.55) + inline("cage_bars", 210, 110, 0.6)))
svg("end_yumao_l2", 400, 300, card(inline("sister_angry", 40, 20, 0.8)
    + inline("hat_hook", 250, 40, 1.0) + inline("hat", 240, 170, 1.0) + inline("feather_white", 290, 120, 1.0)))
svg("end_yumao_l3", 400, 300, card(inline("mother_shocked", 110, 20, 0.75) + inline("paint_smear", 143, 66, 0.7)
    + inline("paint_brush", 280, 100, 1.0, 30) + inline("mark_angry", 210, 14)))
svg("end_yumao_l4", 400, 300, card(inline("sister_angry", 120, 20, 0.8) + inline("paint_smear", 150, 72, 0.6)
    + inline("paint_brush", 290, 100, 1.0, 30)))

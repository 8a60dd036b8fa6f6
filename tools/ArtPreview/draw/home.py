# The home every home level stands on: the three rooms, the furniture, the devices, the family at home and the
# things lying about. The family are the street figures (people.py, husky.py) placed whole, so they stay the same people.
from common import *
from people import arms, face, head_base

def inline(name, x=0, y=0, sc=1.0, rot=0, extra=""):
    """Another picture of the package drawn into this one (its shapes, not a reference)."""
    return place(body(name), x, y, s=None if sc == 1.0 else sc, rot=rot or None, extra=(" " + extra) if extra else "")

OL = f'stroke="{BARK}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'
FLOOR = 470
W, H = 1136, 640
OAK = "#d9a66b"; OAK_D = "#b98450"; MINT = "#cfe9dc"; PEACH = "#fbe0c8"; LILAC = "#e7dcf3"
STEEL = "#dfe6ec"; STEEL_D = "#b9c4ce"

def home_card(body, wall=PEACH, ground=OAK, edge=OAK_D):
    """A home level's ending card, 400 x 300: a wall over a floor from y = 214 (its edge drawn), body between, outline last;
    everything but the outline clipped to the rounded frame."""
    b = rect(4, 214, 392, 82, ground, 0, 'stroke="none"') + line("M 4,214 L 396,214", edge, 4) + body
    frame = '<clipPath id="frame"><rect x="4" y="4" width="392" height="292" rx="24"/></clipPath>'
    return (f'<defs>{frame}</defs>' + rect(4, 4, 392, 292, wall, 24) + f'<g clip-path="url(#frame)">{b}</g>'
            + rect(4, 4, 392, 292, "none", 24))

# --- the three rooms --------------------------------------------------------------------------------------------

def floor(col=OAK, dark=OAK_D):
    g = rect(0, FLOOR, W, H - FLOOR, col, 0, 'stroke="none"')
    g += f'<rect x="0" y="{FLOOR}" width="{W}" height="14" fill="{dark}"/>'
    for y in range(FLOOR + 40, H, 44):
        g += line(f"M 0,{y} L {W},{y}", dark, 2, 0.6)
    for i in range(12):
        y0 = FLOOR + 14 + (i % 4) * 44
        x = (i * 157) % W
        g += line(f"M {x},{y0} L {x},{y0 + 26}", dark, 2, 0.6)
    return g

def skirting():
    return f'<rect x="-4" y="{FLOOR - 16}" width="{W + 8}" height="18" fill="{CREAM}" {OL}/>'

def window(x, y, w, h, curtain):
    g = rect(x - 10, y - 10, w + 20, h + 20, CREAM, 8, OL)
    g += rect(x, y, w, h, SKY, 4, OL)
    g += path(f"M {x},{y + h * 0.7} Q {x + w * 0.3},{y + h * 0.5} {x + w * 0.6},{y + h * 0.7} L {x + w},{y + h * 0.62} L {x + w},{y + h} L {x},{y + h} Z", LEAF, 'stroke="none" opacity="0.8"')
    g += line(f"M {x + w / 2},{y} L {x + w / 2},{y + h} M {x},{y + h / 2} L {x + w},{y + h / 2}", CREAM, 5)
    g += line(f"M {x + 10},{y + h / 2 - 12} L {x + w / 2 - 14},{y + 12}", "#ffffff", 4, 0.7)
    g += path(f"M {x - 26},{y - 18} L {x + 22},{y - 18} Q {x + 6},{y + h / 2} {x + 18},{y + h + 16} L {x - 26},{y + h + 16} Z", curtain, OL)
    g += path(f"M {x + w + 26},{y - 18} L {x + w - 22},{y - 18} Q {x + w - 6},{y + h / 2} {x + w - 18},{y + h + 16} L {x + w + 26},{y + h + 16} Z", curtain, OL)
    g += rect(x - 40, y - 28, w + 80, 12, WOOD, 6, OL)
    return g

def frame(x, y, w, h, inner):
    return rect(x, y, w, h, WOOD, 4, OL) + rect(x + 8, y + 8, w - 16, h - 16, CREAM, 2, S2) + inner

def kitchen():
    g = rect(0, 0, W, FLOOR, MINT, 0, 'stroke="none"')
    for y in range(150, 330, 36):
        g += line(f"M 0,{y} L {W},{y}", "#b7d8c8", 2)
    for y in range(150, 330, 36):
        for x in range((y // 36) % 2 * 36, W, 72):
            g += line(f"M {x},{y} L {x},{y + 36}", "#b7d8c8", 2)
    g += window(520, 96, 220, 150, "#f6c453")
    # wall shelves with jars and a pot; the left one's jars clear of the level bar's help button above its end, both
    # hung low enough that the lids keep under the caption banner and the cup under the stamina panel
    g += rect(120, 154, 260, 16, WOOD, 4, OL)
    for i, c in enumerate(("#e2735b", "#7cc66a")):
        x = 274 + i * 64
        g += rect(x, 108, 44, 46, c, 10, OL) + rect(x - 4, 100, 52, 12, CREAM, 4, S2)
    g += rect(800, 154, 196, 16, WOOD, 4, OL)
    g += ell(850, 136, 34, 18, "#8e9aa8", OL) + line("M 816,130 L 800,124 M 884,130 L 900,124", BARK, 4)
    g += rect(940, 104, 40, 50, SNOW, 8, OL) + ell(960, 104, 20, 6, CREAM, S2)
    # the counter with a sink and a stove, doors below
    g += rect(380, 320, 720, 24, "#f0e2c8", 4, OL)
    g += rect(392, 344, 696, FLOOR - 344, "#9fcfb8", 4, OL)
    for k in range(6):
        x = 400 + k * 114
        g += rect(x, 356, 102, FLOOR - 376, "#b9dfcb", 6, S2) + f'<circle cx="{x + 88}" cy="{388}" r="4" fill="{BARK}"/>'
    g += rect(520, 312, 140, 12, STEEL_D, 4, S2) + tube("M 590,312 L 590,276 Q 590,264 606,264 L 622,264", 6, STEEL, 2)
    g += rect(820, 310, 160, 12, "#4a4d55", 3, S2)
    for cx in (860, 940):
        g += ell(cx, 314, 26, 5, "#33353b", 'stroke="none"')
    g += floor("#e9d3b0", "#cdb38c") + skirting()
    # the corner left free for the fridge, a mat by the stove, clear of the level bar
    g += ell(1000, 580, 110, 24, "#e2735b", OL) + ell(1000, 580, 86, 16, "#f0a08c", 'stroke="none"')
    return g

def living():
    g = rect(0, 0, W, FLOOR, PEACH, 0, 'stroke="none"')
    for x in range(40, W, 80):
        g += line(f"M {x},0 L {x},{FLOOR - 16}", "#f4cfae", 6, 0.7)
    g += window(760, 90, 240, 170, "#7aa7d9")
    # the husky's portrait keeps to the corner under the pause button: the levels' speech bubbles start right of it
    g += frame(16, 94, 140, 112, inline("husky_head", 30, 101, 0.7))
    # a standing lamp and a plant
    g += tube("M 1070,466 L 1070,250", 6, "#5f6b7a", 2) + path("M 1030,250 L 1110,250 L 1092,196 L 1048,196 Z", SUNNY, OL)
    g += ell(1070, 470, 30, 8, "#5f6b7a", OL)
    g += rect(40, 400, 60, 66, BRICK, 8, OL)
    for dx, dy in ((-20, -30), (0, -50), (20, -34), (-8, -70), (14, -64)):
        g += ell(70 + dx, 400 + dy, 16, 26, PINE, S2)
    g += floor() + skirting()
    # a rug by the sofa, clear of the level bar
    g += ell(196, 580, 150, 30, "#b98bd1", OL) + ell(196, 580, 124, 21, "#cfb0e0", 'stroke="none"')
    return g

def bedroom():
    g = rect(0, 0, W, FLOOR, LILAC, 0, 'stroke="none"')
    for y in range(30, FLOOR - 30, 60):
        for x in range(30 + (y // 60) % 2 * 40, W, 80):
            g += f'<circle cx="{x}" cy="{y}" r="5" fill="#d6c6ea"/>'
    g += window(140, 96, 200, 150, "#f59aa6")
    # the bed with a quilt and pillows
    g += rect(420, 300, 30, 180, WOOD, 6, OL) + rect(410, 280, 50, 30, OAK, 10, OL)
    g += rect(440, 380, 400, 70, SNOW, 10, OL)
    g += path("M 520,372 L 840,372 L 850,470 L 520,470 Z", "#4aa3e6", OL)
    g += line("M 560,400 L 820,400 M 560,430 L 830,430", "#ffffff", 3, 0.5)
    g += ell(480, 370, 44, 22, SNOW, OL) + rect(830, 380, 24, 100, WOOD, 6, OL)
    # the bathroom door at the right, a small rug at the left, clear of the level bar
    g += rect(930, 150, 170, FLOOR - 150, "#e9e4f4", 6, OL) + rect(944, 164, 142, FLOOR - 178, "#d8cfee", 4, S2)
    g += f'<circle cx="1070" cy="330" r="8" fill="{SUNNY}" {S2}/>'
    g += rect(980, 190, 70, 46, SKY, 23, S2) + path("M 1000,224 Q 1015,196 1030,224 Z", SNOW, S2)
    g += floor("#c9a77c", "#a7865d") + skirting()
    g += ell(190, 574, 150, 28, "#7cc66a", OL) + ell(190, 574, 124, 19, "#a5dc92", 'stroke="none"')
    return g

svg("home_bg_kitchen", W, H, kitchen())
svg("home_bg_living", W, H, living())
svg("home_bg_bedroom", W, H, bedroom())

# --- furniture --------------------------------------------------------------------------------------------------

def cabinet(open_):
    b = shadow(100, 232, 92, 6)
    b += rect(10, 40, 180, 190, OAK, 8) + rect(0, 26, 200, 20, OAK_D, 6)
    if open_:
        # the shelf high enough that what stands below it (a mushroom, a bottle) is clear of it
        b += rect(22, 54, 156, 164, "#7a4a26", 4, S2) + rect(22, 112, 156, 8, OAK_D, 2, S2)
        b += path("M 22,54 L -6,44 L -6,228 L 22,218 Z", OAK) + path("M 178,54 L 206,44 L 206,228 L 178,218 Z", OAK)
        b += f'<circle cx="2" cy="136" r="5" fill="{BARK}"/><circle cx="198" cy="136" r="5" fill="{BARK}"/>'
    else:
        b += rect(22, 54, 76, 164, "#e7b57b", 4, S2) + rect(102, 54, 76, 164, "#e7b57b", 4, S2)
        b += f'<circle cx="88" cy="136" r="6" fill="{BARK}"/><circle cx="112" cy="136" r="6" fill="{BARK}"/>'
        b += hilite("M 28,60 L 60,60 L 30,120 Z", 0.3)
    return b

svg("cabinet_closed", 210, 240, cabinet(False))
svg("cabinet_open", 210, 240, cabinet(True))

def wardrobe(open_):
    b = shadow(120, 352, 110, 6)
    b += rect(14, 20, 212, 324, "#b98bd1", 10) + rect(4, 8, 232, 22, "#9a6fb3", 8)
    if open_:
        b += rect(28, 40, 184, 292, "#5a3c6e", 4, S2) + line("M 30,80 L 210,80", "#d8cfee", 5)
        for x, c in ((60, "#4a6fa5"), (110, "#f59aa6"), (160, "#ffcf4a")):
            b += line(f"M {x},80 L {x},96", BARK, 3) + path(f"M {x-24},96 L {x+24},96 L {x+30},190 L {x-30},190 Z", c, S2)
        b += path("M 28,40 L -4,28 L -4,344 L 28,332 Z", "#b98bd1") + path("M 212,40 L 244,28 L 244,344 L 212,332 Z", "#b98bd1")
    else:
        b += rect(28, 40, 90, 292, "#cfb0e0", 4, S2) + rect(122, 40, 90, 292, "#cfb0e0", 4, S2)
        b += rect(104, 160, 8, 40, BARK, 4, 'stroke="none"') + rect(128, 160, 8, 40, BARK, 4, 'stroke="none"')
        b += hilite("M 34,48 L 70,48 L 36,150 Z", 0.3)
    return b

svg("wardrobe_closed", 250, 360, wardrobe(False))
svg("wardrobe_open", 250, 360, wardrobe(True))

# the fridge: upper compartment 200 x 150, lower 200 x 250; open views show the inside and the door swung right
def fridge_inside(h):
    b = rect(4, 4, 192, h - 8, "#f4f8fb", 14) + rect(16, 16, 168, h - 32, "#dcecf6", 8, S2)
    for y in range(60, h - 20, 60):
        b += rect(16, y, 168, 6, "#ffffff", 2, S2)
    return b

svg("fridge_top_inside", 200, 150, fridge_inside(150) + rect(40, 70, 50, 50, SKY, 6, S2) + rect(110, 80, 40, 40, "#ffffff", 6, S2))
svg("fridge_top_door", 60, 150, path("M 4,6 L 56,18 L 56,132 L 4,144 Z", STEEL) + line("M 14,50 L 14,100", BARK, 6))
svg("fridge_top_closed", 200, 150, rect(4, 4, 192, 142, STEEL, 14) + rect(164, 40, 12, 70, STEEL_D, 6, S2) + hilite("M 14,14 L 80,14 L 16,90 Z", 0.4))
svg("fridge_bottom_closed", 200, 250, rect(4, 4, 192, 242, STEEL, 14) + rect(164, 24, 12, 90, STEEL_D, 6, S2)
    + hilite("M 14,14 L 80,14 L 16,120 Z", 0.4) + rect(30, 236, 140, 14, STEEL_D, 4, S2))
svg("fridge_bottom_open", 260, 250, fridge_inside(250) + rect(30, 180, 60, 40, "#e2735b", 8, S2) + ell(140, 200, 28, 18, "#ffcf4a", S2)
    + path("M 200,6 L 256,20 L 256,230 L 200,244 Z", STEEL) + line("M 212,80 L 212,170", BARK, 6))

# the pedal bin of the home
b = shadow(50, 112, 44, 5) + path("M 14,30 L 86,30 L 78,108 L 22,108 Z", "#7cc66a") + rect(8, 18, 84, 16, "#4b9a4a", 8)
b += rect(38, 8, 24, 12, "#4b9a4a", 5, S2) + line("M 34,50 L 36,96 M 50,50 L 50,96 M 66,50 L 64,96", BARK, 2.5, 0.5)
b += hilite("M 20,36 L 34,36 L 30,100 L 26,100 Z", 0.3)
svg("home_bin", 100, 120, b)

# --- devices ------------------------------------------------------------------------------------------------------

b = rect(6, 6, 60, 60, SNOW, 12) + f'<circle cx="26" cy="36" r="5" fill="{BARK}"/><circle cx="46" cy="36" r="5" fill="{BARK}"/>'
svg("socket", 72, 72, b)
# the cable drops to the bottom of the picture and lies along it: a plug is placed with its bottom on the floor
b = tube("M 40,40 Q 84,42 86,76 L 86,112 Q 86,124 100,124 L 112,124", 8, "#33353b", 2) + rect(6, 20, 40, 40, "#4a4d55", 8)
b += line("M 4,32 L -2,32 M 4,48 L -2,48", "#e8d27a", 4)
svg("plug", 120, 130, b)
svg("plug_light", 24, 24, f'<circle cx="12" cy="12" r="9" fill="#7cc66a" stroke="{BARK}" stroke-width="2.5"/><circle cx="9" cy="9" r="3" fill="#ffffff" opacity="0.7"/>')

def tv_frame(inner):
    return (rect(4, 4, 252, 162, "#33353b", 12) + rect(18, 16, 224, 136, "#1b1f27", 4, S2) + inner
            + rect(100, 166, 60, 14, "#4a4d55", 3, S2) + rect(70, 178, 120, 10, "#33353b", 5, S2))

def screen(fill, body):
    return f'<rect x="18" y="16" width="224" height="136" rx="4" fill="{fill}"/>' + body

svg("tv_set", 260, 190, tv_frame(line("M 30,26 L 80,26", "#ffffff", 4, 0.2)))
svg("tv_screen_on", 260, 190, screen("#5aa8e6", line("M 40,60 L 220,60 M 40,84 L 220,84 M 40,108 L 220,108", "#ffffff", 3, 0.4)))
svg("tv_channel_1", 260, 190, screen("#f59aa6", inline("music_note", 70, 40, 1.2) + inline("music_note", 140, 30, 1.4)))
svg("tv_channel_2", 260, 190, screen("#a5dc92", inline("husky_head", 70, 22, 0.85)))
# the weather forecast: tomorrow's big sun over a cloud, and the week's suns along the bottom
b = f'<circle cx="90" cy="70" r="28" fill="{SUNNY}" {S2}/>' + ell(150, 92, 46, 18, "#ffffff", S2)
b += line("M 90,30 L 90,38 M 56,70 L 48,70 M 124,70 L 132,70 M 66,46 L 60,40 M 114,46 L 120,40", "#e8a92c", 4)
b += rect(18, 122, 224, 30, "#5aa8e6", 0, 'stroke="none"')
b += "".join(f'<circle cx="{x}" cy="137" r="8" fill="{SUNNY}" {S2}/>' for x in (50, 100, 150, 200))
svg("tv_channel_3", 260, 190, screen("#bfe7f8", b))
b = rect(10, 4, 40, 112, "#4a4d55", 14) + f'<circle cx="30" cy="24" r="7" fill="#e4493b" {S2}/>'
for y in (52, 72, 92):
    b += f'<circle cx="22" cy="{y}" r="5" fill="#bfc5cf"/><circle cx="38" cy="{y}" r="5" fill="#bfc5cf"/>'
svg("remote", 60, 120, b)

# --- the family at home -------------------------------------------------------------------------------------------

def boy_sit_body(expr, mouth=None, extra=""):
    """The boy sitting, knees towards us, on a 160 x 240 canvas (the sofa is a picture of its own)."""
    cx = 80
    b = tube("M 60,190 L 58,222", 20, "#4a6fa5") + tube("M 100,190 L 102,222", 20, "#4a6fa5")
    b += ell(56, 228, 17, 9, SNOW) + ell(104, 228, 17, 9, SNOW)
    b += line("M 41,226 L 71,226 M 89,226 L 119,226", "#e2735b", 3)
    b += arms(expr, 30, 112, cx, "#f39240")
    b += path("M 48,106 Q 80,96 112,106 L 116,178 Q 80,184 44,178 Z", "#f39240")
    b += ell(62, 184, 22, 16, "#4a6fa5") + ell(98, 184, 22, 16, "#4a6fa5")
    b += path("M 70,104 Q 80,114 90,104", "none", S2)
    b += hilite("M 52,112 Q 60,106 70,106 L 60,150 Z", 0.25)
    b += head_base(cx, 64, 40)
    b += path("M 54,22 L 58,9 L 68,18 L 80,4 L 92,18 L 102,9 L 106,22 Z", "#7a4a26")
    b += path("M 38,68 C 30,36 50,14 80,14 C 110,14 130,36 122,68 L 114,52 L 106,58 L 98,44 L 88,54 L 78,42 L 68,54 L 60,44 L 52,58 L 46,50 Z", "#7a4a26")
    b += hilite("M 56,26 Q 72,18 90,20 Q 72,24 60,32 Z", 0.3)
    return b + face(cx, 66, expr, 40, mouth) + extra

def boy_sit(name, expr, mouth=None, extra=""):
    return svg(name, 160, 240, boy_sit_body(expr, mouth, extra))

boy_sit("boy_sit", "idle")
boy_sit("boy_sit_happy", "happy")
boy_sit("boy_sit_angry", "angry")
# startled: a round "o" for a mouth, a sweat drop at his temple
boy_sit("boy_sit_shocked", "idle", ell(80, 90, 5.5, 6.5, "#8c2f3a", S2),
        path("M 122,40 Q 130,52 126,57 Q 120,60 117,54 Q 117,48 122,40 Z", SKY, S2))

def sofa(col, dark):
    b = shadow(160, 172, 150, 6)
    b += rect(30, 20, 260, 110, col, 30) + rect(4, 70, 60, 96, col, 24) + rect(256, 70, 60, 96, col, 24)
    b += rect(50, 96, 220, 50, dark, 16) + line("M 160,100 L 160,144", BARK, 2.5, 0.5)
    b += rect(30, 150, 20, 22, WOOD, 4, S2) + rect(270, 150, 20, 22, WOOD, 4, S2)
    b += hilite("M 44,30 L 140,28 L 50,60 Z", 0.25)
    return b

svg("sofa_blue", 320, 180, sofa("#4aa3e6", "#3d8fe0"))
svg("sofa_green", 320, 180, sofa("#7cc66a", "#5fae55"))

# the mother sweeping, two frames: the broom in front of her, its stick in her right hand (drawn again over it),
# the bristles on the floor at her side
for i, rot in ((1, -14), (2, -4)):
    b = inline("mother_idle", 0, 0) + place(body("broom"), 130, 182, s=0.8, rot=rot, at=(40, 60))
    b += f'<circle cx="130" cy="182" r="9" fill="{SKIN}" {S}/>'
    svg(f"mother_sweep_{i}", 200, 340, b)
# and scolding, the broom still in her hand
b = inline("mother_angry", 0, 0) + place(body("broom"), 130, 182, s=0.8, rot=-4, at=(40, 60))
b += f'<circle cx="130" cy="182" r="9" fill="{SKIN}" {S}/>'
svg("mother_sweep_angry", 200, 340, b)

# --- things lying about -------------------------------------------------------------------------------------------

def cup(x, y):
    return (path(f"M {x},{y} L {x + 44},{y} L {x + 38},{y + 62} L {x + 6},{y + 62} Z", "#f7e6c4")
            + path(f"M {x + 3},{y + 20} L {x + 41},{y + 20} L {x + 38},{y + 62} L {x + 6},{y + 62} Z", "#c9935b", 'stroke="none"'))

b = rect(6, 24, 48, 10, "#ffffff", 5, S2)
svg("milk_tea_lid", 60, 40, b)
b = cup(8, 30) + rect(4, 22, 52, 12, SNOW, 6, S2) + hilite("M 14,36 L 22,36 L 20,84 L 16,84 Z", 0.4)
svg("milk_tea_cup", 60, 100, b)
svg("milk_tea_straw", 60, 100, tube("M 34,28 L 44,2", 6, "#e4493b", 2))
svg("milk_tea_pearls", 60, 100, "".join(f'<circle cx="{x}" cy="{y}" r="4.5" fill="#3b2a1a"/>' for x, y in ((20, 84), (30, 86), (40, 84), (25, 78), (36, 78))))

b = inline("sister_idle", 0, 0)
b += inline("milk_tea_cup", 98, 100, 0.75) + inline("milk_tea_pearls", 98, 100, 0.75) + inline("milk_tea_straw", 98, 100, 0.75)
svg("sister_milk_tea", 150, 310, b)
# the same, laughing or cross: the cup still in her hand as her face changes
for mood in ("happy", "angry"):
    b = inline(f"sister_{mood}", 0, 0)
    b += inline("milk_tea_cup", 98, 100, 0.75) + inline("milk_tea_pearls", 98, 100, 0.75) + inline("milk_tea_straw", 98, 100, 0.75)
    svg(f"sister_milk_tea_{mood}", 150, 310, b)

b = shadow(40, 54, 30, 4) + path("M 12,14 L 62,14 Q 62,50 37,52 Q 12,50 12,14 Z", SNOW)
b += tube("M 62,22 Q 76,24 74,36 Q 72,44 60,42", 5, SNOW, 2) + ell(37, 14, 25, 5, "#c9935b", S2)
b += line("M 30,8 Q 26,0 32,-6 M 44,8 Q 40,0 46,-6", "#ffffff", 3, 0.8)
svg("teacup", 80, 60, b)

def mushroom(name, cap, spots, stem=CREAM, face=""):
    b = shadow(40, 76, 26, 4) + path("M 28,44 L 52,44 L 56,74 L 24,74 Z", stem)
    b += path("M 4,46 Q 4,6 40,6 Q 76,6 76,46 Z", cap)
    b += "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{spots}"/>' for x, y, r in ((22, 30, 7), (44, 18, 6), (60, 34, 6), (36, 38, 4)))
    b += hilite("M 14,30 Q 20,14 36,10 Q 24,20 20,34 Z", 0.35) + face
    svg(name, 80, 80, b)

mushroom("mushroom_poison", "#8e4fb8", "#7cc66a", "#e8e0f0",
         line("M 32,56 L 36,60 M 36,56 L 32,60 M 44,56 L 48,60 M 48,56 L 44,60", BARK, 2.5))
mushroom("mushroom_shrink", "#4aa3e6", "#ffffff", CREAM,
         f'<circle cx="34" cy="58" r="2.5" fill="{BARK}"/><circle cx="46" cy="58" r="2.5" fill="{BARK}"/>'
         + line("M 36,64 Q 40,67 44,64", BARK, 2))

b = ell(70, 34, 64, 14, "#c98a4b") + "".join(f'<ellipse cx="{x}" cy="{y}" rx="9" ry="6" fill="#8a5a2e" {S2}/>'
    for x, y in ((30, 30), (50, 26), (72, 32), (94, 28), (112, 34), (60, 38), (86, 40)))
svg("dog_food_floor", 140, 50, b)

def rip(cx, cy, w):
    """A hole in the denim with its frayed white threads."""
    return (ell(cx, cy, w, w * 0.55, "#f4f8fb", S2)
            + line(f"M {cx - w + 2},{cy - 1} L {cx + w - 2},{cy - 1} M {cx - w + 4},{cy + 3} L {cx + w - 4},{cy + 3}", "#b9c4ce", 1.6))

# the ripped jeans: holes at both knees and one at the thigh
b = path("M 14,6 L 86,6 L 90,114 L 58,114 L 50,40 L 42,114 L 10,114 Z", "#4a6fa5")
b += line("M 14,20 L 86,20 M 30,20 L 30,40 Q 40,46 48,40", "#ffcf4a", 2.5, 0.8) + line("M 50,8 L 50,40", BARK, 2.5, 0.6)
b += rip(27, 78, 9) + rip(73, 74, 9) + rip(68, 96, 5)
svg("jeans", 100, 120, b)

def skirt(name, col, stripe):
    b = rect(22, 6, 56, 14, col, 4) + path("M 22,18 L 78,18 L 96,84 Q 50,94 4,84 Z", col)
    b += line("M 36,24 L 26,86 M 50,24 L 50,90 M 64,24 L 74,86", stripe, 3, 0.6)
    svg(name, 100, 96, b)

skirt("skirt_pink", "#f59aa6", "#ffffff")
skirt("skirt_yellow", "#ffcf4a", "#e2735b")
skirt("skirt_navy", "#2f3f6e", "#ffffff")

b = f'<circle cx="18" cy="20" r="14" fill="{SUNNY}" {S}/><circle cx="18" cy="20" r="5" fill="{CREAM}" {S2}/>'
b += rect(30, 16, 36, 8, SUNNY, 3) + path("M 50,24 L 50,32 L 56,32 L 56,24 M 60,24 L 60,30", SUNNY, S2)
svg("key", 70, 40, b)

b = shadow(45, 64, 38, 4) + rect(6, 22, 78, 40, "#e2735b", 10) + path("M 6,30 Q 45,4 84,30", "#f0a08c")
b += f'<circle cx="28" cy="40" r="8" fill="{SKY}" {S2}/><circle cx="52" cy="40" r="8" fill="{SUNNY}" {S2}/>'
b += line("M 66,34 L 76,52", "#dfe6ec", 3) + line("M 62,48 Q 70,38 74,30", BARK, 1.5)
svg("sewing_kit", 90, 70, b)

# the poisoned dog: the sad husky gone green with dizzy bubbles, and the small husky after the shrinking mushroom
b = inline("husky_sad", 0, 0) + f'<ellipse cx="110" cy="100" rx="44" ry="30" fill="#7cc66a" opacity="0.45"/>'
b += line("M 74,20 Q 84,8 94,20 Q 104,32 114,20", "#6b3f8e", 3.5)
svg("husky_poisoned", 220, 220, b)
svg("poison_bubbles", 80, 80, "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#a5dc92" stroke="{BARK}" stroke-width="2"/>' for x, y, r in ((20, 60, 9), (44, 40, 7), (30, 18, 5), (62, 22, 6))))
svg("husky_small", 220, 220, inline("husky_happy", 66, 88, 0.6))

# after two bottles of water: a round belly with the water sloshing in it (inside the sitting husky's outline)
svg("husky_full", 220, 220, inline("husky_sit") + ell(110, 170, 34, 30, SNOW)
    + line("M 90,172 Q 100,164 110,172 Q 120,180 130,172", BLUE, 3, 0.8))

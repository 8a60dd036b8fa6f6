"""Level 28, beer and coffee: the beer kegs (body, tap shut and open, foam), the beer mug, the stall and its awning,
the coffee stand and its sign, the coffee cup, steam, the uncle's blue car and its wheel, the uncle in it (idle, happy,
with a mug, tipsy, sad), the police ticket, exhaust puffs, the brown coffee dog and the little puppy (also tipsy),
hiccup bubbles, the dizzy swirl, the whistle blown, and the level's ending cards."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import *
from endcards import figure, card

BEER = "#f2b134"; BEER_D = "#c98a1e"; FOAM = "#fffaf0"; STEEL = "#b9c4ce"; CAR = "#4a8fd6"; CAR_D = "#2f6aa8"
COFFEE = "#7a4a2a"; TAN = "#c98a4b"; TAN_L = "#ecc48f"

def crop(name, pic, w, h, dx=0, dy=0, extra=""):
    """The top of another picture, cut to w x h (the uncle seen over the car door)."""
    clip = f'<clipPath id="clip_{name}"><rect x="0" y="0" width="{w}" height="{h}"/></clipPath>'
    return svg(name, w, h, f'<defs>{clip}</defs><g clip-path="url(#clip_{name})">' + figure(pic, dx, dy) + "</g>" + extra)

# --- the keg: a wooden barrel on its side-stand, its tap low in front ---------------------------------------------
b = shadow(65, 166, 56)
b += path("M 18,20 Q 8,88 18,156 L 112,156 Q 122,88 112,20 Z", WOOD)
for y in (36, 140):
    b += line(f"M 14,{y} Q 65,{y + 6} 116,{y}", STEEL, 7) + line(f"M 14,{y} Q 65,{y + 6} 116,{y}", BARK, 1.5, 0.5)
b += line("M 44,22 Q 38,88 44,154 M 86,22 Q 92,88 86,154", "#a86f38", 2.5, 0.7)
b += ell(65, 20, 48, 10, "#a86f38") + ell(65, 88, 24, 20, CREAM, S2)
b += path("M 52,98 Q 58,74 65,70 Q 72,74 78,98 Z", BEER, S2) + line("M 60,84 L 70,84 M 58,92 L 72,92", BEER_D, 2)
b += hilite("M 24,40 Q 20,88 26,136 L 34,136 Q 30,88 34,40 Z", 0.3)
svg("keg_body", 130, 170, b)
svg("keg_tap", 40, 40, rect(4, 12, 24, 12, STEEL, 4) + rect(22, 14, 10, 24, STEEL, 3, S2) + rect(12, 0, 8, 14, "#e4493b", 3, S2))
svg("keg_tap_open", 40, 40, rect(4, 12, 24, 12, STEEL, 4) + rect(22, 14, 10, 24, STEEL, 3, S2)
    + place(rect(12, 0, 8, 14, "#4aa3e6", 3, S2), 0, 0, rot=-60, at=(16, 12)))
svg("keg_foam", 110, 40, "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{FOAM}" {S2}/>'
    for x, y, r in ((20, 28, 10), (40, 20, 13), (62, 24, 12), (84, 20, 11), (96, 30, 8))))

def mug(x=0, y=0, s=None, rot=None):
    """A glass beer mug with foam, 70 x 80."""
    g = rect(54, 26, 14, 34, "none", 7, f'stroke="{BARK}" stroke-width="6"')
    g += path("M 8,18 L 56,18 L 52,74 Q 52,78 48,78 L 16,78 Q 12,78 12,74 Z", BEER)
    g += path("M 14,40 L 50,40 L 48,72 L 16,72 Z", BEER_D, 'stroke="none" opacity="0.35"')
    g += path("M 4,20 Q 2,6 16,8 Q 22,0 34,4 Q 44,-2 54,6 Q 64,8 60,20 Z", FOAM, S2)
    g += hilite("M 16,26 L 22,26 L 20,70 L 16,70 Z", 0.5)
    return place(g, x, y, s=s, rot=rot)

svg("beer_mug", 70, 80, mug())

def cup(x=0, y=0, s=None):
    """A paper cup of coffee with a lid, 50 x 64."""
    g = path("M 6,14 L 44,14 L 38,62 L 12,62 Z", SNOW) + rect(2, 6, 46, 10, COFFEE, 4, S2)
    g += path("M 9,30 L 41,30 L 39,46 L 11,46 Z", TAN, S2) + path("M 22,35 Q 25,42 28,35", "none", S2)
    return place(g, x, y, s=s)

svg("coffee_cup", 50, 64, cup())
for i in range(2):
    svg(f"coffee_steam_{i + 1}", 60, 70, "".join(line(f"M {x},{64 - 4 * i} Q {x - 10},{44} {x},{30 - 4 * i} Q {x + 10},{14} {x},{4 + 2 * i}", "#ffffff", 5, 0.9)
        for x in (16 + 4 * i, 40 - 4 * i)))

# --- the stall: counter and striped awning; the coffee stand and its sign --------------------------------------------
b = shadow(210, 196, 200) + rect(10, 40, 400, 152, TAN_L, 8) + rect(4, 28, 412, 20, WOOD, 6)
b += "".join(rect(x, 60, 80, 120, "#e9c08a", 6, S2) for x in (30, 130, 230, 330))
svg("beer_stall", 420, 200, b)
b = "".join(path(f"M {x},10 L {x + 46},10 L {x + 46},70 Q {x + 23},90 {x},70 Z", "#e4493b" if i % 2 == 0 else SNOW, S2) for i, x in enumerate(range(4, 460, 46)))
b += rect(0, 0, 460, 14, "#b94a3a", 4)
svg("beer_awning", 460, 96, b)
b = shadow(130, 252, 110) + rect(20, 120, 220, 128, "#6aa57a", 8) + rect(10, 108, 240, 18, "#4b7f59", 6)
b += rect(60, 20, 100, 92, STEEL, 10) + rect(78, 36, 64, 30, "#2f3f6e", 6, S2) + rect(100, 70, 20, 16, BARK, 3, S2)
b += rect(84, 88, 52, 8, SLATE, 3, S2) + ell(110, 48, 10, 6, "#ffcf4a", S2)
b += cup(176, 56, 0.9)
svg("coffee_stand", 260, 260, b)
b = line("M 60,80 L 60,150", BARK, 6) + rect(4, 4, 112, 80, SNOW, 10) + cup(36, 14, 0.9)
b += "".join(line(f"M {x},12 Q {x - 6},6 {x},0", "#c9c0aa", 3) for x in (52, 64))
svg("coffee_sign", 120, 150, b)

# --- the uncle's car: a blue convertible, its wheel, exhaust puffs, the ticket ------------------------------------
b = path("M 30,40 L 120,40 L 150,14 L 250,14 L 286,40 L 400,44 Q 440,50 446,80 L 446,118 Q 446,130 434,130 L 384,130 "
         "A 40 40 0 0 0 304,130 L 146,130 A 40 40 0 0 0 66,130 L 20,130 Q 6,130 6,116 L 6,64 Q 6,40 30,40 Z", CAR)
b += path("M 156,20 L 244,20 L 272,40 L 132,40 Z", "#cfeefb", S2 + ' fill-opacity="0.55"') + line("M 200,20 L 200,40", BARK, 2.5)
b += rect(6, 80, 440, 12, SNOW, 2, 'stroke="none" opacity="0.85"') + line("M 200,44 L 200,126", BARK, 2.5, 0.6)
b += rect(176, 58, 18, 6, BARK, 3, 'stroke="none"') + f'<circle cx="432" cy="66" r="9" fill="{SUNNY}" {S2}/>'
b += rect(4, 56, 10, 16, "#e4493b", 3, S2) + hilite("M 30,46 L 120,46 L 118,52 L 30,54 Z", 0.35)
svg("uncle_car", 450, 140, b)
b = f'<circle cx="42" cy="42" r="38" fill="{INK}" {S}/><circle cx="42" cy="42" r="18" fill="{STEEL}" {S2}/>'
b += "".join(line(f"M 42,42 L {42 + 16 * dx},{42 + 16 * dy}", BARK, 3) for dx, dy in ((1, 0), (-0.5, 0.87), (-0.5, -0.87)))
svg("uncle_car_wheel", 84, 84, b)
for i in range(2):
    svg(f"exhaust_{i + 1}", 120, 70, puff(80 - 20 * i, 40, 1.0 + 0.2 * i, "#e6e9ee") + puff(40 - 14 * i, 30 + 6 * i, 0.7 + 0.3 * i, "#e6e9ee")
        + motion("M 118,20 L 96,20 M 118,50 L 90,50", 3, 0.5))
b = rect(6, 6, 88, 64, SNOW, 4) + rect(6, 6, 88, 16, "#e4493b", 4, S2)
b += "".join(line(f"M 16,{y} L 84,{y}", GREY, 3) for y in (34, 46, 58))
svg("police_ticket", 100, 76, b)

# the uncle seen over the car door: idle, happy, with a mug, tipsy (red face), sad
crop("uncle_car_idle", "uncle_sit", 180, 150)
crop("uncle_car_happy", "uncle_sit_happy", 180, 150)
crop("uncle_car_coffee", "uncle_sit_happy", 180, 150, extra=cup(124, 70, 0.9))
crop("uncle_car_tipsy", "uncle_sit", 180, 150, extra=ell(90, 74, 36, 30, "#f0506e", 'stroke="none" opacity="0.45"') + mug(118, 62, 0.8, rot=20))
crop("uncle_car_sad", "uncle_sit_angry", 180, 150)
# the win: the happy uncle reaches out of the car for the coffee the dog hands up (TAKEN: the cup's place). He is drawn
# over the car, so he is cut along its top line, the windscreen frame included, as the door cuts the other poses
DOOR_LINE = "M 0,0 L 180,0 L 180,141 L 156,140 L 120,114 L 20,114 L 0,131 Z"
TAKEN = (118, 96)
ARM = "M 126,112 L 140,160 L 130,190"
REACH = "M 126,112 L 146,118 L 154,120"
drink = [(f'<path d="{ARM}" fill="none" stroke="{c}"', f'<path d="{REACH}" fill="none" stroke="{c}"') for c in (BARK, SKIN)]
svg("uncle_car_drink_happy", 180, 150, f'<defs><clipPath id="clip_drink"><path d="{DOOR_LINE}"/></clipPath></defs>'
    f'<g clip-path="url(#clip_drink)">' + pic("uncle_sit_happy", 0, 0, edits=drink) + "</g>" + cup(*TAKEN, 0.8)
    + f'<circle cx="156" cy="120" r="9" fill="{SKIN}" {S}/>')

# --- the two other dogs: a brown coffee dog with an apron, a little white puppy ------------------------------------
def dog(col, dark, w, s, apron=False, tipsy=False):
    g = shadow(95, 184, 70) + path("M 150,150 Q 186,140 176,108 Q 170,96 164,110 Q 168,132 144,138 Z", col)
    g += ell(95, 140, 54, 46, col) + ell(60, 176, 24, 12, col) + ell(130, 176, 24, 12, col)
    g += ell(95, 150, 28, 32, SNOW if not apron else col, S2)
    if apron:
        g += path("M 70,112 L 120,112 L 126,176 L 64,176 Z", "#4aa3e6", S2) + rect(84, 132, 22, 16, "#2f6aa8", 3, S2)
    g += ell(95, 66, 48, 42, col)
    g += path("M 52,48 Q 30,60 40,104 Q 56,96 60,66 Z", dark) + path("M 138,48 Q 160,60 150,104 Q 134,96 130,66 Z", dark)
    g += ell(95, 84, 24, 18, SNOW if not apron else TAN_L, S2) + ell(95, 76, 8, 6, INK, 'stroke="none"')
    g += line("M 87,88 Q 95,96 103,88", BARK, 2.5)
    if tipsy:
        g += line("M 70,56 L 82,62 M 70,66 L 82,62 M 120,56 L 108,62 M 120,66 L 108,62", BARK, 3)
        g += ell(70, 78, 10, 6, "#f0506e", 'stroke="none" opacity="0.7"') + ell(120, 78, 10, 6, "#f0506e", 'stroke="none" opacity="0.7"')
    else:
        g += f'<circle cx="76" cy="60" r="6" fill="{INK}"/><circle cx="114" cy="60" r="6" fill="{INK}"/>'
        g += f'<circle cx="78" cy="58" r="2" fill="#fff"/><circle cx="116" cy="58" r="2" fill="#fff"/>'
        g += ell(68, 76, 8, 5, BLUSH, 'stroke="none" opacity="0.7"') + ell(122, 76, 8, 5, BLUSH, 'stroke="none" opacity="0.7"')
    return place(g, 0, 0, s=s)

svg("coffee_dog", 190, 190, dog(TAN, "#8a5a2e", 190, None, apron=True))
# the win: the coffee dog walks to the car, the cup held up in its paw (CARRIED: the cup's place in the picture)
CARRIED = (6, 1)
ARM_UP = "M 66,124 Q 40,100 28,52"

def dog_side(col, dark, step):
    """The coffee dog seen from its left side, facing left, upright on its hind legs as it walks: `step` 0 or 1, the
    near foot forward or back. The far arm, behind the head, holds the cup up at CARRIED, as in the front-view frames."""
    near, far = ((66, 180), (128, 176)) if step == 0 else ((120, 180), (72, 176))
    g = shadow(96, 184, 60) + tube("M 142,140 Q 176,132 170,100", 14, col)
    g += tube(f"M 100,150 L {far[0]},{far[1] - 6}", 18, dark) + ell(far[0] - 8, far[1], 20, 10, dark)
    g += ell(100, 128, 40, 48, col)
    g += path("M 62,110 Q 58,150 70,170 L 92,170 Q 80,140 84,108 Z", "#4aa3e6", S2)
    g += tube(f"M 102,152 L {near[0]},{near[1] - 6}", 18, col) + ell(near[0] - 8, near[1], 22, 11, col)
    g += line(ARM_UP, BARK, 17) + line(ARM_UP, dark, 11) + cup(*CARRIED, 0.8) + f'<circle cx="28" cy="48" r="10" fill="{dark}" {S}/>'
    g += ell(84, 66, 40, 36, col) + path("M 52,62 Q 22,64 20,82 Q 28,98 58,92 Z", TAN_L)
    g += ell(22, 76, 8, 6, INK, 'stroke="none"') + line("M 30,90 Q 40,96 50,90", BARK, 2.5)
    g += path("M 96,36 Q 124,38 122,86 Q 104,84 94,56 Z", dark)
    g += f'<circle cx="62" cy="56" r="6" fill="{INK}"/><circle cx="60" cy="54" r="2" fill="#fff"/>'
    g += ell(66, 76, 8, 5, BLUSH, 'stroke="none" opacity="0.7"')
    return g

for i in range(2):
    svg(f"coffee_dog_carry_left_calm_{i + 1}", 190, 190, dog_side(TAN, "#8a5a2e", i))
svg("puppy", 150, 150, place(dog(SNOW, "#e8d9c0", 150, None), 2, 0, s=0.78))
svg("puppy_tipsy", 150, 150, place(dog(SNOW, "#e8d9c0", 150, None, tipsy=True), 2, 0, s=0.78))

for i in range(2):
    svg(f"hiccup_{i + 1}", 80, 80, "".join(f'<circle cx="{x}" cy="{y - 6 * i}" r="{r}" fill="#fff6d8" stroke="{BEER_D}" stroke-width="2.5" opacity="0.9"/>'
        for x, y, r in ((20, 64, 8), (40, 44, 11), (60, 22, 9))))
svg("dizzy_swirl", 80, 40, line("M 10,20 Q 40,-4 70,20 Q 40,44 14,22", "#8c6bd6", 4) + f'<circle cx="70" cy="20" r="5" fill="#8c6bd6"/>')
for i in range(2):
    svg(f"whistle_blow_{i + 1}", 200, 120, figure("whistle", 10, 30 + 4 * i, 1.3)
        + motion(f"M 150,{40 - 6 * i} L 190,{20 - 6 * i} M 154,62 L 196,{62 + 2 * i} M 150,{84 + 6 * i} L 190,{104 + 6 * i}", 5, 0.8))

# --- ending cards ---------------------------------------------------------------------------------------------------
def car_with(uncle, x, y, s):
    return (figure(uncle, x + 130 * s, y - 90 * s, s) + figure("uncle_car", x, y, s)
            + figure("uncle_car_wheel", x + 64 * s, y + 86 * s, s) + figure("uncle_car_wheel", x + 302 * s, y + 86 * s, s))

card("end_beerandcoffe_w1", SKY, car_with("uncle_car_coffee", 10, 140, 0.6) + figure("coffee_dog", 270, 110, 0.6)
     + figure("coffee_steam_1", 110, 60, 0.8) + figure("exhaust_2", 0, 180, 0.6))
card("end_beerandcoffe_l1", "#d9e6f2", car_with("uncle_car_sad", 10, 150, 0.6) + figure("whistle_blow_1", 230, 40, 0.8)
     + figure("police_ticket", 290, 130, 0.9))
card("end_beerandcoffe_l2", "#d9e6f2", figure("puppy_tipsy", 150, 110, 1.0) + figure("dizzy_swirl", 180, 90, 1.0)
     + figure("beer_mug", 70, 170, 1.0) + figure("keg_body", 280, 90, 0.75))

"""Pictures of the street folk and things several street levels share that the street layer does not draw: the aunts,
the seated uncle, the street banana, the leaflets, the whistle and the alien's remote. Run from anywhere: python3 streetitems.py"""
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import *
from people import face, arms, head_base

PERM = "#4a3328"

def aunt(name, top, skirt, expr="idle", pose="idle", fan=None, lean=0, shocked=False):
    """A square-dance aunt: permed hair, a flowered blouse, a wide skirt; with fan=colour she holds a red fan up."""
    cx, W, H = 85, 170, 320
    b = shadow(cx, 312, 54)
    b += tube("M 72,270 L 70,294", 14, SKIN) + tube("M 98,270 L 100,294", 14, SKIN)
    b += ell(66, 302, 15, 9, "#8a4a5e") + ell(104, 302, 15, 9, "#8a4a5e")
    b += path("M 52,180 L 118,180 L 140,276 Q 85,290 30,276 Z", skirt)
    b += f'<path d="M 64,196 L 52,276 M 85,196 L 85,282 M 106,196 L 118,276" fill="none" stroke="#ffffff" stroke-width="2.5" opacity="0.3"/>'
    b += arms(pose, 34, 112, cx, top, 18)
    b += path("M 48,104 Q 85,94 122,104 L 124,188 Q 85,196 46,188 Z", top)
    for fx, fy in ((64, 128), (100, 122), (80, 160), (110, 168), (58, 172)):
        b += f'<circle cx="{fx}" cy="{fy}" r="6" fill="#ffffff" opacity="0.75"/><circle cx="{fx}" cy="{fy}" r="2.5" fill="{SUNNY}"/>'
    if fan:
        fx, fy = (27, 52) if pose == "happy" else (58, 160)
        b += path(f"M {fx},{fy} L {fx-26},{fy-20} A 34 34 0 0 1 {fx+10},{fy-34} Z", fan)
        b += "".join(f'<path d="M {fx},{fy} L {fx-26 + k * 9},{fy-22 - k * 3}" stroke="{BARK}" stroke-width="1.5" opacity="0.5"/>' for k in range(5))
    b += head_base(cx, 62, 38)
    b += "".join(f'<circle cx="{cx + 34 * math.cos(a):.1f}" cy="{48 + 30 * math.sin(a):.1f}" r="15" fill="{PERM}" {S}/>'
                 for a in (math.pi * (1.0 + k / 6) for k in range(7)))
    b += f'<ellipse cx="{cx}" cy="34" rx="32" ry="16" fill="{PERM}"/>'
    if shocked:   # mouth open, brows up
        b += face(cx, 66, expr, 38, f'<ellipse cx="{cx}" cy="88" rx="5.5" ry="7" fill="#8c2f3a" {S2}/>')
        b += f'<path d="M {cx-23},{58} L {cx-11},{54} M {cx+11},{54} L {cx+23},{58}" fill="none" {S2}/>'
    else:
        b += face(cx, 66, expr, 38)
    g = f'<g transform="rotate({lean} {cx} 300)">{b}</g>' if lean else b
    return svg(name, W, H, g)

def banana():
    """A street banana, curved, its stalk green: the pick-up of the street levels."""
    b = shadow(50, 74, 36, 5)
    b += path("M 14,22 Q 20,64 60,66 Q 84,64 90,48 Q 70,56 52,50 Q 30,42 24,16 Z", SUNNY)
    b += path("M 24,16 L 20,8 L 28,6 L 30,16 Z", "#6b8a3a", S2)
    b += f'<path d="M 26,30 Q 34,52 62,58" fill="none" stroke="#d9a62a" stroke-width="3" stroke-linecap="round"/>'
    b += path("M 88,48 L 94,46 L 92,52 Z", "#6b4a2a", S2)
    b += hilite("M 22,22 Q 28,44 44,52 Q 30,40 26,22 Z", 0.5)
    return svg("banana_street", 100, 80, b)

def uncle_sit(name, expr="idle"):
    """The uncle sitting on a low stool: a bald crown, a white vest, grey trousers, hands on his knees."""
    cx = 90
    b = shadow(cx, 252, 70)
    b += rect(40, 196, 100, 14, WOOD, 4) + f'<path d="M 52,210 L 46,250 M 128,210 L 134,250" stroke="{BARK}" stroke-width="6" stroke-linecap="round"/>'
    b += tube("M 70,190 L 40,196 L 40,240", 24, "#8b8f99") + tube("M 110,190 L 140,196 L 140,240", 24, "#8b8f99")
    b += ell(36, 246, 18, 9, "#6b3f22") + ell(144, 246, 18, 9, "#6b3f22")
    b += tube("M 54,112 L 40,160 L 50,190", 18, SKIN) + tube("M 126,112 L 140,160 L 130,190", 18, SKIN)
    b += path("M 52,104 Q 90,94 128,104 L 130,196 Q 90,204 50,196 Z", SNOW)
    b += path("M 70,104 Q 90,130 110,104", "none", S2)
    b += head_base(cx, 64, 40)
    b += path("M 50,60 Q 46,40 58,34 L 62,52 Z M 130,60 Q 134,40 122,34 L 118,52 Z", "#8e9aa8", S2)
    b += f'<path d="M 70,92 Q 90,100 110,92" fill="none" stroke="#6b6b6b" stroke-width="5" stroke-linecap="round"/>'
    b += hilite("M 64,34 Q 80,26 100,30 Q 80,34 68,42 Z", 0.45)
    b += face(cx, 66, expr, 40)
    return svg(name, 180, 260, b)

def leaflet(name="leaflet", rot=0):
    b = f'<g transform="rotate({rot} 40 50)">' + rect(10, 6, 60, 84, SNOW, 4)
    b += rect(18, 14, 44, 20, "#e4493b", 3, S2) + letters("特价", 40, 18.2, 12, SNOW, 1.4)
    b += "".join(f'<path d="M 18,{y} L 62,{y}" stroke="{GREY}" stroke-width="3" stroke-linecap="round"/>' for y in (44, 54, 64))
    b += f'<circle cx="28" cy="78" r="6" fill="{SUNNY}" {S2}/>' + "</g>"
    return svg(name, 80, 100, b)

def leaflet_icon(name, head, icon):
    """A leaflet of the sun-care drive: a coloured band with a picture instead of words (sun, drop, spray), lines of print."""
    b = rect(10, 6, 60, 84, SNOW, 4) + rect(16, 12, 48, 36, head, 3, S2)
    if icon == "sun":
        b += f'<circle cx="40" cy="30" r="9" fill="{SUNNY}" {S2}/>' + "".join(
            f'<path d="M {40 + 12 * math.cos(a):.1f},{30 + 12 * math.sin(a):.1f} L {40 + 16 * math.cos(a):.1f},{30 + 16 * math.sin(a):.1f}" {S2}/>' for a in (k * math.pi / 4 for k in range(8)))
    elif icon == "drop":
        b += path("M 40,16 Q 50,30 50,34 Q 50,44 40,44 Q 30,44 30,34 Q 30,30 40,16 Z", "#bfe7f8", S2)
    else:
        b += rect(34, 24, 14, 20, "#f59a3d", 3, S2) + rect(36, 16, 12, 8, SNOW, 2, S2)
        b += "".join(f'<circle cx="{x}" cy="{y}" r="2" fill="#ffffff"/>' for x, y in ((28, 18), (24, 22), (28, 26)))
    b += "".join(f'<path d="M 18,{y} L 62,{y}" stroke="{GREY}" stroke-width="3" stroke-linecap="round"/>' for y in (58, 68, 78))
    return svg(name, 80, 100, b)

def whistle():
    """A police whistle blowing (ADS's loss)."""
    b = ell(30, 22, 18, 14, "#c8ccd4") + rect(40, 14, 30, 14, "#c8ccd4", 4) + f'<circle cx="26" cy="22" r="5" fill="{BARK}"/>'
    b += "".join(f'<path d="M {76 + k * 6},{12 - k * 6} l 10,-6" stroke="{SUNNY}" stroke-width="4" stroke-linecap="round"/>' for k in range(3))
    return svg("whistle", 100, 44, b)

def alien_remote():
    b = shadow(40, 92, 26, 4)
    b += rect(18, 14, 44, 76, "#5fae6a", 14)
    b += f'<path d="M 40,14 L 40,2" stroke="{BARK}" stroke-width="3"/><circle cx="40" cy="2" r="4" fill="{SUNNY}" {S2}/>'
    b += ell(40, 34, 12, 10, "#c7f0ff", S2) + ell(36, 33, 3, 4, INK, 'stroke="none"') + ell(44, 33, 3, 4, INK, 'stroke="none"')
    b += "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="{c}" {S2}/>' for x, y, c in ((30, 58, "#e4493b"), (50, 58, SUNNY), (30, 74, "#4aa3e6"), (50, 74, "#f59aa6")))
    return svg("alien_remote", 80, 100, b)

if __name__ == "__main__":
    aunt("aunt_red", "#e4604e", "#3f6fa5", fan="#e4493b")
    aunt("aunt_red_dance", "#e4604e", "#3f6fa5", "happy", "happy", fan="#e4493b", lean=-8)
    aunt("aunt_green", "#5fae6a", "#7a4a8a")
    aunt("aunt_green_dance", "#5fae6a", "#7a4a8a", "happy", "happy", fan="#f2b33d", lean=8)
    aunt("aunt_red_cry_shocked", "#e4604e", "#3f6fa5", fan="#e4493b", shocked=True)
    aunt("aunt_green_cry_shocked", "#5fae6a", "#7a4a8a", shocked=True)
    # standing between two dance steps, laughing (the dance clips' second frame)
    aunt("aunt_red_happy", "#e4604e", "#3f6fa5", "happy", fan="#e4493b")
    aunt("aunt_green_happy", "#5fae6a", "#7a4a8a", "happy")
    banana()
    uncle_sit("uncle_sit"); uncle_sit("uncle_sit_happy", "happy"); uncle_sit("uncle_sit_angry", "angry")
    uncle_sit("uncle_sit_hurt", "squint")
    leaflet(); leaflet("leaflet_tilted", 24)
    leaflet_icon("leaflet_sun", "#f59a3d", "sun"); leaflet_icon("leaflet_drop", BLUE, "drop"); leaflet_icon("leaflet_spray", LEAF, "spray")
    whistle(); alien_remote()

def husky_hot(name, k):
    """The husky in the heat (doghot): slumped, tongue hanging out, sweat drops and heat wiggles; k is the pant frame."""
    b = pic("husky_sad", 0, 0)
    t = 24 + 6 * k
    b += f'<path d="M 104,124 Q 104,{124 + t} 113,{126 + t} Q 122,{124 + t} 121,124 Z" fill="#ef7f8f" {S2}/><path d="M 113,128 L 113,{118 + t}" stroke="#c95a6a" stroke-width="2"/>'
    drop = 'M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z'
    for x, y in ((52, 64 + 6 * k), (170, 58 + 8 * (1 - k)), (60, 104 - 4 * k)):
        b += f'<g transform="translate({x} {y})"><path d="{drop}" fill="{SKY}" {S2}/></g>'
    for x in (74, 110, 146):
        b += f'<path d="M {x},{18 - 4 * k} q 6,-6 0,-12 q -6,-6 0,-12" fill="none" stroke="#f59a3d" stroke-width="3.5" stroke-linecap="round" opacity="0.8"/>'
    return svg(name, 220, 220, b)

def wrench():
    """The wrench (banshouItem): a grey spanner with an open jaw and a red grip."""
    b = shadow(50, 92, 30, 4)
    b += f'<g transform="rotate(-40 50 50)">'
    b += rect(42, 30, 16, 64, "#c8ccd4", 6) + rect(42, 62, 16, 34, "#e4493b", 6)
    b += path("M 30,6 Q 26,30 40,36 L 60,36 Q 74,30 70,6 L 58,6 L 58,20 L 42,20 L 42,6 Z", "#c8ccd4")
    b += f'<path d="M 46,40 L 46,58" stroke="#ffffff" stroke-width="3" opacity="0.6"/></g>'
    return svg("wrench", 100, 100, b)

import people
from people import boy_body, BOY_POSES, OPEN_MOUTH

def cone(x, y, s=1.0, bitten=True):
    """A small ice cream in a hand: the cone tip at (x, y), the scoop above, a bite out of it."""
    g = f'<path d="M 0,0 L -13,-34 L 13,-34 Z" fill="{WOOD}" {S3}/><path d="M -8,-22 L 6,-30 M -4,-10 L 8,-22" stroke="#a66a33" stroke-width="2"/>'
    g += f'<path d="M -16,-34 C -20,-58 18,-62 16,-38 Q 16,-32 10,-34 L -10,-34 Q -16,-32 -16,-34 Z" fill="#f7b6c8" {S3}/>'
    if bitten:
        g += f'<path d="M 8,-56 Q 2,-50 8,-46 Q 14,-42 18,-46" fill="{SKY}" stroke="none"/><path d="M 7,-55 Q 3,-50 8,-46 Q 13,-42 17,-45" fill="none" {S2}/>'
    return f'<g transform="translate({x} {y}) scale({s})">{g}</g>'

TEARS = (f'<path d="M 60,74 Q 54,100 58,120" fill="none" stroke="{SKY}" stroke-width="6" stroke-linecap="round"/>'
         f'<path d="M 100,74 Q 106,100 102,120" fill="none" stroke="{SKY}" stroke-width="6" stroke-linecap="round"/>')
BOY_POSES["icecream"] = (([(50, 112), (40, 152), (38, 180)], True), ([(110, 112), (134, 132), (122, 104)], True),
                         f'<path d="M 72,86 Q 80,92 88,86" fill="none" {S3}/>', cone(124, 104, 0.9))
BOY_POSES["wail"] = (([(50, 112), (28, 84), (22, 52)], True), ([(110, 112), (132, 84), (138, 52)], True),
                     f'<path d="M 66,84 Q 80,74 94,84 Q 92,104 80,104 Q 68,104 66,84 Z" fill="#8c2f3a" {S2}/>'
                     f'<path d="M 56,58 L 70,64 M 104,58 L 90,64" fill="none" {S3}/>', TEARS)

# licking no more: the cone held up, brows raised in the middle, the mouth turned down, sweat on his brow
BOY_POSES["icecream_sad"] = (BOY_POSES["icecream"][0], BOY_POSES["icecream"][1], f'<path d="M 71,92 Q 80,84 89,92" fill="none" {S3}/>',
                             cone(124, 104, 0.9) + f'<path d="M 57,55 L 70,50 M 90,50 L 103,55" fill="none" {S2}/>'
                             + "".join(f'<g transform="translate({x} {y}) scale(0.7)"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>'
                                       for x, y in ((36, 52), (128, 44))))

def boy_icecream():
    """The boy licking a bitten ice cream (boywithbitistand), and wailing with it dropped (his tantrum)."""
    svg("boy_icecream", 160, 300, boy_body(pose="icecream"))
    svg("boy_icecream_sad", 160, 300, boy_body(pose="icecream_sad"))
    svg("boy_wail", 160, 300, boy_body(pose="wail") + cone(100, 284, 0.75, True).replace('translate(100 284)', 'translate(100 284) rotate(-80)'))

if __name__ == "__main__":
    husky_hot("husky_hot_1", 0); husky_hot("husky_hot_2", 1); wrench()
    boy_icecream()

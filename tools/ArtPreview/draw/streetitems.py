"""Pictures of the street props several levels share that the street layer does not draw: the dancing aunts, the
sunflower seeds, the UFO and the fountain with its water jets. Run from anywhere: python3 streetitems.py"""
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import *
from people import face, arms, head_base

def rect(x, y, w, h, fill, rx=6, extra=S):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}" fill="{fill}" {extra}/>'

def path(d, fill, extra=S):
    return f'<path d="{d}" fill="{fill}" {extra}/>'

def ell(cx, cy, rx, ry, fill, extra=S):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}" {extra}/>'

PERM = "#4a3328"

def aunt(name, top, skirt, expr="idle", pose="idle", fan=None, lean=0):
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

def seeds():
    """A paper cone of sunflower seeds, a few spilt beside it."""
    b = shadow(46, 90, 36, 5)
    b += path("M 12,26 L 80,26 L 50,88 Q 46,92 42,88 Z", "#f2e3c0")
    b += f'<path d="M 22,40 L 70,40" stroke="#e2735b" stroke-width="5"/>'
    def seed(x, y, r):
        return f'<ellipse cx="{x}" cy="{y}" rx="5" ry="9" transform="rotate({r} {x} {y})" fill="#3b2f2a" {S2}/><path d="M {x},{y-6} L {x},{y+6}" transform="rotate({r} {x} {y})" stroke="#ffffff" stroke-width="1.6" opacity="0.7"/>'
    b += "".join(seed(x, y, r) for x, y, r in ((24, 22, -30), (36, 16, 10), (48, 20, -10), (60, 16, 25), (72, 22, 40), (42, 26, 70)))
    b += seed(80, 82, 60) + seed(88, 72, -20)
    return svg("sunflower_seeds", 100, 100, b)

def ufo():
    """The UFO in four parts, each its own picture: the saucer, the glass dome with the alien, the lights, the beam."""
    b = shadow(110, 108, 80, 6, 0.1)
    b += ell(110, 66, 104, 28, "#9aa6b8")
    b += ell(110, 58, 80, 14, "#c7d0dc", S2)
    b += path("M 30,74 Q 110,104 190,74 Q 110,92 30,74 Z", "#6f7b8f", S2)
    b += hilite("M 20,60 Q 60,44 110,42 Q 60,52 26,66 Z", 0.35)
    svg("ufo_saucer", 220, 120, b)
    b = path("M 12,70 Q 12,8 70,8 Q 128,8 128,70 Z", "#bfe9f5", f'{S} opacity="0.95"')
    b += ell(70, 48, 22, 20, "#8fd27a") + ell(54, 26, 5, 8, "#8fd27a", S2) + ell(86, 26, 5, 8, "#8fd27a", S2)
    b += f'<path d="M 58,20 L 54,8 M 82,20 L 86,8" stroke="{BARK}" stroke-width="2.5"/><circle cx="54" cy="7" r="4" fill="{SUNNY}" {S2}/><circle cx="86" cy="7" r="4" fill="{SUNNY}" {S2}/>'
    b += ell(61, 46, 6, 8, INK, 'stroke="none"') + ell(79, 46, 6, 8, INK, 'stroke="none"')
    b += f'<circle cx="59" cy="43" r="2" fill="#ffffff"/><circle cx="77" cy="43" r="2" fill="#ffffff"/>'
    b += f'<path d="M 62,58 Q 70,64 78,58" fill="none" {S2}/>'
    b += hilite("M 24,56 Q 26,20 60,14 Q 36,26 32,58 Z", 0.5)
    svg("ufo_dome", 140, 72, b)
    b = "".join(f'<circle cx="{x}" cy="{14 + 8 * math.sin(x / 30)}" r="9" fill="{c}" {S2}/>'
                for x, c in ((20, SUNNY), (60, "#f59aa6"), (100, "#7cc66a"), (140, SUNNY), (180, "#4aa3e6")))
    svg("ufo_lights", 200, 32, b)
    defs = ('<linearGradient id="beam" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff6b0" stop-opacity="0.85"/>'
            '<stop offset="1" stop-color="#fff6b0" stop-opacity="0.15"/></linearGradient>')
    b = path("M 70,0 L 150,0 L 220,420 L 0,420 Z", "url(#beam)", 'stroke="none"')
    b += "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="#ffffff" opacity="0.8"/>' for x, y in ((60, 300), (120, 200), (170, 340), (100, 90), (140, 260)))
    svg("ufo_beam", 220, 420, b, defs)

def fountain():
    """The plaza fountain: a wide basin, its pool, a column, the top bowl and the spout; the jets are apart."""
    b = shadow(160, 150, 150, 10)
    b += path("M 10,70 L 310,70 L 296,140 Q 160,158 24,140 Z", "#d8d2c6")
    b += f'<path d="M 40,90 L 40,140 M 100,94 L 100,150 M 160,96 L 160,152 M 220,94 L 220,150 M 280,90 L 280,140" stroke="{BARK}" stroke-width="2" opacity="0.25"/>'
    b += hilite("M 16,76 L 120,76 L 110,90 L 22,90 Z", 0.3)
    svg("fountain_basin", 320, 160, b)
    b = ell(150, 22, 146, 20, "#7fc8ec") + f'<path d="M 40,20 Q 70,14 100,20 M 180,26 Q 210,20 250,26" stroke="#ffffff" stroke-width="3" fill="none" opacity="0.7"/>'
    svg("fountain_pool", 300, 44, b)
    b = rect(14, 0, 32, 150, "#d8d2c6", 6) + hilite("M 18,4 L 26,4 L 26,146 L 18,146 Z", 0.35)
    svg("fountain_column", 60, 150, b)
    b = path("M 4,10 L 156,10 Q 150,50 80,54 Q 10,50 4,10 Z", "#d8d2c6") + ell(80, 12, 74, 9, "#7fc8ec", S2)
    svg("fountain_bowl", 160, 60, b)
    b = rect(14, 10, 22, 40, "#b7b0a4", 8) + ell(25, 10, 16, 8, "#b7b0a4")
    svg("fountain_spout", 50, 54, b)
    b = tube("M 40,140 Q 36,60 50,10", 10, "#9fdcf5", 2) + f'<path d="M 40,130 Q 38,70 48,20" stroke="#ffffff" stroke-width="3" fill="none" opacity="0.7"/>'
    svg("water_jet", 80, 150, b)
    b = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#9fdcf5" {S2}/>' for x, y, r in ((20, 40, 6), (44, 22, 5), (62, 46, 4), (34, 58, 4), (58, 10, 3)))
    svg("water_splash", 80, 70, b)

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

def sister_sit(name, expr="idle"):
    """The sister sitting on the pavement's edge, knees up, hands on them."""
    cx = 75; HAIR = "#33282f"; NAVY = "#2f3f6e"
    b = shadow(cx, 232, 56)
    b += tube("M 60,190 L 36,168 L 36,222", 14, SKIN) + tube("M 90,190 L 114,168 L 114,222", 14, SKIN)
    b += ell(32, 228, 14, 8, INK) + ell(118, 228, 14, 8, INK)
    b += path("M 40,176 L 110,176 L 120,206 Q 75,214 30,206 Z", NAVY)
    b += tube("M 50,110 L 36,160", 14, SNOW) + tube("M 100,110 L 114,160", 14, SNOW)
    b += f'<circle cx="36" cy="166" r="8" fill="{SKIN}" {S}/><circle cx="114" cy="166" r="8" fill="{SKIN}" {S}/>'
    b += path("M 48,104 Q 75,96 102,104 L 104,182 L 46,182 Z", SNOW)
    b += path("M 50,102 L 75,132 L 100,102 L 104,124 L 75,146 L 46,124 Z", NAVY, S3)
    b += path("M 75,136 L 62,128 L 62,146 Z M 75,136 L 88,128 L 88,146 Z", "#e4493b", S2)
    b += ell(22, 84, 14, 28, HAIR) .replace("/>", ' transform="rotate(18 22 84)"/>') + ell(128, 84, 14, 28, HAIR).replace("/>", ' transform="rotate(-18 128 84)"/>')
    b += head_base(cx, 62, 38)
    b += path("M 36,70 C 30,30 52,16 75,16 C 98,16 120,30 114,70 L 110,52 Q 92,50 88,40 Q 80,52 60,50 Q 48,52 40,54 Z", HAIR)
    b += face(cx, 66, expr, 38)
    return svg(name, 150, 240, b)

def leaflet(name="leaflet", rot=0):
    b = f'<g transform="rotate({rot} 40 50)">' + rect(10, 6, 60, 84, SNOW, 4)
    b += rect(18, 14, 44, 20, "#e4493b", 3, S2) + f'<text x="40" y="29" font-size="12" font-weight="bold" text-anchor="middle" fill="{SNOW}">特价</text>'
    b += "".join(f'<path d="M 18,{y} L 62,{y}" stroke="{GREY}" stroke-width="3" stroke-linecap="round"/>' for y in (44, 54, 64))
    b += f'<circle cx="28" cy="78" r="6" fill="{SUNNY}" {S2}/>' + "</g>"
    return svg(name, 80, 100, b)

def police_notice():
    """The policeman's notice on a post: a blue board with a whistle and a crossed-out leaflet for a child."""
    b = shadow(70, 232, 40) + rect(64, 110, 12, 120, GREY, 3)
    b += rect(6, 6, 128, 110, "#3d6fb0", 10) + rect(16, 16, 108, 90, SNOW, 6, S2)
    b += f'<circle cx="46" cy="56" r="22" fill="{SKIN}" {S2}/><path d="M 30,40 Q 46,26 62,40 Z" fill="#3d6fb0" {S2}/>'
    b += rect(76, 40, 30, 40, "#f2e3c0", 3, S2) + f'<path d="M 70,34 L 112,86 M 112,34 L 70,86" stroke="#e4493b" stroke-width="5" stroke-linecap="round"/>'
    b += f'<text x="70" y="100" font-size="13" font-weight="bold" text-anchor="middle" fill="#3d6fb0">注意</text>'
    svg("police_notice", 140, 240, b)
    b = ell(30, 22, 18, 14, "#c8ccd4") + rect(40, 14, 30, 14, "#c8ccd4", 4) + f'<circle cx="26" cy="22" r="5" fill="{BARK}"/>'
    b += "".join(f'<path d="M {76 + k * 6},{12 - k * 6} l 10,-6" stroke="{SUNNY}" stroke-width="4" stroke-linecap="round"/>' for k in range(3))
    svg("whistle", 100, 44, b)

def sun():
    b = "".join(f'<path d="M {60 + 40 * math.cos(a):.1f},{60 + 40 * math.sin(a):.1f} L {60 + 56 * math.cos(a):.1f},{60 + 56 * math.sin(a):.1f}" stroke="{SUNNY}" stroke-width="8" stroke-linecap="round"/>'
                for a in (k * math.pi / 6 for k in range(12)))
    b += f'<circle cx="60" cy="60" r="34" fill="{SUNNY}" {S}/><circle cx="50" cy="56" r="4" fill="{BARK}"/><circle cx="70" cy="56" r="4" fill="{BARK}"/>'
    b += f'<path d="M 48,68 Q 60,78 72,68" fill="none" {S2}/>'
    return svg("sun", 120, 120, b)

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
    banana(); seeds(); ufo(); fountain()
    uncle_sit("uncle_sit"); uncle_sit("uncle_sit_happy", "happy"); uncle_sit("uncle_sit_angry", "angry")
    sister_sit("sister_sit"); sister_sit("sister_sit_happy", "happy")
    leaflet(); leaflet("leaflet_tilted", 24); police_notice(); sun(); alien_remote()

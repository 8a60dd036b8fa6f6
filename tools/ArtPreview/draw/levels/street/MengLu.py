"""Pictures of MengLu: the street at night (its three panes under a dark sky, a moon, stars and lit windows), the
clothes shop with its shutter down and open with the jeans on show, the tall road light and its pool of light, the
sister in her new jeans, and the two ending cards.
Run from anywhere: python3 MengLu.py (after the shared scripts of tools/ArtPreview/draw)"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from endcards import *

NIGHT = "#1d2756"; MOON = "#fff3c4"; LIT = "#ffd36b"; DENIM = "#4a78b5"; DENIM_D = "#35598c"; METAL = "#4f5968"


def stars(points):
    return "".join(f'<path d="{star(x, y, r, r * 0.45)}" fill="{MOON}" opacity="0.85"/>' for x, y, r in points)

def night_pane(name, day, moon, sky_stars):
    """A street pane at night: the day picture under a dark blue veil, the sky darker still, stars and maybe the moon."""
    b = pic(day, 0, 0)
    b += f'<rect x="0" y="0" width="1136" height="640" fill="{NIGHT}" opacity="0.55"/>'
    b += f'<rect x="0" y="0" width="1136" height="380" fill="{NIGHT}" opacity="0.35"/>'
    b += stars(sky_stars)
    if moon:
        x, y = moon
        b += f'<circle cx="{x}" cy="{y}" r="70" fill="{MOON}" opacity="0.15"/>'
        b += f'<circle cx="{x}" cy="{y}" r="42" fill="{MOON}" {S3}/><circle cx="{x + 18}" cy="{y - 12}" r="36" fill="{NIGHT}" opacity="0.9"/>'
    return svg(name, 1136, 640, b)

def shop_front():
    """The clothes shop: a pink facade, a sign with a pair of jeans, an awning; its doorway left open for the shutter."""
    b = f'<rect x="10" y="40" width="300" height="206" fill="#f2c6cf" {S}/>'
    b += f'<rect x="30" y="6" width="260" height="50" rx="10" fill="{CREAM}" {S}/>'
    b += f'<path d="M 142,14 L 178,14 L 182,48 L 166,48 L 160,28 L 154,48 L 138,48 Z" fill="{DENIM}" {S2}/>'
    b += f'<path d="M 142,20 L 178,20" stroke="{DENIM_D}" stroke-width="3"/>'
    for k in range(5):
        b += f'<path d="M {20 + k * 56},64 L {76 + k * 56},64 L {76 + k * 56},80 Q {48 + k * 56},96 {20 + k * 56},80 Z" fill="{"#e4493b" if k % 2 == 0 else SNOW}" {S3}/>'
    b += f'<rect x="20" y="92" width="280" height="154" fill="#6b4a50" {S}/>'
    return svg("shop_front", 320, 250, b)

def shop_shutter():
    """The grey rolling shutter pulled down over the doorway, with its handle."""
    b = f'<rect x="2" y="2" width="276" height="150" fill="#a4abb6" {S}/>'
    b += "".join(f'<path d="M 4,{y} L 276,{y}" stroke="#7d8591" stroke-width="3"/>' for y in range(16, 150, 14))
    b += f'<rect x="118" y="130" width="44" height="10" rx="4" fill="{METAL}" {S2}/>'
    return svg("shop_shutter", 280, 154, b)

def shop_open():
    """The shop open at night: warm light inside, jeans and a shirt on a rail."""
    b = f'<rect x="2" y="2" width="276" height="150" fill="{LIT}" {S}/>'
    b += f'<rect x="2" y="2" width="276" height="150" fill="#ffffff" opacity="0.25"/>'
    b += f'<path d="M 20,30 L 260,30" stroke="{METAL}" stroke-width="5" stroke-linecap="round"/>'
    b += f'<path d="M 40,34 L 92,34 L 96,120 L 74,120 L 66,64 L 58,120 L 36,120 Z" fill="{DENIM}" {S3}/>'
    b += f'<path d="M 40,44 L 92,44" stroke="{DENIM_D}" stroke-width="3"/>'
    b += f'<path d="M 130,34 L 170,34 L 188,56 L 176,64 L 172,58 L 172,118 L 128,118 L 128,58 L 124,64 L 112,56 Z" fill="#e4493b" {S3}/>'
    b += f'<path d="M 200,34 L 244,34 L 256,118 L 188,118 Z" fill="#f59aa6" {S3}/>'
    b += f'<rect x="2" y="132" width="276" height="20" fill="{WOOD}" {S3}/>'
    return svg("shop_open", 280, 154, b)

def road_light_post():
    """A tall road light: its post, the curved arm, the lamp head (dark by day)."""
    b = shadow(40, 392, 30, 6)
    b += tube("M 40,388 L 40,60 Q 40,24 76,24 L 92,24", 10, METAL)
    b += f'<rect x="26" y="372" width="28" height="20" rx="4" fill="{METAL}" {S3}/>'
    b += f'<path d="M 74,18 L 116,18 L 110,38 L 80,38 Z" fill="#33353b" {S3}/>'
    b += f'<ellipse cx="95" cy="40" rx="16" ry="5" fill="#c9ccd3" {S2}/>'
    return svg("road_light_post", 120, 400, b)

def road_light_glow():
    """The lamp lit: its bulb and a soft cone of light down to a pool on the pavement."""
    b = f'<path d="M 84,40 L 106,40 L 190,380 L 0,380 Z" fill="{LIT}" opacity="0.28"/>'
    b += f'<ellipse cx="95" cy="382" rx="96" ry="16" fill="{LIT}" opacity="0.35"/>'
    b += f'<circle cx="95" cy="40" r="26" fill="{LIT}" opacity="0.4"/><ellipse cx="95" cy="40" rx="16" ry="6" fill="#fff8d6" {S2}/>'
    return svg("road_light_glow", 190, 400, b)

def street_lamp_lit():
    """A street pane's own lamp (street.py's lamp(), its head 40 px wide at x 150, y 24-50 here) lit at night: the head
    aglow and a cone of light down to a pool on the pavement 360 px below, where someone under it stands."""
    b = f'<path d="M 134,50 L 166,50 L 270,350 L 30,350 Z" fill="{LIT}" opacity="0.22"/>'
    b += f'<ellipse cx="150" cy="350" rx="126" ry="10" fill="{LIT}" opacity="0.3"/>'
    b += f'<circle cx="150" cy="37" r="34" fill="{LIT}" opacity="0.35"/>'
    b += f'<path d="M 130,50 L 170,50 L 162,24 L 138,24 Z" fill="{LIT}" {S3}/>'
    b += f'<path d="M 138,46 L 162,46 L 157,28 L 143,28 Z" fill="#fff8d6"/>'
    return svg("street_lamp_lit", 300, 360, b)

def sister_jeans(name="sister_jeans", base="sister_idle", lift=0):
    """The sister in her new jeans: the navy skirt and bare legs of sister_idle (or another face or step of hers, its
    lifted foot `lift` as people.sister's) traded for blue denim."""
    left, right = f"M 64,226 L 64,{270 if lift < 0 else 280}", f"M 86,226 L 86,{270 if lift > 0 else 280}"
    return svg(name, 150, 310, pic(base, 0, 0, edits=(
        (f'd="{left}" fill="none" stroke="{SKIN}" stroke-width="14"', f'd="{left}" fill="none" stroke="{DENIM}" stroke-width="16"'),
        (f'd="{right}" fill="none" stroke="{SKIN}" stroke-width="14"', f'd="{right}" fill="none" stroke="{DENIM}" stroke-width="16"'),
        ('<path d="M 46,176 L 104,176 L 118,236 Q 75,244 32,236 Z" fill="#2f3f6e"', f'<path d="M 46,176 L 104,176 L 98,238 L 52,238 Z" fill="{DENIM}"'),
        ('<path d="M 60,180 L 52,236 M 75,180 L 75,240 M 90,180 L 98,236"', '<path d="M 48,186 L 102,186 M 75,190 L 75,236 M 56,196 Q 64,200 66,190"'),
    )))


night_pane("street_bg_left_night", "street_bg_left", None, [(120, 60, 8), (380, 40, 6), (640, 90, 7), (900, 50, 9), (1060, 120, 6)])
night_pane("street_bg_night", "street_bg", (1090, 150), [(90, 80, 7), (300, 40, 9), (520, 110, 6), (700, 50, 8), (1090, 160, 6)])
night_pane("street_bg_right_night", "street_bg_right", None, [(60, 120, 6), (260, 50, 9), (560, 80, 7), (820, 40, 6), (1000, 100, 8)])
shop_front(); shop_shutter(); shop_open()
road_light_post(); road_light_glow(); street_lamp_lit()
sister_jeans(); sister_jeans("sister_jeans_happy", "sister_happy")
sister_jeans("sister_jeans_walk_1", "sister_walk_1", -1); sister_jeans("sister_jeans_walk_2", "sister_walk_2", 1)

# the win: night, the sister in her new jeans under the lit road light, the boy cheering, the husky jumping
b = figure("road_light_post", 270, 20, 0.5) + figure("road_light_glow", 270, 20, 0.5)
b += f'<circle cx="70" cy="50" r="22" fill="{MOON}" {S3}/><circle cx="80" cy="44" r="19" fill="{NIGHT}" opacity="0.9"/>'
b += figure("sister_jeans", 250, 62, 0.62) + figure("boy_happy", 40, 70, 0.58) + figure("husky_jump", 120, 120, 0.5)
b += figure("icon_heart", 250, 50, 0.7) + figure("sparkle", 340, 120, 0.9) + figure("sparkle", 230, 150, 0.6)
card("end_menglu_w1", NIGHT, b, bottom="#5a5f9a")

# the loss: the road light lit too early, the sister still in her skirt and cross, the boy and the husky at a loss
b = figure("road_light_post", 270, 20, 0.5) + figure("road_light_glow", 270, 20, 0.5)
b += figure("sister_angry", 250, 62, 0.62)
b += figure("boy_angry", 40, 70, 0.58) + figure("husky_sad", 120, 140, 0.45)
card("end_menglu_l1", "#8b86b8", b, bottom="#d9d2e8")

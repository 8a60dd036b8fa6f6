"""Pictures of BeautifulGirl: the glaring sunset and its rays, the rain cloud and its drizzle, the camera on its
tripod and its flash, the photo board with the good and the spoilt photo, and the two ending cards.
Run from anywhere: python3 BeautifulGirl.py (after the shared scripts of tools/ArtPreview/draw)"""
import math, os, re, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from endcards import *

ORANGE = "#f7893b"; DUSK = "#f6b26b"; CLOUD = "#9aa3b1"; CLOUD_D = "#737c8b"; RAIN = "#6fb7ea"


def sun_setting():
    """The low evening sun: a big orange disc with a paler core, half sunk behind a band of haze."""
    b = f'<circle cx="130" cy="130" r="118" fill="{SUNNY}" opacity="0.25"/>'
    b += f'<circle cx="130" cy="130" r="92" fill="{ORANGE}" {S}/>'
    b += f'<circle cx="130" cy="130" r="66" fill="{SUNNY}" opacity="0.8"/>'
    b += f'<path d="M 66,86 A 74 74 0 0 1 120,56" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round" opacity="0.6"/>'
    b += f'<path d="M 30,186 Q 130,170 230,186" fill="none" stroke="#e97a4a" stroke-width="10" stroke-linecap="round" opacity="0.5"/>'
    return svg("sun_setting", 260, 260, b)

def sun_glare(name, turn):
    """The glare around the sun: long and short rays, turned a little between the two frames."""
    b = ""
    for k in range(16):
        a = math.radians(k * 22.5 + turn)
        r0, r1 = 104, (150 if k % 2 == 0 else 128)
        b += (f'<path d="M {160 + r0 * math.cos(a):.1f},{160 + r0 * math.sin(a):.1f} L {160 + r1 * math.cos(a):.1f},{160 + r1 * math.sin(a):.1f}" '
              f'stroke="{SUNNY}" stroke-width="{10 if k % 2 == 0 else 6}" stroke-linecap="round" opacity="0.85"/>')
    return svg(name, 320, 320, b)

def cloud_rain():
    """A grey rain cloud with a few drops under it."""
    b = f'<path d="M 26,70 C 6,70 6,42 28,40 C 28,18 58,10 72,26 C 82,8 116,10 118,36 C 138,36 140,70 118,70 Z" fill="{CLOUD}" {S}/>'
    b += f'<path d="M 30,44 C 34,30 50,26 62,32" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.5"/>'
    b += f'<path d="M 24,64 Q 70,74 120,64" fill="none" stroke="{CLOUD_D}" stroke-width="5" stroke-linecap="round" opacity="0.6"/>'
    for x, y in ((40, 82), (70, 88), (100, 82)):
        b += f'<path d="M {x},{y - 8} Q {x + 5},{y} {x},{y + 4} Q {x - 5},{y} {x},{y - 8} Z" fill="{RAIN}" {S2}/>'
    return svg("cloud_rain", 144, 100, b)

def rain(name, off):
    b = "".join(f'<path d="M {x},{y} L {x - 6},{y + 16}" stroke="{RAIN}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>'
                for x in range(14, 160, 24) for y in range((off + x) % 30, 140, 34))
    return svg(name, 160, 150, b)

def camera_tripod():
    b = shadow(70, 292, 52, 6)
    b += tube("M 70,120 L 26,288", 6, "#5a606b") + tube("M 70,120 L 114,288", 6, "#5a606b") + tube("M 70,120 L 70,292", 6, "#5a606b")
    b += f'<rect x="22" y="62" width="96" height="62" rx="10" fill="#3b3f46" {S}/>'
    b += f'<rect x="36" y="50" width="30" height="14" rx="4" fill="#3b3f46" {S3}/>'
    b += f'<circle cx="56" cy="93" r="22" fill="#5a606b" {S3}/><circle cx="56" cy="93" r="12" fill="#2b3a55" {S2}/>'
    b += f'<circle cx="51" cy="88" r="4" fill="#ffffff" opacity="0.7"/><circle cx="104" cy="74" r="5" fill="#e4493b" {S2}/>'
    return svg("camera_tripod", 140, 300, b)

def flash_burst():
    pts = " ".join(f"{80 + (76 if k % 2 == 0 else 30) * math.cos(math.radians(k * 22.5)):.1f},{80 + (76 if k % 2 == 0 else 30) * math.sin(math.radians(k * 22.5)):.1f}" for k in range(16))
    b = f'<polygon points="{pts}" fill="#ffffff" stroke="{SUNNY}" stroke-width="4" stroke-linejoin="round" opacity="0.95"/>'
    b += f'<circle cx="80" cy="80" r="22" fill="#fffbe6"/>'
    return svg("flash_burst", 160, 160, b)

def photo_board():
    b = shadow(170, 344, 150, 8)
    b += tube("M 60,320 L 90,40", 8, WOOD) + tube("M 280,320 L 250,40", 8, WOOD)
    b += f'<rect x="30" y="30" width="280" height="240" rx="10" fill="#c98a4b" {S}/>'
    b += f'<rect x="44" y="44" width="252" height="212" rx="6" fill="#e9c89a" {S2}/>'
    b += "".join(f'<circle cx="{x}" cy="{y}" r="3" fill="#b9874f"/>' for x in (70, 150, 230, 270) for y in (70, 230))
    return svg("photo_board", 340, 350, b)

def polaroid(name, sky_top, sky_bot, inner):
    defs = f'<linearGradient id="{name}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{sky_top}"/><stop offset="1" stop-color="{sky_bot}"/></linearGradient>'
    b = f'<g transform="rotate(-3 120 140)"><rect x="10" y="10" width="220" height="260" rx="6" fill="{SNOW}" {S}/>'
    b += f'<rect x="26" y="26" width="188" height="188" fill="url(#{name})" {S2}/>'
    b += inner + '</g>'
    b += f'<rect x="92" y="2" width="56" height="20" rx="3" fill="#f3e3a0" opacity="0.9" transform="rotate(-6 120 12)"/>'
    return svg(name, 240, 280, b, defs)

def photo_good():
    inner = f'<circle cx="170" cy="100" r="34" fill="{ORANGE}" opacity="0.8"/>'
    inner += f'<path d="M 128,98 C 118,98 118,80 132,80 C 132,66 152,62 160,72 C 166,60 188,62 190,78 C 204,78 204,98 190,98 Z" fill="{CLOUD}" {S2}/>'
    inner += f'<rect x="26" y="176" width="188" height="38" fill="{SAND}"/>'
    inner += figure("sister_happy", 56, 70, 0.46)
    inner += f'<path d="M 150,150 l 8,-8 l 8,8 l -8,8 Z" fill="#ffffff" opacity="0.8"/>'
    return polaroid("photo_good", "#c7a6d9", "#f6c59a", inner)

def photo_bad():
    inner = f'<circle cx="150" cy="90" r="70" fill="#ffffff" opacity="0.85"/><circle cx="150" cy="90" r="40" fill="#fff7d6"/>'
    inner += f'<g opacity="0.85">' + f'<path d="M 78,214 L 82,150 Q 82,120 100,116 Q 92,100 100,88 Q 112,76 124,88 Q 132,100 124,116 Q 142,120 142,150 L 146,214 Z" fill="#4a3b34"/></g>'
    inner += f'<path d="M 30,60 L 210,200 M 210,40 L 60,210" stroke="#ffffff" stroke-width="10" stroke-linecap="round" opacity="0.35"/>'
    return polaroid("photo_bad", "#fff3c4", "#ffe08a", inner)


sun_setting(); sun_glare("sun_glare_1", 0); sun_glare("sun_glare_2", 11)
cloud_rain(); rain("rain_1", 0); rain("rain_2", 17)
camera_tripod(); flash_burst(); photo_board(); photo_good(); photo_bad()

# the win: the cloud over the sunset, the girl laughing, her good photo beside her
b = figure("sun_setting", 236, 30, 0.5) + figure("cloud_rain", 236, 52, 0.9) + figure("rain_1", 250, 130, 0.5)
b += figure("sister_happy", 40, 50, 0.72) + figure("photo_good", 150, 90, 0.62) + figure("icon_heart", 130, 60, 0.6)
card("end_beautifulgirl_w1", "#c7a6d9", b, bottom="#fde3c4", ground=214)
# the loss: the sun glaring on, the girl cross beside the washed-out photo
b = figure("sun_glare_1", 200, 0, 0.7) + figure("sun_setting", 222, 22, 0.6)
b += figure("sister_angry", 40, 50, 0.72) + figure("photo_bad", 150, 90, 0.62) + figure("mark_wrong", 290, 170, 0.6)
card("end_beautifulgirl_l1", "#f6b26b", b, bottom="#fde3c4", ground=214)

"""Pictures of DaoDian: the flooded road, the power pole with its broken cable and sparks, the drain swirl, the
kiosk, the bucket and its splash, the gold, the shocked husky, and the two ending cards.
Run from anywhere: python3 DaoDian.py (after the shared scripts of tools/ArtPreview/draw)"""
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from endcards import *

WATER = "#7cb8e0"; WATER_D = "#5a98c6"; GOLD = "#f5c542"; GOLD_D = "#d99a1e"; ZAP = "#ffe14a"

def flood_water():
    b = f'<path d="M 20,60 C 0,40 30,14 80,18 C 130,4 230,8 280,16 C 340,6 410,20 404,46 C 420,70 380,96 320,92 C 260,106 150,104 100,98 C 40,100 6,84 20,60 Z" fill="{WATER}" opacity="0.85" {S3}/>'
    b += "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="5" fill="none" stroke="#ffffff" stroke-width="2.5" opacity="0.6"/>' for x, y, rx in ((90, 50, 30), (210, 40, 40), (320, 62, 28), (160, 74, 22)))
    b += f'<path d="M 40,40 C 80,26 140,24 180,28" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/>'
    return svg("flood_water", 420, 110, b)

def power_pole():
    b = shadow(60, 392, 30, 5)
    b += f'<rect x="48" y="20" width="24" height="372" rx="5" fill="{WOOD}" {S}/>'
    b += f'<rect x="10" y="50" width="100" height="14" rx="4" fill="#8a5a2e" {S3}/>'
    b += "".join(f'<rect x="{x}" y="38" width="10" height="14" rx="3" fill="{SNOW}" {S2}/>' for x in (18, 92))
    b += f'<path d="M 23,40 Q -10,20 -20,10" fill="none" stroke="{INK}" stroke-width="4"/>'
    b += f'<path d="M 97,40 Q 150,120 170,300 Q 176,360 196,380" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>'
    b += f'<path d="M 190,372 L 204,388 M 196,392 L 210,380" stroke="{GOLD_D}" stroke-width="3" stroke-linecap="round"/>'
    b += f'<rect x="36" y="150" width="48" height="40" rx="4" fill="{SUNNY}" {S3}/><path d="M 62,158 L 52,172 L 60,172 L 56,184 L 68,168 L 60,168 Z" fill="{BARK}"/>'
    return svg("power_pole", 220, 400, b)

def spark(name, turn):
    b = ""
    for k in range(6):
        a = math.radians(k * 60 + turn)
        x1, y1 = 50 + 16 * math.cos(a), 50 + 16 * math.sin(a)
        x2, y2 = 50 + 30 * math.cos(a + 0.3), 50 + 30 * math.sin(a + 0.3)
        x3, y3 = 50 + 44 * math.cos(a), 50 + 44 * math.sin(a)
        b += f'<path d="M {x1:.1f},{y1:.1f} L {x2:.1f},{y2:.1f} L {x3:.1f},{y3:.1f}" fill="none" stroke="{ZAP}" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>'
    b += f'<circle cx="50" cy="50" r="10" fill="#ffffff"/><circle cx="50" cy="50" r="14" fill="none" stroke="{ZAP}" stroke-width="3"/>'
    return svg(name, 100, 100, b)

def swirl(name, turn):
    b = f'<ellipse cx="70" cy="26" rx="64" ry="20" fill="{WATER}" opacity="0.8" {S2}/>'
    for k in range(3):
        a0 = math.radians(turn + k * 120)
        b += f'<path d="M {70 + 56 * math.cos(a0):.1f},{26 + 16 * math.sin(a0):.1f} Q {70 + 20 * math.cos(a0 + 1.2):.1f},{26 + 8 * math.sin(a0 + 1.2):.1f} 70,26" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.8"/>'
    b += f'<ellipse cx="70" cy="26" rx="10" ry="4" fill="{INK}"/>'
    return svg(name, 140, 52, b)

def kiosk():
    b = shadow(150, 322, 140, 7)
    b += f'<rect x="20" y="90" width="260" height="230" fill="{CREAM}" {S}/>'
    b += f'<path d="M 6,96 L 30,40 L 270,40 L 294,96 Z" fill="{BRICK}" {S}/>'
    b += "".join(f'<path d="M {x},96 L {x + 16},40" stroke="#ffffff" stroke-width="10" opacity="0.6"/>' for x in range(40, 280, 48))
    b += f'<rect x="40" y="120" width="130" height="100" rx="6" fill="#a9dcf2" {S3}/>'
    b += f'<rect x="190" y="150" width="70" height="170" rx="6" fill="{WOOD}" {S3}/><circle cx="204" cy="240" r="5" fill="{BARK}"/>'
    b += f'<rect x="50" y="240" width="110" height="50" rx="6" fill="{SUNNY}" {S3}/>'
    b += letters("小卖部", 105, 250.6, 26, BARK, 3.2)
    return svg("kiosk", 300, 330, b)

def bucket():
    b = shadow(40, 86, 28, 4)
    b += f'<path d="M 12,26 L 68,26 L 60,82 L 20,82 Z" fill="{BLUE}" {S}/>'
    b += f'<ellipse cx="40" cy="26" rx="28" ry="8" fill="{WATER}" {S3}/>'
    b += f'<path d="M 14,26 Q 40,-8 66,26" fill="none" stroke="{BARK}" stroke-width="4"/>'
    return svg("bucket", 80, 90, b)

def splash(name, spread):
    b = f'<path d="M 10,{100 - spread // 4} C 40,70 90,60 190,{84 + spread // 6} L 190,110 L 10,110 Z" fill="{WATER}" opacity="0.8" {S2}/>'
    b += "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WATER}" {S2}/>' for x, y, r in ((30 + spread, 40, 7), (70, 24 + spread // 3, 6), (120 - spread // 2, 46, 8), (160, 30, 5)))
    return svg(name, 200, 120, b)

def gold_nugget():
    b = shadow(36, 52, 26, 4)
    b += f'<path d="M 10,44 L 18,18 L 54,18 L 62,44 Z" fill="{GOLD}" {S}/>'
    b += f'<path d="M 18,18 L 26,30 L 46,30 L 54,18" fill="none" stroke="{GOLD_D}" stroke-width="3"/>'
    b += f'<path d="M 22,22 L 30,22 L 26,36 Z" fill="#ffffff" opacity="0.6"/>'
    return svg("gold_nugget", 72, 60, b)

def husky_zap(name, turn):
    b = figure("husky_sad", 0, 0, 1.0)
    for k in range(5):
        a = math.radians(k * 72 + turn - 90)
        x0, y0 = 110 + 90 * math.cos(a), 110 + 90 * math.sin(a)
        b += f'<path d="M {x0:.1f},{y0:.1f} l 10,-12 l -6,-2 l 12,-14" fill="none" stroke="{ZAP}" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>'
    return svg(name, 220, 220, b)

flood_water(); power_pole(); spark("spark_1", 0); spark("spark_2", 30); swirl("swirl_1", 0); swirl("swirl_2", 60)
kiosk(); bucket(); splash("splash_1", 0); splash("splash_2", 24); gold_nugget()
husky_zap("husky_zap_1", 0); husky_zap("husky_zap_2", 36)

# the win: the road dry, the open drain, the boy and the husky crossing happily, the sister waving
b = figure("manhole_open", 150, 234, 0.8) + figure("swirl_1", 150, 232, 0.8)
b += figure("boy_happy", 30, 70, 0.62) + figure("husky_jump", 230, 110, 0.6) + figure("sister_happy", 290, 60, 0.6)
b += figure("sparkle", 200, 80, 0.8)
card("end_daodian_w1", SKY, b)
# the loss: the husky shocked in the puddle under the sparking cable, the boy dismayed
b = figure("power_pole", 250, 10, 0.5) + figure("flood_water", 90, 200, 0.7) + figure("spark_1", 330, 190, 0.6)
b += figure("husky_zap_1", 130, 110, 0.62) + figure("boy_angry", 20, 70, 0.62)
card("end_daodian_l1", "#c9ccd6", b)

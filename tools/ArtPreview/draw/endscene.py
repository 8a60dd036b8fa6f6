"""Pictures of the end scene: its background with the credits board, the medal's rays, the family car, and the
small pictures of the credit pages. Run from anywhere: python3 endscene.py"""
import math
from common import *

def end_bg():
    W, H = 1136, 640
    defs = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="#8fb8e8"/><stop offset="0.45" stop-color="#f7b27a"/>'
            '<stop offset="1" stop-color="#ffe3a8"/></linearGradient>')
    b = [f'<rect x="0" y="0" width="{W}" height="{H}" fill="url(#sky)"/>']
    # the sun going down behind the hills, and the first stars
    b.append(f'<circle cx="470" cy="372" r="70" fill="{SUNNY}" opacity="0.9"/>')
    b.append(f'<circle cx="470" cy="372" r="100" fill="{SUNNY}" opacity="0.25"/>')
    for x, y, r in [(60, 40, 7), (420, 30, 5), (540, 90, 6), (1120, 30, 5), (20, 200, 4), (560, 170, 4)]:
        b.append(f'<path d="M {x},{y-r*2} Q {x},{y} {x+r*2},{y} Q {x},{y} {x},{y+r*2} Q {x},{y} {x-r*2},{y} Q {x},{y} {x},{y-r*2} Z" fill="{SNOW}" opacity="0.9"/>')
    # far hills, no outline
    b.append(f'<path d="M 0,380 Q 160,300 330,360 Q 470,300 640,350 Q 860,290 1136,360 L 1136,640 L 0,640 Z" fill="{PINE}" opacity="0.55"/>')
    # the family's house
    b.append(f'<rect x="360" y="270" width="180" height="130" fill="{CREAM}" {S3}/>')
    b.append(f'<path d="M 344,276 L 450,200 L 556,276 Z" fill="{BRICK}" {S3}/>')
    b.append(f'<rect x="430" y="330" width="42" height="70" rx="6" fill="{WOOD}" {S3}/>')
    for wx in (378, 490):
        b.append(f'<rect x="{wx}" y="296" width="36" height="32" rx="4" fill="{SUNNY}" {S3}/>')
        b.append(f'<path d="M {wx+18},296 L {wx+18},328 M {wx},312 L {wx+36},312" {S2} fill="none"/>')
    # lawn, path and fence
    b.append(f'<path d="M 0,396 Q 300,380 568,392 Q 860,404 1136,388 L 1136,640 L 0,640 Z" fill="{LEAF}"/>')
    b.append(f'<path d="M 0,396 Q 300,380 568,392 Q 860,404 1136,388" fill="none" stroke="{BARK}" stroke-width="3"/>')
    b.append(f'<path d="M 0,556 Q 568,536 1136,560 L 1136,610 Q 568,590 0,612 Z" fill="{SAND}" stroke="{BARK}" stroke-width="3"/>')
    for fx in range(8, 340, 36):
        b.append(f'<path d="M {fx},420 L {fx},372 L {fx+12},360 L {fx+24},372 L {fx+24},420 Z" fill="{SNOW}" {S3}/>')
    b.append(f'<rect x="0" y="384" width="344" height="12" fill="{SNOW}" {S3}/>')
    for fx, fy in [(60, 470), (240, 500), (520, 470), (380, 520)]:
        b.append(f'<circle cx="{fx}" cy="{fy}" r="7" fill="{BLUSH}" {S2}/><circle cx="{fx}" cy="{fy}" r="2.5" fill="{SUNNY}"/>')
    # the credits board: two posts and a framed cream board
    for px in (640, 1036):
        b.append(f'<rect x="{px}" y="500" width="24" height="86" fill="{WOOD}" {S}/>')
    b.append(f'<rect x="584" y="52" width="512" height="468" rx="22" fill="{WOOD}" {S}/>')
    b.append(f'<rect x="604" y="72" width="472" height="428" rx="14" fill="{CREAM}" stroke="{BARK}" stroke-width="2.5"/>')
    b.append(f'<path d="M 612,84 Q 640,76 700,78" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.5"/>')
    for nx, ny in [(598, 66), (1082, 66), (598, 506), (1082, 506)]:
        b.append(f'<circle cx="{nx}" cy="{ny}" r="5" fill="{SUNNY}" {S2}/>')
    svg("end_bg", W, H, "".join(b), defs)

def medal_rays():
    W = H = 300
    c = W / 2
    defs = (f'<radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#fff7c2" stop-opacity="0.95"/>'
            f'<stop offset="0.45" stop-color="{SUNNY}" stop-opacity="0.55"/><stop offset="1" stop-color="{SUNNY}" stop-opacity="0"/></radialGradient>')
    b = []
    for i in range(12):
        a0 = math.radians(i * 30 - 6); a1 = math.radians(i * 30 + 6)
        r = 148
        b.append(f'<path d="M {c},{c} L {c+r*math.cos(a0):.1f},{c+r*math.sin(a0):.1f} L {c+r*math.cos(a1):.1f},{c+r*math.sin(a1):.1f} Z" fill="{SUNNY}" opacity="0.45"/>')
    b.append(f'<circle cx="{c}" cy="{c}" r="{c}" fill="url(#g)"/>')
    svg("medal_rays", W, H, "".join(b), defs)

def car_body():
    W, H = 460, 150
    b = []
    b.append(f'<path d="M 336,36 L 352,2 L 364,4 L 352,36 Z" fill="{SKY}" {S3} opacity="0.9"/>')
    body = "M 30,30 L 350,30 Q 372,30 390,44 L 440,56 Q 456,60 456,80 L 456,118 Q 456,130 444,130 L 392,130 A 42 42 0 0 0 308,130 L 152,130 A 42 42 0 0 0 68,130 L 20,130 Q 6,130 6,116 L 6,56 Q 6,30 30,30 Z"
    b.append(f'<path d="{body}" fill="{BRICK}" {S}/>')
    b.append(f'<path d="M 8,84 L 454,84 L 454,98 L 8,98 Z" fill="{CREAM}" opacity="0.9"/>')
    b.append(f'<path d="M 200,34 L 200,126 M 300,34 L 300,84" {S2} fill="none"/>')
    b.append(f'<rect x="176" y="60" width="18" height="6" rx="3" fill="{BARK}"/>')
    b.append(f'<circle cx="440" cy="70" r="9" fill="{SUNNY}" {S2}/>')
    b.append(f'<rect x="8" y="60" width="10" height="16" rx="3" fill="#b94a3a" {S2}/>')
    b.append(hilite("M 30,36 L 340,36 Q 350,36 350,42 L 30,46 Z", 0.3))
    b.append(f'<path d="M 60,126 L 392,126" stroke="{BARK}" stroke-width="2.5" opacity="0.18"/>')
    svg("car_body", W, H, "".join(b))

def car_wheel():
    W = H = 72
    b = [f'<circle cx="36" cy="36" r="32" fill="#4a4d55" {S}/>',
         f'<circle cx="36" cy="36" r="15" fill="{SNOW}" {S2}/>']
    for i in range(4):
        a = math.radians(i * 45)
        b.append(f'<path d="M {36+14*math.cos(a):.1f},{36+14*math.sin(a):.1f} L {36-14*math.cos(a):.1f},{36-14*math.sin(a):.1f}" {S2}/>')
    b.append(f'<circle cx="36" cy="36" r="4" fill="{SUNNY}" {S2}/>')
    b.append(hilite("M 14,26 A 24 24 0 0 1 30,10 L 32,16 A 18 18 0 0 0 20,28 Z", 0.25))
    svg("car_wheel", W, H, "".join(b))

def paint_palette():
    W, H = 160, 120
    b = [f'<path d="M 80,8 C 130,8 156,36 152,66 C 148,92 120,88 112,100 C 104,114 74,116 48,108 C 18,98 6,74 10,52 C 16,24 44,8 80,8 Z" fill="{WOOD}" {S}/>',
         f'<ellipse cx="104" cy="82" rx="12" ry="10" fill="{CREAM}" {S2}/>']
    for (x, y, col) in [(44, 44, BRICK), (72, 30, SUNNY), (104, 34, LEAF), (128, 56, BLUE), (40, 76, BLUSH), (72, 90, SNOW)]:
        b.append(f'<circle cx="{x}" cy="{y}" r="11" fill="{col}" {S2}/>')
    b.append(tube("M 150,10 L 96,66", 8, SUNNY, 3))
    b.append(f'<path d="M 96,66 L 88,78 L 102,72 Z" fill="{BRICK}" {S2}/>')
    svg("paint_palette", W, H, "".join(b))

def music_note():
    W, H = 48, 64
    b = [f'<path d="M 18,50 L 18,10 L 42,4 L 42,16 L 22,22" fill="none" {S}/>',
         f'<ellipse cx="13" cy="50" rx="10" ry="8" fill="{BARK}" transform="rotate(-20 13 50)"/>',
         f'<path d="M 18,10 L 42,4 L 42,14 L 18,20 Z" fill="{BARK}"/>']
    svg("music_note", W, H, "".join(b))

def magnifier():
    W, H = 120, 120
    b = [tube("M 74,74 L 108,108", 12, WOOD, 4),
         f'<circle cx="48" cy="48" r="36" fill="{SKY}" fill-opacity="0.7" stroke="{BARK}" stroke-width="4"/>',
         f'<circle cx="48" cy="48" r="30" fill="none" stroke="{SUNNY}" stroke-width="5"/>',
         hilite("M 26,40 A 24 24 0 0 1 44,22 L 46,28 A 18 18 0 0 0 32,42 Z", 0.6)]
    svg("magnifier", W, H, "".join(b))

if __name__ == "__main__":
    for f in (end_bg, medal_rays, car_body, car_wheel, paint_palette, music_note, magnifier):
        print(f())

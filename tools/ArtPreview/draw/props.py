from common import *
import math

# the poop: three soft tiers and a curled tip
def poop_shape(ox=0, oy=0, sc=1):
    g = f'<g transform="translate({ox} {oy}) scale({sc})">'
    g += f'<path d="M 6,46 C 2,38 8,32 16,32 L 48,32 C 56,32 62,38 58,46 C 56,52 8,52 6,46 Z" fill="{POOP}" {S}/>'
    g += f'<path d="M 12,33 C 8,26 14,20 22,20 L 42,20 C 50,20 56,26 52,33 Z" fill="{POOP}" {S}/>'
    g += f'<path d="M 20,21 C 18,14 24,9 32,9 C 36,9 38,4 34,2 C 44,4 46,14 44,21 Z" fill="{POOP}" {S}/>'
    g += f'<path d="M 12,40 Q 22,35 34,37 M 20,27 Q 28,24 36,25 M 27,14 Q 31,12 35,13" fill="none" stroke="{WOOD}" stroke-width="3" stroke-linecap="round" opacity="0.8"/>'
    return g + "</g>"
svg("dog_poop", 64, 56, shadow(32, 50, 28, 4, 0.15) + poop_shape(0, 2))

# stink lines to place above the poop
svg("stink_lines", 64, 48, "".join(
    f'<path d="M {x},44 C {x-8},34 {x+8},26 {x},16 C {x-6},10 {x+4},4 {x},0" fill="none" stroke="#8fa35a" stroke-width="3.5" stroke-linecap="round" opacity="0.75"/>'
    for x in (14, 32, 50)))

# a sheet of soft paper with a folded corner
paper = (f'<g transform="rotate(-8 40 36)">'
         f'<path d="M 12,10 Q 26,6 40,10 Q 54,14 66,10 L 66,50 L 54,62 Q 40,58 26,62 Q 18,64 12,62 Z" fill="{SNOW}" {S}/>'
         f'<path d="M 66,50 L 54,50 L 54,62 Z" fill="#e3ddd0" {S3}/>'
         + "".join(f'<circle cx="{x}" cy="{y}" r="1.8" fill="#c9d8e6"/>' for x in range(22, 60, 9) for y in range(20, 56, 9))
         + f'<path d="M 14,12 Q 26,8 38,12 L 16,30 Z" fill="#ffffff" opacity="0.6"/></g>')
svg("paper_sheet", 80, 72, shadow(40, 66, 28, 4, 0.12) + paper)

# the poop wrapped in paper: a crumpled paper bundle, its corners sticking out, the brown showing through
b = shadow(40, 66, 30, 4, 0.15)
b += f'<path d="M 22,26 L 14,8 L 36,20 Z" fill="{SNOW}" {S}/>'
b += f'<path d="M 12,44 C 10,30 22,18 40,18 C 58,18 70,30 68,44 C 70,58 58,64 40,64 C 22,64 10,58 12,44 Z" fill="{SNOW}" {S}/>'
b += f'<path d="M 30,38 C 28,30 36,26 42,30 C 50,28 56,36 52,44 C 56,52 46,56 40,52 C 32,56 24,48 30,38 Z" fill="{POOP}" opacity="0.5"/>'
b += f'<path d="M 44,19 C 56,20 66,28 68,40 L 50,50 L 40,34 Z" fill="#f3eee4" {S3}/>'
b += f'<path d="M 20,34 L 28,44 L 22,56 M 34,58 L 40,50" fill="none" stroke="#cfc6b4" stroke-width="2.5" stroke-linecap="round" stroke-linejoin="round"/>'
b += f'<path d="M 18,34 Q 26,24 36,22 L 24,42 Z" fill="#ffffff" opacity="0.8"/>'
svg("poop_in_paper", 80, 72, b)

# the four bins
def bin_body(body, dark, symbol, lid_open=False):
    """A wheelie bin; with lid_open its lid is thrown open (turned back about its hinge) over the dark opening."""
    b = shadow(55, 144, 46, 6)
    b += f'<path d="M 18,40 L 92,40 L 84,132 Q 83,138 77,138 L 33,138 Q 27,138 26,132 Z" fill="{body}" {S}/>'
    b += f'<path d="M 22,46 L 40,46 L 36,132 L 30,132 Z" fill="#ffffff" opacity="0.25"/>'
    b += f'<path d="M 76,46 L 88,46 L 81,132 L 72,132 Z" fill="{BARK}" opacity="0.15"/>'
    b += f'<circle cx="34" cy="138" r="7" fill="{INK}" {S3}/><circle cx="76" cy="138" r="7" fill="{INK}" {S3}/>'
    lid = (f'<path d="M 10,30 Q 10,22 18,22 L 92,22 Q 100,22 100,30 L 100,40 L 10,40 Z" fill="{dark}" {S}/>'
           f'<path d="M 40,22 L 42,12 L 68,12 L 70,22" fill="none" stroke="{BARK}" stroke-width="9" stroke-linejoin="round"/><path d="M 40,22 L 42,12 L 68,12 L 70,22" fill="none" stroke="{dark}" stroke-width="3" stroke-linejoin="round"/>'
           f'<path d="M 14,28 Q 14,26 18,26 L 60,26" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.35"/>')
    b += ("" if lid_open else lid) + f'<circle cx="55" cy="86" r="26" fill="#ffffff" opacity="0.92" {S3}/>' + symbol
    if lid_open:
        b += f'<path d="M 18,40 L 92,40 L 88,50 L 22,50 Z" fill="{BARK}" opacity="0.6"/><g transform="translate(10 40) rotate(-50) translate(-10 -40)">{lid}</g>'
    return b

def bin_svg(name, body, dark, symbol):
    return svg(name, 110, 150, bin_body(body, dark, symbol))

def arrow_ring(cx, cy, r, col):
    g = ""
    for k in range(3):
        a0 = math.radians(-90 + k * 120 + 14); a1 = math.radians(-90 + k * 120 + 96)
        x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
        x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
        g += f'<path d="M {x0:.1f},{y0:.1f} A {r} {r} 0 0 1 {x1:.1f},{y1:.1f}" fill="none" stroke="{col}" stroke-width="5" stroke-linecap="round"/>'
        # arrow head tangent at the end
        t = a1 + math.pi / 2
        hx, hy = x1 + 7 * math.cos(t), y1 + 7 * math.sin(t)
        n = a1
        p1 = (x1 + 6 * math.cos(n), y1 + 6 * math.sin(n)); p2 = (x1 - 6 * math.cos(n), y1 - 6 * math.sin(n))
        g += f'<path d="M {p1[0]:.1f},{p1[1]:.1f} L {hx:.1f},{hy:.1f} L {p2[0]:.1f},{p2[1]:.1f} Z" fill="{col}" stroke="{col}" stroke-width="2" stroke-linejoin="round"/>'
    return g

blue_sym = arrow_ring(55, 86, 14, "#2f74c0")
green_sym = (f'<path d="M 55,104 C 36,100 36,76 52,70 C 54,70 56,71 57,72 C 60,68 70,70 70,80 C 72,96 62,104 55,104 Z" fill="#e4493b" stroke="#3b2a1a" stroke-width="2.5" stroke-linejoin="round"/>'
             f'<path d="M 56,72 Q 56,64 60,60" fill="none" stroke="#6b3f22" stroke-width="3" stroke-linecap="round"/>'
             f'<path d="M 60,64 Q 70,58 74,64 Q 68,70 60,64 Z" fill="#3f9a45"/>')
red_sym = (f'<path d="M 44,72 L 66,72 L 66,106 L 44,106 Z" fill="#e4493b" stroke="#3b2a1a" stroke-width="2.5" stroke-linejoin="round"/>'
           f'<path d="M 50,66 L 60,66 L 60,72 L 50,72 Z" fill="#3b2a1a"/>'
           f'<path d="M 57,78 L 50,90 L 56,90 L 52,100 L 61,86 L 55,86 Z" fill="{SUNNY}" stroke="#3b2a1a" stroke-width="1.5" stroke-linejoin="round"/>')
grey_sym = (f'<path d="M 44,74 L 66,74 L 63,104 L 47,104 Z" fill="#7b7f88" stroke="#3b2a1a" stroke-width="2.5" stroke-linejoin="round"/>'
            f'<path d="M 41,74 L 69,74 M 50,70 L 60,70 M 51,80 L 52,98 M 59,80 L 58,98" fill="none" stroke="#3b2a1a" stroke-width="2.5" stroke-linecap="round"/>')
BLUE_BIN = ("#3d8fe0", "#2c6fb8", blue_sym)
bin_svg("bin_blue", *BLUE_BIN)
bin_svg("bin_green", "#4cb050", "#378a3c", green_sym)
bin_svg("bin_red", "#e4493b", "#b9352a", red_sym)
bin_svg("bin_black", "#4a4d55", "#33353b", grey_sym)

# the street clock: face on a post (no hands); the hands are separate, 120x120, pivot at the centre
b = shadow(60, 322, 34, 6)
b += f'<path d="M 34,322 Q 34,300 48,296 L 72,296 Q 86,300 86,322 Z" fill="#3f6e5a" {S}/>'
b += f'<rect x="52" y="104" width="16" height="196" rx="4" fill="#3f6e5a" {S}/>'
b += f'<rect x="55" y="108" width="4" height="188" fill="#ffffff" opacity="0.25"/>'
b += f'<rect x="44" y="106" width="32" height="12" rx="4" fill="#2f5646" {S3}/>'
b += f'<circle cx="60" cy="60" r="54" fill="#3f6e5a" {S}/>'
b += f'<circle cx="60" cy="60" r="44" fill="{CREAM}" {S3}/>'
for k in range(12):
    a = math.radians(k * 30)
    r0 = 34 if k % 3 == 0 else 37
    x0, y0 = 60 + r0 * math.sin(a), 60 - r0 * math.cos(a)
    x1, y1 = 60 + 41 * math.sin(a), 60 - 41 * math.cos(a)
    w = 4 if k % 3 == 0 else 2.5
    b += f'<path d="M {x0:.1f},{y0:.1f} L {x1:.1f},{y1:.1f}" stroke="{BARK}" stroke-width="{w}" stroke-linecap="round"/>'
b += f'<path d="M 24,40 A 42 42 0 0 1 56,18" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.7"/>'
b += f'<path d="M 12,34 A 54 54 0 0 1 40,10" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.3"/>'
svg("road_clock", 120, 330, b)
svg("clock_minute_hand", 120, 120, tube("M 60,68 L 60,22", 5, "#33353b", 1.5) + f'<circle cx="60" cy="60" r="6" fill="#e4493b" {S2}/>')
svg("clock_hour_hand", 120, 120, tube("M 60,66 L 60,34", 8, "#33353b", 1.5))
# a puddle of dirty water
b = f'<path d="M 14,30 C 4,22 18,10 38,12 C 52,4 80,6 92,12 C 112,6 142,12 138,26 C 150,34 132,48 110,46 C 96,54 62,52 48,48 C 28,52 6,44 14,30 Z" fill="#8c7a5e" {S3}/>'
b += f'<path d="M 30,26 C 40,18 60,18 72,22 C 60,22 42,24 30,30 Z" fill="#ffffff" opacity="0.45"/>'
b += f'<ellipse cx="100" cy="30" rx="16" ry="5" fill="none" stroke="#ffffff" stroke-width="2" opacity="0.5"/><ellipse cx="100" cy="30" rx="7" ry="2" fill="none" stroke="#ffffff" stroke-width="1.5" opacity="0.5"/>'
b += f'<ellipse cx="60" cy="38" rx="10" ry="4" fill="#6b4a2e" opacity="0.5"/><circle cx="120" cy="40" r="3" fill="#6b4a2e" opacity="0.6"/><circle cx="36" cy="38" r="2.5" fill="#6b4a2e" opacity="0.6"/>'
svg("dirty_water", 150, 56, b)

# helpers to show a prop can be used
svg("sparkle", 32, 32, f'<path d="M 16,1 Q 18,14 31,16 Q 18,18 16,31 Q 14,18 1,16 Q 14,14 16,1 Z" fill="{SUNNY}" stroke="#e8a92c" stroke-width="1.5" stroke-linejoin="round"/><circle cx="16" cy="16" r="3.5" fill="#ffffff"/>')
svg("glow_soft", 128, 128, '<circle cx="64" cy="64" r="64" fill="url(#g)"/>',
    f'<radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{SUNNY}" stop-opacity="0.7"/><stop offset="0.6" stop-color="{SUNNY}" stop-opacity="0.35"/><stop offset="1" stop-color="{SUNNY}" stop-opacity="0"/></radialGradient>')

# Level 21, the mahjong husky: the four-circle tile, the husky carrying it, the boy with his tiles, the basket of tiles,
# the game table, the husky's thought of the tile, tiles flying and scattered, the winning hand, and the level's ending
# cards.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

IVORY = "#fbf6e6"; JADE = "#3f9a6b"; JADE_D = "#2f7a55"; FELT = "#5fae7a"; RED = "#e4493b"; NAVY = "#2f5fa8"

def tile(x=0, y=0, sc=1.0, rot=0, face=True):
    """One tile, 60 x 80 at scale 1: the jade back peeks out under the ivory face with four circles."""
    b = rect(4, 8, 52, 70, JADE, 8) + rect(4, 2, 52, 68, IVORY, 8)
    if face:
        for cx, cy, col in ((18, 20, NAVY), (42, 20, JADE), (18, 50, JADE), (42, 50, NAVY)):
            b += f'<circle cx="{cx}" cy="{cy}" r="9" fill="{SNOW}" stroke="{col}" stroke-width="4"/>'
            b += f'<circle cx="{cx}" cy="{cy}" r="3" fill="{RED}"/>'
    b += hilite("M 10,8 L 24,8 L 10,30 Z", 0.5)
    return f'<g transform="translate({x} {y}) rotate({rot} 30 40) scale({sc})">{b}</g>'

svg("mahjong_tile", 60, 80, tile())

def basket(x=0, y=0):
    b = shadow(100, 112, 86, 6)
    b += tile(30, 0, 0.8, -12) + tile(70, -6, 0.8, 4) + tile(110, 2, 0.8, 14, False)
    b += path("M 12,44 L 188,44 L 170,110 L 30,110 Z", WOOD)
    b += line("M 22,66 L 178,66 M 28,88 L 172,88", "#a06a35", 3) + line("M 60,46 L 66,108 M 100,46 L 100,108 M 140,46 L 134,108", "#a06a35", 3)
    b += rect(6, 38, 188, 14, "#b57a40", 6)
    return f'<g transform="translate({x} {y})">{b}</g>'

svg("tile_basket", 200, 130, basket(0, 10))

# the boy holds a short row of tiles against his chest
b = body("boy_idle") + rect(30, 150, 100, 40, JADE, 8) + "".join(tile(34 + 24 * k, 130, 0.4) for k in range(4))
b += f'<circle cx="36" cy="176" r="9" fill="{SKIN}" {S}/><circle cx="124" cy="176" r="9" fill="{SKIN}" {S}/>'
svg("boy_mahjong", 160, 300, b)

def table(x=0, y=0):
    b = shadow(170, 196, 150, 8)
    b += rect(60, 120, 20, 76, OAK_D, 4) + rect(260, 120, 20, 76, OAK_D, 4)
    b += path("M 40,60 L 300,60 L 330,130 L 10,130 Z", FELT) + path("M 10,130 L 330,130 L 330,144 L 10,144 Z", OAK)
    b += line("M 60,72 L 280,72", JADE_D, 3, 0.6)
    b += "".join(tile(70 + 26 * k, 78, 0.42, face=False) for k in range(8))
    b += "".join(tile(60 + 30 * k, 100, 0.46) for k in range(3)) + tile(240, 100, 0.46)
    return f'<g transform="translate({x} {y})">{b}</g>'

svg("mahjong_table", 340, 200, table())

b = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#ffffff" {S2}/>' for x, y, r in ((22, 112, 6), (38, 96, 9)))
b += path("M 52,78 C 30,78 28,50 48,44 C 46,20 76,12 90,26 C 104,8 136,16 134,38 C 154,42 152,74 130,76 C 124,94 96,94 88,82 C 76,92 56,90 52,78 Z", "#ffffff")
svg("thought_tile_1", 160, 120, b + tile(72, 26, 0.6, -8))
svg("thought_tile_2", 160, 120, b + tile(72, 24, 0.6, 8) + inline("sparkle", 116, 24, 0.7))

svg("tiles_fly_1", 220, 150, tile(20, 60, 0.7, -30) + tile(90, 20, 0.7, 20) + tile(150, 70, 0.7, 60, False) + line("M 10,40 Q 30,20 50,30 M 170,30 Q 190,16 210,30", BARK, 3, 0.6))
svg("tiles_fly_2", 220, 150, tile(10, 40, 0.7, -60, False) + tile(96, 4, 0.7, 40) + tile(160, 50, 0.7, 100) + line("M 20,120 Q 40,100 60,110 M 150,120 Q 170,104 190,118", BARK, 3, 0.6))
def lying_tile(x, y, w=40, face=True):
    """A tile lying flat on the floor, seen from the front: its top a low ivory slab over its jade side."""
    b = rect(x, y + 7, w, 14, JADE, 5) + rect(x, y, w, 15, IVORY, 5)
    if face:
        for k, col in enumerate((NAVY, JADE, JADE, NAVY)):
            b += f'<ellipse cx="{x + w * (k + 1) / 5:.1f}" cy="{y + 7.5}" rx="4" ry="2.5" fill="{SNOW}" stroke="{col}" stroke-width="2"/>'
    return b

# the tiles knocked off the table, every one lying on the floor: flat, or on its long side
svg("tiles_scattered", 280, 90, shadow(140, 82, 132, 6) + lying_tile(8, 58) + tile(40, 40, 0.6, 90) + lying_tile(118, 68, 44, False)
    + tile(180, 8, 0.6, -90, False) + lying_tile(228, 66))

b = f'<circle cx="90" cy="90" r="80" fill="#fff1b8" opacity="0.8"/>' + shiny_star(90, 86, 34)
b += "".join(tile(14 + 30 * k, 96 - (8 if 1 <= k <= 3 else 0), 0.5, -24 + 12 * k) for k in range(5))
svg("winning_hand", 180, 180, b)

# the husky walking to the table with the four-circle tile across its mouth, two frames (its head at (154, 94 / 98))
for i, hy in enumerate((94, 98)):
    carried = place(tile(), 154, hy + 30, s=0.42, rot=90, at=(30, 40))
    svg(f"husky_walk_tile_{i + 1}", 220, 220, inline(f"husky_walk_{i + 1}") + carried)

svg("end_majianggou_w1", 400, 300, home_card(inline("mahjong_table", 30, 120, 1.0) + inline("husky_happy", 10, 20, 0.75)
    + inline("boy_sit_happy", 230, 20, 0.7) + inline("winning_hand", 140, 10, 0.7) + inline("sparkle", 300, 30) + inline("sparkle", 120, 150)))
svg("end_majianggou_l1", 400, 300, home_card(inline("boy_angry", 30, 12, 0.9) + inline("mark_angry", 140, 20)
    + inline("husky_sad", 230, 50, 0.72) + inline("tile_basket", 150, 196, 0.7)))
svg("end_majianggou_l2", 400, 300, home_card(inline("mahjong_table", 124, 128, 0.8) + inline("tiles_scattered", 136, 214, 0.86)
    + inline("husky_sad", -14, 122, 0.74) + inline("tiles_fly_1", 200, 10, 0.8)))

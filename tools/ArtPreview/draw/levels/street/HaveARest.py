"""Pictures of HaveARest: the apple tree, the apple at each stage (bud, small, red, ripe), the golden stage-four
apple, the bitten apples and the core, the uncle's snore, a falling leaf and the three ending cards.
Run from anywhere: python3 HaveARest.py"""
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import ending_card
from people import face, head_base

APPLE = "#e4493b"; APPLE_D = "#b9352a"; GOLD = "#ffcf4a"; GOLD_D = "#e8a92c"

def apple_shape(cx, cy, r, fill, dark, bite=False):
    b = f'<path d="M {cx},{cy - r * 0.7} C {cx - r * 1.2},{cy - r * 1.3} {cx - r * 1.3},{cy + r * 0.9} {cx},{cy + r} C {cx + r * 1.3},{cy + r * 0.9} {cx + r * 1.2},{cy - r * 1.3} {cx},{cy - r * 0.7} Z" fill="{fill}" {S}/>'
    if bite:
        b += f'<circle cx="{cx + r * 0.95}" cy="{cy - r * 0.1}" r="{r * 0.42}" fill="{CREAM}" {S2}/>'
    b += f'<path d="M {cx},{cy - r * 0.7} Q {cx + 2},{cy - r * 1.2} {cx + 6},{cy - r * 1.4}" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round"/>'
    b += f'<path d="M {cx + 4},{cy - r * 1.1} Q {cx + r * 0.8},{cy - r * 1.5} {cx + r},{cy - r * 1.0} Q {cx + r * 0.5},{cy - r * 0.9} {cx + 4},{cy - r * 1.1} Z" fill="{LEAF}" {S2}/>'
    b += f'<ellipse cx="{cx - r * 0.45}" cy="{cy - r * 0.2}" rx="{r * 0.16}" ry="{r * 0.3}" fill="#ffffff" opacity="0.55"/>'
    return b

def apples():
    svg("apple_bud", 60, 60, apple_shape(30, 34, 14, LEAF, PINE))
    svg("apple_red_small", 60, 60, apple_shape(30, 34, 17, "#f08a5b", APPLE_D))
    svg("apple_red", 60, 60, apple_shape(30, 34, 21, APPLE, APPLE_D))
    svg("apple_ripe", 60, 60, apple_shape(30, 34, 23, "#d8322a", APPLE_D)
        + f'<path d="M 10,12 l 4,4 M 50,14 l -4,4 M 52,40 l -5,0" stroke="{SUNNY}" stroke-width="3" stroke-linecap="round"/>')
    svg("apple_gold", 80, 80, apple_shape(40, 44, 28, GOLD, GOLD_D))
    svg("apple_gold_shine", 80, 80, "".join(f'<path d="M {40 + 30 * math.cos(a):.1f},{44 + 30 * math.sin(a):.1f} L {40 + 38 * math.cos(a):.1f},{44 + 38 * math.sin(a):.1f}" stroke="{SUNNY}" stroke-width="4" stroke-linecap="round"/>' for a in (k * math.pi / 4 for k in range(8))))
    svg("apple_bitten", 60, 60, apple_shape(30, 34, 21, APPLE, APPLE_D, bite=True))
    svg("apple_gold_bitten", 80, 80, apple_shape(40, 44, 28, GOLD, GOLD_D, bite=True))
    b = f'<path d="M 22,14 Q 30,30 22,46 L 38,46 Q 30,30 38,14 Z" fill="{CREAM}" {S}/>'
    b += f'<path d="M 22,14 Q 30,8 38,14 Z M 22,46 Q 30,54 38,46 Z" fill="{APPLE}" {S2}/><path d="M 30,8 L 32,0" stroke="{BARK}" stroke-width="3"/>'
    svg("apple_core", 60, 60, b)

def apple_tree():
    b = shadow(150, 396, 110, 10)
    b += f'<path d="M 130,396 L 138,216 L 162,216 L 168,396 Z" fill="{WOOD}" {S}/>'
    for cx, cy, r, c in ((80, 150, 70, PINE), (220, 150, 70, PINE), (150, 96, 86, LEAF), (100, 190, 56, LEAF), (200, 190, 56, LEAF)):
        b += f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{c}" {S}/>'
    b += hilite("M 100,40 Q 150,14 200,40 Q 150,30 110,60 Z", 0.3)
    return svg("apple_tree", 300, 400, b)

def zzz():
    b = "".join(letters("Z", x, top, s, BLUE, round(s * 0.14, 1), anchor="start", outline=1.5)
                for x, top, s in ((6, 36, 22), (26, 14, 28), (50, -2.4, 34)))
    return svg("snore_z", 90, 64, b)

def leaf():
    return svg("leaf", 40, 30, f'<path d="M 4,16 Q 20,0 36,14 Q 20,30 4,16 Z" fill="{LEAF}" {S2}/><path d="M 6,16 L 34,14" stroke="{PINE}" stroke-width="2"/>')

def seed_shells():
    """Sunflower-seed husks spat all over the pavement: small dark split shells with pale stripes, lying every which way."""
    b = ""
    for x, y, a in ((14, 22, 20), (34, 34, -35), (52, 16, 70), (74, 30, 10), (96, 18, -60), (116, 34, 40),
                    (138, 22, -15), (160, 34, 85), (180, 16, 25), (204, 38, -45), (230, 36, 60), (256, 38, -20),
                    (278, 24, 35), (292, 36, -70)):
        b += (f'<g transform="translate({x} {y}) rotate({a})"><path d="M -12,0 Q -3,-8 12,-1 Q -3,7 -12,0 Z" fill="#3a3430" '
              f'stroke="#1f1a17" stroke-width="1.5"/><path d="M -8,0 L 8,-1" stroke="#d9d2c5" stroke-width="2"/></g>')
    return svg("seed_shells", 306, 48, b)

def uncle_lying_hurt():
    """The uncle flat on his back after slipping on the peel (streetitems.uncle_sit's figure laid down): feet to the
    left, one knee up, an arm flung up, his head on the ground at the right, eyes screwed shut; his shadow along him."""
    TROUSERS = "#8b8f99"; SHOE = "#6b3f22"
    b = shadow(150, 140, 138, 7)
    b += tube("M 116,130 L 30,132", 24, TROUSERS) + ell(18, 120, 9, 16, SHOE)
    b += tube("M 118,108 L 80,70 L 54,126", 24, TROUSERS) + ell(48, 132, 18, 9, SHOE)
    b += tube("M 190,100 L 170,66 L 150,58", 18, SKIN) + f'<circle cx="150" cy="58" r="9" fill="{SKIN}" {S}/>'
    b += path("M 200,94 Q 208,117 200,140 L 112,140 Q 104,117 112,94 Z", SNOW)
    b += path("M 112,94 L 126,94 L 126,140 L 112,140 Q 104,117 112,94 Z", TROUSERS, S2)
    b += head_base(240, 98, 40)
    b += path("M 200,94 Q 196,74 208,68 L 212,86 Z M 280,94 Q 284,74 272,68 L 268,86 Z", GREY, S2)
    b += f'<path d="M 220,126 Q 240,134 260,126" fill="none" stroke="#6b6b6b" stroke-width="5" stroke-linecap="round"/>'
    b += hilite("M 214,68 Q 230,60 250,64 Q 230,68 218,76 Z", 0.45)
    b += face(240, 100, "squint", 40)
    return svg("uncle_lying_hurt", 300, 150, b)

if __name__ == "__main__":
    apples(); apple_tree(); zzz(); leaf(); seed_shells(); uncle_lying_hurt()
    # the win: the uncle resting happily with the golden apple, snoring, the husky beside him
    ending_card("end_havearest_w1", SKY, 214, (pic("apple_tree", 230, 10, 0.5),
        pic("uncle_sit_happy", 110, 60, 0.72) + pic("apple_gold_bitten", 170, 130, 0.6) + pic("snore_z", 230, 60, 0.9)
        + pic("husky_sit", 20, 150, 0.55) + pic("icon_heart", 80, 40, 0.8)))
    # loss 1: seeds spilt all over, the uncle cross
    ending_card("end_havearest_l1", "#d9d2e8", 214, (pic("apple_tree", 230, 10, 0.5),
        pic("uncle_sit_angry", 110, 60, 0.72) + pic("seeds_bag", 60, 190, 0.6, 40) + pic("seeds_bag", 240, 200, 0.5, -30)
        + pic("seed_shells", 80, 244, 0.8)
        + pic("mark_wrong", 260, 60, 0.5)))
    # loss 2: the banana given: the uncle flat on his back after his slip, dizzy, the peel by him
    ending_card("end_havearest_l2", "#d9d2e8", 214, (pic("apple_tree", 230, 10, 0.5),
        pic("uncle_lying_hurt", 70, 150, 0.8) + pic("banana_street", 10, 226, 0.6) + pic("dizzy_stars", 214, 152, 0.8)))

"""Pictures of Hot: the heat round the sitting husky (sweat, wiggles) and the level's three ending cards.
The panting husky and the wrench are the street's (streetitems.py). Run from anywhere: python3 Hot.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import *

DROP = "M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z"

def heat_on_husky():
    """The heat round the sitting husky, in its 220 x 220 frame. The scene draws it before the husky, so all of it lies
    clear of the husky's outline: sweat drops beside its ears and cheeks, heat wiggles over its head between and beside
    the ears (no tongue: under the face it would never show; the husky's own happy frame pants)."""
    b = "".join(f'<g transform="translate({x} {y})"><path d="{DROP}" fill="{SKY}" {S2}/></g>' for x, y in ((46, 56), (176, 50), (40, 104), (182, 100)))
    b += "".join(f'<path d="M {x},34 q 6,-6 0,-12 q -6,-6 0,-12" fill="none" stroke="#f59a3d" stroke-width="3.5" stroke-linecap="round" opacity="0.85"/>' for x in (36, 112, 188))
    return svg("husky_heat", 220, 220, b)

def puddle(name, k):
    """The fountain's water pooled on the pavement round the husky's paws: a flat rounded pool with a pale rim, drops
    splashing up (k: the second frame's drops higher and wider)."""
    b = f'<ellipse cx="110" cy="100" rx="104" ry="17" fill="#8fcdf0" opacity="0.85" {S2}/>'
    b += f'<ellipse cx="96" cy="96" rx="64" ry="7" fill="#ffffff" opacity="0.35"/>'
    b += "".join(f'<g transform="translate({x} {y - 14 * k})"><path d="{DROP}" fill="{SKY}" {S2}/></g>'
                 for x, y in ((20 - 8 * k, 70), (58, 52), (166, 56), (204 + 6 * k, 74)))
    return svg(name, 220, 120, b)

heat_on_husky(); puddle("fountain_puddle_1", 0); puddle("fountain_puddle_2", 1)

FOUNTAIN = lambda x, y, s, water=True: (pic("fountain_basin", x, y + 210 * s, s=s) + (pic("fountain_water", x, y + 296 * s, s=s) if water else pic("fountain_dry", x, y + 296 * s, s=s))
                                        + pic("fountain_pedestal", x + 90 * s, y + 150 * s, s=s) + pic("fountain_bowl", x + 90 * s, y + 130 * s, s=s))

# w1: the fountain sprays again, the husky leaps in the water, drops everywhere
ending_card("end_hot_w1", SKY, 204, (
    FOUNTAIN(150, 10, 0.55) + pic("water_jet_1", 220, 2.5, s=0.45),
    pic("fountain_puddle_1", 20, 180, s=0.7) + pic("husky_jump", 18, 90, s=0.72)
    + "".join(f'<g transform="translate({x} {y})"><path d="{DROP}" fill="{SKY}" {S2}/></g>' for x, y in ((150, 70), (300, 110), (120, 40), (340, 170)))
    + shiny_star(364, 250, 13)))
# l1: the fountain still dry, the sun blazing, the husky slumped and panting
ending_card("end_hot_l1", "#f7c98a", 204, (
    pic("sun_hot_0", 250, 6, s=0.85) + FOUNTAIN(190, 40, 0.5, water=False),
    pic("husky_hot_1", 24, 96, s=0.86)))
# l2: a finger pokes the hot husky, who barks back, frowning, with an anger mark
ending_card("end_hot_l2", "#f7c98a", 204, (
    pic("sun_hot_0", 300, 10, s=0.5),
    pic("husky_heat", 70, 86, s=0.9) + pic("husky_sit_angry", 70, 86, s=0.9) + pic("mark_angry", 236, 70, s=0.8)
    + pic("noise_burst_1", 230, 110, s=0.6)
    + pic("hand_pointer", 262, 190, s=0.8, rot=-70)))

"""Pictures of FangShai: the husky trotting left (the walk flipped), the seated sister burnt by the sun, and the
level's three ending cards. The boy with his ice cream and his wail are the street's (streetitems.py); the leaflets,
their stand and the sprayers are the street layer's (streetitems.py, streetprops.py). Run from anywhere: python3 FangShai.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import *

for k in (1, 2):
    svg(f"husky_trot_left_{k}", 220, 220, pic(f"husky_walk_{k}", 220, 0, s=(-1, 1)))

def sister_sunburnt():
    """The seated sister red from the sun: a red glow on face and arms, heat wiggles, a drop of sweat."""
    b = pic("sister_sit", 0, 0)
    b += f'<ellipse cx="75" cy="70" rx="36" ry="30" fill="#ef5b4b" opacity="0.35"/>'
    b += "".join(f'<path d="M {x},22 q 6,-6 0,-12 q -6,-6 0,-12" fill="none" stroke="#f59a3d" stroke-width="3.5" stroke-linecap="round"/>' for x in (48, 75, 102))
    b += f'<g transform="translate(118 52)"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>'
    return svg("sister_sunburnt", 150, 310, b)

sister_sunburnt()

# the sun once the sister is cooled: the scorching sun gone mild, yellow, its eyes and mouth smiling
MILD = [('d="M 60,74 L 72,80 L 60,86 M 100,74 L 88,80 L 100,86"', 'd="M 60,82 Q 66,74 72,82 M 88,82 Q 94,74 100,82"'),
        ('d="M 68,104 Q 80,96 92,104"', 'd="M 66,98 Q 80,112 94,98"'),
        ('fill="#f26b3a"', f'fill="{SUNNY}"'), ('fill="#f7a33b"', 'fill="#ffe79a"')]
svg("sun_mild_happy", 160, 160, pic("sun_hot_0", 0, 0, edits=MILD))

# w1: the sister laughing under a cloud of sun-care mist, the spray bottle, the husky happy beside her
ending_card("end_fangshai_w1", SKY, 204, (
    pic("sun_mild_happy", 300, 6, s=0.6),
    pic("sister_happy", 150, 30, s=0.82) + pic("mist_puff", 226, 36, s=0.9) + pic("spray_bottle", 260, 130, s=0.9, rot=-20)
    + pic("husky_happy", 10, 110, s=0.72) + pic("sparkle", 130, 60, s=1.2) + pic("sparkle", 290, 90)))
# l1: the sun blazing bigger, the sister burnt red on her stool, the leaflets still in hand
ending_card("end_fangshai_l1", "#f7b27a", 204, (
    pic("sun_glare_1", 228, 8, s=0.55) + pic("sun_hot_0", 236, 16, s=1.0),
    pic("sister_sunburnt", 70, 40, s=0.8) + pic("husky_hot_1", 190, 110, s=0.7)))
# l2: the boy wailing, his ice cream on the pavement, the husky sad
ending_card("end_fangshai_l2", SKY, 204, (
    "",
    pic("boy_wail", 70, 20, s=0.86) + pic("mark_angry", 200, 30) + pic("husky_sad", 220, 120, s=0.72)))

"""Pictures of Fountain: the girl drenched, the water dripping off her, the boy's splashes, and the three ending cards.
Run from anywhere: python3 Fountain.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from people import boy_body
from scenery import *

WATER = "#7cc4f0"

def drop_at(x, y, s=1.0):
    return (f'<g transform="translate({x} {y}) scale({s})"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" '
            f'fill="{WATER}" {S2}/><path d="M -2,-2 Q -3,3 -1,6" stroke="#ffffff" stroke-width="2" fill="none" stroke-linecap="round"/></g>')

def drips(name, k):
    """Drops falling round a figure 150 wide: two frames, the drops a step further down on the second."""
    pts = ((20, 40), (132, 60), (30, 150), (124, 170), (14, 250), (140, 262), (74, 20))
    return svg(name, 150, 310, "".join(drop_at(x, (y + 22 * k) % 300 + 6, 0.9 + 0.1 * (i % 3)) for i, (x, y) in enumerate(pts)))

drips("drips_1", 0); drips("drips_2", 1)

# the girl drenched: cross, hair flattened by the water, a puddle at her feet, drops running off her skirt
svg("sister_soaked", 150, 310, f'<ellipse cx="75" cy="300" rx="62" ry="9" fill="{WATER}" opacity="0.7" {S2}/>'
    + pic("sister_angry", 0, 0)
    + motion("M 40,60 Q 36,80 40,100 M 110,60 Q 114,80 110,100", 4, 0.55, WATER)
    + drop_at(46, 228, 0.8) + drop_at(104, 236, 0.8) + drop_at(75, 120, 0.7) + drop_at(28, 140, 0.7) + drop_at(124, 150, 0.7))

def splash(name, k):
    """Water thrown up in an arc from the basin, two frames: rising, then spraying wide."""
    r = 60 if k == 0 else 90
    b = (f'<path d="M 20,150 Q {70 - r / 3:.0f},{150 - r * 1.4:.0f} {90 + r:.0f},{120 - r / 2:.0f}" fill="none" stroke="{WATER}" stroke-width="14" stroke-linecap="round"/>'
         f'<path d="M 20,150 Q {70 - r / 3:.0f},{150 - r * 1.4:.0f} {90 + r:.0f},{120 - r / 2:.0f}" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.6"/>')
    b += "".join(drop_at(x, y, 0.8) for x, y in (((110, 40), (140, 70), (80, 30)) if k == 0 else ((170, 50), (200, 90), (150, 20), (120, 60))))
    return svg(name, 220, 160, b)

splash("splash_throw_1", 0); splash("splash_throw_2", 1)

def fountain(x, y, s, jets):
    """The square's fountain as its prop lays it out (320 x 400, top left at x, y), with or without its three jets."""
    parts = [("fountain_basin", 0, 210), ("fountain_water", 0, 296), ("fountain_pedestal", 90, 150), ("fountain_bowl", 90, 130)]
    if jets:
        parts += [("water_jet_1", 120, -50), ("water_jet_2", 30, 120), ("water_jet_1", 220, 120)]
    return "".join(pic(n, x + s * px, y + s * py, s=s) for n, px, py in parts)

# w1: the fountain quiet, the girl crossing the square dry and smiling, a heart, the husky happy
ending_card("end_fountain_w1", SKY, 214, ("",
    fountain(30, 40, 0.62, False)
    + pic("sister_happy", 270, 286, s=0.72, at=(75, 300)) + motion("M 190,250 L 212,250 M 186,266 L 206,266", 4, 0.45)
    + pic("icon_heart", 330, 60, s=0.9, at=(24, 24)) + pic("husky_happy", 60, 290, s=0.42, at=(110, 220))))

# l1: the jets still on, the girl soaked and cross beside the fountain
ending_card("end_fountain_l1", "#d9d2e8", 214, ("",
    fountain(30, 40, 0.62, True)
    + pic("sister_soaked", 300, 286, s=0.74, at=(75, 300)) + pic("drips_1", 300, 286, s=0.74, at=(75, 300))))

# l2: the boy laughing as he splashes the fountain's water over the girl, who stands soaked and cross
ending_card("end_fountain_l2", "#d9d2e8", 214, ("",
    fountain(110, 120, 0.42, False)
    + pic("splash_throw_2", 196, 244, s=0.8, at=(20, 150))
    + place(boy_body("happy"), 80, 286, s=0.62, at=(80, 292))
    + pic("sister_soaked", 320, 286, s=0.68, at=(75, 300)) + pic("mark_angry", 350, 70, s=0.7, at=(32, 32))))

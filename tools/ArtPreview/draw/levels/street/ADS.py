"""Pictures of ADS: the litter on the manhole, the leaflet table, the leaflets scattered by the husky and the three
ending cards. Run from anywhere: python3 ADS.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import ending_card

def paper(x, y, r, fill=SNOW):
    return f'<g transform="rotate({r} {x} {y})">' + rect(x - 14, y - 10, 28, 20, fill, 3, S2) + f'<path d="M {x-8},{y-2} L {x+8},{y-2} M {x-8},{y+4} L {x+4},{y+4}" stroke="{GREY}" stroke-width="2"/></g>'

def litter():
    """Crumpled papers and a can lying over the manhole cover."""
    b = paper(30, 30, -20) + paper(70, 22, 15, "#f2e3c0") + paper(110, 34, -8)
    b += f'<circle cx="52" cy="40" r="10" fill="#e8e3da" {S2}/><path d="M 46,36 L 58,44 M 50,46 L 56,34" stroke="{GREY}" stroke-width="2"/>'
    b += rect(86, 38, 22, 12, "#e4493b", 4, S2)
    return svg("litter_papers", 140, 56, b)

def table():
    b = shadow(80, 116, 70, 6)
    b += rect(6, 40, 148, 16, "#3d8fe0", 4) + rect(14, 56, 132, 10, "#2f6fb0", 3, S2)
    b += f'<path d="M 30,66 L 20,112 M 130,66 L 140,112 M 40,66 L 120,112 M 120,66 L 40,112" stroke="{GREY}" stroke-width="5" stroke-linecap="round"/>'
    b += rect(34, 18, 92, 24, SNOW, 4, S2) + letters("免费领传单", 80, 21.6, 16, "#e4493b", 1.9)
    return svg("leaflet_table", 160, 120, b)

def scattered():
    b = "".join(pic("leaflet", x, y, 0.6, r) for x, y, r in ((10, 30, -40), (80, 10, 20), (150, 40, 70), (60, 60, -10), (190, 0, -25)))
    return svg("leaflets_scattered", 240, 130, b)

if __name__ == "__main__":
    litter(); table(); scattered()
    # the win: the UFO over the street, the boy pressing the remote, the husky jumping, confetti
    ending_card("end_ads_w1", SKY, 214, (pic("ufo_beam", 220, 60, 0.42) + pic("ufo_saucer", 200, 30, 0.6) + pic("ufo_dome", 228, 14, 0.6),
        pic("boy_happy", 40, 76, 0.62) + pic("alien_remote", 120, 150, 0.5) + pic("husky_jump", 150, 150, 0.5) + pic("sparkle", 290, 150, 1.2) + pic("sparkle", 340, 110, 0.8) + pic("icon_heart", 300, 190, 0.8)))
    # loss 1: a leaflet pushed on the boy, the police notice and its whistle, a red cross
    ending_card("end_ads_l1", "#d9d2e8", 214, (pic("police_notice", 268, 40, 0.7),
        pic("boy_angry", 60, 76, 0.62) + pic("leaflet_tilted", 150, 130, 0.6) + pic("whistle", 200, 60, 0.9) + pic("mark_wrong", 130, 40, 0.5)))
    # loss 2: the husky runs off with a leaflet, leaflets everywhere, an aunt dismayed
    ending_card("end_ads_l2", "#d9d2e8", 214, (pic("aunt_red_cry_shocked", 270, 50, 0.7),
        pic("husky_walk_1", 60, 130, 0.6) + pic("leaflet_tilted", 150, 150, 0.45) + pic("leaflets_scattered", 90, 196, 0.9) + pic("mark_angry", 320, 40, 0.8)))

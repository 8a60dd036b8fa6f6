"""Level 27, the weather forecast: the picnic basket, the television stand, the husky's three thought clouds (what it
saw on the television), and the level's ending cards. The television, its channels, the remote and the mushrooms are
home things (tools/ArtPreview/draw/home.py)."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

WICKER = "#d9a24f"; WICKER_D = "#b27a35"; CHECK = "#e4493b"

# the picnic basket on the kitchen counter, a checked cloth peeking out
b = shadow(55, 86, 48, 5) + path("M 28,34 Q 55,-6 82,34", "none", f'stroke="{BARK}" stroke-width="9" stroke-linecap="round"')
b += path("M 28,34 Q 55,-6 82,34", "none", f'stroke="{WICKER}" stroke-width="4" stroke-linecap="round"')
b += path("M 6,34 L 104,34 L 94,84 L 16,84 Z", WICKER) + line("M 12,50 L 98,50 M 14,66 L 96,66", WICKER_D, 3)
b += path("M 20,34 L 36,20 L 52,34 Z", CHECK, S2) + path("M 52,34 L 70,22 L 88,34 Z", "#ffffff", S2)
svg("picnic_basket", 110, 90, b)

# the low stand the television sits on
b = shadow(150, 112, 140, 6) + rect(6, 10, 288, 86, OAK, 10) + rect(18, 24, 124, 58, OAK_D, 6, S2) + rect(158, 24, 124, 58, OAK_D, 6, S2)
b += rect(72, 48, 12, 10, BARK, 3, 'stroke="none"') + rect(216, 48, 12, 10, BARK, 3, 'stroke="none"')
b += rect(20, 96, 16, 14, OAK_D, 3, S2) + rect(264, 96, 16, 14, OAK_D, 3, S2)
svg("tv_stand", 300, 116, b)

def thought(channel):
    """A thought cloud with the television's picture in it; its small puffs trail down to the left."""
    b = path("M 60,150 C 20,150 16,104 48,96 C 36,56 84,30 112,52 C 132,16 196,22 200,62 C 238,64 240,126 206,134 "
             "C 204,162 150,168 136,150 C 116,170 74,168 60,150 Z", SNOW)
    b += inline("tv_set", 52, 46, 0.62) + inline(channel, 52, 46, 0.62)
    b += ell(40, 172, 12, 9, SNOW, S2) + ell(18, 192, 7, 6, SNOW, S2)
    return b

svg("thought_husky_show", 250, 200, thought("tv_channel_2"))
svg("thought_music_show", 250, 200, thought("tv_channel_1"))
svg("thought_weather", 250, 200, thought("tv_channel_3"))

def card(body):
    return home_card(body, MINT, "#e9d3b0", "#cdb38c")

def puzzled(x, y):
    """The husky's blue question mark."""
    return tube(f"M {x - 14},{y} Q {x - 14},{y - 18} {x},{y - 18} Q {x + 14},{y - 18} {x + 14},{y - 4} Q {x + 14},{y + 6} {x},{y + 12} L {x},{y + 20}",
                7, BLUE, 3) + f'<circle cx="{x}" cy="{y + 34}" r="6" fill="{BLUE}" {S2}/>'

svg("end_tianqiyugao_w1", 400, 300, card(inline("mother_happy", 30, 40, 0.72) + inline("picnic_basket", 150, 196, 0.9)
    + inline("thought_weather", 180, 14, 0.8) + inline("husky_happy", 220, 120, 0.7) + inline("icon_heart", 150, 50)))
svg("end_tianqiyugao_l1", 400, 300, card(inline("mother_shocked", 30, 40, 0.72) + inline("mark_angry", 110, 40)
    + inline("thought_husky_show", 180, 14, 0.8) + inline("husky_sad", 220, 120, 0.7)))
svg("end_tianqiyugao_l2", 400, 300, card(inline("thought_music_show", 30, 14, 0.8) + inline("music_note", 250, 40)
    + inline("husky_stand_shocked", 170, 100, 0.8) + puzzled(340, 86)))
svg("end_tianqiyugao_l3", 400, 300, card(inline("husky_poisoned", 60, 40, 1.0) + inline("mushroom_poison", 270, 160, 1.2)
    + inline("poison_bubbles", 280, 50, 1.0)))

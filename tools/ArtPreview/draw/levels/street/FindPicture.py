"""Pictures of FindPicture: its two ending cards (the heads and the countdown panel are the street layer's).
Run from anywhere: python3 FindPicture.py"""
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import *

RED = "#e4493b"

def countdown(x, y, digits, col):
    """The countdown panel's seconds on a small white board."""
    return (f'<rect x="{x}" y="{y}" width="86" height="62" rx="12" fill="{SNOW}" {S}/>'
            f'<text x="{x + 43}" y="{y + 48}" font-size="44" font-weight="bold" text-anchor="middle" fill="{col}">{digits}</text>')

# w1: six husky heads found, a ring of them under a magnifier, sparkles and stars, the seconds still left
RING = "".join(pic("husky_head", 200 + 118 * math.cos(a), 170 + 78 * math.sin(a), s=0.42, at=(80, 86), rot=12 * math.sin(3 * a))
               for a in (math.pi * (k / 3 - 0.5) for k in range(6)))
ending_card("end_findpicture_w1", SKY, 250, ("",
    RING + pic("magnifier", 200, 168, s=0.8, at=(60, 60))
    + shiny_star(60, 54, 16) + shiny_star(346, 60, 12) + shiny_star(330, 270, 10)
    + "".join(pic("sparkle", x, y, s=s, at=(16, 16)) for x, y, s in ((110, 110, 0.9), (300, 120, 0.7), (96, 250, 0.6)))
    + countdown(300, 218, "12", RED)))

# l1: the countdown at 0, wolves closing in from both sides, the one husky left unfound looking worried
ending_card("end_findpicture_l1", "#d9d2e8", 250, ("",
    pic("wolf_head", 96, 150, s=0.95, at=(80, 70), rot=-8) + pic("wolf_head", 306, 140, s=1.0, at=(80, 70), rot=8)
    + pic("wolf_head", 200, 96, s=0.7, at=(80, 70))
    + motion("M 40,90 Q 30,70 44,56 M 360,80 Q 372,62 358,48", 4, 0.5)
    + pic("husky_head_sad", 200, 226, s=0.62, at=(80, 86))
    + countdown(28, 212, "0", RED) + pic("mark_wrong", 350, 240, s=0.4, at=(60, 60))))

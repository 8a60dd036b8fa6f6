"""Pictures of FindPicture: its two ending cards (the heads are the street layer's).
Run from anywhere: python3 FindPicture.py"""
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import *

RED = "#e4493b"

def stopwatch(x, y, left, col):
    """A stopwatch, no digits: the part of the hunt still left is the coloured wedge from twelve o'clock (none when
    the time is up), the hand at its edge. The card cannot know the seconds left, so it shows only some or none."""
    cx, cy, r = x + 40, y + 42, 30
    g = f'<rect x="{cx - 8}" y="{y - 4}" width="16" height="12" rx="3" fill="{GREY}" {S2}/>'
    g += f'<circle cx="{cx}" cy="{cy}" r="{r + 6}" fill="{SNOW}" {S}/>'
    a = -math.pi / 2 + 2 * math.pi * left
    hx, hy = cx + r * math.cos(a), cy + r * math.sin(a)
    if left > 0:
        g += f'<path d="M {cx},{cy} L {cx},{cy - r} A {r},{r} 0 {1 if left > 0.5 else 0} 1 {hx:.1f},{hy:.1f} Z" fill="{col}" opacity="0.75"/>'
    for k in range(12):
        t = 2 * math.pi * k / 12
        g += line(f"M {cx + (r - 5) * math.cos(t):.1f},{cy + (r - 5) * math.sin(t):.1f} L {cx + r * math.cos(t):.1f},{cy + r * math.sin(t):.1f}", BARK, 2.5)
    g += line(f"M {cx},{cy} L {hx:.1f},{hy:.1f}", BARK, 4) + f'<circle cx="{cx}" cy="{cy}" r="4" fill="{BARK}"/>'
    return g

# w1: six husky heads found, a ring of them under a magnifier, sparkles and stars, time still left on the stopwatch
RING = "".join(pic("husky_head", 200 + 118 * math.cos(a), 170 + 78 * math.sin(a), s=0.42, at=(80, 86), rot=12 * math.sin(3 * a))
               for a in (math.pi * (k / 3 - 0.5) for k in range(6)))
ending_card("end_findpicture_w1", SKY, 250, ("",
    RING + pic("magnifier", 200, 168, s=0.8, at=(60, 60))
    + shiny_star(60, 54, 16) + shiny_star(346, 60, 12) + shiny_star(330, 270, 10)
    + "".join(pic("sparkle", x, y, s=s, at=(16, 16)) for x, y, s in ((110, 110, 0.9), (300, 120, 0.7), (96, 250, 0.6)))
    + stopwatch(300, 206, 0.45, "#7cc66a")))

# l1: the stopwatch run out, wolves closing in from both sides, the one husky left unfound looking worried
ending_card("end_findpicture_l1", "#d9d2e8", 250, ("",
    pic("wolf_head", 96, 150, s=0.95, at=(80, 70), rot=-8) + pic("wolf_head", 306, 140, s=1.0, at=(80, 70), rot=8)
    + pic("wolf_head", 200, 96, s=0.7, at=(80, 70))
    + motion("M 40,90 Q 30,70 44,56 M 360,80 Q 372,62 358,48", 4, 0.5)
    + pic("husky_head_sad", 200, 226, s=0.62, at=(80, 86))
    + stopwatch(20, 200, 0, RED) + pic("mark_wrong", 350, 240, s=0.4, at=(60, 60))))

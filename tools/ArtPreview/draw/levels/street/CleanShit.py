"""Pictures of CleanShit: its ending cards, the flies over the poop and the win page's confetti.
Run from anywhere: python3 CleanShit.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
import math
from common import *
from people import boy_body
from props import BLUE_BIN, bin_body
from scenery import *

def fly(x, y, wing, rx, tilt, eye):
    """One fly: two see-through wings turned by tilt degrees, a dark body, a red eye at eye (x offset)."""
    w, h = wing
    return (f'<g transform="translate({x},{y})">'
            f'<ellipse cx="-5" cy="{-h - 4}" rx="{w}" ry="{h}" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate({-tilt})"/>'
            f'<ellipse cx="5" cy="{-h - 4}" rx="{w}" ry="{h}" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate({tilt})"/>'
            f'<ellipse cx="0" cy="0" rx="{rx}" ry="{rx - 2}" fill="#3b3f46" stroke="{BARK}" stroke-width="2.5"/>'
            f'<circle cx="{eye}" cy="-2" r="2" fill="{BRICK}"/></g>')

def flight(d):
    return f'<path d="{d}" fill="none" stroke="{BARK}" stroke-width="1.5" stroke-dasharray="3 4" opacity="0.5"/>'

# two frames of flies over the poop
svg("fly_1", 120, 80, fly(22, 30, (8, 5), 8, 25, 5) + fly(92, 18, (7, 4), 7, 40, -4) + fly(60, 62, (7, 4), 7, 30, 4)
    + flight("M 30,36 Q 46,50 52,58 M 84,24 Q 74,40 68,56"))
svg("fly_2", 120, 80, fly(30, 20, (8, 4), 8, 55, 5) + fly(86, 34, (7, 4), 7, 15, -4) + fly(52, 58, (7, 4), 7, 60, 4)
    + flight("M 38,26 Q 50,44 48,50 M 78,38 Q 66,50 60,54"))

def confetti(name, strips, dots, trails):
    """Falling confetti: strips (x, y, colour, angle) of 12 x 7, dots (x, y, r, colour), and curly trails."""
    b = f'<g stroke="{BARK}" stroke-width="2">'
    b += "".join(f'<rect x="{x}" y="{y}" width="12" height="7" rx="2" fill="{c}" transform="rotate({a} {x + 6} {y + 3})"/>' for x, y, c, a in strips)
    b += "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c}"/>' for x, y, r, c in dots)
    return svg(name, 160, 110, b + f'</g><path d="{trails}" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round"/>')

confetti("confetti_1", [(14, 20, BRICK, 25), (58, 8, BLUE, -30), (110, 22, LEAF, 50), (34, 66, SUNNY, -15), (130, 70, BLUSH, 35)],
         [(88, 50, 5, SUNNY), (20, 96, 4, BLUE), (100, 94, 4, BRICK)], "M 76,80 Q 78,90 76,100 M 146,30 Q 150,40 146,48")
confetti("confetti_2", [(22, 34, BRICK, -40), (62, 22, BLUE, 20), (116, 36, LEAF, -25), (40, 82, SUNNY, 45), (126, 86, BLUSH, -20)],
         [(92, 62, 5, SUNNY), (14, 70, 4, BLUE), (106, 12, 4, BRICK)], "M 80,88 Q 84,96 80,104 M 150,50 Q 146,58 150,66")

# far houses and two clouds behind the street
FAR = ('<path d="M 30,204 L 30,150 L 62,124 L 94,150 L 94,204 Z M 110,204 L 110,134 L 180,134 L 180,204 Z M 300,204 L 300,140 L 336,112 L 372,140 L 372,204 Z" fill="#a9cfe0" opacity="0.7"/>'
       + puff(90, 52, 0.5) + puff(320, 40, 0.42))

# w1: the wrapped poop drops into the black bin with sparkles, the happy husky, the boy's thumb up
ending_card("end_cleanshit_w1", SKY, 204, (FAR,
     pic("bin_black", 92, 262, s=0.95, at=(55, 150)) + motion("M 92,18 L 92,40 M 78,24 L 80,42 M 106,24 L 104,42")
     + pic("poop_in_paper", 92, 72, s=0.7, rot=-10, at=(40, 36))
     + "".join(pic("sparkle", x, y, s=s, at=(16, 16)) for x, y, s in ((40, 110, 0.8), (148, 150, 0.6), (150, 70, 0.9)))
     + pic("husky_happy", 206, 280, s=0.78, at=(110, 220)) + place(boy_body(pose="thumbs"), 254, 57, s=0.78)
     + shiny_star(360, 46, 16) + shiny_star(212, 40, 11)))

# l1: the alarm clock's time used up (red), the sad husky with poop on its paw and stink lines, the boy dismayed
def clock_ticks(cx, cy, r0, r1):
    return "".join(f"M {cx + r0 * math.sin(a):.1f},{cy - r0 * math.cos(a):.1f} L {cx + r1 * math.sin(a):.1f},{cy - r1 * math.cos(a):.1f} "
                   for a in (math.radians(30 * k) for k in range(12)))

CLOCK_L1 = (f'<circle cx="86" cy="88" r="54" fill="{BARK}" opacity="0.2"/><circle cx="86" cy="84" r="52" fill="{SNOW}" {S}/>'
            '<circle cx="86" cy="84" r="36.4" fill="#e4493b" opacity="0.35"/>'   # the time used up
            f'<path d="{clock_ticks(86, 84, 52 * 0.78, 52 * 0.9)}" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M 86,84 L 86,46.6 M 86,84 L 83.4,58.0" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/>'
            f'<circle cx="86" cy="84" r="5" fill="#e4493b" {S2}/>'
            '<path d="M 49.6,60.6 A 42.6 42.6 0 0 1 70.4,43.4" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.7"/>'
            + motion("M 22,58.0 L 10,47.6 M 24,84 L 8,84 M 150,58.0 L 162,47.6 M 148,84 L 164,84", 4, 0.6))   # ringing

ending_card("end_cleanshit_l1", "#d9d2e8", 204, ("", CLOCK_L1
     + pic("husky_sad", 178, 282, s=0.78, at=(110, 220)) + pic("dog_poop", 191, 256, s=0.62, at=(32, 28))
     + pic("stink_lines", 196, 222, s=0.75, at=(32, 24)) + place(boy_body(pose="dismayed"), 258, 57, s=0.78)))

# l2: the passer-by flat on his back after slipping on the poop (skid mark, dizzy stars), the husky's guilty head
ending_card("end_cleanshit_l2", SKY, 210, (FAR,
     motion("M 120,250 Q 180,246 236,252", 8, 0.7, POOP)
     + pic("dog_poop", 222, 236, s=0.7) + pic("passerby_lie_hurt", 200, 262, s=0.62, at=(175, 152))
     + motion("M 100,214 Q 110,190 132,182 M 84,236 Q 92,216 108,206", 4, 0.45)
     + shiny_star(250, 178, 12) + shiny_star(284, 164, 9) + shiny_star(226, 190, 8)
     + drop(300, 196) + drop(318, 186, 0.8) + pic("husky_head_sad", 340, 272, s=0.45, at=(80, 140))))

# l3: the blue bin throws its lid open and spits the parcel out, the black bin aside, a street cleaner frowns with crossed arms
ORANGE = "#f08a24"
CLEANER = ('<g transform="translate(268 38) scale(0.77)">'
           f'<ellipse cx="80" cy="322" rx="52" ry="7" fill="{BARK}" opacity="0.15"/>'
           + tube("M 66,196 L 66,296", 22, "#e07a1c") + tube("M 94,196 L 94,296", 22, "#e07a1c")
           + f'<ellipse cx="61" cy="310" rx="17" ry="10" fill="#6b3f22" {S}/><ellipse cx="99" cy="310" rx="17" ry="10" fill="#6b3f22" {S}/>'
           f'<path d="M 46,110 Q 80,100 114,110 L 118,206 Q 80,212 42,206 Z" fill="{ORANGE}" {S}/>'
           f'<path d="M 44,150 L 116,150 M 43,162 L 117,162" stroke="{CREAM}" stroke-width="6"/>'   # reflective bands
           f'<path d="M 66,106 L 80,122 L 94,106 Z" fill="{CREAM}" {S2}/>'
           '<path d="M 50,116 Q 58,110 68,110 L 58,160 Z" fill="#ffffff" opacity="0.25"/>'
           f'<circle cx="44" cy="74" r="8" fill="{SKIN}" {S}/><circle cx="116" cy="74" r="8" fill="{SKIN}" {S}/>'
           f'<ellipse cx="80" cy="68" rx="38" ry="36.1" fill="{SKIN}" {S}/>'
           f'<path d="M 46,62 C 44,30 64,22 84,24 C 108,24 122,36 120,54 L 132,60 Q 120,66 104,60 Q 78,54 46,62 Z" fill="{ORANGE}" {S}/>'
           '<path d="M 60,32 Q 76,26 96,30" fill="none" stroke="#ffffff" stroke-width="3" opacity="0.3"/>'
           f'<circle cx="66.32" cy="69.04" r="4.8" fill="{INK}"/><circle cx="93.68" cy="69.04" r="4.8" fill="{INK}"/>'
           '<circle cx="64.82" cy="67.24" r="1.6" fill="#ffffff"/><circle cx="92.18" cy="67.24" r="1.6" fill="#ffffff"/>'
           f'<ellipse cx="57.2" cy="80.44" rx="7" ry="4.5" fill="{BLUSH}" opacity="0.55"/><ellipse cx="102.8" cy="80.44" rx="7" ry="4.5" fill="{BLUSH}" opacity="0.55"/>'
           f'<path d="M 70,91 Q 80,82 90,91" fill="none" {S3}/>'
           + tube("M 50,120 Q 44,150 70,146 L 104,140", 16, ORANGE) + tube("M 110,120 Q 116,152 90,150 L 60,144", 16, ORANGE)
           + f'<circle cx="104" cy="140" r="8" fill="{SKIN}" {S}/><circle cx="58" cy="144" r="8" fill="{SKIN}" {S}/>'
           f'<path d="M 56,58 L 72,64 M 104,58 L 88,64" fill="none" stroke="{BARK}" stroke-width="3.5" stroke-linecap="round"/></g>')

ending_card("end_cleanshit_l3", SKY, 210, ("",
     place(bin_body(*BLUE_BIN, lid_open=True), 36, 120, s=0.95)
     + motion("M 96,110 Q 130,40 196,48", 4, 0.5) + motion("M 84,118 L 72,98 M 110,116 L 120,98 M 96,112 L 96,92", 4, 0.55)
     + pic("poop_in_paper", 212, 62, s=0.85, rot=30, at=(40, 36))
     + motion("M 236,40 L 250,34 M 240,60 L 256,60 M 234,80 L 248,86", 3, 0.45)
     + pic("bin_black", 178, 268, s=0.62, at=(55, 150), extra=' opacity="0.9"') + CLEANER))

"""The help pages: a level screen with its bar, the part taught bright and the rest faded; the pointer and arrow.
Run from anywhere: python3 help.py"""
from common import *
from scenery import *

def help_street():
    """A level screen: sky, two houses at the sides, two trees, the pavement."""
    return ('<rect width="1136" height="470" fill="url(#sk)"/>'
            '<g transform="translate(180 90)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="#ffffff" opacity="0.9"/></g>'
            + puff(820, 70, 0.8)
            + f'<path d="M 0,420 L 0,250 L 90,190 L 180,250 L 180,420 Z" fill="{CREAM}" {S3}/><path d="M -10,256 L 90,180 L 190,256 Z" fill="{BRICK}" {S3}/>'
            f'<path d="M 940,420 L 940,230 L 1136,230 L 1136,420 Z" fill="#f3d9bc" {S3}/><rect x="970" y="270" width="130" height="90" rx="6" fill="{SKY}" {S3}/>'
            + placed(300, 420, 0.9, round_tree()) + placed(860, 420, 0.8, round_tree())
            + f'<rect y="420" width="1136" height="220" fill="{SAND}"/><path d="M 0,420 L 1136,420" stroke="{BARK}" stroke-width="3"/>'
            + "".join(f'<path d="M {x},420 L {x - 40},640" stroke="{BARK}" stroke-width="2" opacity="0.12"/>' for x in range(100, 1136, 160)))

# the pointing hand, fingertip at (41,7), and the curved arrow of a flight
b = (f'<path d="M 34,118 L 34,98 L 80,98 L 80,118" fill="{SNOW}" {S}/>'
     f'<rect x="30" y="6" width="22" height="70" rx="11" fill="{SKIN}" {S}/>'
     f'<rect x="26" y="48" width="62" height="56" rx="20" fill="{SKIN}" {S}/>'
     f'<path d="M 54,62 Q 72,58 86,64 M 54,76 Q 72,72 87,78 M 54,90 Q 70,87 84,92" fill="none" {S2}/>'
     f'<path d="M 28,70 C 36,62 58,64 62,72 C 64,78 58,82 50,80 C 42,80 34,82 28,86" fill="{SKIN}" {S}/>'
     '<path d="M 35,14 Q 35,9 40,9" fill="none" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.7"/>'
     '<path d="M 35,18 L 47,18" stroke="#e8b48e" stroke-width="2.5" stroke-linecap="round"/>'
     '<path d="M 30,56 Q 34,52 40,52" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.5"/>')
svg("hand_pointer", 96, 120, b)

b = (f'<path d="M 22,100 C 40,40 110,18 160,42" fill="none" stroke="{BARK}" stroke-width="24" stroke-linecap="round"/>'
     f'<path d="M 146,14 L 190,54 L 132,72 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
     f'<path d="M 22,100 C 40,40 110,18 160,42" fill="none" stroke="{SUNNY}" stroke-width="16" stroke-linecap="round"/>'
     '<path d="M 30,84 C 46,50 80,34 110,30" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.6"/>')
svg("arrow_curved", 200, 120, b)

SKY_DEFS = '<linearGradient id="sk" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9fd8f2"/><stop offset="1" stop-color="#eef9fd"/></linearGradient>'

def level_bar(bright, contents=""):
    """The level bar over the street: the parts not in bright are faded."""
    slots = "".join(pic("backpack_slot", x, 536) for x in range(380, 764, 96))
    parts = [("backpack", pic("backpack_tray", 358, 526) + slots + contents),
             ("trash", pic("icon_trash", 840, 572, at=(40, 40))),
             ("stamina", pic("stamina_panel_bg", 20, 16) + pic("icon_bone", 48, 43, s=0.8, at=(24, 24))),
             ("pause", pic("icon_pause", 1060, 50, s=0.9, at=(36, 36))),
             ("tips", pic("icon_question", 980, 50, s=0.9, at=(36, 36)))]
    return "".join(p if name in bright else f'<g opacity="0.45">{p}</g>' for name, p in parts)

def glow(n, x, y, s):
    """glow_soft with its own gradient id, so that one page can hold several."""
    return pic("glow_soft", x, y, s=s, at=(64, 64), edits=[('id="g"', f'id="g{n}"'), ("url(#g)", f"url(#g{n})")])

def rings(cx, cy, r0, r1):
    return (f'<circle cx="{cx}" cy="{cy}" r="{r0}" fill="none" stroke="{SUNNY}" stroke-width="6" opacity="0.9"/>'
            f'<circle cx="{cx}" cy="{cy}" r="{r1}" fill="none" stroke="{SUNNY}" stroke-width="4" opacity="0.5"/>')

def flight(d):
    """The dotted path of a tap's flight or a drag."""
    return (f'<path d="{d}" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-dasharray="2 22" opacity="0.95"/>'
            f'<path d="{d}" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" stroke-dasharray="2 22" opacity="0.5"/>')

def page(name, body):
    return svg(name, 1136, 640, help_street() + body, SKY_DEFS)

def in_slot(name, x, s=0.8, at=(40, 36)):
    return pic(name, x, 580, s=s, at=at)

# p1: tap a prop (the paper glowing) and it flies into the first slot
page("help_p1", level_bar({"backpack"}) + glow(0, 560, 380, 1.6)
     + pic("paper_sheet", 560, 410, s=1.3, at=(40, 72)) + pic("sparkle", 610, 330, s=1.2, at=(16, 16)) + rings(560, 372, 56, 74)
     + flight("M 560,380 C 500,420 440,470 424,576") + pic("paper_sheet", 490, 450, s=0.8, at=(40, 36), extra=' opacity="0.45"'))

# p2: drag from the first slot onto the boy, who glows
page("help_p2", level_bar({"backpack"}, in_slot("paper_sheet", 424)) + glow(1, 840, 300, 2.6)
     + pic("boy_idle", 840, 436, s=0.95, at=(80, 300)) + flight("M 424,580 C 484,380 700,330 800,300")
     + pic("paper_sheet", 770, 320, s=0.8, at=(40, 36), extra=' opacity="0.85"'))

# p3: the four slots full, a fifth thing (a ball) bounces off with a red cross
BALL = (f'<g transform="translate(560 330)"><circle cx="0" cy="0" r="30" fill="{BLUE}" {S}/>'
        f'<path d="M -28,-6 Q 0,8 28,-6 M -4,-29 Q 10,0 -4,29" fill="none" stroke="{SNOW}" stroke-width="5"/>'
        '<path d="M -14,-16 A 22 22 0 0 1 0,-22" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.6"/></g>')
page("help_p3", level_bar({"backpack"}, in_slot("paper_sheet", 424) + in_slot("poop_in_paper", 520)
                          + in_slot("icon_bone", 616, 1.1, (24, 24)) + in_slot("icon_heart", 712, 1.1, (24, 24)))
     + f'<rect x="348" y="516" width="412" height="112" rx="30" fill="none" stroke="{SUNNY}" stroke-width="8" opacity="0.8"/>' + BALL
     + f'<path d="M 520,380 Q 540,420 560,470 M 600,380 Q 590,420 580,470" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.4"/>'
     f'<g transform="translate(610 290)"><circle cx="0" cy="0" r="22" fill="#e4493b" {S}/><path d="M -9,-9 L 9,9 M 9,-9 L -9,9" stroke="{SNOW}" stroke-width="6" stroke-linecap="round"/></g>'
     + "".join(pic("sparkle", x, 542, s=0.6, at=(16, 16)) for x in range(458, 842, 96)))

# p4: drag the poop from the slot onto the glowing trash bin
page("help_p4", level_bar({"trash"}, in_slot("dog_poop", 424, at=(32, 28))) + glow(2, 840, 572, 1.5)
     + pic("icon_trash", 840, 572, at=(40, 40)) + flight("M 424,580 C 464,330 760,340 830,520")
     + pic("dog_poop", 720, 360, at=(32, 28), extra=' opacity="0.9"')
     + f'<path d="M 890,520 L 910,500 M 900,550 L 926,546 M 790,520 L 770,500" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.5"/>')

# p5: the stamina panel outlined, a big copy with the bone and a heart; a clock and an arrow to bones: it comes back with time
page("help_p5", level_bar({"stamina"})
     + pic("stamina_panel_bg", 388, 200, s=1.6) + pic("icon_bone", 433, 243, s=1.4, at=(24, 24)) + pic("icon_heart", 720, 243, s=1.2, at=(24, 24))
     + f'<circle cx="470" cy="390" r="44" fill="{SNOW}" {S}/>'
     f'<path d="M 470,390 L 470,360 M 470,390 L 492,402" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/><circle cx="470" cy="390" r="5" fill="#e4493b"/>'
     + f'<path d="M 540,390 L 640,390" stroke="{BARK}" stroke-width="14" stroke-linecap="round"/>'
     f'<path d="M 540,390 L 640,390" stroke="{SUNNY}" stroke-width="7" stroke-linecap="round"/><path d="M 636,370 L 664,390 L 636,410 Z" fill="{SUNNY}" {S3}/>'
     + pic("icon_bone", 720, 380, s=1.3, at=(24, 24)) + pic("icon_bone", 760, 340, s=0.9, at=(24, 24), extra=' opacity="0.7"')
     + pic("sparkle", 790, 310, at=(16, 16)) + pic("sparkle", 420, 190, at=(16, 16))
     + f'<rect x="8" y="6" width="244" height="76" rx="38" fill="none" stroke="{SUNNY}" stroke-width="7" opacity="0.85"/>')

# p6: the tips button glowing, a light bulb and three tip cards
BULB = ('<g transform="translate(380 260)">'
        f'<circle cx="0" cy="0" r="48" fill="{SUNNY}" {S}/><path d="M -20,40 L 20,40 L 18,70 L -18,70 Z" fill="{GREY}" {S}/>'
        f'<path d="M -18,52 L 18,52 M -18,62 L 18,62" {S2}/>'
        f'<path d="M -14,14 L -6,-8 L 6,-8 L 14,14" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>'
        '<path d="M -30,-14 A 34 34 0 0 1 -10,-34" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.7"/>'
        f'<path d="M -70,-10 L -90,-14 M -60,-50 L -76,-66 M 0,-66 L 0,-88 M 60,-50 L 76,-66 M 70,-10 L 90,-14" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round" opacity="0.6"/></g>')

def tip_card(x, y, rot, star_r):
    t = f"translate({x} {y})" + (f" rotate({rot})" if rot else "")
    return (f'<g transform="{t}"><rect x="-70" y="-50" width="140" height="100" rx="16" fill="{CREAM}" {S}/>'
            f'<rect x="-56" y="-36" width="112" height="72" rx="10" fill="none" stroke="{SAND}" stroke-width="3"/>'
            + shiny_star(0, 0, star_r, 3, 2) + "</g>")

page("help_p6", level_bar({"tips"}) + glow(3, 980, 50, 1.2) + rings(980, 50, 40, 58) + BULB
     + tip_card(600, 290, -8, 14) + tip_card(690, 300, 0, 14) + tip_card(780, 310, 8, 18) + flight("M 960,100 C 940,180 860,220 800,250"))

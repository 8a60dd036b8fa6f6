"""The two story comics, whole scenes made of the figures, and the stories screen's cards.
Run from anywhere: python3 comics.py"""
import math
from common import *
from people import boy_body, mother_body, MOTHER_SHOCKED
from scenery import *

WHITE = "#ffffff"
SKY_DEFS = '<linearGradient id="sk" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9fd8f2"/><stop offset="1" stop-color="#eef9fd"/></linearGradient>'
RAIN_DEFS = '<linearGradient id="sk" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7f8b98"/><stop offset="1" stop-color="#c9d1da"/></linearGradient>'

def room(wall, stripe, floor="#e3b37c"):
    """A striped wall down to y 470, a skirting board and a floor of boards."""
    b = f'<rect width="1136" height="470" fill="{wall}"/>'
    b += "".join(f'<rect x="{x}" y="0" width="28" height="470" fill="{stripe}" opacity="0.6"/>' for x in range(20, 1136, 76))
    b += f'<rect x="0" y="470" width="1136" height="170" fill="{floor}"/>'
    b += "".join(f'<path d="M 0,{y} L 1136,{y}" stroke="{BARK}" stroke-width="2" opacity="0.12"/>' for y in range(510, 640, 44))
    return b + (f'<rect x="0" y="452" width="1136" height="18" fill="{WOOD}"/>'
                f'<path d="M 0,452 L 1136,452 M 0,470 L 1136,470" stroke="{BARK}" stroke-width="3"/>')

def window(x, y, w, h, rainy=False):
    """A window with its pane at (x, y, w, h): a sunny garden, or grey clouds and rain."""
    b = (f'<rect x="{x - 10}" y="{y - 10}" width="{w + 20}" height="{h + 20}" rx="8" fill="{SNOW}" {S3}/>'
         f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="{GREY if rainy else SKY}" {S3}/>')
    if rainy:
        b += puff(x + 70, y + 40, 0.8, ASPH, 0.8) + puff(x + 170, y + 60, 0.7, SLATE, 0.7)
        streaks = "".join(f"M {x + 14 + 37 * k % (w - 20)},{y + 20 + 53 * k % (h - 50)} l -8,22 " for k in range(16))
        b += f'<path d="{streaks}" stroke="{SNOW}" stroke-width="3" stroke-linecap="round" opacity="0.8"/>'
    else:
        b += puff(x + 70, y + 50, 0.6)
        b += f'<path d="M {x},{y + h} L {x},{y + h - 40} Q {x + w / 2},{y + h - 80} {x + w},{y + h - 40} L {x + w},{y + h} Z" fill="{LEAF}"/>'
    bars = f"M {x + w / 2},{y} L {x + w / 2},{y + h} M {x},{y + h / 2} L {x + w},{y + h / 2}"
    return b + (f'<path d="{bars}" stroke="{SNOW}" stroke-width="8"/><path d="{bars}" stroke="{BARK}" stroke-width="2" opacity="0.5"/>'
                f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="none" {S3}/>'
                f'<path d="M {x + 16},{y + 60} L {x + 50},{y + 16}" stroke="{WHITE}" stroke-width="6" stroke-linecap="round" opacity="0.5"/>')

def sofa(x, y, s, cushions="whole"):
    """The blue sofa standing on (x, y); its cushions whole, or one torn open."""
    b = (f'<g transform="translate({x} {y}) scale({s})">'
         f'<rect x="-170" y="-150" width="340" height="110" rx="36" fill="{BLUE}" {S3}/>'
         f'<rect x="-150" y="-70" width="300" height="60" rx="18" fill="#3d8fe0" {S3}/>'
         f'<rect x="-196" y="-110" width="62" height="110" rx="28" fill="{BLUE}" {S3}/>'
         f'<rect x="134" y="-110" width="62" height="110" rx="28" fill="{BLUE}" {S3}/>'
         f'<path d="M -150,-130 Q -100,-146 -40,-140" fill="none" stroke="{WHITE}" stroke-width="6" stroke-linecap="round" opacity="0.35"/>'
         f'<path d="M -176,0 L -176,14 M 176,0 L 176,14" stroke="{BARK}" stroke-width="10" stroke-linecap="round"/>'
         f'<ellipse cx="0" cy="16" rx="210" ry="8" fill="{BARK}" opacity="0.15"/>')
    if cushions == "whole":
        b += (f'<rect x="-110" y="-118" width="80" height="44" rx="16" fill="{SUNNY}" {S3}/>'
              f'<rect x="30" y="-118" width="80" height="44" rx="16" fill="{BLUSH}" {S3}/>')
    else:
        b += (f'<path d="M -110,-110 L -20,-118 L -30,-82 L -110,-80 Z" fill="{SUNNY}" {S3}/>'
              f'<path d="M -70,-112 L -60,-96 L -74,-90" fill="none" {S2}/>'
              f'<path d="M -50,-118 L -30,-104 L -46,-96 L -28,-84" fill="none" stroke="{BARK}" stroke-width="3"/>')
    return b + "</g>"

def hearts(*placed):
    return "".join(pic("icon_heart", x, y, s=s, rot=r, at=(24, 24)) for x, y, s, r in placed)

def sparkles(*placed):
    return "".join(pic("sparkle", x, y, s=s, at=(16, 16)) for x, y, s in placed)

def thought(x, y, rx, ry, puffs):
    """A thought bubble: two small puffs rising to it."""
    (x1, y1, r1), (x2, y2, r2) = puffs
    return (f'<circle cx="{x1}" cy="{y1}" r="{r1}" fill="{WHITE}" {S3}/><circle cx="{x2}" cy="{y2}" r="{r2}" fill="{WHITE}" {S3}/>'
            f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="{WHITE}" {S}/>')

# comic 1, p1: a gift box in the living room, the puppy's head pops out, the family delighted, hearts (by the lid and
# over the boy and the sister, clear of the caption in the opening zoom); the sister a step behind the mother, her feet above the time disc
RIBBON = "M 528,360 C 488,330 488,380 568,380 C 648,380 648,330 608,360"
svg("comic1_p1", 1136, 640, room(CREAM, "#f6e6c4") + window(120, 90, 220, 180) + sofa(900, 500, 0.8)
    + f'<ellipse cx="568" cy="560" rx="150" ry="10" fill="{BARK}" opacity="0.15"/>'
    + pic("husky_head", 568, 400, s=0.95, at=(80, 140))
    + f'<path d="M 438,400 L 698,400 L 688,556 L 448,556 Z" fill="{BRICK}" {S}/>'
    f'<path d="M 548,400 L 588,400 L 586,556 L 550,556 Z" fill="{SUNNY}" {S3}/>'
    f'<path d="M 418,372 L 528,410 L 428,420 Z M 718,372 L 608,410 L 708,420 Z" fill="{BRICK}" {S3}/>'
    f'<path d="M 460,414 L 464,540" stroke="{WHITE}" stroke-width="8" stroke-linecap="round" opacity="0.3"/>'
    f'<path d="{RIBBON}" fill="none" stroke="{BARK}" stroke-width="14" stroke-linecap="round"/>'
    f'<path d="{RIBBON}" fill="none" stroke="{SUNNY}" stroke-width="7" stroke-linecap="round"/>'
    + pic("boy_happy", 300, 600, s=1.05, at=(80, 300)) + pic("sister_idle", 890, 528, s=0.92, at=(75, 310))
    + pic("mother_idle", 772, 596, s=1.05, at=(85, 340))
    + hearts((452, 314, 1.1, -12), (300, 236, 1.3, 14), (960, 215, 0.9, None)) + sparkles((400, 430, 1.2), (676, 304, None)))

# p2: growing up: a small puppy, a growth post with two red marks, the grown husky (its paws above the skip button)
svg("comic1_p2", 1136, 640,
    f'<rect width="1136" height="470" fill="url(#sk)"/><rect y="460" width="1136" height="180" fill="#a6dd94"/>'
    f'<path d="M 0,460 L 1136,460" stroke="{BARK}" stroke-width="3"/>'
    + puff(200, 100, 1.1) + puff(900, 80, 0.9) + f'<circle cx="1000" cy="120" r="50" fill="{SUNNY}" opacity="0.9"/>'
    + fence(-6, 1142, 444)
    + f'<rect y="460" width="1136" height="180" fill="#a6dd94"/><path d="M 0,460 L 1136,460" stroke="{BARK}" stroke-width="3"/>'
    + pic("husky_sit", 240, 560, s=0.6, at=(110, 220))
    + f'<rect x="540" y="220" width="56" height="350" rx="6" fill="{WOOD}" {S3}/>'
    + "".join(f'<path d="M 546,{y} L 570,{y}" stroke="{BARK}" stroke-width="3"/>' for y in range(260, 580, 40))
    + '<path d="M 528,484 L 608,484 M 528,300 L 608,300" stroke="#e4493b" stroke-width="6" stroke-linecap="round"/>'
    '<path d="M 568,470 L 568,320" stroke="#e4493b" stroke-width="4" stroke-dasharray="10 10"/>'
    '<path d="M 556,330 L 568,310 L 580,330 Z" fill="#e4493b"/>'
    + pic("husky_stand", 860, 530, s=1.6, at=(110, 220)) + sparkles((1010, 250, 1.3), (720, 300, None)), SKY_DEFS)

# p3: mischief: the husky leaps over the torn sofa in a cloud of feathers, a knocked-over plant, a chewed slipper,
# the boy dismayed, the mother shocked a step back between him and the sofa, left of the skip button all through the
# zoom out (the button covers x 839 and more of the picture as it starts)
FEATHERS = ((430, 230, -90), (520, 180, -43), (640, 210, 4), (760, 170, 51), (860, 260, -82), (700, 300, -35), (480, 320, 12), (580, 140, 59))
svg("comic1_p3", 1136, 640, room(CREAM, "#f6e6c4") + window(120, 90, 220, 180) + sofa(620, 500, 0.95, "torn")
    + "".join(feather(*f) for f in FEATHERS) + pic("husky_jump", 620, 420, s=1.2, at=(110, 220))
    + motion("M 420,330 Q 400,360 410,400 M 830,330 Q 850,360 840,400", 5, 0.45)
    + f'<path d="M 330,586 C 330,560 360,548 390,556 C 410,540 450,546 452,572 C 470,576 470,592 450,594 L 340,596 C 326,596 324,588 330,586 Z" fill="{POOP}" {S3}/>'
    '<g transform="translate(330 560) rotate(-80)">'   # the plant pot on its side
    f'<path d="M -40,-30 L 40,-30 L 30,30 L -30,30 Z" fill="{BRICK}" {S}/><path d="M -46,-40 L 46,-40 L 46,-26 L -46,-26 Z" fill="{BRICK}" {S}/>'
    f'<path d="M 0,-40 C -10,-80 -50,-90 -60,-70 C -40,-70 -20,-60 0,-40 C 10,-86 50,-96 60,-76 C 40,-76 20,-60 0,-40" fill="{LEAF}" {S3}/></g>'
    f'<g transform="translate(560 600) rotate(8) scale(1.1)"><path d="M -40,0 C -40,-20 30,-24 40,-8 C 46,4 30,12 0,10 C -24,10 -40,8 -40,0 Z" fill="{BLUSH}" {S}/>'
    f'<path d="M 10,-14 L 16,-4 L 22,-14 L 28,-4" fill="none" {S2}/></g>'   # the chewed slipper
    + place(mother_body(MOTHER_SHOCKED), 266, 187, s=0.95) + drop(388, 241, 1.5)
    + motion("M 290,180 L 272,162 M 434,180 L 452,162 M 366,160 L 366,138", 5, 0.6)
    + place(boy_body(pose="dismayed"), 100, 310))

# p4: the whole family round the happy husky, hearts; the hearts and sparkles float over the heads, below the caption
# banner (screen x 238..898, y 16..130) both in the whole picture and in the closing zoom about (560, 362) at 1.15;
# the sister beside the boy, not behind his raised hand, and a step back, her shoes above the skip button in the zoom
svg("comic1_p4", 1136, 640, room("#fff0e0", "#fbe0c8") + window(120, 90, 220, 180) + window(800, 90, 220, 180)
    + f'<ellipse cx="568" cy="560" rx="420" ry="46" fill="{BLUSH}" opacity="0.45"/>'
    + pic("mother_idle", 330, 600, s=1.08, at=(85, 340)) + pic("sister_idle", 830, 566, s=1.08, at=(75, 310))
    + pic("boy_happy", 700, 612, s=1.05, at=(80, 300)) + pic("husky_happy", 480, 600, s=1.35, at=(110, 220))
    + hearts((488, 252, 1.7, -10), (636, 246, 1.3, 12), (398, 240, None, -20), (770, 240, 1.1, 20))
    + sparkles((300, 216, 1.2), (960, 130, 1.3), (1070, 300, None)))

# p5: the front door open on a sunny street, the boy glad with the red leash left of the skip button, the husky leaping to go
# out, the leash from his hand to its red collar, speed lines trailing off its rump short of the boy; the sparkles
# clear of the caption banner all through the zoom out (the one by the door below y 262 of the picture)
svg("comic1_p5", 1136, 640, room(CREAM, "#f6e6c4")
    + f'<rect x="284" y="94" width="292" height="378" fill="{WOOD}" {S3}/><rect x="300" y="110" width="260" height="362" fill="{SKY}" {S3}/>'
    f'<path d="M 300,380 L 560,380 L 560,472 L 300,472 Z" fill="{SAND}"/>'
    + placed(490, 382, None, round_tree()) + puff(390, 180, 0.7)
    + f'<path d="M 300,380 L 560,380" stroke="{BARK}" stroke-width="3"/>'
    f'<path d="M 300,110 L 210,140 L 210,488 L 300,472 Z" fill="{BRICK}" {S}/>'   # the door, open
    f'<circle cx="230" cy="310" r="8" fill="{SUNNY}" {S3}/><circle cx="460" cy="200" r="16" fill="{SUNNY}" opacity="0.9"/>'
    + pic("boy_leash_happy", 740, 300, s=1.05)
    + pic("husky_jump", 640, 600, s=(-1.25, 1.25), at=(110, 220))
    + motion("M 752,500 L 780,503 M 746,528 L 778,533 M 752,556 L 778,561", 5, 0.45)
    + f'<path d="M 566,474 Q 594,494 626,474" fill="none" stroke="{BARK}" stroke-width="12" stroke-linecap="round"/>'
    '<path d="M 566,474 Q 594,494 626,474" fill="none" stroke="#e4493b" stroke-width="6" stroke-linecap="round"/>'
    f'<circle cx="600" cy="486" r="6" fill="{SUNNY}" {S2}/>'   # the collar and its ring
    + '<path d="M 890,470 Q 800,580 690,520 Q 640,494 604,490" fill="none" stroke="#e4493b" stroke-width="6" stroke-linecap="round"/>'
    + sparkles((600, 300, 1.3), (160, 150, None)))

# comic 2, p1: rain on the street, the boy and the sister under umbrellas, the husky trotting home; each holds the
# umbrella up in a raised hand beside the head, the shaft clear of the face and the canopy over the head
def umbrella(x, y, col, hand_y):
    """An upright umbrella, below the caption banner in the closing zoom, its canopy's rim centred at (x, y), its handle in a hand at (x, hand_y)."""
    return (f'<g transform="translate({x} {y})"><path d="M 0,0 L 0,{hand_y - y:g} Q 0,{hand_y - y + 14:g} -12,{hand_y - y + 14:g}" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/>'
            f'<g transform="scale(0.85 0.8)"><path d="M -100,0 Q -100,-80 0,-84 Q 100,-80 100,0 Q 84,-14 66,0 Q 50,-14 33,0 Q 16,-14 0,0 Q -16,-14 -33,0 Q -50,-14 -66,0 Q -84,-14 -100,0 Z" fill="{col}" {S}/>'
            f'<path d="M -70,-30 Q -60,-64 -20,-72" fill="none" stroke="{WHITE}" stroke-width="6" stroke-linecap="round" opacity="0.4"/></g>'
            f'<path d="M 0,-67 L 0,-76" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/></g>')

# the umbrellas' canopies (rim centre): no rain falls under them, nor across them
CANOPIES = ((575.1, 268), (889.4, 270))

def sheltered(x, y):
    return any(x - 10 < cx + 110 and x > cx - 110 and y + 26 > cy - 72 for cx, cy in CANOPIES)

DROPS = ((97 * k % 1136, 61 * k % 560) for k in range(70))
RAIN = "".join(f"M {x},{y} l -10,26 " for x, y in DROPS if not sheltered(x, y))
svg("comic2_p1", 1136, 640, '<rect width="1136" height="470" fill="url(#sk)"/>'
    + puff(200, 80, 1.6, ASPH) + puff(600, 60, 1.4, SLATE, 0.85) + puff(980, 90, 1.5, ASPH)
    + placed(260, 460, 0.8, family_house(0, 0)) + placed(760, 462, 1.1, round_tree())
    + '<rect y="460" width="1136" height="100" fill="#c8b896"/><rect y="560" width="1136" height="80" fill="#5d6068"/>'
    f'<path d="M 0,460 L 1136,460 M 0,560 L 1136,560" stroke="{BARK}" stroke-width="3"/>'
    + "".join(f'<ellipse cx="{x}" cy="{y}" rx="60" ry="10" fill="{SKY}" opacity="0.7" {S2}/>' for x, y in ((150, 520), (620, 540), (1000, 510)))
    + pic("boy_umbrella_idle", 520, 560, s=0.95, at=(80, 300))
    + umbrella(*CANOPIES[0], SUNNY, 377.6)
    + pic("sister_umbrella_idle", 820, 560, s=0.95, at=(75, 310))
    + umbrella(*CANOPIES[1], BRICK, 371.9)
    + pic("husky_walk_1", 330, 560, s=(-0.95, 0.95), at=(110, 220))
    + f'<path d="{RAIN}" stroke="#eef9fd" stroke-width="3" stroke-linecap="round" opacity="0.6"/>', RAIN_DEFS)

# p2: at home, rain on the window, a lamp and a cup of tea, the family stays in
svg("comic2_p2", 1136, 640, room("#f3ead8", "#e9dcc0") + window(130, 80, 280, 220, rainy=True) + sofa(760, 520, 0.95)
    + pic("sister_idle", 700, 560, s=0.95, at=(75, 310)) + pic("boy_idle", 280, 610, s=1.05, at=(80, 300))
    + pic("husky_sit", 900, 560, s=0.95, at=(110, 220))
    + f'<path d="M 1060,470 L 1060,250" stroke="{BARK}" stroke-width="8"/>'
    f'<path d="M 1020,250 L 1100,250 L 1080,190 L 1040,190 Z" fill="{SUNNY}" {S3}/><circle cx="1060" cy="250" r="80" fill="{SUNNY}" opacity="0.18"/>'
    f'<rect x="440" y="520" width="120" height="14" rx="5" fill="{WOOD}" {S3}/>'
    f'<path d="M 452,534 L 452,600 M 548,534 L 548,600" stroke="{BARK}" stroke-width="6"/>'
    f'<path d="M 476,488 L 510,488 L 506,520 L 480,520 Z" fill="{SNOW}" {S3}/><path d="M 510,496 Q 522,500 508,512" fill="none" {S2}/>'
    + motion("M 486,476 Q 480,464 488,452 M 500,476 Q 494,462 502,450", 3, 0.35))

# p3: the kitchen: the husky sniffs at the fridge, dreaming of a drumstick (the thought rising from its head)
FRIDGE = ('<g transform="translate(820 560)">'
          f'<rect x="-110" y="-400" width="220" height="400" rx="22" fill="{SNOW}" {S}/>'
          f'<path d="M -110,-250 L 110,-250" stroke="{BARK}" stroke-width="4"/>'
          f'<path d="M 80,-370 L 80,-300 M 80,-220 L 80,-120" stroke="{BARK}" stroke-width="10" stroke-linecap="round"/>'
          f'<path d="M 80,-370 L 80,-300 M 80,-220 L 80,-120" stroke="{GREY}" stroke-width="4" stroke-linecap="round"/>'
          f'<path d="M -90,-380 L -90,-270 M -90,-230 L -90,-40" stroke="{WHITE}" stroke-width="8" stroke-linecap="round" opacity="0.6"/>'
          f'<path d="M 96,-390 L 96,-10" stroke="{BARK}" stroke-width="10" opacity="0.08"/>'
          + pic("icon_heart", -40, -190, s=0.8, rot=-10, at=(24, 24)) + shiny_star(10, -160, 14)   # magnets, low on the door
          + f'<ellipse cx="0" cy="4" rx="120" ry="8" fill="{BARK}" opacity="0.15"/></g>')
DRUMSTICK = ('<g transform="translate(520 226) scale(1.2)">'
             f'<path d="M -40,18 C -70,10 -60,-40 -20,-36 C 10,-34 24,-10 10,10 Z" fill="{WOOD}" {S}/>'
             f'<path d="M 8,6 L 40,30" stroke="{BARK}" stroke-width="14" stroke-linecap="round"/><path d="M 8,6 L 40,30" stroke="{SNOW}" stroke-width="7" stroke-linecap="round"/>'
             f'<circle cx="44" cy="26" r="8" fill="{SNOW}" {S3}/><circle cx="38" cy="36" r="8" fill="{SNOW}" {S3}/>'
             f'<path d="M -44,-12 Q -36,-28 -20,-28" fill="none" stroke="{WHITE}" stroke-width="5" stroke-linecap="round" opacity="0.5"/></g>')
svg("comic2_p3", 1136, 640, room("#eaf4f0", "#dcebe5", "#d9c4a0")
    + f'<rect x="0" y="300" width="560" height="170" fill="{WOOD}" {S3}/><rect x="0" y="286" width="580" height="20" fill="{SAND}" {S3}/>'
    + "".join(f'<rect x="{x}" y="330" width="120" height="110" rx="8" fill="#d89c5c" {S3}/>' for x in range(30, 510, 160))
    + FRIDGE + pic("husky_sniff", 540, 600, s=1.3, at=(110, 220))
    + motion("M 660,470 Q 680,450 700,466 M 670,500 Q 690,480 710,496", 4, 0.5)
    + thought(520, 226, 100, 80, ((590, 384, 9), (566, 340, 15))) + DRUMSTICK
    + sparkles((740, 390, 1.2), (960, 400, 0.9)))

# p4: the husky sits eyeing the sofa (sparkles), dreaming of a torn cushion and feathers (the dream low and left of the
# caption banner in the opening zoom), its tail wagging
svg("comic2_p4", 1136, 640, room("#f3ead8", "#e9dcc0") + window(820, 80, 240, 190, rainy=True) + sofa(720, 530, 1.1)
    + sparkles((620, 360, 1.4), (820, 340, 1.1)) + pic("husky_sit", 260, 610, s=1.3, at=(110, 220))
    + motion("M 400,520 Q 422,500 410,478 M 420,548 Q 448,526 436,494", 5, 0.5)
    + thought(290, 180, 88, 70, ((226, 276, 10), (246, 248, 16)))
    + placed(260, 220, None, sofa(0, 0, 0.32, "torn") + "".join(feather(*f) for f in ((-50, -70, -90), (30, -84, -43), (60, -50, 4)))))

# the stories screen's cards: a wooden frame round a small copy of the comic's first page, a play button
def story_card(name, inside):
    return svg(name, 340, 192,
               f'<rect x="6" y="8" width="330" height="182" rx="18" fill="{BARK}" opacity="0.22"/>'
               f'<rect x="3" y="3" width="332" height="182" rx="18" fill="{WOOD}" {S}/>'
               f'<rect x="15" y="15" width="308" height="158" rx="10" fill="{SKY if inside else SLATE}"/>' + (inside or LOCKED)
               + f'<rect x="15" y="15" width="308" height="158" rx="10" fill="none" stroke="{BARK}" stroke-width="3"/>')

PLAY = (f'<g transform="translate(296 150)"><circle r="20" fill="{SUNNY}" {S}/>'
        f'<path d="M -6,-10 L 11,0 L -6,10 Z" fill="{BARK}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round"/></g>')
LOCKED = ("".join(paw(x, y, 0.9, GREY, 0.5) for x, y in ((40, 40), (110, 140), (180, 40), (250, 140), (320, 40)))
          + '<g transform="translate(169 94)">'
          f'<path d="M -22,-8 L -22,-24 A 22 22 0 0 1 22,-24 L 22,-8" fill="none" stroke="{BARK}" stroke-width="14" stroke-linecap="round"/>'
          f'<path d="M -22,-8 L -22,-24 A 22 22 0 0 1 22,-24 L 22,-8" fill="none" stroke="{GREY}" stroke-width="7" stroke-linecap="round"/>'
          f'<rect x="-34" y="-10" width="68" height="54" rx="10" fill="{SUNNY}" {S}/><circle cx="0" cy="11" r="7" fill="{BARK}"/>'
          f'<path d="M 0,14 L 0,28" stroke="{BARK}" stroke-width="6" stroke-linecap="round"/>'
          f'<path d="M -26,-2 L 10,-2" stroke="{WHITE}" stroke-width="4" stroke-linecap="round" opacity="0.5"/></g>')
story_card("story_card_first", pic("comic1_p1", 28.78, 15, s=0.24688) + PLAY)
story_card("story_card_second", pic("comic2_p1", 28.78, 15, s=0.24688) + PLAY)
story_card("story_locked", "")

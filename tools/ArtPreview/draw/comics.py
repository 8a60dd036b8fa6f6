"""The two story comics, whole scenes made of the figures, and the stories screen's cards.
Run from anywhere: python3 comics.py"""
from common import *
from poses import *
from scenery import *

def living_room():
    b = f'<rect width="1136" height="470" fill="{CREAM}"/>'
    b += ''.join(f'<rect x="{x}" y="0" width="28" height="470" fill="#f6e6c4" opacity="0.6"/>' for x in range(20, 1136, 76))
    b += '<rect x="0" y="470" width="1136" height="170" fill="#e3b37c"/>'
    b += floor()
    return b

def sofa():
    b = (f'<rect x="-170" y="-150" width="340" height="110" rx="36" fill="{BLUE}" {S3}/>'
         f'<rect x="-150" y="-70" width="300" height="60" rx="18" fill="#3d8fe0" {S3}/>'
         f'<rect x="-196" y="-110" width="62" height="110" rx="28" fill="{BLUE}" {S3}/>'
         f'<rect x="134" y="-110" width="62" height="110" rx="28" fill="{BLUE}" {S3}/>'
         '<path d="M -150,-130 Q -100,-146 -40,-140" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.35"/>'
         f'<path d="M -176,0 L -176,14 M 176,0 L 176,14" stroke="{BARK}" stroke-width="10" stroke-linecap="round"/>'
         f'<ellipse cx="0" cy="16" rx="210" ry="8" fill="{BARK}" opacity="0.15"/>')
    return b

def dim_room():
    b = '<rect width="1136" height="470" fill="#f3ead8"/>'
    b += ''.join(f'<rect x="{x}" y="0" width="28" height="470" fill="#e9dcc0" opacity="0.6"/>' for x in range(20, 1136, 76))
    b += '<rect x="0" y="470" width="1136" height="170" fill="#e3b37c"/>'
    b += floor()
    return b

def garden_window():
    b = (f'<rect x="110" y="80" width="240" height="200" rx="8" fill="{SNOW}" {S3}/>'
         f'<rect x="120" y="90" width="220" height="180" fill="{SKY}" {S3}/>')
    b += puff(190, 140, 0.6)
    b += (f'<path d="M 120,270 L 120,230 Q 230.0,190 340,230 L 340,270 Z" fill="{LEAF}"/>'
          f'<path d="M 230.0,90 L 230.0,270 M 120,180.0 L 340,180.0" stroke="{SNOW}" stroke-width="8"/>'
          f'<path d="M 230.0,90 L 230.0,270 M 120,180.0 L 340,180.0" stroke="{BARK}" stroke-width="2" opacity="0.5"/>'
          f'<rect x="120" y="90" width="220" height="180" fill="none" {S3}/>'
          '<path d="M 136,150 L 170,106" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.5"/>')
    return b

def floor():
    b = ''.join(f'<path d="M 0,{x} L 1136,{x}" stroke="{BARK}" stroke-width="2" opacity="0.12"/>' for x in range(510, 640, 44))
    b += (f'<rect x="0" y="452" width="1136" height="18" fill="{WOOD}"/>'
          f'<path d="M 0,452 L 1136,452 M 0,470 L 1136,470" stroke="{BARK}" stroke-width="3"/>')
    return b

def comic1_p1():
    b = living_room() + garden_window()
    b += '<g transform="translate(900 500) scale(0.8)">'
    b += sofa()
    b += (f'<rect x="-110" y="-118" width="80" height="44" rx="16" fill="{SUNNY}" {S3}/>'
          f'<rect x="30" y="-118" width="80" height="44" rx="16" fill="{BLUSH}" {S3}/>'
          '</g>'
          f'<ellipse cx="568" cy="560" rx="150" ry="10" fill="{BARK}" opacity="0.15"/>')
    b += pic('husky_head', 568, 400, s=0.95, at=(80, 140))
    b += (f'<path d="M 438,400 L 698,400 L 688,556 L 448,556 Z" fill="{BRICK}" {S}/>'
          f'<path d="M 548,400 L 588,400 L 586,556 L 550,556 Z" fill="{SUNNY}" {S3}/>'
          f'<path d="M 418,372 L 528,410 L 428,420 Z M 718,372 L 608,410 L 708,420 Z" fill="{BRICK}" {S3}/>'
          '<path d="M 460,414 L 464,540" stroke="#ffffff" stroke-width="8" stroke-linecap="round" opacity="0.3"/>'
          f'<path d="M 528,360 C 488,330 488,380 568,380 C 648,380 648,330 608,360" fill="none" stroke="{BARK}" stroke-width="14" stroke-linecap="round"/>'
          f'<path d="M 528,360 C 488,330 488,380 568,380 C 648,380 648,330 608,360" fill="none" stroke="{SUNNY}" stroke-width="7" stroke-linecap="round"/>')
    b += (pic('boy_happy', 300, 600, s=1.05, at=(80, 300)) + pic('mother_idle', 830, 600, s=1.05, at=(85, 340))
          + pic('sister_idle', 980, 610, s=1.05, at=(75, 310)) + pic('icon_heart', 470, 250, s=1.1, rot=-12, at=(24, 24))
          + pic('icon_heart', 680, 230, s=1.3, rot=14, at=(24, 24)) + pic('icon_heart', 580, 180, s=0.9, at=(24, 24))
          + pic('sparkle', 420, 330, s=1.2, at=(16, 16)) + pic('sparkle', 730, 320, at=(16, 16)))
    return svg("comic1_p1", 1136, 640, b)

def comic1_p2():
    b = ('<rect width="1136" height="470" fill="url(#sk)"/>'
         '<rect y="460" width="1136" height="180" fill="#a6dd94"/>'
         f'<path d="M 0,460 L 1136,460" stroke="{BARK}" stroke-width="3"/>')
    b += puff(200, 100, 1.1) + puff(900, 80, 0.9)
    b += (f'<circle cx="1000" cy="120" r="50" fill="{SUNNY}" opacity="0.9"/>'
          f'<path d="M -6,414 L 1142,414 L 1142,424 L -6,424 Z" fill="{SNOW}" {S3}/>'
          f'<path d="M 0,444 L 0,406 L 9,396 L 18,406 L 18,444 Z M 28,444 L 28,406 L 37,396 L 46,406 L 46,444 Z M 56,444 L 56,406 L 65,396 L 74,406 L 74,444 Z M 84,444 L 84,406 L 93,396 L 102,406 L 102,444 Z M 112,444 L 112,406 L 121,396 L 130,406 L 130,444 Z M 140,444 L 140,406 L 149,396 L 158,406 L 158,444 Z M 168,444 L 168,406 L 177,396 L 186,406 L 186,444 Z M 196,444 L 196,406 L 205,396 L 214,406 L 214,444 Z M 224,444 L 224,406 L 233,396 L 242,406 L 242,444 Z M 252,444 L 252,406 L 261,396 L 270,406 L 270,444 Z M 280,444 L 280,406 L 289,396 L 298,406 L 298,444 Z M 308,444 L 308,406 L 317,396 L 326,406 L 326,444 Z M 336,444 L 336,406 L 345,396 L 354,406 L 354,444 Z M 364,444 L 364,406 L 373,396 L 382,406 L 382,444 Z M 392,444 L 392,406 L 401,396 L 410,406 L 410,444 Z M 420,444 L 420,406 L 429,396 L 438,406 L 438,444 Z M 448,444 L 448,406 L 457,396 L 466,406 L 466,444 Z M 476,444 L 476,406 L 485,396 L 494,406 L 494,444 Z M 504,444 L 504,406 L 513,396 L 522,406 L 522,444 Z M 532,444 L 532,406 L 541,396 L 550,406 L 550,444 Z M 560,444 L 560,406 L 569,396 L 578,406 L 578,444 Z M 588,444 L 588,406 L 597,396 L 606,406 L 606,444 Z M 616,444 L 616,406 L 625,396 L 634,406 L 634,444 Z M 644,444 L 644,406 L 653,396 L 662,406 L 662,444 Z M 672,444 L 672,406 L 681,396 L 690,406 L 690,444 Z M 700,444 L 700,406 L 709,396 L 718,406 L 718,444 Z M 728,444 L 728,406 L 737,396 L 746,406 L 746,444 Z M 756,444 L 756,406 L 765,396 L 774,406 L 774,444 Z M 784,444 L 784,406 L 793,396 L 802,406 L 802,444 Z M 812,444 L 812,406 L 821,396 L 830,406 L 830,444 Z M 840,444 L 840,406 L 849,396 L 858,406 L 858,444 Z M 868,444 L 868,406 L 877,396 L 886,406 L 886,444 Z M 896,444 L 896,406 L 905,396 L 914,406 L 914,444 Z M 924,444 L 924,406 L 933,396 L 942,406 L 942,444 Z M 952,444 L 952,406 L 961,396 L 970,406 L 970,444 Z M 980,444 L 980,406 L 989,396 L 998,406 L 998,444 Z M 1008,444 L 1008,406 L 1017,396 L 1026,406 L 1026,444 Z M 1036,444 L 1036,406 L 1045,396 L 1054,406 L 1054,444 Z M 1064,444 L 1064,406 L 1073,396 L 1082,406 L 1082,444 Z M 1092,444 L 1092,406 L 1101,396 L 1110,406 L 1110,444 Z M 1120,444 L 1120,406 L 1129,396 L 1138,406 L 1138,444 Z " fill="{SNOW}" {S3}/>'
          '<rect y="460" width="1136" height="180" fill="#a6dd94"/>'
          f'<path d="M 0,460 L 1136,460" stroke="{BARK}" stroke-width="3"/>')
    b += pic('husky_sit', 240, 560, s=0.6, at=(110, 220))
    b += f'<rect x="540" y="220" width="56" height="350" rx="6" fill="{WOOD}" {S3}/>'
    b += ''.join(f'<path d="M 546,{x} L 570,{x}" stroke="{BARK}" stroke-width="3"/>' for x in range(260, 580, 40))
    b += ('<path d="M 528,484 L 608,484 M 528,300 L 608,300" stroke="#e4493b" stroke-width="6" stroke-linecap="round"/>'
          '<path d="M 568,470 L 568,320" stroke="#e4493b" stroke-width="4" stroke-dasharray="10 10"/>'
          '<path d="M 556,330 L 568,310 L 580,330 Z" fill="#e4493b"/>')
    b += (pic('husky_stand', 860, 580, s=1.6, at=(110, 220)) + pic('sparkle', 1010, 250, s=1.3, at=(16, 16))
          + pic('sparkle', 720, 300, at=(16, 16)))
    return svg("comic1_p2", 1136, 640, b, '<linearGradient id="sk" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9fd8f2"/><stop offset="1" stop-color="#eef9fd"/></linearGradient>')

def comic1_p3():
    b = living_room() + garden_window()
    b += '<g transform="translate(620 500) scale(0.95)">'
    b += sofa()
    b += (f'<path d="M -110,-110 L -20,-118 L -30,-82 L -110,-80 Z" fill="{SUNNY}" {S3}/>'
          f'<path d="M -70,-112 L -60,-96 L -74,-90" fill="none" {S2}/>'
          f'<path d="M -50,-118 L -30,-104 L -46,-96 L -28,-84" fill="none" stroke="{BARK}" stroke-width="3"/>'
          '</g>'
          f'<g transform="translate(430 230) rotate(-90)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(520 180) rotate(-43)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(640 210) rotate(4)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(760 170) rotate(51)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(860 260) rotate(-82)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(700 300) rotate(-35)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(480 320) rotate(12)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(580 140) rotate(59)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>')
    b += pic('husky_jump', 620, 420, s=1.2, at=(110, 220))
    b += (f'<path d="M 420,330 Q 400,360 410,400 M 830,330 Q 850,360 840,400" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round" opacity="0.45"/>'
          f'<path d="M 330,586 C 330,560 360,548 390,556 C 410,540 450,546 452,572 C 470,576 470,592 450,594 L 340,596 C 326,596 324,588 330,586 Z" fill="{POOP}" {S3}/>'
          '<g transform="translate(330 560) rotate(-80)">'
          f'<path d="M -40,-30 L 40,-30 L 30,30 L -30,30 Z" fill="{BRICK}" {S}/>'
          f'<path d="M -46,-40 L 46,-40 L 46,-26 L -46,-26 Z" fill="{BRICK}" {S}/>'
          f'<path d="M 0,-40 C -10,-80 -50,-90 -60,-70 C -40,-70 -20,-60 0,-40 C 10,-86 50,-96 60,-76 C 40,-76 20,-60 0,-40" fill="{LEAF}" {S3}/>'
          '</g>'
          f'<g transform="translate(560 600) rotate(8) scale(1.1)"><path d="M -40,0 C -40,-20 30,-24 40,-8 C 46,4 30,12 0,10 C -24,10 -40,8 -40,0 Z" fill="{BLUSH}" {S}/><path d="M 10,-14 L 16,-4 L 22,-14 L 28,-4" fill="none" {S2}/></g>')
    b += pic('mother_idle', 870.75, 263, s=1.05, edits=MOTHER_SHOCKED)
    b += (f'<g transform="translate(1005 330) scale(1.6)"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>'
          f'<path d="M 900,260 L 880,240 M 1060,260 L 1080,240 M 980,238 L 980,214" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round" opacity="0.6"/>')
    b += pic('boy_angry', 100, 310, edits=BOY_DISMAYED)
    return svg("comic1_p3", 1136, 640, b)

def comic1_p4():
    b = '<rect width="1136" height="470" fill="#fff0e0"/>'
    b += ''.join(f'<rect x="{x}" y="0" width="28" height="470" fill="#fbe0c8" opacity="0.6"/>' for x in range(20, 1136, 76))
    b += '<rect x="0" y="470" width="1136" height="170" fill="#e3b37c"/>'
    b += floor() + garden_window()
    b += (f'<rect x="790" y="80" width="240" height="200" rx="8" fill="{SNOW}" {S3}/>'
          f'<rect x="800" y="90" width="220" height="180" fill="{SKY}" {S3}/>')
    b += puff(870, 140, 0.6)
    b += (f'<path d="M 800,270 L 800,230 Q 910.0,190 1020,230 L 1020,270 Z" fill="{LEAF}"/>'
          f'<path d="M 910.0,90 L 910.0,270 M 800,180.0 L 1020,180.0" stroke="{SNOW}" stroke-width="8"/>'
          f'<path d="M 910.0,90 L 910.0,270 M 800,180.0 L 1020,180.0" stroke="{BARK}" stroke-width="2" opacity="0.5"/>'
          f'<rect x="800" y="90" width="220" height="180" fill="none" {S3}/>'
          '<path d="M 816,150 L 850,106" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.5"/>'
          f'<ellipse cx="568" cy="560" rx="420" ry="46" fill="{BLUSH}" opacity="0.45"/>')
    b += (pic('mother_idle', 330, 600, s=1.08, at=(85, 340)) + pic('sister_idle', 820, 606, s=1.08, at=(75, 310))
          + pic('boy_happy', 700, 612, s=1.05, at=(80, 300)) + pic('husky_happy', 480, 600, s=1.35, at=(110, 220))
          + pic('icon_heart', 480, 150, s=2, rot=-10, at=(24, 24))
          + pic('icon_heart', 620, 110, s=1.4, rot=12, at=(24, 24)) + pic('icon_heart', 360, 90, rot=-20, at=(24, 24))
          + pic('icon_heart', 760, 190, s=1.1, rot=20, at=(24, 24)) + pic('sparkle', 300, 200, s=1.2, at=(16, 16))
          + pic('sparkle', 860, 120, s=1.3, at=(16, 16)) + pic('sparkle', 560, 60, at=(16, 16)))
    return svg("comic1_p4", 1136, 640, b)

def comic1_p5():
    b = living_room()
    b += (f'<rect x="284" y="94" width="292" height="378" fill="{WOOD}" {S3}/>'
          f'<rect x="300" y="110" width="260" height="362" fill="{SKY}" {S3}/>'
          f'<path d="M 300,380 L 560,380 L 560,472 L 300,472 Z" fill="{SAND}"/>'
          '<g transform="translate(490 382)">'
          '<g transform="translate(0 0)">')
    b += round_tree()
    b += ('</g>'
          '</g>')
    b += puff(390, 180, 0.7)
    b += (f'<path d="M 300,380 L 560,380" stroke="{BARK}" stroke-width="3"/>'
          f'<path d="M 300,110 L 210,140 L 210,488 L 300,472 Z" fill="{BRICK}" {S}/>'
          f'<circle cx="230" cy="310" r="8" fill="{SUNNY}" {S3}/>'
          f'<circle cx="460" cy="200" r="16" fill="{SUNNY}" opacity="0.9"/>')
    b += pic('boy_idle', 760, 300, s=1.05, edits=BOY_LEASH)
    b += '<path d="M 910,470 Q 840,560 720,500" fill="none" stroke="#e4493b" stroke-width="6" stroke-linecap="round"/>'
    b += pic('husky_jump', 640, 600, s=(-1.25, 1.25), at=(110, 220))
    b += f'<path d="M 800,470 L 840,476 M 790,510 L 836,520 M 800,550 L 836,560" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round" opacity="0.45"/>'
    b += pic('sparkle', 560, 160, s=1.3, at=(16, 16)) + pic('sparkle', 250, 90, at=(16, 16))
    return svg("comic1_p5", 1136, 640, b)

def comic2_p1():
    b = '<rect width="1136" height="470" fill="url(#sk)"/>'
    b += puff(200, 80, 1.6, ASPH)
    b += f'<g transform="translate(600 60) scale(1.4)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="{SLATE}" opacity="0.85"/></g>'
    b += puff(980, 90, 1.5, ASPH)
    b += ('<g transform="translate(260 460) scale(0.8)">'
          f'<rect x="90" y="-250" width="34" height="60" fill="#c0614b" {S3}/>'
          f'<path d="M -160,0 L -160,-150 L 160,-150 L 160,0 Z" fill="{CREAM}" {S3}/>'
          f'<path d="M 120,-146 L 156,-146 L 156,-4 L 120,-4 Z" fill="{BARK}" opacity="0.08"/>'
          f'<path d="M -186,-144 L 0,-236 L 186,-144 Z" fill="{BRICK}" {S3}/>'
          '<path d="M -150,-160 L -10,-226" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.3"/>'
          f'<circle cx="0" cy="-180" r="20" fill="{SKY}" {S3}/>'
          f'<path d="M -20,-180 L 20,-180 M 0,-200 L 0,-160" stroke="{BARK}" stroke-width="2.5"/>'
          f'<rect x="-140" y="-124" width="62" height="56" rx="4" fill="#ffe9a8" {S3}/>'
          f'<path d="M -109.0,-124 L -109.0,-68 M -140,-96.0 L -78,-96.0" stroke="{BARK}" stroke-width="2.5"/>'
          '<path d="M -135,-101.0 L -128,-119" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<rect x="-145" y="-68" width="72" height="7" rx="3" fill="{SNOW}" {S3}/>'
          f'<rect x="78" y="-124" width="62" height="56" rx="4" fill="#ffe9a8" {S3}/>'
          f'<path d="M 109.0,-124 L 109.0,-68 M 78,-96.0 L 140,-96.0" stroke="{BARK}" stroke-width="2.5"/>'
          '<path d="M 83,-101.0 L 90,-119" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<rect x="73" y="-68" width="72" height="7" rx="3" fill="{SNOW}" {S3}/>'
          f'<rect x="-44" y="-8" width="88" height="10" rx="3" fill="{SAND}" {S3}/>'
          f'<path d="M -30,-8 L -30,-100 Q -30,-118 0,-118 Q 30,-118 30,-100 L 30,-8 Z" fill="{WOOD}" {S3}/>'
          f'<path d="M -18,-60 L -18,-96 M 18,-60 L 18,-96" stroke="{BARK}" stroke-width="2.5" opacity="0.4"/>'
          f'<circle cx="18" cy="-50" r="4" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="48" cy="-100" r="8" fill="{SUNNY}" {S3}/>'
          f'<rect x="-142" y="-56" width="66" height="14" rx="4" fill="{WOOD}" {S3}/>'
          f'<circle cx="-134" cy="-60" r="6" fill="{BLUSH}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="-121" cy="-60" r="6" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="-108" cy="-60" r="6" fill="{BRICK}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="-95" cy="-60" r="6" fill="{BLUSH}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="-82" cy="-60" r="6" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          f'<rect x="76" y="-56" width="66" height="14" rx="4" fill="{WOOD}" {S3}/>'
          f'<circle cx="84" cy="-60" r="6" fill="{BLUSH}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="97" cy="-60" r="6" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="110" cy="-60" r="6" fill="{BRICK}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="123" cy="-60" r="6" fill="{BLUSH}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="136" cy="-60" r="6" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          '</g>'
          '<g transform="translate(760 462) scale(1.1)">'
          '<g transform="translate(0 0)">')
    b += round_tree()
    b += ('</g>'
          '</g>'
          '<rect y="460" width="1136" height="100" fill="#c8b896"/>'
          '<rect y="560" width="1136" height="80" fill="#5d6068"/>'
          f'<path d="M 0,460 L 1136,460 M 0,560 L 1136,560" stroke="{BARK}" stroke-width="3"/>'
          f'<ellipse cx="150" cy="520" rx="60" ry="10" fill="{SKY}" opacity="0.7" {S2}/>'
          f'<ellipse cx="620" cy="540" rx="60" ry="10" fill="{SKY}" opacity="0.7" {S2}/>'
          f'<ellipse cx="1000" cy="510" rx="60" ry="10" fill="{SKY}" opacity="0.7" {S2}/>')
    b += pic('boy_idle', 520, 560, s=0.95, at=(80, 300))
    b += ('<g transform="translate(540 300)">'
          f'<path d="M 0,0 L 0,120 Q 0,134 -12,134" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/>'
          f'<path d="M -100,0 Q -100,-80 0,-84 Q 100,-80 100,0 Q 84,-14 66,0 Q 50,-14 33,0 Q 16,-14 0,0 Q -16,-14 -33,0 Q -50,-14 -66,0 Q -84,-14 -100,0 Z" fill="{SUNNY}" {S}/>'
          '<path d="M -70,-30 Q -60,-64 -20,-72" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.4"/>'
          f'<path d="M 0,-84 L 0,-96" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/>'
          '</g>')
    b += pic('sister_idle', 820, 560, s=0.95, at=(75, 310))
    b += ('<g transform="translate(820 310)">'
          f'<path d="M 0,0 L 0,120 Q 0,134 -12,134" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/>'
          f'<path d="M -100,0 Q -100,-80 0,-84 Q 100,-80 100,0 Q 84,-14 66,0 Q 50,-14 33,0 Q 16,-14 0,0 Q -16,-14 -33,0 Q -50,-14 -66,0 Q -84,-14 -100,0 Z" fill="{BRICK}" {S}/>'
          '<path d="M -70,-30 Q -60,-64 -20,-72" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.4"/>'
          f'<path d="M 0,-84 L 0,-96" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/>'
          '</g>')
    b += pic('husky_walk_1', 330, 560, s=(-0.95, 0.95), at=(110, 220))
    b += '<path d="M 0,0 l -10,26 M 97,61 l -10,26 M 194,122 l -10,26 M 291,183 l -10,26 M 388,244 l -10,26 M 485,305 l -10,26 M 582,366 l -10,26 M 679,427 l -10,26 M 776,488 l -10,26 M 873,549 l -10,26 M 970,50 l -10,26 M 1067,111 l -10,26 M 28,172 l -10,26 M 125,233 l -10,26 M 222,294 l -10,26 M 319,355 l -10,26 M 416,416 l -10,26 M 513,477 l -10,26 M 610,538 l -10,26 M 707,39 l -10,26 M 804,100 l -10,26 M 901,161 l -10,26 M 998,222 l -10,26 M 1095,283 l -10,26 M 56,344 l -10,26 M 153,405 l -10,26 M 250,466 l -10,26 M 347,527 l -10,26 M 444,28 l -10,26 M 541,89 l -10,26 M 638,150 l -10,26 M 735,211 l -10,26 M 832,272 l -10,26 M 929,333 l -10,26 M 1026,394 l -10,26 M 1123,455 l -10,26 M 84,516 l -10,26 M 181,17 l -10,26 M 278,78 l -10,26 M 375,139 l -10,26 M 472,200 l -10,26 M 569,261 l -10,26 M 666,322 l -10,26 M 763,383 l -10,26 M 860,444 l -10,26 M 957,505 l -10,26 M 1054,6 l -10,26 M 15,67 l -10,26 M 112,128 l -10,26 M 209,189 l -10,26 M 306,250 l -10,26 M 403,311 l -10,26 M 500,372 l -10,26 M 597,433 l -10,26 M 694,494 l -10,26 M 791,555 l -10,26 M 888,56 l -10,26 M 985,117 l -10,26 M 1082,178 l -10,26 M 43,239 l -10,26 M 140,300 l -10,26 M 237,361 l -10,26 M 334,422 l -10,26 M 431,483 l -10,26 M 528,544 l -10,26 M 625,45 l -10,26 M 722,106 l -10,26 M 819,167 l -10,26 M 916,228 l -10,26 M 1013,289 l -10,26 " stroke="#eef9fd" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
    return svg("comic2_p1", 1136, 640, b, '<linearGradient id="sk" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7f8b98"/><stop offset="1" stop-color="#c9d1da"/></linearGradient>')

def comic2_p2():
    b = dim_room()
    b += (f'<rect x="120" y="70" width="300" height="240" rx="8" fill="{SNOW}" {S3}/>'
          f'<rect x="130" y="80" width="280" height="220" fill="{GREY}" {S3}/>'
          f'<g transform="translate(200 120) scale(0.8)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="{ASPH}" opacity="0.8"/></g>'
          f'<g transform="translate(300 140) scale(0.7)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="{SLATE}" opacity="0.7"/></g>'
          f'<path d="M 144,100 l -8,22 M 181,153 l -8,22 M 218,206 l -8,22 M 255,259 l -8,22 M 292,142 l -8,22 M 329,195 l -8,22 M 366,248 l -8,22 M 403,131 l -8,22 M 180,184 l -8,22 M 217,237 l -8,22 M 254,120 l -8,22 M 291,173 l -8,22 M 328,226 l -8,22 M 365,109 l -8,22 M 402,162 l -8,22 M 179,215 l -8,22 " stroke="{SNOW}" stroke-width="3" stroke-linecap="round" opacity="0.8"/>'
          f'<path d="M 270.0,80 L 270.0,300 M 130,190.0 L 410,190.0" stroke="{SNOW}" stroke-width="8"/>'
          f'<path d="M 270.0,80 L 270.0,300 M 130,190.0 L 410,190.0" stroke="{BARK}" stroke-width="2" opacity="0.5"/>'
          f'<rect x="130" y="80" width="280" height="220" fill="none" {S3}/>'
          '<path d="M 146,140 L 180,96" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.5"/>'
          '<g transform="translate(760 520) scale(0.95)">')
    b += sofa()
    b += (f'<rect x="-110" y="-118" width="80" height="44" rx="16" fill="{SUNNY}" {S3}/>'
          f'<rect x="30" y="-118" width="80" height="44" rx="16" fill="{BLUSH}" {S3}/>'
          '</g>')
    b += (pic('sister_idle', 700, 560, s=0.95, at=(75, 310)) + pic('boy_idle', 280, 610, s=1.05, at=(80, 300))
          + pic('husky_sit', 900, 560, s=0.95, at=(110, 220)))
    b += (f'<path d="M 1060,470 L 1060,250" stroke="{BARK}" stroke-width="8"/>'
          f'<path d="M 1020,250 L 1100,250 L 1080,190 L 1040,190 Z" fill="{SUNNY}" {S3}/>'
          f'<circle cx="1060" cy="250" r="80" fill="{SUNNY}" opacity="0.18"/>'
          f'<rect x="440" y="520" width="120" height="14" rx="5" fill="{WOOD}" {S3}/>'
          f'<path d="M 452,534 L 452,600 M 548,534 L 548,600" stroke="{BARK}" stroke-width="6"/>'
          f'<path d="M 476,488 L 510,488 L 506,520 L 480,520 Z" fill="{SNOW}" {S3}/>'
          f'<path d="M 510,496 Q 522,500 508,512" fill="none" {S2}/>'
          f'<path d="M 486,476 Q 480,464 488,452 M 500,476 Q 494,462 502,450" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round" opacity="0.35"/>')
    return svg("comic2_p2", 1136, 640, b)

def comic2_p3():
    b = '<rect width="1136" height="470" fill="#eaf4f0"/>'
    b += ''.join(f'<rect x="{x}" y="0" width="28" height="470" fill="#dcebe5" opacity="0.6"/>' for x in range(20, 1136, 76))
    b += '<rect x="0" y="470" width="1136" height="170" fill="#d9c4a0"/>'
    b += floor()
    b += (f'<rect x="0" y="300" width="560" height="170" fill="{WOOD}" {S3}/>'
          f'<rect x="0" y="286" width="580" height="20" fill="{SAND}" {S3}/>')
    b += ''.join(f'<rect x="{x}" y="330" width="120" height="110" rx="8" fill="#d89c5c" {S3}/>' for x in range(30, 510, 160))
    b += ('<g transform="translate(820 560)">'
          f'<rect x="-110" y="-400" width="220" height="400" rx="22" fill="{SNOW}" {S}/>'
          f'<path d="M -110,-250 L 110,-250" stroke="{BARK}" stroke-width="4"/>'
          f'<path d="M 80,-370 L 80,-300 M 80,-220 L 80,-120" stroke="{BARK}" stroke-width="10" stroke-linecap="round"/>'
          f'<path d="M 80,-370 L 80,-300 M 80,-220 L 80,-120" stroke="{GREY}" stroke-width="4" stroke-linecap="round"/>'
          '<path d="M -90,-380 L -90,-270 M -90,-230 L -90,-40" stroke="#ffffff" stroke-width="8" stroke-linecap="round" opacity="0.6"/>'
          f'<path d="M 96,-390 L 96,-10" stroke="{BARK}" stroke-width="10" opacity="0.08"/>')
    b += pic('icon_heart', -40, -330, s=0.8, rot=-10, at=(24, 24))
    b += (f'<path d="M 10.0,-314.0 L 13.9,-305.4 L 23.3,-304.3 L 16.4,-297.9 L 18.2,-288.7 L 10.0,-293.3 L 1.8,-288.7 L 3.6,-297.9 L -3.3,-304.3 L 6.1,-305.4 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
          '<path d="M 5.1,-302.1 L 8.6,-307.7" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<ellipse cx="0" cy="4" rx="120" ry="8" fill="{BARK}" opacity="0.15"/>'
          '</g>')
    b += pic('husky_sniff', 540, 600, s=1.3, at=(110, 220))
    b += (f'<path d="M 660,470 Q 680,450 700,466 M 670,500 Q 690,480 710,496" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.5"/>'
          f'<circle cx="330" cy="280" r="10" fill="#ffffff" {S3}/>'
          f'<circle cx="354" cy="252" r="16" fill="#ffffff" {S3}/>'
          f'<ellipse cx="420" cy="170" rx="100" ry="80" fill="#ffffff" {S}/>'
          '<g transform="translate(420 170) scale(1.2)">'
          f'<path d="M -40,18 C -70,10 -60,-40 -20,-36 C 10,-34 24,-10 10,10 Z" fill="{WOOD}" {S}/>'
          f'<path d="M 8,6 L 40,30" stroke="{BARK}" stroke-width="14" stroke-linecap="round"/>'
          f'<path d="M 8,6 L 40,30" stroke="{SNOW}" stroke-width="7" stroke-linecap="round"/>'
          f'<circle cx="44" cy="26" r="8" fill="{SNOW}" {S3}/>'
          f'<circle cx="38" cy="36" r="8" fill="{SNOW}" {S3}/>'
          '<path d="M -44,-12 Q -36,-28 -20,-28" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.5"/>'
          '</g>')
    b += pic('sparkle', 760, 200, s=1.2, at=(16, 16)) + pic('sparkle', 880, 130, s=0.9, at=(16, 16))
    return svg("comic2_p3", 1136, 640, b)

def comic2_p4():
    b = dim_room()
    b += (f'<rect x="810" y="70" width="260" height="210" rx="8" fill="{SNOW}" {S3}/>'
          f'<rect x="820" y="80" width="240" height="190" fill="{GREY}" {S3}/>'
          f'<g transform="translate(890 120) scale(0.8)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="{ASPH}" opacity="0.8"/></g>'
          f'<g transform="translate(990 140) scale(0.7)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="{SLATE}" opacity="0.7"/></g>'
          f'<path d="M 834,100 l -8,22 M 871,153 l -8,22 M 908,206 l -8,22 M 945,119 l -8,22 M 982,172 l -8,22 M 1019,225 l -8,22 M 836,138 l -8,22 M 873,191 l -8,22 M 910,104 l -8,22 M 947,157 l -8,22 M 984,210 l -8,22 M 1021,123 l -8,22 M 838,176 l -8,22 M 875,229 l -8,22 M 912,142 l -8,22 M 949,195 l -8,22 " stroke="{SNOW}" stroke-width="3" stroke-linecap="round" opacity="0.8"/>'
          f'<path d="M 940.0,80 L 940.0,270 M 820,175.0 L 1060,175.0" stroke="{SNOW}" stroke-width="8"/>'
          f'<path d="M 940.0,80 L 940.0,270 M 820,175.0 L 1060,175.0" stroke="{BARK}" stroke-width="2" opacity="0.5"/>'
          f'<rect x="820" y="80" width="240" height="190" fill="none" {S3}/>'
          '<path d="M 836,140 L 870,96" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.5"/>'
          '<g transform="translate(720 530) scale(1.1)">')
    b += sofa()
    b += (f'<rect x="-110" y="-118" width="80" height="44" rx="16" fill="{SUNNY}" {S3}/>'
          f'<rect x="30" y="-118" width="80" height="44" rx="16" fill="{BLUSH}" {S3}/>'
          '</g>')
    b += (pic('sparkle', 620, 360, s=1.4, at=(16, 16)) + pic('sparkle', 820, 340, s=1.1, at=(16, 16))
          + pic('husky_sit', 260, 610, s=1.3, at=(110, 220)))
    b += (f'<path d="M 130,480 Q 110,460 126,440 M 110,500 Q 84,480 100,452" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round" opacity="0.5"/>'
          f'<circle cx="250" cy="250" r="10" fill="#ffffff" {S3}/>'
          f'<circle cx="274" cy="222" r="16" fill="#ffffff" {S3}/>'
          f'<ellipse cx="330" cy="150" rx="88" ry="70" fill="#ffffff" {S}/>'
          '<g transform="translate(300 190)">'
          '<g transform="translate(0 0) scale(0.32)">')
    b += sofa()
    b += (f'<path d="M -110,-110 L -20,-118 L -30,-82 L -110,-80 Z" fill="{SUNNY}" {S3}/>'
          f'<path d="M -70,-112 L -60,-96 L -74,-90" fill="none" {S2}/>'
          f'<path d="M -50,-118 L -30,-104 L -46,-96 L -28,-84" fill="none" stroke="{BARK}" stroke-width="3"/>'
          '</g>'
          f'<g transform="translate(-50 -70) rotate(-90)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(30 -84) rotate(-43)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          f'<g transform="translate(60 -50) rotate(4)"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/><path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>'
          '</g>')
    return svg("comic2_p4", 1136, 640, b)

def story_card_first():
    b = (f'<rect x="6" y="8" width="330" height="182" rx="18" fill="{BARK}" opacity="0.22"/>'
         f'<rect x="3" y="3" width="332" height="182" rx="18" fill="{WOOD}" {S}/>'
         f'<rect x="15" y="15" width="308" height="158" rx="10" fill="{SKY}"/>')
    b += pic('comic1_p1', 28.78, 15, s=0.24688)
    b += (f'<g transform="translate(296 150)"><circle r="20" fill="{SUNNY}" {S}/><path d="M -6,-10 L 11,0 L -6,10 Z" fill="{BARK}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round"/></g>'
          f'<rect x="15" y="15" width="308" height="158" rx="10" fill="none" stroke="{BARK}" stroke-width="3"/>')
    return svg("story_card_first", 340, 192, b)

def story_card_second():
    b = (f'<rect x="6" y="8" width="330" height="182" rx="18" fill="{BARK}" opacity="0.22"/>'
         f'<rect x="3" y="3" width="332" height="182" rx="18" fill="{WOOD}" {S}/>'
         f'<rect x="15" y="15" width="308" height="158" rx="10" fill="{SKY}"/>')
    b += pic('comic2_p1', 28.78, 15, s=0.24688)
    b += (f'<g transform="translate(296 150)"><circle r="20" fill="{SUNNY}" {S}/><path d="M -6,-10 L 11,0 L -6,10 Z" fill="{BARK}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round"/></g>'
          f'<rect x="15" y="15" width="308" height="158" rx="10" fill="none" stroke="{BARK}" stroke-width="3"/>')
    return svg("story_card_second", 340, 192, b)

def story_locked():
    b = (f'<rect x="6" y="8" width="330" height="182" rx="18" fill="{BARK}" opacity="0.22"/>'
         f'<rect x="3" y="3" width="332" height="182" rx="18" fill="{WOOD}" {S}/>'
         f'<rect x="15" y="15" width="308" height="158" rx="10" fill="{SLATE}"/>')
    b += (paw(40, 40, 0.9, GREY, 0.5) + paw(110, 140, 0.9, GREY, 0.5) + paw(180, 40, 0.9, GREY, 0.5)
          + paw(250, 140, 0.9, GREY, 0.5) + paw(320, 40, 0.9, GREY, 0.5))
    b += ('<g transform="translate(169 94)">'
          f'<path d="M -22,-8 L -22,-24 A 22 22 0 0 1 22,-24 L 22,-8" fill="none" stroke="{BARK}" stroke-width="14" stroke-linecap="round"/>'
          f'<path d="M -22,-8 L -22,-24 A 22 22 0 0 1 22,-24 L 22,-8" fill="none" stroke="{GREY}" stroke-width="7" stroke-linecap="round"/>'
          f'<rect x="-34" y="-10" width="68" height="54" rx="10" fill="{SUNNY}" {S}/>'
          f'<circle cx="0" cy="11" r="7" fill="{BARK}"/>'
          f'<path d="M 0,14 L 0,28" stroke="{BARK}" stroke-width="6" stroke-linecap="round"/>'
          '<path d="M -26,-2 L 10,-2" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/>'
          '</g>'
          f'<rect x="15" y="15" width="308" height="158" rx="10" fill="none" stroke="{BARK}" stroke-width="3"/>')
    return svg("story_locked", 340, 192, b)

if __name__ == "__main__":
    for f in (comic1_p1, comic1_p2, comic1_p3, comic1_p4, comic1_p5, comic2_p1, comic2_p2, comic2_p3, comic2_p4, story_card_first, story_card_second, story_locked):
        print(f())

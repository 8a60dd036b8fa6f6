"""The main menu: its background, the level buttons, chapter tabs, round icons, red point and stamina panel.
Run from anywhere: python3 menu.py"""
from common import *
from scenery import *

WHITE = "#ffffff"

# the family's home, the husky's blue kennel, fences and trees under a warm sky; the lawn is kept plain
def bush(x):
    return f'<path d="M {x},336 C {x - 4},310 {x + 24},304 {x + 40},314 C {x + 56},302 {x + 84},312 {x + 80},336 Z" fill="{PINE}" {S3}/>'

def flower(x, col):
    return (f'<path d="M {x},574 L {x},556" stroke="{PINE}" stroke-width="3"/>'
            f'<circle cx="{x}" cy="552" r="7" fill="{col}" stroke="{BARK}" stroke-width="2.5"/>')

b = ('<rect width="1136" height="340" fill="url(#sky)"/><circle cx="930" cy="150" r="120" fill="url(#sun)"/>'
     f'<circle cx="930" cy="150" r="44" fill="{SUNNY}" opacity="0.9"/>')
b += puff(200, 110, 1.1, WHITE, 0.85) + puff(700, 70, 0.9, WHITE, 0.8) + puff(1060, 230, 0.7, WHITE, 0.7)
b += ('<path d="M 0,300 C 140,230 300,250 420,280 C 560,220 760,230 880,270 C 980,240 1080,250 1136,270 L 1136,340 L 0,340 Z" fill="#b5dca2"/>'
      '<path d="M 40,320 L 40,262 L 80,232 L 120,262 L 120,320 Z M 150,320 L 150,250 L 230,250 L 230,320 Z M 900,320 L 900,250 L 944,220 L 988,250 L 988,320 Z M 1010,320 L 1010,262 L 1090,262 L 1090,320 Z" fill="#e9c9a6" opacity="0.8"/>'
      f'<rect x="0" y="330" width="1136" height="250" fill="url(#lawn)"/><path d="M 0,330 L 1136,330" stroke="{BARK}" stroke-width="3"/>'
      f'<path d="M 0,390 L 1136,390 M 0,460 L 1136,460 M 0,530 L 1136,530" stroke="{WHITE}" stroke-width="22" opacity="0.09"/>'
      f'<rect x="0" y="576" width="1136" height="30" fill="{SAND}"/><path d="M 0,576 L 1136,576" stroke="{BARK}" stroke-width="3"/>'
      f'<rect x="0" y="606" width="1136" height="34" fill="{ASPH}"/><path d="M 0,606 L 1136,606" stroke="{BARK}" stroke-width="3"/>')
b += "".join(f'<rect x="{x}" y="620" width="60" height="7" rx="3" fill="{SNOW}" opacity="0.8"/>' for x in range(30, 1136, 130))
b += round_tree(170, 332, 1.1) + round_tree(1010, 332)
b += family_house(560, 330)
# the kennel and its red bowl
b += ('<g transform="translate(800 330)">'
      f'<path d="M -50,0 L -50,-54 L 50,-54 L 50,0 Z" fill="{BLUE}" {S3}/>'
      f'<path d="M -62,-48 L 0,-96 L 62,-48 Z" fill="{SLATE}" {S3}/>'
      f'<path d="M -24,0 L -24,-26 Q -24,-44 0,-44 Q 24,-44 24,-26 L 24,0 Z" fill="{BARK}" opacity="0.85"/>'
      f'<path d="M 30,-50 L 44,-50 L 44,-6 L 30,-6 Z" fill="{BARK}" opacity="0.1"/>'
      f'<path d="M -40,-62 L -8,-86" stroke="{WHITE}" stroke-width="5" stroke-linecap="round" opacity="0.3"/>'
      f'<ellipse cx="0" cy="2" rx="60" ry="6" fill="{BARK}" opacity="0.15"/>'
      f'<path d="M 66,0 L 62,-12 L 94,-12 L 90,0 Z" fill="#e4493b" {S3}/></g>')
b += fence(14, 336, 334) + fence(874, 1122, 334) + f'<path d="M 504,332 L 616,332 L 640,340 L 480,340 Z" fill="{SAND}" {S3}/>'
b += bush(0) + bush(320) + bush(650) + bush(1060)
b += flower(24, BLUSH) + flower(50, SUNNY) + flower(1090, BRICK) + flower(1114, SNOW)
svg("menu_bg", 1136, 640, b,
    '<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9fd8f2"/><stop offset="0.7" stop-color="#fde7c4"/>'
    '<stop offset="1" stop-color="#ffd9a8"/></linearGradient><linearGradient id="lawn" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#a6dd94"/>'
    '<stop offset="1" stop-color="#8fd07c"/></linearGradient><radialGradient id="sun" cx="0.5" cy="0.5" r="0.5"><stop offset="0.35" stop-color="#fff2b8"/>'
    f'<stop offset="1" stop-color="{SUNNY}" stop-opacity="0"/></radialGradient>')

# level buttons: one 96 x 96 canvas, the body the centre 80 x 80, the centre plain for the number
def small_paw(x, y, s, col, op):
    return (f'<g fill="{col}" opacity="{op}" transform="translate({x} {y}) scale({s})"><ellipse cx="0" cy="6" rx="9" ry="7.5"/>'
            '<ellipse cx="-10" cy="-5" rx="3.6" ry="4.8"/><ellipse cx="-3.5" cy="-11" rx="3.6" ry="4.8"/><ellipse cx="3.5" cy="-11" rx="3.6" ry="4.8"/>'
            '<ellipse cx="10" cy="-5" rx="3.6" ry="4.8"/></g>')

def level_btn(face, rim, corner=small_paw(72, 74, 0.5, "#e8a22a", 0.6)):
    return (f'<rect x="8" y="12" width="80" height="80" rx="22" fill="{BARK}" opacity="0.25"/>'
            f'<rect x="8" y="8" width="80" height="80" rx="22" fill="{face}" {S}/>'
            f'<rect x="14" y="14" width="68" height="68" rx="16" fill="none" stroke="{rim}" stroke-width="4"/>'
            f'<path d="M 20,38 Q 20,20 38,20" fill="none" stroke="{WHITE}" stroke-width="5" stroke-linecap="round" opacity="0.7"/>'
            f'<path d="M 74,58 Q 74,74 54,74" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.12"/>' + corner)

svg("level_btn_open", 96, 96, level_btn(SUNNY, "#ffe48e"))
svg("level_btn_selected", 96, 96,
    f'<rect x="0" y="0" width="96" height="96" rx="30" fill="url(#gl)"/><rect x="3" y="3" width="90" height="90" rx="27" fill="none" stroke="{SUNNY}" stroke-width="6" opacity="0.55"/>'
    + level_btn("#ffdc6e", "#fff2b8")
    + '<rect x="5" y="5" width="86" height="86" rx="25" fill="none" stroke="#fff6c8" stroke-width="3" opacity="0.9"/>'
    + pic("sparkle", 84, 12, s=0.55, at=(16, 16)) + pic("sparkle", 12, 84, s=0.4, at=(16, 16)),
    f'<radialGradient id="gl" cx="0.5" cy="0.5" r="0.5"><stop offset="0.6" stop-color="#fff6c8" stop-opacity="1"/><stop offset="1" stop-color="{SUNNY}" stop-opacity="0"/></radialGradient>')
svg("level_btn_cleared", 96, 96, level_btn(SUNNY, "#ffe48e", small_paw(26, 74, 0.45, "#e8a22a", 0.5)
    + f'<path d="M 76.0,6.0 L 79.9,14.6 L 89.3,15.7 L 82.4,22.1 L 84.2,31.3 L 76.0,26.7 L 67.8,31.3 L 69.6,22.1 L 62.7,15.7 L 72.1,14.6 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round"/>'
    f'<path d="M 71.1,17.9 L 74.6,12.3" stroke="{WHITE}" stroke-width="2" stroke-linecap="round" opacity="0.6"/>'))
svg("level_btn_locked", 96, 96, level_btn("#b8bdc4", "#cfd3d8", '<g transform="translate(70 68)">'   # the padlock
    f'<path d="M -9,-2 L -9,-10 C -9,-22 9,-22 9,-10 L 9,-2" fill="none" stroke="{BARK}" stroke-width="10" stroke-linecap="round"/>'
    '<path d="M -9,-2 L -9,-10 C -9,-22 9,-22 9,-10 L 9,-2" fill="none" stroke="#9aa3ad" stroke-width="4" stroke-linecap="round"/>'
    f'<rect x="-15" y="-4" width="30" height="24" rx="6" fill="{SUNNY}" {S}/><circle cx="0" cy="6" r="3.5" fill="{BARK}"/>'
    f'<path d="M 0,6 L 0,13" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>'
    f'<path d="M -10,2 L -10,10" stroke="{WHITE}" stroke-width="3" stroke-linecap="round" opacity="0.6"/></g>'))

# chapter tabs, open at the bottom, the emblem in a cream disc at the left
def tab(name, fill, rim, emblem):
    b = (f'<path d="M 6,64 L 6,22 Q 6,6 22,6 L 178,6 Q 194,6 194,22 L 194,64" fill="{BARK}" opacity="0.2" transform="translate(0 3)"/>'
         f'<path d="M 6,62 L 6,22 Q 6,6 22,6 L 178,6 Q 194,6 194,22 L 194,62 Z" fill="{fill}" {S}/>'
         f'<path d="M 12,60 L 12,24 Q 12,12 24,12 L 176,12 Q 188,12 188,24 L 188,60" fill="none" stroke="{rim}" stroke-width="4"/>'
         f'<path d="M 20,34 Q 20,18 36,18 L 90,18" fill="none" stroke="{WHITE}" stroke-width="4" stroke-linecap="round" opacity="0.5"/>'
         f'<circle cx="40" cy="36" r="20" fill="{CREAM}" {S3}/>')
    return svg(name, 200, 64, b + emblem)

tab("tab_chapter1", LEAF, "#a6dd94",   # a tree
    f'<path d="M 40,50 L 40,38" stroke="{BARK}" stroke-width="8" stroke-linecap="round"/>'
    f'<path d="M 40,50 L 40,38" stroke="{WOOD}" stroke-width="4" stroke-linecap="round"/><circle cx="40" cy="31" r="12" fill="{LEAF}" {S3}/>'
    f'<path d="M 34,27 Q 36,23 41,23" fill="none" stroke="{WHITE}" stroke-width="3" stroke-linecap="round" opacity="0.5"/>'
    f'<path d="M 26,51 L 54,51" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>')
tab("tab_chapter2", BRICK, "#f09c88",   # a house
    f'<path d="M 28,50 L 28,36 L 52,36 L 52,50 Z" fill="{SNOW}" {S2}/><path d="M 24,38 L 40,24 L 56,38 Z" fill="{BRICK}" {S2}/>'
    f'<rect x="36" y="41" width="8" height="9" fill="{WOOD}" stroke="{BARK}" stroke-width="2"/>')

# round Sunny icons of the menu
def icon(name, symbol):
    b = (f'<circle cx="40" cy="42" r="36" fill="{BARK}" opacity="0.25"/><circle cx="40" cy="40" r="35" fill="{SUNNY}" {S}/>'
         '<circle cx="40" cy="40" r="29" fill="none" stroke="#ffe48e" stroke-width="4"/>'
         f'<path d="M 17.5,30 A 25 25 0 0 1 34,15" fill="none" stroke="{WHITE}" stroke-width="5" stroke-linecap="round" opacity="0.6"/>')
    return svg(name, 80, 80, b + symbol)

icon("icon_achievements",   # a trophy with a star
     f'<path d="M 28,26 Q 16,26 18,36 Q 20,44 30,44 M 52,26 Q 64,26 62,36 Q 60,44 50,44" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round"/>'
     f'<path d="M 26,22 L 54,22 L 54,32 Q 54,48 40,50 Q 26,48 26,32 Z" fill="{SNOW}" {S}/><path d="M 40,50 L 40,56" stroke="{BARK}" stroke-width="6"/>'
     f'<rect x="29" y="56" width="22" height="8" rx="3" fill="{WOOD}" {S3}/><path d="M 31,27 L 31,34" stroke="{SKY}" stroke-width="4" stroke-linecap="round"/>'
     f'<path d="M 41.0,27.0 L 43.0,31.3 L 47.7,31.8 L 44.2,35.0 L 45.1,39.7 L 41.0,37.4 L 36.9,39.7 L 37.8,35.0 L 34.3,31.8 L 39.0,31.3 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="2" stroke-linejoin="round"/>'
     f'<path d="M 38.5,33.0 L 40.3,30.1" stroke="{WHITE}" stroke-width="2" stroke-linecap="round" opacity="0.6"/>')
icon("icon_stories",   # an open book with a heart
     f'<path d="M 40,27 Q 30,21 18,23 L 18,55 Q 30,53 40,59 Q 50,53 62,55 L 62,23 Q 50,21 40,27 Z" fill="{SNOW}" {S}/>'
     f'<path d="M 40,27 L 40,59" stroke="{BARK}" stroke-width="3"/>'
     f'<path d="M 23,31 Q 30,30 35,33 M 23,38 Q 30,37 35,40 M 23,45 Q 30,44 35,47 M 45,33 Q 50,30 57,31 M 45,40 Q 50,37 57,38" fill="none" stroke="{GREY}" stroke-width="2.5" stroke-linecap="round"/>'
     + pic("icon_heart", 51, 47, s=0.22, at=(24, 24)))
icon("icon_settings",   # a gear of eight teeth
     f'<g fill="{GREY}" {S}><g transform="translate(40 40)"><rect x="-6" y="-25" width="12" height="12" rx="3"/></g>'
     + "".join(f'<g transform="translate(40 40) rotate({a})"><rect x="-6" y="-25" width="12" height="12" rx="3"/></g>' for a in range(45, 360, 45))
     + f'</g><circle cx="40" cy="40" r="16" fill="{GREY}" {S}/><circle cx="40" cy="40" r="7" fill="{SUNNY}" {S3}/>'
     f'<path d="M 29,36 A 12 12 0 0 1 36,29" fill="none" stroke="{WHITE}" stroke-width="3" stroke-linecap="round" opacity="0.6"/>')
icon("icon_help",   # a question mark with a paw for its dot
     f'<path d="M 30,30 C 30,18 50,17 51,29 C 52,37 40,38 40,46" fill="none" stroke="{BARK}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>'
     + small_paw(40, 58, 0.55, BARK, 1))
icon("icon_music",   # a note
     f'<path d="M 34,52 L 34,24 L 56,19 L 56,47" fill="none" stroke="{BARK}" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"/>'
     f'<path d="M 34,24 L 56,19 L 56,27 L 34,32 Z" fill="{BARK}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round"/>'
     f'<ellipse cx="28" cy="53" rx="8" ry="6" fill="{BARK}" transform="rotate(-20 28 53)"/>'
     f'<ellipse cx="50" cy="48" rx="8" ry="6" fill="{BARK}" transform="rotate(-20 50 48)"/>')

svg("red_point", 24, 24, f'<circle cx="12" cy="12" r="9.5" fill="#e4493b" {S3}/>'
    f'<path d="M 7.5,10 A 5 5 0 0 1 11,6.5" fill="none" stroke="{WHITE}" stroke-width="2.5" stroke-linecap="round" opacity="0.8"/>')

# the stamina panel: a cream pill with a Blush disc at the left for the bone or heart icon
svg("stamina_panel_bg", 220, 56,
    f'<rect x="4" y="7" width="212" height="46" rx="23" fill="{BARK}" opacity="0.2"/>'
    f'<rect x="4" y="4" width="212" height="46" rx="23" fill="{CREAM}" {S}/>'
    f'<rect x="9" y="9" width="202" height="36" rx="18" fill="none" stroke="{SAND}" stroke-width="3"/>'
    f'<circle cx="28" cy="27" r="22" fill="{BLUSH}" {S}/><circle cx="28" cy="27" r="16" fill="none" stroke="#f8bcc4" stroke-width="3"/>'
    f'<path d="M 60,15 L 150,15" stroke="{WHITE}" stroke-width="4" stroke-linecap="round" opacity="0.7"/>')

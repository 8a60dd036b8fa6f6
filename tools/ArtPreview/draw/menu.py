"""The main menu: its background, the level buttons, chapter tabs, round icons, red point and stamina panel.
Run from anywhere: python3 menu.py"""
from common import *
from scenery import *

def round_icon():
    b = (f'<circle cx="40" cy="42" r="36" fill="{BARK}" opacity="0.25"/>'
         f'<circle cx="40" cy="40" r="35" fill="{SUNNY}" {S}/>'
         '<circle cx="40" cy="40" r="29" fill="none" stroke="#ffe48e" stroke-width="4"/>'
         '<path d="M 17.5,30 A 25 25 0 0 1 34,15" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>')
    return b

def level_btn_gloss():
    b = ('<path d="M 20,38 Q 20,20 38,20" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.7"/>'
         f'<path d="M 74,58 Q 74,74 54,74" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.12"/>'
         '<g fill="#e8a22a" opacity="0.6" transform="translate(72 74) scale(0.5)"><ellipse cx="0" cy="6" rx="9" ry="7.5"/><ellipse cx="-10" cy="-5" rx="3.6" ry="4.8"/><ellipse cx="-3.5" cy="-11" rx="3.6" ry="4.8"/><ellipse cx="3.5" cy="-11" rx="3.6" ry="4.8"/><ellipse cx="10" cy="-5" rx="3.6" ry="4.8"/></g>')
    return b

def menu_bg():
    b = ('<rect width="1136" height="340" fill="url(#sky)"/>'
         '<circle cx="930" cy="150" r="120" fill="url(#sun)"/>'
         f'<circle cx="930" cy="150" r="44" fill="{SUNNY}" opacity="0.9"/>'
         '<g transform="translate(200 110) scale(1.1)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="#ffffff" opacity="0.85"/></g>'
         '<g transform="translate(700 70) scale(0.9)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="#ffffff" opacity="0.8"/></g>'
         '<g transform="translate(1060 230) scale(0.7)"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="#ffffff" opacity="0.7"/></g>'
         '<path d="M 0,300 C 140,230 300,250 420,280 C 560,220 760,230 880,270 C 980,240 1080,250 1136,270 L 1136,340 L 0,340 Z" fill="#b5dca2"/>'
         '<path d="M 40,320 L 40,262 L 80,232 L 120,262 L 120,320 Z M 150,320 L 150,250 L 230,250 L 230,320 Z M 900,320 L 900,250 L 944,220 L 988,250 L 988,320 Z M 1010,320 L 1010,262 L 1090,262 L 1090,320 Z" fill="#e9c9a6" opacity="0.8"/>'
         '<rect x="0" y="330" width="1136" height="250" fill="url(#lawn)"/>'
         f'<path d="M 0,330 L 1136,330" stroke="{BARK}" stroke-width="3"/>'
         '<path d="M 0,390 L 1136,390 M 0,460 L 1136,460 M 0,530 L 1136,530" stroke="#ffffff" stroke-width="22" opacity="0.09"/>'
         f'<rect x="0" y="576" width="1136" height="30" fill="{SAND}"/>'
         f'<path d="M 0,576 L 1136,576" stroke="{BARK}" stroke-width="3"/>'
         f'<rect x="0" y="606" width="1136" height="34" fill="{ASPH}"/>'
         f'<path d="M 0,606 L 1136,606" stroke="{BARK}" stroke-width="3"/>')
    b += ''.join(f'<rect x="{x}" y="620" width="60" height="7" rx="3" fill="{SNOW}" opacity="0.8"/>' for x in range(30, 1136, 130))
    b += '<g transform="translate(170 332) scale(1.1)">'
    b += round_tree()
    b += ('</g>'
          '<g transform="translate(1010 332)">')
    b += round_tree()
    b += ('</g>'
          f'<rect x="650" y="80" width="34" height="60" fill="#c0614b" {S3}/>'
          f'<path d="M 400,330 L 400,180 L 720,180 L 720,330 Z" fill="{CREAM}" {S3}/>'
          f'<path d="M 680,184 L 716,184 L 716,326 L 680,326 Z" fill="{BARK}" opacity="0.08"/>'
          f'<path d="M 374,186 L 560,94 L 746,186 Z" fill="{BRICK}" {S3}/>'
          '<path d="M 410,170 L 550,104" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.3"/>'
          f'<circle cx="560" cy="150" r="20" fill="{SKY}" {S3}/>'
          f'<path d="M 540,150 L 580,150 M 560,130 L 560,170" stroke="{BARK}" stroke-width="2.5"/>'
          f'<rect x="420" y="206" width="62" height="56" rx="4" fill="#ffe9a8" {S3}/>'
          f'<path d="M 451.0,206 L 451.0,262 M 420,234.0 L 482,234.0" stroke="{BARK}" stroke-width="2.5"/>'
          '<path d="M 425,229.0 L 432,211" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<rect x="415" y="262" width="72" height="7" rx="3" fill="{SNOW}" {S3}/>'
          f'<rect x="638" y="206" width="62" height="56" rx="4" fill="#ffe9a8" {S3}/>'
          f'<path d="M 669.0,206 L 669.0,262 M 638,234.0 L 700,234.0" stroke="{BARK}" stroke-width="2.5"/>'
          '<path d="M 643,229.0 L 650,211" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<rect x="633" y="262" width="72" height="7" rx="3" fill="{SNOW}" {S3}/>'
          f'<rect x="516" y="322" width="88" height="10" rx="3" fill="{SAND}" {S3}/>'
          f'<path d="M 530,322 L 530,230 Q 530,212 560,212 Q 590,212 590,230 L 590,322 Z" fill="{WOOD}" {S3}/>'
          f'<path d="M 542,270 L 542,234 M 578,270 L 578,234" stroke="{BARK}" stroke-width="2.5" opacity="0.4"/>'
          f'<circle cx="578" cy="280" r="4" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="608" cy="230" r="8" fill="{SUNNY}" {S3}/>'
          f'<rect x="418" y="274" width="66" height="14" rx="4" fill="{WOOD}" {S3}/>'
          f'<circle cx="426" cy="270" r="6" fill="{BLUSH}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="439" cy="270" r="6" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="452" cy="270" r="6" fill="{BRICK}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="465" cy="270" r="6" fill="{BLUSH}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="478" cy="270" r="6" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          f'<rect x="636" y="274" width="66" height="14" rx="4" fill="{WOOD}" {S3}/>'
          f'<circle cx="644" cy="270" r="6" fill="{BLUSH}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="657" cy="270" r="6" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="670" cy="270" r="6" fill="{BRICK}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="683" cy="270" r="6" fill="{BLUSH}" stroke="{BARK}" stroke-width="2"/>'
          f'<circle cx="696" cy="270" r="6" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
          '<g transform="translate(800 330)">'
          f'<path d="M -50,0 L -50,-54 L 50,-54 L 50,0 Z" fill="{BLUE}" {S3}/>'
          f'<path d="M -62,-48 L 0,-96 L 62,-48 Z" fill="{SLATE}" {S3}/>'
          f'<path d="M -24,0 L -24,-26 Q -24,-44 0,-44 Q 24,-44 24,-26 L 24,0 Z" fill="{BARK}" opacity="0.85"/>'
          f'<path d="M 30,-50 L 44,-50 L 44,-6 L 30,-6 Z" fill="{BARK}" opacity="0.1"/>'
          '<path d="M -40,-62 L -8,-86" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.3"/>'
          f'<ellipse cx="0" cy="2" rx="60" ry="6" fill="{BARK}" opacity="0.15"/>'
          f'<path d="M 66,0 L 62,-12 L 94,-12 L 90,0 Z" fill="#e4493b" {S3}/>'
          '</g>'
          f'<path d="M 14,304 L 336,304 L 336,314 L 14,314 Z" fill="{SNOW}" {S3}/>'
          f'<path d="M 20,334 L 20,296 L 29,286 L 38,296 L 38,334 Z M 48,334 L 48,296 L 57,286 L 66,296 L 66,334 Z M 76,334 L 76,296 L 85,286 L 94,296 L 94,334 Z M 104,334 L 104,296 L 113,286 L 122,296 L 122,334 Z M 132,334 L 132,296 L 141,286 L 150,296 L 150,334 Z M 160,334 L 160,296 L 169,286 L 178,296 L 178,334 Z M 188,334 L 188,296 L 197,286 L 206,296 L 206,334 Z M 216,334 L 216,296 L 225,286 L 234,296 L 234,334 Z M 244,334 L 244,296 L 253,286 L 262,296 L 262,334 Z M 272,334 L 272,296 L 281,286 L 290,296 L 290,334 Z M 300,334 L 300,296 L 309,286 L 318,296 L 318,334 Z M 328,334 L 328,296 L 337,286 L 346,296 L 346,334 Z " fill="{SNOW}" {S3}/>'
          f'<path d="M 874,304 L 1122,304 L 1122,314 L 874,314 Z" fill="{SNOW}" {S3}/>'
          f'<path d="M 880,334 L 880,296 L 889,286 L 898,296 L 898,334 Z M 908,334 L 908,296 L 917,286 L 926,296 L 926,334 Z M 936,334 L 936,296 L 945,286 L 954,296 L 954,334 Z M 964,334 L 964,296 L 973,286 L 982,296 L 982,334 Z M 992,334 L 992,296 L 1001,286 L 1010,296 L 1010,334 Z M 1020,334 L 1020,296 L 1029,286 L 1038,296 L 1038,334 Z M 1048,334 L 1048,296 L 1057,286 L 1066,296 L 1066,334 Z M 1076,334 L 1076,296 L 1085,286 L 1094,296 L 1094,334 Z M 1104,334 L 1104,296 L 1113,286 L 1122,296 L 1122,334 Z " fill="{SNOW}" {S3}/>'
          f'<path d="M 504,332 L 616,332 L 640,340 L 480,340 Z" fill="{SAND}" {S3}/>'
          f'<path d="M 0,336 C -4,310 24,304 40,314 C 56,302 84,312 80,336 Z" fill="{PINE}" {S3}/>'
          f'<path d="M 320,336 C 316,310 344,304 360,314 C 376,302 404,312 400,336 Z" fill="{PINE}" {S3}/>'
          f'<path d="M 650,336 C 646,310 674,304 690,314 C 706,302 734,312 730,336 Z" fill="{PINE}" {S3}/>'
          f'<path d="M 1060,336 C 1056,310 1084,304 1100,314 C 1116,302 1144,312 1140,336 Z" fill="{PINE}" {S3}/>'
          f'<path d="M 24,574 L 24,556" stroke="{PINE}" stroke-width="3"/>'
          f'<circle cx="24" cy="552" r="7" fill="{BLUSH}" stroke="{BARK}" stroke-width="2.5"/>'
          f'<path d="M 50,574 L 50,556" stroke="{PINE}" stroke-width="3"/>'
          f'<circle cx="50" cy="552" r="7" fill="{SUNNY}" stroke="{BARK}" stroke-width="2.5"/>'
          f'<path d="M 1090,574 L 1090,556" stroke="{PINE}" stroke-width="3"/>'
          f'<circle cx="1090" cy="552" r="7" fill="{BRICK}" stroke="{BARK}" stroke-width="2.5"/>'
          f'<path d="M 1114,574 L 1114,556" stroke="{PINE}" stroke-width="3"/>'
          f'<circle cx="1114" cy="552" r="7" fill="{SNOW}" stroke="{BARK}" stroke-width="2.5"/>')
    return svg("menu_bg", 1136, 640, b, f'<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9fd8f2"/><stop offset="0.7" stop-color="#fde7c4"/><stop offset="1" stop-color="#ffd9a8"/></linearGradient><linearGradient id="lawn" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#a6dd94"/><stop offset="1" stop-color="#8fd07c"/></linearGradient><radialGradient id="sun" cx="0.5" cy="0.5" r="0.5"><stop offset="0.35" stop-color="#fff2b8"/><stop offset="1" stop-color="{SUNNY}" stop-opacity="0"/></radialGradient>')

def level_btn_open():
    b = (f'<rect x="8" y="12" width="80" height="80" rx="22" fill="{BARK}" opacity="0.25"/>'
         f'<rect x="8" y="8" width="80" height="80" rx="22" fill="{SUNNY}" {S}/>'
         '<rect x="14" y="14" width="68" height="68" rx="16" fill="none" stroke="#ffe48e" stroke-width="4"/>')
    b += level_btn_gloss()
    return svg("level_btn_open", 96, 96, b)

def level_btn_selected():
    b = ('<rect x="0" y="0" width="96" height="96" rx="30" fill="url(#gl)"/>'
         f'<rect x="3" y="3" width="90" height="90" rx="27" fill="none" stroke="{SUNNY}" stroke-width="6" opacity="0.55"/>'
         f'<rect x="8" y="12" width="80" height="80" rx="22" fill="{BARK}" opacity="0.25"/>'
         f'<rect x="8" y="8" width="80" height="80" rx="22" fill="#ffdc6e" {S}/>'
         '<rect x="14" y="14" width="68" height="68" rx="16" fill="none" stroke="#fff2b8" stroke-width="4"/>')
    b += level_btn_gloss()
    b += '<rect x="5" y="5" width="86" height="86" rx="25" fill="none" stroke="#fff6c8" stroke-width="3" opacity="0.9"/>'
    b += pic('sparkle', 84, 12, s=0.55, at=(16, 16)) + pic('sparkle', 12, 84, s=0.4, at=(16, 16))
    return svg("level_btn_selected", 96, 96, b, f'<radialGradient id="gl" cx="0.5" cy="0.5" r="0.5"><stop offset="0.6" stop-color="#fff6c8" stop-opacity="1"/><stop offset="1" stop-color="{SUNNY}" stop-opacity="0"/></radialGradient>')

def level_btn_cleared():
    b = (f'<rect x="8" y="12" width="80" height="80" rx="22" fill="{BARK}" opacity="0.25"/>'
         f'<rect x="8" y="8" width="80" height="80" rx="22" fill="{SUNNY}" {S}/>'
         '<rect x="14" y="14" width="68" height="68" rx="16" fill="none" stroke="#ffe48e" stroke-width="4"/>'
         '<path d="M 20,38 Q 20,20 38,20" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.7"/>'
         f'<path d="M 74,58 Q 74,74 54,74" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.12"/>'
         '<g fill="#e8a22a" opacity="0.5" transform="translate(26 74) scale(0.45)"><ellipse cx="0" cy="6" rx="9" ry="7.5"/><ellipse cx="-10" cy="-5" rx="3.6" ry="4.8"/><ellipse cx="-3.5" cy="-11" rx="3.6" ry="4.8"/><ellipse cx="3.5" cy="-11" rx="3.6" ry="4.8"/><ellipse cx="10" cy="-5" rx="3.6" ry="4.8"/></g>'
         f'<path d="M 76.0,6.0 L 79.9,14.6 L 89.3,15.7 L 82.4,22.1 L 84.2,31.3 L 76.0,26.7 L 67.8,31.3 L 69.6,22.1 L 62.7,15.7 L 72.1,14.6 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round"/>'
         '<path d="M 71.1,17.9 L 74.6,12.3" stroke="#ffffff" stroke-width="2" stroke-linecap="round" opacity="0.6"/>')
    return svg("level_btn_cleared", 96, 96, b)

def level_btn_locked():
    b = (f'<rect x="8" y="12" width="80" height="80" rx="22" fill="{BARK}" opacity="0.25"/>'
         f'<rect x="8" y="8" width="80" height="80" rx="22" fill="#b8bdc4" {S}/>'
         '<rect x="14" y="14" width="68" height="68" rx="16" fill="none" stroke="#cfd3d8" stroke-width="4"/>'
         '<path d="M 20,38 Q 20,20 38,20" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.7"/>'
         f'<path d="M 74,58 Q 74,74 54,74" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.12"/>'
         '<g transform="translate(70 68)">'
         f'<path d="M -9,-2 L -9,-10 C -9,-22 9,-22 9,-10 L 9,-2" fill="none" stroke="{BARK}" stroke-width="10" stroke-linecap="round"/>'
         '<path d="M -9,-2 L -9,-10 C -9,-22 9,-22 9,-10 L 9,-2" fill="none" stroke="#9aa3ad" stroke-width="4" stroke-linecap="round"/>'
         f'<rect x="-15" y="-4" width="30" height="24" rx="6" fill="{SUNNY}" {S}/>'
         f'<circle cx="0" cy="6" r="3.5" fill="{BARK}"/>'
         f'<path d="M 0,6 L 0,13" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>'
         '<path d="M -10,2 L -10,10" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
         '</g>')
    return svg("level_btn_locked", 96, 96, b)

def tab_chapter1():
    b = (f'<path d="M 6,64 L 6,22 Q 6,6 22,6 L 178,6 Q 194,6 194,22 L 194,64" fill="{BARK}" opacity="0.2" transform="translate(0 3)"/>'
         f'<path d="M 6,62 L 6,22 Q 6,6 22,6 L 178,6 Q 194,6 194,22 L 194,62 Z" fill="{LEAF}" {S}/>'
         '<path d="M 12,60 L 12,24 Q 12,12 24,12 L 176,12 Q 188,12 188,24 L 188,60" fill="none" stroke="#a6dd94" stroke-width="4"/>'
         '<path d="M 20,34 Q 20,18 36,18 L 90,18" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/>'
         f'<circle cx="40" cy="36" r="20" fill="{CREAM}" {S3}/>'
         f'<path d="M 40,50 L 40,38" stroke="{BARK}" stroke-width="8" stroke-linecap="round"/>'
         f'<path d="M 40,50 L 40,38" stroke="{WOOD}" stroke-width="4" stroke-linecap="round"/>'
         f'<circle cx="40" cy="31" r="12" fill="{LEAF}" {S3}/>'
         '<path d="M 34,27 Q 36,23 41,23" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.5"/>'
         f'<path d="M 26,51 L 54,51" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>')
    return svg("tab_chapter1", 200, 64, b)

def tab_chapter2():
    b = (f'<path d="M 6,64 L 6,22 Q 6,6 22,6 L 178,6 Q 194,6 194,22 L 194,64" fill="{BARK}" opacity="0.2" transform="translate(0 3)"/>'
         f'<path d="M 6,62 L 6,22 Q 6,6 22,6 L 178,6 Q 194,6 194,22 L 194,62 Z" fill="{BRICK}" {S}/>'
         '<path d="M 12,60 L 12,24 Q 12,12 24,12 L 176,12 Q 188,12 188,24 L 188,60" fill="none" stroke="#f09c88" stroke-width="4"/>'
         '<path d="M 20,34 Q 20,18 36,18 L 90,18" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/>'
         f'<circle cx="40" cy="36" r="20" fill="{CREAM}" {S3}/>'
         f'<path d="M 28,50 L 28,36 L 52,36 L 52,50 Z" fill="{SNOW}" {S2}/>'
         f'<path d="M 24,38 L 40,24 L 56,38 Z" fill="{BRICK}" {S2}/>'
         f'<rect x="36" y="41" width="8" height="9" fill="{WOOD}" stroke="{BARK}" stroke-width="2"/>')
    return svg("tab_chapter2", 200, 64, b)

def icon_achievements():
    b = round_icon()
    b += (f'<path d="M 28,26 Q 16,26 18,36 Q 20,44 30,44 M 52,26 Q 64,26 62,36 Q 60,44 50,44" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round"/>'
          f'<path d="M 26,22 L 54,22 L 54,32 Q 54,48 40,50 Q 26,48 26,32 Z" fill="{SNOW}" {S}/>'
          f'<path d="M 40,50 L 40,56" stroke="{BARK}" stroke-width="6"/>'
          f'<rect x="29" y="56" width="22" height="8" rx="3" fill="{WOOD}" {S3}/>'
          f'<path d="M 31,27 L 31,34" stroke="{SKY}" stroke-width="4" stroke-linecap="round"/>'
          f'<path d="M 41.0,27.0 L 43.0,31.3 L 47.7,31.8 L 44.2,35.0 L 45.1,39.7 L 41.0,37.4 L 36.9,39.7 L 37.8,35.0 L 34.3,31.8 L 39.0,31.3 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="2" stroke-linejoin="round"/>'
          '<path d="M 38.5,33.0 L 40.3,30.1" stroke="#ffffff" stroke-width="2" stroke-linecap="round" opacity="0.6"/>')
    return svg("icon_achievements", 80, 80, b)

def icon_stories():
    b = round_icon()
    b += (f'<path d="M 40,27 Q 30,21 18,23 L 18,55 Q 30,53 40,59 Q 50,53 62,55 L 62,23 Q 50,21 40,27 Z" fill="{SNOW}" {S}/>'
          f'<path d="M 40,27 L 40,59" stroke="{BARK}" stroke-width="3"/>'
          f'<path d="M 23,31 Q 30,30 35,33 M 23,38 Q 30,37 35,40 M 23,45 Q 30,44 35,47 M 45,33 Q 50,30 57,31 M 45,40 Q 50,37 57,38" fill="none" stroke="{GREY}" stroke-width="2.5" stroke-linecap="round"/>')
    b += pic('icon_heart', 51, 47, s=0.22, at=(24, 24))
    return svg("icon_stories", 80, 80, b)

def icon_settings():
    b = round_icon()
    b += (f'<g fill="{GREY}" {S}>'
          '<g transform="translate(40 40)"><rect x="-6" y="-25" width="12" height="12" rx="3"/></g>')
    b += ''.join(f'<g transform="translate(40 40) rotate({x})"><rect x="-6" y="-25" width="12" height="12" rx="3"/></g>' for x in range(45, 360, 45))
    b += ('</g>'
          f'<circle cx="40" cy="40" r="16" fill="{GREY}" {S}/>'
          f'<circle cx="40" cy="40" r="7" fill="{SUNNY}" {S3}/>'
          '<path d="M 29,36 A 12 12 0 0 1 36,29" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>')
    return svg("icon_settings", 80, 80, b)

def icon_help():
    b = round_icon()
    b += (f'<path d="M 30,30 C 30,18 50,17 51,29 C 52,37 40,38 40,46" fill="none" stroke="{BARK}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>'
          f'<g fill="{BARK}" opacity="1" transform="translate(40 58) scale(0.55)"><ellipse cx="0" cy="6" rx="9" ry="7.5"/><ellipse cx="-10" cy="-5" rx="3.6" ry="4.8"/><ellipse cx="-3.5" cy="-11" rx="3.6" ry="4.8"/><ellipse cx="3.5" cy="-11" rx="3.6" ry="4.8"/><ellipse cx="10" cy="-5" rx="3.6" ry="4.8"/></g>')
    return svg("icon_help", 80, 80, b)

def icon_music():
    b = round_icon()
    b += (f'<path d="M 34,52 L 34,24 L 56,19 L 56,47" fill="none" stroke="{BARK}" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"/>'
          f'<path d="M 34,24 L 56,19 L 56,27 L 34,32 Z" fill="{BARK}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round"/>'
          f'<ellipse cx="28" cy="53" rx="8" ry="6" fill="{BARK}" transform="rotate(-20 28 53)"/>'
          f'<ellipse cx="50" cy="48" rx="8" ry="6" fill="{BARK}" transform="rotate(-20 50 48)"/>')
    return svg("icon_music", 80, 80, b)

def red_point():
    b = (f'<circle cx="12" cy="12" r="9.5" fill="#e4493b" {S3}/>'
         '<path d="M 7.5,10 A 5 5 0 0 1 11,6.5" fill="none" stroke="#ffffff" stroke-width="2.5" stroke-linecap="round" opacity="0.8"/>')
    return svg("red_point", 24, 24, b)

def stamina_panel_bg():
    b = (f'<rect x="4" y="7" width="212" height="46" rx="23" fill="{BARK}" opacity="0.2"/>'
         f'<rect x="4" y="4" width="212" height="46" rx="23" fill="{CREAM}" {S}/>'
         f'<rect x="9" y="9" width="202" height="36" rx="18" fill="none" stroke="{SAND}" stroke-width="3"/>'
         f'<circle cx="28" cy="27" r="22" fill="{BLUSH}" {S}/>'
         '<circle cx="28" cy="27" r="16" fill="none" stroke="#f8bcc4" stroke-width="3"/>'
         '<path d="M 60,15 L 150,15" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.7"/>')
    return svg("stamina_panel_bg", 220, 56, b)

if __name__ == "__main__":
    for f in (menu_bg, level_btn_open, level_btn_selected, level_btn_cleared, level_btn_locked, tab_chapter1, tab_chapter2, icon_achievements, icon_stories, icon_settings, icon_help, icon_music, red_point, stamina_panel_bg):
        print(f())

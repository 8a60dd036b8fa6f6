"""Pictures of DropFromHigh: the high brick wall, the hard hat, the small camera, a question mark, and the three
ending cards. Run from anywhere: python3 DropFromHigh.py (after the shared scripts of tools/ArtPreview/draw)"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from endcards import *
from people import BOY_HURT_BUMP, BOY_ORANGE, boy_head

HAT = "#f6b93b"; HAT_D = "#d9901e"

def brick_wall():
    # stands on the pavement: its foot ends above the road and clear of the level bar's tray
    b = shadow(130, 194, 124, 6)
    b += f'<rect x="10" y="20" width="240" height="172" fill="{BRICK}" {S}/>'
    for row, y in enumerate(range(20, 180, 28)):
        b += f'<path d="M 10,{y} L 250,{y}" stroke="#b9574a" stroke-width="3"/>'
        off = 0 if row % 2 == 0 else 30
        b += "".join(f'<path d="M {x},{y} L {x},{y + 28}" stroke="#b9574a" stroke-width="3"/>' for x in range(10 + off, 250, 60))
    b += f'<rect x="2" y="8" width="256" height="20" rx="5" fill="#cfcbc2" {S}/>'
    b += f'<path d="M 24,40 L 24,170" stroke="#ffffff" stroke-width="6" opacity="0.2"/>'
    return svg("brick_wall", 260, 200, b)

def hard_hat():
    b = f'<path d="M 10,50 Q 10,12 50,10 Q 90,12 90,50 Z" fill="{HAT}" {S}/>'
    b += f'<rect x="2" y="46" width="96" height="12" rx="6" fill="{HAT_D}" {S}/>'
    b += f'<path d="M 44,12 L 44,48 M 56,12 L 56,48" stroke="{HAT_D}" stroke-width="5"/>'
    b += f'<path d="M 20,40 Q 22,22 38,16" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.5"/>'
    return svg("hard_hat", 100, 62, b)

def camera_small():
    b = shadow(40, 58, 30, 4)
    b += f'<rect x="6" y="16" width="68" height="40" rx="8" fill="#3b3f46" {S}/>'
    b += f'<rect x="16" y="8" width="20" height="10" rx="3" fill="#3b3f46" {S3}/>'
    b += f'<circle cx="40" cy="36" r="14" fill="#5a606b" {S3}/><circle cx="40" cy="36" r="7" fill="#2b3a55" {S2}/>'
    b += f'<circle cx="36" cy="32" r="2.5" fill="#ffffff" opacity="0.7"/><circle cx="64" cy="24" r="3.5" fill="#e4493b"/>'
    return svg("camera_small", 80, 64, b)

def mark_question():
    b = f'<path d="M 20,22 Q 20,6 34,6 Q 48,6 48,20 Q 48,30 38,34 Q 34,36 34,44" fill="none" stroke="{BARK}" stroke-width="12" stroke-linecap="round"/>'
    b += f'<path d="M 20,22 Q 20,6 34,6 Q 48,6 48,20 Q 48,30 38,34 Q 34,36 34,44" fill="none" stroke="{BLUE}" stroke-width="6" stroke-linecap="round"/>'
    b += f'<circle cx="34" cy="56" r="6" fill="{BLUE}" {S2}/>'
    return svg("mark_question", 64, 64, b)

def old_sofa():
    """A worn old sofa put out on the pavement: faded cushions, a patch, stubby legs."""
    SOFA = "#9b7bb5"; SOFA_D = "#7d5f98"
    b = shadow(120, 172, 112, 7)
    b += f'<rect x="26" y="14" width="188" height="96" rx="24" fill="{SOFA_D}" {S}/>'
    b += f'<rect x="8" y="70" width="50" height="92" rx="18" fill="{SOFA}" {S}/><rect x="182" y="70" width="50" height="92" rx="18" fill="{SOFA}" {S}/>'
    b += f'<rect x="46" y="96" width="148" height="58" rx="14" fill="{SOFA}" {S}/>'
    b += f'<path d="M 120,98 L 120,152" stroke="{SOFA_D}" stroke-width="4"/>'
    b += f'<rect x="140" y="40" width="30" height="24" rx="4" fill="#e9c89a" {S2} transform="rotate(-8 155 52)"/>'
    b += f'<rect x="30" y="160" width="14" height="16" rx="3" fill="{WOOD}" {S2}/><rect x="196" y="160" width="14" height="16" rx="3" fill="{WOOD}" {S2}/>'
    b += f'<path d="M 44,30 Q 90,20 140,24" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.3"/>'
    return svg("old_sofa", 240, 180, b)

def boy_lying_hurt():
    """The boy flat on his back after his tumble (boy_stand_hurt laid down): feet to the left, a knee up, an arm flung
    up, his head on the ground at the right with its bump, eyes screwed shut; his shadow along him."""
    JEANS = "#4a6fa5"
    b = shadow(150, 122, 138, 7)
    b += tube("M 128,112 L 36,114", 22, JEANS) + ell(26, 102, 10, 17, SNOW)
    b += tube("M 130,90 L 90,56 L 62,110", 22, JEANS) + ell(58, 114, 17, 10, SNOW)
    b += f'<path d="M 44,117 L 72,117" stroke="#e2735b" stroke-width="3"/>'
    b += tube("M 198,82 L 180,50 L 160,42", 16, BOY_ORANGE) + f'<circle cx="160" cy="42" r="9" fill="{SKIN}" {S}/>'
    b += path("M 210,74 Q 216,98 210,122 L 124,122 Q 118,98 124,74 Z", BOY_ORANGE)
    b += path("M 124,74 L 136,74 L 136,122 L 124,122 Q 118,98 124,74 Z", JEANS)
    b += place(boy_head("squint") + BOY_HURT_BUMP, 250, 80, at=(80, 64))
    return svg("boy_lying_hurt", 300, 130, b)

brick_wall(); hard_hat(); camera_small(); mark_question(); old_sofa(); boy_lying_hurt()

# the win: the boy in his hard hat leaping off the wall, the sister snapping him with a flash, the husky cheering
b = figure("brick_wall", 20, 145, 0.34) + f'<rect x="40" y="204" width="120" height="16" rx="8" fill="{BLUE}" {S3}/>'
b += f'<g transform="rotate(-20 130 110)">' + figure("boy_happy", 90, 30, 0.5) + figure("hard_hat", 111, 26, 0.38) + '</g>'
b += figure("sister_happy", 270, 70, 0.58) + figure("camera_small", 250, 140, 0.6) + figure("flash_burst", 220, 100, 0.5)
b += figure("husky_jump", 170, 170, 0.4)
card("end_dropfromhigh_w1", SKY, b)
# loss 1: no hat, nothing ready: the boy fallen at the wall's foot, dizzy stars, the husky sad
b = figure("brick_wall", 20, 145, 0.34)
b += figure("boy_lying_hurt", 80, 200, 0.6) + figure("dizzy_stars", 190, 180, 0.6) + figure("husky_sad", 280, 140, 0.45)
card("end_dropfromhigh_l1", "#d9d2e8", b)
# loss 2: the hard hat on, the leap done, but nobody with a camera: the boy looking round, a question mark
b = figure("brick_wall", 20, 145, 0.34) + f'<rect x="40" y="204" width="120" height="16" rx="8" fill="{BLUE}" {S3}/>'
b += figure("old_sofa", 150, 130, 0.5) + figure("boy_stand_sad", 170, 60, 0.6) + figure("hard_hat", 196, 54, 0.46) + figure("mark_question", 270, 50, 0.9)
b += figure("husky_sad", 280, 150, 0.42)
card("end_dropfromhigh_l2", "#d9d2e8", b)

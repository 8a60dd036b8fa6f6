"""Pictures of Bager: the street cheater (standing with his case, and laughing off with the gold), the mutant
mushroom, the husky grown big, and the level's three ending cards. Run from anywhere: python3 Bager.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import *
from people import face, head_base, arm

COAT = "#8a7450"; COAT_D = "#6b5838"; HAT = "#3b3f46"

def cheater(name, laugh=False):
    """The cheater: trilby hat, dark glasses, a thin moustache, a long coat held open on a lining of fake gold watches."""
    cx = 90
    b = shadow(cx, 322, 56)
    b += tube("M 74,230 L 70,304", 22, "#4b4f58") + tube("M 106,230 L 112,304", 22, "#4b4f58")
    b += f'<ellipse cx="64" cy="312" rx="20" ry="10" fill="{INK}" {S}/><ellipse cx="118" cy="312" rx="20" ry="10" fill="{INK}" {S}/>'
    if laugh:
        b += arm([(56, 118), (30, 150), (34, 186)], COAT) + arm([(124, 118), (150, 90), (160, 60)], COAT)
        b += f'<g transform="translate(160 48)"><path d="M -16,8 L -10,-10 L 12,-10 L 18,8 Z" fill="#f5c542" {S3}/></g>'
    else:
        b += arm([(56, 118), (36, 160), (40, 200)], COAT) + arm([(124, 118), (150, 150), (138, 176)], COAT)
    b += f'<path d="M 52,110 Q 90,98 128,110 L 138,250 Q 90,260 42,250 Z" fill="{COAT}" {S}/>'
    b += f'<path d="M 76,112 L 90,250 L 104,112 Z" fill="#e8d8b0" {S2}/>'
    b += "".join(f'<circle cx="{90 + dx}" cy="{y}" r="6" fill="#f5c542" {S2}/><path d="M {84 + dx},{y} L {96 + dx},{y}" stroke="{BARK}" stroke-width="1.5"/>' for dx, y in ((-4, 140), (4, 170), (-3, 200)))
    b += f'<path d="M 52,110 L 74,170 L 62,250 M 128,110 L 106,170 L 118,250" fill="none" stroke="{COAT_D}" stroke-width="5" stroke-linecap="round"/>'
    b += head_base(cx, 66, 38)
    mouth = (f'<path d="M 76,88 Q 90,104 104,88 Z" fill="#8c2f3a" {S2}/>' if laugh else f'<path d="M 80,90 Q 92,94 102,88" fill="none" {S3}/>')
    b += face(cx, 70, "idle", 38, mouth)
    b += f'<path d="M 70,82 Q 80,78 90,82 Q 100,78 110,82" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round"/>'
    b += f'<rect x="62" y="56" width="26" height="16" rx="6" fill="{INK}" {S2}/><rect x="92" y="56" width="26" height="16" rx="6" fill="{INK}" {S2}/><path d="M 88,62 L 92,62" {S2}/>'
    b += f'<path d="M 66,60 L 74,60" stroke="#ffffff" stroke-width="2" opacity="0.6"/><path d="M 96,60 L 104,60" stroke="#ffffff" stroke-width="2" opacity="0.6"/>'
    b += f'<ellipse cx="{cx}" cy="40" rx="58" ry="12" fill="{HAT}" {S}/><path d="M 58,40 Q 56,6 90,4 Q 124,6 122,40 Z" fill="{HAT}" {S}/>'
    b += f'<path d="M 60,30 Q 90,36 120,30 L 121,38 Q 90,44 59,38 Z" fill="#c0392b"/>'
    if laugh:
        b += letters("嘿嘿", 124, 104, 20, BARK, 2.2, anchor="start")
    return svg(name, 180, 330, b)

def mushroom_mutant():
    """The mutant mushroom (bianyiguItem): a glowing lime cap with purple spots, a wobbly stem, swirling eyes."""
    b = f'<ellipse cx="40" cy="44" rx="38" ry="36" fill="#b6f36a" opacity="0.35"/>'
    b += shadow(40, 78, 22, 4)
    b += f'<path d="M 30,44 Q 26,62 30,76 L 50,76 Q 54,62 50,44 Z" fill="{CREAM}" {S}/>'
    b += f'<path d="M 6,44 C 4,18 24,6 40,6 C 56,6 76,18 74,44 Q 40,52 6,44 Z" fill="#8fd14f" {S}/>'
    b += "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#9b59b6" {S2}/>' for x, y, r in ((22, 26, 6), (44, 16, 5), (60, 32, 7), (36, 38, 4)))
    b += "".join(f'<path d="M {x - 4},{62} q 4,-6 8,0 q -4,5 -4,0" fill="none" {S2}/>' for x in (35, 46))
    b += f'<path d="M 34,70 Q 40,74 46,70" fill="none" {S2}/>'
    return svg("mushroom_mutant", 80, 84, b)

cheater("cheater"); cheater("cheater_laugh", laugh=True); mushroom_mutant()
# the husky grown big: the happy husky, a pulse of growth lines round it
svg("husky_big", 220, 220, pic("husky_happy", 0, 0) + "".join(
    f'<path d="M {x1},{y1} L {x2},{y2}" stroke="{SUNNY}" stroke-width="5" stroke-linecap="round"/>' for x1, y1, x2, y2 in
    ((14, 90, 2, 84), (16, 130, 2, 134), (206, 90, 218, 84), (204, 130, 218, 134), (60, 24, 52, 10), (160, 24, 168, 10))))

# w1: the husky towering big, the mushroom cap in the air, the cheater running off
ending_card("end_bager_w1", SKY, 204, (
    "",
    pic("cheater", 290, 80, s=0.55, rot=12) + motion("M 350,270 L 390,270 M 344,250 L 384,250")
    + pic("husky_big", 20, 14, s=1.25) + pic("mushroom", 250, 40, s=0.7, rot=-20) + shiny_star(250, 160, 12)))
# l1: the UFO beaming up the cheater with the mutant mushroom, the husky staring
ending_card("end_bager_l1", "#5b6a9a", 204, (
    pic("ufo_beam", 150, 40, s=0.7) + pic("ufo_saucer", 150, 20, s=0.7) + pic("ufo_dome", 178, 0, s=0.7),
    pic("cheater", 184, 90, s=0.45, rot=-15) + pic("mushroom_mutant", 250, 130, s=0.6) + pic("husky_sad", 16, 100, s=0.72)))
# l2: the cheater laughing off with the gold, the husky sad
ending_card("end_bager_l2", SKY, 204, (
    "",
    pic("cheater_laugh", 170, 20, s=0.8) + pic("husky_sad", 14, 110, s=0.72) + motion("M 320,230 L 370,230 M 316,256 L 366,256")))

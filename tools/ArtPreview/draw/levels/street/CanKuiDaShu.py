"""Pictures of CanKuiDaShu: the uncle eating his banana (two frames) and ashamed of his peel, the no-littering sign,
and the level's three ending cards. Run from anywhere: python3 CanKuiDaShu.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from people import face, boy_body
from scenery import *

RED = "#e4493b"
RIGHT_ARM = "M 126,112 L 140,160 L 130,190"

def raised_arm(hand):
    """The uncle's right arm lifted from the shoulder to hand (x, y), as edits of the seated uncle's picture."""
    hx, hy = hand
    d = f"M 126,112 L 148,{(112 + hy) // 2 + 24} L {hx},{hy}"
    return [(f'<path d="{RIGHT_ARM}" fill="none" stroke="{BARK}"', f'<path d="{d}" fill="none" stroke="{BARK}"'),
            (f'<path d="{RIGHT_ARM}" fill="none" stroke="{SKIN}"', f'<path d="{d}" fill="none" stroke="{SKIN}"')]

def hand(x, y):
    return f'<circle cx="{x}" cy="{y}" r="9" fill="{SKIN}" {S}/>'

def half_peeled(x, y, rot):
    """The banana in his hand, half peeled: the fruit on top, three flaps of skin hanging down."""
    return (f'<g transform="translate({x} {y}) rotate({rot})">'
            f'<path d="M -7,-2 Q -9,-30 0,-38 Q 9,-30 7,-2 Z" fill="{CREAM}" {S2}/>'
            f'<path d="M -10,0 Q -22,8 -18,22 Q -10,14 -4,8 Z M 10,0 Q 22,8 18,22 Q 10,14 4,8 Z" fill="{SUNNY}" {S2}/>'
            f'<path d="M -10,-2 L 10,-2 L 6,20 Q 0,24 -6,20 Z" fill="{SUNNY}" {S2}/></g>')

CHEW = f'<ellipse cx="90" cy="88" rx="9" ry="6" fill="#8c2f3a" {S2}/>'

# the uncle eating: the banana at his mouth, then lowered while he chews
svg("uncle_eat_1", 180, 260, pic("uncle_sit", 0, 0, edits=raised_arm((112, 100))) + half_peeled(112, 96, -20) + hand(112, 100))
svg("uncle_eat_2", 180, 260, pic("uncle_sit", 0, 0, edits=raised_arm((146, 140))) + half_peeled(146, 136, 10) + hand(146, 140)
    + CHEW + f'<ellipse cx="112" cy="84" rx="8" ry="7" fill="{SKIN}" {S2}/>')

# the uncle ashamed: red cheeks, a drop of sweat, one hand rubbing the back of his head
SHY = (f'<ellipse cx="66" cy="82" rx="11" ry="6" fill="{RED}" opacity="0.45"/><ellipse cx="114" cy="82" rx="11" ry="6" fill="{RED}" opacity="0.45"/>'
       f'<path d="M 136,40 Q 146,54 138,60 Q 128,58 136,40 Z" fill="#bfe7f8" {S2}/>'
       + motion("M 58,50 L 70,54 M 58,62 L 70,62", 3, 0.5))
svg("uncle_sit_shy", 180, 260, pic("uncle_sit", 0, 0, edits=raised_arm((132, 52))) + hand(132, 52) + SHY)

PEEL = f'<path d="M -36,10 Q -20,-10 -8,-22 Q 0,-30 8,-22 Q 20,-10 36,10 Q 16,0 8,-4 Q 0,6 -8,-4 Q -16,0 -36,10 Z" fill="{SUNNY}" {S}/>'

def peel(x, y, s=1.0, rot=0):
    return f'<g transform="translate({x} {y}) rotate({rot}) scale({s})">{PEEL}</g>'

def no_litter_sign():
    """The policeman's sign: a red no-entry ring over a banana peel, "禁止乱扔" on a white board, on a stick."""
    b = shadow(45, 124, 22, 4)
    b += f'<path d="M 45,64 L 45,120" stroke="{BARK}" stroke-width="10" stroke-linecap="round"/><path d="M 45,64 L 45,120" stroke="{WOOD}" stroke-width="5" stroke-linecap="round"/>'
    b += f'<rect x="6" y="4" width="78" height="66" rx="8" fill="{SNOW}" {S}/>'
    b += peel(45, 34, 0.42)
    b += f'<circle cx="45" cy="30" r="20" fill="none" stroke="{RED}" stroke-width="5"/><path d="M 31,16 L 59,44" stroke="{RED}" stroke-width="5" stroke-linecap="round"/>'
    b += letters("禁止乱扔", 45, 51.3, 13, RED, 1.5)
    return svg("notice_no_litter", 90, 130, b)

no_litter_sign()

def shrill(name, k):
    """The whistle's blast: arcs of sound fanning out to the right, wider on the second frame."""
    b = "".join(f'<path d="M {20 + r},{60 - r * 0.8:.0f} Q {34 + r * 1.3:.0f},60 {20 + r},{60 + r * 0.8:.0f}" fill="none" stroke="{SUNNY}" stroke-width="7" stroke-linecap="round"/>'
                f'<path d="M {20 + r},{60 - r * 0.8:.0f} Q {34 + r * 1.3:.0f},60 {20 + r},{60 + r * 0.8:.0f}" fill="none" stroke="{BARK}" stroke-width="2" stroke-linecap="round" opacity="0.6"/>'
                for r in ((16, 40, 64) if k == 1 else (26, 46, 66)))
    return svg(name, 130, 120, b)

shrill("shrill_1", 1); shrill("shrill_2", 2)

def butterfly(name, open_):
    """A butterfly over the lawn, wings open or closed."""
    w = 18 if open_ else 8
    b = (f'<ellipse cx="{25 - w / 2}" cy="18" rx="{w / 2 + 4}" ry="12" fill="{BLUSH}" {S2}/><ellipse cx="{25 + w / 2}" cy="18" rx="{w / 2 + 4}" ry="12" fill="{BLUSH}" {S2}/>'
         f'<ellipse cx="{25 - w / 2}" cy="32" rx="{w / 3 + 3}" ry="7" fill="{SUNNY}" {S2}/><ellipse cx="{25 + w / 2}" cy="32" rx="{w / 3 + 3}" ry="7" fill="{SUNNY}" {S2}/>'
         f'<path d="M 25,10 L 25,38 M 25,10 L 19,2 M 25,10 L 31,2" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>')
    return svg(name, 50, 44, b)

butterfly("butterfly_1", True); butterfly("butterfly_2", False)

# w1: the ashamed uncle drops his peel into the green bin, a sparkle over the bin, the boy's thumb up
ending_card("end_cankuidashu_w1", SKY, 214, ("",
    pic("bin_green", 300, 268, s=0.7, at=(55, 150))
    + peel(300, 92, 0.8, 20) + motion("M 226,120 Q 262,70 292,84", 4, 0.5)
    + pic("sparkle", 340, 60, s=0.9, at=(16, 16)) + pic("sparkle", 254, 120, s=0.6, at=(16, 16))
    + pic("uncle_sit_shy", 148, 286, s=0.78, at=(90, 252))
    + pic("notice_no_litter", 40, 250, s=0.9, at=(45, 124))
    + place(boy_body(pose="thumbs"), 310, 120, s=0.5)))

# l1: the whistle shrills at the boy who came back without taking the sign over, the sign still in his hand
ending_card("end_cankuidashu_l1", "#d9d2e8", 214, ("",
    pic("whistle", 160, 70, s=1.3, at=(50, 22)) + pic("shrill_2", 250, 60, s=0.7, at=(20, 60))
    + pic("mark_angry", 300, 150, s=0.8, at=(32, 32))
    + place(boy_body(pose="dismayed"), 70, 120, s=0.55)
    + pic("notice_no_litter", 190, 270, s=0.8, at=(45, 124))
    + pic("husky_sad", 310, 280, s=0.5, at=(110, 220))))

# l2: the peel on the pavement, the sister flat on her back beside it with dizzy stars, the uncle still eating
ending_card("end_cankuidashu_l2", "#d9d2e8", 214, ("",
    pic("uncle_eat_2", 70, 286, s=0.7, at=(90, 252))
    + motion("M 160,262 Q 196,258 232,266", 8, 0.6, "#d9a62a") + peel(156, 262, 0.75, -10)
    + pic("sister_lie_hurt", 290, 262, s=0.6, at=(165, 142))
    + pic("dizzy_stars", 226, 200, s=0.9, at=(60, 35)) + pic("mark_wrong", 350, 70, s=0.45, at=(60, 60))))

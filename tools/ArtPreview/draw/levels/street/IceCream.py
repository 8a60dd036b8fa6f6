"""Pictures of IceCream: the uncle standing by the ice-cream stall (idle, happy, cross), the policeman on his beat
(idle, pleased), the flash of the growing ice cream and the three ending cards. Run from anywhere: python3 IceCream.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from people import face, arm, arms, head_base
from scenery import ending_card

VEST = SNOW; TROUSERS = "#8b8f99"; SHOE = "#6b3f22"
POLICE = "#2f4f86"; POLICE_D = "#22396a"

SMALL_CONE_SHADOW = '<ellipse cx="30.0" cy="96" rx="20.0" ry="3" fill="#3b2a1a" opacity="0.15"/>'

def uncle_stand(name, expr="idle", cone=False):
    """The uncle on his feet: bald crown, white vest, grey trousers; happy he lifts both hands. With the cone, cross,
    one fist on his hip, he holds the small ice cream up in the other."""
    cx = 90
    b = shadow(cx, 322, 58)
    b += tube("M 74,200 L 72,300", 24, TROUSERS) + tube("M 106,200 L 108,300", 24, TROUSERS)
    b += f'<ellipse cx="66" cy="310" rx="18" ry="10" fill="{SHOE}" {S}/><ellipse cx="114" cy="310" rx="18" ry="10" fill="{SHOE}" {S}/>'
    if cone:
        b += arm([(52, 116), (28, 150), (54, 174)], SKIN, 18) + arm([(128, 116), (154, 152), (154, 124)], SKIN, 18, hand=False)
    else:
        b += arms("happy" if expr == "happy" else ("angry" if expr == "angry" else "idle"), 38, 116, cx, SKIN, 18)
    b += f'<path d="M 50,108 Q 90,98 130,108 L 134,210 Q 90,220 46,210 Z" fill="{VEST}" {S}/>'
    b += f'<path d="M 70,108 Q 90,134 110,108" fill="none" {S2}/>'
    b += f'<path d="M 46,196 L 134,196 L 134,212 Q 90,222 46,212 Z" fill="{TROUSERS}" {S2}/>'
    b += head_base(cx, 66, 40)
    b += f'<path d="M 50,62 Q 46,42 58,36 L 62,54 Z M 130,62 Q 134,42 122,36 L 118,54 Z" fill="{GREY}" {S2}/>'
    b += hilite("M 64,36 Q 80,28 100,32 Q 80,36 68,44 Z", 0.45)
    b += face(cx, 68, expr, 40)
    if cone:
        b += pic("icecream_small", 154, 124, 0.7, at=(30, 70), edits=((SMALL_CONE_SHADOW, ""),))
        b += f'<circle cx="154" cy="124" r="9" fill="{SKIN}" {S}/>'
    return svg(name, 180, 330, b)

def policeman(name, expr="idle", mouth=None):
    """The policeman on his beat: navy uniform, peaked cap with a gold badge, white belt; pleased he salutes."""
    cx = 80
    b = shadow(cx, 322, 54)
    b += tube("M 66,200 L 64,300", 24, POLICE_D) + tube("M 94,200 L 96,300", 24, POLICE_D)
    b += f'<ellipse cx="58" cy="310" rx="17" ry="10" fill="{INK}" {S}/><ellipse cx="102" cy="310" rx="17" ry="10" fill="{INK}" {S}/>'
    if expr == "happy":
        b += tube("M 46,118 L 34,170 L 40,206", 18, POLICE) + f'<circle cx="40" cy="206" r="9" fill="{SKIN}" {S}/>'
        b += tube("M 114,118 L 136,88 L 112,50", 18, POLICE) + f'<circle cx="112" cy="50" r="9" fill="{SKIN}" {S}/>'
    elif expr == "whistle":   # his left hand held up, palm out: stop
        b += tube("M 46,118 L 22,96 L 20,62", 18, POLICE) + f'<circle cx="20" cy="58" r="11" fill="{SKIN}" {S}/>'
        b += tube("M 114,118 L 126,160 L 122,196", 18, POLICE) + f'<circle cx="122" cy="200" r="9" fill="{SKIN}" {S}/>'
    else:
        b += arms("idle", 34, 118, cx, POLICE, 18)
    b += f'<path d="M 44,110 Q 80,100 116,110 L 120,210 Q 80,218 40,210 Z" fill="{POLICE}" {S}/>'
    b += f'<path d="M 66,108 L 80,126 L 94,108 Z" fill="#cfe3f4" {S2}/><path d="M 80,126 L 80,208" fill="none" {S2}/>'
    b += f'<rect x="42" y="182" width="76" height="12" fill="{SNOW}" {S2}/><rect x="74" y="180" width="12" height="16" fill="{SUNNY}" {S2}/>'
    b += f'<circle cx="100" cy="140" r="7" fill="{SUNNY}" {S2}/>'
    b += head_base(cx, 70, 36)
    b += f'<path d="M 40,50 Q 80,10 120,50 L 118,58 L 42,58 Z" fill="{POLICE}" {S}/>'
    b += f'<path d="M 42,58 L 118,58 Q 124,66 112,68 L 48,68 Q 36,66 42,58 Z" fill="{INK}" {S2}/>'
    b += f'<circle cx="80" cy="42" r="7" fill="{SUNNY}" {S2}/>'
    if expr == "shocked":
        # brows up under the brim, the mouth a round O, a drop at his temple
        b += face(cx, 74, "idle", 36, f'<ellipse cx="{cx}" cy="93" rx="5" ry="7" fill="#8c2f3a" {S2}/>')
        b += f'<path d="M 61,70 Q 67,65 73,68 M 87,68 Q 93,65 99,70" fill="none" {S2}/>'
        b += f'<path d="M 112,66 Q 118,76 115,80 Q 110,82 108,78 Q 108,73 112,66 Z" fill="{SKY}" {S2}/>'
        return svg(name, 160, 330, b)
    if expr == "whistle":
        # blowing his whistle at someone: brows down, the whistle sticking out of his mouth to the right, its shrill
        b += face(cx, 74, "idle", 36, f'<circle cx="{cx}" cy="94" r="4" fill="#8c2f3a" {S2}/>')
        b += f'<path d="M 61,66 L 73,70 M 99,66 L 87,70" fill="none" stroke="{BARK}" stroke-width="3.5" stroke-linecap="round"/>'
        b += f'<rect x="{cx}" y="89" width="20" height="10" rx="3" fill="#c8ccd4" {S3}/><ellipse cx="{cx + 28}" cy="94" rx="11" ry="9" fill="#c8ccd4" {S3}/>'
        b += "".join(f'<path d="M {cx + 42},{94 + d} l 12,{d}" stroke="{SUNNY}" stroke-width="4" stroke-linecap="round"/>' for d in (-10, 0, 10))
        return svg(name, 160, 330, b)
    b += face(cx, 74, expr, 36, mouth)
    return svg(name, 160, 330, b)

def grow_flash():
    """The burst the mushroom makes on the small ice cream."""
    b = f'<circle cx="90" cy="90" r="70" fill="{SUNNY}" opacity="0.35"/><circle cx="90" cy="90" r="44" fill="#ffffff" opacity="0.6"/>'
    b += "".join(f'<path d="M 90,90 L {x},{y}" stroke="{SUNNY}" stroke-width="8" stroke-linecap="round"/>'
                 for x, y in ((90, 6), (174, 90), (90, 174), (6, 90), (150, 30), (150, 150), (30, 150), (30, 30)))
    return svg("icecream_grow_flash", 180, 180, b)

if __name__ == "__main__":
    uncle_stand("uncle_stand"); uncle_stand("uncle_stand_happy", "happy"); uncle_stand("uncle_stand_angry", "angry")
    uncle_stand("uncle_stand_angry_cone", "angry", cone=True)
    policeman("policeman_stand"); policeman("policeman_salute", "happy"); policeman("policeman_stand_shocked", "shocked"); grow_flash()
    policeman("policeman_whistle_angry", "whistle")   # ADS's whistle on the leaflet pushed at the boy
    # cross (CanKuiDaShu's whistle): the frown without face()'s anger mark, the page pops its own beside him
    policeman("policeman_stand_angry", "angry", f'<path d="M 71,96 Q 80,89 89,96" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>')
    # the win: the uncle with the big ice cream, the husky jumping beside him
    ending_card("end_icecream_w1", SKY, 214, (pic("icecream_machine", 280, 60, 0.6),
        pic("uncle_stand_happy", 120, 30, 0.62) + pic("icecream_big", 120, 40, 0.6) + pic("husky_jump", 10, 140, 0.5)
        + pic("icon_heart", 220, 40, 0.8)))
    # loss 1: gold in the machine's slot, the machine smoking, the uncle cross
    ending_card("end_icecream_l1", "#d9d2e8", 214, (pic("icecream_machine", 200, 40, 0.7) + pic("smoke_puff", 230, 10, 0.8),
        pic("gold_nugget", 236, 120, 0.6) + pic("uncle_stand_angry", 60, 60, 0.55) + pic("mark_wrong", 300, 150, 0.5)))
    # loss 2: the small ice cream given: the uncle cross, holding up the tiny cone
    ending_card("end_icecream_l2", "#d9d2e8", 214, (pic("icecream_machine", 270, 60, 0.6),
        pic("uncle_stand_angry_cone", 120, 50, 0.6)
        + pic("husky_sad", 10, 160, 0.45)))

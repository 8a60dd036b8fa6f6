"""Pictures of DogInAir: the screwdriver, the door handle, the storeroom door it is screwed on, the street toilet
(shut, and open with the boy's relief), the boy who needs it and the three ending cards. Run from anywhere: python3 DogInAir.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import ending_card

TEAL = "#3fa99a"; TEAL_D = "#2f7f74"; IRON = "#8e9aa8"
def screwdriver():
    b = shadow(60, 34, 50, 4)
    b += rect(6, 14, 44, 18, "#e4493b", 8) + f'<path d="M 14,18 L 14,28 M 24,18 L 24,28 M 34,18 L 34,28" stroke="#b9352a" stroke-width="3"/>'
    b += rect(48, 19, 56, 8, IRON, 3, S2) + f'<path d="M 104,20 L 114,23 L 104,26 Z" fill="{IRON}" {S2}/>'
    b += hilite("M 10,16 L 44,16 L 44,20 L 10,20 Z", 0.35)
    return svg("screwdriver", 120, 40, b)

def handle():
    b = rect(4, 8, 20, 44, "#d8d2c6", 6) + f'<circle cx="14" cy="16" r="3" fill="{BARK}"/><circle cx="14" cy="44" r="3" fill="{BARK}"/>'
    b += rect(16, 24, 40, 12, "#c8ccd4", 6) + hilite("M 20,26 L 52,26 L 52,29 L 20,29 Z", 0.5)
    return svg("door_handle", 60, 60, b)

def old_door():
    b = shadow(80, 316, 70, 6)
    b += rect(20, 20, 120, 290, WOOD, 4) + rect(32, 36, 96, 110, "#d99b5c", 4, S2) + rect(32, 166, 96, 126, "#d99b5c", 4, S2)
    b += rect(10, 8, 140, 16, "#8a5a2e", 4)
    b += letters("仓库", 80, 82, 20, BARK, 3, op=0.6)
    return svg("old_door", 160, 320, b)

def booth(name, open_):
    """The street toilet: a teal booth with a round sign; shut without its handle, or open with the boy inside."""
    b = shadow(110, 392, 100, 8)
    b += rect(14, 40, 192, 350, TEAL, 10) + f'<path d="M 6,44 Q 110,-6 214,44 Z" fill="{TEAL_D}" {S}/>'
    b += f'<circle cx="110" cy="80" r="22" fill="{SNOW}" {S2}/>'
    b += letters("WC", 94, 71, 20, TEAL_D, 3.2, anchor="start")
    if open_:
        b += rect(40, 120, 140, 262, INK, 4, S2)
        b += f'<g transform="translate(180 120) skewY(-12)">' + rect(0, 0, 26, 262, "#8fd4c8", 4) + "</g>"
        b += f'<path d="M 70,250 Q 110,220 150,250" stroke="{SNOW}" stroke-width="6" fill="none" stroke-linecap="round" opacity="0.8"/>'
    else:
        b += rect(40, 120, 140, 262, "#8fd4c8", 4) + rect(58, 140, 104, 80, "#b5e6dd", 4, S2)
        b += f'<circle cx="150" cy="266" r="6" fill="{BARK}"/><path d="M 142,258 L 158,274 M 158,258 L 142,274" stroke="#e4493b" stroke-width="4" stroke-linecap="round"/>'
    return svg(name, 220, 400, b)

if __name__ == "__main__":
    screwdriver(); handle(); old_door(); booth("wc_booth", False); booth("wc_booth_open", True)
    # the win: the handle on the toilet door, the boy relieved, the husky leaping in the air
    ending_card("end_doginair_w1", SKY, 214, (pic("wc_booth", 210, 30, 0.55) + pic("door_handle", 280, 160, 0.8),
        pic("boy_happy", 70, 76, 0.62) + pic("husky_jump", 150, 90, 0.55) + pic("screwdriver", 40, 220, 0.8) + pic("sparkle", 300, 120, 1.0)))
    # loss 1: the handle taken off but never fitted: the boy with it in his hand before the shut toilet
    ending_card("end_doginair_l1", "#d9d2e8", 214, (pic("wc_booth", 210, 30, 0.55),
        pic("boy_urgent", 70, 76, 0.62) + pic("door_handle", 150, 150, 0.8) + pic("mark_wrong", 270, 110, 0.5)))
    # loss 2: nothing mended: the screwdriver still lying there, the boy hopping before the shut toilet
    ending_card("end_doginair_l2", "#d9d2e8", 214, (pic("wc_booth", 210, 30, 0.55),
        pic("boy_urgent", 70, 76, 0.62) + pic("screwdriver", 140, 236, 0.8) + pic("mark_warning", 280, 120, 0.8) + pic("husky_sad", 10, 170, 0.45)))

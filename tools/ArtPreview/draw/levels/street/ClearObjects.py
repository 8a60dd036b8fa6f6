"""Pictures of ClearObjects: the stick, the old phone and the hammer made of both, the rock on the road (whole and
cracked, its chips), the air pump in its pieces (frame, handle up and down, needle, hose whole and torn), the balloon and its shreds, the dart and the three
ending cards. Run from anywhere: python3 ClearObjects.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from scenery import ending_card

STONE = "#a7a29a"; STONE_D = "#7d776e"; RUBBER = "#e4493b"; PHONE = "#4f6f8f"; SCREEN = "#b9e08c"

def stick_body(x=0, y=0, w=140):
    b = rect(x + 4, y + 10, w - 8, 16, WOOD, 8)
    b += f'<path d="M {x + 30},{y + 14} L {x + 50},{y + 20} M {x + 80},{y + 14} L {x + 96},{y + 22}" stroke="{POOP}" stroke-width="2.5" stroke-linecap="round"/>'
    b += hilite(f"M {x + 10},{y + 13} L {x + w - 14},{y + 13} L {x + w - 14},{y + 16} L {x + 10},{y + 16} Z", 0.35)
    return b

def phone_body(x=0, y=0):
    """The old brick phone: a keypad, a small green screen and a stubby aerial."""
    b = rect(x + 22, y + 2, 8, 18, SLATE, 3, S2)
    b += rect(x + 8, y + 14, 48, 88, PHONE, 10)
    b += rect(x + 15, y + 24, 34, 24, SCREEN, 4, S2)
    for r in range(3):
        for c in range(3):
            b += f'<circle cx="{x + 20 + c * 12}" cy="{y + 60 + r * 12}" r="4" fill="{SNOW}" stroke="{BARK}" stroke-width="1.5"/>'
    b += hilite(f"M {x + 12},{y + 18} L {x + 20},{y + 18} L {x + 14},{y + 96} Z", 0.25)
    return b

def stick():
    return svg("wood_stick", 140, 36, shadow(70, 32, 60, 4) + stick_body())

def old_phone():
    return svg("old_phone", 64, 110, shadow(32, 104, 26, 4) + phone_body())

def phone_hammer():
    """The stick taped through the old phone: a hammer with the phone for its head."""
    b = shadow(80, 112, 64, 5)
    b += stick_body(0, 60, 150)
    b += f'<g transform="rotate(90 120 56)">' + phone_body(88, 6) + "</g>"
    b += rect(96, 62, 18, 26, "#e8dcc0", 3, S2) + rect(136, 62, 18, 26, "#e8dcc0", 3, S2)
    return svg("phone_hammer", 170, 120, b)

def rock(name, cracked):
    b = shadow(120, 168, 110, 9)
    b += f'<path d="M 16,164 Q 6,110 40,72 Q 70,30 120,28 Q 176,26 206,74 Q 232,118 222,164 Z" fill="{STONE}" {S}/>'
    b += f'<path d="M 40,100 Q 60,70 96,56" stroke="{SNOW}" stroke-width="6" fill="none" stroke-linecap="round" opacity="0.4"/>'
    b += f'<path d="M 150,140 Q 170,130 190,138 M 60,146 Q 74,138 90,144" stroke="{STONE_D}" stroke-width="4" fill="none" stroke-linecap="round"/>'
    if cracked:
        b += f'<path d="M 120,30 L 108,70 L 132,96 L 112,130 L 126,164" stroke="{INK}" stroke-width="6" fill="none" stroke-linejoin="round"/>'
        b += f'<path d="M 132,96 L 170,90 M 108,70 L 72,82" stroke="{INK}" stroke-width="4" fill="none" stroke-linecap="round"/>'
    return svg(name, 240, 180, b)

def rock_chips():
    b = ""
    for x, y, r in ((20, 70, 12), (60, 40, 9), (100, 74, 14), (150, 50, 10), (190, 72, 12)):
        b += f'<path d="M {x - r},{y} L {x - r / 2},{y - r} L {x + r},{y - r / 2} L {x + r / 2},{y + r} Z" fill="{STONE}" {S2}/>'
    return svg("rock_chips", 210, 90, b)

GAUGE = (60, 150)

def pump_needle_angle(page):
    """The gauge needle's turn at stroke <page>: one step further each stroke, in the red at stroke 7."""
    return -120 + page * 34

def pump_handle(page):
    """The rod and the handle: up on odd strokes (and at rest), down on even ones."""
    h = 28 if page % 2 == 1 or page == 0 else 64
    return rect(56, h + 8, 8, 92 - h, GREY, 3, S2) + rect(26, h, 68, 14, INK, 7, S2)

def pump_hose(torn):
    if not torn:
        return f'<path d="M 92,200 Q 118,196 116,160 Q 114,120 100,96" stroke="{INK}" stroke-width="6" fill="none" stroke-linecap="round"/>'
    return f'<path d="M 92,200 Q 118,200 120,184 L 126,178 M 120,184 L 114,176" stroke="{INK}" stroke-width="6" fill="none" stroke-linecap="round"/>'

def pump_frame():
    """The pump's foot, its red barrel and the gauge's face."""
    b = shadow(60, 214, 50, 6)
    b += rect(20, 196, 80, 14, SLATE, 5)
    b += rect(44, 96, 32, 104, "#e4493b", 8)
    return b

def pump_face():
    b = f'<circle cx="60" cy="150" r="20" fill="{SNOW}" {S2}/>'
    b += f'<path d="M 44,156 A 17,17 0 0 1 76,156" stroke="{RUBBER}" stroke-width="4" fill="none" opacity="0.0"/>'
    b += f'<path d="M 70,140 A 14,14 0 0 1 74,156" stroke="{RUBBER}" stroke-width="5" fill="none"/>'
    return b

def pump_needle(cx, cy, ang):
    b = f'<g transform="rotate({ang} {cx} {cy})"><path d="M {cx},{cy} L {cx},{cy - 16}" stroke="{INK}" stroke-width="3" stroke-linecap="round"/></g>'
    return b + f'<circle cx="{cx}" cy="{cy}" r="3" fill="{INK}"/>'

def pump_whole(page):
    """The air pump at stroke <page>, in one piece (the balloon ending's card shows it at stroke 7)."""
    return pump_frame() + pump_handle(page) + pump_face() + pump_needle(*GAUGE, pump_needle_angle(page)) + pump_hose(page == 7)

def pump_parts():
    """The air pump in the pieces its item stacks: the frame with the gauge's face, the handle up and down, the
    needle (its item turns it, a step each stroke), the hose whole and torn."""
    svg("air_pump_body", 130, 220, pump_frame() + pump_face())
    svg("air_pump_handle_up", 130, 220, pump_handle(1))
    svg("air_pump_handle_down", 130, 220, pump_handle(2))
    svg("air_pump_needle", 40, 40, pump_needle(20, 20, 0))
    svg("air_pump_hose", 130, 220, pump_hose(False))
    svg("air_pump_hose_torn", 130, 220, pump_hose(True))

def balloon():
    b = f'<path d="M 46,118 Q 40,140 52,160" stroke="{BARK}" stroke-width="2.5" fill="none"/>'
    b += f'<ellipse cx="46" cy="60" rx="38" ry="50" fill="#f2668b" {S}/>'
    b += f'<path d="M 40,110 L 52,110 L 46,120 Z" fill="#f2668b" {S2}/>'
    b += f'<ellipse cx="32" cy="40" rx="8" ry="14" fill="{SNOW}" opacity="0.6"/>'
    return svg("balloon", 92, 164, b)

def balloon_shreds():
    b = ""
    for x, y, rot in ((30, 40, -30), (110, 30, 20), (150, 90, 60), (40, 110, -70), (100, 120, 10)):
        b += f'<path d="M {x},{y} q 10,-14 22,0 q -4,12 -22,0 Z" fill="#f2668b" {S2} transform="rotate({rot} {x} {y})"/>'
    for x1, y1, x2, y2 in ((90, 80, 90, 20), (90, 80, 160, 60), (90, 80, 20, 80), (90, 80, 140, 140), (90, 80, 40, 150)):
        b += f'<path d="M {x1 + (x2 - x1) * 0.4},{y1 + (y2 - y1) * 0.4} L {x2},{y2}" stroke="{SUNNY}" stroke-width="5" stroke-linecap="round"/>'
    return svg("balloon_shreds", 180, 170, b)

def dart():
    b = shadow(50, 32, 40, 3)
    b += rect(24, 12, 44, 10, SUNNY, 5, S2)
    b += f'<path d="M 68,17 L 92,17" stroke="{GREY}" stroke-width="3" stroke-linecap="round"/>'
    b += f'<path d="M 24,17 L 4,4 L 10,17 L 4,30 Z" fill="{RUBBER}" {S2}/>'
    return svg("dart", 100, 36, b)

if __name__ == "__main__":
    stick(); old_phone(); phone_hammer(); rock("big_rock", False); rock("big_rock_cracked", True); rock_chips()
    pump_parts()
    balloon(); balloon_shreds(); dart()
    # the win: the rock split, the road clear, the sister walking through and the husky with the phone hammer
    ending_card("end_clearobjects_w1", SKY, 214, (pic("big_rock_cracked", 20, 120, 0.6) + pic("rock_chips", 10, 200, 0.6),
        pic("sister_happy", 230, 60, 0.6) + pic("husky_jump", 130, 110, 0.5) + pic("phone_hammer", 60, 210, 0.55) + pic("sparkle", 330, 80, 1.0)))
    # loss 1: the clock struck and the rock still blocks the road: the sister stuck behind it
    ending_card("end_clearobjects_l1", "#d9d2e8", 214, (pic("sister_angry", 250, 50, 0.6),
        pic("big_rock", 70, 120, 0.75) + pic("mark_wrong", 40, 60, 0.5) + pic("husky_sad", 10, 190, 0.4)))
    # loss 2: the balloon given to the husky burst in his face
    ending_card("end_clearobjects_l2", "#d9d2e8", 214, (place(pump_whole(7), 290, 90, 0.6),
        pic("husky_sad", 110, 100, 0.7) + pic("balloon_shreds", 100, 40, 0.9) + pic("mark_warning", 40, 80, 0.7)))

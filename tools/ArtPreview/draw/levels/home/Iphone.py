# Level 3, the sister wants a phone: the fruit, the two phones, the sister's present box, her story poses and the
# level's ending cards. The family are the home figures (home.py), placed whole.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from people import BOY_ORANGE, BOY_POSES, SISTER_HAIR as HAIR, SISTER_NAVY as NAVY, arm, boy_body

def apple(x=0, y=0, sc=1.0):
    b = path("M 30,16 C 12,4 0,22 4,38 C 8,54 20,60 30,54 C 40,60 52,54 56,38 C 60,22 48,4 30,16 Z", "#e4493b")
    b += line("M 30,16 Q 30,6 34,2", BARK, 3) + path("M 33,8 Q 44,0 50,8 Q 42,14 33,8 Z", LEAF, S2)
    b += hilite("M 12,24 Q 16,16 24,16 Q 16,24 14,34 Z", 0.4)
    return f'<g transform="translate({x} {y}) scale({sc})">{b}</g>'

svg("apple", 60, 60, apple())
b = path("M 6,22 Q 30,56 74,30 Q 76,40 70,44 Q 34,66 4,30 Z", SUNNY) + line("M 72,30 L 76,24", BARK, 5)
b += path("M 4,30 L 2,24 L 8,22 Z", "#8a5a2e", S2) + hilite("M 14,32 Q 32,48 58,40 Q 34,44 16,30 Z", 0.4)
svg("banana", 80, 60, b)
b = path("M 6,36 Q 20,30 28,40 Q 30,24 40,20 Q 52,26 50,40 Q 60,30 74,36 Q 60,50 44,48 L 36,48 Q 18,50 6,36 Z", SUNNY)
svg("banana_peel", 80, 60, b)
b = shadow(40, 76, 30, 4) + f'<circle cx="40" cy="42" r="34" fill="#8a5a2e" {S}/>'
b += "".join(line(f"M {x1},{y1} L {x2},{y2}", "#6b4426", 2.5) for x1, y1, x2, y2 in ((18, 30, 28, 36), (50, 22, 58, 30), (24, 56, 34, 60), (52, 52, 60, 58)))
b += f'<circle cx="32" cy="20" r="3.5" fill="{BARK}"/><circle cx="44" cy="18" r="3.5" fill="{BARK}"/><circle cx="38" cy="28" r="3.5" fill="{BARK}"/>'
b += hilite("M 16,34 Q 18,18 32,12 Q 22,24 22,38 Z", 0.25)
svg("coconut", 80, 80, b)

def phone(sticker):
    b = rect(4, 4, 42, 82, "#33353b", 9) + rect(10, 14, 30, 58, "#5aa8e6" if not sticker else "#bfe7f8", 3, S2)
    b += f'<circle cx="25" cy="78" r="3" fill="#8e9aa8"/>' + hilite("M 12,16 L 24,16 L 12,40 Z", 0.4)
    if sticker:
        b += apple(14, 28, 0.36)
    return b

svg("phone_plain", 50, 90, phone(False))
svg("phone", 50, 90, phone(True))

# the sister's present box: open, a phone-shaped hollow waiting in it
b = shadow(70, 112, 60, 5) + rect(14, 44, 112, 64, "#f59aa6", 8) + rect(10, 34, 120, 16, "#f07f8f", 6)
b += rect(48, 52, 44, 48, "#fdfaf3", 6, S2) + rect(60, 58, 20, 36, "#e0d6d0", 4, S2)
b += rect(64, 34, 12, 74, SUNNY, 2, S2) + path("M 70,34 C 52,10 40,22 56,32 Z M 70,34 C 88,10 100,22 84,32 Z", SUNNY, S2)
svg("present_box", 140, 120, b)

# the sister wishing for a phone: her picture and a thought bubble with a phone in it, beside her head rather than
# above it, so that it stays on the screen when she falls over backwards
b = inline("sister_idle", 0, 20)
b += "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#ffffff" {S2}/>' for x, y, r in ((132, 102, 6), (150, 84, 9)))
b += ell(206, 74, 52, 38, "#ffffff") + inline("phone_plain", 188, 40, 0.7) + line("M 176,54 L 166,46 M 238,54 L 248,46", "#e4493b", 3)
svg("sister_want_phone", 260, 330, b)

# the sister with the phone, laughing, hearts round her
heart = '<path d="M 0,6 C -10,-2 -10,-12 -4,-13 C -1,-13 0,-10 0,-9 C 0,-10 1,-13 4,-13 C 10,-12 10,-2 0,6 Z" fill="#f59aa6" ' + S2 + '/>'
b = inline("sister_idle", 0, 20) + inline("phone", 104, 120, 0.7)
b += f'<g transform="translate(140 60) scale(1.6)">{heart}</g><g transform="translate(20 50) scale(1.2)">{heart}</g>'
svg("sister_phone", 160, 330, b)
b = inline("sister_happy", 0, 20) + inline("phone", 104, 120, 0.7)
b += f'<g transform="translate(140 60) scale(1.6)">{heart}</g><g transform="translate(20 50) scale(1.2)">{heart}</g>'
svg("sister_phone_happy", 160, 330, b)

# the sister flat on her back after slipping on the peel, eyes screwed shut: "哎哟！"; drawn lying, her head to the
# right, where she fell, her back and her heels on the floor line (y 162), one knee up, one arm flung up
def sister_lying(expr):
    b = shadow(166, 163, 150, 6)
    # a pigtail spread on the floor behind her head
    b += f'<ellipse cx="262" cy="82" rx="13" ry="27" transform="rotate(70 262 82)" fill="{HAIR}" {S}/>'
    # legs to the left: the far one flat, its shoe's toe up; the near one bent, its sole on the floor
    b += tube("M 146,146 L 60,150", 14, SKIN) + rect(54, 142, 14, 16, SNOW, 3) + f'<ellipse cx="46" cy="146" rx="9" ry="15" fill="{INK}" {S}/>'
    b += tube("M 150,126 L 112,90 L 96,146", 14, SKIN) + f'<ellipse cx="92" cy="153" rx="15" ry="8" fill="{INK}" {S}/>'
    # the skirt fanned out round her hips, the shirt, the sailor collar and the bow, the satchel strap
    b += path("M 196,112 L 196,160 L 136,164 Q 122,136 138,104 Z", NAVY)
    b += line("M 190,118 L 146,112 M 192,136 L 136,136 M 190,154 L 144,160", "#ffffff", 2, 0.35)
    b += path("M 192,110 L 258,112 Q 266,136 258,160 L 192,160 Z", SNOW)
    b += path("M 260,112 L 232,136 L 260,160 L 240,164 L 216,136 L 240,108 Z", NAVY, S3)
    b += path("M 232,136 L 222,124 L 242,124 Z M 232,136 L 222,148 L 242,148 Z", "#e4493b", S2) + f'<circle cx="232" cy="136" r="4" fill="#e4493b" {S2}/>'
    b += line("M 252,116 L 198,156", BARK, 11) + line("M 252,116 L 198,156", "#d9483a", 5)
    # arms: the near one flung up in the fall, the far one along her side
    b += arm([(252, 110), (238, 74), (222, 52)], SNOW, 15) + arm([(246, 156), (214, 160), (186, 158)], SNOW, 15)
    # the head, its crown to the right, face to the viewer; the other pigtail on the floor beside it
    head = (head_base(75, 62, 38)
            + f'<path d="M 36,70 C 30,30 52,16 75,16 C 98,16 120,30 114,70 L 110,52 Q 92,50 88,40 Q 80,52 60,50 Q 48,52 40,54 Z" fill="{HAIR}" {S}/>'
            + f'<circle cx="34" cy="58" r="6" fill="#e4493b" {S2}/>' + face(75, 66, expr, 38))
    b += f'<g transform="translate(288 118) rotate(90) translate(-75 -62)">{head}</g>'
    b += f'<ellipse cx="304" cy="156" rx="28" ry="10" fill="{HAIR}" {S}/>'
    return b

svg("sister_lying_hurt", 340, 170, sister_lying("squint"))

# the boy holding his belly as he runs for the bathroom, eyes screwed shut, a drop on his temple: two frames of his run
DROP = '<path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="#bfe7f8" ' + S2 + '/>'
BOY_POSES["belly"] = (([(50, 112), (40, 146)], False), ([(110, 112), (120, 146)], False), None,
                      tube("M 40,146 L 66,162", 16, BOY_ORANGE) + tube("M 120,146 L 94,162", 16, BOY_ORANGE)
                      + f'<circle cx="68" cy="163" r="9" fill="{SKIN}" {S}/><circle cx="92" cy="163" r="9" fill="{SKIN}" {S}/>'
                      + f'<g transform="translate(126 46) scale(0.7)">{DROP}</g>')
for i in range(2):
    svg(f"boy_run_belly_{i + 1}", 160, 300, boy_body("squint", pose="belly", stride=i))

# --- ending cards -------------------------------------------------------------------------------------------------

card = home_card

svg("end_iphone_w1", 400, 300, card(inline("sister_phone", 40, -14, 0.9) + inline("phone", 250, 40, 1.2)
    + inline("husky_happy", 200, 110, 0.8) + inline("sparkle", 280, 30) + inline("sparkle", 330, 90)))
svg("end_iphone_l1", 400, 300, card(inline("sofa_blue", 216, 136, 0.72) + inline("boy_sit_shocked", 274, 80, 0.72)
    + inline("sister_lying_hurt", 4, 124, 0.7) + inline("mark_angry", 180, 112) + inline("banana_peel", 24, 226, 1.1)))
svg("end_iphone_l2", 400, 300, card(rect(230, 30, 130, 190, "#e9e4f4", 6) + f'<circle cx="340" cy="130" r="7" fill="{SUNNY}" {S2}/>'
    + inline("stink_lines", 260, 0, 1.2) + inline("stink_lines", 250, 70, 0.9) + inline("coconut", 40, 150, 1.0)
    + inline("husky_sad", 90, 70, 0.7)))

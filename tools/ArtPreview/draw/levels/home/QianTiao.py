"""Level 29, the IOU: the IOU and its torn halves, the face mask, the lipstick, the fake banknote, the printer, the shoe
with the money in it, the ink stamp, the husky's ink paw prints, the seated sister with the mask, the sister standing
with the mask, and the level's ending cards."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from people import boy_body

MASK = "#e9f4fb"; MASK_D = "#9ec3dc"; LIP = "#e4364f"; NOTE = "#9fd39a"; NOTE_D = "#5fa35a"; FAKE = "#e7ecd0"

def iou(torn=0):
    """The IOU: a sheet with a red thumbprint; torn, two halves apart."""
    def half(x0, x1):
        return rect(x0, 6, x1 - x0, 88, SNOW, 4)
    if not torn:
        b = rect(6, 6, 108, 88, SNOW, 4) + rect(16, 14, 88, 14, "#f5d7a1", 3, S2)
        b += "".join(line(f"M 18,{y} L 100,{y}", GREY, 3) for y in (42, 54, 66))
        return b + f'<circle cx="88" cy="80" r="8" fill="{LIP}" opacity="0.8"/>'
    b = place(half(6, 58) + "".join(line(f"M 16,{y} L 54,{y}", GREY, 3) for y in (42, 54, 66)), 30, 52, rot=-12, at=(30, 50))
    b += place(half(62, 114) + "".join(line(f"M 66,{y} L 104,{y}", GREY, 3) for y in (42, 54, 66))
               + f'<circle cx="88" cy="80" r="8" fill="{LIP}" opacity="0.8"/>', 90, 52, rot=14, at=(90, 50))
    return b

svg("iou", 120, 100, iou())
svg("iou_torn", 120, 100, iou(1))

def mask_shape():
    return (line("M 6,18 Q 0,30 10,40 M 94,18 Q 100,30 90,40", BARK, 3)
            + path("M 12,12 Q 50,2 88,12 L 86,42 Q 50,56 14,42 Z", MASK) + line("M 18,22 Q 50,16 82,22 M 18,32 Q 50,28 82,32", MASK_D, 2.5))

svg("face_mask", 100, 60, mask_shape())

b = rect(30, 44, 24, 56, "#2f3f6e", 4) + rect(32, 30, 20, 18, "#d8d8e0", 3, S2) + path("M 34,30 L 34,10 Q 42,2 50,12 L 50,30 Z", LIP, S2)
svg("lipstick", 84, 104, b)

def banknote(fake=False):
    col, dark = (FAKE, "#b8bf9a") if fake else (NOTE, NOTE_D)
    b = rect(4, 8, 112, 56, col, 6) + rect(12, 16, 96, 40, "none", 4, f'stroke="{dark}" stroke-width="3"')
    b += f'<circle cx="60" cy="36" r="13" fill="{dark}" {S2}/>'
    if fake:
        b += line("M 53,32 L 57,34 M 63,34 L 67,31 M 54,42 Q 60,38 66,43", BARK, 2.5)
        b += rect(80, 40, 24, 10, "#ffffff", 2, 'stroke="none" opacity="0.7"') + line("M 4,64 L 20,56 L 30,64", GREY, 2)
    else:
        b += line("M 55,36 L 65,36 M 60,30 L 60,42", SNOW, 3)
    return b

svg("fake_money", 120, 72, banknote(True))
# the cross boy holding the fake banknote up in his right hand
b = boy_body("angry", pose="umbrella") + place(body("fake_money"), 138, 108, s=0.55, rot=-15, at=(16, 62))
svg("boy_angry_note", 200, 300, b + f'<circle cx="138" cy="108" r="9" fill="{SKIN}" {S}/>')

b = shadow(90, 136, 80) + rect(10, 40, 160, 80, STEEL, 10) + rect(30, 14, 120, 34, "#ffffff", 3, S2)
b += rect(20, 96, 140, 14, SLATE, 4, S2) + f'<circle cx="146" cy="62" r="7" fill="{LEAF}" {S2}/>' + rect(30, 58, 70, 12, STEEL_D, 3, S2)
svg("printer", 180, 140, b)

def shoe(x=0, y=0, s=None, with_money=True):
    g = shadow(70, 92, 58, 5)
    if with_money:
        g += place(banknote(), 30, -8, s=0.6, rot=-18)
    g += path("M 8,54 Q 8,34 30,34 L 58,34 Q 70,50 96,56 Q 128,62 130,78 Q 130,90 116,90 L 16,90 Q 6,90 8,78 Z", "#c25b3c")
    g += path("M 8,80 L 130,80 Q 130,90 116,90 L 16,90 Q 6,90 8,80 Z", CREAM, S2) + line("M 62,46 L 78,42 M 68,54 L 84,50", SNOW, 3)
    return place(g, x, y, s=s)

svg("shoe", 140, 100, shoe(with_money=False))
svg("shoe_money", 140, 100, place(banknote(), 30, -8, s=0.6, rot=-18))
svg("shoe_sparkle", 40, 40, f'<path d="M 20,2 L 24,16 L 38,20 L 24,24 L 20,38 L 16,24 L 2,20 L 16,16 Z" fill="{SUNNY}" {S2}/>')

b = rect(20, 6, 40, 34, WOOD, 8) + rect(28, 38, 24, 14, "#a86f38", 3, S2) + rect(8, 50, 64, 22, "#7a4bbf", 5)
svg("ink_stamp", 80, 76, b)

def paws(n):
    return "".join(paw(x, y, 1.0, "#7a4bbf", 0.8) for x, y in [(30, 80), (80, 60), (130, 84), (180, 58), (230, 82)][:n])

for i in range(2):
    svg(f"ink_paws_{i + 1}", 260, 120, paws(3 + 2 * i))

def masked(name, pic, w, h, mx, my, s):
    svg(name, w, h, inline(pic) + place(mask_shape(), mx, my, s=s))

masked("sister_sit_mask", "sister_sit", 150, 310, 40, 70, 0.7)
masked("sister_mask", "sister_idle", 150, 310, 40, 70, 0.7)

card = home_card

svg("end_qiantiao_w1", 400, 300, card(inline("sister_mask", 30, 20, 0.85) + inline("boy_happy", 200, 30, 0.8)
    + shoe(150, 190, 0.8) + inline("iou_torn", 280, 200, 0.8)))
svg("end_qiantiao_l1", 400, 300, card(inline("boy_angry", 150, 30, 0.8) + inline("lipstick", 60, 170, 1.0)
    + inline("mark_wrong", 290, 40, 0.7)))
svg("end_qiantiao_l2", 400, 300, card(inline("sister_angry", 30, 20, 0.85) + inline("boy_happy", 220, 30, 0.8)
    + shoe(140, 190, 0.8)))
svg("end_qiantiao_l3", 400, 300, card(inline("boy_angry_note", 200, 30, 0.8)
    + inline("printer", 20, 141, 0.8) + inline("mark_wrong", 318, 124, 0.5)))

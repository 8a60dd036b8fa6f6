"""Level 17, spilled dog food: the bag of dog food, the bowl empty and overflowing, the kibble falling, the husky eating
off the floor and sweeping it up, the mother sitting on the sofa with her tea, and the level's ending cards. The food on
the floor, the teacup and the broom are home things (tools/ArtPreview/draw/home.py, marks.py)."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from scenery import motion

KIBBLE = "#b5763a"; KIBBLE_D = "#8a5a2e"; BOWL = "#e4493b"

def kibble(x, y, r=5):
    return ell(x, y, r + 1, r, KIBBLE, S2)

b = shadow(40, 96, 32) + path("M 10,20 L 70,20 L 74,92 L 6,92 Z", "#f4a43a") + path("M 10,20 L 16,6 L 64,6 L 70,20 Z", "#e8893c", S2)
b += ell(40, 54, 22, 18, SNOW, S2) + place(body("icon_bone"), 26, 44, s=0.6) + kibble(24, 80) + kibble(36, 82) + kibble(52, 80)
svg("dog_food_bag", 80, 100, b)

def bowl(food):
    b = shadow(70, 56, 58, 5)
    if food:
        b += "".join(kibble(x, y) for x, y in [(40, 20), (54, 14), (70, 10), (86, 14), (100, 20), (62, 20), (80, 22)])
    b += path("M 14,26 L 126,26 L 112,54 L 28,54 Z", BOWL) + line("M 24,34 L 116,34", "#ffffff", 3, 0.5)
    return b

svg("bowl_empty", 140, 60, bowl(False))
svg("bowl_full", 140, 60, bowl(True))

# kibble pouring out of the bag and over the bowl's edge, two frames
for i in range(2):
    pts = [(20 + 22 * k + 6 * i, 14 + (k * 37) % 60 + 10 * i) for k in range(7)]
    svg(f"kibble_fall_{i + 1}", 180, 90, "".join(kibble(x, y, 5) for x, y in pts) + motion("M 60,6 L 40,40 M 110,8 L 130,44", 3, 0.35))

# the husky nosing the kibble on the floor, two frames
for i in range(2):
    b = inline("husky_sniff", 0, 0) + "".join(kibble(x + 4 * i, y) for x, y in [(30, 206), (46, 210), (60, 204), (20, 212)])
    svg(f"husky_eat_{i + 1}", 220, 220, b)

# sweeping: the husky stands with the broom's handle in its mouth, the bristles over the spilled food, two frames
for i, rot in enumerate((-42, -50)):
    broom = place(body("broom"), 154, 118, s=0.7, rot=rot, at=(40, 8))
    svg(f"husky_sweep_{i + 1}", 320, 260, inline("husky_stand") + broom)

# the mother resting on the green sofa with her tea
b = place(body("sofa_green"), 0, 70)
b += inline("mother_idle", 98, 34, 0.7)
b += rect(40, 190, 240, 60, "#7cc66a", 12) + rect(50, 166, 220, 50, "#5fae55", 16) + rect(4, 140, 60, 96, "#7cc66a", 24) + rect(256, 140, 60, 96, "#7cc66a", 24)
b += inline("teacup", 178, 148, 0.7)
svg("sofa_mother", 320, 240, b)

def card(body):
    return home_card(body, MINT, "#e9d3b0", "#cdb38c")

svg("end_gouliangsale_w1", 400, 300, card(inline("sofa_mother", 10, 40, 0.8) + inline("broom", 300, 40, 0.9, 20)
    + inline("bowl_empty", 230, 210, 1.0) + inline("sparkle", 250, 170) + inline("sparkle", 350, 200)))
svg("end_gouliangsale_l1", 400, 300, card(inline("mother_angry", 20, 10, 0.8) + inline("mark_angry", 120, 20)
    + inline("dog_food_floor", 160, 226, 1.3) + inline("husky_sad", 220, 60, 0.8)))

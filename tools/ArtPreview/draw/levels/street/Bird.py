"""Pictures of Bird: the pigeons (grey and white, standing, pecking, flying), the flower bed at its three stages, the
bag of bird food and its scattered seeds, a feather, and the two ending cards.
Run from anywhere: python3 Bird.py (after the shared scripts of tools/ArtPreview/draw)"""
import math, os, re, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from endcards import *

PIGEON = "#9aa6b8"; PIGEON_D = "#6f7b8f"; NECK = "#7fb8a6"; DOVE = "#f4f1ea"; DOVE_D = "#cfc8bb"
BEAK = "#f2b04a"; SOIL = "#8a5a2e"; SEED = "#6b4a2e"; PETAL = "#ffcf4a"


def pigeon(name, body, dark, peck=False):
    """A plump pigeon side on, facing left; pecking, its head is down at the ground."""
    b = shadow(50, 92, 30, 4)
    b += tube("M 44,74 L 40,90 M 56,74 L 58,90", 3, "#e07a5f", 2)
    b += f'<path d="M 22,58 C 22,40 44,34 62,38 C 80,42 94,52 98,46 C 96,62 86,76 62,78 C 40,80 22,74 22,58 Z" fill="{body}" {S}/>'
    b += f'<path d="M 46,50 C 58,44 76,50 84,58 C 70,62 54,62 46,50 Z" fill="{dark}" {S2}/>'
    if peck:
        b += f'<path d="M 30,56 C 20,62 14,72 16,80" fill="none" stroke="{BARK}" stroke-width="17" stroke-linecap="round"/><path d="M 30,56 C 20,62 14,72 16,80" fill="none" stroke="{NECK}" stroke-width="11" stroke-linecap="round"/>'
        b += f'<circle cx="14" cy="80" r="10" fill="{body}" {S}/><path d="M 8,86 L 4,94 L 12,90 Z" fill="{BEAK}" {S2}/><circle cx="12" cy="77" r="2" fill="{INK}"/>'
    else:
        b += f'<path d="M 34,50 C 28,40 28,30 30,26" fill="none" stroke="{BARK}" stroke-width="17" stroke-linecap="round"/><path d="M 34,50 C 28,40 28,30 30,26" fill="none" stroke="{NECK}" stroke-width="11" stroke-linecap="round"/>'
        b += f'<circle cx="30" cy="24" r="12" fill="{body}" {S}/><path d="M 18,24 L 8,27 L 18,29 Z" fill="{BEAK}" {S2}/>'
        b += f'<circle cx="26" cy="21" r="2.6" fill="{INK}"/><circle cx="25" cy="20" r="0.9" fill="#ffffff"/>'
    return svg(name, 100, 100, b)

def pigeon_flying(name, up):
    b = f'<path d="M 20,54 C 24,44 46,42 62,46 C 76,50 88,48 96,42 C 92,58 80,66 60,66 C 40,66 20,64 20,54 Z" fill="{PIGEON}" {S}/>'
    b += f'<circle cx="22" cy="48" r="10" fill="{PIGEON}" {S}/><path d="M 12,48 L 4,51 L 12,53 Z" fill="{BEAK}" {S2}/><circle cx="19" cy="45" r="2.2" fill="{INK}"/>'
    if up:
        b += f'<path d="M 44,48 C 40,26 50,8 66,4 C 66,20 62,36 58,48 Z" fill="{PIGEON_D}" {S}/>'
    else:
        b += f'<path d="M 44,58 C 42,74 52,90 68,94 C 68,80 64,68 60,58 Z" fill="{PIGEON_D}" {S}/>'
    return svg(name, 100, 100, b)

def bed(name, stage):
    """The flower bed: a brick-edged bed of soil with shoots (0), buds (1) or sunflowers in bloom (2)."""
    b = shadow(130, 132, 120, 8)
    b += f'<rect x="10" y="80" width="240" height="50" rx="10" fill="{BRICK}" {S}/>'
    b += "".join(f'<path d="M {x},80 L {x},130" stroke="#b9574a" stroke-width="3"/>' for x in range(50, 250, 40))
    b += f'<path d="M 14,82 Q 130,64 246,82 Z" fill="{SOIL}" {S3}/>'
    for k, x in enumerate(range(40, 240, 45)):
        h = (18, 44, 64)[stage] + (k % 2) * 6
        b += tube(f"M {x},78 L {x},{78 - h}", 4, PINE, 2)
        b += f'<path d="M {x},{78 - h * 0.4} Q {x + 14},{78 - h * 0.6} {x + 18},{78 - h * 0.3} Q {x + 8},{78 - h * 0.3} {x},{78 - h * 0.4} Z" fill="{LEAF}" {S2}/>'
        top = 78 - h
        if stage == 1:
            b += f'<ellipse cx="{x}" cy="{top - 4}" rx="7" ry="10" fill="{LEAF}" {S2}/><path d="M {x - 3},{top - 12} L {x},{top - 16} L {x + 3},{top - 12}" fill="{PETAL}" {S2}/>'
        elif stage == 2:
            for p in range(10):
                a = math.radians(p * 36)
                b += f'<ellipse cx="{x + 14 * math.cos(a):.1f}" cy="{top - 8 + 14 * math.sin(a):.1f}" rx="7" ry="4" transform="rotate({p * 36} {x + 14 * math.cos(a):.1f} {top - 8 + 14 * math.sin(a):.1f})" fill="{PETAL}" {S2}/>'
            b += f'<circle cx="{x}" cy="{top - 8}" r="10" fill="{SEED}" {S2}/>'
    return svg(name, 260, 140, b)

def bird_food():
    b = shadow(40, 70, 26, 4)
    b += f'<path d="M 16,24 L 64,24 L 70,66 Q 40,74 10,66 Z" fill="{CREAM}" {S}/>'
    b += f'<path d="M 16,24 Q 24,14 40,16 Q 56,14 64,24 Z" fill="{SAND}" {S3}/>'
    b += "".join(f'<ellipse cx="{x}" cy="{y}" rx="3" ry="2" fill="{SEED}"/>' for x, y in ((30, 18), (40, 14), (50, 19), (36, 21), (46, 22)))
    b += f'<path d="M 40,36 C 34,32 28,38 32,44 L 40,52 L 48,44 C 52,38 46,32 40,36 Z" fill="{BRICK}" {S2}/>'
    return svg("bird_food", 80, 80, b)

def seeds(name, spread):
    b = "".join(f'<ellipse cx="{x}" cy="{y}" rx="4" ry="2.6" fill="{SEED}" transform="rotate({(x * 37) % 180} {x} {y})"/>'
                for x, y in ((10 + (k * 29) % 140, 10 + (k * 17 + spread) % 60) for k in range(16)))
    return svg(name, 160, 80, b)

def feather():
    b = f'<path d="M 8,52 Q 30,10 56,6 Q 44,36 8,52 Z" fill="{DOVE}" {S2}/><path d="M 8,52 Q 30,26 52,10" fill="none" stroke="{DOVE_D}" stroke-width="2.5"/>'
    return svg("feather", 64, 60, b)


pigeon("pigeon_stand", PIGEON, PIGEON_D); pigeon("pigeon_peck", PIGEON, PIGEON_D, peck=True)
pigeon("dove_stand", DOVE, DOVE_D); pigeon("dove_peck", DOVE, DOVE_D, peck=True)
pigeon_flying("pigeon_fly_1", True); pigeon_flying("pigeon_fly_2", False)
bed("bed_shoots", 0); bed("bed_buds", 1); bed("bed_bloom", 2)
bird_food(); seeds("seeds_fly_1", 0); seeds("seeds_fly_2", 23); feather()

# the win: the boy laughing as he scatters the seeds, pigeons pecking all round him, the husky happy
b = figure("boy_happy", 40, 40, 0.7) + figure("seeds_fly_1", 120, 170, 1.2)
b += figure("pigeon_peck", 160, 196, 0.8) + figure("dove_peck", 240, 206, 0.7) + figure("pigeon_stand", 300, 186, 0.8)
b += figure("pigeon_fly_1", 250, 60, 0.7) + figure("husky_happy", 270, 110, 0.45) + figure("icon_heart", 110, 40, 0.6)
card("end_bird_w1", SKY, b)
# the loss: the boy cross with empty hands, the pigeons flying off, a feather left behind
b = figure("boy_angry", 40, 40, 0.7) + figure("pigeon_fly_1", 200, 40, 0.8) + figure("pigeon_fly_2", 290, 80, 0.7)
b += figure("pigeon_fly_1", 240, 120, 0.6) + figure("feather", 180, 220, 0.8) + figure("husky_sad", 280, 150, 0.42)
card("end_bird_l1", "#d9d2e8", b)

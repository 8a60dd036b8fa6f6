"""Pictures of the shared street props and scenery: the crowbar, the buses and their wheel, the bus stop, the warning
mark over a danger and the dizzy stars of a fall. Run from anywhere: python3 streetprops.py"""
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import *

def rect(x, y, w, h, fill, rx=6, extra=S):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}" fill="{fill}" {extra}/>'

def path(d, fill, extra=S):
    return f'<path d="{d}" fill="{fill}" {extra}/>'

IRON = "#7d838f"; RED = "#e4493b"; RED_D = "#b9352a"

def crowbar():
    """A red crowbar lying on the pavement: a long bar with a hooked, split claw at the top and a flat chisel end."""
    b = shadow(40, 94, 30, 4, 0.15)
    b += tube("M 16,88 L 52,24", 9, RED)
    b += tube("M 52,24 Q 58,12 50,6 Q 44,2 38,8", 9, RED)
    b += path("M 34,6 L 40,12 L 36,16 L 31,10 Z", IRON, S2)
    b += path("M 12,86 L 20,92 L 14,98 L 8,92 Z", IRON, S2)
    b += f'<path d="M 20,80 L 48,30" stroke="#ffffff" stroke-width="2.5" stroke-linecap="round" opacity="0.45"/>'
    return svg("crowbar", 80, 100, b)

def bus_wheel():
    b = f'<circle cx="30" cy="30" r="26" fill="{INK}" {S}/><circle cx="30" cy="30" r="12" fill="{GREY}" {S3}/>'
    b += "".join(f'<path d="M {30 + 5 * math.cos(a):.1f},{30 + 5 * math.sin(a):.1f} L {30 + 11 * math.cos(a):.1f},{30 + 11 * math.sin(a):.1f}" stroke="{BARK}" stroke-width="2.5"/>'
                 for a in (k * math.pi / 3 for k in range(6)))
    return svg("bus_wheel", 60, 60, b)

def bus(name, body, dark, stripe, w=440, h=230, sign="12"):
    """A city bus seen from the side, facing left: the door at the front, a row of windows, wheels drawn apart."""
    b = shadow(w / 2, h - 8, w / 2 - 20, 8, 0.18)
    b += path(f"M 30,{h-40} L 20,60 Q 20,24 56,20 L {w-30},20 Q {w-10},20 {w-10},40 L {w-10},{h-40} Z", body)
    b += f'<rect x="22" y="{h-86}" width="{w-34}" height="20" fill="{stripe}"/>'
    b += path(f"M 30,{h-40} L {w-10},{h-40} L {w-10},{h-52} L 28,{h-52} Z", dark, S2)
    b += rect(28, 40, 52, 92, "#a9dcf2", 8, S3)
    b += f'<path d="M 54,40 L 54,{h-52}" stroke="{BARK}" stroke-width="3"/>'
    b += rect(30, 136, 48, h - 190, "#a9dcf2", 4, S3)
    for k in range(5):
        x = 100 + k * ((w - 130) / 5)
        b += rect(round(x), 40, round((w - 130) / 5 - 12), 70, "#a9dcf2", 8, S3)
        b += f'<path d="M {round(x) + 8},{96} L {round(x) + 28},{48}" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.6"/>'
    b += rect(w - 60, 26, 44, 12, SUNNY, 3, S2)
    b += f'<text x="{w - 38}" y="36" font-size="11" font-weight="bold" text-anchor="middle" fill="{BARK}">{sign}</text>'
    b += f'<circle cx="26" cy="{h-66}" r="7" fill="{SUNNY}" {S2}/>'
    b += path(f"M 24,30 Q 40,22 70,22 L 30,60 Z", "#ffffff", 'opacity="0.25"')
    for cx in (96, w - 96):
        b += f'<path d="M {cx-36},{h-40} A 36 36 0 0 1 {cx+36},{h-40} Z" fill="{INK}" opacity="0.8"/>'
    return svg(name, w, h, b)

def bus_stop_sign():
    b = shadow(30, 324, 22, 5)
    b += rect(25, 60, 10, 262, GREY, 3)
    b += f'<circle cx="30" cy="40" r="28" fill="{BLUE}" {S}/><circle cx="30" cy="40" r="20" fill="{SNOW}" {S2}/>'
    b += rect(16, 28, 28, 20, BLUE, 4, S2) + f'<circle cx="22" cy="50" r="3" fill="{BARK}"/><circle cx="38" cy="50" r="3" fill="{BARK}"/>'
    b += rect(20, 31, 20, 8, "#a9dcf2", 2, 'stroke="none"')
    b += rect(8, 110, 44, 70, CREAM, 4, S3)
    b += "".join(f'<path d="M 14,{y} L 46,{y}" stroke="{GREY}" stroke-width="3" stroke-linecap="round"/>' for y in (124, 138, 152, 166))
    return svg("bus_stop_sign", 60, 330, b)

def bus_shelter():
    b = shadow(120, 284, 110, 6)
    b += rect(10, 20, 220, 22, "#3f6e5a", 6)
    b += rect(20, 42, 10, 240, "#3f6e5a", 3) + rect(210, 42, 10, 240, "#3f6e5a", 3)
    b += f'<rect x="30" y="50" width="180" height="150" fill="#a9dcf2" opacity="0.45" {S2}/>'
    b += f'<path d="M 44,180 L 96,64 M 120,180 L 170,70" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>'
    b += rect(36, 220, 168, 14, WOOD, 4, S3) + rect(50, 234, 8, 44, GREY, 2, S2) + rect(182, 234, 8, 44, GREY, 2, S2)
    b += rect(150, 70, 50, 66, SNOW, 4, S2) + f'<text x="175" y="110" font-size="20" font-weight="bold" text-anchor="middle" fill="{BLUE}">12</text>'
    return svg("bus_shelter", 240, 290, b)

def mark_warning():
    b = path("M 32,6 L 60,56 L 4,56 Z", SUNNY)
    b += rect(29, 20, 6, 22, BARK, 3, 'stroke="none"') + f'<circle cx="32" cy="49" r="3.5" fill="{BARK}"/>'
    return svg("mark_warning", 64, 64, b)

def dizzy_stars():
    def star(cx, cy, r):
        pts = " ".join(f"{cx + (r if k % 2 == 0 else r * 0.45) * math.sin(k * math.pi / 5):.1f},{cy - (r if k % 2 == 0 else r * 0.45) * math.cos(k * math.pi / 5):.1f}" for k in range(10))
        return f'<polygon points="{pts}" fill="{SUNNY}" {S2}/>'
    b = f'<ellipse cx="60" cy="40" rx="50" ry="16" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-dasharray="6 6" opacity="0.5"/>'
    b += star(16, 40, 12) + star(60, 24, 14) + star(104, 42, 12)
    return svg("dizzy_stars", 120, 70, b)

crowbar(); bus_wheel()
bus("bus_body", "#f2a93b", "#c7822a", RED, sign="12")
bus("bus2_body", BLUE, "#2c6fb8", SNOW, w=360, h=210, sign="5")
bus_stop_sign(); bus_shelter(); mark_warning(); dizzy_stars()

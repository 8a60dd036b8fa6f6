"""Pictures of the shared street props and scenery: the crowbar, the buses and their wheel, the bus stop, the warning
mark over a danger, the dizzy stars of a fall; the suns, the ice creams and their machine, the water jet, the UFO, the
policeman's notice, and the voucher, seeds, mushroom and money to pick up; the wolf head, the leaflet stand, the ham,
the mist sprayer and its spray bottle, the water drop. Run from anywhere: python3 streetprops.py"""
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import *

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
    b += letters(sign, w - 38, 26.1, 11, BARK, 1.5)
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
    b += rect(150, 70, 50, 66, SNOW, 4, S2) + letters("12", 175, 92, 20, BLUE, 2.8)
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

def sun_item():
    b = "".join(f'<path d="M {60 + 40 * math.cos(math.radians(a)):.1f},{60 + 40 * math.sin(math.radians(a)):.1f} L {60 + 56 * math.cos(math.radians(a)):.1f},{60 + 56 * math.sin(math.radians(a)):.1f}" stroke="{SUNNY}" stroke-width="7" stroke-linecap="round"/>' for a in range(0, 360, 30))
    b += f'<circle cx="60" cy="60" r="34" fill="{SUNNY}" {S}/><path d="M 40,50 A 24 24 0 0 1 58,34" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>'
    return svg("sun_item", 120, 120, b)

def sun_hot(name, k):
    """The scorching sun: a red-orange disc with a cross face, and heat waves of three lengths (three pictures)."""
    if k == 0:
        b = f'<circle cx="80" cy="80" r="48" fill="#f26b3a" {S}/><circle cx="80" cy="80" r="34" fill="#f7a33b" opacity="0.8"/>'
        b += f'<path d="M 60,74 L 72,80 L 60,86 M 100,74 L 88,80 L 100,86" fill="none" {S3}/><path d="M 68,104 Q 80,96 92,104" fill="none" {S3}/>'
        return svg(name, 160, 160, b)
    r = 56 + 4 * k
    b = "".join(f'<path d="M {80 + r * math.cos(math.radians(a)):.1f},{80 + r * math.sin(math.radians(a)):.1f} q 5,-4 0,-8 q -5,-4 0,-8" transform="rotate({a + 90} {80 + r * math.cos(math.radians(a)):.1f} {80 + r * math.sin(math.radians(a)):.1f})" fill="none" stroke="#f26b3a" stroke-width="4" stroke-linecap="round" opacity="0.8"/>' for a in range(k * 15, 360, 30))
    return svg(name, 160, 160, b)

def icecream(name, w, h, scoops):
    b = shadow(w / 2, h - 4, w / 3, 3)
    b += path(f"M {w * 0.3},{h * 0.45} L {w / 2},{h - 6} L {w * 0.7},{h * 0.45} Z", "#e2b26b")
    b += f'<path d="M {w * 0.36},{h * 0.55} L {w * 0.62},{h * 0.5} M {w * 0.4},{h * 0.68} L {w * 0.58},{h * 0.64}" stroke="#b9874f" stroke-width="2.5"/>'
    for i, col in enumerate(scoops):
        cy = h * 0.42 - i * h * 0.16
        b += f'<circle cx="{w / 2}" cy="{cy:.1f}" r="{w * 0.24:.1f}" fill="{col}" {S}/>'
        b += f'<path d="M {w * 0.36},{cy - 4:.1f} Q {w * 0.42},{cy - w * 0.16:.1f} {w * 0.52},{cy - w * 0.18:.1f}" fill="none" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.6"/>'
    return svg(name, w, h, b)

def icecream_machine():
    b = shadow(90, 252, 80, 6)
    b += rect(20, 60, 140, 190, SNOW, 14) + rect(34, 80, 112, 70, "#a9dcf2", 8, S3)
    b += rect(30, 20, 120, 50, BLUSH, 16) + f'<circle cx="90" cy="44" r="12" fill="{SNOW}" {S2}/>'
    b += rect(74, 150, 32, 34, GREY, 6, S3) + path("M 82,184 L 90,200 L 98,184 Z", GREY, S2)
    b += rect(50, 214, 80, 16, SLATE, 4, S3)
    b += "".join(f'<circle cx="{x}" cy="115" r="14" fill="{c}" {S2}/>' for x, c in ((62, BLUSH), (90, "#fff2c2"), (118, "#9c6b4a")))
    return svg("icecream_machine", 180, 260, b)

def water_jet(name, k):
    h = 150 + 20 * k
    b = f'<path d="M 36,{200 - h} C 20,{200 - h * 0.6} 26,{200 - h * 0.2} 30,200 L 50,200 C 54,{200 - h * 0.2} 60,{200 - h * 0.6} 44,{200 - h} Z" fill="#bfe7f8" opacity="0.85" stroke="{BLUE}" stroke-width="3"/>'
    b += "".join(f'<circle cx="{40 + dx}" cy="{200 - h - 8 + dy}" r="5" fill="#bfe7f8" stroke="{BLUE}" stroke-width="2"/>' for dx, dy in ((-14 + 6 * k, 4), (12 - 4 * k, 0), (0, -10)))
    return svg(name, 80, 200, b)

def ufo(name, part):
    if part == "saucer":
        b = f'<ellipse cx="110" cy="70" rx="100" ry="28" fill="{GREY}" {S}/><ellipse cx="110" cy="64" rx="70" ry="14" fill="#b7c1cc" opacity="0.8"/>'
        b += "".join(f'<circle cx="{x}" cy="78" r="6" fill="{SUNNY}" {S2}/>' for x in (40, 80, 120, 160, 190))
        return svg(name, 220, 110, b)
    if part == "dome":
        b = f'<path d="M 20,70 Q 20,10 70,10 Q 120,10 120,70 Z" fill="#a9dcf2" opacity="0.85" {S}/><path d="M 40,50 Q 44,26 66,22" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>'
        return svg(name, 140, 80, b)
    if part == "beam":
        b = f'<path d="M 80,0 L 140,0 L 210,300 L 10,300 Z" fill="#fff2a0" opacity="0.55"/>'
        return svg(name, 220, 300, b)
    b = f'<circle cx="30" cy="30" r="18" fill="#8fd14f" {S}/><circle cx="24" cy="26" r="4" fill="{INK}"/><circle cx="36" cy="26" r="4" fill="{INK}"/><path d="M 22,38 Q 30,44 38,38" fill="none" {S2}/>'
    b += f'<path d="M 20,14 L 14,2 M 40,14 L 46,2" {S2}/><circle cx="14" cy="2" r="3" fill="#8fd14f"/><circle cx="46" cy="2" r="3" fill="#8fd14f"/>'
    return svg(name, 60, 60, b)

def police_notice(name, k):
    if k == 0:
        b = shadow(80, 232, 40, 5) + rect(72, 120, 16, 112, GREY, 4)
        b += rect(10, 10, 140, 120, SNOW, 10) + rect(18, 18, 124, 26, BLUE, 6, S2)
        b += letters("告示", 80, 21.8, 18, SNOW, 2.2)
        b += "".join(f'<path d="M 28,{y} L 132,{y}" stroke="{GREY}" stroke-width="4" stroke-linecap="round"/>' for y in (62, 80, 98))
        return svg(name, 160, 240, b)
    b = f'<circle cx="30" cy="30" r="22" fill="{BRICK}" {S}/><path d="M 16,30 L 44,30" stroke="{SNOW}" stroke-width="6" stroke-linecap="round"/>'
    return svg(name, 60, 60, b)

def voucher():
    b = path("M 8,14 L 112,14 L 112,30 Q 102,36 112,42 L 112,58 L 8,58 L 8,42 Q 18,36 8,30 Z", "#ffd36b")
    b += f'<path d="M 36,16 L 36,56" stroke="{BARK}" stroke-width="2.5" stroke-dasharray="4 4"/>'
    b += letters("券", 74, 26, 20, BRICK, 2.6)
    return svg("voucher", 120, 72, b)

def seeds_bag():
    b = shadow(40, 84, 26, 4) + path("M 14,20 L 66,20 L 70,80 L 10,80 Z", "#f3e3a0")
    b += f'<circle cx="40" cy="50" r="16" fill="{SUNNY}" {S2}/><circle cx="40" cy="50" r="7" fill="#6b4a2e"/>'
    b += path("M 14,20 Q 40,6 66,20 Z", "#e2c46b", S3)
    return svg("seeds_bag", 80, 90, b)

def mushroom():
    b = shadow(40, 76, 24, 4) + rect(30, 40, 20, 36, CREAM, 8)
    b += path("M 6,44 Q 6,8 40,8 Q 74,8 74,44 Z", BRICK)
    b += "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SNOW}"/>' for x, y, r in ((24, 28, 6), (46, 20, 5), (58, 34, 5)))
    return svg("mushroom", 80, 84, b)

def money():
    b = ""
    for k, (dx, rot) in enumerate(((0, -8), (8, 4), (4, 14))):
        b += f'<g transform="rotate({rot} 60 40)">' + rect(14 + dx, 18, 92, 46, "#9fd38a", 6, S3)
        b += f'<circle cx="{60 + dx}" cy="41" r="12" fill="#c9e8b8" {S2}/>' + letters("¥", 60 + dx, 32.6, 16, PINE, 2.2) + '</g>'
    return svg("money_notes", 120, 80, b)

crowbar(); bus_wheel()
bus("bus_body", "#f2a93b", "#c7822a", RED, sign="12")
bus("bus2_body", BLUE, "#2c6fb8", SNOW, w=360, h=210, sign="5")
bus_stop_sign(); bus_shelter(); mark_warning(); dizzy_stars()
sun_item(); [sun_hot(f"sun_hot_{k}", k) for k in range(3)]
icecream("icecream_small", 60, 100, [BLUSH]); icecream("icecream_big", 90, 150, [BLUSH, "#fff2c2", "#9c6b4a"]); icecream_machine()
water_jet("water_jet_1", 0); water_jet("water_jet_2", 1)
[ufo(f"ufo_{p}", p) for p in ("saucer", "dome", "beam", "alien")]
police_notice("police_notice", 0); police_notice("no_entry_badge", 1)
voucher(); seeds_bag(); mushroom(); money()

def fountain(name, part):
    """The square's fountain, in layers: the stone basin with its oval rim, the pool of water in it (or its dry floor),
    the pedestal reaching up under the top bowl, and the bowl; the jets are the separate water_jet pictures."""
    if part == "basin":
        b = shadow(160, 186, 150, 8) + f'<path d="M 14,110 L 306,110 L 290,180 L 30,180 Z" fill="#c9c3b6" {S}/>'
        b += f'<ellipse cx="160" cy="110" rx="150" ry="20" fill="#ddd7ca" {S}/>'
        b += "".join(f'<path d="M {x},120 L {x - 4},176" stroke="#b0a999" stroke-width="3"/>' for x in range(60, 300, 50))
        return svg(name, 320, 190, b)
    if part == "water":
        b = f'<ellipse cx="160" cy="24" rx="146" ry="16" fill="{BLUE}" opacity="0.85" {S3}/>'
        b += "".join(f'<ellipse cx="{x}" cy="22" rx="18" ry="4" fill="none" stroke="#ffffff" stroke-width="2.5" opacity="0.7"/>' for x in (70, 160, 250))
        return svg(name, 320, 48, b)
    if part == "dry":
        b = f'<ellipse cx="160" cy="24" rx="146" ry="16" fill="#b9a988" {S3}/>'
        b += f'<path d="M 110,18 L 130,26 L 122,34 M 200,16 L 214,24" fill="none" stroke="{BARK}" stroke-width="2.5" opacity="0.5"/>'
        return svg(name, 320, 48, b)
    if part == "pedestal":
        b = f'<path d="M 46,180 L 56,20 L 84,20 L 94,180 Z" fill="#ddd7ca" {S}/><rect x="36" y="170" width="68" height="16" rx="4" fill="#c9c3b6" {S3}/>'
        return svg(name, 140, 190, b)
    b = f'<path d="M 6,20 Q 70,64 134,20 Z" fill="#ddd7ca" {S}/><ellipse cx="70" cy="20" rx="64" ry="10" fill="{BLUE}" opacity="0.8" {S3}/>'
    return svg(name, 140, 60, b)

[fountain(f"fountain_{p}", p) for p in ("basin", "water", "dry", "pedestal", "bowl")]

WOLF = "#6a6f7a"; WOLF_L = "#b9bdc4"; AMBER = "#f2b33d"

def wolf_head():
    """A wolf's head, the decoy among the husky heads: darker fur, tall pointed ears, a long muzzle, narrow amber eyes
    under frowning brows; no blush, no blue eyes."""
    g = path("M -46,-14 L -40,-78 L -8,-40 Z", WOLF) + path("M -38,-26 L -36,-62 L -18,-40 Z", "#4a4e57", "")
    g += path("M 46,-14 L 40,-78 L 8,-40 Z", WOLF) + path("M 38,-26 L 36,-62 L 18,-40 Z", "#4a4e57", "")
    g += path("M -52,-2 C -52,-32 -28,-44 0,-44 C 28,-44 52,-32 52,-2 L 60,14 L 40,16 L 44,30 L 22,30 Q 12,44 0,44 Q -12,44 -22,30 L -44,30 L -40,16 L -60,14 Z", WOLF)
    g += path("M -24,8 Q -24,-6 0,-8 Q 24,-6 24,8 L 18,34 Q 0,44 -18,34 Z", WOLF_L, "")
    for sx in (-1, 1):
        g += path(f"M {sx*30},-10 L {sx*12},-6 L {sx*14},-12 Z", AMBER, S2)
        g += f'<circle cx="{sx*18}" cy="-9" r="2.6" fill="{INK}"/>'
        g += f'<path d="M {sx*34},-20 L {sx*10},-12" stroke="{BARK}" stroke-width="4" stroke-linecap="round"/>'
    g += path("M -10,16 Q 0,11 10,16 Q 8,24 0,26 Q -8,24 -10,16 Z", INK, "")
    g += f'<path d="M 0,26 L 0,31 M -12,32 Q 0,38 12,32" fill="none" {S2}/>'
    g += f'<path d="M -7,33 L -5,39 L -3,34 M 7,33 L 5,39 L 3,34" fill="{SNOW}" {S2}/>'
    return svg("wolf_head", 160, 140, f'<g transform="translate(80 86)">{g}</g>')

def leaflet_stand():
    """A leaflet stand on the pavement: a wooden A-board with a rack of leaflets, a sun poster on top."""
    b = shadow(65, 184, 56, 5)
    b += f'<path d="M 30,60 L 12,182 M 100,60 L 118,182" stroke="{BARK}" stroke-width="12" stroke-linecap="round"/>'
    b += f'<path d="M 30,60 L 12,182 M 100,60 L 118,182" stroke="{WOOD}" stroke-width="6" stroke-linecap="round"/>'
    b += rect(14, 8, 102, 78, SNOW, 6) + rect(20, 14, 90, 66, SKY, 4, S2)
    b += f'<circle cx="65" cy="46" r="17" fill="{SUNNY}" {S2}/>'
    b += "".join(f'<path d="M {65 + 22 * math.cos(a):.1f},{46 + 22 * math.sin(a):.1f} L {65 + 29 * math.cos(a):.1f},{46 + 29 * math.sin(a):.1f}" {S2}/>'
                 for a in (k * math.pi / 4 for k in range(8)))
    b += rect(20, 100, 90, 56, WOOD, 4)
    for k, c in enumerate(("#f59a3d", BLUE, LEAF)):
        x = 26 + k * 28
        b += rect(x, 92, 24, 34, SNOW, 2, S2) + rect(x + 3, 96, 18, 8, c, 1, 'stroke="none"')
        b += f'<path d="M {x+4},112 L {x+20},112 M {x+4},118 L {x+16},118" stroke="{GREY}" stroke-width="2"/>'
    b += f'<path d="M 20,128 L 110,128" {S3}/>'
    return svg("leaflet_stand", 130, 190, b)

def ham():
    """A ham on the bone: a pink-brown joint with a cut face and a white knuckle bone."""
    b = shadow(50, 64, 38, 5)
    b += tube("M 70,34 L 92,18", 10, SNOW) + f'<circle cx="94" cy="12" r="7" fill="{SNOW}" {S2}/><circle cx="100" cy="18" r="7" fill="{SNOW}" {S2}/>'
    b += path("M 10,40 Q 10,10 40,10 Q 70,12 74,34 Q 74,58 44,62 Q 12,64 10,40 Z", "#c8694f")
    b += path("M 16,40 Q 18,22 36,20 Q 52,22 54,38 Q 52,54 34,56 Q 18,54 16,40 Z", "#f3a0a0", S2)
    b += f'<ellipse cx="35" cy="38" rx="8" ry="6" fill="#fde6e0" {S2}/>'
    b += hilite("M 44,14 Q 64,16 70,30 Q 60,20 44,18 Z", 0.45)
    return svg("ham", 110, 76, b)

def ham_glow():
    b = '<ellipse cx="55" cy="40" rx="52" ry="36" fill="#fff6c8" opacity="0.55"/><ellipse cx="55" cy="40" rx="40" ry="26" fill="#fff6c8" opacity="0.6"/>'
    return svg("ham_glow", 110, 80, b)

def spray_bottle():
    """A hand spray bottle of sun lotion: a trigger head, an orange bottle with a sun label."""
    b = shadow(35, 96, 24, 4)
    b += rect(14, 40, 42, 54, "#f59a3d", 10)
    b += f'<circle cx="35" cy="66" r="11" fill="{SUNNY}" {S2}/>'
    b += rect(26, 26, 18, 16, SNOW, 3, S3)
    b += path("M 20,8 L 50,8 L 54,26 L 20,26 Z", "#4aa3e6", S3) + path("M 20,10 L 8,14 L 8,20 L 20,20 Z", "#4aa3e6", S2)
    b += path("M 40,26 Q 46,34 40,38 L 36,30 Z", SLATE, S2)
    b += hilite("M 20,48 Q 18,70 22,86 Q 24,70 24,48 Z", 0.45)
    return svg("spray_bottle", 70, 100, b)

def mist_sprayer():
    """A mist fan on a tall stand, the kind set out on hot days: a round blue fan head with a nozzle ring, a pole, a tank."""
    b = shadow(75, 214, 56, 6)
    b += rect(36, 170, 78, 42, "#4aa3e6", 10) + f'<rect x="46" y="180" width="58" height="10" rx="4" fill="{SKY}" {S2}/>'
    b += tube("M 75,170 L 75,96", 10, GREY)
    b += f'<circle cx="75" cy="56" r="48" fill="{SNOW}" {S}/><circle cx="75" cy="56" r="38" fill="{SKY}" {S3}/>'
    b += "".join(f'<path d="M 75,56 L {75 + 34 * math.cos(a):.1f},{56 + 34 * math.sin(a):.1f}" stroke="{BARK}" stroke-width="2.5"/>' for a in (k * math.pi / 4 for k in range(8)))
    b += f'<circle cx="75" cy="56" r="9" fill="{BLUE}" {S2}/>'
    b += "".join(f'<circle cx="{75 + 44 * math.cos(a):.1f}" cy="{56 + 44 * math.sin(a):.1f}" r="3" fill="{BLUE}"/>' for a in (k * math.pi / 6 for k in range(12)))
    return svg("mist_sprayer", 150, 220, b)

def mist_puff():
    b = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#ffffff" opacity="0.75"/>' for x, y, r in
                ((30, 56, 20), (56, 44, 26), (86, 46, 24), (106, 58, 16), (66, 62, 18)))
    b += "".join(f'<circle cx="{x}" cy="{y}" r="3" fill="{SKY}"/>' for x, y in ((24, 30), (60, 14), (98, 24), (44, 22), (82, 18)))
    return svg("mist_puff", 130, 80, b)

def water_drop():
    b = path("M 8,2 Q 14,12 14,15 Q 14,20 8,20 Q 2,20 2,15 Q 2,12 8,2 Z", BLUE, S2) + '<ellipse cx="6" cy="14" rx="1.6" ry="2.4" fill="#ffffff" opacity="0.7"/>'
    return svg("water_drop", 16, 22, b)

def water_splash():
    b = f'<ellipse cx="20" cy="10" rx="16" ry="3.5" fill="{BLUE}" opacity="0.6" {S2}/>'
    b += "".join(f'<path d="M {x},8 L {x + dx},2" stroke="{BLUE}" stroke-width="2.5" stroke-linecap="round"/>' for x, dx in ((10, -4), (20, 0), (30, 4)))
    return svg("water_splash", 40, 14, b)

wolf_head(); leaflet_stand(); ham(); ham_glow(); spray_bottle(); mist_sprayer(); mist_puff(); water_drop(); water_splash()

"""Pictures of Audio: the square (its sky and three panes), the broken and the good speaker, the toolbox, the repairman, the smoke puff and the spring of a failed repair, the pigeons and the ending card.
Run from anywhere: python3 Audio.py"""
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from people import face, arms, head_base
from scenery import ending_card
import street as st

W, H, G = 1136, 640, st.GROUND
TILE = "#e9dcc4"; TILE_D = "#d6c6a8"

def square_sky():
    b = f'<rect x="0" y="0" width="{3 * W}" height="{G + 20}" fill="url(#sky)"/>'
    b += "".join(st.cloud(x, y, s) for x, y, s in ((180, 70, 1), (620, 50, .8), (1300, 90, 1.1), (1900, 60, .9), (2500, 80, 1), (3100, 56, .8)))
    b += st.far_city([(x, 80 + (x * 7) % 50, 120 + (x * 13) % 90) for x in range(20, 3400, 150)])
    return svg("square_sky", 3 * W, G + 20, b, st.DEFS)

def square_floor():
    g = f'<rect x="0" y="{G}" width="{W}" height="{H - G}" fill="{TILE}"/>'
    g += f'<rect x="0" y="{G}" width="{W}" height="10" fill="{TILE_D}"/>'
    for k, y in enumerate(range(G + 30, H, 44)):
        g += f'<path d="M 0,{y} L {W},{y}" stroke="{TILE_D}" stroke-width="2.5"/>'
        g += "".join(f'<path d="M {x + (k % 2) * 40},{y} L {x + (k % 2) * 40},{y + 44}" stroke="{TILE_D}" stroke-width="2.5"/>' for x in range(0, W, 80))
    return g

def square_pane(name, body):
    return svg(name, W, H, square_floor() + body)

def stage_wall(x, w):
    """The low wall of the square's stage with a striped banner."""
    g = rect(x, G - 120, w, 120, "#c9b28e", 6) + rect(x - 10, G - 132, w + 20, 18, "#b5986f", 4)
    g += rect(x + 30, G - 104, w - 60, 46, "#e4493b", 8) + "".join(f'<circle cx="{x + 60 + k * 50}" cy="{G - 81}" r="9" fill="{SUNNY}" {S2}/>' for k in range(int((w - 90) // 50)))
    return g

def panes():
    square_pane("square_left", st.fence(0, W) + st.tree(120) + st.tree(420, s=1.1) + st.tree(760, s=.95) + st.tree(1040)
                + st.bush(260, G + 4) + st.bush(600, G + 4, 1.2) + st.bench(820) + st.flowers(300, G + 30) + st.lamp(560))
    square_pane("square_middle", st.tree(80, s=.9) + stage_wall(300, 520) + st.lamp(900) + st.tree(1070, s=.95) + st.flowers(860, G + 30))
    square_pane("square_right", st.shop(60, 300, 220, "#f6e1c2", "#3d8fe0") + st.house(460, 240, 200, CREAM, BRICK)
                + st.shop(780, 300, 210, "#f4d9b8", SUNNY) + st.lamp(400) + st.lamp(740))

def speaker(name, broken):
    """A loudspeaker box on wheels; broken: cracked, its cone hanging, wires out."""
    b = shadow(60, 150, 52, 6)
    b += rect(12, 10, 96, 130, "#3c3f4a", 12)
    b += rect(20, 18, 80, 14, "#555a68", 4, S2)
    b += f'<circle cx="30" cy="25" r="3" fill="{"#e4493b" if broken else "#7cc66a"}"/>'
    cone = ell(60, 88, 32, 32, "#707789") + ell(60, 88, 14, 14, "#2b2e36", S2)
    b += f'<g transform="rotate(24 60 110) translate(0 10)">{cone}</g>' if broken else cone
    b += ell(60, 46, 10, 6, "#707789", S2) if not broken else ""
    if broken:
        b += f'<path d="M 80,14 L 70,40 L 84,58 L 74,80" fill="none" stroke="{SNOW}" stroke-width="3"/>'
        b += tube("M 100,120 Q 124,110 116,90", 3, "#e4493b", 2) + tube("M 98,128 Q 126,134 118,150", 3, SUNNY, 2)
        b += rect(16, 130, 14, 10, INK, 3, S2)
    else:
        b += hilite("M 18,16 L 40,16 L 18,70 Z", 0.18)
    b += f'<circle cx="28" cy="146" r="7" fill="{INK}"/><circle cx="92" cy="146" r="7" fill="{INK}"/>'
    return svg(name, 120, 160, b)

def toolbox():
    b = shadow(60, 84, 50, 5)
    b += path("M 40,30 L 40,16 Q 40,8 48,8 L 72,8 Q 80,8 80,16 L 80,30", "none", S)
    b += rect(8, 28, 104, 52, "#e4493b", 8) + rect(8, 28, 104, 14, "#c23a2e", 6, S2) + rect(52, 38, 16, 10, "#d8d2c6", 3, S2)
    b += f'<g transform="rotate(-30 96 20)">' + rect(90, 0, 10, 44, "#8e9aa8", 3, S2) + rect(86, -4, 18, 10, "#8e9aa8", 3, S2) + "</g>"
    b += f'<g transform="rotate(20 26 16)">' + rect(22, 0, 8, 36, SUNNY, 3, S2) + "</g>"
    return svg("toolbox", 120, 90, b)

def repairman(name, expr="idle", pose="idle"):
    cx = 80
    b = shadow(cx, 322, 52)
    b += tube("M 66,200 L 66,296", 22, "#3f6fa5") + tube("M 94,200 L 94,296", 22, "#3f6fa5")
    b += ell(61, 310, 17, 10, INK) + ell(99, 310, 17, 10, INK)
    b += arms(pose, 32, 118, cx, "#3f6fa5", 18)
    b += path("M 46,112 Q 80,102 114,112 L 118,210 Q 80,216 42,210 Z", "#3f6fa5")
    b += path("M 56,112 L 104,112 L 104,170 L 56,170 Z", "#4f82bf", S2) + rect(68, 126, 24, 16, SNOW, 3, S2)
    b += f'<path d="M 56,112 L 52,104 M 104,112 L 108,104" stroke="{BARK}" stroke-width="3"/>'
    b += rect(108, 160, 10, 34, "#8e9aa8", 3, S2)
    b += head_base(cx, 70, 38)
    b += path("M 40,58 Q 42,26 80,24 Q 118,26 120,58 Z", "#f28a3a") + path("M 112,56 L 140,60 L 138,66 L 112,64 Z", "#f28a3a", S2)
    b += f'<path d="M 66,94 Q 80,100 94,94" fill="none" stroke="#6b4a36" stroke-width="6" stroke-linecap="round"/>'
    b += face(cx, 70, expr, 38)
    return svg(name, 160, 330, b)

def puff():
    b = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#b7b0a4" {S2}/>' for x, y, r in ((40, 70, 26), (70, 52, 30), (100, 70, 24), (68, 84, 22)))
    b += "".join(f'<path d="M {x},{y} l 8,-14 l 4,10 l 10,-12" fill="none" stroke="{SUNNY}" stroke-width="4" stroke-linecap="round"/>' for x, y in ((16, 40), (104, 30)))
    return svg("smoke_puff", 140, 110, b)

def spring():
    d = "M 20,80 " + " ".join(f"Q {8 if k % 2 else 32},{74 - k * 8} 20,{68 - k * 8}" for k in range(8))
    return svg("spring_coil", 40, 90, tube(d, 3, "#aab3c0", 2))

def pigeon(name, up):
    b = ell(40, 40, 24, 14, "#9aa6b8") + f'<circle cx="62" cy="30" r="9" fill="#9aa6b8" {S}/>'
    b += path("M 70,30 L 78,33 L 70,35 Z", SUNNY, S2) + '<circle cx="64" cy="28" r="2" fill="#2b1d12"/>'
    wing = "M 34,36 Q 20,8 8,14 Q 20,30 30,44 Z" if up else "M 34,36 Q 20,56 6,52 Q 18,40 30,34 Z"
    b += path(wing, "#7f8a9c", S2) + path("M 16,44 L 2,50 L 16,50 Z", "#7f8a9c", S2)
    return svg(name, 80, 60, b)

if __name__ == "__main__":
    square_sky(); panes()
    speaker("speaker_broken", True); speaker("speaker_good", False)
    toolbox(); repairman("repairman"); repairman("repairman_happy", "happy", "happy")
    puff(); spring(); pigeon("pigeon_1", True); pigeon("pigeon_2", False)
    # the win: the good speaker on the stage plays, the aunts dance, the husky jumps, notes fly
    b = pic("speaker_good", 170, 96, 0.8) + pic("repairman_happy", 250, 60, 0.6)
    b += pic("aunt_red_dance", 20, 56, 0.66) + pic("aunt_green_dance", 94, 62, 0.62)
    b += pic("husky_jump", 150, 168, 0.5)
    b += pic("music_note", 176, 40, 0.9) + pic("music_note", 236, 20, 0.7) + pic("sparkle", 330, 40, 0.8)
    ending_card("end_audio_w1", SKY, 204, ("", b))

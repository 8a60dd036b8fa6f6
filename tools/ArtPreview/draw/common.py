import sys
import math, os, re
# ART_OUT redraws into another folder (drawall.py and the picture test use it)
OUT = os.environ.get("ART_OUT") or os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "assets", "UIVelmora", "images")
BARK = "#3b2a1a"; SNOW = "#fdfaf3"; GREY = "#8e9aa8"; SLATE = "#5f6b7a"; BLUE = "#4aa3e6"
SKY = "#bfe7f8"; LEAF = "#7cc66a"; PINE = "#4b9a4a"; SUNNY = "#ffcf4a"; BRICK = "#e2735b"
SAND = "#ead7b5"; ASPH = "#6e717b"; CREAM = "#fff4dc"; WOOD = "#c98a4b"; POOP = "#8a5a2e"
SKIN = "#f7d2ad"; BLUSH = "#f59aa6"; INK = "#2b1d12"
S = f'stroke="{BARK}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"'
S2 = f'stroke="{BARK}" stroke-width="2.5" stroke-linejoin="round" stroke-linecap="round"'
S3 = f'stroke="{BARK}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'

def svg(name, w, h, body, defs=""):
    d = f"<defs>{defs}</defs>" if defs else ""
    txt = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
           f'{d}{body}</svg>\n')
    os.makedirs(OUT, exist_ok=True)
    path = os.path.join(OUT, name + ".svg")
    with open(path, "w") as f:
        f.write(txt)
    # drawall.py lists who drew what, so that no two drawings share a picture's name
    if os.environ.get("ART_LEDGER"):
        with open(os.environ["ART_LEDGER"], "a") as f:
            f.write(f"{name} {os.path.abspath(sys._getframe(1).f_code.co_filename)}\n")
    return path

def tube(d, width, color, outline=4):
    """A stroked path with its own outline: a wider Bark stroke under a coloured one."""
    return (f'<path d="{d}" fill="none" stroke="{BARK}" stroke-width="{width+2*outline}" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"/>')

def pill_body(fill, dark, light):
    """A 180 x 72 pill button: shadow, darker base, face and a light shine; the icon goes at the left."""
    return (f'<rect x="4" y="10" width="172" height="58" rx="29" fill="{BARK}" opacity="0.25"/>'
            f'<rect x="4" y="4" width="172" height="60" rx="30" fill="{dark}" {S}/>'
            f'<rect x="4" y="4" width="172" height="52" rx="26" fill="{fill}" {S}/>'
            f'<path d="M 26,16 L 120,16" stroke="{light}" stroke-width="6" stroke-linecap="round" opacity="0.8"/>')

def star(cx, cy, R, r, rot=-90):
    pts = []
    for k in range(10):
        a = math.radians(rot + k * 36)
        rr = R if k % 2 == 0 else r
        pts.append(f"{cx + rr*math.cos(a):.1f},{cy + rr*math.sin(a):.1f}")
    return "M " + " L ".join(pts) + " Z"

def shiny_star(cx, cy, R, stroke=4, shine=3):
    """A Sunny five-point star with a white shine on its upper left."""
    return (f'<path d="{star(cx, cy, R, R * 0.48)}" fill="{SUNNY}" stroke="{BARK}" stroke-width="{stroke}" stroke-linejoin="round"/>'
            f'<path d="M {cx - 0.35 * R:.1f},{cy - 0.15 * R:.1f} L {cx - 0.1 * R:.1f},{cy - 0.55 * R:.1f}" stroke="#ffffff" stroke-width="{shine}" stroke-linecap="round" opacity="0.6"/>')

def shadow(cx, cy, rx, ry=7, op=0.15):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{BARK}" opacity="{op}"/>'

def hilite(d, op=0.3):
    return f'<path d="{d}" fill="#ffffff" opacity="{op}"/>'

def paw(x, y, s, col, op=1.0):
    return (f'<g transform="translate({x} {y}) scale({s})" fill="{col}" opacity="{op}"><ellipse cx="0" cy="6" rx="11" ry="9"/>'
            '<ellipse cx="-12" cy="-7" rx="4.5" ry="6"/><ellipse cx="-4" cy="-13" rx="4.5" ry="6"/><ellipse cx="5" cy="-13" rx="4.5" ry="6"/><ellipse cx="13" cy="-7" rx="4.5" ry="6"/></g>')

def puff(x, y, s, col="#ffffff", op=0.9):
    """A small far cloud (no outline)."""
    return (f'<g transform="translate({x} {y}) scale({s})"><path d="M -60,20 C -80,20 -80,-6 -58,-6 C -56,-30 -20,-34 -10,-14 '
            f'C 0,-36 40,-34 42,-8 C 66,-10 70,20 50,20 Z" fill="{col}" opacity="{op}"/></g>')

def body(name):
    """The shapes (and gradients) of a picture already drawn into OUT, without its frame."""
    path = os.path.join(OUT, name + ".svg")
    if not os.path.exists(path):
        raise SystemExit(f"{name}.svg is not drawn in {OUT} yet: draw its script first (drawall.py keeps the order)")
    with open(path) as f:
        return re.match(r'<svg [^>]*>(.*)</svg>\n?$', f.read(), re.S).group(1)

def place(g, x, y, s=None, rot=None, at=None, extra=""):
    """Place drawn shapes g: its point `at` goes to (x, y), turned by rot degrees and scaled by s
    (a number, or (sx, sy) to flip)."""
    t = f"translate({x} {y})"
    if rot is not None: t += f" rotate({rot})"
    if s is not None: t += f" scale({s[0]} {s[1]})" if isinstance(s, tuple) else f" scale({s})"
    if at: t += f" translate({-at[0]} {-at[1]})"
    g = re.sub(r"(\d+\.\d\d)\d{6,}", r"\1", g)  # without the float noise of the figure scripts
    return f'<g transform="{t}"{extra}>{g}</g>'

def pic(name, x, y, s=None, rot=None, at=None, extra="", edits=()):
    """Place a picture already drawn, whole (see place). `edits` are (old, new) replacements, e.g. a gradient's id."""
    b = body(name)
    for old, new in edits:
        if b.count(old) != 1:
            raise SystemExit(f"an edit of {name} no longer matches its picture: {old[:60]}")
        b = b.replace(old, new)
    return place(b, x, y, s, rot, at, extra)

# the shapes every drawing is made of, outlined in Bark unless told otherwise
def rect(x, y, w, h, fill, rx=6, extra=S):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}" fill="{fill}" {extra}/>'

def ell(cx, cy, rx, ry, fill, extra=S):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}" {extra}/>'

def path(d, fill, extra=S):
    return f'<path d="{d}" fill="{fill}" {extra}/>'

def line(d, col=BARK, w=2.5, op=1):
    return f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round" opacity="{op}"/>'

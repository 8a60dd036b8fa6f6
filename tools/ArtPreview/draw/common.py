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

# Lettering as strokes (a picture holds no <text>): each glyph is its advance and its centre lines in a 10-unit box,
# y down; digits and capitals stand on the line y 8.8, as they would in a font.
GLYPHS = {
    "仓": (10, "M 5,0.5 L 0.5,5 M 5,0.5 L 9.5,5 M 2,5 L 7,5 L 7,7 M 2,5 L 2,9.5 L 8.5,9.5 L 8.5,8"),
    "库": (10, "M 5,0 L 5,1 M 1,1.5 L 9.5,1.5 M 1.5,1.5 Q 1.5,7 0,10 M 3.5,3.5 L 9,3.5 M 5.5,3.5 L 4,6 L 9,6 M 3,8 L 9.5,8 M 6.5,4.5 L 6.5,10"),
    "W": (8.5, "M 0.5,1 L 2.25,8 L 4,3 L 5.75,8 L 7.5,1"),
    "C": (7, "M 6.5,2.25 Q 5,0.75 3.5,0.75 Q 0.5,0.75 0.5,4.5 Q 0.5,8.25 3.5,8.25 Q 5,8.25 6.5,6.75"),
    "Z": (6, "M 0.8,1.6 L 5.2,1.6 L 0.8,8.8 L 5.2,8.8"),
    "1": (6, "M 1.6,3 L 3.4,1.6 L 3.4,8.8"),
    "2": (6, "M 1,3.3 Q 1.2,1.6 3,1.6 Q 5,1.6 5,3.4 Q 5,4.8 1,8.8 L 5.2,8.8"),
    "5": (6, "M 4.9,1.6 L 1.6,1.6 L 1.2,4.9 Q 2,4.3 3,4.3 Q 5.2,4.3 5.2,6.6 Q 5.2,8.8 3,8.8 Q 1.6,8.8 0.9,7.8"),
    "¥": (6, "M 0.9,1.6 L 3,5 L 5.1,1.6 M 3,5 L 3,8.8 M 1.2,5.4 L 4.8,5.4 M 1.2,7 L 4.8,7"),
    "小": (10, "M 5,0.8 L 5,8.8 Q 5,9.6 4,9 M 2.8,3.6 L 1.2,6.8 M 7.2,3.6 L 8.8,6.6"),
    "卖": (10, "M 2,1.5 L 8,1.5 M 5,0.5 L 5,2.8 M 1.5,3.3 L 8.5,3.3 L 7.8,4.5 M 3.6,3.9 L 4.4,4.6 M 3.2,5 L 4,5.7 "
              "M 1,6.4 L 9,6.4 M 5.3,4.3 Q 5.2,8 1.4,9.5 M 5.6,7 Q 7,8.6 9,9.4"),
    "部": (10, "M 3.1,0.6 L 3.4,1.5 M 1,2 L 5.4,2 M 2,2.8 L 2.5,4 M 4.4,2.8 L 3.9,4 M 0.6,4.4 L 5.8,4.4 "
              "M 1.4,5.6 L 1.4,9.3 M 1.4,5.6 L 5,5.6 L 5,9.3 M 1.4,8.9 L 5,8.9 "
              "M 6.8,1 L 6.8,9.6 M 6.8,1.2 L 9,1.2 Q 8.4,3 7.6,4.4 Q 9.4,5.6 9,6.8 Q 8.7,7.6 7.8,7.2"),
    "嘿": (10, "M 0.6,3.4 L 0.6,7.2 M 0.6,3.4 L 3,3.4 L 3,7.2 M 0.6,6.8 L 3,6.8 "
              "M 4.3,0.8 L 4.3,4.2 M 4.3,0.8 L 8.9,0.8 L 8.9,4.2 M 4.3,4.2 L 8.9,4.2 M 5.3,1.6 L 5.8,2.8 M 7.9,1.6 L 7.4,2.8 "
              "M 6.6,0.8 L 6.6,7 M 4.6,5.6 L 8.6,5.6 M 3.9,7 L 9.4,7 "
              "M 4.2,8.3 L 3.8,9.4 M 5.6,8.3 L 5.9,9.3 M 7,8.3 L 7.3,9.3 M 8.4,8.3 L 9,9.3"),
    "告": (10, "M 3.2,0.6 L 2,2.6 M 2.6,1.8 L 8,1.8 M 5,0.6 L 5,4.4 M 0.8,4.4 L 9.2,4.4 "
              "M 2.4,5.8 L 2.4,9.4 M 2.4,5.8 L 7.6,5.8 L 7.6,9.4 M 2.4,9 L 7.6,9"),
    "示": (10, "M 2.4,1.4 L 7.6,1.4 M 0.8,4 L 9.2,4 M 5,4 L 5,9 Q 5,9.6 4.2,9.2 M 3,5.8 L 1.4,8.4 M 7,5.8 L 8.8,8.2"),
    "特": (10, "M 1.8,0.8 L 1,3.2 M 1.2,2.6 L 3.8,2.6 M 2.4,0.6 L 2.4,9.6 M 0.6,6.2 L 3.9,4.8 "
              "M 5.4,1.8 L 8.8,1.8 M 7.1,0.6 L 7.1,3.6 M 4.6,3.6 L 9.6,3.6 "
              "M 4.6,5.4 L 9.6,5.4 M 8.2,4.2 L 8.2,9 Q 8.2,9.7 7.2,9.2 M 5.6,6.6 L 6.4,7.8"),
    "价": (10, "M 2.6,0.6 Q 1.8,3 0.6,4.8 M 1.9,3 L 1.9,9.6 "
              "M 6.4,0.6 Q 5.6,3 3.6,4.8 M 6.4,0.8 Q 7.6,3 9.6,4.6 M 5.2,5.4 Q 5.2,8 4.2,9.6 M 7.6,5.4 L 7.6,9.6"),
    "禁": (10, "M 0.8,1.8 L 4.4,1.8 M 2.6,0.5 L 2.6,4.6 M 2.6,1.9 L 0.8,4 M 2.7,2.2 L 4,3.4 "
              "M 5.4,1.8 L 9.2,1.8 M 7.3,0.5 L 7.3,4.6 M 7.3,1.9 L 5.4,4.2 M 7.3,1.9 L 9.4,4 "
              "M 2.6,5.3 L 7.4,5.3 M 0.8,6.7 L 9.2,6.7 M 5,6.7 L 5,9.4 Q 5,9.8 4.4,9.5 M 3.2,7.7 L 1.8,9.2 M 6.8,7.7 L 8.4,9"),
    "止": (10, "M 5,0.6 L 5,9 M 5,4.2 L 8.2,4.2 M 2.2,3.4 L 2.2,9 M 0.6,9 L 9.4,9"),
    "乱": (10, "M 4,0.6 L 1.4,1.6 M 0.6,3.2 L 5,3.2 M 2.8,1.4 L 2.8,6 "
              "M 1.2,6 L 1.2,9.2 M 1.2,6 L 4.4,6 L 4.4,9.2 M 1.2,8.9 L 4.4,8.9 M 6.2,0.6 L 6.2,8.4 Q 6.2,9.2 7,9.2 L 9,9.2 L 9.3,7.8"),
    "扔": (10, "M 0.6,3.2 L 3.8,3.2 M 2.3,0.6 L 2.3,8.8 Q 2.3,9.6 1.4,9.1 M 0.6,7 L 3.8,5.4 "
              "M 5,1.2 L 8.4,1.2 Q 8.2,3 7,4 L 9,4 Q 9.2,7.4 7.6,9 M 6,1.2 Q 6,6.6 4.4,9.4"),
    "免": (10, "M 3.6,0.6 L 2,2.6 M 3.2,1.4 L 6.6,1.4 L 5.6,2.6 M 1.8,3 L 1.8,6 M 1.8,3 L 8.2,3 L 8.2,6 M 1.8,6 L 8.2,6 M 5,3 L 5,6 "
              "M 4.2,6 Q 3.8,8.6 0.8,9.6 M 6,6 L 6,8.8 Q 6,9.4 7,9.4 L 9.2,9.4 L 9.4,8.2"),
    "费": (10, "M 1.6,1.4 L 8,1.4 L 8,2.8 L 2.2,2.8 L 2.2,4.2 L 8.6,4.2 Q 8.6,5.2 7.6,5 M 4,0.5 Q 4,4.4 2,5.8 M 6,0.5 L 6,5.6 "
              "M 2.6,6 L 2.6,8.4 M 2.6,6 L 7.4,6 L 7.4,8.4 M 5,6.8 Q 5,8.8 2.2,9.8 M 5.6,8.8 L 8,9.8"),
    "领": (10, "M 2.6,0.6 L 0.6,3 M 2.6,0.6 L 4.6,3 M 1.8,3.6 L 3.6,3.6 M 1.2,5.2 L 4.2,5.2 L 3.6,6.4 M 2.5,6 L 2.5,9.6 "
              "M 5,1 L 9.6,1 M 7.4,1 L 6.8,2.4 M 5.6,2.4 L 5.6,7.2 M 5.6,2.4 L 9,2.4 L 9,7.2 M 7.3,3.6 Q 7.3,7.6 5,9.6 M 7.8,8 L 9.6,9.4"),
    "传": (10, "M 2.6,0.6 Q 1.8,3 0.6,4.8 M 1.9,3 L 1.9,9.6 "
              "M 4.4,2 L 9,2 M 3.8,4.2 L 9.6,4.2 M 7,0.6 L 5.8,6 L 9,6 Q 8,7.6 6.8,8.4 M 6.2,7.8 L 8,9.6"),
    "单": (10, "M 3,0.6 L 3.8,1.8 M 7,0.6 L 6.2,1.8 M 2,2.4 L 2,6.4 M 2,2.4 L 8,2.4 L 8,6.4 M 2,4.4 L 8,4.4 M 2,6.4 L 8,6.4 "
              "M 0.6,7.8 L 9.4,7.8 M 5,2.4 L 5,9.8"),
    "券": (10, "M 3,0.6 L 3.6,1.6 M 7,0.6 L 6.4,1.6 M 2,2.2 L 8,2.2 M 1,3.8 L 9,3.8 M 5,1.6 Q 4.6,4.8 1,6.6 M 5.4,4 Q 7,5.8 9.4,6.6 "
              "M 3,6.4 L 7,6.4 Q 7,9.2 5.8,9.4 M 4.4,6.4 Q 4.2,8.6 2.4,9.8"),
}

def letters(text, x, top, size, col, w, anchor="middle", op=None, outline=None):
    """`text` lettered in strokes of width w, the glyphs `size` px high from `top`, starting at x or centred on it
    (anchor "start" or "middle"). With `outline`, a Bark edge that wide round each stroke (see tube)."""
    k = size / 10
    x0 = x - sum(GLYPHS[c][0] for c in text) * k / 2 if anchor == "middle" else x
    parts = []
    for c in text:
        advance, d = GLYPHS[c]
        parts.append(re.sub(r"([-\d.]+),([-\d.]+)",
                            lambda m: f"{round(x0 + float(m[1]) * k, 2):g},{round(top + float(m[2]) * k, 2):g}", d))
        x0 += advance * k
    d = " ".join(parts)
    if outline is not None: return tube(d, w, col, outline)
    opacity = f' opacity="{op}"' if op is not None else ""
    return f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round"{opacity}/>'

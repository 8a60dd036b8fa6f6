import os
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "assets", "UIVelmora", "images")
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
    path = os.path.join(OUT, name + ".svg")
    with open(path, "w") as f:
        f.write(txt)
    return path

def tube(d, width, color, outline=4):
    """A stroked path with its own outline: a wider Bark stroke under a coloured one."""
    return (f'<path d="{d}" fill="none" stroke="{BARK}" stroke-width="{width+2*outline}" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"/>')

def shadow(cx, cy, rx, ry=7, op=0.15):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{BARK}" opacity="{op}"/>'

def hilite(d, op=0.3):
    return f'<path d="{d}" fill="#ffffff" opacity="{op}"/>'

"""Pieces of scenery several scenes share."""
from common import *

def round_tree(x=0, y=0, s=None):
    """A small round tree standing on (x, y), 3 px outline."""
    t = f"translate({x} {y})" + (f" scale({s})" if s else "")
    return (f'<g transform="{t}"><path d="M -9,0 L -6,-70 L 6,-70 L 9,0 Z" fill="{WOOD}" {S3}/>'
            f'<circle cx="-26" cy="-86" r="30" fill="{PINE}" {S3}/><circle cx="26" cy="-84" r="30" fill="{PINE}" {S3}/>'
            f'<circle cx="0" cy="-112" r="40" fill="{LEAF}" {S3}/>'
            '<path d="M -26,-124 Q -20,-140 -4,-144" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.35"/>'
            f'<ellipse cx="0" cy="2" rx="22" ry="5" fill="{BARK}" opacity="0.15"/></g>')

def placed(x, y, s, g):
    """g moved to (x, y) and scaled by s (None: not scaled)."""
    return f'<g transform="translate({x} {y})' + (f' scale({s})' if s else "") + f'">{g}</g>'

def fence(x0, x1, base):
    """A white picket fence from x0 to x1, standing on base."""
    pickets = "".join(f"M {x},{base} L {x},{base - 38} L {x + 9},{base - 48} L {x + 18},{base - 38} L {x + 18},{base} Z "
                      for x in range(x0 + 6, x1 - 7, 28))
    return (f'<path d="M {x0},{base - 30} L {x1},{base - 30} L {x1},{base - 20} L {x0},{base - 20} Z" fill="{SNOW}" {S3}/>'
            f'<path d="{pickets}" fill="{SNOW}" {S3}/>')

def family_house(ox, oy):
    """The family's home, its door at (ox, oy): chimney, red roof with a round window, two windows with flower boxes."""
    def window(x):
        return (f'<rect x="{x}" y="{oy - 124}" width="62" height="56" rx="4" fill="#ffe9a8" {S3}/>'
                f'<path d="M {x + 31.0},{oy - 124} L {x + 31.0},{oy - 68} M {x},{oy - 96.0} L {x + 62},{oy - 96.0}" stroke="{BARK}" stroke-width="2.5"/>'
                f'<path d="M {x + 5},{oy - 101.0} L {x + 12},{oy - 119}" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
                f'<rect x="{x - 5}" y="{oy - 68}" width="72" height="7" rx="3" fill="{SNOW}" {S3}/>')
    def flower_box(x):
        b = f'<rect x="{x}" y="{oy - 56}" width="66" height="14" rx="4" fill="{WOOD}" {S3}/>'
        return b + "".join(f'<circle cx="{x + 8 + 13 * k}" cy="{oy - 60}" r="6" fill="{c}" stroke="{BARK}" stroke-width="2"/>'
                           for k, c in enumerate((BLUSH, SUNNY, BRICK, BLUSH, SUNNY)))
    return (f'<rect x="{ox + 90}" y="{oy - 250}" width="34" height="60" fill="#c0614b" {S3}/>'
            f'<path d="M {ox - 160},{oy} L {ox - 160},{oy - 150} L {ox + 160},{oy - 150} L {ox + 160},{oy} Z" fill="{CREAM}" {S3}/>'
            f'<path d="M {ox + 120},{oy - 146} L {ox + 156},{oy - 146} L {ox + 156},{oy - 4} L {ox + 120},{oy - 4} Z" fill="{BARK}" opacity="0.08"/>'
            f'<path d="M {ox - 186},{oy - 144} L {ox},{oy - 236} L {ox + 186},{oy - 144} Z" fill="{BRICK}" {S3}/>'
            f'<path d="M {ox - 150},{oy - 160} L {ox - 10},{oy - 226}" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.3"/>'
            f'<circle cx="{ox}" cy="{oy - 180}" r="20" fill="{SKY}" {S3}/>'
            f'<path d="M {ox - 20},{oy - 180} L {ox + 20},{oy - 180} M {ox},{oy - 200} L {ox},{oy - 160}" stroke="{BARK}" stroke-width="2.5"/>'
            + window(ox - 140) + window(ox + 78)
            + f'<rect x="{ox - 44}" y="{oy - 8}" width="88" height="10" rx="3" fill="{SAND}" {S3}/>'
            f'<path d="M {ox - 30},{oy - 8} L {ox - 30},{oy - 100} Q {ox - 30},{oy - 118} {ox},{oy - 118} Q {ox + 30},{oy - 118} {ox + 30},{oy - 100} L {ox + 30},{oy - 8} Z" fill="{WOOD}" {S3}/>'
            f'<path d="M {ox - 18},{oy - 60} L {ox - 18},{oy - 96} M {ox + 18},{oy - 60} L {ox + 18},{oy - 96}" stroke="{BARK}" stroke-width="2.5" opacity="0.4"/>'
            f'<circle cx="{ox + 18}" cy="{oy - 50}" r="4" fill="{SUNNY}" stroke="{BARK}" stroke-width="2"/>'
            f'<circle cx="{ox + 48}" cy="{oy - 100}" r="8" fill="{SUNNY}" {S3}/>'
            + flower_box(ox - 142) + flower_box(ox + 76))

def drop(x, y, s=None):
    """A sweat drop or tear."""
    t = f"translate({x} {y})" + (f" scale({s})" if s else "")
    return f'<g transform="{t}"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>'

def feather(x, y, rot):
    return (f'<g transform="translate({x} {y}) rotate({rot})"><path d="M -14,0 Q 0,-12 14,0 Q 0,8 -14,0 Z" fill="{SNOW}" {S2}/>'
            f'<path d="M -14,0 L 12,0" stroke="{BARK}" stroke-width="1.5"/></g>')

def ending_card(name, top, ground, body):
    """An ending card, 400 x 300: a rounded card of sky (top colour) over pavement from y = ground, with
    body = (behind, front): what stands behind the pavement line and what stands on it. The card's gradient is
    numbered after the ending (w1: 0, l1: 1, ...), the figures are clipped to the rounded frame and its outline is drawn
    last over them."""
    n = 0 if name.endswith("_w1") else int(name[-1])
    b = (f'<rect x="4" y="4" width="392" height="292" rx="26" fill="url(#c{n})"/><g clip-path="url(#frame)">' + body[0]
         + f'<path d="M 4,{ground} L 396,{ground} L 396,270 Q 396,296 370,296 L 30,296 Q 4,296 4,270 Z" fill="{SAND}"/>'
         f'<path d="M 4,{ground} L 396,{ground}" stroke="{BARK}" stroke-width="3" opacity="0.5"/>' + body[1]
         + f'</g><rect x="4" y="4" width="392" height="292" rx="26" fill="none" {S}/>')
    return svg(name, 400, 300, b, f'<linearGradient id="c{n}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
               '<stop offset="1" stop-color="#eef9fd"/></linearGradient>'
               '<clipPath id="frame"><rect x="4" y="4" width="392" height="292" rx="26"/></clipPath>')

def motion(d, width=3, op=0.4, col=BARK):
    """Movement lines, a skid mark."""
    return f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{width}" stroke-linecap="round" opacity="{op}"/>'


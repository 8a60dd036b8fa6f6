"""Helpers of the level pictures (a library, draws nothing itself): place a picture already drawn whole, and frame an
ending card (400 x 300, sky over pavement, rounded) the way every level's cards are framed."""
import os, re
from common import *

def figure(name, x, y, s=1.0, rot=0):
    """A picture already drawn into OUT, placed whole at (x, y) scaled by s (its shapes without the svg frame)."""
    with open(os.path.join(OUT, name + ".svg")) as f:
        inner = re.sub(r"^<svg[^>]*>|</svg>\s*$", "", f.read().strip())
    r = f" rotate({rot})" if rot else ""
    return f'<g transform="translate({x} {y}) scale({s}){r}">{inner}</g>'

def card(name, top, body, bottom="#eef9fd", ground=204):
    """An ending card: a sky from top to bottom colour, the pavement from y = ground, then body (clipped to the rounded
    frame), then the outline."""
    defs = (f'<linearGradient id="{name}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="1" stop-color="{bottom}"/></linearGradient>')
    defs += '<clipPath id="frame"><rect x="4" y="4" width="392" height="292" rx="26"/></clipPath>'
    b = f'<rect x="4" y="4" width="392" height="292" rx="26" fill="url(#{name})"/><g clip-path="url(#frame)">'
    b += f'<path d="M 4,{ground} L 396,{ground} L 396,270 Q 396,296 370,296 L 30,296 Q 4,296 4,270 Z" fill="{SAND}"/>'
    b += f'<path d="M 4,{ground} L 396,{ground}" stroke="{BARK}" stroke-width="3" opacity="0.5"/>'
    b += body + f'</g><rect x="4" y="4" width="392" height="292" rx="26" fill="none" {S}/>'
    return svg(name, 400, 300, b, defs)

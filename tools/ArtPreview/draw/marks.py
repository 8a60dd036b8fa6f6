"""Marks and tools the levels share: the anger mark, the wrong-move cross, a broom.
Run from anywhere: python3 marks.py"""
from common import *

RED = "#e4493b"

# the anger mark: four red wedges round a centre, each a mirror of the first
def wedge(m, n):
    x = lambda v: 32 + m * (v - 32)
    y = lambda v: 32 + n * (v - 32)
    return f'<path d="M {x(6)},{y(22)} Q {x(20)},{y(20)} {x(22)},{y(6)} Q {x(28)},{y(16)} {x(26)},{y(26)} Q {x(16)},{y(28)} {x(6)},{y(22)} Z"/>'

svg("mark_angry", 64, 64, f'<g fill="{RED}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round">'
    + wedge(1, 1) + wedge(-1, 1) + wedge(1, -1) + wedge(-1, -1) + "</g>")

# a big red cross for a wrong move
CROSS = "M 36,36 L 84,84 M 84,36 L 36,84"
svg("mark_wrong", 120, 120,
    f'<circle cx="60" cy="60" r="54" fill="{SNOW}" fill-opacity="0.85" stroke="{RED}" stroke-width="8"/>'
    f'<path d="{CROSS}" fill="none" stroke="{RED}" stroke-width="16" stroke-linecap="round"/>'
    f'<path d="{CROSS}" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round" opacity="0.25"/>'
    '<path d="M 26,40 A 38,38 0 0 1 44,22" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>')

# a broom: wooden handle, grey band, Sunny bristles
svg("broom", 80, 240,
    f'<rect x="36" y="6" width="9" height="168" rx="4" fill="{WOOD}" stroke="{BARK}" stroke-width="4"/>'
    '<rect x="38" y="10" width="3" height="150" fill="#ffffff" opacity="0.3"/>'
    f'<path d="M 28,170 L 52,170 L 52,184 L 28,184 Z" fill="{SLATE}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
    f'<path d="M 28,184 L 52,184 L 74,232 Q 40,238 6,232 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
    f'<path d="M 34,190 L 22,228 M 40,190 L 40,230 M 46,190 L 58,228" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round" opacity="0.6"/>')

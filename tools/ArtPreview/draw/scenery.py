"""Pieces of scenery several scenes share: rooms, furniture, trees, the level screen of the help pages."""
from common import *

def round_tree():
    b = (f'<path d="M -9,0 L -6,-70 L 6,-70 L 9,0 Z" fill="{WOOD}" {S3}/>'
         f'<circle cx="-26" cy="-86" r="30" fill="{PINE}" {S3}/>'
         f'<circle cx="26" cy="-84" r="30" fill="{PINE}" {S3}/>'
         f'<circle cx="0" cy="-112" r="40" fill="{LEAF}" {S3}/>'
         '<path d="M -26,-124 Q -20,-140 -4,-144" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.35"/>'
         f'<ellipse cx="0" cy="2" rx="22" ry="5" fill="{BARK}" opacity="0.15"/>')
    return b

"""Marks and tools the levels share: the anger mark, the wrong-move cross, a broom.
Run from anywhere: python3 marks.py"""
from common import *

def mark_angry():
    b = f'<g fill="#e4493b" stroke="{BARK}" stroke-width="3" stroke-linejoin="round"><path d="M 6,22 Q 20,20 22,6 Q 28,16 26,26 Q 16,28 6,22 Z"/><path d="M 58,22 Q 44,20 42,6 Q 36,16 38,26 Q 48,28 58,22 Z"/><path d="M 6,42 Q 20,44 22,58 Q 28,48 26,38 Q 16,36 6,42 Z"/><path d="M 58,42 Q 44,44 42,58 Q 36,48 38,38 Q 48,36 58,42 Z"/></g>'
    return svg("mark_angry", 64, 64, b)

def mark_wrong():
    b = (f'<circle cx="60" cy="60" r="54" fill="{SNOW}" fill-opacity="0.85" stroke="#e4493b" stroke-width="8"/>'
         '<path d="M 36,36 L 84,84 M 84,36 L 36,84" fill="none" stroke="#e4493b" stroke-width="16" stroke-linecap="round"/>'
         f'<path d="M 36,36 L 84,84 M 84,36 L 36,84" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round" opacity="0.25"/>'
         '<path d="M 26,40 A 38,38 0 0 1 44,22" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>')
    return svg("mark_wrong", 120, 120, b)

def broom():
    b = (f'<rect x="36" y="6" width="9" height="168" rx="4" fill="{WOOD}" stroke="{BARK}" stroke-width="4"/>'
         '<rect x="38" y="10" width="3" height="150" fill="#ffffff" opacity="0.3"/>'
         f'<path d="M 28,170 L 52,170 L 52,184 L 28,184 Z" fill="{SLATE}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
         f'<path d="M 28,184 L 52,184 L 74,232 Q 40,238 6,232 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
         f'<path d="M 34,190 L 22,228 M 40,190 L 40,230 M 46,190 L 58,228" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round" opacity="0.6"/>')
    return svg("broom", 80, 240, b)

if __name__ == "__main__":
    for f in (mark_angry, mark_wrong, broom):
        print(f())

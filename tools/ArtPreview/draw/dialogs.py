"""Buttons, tags and panels of the dialogs, the settings slider and the story bubble facing left.
Run from anywhere: python3 dialogs.py"""
from common import *

WHITE = "#ffffff"

def button(name, fill, dark, light, icon):
    """A pill button of the result, pause and tips dialogs, its white icon at the left."""
    return svg(name, 180, 72, pill_body(fill, dark, light) + icon)

button("btn_back", BLUE, "#2f7fc0", SKY,
       tube("M 22,33 L 38,19 L 54,33 M 27,30 L 27,45 L 49,45 L 49,30", 5, WHITE, 2)
       + f'<rect x="34" y="35" width="8" height="10" rx="2" fill="{WHITE}" stroke="{BARK}" stroke-width="2.5"/>')
button("btn_replay", SUNNY, "#e0a52a", "#fff1b8",
       tube("M 49,26 A 13 13 0 1 0 51,38", 5, WHITE, 2) + tube("M 44,22 L 51,26 L 46,33", 5, WHITE, 2))
button("btn_next", LEAF, "#3f8f3c", "#c8efbd", tube("M 22,31 L 50,31 M 40,21 L 51,31 L 40,41", 6, WHITE, 2))
button("btn_tips", SUNNY, "#e0a52a", "#fff1b8",   # a light bulb
       f'<circle cx="38" cy="27" r="12" fill="{WHITE}" stroke="{BARK}" stroke-width="4"/>'
       f'<path d="M 33,24 A 6 6 0 0 1 38,20" fill="none" stroke="{SUNNY}" stroke-width="3" stroke-linecap="round"/>'
       f'<rect x="32" y="37" width="12" height="9" rx="3" fill="{GREY}" stroke="{BARK}" stroke-width="3"/>'
       f'<path d="M 22,13 L 25,16 M 54,13 L 51,16 M 18,27 L 22,27 M 58,27 L 54,27" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round"/>')
button("btn_tip_video", BRICK, "#b9352a", "#f7b3a5",   # a play screen
       f'<rect x="18" y="17" width="38" height="28" rx="6" fill="{WHITE}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
       f'<path d="M 32,24 L 32,38 L 44,31 Z" fill="{BRICK}" stroke="{BARK}" stroke-width="2.5" stroke-linejoin="round"/>')

# the red "new" tag with a small star
svg("tag_new", 96, 48,
    f'<rect x="4" y="8" width="88" height="38" rx="19" fill="{BARK}" opacity="0.25"/>'
    f'<rect x="4" y="4" width="88" height="38" rx="19" fill="#e4493b" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
    f'<path d="M 16,14 L 50,14" stroke="{WHITE}" stroke-width="4" stroke-linecap="round" opacity="0.35"/>'
    f'<path d="M 84,2 L 87,9 L 94,10 L 89,15 L 90,22 L 84,18 L 78,22 L 79,15 L 74,10 L 81,9 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="2.5" stroke-linejoin="round"/>')

def pip(name, dots):
    """A Sunny disc with Bark dots: the order of the three tips."""
    b = (f'<circle cx="24" cy="26" r="20" fill="{BARK}" opacity="0.25"/>'
         f'<circle cx="24" cy="24" r="20" fill="{SUNNY}" stroke="{BARK}" stroke-width="4"/>'
         f'<path d="M 11,19 A 14 14 0 0 1 20,10" fill="none" stroke="{WHITE}" stroke-width="3" stroke-linecap="round" opacity="0.5"/>')
    return svg(name, 48, 48, b + "".join(f'<circle cx="{x}" cy="{y}" r="4.5" fill="{BARK}"/>' for x, y in dots))

pip("pip_one", [(24, 24)])
pip("pip_two", [(17, 24), (31, 24)])
pip("pip_three", [(24, 16), (16, 30), (32, 30)])

# the dialog panel with the title ribbon drawn on (settings, achievement detail)
b = (f'<rect x="10" y="48" width="744" height="486" rx="40" fill="{BARK}" opacity="0.22"/>'
     f'<rect x="6" y="40" width="748" height="488" rx="40" fill="{WOOD}" {S}/>'
     f'<rect x="24" y="58" width="712" height="452" rx="28" fill="{CREAM}" stroke="{BARK}" stroke-width="3"/>'
     '<rect x="34" y="68" width="692" height="432" rx="22" fill="none" stroke="#f1dcb4" stroke-width="4"/>'
     f'<path d="M 32,52 Q 16,54 14,72" fill="none" stroke="{WHITE}" stroke-width="4" stroke-linecap="round" opacity="0.5"/>')
svg("panel_ribboned", 760, 540, b + paw(706, 478, 1.0, WOOD, 0.35) + paw(56, 478, 0.8, WOOD, 0.3) + pic("title_ribbon", 200, 0))

# bubble_speech with its tail at the lower right
svg("bubble_speech_right", 300, 156,
    '<g transform="translate(300,0) scale(-1,1)">'
    f'<path d="M 40,146 L 56,112 L 84,116 Z" fill="{WHITE}" {S}/>'
    f'<rect x="6" y="6" width="288" height="112" rx="40" fill="{WHITE}" {S}/>'
    f'<path d="M 58,112 L 82,114" stroke="{WHITE}" stroke-width="6"/>'
    f'<path d="M 30,26 Q 40,16 60,16" fill="none" stroke="{SKY}" stroke-width="5" stroke-linecap="round"/></g>')

# bubble_speech whose tail reaches far down and right, to a figure lying below the others' heads; its tip at (262, 300)
b = f'<path d="M 196,112 L 262,300 L 230,112 Z" fill="{WHITE}" {S}/>'
b += f'<rect x="6" y="6" width="288" height="112" rx="40" fill="{WHITE}" {S}/>'
b += f'<path d="M 198,114 L 228,114" stroke="{WHITE}" stroke-width="6"/>'
b += f'<path d="M 30,26 Q 40,16 60,16" fill="none" stroke="{SKY}" stroke-width="5" stroke-linecap="round"/>'
svg("bubble_speech_reach", 300, 306, b)

# the volume slider: track, the dots along it (a bigger one at each end of a half) and the paw grip
svg("slider_track", 420, 56,
    f'<rect x="6" y="16" width="410" height="30" rx="15" fill="{BARK}" opacity="0.2"/>'
    f'<rect x="4" y="12" width="412" height="30" rx="15" fill="{WOOD}" {S}/>'
    f'<rect x="14" y="19" width="392" height="16" rx="8" fill="{CREAM}" stroke="{BARK}" stroke-width="2.5"/>'
    f'<path d="M 22,15.5 L 200,15.5" stroke="{WHITE}" stroke-width="3" stroke-linecap="round" opacity="0.35"/>')
svg("slider_ticks", 420, 56, "".join(
    f'<circle cx="{28 + 40.4 * k:.1f}" cy="27" r="{3.5 if k % 5 == 0 else 2.5}" fill="{LEAF}" stroke="{BARK}" stroke-width="1.5"/>'
    for k in range(10)))
svg("slider_grip", 56, 56,
    f'<circle cx="29" cy="31" r="24" fill="{BARK}" opacity="0.22"/>'
    f'<circle cx="28" cy="28" r="24" fill="{SUNNY}" {S}/>'
    '<circle cx="28" cy="28" r="18" fill="none" stroke="#ffe48e" stroke-width="3"/>'
    f'<path d="M 12,22 A 17 17 0 0 1 22,11" fill="none" stroke="{WHITE}" stroke-width="4" stroke-linecap="round" opacity="0.6"/>'
    + paw(28, 30, 0.72, POOP, 0.9))

# Pictures of the level framework's widgets and the shared street props.
from common import *

IRON = "#7d838f"; IRON_D = "#5a606b"

# the manhole cover, seen from the pavement: an iron disc with a grid
b = shadow(70, 44, 64, 6, 0.18) + ell(70, 28, 64, 20, IRON)
b += ell(70, 28, 48, 14, IRON_D, S2)
b += "".join(line(f"M {x},{18 + abs(x - 70) * 0.12} L {x},{38 - abs(x - 70) * 0.12}", BARK, 2.5, 0.6) for x in range(40, 101, 12))
b += line("M 26,28 L 114,28", BARK, 2.5, 0.6)
b += path("M 14,24 Q 30,10 70,9 Q 40,14 24,26 Z", "#ffffff", 'opacity="0.3"')
svg("manhole_cover", 140, 52, b)

# the open manhole: a dark hole with the cover pushed aside
b = shadow(70, 44, 64, 6, 0.18) + ell(62, 30, 56, 17, "#2b1d12")
b += ell(62, 32, 44, 11, "#15100a", 'stroke="none"')
b += f'<g transform="rotate(-14 112 20)">' + ell(112, 20, 26, 8, IRON) + line("M 92,20 L 132,20", BARK, 2.5, 0.6) + "</g>"
svg("manhole_open", 140, 52, b)

# an orange warning cone with white bands
b = shadow(40, 96, 36, 5, 0.18)
b += rect(6, 84, 68, 12, "#e56a2c", 4)
b += path("M 30,8 Q 40,2 50,8 L 66,86 L 14,86 Z", "#f28a3a")
b += path("M 24,38 L 56,38 L 60,54 L 20,54 Z", SNOW, S2)
b += path("M 34,12 L 38,12 L 26,84 L 18,84 Z", "#ffffff", 'opacity="0.3"')
svg("warning_cone", 80, 100, b)

# the stamina panel's pill and its plus badge
b = rect(4, 6, 212, 52, CREAM, 26) + rect(10, 12, 200, 40, "#f7e6c4", 20, 'stroke="none"')
b += path("M 18,18 Q 60,12 120,14 L 30,22 Z", "#ffffff", 'opacity="0.5"')
svg("tili_panel_bg", 220, 64, b)
b = f'<circle cx="20" cy="20" r="16" fill="{LEAF}" {S}/>' + line("M 20,11 L 20,29 M 11,20 L 29,20", SNOW, 5)
svg("tili_plus", 40, 40, b)

# Level 39, the drone: the safe, the battery and its bag, the landing pad, the drone (flying, crashed) and its remote,
# the mother looking for her key and holding it (calm, laughing), the boy with the drone's remote, and the level's ending cards.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *
from people import boy_body, mother_body, arm, BOY_ORANGE, IDLE_LEFT, MOTHER_HAPPY

GUN = "#6f7a86"; GUN_D = "#4f5863"; RED = "#e4493b"

# --- the safe: closed, and open with its door swung out ------------------------------------------------------------

def safe(open_):
    b = shadow(80, 146, 70, 5) + rect(8, 10, 144, 132, GUN, 14) + rect(18, 20, 124, 112, GUN_D, 8, S2)
    if open_:
        b += rect(24, 26, 112, 100, "#2f343b", 6, S2) + line("M 24,76 L 136,76", "#596270", 3)
        b += rect(40, 84, 40, 30, "#2f343b", 3, 'stroke="none"')
    else:
        b += rect(18, 20, 124, 112, GUN, 8, S2) + f'<circle cx="80" cy="72" r="26" fill="#b9c4ce" {S}/>'
        b += "".join(line(f"M {80 + 18 * c},{72 + 18 * s} L {80 + 24 * c},{72 + 24 * s}", BARK, 3)
                     for c, s in ((1, 0), (0, 1), (-1, 0), (0, -1), (0.7, 0.7), (-0.7, 0.7), (0.7, -0.7), (-0.7, -0.7)))
        b += f'<circle cx="80" cy="72" r="8" fill="{GUN_D}" {S2}/>' + rect(118, 56, 14, 34, "#b9c4ce", 5, S2)
        b += rect(54, 108, 52, 12, "#2f343b", 4, S2)
    b += hilite("M 14,18 L 40,16 L 16,60 Z", 0.25)
    return b

svg("safe_closed", 160, 150, safe(False))
svg("safe_open", 160, 150, safe(True))

# --- the battery and the bag it came in ------------------------------------------------------------------------------

def battery(x=0, y=0, sc=1.0, rot=0):
    b = rect(8, 14, 34, 62, "#3c4452", 7) + rect(8, 14, 34, 22, SUNNY, 7, S2) + rect(17, 4, 16, 12, "#b9c4ce", 3, S2)
    b += path("M 27,44 L 19,58 L 26,58 L 22,70 L 33,52 L 26,52 Z", SUNNY, S2) + hilite("M 12,20 L 20,20 L 14,60 Z", 0.3)
    return f'<g transform="translate({x} {y}) scale({sc}) rotate({rot} 25 40)">{b}</g>'

svg("battery", 50, 80, battery())
b = shadow(50, 104, 40, 4) + path("M 10,14 L 90,14 L 86,100 L 14,100 Z", "#5aa8e6")
b += path("M 10,14 L 22,4 L 34,14 L 46,4 L 58,14 L 70,4 L 82,14 L 90,14", "none", S2) + rect(22, 30, 56, 56, "#bfe7f8", 8, S2)
b += battery(30, 32, 0.62, -12) + battery(46, 32, 0.62, 12) + path("M 70,14 L 90,14 L 88,40 Z", "#ffffff", S2)
svg("battery_pack", 100, 110, b)

# --- the landing pad ---------------------------------------------------------------------------------------------

def pad_top(fill, mark):
    b = ell(80, 34, 74, 24, fill) + ell(80, 34, 56, 17, "none", f'stroke="{SNOW}" stroke-width="4"')
    b += f'<path d="M 66,24 L 66,44 M 94,24 L 94,44 M 66,34 L 94,34" fill="none" stroke="{mark}" stroke-width="6" stroke-linecap="round"/>'
    return b

svg("landing_pad", 160, 70, shadow(80, 62, 70, 6) + ell(80, 42, 74, 24, "#2f343b") + pad_top("#e4493b", SNOW))


# --- the drone: two frames of its rotors, and crashed -----------------------------------------------------------------

def drone(frame, crashed=False):
    b = "" if crashed else line("M 80,54 L 80,84", BARK, 2.5)
    b += tube("M 22,30 L 138,30", 8, GUN_D, 3) + rect(50, 22, 60, 30, "#f2f5f8", 12) + ell(80, 36, 12, 8, "#5aa8e6", S2)
    b += f'<circle cx="104" cy="30" r="3" fill="{RED}"/>' + rect(60, 50, 10, 8, GUN_D, 2, S2) + rect(90, 50, 10, 8, GUN_D, 2, S2)
    for x in (22, 138):
        b += rect(x - 5, 18, 10, 14, GUN_D, 3, S2)
        if crashed:
            b += line(f"M {x - 16},16 L {x + 8},8", GUN, 4)
        elif frame == 1:
            b += ell(x, 16, 22, 4, "#dfe6ec", f'stroke="{BARK}" stroke-width="2" opacity="0.9"')
        else:
            b += line(f"M {x - 10},14 L {x + 10},18", BARK, 3) + ell(x, 16, 16, 3, "none", f'stroke="{GREY}" stroke-width="1.5" opacity="0.6"')
    return b

svg("drone_1", 160, 90, drone(1))
svg("drone_2", 160, 90, drone(2))
b = shadow(80, 80, 70, 6) + f'<g transform="rotate(18 80 46)">{drone(1, True)}</g>' + line("M 132,48 L 150,40 M 20,70 L 8,60", BARK, 3)
b += path("M 112,66 L 118,58 L 124,68 L 132,62 L 128,74 Z", SUNNY, S2)
svg("drone_crashed", 160, 90, b)
b = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c}" {S2}/>' for x, y, r, c in
            ((44, 74, 26, "#b9c4ce"), (96, 70, 30, "#9aa6b2"), (70, 44, 30, "#c9d2da"), (110, 40, 20, "#b9c4ce"), (34, 44, 18, "#d5dce2")))
svg("crash_smoke", 140, 110, b)

# --- the drone's remote: off, and on with its light and its screen lit -----------------------------------------------

def remote(on):
    b = shadow(50, 72, 40, 4) + path("M 8,30 Q 8,16 22,16 L 78,16 Q 92,16 92,30 L 92,52 Q 92,66 78,66 L 22,66 Q 8,66 8,52 Z", "#f2f5f8")
    b += line("M 22,16 L 18,2 M 78,16 L 82,2", BARK, 3) + f'<circle cx="18" cy="2" r="3" fill="{RED if on else GREY}" {S2}/>'
    b += rect(36, 22, 28, 18, "#8fd6f7" if on else "#3c4452", 3, S2)
    for x in (24, 76):
        b += f'<circle cx="{x}" cy="46" r="10" fill="{GUN}" {S2}/><circle cx="{x}" cy="44" r="5" fill="{GUN_D}" {S2}/>'
    if on:
        b += f'<circle cx="50" cy="56" r="4" fill="{LEAF}" {S2}/>' + line("M 42,30 L 48,34 L 58,26", SNOW, 2.5)
    return b

svg("drone_remote_off", 100, 80, remote(False))
svg("drone_remote_on", 100, 80, remote(True))

# --- the mother looking for her key: hands up, a question mark ---------------------------------------------------------

QUESTION = (f'<path d="M 0,10 Q 0,-8 16,-8 Q 32,-8 32,8 Q 32,18 18,24 L 18,34" fill="none" stroke="{BARK}" stroke-width="13" stroke-linecap="round"/>'
            f'<path d="M 0,10 Q 0,-8 16,-8 Q 32,-8 32,8 Q 32,18 18,24 L 18,34" fill="none" stroke="#f5a623" stroke-width="7" stroke-linecap="round"/>'
            f'<circle cx="18" cy="50" r="6" fill="#f5a623" {S2}/>')
b = place(mother_body(), 0, 20) + f'<g transform="translate(158 26) rotate(14)">{QUESTION}</g>'
svg("mother_find_key", 200, 360, b)

# the mother with her key found, holding it up
svg("mother_key", 200, 360, place(mother_body(), 0, 20) + place(body("key"), 114, 186, s=0.8, rot=-30))
# and laughing with it (the win page)
svg("mother_key_happy", 200, 360, place(mother_body(MOTHER_HAPPY), 0, 20) + place(body("key"), 114, 186, s=0.8, rot=-30))

# --- the boy holding the drone's remote in both hands ------------------------------------------------------------------

b = boy_body() + place(body("drone_remote_off"), 36, 120, s=0.9)
svg("boy_drone_remote", 160, 300, b)
# let down by his crashed drone: brows up, mouth turned down, a drop on his temple
svg("boy_drone_remote_sad", 160, 300, boy_body(pose="sad") + place(body("drone_remote_off"), 36, 120, s=0.9))

# --- ending cards ------------------------------------------------------------------------------------------------------

def card(body):
    return home_card(body, LILAC)

svg("end_wurenji_w1", 400, 300, card(inline("safe_open", 230, 110, 1.0) + inline("money_notes", 252, 150, 0.8)
    + inline("mother_idle", 40, 20, 0.75) + inline("key", 150, 120, 1.0) + inline("drone_1", 150, 20, 0.8)
    + inline("sparkle", 330, 80) + inline("sparkle", 220, 60)))
svg("end_wurenji_l1", 400, 300, card(inline("drone_crashed", 110, 170, 1.3) + inline("crash_smoke", 150, 100, 1.0)
    + inline("mother_shocked", 260, 30, 0.7) + inline("mark_angry", 334, 20) + inline("boy_drone_remote_sad", 20, 40, 0.6)))

from common import *
import math, husky

def round_btn(name, size, fill, rim, symbol):
    c = size / 2
    b = f'<circle cx="{c}" cy="{c+2}" r="{c-3}" fill="{BARK}" opacity="0.25"/>'
    b += f'<circle cx="{c}" cy="{c}" r="{c-4}" fill="{fill}" {S}/>'
    b += f'<circle cx="{c}" cy="{c}" r="{c-10}" fill="none" stroke="{rim}" stroke-width="4"/>'
    r = c - 14
    a0, a1 = math.radians(200), math.radians(255)
    b += f'<path d="M {c+r*math.cos(a0):.1f},{c+r*math.sin(a0):.1f} A {r} {r} 0 0 1 {c+r*math.cos(a1):.1f},{c+r*math.sin(a1):.1f}" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>'
    return svg(name, size, size, b + symbol)

Y, YR = SUNNY, "#ffe48e"
round_btn("icon_pause", 72, Y, YR, f'<rect x="24" y="22" width="9" height="28" rx="3" fill="{BARK}"/><rect x="39" y="22" width="9" height="28" rx="3" fill="{BARK}"/>')
round_btn("icon_question", 72, Y, YR, f'<path d="M 27,28 C 27,18 45,16 46,27 C 47,35 36,35 36,44" fill="none" stroke="{BARK}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/><circle cx="36" cy="54" r="4.5" fill="{BARK}"/>')
round_btn("icon_left", 72, Y, YR, f'<path d="M 42,20 L 24,36 L 42,52" fill="none" stroke="{BARK}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>')
round_btn("icon_right", 72, Y, YR, f'<path d="M 30,20 L 48,36 L 30,52" fill="none" stroke="{BARK}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>')
round_btn("btn_close", 64, "#e4493b", "#f2877b", f'<path d="M 22,22 L 42,42 M 42,22 L 22,42" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round"/>')

# the level bar's trash bin: a grey metal bin with its lid tipped open
b = shadow(40, 74, 26, 4)
b += f'<path d="M 18,30 L 62,30 L 57,70 Q 56,74 52,74 L 28,74 Q 24,74 23,70 Z" fill="#9aa3ad" {S}/>'
b += f'<path d="M 31,38 L 32,66 M 40,38 L 40,66 M 49,38 L 48,66" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round" opacity="0.6"/>'
b += f'<path d="M 22,34 L 30,34 L 30,70 L 27,70 Z" fill="#ffffff" opacity="0.35"/>'
b += f'<g transform="rotate(-18 16 24)"><rect x="12" y="18" width="56" height="10" rx="4" fill="#7f8994" {S}/><path d="M 32,18 L 34,11 L 46,11 L 48,18" fill="none" {S}/></g>'
svg("icon_trash", 80, 80, b)

# backpack slot and tray
svg("backpack_slot", 88, 88, f'<rect x="4" y="4" width="80" height="80" rx="18" fill="#f7e6c4" stroke="{BARK}" stroke-width="4"/>'
    f'<rect x="11" y="11" width="66" height="66" rx="13" fill="#efd7a8" stroke="{WOOD}" stroke-width="3" stroke-dasharray="8 6"/>'
    f'<path d="M 14,16 Q 14,12 20,12 L 60,12" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>')
b = f'<rect x="4" y="8" width="392" height="88" rx="24" fill="{BARK}" opacity="0.2"/>'
b += f'<rect x="4" y="4" width="392" height="88" rx="24" fill="{WOOD}" {S}/>'
b += f'<rect x="12" y="12" width="376" height="72" rx="18" fill="none" stroke="#e0ab72" stroke-width="3"/>'
b += f'<path d="M 20,18 L 200,18" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.35"/>'
svg("backpack_tray", 400, 100, b)

HEART = "M 24,42 C 6,30 2,18 8,11 C 14,4 22,7 24,14 C 26,7 34,4 40,11 C 46,18 42,30 24,42 Z"
svg("icon_heart", 48, 48, f'<path d="{HEART}" fill="#ef5b6b" {S}/><path d="M 11,14 Q 14,9 19,11" fill="none" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.8"/>')
BONE = "M 14,18 C 6,18 4,9 10,7 C 12,2 20,4 20,10 L 28,18 C 34,18 42,20 40,27 L 34,32 C 40,36 44,44 38,46 C 36,50 28,48 28,42 L 20,34 C 14,34 6,32 8,25 Z"
svg("icon_bone", 48, 48, f'<g transform="translate(24 24) scale(0.88) translate(-24 -23) rotate(-8 24 26)"><path d="M 10,18 C 3,18 3,8 10,8 C 10,2 20,2 20,9 L 30,19 C 37,19 37,29 30,29 L 30,29 C 30,30 30,30 30,30 Z" fill="none"/>'
    f'<path d="M 13,12 L 35,34" stroke="{BARK}" stroke-width="14" stroke-linecap="round"/>'
    f'<circle cx="10" cy="15" r="7" fill="{SNOW}" {S}/><circle cx="16" cy="8" r="7" fill="{SNOW}" {S}/>'
    f'<circle cx="38" cy="31" r="7" fill="{SNOW}" {S}/><circle cx="32" cy="38" r="7" fill="{SNOW}" {S}/>'
    f'<path d="M 13,12 L 35,34" stroke="{SNOW}" stroke-width="8" stroke-linecap="round"/>'
    f'<circle cx="10" cy="15" r="4.5" fill="{SNOW}"/><circle cx="16" cy="8" r="4.5" fill="{SNOW}"/><circle cx="38" cy="31" r="4.5" fill="{SNOW}"/><circle cx="32" cy="38" r="4.5" fill="{SNOW}"/></g>')

# dialog panel, title ribbon, pill buttons
b = f'<rect x="8" y="14" width="624" height="400" rx="36" fill="{BARK}" opacity="0.22"/>'
b += f'<rect x="6" y="6" width="628" height="400" rx="36" fill="{WOOD}" {S}/>'
b += f'<rect x="22" y="22" width="596" height="368" rx="26" fill="{CREAM}" stroke="{BARK}" stroke-width="3"/>'
b += f'<rect x="32" y="32" width="576" height="348" rx="20" fill="none" stroke="#f1dcb4" stroke-width="4"/>'
b += f'<path d="M 30,24 Q 16,24 14,40" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/><path d="M 60,13 L 400,13" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.35"/>'
b += paw(596, 356, 1.0, WOOD, 0.35) + paw(48, 356, 0.8, WOOD, 0.3)
svg("panel_frame", 640, 420, b)

b = f'<path d="M 4,30 L 52,30 L 52,74 L 4,74 L 20,52 Z" fill="#b9352a" {S}/><path d="M 356,30 L 308,30 L 308,74 L 356,74 L 340,52 Z" fill="#b9352a" {S}/>'
b += f'<path d="M 40,66 L 52,74 L 52,62 Z M 320,66 L 308,74 L 308,62 Z" fill="{BARK}" opacity="0.5"/>'
b += f'<path d="M 40,10 Q 180,0 320,10 L 320,66 Q 180,56 40,66 Z" fill="{BRICK}" {S}/>'
b += f'<path d="M 48,20 Q 180,11 312,20" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.4"/>'
svg("title_ribbon", 360, 84, b)

def pill(name, fill, dark, light, symbol=""):
    return svg(name, 180, 72, pill_body(fill, dark, light) + symbol)
pill("btn_yellow", SUNNY, "#e0a52a", "#fff1b8")
pill("btn_yes", LEAF, "#3f8f3c", "#c8efbd", f'<path d="M 24,30 L 32,39 L 46,22" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>')
pill("btn_no", "#e4493b", "#a8342a", "#f6a79e", f'<path d="M 26,22 L 42,38 M 42,22 L 26,38" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>')

# win badge: a gold medal with a star
GOLD_DEFS = ('<radialGradient id="gold" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="#fff0a8"/>'
             '<stop offset="0.55" stop-color="#ffcf4a"/><stop offset="1" stop-color="#e8a22a"/></radialGradient>')
b = f'<path d="M 62,120 L 36,190 L 62,178 L 76,198 L 96,132 Z" fill="#3d8fe0" {S}/><path d="M 138,120 L 164,190 L 138,178 L 124,198 L 104,132 Z" fill="#e4493b" {S}/>'
b += f'<circle cx="100" cy="90" r="74" fill="url(#gold)" {S}/>'
b += f'<circle cx="100" cy="90" r="60" fill="none" stroke="#e8a22a" stroke-width="5"/>'
b += f'<path d="{star(100, 92, 46, 20)}" fill="#ffffff" {S}/><path d="{star(100, 92, 36, 15)}" fill="{SUNNY}"/>'
b += f'<path d="M 44,58 A 62 62 0 0 1 90,26" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.7"/>'
for x, y, s in ((22, 26, 0.8), (178, 40, 0.6), (176, 150, 0.5)):
    b += f'<g transform="translate({x-16*s} {y-16*s}) scale({s})"><path d="M 16,1 Q 18,14 31,16 Q 18,18 16,31 Q 14,18 1,16 Q 14,14 16,1 Z" fill="{SUNNY}" stroke="#e8a92c" stroke-width="1.5"/></g>'
svg("badge_win", 200, 200, b, GOLD_DEFS)

# loss badge: the sad husky face in a pale blue disc
b = f'<circle cx="100" cy="104" r="92" fill="#cfe6f5" {S}/><circle cx="100" cy="104" r="80" fill="none" stroke="#ffffff" stroke-width="4" opacity="0.7"/>'
b += husky.place(husky.head("sad", "down"), 100, 112, 0, 1.15)
svg("badge_lose", 200, 200, b)

# logo: the husky head with a heart
b = f'<circle cx="160" cy="166" r="146" fill="{SKY}" {S}/><circle cx="160" cy="166" r="130" fill="none" stroke="#ffffff" stroke-width="6" opacity="0.7"/>'
b += husky.place(husky.head("happy"), 150, 184, -6, 1.7)
b += f'<g transform="translate(240 238) rotate(14) scale(2.2)"><path d="M 0,14 C -18,2 -22,-10 -16,-17 C -10,-24 -2,-21 0,-14 C 2,-21 10,-24 16,-17 C 22,-10 18,2 0,14 Z" fill="#ef5b6b" stroke="{BARK}" stroke-width="1.8" stroke-linejoin="round"/><path d="M -13,-13 Q -10,-18 -5,-17" fill="none" stroke="#ffffff" stroke-width="1.8" stroke-linecap="round" opacity="0.8"/></g>'
svg("logo", 320, 320, b)

# loading paw (a movie clip can blink the three frames)
PAWD = f'<ellipse cx="0" cy="8" rx="15" ry="12"/><ellipse cx="-17" cy="-8" rx="6" ry="8"/><ellipse cx="-6" cy="-17" rx="6" ry="8"/><ellipse cx="6" cy="-17" rx="6" ry="8"/><ellipse cx="17" cy="-8" rx="6" ry="8"/>'
svg("loading_paw", 80, 80, f'<g transform="translate(40 44) scale(1.25)" fill="{SLATE}" stroke="{BARK}" stroke-width="3" stroke-linejoin="round">{PAWD}</g>'
    f'<g transform="translate(40 44) scale(1.25)"><ellipse cx="-4" cy="4" rx="6" ry="3.5" fill="#ffffff" opacity="0.35"/></g>')

# medal for finishing the game
b = f'<path d="M 34,4 L 60,70 L 86,4 Z" fill="none"/>'
b += f'<path d="M 30,4 L 52,4 L 70,70 L 50,76 Z" fill="#3d8fe0" {S}/><path d="M 90,4 L 68,4 L 50,70 L 70,76 Z" fill="#e4493b" {S}/>'
b += f'<circle cx="60" cy="106" r="48" fill="url(#gold)" {S}/><circle cx="60" cy="106" r="37" fill="none" stroke="#e8a22a" stroke-width="4"/>'
b += f'<g transform="translate(60 110) scale(1.1)" fill="#e8a22a">{PAWD}</g>'
b += f'<path d="M 24,86 A 40 40 0 0 1 52,64" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.7"/>'
svg("medal", 120, 160, b, GOLD_DEFS)

# speech and caption bubbles for story pages (the words are text fields on top)
b = f'<path d="M 40,146 L 56,112 L 84,116 Z" fill="#ffffff" {S}/>'
b += f'<rect x="6" y="6" width="288" height="112" rx="40" fill="#ffffff" {S}/>'
b += f'<path d="M 58,112 L 82,114" stroke="#ffffff" stroke-width="6"/>'
b += f'<path d="M 30,26 Q 40,16 60,16" fill="none" stroke="{SKY}" stroke-width="5" stroke-linecap="round"/>'
svg("bubble_speech", 300, 156, b)
b = f'<rect x="6" y="10" width="588" height="74" rx="37" fill="{BARK}" opacity="0.2"/>'
b += f'<rect x="6" y="6" width="588" height="74" rx="37" fill="{CREAM}" {S}/>'
b += f'<rect x="16" y="14" width="568" height="58" rx="29" fill="none" stroke="#f1dcb4" stroke-width="3"/>'
b += paw(40, 44, 0.8, WOOD, 0.45) + paw(560, 44, 0.8, WOOD, 0.45)
svg("bubble_caption", 600, 90, b)

# screen backgrounds (behind menus, loading and title cards)
def screen_bg(name, c0, c1, pawcol):
    b = '<rect x="0" y="0" width="1136" height="640" fill="url(#bg)"/>'
    k = 0
    for y in range(40, 640, 120):
        for x in range(40 + (60 if (y // 120) % 2 else 0), 1136, 150):
            b += paw(x, y, 1.3, pawcol, 0.18)
            k += 1
    return svg(name, 1136, 640, b, f'<linearGradient id="bg" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{c0}"/><stop offset="1" stop-color="{c1}"/></linearGradient>')
screen_bg("screen_bg_blue", "#8fd0f0", "#d6effa", "#ffffff")
screen_bg("screen_bg_cream", "#fff4dc", "#f3ddb2", WOOD)

from common import *

def ears(kind):
    if kind == "down":
        l = "M -36,-26 L -74,-20 L -44,-4 Z"; li = "M -40,-20 L -62,-17 L -45,-9 Z"
    else:
        l = "M -40,-20 L -44,-72 L -10,-38 Z"; li = "M -35,-30 L -38,-58 L -18,-39 Z"
    r = l.replace("-", "~").replace("~", "-")  # placeholder, mirrored below
    def mirror(p):
        out = []
        for tok in p.split():
            if "," in tok:
                x, y = tok.split(",")
                out.append(f"{-float(x):g},{y}")
            else:
                out.append(tok)
        return " ".join(out)
    return (f'<path d="{l}" fill="{GREY}" {S}/><path d="{li}" fill="{BLUSH}"/>'
            f'<path d="{mirror(l)}" fill="{GREY}" {S}/><path d="{mirror(li)}" fill="{BLUSH}"/>')

def eye_open(x, y, look=(1, 1)):
    return (f'<circle cx="{x}" cy="{y}" r="9.5" fill="{BLUE}" {S2}/>'
            f'<circle cx="{x+look[0]}" cy="{y+look[1]}" r="4.8" fill="{INK}"/>'
            f'<circle cx="{x-3}" cy="{y-3.5}" r="2.8" fill="#ffffff"/>')

def head(expr="normal", ear="up"):
    g = ears(ear)
    g += f'<path d="M -48,0 C -48,-30 -26,-42 0,-42 C 26,-42 48,-30 48,0 C 48,28 28,42 0,42 C -28,42 -48,28 -48,0 Z" fill="{GREY}" {S}/>'
    g += f'<path d="M -46,8 C -47,-8 -38,-22 -25,-22 C -15,-22 -8,-14 0,-4 C 8,-14 15,-22 25,-22 C 38,-22 47,-8 46,8 C 43,30 24,40 0,40 C -24,40 -43,30 -46,8 Z" fill="{SNOW}"/>'
    g += f'<path d="M -30,-36 C -18,-41 18,-41 30,-36 C 20,-38 -20,-38 -30,-36 Z" fill="#ffffff" opacity="0.3"/>'
    g += f'<circle cx="-21" cy="-29" r="4.5" fill="{SNOW}"/><circle cx="21" cy="-29" r="4.5" fill="{SNOW}"/>'
    g += f'<ellipse cx="-33" cy="17" rx="7" ry="4.5" fill="{BLUSH}" opacity="0.6"/><ellipse cx="33" cy="17" rx="7" ry="4.5" fill="{BLUSH}" opacity="0.6"/>'
    if expr == "normal":
        g += eye_open(-20, -6) + eye_open(20, -6)
    elif expr == "sniff":
        g += eye_open(-20, -6, (1, 3)) + eye_open(20, -6, (1, 3))
    elif expr == "happy":
        g += f'<path d="M -29,-4 Q -20,-16 -11,-4 M 11,-4 Q 20,-16 29,-4" fill="none" stroke="{BARK}" stroke-width="3.5" stroke-linecap="round"/>'
    elif expr == "strain":
        g += f'<path d="M -28,-13 L -14,-6 L -28,1 M 28,-13 L 14,-6 L 28,1" fill="none" stroke="{BARK}" stroke-width="3.5" stroke-linecap="round" stroke-linejoin="round"/>'
    elif expr == "sad":
        g += eye_open(-20, -4, (0, 4)) + eye_open(20, -4, (0, 4))
        g += f'<path d="M -29,-19 L -13,-23 M 13,-23 L 29,-19" fill="none" {S2}/>'
    elif expr == "shocked":
        g += f'<circle cx="-20" cy="-6" r="10.5" fill="#ffffff" {S2}/><circle cx="20" cy="-6" r="10.5" fill="#ffffff" {S2}/>'
        g += f'<circle cx="-20" cy="-6" r="4" fill="{INK}"/><circle cx="20" cy="-6" r="4" fill="{INK}"/>'
        g += f'<path d="M -30,-24 Q -20,-31 -10,-25 M 10,-25 Q 20,-31 30,-24" fill="none" {S2}/>'
    elif expr == "angry":
        g += eye_open(-20, -4) + eye_open(20, -4)
        g += f'<path d="M -31,-22 L -11,-13 M 11,-13 L 31,-22" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round"/>'
    # nose
    g += f'<path d="M -9,8 Q 0,4 9,8 Q 8,17 0,19 Q -8,17 -9,8 Z" fill="{INK}"/><ellipse cx="-3" cy="9" rx="3" ry="1.6" fill="#ffffff" opacity="0.5"/>'
    if expr == "happy":
        g += f'<path d="M -13,22 Q 0,42 13,22 Q 0,27 -13,22 Z" fill="#8c2f3a" {S2}/><ellipse cx="0" cy="31" rx="6" ry="4.5" fill="{BLUSH}"/>'
    elif expr == "strain":
        g += f'<path d="M 0,19 L 0,24 M -10,27 Q -5,22 0,26 Q 5,30 10,25" fill="none" {S2}/>'
    elif expr == "sad":
        g += f'<path d="M 0,19 L 0,23 M -10,30 Q 0,22 10,30" fill="none" {S2}/>'
    elif expr == "shocked":
        g += f'<path d="M 0,19 L 0,22" fill="none" {S2}/><ellipse cx="0" cy="29" rx="6" ry="7.5" fill="#8c2f3a" {S2}/>'
        g += f'<path d="M 50,-40 Q 58,-28 54,-23 Q 48,-20 45,-26 Q 45,-32 50,-40 Z" fill="{SKY}" {S2}/>'
    elif expr == "angry":
        g += f'<path d="M -13,31 Q 0,21 13,31 Z" fill="{SNOW}" {S2}/><path d="M -5,27 L -5,31 M 5,27 L 5,31" {S2}/>'
    else:
        g += f'<path d="M 0,19 L 0,23 M -10,23 Q -5,30 0,23 Q 5,30 10,23" fill="none" {S2}/>'
    if expr == "strain":
        g += f'<path d="M 46,-44 Q 54,-32 50,-27 Q 44,-24 41,-30 Q 41,-36 46,-44 Z" fill="{SKY}" {S2}/>'
    if expr == "sad":
        g += f'<path d="M -24,8 Q -19,17 -22,21 Q -27,23 -29,18 Q -28,13 -24,8 Z" fill="{SKY}" {S2}/>'
    return g

def place(g, x, y, rot=0, sc=1):
    return f'<g transform="translate({x} {y}) rotate({rot}) scale({sc})">{g}</g>'

def leg(x1, y1, x2, y2, far=False):
    return tube(f"M {x1},{y1} L {x2},{y2}", 18, "#e4ded2" if far else SNOW)

def side_body(cx=100, cy=148, rot=0, rx=62, ry=36):
    b = f'<g transform="rotate({rot} {cx} {cy})">'
    b += f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{GREY}" {S}/>'
    b += f'<path d="M {cx-40},{cy+18} Q {cx+8},{cy+40} {cx+52},{cy+12} Q {cx+50},{cy+28} {cx+20},{cy+34} Q {cx-20},{cy+38} {cx-40},{cy+18} Z" fill="{SNOW}"/>'
    b += f'<path d="M {cx-44},{cy-22} Q {cx},{cy-40} {cx+40},{cy-24} Q {cx},{cy-32} {cx-44},{cy-22} Z" fill="#ffffff" opacity="0.3"/>'
    b += f'<path d="M {cx-30},{cy-30} Q {cx},{cy-42} {cx+30},{cy-30}" fill="none" stroke="{SLATE}" stroke-width="5" stroke-linecap="round" opacity="0.5"/>'
    return b + "</g>"

def tail(d, tip=None):
    t = tube(d, 18, GREY)
    if tip:
        t += f'<path d="{tip}" fill="none" stroke="{SNOW}" stroke-width="12" stroke-linecap="round"/>'
    return t

def chest(x, y):
    return f'<ellipse cx="{x}" cy="{y}" rx="22" ry="20" fill="{SNOW}" {S}/>'

def stand(name, legs, head_xy, expr="normal", rot=0, extra_back="", extra="", shadow_rx=80):
    b = shadow(108, 212, shadow_rx) + extra_back
    b += tail("M 54,124 C 26,120 22,86 44,80 C 60,76 66,94 54,98", "M 47,81 C 56,80 62,90 54,98")
    for l in legs[:2]: b += leg(*l, far=True)
    for l in legs[2:]: b += leg(*l)
    b += side_body()
    b += chest(head_xy[0] - 4, head_xy[1] + 40)
    b += place(head(expr), head_xy[0], head_xy[1], rot)
    b += extra
    return svg(name, 220, 220, b)

# standing
stand("husky_stand", [(64,160,64,199),(144,160,144,199),(78,162,78,199),(158,162,158,199)], (154,96))
stand("husky_stand_shocked", [(64,160,64,199),(144,160,144,199),(78,162,78,199),(158,162,158,199)], (154,96), expr="shocked")
stand("husky_walk_1", [(64,160,50,198),(144,160,160,198),(78,162,94,199),(158,162,142,199)], (154,94))
stand("husky_walk_2", [(64,160,80,198),(144,160,130,198),(78,162,62,199),(158,162,174,196)], (154,98))

# sniffing: head low, nose near the ground, small puffs of air
puffs = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#ffffff" stroke="{BARK}" stroke-width="2" opacity="0.8"/>' for x, y, r in [(186,200,4.5),(198,196,3.5),(208,190,2.5)])
b = shadow(110, 212, 84)
b += tail("M 50,120 C 22,110 22,76 44,72 C 60,70 64,88 52,92", "M 46,73 C 56,72 61,83 52,92")
b += leg(64,160,64,199,True) + leg(144,166,144,199,True) + leg(78,162,78,199) + leg(158,168,158,199)
b += side_body(100, 146, 10)
b += chest(150, 160)
b += place(head("sniff"), 156, 150, 14) + puffs
svg("husky_sniff", 220, 220, b)

# squatting to relieve itself: rear low, back hunched, tail up
b = shadow(112, 212, 80)
b += tail("M 52,140 C 30,120 24,92 42,80 C 58,70 70,88 58,96", "M 44,79 C 56,72 66,86 58,96")
b += leg(140,158,146,199,True) + leg(154,160,160,199)
b += f'<ellipse cx="60" cy="194" rx="26" ry="14" fill="#e4ded2" {S}/>'
b += side_body(104, 152, -24, 58, 36)
b += f'<ellipse cx="72" cy="184" rx="28" ry="22" fill="{GREY}" {S}/>'
b += tube("M 80,196 L 98,202", 16, SNOW)
b += chest(150, 134)
b += place(head("strain"), 158, 92, 4)
svg("husky_poop", 220, 220, b)

# happy jump: in the air, legs stretched, a heart above
heart = f'<path d="M 0,6 C -10,-2 -10,-12 -4,-13 C -1,-13 0,-10 0,-9 C 0,-10 1,-13 4,-13 C 10,-12 10,-2 0,6 Z" fill="{BLUSH}" {S2}/>'
b = shadow(110, 212, 54, 6, 0.1)
b += f'<path d="M 40,176 Q 60,168 80,176 M 120,186 Q 140,178 160,186" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round" opacity="0.35"/>'
b += '<g transform="translate(0 22)">'
b += tail("M 54,106 C 26,100 24,66 46,62 C 62,60 66,78 54,82", "M 48,63 C 58,62 63,73 54,82")
b += leg(64,122,36,146,True) + leg(144,124,176,138,True) + leg(78,126,52,156) + leg(158,126,188,150)
b += side_body(100, 114, -8)
b += chest(150, 104)
b += place(head("happy"), 156, 62, -6)
b += place(heart, 92, 24, -10, 1.2) + "</g>"
svg("husky_jump", 220, 220, b)

# sitting, front view
def sit(name, expr, ear, hy, tail_d, tip_d, rot=0, extra=""):
    b = shadow(110, 212, 76)
    b += tail(tail_d, tip_d)
    b += f'<ellipse cx="62" cy="184" rx="28" ry="24" fill="{GREY}" {S}/><ellipse cx="158" cy="184" rx="28" ry="24" fill="{GREY}" {S}/>'
    b += f'<ellipse cx="50" cy="203" rx="15" ry="9" fill="{SNOW}" {S}/><ellipse cx="170" cy="203" rx="15" ry="9" fill="{SNOW}" {S}/>'
    b += f'<path d="M 70,204 C 60,160 70,118 110,116 C 150,118 160,160 150,204 Z" fill="{GREY}" {S}/>'
    b += f'<path d="M 86,202 C 82,160 92,128 110,126 C 128,128 138,160 134,202 Z" fill="{SNOW}"/>'
    b += leg(95,160,95,199) + leg(125,160,125,199)
    b += place(head(expr, ear), 110, hy, rot) + extra
    return svg(name, 220, 220, b)

sit("husky_sit", "normal", "up", 84, "M 150,196 C 192,196 198,158 178,150 C 164,144 154,160 166,166", "M 170,148 C 180,148 178,160 166,166")
sit("husky_sad", "sad", "down", 98, "M 146,206 C 170,210 188,208 198,198", "M 186,206 C 192,204 196,201 198,198", rot=-6)
sit("husky_happy", "happy", "up", 82, "M 150,196 C 192,196 198,158 178,150 C 164,144 154,160 166,166", "M 170,148 C 180,148 178,160 166,166",
    extra=place(heart, 186, 34, 10, 1.3))
sit("husky_sit_shocked", "shocked", "up", 84, "M 150,196 C 192,196 198,158 178,150 C 164,144 154,160 166,166", "M 170,148 C 180,148 178,160 166,166")
sit("husky_sit_angry", "angry", "up", 84, "M 150,196 C 192,196 198,158 178,150 C 164,144 154,160 166,166", "M 170,148 C 180,148 178,160 166,166")

# head only, for the find-the-dogs level and icons
svg("husky_head", 160, 140, place(head("normal"), 80, 86))
svg("husky_head_sad", 160, 140, place(head("sad", "down"), 80, 86))

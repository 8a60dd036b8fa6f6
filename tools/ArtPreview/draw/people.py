from common import *

def face(cx, cy, expr, r, mouth=None):
    g = ""
    ex = r * 0.36
    ey = cy + r * 0.08
    if expr == "happy":
        g += f'<path d="M {cx-ex-6},{ey+1} Q {cx-ex},{ey-8} {cx-ex+6},{ey+1} M {cx+ex-6},{ey+1} Q {cx+ex},{ey-8} {cx+ex+6},{ey+1}" fill="none" stroke="{BARK}" stroke-width="3.5" stroke-linecap="round"/>'
    elif expr == "squint":
        # eyes screwed shut against a glare: two chevrons
        g += f'<path d="M {cx-ex-6},{ey-4} L {cx-ex+4},{ey} L {cx-ex-6},{ey+4} M {cx+ex+6},{ey-4} L {cx+ex-4},{ey} L {cx+ex+6},{ey+4}" fill="none" stroke="{BARK}" stroke-width="3.5" stroke-linecap="round" stroke-linejoin="round"/>'
    else:
        g += f'<circle cx="{cx-ex}" cy="{ey}" r="4.8" fill="{INK}"/><circle cx="{cx+ex}" cy="{ey}" r="4.8" fill="{INK}"/>'
        g += f'<circle cx="{cx-ex-1.5}" cy="{ey-1.8}" r="1.6" fill="#ffffff"/><circle cx="{cx+ex-1.5}" cy="{ey-1.8}" r="1.6" fill="#ffffff"/>'
    if expr == "angry":
        g += f'<path d="M {cx-ex-9},{ey-14} L {cx-ex+7},{ey-8} M {cx+ex+9},{ey-14} L {cx+ex-7},{ey-8}" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round"/>'
    by = cy + r * 0.38
    op = "0.9" if expr == "angry" else "0.55"
    col = "#ef6b5e" if expr == "angry" else BLUSH
    g += f'<ellipse cx="{cx-r*0.6}" cy="{by}" rx="7" ry="4.5" fill="{col}" opacity="{op}"/><ellipse cx="{cx+r*0.6}" cy="{by}" rx="7" ry="4.5" fill="{col}" opacity="{op}"/>'
    my = cy + r * 0.5
    if mouth:
        g += mouth
    elif expr == "happy":
        g += f'<path d="M {cx-12},{my-3} Q {cx},{my+16} {cx+12},{my-3} Z" fill="#8c2f3a" {S2}/><path d="M {cx-6},{my+6} Q {cx},{my+2} {cx+6},{my+6} Q {cx},{my+10} {cx-6},{my+6} Z" fill="{BLUSH}"/>'
    elif expr == "angry":
        g += f'<path d="M {cx-10},{my+6} Q {cx},{my-4} {cx+10},{my+6}" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>'
        # a cartoon anger mark on the forehead
        ax, ay = cx + r * 0.72, cy - r * 0.72
        g += f'<path d="M {ax-9},{ay-3} Q {ax-3},{ay-3} {ax-3},{ay-9} M {ax+3},{ay-9} Q {ax+3},{ay-3} {ax+9},{ay-3} M {ax+9},{ay+3} Q {ax+3},{ay+3} {ax+3},{ay+9} M {ax-3},{ay+9} Q {ax-3},{ay+3} {ax-9},{ay+3}" fill="none" stroke="#e4493b" stroke-width="3.5" stroke-linecap="round"/>'
    elif expr == "squint":
        g += f'<path d="M {cx-9},{my+3} Q {cx-4},{my-1} {cx},{my+3} Q {cx+4},{my+7} {cx+9},{my+3}" fill="none" {S3}/>'
    else:
        g += f'<path d="M {cx-8},{my} Q {cx},{my+7} {cx+8},{my}" fill="none" {S3}/>'
    return g

def arm(pts, sleeve, sleeve_w=16, hand=True):
    """One sleeve along pts, a round hand at its end."""
    d = "M " + " L ".join(f"{x:g},{y:g}" for x, y in pts)
    hx, hy = pts[-1]
    return tube(d, sleeve_w, sleeve) + (f'<circle cx="{hx:g}" cy="{hy:g}" r="9" fill="{SKIN}" {S}/>' if hand else "")

def arms(pose, sx, sy, cx, sleeve, sleeve_w=16):
    """Shoulders at (cx-sx, sy) and (cx+sx, sy)."""
    L = cx - sx
    if pose == "happy":
        pts = [(L, sy), (L - 22, sy - 34), (L - 26, sy - 62)]
    elif pose == "angry":
        pts = [(L, sy), (L - 24, sy + 34), (L + 2, sy + 58)]
    else:
        pts = [(L, sy), (L - 10, sy + 40), (L - 12, sy + 68)]
    return "".join(arm([(cx + m * (x - cx), y) for x, y in pts], sleeve, sleeve_w) for m in (1, -1))

def head_base(cx, cy, r):
    return (f'<circle cx="{cx-r+2}" cy="{cy+6}" r="8" fill="{SKIN}" {S}/><circle cx="{cx+r-2}" cy="{cy+6}" r="8" fill="{SKIN}" {S}/>'
            f'<ellipse cx="{cx}" cy="{cy}" rx="{r}" ry="{r*0.95}" fill="{SKIN}" {S}/>')

OPEN_MOUTH = f'<path d="M 70,84 Q 80,98 90,84 Z" fill="#8c2f3a" {S2}/>'
BOY_ORANGE = "#f39240"
IDLE_LEFT = ([(50, 112), (40, 152), (38, 180)], True)
# poses the scenes use: (left arm, right arm) as (points, hand drawn), the mouth, what is drawn in front of the face
BOY_POSES = {
    "thumbs": (IDLE_LEFT, ([(110, 112), (134, 130), (138, 96)], False), OPEN_MOUTH,   # a fist with the thumb up
               f'<rect x="128" y="76" width="22" height="20" rx="8" fill="{SKIN}" {S}/>'
               f'<path d="M 134,78 Q 132,62 138,58 Q 144,58 142,76" fill="{SKIN}" {S}/>'
               f'<path d="M 130,84 L 146,84 M 130,90 L 146,90" {S2}/>'),
    "dismayed": (([(50, 112), (34, 116), (44, 86)], False), ([(110, 112), (126, 116), (116, 86)], False),
                 f'<ellipse cx="80" cy="89" rx="6" ry="8" fill="#8c2f3a" {S2}/>',   # hands on his cheeks, brows up, a drop
                 f'<circle cx="46" cy="84" r="10" fill="{SKIN}" {S}/><circle cx="114" cy="84" r="10" fill="{SKIN}" {S}/>'
                 f'<path d="M 58,56 L 70,52 M 90,52 L 102,56" fill="none" {S2}/>'
                 f'<g transform="translate(126 44) scale(0.8)"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>'),
    "leash": (IDLE_LEFT, ([(110, 112), (132, 146), (146, 160)], False), OPEN_MOUTH,   # a hand out holding the leash
              f'<circle cx="147" cy="161" r="9" fill="{SKIN}" {S}/>'),
    "umbrella": (IDLE_LEFT, ([(110, 112), (132, 136), (138, 108)], True), None, ""),   # a hand up beside the head
}

# the boy let down: arms hanging, brows raised in the middle, the mouth turned down, a drop on his temple
BOY_POSES["sad"] = (IDLE_LEFT, ([(110, 112), (120, 152), (122, 180)], True), f'<path d="M 71,92 Q 80,84 89,92" fill="none" {S3}/>',
                    f'<path d="M 57,55 L 70,50 M 90,50 L 103,55" fill="none" {S2}/>'
                    f'<g transform="translate(124 50) scale(0.7)"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>')
# the boy hurt after a fall: eyes screwed shut, a bump on his crown
BOY_HURT_BUMP = (f'<ellipse cx="98" cy="20" rx="11" ry="8" fill="{SKIN}" {S2}/>'
                 f'<path d="M 112,8 L 118,2 M 116,16 L 124,14 M 104,4 L 106,-2" fill="none" stroke="#e4493b" stroke-width="3" stroke-linecap="round"/>')

def boy(expr, name):
    return svg(name, 160, 300, boy_body(expr))

# the boy running to the right, two frames of his stride: each leg (hip, knee, ankle) and its shoe's centre and tilt
BOY_STRIDES = (
    (((66, 186), (52, 226), (34, 254), (30, 262, -30)), ((94, 186), (112, 226), (124, 266), (130, 276, 10))),
    (((66, 186), (72, 228), (62, 270), (58, 280, 0)), ((94, 186), (96, 226), (108, 262), (112, 270, -16))),
)

def boy_legs(stride=None):
    """The boy's legs and shoes: standing, or frame `stride` of his run."""
    if stride is None:
        b = tube("M 66,186 L 66,270", 22, "#4a6fa5") + tube("M 94,186 L 94,270", 22, "#4a6fa5")
        b += f'<ellipse cx="61" cy="281" rx="17" ry="10" fill="{SNOW}" {S}/><ellipse cx="99" cy="281" rx="17" ry="10" fill="{SNOW}" {S}/>'
        return b + f'<path d="M 46,279 L 76,279 M 84,279 L 114,279" stroke="#e2735b" stroke-width="3"/>'
    b = ""
    for hip, knee, ankle, (sx, sy, tilt) in BOY_STRIDES[stride]:
        b += tube("M " + " L ".join(f"{x},{y}" for x, y in (hip, knee, ankle)), 22, "#4a6fa5")
        b += (f'<g transform="rotate({tilt} {sx} {sy})"><ellipse cx="{sx}" cy="{sy}" rx="17" ry="10" fill="{SNOW}" {S}/>'
              f'<path d="M {sx - 15},{sy - 2} L {sx + 15},{sy - 2}" stroke="#e2735b" stroke-width="3"/></g>')
    return b

def boy_body(expr="idle", pose=None, stride=None):
    """The boy: expr idle, happy or angry; or one of BOY_POSES; standing, or running (stride 0 or 1)."""
    cx = 80
    b = shadow(cx, 292, 50)
    b += boy_legs(stride)
    if pose:
        (left, hand_l), (right, hand_r), mouth, front = BOY_POSES[pose]
        b += arm(left, BOY_ORANGE, hand=hand_l) + arm(right, BOY_ORANGE, hand=hand_r)
    else:
        b += arms(expr, 30, 112, cx, BOY_ORANGE)
    b += f'<path d="M 48,106 Q 80,96 112,106 L 116,192 Q 80,198 44,192 Z" fill="#f39240" {S}/>'
    b += f'<path d="M 44,182 Q 80,188 116,182 L 116,192 Q 80,198 44,192 Z" fill="#4a6fa5" {S}/>'
    b += f'<path d="M 70,104 Q 80,114 90,104" fill="none" {S2}/>'
    b += hilite("M 52,112 Q 60,106 70,106 L 60,150 Z", 0.25)
    if pose:
        return b + boy_head(expr, mouth) + front
    return b + boy_head(expr)

def boy_head(expr="idle", mouth=None):
    """The boy's head, spiky hair and face, on his canvas (the head's centre at 80, 64)."""
    b = head_base(80, 64, 40)
    b += f'<path d="M 54,22 L 58,9 L 68,18 L 80,4 L 92,18 L 102,9 L 106,22 Z" fill="#7a4a26" {S}/>'
    b += f'<path d="M 38,68 C 30,36 50,14 80,14 C 110,14 130,36 122,68 L 114,52 L 106,58 L 98,44 L 88,54 L 78,42 L 68,54 L 60,44 L 52,58 L 46,50 Z" fill="#7a4a26" {S}/>'
    b += hilite("M 56,26 Q 72,18 90,20 Q 72,24 60,32 Z", 0.3)
    return b + face(80, 66, expr, 40, mouth)

# the mother shocked: mouth open, brows up
MOTHER_SHOCKED = (f'<ellipse cx="85" cy="91" rx="5.5" ry="7" fill="#8c2f3a" {S2}/>', f'<path d="M 62,56 L 74,52 M 96,52 L 108,56" fill="none" {S2}/>')
# the mother scolding: brows down to the nose, mouth open wide, red cheeks (the level adds her anger mark)
MOTHER_ANGRY = (f'<path d="M 73,86 Q 85,80 97,86 Q 95,100 85,101 Q 75,100 73,86 Z" fill="#8c2f3a" {S2}/>',
                f'<path d="M 58,56 L 76,64 M 112,56 L 94,64" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round"/>'
                '<ellipse cx="61" cy="83" rx="7" ry="4.5" fill="#ef6b5e" opacity="0.9"/><ellipse cx="109" cy="83" rx="7" ry="4.5" fill="#ef6b5e" opacity="0.9"/>')

# the mother laughing: eyes closed in two arcs (over her open ones), mouth open
MOTHER_HAPPY = (f'<path d="M 73,85 Q 85,104 97,85 Z" fill="#8c2f3a" {S2}/><path d="M 79,94 Q 85,90 91,94 Q 85,98 79,94 Z" fill="{BLUSH}"/>',
                f'<circle cx="70.6" cy="71.2" r="6.5" fill="{SKIN}"/><circle cx="99.4" cy="71.2" r="6.5" fill="{SKIN}"/>'
                f'<path d="M 64.6,72.2 Q 70.6,63.2 76.6,72.2 M 93.4,72.2 Q 99.4,63.2 105.4,72.2" fill="none" stroke="{BARK}" stroke-width="3.5" stroke-linecap="round"/>')

def mother(name):
    return svg(name, 170, 340, mother_body())

def mother_body(pose=None):
    cx = 85
    b = shadow(cx, 332, 54)
    b += tube("M 72,300 L 72,314", 14, SKIN) + tube("M 98,300 L 98,314", 14, SKIN)
    b += f'<ellipse cx="68" cy="322" rx="15" ry="9" fill="#8a4a5e" {S}/><ellipse cx="102" cy="322" rx="15" ry="9" fill="#8a4a5e" {S}/>'
    b += f'<path d="M 54,184 L 116,184 L 136,306 Q 85,316 34,306 Z" fill="#3fa99a" {S}/>'
    b += f'<path d="M 70,200 L 62,304 M 100,200 L 108,304" fill="none" stroke="{BARK}" stroke-width="2.5" opacity="0.35"/>'
    b += arms("idle", 33, 114, cx, "#b98bd1", 17)
    b += f'<path d="M 50,108 Q 85,98 120,108 L 122,194 Q 85,200 48,194 Z" fill="#b98bd1" {S}/>'
    b += f'<path d="M 72,104 L 85,140 L 98,104 Z" fill="{CREAM}"/>'
    b += f'<path d="M 72,104 L 85,140 L 98,104 M 85,140 L 85,194" fill="none" {S2}/>'
    b += f'<circle cx="85" cy="156" r="3" fill="{BARK}"/><circle cx="85" cy="176" r="3" fill="{BARK}"/>'
    b += f'<circle cx="85" cy="16" r="19" fill="#6b3f22" {S}/>'
    b += head_base(cx, 64, 40)
    b += f'<path d="M 44,74 C 34,30 60,20 85,20 C 110,20 136,30 126,74 C 122,52 108,42 92,40 C 86,48 70,54 56,52 C 50,58 46,64 44,74 Z" fill="#6b3f22" {S}/>'
    b += hilite("M 62,28 Q 80,22 96,26 Q 78,28 66,36 Z", 0.3)
    mouth, front = pose or (None, "")
    return b + face(cx, 68, "idle", 40, mouth) + front

SISTER_HAIR = "#33282f"; SISTER_NAVY = "#2f3f6e"

def sister_head(expr="idle", mouth=None):
    """The sister's pigtails, head, fringe and face, on her canvas (the head's centre at 75, 62)."""
    b = f'<ellipse cx="22" cy="84" rx="14" ry="28" transform="rotate(18 22 84)" fill="{SISTER_HAIR}" {S}/><ellipse cx="128" cy="84" rx="14" ry="28" transform="rotate(-18 128 84)" fill="{SISTER_HAIR}" {S}/>'
    b += f'<circle cx="34" cy="58" r="6" fill="#e4493b" {S2}/><circle cx="116" cy="58" r="6" fill="#e4493b" {S2}/>'
    b += head_base(75, 62, 38)
    b += f'<path d="M 36,70 C 30,30 52,16 75,16 C 98,16 120,30 114,70 L 110,52 Q 92,50 88,40 Q 80,52 60,50 Q 48,52 40,54 Z" fill="{SISTER_HAIR}" {S}/>'
    b += hilite("M 52,26 Q 70,18 88,22 Q 70,26 56,34 Z", 0.25)
    return b + face(75, 66, expr, 38, mouth)

def sister(name, expr="idle", seated=False, mouth=None, hand_up=False, lift=0):
    return svg(name, 150, 310, sister_body(expr, seated, mouth, hand_up, lift))

def sister_body(expr="idle", seated=False, mouth=None, hand_up=False, lift=0, arm_l=None):
    """The sister on the 150 x 310 canvas. lift: a walking step, the left (-1) or right (1) foot off the ground; arm_l:
    the points of her left arm (on the picture's left) from the shoulder, reaching out of the canvas if they must (the
    scene's picture is then wider)."""
    cx = 75
    NAVY = SISTER_NAVY
    b = shadow(cx, 302, 46)
    if seated:
        # on a low stool: knees forward, shins down
        b += f'<rect x="40" y="226" width="100" height="18" rx="6" fill="{WOOD}" {S3}/><path d="M 52,244 L 48,300 M 128,244 L 132,300 M 90,244 L 90,300" stroke="{BARK}" stroke-width="6" stroke-linecap="round"/>'
        b += tube("M 64,226 L 34,236 L 34,282", 14, SKIN) + tube("M 86,226 L 56,238 L 56,282", 14, SKIN)
        b += f'<ellipse cx="30" cy="290" rx="14" ry="9" fill="{INK}" {S}/><ellipse cx="52" cy="290" rx="14" ry="9" fill="{INK}" {S}/>'
    else:
        up = (10 if lift < 0 else 0, 10 if lift > 0 else 0)   # how far each foot is lifted
        b += tube(f"M 64,226 L 64,{280 - up[0]}", 14, SKIN) + tube(f"M 86,226 L 86,{280 - up[1]}", 14, SKIN)
        b += f'<path d="M 57,{262 - up[0]} L 71,{262 - up[0]} L 71,{282 - up[0]} L 57,{282 - up[0]} Z M 79,{262 - up[1]} L 93,{262 - up[1]} L 93,{282 - up[1]} L 79,{282 - up[1]} Z" fill="{SNOW}"/>'
        b += f'<ellipse cx="61" cy="{290 - up[0]}" rx="14" ry="9" fill="{INK}" {S}/><ellipse cx="89" cy="{290 - up[1]}" rx="14" ry="9" fill="{INK}" {S}/>'
    if hand_up:   # her left hand raised beside her head, clear of the pigtail (holding an umbrella up)
        b += arm([(47, 110), (37, 150), (35, 178)], SNOW, 15) + arm([(103, 110), (130, 132), (148, 112)], SNOW, 15)
    elif arm_l:
        b += arm([(47, 110)] + list(arm_l), SNOW, 15) + arm([(103, 110), (113, 150), (115, 178)], SNOW, 15)
    else:
        b += arms("idle", 28, 110, cx, SNOW, 15)
    b += f'<path d="M 48,104 Q 75,96 102,104 L 104,184 L 46,184 Z" fill="{SNOW}" {S}/>'
    b += f'<path d="M 46,176 L 104,176 L 118,236 Q 75,244 32,236 Z" fill="{NAVY}" {S}/>'
    b += f'<path d="M 60,180 L 52,236 M 75,180 L 75,240 M 90,180 L 98,236" fill="none" stroke="#ffffff" stroke-width="2" opacity="0.35"/>'
    b += f'<path d="M 50,102 L 75,132 L 100,102 L 104,124 L 75,146 L 46,124 Z" fill="{NAVY}" {S3}/>'
    b += f'<path d="M 52,114 L 75,138 L 98,114" fill="none" stroke="#ffffff" stroke-width="2.5"/>'
    b += f'<path d="M 75,136 L 62,128 L 62,146 Z M 75,136 L 88,128 L 88,146 Z" fill="#e4493b" {S2}/><circle cx="75" cy="137" r="4" fill="#e4493b" {S2}/>'
    b += f'<path d="M 102,110 L 50,180" fill="none" stroke="{BARK}" stroke-width="11" stroke-linecap="round"/><path d="M 102,110 L 50,180" fill="none" stroke="#d9483a" stroke-width="5" stroke-linecap="round"/>'
    b += sister_head(expr, mouth)
    return b

def passerby(name, expr="idle", mouth=None):
    cx, W, H = 80, 160, 330
    b = shadow(cx, 322, 52)
    b += tube("M 66,196 L 66,296", 22, "#8b8f99") + tube("M 94,196 L 94,296", 22, "#8b8f99")
    b += f'<ellipse cx="61" cy="310" rx="17" ry="10" fill="#6b3f22" {S}/><ellipse cx="99" cy="310" rx="17" ry="10" fill="#6b3f22" {S}/>'
    b += arms("idle", 32, 116, cx, "#5e9a5a", 18)
    b += f'<path d="M 46,110 Q 80,100 114,110 L 118,206 Q 80,212 42,206 Z" fill="#5e9a5a" {S}/>'
    b += f'<path d="M 80,108 L 80,206 M 56,170 L 72,170 M 88,170 L 104,170" fill="none" {S2}/>'
    b += f'<path d="M 66,106 L 80,122 L 94,106 Z" fill="{CREAM}" {S2}/>'
    b += hilite("M 50,116 Q 58,110 68,110 L 58,160 Z", 0.25)
    b += head_base(cx, 68, 38)
    b += f'<path d="M 46,62 C 44,30 64,22 84,24 C 108,24 122,36 120,54 L 132,60 Q 120,66 104,60 Q 78,54 46,62 Z" fill="#7b8a6a" {S}/>'
    b += f'<path d="M 60,32 Q 76,26 96,30" fill="none" stroke="#ffffff" stroke-width="3" opacity="0.3"/>'
    b += f'<path d="M 68,90 Q 80,84 92,90 Q 80,96 68,90 Z" fill="#6b4a36"/>'
    b += face(cx, 66, expr, 38, mouth).replace('<path d="M 72', '<path d="M 72')
    return svg(name, W, H, b)

boy("idle", "boy_idle"); boy("happy", "boy_happy"); boy("angry", "boy_angry")
svg("boy_stand_sad", 160, 300, boy_body(pose="sad")); svg("boy_stand_hurt", 160, 300, boy_body("squint") + BOY_HURT_BUMP)
svg("boy_urgent", 160, 300, boy_body(pose="dismayed"))
mother("mother_idle"); svg("mother_shocked", 170, 340, mother_body(MOTHER_SHOCKED)); svg("mother_angry", 170, 340, mother_body(MOTHER_ANGRY)); sister("sister_idle"); sister("sister_walk_1", lift=-1); sister("sister_walk_2", lift=1); sister("sister_happy", "happy"); sister("sister_squint", "squint"); sister("sister_angry", "angry"); sister("sister_sit", "idle", seated=True); passerby("passerby_idle")
# hurt after a fall: eyes screwed shut, the mouth open in an "ow"
OW_MOUTH = f'<ellipse cx="80" cy="96" rx="6" ry="5" fill="#8c2f3a" {S2}/>'
OW_MOUTH_SISTER = f'<ellipse cx="75" cy="86" rx="5.5" ry="5" fill="#8c2f3a" {S2}/>'
# the boy startled: arms down, mouth open, brows up, a drop
BOY_POSES["startled"] = (IDLE_LEFT, ([(110, 112), (120, 152), (122, 180)], True),
                         f'<ellipse cx="80" cy="89" rx="6" ry="8" fill="#8c2f3a" {S2}/>',
                         f'<path d="M 58,56 L 70,52 M 90,52 L 102,56" fill="none" {S2}/>'
                         f'<g transform="translate(126 44) scale(0.8)"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>')
svg("boy_stand_shocked", 160, 300, boy_body(pose="startled"))

# a figure mid-stride, facing front: step 0 lifts the left foot, 1 the right (two frames of a walk), each foot moved by
STRIDE = {0: ((-8, -8), (4, 0)), 1: ((-4, 0), (8, -8))}

def stride(name, size, b, legs, step):
    """`b` a standing figure's shapes; `legs`: hip y, foot y, the two leg x, the legs' width and colour, the shoe
    (a format of its centre x, y, 5 px outside its leg), the shoe's drop below the foot, and a format drawing the
    shoes' trim at the two feet (or None)."""
    top, foot, xs, lw, col, shoe, dy, trim = legs
    moved = []
    for x, side, (ddx, ddy) in zip(xs, (-1, 1), STRIDE[step]):
        fx, fy = x + ddx, foot + ddy
        for a, c in ((tube(f"M {x},{top} L {x},{foot}", lw, col), tube(f"M {x},{top} L {fx},{fy}", lw, col)),
                     (shoe.format(x=x + 5 * side, y=foot + dy), shoe.format(x=fx + 5 * side, y=fy + dy))):
            if b.count(a) != 1:
                raise SystemExit(f"{name}: the legs no longer match")
            b = b.replace(a, c)
        moved.append((fx, fy))
    if trim:
        b = b.replace(trim(*[(x, foot) for x in xs]), trim(*moved))
    return svg(name, *size, b)

BOY_LEGS = (186, 270, (66, 94), 22, "#4a6fa5", '<ellipse cx="{x}" cy="{y}" rx="17" ry="10" fill="' + SNOW + f'" {S}/>', 11,
            lambda l, r: f'<path d="M {l[0] - 20},{l[1] + 9} L {l[0] + 10},{l[1] + 9} M {r[0] - 10},{r[1] + 9} L {r[0] + 20},{r[1] + 9}" stroke="#e2735b" stroke-width="3"/>')
PASSERBY_LEGS = (196, 296, (66, 94), 22, "#8b8f99", '<ellipse cx="{x}" cy="{y}" rx="17" ry="10" fill="#6b3f22" ' + S + '/>', 14, None)
for i in range(2):
    stride(f"boy_walk_happy_{i + 1}", (160, 300), boy_body("happy"), BOY_LEGS, i)
    stride(f"passerby_walk_calm_{i + 1}", (160, 330), body("passerby_idle"), PASSERBY_LEGS, i)
sister("sister_fall_hurt", "squint", mouth=OW_MOUTH_SISTER); passerby("passerby_fall_hurt", "squint", OW_MOUTH)

def head_of(name, picture, neck, centre, at):
    """The head of a standing picture (all of it above y `neck`), upright, its point `centre` placed at `at`."""
    clip = f'<defs><clipPath id="head_{name}"><rect x="0" y="0" width="400" height="{neck}"/></clipPath></defs>'
    return clip + place(f'<g clip-path="url(#head_{name})">{body(picture)}</g>', *at, at=centre)

def sister_lying(name, expr, mouth=None):
    """The sister flat on her back after her fall, head left, drawn lying: her head upright on the ground, an arm
    flung up, one knee up, her shadow along her. 330 x 150, the ground at y 142."""
    b = shadow(170, 142, 160, 8)
    b += tube("M 214,116 L 254,82 L 288,128", 14, SKIN) + tube("M 214,128 L 296,130", 14, SKIN)
    b += tube("M 282,123 L 290,130", 15, SNOW) + tube("M 284,130 L 298,130", 15, SNOW)
    b += f'<ellipse cx="300" cy="134" rx="14" ry="8" fill="{INK}" {S}/><ellipse cx="308" cy="122" rx="8" ry="14" fill="{INK}" {S}/>'
    b += tube("M 116,102 L 126,62 L 148,46", 15, SNOW) + f'<circle cx="148" cy="46" r="8" fill="{SKIN}" {S}/>'
    b += f'<path d="M 98,100 Q 92,120 98,140 L 180,140 L 180,98 Z" fill="{SNOW}" {S}/>'
    b += f'<path d="M 176,96 L 176,142 L 230,146 Q 238,120 230,90 Z" fill="{SISTER_NAVY}" {S}/>'
    b += f'<path d="M 194,96 L 194,142 M 212,94 L 212,144" fill="none" stroke="#ffffff" stroke-width="2" opacity="0.35"/>'
    b += f'<path d="M 98,100 L 128,112 L 98,124 Z" fill="{SISTER_NAVY}" {S3}/><circle cx="128" cy="112" r="5" fill="#e4493b" {S2}/>'
    b += f'<path d="M 104,100 L 178,138" fill="none" stroke="{BARK}" stroke-width="11" stroke-linecap="round"/><path d="M 104,100 L 178,138" fill="none" stroke="#d9483a" stroke-width="5" stroke-linecap="round"/>'
    b += tube("M 122,138 L 150,142 L 176,136", 15, SNOW) + f'<circle cx="178" cy="135" r="8" fill="{SKIN}" {S}/>'
    b += place(sister_head(expr, mouth), 58, 88, at=(75, 62))
    return svg(name, 330, 150, b)

def passerby_lying(name, standing):
    """The passer-by flat on his back after his slip, head right, drawn lying: his head upright on the ground, an arm
    flung up, one knee up, his shadow along him; his face that of `standing`. 350 x 160, the ground at y 152."""
    TROUSERS, JACKET, SHOE = "#8b8f99", "#5e9a5a", "#6b3f22"
    b = shadow(175, 152, 166, 8)
    b += tube("M 150,120 L 104,80 L 66,134", 22, TROUSERS) + tube("M 150,138 L 48,140", 22, TROUSERS)
    b += f'<ellipse cx="56" cy="142" rx="17" ry="10" fill="{SHOE}" {S}/><ellipse cx="34" cy="130" rx="10" ry="17" fill="{SHOE}" {S}/>'
    b += tube("M 234,104 L 222,66 L 198,52", 18, JACKET) + f'<circle cx="198" cy="52" r="9" fill="{SKIN}" {S}/>'
    b += f'<path d="M 252,100 Q 258,124 252,150 L 146,150 Q 140,124 146,100 Z" fill="{JACKET}" {S}/>'
    b += f'<path d="M 146,125 L 252,125 M 196,104 L 196,118 M 196,132 L 196,146" fill="none" {S2}/>'
    b += tube("M 230,146 L 196,152 L 170,148", 18, JACKET) + f'<circle cx="168" cy="147" r="9" fill="{SKIN}" {S}/>'
    b += head_of(name, standing, 106, (80, 68), (292, 100))
    return svg(name, 350, 160, b)

sister_lying("sister_lie_hurt", "squint", OW_MOUTH_SISTER)
passerby_lying("passerby_lie_hurt", "passerby_fall_hurt")
# cross, without the anger mark face() draws: the scenes pop a mark of their own beside him
passerby("passerby_stand_angry", "angry", f'<path d="M 70,98 Q 80,90 90,98" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>')
svg("mother_happy", 170, 340, mother_body(MOTHER_HAPPY))
svg("boy_umbrella_idle", 160, 300, boy_body(pose="umbrella")); sister("sister_umbrella_idle", hand_up=True)
svg("boy_leash_happy", 160, 300, boy_body("happy", pose="leash"))

from common import *
W, H = 1136, 640
GROUND = 380   # foot of the houses
KERB = 540
OL = f'stroke="{BARK}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'
OL2 = f'stroke="{BARK}" stroke-width="2" stroke-linejoin="round" stroke-linecap="round"'
DEFS = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#94d2f0"/>'
        '<stop offset="1" stop-color="#dff3fb"/></linearGradient>'
        '<linearGradient id="road" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#62656e"/>'
        '<stop offset="1" stop-color="#777a84"/></linearGradient>')

def sky():
    return f'<rect x="0" y="0" width="{W}" height="{GROUND}" fill="url(#sky)"/>'

def cloud(x, y, s=1.0):
    return (f'<g transform="translate({x} {y}) scale({s})" fill="#ffffff" opacity="0.9">'
            '<ellipse cx="0" cy="0" rx="46" ry="22"/><ellipse cx="-34" cy="8" rx="30" ry="16"/>'
            '<ellipse cx="36" cy="8" rx="34" ry="17"/><ellipse cx="6" cy="-14" rx="28" ry="20"/></g>')

def far_city(xs):
    g = ""
    for x, w, h in xs:
        g += f'<rect x="{x}" y="{GROUND-h}" width="{w}" height="{h}" fill="#b9d3e4"/>'
        for wy in range(GROUND - h + 14, GROUND - 20, 26):
            for wx in range(x + 10, x + w - 14, 22):
                g += f'<rect x="{wx}" y="{wy}" width="10" height="12" fill="#d3e5f0"/>'
    return g

def ground():
    g = f'<rect x="0" y="{GROUND}" width="{W}" height="{KERB-GROUND}" fill="{SAND}"/>'
    g += f'<rect x="0" y="{GROUND}" width="{W}" height="10" fill="#d8c39c"/>'
    for y in (430, 485):
        g += f'<path d="M 0,{y} L {W},{y}" stroke="#d3bd95" stroke-width="2"/>'
    for i in range(17):
        x = i * 71
        g += f'<path d="M {x},{GROUND+10} L {x-6},430 M {x+35},430 L {x+30},485 M {x},485 L {x-6},{KERB}" stroke="#d3bd95" stroke-width="2"/>'
    g += f'<rect x="-4" y="{KERB}" width="{W+8}" height="14" fill="#cfcbc2" {OL}/>'
    g += f'<rect x="0" y="{KERB+14}" width="{W}" height="{H-KERB-14}" fill="url(#road)"/>'
    for i in range(8):
        x = 20 + i * 142
        g += f'<rect x="{x}" y="596" width="90" height="10" rx="4" fill="#f4f1e6" opacity="0.9"/>'
    return g

def window(x, y, w=34, h=40, frame=CREAM):
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="4" fill="#a9dcf2" {OL}/>'
            f'<path d="M {x+w/2},{y} L {x+w/2},{y+h} M {x},{y+h/2} L {x+w},{y+h/2}" stroke="{frame}" stroke-width="3"/>'
            f'<path d="M {x+4},{y+h/2-4} L {x+w/2-4},{y+4}" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.7"/>'
            f'<rect x="{x-3}" y="{y+h}" width="{w+6}" height="6" rx="2" fill="{frame}" {OL2}/>')

def house(x, w, h, wall, roof):
    top = GROUND - h
    g = f'<path d="M {x+w*0.7},{top-20} L {x+w*0.7},{top-62} L {x+w*0.7+22},{top-62} L {x+w*0.7+22},{top-10} Z" fill="#b35a45" {OL}/>'
    g += f'<path d="M {x-14},{top+4} L {x+w/2},{top-62} L {x+w+14},{top+4} Z" fill="{roof}" {OL}/>'
    g += f'<rect x="{x}" y="{top}" width="{w}" height="{h}" fill="{wall}" {OL}/>'
    g += f'<path d="M {x-14},{top+4} L {x+w/2},{top-62} L {x+w/2},{top-52} L {x-2},{top+4} Z" fill="#ffffff" opacity="0.25"/>'
    n = max(2, int(w // 70))
    gap = w / n
    for row in range(int((h - 90) // 70) + 1):
        for k in range(n):
            wx = x + gap * k + gap / 2 - 17
            g += window(wx, top + 22 + row * 70)
    dx = x + w / 2 - 22
    g += f'<path d="M {dx},{GROUND} L {dx},{GROUND-66} Q {dx+22},{GROUND-84} {dx+44},{GROUND-66} L {dx+44},{GROUND} Z" fill="{WOOD}" {OL}/>'
    g += f'<circle cx="{dx+34}" cy="{GROUND-34}" r="3" fill="{BARK}"/>'
    return g

def shop(x, w, h, wall, awn):
    top = GROUND - h
    g = f'<rect x="{x}" y="{top}" width="{w}" height="{h}" fill="{wall}" {OL}/>'
    g += f'<rect x="{x-8}" y="{top-10}" width="{w+16}" height="16" rx="3" fill="#d8c6a8" {OL}/>'
    for k in range(int(w // 70)):
        g += window(x + 18 + k * 70, top + 22)
    # blank sign board
    sy = GROUND - 150
    g += f'<rect x="{x+20}" y="{sy}" width="{w-40}" height="34" rx="8" fill="{CREAM}" {OL}/>'
    g += f'<rect x="{x+30}" y="{sy+8}" width="{w-60}" height="18" rx="6" fill="{awn}" opacity="0.25"/>'
    # striped awning with a scalloped edge
    ay = GROUND - 110
    stripes = 8
    sw = (w + 20) / stripes
    for k in range(stripes):
        col = awn if k % 2 == 0 else "#fff6e6"
        g += f'<path d="M {x-10+k*sw},{ay} L {x-10+(k+1)*sw},{ay} L {x-10+(k+1)*sw},{ay+22} Q {x-10+(k+0.5)*sw},{ay+34} {x-10+k*sw},{ay+22} Z" fill="{col}"/>'
    edge = " ".join(f"L {x-10+(k+1)*sw},{ay+22} Q {x-10+(k+0.5)*sw},{ay+34} {x-10+k*sw},{ay+22}" for k in range(stripes)[::-1])
    g += f'<path d="M {x-10},{ay} L {x+w+10},{ay} L {x+w+10},{ay+22} Q {x+w+10-sw/2},{ay+34} {x+w+10-sw},{ay+22} ' + \
         " ".join(f"Q {x-10+(k+0.5)*sw},{ay+34} {x-10+k*sw},{ay+22}" for k in range(stripes - 2, -1, -1)) + \
         f' Z" fill="none" {OL}/>'
    # shop window and door
    g += f'<rect x="{x+18}" y="{GROUND-72}" width="{w-100}" height="60" rx="4" fill="#a9dcf2" {OL}/>'
    g += f'<path d="M {x+28},{GROUND-24} L {x+60},{GROUND-64}" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>'
    g += f'<rect x="{x+w-70}" y="{GROUND-76}" width="50" height="76" rx="3" fill="{WOOD}" {OL}/>'
    g += f'<rect x="{x+w-62}" y="{GROUND-68}" width="34" height="30" rx="3" fill="#a9dcf2" {OL2}/>'
    return g

def tree(x, base=GROUND + 20, s=1.0):
    g = f'<g transform="translate({x} {base}) scale({s})">'
    g += f'<ellipse cx="0" cy="4" rx="34" ry="8" fill="{BARK}" opacity="0.15"/>'
    g += f'<path d="M -10,4 L -7,-90 L 7,-90 L 10,4 Z" fill="{WOOD}" {OL}/>'
    g += f'<circle cx="-30" cy="-110" r="36" fill="{PINE}" {OL}/><circle cx="30" cy="-112" r="36" fill="{PINE}" {OL}/>'
    g += f'<circle cx="0" cy="-146" r="46" fill="{LEAF}" {OL}/>'
    g += f'<path d="M -30,-170 Q -10,-190 16,-184 Q -8,-176 -24,-156 Z" fill="#ffffff" opacity="0.3"/>'
    g += f'<rect x="-30" y="-6" width="60" height="12" rx="3" fill="#b89a72" {OL2}/>'
    return g + "</g>"

def bush(x, y, s=1.0):
    return (f'<g transform="translate({x} {y}) scale({s})"><path d="M -50,0 C -60,-30 -30,-44 -14,-30 C -6,-52 30,-50 32,-28 C 50,-36 64,-14 52,0 Z" fill="{LEAF}" {OL}/>'
            f'<path d="M -36,-22 Q -24,-34 -12,-26" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.4"/></g>')

def lamp(x):
    return (f'<rect x="{x-5}" y="{GROUND-170}" width="10" height="190" rx="3" fill="#3f6e5a" {OL}/>'
            f'<path d="M {x-20},{GROUND-170} L {x+20},{GROUND-170} L {x+12},{GROUND-196} L {x-12},{GROUND-196} Z" fill="{SUNNY}" {OL}/>'
            f'<path d="M {x-16},{GROUND-198} L {x+16},{GROUND-198} L {x},{GROUND-214} Z" fill="#3f6e5a" {OL}/>'
            f'<rect x="{x-12}" y="{GROUND+12}" width="24" height="10" rx="3" fill="#3f6e5a" {OL2}/>')

def fence(x0, x1):
    g = f'<rect x="{x0}" y="{GROUND-44}" width="{x1-x0}" height="8" fill="{CREAM}" {OL2}/><rect x="{x0}" y="{GROUND-20}" width="{x1-x0}" height="8" fill="{CREAM}" {OL2}/>'
    for x in range(x0 + 6, x1, 26):
        g += f'<path d="M {x},{GROUND} L {x},{GROUND-56} L {x+8},{GROUND-66} L {x+16},{GROUND-56} L {x+16},{GROUND} Z" fill="{CREAM}" {OL2}/>'
    return g

def bench(x):
    y = GROUND + 40
    return (f'<rect x="{x}" y="{y-58}" width="150" height="12" rx="4" fill="{WOOD}" {OL}/>'
            f'<rect x="{x}" y="{y-40}" width="150" height="12" rx="4" fill="{WOOD}" {OL}/>'
            f'<rect x="{x-6}" y="{y-24}" width="162" height="12" rx="4" fill="#d99b5c" {OL}/>'
            f'<path d="M {x+14},{y-12} L {x+14},{y+14} M {x+136},{y-12} L {x+136},{y+14} M {x+14},{y-46} L {x+14},{y-24} M {x+136},{y-46} L {x+136},{y-24}" stroke="#3f6e5a" stroke-width="8" stroke-linecap="round"/>')

def flowers(x, y):
    g = ""
    for k, c in enumerate((BRICK, SUNNY, "#f59aa6", "#ffffff", SUNNY)):
        fx = x + k * 22
        g += f'<path d="M {fx},{y} L {fx},{y-18}" stroke="{PINE}" stroke-width="3"/>'
        g += f'<circle cx="{fx}" cy="{y-22}" r="7" fill="{c}" {OL2}/><circle cx="{fx}" cy="{y-22}" r="2.5" fill="#e8a92c"/>'
    return g

def pane(name, city, body):
    b = sky() + cloud(180, 70) + cloud(620, 50, 0.8) + cloud(980, 90, 1.1)
    b += far_city(city) + ground() + body
    return svg(name, W, H, b, DEFS)

# middle pane: two houses and a shop far back, open pavement for the props
pane("street_bg",
     [(40, 90, 150), (300, 70, 190), (700, 110, 170), (980, 80, 200)],
     house(70, 220, 200, CREAM, BRICK) + house(430, 200, 170, "#f6e1c2", "#6f9bd1")
     + shop(760, 280, 210, "#f4d9b8", "#4cb050") + tree(350, s=0.9) + tree(1068, s=0.95) + lamp(680))

# left pane: a little park with a fence, trees, a bench and flowers
pane("street_bg_left",
     [(80, 100, 160), (520, 80, 210), (900, 120, 150)],
     fence(0, 1136) + tree(90) + tree(330, s=1.1) + tree(700, s=0.95) + tree(1000, s=1.05)
     + bush(200, GROUND + 4) + bush(560, GROUND + 4, 1.2) + bush(860, GROUND + 4)
     + bench(440) + flowers(760, GROUND + 30) + flowers(140, GROUND + 30) + lamp(620))

# right pane: a row of shops
pane("street_bg_right",
     [(30, 90, 180), (420, 110, 150), (800, 90, 200)],
     shop(40, 300, 220, "#f6e1c2", BRICK) + shop(400, 280, 190, CREAM, "#3d8fe0")
     + shop(740, 330, 230, "#f4d9b8", SUNNY) + lamp(370) + lamp(712) + tree(1100, s=0.9))

"""Pictures of CleanShit: its ending cards, the flies over the poop and the win page's confetti.
Run from anywhere: python3 art.py"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "ArtPreview", "draw"))
from common import *
from poses import *

def fly_1():
    b = ('<g transform="translate(22,30)">'
         f'<ellipse cx="-5" cy="-9" rx="8" ry="5" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(-25)"/>'
         f'<ellipse cx="5" cy="-9" rx="8" ry="5" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(25)"/>'
         f'<ellipse cx="0" cy="0" rx="8" ry="6" fill="#3b3f46" stroke="{BARK}" stroke-width="2.5"/>'
         f'<circle cx="5" cy="-2" r="2" fill="{BRICK}"/>'
         '</g>'
         '<g transform="translate(92,18)">'
         f'<ellipse cx="-5" cy="-8" rx="7" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(-40)"/>'
         f'<ellipse cx="5" cy="-8" rx="7" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(40)"/>'
         f'<ellipse cx="0" cy="0" rx="7" ry="5" fill="#3b3f46" stroke="{BARK}" stroke-width="2.5"/>'
         f'<circle cx="-4" cy="-2" r="2" fill="{BRICK}"/>'
         '</g>'
         '<g transform="translate(60,62)">'
         f'<ellipse cx="-5" cy="-8" rx="7" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(-30)"/>'
         f'<ellipse cx="5" cy="-8" rx="7" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(30)"/>'
         f'<ellipse cx="0" cy="0" rx="7" ry="5" fill="#3b3f46" stroke="{BARK}" stroke-width="2.5"/>'
         f'<circle cx="4" cy="-2" r="2" fill="{BRICK}"/>'
         '</g>'
         f'<path d="M 30,36 Q 46,50 52,58 M 84,24 Q 74,40 68,56" fill="none" stroke="{BARK}" stroke-width="1.5" stroke-dasharray="3 4" opacity="0.5"/>')
    return svg("fly_1", 120, 80, b)

def fly_2():
    b = ('<g transform="translate(30,20)">'
         f'<ellipse cx="-5" cy="-8" rx="8" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(-55)"/>'
         f'<ellipse cx="5" cy="-8" rx="8" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(55)"/>'
         f'<ellipse cx="0" cy="0" rx="8" ry="6" fill="#3b3f46" stroke="{BARK}" stroke-width="2.5"/>'
         f'<circle cx="5" cy="-2" r="2" fill="{BRICK}"/>'
         '</g>'
         '<g transform="translate(86,34)">'
         f'<ellipse cx="-5" cy="-8" rx="7" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(-15)"/>'
         f'<ellipse cx="5" cy="-8" rx="7" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(15)"/>'
         f'<ellipse cx="0" cy="0" rx="7" ry="5" fill="#3b3f46" stroke="{BARK}" stroke-width="2.5"/>'
         f'<circle cx="-4" cy="-2" r="2" fill="{BRICK}"/>'
         '</g>'
         '<g transform="translate(52,58)">'
         f'<ellipse cx="-5" cy="-8" rx="7" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(-60)"/>'
         f'<ellipse cx="5" cy="-8" rx="7" ry="4" fill="{SKY}" fill-opacity="0.8" stroke="{BARK}" stroke-width="2" transform="rotate(60)"/>'
         f'<ellipse cx="0" cy="0" rx="7" ry="5" fill="#3b3f46" stroke="{BARK}" stroke-width="2.5"/>'
         f'<circle cx="4" cy="-2" r="2" fill="{BRICK}"/>'
         '</g>'
         f'<path d="M 38,26 Q 50,44 48,50 M 78,38 Q 66,50 60,54" fill="none" stroke="{BARK}" stroke-width="1.5" stroke-dasharray="3 4" opacity="0.5"/>')
    return svg("fly_2", 120, 80, b)

def confetti_1():
    b = (f'<g stroke="{BARK}" stroke-width="2">'
         f'<rect x="14" y="20" width="12" height="7" rx="2" fill="{BRICK}" transform="rotate(25 20 23)"/>'
         f'<rect x="58" y="8" width="12" height="7" rx="2" fill="{BLUE}" transform="rotate(-30 64 11)"/>'
         f'<rect x="110" y="22" width="12" height="7" rx="2" fill="{LEAF}" transform="rotate(50 116 25)"/>'
         f'<rect x="34" y="66" width="12" height="7" rx="2" fill="{SUNNY}" transform="rotate(-15 40 69)"/>'
         f'<rect x="130" y="70" width="12" height="7" rx="2" fill="{BLUSH}" transform="rotate(35 136 73)"/>'
         f'<circle cx="88" cy="50" r="5" fill="{SUNNY}"/>'
         f'<circle cx="20" cy="96" r="4" fill="{BLUE}"/>'
         f'<circle cx="100" cy="94" r="4" fill="{BRICK}"/>'
         '</g>'
         f'<path d="M 76,80 Q 78,90 76,100 M 146,30 Q 150,40 146,48" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round"/>')
    return svg("confetti_1", 160, 110, b)

def confetti_2():
    b = (f'<g stroke="{BARK}" stroke-width="2">'
         f'<rect x="22" y="34" width="12" height="7" rx="2" fill="{BRICK}" transform="rotate(-40 28 37)"/>'
         f'<rect x="62" y="22" width="12" height="7" rx="2" fill="{BLUE}" transform="rotate(20 68 25)"/>'
         f'<rect x="116" y="36" width="12" height="7" rx="2" fill="{LEAF}" transform="rotate(-25 122 39)"/>'
         f'<rect x="40" y="82" width="12" height="7" rx="2" fill="{SUNNY}" transform="rotate(45 46 85)"/>'
         f'<rect x="126" y="86" width="12" height="7" rx="2" fill="{BLUSH}" transform="rotate(-20 132 89)"/>'
         f'<circle cx="92" cy="62" r="5" fill="{SUNNY}"/>'
         f'<circle cx="14" cy="70" r="4" fill="{BLUE}"/>'
         f'<circle cx="106" cy="12" r="4" fill="{BRICK}"/>'
         '</g>'
         f'<path d="M 80,88 Q 84,96 80,104 M 150,50 Q 146,58 150,66" fill="none" stroke="{BARK}" stroke-width="2.5" stroke-linecap="round"/>')
    return svg("confetti_2", 160, 110, b)

def end_cleanshit_w1():
    b = ('<rect x="4" y="4" width="392" height="292" rx="26" fill="url(#c0)"/>'
         '<path d="M 30,204 L 30,150 L 62,124 L 94,150 L 94,204 Z M 110,204 L 110,134 L 180,134 L 180,204 Z M 300,204 L 300,140 L 336,112 L 372,140 L 372,204 Z" fill="#a9cfe0" opacity="0.7"/>')
    b += puff(90, 52, 0.5) + puff(320, 40, 0.42)
    b += (f'<path d="M 4,204 L 396,204 L 396,270 Q 396,296 370,296 L 30,296 Q 4,296 4,270 Z" fill="{SAND}"/>'
          f'<path d="M 4,204 L 396,204" stroke="{BARK}" stroke-width="3" opacity="0.5"/>')
    b += pic('bin_black', 92, 262, s=0.95, at=(55, 150))
    b += f'<path d="M 92,18 L 92,40 M 78,24 L 80,42 M 106,24 L 104,42" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round" opacity="0.4"/>'
    b += (pic('poop_in_paper', 92, 72, s=0.7, rot=-10, at=(40, 36)) + pic('sparkle', 40, 110, s=0.8, at=(16, 16))
          + pic('sparkle', 148, 150, s=0.6, at=(16, 16)) + pic('sparkle', 150, 70, s=0.9, at=(16, 16))
          + pic('husky_happy', 206, 280, s=0.78, at=(110, 220)) + pic('boy_angry', 254, 57, s=0.78, edits=BOY_THUMBS_UP))
    b += (f'<path d="M 360.0,30.0 L 364.5,39.8 L 375.2,41.1 L 367.3,48.4 L 369.4,58.9 L 360.0,53.7 L 350.6,58.9 L 352.7,48.4 L 344.8,41.1 L 355.5,39.8 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
          '<path d="M 354.4,43.6 L 358.4,37.2" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<path d="M 212.0,29.0 L 215.1,35.7 L 222.5,36.6 L 217.0,41.6 L 218.5,48.9 L 212.0,45.3 L 205.5,48.9 L 207.0,41.6 L 201.5,36.6 L 208.9,35.7 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
          '<path d="M 208.2,38.4 L 210.9,34.0" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<rect x="4" y="4" width="392" height="292" rx="26" fill="none" {S}/>')
    return svg("end_cleanshit_w1", 400, 300, b, f'<linearGradient id="c0" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{SKY}"/><stop offset="1" stop-color="#eef9fd"/></linearGradient>')

def end_cleanshit_l1():
    b = ('<rect x="4" y="4" width="392" height="292" rx="26" fill="url(#c1)"/>'
         f'<path d="M 4,204 L 396,204 L 396,270 Q 396,296 370,296 L 30,296 Q 4,296 4,270 Z" fill="{SAND}"/>'
         f'<path d="M 4,204 L 396,204" stroke="{BARK}" stroke-width="3" opacity="0.5"/>'
         f'<circle cx="86" cy="88" r="54" fill="{BARK}" opacity="0.2"/>'
         f'<circle cx="86" cy="84" r="52" fill="{SNOW}" {S}/>'
         '<circle cx="86" cy="84" r="36.4" fill="#e4493b" opacity="0.35"/>'
         f'<path d="M 86.0,43.4 L 86.0,37.2 M 106.3,48.9 L 109.4,43.5 M 121.1,63.7 L 126.5,60.6 M 126.6,84.0 L 132.8,84.0 M 121.1,104.3 L 126.5,107.4 M 106.3,119.1 L 109.4,124.5 M 86.0,124.6 L 86.0,130.8 M 65.7,119.1 L 62.6,124.5 M 50.9,104.3 L 45.5,107.4 M 45.4,84.0 L 39.2,84.0 M 50.9,63.7 L 45.5,60.6 M 65.7,48.9 L 62.6,43.5 " fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round"/>'
         f'<path d="M 86,84 L 86,46.6 M 86,84 L 83.4,58.0" fill="none" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/>'
         f'<circle cx="86" cy="84" r="5" fill="#e4493b" {S2}/>'
         '<path d="M 49.6,60.6 A 42.6 42.6 0 0 1 70.4,43.4" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.7"/>'
         f'<path d="M 22,58.0 L 10,47.6 M 24,84 L 8,84 M 150,58.0 L 162,47.6 M 148,84 L 164,84" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.6"/>')
    b += (pic('husky_sad', 178, 282, s=0.78, at=(110, 220)) + pic('dog_poop', 191, 256, s=0.62, at=(32, 28))
          + pic('stink_lines', 196, 222, s=0.75, at=(32, 24)) + pic('boy_angry', 258, 57, s=0.78, edits=BOY_DISMAYED))
    b += f'<rect x="4" y="4" width="392" height="292" rx="26" fill="none" {S}/>'
    return svg("end_cleanshit_l1", 400, 300, b, '<linearGradient id="c1" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#d9d2e8"/><stop offset="1" stop-color="#eef9fd"/></linearGradient>')

def end_cleanshit_l2():
    b = ('<rect x="4" y="4" width="392" height="292" rx="26" fill="url(#c2)"/>'
         '<path d="M 30,204 L 30,150 L 62,124 L 94,150 L 94,204 Z M 110,204 L 110,134 L 180,134 L 180,204 Z M 300,204 L 300,140 L 336,112 L 372,140 L 372,204 Z" fill="#a9cfe0" opacity="0.7"/>')
    b += puff(90, 52, 0.5) + puff(320, 40, 0.42)
    b += (f'<path d="M 4,210 L 396,210 L 396,270 Q 396,296 370,296 L 30,296 Q 4,296 4,270 Z" fill="{SAND}"/>'
          f'<path d="M 4,210 L 396,210" stroke="{BARK}" stroke-width="3" opacity="0.5"/>'
          f'<path d="M 120,250 Q 180,246 236,252" fill="none" stroke="{POOP}" stroke-width="8" stroke-linecap="round" opacity="0.7"/>')
    b += pic('dog_poop', 222, 236, s=0.7) + pic('passerby_idle', 214, 186, s=0.62, rot=-62, at=(80, 300))
    b += (f'<g transform="translate(290 70) rotate(30) scale(0.9)"><path d="M -22,10 C -24,-12 -6,-18 6,-16 C 20,-16 28,-8 26,4 L 36,8 Q 26,14 14,8 Q -4,4 -22,10 Z" fill="#7b8a6a" {S}/></g>'
          f'<path d="M 270,100 Q 262,86 268,74 M 300,104 Q 304,92 314,86" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round" opacity="0.45"/>'
          f'<path d="M 120,214 Q 130,190 152,182 M 104,236 Q 112,216 128,206" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.45"/>'
          f'<path d="M 142.0,108.0 L 145.4,115.3 L 153.4,116.3 L 147.5,121.8 L 149.1,129.7 L 142.0,125.8 L 134.9,129.7 L 136.5,121.8 L 130.6,116.3 L 138.6,115.3 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
          '<path d="M 137.8,118.2 L 140.8,113.4" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<path d="M 176.0,87.0 L 178.5,92.5 L 184.6,93.2 L 180.1,97.3 L 181.3,103.3 L 176.0,100.3 L 170.7,103.3 L 171.9,97.3 L 167.4,93.2 L 173.5,92.5 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
          '<path d="M 172.8,94.7 L 175.1,91.0" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<path d="M 110.0,142.0 L 112.3,146.9 L 117.6,147.5 L 113.7,151.2 L 114.7,156.5 L 110.0,153.8 L 105.3,156.5 L 106.3,151.2 L 102.4,147.5 L 107.7,146.9 Z" fill="{SUNNY}" stroke="{BARK}" stroke-width="4" stroke-linejoin="round"/>'
          '<path d="M 107.2,148.8 L 109.2,145.6" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>'
          f'<g transform="translate(208 110)"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>'
          f'<g transform="translate(230 98) scale(0.8)"><path d="M 0,-12 Q 8,0 7,5 Q 5,11 0,11 Q -5,11 -7,5 Q -8,0 0,-12 Z" fill="{SKY}" {S2}/></g>')
    b += pic('husky_head_sad', 340, 272, s=0.45, at=(80, 140))
    b += f'<rect x="4" y="4" width="392" height="292" rx="26" fill="none" {S}/>'
    return svg("end_cleanshit_l2", 400, 300, b, f'<linearGradient id="c2" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{SKY}"/><stop offset="1" stop-color="#eef9fd"/></linearGradient>')

def end_cleanshit_l3():
    b = ('<rect x="4" y="4" width="392" height="292" rx="26" fill="url(#c3)"/>'
         f'<path d="M 4,210 L 396,210 L 396,270 Q 396,296 370,296 L 30,296 Q 4,296 4,270 Z" fill="{SAND}"/>'
         f'<path d="M 4,210 L 396,210" stroke="{BARK}" stroke-width="3" opacity="0.5"/>')
    b += pic('bin_blue', 36, 120, s=0.95, edits=BIN_BLUE_SPITTING)
    b += (f'<path d="M 96,110 Q 130,40 196,48" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.5"/>'
          f'<path d="M 84,118 L 72,98 M 110,116 L 120,98 M 96,112 L 96,92" fill="none" stroke="{BARK}" stroke-width="4" stroke-linecap="round" opacity="0.55"/>')
    b += pic('poop_in_paper', 212, 62, s=0.85, rot=30, at=(40, 36))
    b += f'<path d="M 236,40 L 250,34 M 240,60 L 256,60 M 234,80 L 248,86" fill="none" stroke="{BARK}" stroke-width="3" stroke-linecap="round" opacity="0.45"/>'
    b += pic('bin_black', 178, 268, s=0.62, at=(55, 150), extra=' opacity="0.9"')
    b += ('<g transform="translate(268 38) scale(0.77)">'
          f'<ellipse cx="80" cy="322" rx="52" ry="7" fill="{BARK}" opacity="0.15"/>')
    b += tube('M 66,196 L 66,296', 22, '#e07a1c') + tube('M 94,196 L 94,296', 22, '#e07a1c')
    b += (f'<ellipse cx="61" cy="310" rx="17" ry="10" fill="#6b3f22" {S}/>'
          f'<ellipse cx="99" cy="310" rx="17" ry="10" fill="#6b3f22" {S}/>'
          f'<path d="M 46,110 Q 80,100 114,110 L 118,206 Q 80,212 42,206 Z" fill="#f08a24" {S}/>'
          f'<path d="M 44,150 L 116,150 M 43,162 L 117,162" stroke="{CREAM}" stroke-width="6"/>'
          f'<path d="M 66,106 L 80,122 L 94,106 Z" fill="{CREAM}" {S2}/>'
          '<path d="M 50,116 Q 58,110 68,110 L 58,160 Z" fill="#ffffff" opacity="0.25"/>'
          f'<circle cx="44" cy="74" r="8" fill="{SKIN}" {S}/>'
          f'<circle cx="116" cy="74" r="8" fill="{SKIN}" {S}/>'
          f'<ellipse cx="80" cy="68" rx="38" ry="36.1" fill="{SKIN}" {S}/>'
          f'<path d="M 46,62 C 44,30 64,22 84,24 C 108,24 122,36 120,54 L 132,60 Q 120,66 104,60 Q 78,54 46,62 Z" fill="#f08a24" {S}/>'
          '<path d="M 60,32 Q 76,26 96,30" fill="none" stroke="#ffffff" stroke-width="3" opacity="0.3"/>'
          f'<circle cx="66.32" cy="69.04" r="4.8" fill="{INK}"/>'
          f'<circle cx="93.68" cy="69.04" r="4.8" fill="{INK}"/>'
          '<circle cx="64.82" cy="67.24" r="1.6" fill="#ffffff"/>'
          '<circle cx="92.18" cy="67.24" r="1.6" fill="#ffffff"/>'
          f'<ellipse cx="57.2" cy="80.44" rx="7" ry="4.5" fill="{BLUSH}" opacity="0.55"/>'
          f'<ellipse cx="102.8" cy="80.44" rx="7" ry="4.5" fill="{BLUSH}" opacity="0.55"/>'
          f'<path d="M 70,91 Q 80,82 90,91" fill="none" {S3}/>')
    b += (tube('M 50,120 Q 44,150 70,146 L 104,140', 16, '#f08a24')
          + tube('M 110,120 Q 116,152 90,150 L 60,144', 16, '#f08a24'))
    b += (f'<circle cx="104" cy="140" r="8" fill="{SKIN}" {S}/>'
          f'<circle cx="58" cy="144" r="8" fill="{SKIN}" {S}/>'
          f'<path d="M 56,58 L 72,64 M 104,58 L 88,64" fill="none" stroke="{BARK}" stroke-width="3.5" stroke-linecap="round"/>'
          '</g>'
          f'<rect x="4" y="4" width="392" height="292" rx="26" fill="none" {S}/>')
    return svg("end_cleanshit_l3", 400, 300, b, f'<linearGradient id="c3" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{SKY}"/><stop offset="1" stop-color="#eef9fd"/></linearGradient>')

if __name__ == "__main__":
    for f in (fly_1, fly_2, confetti_1, confetti_2, end_cleanshit_w1, end_cleanshit_l1, end_cleanshit_l2, end_cleanshit_l3):
        print(f())

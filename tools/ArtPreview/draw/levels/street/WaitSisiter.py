"""Pictures of WaitSisiter: its two ending cards, made of the figures and props drawn before them.
Run from anywhere: python3 WaitSisiter.py (after the shared scripts of tools/ArtPreview/draw)"""
import os, re, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from endcards import *



# the win: the bus has brought the sister, who steps over the shut cover; the husky jumps, the boy cheers
b = figure("bus_body", 236, 70, 0.52)
b += figure("manhole_cover", 150, 226, 0.8)
b += figure("crowbar", 262, 206, 0.5, 60)
b += figure("boy_happy", 22, 74, 0.62)
b += figure("husky_jump", 92, 128, 0.58)
b += figure("sister_happy", 190, 70, 0.64)
b += figure("icon_heart", 160, 60, 0.7)
b += figure("sparkle", 196, 216, 0.8) + figure("sparkle", 120, 200, 0.6)
card("end_waitsisiter_w1", SKY, b)

# the loss: the cover still aside, only the sister's hands out of the hole, dizzy stars; the boy dismayed, the husky sad
b = figure("bus_body", 236, 70, 0.52)
b += figure("manhole_open", 140, 218, 1.1)
b += f'<g transform="translate(196 236)"><ellipse cx="-12" cy="-4" rx="9" ry="7" fill="{SKIN}" {S3}/><ellipse cx="14" cy="-6" rx="9" ry="7" fill="{SKIN}" {S3}/></g>'
b += figure("dizzy_stars", 150, 176, 0.8)
b += figure("mark_warning", 240, 150, 0.8)
b += figure("boy_urgent", 22, 74, 0.62)
b += figure("husky_sad", 60, 150, 0.48)
card("end_waitsisiter_l1", "#d9d2e8", b)

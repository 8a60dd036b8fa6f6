"""Pictures of WaitSisiter: its two ending cards, made of the figures and props drawn before them.
Run from anywhere: python3 WaitSisiter.py (after the shared scripts of tools/ArtPreview/draw)"""
import os, re, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from endcards import *
from people import arm, sister_head, SISTER_NAVY

# the sister dropping into the open manhole: arms flung up, mouth open, cut at her waist (the line sits in the hole's
# dark, so nothing below it shows); then only her hands are out of the hole
OH_MOUTH = f'<ellipse cx="75" cy="88" rx="6" ry="7" fill="#8c2f3a" {S2}/><path d="M 56,58 L 66,54 M 84,54 L 94,58" fill="none" {S2}/>'
b = arm([(47, 110), (24, 74), (14, 30)], SNOW, 15) + arm([(103, 110), (126, 74), (136, 30)], SNOW, 15)
b += f'<path d="M 48,104 Q 75,96 102,104 L 104,170 L 46,170 Z" fill="{SNOW}" {S}/>'
b += f'<path d="M 50,102 L 75,132 L 100,102 L 104,124 L 75,146 L 46,124 Z" fill="{SISTER_NAVY}" {S3}/>'
b += f'<path d="M 75,136 L 62,128 L 62,146 Z M 75,136 L 88,128 L 88,146 Z" fill="#e4493b" {S2}/><circle cx="75" cy="137" r="4" fill="#e4493b" {S2}/>'
b += f'<rect x="44" y="158" width="62" height="14" fill="#15100a"/>'
b += sister_head("idle", OH_MOUTH)
svg("sister_drop", 150, 172, b)
# her two hands reaching out of the hole
b = arm([(22, 40), (12, 12)], SNOW, 15) + arm([(68, 40), (78, 12)], SNOW, 15)
b += f'<rect x="8" y="30" width="74" height="12" fill="#15100a"/>'
svg("manhole_hands", 90, 42, b)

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

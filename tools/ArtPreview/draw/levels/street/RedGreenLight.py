"""Pictures of RedGreenLight: the pedestrian light with its red and green walkers, the button box with the two push
buttons (the yellow wait button, the green walk button), the countdown display, the zebra crossing, the two ending cards.
Run from anywhere: python3 RedGreenLight.py (after the shared scripts of tools/ArtPreview/draw)"""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from common import *
from endcards import *
from scenery import motion

RED = "#e4493b"; RED_D = "#9c2a20"; GREEN = "#4cc95a"; GREEN_D = "#2f8a3a"; LAMP_OFF = "#3a3d44"; METAL = "#5a606b"


def walker_standing(cx, cy, col):
    """The little man of a pedestrian light, standing still (red)."""
    return (f'<circle cx="{cx}" cy="{cy - 18}" r="6" fill="{col}"/>'
            f'<path d="M {cx - 7},{cy - 10} L {cx + 7},{cy - 10} L {cx + 8},{cy + 6} L {cx + 4},{cy + 6} L {cx + 4},{cy + 22} '
            f'L {cx - 4},{cy + 22} L {cx - 4},{cy + 6} L {cx - 8},{cy + 6} Z" fill="{col}"/>')

def walker_walking(cx, cy, col):
    """The little man mid-stride (green)."""
    return (f'<circle cx="{cx + 2}" cy="{cy - 18}" r="6" fill="{col}"/>'
            f'<path d="M {cx - 2},{cy - 10} L {cx + 6},{cy - 10} L {cx + 4},{cy + 6} L {cx + 12},{cy + 22} L {cx + 5},{cy + 23} '
            f'L {cx - 1},{cy + 10} L {cx - 8},{cy + 23} L {cx - 14},{cy + 20} L {cx - 4},{cy + 4} Z" fill="{col}"/>'
            f'<path d="M {cx - 1},{cy - 6} L {cx - 12},{cy + 4} M {cx + 5},{cy - 6} L {cx + 14},{cy + 2}" stroke="{col}" stroke-width="4" stroke-linecap="round"/>')

def lamp(name, col, dark, walker):
    """A lit lamp of the light: a round glass with its walker glowing."""
    b = f'<circle cx="32" cy="32" r="31" fill="{col}" opacity="0.25"/>'
    b += f'<circle cx="32" cy="32" r="24" fill="{dark}" {S3}/>'
    b += walker(32, 32, col)
    b += f'<path d="M 16,22 A 18 18 0 0 1 28,12" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.5"/>'
    return svg(name, 64, 64, b)

def ped_light_pole():
    """The pole and the black housing of the pedestrian light, both lamps dark."""
    b = shadow(60, 324, 34, 6)
    b += f'<rect x="52" y="150" width="16" height="170" fill="{METAL}" {S3}/>'
    b += f'<rect x="36" y="312" width="48" height="12" rx="4" fill="{METAL}" {S3}/>'
    b += f'<rect x="22" y="6" width="76" height="150" rx="14" fill="#33353b" {S}/>'
    b += f'<path d="M 22,20 Q 60,0 98,20" fill="none" stroke="#33353b" stroke-width="10" stroke-linecap="round"/>'
    for cy in (48, 116):
        b += f'<circle cx="60" cy="{cy}" r="24" fill="{LAMP_OFF}" {S3}/>'
    b += walker_standing(60, 48, "#55585f") + walker_walking(60, 116, "#55585f")
    return svg("ped_light_pole", 120, 330, b)

def push_button(name, face, dark, icon):
    """A round push button set in a small square plate, its icon on the face."""
    b = f'<rect x="6" y="8" width="84" height="84" rx="16" fill="#cfd3da" {S}/>'
    b += f'<circle cx="48" cy="54" r="34" fill="{dark}" {S}/>'
    b += f'<circle cx="48" cy="48" r="34" fill="{face}" {S}/>'
    b += f'<path d="M 26,34 A 26 26 0 0 1 46,22" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>'
    return svg(name, 96, 96, b + icon)

def hourglass():
    return (f'<path d="M 34,26 L 62,26 L 62,30 Q 62,42 50,48 Q 62,54 62,66 L 62,70 L 34,70 L 34,66 Q 34,54 46,48 Q 34,42 34,30 Z" '
            f'fill="#fff4dc" {S3}/>'
            f'<path d="M 40,34 L 56,34 Q 54,42 48,45 Q 42,42 40,34 Z M 38,66 Q 48,56 58,66 Z" fill="{WOOD}"/>'
            f'<path d="M 30,26 L 66,26 M 30,70 L 66,70" stroke="{BARK}" stroke-width="5" stroke-linecap="round"/>')

def counter_box():
    """The countdown display over the buttons: a dark panel in a red frame with a little clock face."""
    b = f'<rect x="40" y="60" width="12" height="22" fill="{METAL}" {S3}/><rect x="168" y="60" width="12" height="22" fill="{METAL}" {S3}/>'
    b += f'<rect x="6" y="6" width="208" height="60" rx="12" fill="{RED}" {S}/>'
    b += f'<rect x="18" y="14" width="184" height="44" rx="8" fill="#1d1f24" {S3}/>'
    b += f'<circle cx="40" cy="36" r="13" fill="none" stroke="{RED}" stroke-width="3"/><path d="M 40,28 L 40,36 L 46,40" stroke="{RED}" stroke-width="3" fill="none" stroke-linecap="round"/>'
    return svg("counter_box", 220, 84, b)

def button_panel():
    """The grey box that holds the two buttons, on a post of its own standing on the pavement."""
    b = shadow(128, 194, 30, 5)
    b += f'<rect x="120" y="112" width="16" height="76" fill="{METAL}" {S3}/>'
    b += f'<rect x="104" y="182" width="48" height="12" rx="4" fill="{METAL}" {S3}/>'
    b += f'<rect x="16" y="6" width="224" height="112" rx="14" fill="#9aa3b1" {S}/>'
    b += f'<rect x="26" y="14" width="204" height="96" rx="10" fill="#b8c0cb"/>'
    b += f'<path d="M 128,18 L 128,106" stroke="#8e9aa8" stroke-width="3" stroke-dasharray="6 6"/>'
    return svg("button_panel", 244, 200, b)

def zebra_crossing():
    """White stripes painted across the road, seen from the kerb."""
    b = "".join(f'<path d="M {30 + k * 64},4 L {68 + k * 64},4 L {58 + k * 72},82 L {14 + k * 72},82 Z" fill="#f4f4ef" opacity="0.92"/>'
                for k in range(6))
    return svg("zebra_crossing", 460, 86, b)


lamp("ped_lamp_red", RED, RED_D, walker_standing)
lamp("ped_lamp_green", GREEN, "#1f5a27", walker_walking)
ped_light_pole()
push_button("push_button_wait", SUNNY, "#d9a21f", hourglass())
push_button("push_button_walk", GREEN, GREEN_D, walker_walking(48, 48, "#ffffff"))
counter_box()
button_panel()
zebra_crossing()

# the win: the light is green, the boy and the husky cross on the zebra
b = figure("zebra_crossing", 60, 226, 0.7)
b += figure("ped_light_pole", 300, 40, 0.6) + figure("ped_lamp_green", 318, 92, 0.6)
b += figure("boy_happy", 90, 60, 0.62) + figure("husky_walk_1", 170, 120, 0.55)
b += figure("icon_heart", 60, 50, 0.8) + figure("sparkle", 240, 80, 0.9) + figure("confetti_1", 120, 6, 1.0)
card("end_redgreenlight_w1", SKY, b)

# the loss: the light still red, the car brakes hard just short of the boy and the husky, who stepped onto the road
b = figure("ped_light_pole", 150, 34, 0.55) + figure("ped_lamp_red", 165, 44, 0.55)
b += figure("boy_angry", 232, 70, 0.58) + figure("husky_sad", 292, 140, 0.45)
b += figure("car_body", 8, 166, 0.44) + figure("car_wheel", 41, 207, 0.44) + figure("car_wheel", 147, 207, 0.44)
b += motion("M 214,178 L 230,170 M 216,196 L 234,196 M 214,214 L 230,222", 4, 0.6)
b += figure("mark_warning", 206, 104, 0.8)
card("end_redgreenlight_l1", "#d9d2e8", b)

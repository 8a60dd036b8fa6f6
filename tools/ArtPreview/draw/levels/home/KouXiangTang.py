# Level 9, chewing gum: the plastic bag, the gum, its bubble, and the level's ending cards.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
from home import *

GUM = "#f59aa6"
b = shadow(45, 64, 38, 4) + path("M 14,24 Q 10,60 20,64 L 72,64 Q 82,60 78,24 Z", "#f4f8fb")
b += path("M 14,24 L 28,6 L 34,24 M 78,24 L 64,6 L 58,24", "#f4f8fb") + line("M 30,34 Q 46,44 62,34 M 26,48 Q 46,56 66,48", "#b9c4ce", 2.5)
b += hilite("M 20,30 Q 22,52 28,60 L 24,30 Z", 0.6)
svg("plastic_bag", 90, 70, b)
b = rect(4, 8, 52, 26, "#7cc66a", 5) + rect(4, 8, 18, 26, "#ffffff", 5, S2) + line("M 30,16 L 48,16 M 30,24 L 44,24", "#ffffff", 3, 0.8)
svg("gum_pack", 60, 40, b)
svg("gum_bubble", 80, 80, f'<circle cx="40" cy="40" r="34" fill="{GUM}" {S}/>' + hilite("M 18,30 Q 22,14 38,10 Q 26,20 24,34 Z", 0.5))
svg("gum_blob", 30, 20, path("M 4,12 Q 6,2 16,4 Q 28,2 26,12 Q 24,18 14,17 Q 4,18 4,12 Z", GUM, S2))
b = inline("husky_sad", 0, 0) + inline("gum_blob", 120, 120, 1.6) + inline("gum_blob", 80, 160, 1.2)
svg("husky_gum_stuck", 220, 220, b)

# the boy on the sofa chewing, two frames: lips pressed and working, then a little open
svg("boy_sit_chew_1", 160, 240, boy_sit_body("idle", line("M 71,89 Q 75,85 80,89 Q 85,93 89,89", BARK, 2.5)))
svg("boy_sit_chew_2", 160, 240, boy_sit_body("idle", ell(80, 89, 6, 4, "#8c2f3a", S2)))

# the boy on the sofa blowing his big bubble, laughing: the chewing boy's last picture, the bubble where it grew
b = inline("boy_sit_happy", 0, 0) + inline("gum_bubble", 88, 26, 1.3)
svg("boy_sit_gum_happy", 220, 240, b)

card = home_card

svg("end_kouxiangtang_w1", 400, 300, card(inline("boy_sit_happy", 30, 40, 0.95) + inline("gum_bubble", 120, 60, 0.8)
    + inline("home_bin", 270, 130, 1.1) + inline("sparkle", 330, 100) + inline("sparkle", 250, 110)))
svg("end_kouxiangtang_l1", 400, 300, card(inline("husky_gum_stuck", 20, 70, 1.0) + inline("plastic_bag", 230, 190, 1.0)
    + inline("boy_sit_angry", 240, 30, 0.75) + inline("mark_angry", 330, 20)))

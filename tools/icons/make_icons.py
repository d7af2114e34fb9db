#!/usr/bin/env python3
"""Draws the game's icons into src/Vorn.Game/Content/Sprites/<name>.png (64 x 64, transparent).

The icon names come from the shipped tables (DBparts, DBenemys, DBstats, DBsub), so a new row
without a drawing fails here. Enemy kinds, types, elements and stats have a drawing each; a part
is drawn by the kind of attachment point it sits on, in the colours of the enemy kind it comes
from, and right-side parts are the mirror image of left-side ones.

Run from the repository root:  python3 tools/icons/make_icons.py
"""
import json
import math
import os
import sys
import xml.etree.ElementTree as ET

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from canvas import Icon, box, capsule, circle, ellipse, poly, ring, star, write_png  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
RES = os.path.join(ROOT, "src", "Vorn.Game", "Content", "Resources")
OUT = os.path.join(ROOT, "src", "Vorn.Game", "Content", "Sprites")

# Main, light and accent colour of each enemy kind, by the last word of its part model names.
KIND = {
    "jelly": ("5BC8F0", "A8E6FA", "2E5F8A"),
    "hare": ("C9A27A", "EAD7BE", "F4A6B8"),
    "beetle": ("D9462B", "FFB23F", "3A2420"),
    "lizard": ("5E8F3A", "A9C77A", "8E4FA8"),
    "hawk": ("5D7A99", "DCE6EE", "F2C230"),
    "carp": ("8FD3E8", "D4F1FA", "4A8FA8"),
    "bloom": ("3F8A3A", "F27BB5", "F7D94C"),
    "knight": ("E8E1CC", "3A3550", "9B6BFF"),
    "golem": ("7D8590", "4D535C", "5FE3FF"),
    "spark": ("F5E050", "FFF6B0", "FFFFFF"),
    "imp": ("4B2A66", "2A1838", "FF3B3B"),
    "drake": ("F0A640", "FBE3A6", "F27B5C"),
}


def eyes(ic, y, dx, r=0.13, white="FFFFFF", pupil="1B1B24", x=0.0):
    for s in (-1, 1):
        ic.add(circle(x + s * dx, y, r), white)
        if pupil:
            ic.add(circle(x + s * dx + 0.02, y - 0.02, r * 0.5), pupil)


def shine(ic, x, y, r=0.08):
    ic.add(ellipse(x, y, r * 1.4, r, 30), "FFFFFF", outline=False)


# ---------------------------------------------------------------- enemy kinds
def enemy_jelly_blob():
    ic = Icon()
    ic.add(ellipse(0, -0.25, 0.85, 0.62), "5BC8F0")
    ic.add(ellipse(0, 0.45, 0.28, 0.3), "5BC8F0")
    ic.add(ellipse(0, -0.55, 0.7, 0.25), "A8E6FA", outline=False)
    shine(ic, -0.45, 0.05, 0.12)
    eyes(ic, -0.15, 0.28, 0.16)
    ic.add(capsule(-0.12, -0.45, 0.12, -0.45, 0.05), "2E5F8A")
    return ic


def enemy_horned_hare():
    ic = Icon()
    for s in (-1, 1):
        ic.add(capsule(s * 0.25, 0.1, s * 0.42, 0.82, 0.14), "C9A27A")
        ic.add(capsule(s * 0.26, 0.2, s * 0.4, 0.75, 0.06), "F4A6B8", outline=False)
    ic.add(poly([(-0.1, 0.25), (0.1, 0.25), (0.02, 0.95)]), "F2E8C9")
    ic.add(ellipse(0, -0.55, 0.7, 0.35), "C9A27A")
    ic.add(circle(0, -0.05, 0.5), "C9A27A")
    ic.add(ellipse(0, -0.25, 0.25, 0.17), "EAD7BE", outline=False)
    ic.add(circle(0, -0.17, 0.06), "F4A6B8")
    eyes(ic, 0.05, 0.22, 0.1)
    return ic


def enemy_ember_beetle():
    ic = Icon()
    for s in (-1, 1):
        for y in (-0.35, 0.0, 0.35):
            ic.add(capsule(s * 0.4, y, s * 0.85, y - 0.15, 0.05), "3A2420")
    ic.add(circle(0, 0.6, 0.3), "3A2420")
    ic.add(poly([(-0.08, 0.75), (0.08, 0.75), (0.0, 1.0)]), "8E2A1A")
    ic.add(ellipse(0, -0.1, 0.55, 0.72), "D9462B")
    ic.add(capsule(0, 0.55, 0, -0.8, 0.025), "8E2A1A", outline=False)
    for x, y, r in ((-0.25, 0.15, 0.1), (0.28, -0.2, 0.12), (-0.22, -0.45, 0.08)):
        ic.add(circle(x, y, r), "FFB23F", outline=False)
    for s in (-1, 1):
        ic.add(circle(s * 0.13, 0.62, 0.07), "FFB23F")
    return ic


def enemy_marsh_lizard():
    ic = Icon()
    ic.add(poly([(-0.14, -0.3), (0.14, -0.3), (0.05, -0.98), (-0.02, -0.98)]), "5E8F3A")
    for s in (-1, 1):
        for y in (0.2, -0.3):
            ic.add(capsule(s * 0.2, y, s * 0.62, y + 0.12, 0.07), "5E8F3A")
    ic.add(ellipse(0, 0.0, 0.28, 0.5), "5E8F3A")
    ic.add(ellipse(0, 0.6, 0.24, 0.3), "5E8F3A")
    for x, y in ((-0.1, 0.1), (0.1, -0.15), (0.0, -0.4)):
        ic.add(circle(x, y, 0.07), "8E4FA8", outline=False)
    eyes(ic, 0.7, 0.15, 0.08, white="F2E34B")
    return ic


def enemy_storm_hawk():
    ic = Icon()
    for s in (-1, 1):
        ic.add(poly([(s * 0.2, 0.2), (s * 0.98, 0.55), (s * 0.9, 0.3), (s * 0.95, 0.1), (s * 0.75, -0.05), (s * 0.7, -0.2), (s * 0.25, -0.2)]), "5D7A99")
        ic.add(poly([(s * 0.7, 0.42), (s * 0.98, 0.55), (s * 0.9, 0.3), (s * 0.95, 0.1), (s * 0.75, -0.05)]), "34495E", outline=False)
    ic.add(poly([(-0.2, -0.55), (0.2, -0.55), (0.3, -0.9), (-0.3, -0.9)]), "34495E")
    ic.add(ellipse(0, -0.1, 0.32, 0.5), "5D7A99")
    ic.add(ellipse(0, -0.2, 0.2, 0.33), "DCE6EE", outline=False)
    ic.add(circle(0, 0.5, 0.27), "5D7A99")
    ic.add(poly([(-0.1, 0.45), (0.1, 0.45), (0.0, 0.22)]), "F2C230")
    eyes(ic, 0.57, 0.12, 0.07, white="FFD23F")
    ic.add(poly([(0.55, 0.35), (0.7, 0.35), (0.62, 0.2), (0.75, 0.2), (0.5, -0.05), (0.58, 0.12), (0.47, 0.12)]), "F2C230", outline=False)
    return ic


def enemy_frost_carp():
    ic = Icon()
    ic.add(poly([(-0.55, 0.0), (-0.95, 0.45), (-0.85, 0.0), (-0.95, -0.45)]), "D4F1FA")
    ic.add(poly([(-0.2, 0.35), (0.25, 0.38), (-0.05, 0.75)]), "D4F1FA")
    ic.add(ellipse(0.05, 0.0, 0.68, 0.42), "8FD3E8")
    ic.add(ellipse(0.1, -0.15, 0.45, 0.2), "D4F1FA", outline=False)
    ic.add(poly([(0.0, -0.1), (0.25, -0.1), (0.1, -0.45)]), "D4F1FA")
    for x in (-0.3, -0.1, 0.1):
        ic.add(ring(x, 0.1, 0.1, 0.02), "4A8FA8", outline=False)
    ic.add(circle(0.45, 0.1, 0.11), "FFFFFF")
    ic.add(circle(0.48, 0.09, 0.055), "1B1B24")
    ic.add(circle(0.72, -0.05, 0.05), "4A8FA8", outline=False)
    ic.add(star(-0.05, 0.8, 0.16, 0.05, 6), "FFFFFF")
    return ic


def enemy_thorn_bloom():
    ic = Icon()
    ic.add(capsule(0, 0.1, 0, -0.9, 0.08), "3F8A3A")
    ic.add(ellipse(-0.35, -0.55, 0.3, 0.1, 25), "66B84A")
    ic.add(ellipse(0.35, -0.4, 0.3, 0.1, -25), "66B84A")
    for y, s in ((-0.2, 1), (-0.7, -1)):
        ic.add(poly([(s * 0.06, y), (s * 0.06, y + 0.1), (s * 0.2, y + 0.02)]), "3F8A3A")
    for i in range(6):
        a = math.radians(90 + i * 60)
        ic.add(ellipse(0.42 * math.cos(a), 0.3 + 0.42 * math.sin(a), 0.26, 0.17, math.degrees(a)), "F27BB5")
    ic.add(circle(0, 0.3, 0.28), "F7D94C")
    eyes(ic, 0.35, 0.1, 0.06)
    ic.add(capsule(-0.08, 0.18, 0.08, 0.18, 0.03), "B5543A", outline=False)
    return ic


def enemy_bone_knight():
    ic = Icon()
    ic.add(capsule(-0.55, -0.85, 0.65, 0.75, 0.06), "B8BCC8")
    ic.add(capsule(-0.62, -0.55, -0.38, -0.72, 0.05), "3A3550")
    ic.add(poly([(-0.55, -0.95), (0.55, -0.95), (0.45, -0.35), (-0.45, -0.35)]), "3A3550")
    ic.add(box(0, -0.6, 0.25, 0.18, 0, 0.02), "E8E1CC", outline=False)
    ic.add(circle(0, 0.1, 0.5), "E8E1CC")
    ic.add(box(0, -0.35, 0.25, 0.12, 0, 0.04), "E8E1CC")
    ic.add(poly([(-0.58, 0.25), (0.58, 0.25), (0.42, 0.7), (0.0, 0.8), (-0.42, 0.7)]), "3A3550")
    for s in (-1, 1):
        ic.add(circle(s * 0.2, 0.05, 0.13), "1E1A2E", outline=False)
        ic.add(circle(s * 0.2, 0.05, 0.07), "9B6BFF", outline=False)
    ic.add(poly([(-0.04, -0.1), (0.04, -0.1), (0, -0.2)]), "1E1A2E", outline=False)
    return ic


def enemy_iron_golem():
    ic = Icon()
    for s in (-1, 1):
        ic.add(box(s * 0.25, -0.72, 0.16, 0.22, 0, 0.03), "4D535C")
        ic.add(box(s * 0.7, -0.05, 0.17, 0.38, 0, 0.03), "4D535C")
        ic.add(box(s * 0.72, -0.48, 0.22, 0.18, 0, 0.04), "7D8590")
    ic.add(box(0, -0.05, 0.48, 0.42, 0, 0.05), "7D8590")
    ic.add(box(0, 0.62, 0.26, 0.22, 0, 0.04), "7D8590")
    ic.add(box(0, 0.63, 0.18, 0.04), "5FE3FF", outline=False)
    ic.add(circle(0, -0.05, 0.13), "5FE3FF", outline=False)
    ic.add(box(0.25, -0.3, 0.09, 0.05), "B5653A", outline=False)
    for x in (-0.36, 0.36):
        ic.add(circle(x, 0.25, 0.04), "4D535C", outline=False)
    return ic


def enemy_spark_jelly():
    ic = Icon()
    for i, x in enumerate((-0.5, -0.25, 0.0, 0.25, 0.5)):
        ic.add(capsule(x, -0.05, x + (0.08 if i % 2 else -0.08), -0.75 + 0.1 * (i % 2), 0.06), "F5E050")
    ic.add(poly([(-0.8, 0.0)] + [(0.8 * math.cos(math.radians(a)), 0.75 * math.sin(math.radians(a))) for a in range(0, 181, 15)][::-1] + [(0.8, 0.0)]), "F5E050")
    ic.add(ellipse(0, 0.3, 0.42, 0.25), "FFF6B0", outline=False)
    eyes(ic, 0.15, 0.25, 0.1)
    ic.add(poly([(0.55, 0.95), (0.75, 0.95), (0.65, 0.72), (0.85, 0.72), (0.5, 0.35), (0.6, 0.6), (0.45, 0.6)]), "FFFFFF")
    ic.add(poly([(-0.75, -0.3), (-0.6, -0.3), (-0.67, -0.45), (-0.52, -0.45), (-0.8, -0.75), (-0.72, -0.55), (-0.85, -0.55)]), "FFFFFF")
    return ic


def enemy_shadow_imp():
    ic = Icon()
    for s in (-1, 1):
        ic.add(poly([(s * 0.25, 0.05), (s * 0.98, 0.5), (s * 0.85, 0.15), (s * 0.95, -0.15), (s * 0.7, -0.05), (s * 0.6, -0.35), (s * 0.3, -0.3)]), "2A1838")
        ic.add(poly([(s * 0.2, 0.5), (s * 0.55, 0.98), (s * 0.38, 0.4)]), "2A1838")
    ic.add(capsule(0.2, -0.65, 0.6, -0.85, 0.04), "2A1838")
    ic.add(poly([(0.55, -0.75), (0.8, -0.95), (0.78, -0.7)]), "FF3B3B")
    ic.add(ellipse(0, -0.45, 0.32, 0.35), "4B2A66")
    ic.add(circle(0, 0.2, 0.45), "4B2A66")
    for s in (-1, 1):
        ic.add(ellipse(s * 0.18, 0.28, 0.11, 0.07, s * 20), "FF3B3B", outline=False)
    ic.add(poly([(-0.22, 0.02), (0.22, 0.02), (0.0, -0.1)]), "F2F2F2", outline=False)
    return ic


def enemy_dawn_drake():
    ic = Icon()
    for s in (-1, 1):
        ic.add(poly([(s * 0.2, 0.0), (s * 0.95, 0.65), (s * 0.85, 0.2), (s * 0.95, -0.05), (s * 0.6, -0.05), (s * 0.3, -0.35)]), "F27B5C")
        ic.add(capsule(s * 0.2, 0.0, s * 0.95, 0.65, 0.05), "F0A640")
    ic.add(poly([(0.15, -0.6), (0.9, -0.95), (0.3, -0.4)]), "F0A640")
    ic.add(ellipse(0, -0.35, 0.36, 0.42), "F0A640")
    ic.add(ellipse(0, -0.42, 0.22, 0.3), "FBE3A6", outline=False)
    for s in (-1, 1):
        ic.add(poly([(s * 0.15, 0.55), (s * 0.4, 0.95), (s * 0.3, 0.45)]), "FBE3A6")
    ic.add(circle(0, 0.35, 0.33), "F0A640")
    ic.add(ellipse(0, 0.15, 0.2, 0.13), "FBE3A6", outline=False)
    eyes(ic, 0.42, 0.14, 0.08)
    return ic


# ---------------------------------------------------------------- type badges
def badge(color):
    ic = Icon()
    ic.add(circle(0, 0, 0.92), color)
    ic.add(ring(0, 0, 0.82, 0.03), "FFFFFF", outline=False)
    return ic


W = "FFFFFF"


def type_normal():
    ic = badge("9A9AA6")
    ic.add(circle(0, 0, 0.35), W, outline=False)
    return ic


def type_beast():
    ic = badge("B07A4A")
    ic.add(ellipse(0, -0.2, 0.3, 0.25), W, outline=False)
    for x, y in ((-0.38, 0.12), (-0.14, 0.35), (0.14, 0.35), (0.38, 0.12)):
        ic.add(circle(x, y, 0.12), W, outline=False)
    return ic


def type_insect():
    ic = badge("C0392B")
    for y in (0.15, -0.1, -0.35):
        ic.add(capsule(-0.5, y - 0.05, 0.5, y - 0.05, 0.03), W, outline=False)
    ic.add(ellipse(0, -0.12, 0.24, 0.38), W, outline=False)
    ic.add(circle(0, 0.38, 0.15), W, outline=False)
    for s in (-1, 1):
        ic.add(capsule(s * 0.08, 0.5, s * 0.25, 0.68, 0.03), W, outline=False)
    return ic


def type_reptile():
    ic = badge("4E8A3A")
    ic.add(ellipse(0, 0, 0.6, 0.35), "F2E34B", outline=False)
    ic.add(ellipse(0, 0, 0.08, 0.32), "1B1B24", outline=False)
    return ic


def type_bird():
    ic = badge("4F86C6")
    ic.add(ellipse(0.0, 0.05, 0.17, 0.6, -30), W, outline=False)
    ic.add(capsule(-0.35, -0.55, 0.2, 0.4, 0.03), "4F86C6", outline=False)
    return ic


def type_aquatic():
    ic = badge("2E86AB")
    ic.add(ellipse(0.08, 0, 0.42, 0.25), W, outline=False)
    ic.add(poly([(-0.25, 0), (-0.6, 0.28), (-0.6, -0.28)]), W, outline=False)
    ic.add(circle(0.28, 0.05, 0.05), "2E86AB", outline=False)
    return ic


def type_plant():
    ic = badge("3F9A4A")
    ic.add(ellipse(0.05, 0.08, 0.25, 0.5, -35), W, outline=False)
    ic.add(capsule(-0.35, -0.55, 0.25, 0.45, 0.03), "3F9A4A", outline=False)
    return ic


def type_undead():
    ic = badge("6B5B8C")
    ic.add(circle(0, 0.08, 0.4), W, outline=False)
    ic.add(box(0, -0.32, 0.2, 0.12), W, outline=False)
    for s in (-1, 1):
        ic.add(circle(s * 0.16, 0.08, 0.1), "6B5B8C", outline=False)
    return ic


def type_construct():
    ic = badge("6E7681")
    ic.add(star(0, 0, 0.58, 0.44, 8, 0), W, outline=False)
    ic.add(circle(0, 0, 0.18), "6E7681", outline=False)
    return ic


def type_slime():
    ic = badge("36B5C9")
    ic.add(ellipse(0, -0.15, 0.5, 0.35), W, outline=False)
    ic.add(circle(0, 0.32, 0.16), W, outline=False)
    return ic


def type_demon():
    ic = badge("7D2E8C")
    ic.add(circle(0, -0.1, 0.38), W, outline=False)
    for s in (-1, 1):
        ic.add(poly([(s * 0.12, 0.15), (s * 0.5, 0.7), (s * 0.35, 0.05)]), W, outline=False)
    return ic


def type_dragon():
    ic = badge("D98A2B")
    ic.add(poly([(-0.55, -0.45), (0.55, 0.6), (0.45, 0.05), (0.6, -0.1), (0.2, -0.15), (0.15, -0.45)]), W, outline=False)
    return ic


# ---------------------------------------------------------------- element symbols
def element_neutral():
    ic = Icon()
    ic.add(ring(0, 0, 0.6, 0.16), "B5B5BE")
    ic.add(circle(0, 0, 0.2), "D8D8DE")
    return ic


def element_fire():
    ic = Icon()
    ic.add(poly([(0, 0.95), (0.5, 0.2), (0.55, -0.4), (0.3, -0.85), (-0.3, -0.85), (-0.55, -0.4), (-0.45, 0.1), (-0.2, -0.05)]), "F05A28")
    ic.add(poly([(0, 0.3), (0.28, -0.2), (0.18, -0.7), (-0.18, -0.7), (-0.28, -0.25), (-0.1, -0.3)]), "FFC93C", outline=False)
    return ic


def element_water():
    ic = Icon()
    ic.add(circle(0, -0.3, 0.55), "3A8DDE")
    ic.add(poly([(0, 0.95), (0.5, -0.05), (-0.5, -0.05)]), "3A8DDE")
    shine(ic, -0.22, -0.3, 0.1)
    return ic


def element_earth():
    ic = Icon()
    ic.add(poly([(-0.95, -0.7), (-0.35, 0.5), (0.0, 0.0), (0.3, 0.7), (0.95, -0.7)]), "9C6B3C")
    ic.add(poly([(0.18, 0.45), (0.3, 0.7), (0.42, 0.45)]), "F0E6D2", outline=False)
    ic.add(box(0, -0.8, 0.95, 0.1), "6B8E3A")
    return ic


def element_wind():
    ic = Icon()
    for y, l in ((0.45, 0.55), (0.0, 0.8), (-0.45, 0.45)):
        ic.add(capsule(-0.8, y, l, y, 0.09), "9ED9C8")
        ic.add(ring(l, y + 0.15, 0.15, 0.08), "9ED9C8")
    return ic


def element_ice():
    ic = Icon()
    for a in (90, 30, -30):
        r = math.radians(a)
        ic.add(capsule(-0.85 * math.cos(r), -0.85 * math.sin(r), 0.85 * math.cos(r), 0.85 * math.sin(r), 0.08), "9FDBF5")
    ic.add(circle(0, 0, 0.2), "FFFFFF")
    return ic


def element_thunder():
    ic = Icon()
    ic.add(poly([(0.1, 0.95), (-0.5, -0.05), (-0.05, -0.05), (-0.2, -0.95), (0.5, 0.15), (0.05, 0.15), (0.35, 0.95)]), "F7D23C")
    return ic


def element_poison():
    ic = Icon()
    ic.add(circle(0, -0.25, 0.55), "8E4FA8")
    ic.add(poly([(0, 0.9), (0.48, -0.05), (-0.48, -0.05)]), "8E4FA8")
    for x, y, r in ((-0.15, -0.2, 0.12), (0.18, -0.45, 0.09), (0.1, 0.05, 0.07)):
        ic.add(circle(x, y, r), "C9F26B", outline=False)
    return ic


def element_light():
    ic = Icon()
    ic.add(star(0, 0, 0.95, 0.55, 8), "FFE08A")
    ic.add(circle(0, 0, 0.45), "FFC93C")
    return ic


def element_darkness():
    ic = Icon()
    f1, b1 = circle(0, 0, 0.8)
    f2, _ = circle(0.35, 0.25, 0.65)
    ic.add((lambda x, y: max(f1(x, y), -f2(x, y)), b1), "4A3A7A")
    ic.add(star(0.45, -0.35, 0.16, 0.06, 4), "E8E0FF")
    return ic


def element_steel():
    ic = Icon()
    ic.add(poly([(0.85 * math.cos(math.radians(a)), 0.85 * math.sin(math.radians(a))) for a in range(30, 390, 60)]), "A7B1BC")
    ic.add(circle(0, 0, 0.32), "5C6670")
    return ic


def element_nature():
    ic = Icon()
    ic.add(ellipse(0.05, 0.1, 0.38, 0.8, -35), "5DBB46")
    ic.add(capsule(-0.6, -0.75, 0.35, 0.55, 0.05), "2F7A2F", outline=False)
    return ic


# ---------------------------------------------------------------- stats
def sword(ic, color="C9D1DC"):
    ic.add(poly([(-0.55, -0.4), (-0.4, -0.55), (0.8, 0.65), (0.85, 0.85), (0.65, 0.8)]), color)
    ic.add(capsule(-0.6, -0.15, -0.15, -0.6, 0.08), "8A6A3A")
    ic.add(capsule(-0.45, -0.45, -0.8, -0.8, 0.07), "6B4E2A")


def heart(ic, cx=0.0, cy=0.0, s=1.0, color="E8435A"):
    ic.add(circle(cx - 0.35 * s, cy + 0.22 * s, 0.4 * s), color)
    ic.add(circle(cx + 0.35 * s, cy + 0.22 * s, 0.4 * s), color)
    ic.add(poly([(cx - 0.73 * s, cy + 0.12 * s), (cx + 0.73 * s, cy + 0.12 * s), (cx, cy - 0.8 * s)]), color)


def coin(ic, cx=0.0, cy=0.0, r=0.6):
    ic.add(circle(cx, cy, r), "F2C230")
    ic.add(ring(cx, cy, r * 0.75, r * 0.06), "C99A1E", outline=False)
    ic.add(box(cx, cy, r * 0.12, r * 0.38), "C99A1E", outline=False)


def flask(ic, cx, cy, s=0.5, liquid="7BE0A8"):
    ic.add(box(cx, cy + 0.55 * s, 0.18 * s, 0.3 * s), "E8F4F8")
    ic.add(poly([(cx - 0.2 * s, cy + 0.3 * s), (cx + 0.2 * s, cy + 0.3 * s), (cx + 0.6 * s, cy - 0.55 * s), (cx - 0.6 * s, cy - 0.55 * s)]), "E8F4F8")
    ic.add(poly([(cx - 0.36 * s, cy - 0.05 * s), (cx + 0.36 * s, cy - 0.05 * s), (cx + 0.52 * s, cy - 0.47 * s), (cx - 0.52 * s, cy - 0.47 * s)]), liquid, outline=False)


def plus(ic, cx, cy, s=0.3, color="4CD964"):
    ic.add(box(cx, cy, s, s * 0.32), color)
    ic.add(box(cx, cy, s * 0.32, s), color)


def stat_attack():
    ic = Icon()
    sword(ic)
    return ic


def stat_health():
    ic = Icon()
    heart(ic)
    shine(ic, -0.4, 0.35, 0.1)
    return ic


def stat_crit_chance():
    ic = Icon()
    ic.add(ring(0, 0, 0.7, 0.1), "E8435A")
    ic.add(ring(0, 0, 0.38, 0.08), "E8435A")
    ic.add(circle(0, 0, 0.14), "E8435A")
    for a in (0, 90, 180, 270):
        r = math.radians(a)
        ic.add(capsule(0.55 * math.cos(r), 0.55 * math.sin(r), 0.95 * math.cos(r), 0.95 * math.sin(r), 0.05), "F2F2F2")
    return ic


def stat_crit_power():
    ic = Icon()
    ic.add(star(0, 0, 0.95, 0.42, 8, 90), "FF8A3C")
    ic.add(star(0, 0, 0.55, 0.25, 8, 112.5), "FFE08A", outline=False)
    return ic


def stat_coin_chance():
    ic = Icon()
    coin(ic, -0.1, -0.1, 0.62)
    plus(ic, 0.6, 0.6, 0.28)
    return ic


def stat_coin_value():
    ic = Icon()
    for i in range(3):
        ic.add(ellipse(0, -0.55 + i * 0.28, 0.62, 0.2), "F2C230")
        ic.add(ellipse(0, -0.5 + i * 0.28, 0.62, 0.18), "F7D865", outline=False)
    coin(ic, 0.1, 0.45, 0.42)
    return ic


def stat_part_chance():
    ic = Icon()
    ic.add(box(0, -0.2, 0.6, 0.5, 0, 0.05), "B07A4A")
    ic.add(box(0, 0.2, 0.68, 0.12, 0, 0.03), "8A5A30")
    ic.add(box(0, -0.2, 0.1, 0.5), "F2C230", outline=False)
    ic.add(star(0.55, 0.65, 0.3, 0.12, 4), "FFFFFF")
    return ic


def stat_syn_attack():
    ic = Icon()
    sword(ic)
    flask(ic, 0.45, -0.4, 0.5, "B57BE0")
    return ic


def stat_syn_health():
    ic = Icon()
    heart(ic, -0.1, 0.15, 0.8)
    flask(ic, 0.45, -0.4, 0.5, "B57BE0")
    return ic


def stat_sale_bonus():
    ic = Icon()
    ic.add(poly([(-0.85, 0.15), (-0.3, 0.7), (0.75, 0.7), (0.75, -0.4), (-0.3, -0.4)]), "F2C230")
    ic.add(circle(-0.35, 0.15, 0.1), "1C1822", outline=False)
    ic.add(poly([(0.0, 0.05), (0.25, 0.45), (0.5, 0.05)]), "4CD964", outline=False)
    ic.add(box(0.25, -0.1, 0.09, 0.17), "4CD964", outline=False)
    return ic


def stat_research():
    ic = Icon()
    ic.add(capsule(0.25, -0.25, 0.8, -0.8, 0.12), "8A6A3A")
    ic.add(circle(-0.2, 0.2, 0.55), "3A3550")
    ic.add(circle(-0.2, 0.2, 0.42), "9FDBF5", outline=False)
    shine(ic, -0.38, 0.38, 0.1)
    return ic


def stat_syn_luck():
    ic = Icon()
    for a in (45, 135, 225, 315):
        r = math.radians(a)
        ic.add(circle(0.3 * math.cos(r), 0.15 + 0.3 * math.sin(r), 0.3), "4CAF50")
    ic.add(capsule(0, 0.0, 0.25, -0.85, 0.06), "2F7A2F")
    ic.add(circle(0, 0.15, 0.1), "2F7A2F", outline=False)
    return ic


def stat_kill_heal():
    ic = Icon()
    heart(ic, -0.1, 0.05, 0.85)
    plus(ic, 0.55, 0.55, 0.32, "FFFFFF")
    return ic


# ---------------------------------------------------------------- parts (drawn on the left side)
def part_icon(group, kind):
    main, light, accent = KIND[kind]
    ic = Icon()
    if group == "body1":
        if kind == "knight":
            ic.add(box(0, -0.05, 0.62, 0.7, 0, 0.12), light)
            ic.add(box(0, -0.15, 0.42, 0.42, 0, 0.05), main, outline=False)
            for y in (0.0, -0.18, -0.36):
                ic.add(box(0, y, 0.34, 0.03), light, outline=False)
            ic.add(box(0, 0.42, 0.45, 0.08), "1E1A2E", outline=False)
            for s in (-1, 1):
                ic.add(circle(s * 0.2, 0.42, 0.07), accent, outline=False)
                ic.add(ellipse(s * 0.68, 0.5, 0.3, 0.2), light)
        else:
            ic.add(ellipse(0, -0.05, 0.78, 0.8), main)
            ic.add(ellipse(0, -0.3, 0.48, 0.4), light, outline=False)
            eyes(ic, 0.3, 0.25, 0.17)
            if kind == "jelly":
                ic.add(circle(0, 0.82, 0.16), main)
                shine(ic, -0.45, 0.3, 0.1)
            if kind == "carp":
                ic.add(ring(0, 0.0, 0.12, 0.04), accent, outline=False)
                for s in (-1, 1):
                    ic.add(capsule(s * 0.6, 0.15, s * 0.55, -0.1, 0.03), accent, outline=False)
    elif group == "head1":
        if kind == "hare":
            for s in (-1, 1):
                ic.add(capsule(s * 0.3, -0.6, s * 0.5, 0.6, 0.2), main)
                ic.add(capsule(s * 0.31, -0.45, s * 0.47, 0.5, 0.08), accent, outline=False)
            ic.add(poly([(-0.15, -0.8), (0.15, -0.8), (0.03, 0.95)]), "F2E8C9")
        elif kind == "beetle":
            ic.add(ellipse(0, -0.7, 0.45, 0.2), light)
            ic.add(poly([(-0.3, -0.7), (0.3, -0.7), (0.3, 0.2), (0.55, 0.9), (0.0, 0.45)]), "8E2A1A")
        else:
            for i in range(5):
                a = math.radians(90 + i * 72)
                ic.add(ellipse(0.45 * math.cos(a), 0.45 * math.sin(a), 0.35, 0.22, math.degrees(a)), light)
            ic.add(circle(0, 0, 0.32), accent)
    elif group == "head2":
        if kind == "lizard":
            ic.add(poly([(-0.8, 0.35), (0.85, 0.05), (0.75, -0.2), (-0.8, -0.45)]), main)
            for x in (-0.3, 0.0, 0.3, 0.55):
                ic.add(poly([(x - 0.08, -0.05), (x + 0.08, -0.05), (x, -0.25)]), "FFFFFF", outline=False)
            ic.add(capsule(0.7, -0.12, 0.98, -0.3, 0.05), accent)
            ic.add(circle(-0.3, 0.2, 0.1), "F2E34B")
        elif kind == "hawk":
            ic.add(poly([(-0.7, 0.5), (0.3, 0.5), (0.85, 0.1), (0.75, -0.45), (0.55, -0.1), (-0.7, -0.35)]), accent)
            ic.add(capsule(-0.5, 0.05, 0.3, 0.05, 0.03), "C99A1E", outline=False)
        else:
            ic.add(circle(0, 0.12, 0.68), main)
            ic.add(box(0, -0.6, 0.38, 0.16, 0, 0.05), main)
            for s in (-1, 1):
                ic.add(circle(s * 0.26, 0.05, 0.17), "1E1A2E", outline=False)
                ic.add(circle(s * 0.26, 0.05, 0.08), accent, outline=False)
            ic.add(box(0, 0.78, 0.08, 0.18), light)
    elif group == "arm1":
        if kind == "jelly":
            for x, y, r in ((0.55, 0.3, 0.3), (0.05, 0.05, 0.28), (-0.45, -0.25, 0.32)):
                ic.add(circle(x, y, r), main)
            shine(ic, -0.55, -0.15, 0.08)
        elif kind == "carp":
            ic.add(poly([(0.8, 0.2), (-0.85, 0.6), (-0.6, 0.0), (-0.85, -0.55), (0.8, -0.1)]), light)
            for y in (0.3, 0.05, -0.2):
                ic.add(capsule(0.7, 0.05, -0.6, y, 0.03), main, outline=False)
        elif kind == "bloom":
            ic.add(capsule(0.8, 0.4, 0.0, 0.15, 0.12), main)
            ic.add(capsule(0.0, 0.15, -0.7, -0.45, 0.1), main)
            ic.add(ellipse(0.2, 0.5, 0.3, 0.13, 30), "66B84A")
            ic.add(poly([(-0.2, -0.05), (-0.05, -0.1), (-0.25, -0.35)]), main)
        elif kind == "knight":
            ic.add(capsule(0.85, -0.2, 0.05, -0.2, 0.1), main)
            ic.add(circle(0.0, -0.2, 0.17), main)
            ic.add(box(-0.15, 0.35, 0.08, 0.6, 15), "B8BCC8")
            ic.add(box(-0.05, -0.2, 0.3, 0.06, 15), light)
        else:
            for i, (x, y, r) in enumerate(((0.6, 0.45, 0.2), (0.25, 0.15, 0.18), (-0.1, -0.15, 0.16), (-0.42, -0.45, 0.14))):
                ic.add(circle(x, y, r), main if i < 2 else light)
            ic.add(star(-0.2, 0.45, 0.25, 0.08, 4), "FFFFFF")
    elif group == "arm2":
        if kind == "beetle":
            ic.add(circle(0.6, 0.0, 0.25), "8E2A1A")
            ic.add(poly([(0.45, 0.15), (-0.2, 0.55), (-0.85, 0.25), (-0.2, 0.25), (0.45, -0.05)]), "8E2A1A")
            ic.add(poly([(0.45, -0.1), (-0.2, -0.5), (-0.85, -0.25), (-0.2, -0.22), (0.45, 0.05)]), main)
        elif kind == "golem":
            ic.add(box(0.65, 0, 0.2, 0.22), light)
            ic.add(box(-0.1, 0, 0.55, 0.55, 0, 0.08), main)
            ic.add(box(-0.6, 0, 0.08, 0.5), light, outline=False)
            for y in (-0.3, 0.0, 0.3):
                ic.add(box(-0.3, y, 0.2, 0.03), light, outline=False)
        elif kind == "imp":
            for y in (0.4, 0.0, -0.4):
                ic.add(poly([(-0.1, y + 0.12), (-0.1, y - 0.12), (-0.9, y - 0.05)]), accent)
            ic.add(circle(0.2, 0.0, 0.55), main)
        else:
            ic.add(capsule(0.7, 0.7, -0.1, -0.1, 0.08), main)
            ic.add(capsule(-0.1, -0.1, -0.5, -0.7, 0.07), main)
            for x, y in ((0.4, 0.4), (0.05, 0.05), (-0.3, -0.4)):
                ic.add(poly([(x, y + 0.06), (x - 0.06, y), (x - 0.28, y + 0.22)]), "C2E07A")
            ic.add(circle(-0.55, -0.78, 0.14), light)
    elif group == "leg1":
        if kind == "hare":
            ic.add(ellipse(0.1, 0.3, 0.45, 0.58), main)
            ic.add(capsule(-0.1, -0.55, 0.7, -0.6, 0.18), light)
        elif kind == "knight":
            ic.add(circle(0, 0.55, 0.25), main)
            ic.add(capsule(0, 0.5, 0, -0.4, 0.12), main)
            ic.add(box(0, -0.55, 0.3, 0.3, 0, 0.06), light)
        elif kind == "golem":
            ic.add(box(0, 0, 0.45, 0.8, 0, 0.06), light)
            ic.add(box(0, 0.3, 0.3, 0.18, 0, 0.03), main, outline=False)
            ic.add(circle(0, 0.3, 0.07), "B5653A", outline=False)
        elif kind == "spark":
            ic.add(capsule(0, 0.7, 0, -0.6, 0.25), main)
            ic.add(poly([(-0.2, 0.4), (0.2, 0.15), (-0.1, 0.0), (0.2, -0.25), (-0.2, -0.1), (0.1, 0.05)]), "FFFFFF", outline=False)
        else:
            ic.add(ellipse(0.1, 0.3, 0.48, 0.55), main)
            ic.add(capsule(0.05, -0.1, 0.0, -0.55, 0.2), main)
            for x in (-0.35, 0.0, 0.35):
                ic.add(poly([(x - 0.1, -0.6), (x + 0.1, -0.6), (x, -0.95)]), light)
    elif group == "leg2":
        if kind in ("lizard", "hawk", "drake"):
            pad = accent if kind == "hawk" else main
            if kind == "hawk":
                pad = "E89A2E"
            ic.add(capsule(0, 0.85, 0, 0.1, 0.15), pad)
            ic.add(ellipse(0, -0.05, 0.45, 0.3), pad)
            for a in (-40, 0, 40):
                r = math.radians(a - 90)
                ic.add(capsule(0.35 * math.cos(r), -0.05 + 0.35 * math.sin(r), 0.8 * math.cos(r), -0.05 + 0.8 * math.sin(r), 0.1), pad)
                ic.add(poly([(0.8 * math.cos(r) - 0.08, -0.05 + 0.8 * math.sin(r)), (0.8 * math.cos(r) + 0.08, -0.05 + 0.8 * math.sin(r)), (0.98 * math.cos(r), -0.05 + 0.98 * math.sin(r))]), "222222" if kind == "hawk" else "F2E8C9")
        elif kind == "golem":
            ic.add(box(0, 0.35, 0.3, 0.35), light)
            ic.add(box(0, -0.4, 0.8, 0.3, 0, 0.06), light)
            ic.add(box(0.62, -0.4, 0.15, 0.24), main, outline=False)
        elif kind == "imp":
            ic.add(capsule(0, 0.85, 0, 0.1, 0.2), main)
            ic.add(box(0, -0.35, 0.55, 0.35, 0, 0.12), "1A1A1A")
            ic.add(box(0, -0.45, 0.05, 0.28), main, outline=False)
        else:
            ic.add(ellipse(0, -0.1, 0.75, 0.45), main)
            ic.add(ellipse(-0.1, 0.0, 0.4, 0.2), light, outline=False)
            ic.add(star(0.4, 0.5, 0.3, 0.1, 4), "FFFFFF")
    elif group == "back1":
        if kind == "hawk":
            for i, (col) in enumerate((main, "34495E", main)):
                a = 20 + i * 22
                r = math.radians(a)
                ic.add(ellipse(0.6 - 0.55 * math.cos(r), -0.55 + 0.55 * math.sin(r) + i * 0.15, 0.7, 0.16, 180 - a), col)
            ic.add(circle(0.65, -0.55, 0.25), light)
        elif kind == "imp":
            ic.add(poly([(0.8, -0.2), (0.6, 0.7), (-0.95, 0.6), (-0.6, 0.2), (-0.75, -0.2), (-0.3, -0.1), (-0.3, -0.5), (0.2, -0.3)]), light)
            ic.add(capsule(0.8, -0.2, 0.6, 0.7, 0.06), main)
            ic.add(capsule(0.6, 0.7, -0.95, 0.6, 0.05), main)
            ic.add(poly([(-0.9, 0.62), (-0.75, 0.68), (-0.98, 0.9)]), accent)
        else:
            ic.add(poly([(0.8, -0.5), (0.7, 0.6), (-0.95, 0.85), (-0.55, 0.3), (-0.8, -0.05), (-0.3, -0.1), (-0.4, -0.5), (0.2, -0.4)]), accent)
            ic.add(capsule(0.8, -0.5, 0.7, 0.6, 0.08), main)
            ic.add(capsule(0.7, 0.6, -0.95, 0.85, 0.06), main)
    elif group == "mback1":
        if kind == "beetle":
            for s in (-1, 1):
                ic.add(ellipse(s * 0.38, -0.05, 0.4, 0.85, s * -8), main)
            for x, y, r in ((-0.35, 0.3, 0.12), (0.4, -0.1, 0.14), (-0.3, -0.45, 0.1)):
                ic.add(circle(x, y, r), light, outline=False)
        elif kind == "carp":
            ic.add(poly([(-0.85, -0.6), (0.85, -0.6), (0.4, 0.1), (-0.5, 0.85)]), light)
            for x in (-0.5, -0.15, 0.2):
                ic.add(capsule(x, -0.55, x - 0.1, 0.3 - x * 0.5, 0.03), main, outline=False)
            ic.add(star(-0.5, 0.85, 0.18, 0.06, 6), "FFFFFF")
        else:
            ic.add(box(0, -0.75, 0.9, 0.13, 0, 0.05), main)
            for i, x in enumerate((-0.6, -0.15, 0.3, 0.7)):
                h = 0.9 - i * 0.18
                ic.add(poly([(x - 0.2, -0.65), (x + 0.2, -0.65), (x - 0.05, -0.65 + h)]), light)
    elif group == "tail1":
        if kind == "hare":
            for x, y, r in ((0, 0, 0.62), (0.35, 0.35, 0.32), (-0.38, 0.3, 0.3), (0.2, -0.45, 0.3)):
                ic.add(circle(x, y, r), "FFFFFF")
            ic.add(circle(0.1, 0.05, 0.35), "F2F2F2", outline=False)
        elif kind == "lizard":
            ic.add(poly([(0.85, 0.3), (0.85, -0.25), (-0.95, -0.6)]), main)
            for x in (0.45, 0.0, -0.4):
                ic.add(ellipse(x, 0.02 - (0.45 - x) * 0.38, 0.08, 0.14), accent, outline=False)
        else:
            for a, l in ((-20, 0.95), (-45, 0.8), (5, 0.8)):
                r = math.radians(180 + a)
                ic.add(poly([(0.7, 0.15), (0.7, -0.15), (0.7 + l * 1.6 * math.cos(r), l * 1.6 * math.sin(r) * 0.6)]), "7A5234")
            ic.add(circle(0.7, 0.0, 0.2), main)
    else:  # tail2
        if kind == "jelly":
            ic.add(circle(0.1, -0.2, 0.55), main)
            ic.add(poly([(-0.4, -0.05), (0.55, 0.25), (-0.85, 0.75)]), main)
            shine(ic, -0.1, -0.05, 0.1)
        elif kind == "carp":
            ic.add(circle(0.65, 0, 0.22), main)
            ic.add(poly([(0.6, 0.1), (-0.6, 0.9), (-0.3, 0.0), (-0.6, -0.9), (0.6, -0.1)]), light)
            for y in (0.45, 0.0, -0.45):
                ic.add(capsule(0.5, 0, -0.35, y, 0.03), main, outline=False)
        else:
            ic.add(poly([(0.85, 0.25), (0.2, 0.3), (0.35, 0.05), (-0.3, 0.1), (-0.15, -0.15), (-0.95, -0.4), (-0.05, -0.35), (-0.2, -0.1), (0.45, -0.15), (0.3, 0.05), (0.85, 0.0)]), main)
    return ic


def main():
    os.makedirs(OUT, exist_ok=True)
    wanted = {}
    for row in ET.parse(os.path.join(RES, "DBparts.xml")).getroot():
        model = row.get("model")
        point, kind = model.split("_", 1)
        group = point[1:] if point[0] in "lr" and point != "body1" else point
        icon = part_icon(group, kind)
        wanted[row.get("icon")] = icon.mirrored() if point.startswith("r") else icon
    for table in ("DBenemys.xml", "DBstats.xml"):
        for row in ET.parse(os.path.join(RES, table)).getroot():
            wanted[row.get("icon")] = None
    with open(os.path.join(RES, "DBsub.json"), encoding="utf-8") as f:
        for sheet in json.load(f).values():
            for row in sheet:
                wanted[row["icon"]] = None
    for name in sorted(wanted):
        icon = wanted[name]
        if icon is None:
            draw = globals().get(name)
            if draw is None:
                sys.exit(f"no drawing for icon '{name}'")
            icon = draw()
        size, rows = icon.render()
        write_png(os.path.join(OUT, name + ".png"), size, rows)
    print(f"{len(wanted)} icons written to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()

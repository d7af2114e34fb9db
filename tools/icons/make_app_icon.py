#!/usr/bin/env python3
"""Draws the program's own icon (a round-eyed creature with a horn on a violet tile) into
packaging/icons/: vorn-<size>.png at the sizes the desktops ask for, vorn.ico for the Windows
program (PNG images inside) and vorn.icns for the macOS bundle.

Run from the repository root:  python3 tools/icons/make_app_icon.py
"""
import os
import struct
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from canvas import Icon, box, circle, ellipse, poly, write_png  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "packaging", "icons")
SIZES = (16, 32, 48, 64, 128, 256, 512)
ICO_SIZES = (16, 32, 48, 64, 128, 256)
# The icns image types that hold PNG data, by pixel size.
ICNS_TYPES = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}


def app_icon():
    ic = Icon(width=0.05)
    ic.add(box(0, 0, 0.96, 0.96, rnd=0.3), "4B2A66", outline=False)
    ic.add(box(0, 0.06, 0.86, 0.84, rnd=0.24), "6A3F8E", outline=False)
    ic.add(poly([(-0.12, 0.42), (0.12, 0.42), (0.02, 0.9)]), "F7D94C")
    ic.add(ellipse(0, -0.08, 0.62, 0.54), "5BC8F0")
    ic.add(ellipse(0, 0.22, 0.44, 0.16), "A8E6FA", outline=False)
    for s in (-1, 1):
        ic.add(circle(s * 0.24, -0.02, 0.17), "FFFFFF")
        ic.add(circle(s * 0.24 + 0.03, -0.05, 0.085), "1B1B24")
        ic.add(ellipse(s * 0.5, -0.62, 0.16, 0.1), "2E5F8A")
    ic.add(box(0, -0.34, 0.14, 0.04, rnd=0.04), "2E5F8A", outline=False)
    return ic


def png_bytes(path):
    with open(path, "rb") as f:
        return f.read()


def write_ico(path, pngs):
    count = len(pngs)
    header = struct.pack("<HHH", 0, 1, count)
    entries, images = b"", b""
    offset = 6 + 16 * count
    for size, data in pngs:
        side = 0 if size >= 256 else size
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(data), offset + len(images))
        images += data
    with open(path, "wb") as f:
        f.write(header + entries + images)


def write_icns(path, pngs):
    body = b"".join(ICNS_TYPES[size] + struct.pack(">I", len(data) + 8) + data for size, data in pngs)
    with open(path, "wb") as f:
        f.write(b"icns" + struct.pack(">I", len(body) + 8) + body)


def main():
    os.makedirs(OUT, exist_ok=True)
    icon = app_icon()
    files = {}
    for size in SIZES:
        px, rows = icon.render(size=size, ss=4 if size <= 64 else 2, margin=0.02)
        files[size] = os.path.join(OUT, "vorn-%d.png" % size)
        write_png(files[size], px, rows)
    write_ico(os.path.join(OUT, "vorn.ico"), [(s, png_bytes(files[s])) for s in ICO_SIZES])
    write_icns(os.path.join(OUT, "vorn.icns"), [(s, png_bytes(files[s])) for s in sorted(ICNS_TYPES)])


if __name__ == "__main__":
    main()

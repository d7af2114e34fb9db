"""A tiny signed-distance painter: shapes in a [-1, 1] square (y up), filled in order, with a
dark outline around their union, rendered with supersampling and written as RGBA PNG files
using only the standard library (zlib for the compressed image data)."""
import math
import struct
import zlib


def hexrgb(h):
    return (int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16))


def circle(cx, cy, r):
    return (lambda x, y: math.hypot(x - cx, y - cy) - r), (cx - r, cy - r, cx + r, cy + r)


def ellipse(cx, cy, rx, ry, rot=0.0):
    c, s = math.cos(math.radians(rot)), math.sin(math.radians(rot))
    m = min(rx, ry)
    def f(x, y):
        dx, dy = x - cx, y - cy
        lx, ly = dx * c + dy * s, -dx * s + dy * c
        return (math.hypot(lx / rx, ly / ry) - 1.0) * m
    e = max(rx, ry)
    return f, (cx - e, cy - e, cx + e, cy + e)


def box(cx, cy, hw, hh, rot=0.0, rnd=0.0):
    c, s = math.cos(math.radians(rot)), math.sin(math.radians(rot))
    def f(x, y):
        dx, dy = x - cx, y - cy
        lx, ly = abs(dx * c + dy * s) - hw + rnd, abs(-dx * s + dy * c) - hh + rnd
        out = math.hypot(max(lx, 0.0), max(ly, 0.0))
        return out + min(max(lx, ly), 0.0) - rnd
    e = math.hypot(hw, hh)
    return f, (cx - e, cy - e, cx + e, cy + e)


def capsule(ax, ay, bx, by, r):
    def f(x, y):
        px, py, vx, vy = x - ax, y - ay, bx - ax, by - ay
        vv = vx * vx + vy * vy
        h = 0.0 if vv == 0 else max(0.0, min(1.0, (px * vx + py * vy) / vv))
        return math.hypot(px - vx * h, py - vy * h) - r
    return f, (min(ax, bx) - r, min(ay, by) - r, max(ax, bx) + r, max(ay, by) + r)


def poly(points):
    pts = list(points)
    def f(x, y):
        d = (x - pts[0][0]) ** 2 + (y - pts[0][1]) ** 2
        sign = 1.0
        j = len(pts) - 1
        for i in range(len(pts)):
            (xi, yi), (xj, yj) = pts[i], pts[j]
            ex, ey = xj - xi, yj - yi
            wx, wy = x - xi, y - yi
            ee = ex * ex + ey * ey
            h = 0.0 if ee == 0 else max(0.0, min(1.0, (wx * ex + wy * ey) / ee))
            bx, by = wx - ex * h, wy - ey * h
            d = min(d, bx * bx + by * by)
            c1, c2, c3 = y >= yi, y < yj, ex * wy > ey * wx
            if (c1 and c2 and c3) or (not c1 and not c2 and not c3):
                sign = -sign
            j = i
        return sign * math.sqrt(d)
    xs, ys = [p[0] for p in pts], [p[1] for p in pts]
    return f, (min(xs), min(ys), max(xs), max(ys))


def ring(cx, cy, r, t):
    return (lambda x, y: abs(math.hypot(x - cx, y - cy) - r) - t), (cx - r - t, cy - r - t, cx + r + t, cy + r + t)


def star(cx, cy, r_out, r_in, n, rot=90.0):
    pts = []
    for i in range(2 * n):
        a = math.radians(rot + i * 180.0 / n)
        r = r_out if i % 2 == 0 else r_in
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return poly(pts)


class Icon:
    """Shapes added in paint order; `outline` marks shapes that take part in the outline."""

    def __init__(self, outline="1C1822", width=0.07):
        self.shapes = []
        self.outline = hexrgb(outline)
        self.width = width

    def add(self, shape, color, outline=True):
        self.shapes.append((shape[0], shape[1], hexrgb(color), outline))
        return self

    def mirrored(self):
        other = Icon()
        other.outline, other.width = self.outline, self.width
        for f, (x0, y0, x1, y1), col, ol in self.shapes:
            other.shapes.append(((lambda g: lambda x, y: g(-x, y))(f), (-x1, y0, -x0, y1), col, ol))
        return other

    def render(self, size=64, ss=3, margin=0.06):
        n = size * ss
        scale = (1.0 - margin) * n / 2.0
        top = [None] * (n * n)
        edge = [False] * (n * n)
        w = self.width
        for f, (x0, y0, x1, y1), col, ol in self.shapes:
            pad = w if ol else 0.0
            i0 = max(0, int((x0 - pad) * scale + n / 2) - 1)
            i1 = min(n - 1, int((x1 + pad) * scale + n / 2) + 1)
            j0 = max(0, int(n / 2 - (y1 + pad) * scale) - 1)
            j1 = min(n - 1, int(n / 2 - (y0 - pad) * scale) + 1)
            for j in range(j0, j1 + 1):
                y = (n / 2 - j - 0.5) / scale
                row = j * n
                for i in range(i0, i1 + 1):
                    x = (i + 0.5 - n / 2) / scale
                    d = f(x, y)
                    if d < 0:
                        top[row + i] = col
                    elif ol and d < w:
                        edge[row + i] = True
        pixels = bytearray()
        for py in range(size):
            pixels.append(0)
            for px in range(size):
                r = g = b = a = 0
                for sj in range(ss):
                    row = (py * ss + sj) * n + px * ss
                    for si in range(ss):
                        c = top[row + si]
                        if c is None and edge[row + si]:
                            c = self.outline
                        if c is not None:
                            r += c[0]; g += c[1]; b += c[2]; a += 1
                if a:
                    pixels += bytes((r // a, g // a, b // a, 255 * a // (ss * ss)))
                else:
                    pixels += b"\0\0\0\0"
        return size, bytes(pixels)


def write_png(path, size, rows):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b""))

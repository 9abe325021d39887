#!/usr/bin/env python3
"""Synthesises the game's sounds and draws its four interface icons and its own icon.

Run from anywhere: python3 tools/sounds/make_assets.py
It writes content/Resources/Sounds/{click,win,solve,wrong,coins,panel_open,panel_close,button}.wav
(the effects quiet and short, well under the click's loudness at their peak),
content/Resources/Ui/{sound_on,sound_off,lock,check}.png, the game's icon (the tiles VE LQ UO R)
as content/icons/velquor_{256,512}.png, and the same icon as packaging/velquor.ico (Windows)
and packaging/velquor.icns (macOS). Everything is made here from sine waves and simple shapes,
so the files carry no one else's licence. The interface icons are white on transparent: the
scenes tint them.
"""
import math
import os
import struct
import wave
import zlib

REPOSITORY = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
ROOT = os.path.join(REPOSITORY, "content", "Resources")
RATE = 22050


def write_wav(path, samples):
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32000)) for s in samples))


def click():
    """A short wooden tick: two damped partials and a soft attack, 45 ms."""
    n = int(RATE * 0.045)
    out = []
    for i in range(n):
        t = i / RATE
        attack = min(1.0, t / 0.002)
        body = math.exp(-t / 0.008)
        s = 0.55 * math.sin(2 * math.pi * 1650 * t) + 0.3 * math.sin(2 * math.pi * 2900 * t + 0.7)
        out.append(0.8 * attack * body * s)
    return out


def win():
    """A rising major arpeggio (C5 E5 G5 C6) with a bell-like decay and a held last note."""
    notes = [(523.25, 0.0), (659.25, 0.11), (783.99, 0.22), (1046.5, 0.33)]
    length = 1.1
    n = int(RATE * length)
    out = [0.0] * n
    for k, (freq, start) in enumerate(notes):
        hold = 0.75 if k == len(notes) - 1 else 0.18
        for i in range(int(RATE * start), n):
            t = i / RATE - start
            env = min(1.0, t / 0.006) * math.exp(-t / hold)
            tone = math.sin(2 * math.pi * freq * t) + 0.35 * math.sin(2 * math.pi * 2 * freq * t) + 0.12 * math.sin(2 * math.pi * 3 * freq * t)
            out[i] += 0.28 * env * tone
    fade = int(RATE * 0.05)
    for i in range(fade):
        out[n - 1 - i] *= i / fade
    return out


def tone(n, freq, start=0.0):
    """A sine whose frequency glides from freq[0] to freq[1] over n samples, and its phase kept."""
    out, phase = [], start
    for i in range(n):
        f = freq[0] + (freq[1] - freq[0]) * i / max(1, n - 1)
        phase += 2 * math.pi * f / RATE
        out.append(math.sin(phase))
    return out


def bell(notes, length, level, decay):
    """Notes (frequency, start) with a quick attack and a bell's decay, mixed, faded at the end."""
    n = int(RATE * length)
    out = [0.0] * n
    for freq, start in notes:
        for i in range(int(RATE * start), n):
            t = i / RATE - start
            env = min(1.0, t / 0.004) * math.exp(-t / decay)
            out[i] += level * env * (math.sin(2 * math.pi * freq * t) + 0.25 * math.sin(2 * math.pi * 2 * freq * t))
    fade = int(RATE * 0.03)
    for i in range(fade):
        out[n - 1 - i] *= i / fade
    return out


def solve():
    """A solved word: two bright bell notes a fourth apart (G5, C6), 0.45 s."""
    return bell([(783.99, 0.0), (1046.5, 0.07)], 0.45, 0.22, 0.12)


def wrong():
    """A wrong selection: a soft low bump falling from 190 to 130 Hz, 0.3 s, no edge to it."""
    n = int(RATE * 0.3)
    body = tone(n, (190.0, 130.0))
    out = []
    for i, s in enumerate(body):
        t = i / RATE
        env = min(1.0, t / 0.015) * math.exp(-t / 0.09)
        out.append(0.42 * env * s)
    return out


def coins():
    """Coins counted: three quick high ticks rising (E6 G6 C7), 0.22 s."""
    return bell([(1318.5, 0.0), (1568.0, 0.05), (2093.0, 0.1)], 0.22, 0.1, 0.03)


def sweep(length, freq, level):
    """A soft sweep with a raised-cosine swell: a panel coming or going."""
    n = int(RATE * length)
    body = tone(n, freq)
    return [level * 0.5 * (1 - math.cos(2 * math.pi * i / n)) * s for i, s in enumerate(body)]


def button():
    """A button: a rounder, lower tap than the tiles' click, 35 ms."""
    n = int(RATE * 0.035)
    out = []
    for i in range(n):
        t = i / RATE
        env = min(1.0, t / 0.002) * math.exp(-t / 0.007)
        out.append(0.5 * env * (math.sin(2 * math.pi * 880 * t) + 0.3 * math.sin(2 * math.pi * 1760 * t)))
    return out


# --- icons: coverage of simple shapes, sampled 4 x 4 per pixel ---------------------------

SIZE = 128
SUB = 4


def capsule(ax, ay, bx, by, r):
    def inside(x, y):
        dx, dy = bx - ax, by - ay
        t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
        px, py = ax + t * dx - x, ay + t * dy - y
        return px * px + py * py <= r * r
    return inside


def ring(cx, cy, inner, outer, a0=-math.pi, a1=math.pi):
    def inside(x, y):
        d = math.hypot(x - cx, y - cy)
        a = math.atan2(y - cy, x - cx)
        return inner <= d <= outer and a0 <= a <= a1
    return inside


def rounded_rect(x0, y0, x1, y1, r):
    def inside(x, y):
        qx = max(x0 + r - x, 0, x - (x1 - r))
        qy = max(y0 + r - y, 0, y - (y1 - r))
        return x0 <= x <= x1 and y0 <= y <= y1 and qx * qx + qy * qy <= r * r
    return inside


def polygon(points):
    def inside(x, y):
        hit = False
        j = len(points) - 1
        for i, (xi, yi) in enumerate(points):
            xj, yj = points[j]
            if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                hit = not hit
            j = i
        return hit
    return inside


def circle(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def coverage(size, solid, holes=(), box=None):
    """The share of each pixel's samples inside the solid shapes and outside the holes; box limits the work."""
    x0, y0, x1, y1 = box or (0, 0, size, size)
    cover = [[0.0] * size for _ in range(size)]
    for py in range(max(0, int(y0)), min(size, math.ceil(y1))):
        for px in range(max(0, int(x0)), min(size, math.ceil(x1))):
            hits = 0
            for sy in range(SUB):
                for sx in range(SUB):
                    x = px + (sx + 0.5) / SUB
                    y = py + (sy + 0.5) / SUB
                    if any(f(x, y) for f in solid) and not any(h(x, y) for h in holes):
                        hits += 1
            cover[py][px] = hits / (SUB * SUB)
    return cover


def write_png(path, pixels):
    """Writes rows of (r, g, b, a) floats from 0 to 1 as an 8-bit RGBA PNG."""
    height, width = len(pixels), len(pixels[0])
    rows = []
    for line in pixels:
        row = bytearray([0])
        for rgba in line:
            row += bytes(round(255 * c) for c in rgba)
        rows.append(bytes(row))
    raw = zlib.compress(b"".join(rows), 9)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as out:
        out.write(b"\x89PNG\r\n\x1a\n")
        out.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)))
        out.write(chunk(b"IDAT", raw))
        out.write(chunk(b"IEND", b""))


def draw(path, solid, holes=()):
    write_png(path, [[(1.0, 1.0, 1.0, a) for a in line] for line in coverage(SIZE, solid, holes)])


SPEAKER = [
    rounded_rect(16, 46, 40, 82, 4),
    polygon([(34, 46), (66, 20), (66, 108), (34, 82)]),
]

# --- the game's icon: the menu's title tiles on the game's paper ---------------------------

ICON = 512
PAPER = (0.96, 0.95, 0.92)
# The title's tile colours, as the menu shows them; the letters are white.
TILES = [(0.20, 0.45, 0.85), (0.86, 0.33, 0.45), (0.13, 0.60, 0.52), (0.48, 0.36, 0.80)]
LETTERS = (1.0, 1.0, 1.0)


def stroke(points, r):
    return [capsule(ax, ay, bx, by, r) for (ax, ay), (bx, by) in zip(points, points[1:])]


def glyph(letter, x, y, w, h, r):
    """The strokes of one capital letter in the box (x, y, w, h), r half the stroke width."""
    m = x + w / 2
    bowl = w / 2
    if letter == "V":
        return stroke([(x, y), (m, y + h), (x + w, y)], r)
    if letter == "E":
        return stroke([(x + w, y), (x, y), (x, y + h), (x + w, y + h)], r) + [capsule(x, y + h / 2, x + 0.8 * w, y + h / 2, r)]
    if letter == "L":
        return stroke([(x, y), (x, y + h), (x + w, y + h)], r)
    if letter in "UOQ":
        top = y + bowl if letter != "U" else y
        shapes = [capsule(x, top, x, y + h - bowl, r), capsule(x + w, top, x + w, y + h - bowl, r),
                  ring(m, y + h - bowl, bowl - r, bowl + r, 0, math.pi)]
        if letter != "U":
            shapes.append(ring(m, y + bowl, bowl - r, bowl + r, -math.pi, 0))
        if letter == "Q":
            shapes.append(capsule(x + 0.62 * w, y + 0.72 * h, x + w + 0.3 * r, y + h + 0.3 * r, r))
        return shapes
    if letter == "R":
        half = h / 4
        turn = x + w - half
        return stroke([(x, y + h), (x, y), (turn, y)], r) + [
            capsule(x, y + 2 * half, turn, y + 2 * half, r),
            ring(turn, y + half, half - r, half + r, -math.pi / 2, math.pi / 2),
            capsule(x + 0.45 * w, y + 2 * half, x + w, y + h, r),
        ]
    raise ValueError(letter)


def paint(pixels, color, cover):
    for py, line in enumerate(cover):
        for px, a in enumerate(line):
            if a > 0:
                r, g, b, under = pixels[py][px]
                out = a + under * (1 - a)
                pixels[py][px] = tuple((color[i] * a + (r, g, b)[i] * under * (1 - a)) / out for i in range(3)) + (out,)


def icon():
    """The game's name in its own two-letter tiles, VE LQ / UO R, at ICON pixels."""
    pixels = [[(0.0, 0.0, 0.0, 0.0)] * ICON for _ in range(ICON)]
    paint(pixels, PAPER, coverage(ICON, [rounded_rect(8, 8, ICON - 8, ICON - 8, 96)]))
    side, gap = 210, 28
    start = (ICON - 2 * side - gap) / 2
    for k, pair in enumerate(["VE", "LQ", "UO", "R"]):
        tx = start + (k % 2) * (side + gap)
        ty = start + (k // 2) * (side + gap)
        box = (tx, ty, tx + side, ty + side)
        paint(pixels, TILES[k], coverage(ICON, [rounded_rect(*box, 34)], box=box))
        w, h, r, space = 58, 104, 11, 26
        x = tx + (side - len(pair) * w - (len(pair) - 1) * space) / 2
        for letter in pair:
            paint(pixels, LETTERS, coverage(ICON, glyph(letter, x, ty + (side - h) / 2, w, h, r), box=box))
            x += w + space
    return pixels


def halve(pixels):
    """Half the size, each pixel the average of four, weighted by their cover."""
    out = []
    for py in range(0, len(pixels), 2):
        line = []
        for px in range(0, len(pixels[0]), 2):
            four = [pixels[py + dy][px + dx] for dy in (0, 1) for dx in (0, 1)]
            a = sum(p[3] for p in four)
            line.append(tuple(sum(p[i] * p[3] for p in four) / a if a else 0.0 for i in range(3)) + (a / 4,))
        out.append(line)
    return out


def write_ico(path, pngs):
    """A Windows icon whose entries are PNG images, as Windows has read them since Vista."""
    header = struct.pack("<HHH", 0, 1, len(pngs))
    offset = len(header) + 16 * len(pngs)
    entries, data = b"", b""
    for size, png in pngs:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset + len(data))
        data += png
    with open(path, "wb") as out:
        out.write(header + entries + data)


def write_icns(path, pngs):
    """A macOS icon: the PNG images under their size's type code."""
    kinds = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}
    body = b"".join(kinds[size] + struct.pack(">I", 8 + len(png)) + png for size, png in pngs if size in kinds)
    with open(path, "wb") as out:
        out.write(b"icns" + struct.pack(">I", 8 + len(body)) + body)


def icons():
    shared = os.path.join(REPOSITORY, "content", "icons")
    packaging = os.path.join(REPOSITORY, "packaging")
    os.makedirs(shared, exist_ok=True)
    os.makedirs(packaging, exist_ok=True)
    pixels = icon()
    pngs = []
    for size in (512, 256, 128, 64, 32, 16):
        if size != ICON:
            pixels = halve(pixels)
        path = os.path.join(shared, f"velquor_{size}.png")
        write_png(path, pixels)
        with open(path, "rb") as made:
            pngs.append((size, made.read()))
        if size not in (256, 512):
            os.remove(path)
    write_ico(os.path.join(packaging, "velquor.ico"), [p for p in pngs if p[0] <= 256])
    write_icns(os.path.join(packaging, "velquor.icns"), pngs)



def main():
    sounds = os.path.join(ROOT, "Sounds")
    ui = os.path.join(ROOT, "Ui")
    os.makedirs(sounds, exist_ok=True)
    os.makedirs(ui, exist_ok=True)
    write_wav(os.path.join(sounds, "click.wav"), click())
    write_wav(os.path.join(sounds, "win.wav"), win())
    write_wav(os.path.join(sounds, "solve.wav"), solve())
    write_wav(os.path.join(sounds, "wrong.wav"), wrong())
    write_wav(os.path.join(sounds, "coins.wav"), coins())
    write_wav(os.path.join(sounds, "panel_open.wav"), sweep(0.14, (420.0, 720.0), 0.12))
    write_wav(os.path.join(sounds, "panel_close.wav"), sweep(0.12, (680.0, 400.0), 0.1))
    write_wav(os.path.join(sounds, "button.wav"), button())

    waves = [ring(64, 64, 18, 27, -0.9, 0.9), ring(64, 64, 36, 45, -0.95, 0.95)]
    draw(os.path.join(ui, "sound_on.png"), SPEAKER + waves)
    cross = [capsule(82, 46, 112, 82, 5.5), capsule(82, 82, 112, 46, 5.5)]
    draw(os.path.join(ui, "sound_off.png"), SPEAKER + cross)

    shackle = ring(64, 50, 18, 29, -math.pi, 0)
    legs = [rounded_rect(35, 48, 46, 66, 0), rounded_rect(82, 48, 93, 66, 0)]
    body = rounded_rect(24, 58, 104, 116, 12)
    keyhole = [circle(64, 80, 9), polygon([(59, 82), (69, 82), (72, 102), (56, 102)])]
    draw(os.path.join(ui, "lock.png"), [shackle, body] + legs, keyhole)

    draw(os.path.join(ui, "check.png"), [capsule(24, 66, 52, 94, 10), capsule(52, 94, 104, 36, 10)])
    icons()


if __name__ == "__main__":
    main()

#!/usr/bin/env python3
"""Synthesises the game's two sounds and draws its four interface icons.

Run from anywhere: python3 tools/sounds/make_assets.py
It writes content/Resources/Sounds/{click,win}.wav and
content/Resources/Ui/{sound_on,sound_off,lock,check}.png. Everything is made here from
sine waves and simple shapes, so the files carry no one else's licence. The icons are white
on transparent: the scenes tint them.
"""
import math
import os
import struct
import wave
import zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "Resources")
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


def draw(path, solid, holes=()):
    rows = []
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            hits = 0
            for sy in range(SUB):
                for sx in range(SUB):
                    x = px + (sx + 0.5) / SUB
                    y = py + (sy + 0.5) / SUB
                    if any(f(x, y) for f in solid) and not any(h(x, y) for h in holes):
                        hits += 1
            row += bytes([255, 255, 255, round(255 * hits / (SUB * SUB))])
        rows.append(bytes(row))
    raw = zlib.compress(b"".join(rows), 9)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as out:
        out.write(b"\x89PNG\r\n\x1a\n")
        out.write(chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)))
        out.write(chunk(b"IDAT", raw))
        out.write(chunk(b"IEND", b""))


SPEAKER = [
    rounded_rect(16, 46, 40, 82, 4),
    polygon([(34, 46), (66, 20), (66, 108), (34, 82)]),
]


def main():
    sounds = os.path.join(ROOT, "Sounds")
    ui = os.path.join(ROOT, "Ui")
    os.makedirs(sounds, exist_ok=True)
    os.makedirs(ui, exist_ok=True)
    write_wav(os.path.join(sounds, "click.wav"), click())
    write_wav(os.path.join(sounds, "win.wav"), win())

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


if __name__ == "__main__":
    main()

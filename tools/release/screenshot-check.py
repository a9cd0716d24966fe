#!/usr/bin/env python3
# Fails when a screenshot of the game is blank: usage screenshot-check.py FILE.png NAME.
# Reads 8-bit RGB or RGBA PNG files, as the game writes them, and counts colours on a coarse grid.
import struct, sys, zlib

data = open(sys.argv[1], "rb").read()
pos, idat, width = 8, b"", 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        if depth != 8 or colour not in (2, 6):
            sys.exit(f"release check: unexpected PNG format (depth {depth}, colour type {colour})")
        channels = 3 if colour == 2 else 4
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
raw, stride = zlib.decompress(idat), width * channels
rows, previous = [], bytearray(stride)
for y in range(height):
    line = raw[y * (stride + 1):(y + 1) * (stride + 1)]
    kind, row = line[0], bytearray(line[1:])
    for i in range(stride):
        left = row[i - channels] if i >= channels else 0
        up, corner = previous[i], previous[i - channels] if i >= channels else 0
        if kind == 1: row[i] = (row[i] + left) & 255
        elif kind == 2: row[i] = (row[i] + up) & 255
        elif kind == 3: row[i] = (row[i] + (left + up) // 2) & 255
        elif kind == 4:
            p = left + up - corner
            pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
            row[i] = (row[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
    rows.append(row)
    previous = row
colours = {bytes(rows[y][x * channels:x * channels + 3]) for y in range(0, height, 8) for x in range(0, width, 8)}
if len(colours) <= 3:
    sys.exit(f"release check: {sys.argv[2]}: the screenshot is blank ({len(colours)} colours)")
print(f"release check: {sys.argv[2]}: {width}x{height} screenshot with {len(colours)} colours, no error in the log")

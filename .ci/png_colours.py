#!/usr/bin/env python3
"""Counts the distinct colours of an 8-bit PNG, standard library only. Exit 1 when the file is
missing or unreadable, or when it holds a single colour (a blank window)."""
import struct
import sys
import zlib

CHANNELS = {0: 1, 2: 3, 4: 2, 6: 4}  # grey, RGB, grey+alpha, RGBA


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, header, idat = 8, None, bytearray()
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour_type, _, _, interlace = header
    if depth != 8 or colour_type not in CHANNELS or interlace != 0:
        raise ValueError(f"unsupported PNG: depth {depth}, colour type {colour_type}, interlace {interlace}")
    return width, height, CHANNELS[colour_type], zlib.decompress(bytes(idat))


def unfilter_rows(width, height, bpp, raw):
    stride = width * bpp
    previous = bytearray(stride)
    pos = 0
    for _ in range(height):
        kind, row = raw[pos], bytearray(raw[pos + 1:pos + 1 + stride])
        pos += 1 + stride
        if kind == 1:
            for i in range(bpp, stride):
                row[i] = (row[i] + row[i - bpp]) & 0xFF
        elif kind == 2:
            for i in range(stride):
                row[i] = (row[i] + previous[i]) & 0xFF
        elif kind == 3:
            for i in range(stride):
                left = row[i - bpp] if i >= bpp else 0
                row[i] = (row[i] + ((left + previous[i]) >> 1)) & 0xFF
        elif kind == 4:
            for i in range(stride):
                a = row[i - bpp] if i >= bpp else 0
                b = previous[i]
                c = previous[i - bpp] if i >= bpp else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                predictor = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                row[i] = (row[i] + predictor) & 0xFF
        elif kind != 0:
            raise ValueError(f"bad filter type {kind}")
        yield bytes(row)
        previous = row


def main():
    if len(sys.argv) != 2:
        print("usage: png_colours.py FILE.png", file=sys.stderr)
        return 2
    path = sys.argv[1]
    try:
        width, height, bpp, raw = read_png(path)
        colours = set()
        for row in unfilter_rows(width, height, bpp, raw):
            colours.update(row[i:i + bpp] for i in range(0, len(row), bpp))
    except (OSError, ValueError, zlib.error, struct.error) as e:
        print(f"{path}: cannot read: {e}", file=sys.stderr)
        return 1
    print(f"{path}: {width}x{height}, {len(colours)} colours")
    if len(colours) < 2:
        print(f"{path}: the picture is a single colour", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())

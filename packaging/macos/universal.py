#!/usr/bin/env python3
"""Joins thin macOS programs and libraries, one per architecture, into one universal (fat) file.

A self-contained single-file .NET program keeps its assemblies after its machine code, and the program
finds them by offsets counted from the start of the file it was started from. In a universal file each
architecture's image starts further in, so those offsets are moved by where the image lands: the bundle
header's place (kept in the program's data), the places of deps.json and runtimeconfig.json, and every
file entry's. Each such image is signed ad hoc under IDENTIFIER first with room for the bundle's seals,
so that signing the bundle later gives every image the same size and leaves it where it was put.

    universal.py OUTPUT THIN... [--identifier ID]
"""
import argparse
import struct
import sys

import sign_bundle

# The program's placeholder for the bundle header's offset is followed by these 32 bytes.
BUNDLE_MARKER = bytes.fromhex("8b1202b96a612038727b930214d7a03213f5b9e6efae3318ee3b2dce24b36aae")
ALIGNMENT = {0x01000007: 12, 0x0100000C: 14}


def _read_string(data, offset):
    length = shift = 0
    while True:
        byte = data[offset]
        offset += 1
        length |= (byte & 0x7F) << shift
        shift += 7
        if byte < 0x80:
            return data[offset : offset + length], offset + length


def bundle_places(image):
    """The file offsets a single-file .NET program holds, as (where it is kept, value) pairs; [] for others.

    Raises ValueError for a bundle of a layout this reading does not know.
    """
    marker = image.find(BUNDLE_MARKER)
    if marker < 0:
        return []
    if image.find(BUNDLE_MARKER, marker + 1) >= 0:
        raise ValueError("the single-file bundle marker is found twice")
    places = [(marker - 8, struct.unpack_from("<q", image, marker - 8)[0])]
    header = places[0][1]
    if header == 0:
        return []  # a bare host with no bundle in it
    major, _, count = struct.unpack_from("<IIi", image, header)
    if major != 6:
        raise ValueError(f"single-file bundle version {major} is not the known version 6")
    _, at = _read_string(image, header + 12)
    for field in (at, at + 16):  # deps.json and runtimeconfig.json: offset, size
        places.append((field, struct.unpack_from("<q", image, field)[0]))
    at += 40
    for _ in range(count):
        places.append((at, struct.unpack_from("<q", image, at)[0]))
        _, at = _read_string(image, at + 25)
    return places


def shift_bundle(image, by):
    """IMAGE with every single-file bundle offset moved BY bytes (a zero offset means absent and stays)."""
    moved = bytearray(image)
    for where, value in bundle_places(image):
        if value:
            struct.pack_into("<q", moved, where, value + by)
    return bytes(moved)


def universal(thins, identifier=None):
    slices = []
    for image in thins:
        cputype, subtype = struct.unpack_from("<ii", image, 4)
        if cputype not in ALIGNMENT:
            raise ValueError(f"unknown CPU type {cputype:#x}")
        bundled = bool(bundle_places(image))
        if bundled:
            if identifier is None:
                raise ValueError("a single-file .NET program needs --identifier")
            image = sign_bundle.sign_slice(image, identifier, b"", b"")
        slices.append([cputype, subtype, image, ALIGNMENT[cputype], bundled])
    slices.sort(key=lambda s: (s[3], s[0]))
    offsets = sign_bundle.fat_offsets([(len(s[2]), s[3]) for s in slices])
    for s, offset in zip(slices, offsets):
        if s[4]:
            s[2] = sign_bundle.sign_slice(shift_bundle(s[2], offset), identifier, b"", b"")
    return sign_bundle.fat_file([tuple(s[:4]) for s in slices])


def main(argv):
    parser = argparse.ArgumentParser(prog="universal.py", description="Joins thin Mach-O files into a universal one.")
    parser.add_argument("output")
    parser.add_argument("thin", nargs="+")
    parser.add_argument("--identifier", help="the code signing identifier of a single-file .NET program")
    options = parser.parse_args(argv[1:])
    thins = []
    for path in options.thin:
        with open(path, "rb") as f:
            thins.append(f.read())
    try:
        joined = universal(thins, options.identifier)
    except (ValueError, struct.error, sign_bundle.SignError) as error:
        print(f"universal.py: {error}", file=sys.stderr)
        return 1
    with open(options.output, "wb") as f:
        f.write(joined)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))

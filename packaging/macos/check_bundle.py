#!/usr/bin/env python3
"""Checks a macOS app bundle on any system, the way macOS would look at it before starting it.

- Info.plist: the identifier, the executable (present in Contents/MacOS), the icon (in Resources), the
  minimum system version equal to the newest minimum any Mach-O file in the bundle states;
- every Mach-O file: holds exactly the expected architectures, each slice built for macOS and signed;
- every signature: a CodeDirectory whose page hashes match the file and whose requirements slot matches;
  the main executable's identifier is the bundle identifier and its special slots hold the hashes of
  Info.plist and _CodeSignature/CodeResources;
- CodeResources: lists every other file with its hash (nested code by its code directory hash), and nothing
  that is not there.

It shares no code with the signer on purpose, so that one reading of Apple's formats checks the other.

    check_bundle.py Gyrolith.app --arch arm64 --arch x86_64
"""
import argparse
import hashlib
import os
import plistlib
import struct
import sys
import xml.parsers.expat

ARCHITECTURES = {(0x01000007, 3): "x86_64", (0x0100000C, 0): "arm64"}
HASHES = {1: hashlib.sha1, 2: hashlib.sha256}


def version_text(packed):
    major, minor, patch = packed >> 16, (packed >> 8) & 0xFF, packed & 0xFF
    return f"{major}.{minor}" + (f".{patch}" if patch else "")


def version_key(text):
    return tuple(int(p) for p in text.split("."))


class Slice:
    """What one Mach-O image says of itself: architecture, minimum macOS, signature."""

    def __init__(self, image, where):
        self.problems = []
        self.where = where
        magic, cputype, subtype, _, ncmds = struct.unpack_from("<IiiII", image)
        if magic != 0xFEEDFACF:
            raise ValueError(f"{where}: not a 64-bit Mach-O image")
        self.arch = ARCHITECTURES.get((cputype, subtype & 0xFFFFFF), f"cpu {cputype:#x}/{subtype:#x}")
        self.minimum = None
        self.signature = None
        self.linkedit_end = None
        offset = 32
        for _ in range(ncmds):
            cmd, size = struct.unpack_from("<II", image, offset)
            if cmd == 0x32:  # LC_BUILD_VERSION
                platform, minos = struct.unpack_from("<II", image, offset + 8)
                if platform != 1:
                    self.problems.append(f"{where}: built for platform {platform}, not macOS")
                self.minimum = version_text(minos)
            elif cmd == 0x24:  # LC_VERSION_MIN_MACOSX
                self.minimum = version_text(struct.unpack_from("<I", image, offset + 8)[0])
            elif cmd == 0x1D:  # LC_CODE_SIGNATURE
                self.signature = struct.unpack_from("<II", image, offset + 8)
            elif cmd == 0x19 and image[offset + 8 : offset + 24].rstrip(b"\0") == b"__LINKEDIT":
                fileoff, filesize = struct.unpack_from("<QQ", image, offset + 40)
                self.linkedit_end = fileoff + filesize
            offset += size
        if self.minimum is None:
            self.problems.append(f"{where}: no minimum macOS version (LC_BUILD_VERSION)")
        self.identifier = None
        self.special = {}
        self.cdhash = None
        if self.signature is None:
            self.problems.append(f"{where}: not signed (no LC_CODE_SIGNATURE)")
        else:
            self._read_signature(image)

    def _read_signature(self, image):
        where = self.where
        dataoff, datasize = self.signature
        if dataoff + datasize != len(image) or self.linkedit_end != len(image):
            self.problems.append(f"{where}: the signature and __LINKEDIT do not end the file")
        blob = image[dataoff : dataoff + datasize]
        magic, _, count = struct.unpack_from(">III", blob)
        if magic != 0xFADE0CC0:
            self.problems.append(f"{where}: the signature is not an embedded signature superblob")
            return
        entries = {}
        for i in range(count):
            slot, offset = struct.unpack_from(">II", blob, 12 + 8 * i)
            length = struct.unpack_from(">I", blob, offset + 4)[0]
            entries[slot] = blob[offset : offset + length]
        directory = entries.get(0)
        if directory is None or struct.unpack_from(">I", directory)[0] != 0xFADE0C02:
            self.problems.append(f"{where}: no CodeDirectory")
            return
        (_, _, version, flags, hash_offset, ident_offset, n_special, n_code, code_limit, hash_size, hash_type, _,
         page_shift) = struct.unpack_from(">9I4B", directory)
        if hash_type not in HASHES:
            self.problems.append(f"{where}: unknown hash type {hash_type}")
            return
        digest = HASHES[hash_type]
        self.identifier = directory[ident_offset:].split(b"\0", 1)[0].decode()
        if not flags & 0x2:
            self.problems.append(f"{where}: not signed ad hoc (flags {flags:#x})")
        if code_limit != dataoff:
            self.problems.append(f"{where}: the code limit {code_limit} is not where the signature starts ({dataoff})")
        page = 1 << page_shift
        if n_code != (code_limit + page - 1) // page:
            self.problems.append(f"{where}: {n_code} page hashes for {code_limit} bytes")
        for i in range(n_code):
            stored = directory[hash_offset + i * hash_size : hash_offset + (i + 1) * hash_size]
            if stored != digest(image[i * page : min((i + 1) * page, code_limit)]).digest()[:hash_size]:
                self.problems.append(f"{where}: page {i} does not match its hash")
                break
        for slot in range(1, n_special + 1):
            stored = directory[hash_offset - slot * hash_size : hash_offset - (slot - 1) * hash_size]
            if any(stored):
                self.special[slot] = stored
        requirements = entries.get(2)
        if requirements is None:
            self.problems.append(f"{where}: no requirements blob")
        elif self.special.get(2) != digest(requirements).digest()[:hash_size]:
            self.problems.append(f"{where}: the requirements slot does not match the requirements blob")
        self.digest = lambda data: digest(data).digest()[:hash_size]
        self.cdhash = digest(directory).digest()[:20]
        if version < 0x20400:
            self.problems.append(f"{where}: CodeDirectory version {version:#x} has no executable segment fields (0x20400 and later have them)")


# What a single-file .NET program's placeholder for its bundle header's offset is followed by.
DOTNET_BUNDLE_MARKER = bytes.fromhex("8b1202b96a612038727b930214d7a03213f5b9e6efae3318ee3b2dce24b36aae")


def dotnet_string(data, at):
    """A length-prefixed string (7 bits of the length a byte), and where it ends."""
    length = shift = 0
    while data[at] & 0x80:
        length |= (data[at] & 0x7F) << shift
        shift += 7
        at += 1
    length |= data[at] << shift
    return data[at + 1 : at + 1 + length].decode(), at + 1 + length


def dotnet_bundle_problems(data, start, end, where):
    """A single-file .NET program finds its files by offsets from the start of the whole file: in a universal
    file they must point into the program's own slice [START, END), at what each entry says is there."""
    marker = data.find(DOTNET_BUNDLE_MARKER, start, end)
    if marker < 0:
        return []
    header = struct.unpack_from("<q", data, marker - 8)[0]
    if not start <= header < end:
        return [f"{where}: the .NET bundle header at {header} is outside its slice [{start}, {end})"]
    major, _, count = struct.unpack_from("<IIi", data, header)
    if major != 6:
        return [f"{where}: .NET bundle version {major}, which this check does not know"]
    _, at = dotnet_string(data, header + 12)
    problems = []
    for offset, size, expect in ((struct.unpack_from("<q", data, at)[0], 1, b"{"), (struct.unpack_from("<q", data, at + 16)[0], 1, b"{")):
        if not (start <= offset < end and data[offset : offset + size] == expect):
            problems.append(f"{where}: the .NET bundle's deps.json or runtimeconfig.json is not where its header says")
    at += 40
    for _ in range(count):
        offset, size, compressed, kind = struct.unpack_from("<qqqB", data, at)
        name, at = dotnet_string(data, at + 25)
        stored = compressed or size
        if not (start <= offset and offset + stored <= end):
            problems.append(f"{where}: the .NET bundle's {name} is outside its slice")
        elif kind == 1 and not compressed and data[offset : offset + 2] != b"MZ":
            problems.append(f"{where}: the .NET bundle's {name} is not at the offset its manifest gives")
    return problems


def read_macho(data, where):
    """The slices of a thin or universal Mach-O file, and the problems found in its layout."""
    if struct.unpack_from(">I", data)[0] == 0xCAFEBABE:
        count = struct.unpack_from(">I", data, 4)[0]
        slices = []
        for i in range(count):
            _, _, offset, size, _ = struct.unpack_from(">iiIII", data, 8 + 20 * i)
            s = Slice(data[offset : offset + size], where)
            s.problems += dotnet_bundle_problems(data, offset, offset + size, f"{where} ({s.arch})")
            slices.append(s)
        return slices
    s = Slice(data, where)
    s.problems += dotnet_bundle_problems(data, 0, len(data), where)
    return [s]


def is_macho(data):
    return data[:4] in (b"\xcf\xfa\xed\xfe", b"\xca\xfe\xba\xbe")


def check(app, architectures):
    problems = []
    contents = os.path.join(app, "Contents")
    with open(os.path.join(contents, "Info.plist"), "rb") as f:
        info_bytes = f.read()
    info = plistlib.loads(info_bytes)
    identifier = info.get("CFBundleIdentifier", "")
    if not identifier or "." not in identifier:
        problems.append(f"Info.plist: CFBundleIdentifier '{identifier}' is not a reverse-DNS name")
    for key in ("CFBundleName", "CFBundleShortVersionString", "CFBundleVersion", "CFBundlePackageType"):
        if not info.get(key):
            problems.append(f"Info.plist: no {key}")
    executable = info.get("CFBundleExecutable", "")
    main_path = os.path.join(contents, "MacOS", executable)
    if not executable or not os.path.isfile(main_path):
        problems.append(f"Info.plist: CFBundleExecutable '{executable}' is not in Contents/MacOS")
    elif not os.access(main_path, os.X_OK):
        problems.append(f"Contents/MacOS/{executable} is not executable")
    icon = info.get("CFBundleIconFile", "")
    if not icon or not os.path.isfile(os.path.join(contents, "Resources", icon if icon.endswith(".icns") else icon + ".icns")):
        problems.append(f"Info.plist: CFBundleIconFile '{icon}' is not in Contents/Resources")

    files = []
    for root, dirs, names in os.walk(contents):
        dirs.sort()
        files += [os.path.relpath(os.path.join(root, n), contents).replace(os.sep, "/") for n in sorted(names)]
    machos = {}
    for rel in files:
        with open(os.path.join(contents, rel), "rb") as f:
            data = f.read()
        if is_macho(data):
            machos[rel] = read_macho(data, rel)
    minimum_by_arch = {}
    for rel, slices in sorted(machos.items()):
        found = sorted(s.arch for s in slices)
        if found != sorted(architectures):
            problems.append(f"{rel}: architectures {' '.join(found)}, expected {' '.join(sorted(architectures))}")
        for s in slices:
            problems += s.problems
            if s.minimum and version_key(s.minimum) > version_key(minimum_by_arch.get(s.arch, "0")):
                minimum_by_arch[s.arch] = s.minimum
    newest = max(minimum_by_arch.values(), key=version_key, default=None)
    stated = info.get("LSMinimumSystemVersion")
    if newest and stated != newest:
        problems.append(f"Info.plist: LSMinimumSystemVersion '{stated}', but the newest minimum of the program's files is {newest}")
    by_arch = info.get("LSMinimumSystemVersionByArchitecture", {})
    for arch, version in sorted(by_arch.items()):
        if minimum_by_arch.get(arch) != version:
            problems.append(f"Info.plist: LSMinimumSystemVersionByArchitecture {arch} '{version}', the files ask for {minimum_by_arch.get(arch)}")

    seal_rel = "_CodeSignature/CodeResources"
    main_rel = f"MacOS/{executable}"
    main_slices = [s for s in machos.get(main_rel, []) if s.identifier is not None]
    for s in main_slices:
        if s.identifier != identifier:
            problems.append(f"{main_rel} ({s.arch}): signed as '{s.identifier}', not as the bundle identifier '{identifier}'")
    if not os.path.isfile(os.path.join(contents, seal_rel)):
        problems.append(f"{seal_rel} is missing: the resources are not sealed")
        return problems
    with open(os.path.join(contents, seal_rel), "rb") as f:
        seal_bytes = f.read()
    for s in main_slices:
        if s.special.get(1) != s.digest(info_bytes):
            problems.append(f"{main_rel} ({s.arch}): the signature does not seal Info.plist")
        if s.special.get(3) != s.digest(seal_bytes):
            problems.append(f"{main_rel} ({s.arch}): the signature does not seal {seal_rel}")
    seal = plistlib.loads(seal_bytes)
    files2 = seal.get("files2", {})
    if not seal.get("rules2"):
        problems.append(f"{seal_rel}: no rules2")
    expected = [r for r in files if r not in ("Info.plist", main_rel, seal_rel)]
    for rel in expected:
        entry = files2.get(rel)
        if entry is None:
            problems.append(f"{seal_rel}: {rel} is not sealed")
            continue
        with open(os.path.join(contents, rel), "rb") as f:
            data = f.read()
        if rel in machos:
            cdhashes = [s.cdhash for s in machos[rel] if s.cdhash]
            if entry.get("cdhash") not in cdhashes:
                problems.append(f"{seal_rel}: the code directory hash of {rel} does not match")
            for h in cdhashes:
                if f'cdhash H"{h.hex()}"' not in entry.get("requirement", ""):
                    problems.append(f"{seal_rel}: the requirement of {rel} does not name its slice {h.hex()}")
        elif entry.get("hash2") != hashlib.sha256(data).digest():
            problems.append(f"{seal_rel}: the SHA-256 of {rel} does not match")
        if rel.startswith("Resources/") and seal.get("files", {}).get(rel) != hashlib.sha1(data).digest():
            problems.append(f"{seal_rel}: the SHA-1 of {rel} in 'files' does not match")
    for rel in sorted(set(files2) - set(expected)):
        problems.append(f"{seal_rel}: seals {rel}, which is not in the bundle")
    return problems


def main(argv):
    parser = argparse.ArgumentParser(prog="check_bundle.py", description="Checks a macOS app bundle.")
    parser.add_argument("app")
    parser.add_argument("--arch", action="append", required=True, help="an architecture every Mach-O file must hold")
    options = parser.parse_args(argv[1:])
    try:
        problems = check(options.app, options.arch)
    except (OSError, ValueError, struct.error, plistlib.InvalidFileException, xml.parsers.expat.ExpatError) as error:
        problems = [f"unreadable: {error}"]
    for problem in problems:
        print(f"check_bundle.py: {options.app}: {problem}", file=sys.stderr)
    if problems:
        return 1
    print(f"check_bundle.py: {options.app}: Info.plist, {' and '.join(options.arch)}, signatures and sealed resources are sound")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))

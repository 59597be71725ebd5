#!/usr/bin/env python3
"""Signs a macOS app bundle ad hoc, as Apple's codesign does without a certificate, on any system.

Every Mach-O file in Contents/MacOS other than the main executable is signed first (identifier: its file
name without extension); then Contents/_CodeSignature/CodeResources is written, sealing every other file of
the bundle (resources by their SHA-1 and SHA-256, nested code by its code directory hash); last the main
executable is signed with the bundle identifier, its code directory holding the hashes of Info.plist and
CodeResources. Universal (fat) files are signed slice by slice. Same input, same bytes.

    sign_bundle.py Gyrolith.app
"""
import hashlib
import os
import plistlib
import struct
import sys

PAGE_SHIFT = 12
PAGE = 1 << PAGE_SHIFT

MH_MAGIC_64 = 0xFEEDFACF
FAT_MAGIC = 0xCAFEBABE
LC_SEGMENT_64 = 0x19
LC_CODE_SIGNATURE = 0x1D
MH_EXECUTE = 0x2

CSMAGIC_EMBEDDED_SIGNATURE = 0xFADE0CC0
CSMAGIC_CODEDIRECTORY = 0xFADE0C02
CSMAGIC_REQUIREMENTS = 0xFADE0C01
CSMAGIC_BLOBWRAPPER = 0xFADE0B01
CSSLOT_CODEDIRECTORY = 0
CSSLOT_REQUIREMENTS = 2
CSSLOT_SIGNATURESLOT = 0x10000
CSSLOT_INFOSLOT = 1
CSSLOT_RESOURCEDIR = 3
CS_ADHOC = 0x2
CS_EXECSEG_MAIN_BINARY = 0x1
CS_HASHTYPE_SHA256 = 2
CODEDIRECTORY_VERSION = 0x20400
CODEDIRECTORY_HEADER = 88

# An empty requirement set: ad hoc code states no requirement of its own.
EMPTY_REQUIREMENTS = struct.pack(">III", CSMAGIC_REQUIREMENTS, 12, 0)
# The signature slot of ad hoc code: a wrapper with no CMS data in it.
EMPTY_SIGNATURE = struct.pack(">II", CSMAGIC_BLOBWRAPPER, 8)

# codesign's default sealing rules, written into CodeResources as they are (macOS reads them back when it checks).
RULES = {
    "^Resources/": True,
    "^Resources/.*\\.lproj/": {"optional": True, "weight": 1000.0},
    "^Resources/.*\\.lproj/locversion.plist$": {"omit": True, "weight": 1100.0},
    "^Resources/Base\\.lproj/": {"weight": 1010.0},
    "^version.plist$": True,
}
RULES2 = {
    ".*\\.dSYM($|/)": {"weight": 11.0},
    "^(.*/)?\\.DS_Store$": {"omit": True, "weight": 2000.0},
    "^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|LoginItems))/": {
        "nested": True,
        "weight": 10.0,
    },
    "^.*": True,
    "^Info\\.plist$": {"omit": True, "weight": 20.0},
    "^PkgInfo$": {"omit": True, "weight": 20.0},
    "^Resources/": {"weight": 20.0},
    "^Resources/.*\\.lproj/": {"optional": True, "weight": 1000.0},
    "^Resources/.*\\.lproj/locversion.plist$": {"omit": True, "weight": 1100.0},
    "^Resources/Base\\.lproj/": {"weight": 1010.0},
    "^[^/]+$": {"nested": True, "weight": 10.0},
    "^embedded\\.provisionprofile$": {"weight": 20.0},
    "^version\\.plist$": {"weight": 20.0},
}


class SignError(Exception):
    """A file that cannot be signed as it is; the message says which and why."""


def is_macho(data):
    if len(data) < 4:
        return False
    return struct.unpack_from("<I", data)[0] == MH_MAGIC_64 or struct.unpack_from(">I", data)[0] == FAT_MAGIC


def _align(value, to):
    return (value + to - 1) // to * to


class _Slice:
    """The load commands of one 64-bit little-endian Mach-O image that signing reads and changes."""

    def __init__(self, data, name):
        if len(data) < 32 or struct.unpack_from("<I", data)[0] != MH_MAGIC_64:
            raise SignError(f"{name}: not a 64-bit Mach-O file")
        self.cputype, self.filetype, self.ncmds, self.sizeofcmds = struct.unpack_from("<i4xIII", data, 4)
        self.text = self.linkedit = self.signature = None
        first_section = len(data)
        offset = 32
        for _ in range(self.ncmds):
            cmd, size = struct.unpack_from("<II", data, offset)
            if cmd == LC_SEGMENT_64:
                segname = data[offset + 8 : offset + 24].rstrip(b"\0")
                fileoff, filesize = struct.unpack_from("<QQ", data, offset + 40)
                if segname == b"__TEXT":
                    self.text = (offset, fileoff, filesize)
                elif segname == b"__LINKEDIT":
                    self.linkedit = offset
                nsects = struct.unpack_from("<I", data, offset + 64)[0]
                for s in range(nsects):
                    section_offset = struct.unpack_from("<I", data, offset + 72 + 80 * s + 48)[0]
                    if section_offset:
                        first_section = min(first_section, section_offset)
            elif cmd == LC_CODE_SIGNATURE:
                self.signature = offset
            offset += size
        self.commands_end = offset
        self.first_section = first_section
        if self.text is None or self.linkedit is None:
            raise SignError(f"{name}: no __TEXT or __LINKEDIT segment")


def _code_directory(image, code_limit, identifier, special, exec_seg):
    """The CodeDirectory of IMAGE[:code_limit]: SHA-256 of every 4 KiB page, and SPECIAL {slot: hash}."""
    ident = identifier.encode() + b"\0"
    n_special = max(special) if special else 0
    n_code = (code_limit + PAGE - 1) // PAGE
    hash_offset = CODEDIRECTORY_HEADER + len(ident) + 32 * n_special
    length = hash_offset + 32 * n_code
    exec_base, exec_limit, exec_flags = exec_seg
    header = struct.pack(
        ">IIIIIIIIIBBBBIIIIQQQQ",
        CSMAGIC_CODEDIRECTORY,
        length,
        CODEDIRECTORY_VERSION,
        CS_ADHOC,
        hash_offset,
        CODEDIRECTORY_HEADER,
        n_special,
        n_code,
        code_limit,
        32,
        CS_HASHTYPE_SHA256,
        0,
        PAGE_SHIFT,
        0,
        0,
        0,
        0,
        0,
        exec_base,
        exec_limit,
        exec_flags,
    )
    slots = b"".join(special.get(n, bytes(32)) for n in range(n_special, 0, -1))
    pages = b"".join(hashlib.sha256(image[p : min(p + PAGE, code_limit)]).digest() for p in range(0, code_limit, PAGE))
    return header + ident + slots + pages


def _signature_size(code_limit, identifier, n_special):
    n_code = (code_limit + PAGE - 1) // PAGE
    cd = CODEDIRECTORY_HEADER + len(identifier.encode()) + 1 + 32 * n_special + 32 * n_code
    return _align(12 + 3 * 8 + cd + len(EMPTY_REQUIREMENTS) + len(EMPTY_SIGNATURE), 16)


def sign_slice(data, identifier, info_plist=None, resources=None, name="file"):
    """Signs one thin Mach-O image ad hoc; returns the new bytes. Any old signature is replaced.

    INFO_PLIST and RESOURCES are the bytes of Info.plist and CodeResources, sealed into the main executable.
    """
    image = bytearray(data)
    s = _Slice(image, name)
    link_off = s.linkedit
    link_fileoff, link_filesize = struct.unpack_from("<QQ", image, link_off + 40)
    if s.signature is not None:
        dataoff, datasize = struct.unpack_from("<II", image, s.signature + 8)
        if dataoff + datasize != link_fileoff + link_filesize or dataoff + datasize != len(image):
            raise SignError(f"{name}: the old signature is not the last thing in the file")
        code_limit = dataoff
        command = s.signature
    else:
        if link_fileoff + link_filesize != len(image):
            raise SignError(f"{name}: data after __LINKEDIT")
        if s.commands_end + 16 > s.first_section:
            raise SignError(f"{name}: no room for a signature load command before the first section")
        command = s.commands_end
        struct.pack_into("<II", image, command, LC_CODE_SIGNATURE, 16)
        struct.pack_into("<II", image, 16, s.ncmds + 1, s.sizeofcmds + 16)
        code_limit = _align(len(image), 16)
    del image[code_limit:]
    image.extend(bytes(code_limit - len(image)))

    special = {CSSLOT_REQUIREMENTS: hashlib.sha256(EMPTY_REQUIREMENTS).digest()}
    if info_plist is not None:
        special[CSSLOT_INFOSLOT] = hashlib.sha256(info_plist).digest()
    if resources is not None:
        special[CSSLOT_RESOURCEDIR] = hashlib.sha256(resources).digest()
    size = _signature_size(code_limit, identifier, max(special))

    # The header, __LINKEDIT and the signature's command are final before the pages are hashed.
    struct.pack_into("<II", image, command + 8, code_limit, size)
    page = 0x4000 if s.cputype == 0x0100000C else 0x1000
    link_vmsize = _align(code_limit + size - link_fileoff, page)
    struct.pack_into("<Q", image, link_off + 32, link_vmsize)
    struct.pack_into("<Q", image, link_off + 48, code_limit + size - link_fileoff)

    _, text_fileoff, text_filesize = s.text
    exec_flags = CS_EXECSEG_MAIN_BINARY if s.filetype == MH_EXECUTE else 0
    cd = _code_directory(image, code_limit, identifier, special, (text_fileoff, text_filesize, exec_flags))
    blobs = [(CSSLOT_CODEDIRECTORY, cd), (CSSLOT_REQUIREMENTS, EMPTY_REQUIREMENTS), (CSSLOT_SIGNATURESLOT, EMPTY_SIGNATURE)]
    offset = 12 + 8 * len(blobs)
    index = b""
    for slot, blob in blobs:
        index += struct.pack(">II", slot, offset)
        offset += len(blob)
    superblob = struct.pack(">III", CSMAGIC_EMBEDDED_SIGNATURE, offset, len(blobs)) + index + b"".join(b for _, b in blobs)
    image.extend(superblob.ljust(size, b"\0"))
    return bytes(image)


def _fat_slices(data):
    count = struct.unpack_from(">I", data, 4)[0]
    return [struct.unpack_from(">iiIII", data, 8 + 20 * i) for i in range(count)]


def fat_offsets(slices):
    """Where each (size, alignment power) slice of a universal file goes: one after the other, each aligned."""
    offsets = []
    offset = 8 + 20 * len(slices)
    for size, align in slices:
        offset = _align(offset, 1 << align)
        offsets.append(offset)
        offset += size
    return offsets


def fat_file(slices):
    """A universal file of (cputype, cpusubtype, image, alignment power) slices, laid out by fat_offsets."""
    offsets = fat_offsets([(len(image), align) for _, _, image, align in slices])
    out = bytearray(struct.pack(">II", FAT_MAGIC, len(slices)))
    for (cputype, subtype, image, align), offset in zip(slices, offsets):
        out += struct.pack(">iiIII", cputype, subtype, offset, len(image), align)
    for (_, _, image, _), offset in zip(slices, offsets):
        out.extend(bytes(offset - len(out)))
        out += image
    return bytes(out)


def sign_file(data, identifier, info_plist=None, resources=None, name="file"):
    """Signs a thin or universal Mach-O file; a universal one slice by slice, each at its old alignment.

    A slice signed as it was signed before keeps its size, so every slice keeps its place in the file.
    """
    if struct.unpack_from(">I", data)[0] != FAT_MAGIC:
        return sign_slice(data, identifier, info_plist, resources, name)
    slices = []
    for cputype, subtype, offset, size, align in _fat_slices(data):
        signed = sign_slice(data[offset : offset + size], identifier, info_plist, resources, name)
        slices.append((cputype, subtype, signed, align))
    return fat_file(slices)


def code_directory_hashes(data):
    """The cdhash (first 20 bytes of the CodeDirectory's SHA-256) of every slice of a signed Mach-O file."""
    if struct.unpack_from(">I", data)[0] == FAT_MAGIC:
        images = [data[o : o + n] for _, _, o, n, _ in _fat_slices(data)]
    else:
        images = [data]
    hashes = []
    for image in images:
        s = _Slice(image, "file")
        dataoff, _ = struct.unpack_from("<II", image, s.signature + 8)
        count = struct.unpack_from(">I", image, dataoff + 8)[0]
        for i in range(count):
            slot, offset = struct.unpack_from(">II", image, dataoff + 12 + 8 * i)
            if slot == CSSLOT_CODEDIRECTORY:
                length = struct.unpack_from(">I", image, dataoff + offset + 4)[0]
                hashes.append(hashlib.sha256(image[dataoff + offset : dataoff + offset + length]).digest()[:20])
    return hashes


def _bundle_files(contents):
    found = []
    for root, dirs, files in os.walk(contents):
        dirs.sort()
        for f in sorted(files):
            path = os.path.join(root, f)
            found.append(os.path.relpath(path, contents).replace(os.sep, "/"))
    return sorted(found)


def code_resources(contents, executable):
    """CodeResources for the bundle folder CONTENTS: every file but the main executable, Info.plist and the seal."""
    files = {}
    files2 = {}
    for rel in _bundle_files(contents):
        if rel in ("Info.plist", f"MacOS/{executable}") or rel.startswith("_CodeSignature/"):
            continue
        with open(os.path.join(contents, rel), "rb") as f:
            data = f.read()
        if rel.startswith("MacOS/") and is_macho(data):
            cdhashes = code_directory_hashes(data)
            requirement = " or ".join(f'cdhash H"{h.hex()}"' for h in cdhashes)
            files2[rel] = {"cdhash": cdhashes[0], "requirement": requirement}
            continue
        files2[rel] = {"hash": hashlib.sha1(data).digest(), "hash2": hashlib.sha256(data).digest()}
        if rel.startswith("Resources/"):
            files[rel] = hashlib.sha1(data).digest()
    seal = {"files": files, "files2": files2, "rules": RULES, "rules2": RULES2}
    return plistlib.dumps(seal, fmt=plistlib.FMT_XML, sort_keys=True)


def sign_bundle(app):
    contents = os.path.join(app, "Contents")
    with open(os.path.join(contents, "Info.plist"), "rb") as f:
        info_plist = f.read()
    info = plistlib.loads(info_plist)
    identifier = info["CFBundleIdentifier"]
    executable = info["CFBundleExecutable"]
    macos = os.path.join(contents, "MacOS")
    for name in sorted(os.listdir(macos)):
        path = os.path.join(macos, name)
        if name == executable or not os.path.isfile(path):
            continue
        with open(path, "rb") as f:
            data = f.read()
        if is_macho(data):
            _replace(path, sign_file(data, name.split(".")[0], name=name))
    resources = code_resources(contents, executable)
    os.makedirs(os.path.join(contents, "_CodeSignature"), exist_ok=True)
    _replace(os.path.join(contents, "_CodeSignature", "CodeResources"), resources)
    main = os.path.join(macos, executable)
    with open(main, "rb") as f:
        data = f.read()
    _replace(main, sign_file(data, identifier, info_plist, resources, executable))


def _replace(path, data):
    mode = os.stat(path).st_mode if os.path.exists(path) else 0o644
    temporary = path + ".signing"
    with open(temporary, "wb") as f:
        f.write(data)
    os.chmod(temporary, mode & 0o7777)
    os.replace(temporary, path)


def main(argv):
    if len(argv) != 2 or not argv[1].endswith(".app"):
        print("usage: sign_bundle.py NAME.app", file=sys.stderr)
        return 2
    try:
        sign_bundle(argv[1])
    except (SignError, OSError, KeyError) as error:
        print(f"sign_bundle.py: {error}", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))

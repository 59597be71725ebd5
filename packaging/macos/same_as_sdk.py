#!/usr/bin/env python3
"""Signs copies of programs the .NET SDK has already signed ad hoc, and compares the two code directories.

The SDK's signer is one that Macs are known to accept; ours must agree with it on every field and on the hash
of every page but those holding the load commands (ours pads the signature, so two sizes there differ) and on
the executable segment's end (ours, like codesign, ends it with __TEXT; the SDK's with the code). A build whose
signer drifts from it stops here.

    same_as_sdk.py PROGRAM...
"""
import struct
import sys

import sign_bundle


def code_directory(image):
    commands = 32
    for _ in range(struct.unpack_from("<I", image, 16)[0]):
        cmd, size = struct.unpack_from("<II", image, commands)
        if cmd == sign_bundle.LC_CODE_SIGNATURE:
            dataoff, _ = struct.unpack_from("<II", image, commands + 8)
        commands += size
    for i in range(struct.unpack_from(">I", image, dataoff + 8)[0]):
        slot, offset = struct.unpack_from(">II", image, dataoff + 12 + 8 * i)
        if slot == sign_bundle.CSSLOT_CODEDIRECTORY:
            start = dataoff + offset
            return image[start : start + struct.unpack_from(">I", image, start + 4)[0]], commands
    raise ValueError("no code directory")


def differences(sdk_signed):
    theirs, commands_end = code_directory(sdk_signed)
    identifier = theirs[88:].split(b"\0", 1)[0].decode()
    ours, _ = code_directory(sign_bundle.sign_slice(sdk_signed, identifier))
    found = []
    if theirs[:72] != ours[:72] or theirs[80:88] != ours[80:88]:
        found.append("the code directory's fields differ")
    hash_offset, n_code = struct.unpack_from(">I", theirs, 16)[0], struct.unpack_from(">I", theirs, 28)[0]
    if theirs[88:hash_offset] != ours[88:hash_offset]:
        found.append("the identifier or the special slots differ")
    header_pages = (commands_end + sign_bundle.PAGE - 1) // sign_bundle.PAGE
    for page in range(header_pages, n_code):
        at = hash_offset + 32 * page
        if theirs[at : at + 32] != ours[at : at + 32]:
            found.append(f"the hash of page {page} differs")
            break
    return found


def main(argv):
    failed = False
    for path in argv[1:]:
        with open(path, "rb") as f:
            found = differences(f.read())
        for difference in found:
            print(f"same_as_sdk.py: {path}: {difference} from the .NET SDK's signature", file=sys.stderr)
        failed = failed or bool(found)
    if failed:
        return 1
    print(f"same_as_sdk.py: our signature agrees with the .NET SDK's on {len(argv) - 1} program(s)")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))

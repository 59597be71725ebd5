"""Tests of the ad hoc signer and the bundle check on small Mach-O files made here.

    python3 -m unittest discover -s packaging/macos
"""
import hashlib
import os
import plistlib
import struct
import tempfile
import unittest

import check_bundle
import sign_bundle

ARM64 = (0x0100000C, 0)
X86_64 = (0x01000007, 3)


def fixture(cpu=ARM64, filetype=0x2, text_size=0x2000, linkedit_size=0x123, first_section=0x1000, minos=0x0F0000):
    """A minimal Mach-O image: __TEXT with one section, LC_BUILD_VERSION and __LINKEDIT, then patterned bytes."""
    section = struct.pack("<16s16sQQIIIIIIII", b"__text", b"__TEXT", first_section, 16, first_section, 0, 0, 0, 0, 0, 0, 0)
    text = struct.pack("<II16sQQQQiiII", 0x19, 72 + 80, b"__TEXT", 0, text_size, 0, text_size, 5, 5, 1, 0) + section
    linkedit = struct.pack("<II16sQQQQiiII", 0x19, 72, b"__LINKEDIT", text_size, 0x4000, text_size, linkedit_size, 1, 1, 0, 0)
    build = struct.pack("<IIIIII", 0x32, 24, 1, minos, minos, 0)
    commands = text + build + linkedit
    header = struct.pack("<IiiIIIII", 0xFEEDFACF, cpu[0], cpu[1], filetype, 3, len(commands), 0, 0)
    size = text_size + linkedit_size
    body = bytes((i * 7 + 3) % 251 for i in range(size))
    return header + commands + body[len(header) + len(commands) :]


def signature_of(image):
    """Reads (code limit, CodeDirectory, requirements blob) straight from the file, as the tests' own reading."""
    offset = 32
    ncmds = struct.unpack_from("<I", image, 16)[0]
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", image, offset)
        if cmd == 0x1D:
            dataoff, datasize = struct.unpack_from("<II", image, offset + 8)
        offset += size
    blob = image[dataoff : dataoff + datasize]
    found = {}
    for i in range(struct.unpack_from(">I", blob, 8)[0]):
        slot, at = struct.unpack_from(">II", blob, 12 + 8 * i)
        found[slot] = blob[at : at + struct.unpack_from(">I", blob, at + 4)[0]]
    return dataoff, found[0], found[2]


class CodeDirectoryTests(unittest.TestCase):
    def test_page_and_special_hashes_are_those_of_the_signed_file(self):
        info, resources = b"<plist>info</plist>", b"<plist>seal</plist>"
        signed = sign_bundle.sign_slice(fixture(), "org.example.Fixture", info, resources)
        limit, directory, requirements = signature_of(signed)
        self.assertEqual(0x2130, limit)  # the old end of __LINKEDIT, rounded up to 16
        hash_offset, ident_offset, n_special, n_code = struct.unpack_from(">IIII", directory, 16)
        self.assertEqual(b"org.example.Fixture\0", directory[ident_offset : ident_offset + 20])
        pages = [signed[p : min(p + 4096, limit)] for p in range(0, limit, 4096)]
        self.assertEqual(3, n_code)
        for i, page in enumerate(pages):
            self.assertEqual(hashlib.sha256(page).digest(), directory[hash_offset + 32 * i : hash_offset + 32 * (i + 1)])
        slot = lambda n: directory[hash_offset - 32 * n : hash_offset - 32 * (n - 1)]
        self.assertEqual(3, n_special)
        self.assertEqual(hashlib.sha256(info).digest(), slot(1))
        self.assertEqual(hashlib.sha256(bytes.fromhex("fade0c01" "0000000c" "00000000")).digest(), slot(2))
        self.assertEqual(bytes.fromhex("fade0c01" "0000000c" "00000000"), requirements)
        self.assertEqual(hashlib.sha256(resources).digest(), slot(3))
        flags, exec_base, exec_limit, exec_flags = struct.unpack_from(">I", directory, 12) + struct.unpack_from(">QQQ", directory, 64)
        self.assertEqual((0x2, 0, 0x2000, 1), (flags, exec_base, exec_limit, exec_flags))

    def test_the_code_itself_is_kept_and_only_the_header_changes(self):
        original = fixture()
        signed = sign_bundle.sign_slice(original, "x")
        start = 32 + struct.unpack_from("<I", original, 20)[0] + 16  # after the added LC_CODE_SIGNATURE
        self.assertEqual(original[start:], signed[start : len(original)])
        self.assertEqual((4, struct.unpack_from("<I", original, 20)[0] + 16), struct.unpack_from("<II", signed, 16))

    def test_signing_again_replaces_the_signature_and_gives_the_same_bytes(self):
        once = sign_bundle.sign_slice(fixture(), "org.example.Fixture", b"i", b"r")
        self.assertEqual(once, sign_bundle.sign_slice(once, "org.example.Fixture", b"i", b"r"))
        other = sign_bundle.sign_slice(once, "libfixture")
        limit, directory, _ = signature_of(other)
        self.assertEqual(0x2130, limit)  # where the first signature started
        self.assertEqual(b"libfixture\0", directory[88:99])

    def test_linkedit_grows_to_hold_the_signature(self):
        signed = sign_bundle.sign_slice(fixture(), "x")
        linkedit = 32 + 152 + 24
        vmsize, fileoff, filesize = struct.unpack_from("<QQQ", signed, linkedit + 32)
        self.assertEqual(len(signed), fileoff + filesize)
        self.assertEqual(0, vmsize % 0x4000)

    def test_a_file_without_room_for_the_load_command_is_refused(self):
        crowded = fixture(first_section=32 + 152 + 24 + 72 + 8)
        with self.assertRaisesRegex(sign_bundle.SignError, "no room for a signature load command"):
            sign_bundle.sign_slice(crowded, "x", name="crowded")

    def test_data_after_linkedit_is_refused(self):
        with self.assertRaisesRegex(sign_bundle.SignError, "data after __LINKEDIT"):
            sign_bundle.sign_slice(fixture() + b"appended", "x")

    def test_universal_file_is_signed_slice_by_slice_at_aligned_offsets(self):
        arm, intel = fixture(ARM64), fixture(X86_64, text_size=0x3000)
        fat = struct.pack(">IIiiIIIiiIII", 0xCAFEBABE, 2, *X86_64, 0x1000, len(intel), 12, *ARM64, 0x8000, len(arm), 14)
        fat = fat.ljust(0x1000, b"\0") + intel
        fat = fat.ljust(0x8000, b"\0") + arm
        signed = sign_bundle.sign_file(fat, "lib")
        slices = sign_bundle._fat_slices(signed)
        self.assertEqual([X86_64[0], ARM64[0]], [s[0] for s in slices])
        self.assertEqual(sign_bundle.sign_slice(intel, "lib"), signed[slices[0][2] : slices[0][2] + slices[0][3]])
        self.assertEqual(sign_bundle.sign_slice(arm, "lib"), signed[slices[1][2] : slices[1][2] + slices[1][3]])
        self.assertEqual([0, 0], [s[2] % (1 << s[4]) for s in slices])
        self.assertEqual(2, len(sign_bundle.code_directory_hashes(signed)))


class BundleTests(unittest.TestCase):
    def make_bundle(self, root, minimum="15.0"):
        contents = os.path.join(root, "Fixture.app", "Contents")
        os.makedirs(os.path.join(contents, "MacOS"))
        os.makedirs(os.path.join(contents, "Resources", "en.lproj"))
        info = {
            "CFBundleIdentifier": "org.example.Fixture",
            "CFBundleExecutable": "fixture",
            "CFBundleName": "Fixture",
            "CFBundleIconFile": "fixture",
            "CFBundlePackageType": "APPL",
            "CFBundleShortVersionString": "1.0",
            "CFBundleVersion": "1.0",
            "LSMinimumSystemVersion": minimum,
        }
        with open(os.path.join(contents, "Info.plist"), "wb") as f:
            plistlib.dump(info, f)
        main = os.path.join(contents, "MacOS", "fixture")
        with open(main, "wb") as f:
            f.write(fixture(minos=0x0C0000))
        os.chmod(main, 0o755)
        with open(os.path.join(contents, "MacOS", "libfixture.dylib"), "wb") as f:
            f.write(fixture(filetype=0x6))
        for rel, data in (("Resources/fixture.icns", b"icon"), ("Resources/en.lproj/words.txt", b"words")):
            with open(os.path.join(contents, rel), "wb") as f:
                f.write(data)
        return os.path.join(root, "Fixture.app"), contents

    def test_a_signed_bundle_passes_the_check_and_seals_every_file(self):
        with tempfile.TemporaryDirectory() as root:
            app, contents = self.make_bundle(root)
            self.assertIn("not sealed", " ".join(check_bundle.check(app, ["arm64"])))
            sign_bundle.sign_bundle(app)
            self.assertEqual([], check_bundle.check(app, ["arm64"]))
            with open(os.path.join(contents, "_CodeSignature", "CodeResources"), "rb") as f:
                seal = plistlib.load(f)
            self.assertEqual(["MacOS/libfixture.dylib", "Resources/en.lproj/words.txt", "Resources/fixture.icns"], sorted(seal["files2"]))
            self.assertEqual(hashlib.sha256(b"words").digest(), seal["files2"]["Resources/en.lproj/words.txt"]["hash2"])
            with open(os.path.join(contents, "MacOS", "libfixture.dylib"), "rb") as f:
                library = f.read()
            cdhash = hashlib.sha256(signature_of(library)[1]).digest()[:20]
            self.assertEqual({"cdhash": cdhash, "requirement": f'cdhash H"{cdhash.hex()}"'}, seal["files2"]["MacOS/libfixture.dylib"])

    def test_the_same_bundle_signs_to_the_same_bytes(self):
        signed = []
        for _ in range(2):
            with tempfile.TemporaryDirectory() as root:
                app, contents = self.make_bundle(root)
                sign_bundle.sign_bundle(app)
                with open(os.path.join(contents, "MacOS", "fixture"), "rb") as f:
                    signed.append(f.read())
        self.assertEqual(signed[0], signed[1])

    def test_the_check_finds_what_changed_after_signing(self):
        cases = {
            "Info.plist": ("does not seal Info.plist", lambda data: data.replace(b"1.0", b"1.1")),
            "Resources/fixture.icns": ("SHA-256 of Resources/fixture.icns does not match", lambda data: b"other icon"),
            "Resources/added.txt": ("Resources/added.txt is not sealed", lambda data: b"new"),
            "MacOS/fixture": ("page 1 does not match its hash", lambda data: data[:5000] + b"X" + data[5001:]),
        }
        for rel, (problem, change) in cases.items():
            with self.subTest(rel), tempfile.TemporaryDirectory() as root:
                app, contents = self.make_bundle(root)
                sign_bundle.sign_bundle(app)
                path = os.path.join(contents, rel)
                data = b""
                if os.path.exists(path):
                    with open(path, "rb") as f:
                        data = f.read()
                with open(path, "wb") as f:
                    f.write(change(data))
                self.assertTrue(any(problem in p for p in check_bundle.check(app, ["arm64"])), check_bundle.check(app, ["arm64"]))

    def test_the_check_wants_the_newest_minimum_and_every_architecture(self):
        with tempfile.TemporaryDirectory() as root:
            app, _ = self.make_bundle(root, minimum="12.0")
            sign_bundle.sign_bundle(app)
            problems = check_bundle.check(app, ["arm64", "x86_64"])
            self.assertIn("Info.plist: LSMinimumSystemVersion '12.0', but the newest minimum of the program's files is 15.0", problems)
            self.assertIn("MacOS/fixture: architectures arm64, expected arm64 x86_64", problems)


if __name__ == "__main__":
    unittest.main()

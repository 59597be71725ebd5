"""Tests of joining thin programs into a universal one, on small single-file-like programs made here.

    python3 -m unittest discover -s packaging/macos
"""
import struct
import unittest

import check_bundle
import sign_bundle
import universal
from test_sign_bundle import ARM64, X86_64, fixture


def bundled_program(cpu, version=6):
    """A fixture program with a single-file bundle inside: one assembly, deps.json and runtimeconfig.json."""
    image = bytearray(fixture(cpu))
    image[0x1100 - 8 : 0x1100] = struct.pack("<q", 0x1800)
    image[0x1100 : 0x1120] = universal.BUNDLE_MARKER
    image[0x1400 : 0x1402] = b"MZ"
    image[0x1500 : 0x1501] = b"{"
    image[0x1600 : 0x1601] = b"{"
    header = struct.pack("<IIi", version, 0, 1) + b"\x02ab" + struct.pack("<qqqqQ", 0x1500, 1, 0x1600, 1, 0)
    header += struct.pack("<qqqB", 0x1400, 2, 0, 1) + b"\x05a.dll"
    image[0x1800 : 0x1800 + len(header)] = header
    return bytes(image)


def slices_of(fat):
    return [(offset, offset + size) for _, _, offset, size, _ in sign_bundle._fat_slices(fat)]


class UniversalTests(unittest.TestCase):
    def test_each_slice_finds_its_bundle_in_the_universal_file_after_signing(self):
        fat = universal.universal([bundled_program(ARM64), bundled_program(X86_64)], "org.example.Fixture")
        resigned = sign_bundle.sign_file(fat, "org.example.Fixture", b"<info/>", b"<seal/>")
        self.assertEqual(slices_of(fat), slices_of(resigned))
        for start, end in slices_of(resigned):
            self.assertEqual([], check_bundle.dotnet_bundle_problems(resigned, start, end, "fixture"))
            self.assertEqual(b"MZ", resigned[start + 0x1400 : start + 0x1402])
        self.assertEqual(4096, slices_of(resigned)[0][0])  # Intel first, at its 4 KiB alignment
        self.assertEqual(0, slices_of(resigned)[1][0] % 0x4000)

    def test_joined_without_moving_the_offsets_the_check_finds_the_fault(self):
        naive = sign_bundle.fat_file([(*X86_64, bundled_program(X86_64), 12), (*ARM64, bundled_program(ARM64), 14)])
        problems = [p for start, end in slices_of(naive) for p in check_bundle.dotnet_bundle_problems(naive, start, end, "f")]
        self.assertTrue(problems)

    def test_libraries_are_joined_as_they_are(self):
        arm, intel = fixture(ARM64, filetype=0x6), fixture(X86_64, filetype=0x6)
        fat = universal.universal([arm, intel])
        (i0, i1), (a0, a1) = slices_of(fat)
        self.assertEqual((intel, arm), (fat[i0:i1], fat[a0:a1]))

    def test_a_bundle_of_unknown_layout_or_without_identifier_is_refused(self):
        with self.assertRaisesRegex(ValueError, "version 7 is not the known version 6"):
            universal.universal([bundled_program(ARM64, version=7)], "x")
        with self.assertRaisesRegex(ValueError, "needs --identifier"):
            universal.universal([bundled_program(ARM64)])


if __name__ == "__main__":
    unittest.main()

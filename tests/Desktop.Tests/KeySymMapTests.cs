/*
 * Pins down how X key symbols translate to raylib keys: symbols that must give a key, symbols that
 * must give null, and what Covers answers for a key on either side of that line.
 */
using Raylib_cs;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class KeySymMapTests
{
    [Theory]
    [InlineData(0x61UL, KeyboardKey.A)]
    [InlineData(0x7aUL, KeyboardKey.Z)]
    [InlineData(0x37UL, KeyboardKey.Seven)]
    [InlineData(0x2dUL, KeyboardKey.Minus)]
    [InlineData(0x5bUL, KeyboardKey.LeftBracket)]
    [InlineData(0xff56UL, KeyboardKey.PageDown)]
    [InlineData(0xffe1UL, KeyboardKey.LeftShift)]
    [InlineData(0xff09UL, KeyboardKey.Tab)]
    [InlineData(0xffc9UL, KeyboardKey.F12)]
    public void A_key_symbol_names_its_keyboard_key(ulong keySym, KeyboardKey key) =>
        Assert.Equal(key, KeySymMap.ToKeyboard(keySym));

    /// <summary>
    /// The symbol 0x61 gives A in the theory above, yet its shifted form 0x41 must give null here,
    /// as must keypad symbols.
    /// </summary>
    [Theory]
    [InlineData(0x41UL)]
    [InlineData(0xffb7UL)]
    [InlineData(0x1008ff13UL)]
    public void Shifted_keypad_and_media_symbols_are_left_to_the_window_library(ulong keySym) =>
        Assert.Null(KeySymMap.ToKeyboard(keySym));

    [Fact]
    public void Every_key_the_map_names_is_covered_and_the_keypad_is_not()
    {
        Assert.True(KeySymMap.Covers(KeyboardKey.PageDown));
        Assert.True(KeySymMap.Covers(KeyboardKey.Q));
        Assert.False(KeySymMap.Covers(KeyboardKey.Kp7));
    }
}

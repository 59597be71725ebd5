/*
 * Checks the table pairing engine keys with Raylib keyboard keys, once for completeness and once
 * by sample pairs.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_keyboard_key()
    {
        Key[] mapped = [.. KeyMap.Pairs.Select(p => p.Key).Order()];

        // Comparing sorted lists fails on a missing engine key and on one mapped twice; None must
        // stay unmapped.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), mapped);
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Keyboard).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    [InlineData(Key.Q, Raylib_cs.KeyboardKey.Q)]
    [InlineData(Key.Digit7, Raylib_cs.KeyboardKey.Seven)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    public void Letters_digits_and_function_keys_line_up(Key key, Raylib_cs.KeyboardKey keyboard) =>
        Assert.Contains((key, keyboard), KeyMap.Pairs);
}

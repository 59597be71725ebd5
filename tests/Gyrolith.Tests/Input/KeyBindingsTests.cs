/*
 * Exercises KeyBindings, which gives an action its keys in numbered slots, mostly as a plain
 * object without a running scene. The tests start from Defaults or from a parsed line, change or
 * read the bindings, and check the keys through KeysOf, Get or Describe. Two rules run through
 * them: a key belongs to one action at most, and reserved keys belong to none. Parsing keeps both
 * rules too, and falls back to the defaults where a line says nothing usable.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Input;

/// <summary>Which keys do which actions: binding, taken and reserved keys, and the stored line.</summary>
public sealed class KeyBindingsTests
{
    [Fact]
    public void The_defaults_give_every_key_to_one_action_at_most_and_none_of_the_reserved_keys()
    {
        KeyBindings keys = KeyBindings.Defaults();
        // The keys of all actions in one list, so a key held by two actions appears twice and
        // makes the distinct count smaller.
        Key[] all = [.. Enum.GetValues<PlayerAction>().SelectMany(keys.KeysOf)];

        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.DoesNotContain(all, KeyBindings.Reserved.Contains);
        Assert.Equal([Key.Left, Key.A], keys.KeysOf(PlayerAction.TurnLeft));
        Assert.Equal("Shift / Ctrl", keys.Describe(PlayerAction.StepModifier));
    }

    /// <summary>
    /// RightShift is taken because StepModifier holds Shift for both sides. In the last row A
    /// already belongs to TurnLeft, so the bind succeeds and still reports TurnLeft as the holder.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.Replay, 0, Key.T, KeyBindResult.Bound, null)]
    [InlineData(PlayerAction.Replay, 1, Key.P, KeyBindResult.Taken, PlayerAction.Pause)]
    [InlineData(PlayerAction.Shop, 0, Key.RightShift, KeyBindResult.Taken, PlayerAction.StepModifier)]
    [InlineData(PlayerAction.Pause, 0, Key.Escape, KeyBindResult.Reserved, null)]
    [InlineData(PlayerAction.Pause, 0, Key.F11, KeyBindResult.Reserved, null)]
    [InlineData(PlayerAction.TurnLeft, 0, Key.A, KeyBindResult.Bound, PlayerAction.TurnLeft)]
    public void A_key_is_bound_unless_another_action_holds_it_or_the_screens_keep_it(PlayerAction action, int slot, Key key, KeyBindResult expected, PlayerAction? holder)
    {
        KeyBindings keys = KeyBindings.Defaults();
        int version = keys.Version;

        KeyBindResult result = keys.Bind(action, slot, key, out PlayerAction? held);

        Assert.Equal(expected, result);
        Assert.Equal(holder, held);
        // The version must change on a successful bind and stay put on a refused one, so it can be
        // used to notice changes.
        Assert.Equal(expected == KeyBindResult.Bound, keys.Version != version);
        // Compared in canonical form, since a side-specific modifier such as RightShift is stored
        // under one key for both sides. For refused rows the slot must not hold the key.
        Assert.Equal(expected == KeyBindResult.Bound, keys.Get(action, slot) == KeyNames.Canonical(key));
    }

    [Fact]
    public void A_key_the_action_already_has_moves_to_the_slot_asked_for()
    {
        KeyBindings keys = KeyBindings.Defaults();

        keys.Bind(PlayerAction.TurnLeft, 0, Key.A, out _);

        // A leaves slot 1 and overwrites Left in slot 0, so one key remains, not A twice or Left
        // and A.
        Assert.Equal([Key.A], keys.KeysOf(PlayerAction.TurnLeft));
    }

    [Fact]
    public void A_modifier_bound_on_one_side_answers_either_side()
    {
        using var host = new HeadlessHost();
        KeyBindings keys = KeyBindings.Defaults();

        // Pressed straight on the input without running a frame, so the key is both held and newly
        // down when it is asked about.
        host.Input.PressKey(Key.RightControl);

        Assert.True(keys.IsHeld(PlayerAction.StepModifier, host.Input));
        Assert.True(keys.WentDown(PlayerAction.StepModifier, host.Input));
        Assert.False(keys.IsHeld(PlayerAction.Shop, host.Input));
    }

    [Fact]
    public void The_stored_line_reads_back_the_same_bindings()
    {
        KeyBindings keys = KeyBindings.Defaults();
        // Three kinds of change go into the line: a replaced key, a cleared slot and a key added
        // beside the default Tab.
        keys.Bind(PlayerAction.Replay, 0, Key.T, out _);
        keys.Clear(PlayerAction.TurnUp, 1);
        keys.Bind(PlayerAction.Shop, 1, Key.B, out _);

        KeyBindings read = KeyBindings.Parse(keys.Serialize());

        Assert.Equal(keys.Serialize(), read.Serialize());
        Assert.Equal([Key.Up], read.KeysOf(PlayerAction.TurnUp));
        Assert.Equal([Key.Tab, Key.B], read.KeysOf(PlayerAction.Shop));
    }

    /// <summary>
    /// In turn: nothing at all, text without an assignment, an unknown action with unknown key
    /// names, and a reserved key. For Pause, no name in its list can be read, so P stays.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("Replay=R;Teleport=X;Pause=Nonsense,F99")]
    [InlineData("Replay=Escape")]
    public void What_a_damaged_line_cannot_say_keeps_its_defaults(string line)
    {
        KeyBindings read = KeyBindings.Parse(line);
        KeyBindings defaults = KeyBindings.Defaults();

        // Pause and Replay are named in the lines above and are checked on their own below; the
        // rest must match the defaults key for key.
        foreach (PlayerAction action in Enum.GetValues<PlayerAction>().Where(a => a is not PlayerAction.Pause and not PlayerAction.Replay))
        {
            Assert.Equal(defaults.KeysOf(action), read.KeysOf(action));
        }

        Assert.Equal([Key.P], read.KeysOf(PlayerAction.Pause));
        Assert.Equal([Key.R], read.KeysOf(PlayerAction.Replay));
    }

    [Fact]
    public void An_action_stored_without_keys_stays_without_them()
    {
        // An empty list is a valid choice and clears the action, unlike a list of unreadable
        // names, which brings the default back.
        KeyBindings read = KeyBindings.Parse("Replay=;Pause=F4");

        Assert.Empty(read.KeysOf(PlayerAction.Replay));
        Assert.Equal("none", read.Describe(PlayerAction.Replay));
        Assert.Equal([Key.F4], read.KeysOf(PlayerAction.Pause));
    }

    [Fact]
    public void A_key_stored_for_two_actions_stays_with_the_first_and_one_an_action_keeps_by_default_stays_there()
    {
        // TurnLeft comes first and gets Q, replacing both its defaults. Replay then finds Q taken
        // and P held by Pause, which the line doesn't mention, so it ends with no key and doesn't
        // go back to R.
        KeyBindings read = KeyBindings.Parse("TurnLeft=Q;Replay=Q,P");

        Assert.Equal([Key.Q], read.KeysOf(PlayerAction.TurnLeft));
        Assert.Empty(read.KeysOf(PlayerAction.Replay));
        Assert.Equal([Key.P], read.KeysOf(PlayerAction.Pause));
    }
}

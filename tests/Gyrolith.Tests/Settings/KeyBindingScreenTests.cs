/*
 * Drives the settings screen by key presses and checks the result in three places: the slot's
 * caption, the bindings in use and the preferences file. Pressing Enter on a focused slot makes it
 * wait, and the next key is bound, refused with a status message, or taken as Backspace or Escape.
 * The last test skips the screen and saves a binding before a level starts, to show that play
 * picks it up.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>Binding keys on the settings screen: the next key pressed, a key already taken, an empty slot, the defaults.</summary>
public sealed class KeyBindingScreenTests
{
    private const string ReplayFirst = "Replay the level Key 1", ReplaySecond = "Replay the level Key 2";

    [Fact]
    public void Enter_on_a_slot_waits_for_a_key_which_is_bound_kept_and_shown()
    {
        using var session = new SettingsSession();
        session.FocusOn(ReplaySecond);

        session.Press(Key.Enter);
        // Read between the two presses, because the prompt is gone once a key is bound.
        string waiting = Caption(ReplaySecond);
        session.Press(Key.T);

        Assert.Equal("press a key", waiting);
        Assert.Equal("T", Caption(ReplaySecond));
        Assert.Equal([Key.R, Key.T], Controls.Bindings.KeysOf(PlayerAction.Replay));
        Assert.Equal([Key.R, Key.T], Preferences.Load().Bindings.KeysOf(PlayerAction.Replay));
        Assert.Equal(ReplaySecond, Focus.Current!.SceneObject.Name);
    }

    [Fact]
    public void A_key_another_action_holds_says_which_and_the_slot_goes_on_waiting_until_escape()
    {
        using var session = new SettingsSession();
        session.FocusOn(ReplayFirst);

        session.Press(Key.Enter, Key.P);
        string taken = SettingsSession.Status();
        // The refused P left the slot waiting, so this Enter is tried as a key and refused as
        // well; it does not start a new wait.
        session.Press(Key.Enter);
        string reserved = SettingsSession.Status();
        // Ends the wait only. The scene name checked below shows that the same press does not also
        // leave the screen.
        session.Press(Key.Escape);

        Assert.Contains("P is taken by \"Pause\"", taken, StringComparison.Ordinal);
        Assert.Contains("Enter is kept for the screens", reserved, StringComparison.Ordinal);
        Assert.Equal("R", Caption(ReplayFirst));
        Assert.Equal(SceneNames.Settings, session.ActiveSceneName);
        Assert.Equal([Key.R], Controls.Bindings.KeysOf(PlayerAction.Replay));
    }

    [Fact]
    public void Backspace_empties_a_slot_and_reset_to_defaults_brings_every_key_back()
    {
        using var session = new SettingsSession();
        session.FocusOn("Turn left Key 2");
        session.Press(Key.Enter, Key.Backspace);
        // Copied now, since the reset that follows changes the bindings.
        Key[] emptied = [.. Controls.Bindings.KeysOf(PlayerAction.TurnLeft)];

        session.FocusOn(SettingsScreen.ResetKeysName);
        session.Press(Key.Enter);

        Assert.Equal([Key.Left], emptied);
        // Comparing the serialized text covers all actions at once.
        Assert.Equal(KeyBindings.Defaults().Serialize(), Controls.Bindings.Serialize());
        Assert.Equal(KeyBindings.Defaults().Serialize(), Preferences.Load().Bindings.Serialize());
    }

    [Fact]
    public void A_key_bound_on_the_screen_works_in_the_next_level()
    {
        using var session = new PlaySession(WalkLevel.Plane, prepareData: folder =>
        {
            var chosen = new Preferences();
            chosen.Bindings.Bind(PlayerAction.Shop, 0, Key.B, out _);
            chosen.Save();
        });
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;

        session.PressKey(Key.B);

        Assert.True(shop.IsOpen());
    }

    /// <summary>
    /// Finds the slot by its object name, so a renamed slot ends in a null reference and not in a
    /// failed comparison.
    /// </summary>
    private static string Caption(string slot) => SceneObject.Find(slot)!.GetComponent<KeySlot>()!.Caption!.Text;
}

using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Which keys do which <see cref="PlayerAction"/>: up to two per action, no key for two actions, none of the
/// keys the screens and the window keep for themselves. Kept in the preferences as one line of text; a line
/// that cannot be read, wholly or in part, gives the defaults for what it could not say.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>How many keys an action can have.</summary>
    public const int Slots = 2;

    /// <summary>Keys no action can take: back, activate, and the window's debug lines, fullscreen and screenshot.</summary>
    public static readonly IReadOnlyList<Key> Reserved = [Key.Escape, Key.Enter, Key.Space, Key.F3, Key.F11, Key.F12];

    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();

    private static readonly Dictionary<PlayerAction, Key[]> DefaultKeys = new()
    {
        [PlayerAction.TurnLeft] = [Key.Left, Key.A],
        [PlayerAction.TurnRight] = [Key.Right, Key.D],
        [PlayerAction.TurnUp] = [Key.Up, Key.W],
        [PlayerAction.TurnDown] = [Key.Down, Key.S],
        [PlayerAction.StepModifier] = [Key.LeftShift, Key.LeftControl],
        [PlayerAction.StepLeft] = [Key.Keypad4],
        [PlayerAction.StepRight] = [Key.Keypad6],
        [PlayerAction.StepUp] = [Key.Keypad8],
        [PlayerAction.StepDown] = [Key.Keypad2],
        [PlayerAction.ZoomIn] = [Key.EqualsSign],
        [PlayerAction.ZoomOut] = [Key.Minus],
        [PlayerAction.NextCamera] = [Key.C],
        [PlayerAction.FindMarker] = [Key.F],
        [PlayerAction.TurnHome] = [Key.Home],
        [PlayerAction.ExitPointer] = [ExitPointer.ToggleKey],
        [PlayerAction.Replay] = [Key.R],
        [PlayerAction.Shop] = [Key.Tab],
        [PlayerAction.Pause] = [Key.P],
        [PlayerAction.Sound] = [Key.M],
        [PlayerAction.PreviousPage] = [Key.PageUp],
        [PlayerAction.NextPage] = [Key.PageDown],
    };

    private readonly Key[] keys = new Key[Actions.Length * Slots];

    private KeyBindings()
    {
    }

    /// <summary>Counts every change, so that what shows the keys knows when to read them again.</summary>
    public int Version { get; private set; }

    /// <summary>The keys a new player starts with.</summary>
    public static KeyBindings Defaults()
    {
        var bindings = new KeyBindings();
        bindings.ResetToDefaults();
        return bindings;
    }

    /// <summary>
    /// The bindings a stored line describes: "Action=Key,Key;…" with the engine's key names ("Action=" for an action
    /// left without keys). Actions it does not name, or names only with keys that are unknown or reserved, keep their
    /// defaults; such keys, and a key already taken by an earlier action, are dropped.
    /// </summary>
    public static KeyBindings Parse(string? text)
    {
        KeyBindings bindings = Defaults();
        if (string.IsNullOrWhiteSpace(text))
        {
            return bindings;
        }

        var named = new Dictionary<PlayerAction, List<Key>>();
        foreach (string entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int equals = entry.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0 || !Enum.TryParse(entry[..equals], ignoreCase: false, out PlayerAction action) || !Enum.IsDefined(action))
            {
                continue;
            }

            var list = new List<Key>();
            string[] names = entry[(equals + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            foreach (string name in names)
            {
                if (KeyNames.Parse(name) is { } key && !Reserved.Contains(KeyNames.Canonical(key)) && list.Count < Slots)
                {
                    list.Add(KeyNames.Canonical(key));
                }
            }

            // No names means the player cleared the action; names of which none is a key it can have are damage.
            if (names.Length == 0 || list.Count > 0)
            {
                named[action] = list;
            }
        }

        foreach ((PlayerAction action, List<Key> list) in named)
        {
            for (int slot = 0; slot < Slots; slot++)
            {
                bindings.keys[Index(action, slot)] = Key.None;
            }
        }

        // Named actions get their keys in the order of the actions, each key only while nobody holds it: a key stored
        // twice stays with the first, and one an unnamed action keeps by default stays there.
        foreach (PlayerAction action in Actions)
        {
            if (!named.TryGetValue(action, out List<Key>? list))
            {
                continue;
            }

            int slot = 0;
            foreach (Key key in list)
            {
                if (!Reserved.Contains(key) && bindings.HolderOf(key) is null)
                {
                    bindings.keys[Index(action, slot++)] = key;
                }
            }
        }

        return bindings;
    }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>; <see cref="Key.None"/> when empty.</summary>
    public Key Get(PlayerAction action, int slot) => (uint)slot < Slots ? keys[Index(action, slot)] : Key.None;

    /// <summary>The keys of <paramref name="action"/>, first slot first, without empty slots.</summary>
    public IEnumerable<Key> KeysOf(PlayerAction action)
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            Key key = keys[Index(action, slot)];
            if (key != Key.None)
            {
                yield return key;
            }
        }
    }

    /// <summary>The action that holds <paramref name="key"/> (either of a modifier pair), or null.</summary>
    public PlayerAction? HolderOf(Key key)
    {
        Key wanted = KeyNames.Canonical(key);
        if (wanted == Key.None)
        {
            return null;
        }

        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == wanted)
            {
                return Actions[i / Slots];
            }
        }

        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> into <paramref name="slot"/> of <paramref name="action"/>, unless the screens keep
    /// it or another action holds it (<paramref name="holder"/> says which). A key the action already has moves to
    /// this slot.
    /// </summary>
    public KeyBindResult Bind(PlayerAction action, int slot, Key key, out PlayerAction? holder)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, Slots);
        Key wanted = KeyNames.Canonical(key);
        holder = HolderOf(wanted);
        if (wanted == Key.None || Reserved.Contains(wanted))
        {
            return KeyBindResult.Reserved;
        }

        if (holder is { } other && other != action)
        {
            return KeyBindResult.Taken;
        }

        for (int s = 0; s < Slots; s++)
        {
            if (keys[Index(action, s)] == wanted)
            {
                keys[Index(action, s)] = Key.None;
            }
        }

        keys[Index(action, slot)] = wanted;
        Version++;
        return KeyBindResult.Bound;
    }

    /// <summary>Empties <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public void Clear(PlayerAction action, int slot)
    {
        if ((uint)slot < Slots && keys[Index(action, slot)] != Key.None)
        {
            keys[Index(action, slot)] = Key.None;
            Version++;
        }
    }

    /// <summary>Every action back to its default keys.</summary>
    public void ResetToDefaults()
    {
        Array.Fill(keys, Key.None);
        foreach ((PlayerAction action, Key[] list) in DefaultKeys)
        {
            for (int slot = 0; slot < list.Length; slot++)
            {
                keys[Index(action, slot)] = list[slot];
            }
        }

        Version++;
    }

    /// <summary>True while a key of <paramref name="action"/> (or its modifier twin) is held.</summary>
    public bool IsHeld(PlayerAction action, InputState input) => Any(action, input, static (i, k) => i.GetKey(k));

    /// <summary>True when a key of <paramref name="action"/> (or its modifier twin) went down this frame.</summary>
    public bool WentDown(PlayerAction action, InputState input) => Any(action, input, static (i, k) => i.GetKeyDown(k));

    /// <summary>How many times a key of <paramref name="action"/> (or its modifier twin) was pressed this frame.</summary>
    public int Presses(PlayerAction action, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        int presses = 0;
        foreach (Key key in keys.Skip(Index(action, 0)).Take(Slots).Where(k => k != Key.None).Distinct())
        {
            presses += input.GetKeyPresses(key) + (KeyNames.Twin(key) is { } twin ? input.GetKeyPresses(twin) : 0);
        }

        return presses;
    }

    /// <summary>The action's keys as a player reads them, "Left / A"; "none" when it has none.</summary>
    public string Describe(PlayerAction action)
    {
        string text = string.Join(" / ", KeysOf(action).Select(KeyNames.Display));
        return text.Length == 0 ? "none" : text;
    }

    /// <summary>The line stored in the preferences.</summary>
    public string Serialize()
    {
        var text = new StringBuilder();
        foreach (PlayerAction action in Actions)
        {
            text.Append(text.Length == 0 ? string.Empty : ";").Append(action).Append('=').AppendJoin(',', KeysOf(action));
        }

        return text.ToString();
    }

    private static int Index(PlayerAction action, int slot) => (int)action * Slots + slot;

    private bool Any(PlayerAction action, InputState input, Func<InputState, Key, bool> test)
    {
        ArgumentNullException.ThrowIfNull(input);
        for (int slot = 0; slot < Slots; slot++)
        {
            Key key = keys[Index(action, slot)];
            if (key != Key.None && (test(input, key) || (KeyNames.Twin(key) is { } twin && test(input, twin))))
            {
                return true;
            }
        }

        return false;
    }
}

using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Texts;

namespace Longshot.Game.Core;

/// <summary>
/// The keys of the mission's actions, kept in the preferences store by key name ("Space"), so they survive a
/// restart and a key reads the same whatever order the key list has. Escape (the back key), F11 (full
/// screen) and F12 (screenshot) belong to the game and cannot be bound; a key another action holds is
/// swapped with it.
/// </summary>
public static class KeyBindings
{
    public static readonly IReadOnlyDictionary<ControlAction, KeyCode> Defaults = new Dictionary<ControlAction, KeyCode>
    {
        [ControlAction.Fire] = KeyCode.Space,
        [ControlAction.ZoomIn] = KeyCode.E,
        [ControlAction.ZoomOut] = KeyCode.Q,
        [ControlAction.FullZoom] = KeyCode.Z,
        [ControlAction.Pause] = KeyCode.P,
    };

    public static readonly IReadOnlySet<KeyCode> Reserved = new HashSet<KeyCode> { KeyCode.Escape, KeyCode.F11, KeyCode.F12 };

    private static readonly string[] StoreKeys = [.. Enum.GetValues<ControlAction>().Select(a => $"Settings_Key_{a}")];

    // The defaults in the order of the actions, for the reads of every frame.
    private static readonly KeyCode[] DefaultKeys = [.. Enum.GetValues<ControlAction>().Select(a => Defaults[a])];

    /// <summary>The preferences key that holds the action's key.</summary>
    public static string StoreKey(ControlAction action) => StoreKeys[(int)action];

    /// <summary>
    /// The key the action is on now; read each time, so a rebind takes effect at once. A damaged save, or one
    /// that gives two actions one key, reads as <see cref="Load"/> mends it.
    /// </summary>
    public static KeyCode KeyFor(ControlAction action)
    {
        Span<KeyCode> keys = stackalloc KeyCode[StoreKeys.Length];
        Resolve(keys);
        return keys[(int)action];
    }

    /// <summary>Every action's key, as the game uses them now.</summary>
    public static KeyMap<ControlAction> Load()
    {
        Span<KeyCode> keys = stackalloc KeyCode[StoreKeys.Length];
        Resolve(keys);
        var current = new Dictionary<ControlAction, KeyCode>();
        for (var i = 0; i < keys.Length; i++)
        {
            current[(ControlAction)i] = keys[i];
        }

        var map = new KeyMap<ControlAction>(Defaults, Reserved);
        map.Restore(current);
        return map;
    }

    /// <summary>
    /// Puts the action on the key, swapping with the action that holds it now, and saves every action's key
    /// together, so the save always gives each action a key of its own.
    /// </summary>
    public static RebindResult<ControlAction> Rebind(ControlAction action, KeyCode key)
    {
        var map = Load();
        var result = map.Rebind(action, key);
        if (result.Outcome is RebindOutcome.Bound or RebindOutcome.Swapped)
        {
            Preferences.WriteTogether(() =>
            {
                foreach (var each in map.Actions)
                {
                    Preferences.SetString(StoreKey(each), map[each].ToString());
                }
            });
        }

        return result;
    }

    /// <summary>Every action back on its default key.</summary>
    public static void ResetToDefaults() => Preferences.WriteTogether(() =>
    {
        foreach (var action in Defaults.Keys)
        {
            Preferences.DeleteKey(StoreKey(action));
        }
    });

    /// <summary>How a key is named on the settings page and the help picture: the keys with words in the language, the others by their cap.</summary>
    public static Phrase KeyName(KeyCode key) => key switch
    {
        KeyCode.Space => Phrase.Of("key.space"),
        KeyCode.Return => Phrase.Of("key.enter"),
        KeyCode.UpArrow => Phrase.Of("key.up"),
        KeyCode.DownArrow => Phrase.Of("key.down"),
        KeyCode.LeftArrow => Phrase.Of("key.left"),
        KeyCode.RightArrow => Phrase.Of("key.right"),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => Phrase.Text(((char)('0' + (key - KeyCode.Alpha0))).ToString()),
        _ => Phrase.Text(key.ToString()),
    };

    /// <summary>
    /// Each action's key from the save, in the order of the actions: a saved key that cannot be bound, or that
    /// an earlier action has, gives way to the action's default, or, when that is taken too, to the first
    /// default no one has (there are as many defaults as actions, so one is always left).
    /// </summary>
    private static void Resolve(Span<KeyCode> keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Enum.TryParse<KeyCode>(Preferences.GetString(StoreKeys[i]), out var saved) && IsStorable(saved) && !Holds(keys[..i], saved) ? saved : KeyCode.None;
        }

        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] != KeyCode.None)
            {
                continue;
            }

            var own = DefaultKeys[i];
            if (!Holds(keys, own))
            {
                keys[i] = own;
                continue;
            }

            foreach (var free in DefaultKeys)
            {
                if (!Holds(keys, free))
                {
                    keys[i] = free;
                    break;
                }
            }
        }
    }

    private static bool Holds(ReadOnlySpan<KeyCode> keys, KeyCode key)
    {
        foreach (var held in keys)
        {
            if (held == key)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsStorable(KeyCode key) => key != KeyCode.None && Enum.IsDefined(key) && !Reserved.Contains(key);
}

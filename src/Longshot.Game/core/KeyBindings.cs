using Longshot.Engine.Input;
using Longshot.Engine.Storage;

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

    /// <summary>The preferences key that holds the action's key.</summary>
    public static string StoreKey(ControlAction action) => StoreKeys[(int)action];

    /// <summary>The key the action is on now; read each time, so a rebind takes effect at once.</summary>
    public static KeyCode KeyFor(ControlAction action) =>
        Enum.TryParse<KeyCode>(Preferences.GetString(StoreKey(action)), out var key) && IsStorable(key) ? key : Defaults[action];

    /// <summary>Every action's key, as saved (a damaged or doubled entry falls back to the default).</summary>
    public static KeyMap<ControlAction> Load()
    {
        var map = new KeyMap<ControlAction>(Defaults, Reserved);
        foreach (var action in map.Actions)
        {
            map.Restore(action, KeyFor(action));
        }

        return map;
    }

    /// <summary>Puts the action on the key and saves what changed; a swap's two keys are written together.</summary>
    public static RebindResult<ControlAction> Rebind(ControlAction action, KeyCode key)
    {
        var map = Load();
        var result = map.Rebind(action, key);
        if (result.Outcome is RebindOutcome.Bound or RebindOutcome.Swapped)
        {
            Preferences.WriteTogether(() =>
            {
                Save(map, action);
                if (result.Outcome == RebindOutcome.Swapped)
                {
                    Save(map, result.Other);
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

    /// <summary>How a key is shown on the settings page.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Space => "空格",
        KeyCode.Return => "Enter",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    private static bool IsStorable(KeyCode key) => key != KeyCode.None && Enum.IsDefined(key) && !Reserved.Contains(key);

    private static void Save(KeyMap<ControlAction> map, ControlAction action) => Preferences.SetString(StoreKey(action), map[action].ToString());
}

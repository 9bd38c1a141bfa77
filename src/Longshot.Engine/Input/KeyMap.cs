namespace Longshot.Engine.Input;

/// <summary>What asking for a key did.</summary>
public enum RebindOutcome
{
    /// <summary>The action took the key.</summary>
    Bound,

    /// <summary>The action had that key already.</summary>
    Unchanged,

    /// <summary>The key was another action's: the two actions traded keys.</summary>
    Swapped,

    /// <summary>The key is kept for something else (the back key, say) and cannot be bound.</summary>
    Refused,
}

/// <summary>What a rebind did, and the other action a swap changed.</summary>
public readonly record struct RebindResult<TAction>(RebindOutcome Outcome, TAction Other)
    where TAction : struct, Enum;

/// <summary>
/// One key for each action the player can rebind. No two actions share a key: taking another action's key
/// swaps the two, and the reserved keys (the back key, the window's own keys) are refused.
/// </summary>
public sealed class KeyMap<TAction>
    where TAction : struct, Enum
{
    private readonly Dictionary<TAction, KeyCode> keys = [];
    private readonly IReadOnlyDictionary<TAction, KeyCode> defaults;
    private readonly IReadOnlySet<KeyCode> reserved;

    public KeyMap(IReadOnlyDictionary<TAction, KeyCode> defaults, IReadOnlySet<KeyCode> reserved)
    {
        this.defaults = defaults;
        this.reserved = reserved;
        ResetToDefaults();
    }

    public KeyCode this[TAction action] => keys[action];

    public IEnumerable<TAction> Actions => defaults.Keys;

    /// <summary>Whether <paramref name="key"/> could ever be bound: a real key that is not reserved.</summary>
    public bool IsBindable(KeyCode key) => key != KeyCode.None && Enum.IsDefined(key) && !reserved.Contains(key);

    public void ResetToDefaults()
    {
        foreach (var (action, key) in defaults)
        {
            keys[action] = key;
        }
    }

    /// <summary>
    /// Puts back a whole set of keys worked out earlier, one for each action.
    /// </summary>
    /// <exception cref="ArgumentException">An action is left out, a key cannot be bound, or two actions share one.</exception>
    public void Restore(IReadOnlyDictionary<TAction, KeyCode> saved)
    {
        var taken = new HashSet<KeyCode>();
        foreach (var action in defaults.Keys)
        {
            if (!saved.TryGetValue(action, out var key) || !IsBindable(key) || !taken.Add(key))
            {
                throw new ArgumentException($"The keys to restore must give every action a bindable key of its own; {action} has none.", nameof(saved));
            }
        }

        foreach (var action in defaults.Keys)
        {
            keys[action] = saved[action];
        }
    }

    /// <summary>Gives <paramref name="action"/> the key; another action holding it takes the old key in exchange.</summary>
    public RebindResult<TAction> Rebind(TAction action, KeyCode key)
    {
        if (!IsBindable(key))
        {
            return new RebindResult<TAction>(RebindOutcome.Refused, action);
        }

        var old = keys[action];
        if (old == key)
        {
            return new RebindResult<TAction>(RebindOutcome.Unchanged, action);
        }

        keys[action] = key;
        if (HolderOf(key, except: action) is { } other)
        {
            keys[other] = old;
            return new RebindResult<TAction>(RebindOutcome.Swapped, other);
        }

        return new RebindResult<TAction>(RebindOutcome.Bound, action);
    }

    private TAction? HolderOf(KeyCode key, TAction? except = null)
    {
        foreach (var (action, bound) in keys)
        {
            if (bound == key && !action.Equals(except))
            {
                return action;
            }
        }

        return null;
    }
}

namespace Longshot.Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>How a transition's condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    /// <summary>A number is above the threshold.</summary>
    Greater,

    /// <summary>A number is below the threshold.</summary>
    Less,

    /// <summary>An int equals the threshold.</summary>
    Equals,

    /// <summary>An int differs from the threshold.</summary>
    NotEqual,
}

/// <summary>A named value of a controller that transitions test and game code sets.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
        this.defaultValue = defaultValue;
    }

    public string name { get; }

    public int nameHash { get; }

    public AnimatorControllerParameterType type { get; }

    /// <summary>The starting value: the number, or 1 for a bool that starts true (triggers start unset).</summary>
    public float defaultValue { get; }
}

/// <summary>One test of a transition.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);

/// <summary>
/// A way out of a state (or out of any state). It is taken when all its conditions hold and, with an exit
/// time, once the source state has played that many passes; the triggers it tests are then consumed.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditions = [];
    private readonly AnimatorController owner;

    internal AnimatorStateTransition(AnimatorController owner, AnimatorState? source, AnimatorState destination)
    {
        this.owner = owner;
        this.source = source;
        this.destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? source { get; }

    public AnimatorState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditionList => conditions;

    /// <summary>Seconds of the cross-fade into the destination; 0 switches at once.</summary>
    public float duration { get; private set; }

    public bool hasExitTime { get; private set; }

    /// <summary>Passes of the source state after which the transition may be taken (with <see cref="hasExitTime"/>).</summary>
    public float exitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state plays.</summary>
    public bool canTransitionToSelf { get; private set; }

    /// <summary>Taken when the bool is true, or when the trigger is set.</summary>
    public AnimatorStateTransition If(string parameter) => Add(AnimatorConditionMode.If, parameter, 0f);

    /// <summary>Taken when the bool is false.</summary>
    public AnimatorStateTransition IfNot(string parameter) => Add(AnimatorConditionMode.IfNot, parameter, 0f);

    public AnimatorStateTransition Greater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold);

    public AnimatorStateTransition Less(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold);

    public AnimatorStateTransition IntEquals(string parameter, int value) => Add(AnimatorConditionMode.Equals, parameter, value);

    public AnimatorStateTransition IntNotEqual(string parameter, int value) => Add(AnimatorConditionMode.NotEqual, parameter, value);

    /// <summary>Cross-fades into the destination over <paramref name="seconds"/>.</summary>
    public AnimatorStateTransition Fade(float seconds)
    {
        owner.ThrowIfFrozen();
        duration = float.IsFinite(seconds) && seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cross-fade lasts 0 s or more.");
        return this;
    }

    /// <summary>Waits until the source state has played <paramref name="passes"/> passes (1 = the end of its first).</summary>
    public AnimatorStateTransition ExitTime(float passes)
    {
        owner.ThrowIfFrozen();
        exitTime = float.IsFinite(passes) && passes >= 0f ? passes : throw new ArgumentOutOfRangeException(nameof(passes), passes, "An exit time is 0 or more.");
        hasExitTime = true;
        return this;
    }

    /// <summary>The parameter each condition tests, by its index in the controller; set when the controller is fixed.</summary>
    internal int[] ParameterIndex { get; private set; } = [];

    internal void Compile(AnimatorController controller) =>
        ParameterIndex = conditions.ConvertAll(c => controller.IndexByName[c.parameter]).ToArray();

    public AnimatorStateTransition AllowSelf()
    {
        owner.ThrowIfFrozen();
        canTransitionToSelf = true;
        return this;
    }

    private AnimatorStateTransition Add(AnimatorConditionMode mode, string parameter, float threshold)
    {
        owner.ThrowIfFrozen();
        var found = owner.FindParameter(parameter) ?? throw new ArgumentException($"Controller '{owner.name}' has no parameter '{parameter}'.", nameof(parameter));
        var fits = (found.type, mode) switch
        {
            (AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If) => true,
            (AnimatorControllerParameterType.Bool, AnimatorConditionMode.If or AnimatorConditionMode.IfNot) => true,
            (AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual) => true,
            (AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater or AnimatorConditionMode.Less) => true,
            _ => false,
        };
        if (!fits)
        {
            throw new ArgumentException($"A {found.type} parameter ('{parameter}' of '{owner.name}') cannot be tested with {mode}.", nameof(parameter));
        }

        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}

/// <summary>A state of a layer: a clip played at a speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = [];

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip clip, float speed)
    {
        this.layer = layer;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.clip = clip;
        this.speed = speed;
    }

    public AnimatorLayer layer { get; }

    public string name { get; }

    public int nameHash { get; }

    public AnimationClip clip { get; }

    public float speed { get; }

    public IReadOnlyList<AnimatorStateTransition> transitionList => transitions;

    /// <summary>Index of the state in its layer.</summary>
    internal int Index { get; init; }

    internal void AddTransition(AnimatorStateTransition transition) => transitions.Add(transition);
}

/// <summary>Which bones a layer may move: those named, and with <see cref="includeDescendants"/> everything below them.</summary>
public sealed class BoneMask(bool includeDescendants, params string[] bones)
{
    public bool includeDescendants { get; } = includeDescendants;

    public IReadOnlyList<string> bones { get; } = bones;

    /// <summary>The named bones and everything below them.</summary>
    public static BoneMask Branches(params string[] bones) => new(true, bones);

    /// <summary>Exactly the named bones.</summary>
    public static BoneMask Only(params string[] bones) => new(false, bones);
}

/// <summary>
/// A state machine over the bones: each frame its pose is blended over the layers below by its weight,
/// on the bones of its mask (all bones when it has none).
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorStateTransition> anyStateTransitions = [];
    private readonly AnimatorController owner;

    internal AnimatorLayer(AnimatorController owner, string name, float defaultWeight, BoneMask? mask)
    {
        this.owner = owner;
        this.name = name;
        this.defaultWeight = defaultWeight;
        this.mask = mask;
    }

    public string name { get; }

    public float defaultWeight { get; }

    public BoneMask? mask { get; }

    public IReadOnlyList<AnimatorState> stateList => states;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitionList => anyStateTransitions;

    /// <summary>The state the layer starts in: the first one added, unless set.</summary>
    public AnimatorState? defaultState { get; private set; }

    /// <summary>Adds a state; <paramref name="isDefault"/> makes it the one the layer starts in.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, bool isDefault = false)
    {
        owner.ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(speed) || speed < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}' needs a speed of 0 or more.");
        }

        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Layer '{this.name}' of '{owner.name}' has a state '{name}' already.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip, speed) { Index = states.Count };
        states.Add(state);
        if (isDefault || defaultState is null)
        {
            defaultState = state;
        }

        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>A transition from the state named <paramref name="from"/> to the one named <paramref name="to"/>.</summary>
    public AnimatorStateTransition AddTransition(string from, string to)
    {
        owner.ThrowIfFrozen();
        var source = RequireState(from);
        var transition = new AnimatorStateTransition(owner, source, RequireState(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>
    /// A transition into <paramref name="to"/> from whatever state plays; these are tested before a state's
    /// own. While <paramref name="to"/> itself plays (or is being faded into) it is skipped unless
    /// <see cref="AnimatorStateTransition.AllowSelf"/> is set, and a trigger it tests then stays set: use
    /// AllowSelf for a trigger that should restart the state it leads to.
    /// </summary>
    public AnimatorStateTransition AddAnyStateTransition(string to)
    {
        owner.ThrowIfFrozen();
        var transition = new AnimatorStateTransition(owner, null, RequireState(to));
        anyStateTransitions.Add(transition);
        return transition;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"Layer '{this.name}' of '{owner.name}' has no state '{name}'.", nameof(name));
}

/// <summary>
/// What an <see cref="Animator"/> plays, as data: parameters with their defaults, and layers of states
/// and transitions. One controller may serve many animators; it is fixed once the first one uses it.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorControllerParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];

    public string name { get; } = name;

    public IReadOnlyList<AnimatorControllerParameter> parameterList => parameters;

    public IReadOnlyList<AnimatorLayer> layerList => layers;

    /// <summary>True once an animator uses it; from then on it cannot change.</summary>
    public bool isFrozen { get; private set; }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger, 0f);

    /// <summary>Adds a layer; the first is the base layer. <paramref name="weight"/> is where its weight starts.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f, BoneMask? mask = null)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorLayer(this, name, Math.Clamp(weight, 0f, 1f), mask);
        layers.Add(layer);
        return layer;
    }

    public AnimatorControllerParameter? FindParameter(string name)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.name == name)
            {
                return parameter;
            }
        }

        return null;
    }

    internal Dictionary<string, int> IndexByName { get; } = new(StringComparer.Ordinal);

    internal Dictionary<int, int> IndexByHash { get; } = [];

    /// <summary>Checks the controller and fixes it, resolving every condition's parameter to an index.</summary>
    internal void Freeze()
    {
        if (isFrozen)
        {
            return;
        }

        if (layers.Count == 0)
        {
            throw new InvalidOperationException($"Controller '{name}' has no layer.");
        }

        for (var i = 0; i < parameters.Count; i++)
        {
            IndexByName.Add(parameters[i].name, i);
            IndexByHash.Add(parameters[i].nameHash, i);
        }

        foreach (var layer in layers)
        {
            if (layer.defaultState is null)
            {
                throw new InvalidOperationException($"Layer '{layer.name}' of controller '{name}' has no state.");
            }

            foreach (var transition in layer.anyStateTransitionList)
            {
                transition.Compile(this);
            }

            foreach (var state in layer.stateList)
            {
                foreach (var transition in state.transitionList)
                {
                    transition.Compile(this);
                }
            }
        }

        isFrozen = true;
    }

    internal void ThrowIfFrozen()
    {
        if (isFrozen)
        {
            throw new InvalidOperationException($"Controller '{name}' is in use by an animator and can no longer change.");
        }
    }

    private AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorControllerParameter(name, type, defaultValue);
        foreach (var existing in parameters)
        {
            if (existing.nameHash == parameter.nameHash)
            {
                throw new ArgumentException(existing.name == name
                    ? $"Controller '{this.name}' has a parameter '{name}' already."
                    : $"Parameters '{existing.name}' and '{name}' of controller '{this.name}' share an id; rename one.", nameof(name));
            }
        }

        parameters.Add(parameter);
        return this;
    }
}

using System.Collections;

namespace Longshot.Engine.Core;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the behaviour is created on an active object or its object is first activated;</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which it is enabled, before any FixedUpdate or Update;</item>
/// <item><see cref="FixedUpdate"/> at each fixed step of scaled game time (none while the time scale is 0);</item>
/// <item><see cref="Update"/> once a frame, then <see cref="LateUpdate"/> after every Update, named call and timed sequence of that frame;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and <see cref="OnDestroy"/> when removed.</item>
/// </list>
/// <see cref="OnTriggerEnter"/> comes from the physics step, once each time another collider enters a trigger
/// volume of this object (or this object's collider enters another's), and <see cref="OnTriggerExit"/> once when it leaves.
/// The per-frame steps are opt-in: only behaviours that override them are called each frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    protected Behaviour()
    {
        Callbacks = BehaviourCallbacks.Of(GetType());
    }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }

            enabledSelf = value;
            if (!destroyed)
            {
                Runtime.Current.Activation.EnabledChanged(this);
            }
        }
    }

    public bool isActiveAndEnabled => enabledSelf && IsEnabledCalled;

    internal BehaviourCallbacks Callbacks { get; }

    internal bool IsAwake { get; set; }

    internal bool IsEnabledCalled { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal BehaviourSlots Slots;

    /// <summary>
    /// Calls the named parameterless method of this behaviour after <paramref name="time"/> seconds of game time;
    /// the handle cancels this one call, where <see cref="CancelInvoke(string)"/> cancels every call of the name.
    /// </summary>
    public ScheduledCall Invoke(string methodName, float time) => Runtime.Current.Invokes.Schedule(this, methodName, time, 0f);

    /// <summary>Like <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds; the handle cancels the repeats too.</summary>
    public ScheduledCall InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating call needs a positive rate.");
        }

        return Runtime.Current.Invokes.Schedule(this, methodName, time, repeatRate);
    }

    /// <summary>
    /// Resolves a method this behaviour will later <see cref="Invoke"/> (a name's first call compiles its
    /// delegate, once per type), so that a call made at a busy moment, such as a hit, builds nothing then.
    /// An unknown name is the same clear error as at the call.
    /// </summary>
    public void PrepareInvoke(string methodName) => NamedMethods.Resolve(GetType(), methodName);

    public void CancelInvoke() => Runtime.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.Current.Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => Runtime.Current.Invokes.IsPending(this, methodName);

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then on from frame to frame.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerExit(Physics.Collider other) => OnTriggerExit(other);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected virtual void OnTriggerExit(Physics.Collider other)
    {
    }
}

/// <summary>Where a behaviour sits in each per-frame list, so leaving a list costs no search.</summary>
internal struct BehaviourSlots
{
    public int Update;
    public int LateUpdate;
    public int FixedUpdate;

    public static BehaviourSlots None => new() { Update = -1, LateUpdate = -1, FixedUpdate = -1 };
}

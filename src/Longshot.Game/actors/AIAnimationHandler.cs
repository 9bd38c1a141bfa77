using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Actors;

/// <summary>
/// Turns an actor's state into its animation controller's parameters and shows the accessories its record
/// asks for. Walkers get a fresh random variant each time a state begins; those who carry or do something,
/// and the wounded when they walk or run, play the fixed variant.
/// </summary>
public sealed class AIAnimationHandler : Behaviour
{
    /// <summary>The variant of actors that carry or do something, and of the wounded on the move.</summary>
    public const int FixedVariant = 10;

    private const int IdleVariants = 6;
    private const int MoveVariants = 4;
    private const int DeathVariants = 6;

    private static readonly int GunId = Animator.StringToHash("Gun");
    private static readonly int SuitcaseId = Animator.StringToHash("Suitcase");
    private static readonly int AnimValId = Animator.StringToHash("AnimVal");
    private static readonly int InjuryId = Animator.StringToHash("Injury");
    private static readonly int IdleId = Animator.StringToHash("Idle");
    private static readonly int WalkId = Animator.StringToHash("Walk");
    private static readonly int RunId = Animator.StringToHash("Run");
    private static readonly int DeadId = Animator.StringToHash("Dead");
    private static readonly int ShootPlayerId = Animator.StringToHash("ShootPlayer");
    private static readonly int KneeDownId = Animator.StringToHash("KneeDown");

    public eANIMATIONSTATE mAnimState;

    public NavMeshAgent? _agent;

    public Animator _animator { get => Wired(field); set; }

    public GameObject? obj_Gun;
    public GameObject? obj_Hat;
    public GameObject? obj_Suitcase;
    public GameObject? obj_Headphone;
    public GameObject? obj_Bag;
    public GameObject? obj_suicideBomb;

    /// <summary>The record in force: the template's own until the actor hands over its spawner's.</summary>
    public Wearables _wearablesRef = new();

    public bool isInjured;

    /// <summary>Records <paramref name="state"/> and starts it.</summary>
    public void ChangeState(eANIMATIONSTATE state)
    {
        mAnimState = state;
        switch (state)
        {
            case eANIMATIONSTATE.Idle:
                OnIdle();
                break;
            case eANIMATIONSTATE.Walk:
                OnWalk();
                break;
            case eANIMATIONSTATE.Run:
                OnRun();
                break;
            case eANIMATIONSTATE.Dead:
                OnDeath();
                break;
            case eANIMATIONSTATE.ShootPlayer:
                OnShootPlayer();
                break;
            case eANIMATIONSTATE.KneeDown:
                OnKneeDown();
                break;
        }
    }

    /// <summary>Shows the accessories of the record in force and tells the controller what is carried.</summary>
    public void SetAccessories()
    {
        var record = _wearablesRef;
        ShowAccessories(record);
        Log.Diagnostic(record.Gun ? "GUN::True" : "GUN::False");
        _animator.SetBool(GunId, record.Gun);
        _animator.SetBool(SuitcaseId, record.Suitcase);
    }

    /// <summary>Shows the accessory objects <paramref name="record"/> asks for and hides the others; the controller is left alone.</summary>
    public void ShowAccessories(Wearables record)
    {
        obj_Hat?.SetActive(record.Hat);
        obj_Gun?.SetActive(record.Gun);
        obj_Suitcase?.SetActive(record.Suitcase);
        obj_Headphone?.SetActive(record.Headphone);
        obj_Bag?.SetActive(record.Bag);
        obj_suicideBomb?.SetActive(record.SuicideBomb);
    }

    /// <summary>Switches to the wounded moves and restarts the state in progress with them.</summary>
    public void SetInjury()
    {
        isInjured = true;
        _animator.SetBool(InjuryId, true);
        ChangeState(mAnimState);
    }

    public void ResetStates()
    {
        _animator.SetBool(GunId, _wearablesRef.Gun);
        _animator.SetInteger(AnimValId, 0);
    }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"Actor '{name}' has no animation controller.");
        _agent = GetComponent<NavMeshAgent>();
        ResetStates();
    }

    protected override void Start() => SetAccessories();

    private void OnIdle()
    {
        _animator.SetInteger(AnimValId, _wearablesRef.IsBusy ? FixedVariant : GameRandom.Range(0, IdleVariants));
        _animator.SetTrigger(IdleId);
    }

    private void OnWalk()
    {
        Log.Diagnostic(_wearablesRef.Gun ? "WALK ::True" : "WALK ::False");
        _animator.SetInteger(AnimValId, MoveVariant());
        _animator.SetTrigger(WalkId);
    }

    private void OnRun()
    {
        _animator.SetInteger(AnimValId, MoveVariant());
        _animator.SetTrigger(RunId);
    }

    private void OnDeath()
    {
        if (_agent is not null)
        {
            _agent.enabled = false;
        }

        _animator.SetInteger(AnimValId, _wearablesRef.Gun ? FixedVariant : GameRandom.Range(0, DeathVariants));
        _animator.SetTrigger(DeadId);
    }

    // Not named after the shooting clip's event: a driver that heard the event would start the clip over at every shooting moment.
    private void OnShootPlayer() => _animator.SetTrigger(ShootPlayerId);

    private void OnKneeDown() => _animator.SetTrigger(KneeDownId);

    private int MoveVariant() => _wearablesRef.IsBusy || isInjured ? FixedVariant : GameRandom.Range(0, MoveVariants);
}

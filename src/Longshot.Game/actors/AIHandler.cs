using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Actors;

/// <summary>
/// An actor of the mission, a target or a civilian, walking the route its spawner gave it point by point:
/// at each point it walks, runs or stands playing the point's state, then goes on to the next. A looping
/// route ping-pongs for as long as the level runs; a route that runs out means the actor got away.
/// A bullet hit kills a civilian at once and takes health off a target: the last target's death completes
/// the level, and the mission's rules fail it for a civilian, an alerted target or a body shot in a
/// headshot-only mission.
/// </summary>
public sealed class AIHandler : Behaviour
{
    public const string EscapeMessage = "fail.escaped";

    public const string AlertReason = "fail.alerted";
    public const string HeadshotOnlyReason = "fail.headshotOnly";
    public const string CivilianReason = "fail.civilian";

    public const float RuleFailDelaySeconds = 0.25f;
    public const float CivilianFailDelaySeconds = 1f;
    public const float CompleteDelaySeconds = 4f;

    /// <summary>The blood mark sits this far out from the body, towards where it was placed from, so it is not hidden inside.</summary>
    private const float BloodMarkLift = 0.02f;

    /// <summary>How far in front of the actor the blood mark is aimed from.</summary>
    private const float BloodProjectorReach = 1.5f;

    /// <summary>The push given to each bullet fired at the player.</summary>
    public const float BulletImpulse = 100f;

    /// <summary>The largest offset of a bullet's aim point from the player, along the world's right and up axes.</summary>
    public const float AimSpread = 0.1f;

    private const string RouteStep = nameof(ChangeAIFuntionAfterPointReach);
    private const float FirstStepDelay = 0.1f;

    // Bursts kept per actor: a third hit within a burst's life takes the first one's drops.
    private const int BloodBurstsKept = 2;
    private const float WalkSpeed = 2.5f;
    private const float RunSpeed = 7f;

    public bool isTarget;
    public bool isLoopMovement;
    public bool isAttack;
    public bool isAlertLevelFail;

    /// <summary>The spawner's route, shared with it.</summary>
    public AIPointProperties[] _AiMovementProperties = [];

    public AICreator? scr_aiCreator;

    public NavMeshAgent _agent { get => Wired(field); set; }

    public AIAnimationHandler scr_CharacterAnim { get => Wired(field); set; }

    public List<Collider> _colliders { get; } = [];

    public int _AIHealth;

    /// <summary>The marker above the head, shown for targets.</summary>
    public GameObject? obj_Arrow;

    /// <summary>Index of the next route point to take.</summary>
    public int currentPoint;

    public bool isMovePointForward = true;

    public bool isMoving;

    public bool isDead;

    /// <summary>The blood burst shown at each hit point.</summary>
    public Prefab? obj_BloodParticle;

    private ImpactMarkPool? bloodBursts;

    // The health log lines a first hit can give (to the body or the head), made when the actor starts so a
    // hit builds no text; a later hit on a survivor makes its own.
    private readonly Dictionary<int, string> firstHitHealthLines = new(2);

    /// <summary>The blood mark in the actor's hierarchy, hidden until the first hit and moved to each one.</summary>
    public GameObject? obj_HitBloodProjector;

    /// <summary>This actor's copies of the blood burst, filled when it starts so that a hit makes none; none without a template.</summary>
    private ImpactMarkPool? BloodBursts => obj_BloodParticle is null ? null : bloodBursts ??= new ImpactMarkPool(obj_BloodParticle, BloodBurstsKept);

    /// <summary>Set once the actor has turned on the player.</summary>
    public bool isAttacking;

    /// <summary>Where the actor's bullets leave its gun.</summary>
    public Transform? _bulletCreatePos;

    /// <summary>The bullet fired at the player.</summary>
    public Prefab? _EnemyBullet;

    /// <summary>The bullets this actor has made, fired again once their flight is over.</summary>
    private readonly List<EnemyBulletController> bullets = [];

    /// <summary>What the actor shoots at once it has turned on the player: the object carrying the look control.</summary>
    public GameObject? _Player;

    /// <summary>Flips at every shooting moment of the shooting clip; a bullet leaves only on the moments it is set.</summary>
    public bool isShoot;

    /// <summary>Takes over the spawner's flags and route, and marks the actor as a target or a civilian.</summary>
    public void SetDataInStart(AICreator _base)
    {
        scr_aiCreator = _base;
        isTarget = _base.isTarget;
        isLoopMovement = _base.isLoopable;
        isAttack = _base.isAttackOnAlert;
        isAlertLevelFail = _base.isAlertLevelFail;
        _AiMovementProperties = _base._AiMovementProperties;

        _agent = GetComponent<NavMeshAgent>() ?? throw new InvalidOperationException($"Actor '{name}' has no navigation agent.");
        scr_CharacterAnim = GetComponent<AIAnimationHandler>() ?? throw new InvalidOperationException($"Actor '{name}' has no animation driver.");

        // Handed over here, before either behaviour's first frame, so the accessories shown at that frame
        // are the spawner's whichever of the two starts first.
        scr_CharacterAnim._wearablesRef = _base._Wearbles;

        string tagName;
        if (isTarget)
        {
            _AIHealth = StaticVariables.i_EnemyHealth;
            obj_Arrow?.SetActive(true);
            tagName = Tags.Target;
        }
        else
        {
            tagName = Tags.Civilians;
        }

        _colliders.Clear();
        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            if (collider.enabled)
            {
                _colliders.Add(collider);
            }
        }

        SetTagForAllObjects(tagName);
    }

    public void SetTagForAllObjects(string _tag)
    {
        gameObject.tag = _tag;
        foreach (var collider in _colliders)
        {
            collider.gameObject.tag = _tag;
        }
    }

    /// <summary>Takes the route point at <see cref="currentPoint"/>, or ends the route when there is none left.</summary>
    public void ChangeAIFuntionAfterPointReach()
    {
        if (StaticVariables.mGameState != eGameState.GamePlay)
        {
            return;
        }

        isMoving = false;
        var route = _AiMovementProperties;
        if (isLoopMovement && currentPoint >= route.Length)
        {
            isMovePointForward = false;
            currentPoint = route.Length - 1;
        }

        if (currentPoint >= route.Length)
        {
            StaticVariables.str_DeathReason = EscapeMessage;
            UIHandler.Required.ShowLevelFail();
            return;
        }

        var point = route[currentPoint];
        if (isTarget && !isLoopMovement && currentPoint == route.Length - 1 && point.IsMovingPoint)
        {
            // The last stretch: at its end the target is gone.
            SoundCaptions.Say(CaptionCue.TargetLeaving);
        }

        if (point.IsMovingPoint)
        {
            _agent.speed = point.mAnimState == eANIMATIONSTATE.Walk
                ? WalkSpeed + GameRandom.Range(0.1f, 0.3f)
                : RunSpeed + GameRandom.Range(-0.2f, 0.3f);
            isMoving = true;
            SetDestination(point._pointToReach!.Value);
        }
        else
        {
            _agent.speed = 0f;
            Invoke(RouteStep, point._fIdleTime);
        }

        ResetAccessoryProperties();
        scr_CharacterAnim.ChangeState(point.mAnimState);
        Advance();
    }

    /// <summary>Applies the suitcase toggle of the point at <see cref="currentPoint"/>.</summary>
    public void ResetAccessoryProperties()
    {
        if (!_AiMovementProperties[currentPoint].isSuitcaseToggle)
        {
            return;
        }

        var record = scr_CharacterAnim._wearablesRef;
        record.Suitcase = !record.Suitcase;
        scr_CharacterAnim.SetAccessories();
    }

    /// <summary>Freezes or releases the actor's animation and walk together.</summary>
    public void StopMovement(bool isMove)
    {
        scr_CharacterAnim._animator.enabled = isMove;
        _agent.enabled = isMove;
    }

    public void CallLevelFail() => UIHandler.Required.ShowLevelFail();

    public void CallLevelComplete() => UIHandler.Required.ShowLevelComplete();

    /// <summary>Applies a bullet that struck the actor at <paramref name="hit"/>; a dead actor ignores it.</summary>
    public void OnBulletHit(RaycastHit hit, bool isHeadShot)
    {
        if (isDead)
        {
            return;
        }

        if (!isTarget)
        {
            Log.Info("hit On CIVILIANS");
            OnEnemyDeath();
            ShowHitBloodEffect(hit);
            return;
        }

        Log.Info("hit On Target");
        GameManager._instance?.Tally.TargetHit();
        _AIHealth -= ShotRules.DamageOf(StaticVariables.iSelectedGun, isHeadShot);
        Log.Info(firstHitHealthLines.TryGetValue(_AIHealth, out var healthLine) ? healthLine : HealthLine(_AIHealth));
        if (_AIHealth <= 0)
        {
            if (isHeadShot)
            {
                UIHandler.Required.OnHeadShot();
            }

            OnEnemyDeath();
        }
        else
        {
            scr_CharacterAnim.SetInjury();
            if (isAttack)
            {
                StartAttackingPlayer();
            }

            if (isAlertLevelFail)
            {
                // The alerted target gives the mission away: the failure is the whole story of this hit.
                CancelInvoke(RouteStep);
                SoundCaptions.Say(CaptionCue.Alarm);
                StaticVariables.str_DeathReason = AlertReason;
                Invoke(nameof(CallLevelFail), RuleFailDelaySeconds);
                return;
            }

            Log.Info("ALERT OR OTHER FUNCTIONLAITIES");
        }

        if (LevelData.Instance is { isOnlyHeadSot: true } && !isHeadShot)
        {
            StaticVariables.str_DeathReason = HeadshotOnlyReason;
            Invoke(nameof(CallLevelFail), RuleFailDelaySeconds);
        }

        ShowHitBloodEffect(hit);
    }

    /// <summary>The actor dies: it falls, later shots pass through it, and the level's rules for its kind apply.</summary>
    public void OnEnemyDeath()
    {
        RemoveAllColliders();
        scr_CharacterAnim.ChangeState(eANIMATIONSTATE.Dead);
        obj_Arrow?.SetActive(false);
        isDead = true;
        CancelInvoke(RouteStep);
        if (!isTarget)
        {
            Log.Info("LF");
            StaticVariables.str_DeathReason = CivilianReason;
            Invoke(nameof(CallLevelFail), CivilianFailDelaySeconds);
            return;
        }

        if (_agent.isActiveAndEnabled)
        {
            _agent.isStopped = true;
        }

        // A freeze for the bullet camera may have stopped the animation; the fall must play.
        scr_CharacterAnim._animator.enabled = true;
        var manager = GameManager._instance ?? throw new InvalidOperationException("A target's death needs the level's GameManager.");
        if (manager.TargetDown())
        {
            Invoke(nameof(CallLevelComplete), CompleteDelaySeconds);
        }
    }

    /// <summary>A burst of blood at the hit point and a blood mark on the body part that was hit.</summary>
    public void ShowHitBloodEffect(RaycastHit hit)
    {
        var part = hit.transform;
        BloodBursts?.Attach(hit.point, Quaternion.Identity, part);

        SoundsHandler.Instance?.OnPlayEffect(eEffectSoundSource.hit);
        if (obj_HitBloodProjector is null)
        {
            return;
        }

        // The projector stands in front of the actor and looks at the hit; its mark lands where it looks.
        var projector = obj_HitBloodProjector.transform;
        obj_HitBloodProjector.SetActive(true);
        projector.position = hit.point + (transform.forward * BloodProjectorReach);
        projector.SetParent(part, worldPositionStays: true);
        projector.LookAt(hit.point);
        for (var i = 0; i < projector.childCount; i++)
        {
            projector.GetChild(i).position = hit.point - (projector.forward * BloodMarkLift);
        }
    }

    /// <summary>Switches off every collider of the actor: later shots pass through.</summary>
    public void RemoveAllColliders()
    {
        foreach (var collider in _colliders)
        {
            collider.enabled = false;
        }
    }

    /// <summary>
    /// The wounded target turns on the player: it takes its shooting pose, faces the player and leaves its
    /// route for good; its shooting clip then fires through <see cref="ShootPlayer"/>.
    /// </summary>
    public void StartAttackingPlayer()
    {
        isAttacking = true;
        Log.Info("Is Attack On Player");
        scr_CharacterAnim.ChangeState(eANIMATIONSTATE.ShootPlayer);
        _Player = FindObjectOfType<CameraController>()?.gameObject;
        if (_Player is not null)
        {
            // A full turn toward the point: the actor leans back when the player stands higher.
            transform.LookAt(_Player.transform.position);
        }

        CancelInvoke(RouteStep);
        if (_agent.isActiveAndEnabled)
        {
            _agent.isStopped = true;
        }

        _agent.enabled = false;
    }

    /// <summary>One shooting moment of the shooting clip: every second one sends a bullet at the player.</summary>
    public void ShootPlayer()
    {
        if (_Player is not null && StaticVariables.mGameState == eGameState.GamePlay && isShoot)
        {
            Fire(_Player.transform.position);
        }

        isShoot = !isShoot;
    }

    /// <summary>Where a bullet aimed at <paramref name="player"/> with the spread draw <paramref name="r"/> heads: off the player along the diagonal of right and up.</summary>
    public static Vector3 AimPoint(Vector3 player, float r) => player + (r * Vector3.UnitX) + (r * Vector3.UnitY);

    private void Fire(Vector3 player)
    {
        var muzzle = (_bulletCreatePos ?? throw new InvalidOperationException($"Actor '{name}' has no bullet spawn point.")).position;
        var template = _EnemyBullet ?? throw new InvalidOperationException($"Actor '{name}' has no bullet template.");
        var r = GameRandom.Range(-AimSpread, AimSpread);
        NextBullet(template, muzzle).Fire(muzzle, AimPoint(player, r), BulletImpulse);
        SoundCaptions.Say(CaptionCue.ShotAtYou);
    }

    /// <summary>A bullet of this actor's whose flight is over, or a new one when all are on their way.</summary>
    private EnemyBulletController NextBullet(Prefab template, Vector3 muzzle)
    {
        foreach (var bullet in bullets)
        {
            if (!bullet.isFlying)
            {
                return bullet;
            }
        }

        var made = template.Instantiate(muzzle, Quaternion.Identity);
        var controller = made.GetComponent<EnemyBulletController>() ?? throw new InvalidOperationException($"Bullet '{made.name}' carries no EnemyBulletController.");
        bullets.Add(controller);
        return controller;
    }

    protected override void Start()
    {
        BloodBursts?.Fill();
        foreach (var collider in _colliders)
        {
            // A hit hangs a burst (both, at worst) and the blood projector from the part it struck.
            var part = collider.transform;
            part.ReserveChildren(part.childCount + BloodBurstsKept + 1);
        }

        if (isTarget)
        {
            foreach (var isHeadShot in (ReadOnlySpan<bool>)[false, true])
            {
                var left = _AIHealth - ShotRules.DamageOf(StaticVariables.iSelectedGun, isHeadShot);
                firstHitHealthLines.TryAdd(left, HealthLine(left));
            }
        }

        PrepareInvoke(nameof(CallLevelComplete));
        PrepareInvoke(nameof(CallLevelFail));
        Invoke(RouteStep, FirstStepDelay);
    }

    /// <summary>The arrival test: the leg in progress is done once the agent has come to its point.</summary>
    protected override void Update()
    {
        if (isDead || !isMoving || !_agent.enabled || _agent.pathPending)
        {
            return;
        }

        if (_agent.remainingDistance <= _agent.stoppingDistance && (_agent.hasPath || _agent.velocity == Vector3.Zero))
        {
            ChangeAIFuntionAfterPointReach();
        }
    }

    private static string HealthLine(int health) => "NORMAL SHOT::" + health;

    private void SetDestination(Vector3 point)
    {
        // A dead actor's agent is off: the route stops at its next moving point.
        if (_agent.isActiveAndEnabled)
        {
            _agent.SetDestination(point);
        }
    }

    private void Advance()
    {
        if (isMovePointForward)
        {
            currentPoint++;
            return;
        }

        currentPoint--;
        if (currentPoint < 0)
        {
            currentPoint = 0;
            isMovePointForward = true;
        }
    }
}

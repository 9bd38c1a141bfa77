using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Game.Core;

using Longshot.Game.UI.InGame;

namespace Longshot.Game.Actors;

/// <summary>
/// An actor of the mission, a target or a civilian, walking the route its spawner gave it point by point:
/// at each point it walks, runs or stands playing the point's state, then goes on to the next. A looping
/// route ping-pongs for as long as the level runs; a route that runs out means the actor got away.
/// </summary>
public sealed class AIHandler : Behaviour
{
    public const string EscapeMessage = "敌人逃走了!!";
    public const string TargetTag = "target";
    public const string CivilianTag = "civilians";

    private const string RouteStep = nameof(ChangeAIFuntionAfterPointReach);
    private const float FirstStepDelay = 0.1f;
    private const float WalkSpeed = 2.5f;
    private const float RunSpeed = 7f;

    /// <summary>The agent halts up to a few centimetres short of its stopping distance; that counts as there.</summary>
    private const float ArrivalSlack = 0.1f;

    public bool isTarget;
    public bool isLoopMovement;
    public bool isAttack;
    public bool isAlertLevelFail;

    /// <summary>The spawner's route, shared with it.</summary>
    public AIPointProperties[] _AiMovementProperties = [];

    public AICreator? scr_aiCreator;

    public NavMeshAgent _agent = null!;

    public AIAnimationHandler scr_CharacterAnim = null!;

    public List<Collider> _colliders { get; } = [];

    public int _AIHealth;

    /// <summary>The marker above the head, shown for targets.</summary>
    public GameObject? obj_Arrow;

    /// <summary>Index of the next route point to take.</summary>
    public int currentPoint;

    public bool isMovePointForward = true;

    public bool isMoving;

    public bool isDead;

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
            tagName = TargetTag;
        }
        else
        {
            tagName = CivilianTag;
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

    protected override void Start() => Invoke(RouteStep, FirstStepDelay);

    /// <summary>The arrival test: the leg in progress is done once the agent has come to its point.</summary>
    protected override void Update()
    {
        if (isDead || !isMoving || !_agent.enabled || _agent.pathPending)
        {
            return;
        }

        if (_agent.remainingDistance <= _agent.stoppingDistance + ArrivalSlack && (_agent.hasPath || _agent.velocity == Vector3.Zero))
        {
            ChangeAIFuntionAfterPointReach();
        }
    }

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

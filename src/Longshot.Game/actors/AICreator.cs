using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Actors;

/// <summary>
/// The spawner of one person of the mission: after its delay it creates the actor at its start point from
/// the character template it names (a target dressed as its briefing says), or from a random one, hands it
/// the route, flags and accessory record, and registers it with the level as a target or a civilian. A
/// civilian's random look is never one that a target of the same layout wears, so the briefing's
/// description picks out the target alone. It makes one actor, never another.
/// </summary>
public sealed class AICreator : Behaviour
{
    /// <summary>Scenes whose name holds this make every actor larger.</summary>
    public const string LargeActorsSceneMark = "3";

    public const float LargeActorScale = 1.25f;

    /// <summary>Where and facing which way the actor is created; the spawner's own transform when not set.</summary>
    public Transform? _StPt;

    public bool isTarget;

    /// <summary>The name of the character template the actor is made from; a random template when null.</summary>
    public string? _look;

    /// <summary>The actor's accessories; the actor uses this very record.</summary>
    public Wearables _Wearbles = new();

    /// <summary>The route, in order; the actor uses this very array.</summary>
    public AIPointProperties[] _AiMovementProperties = [];

    public bool isLoopable;
    public bool isAttackOnAlert;
    public bool isAlertLevelFail;

    /// <summary>Seconds of game time before the actor is created.</summary>
    public float _fDelayToCreate;

    public bool isScalePlayer;

    /// <summary>The actor once created.</summary>
    public GameObject? Actor { get; private set; }

    public void CreatePlayer()
    {
        var manager = GameManager._instance ?? throw new InvalidOperationException($"Spawner '{name}' found no level bootstrap to take its actor.");
        var template = TemplatePick.From(manager.mg_AICharacters, _look, isTarget ? [] : TemplatePick.TargetLooksBeside<AICreator>(this, s => s.isTarget, s => s._look), name);
        var start = _StPt ?? transform;
        var actor = template.Instantiate(start.position, start.rotation);
        if (isScalePlayer)
        {
            actor.transform.localScale = new Vector3(LargeActorScale);
        }

        var handler = actor.GetComponent<AIHandler>() ?? throw new InvalidOperationException($"Character template '{template.name}' carries no AIHandler.");
        handler.SetDataInStart(this);
        (isTarget ? manager._Enemies : manager._Civilians).Add(actor);
        Actor = actor;
    }

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().name.Contains(LargeActorsSceneMark, StringComparison.Ordinal))
        {
            isScalePlayer = true;
        }

        Invoke(nameof(CreatePlayer), _fDelayToCreate);
    }
}

using System.Collections.Immutable;
using System.Numerics;
using Longshot.Game.Texts;

namespace Longshot.Game.Content;

/// <summary>
/// One level's layout in its city scene: where the player stands, what the briefing says, the actor and
/// vehicle spawners and the police officers. Plain data: the level bootstrap builds the scene objects.
/// </summary>
public sealed record MissionLayout(
    int Level,
    MissionPlayerPoint _playerPoint,
    Phrase _targetText,
    int iTotalTarget,
    bool isOnlyHeadSot,
    ImmutableArray<MissionActor> Actors,
    ImmutableArray<MissionVehicle> Vehicles,
    ImmutableArray<MissionPolice> Police)
{
    public IEnumerable<MissionActor> Targets => Actors.Where(a => a.isTarget);
}

/// <summary>
/// Where the gun rig stands, on a rooftop, and the view the mission opens with: its heading in degrees about
/// the vertical (0 = +Z, 90 = +X), which the rig faces, and its pitch in degrees above the horizon (negative
/// looks down), which the look camera starts at. The opening view faces the area where the targets are.
/// </summary>
public sealed record MissionPlayerPoint(Vector3 Position, float Heading, float Pitch = 0f)
{
    /// <summary>How far the opening view may look down or up: inside the look camera's own limits.</summary>
    public const float LowestPitch = -40f;
    public const float HighestPitch = 20f;
}

/// <summary>The actor's accessories and the animation variants they allow.</summary>
public sealed record MissionWearables(bool Gun, bool Hat, bool Suitcase, bool Headphone, bool Bag, bool SuicideBomb, bool Phone, bool Sit);

/// <summary>What an actor does at a route point; the values match the actors' animation states.</summary>
public enum MissionPointState
{
    Idle = 0,
    Run = 1,
    Walk = 2,
    Dead = 3,
    ShootPlayer = 4,
    KneeDown = 5,
}

/// <summary>One route point: walk or run to <see cref="_pointToReach"/>, or stand and play the state for <see cref="_fIdleTime"/> seconds.</summary>
public sealed record MissionRoutePoint(Vector3? _pointToReach, MissionPointState mAnimState, float _fIdleTime, bool isSuitcaseToggle)
{
    public bool IsMoving => _pointToReach is not null && mAnimState is MissionPointState.Walk or MissionPointState.Run;
}

/// <summary>
/// An actor spawner: a target or a civilian, created after a delay at its start and sent along its route.
/// <see cref="_look"/> names the character template to dress it in (a target must look as its briefing
/// says); without one the spawner draws a template at random.
/// </summary>
public sealed record MissionActor(
    Vector3 Position,
    float Heading,
    bool isTarget,
    float _fDelayToCreate,
    MissionWearables _Wearbles,
    ImmutableArray<MissionRoutePoint> _AiMovementProperties,
    bool isLoopable,
    bool isAttackOnAlert,
    bool isAlertLevelFail,
    bool isScalePlayer,
    string? _look = null);

/// <summary>One waypoint of a car's path; <see cref="Message"/> is the operation the car is sent on reaching it.</summary>
public sealed record MissionWaypoint(Vector3 Position, string? Message);

/// <summary>
/// A vehicle spawner: a car created at the first waypoint after a delay; a target car counts as a target.
/// <see cref="_look"/> names the car template to make it from (a target car is pictured in its briefing);
/// without one the spawner draws a template at random.
/// </summary>
public sealed record MissionVehicle(bool isTarget, float _fDelayToCreate, ImmutableArray<MissionWaypoint> _PathForVehicle, string? _look = null);

/// <summary>A police officer standing at a place, facing its heading; <see cref="isStand"/> has it stand to attention.</summary>
public sealed record MissionPolice(Vector3 Position, float Heading, bool isStand = false);

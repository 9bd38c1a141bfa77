using System.Numerics;

namespace Longshot.Game.Actors;

/// <summary>One point of an actor's route: walk or run to <see cref="_pointToReach"/>, or stand there playing <see cref="mAnimState"/>.</summary>
public sealed class AIPointProperties
{
    /// <summary>Where to walk or run to; without one the point is a standing point.</summary>
    public Vector3? _pointToReach;

    public eANIMATIONSTATE mAnimState;

    /// <summary>Seconds of game time spent at a standing point.</summary>
    public float _fIdleTime;

    /// <summary>Flip the actor's suitcase when this point is taken.</summary>
    public bool isSuitcaseToggle;

    /// <summary>Walking or running somewhere, rather than standing.</summary>
    public bool IsMovingPoint => _pointToReach is not null && mAnimState is eANIMATIONSTATE.Walk or eANIMATIONSTATE.Run;
}

namespace Longshot.Game.Actors;

/// <summary>What an actor is doing; route points name one, and the animation driver plays it.</summary>
public enum eANIMATIONSTATE
{
    Idle = 0,
    Run = 1,
    Walk = 2,
    Dead = 3,
    ShootPlayer = 4,
    KneeDown = 5,
}

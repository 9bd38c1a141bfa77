using Longshot.Engine.Core;

namespace Longshot.Game.Gameplay;

/// <summary>Removes its object a set time after it is made: for effects that play once.</summary>
public sealed class BL_DeadTime : Behaviour
{
    /// <summary>Lifetime in seconds of game time.</summary>
    public float deadTime { get; set; }

    protected override void Awake() => Destroy(gameObject, deadTime);
}

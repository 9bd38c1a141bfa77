using Longshot.Engine.Core;

namespace Longshot.Game.Actors;

// The name is the one scene wiring uses.
#pragma warning disable CS8981
/// <summary>The player's body: it carries the hit points and only ever falls.</summary>
public sealed class playercontroller : Behaviour
{
    public float hitpoints { get; set; } = 100f;

    /// <summary>Read by the weapon; nothing sets it.</summary>
    public bool running { get; set; }

    // Unfinished: taking damage is being written.
    public void Damage(float damage)
    {
    }
}
#pragma warning restore CS8981

using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Gameplay;

// The name is the one scene wiring uses.
#pragma warning disable CS8981
/// <summary>Decides what a shot hits and hands the hit to whoever owns it.</summary>
public sealed class raycastfire : Behaviour
{
    /// <summary>The active resolver.</summary>
    public static raycastfire? _instance { get; set; }

    public float force { get; set; } = 500f;

    public float damage { get; set; } = 50f;

    public float range { get; set; } = 100f;

    public int projectilecount { get; set; } = 1;

    public float inaccuracy { get; set; } = 0.1f;

    /// <summary>The last shot's hit; a shot resolved through the bullet camera is applied from it later.</summary>
    public RaycastHit _hit { get; set; }

    // Unfinished: the shot's resolution is being written.
    public void fire()
    {
    }

    public void OnAIShoot()
    {
    }
}
#pragma warning restore CS8981

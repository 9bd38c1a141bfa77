using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Core;

namespace Longshot.Game.Actors;

/// <summary>
/// A hostile bullet: the first thing it touches in play ends it, and if that is the player's body it costs
/// hit points. Once the mission is over it passes through everything until its time runs out.
/// </summary>
public sealed class EnemyBulletController : Behaviour
{
    /// <summary>What one bullet takes off the player's hit points.</summary>
    public const float DamageToPlayer = 20f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (StaticVariables.mGameState != eGameState.GamePlay)
        {
            return;
        }

        var target = other.gameObject;
        if (target.name.Contains("Player", StringComparison.Ordinal) && target.GetComponent<playercontroller>() is { } player)
        {
            player.Damage(DamageToPlayer);
        }

        Destroy(gameObject);
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Core;

namespace Longshot.Game.Actors;

/// <summary>
/// A hostile bullet: the first thing it touches in play ends its flight, and if that is the player's body
/// it costs hit points. Once the mission is over it passes through everything until its time runs out.
/// A bullet whose flight ended is parked out of sight and out of reach, for its shooter to fire again.
/// </summary>
public sealed class EnemyBulletController : Behaviour
{
    /// <summary>What one bullet takes off the player's hit points.</summary>
    public const float DamageToPlayer = 20f;

    /// <summary>A bullet that meets nothing ends its flight after this long.</summary>
    public const float LifeSeconds = 15f;

    /// <summary>Where a spent bullet waits: this far below the spot its flight ended, under the district.</summary>
    private const float ParkingDepth = 500f;

    private float secondsLeft = LifeSeconds;
    private Rigidbody? body;
    private MeshRenderer? look;

    /// <summary>Whether the bullet is on its way: true from the moment it is made or fired until it meets something or its time runs out.</summary>
    public bool isFlying { get; private set; } = true;

    /// <summary>Sends the bullet from <paramref name="from"/> at <paramref name="aim"/> with the push <paramref name="impulse"/>.</summary>
    public void Fire(Vector3 from, Vector3 aim, float impulse)
    {
        transform.position = from;
        transform.LookAt(aim);
        var rigidbody = Body;
        rigidbody.velocity = Vector3.Zero;
        rigidbody.angularVelocity = Vector3.Zero;
        rigidbody.AddForce(impulse * Vector3.Normalize(aim - from), ForceMode.Impulse);
        Look.enabled = true;
        secondsLeft = LifeSeconds;
        isFlying = true;
    }

    protected override void Update()
    {
        if (isFlying && (secondsLeft -= Time.deltaTime) <= 0f)
        {
            Park();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isFlying || StaticVariables.mGameState != eGameState.GamePlay)
        {
            return;
        }

        var target = other.gameObject;
        if (target.name.Contains("Player", StringComparison.Ordinal) && target.GetComponent<playercontroller>() is { } player)
        {
            player.Damage(DamageToPlayer);
        }

        Park();
    }

    // Found at first use, not in Awake: the root's Awake runs before its children are marked active,
    // so a look-up of the child carrying the look would find nothing there.
    private Rigidbody Body => body ??= GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"Bullet '{name}' has no rigid body.");

    private MeshRenderer Look => look ??= GetComponentInChildren<MeshRenderer>() ?? throw new InvalidOperationException($"Bullet '{name}' has nothing to show.");

    private void Park()
    {
        isFlying = false;
        Body.velocity = Vector3.Zero;
        Look.enabled = false;
        transform.position -= new Vector3(0f, ParkingDepth, 0f);
    }
}

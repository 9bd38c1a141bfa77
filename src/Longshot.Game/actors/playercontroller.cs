using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Actors;

// The name is the one scene wiring uses.
#pragma warning disable CS8981
/// <summary>
/// The player's body: it carries the hit points that hostile bullets take, and it never walks, it only
/// falls under gravity onto whatever it stands on. The weapon's animation hears whether it is grounded.
/// </summary>
public sealed class playercontroller : Behaviour
{
    public const string FailReason = "fail.shotDown";

    private static readonly int GroundedId = Animator.StringToHash(GroundedParameter);

    private CharacterController? body;
    private Animator? weaponAnimator;

    /// <summary>The bool of the weapon's animation controller that tells whether the body stands on something.</summary>
    public const string GroundedParameter = "grounded";

    public float hitpoints { get; set; } = 100f;

    /// <summary>Downward acceleration while in the air, in units per second squared.</summary>
    public float gravity { get; set; } = 20f;

    /// <summary>When false the body's collider is off and the body stays where it is.</summary>
    public bool isenabled { get; set; } = true;

    /// <summary>Read by the weapon; nothing sets it.</summary>
    public bool running { get; set; }

    /// <summary>The object whose animation controller receives "grounded".</summary>
    public GameObject? weaponRoot { get; set; }

    /// <summary>The body's velocity; only its vertical part is ever non-zero.</summary>
    public Vector3 moveDirection { get; set; }

    /// <summary>Takes <paramref name="damage"/> off the hit points: the HUD shows what is left, or the mission fails when nothing is.</summary>
    public void Damage(float damage)
    {
        hitpoints -= damage;
        if (hitpoints > 0f)
        {
            UIHandler.Required.PlayerGetHit((int)hitpoints);
            return;
        }

        StaticVariables.str_DeathReason = FailReason;
        UIHandler.Required.ShowLevelFail();
    }

    protected override void Awake()
    {
        body = GetComponent<CharacterController>() ?? throw new InvalidOperationException($"The player body '{name}' has no character controller.");
        weaponAnimator = weaponRoot?.GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        var controller = body!;
        if (!isenabled)
        {
            controller.enabled = false;
            return;
        }

        var grounded = controller.isGrounded;
        weaponAnimator?.SetBool(GroundedId, grounded);
        var velocity = moveDirection;
        if (!grounded)
        {
            velocity.Y -= gravity * Time.fixedDeltaTime;
        }

        // The vertical speed is kept on landing: the body keeps pressing on the ground it stands on.
        velocity.X = 0f;
        velocity.Z = 0f;
        moveDirection = velocity;
        if (controller.enabled)
        {
            controller.Move(velocity * Time.fixedDeltaTime);
        }
    }
}
#pragma warning restore CS8981

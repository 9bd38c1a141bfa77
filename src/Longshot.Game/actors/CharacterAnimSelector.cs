/*
 * Copies a set of public pose flags into the parameters of the animation controller found among
 * the object's children at start. Update polls for a request each frame, passes the controller to
 * Apply, then withdraws the request. Set the flags before or together with the request. They are
 * not cleared afterwards, so the next request sends them again unless the caller changes them.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Actors;

/// <summary>
/// Poses a decorative person of the city (a dancer, a talker, a body): the pose flags are set on it and
/// applied to its animation controller when <see cref="_changeState"/> asks for it.
/// </summary>
public sealed class CharacterAnimSelector : Behaviour
{
    private const int DeathPoses = 6;
    private const float DeathPlaybackSpeed = 1.5f;

    public bool run;
    public bool walk;
    public bool dead;
    public bool idle;
    public bool dancing;
    public bool sitting;
    public bool crouch;
    public bool climbingRope;
    public bool shoot;
    public bool withGun;
    public bool psycoRun;
    public bool slowRun;
    public bool sitOnRoad;
    public bool yelling;
    public bool talkingOnPhone;
    public bool girlTalking;
    public bool tellingSecret;
    public bool hanging;

    /// <summary>Apply the flags at the next frame.</summary>
    public bool _changeState;

    private Animator? animator;

    protected override void Start() => animator = GetComponentInChildren<Animator>();

    protected override void Update()
    {
        // Without a controller the request is left pending rather than consumed.
        if (!_changeState || animator is null)
        {
            return;
        }

        Apply(animator);
        _changeState = false;
    }

    private void Apply(Animator controller)
    {
        if (dead)
        {
            // The upper bound is exclusive, so with six poses the number drawn is 0 to 5; each
            // request made while dead is set draws afresh.
            controller.SetInteger("DeadNumber", GameRandom.Range(0, DeathPoses));
            controller.speed = DeathPlaybackSpeed;
        }

        // False flags are written too, which switches off a pose dropped since the last request.
        // Nothing makes the flags exclusive: with walk and run both true, the controller receives
        // both.
        controller.SetBool("WithGun", withGun);
        controller.SetBool("ClimbingRope", climbingRope);
        controller.SetBool("Dancing", dancing);
        controller.SetBool("Sitting", sitting);
        controller.SetBool("PsycoRun", psycoRun);
        controller.SetBool("TalkingOnPhone", talkingOnPhone);
        controller.SetBool("GirlTalking", girlTalking);
        controller.SetBool("TellingSecret", tellingSecret);
        // The parameter's name differs from the field's here.
        controller.SetBool("SittingOnRoad", sitOnRoad);
        controller.SetBool("Yelling", yelling);
        controller.SetBool("Hanging", hanging);
        controller.SetBool("Run", run);
        controller.SetBool("Walk", walk);
        controller.SetBool("Dead", dead);
        controller.SetBool("Idle", idle);
        controller.SetBool("Crouch", crouch);
        controller.SetBool("Shoot", shoot);
        controller.SetBool("SlowRun", slowRun);
    }
}

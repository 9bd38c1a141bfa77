using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Actors;

/// <summary>
/// Poses a decorative person on a bench or in a vehicle: of the flags set when <see cref="changeState"/>
/// asks, the first of walk, run, sit, drive and idle is played; the flags are then cleared.
/// </summary>
public sealed class CharacterAnimator : Behaviour
{
    public bool walk;
    public bool idle;
    public bool run;
    public bool sit;
    public bool drive;

    /// <summary>Apply the flags at the next frame.</summary>
    public bool changeState;

    private Animator? animator;

    /// <summary>The first active instance, if any.</summary>
    public static CharacterAnimator? _characterAnim { get; internal set; }

    protected override void OnEnable()
    {
        _characterAnim ??= this;
    }

    protected override void OnDisable()
    {
        if (_characterAnim == this)
        {
            _characterAnim = null;
        }
    }

    protected override void Start() => animator = GetComponentInChildren<Animator>();

    protected override void Update()
    {
        if (!changeState || animator is null)
        {
            return;
        }

        KeepFirstFlag();
        animator.SetBool("Idle", idle);
        animator.SetBool("Walk", walk);
        animator.SetBool("Run", run);
        animator.SetBool("Sit", sit);
        animator.SetBool("Drive", drive);
        changeState = walk = idle = run = sit = drive = false;
    }

    private void KeepFirstFlag()
    {
        run &= !walk;
        sit &= !walk && !run;
        drive &= !walk && !run && !sit;
        idle &= !walk && !run && !sit && !drive;
    }
}

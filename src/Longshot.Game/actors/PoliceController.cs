using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Actors;

/// <summary>
/// A police officer on duty in the level. Shooting one fails the mission; the body keeps its colliders,
/// so every further hit fails it again, which changes nothing once the level has ended.
/// </summary>
public sealed class PoliceController : Behaviour
{
    public const string Reason = "fail.police";
    public const float FailDelaySeconds = 1f;

    private static readonly int StandId = Animator.StringToHash("Stand");
    private static readonly int DeadId = Animator.StringToHash("Dead");

    /// <summary>The officer stands to attention instead of looking around.</summary>
    public bool isStand;

    private Animator animator { get => Wired(field); set; }

    public void OnShootByPlayer()
    {
        Log.Info("LF");
        OnDeath();
        StaticVariables.str_DeathReason = Reason;
        Invoke(nameof(CallLevelFail), FailDelaySeconds);
    }

    public void OnDeath() => animator.SetTrigger(DeadId);

    public void CallLevelFail() => UIHandler.Required.ShowLevelFail();

    protected override void Awake() =>
        animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"Police officer '{name}' has no animation controller.");

    protected override void Start()
    {
        PrepareInvoke(nameof(CallLevelFail));
        if (isStand)
        {
            animator.SetTrigger(StandId);
        }
    }
}

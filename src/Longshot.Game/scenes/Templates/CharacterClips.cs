/*
 * Builds the key-framed clips for people when an instance is created. Most looping poses go
 * through Idle, walks and runs through Gait, injured moves through Limp and most deaths through
 * Fall, while small pose helpers such as LowReady and PhoneArm keep an arm position equal across
 * standing, walking and running. Each key is a time in seconds followed by X, Y and Z: degrees in
 * Rotate, a position in Move. A track with one key holds that value, and the moving tracks of
 * looping clips end on their first value so the loop has no jump.
 */
using Longshot.Engine.Animation;
using B = Longshot.Game.Scenes.Templates.CharacterBones;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// Every move a person makes, authored as key frames. Angles are Euler degrees on the bones' resting
/// pose (standing, arms hanging): a negative X swings a limb forward, a positive X on a knee bends it
/// back, Z spreads an arm outward (negative for the left, positive for the right).
/// </summary>
public sealed class CharacterClips
{
    /// <summary>Where the hips rest above the feet, in the skeleton's units.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>The operation the shooting clip calls at each of its shooting moments.</summary>
    public const string ShootingMoment = "ShootPlayer";

    /// <summary>
    /// The index is the variant number: ActorAnimatorController enters entry n when AnimVal equals
    /// n, so reordering changes which move a number selects. Index 10 would collide with
    /// FixedVariant, so the list must stay at ten entries or fewer.
    /// </summary>
    public AnimationClip[] Idles { get; } =
    [
        Idle("IdleBreathe", 3f, b => b.Rotate(B.Chest, (0, 0, 0, 0), (1.5, -3, 0, 0), (3, 0, 0, 0)).Rotate(B.LeftUpperArm, (0, 0, 0, -6)).Rotate(B.RightUpperArm, (0, 0, 0, 6))),
        Idle("IdleLookAround", 4f, b => b
            .Rotate(B.Head, (0, 0, 0, 0), (1, 0, -55, 0), (2, 5, 0, 0), (3, 0, 55, 0), (4, 0, 0, 0))
            .Rotate(B.Chest, (0, 0, 0, 0), (1, 0, -12, 0), (2, 0, 0, 0), (3, 0, 12, 0), (4, 0, 0, 0))
            .Rotate(B.LeftUpperArm, (0, 0, 0, -6)).Rotate(B.RightUpperArm, (0, 0, 0, 6))),
        Idle("IdleTalk", 2f, b => b
            .Rotate(B.RightUpperArm, (0, -35, 0, 20), (0.5, -45, 0, 30), (1, -30, 0, 15), (1.5, -50, 0, 25), (2, -35, 0, 20))
            .Rotate(B.RightLowerArm, (0, -60, 0, 0), (0.5, -85, 0, 0), (1, -50, 0, 0), (1.5, -90, 0, 0), (2, -60, 0, 0))
            .Rotate(B.LeftUpperArm, (0, -20, 0, -15), (1, -30, 0, -25), (2, -20, 0, -15))
            .Rotate(B.LeftLowerArm, (0, -50, 0, 0), (1, -70, 0, 0), (2, -50, 0, 0))
            .Rotate(B.Head, (0, 0, 0, 0), (0.5, 8, 0, 0), (1, 0, 0, 0), (1.5, 8, 0, 0), (2, 0, 0, 0))),
        Idle("IdleArmsCrossed", 3f, b => b
            .Rotate(B.LeftUpperArm, (0, -25, 0, -12)).Rotate(B.LeftLowerArm, (0, -95, 75, 0))
            .Rotate(B.RightUpperArm, (0, -25, 0, 12)).Rotate(B.RightLowerArm, (0, -95, -75, 0))
            .Rotate(B.Head, (0, 0, 0, 0), (1.5, 0, 25, 0), (3, 0, 0, 0))),
        Idle("IdleHandsOnHips", 3f, b => b
            .Rotate(B.LeftUpperArm, (0, 10, 0, -45)).Rotate(B.LeftLowerArm, (0, -20, 0, 95))
            .Rotate(B.RightUpperArm, (0, 10, 0, 45)).Rotate(B.RightLowerArm, (0, -20, 0, -95))),
        Idle("IdleShiftWeight", 4f, b => b
            .Move(B.Hips, (0, 0, HipHeight, 0), (2, 0.05, HipHeight - 0.02, 0), (4, 0, HipHeight, 0))
            .Rotate(B.Hips, (0, 0, 0, 0), (2, 0, 0, 5), (4, 0, 0, 0))
            .Rotate(B.LeftUpperLeg, (0, 0, 0, 0), (2, -8, 0, -5), (4, 0, 0, 0)).Rotate(B.LeftLowerLeg, (0, 0, 0, 0), (2, 14, 0, 0), (4, 0, 0, 0))
            .Rotate(B.RightUpperLeg, (0, 0, 0, 0), (2, 0, 0, -5), (4, 0, 0, 0))
            .Rotate(B.RightUpperArm, (0, -10, 0, 8), (2, -55, 0, 10), (2.6, -55, 0, 10), (4, -10, 0, 8))
            .Rotate(B.RightLowerArm, (0, 0, 0, 0), (2, -100, -30, 0), (2.6, -100, -30, 0), (4, 0, 0, 0))
            .Rotate(B.Head, (0, 0, 0, 0), (2, 30, 0, 0), (2.6, 30, 0, 0), (4, 0, 0, 0))),
    ];

    /// <summary>
    /// The arms come from LowReady, as in WalkGun and RunGun, so the weapon keeps its place when
    /// the actor starts to move; only the head is animated here.
    /// </summary>
    public AnimationClip IdleGun { get; } = Idle("IdleGun", 3f, b => LowReady(b).Rotate(B.Head, (0, 0, 0, 0), (1.5, 0, -30, 0), (3, 0, 0, 0)));

    /// <summary>
    /// The left arm carries the case: its angle of -10 equals the one Gait gives a still left arm,
    /// which keeps the case steady between standing and walking.
    /// </summary>
    public AnimationClip IdleSuitcase { get; } = Idle("IdleSuitcase", 3f, b => b.Rotate(B.LeftUpperArm, (0, 0, 0, -10)).Rotate(B.RightUpperArm, (0, 0, 0, 6)));

    /// <summary>
    /// PhoneArm owns the right arm, so only the left arm and the head are set here.
    /// </summary>
    public AnimationClip IdlePhone { get; } = Idle("IdlePhone", 3f, b => PhoneArm(b)
        .Rotate(B.LeftUpperArm, (0, -15, 0, -10)).Rotate(B.LeftLowerArm, (0, -40, 0, 0), (1.5, -70, 0, 0), (3, -40, 0, 0))
        .Rotate(B.Head, (0, 0, 0, 8), (1.5, 10, 0, 10), (3, 0, 0, 8)));

    /// <summary>
    /// Indexed by AnimVal like the idles. The stroll passes an arm pose, so its Arm and Elbow are
    /// not read and stay at 0; its negative Lean tips the body back.
    /// </summary>
    public AnimationClip[] Walks { get; } =
    [
        Gait("Walk", 1.05f, new GaitShape(Stride: 28, Knee: 45, Arm: 24, Elbow: -15, Bounce: 0.035f, Lean: 3)),
        Gait("WalkBrisk", 0.85f, new GaitShape(Stride: 33, Knee: 50, Arm: 35, Elbow: -35, Bounce: 0.04f, Lean: 7)),
        Gait("WalkStroll", 1.3f, new GaitShape(Stride: 22, Knee: 35, Arm: 0, Elbow: 0, Bounce: 0.025f, Lean: -2), HandsBehindBack),
        Gait("WalkSwagger", 1.1f, new GaitShape(Stride: 26, Knee: 42, Arm: 30, Elbow: -10, Bounce: 0.05f, Lean: -3, Sway: 8)),
    ];

    /// <summary>
    /// LowReady places both arms, so neither swings.
    /// </summary>
    public AnimationClip WalkGun { get; } = Gait("WalkGun", 1f, new GaitShape(Stride: 26, Knee: 45, Arm: 0, Elbow: 0, Bounce: 0.03f, Lean: 5), LowReady);

    /// <summary>
    /// The case hangs from the still left arm while the right one swings. No arm pose is passed,
    /// because that would stop the right arm as well.
    /// </summary>
    public AnimationClip WalkSuitcase { get; } = Gait("WalkSuitcase", 1.05f, new GaitShape(Stride: 26, Knee: 42, Arm: 20, Elbow: -12, Bounce: 0.03f, Lean: 2, LeftArmStill: true));

    /// <summary>
    /// Needs both the flag and the pose: RightArmStill lets the left arm swing although a pose is
    /// given, and PhoneArm then supplies the right arm.
    /// </summary>
    public AnimationClip WalkPhone { get; } = Gait("WalkPhone", 1.15f, new GaitShape(Stride: 24, Knee: 40, Arm: 18, Elbow: -20, Bounce: 0.03f, Lean: 2, RightArmStill: true), PhoneArm);

    /// <summary>
    /// The hips fall to 0.95 - 0.07 = 0.88 at the lowest point of each cycle.
    /// </summary>
    public AnimationClip WalkInjured { get; } = Limp("WalkInjured", 1.4f, 0.07f);

    /// <summary>
    /// Indexed by AnimVal. Crouch lowers the hips for the whole cycle, and Bounce lifts them from
    /// there: the first run moves between 0.90 and 0.97. RunPanic must keep its length of 0.6,
    /// since ArmsFlailing has fixed key times that end there.
    /// </summary>
    public AnimationClip[] Runs { get; } =
    [
        Gait("Run", 0.66f, new GaitShape(Stride: 45, Knee: 95, Arm: 50, Elbow: -85, Bounce: 0.07f, Lean: 12, Crouch: 0.05f)),
        Gait("RunSprint", 0.56f, new GaitShape(Stride: 55, Knee: 110, Arm: 65, Elbow: -90, Bounce: 0.08f, Lean: 18, Crouch: 0.06f)),
        Gait("RunJog", 0.76f, new GaitShape(Stride: 35, Knee: 80, Arm: 35, Elbow: -80, Bounce: 0.06f, Lean: 8, Crouch: 0.04f)),
        Gait("RunPanic", 0.6f, new GaitShape(Stride: 45, Knee: 95, Arm: 20, Elbow: -30, Bounce: 0.07f, Lean: 10, Crouch: 0.05f), ArmsFlailing),
    ];

    /// <summary>
    /// Faster and leaning further than WalkGun, with the same arms.
    /// </summary>
    public AnimationClip RunGun { get; } = Gait("RunGun", 0.66f, new GaitShape(Stride: 42, Knee: 90, Arm: 0, Elbow: 0, Bounce: 0.06f, Lean: 12, Crouch: 0.05f), LowReady);

    /// <summary>
    /// Arm and Elbow shape just the right arm here, as the left one is still.
    /// </summary>
    public AnimationClip RunSuitcase { get; } = Gait("RunSuitcase", 0.7f, new GaitShape(Stride: 40, Knee: 85, Arm: 45, Elbow: -80, Bounce: 0.06f, Lean: 10, Crouch: 0.05f, LeftArmStill: true));

    /// <summary>
    /// Arm and Elbow shape just the left arm here; PhoneArm fixes the right.
    /// </summary>
    public AnimationClip RunPhone { get; } = Gait("RunPhone", 0.7f, new GaitShape(Stride: 40, Knee: 85, Arm: 45, Elbow: -80, Bounce: 0.06f, Lean: 10, Crouch: 0.05f, RightArmStill: true), PhoneArm);

    /// <summary>
    /// A quicker and deeper limp than WalkInjured, with the hips down to 0.85.
    /// </summary>
    public AnimationClip RunInjured { get; } = Limp("RunInjured", 0.9f, 0.1f);

    /// <summary>
    /// Indexed by AnimVal. The slide has to agree with the turn: positive pitch falls towards +Z
    /// and positive roll towards -X, so a mismatch would move the body against its fall.
    /// </summary>
    public AnimationClip[] Deaths { get; } =
    [
        Fall("DeadForward", pitch: 88, roll: 0, slide: (0, 0.45)),
        Fall("DeadBackward", pitch: -88, roll: 0, slide: (0, -0.45)),
        Fall("DeadLeft", pitch: 0, roll: 88, slide: (-0.45, 0)),
        Fall("DeadRight", pitch: 0, roll: -88, slide: (0.45, 0)),
        KneesBuckle(),
        Fall("DeadSpin", pitch: -88, roll: 0, slide: (0.1, -0.4), yaw: 120),
    ];

    /// <summary>
    /// Kept out of Deaths because it is chosen by the fixed variant 10, not by an index.
    /// </summary>
    public AnimationClip DeadGun { get; } = Fall("DeadGun", pitch: -88, roll: 15, slide: (0, -0.6), armsFlung: true);

    /// <summary>
    /// Plays once, going down on the left knee. The left shin ends at 5 + 88 = 93 degrees, lying
    /// back along the ground, while the right thigh at -88 and knee at 90 leave that shin upright
    /// at 2 degrees.
    /// </summary>
    public AnimationClip Kneel { get; } = ClipBuilder.For("Kneel", 0.6f)
        .Move(B.Hips, (0, 0, HipHeight, 0), (0.6, 0, 0.52, -0.05))
        .Rotate(B.LeftUpperLeg, (0, 0, 0, 0), (0.6, 5, 0, 0)).Rotate(B.LeftLowerLeg, (0, 0, 0, 0), (0.6, 88, 0, 0)).Rotate(B.LeftFoot, (0, 0, 0, 0), (0.6, 40, 0, 0))
        .Rotate(B.RightUpperLeg, (0, 0, 0, 0), (0.6, -88, 0, 0)).Rotate(B.RightLowerLeg, (0, 0, 0, 0), (0.6, 90, 0, 0))
        .Rotate(B.Spine, (0, 0, 0, 0), (0.6, 8, 0, 0))
        .Rotate(B.LeftUpperArm, (0, 0, 0, 0), (0.6, -35, 25, -10)).Rotate(B.LeftLowerArm, (0, 0, 0, 0), (0.6, -70, 0, 0))
        .Rotate(B.RightUpperArm, (0, 0, 0, 0), (0.6, -30, 0, 8)).Rotate(B.RightLowerArm, (0, 0, 0, 0), (0.6, -40, 0, 0))
        .Build();

    /// <summary>Aims at the player and fires: a kick at each shooting moment, two a second.</summary>
    public AnimationClip Shoot { get; } = ClipBuilder.For("Shoot", 0.5f, loop: true)
        .Rotate(B.RightUpperArm, (0, -84, -8, 0), (0.08, -96, -8, 0), (0.25, -84, -8, 0), (0.5, -84, -8, 0))
        .Rotate(B.RightLowerArm, (0, -4, 0, 0), (0.08, -12, 0, 0), (0.25, -4, 0, 0), (0.5, -4, 0, 0))
        .Rotate(B.LeftUpperArm, (0, -78, 38, 0), (0.08, -88, 38, 0), (0.25, -78, 38, 0), (0.5, -78, 38, 0))
        .Rotate(B.LeftLowerArm, (0, -15, 25, 0))
        .Rotate(B.Chest, (0, -4, 10, 0), (0.08, -8, 10, 0), (0.25, -4, 10, 0), (0.5, -4, 10, 0))
        .Rotate(B.Head, (0, 6, -8, 0))
        .Rotate(B.LeftUpperLeg, (0, -12, 0, -4)).Rotate(B.LeftLowerLeg, (0, 10, 0, 0)).Rotate(B.RightUpperLeg, (0, 10, 0, 4))
        .Event(0.02f, ShootingMoment)
        .Build();

    // Scenery people's moves.
    public AnimationClip Dance { get; } = ClipBuilder.For("Dance", 1f, loop: true)
        .Move(B.Hips, (0, 0, HipHeight - 0.03, 0), (0.25, 0.04, HipHeight, 0), (0.5, 0, HipHeight - 0.03, 0), (0.75, -0.04, HipHeight, 0), (1, 0, HipHeight - 0.03, 0))
        .Rotate(B.Hips, (0, 0, 0, 0), (0.25, 0, 15, 6), (0.5, 0, 0, 0), (0.75, 0, -15, -6), (1, 0, 0, 0))
        .Rotate(B.LeftUpperArm, (0, -20, 0, -100), (0.5, -40, 0, -150), (1, -20, 0, -100)).Rotate(B.LeftLowerArm, (0, -40, 0, 0), (0.5, -70, 0, 0), (1, -40, 0, 0))
        .Rotate(B.RightUpperArm, (0, -40, 0, 150), (0.5, -20, 0, 100), (1, -40, 0, 150)).Rotate(B.RightLowerArm, (0, -70, 0, 0), (0.5, -40, 0, 0), (1, -70, 0, 0))
        .Rotate(B.LeftUpperLeg, (0, -10, 0, 0), (0.5, 0, 0, 0), (1, -10, 0, 0)).Rotate(B.LeftLowerLeg, (0, 20, 0, 0), (0.5, 0, 0, 0), (1, 20, 0, 0))
        .Rotate(B.RightUpperLeg, (0, 0, 0, 0), (0.5, -10, 0, 0), (1, 0, 0, 0)).Rotate(B.RightLowerLeg, (0, 0, 0, 0), (0.5, 20, 0, 0), (1, 0, 0, 0))
        .Rotate(B.Head, (0, 8, 0, 0), (0.25, -4, 0, 0), (0.5, 8, 0, 0), (0.75, -4, 0, 0), (1, 8, 0, 0))
        .Build();

    /// <summary>Seated on a bench or a car seat: the hips sit at seat height, knees forward.</summary>
    public AnimationClip Sit { get; } = Idle("Sit", 4f, b => Seated(b, 0.5)
        .Rotate(B.LeftUpperArm, (0, -20, 0, -5)).Rotate(B.LeftLowerArm, (0, -50, 20, 0))
        .Rotate(B.RightUpperArm, (0, -20, 0, 5)).Rotate(B.RightLowerArm, (0, -50, -20, 0))
        .Rotate(B.Head, (0, 0, 0, 0), (2, 10, 20, 0), (4, 0, 0, 0)));

    /// <summary>
    /// Replaces Seated's defaults: hips almost on the ground, legs wider apart and knees bent
    /// further, with the spine tipped forward over them.
    /// </summary>
    public AnimationClip SitOnRoad { get; } = Idle("SitOnRoad", 4f, b => Seated(b, 0.14, thigh: -80, knee: 100, spread: 15)
        .Rotate(B.LeftUpperArm, (0, -35, 0, -10)).Rotate(B.LeftLowerArm, (0, -60, 35, 0))
        .Rotate(B.RightUpperArm, (0, -35, 0, 10)).Rotate(B.RightLowerArm, (0, -60, -35, 0))
        .Rotate(B.Spine, (0, 18, 0, 0)));

    /// <summary>
    /// The elbows move in opposite directions, to -34 on the left and -26 on the right at 1.5
    /// seconds, which reads as small corrections at the wheel.
    /// </summary>
    public AnimationClip Drive { get; } = Idle("Drive", 3f, b => Seated(b, 0.45)
        .Rotate(B.LeftUpperArm, (0, -50, 10, -5)).Rotate(B.LeftLowerArm, (0, -30, 15, 0), (1.5, -34, 15, 0), (3, -30, 15, 0))
        .Rotate(B.RightUpperArm, (0, -50, -10, 5)).Rotate(B.RightLowerArm, (0, -30, -15, 0), (1.5, -26, -15, 0), (3, -30, -15, 0)));

    /// <summary>
    /// The leg angles add up to a level foot: -95 at the thigh, +125 at the knee and -30 at the
    /// foot make 0. Changing one of them means adjusting another, or the soles tilt. The head's -15
    /// partly offsets the spine's forward 25 so the face stays up.
    /// </summary>
    public AnimationClip Crouch { get; } = Idle("Crouch", 3f, b => b
        .Move(B.Hips, (0, 0, 0.5, -0.1))
        .Rotate(B.LeftUpperLeg, (0, -95, 0, -10)).Rotate(B.LeftLowerLeg, (0, 125, 0, 0)).Rotate(B.LeftFoot, (0, -30, 0, 0))
        .Rotate(B.RightUpperLeg, (0, -95, 0, 10)).Rotate(B.RightLowerLeg, (0, 125, 0, 0)).Rotate(B.RightFoot, (0, -30, 0, 0))
        .Rotate(B.Spine, (0, 25, 0, 0))
        .Rotate(B.LeftUpperArm, (0, -40, 0, -10)).Rotate(B.LeftLowerArm, (0, -40, 0, 0))
        .Rotate(B.RightUpperArm, (0, -40, 0, 10)).Rotate(B.RightLowerArm, (0, -40, 0, 0))
        .Rotate(B.Head, (0, -15, 0, 0), (1.5, -15, 30, 0), (3, -15, 0, 0)));

    /// <summary>
    /// Arms, chest and head all peak at 0.6, half way through, so the body throws itself into one
    /// shout per loop.
    /// </summary>
    public AnimationClip Yell { get; } = Idle("Yell", 1.2f, b => b
        .Rotate(B.LeftUpperArm, (0, -60, 0, -40), (0.6, -80, 0, -60), (1.2, -60, 0, -40)).Rotate(B.LeftLowerArm, (0, -60, 0, 0), (0.6, -30, 0, 0), (1.2, -60, 0, 0))
        .Rotate(B.RightUpperArm, (0, -60, 0, 40), (0.6, -80, 0, 60), (1.2, -60, 0, 40)).Rotate(B.RightLowerArm, (0, -60, 0, 0), (0.6, -30, 0, 0), (1.2, -60, 0, 0))
        .Rotate(B.Chest, (0, -8, 0, 0), (0.6, 5, 0, 0), (1.2, -8, 0, 0))
        .Rotate(B.Head, (0, -15, 0, 0), (0.6, 10, 0, 0), (1.2, -15, 0, 0)));

    /// <summary>
    /// Has only single keys, so the pose holds still: chest and head turned the same way, the right
    /// hand raised by the bent elbow.
    /// </summary>
    public AnimationClip TellSecret { get; } = Idle("TellSecret", 3f, b => b
        .Rotate(B.Chest, (0, 12, 25, 0)).Rotate(B.Head, (0, 15, 30, 10))
        .Rotate(B.RightUpperArm, (0, -50, -20, 10)).Rotate(B.RightLowerArm, (0, -120, -40, 0))
        .Rotate(B.LeftUpperArm, (0, 0, 0, -6)));

    /// <summary>
    /// The sides trade places every 0.6 seconds: one arm reaches up at -175 nearly straight while
    /// the other pulls at -150 with its elbow bent to -60. There is no Move track, so the clip
    /// climbs on the spot and gives no upward travel.
    /// </summary>
    public AnimationClip ClimbRope { get; } = ClipBuilder.For("ClimbRope", 1.2f, loop: true)
        .Rotate(B.LeftUpperArm, (0, -175, 0, -10), (0.6, -150, 0, -15), (1.2, -175, 0, -10)).Rotate(B.LeftLowerArm, (0, -10, 0, 0), (0.6, -60, 0, 0), (1.2, -10, 0, 0))
        .Rotate(B.RightUpperArm, (0, -150, 0, 15), (0.6, -175, 0, 10), (1.2, -150, 0, 15)).Rotate(B.RightLowerArm, (0, -60, 0, 0), (0.6, -10, 0, 0), (1.2, -60, 0, 0))
        .Rotate(B.LeftUpperLeg, (0, -40, 0, 0), (0.6, -10, 0, 0), (1.2, -40, 0, 0)).Rotate(B.LeftLowerLeg, (0, 60, 0, 0), (0.6, 20, 0, 0), (1.2, 60, 0, 0))
        .Rotate(B.RightUpperLeg, (0, -10, 0, 0), (0.6, -40, 0, 0), (1.2, -10, 0, 0)).Rotate(B.RightLowerLeg, (0, 20, 0, 0), (0.6, 60, 0, 0), (1.2, 20, 0, 0))
        .Build();

    /// <summary>
    /// The arms stay overhead while the legs swing 5 degrees in opposite directions.
    /// </summary>
    public AnimationClip Hang { get; } = Idle("Hang", 2f, b => b
        .Rotate(B.LeftUpperArm, (0, -170, 0, -15)).Rotate(B.RightUpperArm, (0, -170, 0, 15))
        .Rotate(B.LeftUpperLeg, (0, -5, 0, 0), (1, 5, 0, 0), (2, -5, 0, 0)).Rotate(B.RightUpperLeg, (0, 5, 0, 0), (1, -5, 0, 0), (2, 5, 0, 0)));

    /// <summary>
    /// Wraps a pose in a named, looping clip and builds it. The pose function must put the last key
    /// of a moving track at the given length, with the first key's value; nothing here checks it.
    /// </summary>
    private static AnimationClip Idle(string name, float length, Func<ClipBuilder, ClipBuilder> pose)
    {
        return pose(ClipBuilder.For(name, length, loop: true)).Build();
    }

    /// <summary>
    /// Both hands held in front of the body. It sets all four arm bones, so a caller should not key
    /// them again.
    /// </summary>
    private static ClipBuilder LowReady(ClipBuilder b) => b
        .Rotate(B.RightUpperArm, (0, -25, -10, 5)).Rotate(B.RightLowerArm, (0, -55, 0, 0))
        .Rotate(B.LeftUpperArm, (0, -35, 30, -5)).Rotate(B.LeftLowerArm, (0, -70, 25, 0));

    /// <summary>
    /// Sets the right arm alone, with the elbow bent to -145 to bring the hand to the head; the
    /// left arm is left to the caller.
    /// </summary>
    private static ClipBuilder PhoneArm(ClipBuilder b) => b
        .Rotate(B.RightUpperArm, (0, -25, 0, 25)).Rotate(B.RightLowerArm, (0, -145, -35, 0));

    /// <summary>
    /// The two sides mirror each other: X stays equal while Y and Z change sign.
    /// </summary>
    private static ClipBuilder HandsBehindBack(ClipBuilder b) => b
        .Rotate(B.LeftUpperArm, (0, 18, 0, -8)).Rotate(B.LeftLowerArm, (0, -70, -60, 0))
        .Rotate(B.RightUpperArm, (0, 18, 0, 8)).Rotate(B.RightLowerArm, (0, -70, 60, 0));

    /// <summary>
    /// The upper arms run half a cycle apart, each taking the other's mirrored pose at 0.3. The key
    /// times are absolute and fit a clip of 0.6 seconds only.
    /// </summary>
    private static ClipBuilder ArmsFlailing(ClipBuilder b) => b
        .Rotate(B.LeftUpperArm, (0, -150, 0, -30), (0.3, -120, 0, -50), (0.6, -150, 0, -30))
        .Rotate(B.RightUpperArm, (0, -120, 0, 50), (0.3, -150, 0, 30), (0.6, -120, 0, 50));

    /// <summary>
    /// With the default angles thigh and knee cancel, -88 + 88 = 0, so the shins hang straight
    /// down. Spread opens the legs, with opposite signs for left and right. hipHeight is measured
    /// from the feet like HipHeight, so 0.5 puts the hips 0.45 below standing.
    /// </summary>
    private static ClipBuilder Seated(ClipBuilder b, double hipHeight, double thigh = -88, double knee = 88, double spread = 4) => b
        .Move(B.Hips, (0, 0, hipHeight, -0.05))
        .Rotate(B.LeftUpperLeg, (0, thigh, 0, -spread)).Rotate(B.LeftLowerLeg, (0, knee, 0, 0))
        .Rotate(B.RightUpperLeg, (0, thigh, 0, spread)).Rotate(B.RightLowerLeg, (0, knee, 0, 0));

    /// <summary>
    /// Stride, Knee, Arm, Elbow, Lean and Sway are degrees, while Bounce and Crouch are distances
    /// in the skeleton's units. A still flag stops the swing of that arm; a still right arm gets
    /// its angles from the arm pose passed to Gait.
    /// </summary>
    private sealed record GaitShape(
        float Stride, float Knee, float Arm, float Elbow, float Bounce, float Lean,
        float Crouch = 0f, float Sway = 0f, bool LeftArmStill = false, bool RightArmStill = false);

    /// <summary>A walk or run cycle: the left foot leads at the start, the right at half way.</summary>
    private static AnimationClip Gait(string name, float length, GaitShape s, Func<ClipBuilder, ClipBuilder>? arms = null)
    {
        // Key times at the quarters of the cycle: a length of 1.05 gives 0.2625, 0.525 and 0.7875.
        double L = length, q = length * 0.25, h = length * 0.5, tq = length * 0.75;
        // Lowest hip height of the cycle; Bounce is added at the first and third quarter, when the
        // legs pass each other.
        var y = HipHeight - s.Crouch;
        // The right leg repeats the left leg's keys half a cycle later. With a Stride of 28 the
        // left thigh goes from -28 in front to 22.4 behind at half way, then swings forward again
        // with its knee bent most at three quarters. The spine turns by half of Sway against the
        // hips, which keeps the shoulders steadier than the pelvis.
        var b = ClipBuilder.For(name, length, loop: true)
            .Move(B.Hips, (0, 0, y, 0), (q, 0, y + s.Bounce, 0), (h, 0, y, 0), (tq, 0, y + s.Bounce, 0), (L, 0, y, 0))
            .Rotate(B.Hips, (0, 0, -s.Sway, 0), (h, 0, s.Sway, 0), (L, 0, -s.Sway, 0))
            .Rotate(B.Spine, (0, s.Lean, s.Sway * 0.5, 0), (h, s.Lean, -s.Sway * 0.5, 0), (L, s.Lean, s.Sway * 0.5, 0))
            .Rotate(B.LeftUpperLeg, (0, -s.Stride, 0, 0), (h, s.Stride * 0.8, 0, 0), (L, -s.Stride, 0, 0))
            .Rotate(B.RightUpperLeg, (0, s.Stride * 0.8, 0, 0), (h, -s.Stride, 0, 0), (L, s.Stride * 0.8, 0, 0))
            .Rotate(B.LeftLowerLeg, (0, 5, 0, 0), (q, 12, 0, 0), (h, 15, 0, 0), (tq, s.Knee, 0, 0), (L, 5, 0, 0))
            .Rotate(B.RightLowerLeg, (0, 15, 0, 0), (q, s.Knee, 0, 0), (h, 5, 0, 0), (tq, 12, 0, 0), (L, 15, 0, 0))
            .Rotate(B.LeftFoot, (0, -10, 0, 0), (h, 15, 0, 0), (L, -10, 0, 0))
            .Rotate(B.RightFoot, (0, 15, 0, 0), (h, -10, 0, 0), (L, 15, 0, 0));
        // A held arm (suitcase, phone, gun) does not swing; the free ones do.
        if (s.LeftArmStill)
        {
            // The returned builder is dropped here and below, so this relies on Rotate adding to b
            // itself.
            b.Rotate(B.LeftUpperArm, (0, 0, 0, -10));
        }
        else if (arms is null || s.RightArmStill)
        {
            // Reached without an arm pose, or when the pose covers just the right arm. The arm is
            // back while the left leg is forward, and the elbow bends fully only on the forward
            // swing.
            b.Rotate(B.LeftUpperArm, (0, s.Arm, 0, -6), (h, -s.Arm, 0, -6), (L, s.Arm, 0, -6))
                .Rotate(B.LeftLowerArm, (0, s.Elbow * 0.6, 0, 0), (h, s.Elbow, 0, 0), (L, s.Elbow * 0.6, 0, 0));
        }

        // An arm pose without a still flag stops both arms, since it is expected to set them both.
        if (arms is null && !s.RightArmStill)
        {
            b.Rotate(B.RightUpperArm, (0, -s.Arm, 0, 6), (h, s.Arm, 0, 6), (L, -s.Arm, 0, 6))
                .Rotate(B.RightLowerArm, (0, s.Elbow, 0, 0), (h, s.Elbow * 0.6, 0, 0), (L, s.Elbow, 0, 0));
        }

        // The pose is applied last, on top of the legs and body; without one the builder is
        // finished as it stands.
        return (arms?.Invoke(b) ?? b).Build();
    }

    /// <summary>A limp: the right leg stays stiff, the body drops onto it, the left hand holds the wound.</summary>
    private static AnimationClip Limp(string name, float length, float drop)
    {
        // The hips drop at a quarter of the cycle, h * 0.5, together with the roll of the pelvis
        // and the nod of spine and head, so these keys have to move together. The right knee has a
        // single key of 5 degrees, which is what keeps that leg stiff, while the left knee bends
        // to 55 at h * 1.5. In a cycle of 1.4 those times are 0.35 and 1.05.
        double L = length, h = length * 0.5;
        return ClipBuilder.For(name, length, loop: true)
            .Move(B.Hips, (0, 0, HipHeight, 0), (h * 0.5, 0.02, HipHeight - drop, 0), (h, 0, HipHeight - 0.02, 0), (L, 0, HipHeight, 0))
            .Rotate(B.Hips, (0, 0, 0, 0), (h * 0.5, 0, 0, -8), (h, 0, 0, 0), (L, 0, 0, 0))
            .Rotate(B.Spine, (0, 14, 0, 0), (h * 0.5, 22, 0, -6), (L, 14, 0, 0))
            .Rotate(B.LeftUpperLeg, (0, -30, 0, 0), (h, 20, 0, 0), (L, -30, 0, 0))
            .Rotate(B.LeftLowerLeg, (0, 5, 0, 0), (h, 10, 0, 0), (h * 1.5, 55, 0, 0), (L, 5, 0, 0))
            .Rotate(B.RightUpperLeg, (0, 15, 0, 4), (h, -15, 0, 4), (L, 15, 0, 4))
            .Rotate(B.RightLowerLeg, (0, 5, 0, 0))
            .Rotate(B.LeftUpperArm, (0, -20, 30, -5)).Rotate(B.LeftLowerArm, (0, -90, 40, 0))
            .Rotate(B.RightUpperArm, (0, 10, 0, 15), (h, -10, 0, 20), (L, 10, 0, 15))
            .Rotate(B.Head, (0, 10, 0, 0), (h * 0.5, 20, 0, 0), (L, 10, 0, 0))
            .Build();
    }

    /// <summary>
    /// One fall in stages: the knees give way by 0.35, the body lands at 0.9, springs back slightly
    /// at 1.0 and settles at the end. With a pitch of 88 the hips turn to 22, 88, 84.48 and 88
    /// degrees. Yaw runs ahead of the others, 40% done by 0.35, so a spin of 120 has reached 48
    /// while the body is still mostly upright.
    /// </summary>
    private static AnimationClip Fall(string name, double pitch, double roll, (double X, double Z) slide, double yaw = 0, bool armsFlung = false)
    {
        const double End = 1.1;
        // Hip height of a body on the ground; KneesBuckle ends at the same value.
        const double Lying = 0.14;
        // Flung arms rise to 160 instead of 60. The left ends at 70% of it and the right at 50%,
        // so the lying pose is not symmetrical: 112 and 80, or 42 and 30.
        var arm = armsFlung ? 160.0 : 60.0;
        return ClipBuilder.For(name, (float)End)
            .Move(B.Hips, (0, 0, HipHeight, 0), (0.35, slide.X * 0.3, HipHeight - 0.15, slide.Z * 0.3), (0.9, slide.X, Lying, slide.Z), (End, slide.X, Lying, slide.Z))
            .Rotate(B.Hips, (0, 0, 0, 0), (0.35, pitch * 0.25, yaw * 0.4, roll * 0.25), (0.9, pitch, yaw, roll), (1.0, pitch * 0.96, yaw, roll * 0.96), (End, pitch, yaw, roll))
            .Rotate(B.Spine, (0, 0, 0, 0), (0.35, pitch * 0.15, 0, roll * 0.1), (End, 0, 0, 0))
            .Rotate(B.Head, (0, 0, 0, 0), (0.35, -pitch * 0.3, 0, 0), (0.9, 0, 20, 0), (End, 0, 30, 0))
            .Rotate(B.LeftUpperLeg, (0, 0, 0, 0), (0.35, -25, 0, 0), (End, -5, 0, -8))
            .Rotate(B.LeftLowerLeg, (0, 0, 0, 0), (0.35, 50, 0, 0), (End, 10, 0, 0))
            .Rotate(B.RightUpperLeg, (0, 0, 0, 0), (0.35, -5, 0, 0), (End, 5, 0, 10))
            .Rotate(B.RightLowerLeg, (0, 0, 0, 0), (0.35, 20, 0, 0), (End, 25, 0, 0))
            .Rotate(B.LeftUpperArm, (0, 0, 0, 0), (0.35, -arm, 0, -40), (End, -arm * 0.7, 0, -70))
            .Rotate(B.LeftLowerArm, (0, 0, 0, 0), (0.35, -40, 0, 0), (End, -10, 0, 0))
            .Rotate(B.RightUpperArm, (0, 0, 0, 0), (0.35, -arm * 0.7, 0, 50), (End, -arm * 0.5, 0, 80))
            .Rotate(B.RightLowerArm, (0, 0, 0, 0), (0.35, -50, 0, 0), (End, -20, 0, 0))
            .Build();
    }

    /// <summary>
    /// Too many stages for Fall: the hips sink to 0.5 by 0.5 seconds, rest on the knees until 0.7,
    /// then tip forward and slide 0.5 along Z by 1.4. The legs must straighten during that last
    /// stage, as the hips then lie at 0.14 and bent legs would no longer suit the flat body. It
    /// lasts 1.6 seconds against Fall's 1.1.
    /// </summary>
    private static AnimationClip KneesBuckle() => ClipBuilder.For("DeadKneesBuckle", 1.6f)
        .Move(B.Hips, (0, 0, HipHeight, 0), (0.5, 0, 0.5, -0.05), (0.7, 0, 0.48, 0), (1.4, 0, 0.16, 0.5), (1.6, 0, 0.14, 0.5))
        .Rotate(B.Hips, (0, 0, 0, 0), (0.5, 10, 0, 0), (0.7, 15, 0, 0), (1.4, 86, 0, 10), (1.6, 88, 0, 10))
        .Rotate(B.LeftUpperLeg, (0, 0, 0, 0), (0.5, -70, 0, 0), (0.7, -70, 0, 0), (1.4, 0, 0, 0))
        .Rotate(B.LeftLowerLeg, (0, 0, 0, 0), (0.5, 115, 0, 0), (0.7, 110, 0, 0), (1.4, 20, 0, 0))
        .Rotate(B.RightUpperLeg, (0, 0, 0, 0), (0.5, -65, 0, 0), (0.7, -68, 0, 0), (1.4, -10, 0, 0))
        .Rotate(B.RightLowerLeg, (0, 0, 0, 0), (0.5, 110, 0, 0), (0.7, 110, 0, 0), (1.4, 40, 0, 0))
        .Rotate(B.Head, (0, 0, 0, 0), (0.5, 30, 0, 0), (1.6, 0, 40, 0))
        .Rotate(B.LeftUpperArm, (0, 0, 0, 0), (0.7, -10, 0, -10), (1.4, -150, 0, -30))
        .Rotate(B.RightUpperArm, (0, 0, 0, 0), (0.7, -10, 0, 10), (1.4, -20, 0, 30))
        .Build();
}

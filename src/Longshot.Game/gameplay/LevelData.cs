using Longshot.Engine.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.Gameplay;

/// <summary>One level layout's mission: where the player stands and what must die. The active layout is <see cref="Instance"/>.</summary>
public sealed class LevelData : Behaviour
{
    /// <summary>The most targets one level may hold.</summary>
    public const int MostTargets = 8;

    /// <summary>The layout of the level being played, or null before its layout wakes.</summary>
    public static LevelData? Instance { get; set; }

    /// <summary>Position and heading where the gun rig is placed.</summary>
    public Transform? _playerPoint { get; set; }

    /// <summary>The target's description, shown in the briefing and the HUD.</summary>
    public Phrase _targetText { get; set; } = Phrase.Empty;

    public int iTotalTarget { get; set; } = 1;

    /// <summary>When set, any hit on a target that is not a headshot fails the level.</summary>
    public bool isOnlyHeadSot { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        Instance ??= this;
    }

    protected override void OnDisable()
    {
        if (Instance is { destroyed: false })
        {
            Instance = null;
        }
    }
}

namespace Longshot.Game.UI.InGame;

/// <summary>How the level ended, as far as the interface has shown it.</summary>
public enum LevelOutcome
{
    None,
    Failed,
    Completed,
}

namespace Longshot.Game.Records;

/// <summary>Where a mission comes from: the campaign's 20, a contract the game made, the day's contract, or a file of the player's own.</summary>
public enum MissionKind
{
    Campaign,
    Contract,
    Daily,
    Custom,
}

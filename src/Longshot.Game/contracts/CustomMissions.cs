namespace Longshot.Game.Contracts;

/// <summary>The player's own missions: mission files in the data folder's missions folder.</summary>
public static class CustomMissions
{
    public const string FolderName = "missions";
}

namespace Longshot.Game.Core;

/// <summary>Who the app is to the stores and the host: its package identifier and the name players see.</summary>
public static class AppIdentity
{
    public const string PackageIdentifier = "com.longshot.sniper";
    public const string ProductName = "Longshot";
}

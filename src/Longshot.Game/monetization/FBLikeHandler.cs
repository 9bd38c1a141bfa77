namespace Longshot.Game.Monetization;

/// <summary>A button whose service is not connected: its click is logged and the player told that it is not available.</summary>
public sealed class FBLikeHandler : UnconnectedServiceButton
{
}

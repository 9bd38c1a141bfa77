namespace Longshot.Game.Monetization;

/// <summary>A button whose service is not connected: its click is only logged.</summary>
public sealed class FBShareHandler : UnconnectedServiceButton
{
}

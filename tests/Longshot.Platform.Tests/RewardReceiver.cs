using Longshot.Engine.Core;

namespace Longshot.Platform.Tests;

/// <summary>Stands in for a requesting screen: it counts the reward operations the host calls on its object.</summary>
public sealed class RewardReceiver : Behaviour
{
    public List<string> Calls { get; } = [];

    public void Coins2000() => Calls.Add(nameof(Coins2000));

    public void Coins1500() => Calls.Add(nameof(Coins1500));

    public void Resurrection() => Calls.Add(nameof(Resurrection));

    public void Revord() => Calls.Add(nameof(Revord));

    public void Revoid() => Calls.Add(nameof(Revoid));

    /// <summary>An operation that takes a number, for call-backs that bring the wrong kind of argument.</summary>
    public void PlayerGetHit(int health) => Calls.Add($"{nameof(PlayerGetHit)}({health})");
}

using System.Collections.Immutable;

namespace Longshot.Platform.Host;

/// <summary>One of the game's own features, as a sponsor card presents it.</summary>
public readonly record struct SponsorFeature(string Title, string Body);

/// <summary>What the host's cards advertise, in turn: the game itself, since the desktop has no ad network.</summary>
public static class SponsorFeatures
{
    public static readonly ImmutableArray<SponsorFeature> All =
    [
        new("Twenty rifles", "Earn coins on every mission and unlock twenty guns, each with its own damage, range and zoom."),
        new("Twenty missions", "Marked targets hide among civilians, police and traffic across four districts of the city."),
        new("Daily bonus", "Come back every day: the bonus grows with each day of your streak."),
        new("One clean shot", "Hold your breath, zoom in and follow the last bullet all the way to its target."),
    ];
}

using System.Collections.Immutable;
using Longshot.Game.Texts;

namespace Longshot.Platform.Host;

/// <summary>One of the game's own features, as a sponsor card presents it.</summary>
public readonly record struct SponsorFeature(Phrase Title, Phrase Body);

/// <summary>What the host's cards advertise, in turn: the game itself, since the desktop has no ad network.</summary>
public static class SponsorFeatures
{
    public static readonly ImmutableArray<SponsorFeature> All =
    [
        new(Phrase.Of("host.feature.guns.title"), Phrase.Of("host.feature.guns.text")),
        new(Phrase.Of("host.feature.missions.title"), Phrase.Of("host.feature.missions.text")),
        new(Phrase.Of("host.feature.bonus.title"), Phrase.Of("host.feature.bonus.text")),
        new(Phrase.Of("host.feature.shot.title"), Phrase.Of("host.feature.shot.text")),
    ];
}

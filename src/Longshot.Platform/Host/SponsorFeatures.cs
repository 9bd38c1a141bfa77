using System.Collections.Immutable;

namespace Longshot.Platform.Host;

/// <summary>One of the game's own features, as a sponsor card presents it.</summary>
public readonly record struct SponsorFeature(string Title, string Body);

/// <summary>What the host's cards advertise, in turn: the game itself, since the desktop has no ad network.</summary>
public static class SponsorFeatures
{
    public static readonly ImmutableArray<SponsorFeature> All =
    [
        new("二十把枪", "每次任务都能赚到金币，解锁二十把枪，每把的伤害、射程和倍镜都不一样。"),
        new("二十个任务", "目标藏在城市四个区的行人、警察和车流之中。"),
        new("每日奖励", "每天回来领取，连续天数越多奖励越多。"),
        new("完美一枪", "屏住呼吸，放大瞄准，跟着最后一颗子弹直到命中目标。"),
    ];
}

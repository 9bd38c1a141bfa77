namespace Longshot.Game.Contracts;

/// <summary>
/// What a contract pays: coins for each minute its trial took, more the more stars it has, but always well
/// below the campaign's pay per minute, so the 20 missions stay the way to progress. A trial shorter than
/// half a minute is paid as half a minute.
/// </summary>
public static class ContractPay
{
    /// <summary>The least the campaign's missions pay for a minute of play, as the contracts benchmark measures it with the same scripted player.</summary>
    public const int CampaignFloorPerMinute = 2000;

    /// <summary>The most a contract pays a minute, a share of <see cref="CampaignFloorPerMinute"/>: from a fifth at one star to a half at five.</summary>
    public static int PerMinute(int stars) => CampaignFloorPerMinute * (2 + ((Math.Clamp(stars, 1, 5) - 1) * 3 / 4)) / 10;

    public static int For(int stars, float trialSeconds)
    {
        var minutes = MathF.Max(trialSeconds, 30f) / 60f;
        return (int)MathF.Round(PerMinute(stars) * minutes / 10f) * 10;
    }
}

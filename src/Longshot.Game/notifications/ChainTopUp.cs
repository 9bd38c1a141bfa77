namespace Longshot.Game.Notifications;

/// <summary>
/// How many notifications a scheduling run adds when more than one period is still scheduled ahead, and
/// how far the new chain's start moves back so that it begins where the pending chain ends.
/// </summary>
public readonly record struct ChainTopUp(int Count, int ExtraHours)
{
    /// <param name="hoursAhead">Hours until the last notification scheduled is sent.</param>
    /// <param name="period">Hours between two notifications.</param>
    /// <param name="kept">Notifications kept scheduled ahead.</param>
    public static ChainTopUp Plan(double hoursAhead, int period, int kept)
    {
        var rounded = (long)Math.Round(hoursAhead, MidpointRounding.ToEven);
        var remainder = rounded % period;
        var extra = remainder == 0 ? 0 : (int)(period - remainder);
        var count = (int)Math.Clamp(((long)period * kept - (long)hoursAhead) / period, 0, kept);
        return new ChainTopUp(count, extra);
    }
}

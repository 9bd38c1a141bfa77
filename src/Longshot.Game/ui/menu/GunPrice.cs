namespace Longshot.Game.UI.Menu;

/// <summary>What a gun costs in coins: the dearer the band, the more per gun number.</summary>
public static class GunPrice
{
    /// <summary>The price of gun 3 to 20; guns 1 and 2 are not sold (null).</summary>
    public static int? Of(int gunNumber) => gunNumber switch
    {
        >= 3 and <= 6 => gunNumber * 2700,
        >= 7 and <= 10 => gunNumber * 4500,
        >= 11 and <= 15 => gunNumber * 6300,
        >= 16 and <= 20 => gunNumber * 10800,
        _ => null,
    };
}

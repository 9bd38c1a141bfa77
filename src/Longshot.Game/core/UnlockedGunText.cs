namespace Longshot.Game.Core;

/// <summary>
/// The stored unlock flags of the guns: one character per gun in gun-number order, '1' for unlocked.
/// Saves edited by hand may be short, long or hold other characters: a missing or other character is
/// a locked gun, and an unlock pads the text to full length but leaves everything else as it was. The
/// first gun is the one every player starts with: it is owned whatever the text says.
/// </summary>
internal static class UnlockedGunText
{
    private const char Unlocked = '1';
    private const char Locked = '0';
    private const int StartingGun = 1;

    public static bool IsUnlocked(string text, int gunNumber, int gunCount) =>
        gunNumber == StartingGun || (gunNumber > StartingGun && gunNumber <= gunCount && gunNumber <= text.Length && text[gunNumber - 1] == Unlocked);

    public static string WithUnlocked(string text, int gunNumber, int gunCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(gunNumber, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(gunNumber, gunCount);
        var flags = text.PadRight(gunCount, Locked).ToCharArray();
        flags[gunNumber - 1] = Unlocked;
        return new string(flags);
    }
}

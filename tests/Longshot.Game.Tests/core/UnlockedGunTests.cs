/*
 * Checks the text in which StaticVariables keeps the owned guns, one character per gun with gun 1
 * first. UnlockGun changes one place in that text and writes it back in two steps, a clear and
 * then the new text; IsGunUnlocked reads one place. RecordingPreferences lists the string writes
 * and can make a chosen one fail, which lets the tests check the order of writes and the recovery
 * after a failure.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public sealed class UnlockedGunTests : GameTest
{
    private const string FreshInstall = "10000000000000000000";
    private readonly RecordingPreferences store = new();

    public UnlockedGunTests() => Preferences.Use(store);

    /// <summary>
    /// A short text is filled up to 20 places: "11" with gun 5 becomes 11001 and fifteen zeros.
    /// Places past 20 and characters other than 0 and 1 are kept as they were.
    /// </summary>
    [Theory]
    [InlineData(null, 20, "10000000000000000001")]
    [InlineData(null, 1, FreshInstall)]
    [InlineData("11111111111111111111", 7, "11111111111111111111")]
    [InlineData("", 3, "00100000000000000000")]
    [InlineData("11", 5, "11001000000000000000")]
    [InlineData("1000000000000000000011111", 2, "1100000000000000000011111")]
    [InlineData("1x00000000000000000?", 3, "1x10000000000000000?")]
    public void Unlocking_sets_only_that_guns_flag_and_fills_a_short_text_up_with_locked_guns(string? stored, int gun, string expected)
    {
        // Null means that the key was never written, which differs from an empty text: the first
        // reads as a new game.
        if (stored is not null)
        {
            StaticVariables.strUnlockedGun = stored;
        }

        StaticVariables.UnlockGun(gun);

        Assert.Equal(expected, StaticVariables.strUnlockedGun);
        Assert.True(StaticVariables.IsGunUnlocked(gun));
    }

    /// <summary>
    /// The gun's number is checked as well as its character: gun 21 is locked even where the 21st
    /// place holds a 1. Gun 1 counts as owned whatever its place holds.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(null, 2, false)]
    [InlineData(null, 20, false)]
    [InlineData("01", 2, true)]
    [InlineData("11", 3, false)]
    [InlineData("1x1", 2, false)]
    [InlineData("1111111111111111111111111", 21, false)]
    [InlineData("1111111111111111111111111", 0, false)]
    [InlineData("", 1, true)]
    [InlineData("00000000000000000000", 1, true)]
    [InlineData("x", 1, true)]
    public void Only_a_1_at_the_guns_place_counts_as_unlocked_and_the_starting_gun_is_always_owned(string? stored, int gun, bool unlocked)
    {
        if (stored is not null)
        {
            StaticVariables.strUnlockedGun = stored;
        }

        Assert.Equal(unlocked, StaticVariables.IsGunUnlocked(gun));
    }

    [Fact]
    public void An_unlock_clears_the_key_then_writes_the_new_text()
    {
        StaticVariables.UnlockGun(4);

        Assert.Equal([("AS_GunUnlocked", ""), ("AS_GunUnlocked", "10010000000000000000")], store.StringWrites);
    }

    [Fact]
    public void An_unlock_whose_second_write_fails_leaves_the_guns_as_they_were()
    {
        StaticVariables.UnlockGun(3);
        // The first unlock used writes 1 and 2. The next one clears the key with write 3 and fails
        // on write 4, so without a recovery gun 3 would be lost along with gun 7.
        store.FailStringWrite = 4;

        Assert.Throws<IOException>(() => StaticVariables.UnlockGun(7));

        Assert.Equal("10100000000000000000", StaticVariables.strUnlockedGun);
        Assert.True(StaticVariables.IsGunUnlocked(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void A_gun_number_out_of_range_is_refused_without_a_write(int gun)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticVariables.UnlockGun(gun));

        // The range check has to come before the clearing write, or a refused number would wipe
        // the owned guns.
        Assert.Empty(store.StringWrites);
        Assert.Equal(FreshInstall, StaticVariables.strUnlockedGun);
    }
}

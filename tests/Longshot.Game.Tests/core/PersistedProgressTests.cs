/*
 * Checks the progress that StaticVariables keeps in Preferences: defaults, storage keys, repair of
 * damaged values, coin limits and survival on disk. The tests write through one side and read
 * through the other, either the StaticVariables property or the store itself, so a value that is
 * merely cached or stored under another key is caught. The constructor makes the in-memory store
 * the current one before a test body runs. The restart test swaps in stores on disk and must put
 * the in-memory one back. Theories name properties as text and reach them by reflection.
 */
using System.Reflection;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public sealed class PersistedProgressTests : GameTest
{
    private readonly PreferencesStore store = PreferencesStore.OpenInMemory();

    public PersistedProgressTests() => Preferences.Use(store);

    [Theory]
    [InlineData(nameof(StaticVariables.iTotalCoins), "AS_TotalCoins", 0, 500)]
    [InlineData(nameof(StaticVariables.iTotalDiamond), "AS_TotalDiamond", 0, 3)]
    [InlineData(nameof(StaticVariables.strUnlockedGun), "AS_GunUnlocked", "10000000000000000000", "11000010000000000000")]
    [InlineData(nameof(StaticVariables.iUnlockLevels), "AS_UnlockedLevel", 1, 12)]
    [InlineData(nameof(StaticVariables.iCurrentLevel), "AS_CurrentSelectedLevel", 1, 4)]
    [InlineData(nameof(StaticVariables.iSoundStatus), "SC_Sound", 1, 0)]
    public void Progress_starts_as_a_new_game_lives_under_its_key_and_starts_over_when_cleared(string property, string key, object fresh, object played)
    {
        Assert.Equal(fresh, Read(property));

        Write(property, played);
        Assert.Equal(played, Read(property));
        // Looks past the property into the store. The fallbacks -1 and "absent" match no played
        // value, so a missing key fails here instead of passing as a default.
        Assert.Equal(played, played is int ? store.GetInt(key, -1) : store.GetString(key, "absent"));

        Preferences.DeleteAll();
        Assert.Equal(fresh, Read(property));
    }

    /// <summary>
    /// Numbers are pulled into 1 to 20: 0, -3 and int.MinValue read as 1, while 21 and 99 read as
    /// 20. The text "5" under a number's key is not parsed and reads as 1.
    /// </summary>
    [Theory]
    [InlineData("AS_GunSelected", 0, nameof(StaticVariables.iSelectedGun), 1)]
    [InlineData("AS_GunSelected", -3, nameof(StaticVariables.iSelectedGun), 1)]
    [InlineData("AS_GunSelected", 21, nameof(StaticVariables.iSelectedGun), 20)]
    [InlineData("AS_GunSelected", int.MinValue, nameof(StaticVariables.iSelectedGun), 1)]
    [InlineData("AS_GunSelected", 20, nameof(StaticVariables.iSelectedGun), 20)]
    [InlineData("AS_GunSelected", "5", nameof(StaticVariables.iSelectedGun), 1)]
    [InlineData("AS_CurrentSelectedLevel", 0, nameof(StaticVariables.iCurrentLevel), 1)]
    [InlineData("AS_CurrentSelectedLevel", 99, nameof(StaticVariables.iCurrentLevel), 20)]
    [InlineData("AS_UnlockedLevel", -1, nameof(StaticVariables.iUnlockLevels), 1)]
    [InlineData("AS_UnlockedLevel", 21, nameof(StaticVariables.iUnlockLevels), 20)]
    public void Damaged_gun_and_level_numbers_read_as_the_nearest_valid_one(string key, object stored, string property, int expected)
    {
        // Owns every gun first. Otherwise the rule that an unowned gun falls back to gun 1 would
        // hide the clamping: 21 would read as 1, not 20.
        store.SetString(StaticVariables.str_UnlockedGun, new string('1', StaticVariables.iTotalGuns));
        if (stored is int number)
        {
            store.SetInt(key, number);
        }
        else
        {
            store.SetString(key, (string)stored);
        }

        Assert.Equal(expected, Read(property));
    }

    [Theory]
    [InlineData("lots", "\"AS_TotalCoins\" holds the text \"lots\", not a whole number; it reads as 0.")]
    [InlineData("1.5", "\"AS_TotalCoins\" holds the text \"1.5\", not a whole number; it reads as 0.")]
    public void Coins_saved_as_a_text_read_as_none_and_the_log_says_so_once(string saved, string warning)
    {
        store.SetString(StaticVariables.str_TotalCoins, saved);
        using var log = Log.Capture();

        // Read twice on purpose: both reads give 0, but the exact list below allows a single
        // warning. The capture has to be open before the first read.
        Assert.Equal(0, StaticVariables.iTotalCoins);
        Assert.Equal(0, StaticVariables.iTotalCoins);

        Assert.Equal([$"Preferences: {warning}"], log.Lines(LogLevel.Warning));
    }

    // The owned guns as stored, the stored selected gun, and the gun the game plays with.
    [Theory]
    [InlineData("10000010000000000000", 7, 7)]
    [InlineData("10000000000000000000", 7, 1)]
    [InlineData("11111111111111111110", 20, 1)]
    [InlineData("", 3, 1)]
    [InlineData("00000000000000000000", 1, 1)]
    public void The_selected_gun_is_always_one_the_player_owns(string unlocked, int stored, int used)
    {
        store.SetString(StaticVariables.str_UnlockedGun, unlocked);
        StaticVariables.iSelectedGun = stored;

        // The fallback happens on reading and leaves the stored choice alone. With only gun 1
        // owned and 7 stored, the game plays with 1 while the store still says 7. Gun 20 falls
        // back in the third row because the text's last place is 0.
        Assert.Equal(used, StaticVariables.iSelectedGun);
        Assert.Equal(stored, store.GetInt(StaticVariables.str_SelectedGun));
    }

    /// <summary>
    /// The sum must not wrap round: int.MaxValue - 10 plus 100 stops at int.MaxValue, and 0 plus
    /// int.MinValue stops at 0. An ordinary overspend, 50 - 80, ends at 0 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(50, -20, 30)]
    [InlineData(50, -80, 0)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(0, int.MinValue, 0)]
    public void Coins_added_stop_at_the_largest_integer_and_at_zero(int balance, int amount, int expected)
    {
        StaticVariables.iTotalCoins = balance;

        StaticVariables.AddCoins(amount);

        Assert.Equal(expected, StaticVariables.iTotalCoins);
    }

    [Fact]
    public void The_gun_5_gift_flag_lives_under_the_empty_key_and_survives_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var onDisk = PreferencesStore.Open(folder))
            {
                Preferences.Use(onDisk);
                Preferences.SetString(StaticVariables.gun5unlocked, "true");
            }

            // The first store is disposed before this one opens the same folder, so the flag can
            // only come from what was written to disk.
            using var reopened = PreferencesStore.Open(folder);
            Preferences.Use(reopened);
            Assert.Equal("true", reopened.GetString(""));
            Assert.Equal("true", Preferences.GetString(StaticVariables.gun5unlocked, "absent"));
        }
        finally
        {
            // By now the reopened store is disposed, as its scope ended with the try block.
            // Preferences must stop pointing at it, and the folder can then be deleted.
            Preferences.Use(store);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Finds public static properties only; a field or constant gives null and the caller then
    /// throws. The theories use nameof, so a renamed property breaks the build instead.
    /// </summary>
    private static PropertyInfo Property(string name) => typeof(StaticVariables).GetProperty(name, BindingFlags.Public | BindingFlags.Static)!;

    private static object? Read(string property) => Property(property).GetValue(null);

    private static void Write(string property, object value) => Property(property).SetValue(null, value);
}

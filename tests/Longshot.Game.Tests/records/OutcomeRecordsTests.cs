/*
 * Plays the in-game canvas without a level and checks what its outcome screens write and show. The
 * constructor installs a store that can be told to fail, then sets level, unlocks and coins; each
 * test opens a canvas with Start, calls an outcome method and compares the totals, the career and
 * the badges. The store wraps an in-memory one and throws on writes to keys with a chosen prefix,
 * which shows whether payment and records stand or fall together.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Records;

namespace Longshot.Game.Tests.Records;

/// <summary>The outcome screens and the records: stored in the payment's write group, and the "新纪录" badges where a best was beaten.</summary>
public sealed class OutcomeRecordsTests : GameTest
{
    private readonly GameHost host = new();
    private readonly FailingPreferences store = new();

    public OutcomeRecordsTests()
    {
        // Installed before the values below are set, so that whatever they persist goes to this
        // store.
        Preferences.Use(store);
        StaticVariables.iCurrentLevel = 3;
        StaticVariables.iUnlockLevels = 3;
        StaticVariables.iTotalCoins = 100;
    }

    protected override void EndScene() => host.Dispose();

    [Fact]
    public void A_completion_whose_records_cannot_be_written_pays_nothing_and_unlocks_nothing()
    {
        var ui = Start();
        // Set only after the canvas has started, so that the failure strikes the writes of the
        // completion itself.
        store.FailKeysStartingWith = PlayerRecords.MissionPrefix;

        Assert.Throws<IOException>(ui.ShowLevelComplete);

        // Coins and unlocked levels are back at the constructor's values: a failed record must
        // leave no payment behind.
        Assert.Equal((100, 3), (StaticVariables.iTotalCoins, StaticVariables.iUnlockLevels));
        Assert.Equal(0, PlayerRecords.Career.Played);
    }

    [Fact]
    public void The_first_win_shows_its_bests_as_records_and_a_second_shows_only_what_it_beat()
    {
        var ui = Start();
        ui.ShowLevelComplete();
        // Time, shots and accuracy are records on a first win; the fourth badge, for headshots,
        // stays off because none was made.
        Assert.Equal(3, Badges(ui.CompleteStats!).Count(shown => shown));

        host.RunSeconds(1);
        ui = Start();
        ui.OnHeadShot();
        ui.ShowLevelComplete();

        // The canvas plays without its level, so both tallies are empty: only the headshot is better.
        Assert.Equal([false, false, false, true], Badges(ui.CompleteStats!));
        Assert.Equal("1", ui.CompleteStats!.values[3].text);
        Assert.Equal(2, PlayerRecords.Of(3)!.Wins);
    }

    [Fact]
    public void A_failure_counts_in_the_career_when_its_consolation_is_paid()
    {
        var ui = Start();
        ui.ShowLevelFail();
        // Showing the failure screen counts nothing yet; the career changes only in Levelfailpage,
        // called next.
        Assert.Equal(0, PlayerRecords.Career.Played);

        ui.Levelfailpage();

        Assert.Equal((1, 0), (PlayerRecords.Career.Played, PlayerRecords.Career.Won));
        Assert.All(Badges(ui.FailedStats!), Assert.False);
        // A failure is counted in the career but leaves the mission without a record.
        Assert.Null(PlayerRecords.Of(3));
    }

    /// <summary>
    /// The badges' active flags in the order of the outcome's values, where index 3 is the
    /// headshots.
    /// </summary>
    private static bool[] Badges(OutcomeStats stats) => [.. stats.badges.Select(b => b.activeSelf)];

    private UIHandler Start()
    {
        // A second Start in the same test would otherwise leave two canvases active; on the first
        // there may be no instance yet. The new canvas then gets one frame before its task popup
        // is closed.
        UIHandler.Instance?.gameObject.SetActive(false);
        var ui = InGameCanvas.Create();
        host.Step();
        ui.CloseTaskpopup();
        return ui;
    }

    /// <summary>An in-memory store whose writes of some keys fail as a full disk would.</summary>
    private sealed class FailingPreferences : IPreferences
    {
        private readonly PreferencesStore inner = PreferencesStore.OpenInMemory();

        /// <summary>
        /// Null, the initial value, lets every write through; a test sets a prefix to start the
        /// failures.
        /// </summary>
        public string? FailKeysStartingWith { get; set; }

        public bool IsReadOnly => false;

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        /// <summary>
        /// The setters go through Guard, while reads and deletions pass straight to the inner store
        /// and cannot fail by the prefix.
        /// </summary>
        public void SetInt(string key, int value) => Guard(key, () => inner.SetInt(key, value));

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => Guard(key, () => inner.SetFloat(key, value));

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => Guard(key, () => inner.SetString(key, value));

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        /// <summary>
        /// The group belongs to the inner store, so an exception from Guard inside the action
        /// passes through it, as a real failed write would.
        /// </summary>
        public void WriteTogether(Action writes) => inner.WriteTogether(writes);

        private void Guard(string key, Action write)
        {
            // The check comes before the write, so a refused key keeps its old value. The
            // comparison is ordinal, so case and culture play no part.
            if (FailKeysStartingWith is { } prefix && key.StartsWith(prefix, StringComparison.Ordinal))
            {
                throw new IOException("disk full");
            }

            write();
        }
    }
}

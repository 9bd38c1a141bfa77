/*
 * Checks when the controller posts reward notifications, what the payloads hold and how many coins
 * an opened one pays. StartApp plays a restart inside one host: it removes the running controller,
 * resets its static times, adds a new one and runs a frame, while preferences carry over. The push
 * service of TestServices records posts and lets a test open a notification by hand. SendHours and
 * StoredTime turn the recorded payloads and the saved send time into values that can be compared
 * with the first start.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Notifications;
using Longshot.Game.Scenes;
using Longshot.Testing.Fakes;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Notifications;

/// <summary>The reward notifications' schedule across starts of the app, their payloads, and what opening one pays.</summary>
public sealed class NotificationControllerTests : GameTest
{
    private static readonly PushServiceSettings Service = new("418305972614", new Dictionary<string, string> { ["Action"] = "e1b75f90-7e3d-41e5-afd2-52d12bd954fd" });

    private readonly GameHost host = new();
    private readonly TestServices services = new();
    private readonly DateTime firstStart;

    /// <summary>
    /// Taken before a test moves the clock, because the expected hours are counted from this
    /// moment.
    /// </summary>
    public NotificationControllerTests() => firstStart = services.Clock.Now;

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// With one kept, the first send is at hour 48. A restart at hour 10 still has it ahead and
    /// adds nothing, while one at hour 50 begins again at 50 + 48 = 98. With three kept, a restart
    /// at hour 60 has 84 hours left of the chain ending at 144, so one more goes out at 192.
    /// </summary>
    [Theory]
    [InlineData(48, 1, new[] { 48 }, 10, new int[0])]
    [InlineData(48, 1, new[] { 48 }, 50, new[] { 98 })]
    [InlineData(48, 3, new[] { 48, 96, 144 }, 10, new int[0])]
    [InlineData(48, 3, new[] { 48, 96, 144 }, 60, new[] { 192 })]
    public void A_restart_tops_the_chain_up_only_as_far_as_the_schedule_needs(int duration, int kept, int[] firstSends, int restartAfter, int[] restartSends)
    {
        StartApp(duration, kept);
        Assert.Equal(firstSends, SendHours());
        Assert.Equal(firstStart.AddHours(firstSends[^1]), StoredTime());

        // Without this the first start's posts would be counted among the restart's.
        services.Push.Posted.Clear();
        services.Clock.Now = firstStart.AddHours(restartAfter);
        StartApp(duration, kept);
        Assert.Equal(restartSends, SendHours());
        // A restart that posts nothing has to leave the stored time at the end of the first chain.
        Assert.Equal(firstStart.AddHours(restartSends.Length > 0 ? restartSends[^1] : firstSends[^1]), StoredTime());
    }

    /// <summary>
    /// In these rows the extra hours reach the next multiple of 48, and the count is what is then
    /// missing from three intervals. 84 needs 12 to reach 96, two intervals, so one is missing.
    /// 60.5 rounds to 60 and needs 36, but 61.5 rounds to 62 and needs 34. 500 needs 28 to reach
    /// 528, eleven intervals, and the count stops at 0.
    /// </summary>
    [Theory]
    [InlineData(134.0, 0, 10)]
    [InlineData(84.0, 1, 12)]
    [InlineData(60.5, 1, 36)]
    [InlineData(61.5, 1, 34)]
    [InlineData(96.0, 1, 0)]
    [InlineData(500.0, 0, 28)]
    public void The_top_up_rounds_halves_to_even_and_never_asks_for_a_negative_count(double hoursAhead, int count, int extraHours) =>
        Assert.Equal(new ChainTopUp(count, extraHours), ChainTopUp.Plan(hoursAhead, 48, 3));

    [Fact]
    public void The_messages_rotate_across_restarts_and_only_a_reward_message_carries_coins()
    {
        for (var start = 0; start < 4; start++)
        {
            StartApp(48, 1);
            // Fifty hours outlast the 48-hour chain, so each of the four starts posts exactly one
            // message.
            services.Clock.Advance(TimeSpan.FromHours(50));
        }

        Assert.Equal(["a", "b", "c", "a"], services.Push.Posted.Select(Message));
        Assert.Equal([false, true, false, false], services.Push.Posted.Select(p => p.ContainsKey(NotificationPayload.Data)));
        var data = (IReadOnlyDictionary<string, string>)services.Push.Posted[1][NotificationPayload.Data];
        Assert.Equal("250", data[NotificationPayload.Coins]);
        Assert.Equal([services.Push.PlayerId], (IEnumerable<string>)services.Push.Posted[0][NotificationPayload.PlayerIds]);
        // The stored number is the position of the next message: after four posts over three
        // messages it is 4 mod 3 = 1, which is "b".
        Assert.Equal(1, Preferences.GetInt(NotificationController.LastUsedNotificationKey));

        // A diagnostic post goes out in seconds, moves the rotation on and leaves the schedule as it was.
        var stored = StoredTime();
        NotificationController.instance!.sendTestNotification(30);
        Assert.Equal("b", Message(services.Push.Posted[^1]));
        Assert.True(NotificationPayload.TryParseSendAfter((string)services.Push.Posted[^1][NotificationPayload.SendAfter], out var soon));
        // The payload's time reads back as UTC, so the clock's time is converted before the 30
        // seconds are added.
        Assert.Equal(services.Clock.Now.ToUniversalTime().AddSeconds(30), soon);
        Assert.Equal(2, Preferences.GetInt(NotificationController.LastUsedNotificationKey));
        Assert.Equal(stored, StoredTime());
    }

    [Fact]
    public void A_stored_time_that_does_not_read_back_starts_a_new_chain()
    {
        StartApp(48, 1);

        // Written as a phone's own culture once wrote it: not the store's format, so a fresh chain starts now.
        Preferences.SetString(NotificationController.keyy, "14/03/2026 22:00:00");
        services.Clock.Advance(TimeSpan.FromHours(10));
        StartApp(48, 1);
        // The first post for hour 48 is still on record. The restart at hour 10 cannot tell that,
        // so it counts 48 hours from its own time and posts for hour 58.
        Assert.Equal([48, 58], SendHours());
        Assert.Equal(services.Clock.Now.AddHours(48), StoredTime());
    }

    [Fact]
    public void Without_a_push_token_nothing_is_posted_and_the_next_start_schedules_a_full_chain()
    {
        services.Push.PushToken = null;
        StartApp(48, 1);
        Assert.Empty(services.Push.Posted);
        // The stored time is the start itself, with no interval added, so it does not claim a
        // notification that was not posted.
        Assert.Equal(firstStart, StoredTime());

        services.Push.PushToken = "token-1";
        services.Clock.Advance(TimeSpan.FromHours(1));
        StartApp(48, 1);
        // At hour 1 the stored time is already an hour past, so a full chain is due: 1 + 48 = 49.
        Assert.Equal([49], SendHours());
    }

    [Fact]
    public void A_refused_post_ends_the_chain_and_keeps_the_time_it_reached()
    {
        // The service takes the first of three posts and refuses the next. The saved time and the
        // message position must stop at the accepted one, or the next start would count on sends
        // that do not exist.
        services.Push.AcceptOnly = 1;
        StartApp(48, 3);
        Assert.Equal([48], SendHours());
        Assert.Equal(firstStart.AddHours(48), StoredTime());
        Assert.Equal(1, Preferences.GetInt(NotificationController.LastUsedNotificationKey));
    }

    /// <summary>
    /// Spaces around a whole number are accepted. Fractions, words, negative amounts and numbers
    /// beyond an int pay nothing. In the last row 250 more coins would overflow the balance, and it
    /// is left unchanged instead of being filled up to the maximum.
    /// </summary>
    [Theory]
    [InlineData("250", 1000, 1250)]
    [InlineData(" 75 ", 0, 75)]
    [InlineData("12.5", 1000, 1000)]
    [InlineData("lots", 1000, 1000)]
    [InlineData("", 1000, 1000)]
    [InlineData("-40", 1000, 1000)]
    [InlineData("99999999999", 1000, 1000)]
    [InlineData("250", int.MaxValue - 100, int.MaxValue - 100)]
    public void Opening_a_reward_notification_pays_a_sound_amount_and_nothing_else(string coins, int balance, int expected)
    {
        StaticVariables.iTotalCoins = balance;
        StartApp(48, 1);
        using var log = Log.Capture();

        services.Push.Open(new PushNotification("n-1", "a", new Dictionary<string, string> { [NotificationPayload.Coins] = coins }));

        Assert.Equal(expected, StaticVariables.iTotalCoins);
        // Each paying row changes the balance, so an unchanged balance identifies the rows that
        // must log a warning.
        Assert.Equal(expected == balance, log.Lines(LogLevel.Warning).Any(line => line.Contains("pays nothing", StringComparison.Ordinal)));
        // Shown notifications are cleared even when the opened one pays nothing.
        Assert.Equal(1, services.Push.Cleared);
    }

    [Fact]
    public void A_plain_message_pays_nothing_and_a_notification_opened_twice_pays_once()
    {
        StaticVariables.iTotalCoins = 100;
        StartApp(48, 1);

        services.Push.Open(new PushNotification("n-1", "a", new Dictionary<string, string>()));
        services.Push.Open(new PushNotification("n-2", "b", new Dictionary<string, string> { ["level"] = "3" }));
        Assert.Equal(100, StaticVariables.iTotalCoins);

        var reward = new PushNotification("n-3", "b", new Dictionary<string, string> { [NotificationPayload.Coins] = "250" });
        services.Push.Open(reward);
        // The second opening is handled by a new controller, so the memory of what was paid has to
        // outlast the one that paid it.
        StartApp(48, 1);
        services.Push.Open(reward);
        Assert.Equal(350, StaticVariables.iTotalCoins);
        // Four openings clear four times, the plain messages and the repeated reward included.
        Assert.Equal(4, services.Push.Cleared);
    }

    [Fact]
    public void The_push_application_is_the_one_of_the_schedulers_category_unless_the_scene_sets_its_own()
    {
        // The settings list an identifier for Action alone, so a Racing game has none to
        // initialize with and posts nothing.
        Scheduler(AdManager.GameCategory.Racing);
        StartApp(48, 1);
        Assert.Null(services.Push.Initialized);
        Assert.Empty(services.Push.Posted);

        AdManager.instance!.Game_Category = AdManager.GameCategory.Action;
        NotificationController.instance!.initKorvaneLocally();
        Assert.Equal(("e1b75f90-7e3d-41e5-afd2-52d12bd954fd", "418305972614"), services.Push.Initialized);

        NotificationController.instance.KorvaneAppID = "own-app";
        NotificationController.instance.GoogleProjectID = "own-sender";
        NotificationController.instance.initKorvaneLocally();
        Assert.Equal(("own-app", "own-sender"), services.Push.Initialized);
        // Initializing a second time posts nothing more, because the first chain is still 48 hours
        // ahead.
        Assert.Single(services.Push.Posted);
    }

    [Fact]
    public void The_data_file_holds_a_sound_schedule_and_an_identifier_for_every_category()
    {
        var catalog = NotificationCatalog.Load();
        Assert.Equal(48, catalog.DurationHours);
        Assert.Contains(catalog.Messages, m => m.Coins is > 0);
        // The names are written out by hand, so a category added to the game has to be added here
        // to be checked. Eight categories share six identifiers.
        string[] categories = ["Driving", "Simulation", "Action", "Racing", "Casual", "Tapping", "Match3", "Other"];
        Assert.All(categories, c => Assert.NotNull(catalog.Service.ApplicationIdFor(c)));
        Assert.Equal(6, categories.Select(c => catalog.Service.ApplicationIdFor(c)).Distinct().Count());
    }

    private static string Message(IReadOnlyDictionary<string, object> payload) =>
        ((IReadOnlyDictionary<string, string>)payload[NotificationPayload.Contents])[NotificationPayload.Language];

    /// <summary>
    /// One start of the app: a fresh controller (the process-wide times start over) beside the ad
    /// scheduler, which says the game's category; the controller schedules at its first frame.
    /// </summary>
    private void StartApp(int duration, int kept)
    {
        if (NotificationController.instance is { } running)
        {
            // The frame after Destroy lets the old controller go before its successor is added.
            EngineObject.Destroy(running.gameObject);
            host.Step();
        }

        NotificationController.lasttime = default;
        NotificationController.currentTime = default;
        // A scheduler that the test created beforehand stays in place with its own category;
        // otherwise an Action one is made.
        AdManager.instance ??= Scheduler(AdManager.GameCategory.Action);
        NotificationCatalog catalog = new(
            duration,
            kept,
            [new(Phrase.Text("a"), null), new(Phrase.Text("b"), 250), new(Phrase.Text("c"), null)],
            Service);
        NotificationSetup.Add(new GameObject("Services"), services.Services, catalog);
        host.Step();
    }

    /// <summary>The ad scheduler as far as the notifications need it: its category; its own start-up does not run.</summary>
    private static AdManager Scheduler(AdManager.GameCategory category)
    {
        var scheduler = new GameObject(AdManager.ObjectName).AddComponent<AdManager>();
        // Disabled before the next frame is run, so its start-up does not get a turn.
        scheduler.enabled = false;
        scheduler.Game_Category = category;
        return scheduler;
    }

    /// <summary>
    /// Send times are read as UTC, so the first start is converted as well. Rounding hides
    /// differences of less than half an hour, and an unreadable time throws instead of passing as a
    /// number.
    /// </summary>
    private int[] SendHours() =>
        [.. services.Push.Posted.Select(p => NotificationPayload.TryParseSendAfter((string)p[NotificationPayload.SendAfter], out var utc)
            ? (int)Math.Round((utc - firstStart.ToUniversalTime()).TotalHours)
            : throw new FormatException("send_after does not read back"))];

    private static DateTime StoredTime() =>
        StoredSendTime.TryRead(Preferences.GetString(NotificationController.keyy), out var stored) ? stored : throw new FormatException("the stored time does not read back");
}

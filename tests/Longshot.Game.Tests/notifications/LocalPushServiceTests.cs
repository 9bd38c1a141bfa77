/*
 * Starts and quits the app repeatedly over one temporary data folder, to check what the push
 * service keeps between runs and what opening a kept notification pays. Start builds the store,
 * the push client, the services and the controller, then runs the first frame; Quit takes them
 * down, and the folder and the clock carry over to the next start. Hours pass by advancing the
 * clock, and frames pass by running the host. The saved table is read through the running host's
 * store and altered through a separate connection, for which Quit must have run first.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Notifications;
using Longshot.Game.Scenes;
using Longshot.Platform.Push;
using Longshot.Testing.Fakes;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Notifications;

/// <summary>The desktop's push service with the notification controller on it, across starts of the app on one data folder.</summary>
public sealed class LocalPushServiceTests : GameTest
{
    private const string Banner = "PushBannerCard";

    /// <summary>
    /// The key "Action" has to match the category that Start sets on the scheduler, since the
    /// application identifier is looked up by category.
    /// </summary>
    private static readonly PushServiceSettings Service = new("418305972614", new Dictionary<string, string> { ["Action"] = "e1b75f90-7e3d-41e5-afd2-52d12bd954fd" });

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests do not see each other's
    /// saved files.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("longshot-push-").FullName;
    private readonly SettableClock clock = new();
    private GameHost? host;
    private LocalPushClient? push;
    private DataFolder? data;

    protected override void EndScene()
    {
        // The store has to let go of its file before the folder is deleted; on Windows an open
        // file would make the deletion fail.
        Quit();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void A_notification_posted_before_a_restart_shows_when_due_and_opening_it_pays_once()
    {
        Start();
        var deviceId = DeviceId();
        host!.RunSeconds(1.5);
        Assert.Null(GameObject.Find(Banner));

        // The first start posted for hour 48, so at hour 49 the notification is an hour overdue.
        // This second start also finds its chain run out and posts the next one for 49 + 48 = hour
        // 97.
        clock.Advance(TimeSpan.FromHours(49));
        Start();
        Assert.Equal(deviceId, DeviceId());
        host!.RunFrames(2);
        Assert.Equal("打开领取 250 金币", BannerMessage());

        StaticVariables.iTotalCoins = 10;
        // Opening adds the message's 250 coins to the 10 set above, hence 260.
        Press(Banner);
        Assert.Equal(260, StaticVariables.iTotalCoins);
        host.RunSeconds(1.5);
        Assert.Null(GameObject.Find(Banner));

        // The chain this start posted comes due while the game runs: received in front, and shown.
        var received = new List<string>();
        push!.Received += n => received.Add(n.Message);
        // Moves the clock from hour 49 to hour 97, exactly when the notification posted by the
        // second start is due.
        clock.Advance(TimeSpan.FromHours(48));
        host.RunSeconds(1.1);
        Assert.Equal(["打开领取 250 金币"], received);
        Assert.NotNull(GameObject.Find(Banner));

        // Opened notifications are gone for good; the one on show now is still in the tray after a restart.
        Start();
        host!.RunFrames(2);
        Press(Banner);
        // The 260 coins survived the restart and the second notification adds 250, which makes
        // 510. A repeated payment of the first one would give more.
        Assert.Equal(510, StaticVariables.iTotalCoins);
        Start();
        host!.RunSeconds(1.5);
        Assert.Null(GameObject.Find(Banner));
    }

    [Fact]
    public void A_game_that_dies_as_a_notification_is_opened_finds_it_again_and_pays_it_once()
    {
        Start();
        clock.Advance(TimeSpan.FromHours(49));
        Start();
        host!.RunFrames(2);
        StaticVariables.iTotalCoins = 10;

        // The game dies as the notification is opened, before it is paid.
        push!.Opened -= NotificationController.HandleNotificationOpened;
        push.Opened += _ => throw new GameDiedException();
        push.Opened += NotificationController.HandleNotificationOpened;
        Assert.Throws<GameDiedException>(() => Press(Banner));
        Assert.Equal(10, StaticVariables.iTotalCoins);

        // Starting again disposes the host that threw. The notification has to come back because
        // its opening was not completed, and the balance of 10 was saved, so one payment gives
        // 260.
        Start();
        host!.RunFrames(2);
        Assert.NotNull(GameObject.Find(Banner));
        Press(Banner);
        Assert.Equal(260, StaticVariables.iTotalCoins);
        host.RunSeconds(1.5);
        Assert.Null(GameObject.Find(Banner));
    }

    [Fact]
    public void A_first_start_that_dies_once_the_notification_is_kept_leaves_one_pending_after_the_next_start()
    {
        // The service has kept the first run's notification; the game dies before it hears so and stores its send time.
        Assert.Throws<GameDiedException>(() => Start(push => new DiesOnAcceptance(push)));
        // No row is in the table after the interrupted post, so posting again at the next start
        // cannot leave two.
        Assert.Equal(0L, PendingNotifications());

        Start();
        Assert.Equal(1L, PendingNotifications());
        // The clock has not moved, so this start finds the notification for hour 48 still ahead
        // and adds none.
        Start();
        Assert.Equal(1L, PendingNotifications());
    }

    // A row of the kept notifications as the file may hold it after an editor or another program (SQL for its
    // id, message, data, due time and shown flag), and what the log says is wrong with it.
    public static TheoryData<string, string> BadRows => new()
    {
        { "'a', 'hi', 'coins=250', 0, 1", "its data \"coins=250\" is not JSON" },
        { "'b', 'hi', '{\"coins\": 250}', 0, 1", "its data's \"coins\" is number, not a text" },
        { "'c', 'hi', '{}', 9000000000000000000, 0", "its due time 9000000000000000000 is out of range" },
        { "NULL, 'hi', '{}', 0, 1", "its id is NULL" },
        { "'e', NULL, NULL, NULL, NULL", "its message is NULL" },
        { "'f', 'hi', '{}', 'soon', 0", "its due time is the text \"soon\"" },
    };

    /// <summary>
    /// Each row has one defect among its columns, and the expected text names that column. The due
    /// time 9000000000000000000 fits a 64-bit integer but exceeds the largest tick count of a
    /// DateTime, roughly 3.16e18. Coins written as a JSON number are refused too, because the data
    /// is a map of texts.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_kept_notification_that_cannot_be_read_is_set_aside_and_the_game_starts_with_the_rest(string row, string problem)
    {
        Start();
        clock.Advance(TimeSpan.FromHours(49));
        Quit();
        // The replacement table declares no types or constraints, so SQLite stores a NULL id or a
        // text due time just as written. The sound row is copied over first, to prove that one bad
        // row does not cost the others.
        Tamper($"""
            CREATE TABLE loose (id, message, data, due_utc_ticks, shown);
            INSERT INTO loose SELECT * FROM push_notifications;
            DROP TABLE push_notifications;
            ALTER TABLE loose RENAME TO push_notifications;
            INSERT INTO push_notifications VALUES ({row});
            """);
        // Capturing begins after the first start, so the single expected warning can come from the
        // second start alone.
        using var log = Log.Capture();

        Start();
        host!.RunFrames(2);

        Assert.Equal("打开领取 250 金币", BannerMessage());
        Assert.Equal(
            [$"push service: a row of the table \"push_notifications\" in {Path.Combine(dataFolder, "prefs.db")} cannot be read ({problem}); it is kept in the table \"push_notifications_set_aside\" and the game goes on without it."],
            log.Lines(LogLevel.Warning));
        Assert.Equal(1L, Count("push_notifications_set_aside"));
        // The NULL check is needed for row 'e': in SQL, NULL = 'hi' is not true, so the second
        // condition alone would miss it if it were left behind.
        Assert.Equal(0L, Scalar("SELECT count(*) FROM push_notifications WHERE message IS NULL OR message = 'hi'"));
    }

    [Fact]
    public void A_table_of_kept_notifications_of_another_shape_is_renamed_aside_and_a_new_one_started()
    {
        Start();
        Quit();
        Tamper("DROP TABLE push_notifications; CREATE TABLE push_notifications (note TEXT); INSERT INTO push_notifications VALUES ('mine');");
        using var log = Log.Capture();

        Start();

        var warning = Assert.Single(log.Lines(LogLevel.Warning));
        Assert.StartsWith($"push service: the table \"push_notifications\" in {Path.Combine(dataFolder, "prefs.db")} cannot be read (", warning, StringComparison.Ordinal);
        // The table's new name ends in a suffix the test cannot predict, so it is looked up in
        // SQLite's own schema by its prefix.
        var aside = (string)host!.Store.QueryFile("SELECT name FROM sqlite_schema WHERE name LIKE 'push_notifications_set_aside_%'")[0][0]!;
        Assert.Equal(1L, Count(aside));
        Assert.Contains($"it is kept as the table \"{aside}\" and a new one is started", warning, StringComparison.Ordinal);
        // The new table stays empty because the stored send time is a preference outside it, and
        // it still lies 48 hours ahead.
        Assert.Equal(0L, PendingNotifications());
    }

    [Fact]
    public void The_service_refuses_what_it_cannot_deliver_and_says_why()
    {
        Start();
        var failures = new List<string>();
        var sendAfter = NotificationPayload.FormatSendAfter(DateTime.UtcNow);
        // Each payload is wrong in one respect, in the order of the expected reasons: another
        // device's id, an unreadable send time, no contents.
        IReadOnlyDictionary<string, object>[] payloads =
        [
            NotificationPayload.Build("hello", "someone-else", DateTime.UtcNow, null),
            new Dictionary<string, object>
            {
                [NotificationPayload.Contents] = new Dictionary<string, string> { [NotificationPayload.Language] = "hello" },
                [NotificationPayload.PlayerIds] = new[] { DeviceId() },
                [NotificationPayload.SendAfter] = "next Tuesday",
            },
            new Dictionary<string, object> { [NotificationPayload.PlayerIds] = new[] { DeviceId() }, [NotificationPayload.SendAfter] = sendAfter },
        ];
        foreach (var payload in payloads)
        {
            // An acceptance throws and so fails the test at once. The reasons are compared without
            // running a frame, so a refusal has to be reported before Post returns.
            push!.Post(payload, id => throw new InvalidOperationException($"accepted as {id}"), failures.Add);
        }

        Assert.Equal(["it is not addressed to this device", "its send time does not read as a time", "it has no message text"], failures);
    }

    /// <summary>One start of the app on the data folder: the store, the push service (as the controller sees it), the controller on its schedule.</summary>
    private void Start(Func<IPushClient, IPushClient>? seenAs = null)
    {
        // Closes the previous run first, so two stores are not open on the same file.
        Quit();
        GameStatics.Reset();
        data = DataFolder.Open(dataFolder);
        host = new GameHost(new GameHostOptions { DataFolder = data });
        push = new LocalPushClient(host.Store, clock);
        // The controller gets the wrapped client if there is one, while the push field keeps the
        // bare client for tests that post or subscribe directly.
        var services = new GameServices(new RecordingNativeHost(), new RecordingUrlOpener(), seenAs?.Invoke(push) ?? push, clock);
        // One notification is kept ahead, at intervals of 48 hours, and the single message pays
        // 250 coins.
        var catalog = new NotificationCatalog(48, 1, [new(Phrase.Text("打开领取 250 金币"), 250)], Service);
        var scheduler = new GameObject(AdManager.ObjectName).AddComponent<AdManager>();
        scheduler.enabled = false;
        scheduler.Game_Category = AdManager.GameCategory.Action;
        NotificationSetup.Add(new GameObject("Services"), services, catalog);
        // The controller schedules in this first frame, so a failure while posting surfaces here.
        host.Step();
    }

    private void Quit()
    {
        // The host goes before the data folder it was given. Null checks let this run before the
        // first start and twice in a row.
        host?.Dispose();
        data?.Dispose();
        host = null;
        push = null;
        data = null;
    }

    private long PendingNotifications() => Count("push_notifications");

    private long Count(string table) => Scalar($"SELECT count(*) FROM \"{table}\"");

    /// <summary>
    /// Takes the first column of the first row. SQLite integers arrive boxed as long, so a query
    /// that yields another type fails on the cast.
    /// </summary>
    private long Scalar(string sql) => (long)host!.Store.QueryFile(sql)[0][0]!;

    // Changes the saved file as an editor would, while the game is not running.
    private void Tamper(string sql)
    {
        // With pooling on, the closed connection could keep the file open and get in the way of
        // the next start or the folder's deletion.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dataFolder, "prefs.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string DeviceId()
    {
        var id = string.Empty;
        // The id is returned straight after the call, which relies on the callback running before
        // RequestDeviceIds returns.
        push!.RequestDeviceIds((playerId, _) => id = playerId);
        return id;
    }

    private static string BannerMessage() => GameObject.Find(Banner)!.transform.Find("Message")!.GetComponent<Text>()!.text;

    private void Press(string name)
    {
        var input = Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;
        input.Tap(name);
        // The tap is played out over frames, so stepping goes on until the script is used up.
        // Whatever the opened notification's handlers throw comes out of this loop.
        while (!input.IsIdle)
        {
            host!.Step();
        }
    }
}

/// <summary>Stands for the process being killed where it is thrown.</summary>
internal sealed class GameDiedException : Exception;

/// <summary>The push service as a game sees it that dies the moment a post is accepted, before it hears so.</summary>
internal sealed class DiesOnAcceptance(IPushClient service) : IPushClient
{
    /// <summary>
    /// Subscriptions go to the wrapped service itself, so its notifications reach handlers added
    /// through either object.
    /// </summary>
    public event Action<PushNotification>? Opened
    {
        add => service.Opened += value;
        remove => service.Opened -= value;
    }

    public event Action<PushNotification>? Received
    {
        add => service.Received += value;
        remove => service.Received -= value;
    }

    public void Initialize(string applicationId, string senderId) => service.Initialize(applicationId, senderId);

    public void RequestDeviceIds(Action<string, string?> onIds) => service.RequestDeviceIds(onIds);

    /// <summary>
    /// The caller's onSuccess is dropped and replaced by the throw, which passes up through the
    /// service's own Post. Refusals still reach the caller.
    /// </summary>
    public void Post(IReadOnlyDictionary<string, object> payload, Action<string> onSuccess, Action<string> onFailure) =>
        service.Post(payload, _ => throw new GameDiedException(), onFailure);

    public void ClearShown() => service.ClearShown();
}

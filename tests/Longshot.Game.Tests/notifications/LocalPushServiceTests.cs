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

namespace Longshot.Game.Tests.Notifications;

/// <summary>The desktop's push service with the notification controller on it, across starts of the app on one data folder.</summary>
public sealed class LocalPushServiceTests : GameTest
{
    private const string Banner = "PushBannerCard";

    private static readonly PushServiceSettings Service = new("418305972614", new Dictionary<string, string> { ["Action"] = "e1b75f90-7e3d-41e5-afd2-52d12bd954fd" });

    private readonly string dataFolder = Directory.CreateTempSubdirectory("longshot-push-").FullName;
    private readonly SettableClock clock = new();
    private GameHost? host;
    private LocalPushClient? push;
    private DataFolder? data;

    protected override void EndScene()
    {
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

        clock.Advance(TimeSpan.FromHours(49));
        Start();
        Assert.Equal(deviceId, DeviceId());
        host!.RunFrames(2);
        Assert.Equal("打开领取 250 金币", BannerMessage());

        StaticVariables.iTotalCoins = 10;
        Press(Banner);
        Assert.Equal(260, StaticVariables.iTotalCoins);
        host.RunSeconds(1.5);
        Assert.Null(GameObject.Find(Banner));

        // The chain this start posted comes due while the game runs: received in front, and shown.
        var received = new List<string>();
        push!.Received += n => received.Add(n.Message);
        clock.Advance(TimeSpan.FromHours(48));
        host.RunSeconds(1.1);
        Assert.Equal(["打开领取 250 金币"], received);
        Assert.NotNull(GameObject.Find(Banner));

        // Opened notifications are gone for good; the one on show now is still in the tray after a restart.
        Start();
        host!.RunFrames(2);
        Press(Banner);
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

        Start();
        host!.RunFrames(2);
        Assert.NotNull(GameObject.Find(Banner));
        Press(Banner);
        Assert.Equal(260, StaticVariables.iTotalCoins);
        host.RunSeconds(1.5);
        Assert.Null(GameObject.Find(Banner));
    }

    [Fact]
    public void The_service_refuses_what_it_cannot_deliver_and_says_why()
    {
        Start();
        var failures = new List<string>();
        var sendAfter = NotificationPayload.FormatSendAfter(DateTime.UtcNow);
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
            push!.Post(payload, id => throw new InvalidOperationException($"accepted as {id}"), failures.Add);
        }

        Assert.Equal(["it is not addressed to this device", "its send time does not read as a time", "it has no message text"], failures);
    }

    /// <summary>One start of the app on the data folder: the store, the push service, the controller on its schedule.</summary>
    private void Start()
    {
        Quit();
        GameStatics.Reset();
        data = DataFolder.Open(dataFolder);
        host = new GameHost(new GameHostOptions { DataFolder = data });
        push = new LocalPushClient(host.StorePath, clock);
        var services = new GameServices(new RecordingNativeHost(), new RecordingUrlOpener(), push, clock);
        var catalog = new NotificationCatalog(48, 1, [new("打开领取 250 金币", 250)], Service);
        var scheduler = new GameObject(AdManager.ObjectName).AddComponent<AdManager>();
        scheduler.enabled = false;
        scheduler.Game_Category = AdManager.GameCategory.Action;
        NotificationSetup.Add(new GameObject("Services"), services, catalog);
        host.Step();
    }

    private void Quit()
    {
        host?.Dispose();
        push?.Dispose();
        data?.Dispose();
        host = null;
        push = null;
        data = null;
    }

    private string DeviceId()
    {
        var id = string.Empty;
        push!.RequestDeviceIds((playerId, _) => id = playerId);
        return id;
    }

    private static string BannerMessage() => GameObject.Find(Banner)!.transform.Find("Message")!.GetComponent<Text>()!.text;

    private void Press(string name)
    {
        var input = Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;
        input.Tap(name);
        while (!input.IsIdle)
        {
            host!.Step();
        }
    }
}

/// <summary>Stands for the process being killed where it is thrown.</summary>
internal sealed class GameDiedException : Exception;

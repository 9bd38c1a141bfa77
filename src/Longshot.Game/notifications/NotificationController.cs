using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Texts;

namespace Longshot.Game.Notifications;

/// <summary>
/// Brings the player back: keeps reward notifications scheduled ahead on the push service, a fixed number
/// of hours apart, each with the next message of a rotating list, and pays a notification's coins when
/// the player opens it. The schedule is stored, so a restart does not pile notifications up.
/// </summary>
public sealed class NotificationController : Behaviour
{
    public const string FirstTimeKey = "firstTime";
    public const string LastUsedNotificationKey = "LastUsedNotificationID";

    /// <summary>Key under which the send time of the last notification scheduled is stored.</summary>
    public const string keyy = "NotificationTime";

    public static NotificationController? instance;

    /// <summary>Send time of the last notification scheduled, or the start of a new chain.</summary>
    public static DateTime lasttime;

    /// <summary>The moment the current scheduling run started.</summary>
    public static DateTime currentTime;

    /// <summary>The message texts, used in turn.</summary>
    public List<Phrase> LocalNotifications = [];

    /// <summary>Reward kind of the message with the same index.</summary>
    public List<RewardType> RewardTypeList = [];

    /// <summary>Coins of the message with the same index.</summary>
    public List<int> RewardCoins = [];

    /// <summary>Hours between two notifications, and the period of the schedule.</summary>
    public int duration = 48;

    /// <summary>Notifications kept scheduled ahead.</summary>
    public int TotalNotivationsCount = 1;

    /// <summary>The service's application identifier; when set it overrides the table of <see cref="_service"/>.</summary>
    public string KorvaneAppID = string.Empty;

    /// <summary>Sender number that goes with <see cref="KorvaneAppID"/>.</summary>
    public string GoogleProjectID = string.Empty;

    public int NotificationIndex;
    public int NoOfNotificationsToSet;
    public DateTime nextTime;

    /// <summary>The push service (scene data).</summary>
    public IPushClient _push { get => Wired(field); set; }

    /// <summary>The local clock the schedule goes by (scene data).</summary>
    public IClock _clock { get => Wired(field); set; }

    /// <summary>The service's identifiers by game category (scene data).</summary>
    public PushServiceSettings _service = new(string.Empty, new Dictionary<string, string>());

    private bool subscribed;

    /// <summary>What opening a notification pays.</summary>
    public enum RewardType
    {
        /// <summary>A plain message.</summary>
        None = 0,

        /// <summary>The notification pays coins when opened.</summary>
        Coins = 1,
    }

    /// <summary>
    /// Starts the client with the configured identifiers, or else those of the ad scheduler's game
    /// category, and runs the schedule. The boot scene's controller calls it at its first frame, when the
    /// scheduler exists.
    /// </summary>
    public void initKorvaneLocally()
    {
        if (!string.IsNullOrEmpty(KorvaneAppID))
        {
            Log.Info("----- init korvane with external values");
            initKorvaneWithDisID(KorvaneAppID, GoogleProjectID);
            return;
        }

        if (AdManager.instance is not { } scheduler)
        {
            Log.Warning("notifications: there is no ad scheduler to tell the game category; nothing is scheduled");
            return;
        }

        if (_service.ApplicationIdFor(scheduler.Game_Category.ToString()) is not { } applicationId)
        {
            Log.Warning($"notifications: no push application is configured for the game category {scheduler.Game_Category}; nothing is scheduled");
            return;
        }

        initKorvaneWithDisID(applicationId, _service.SenderId);
    }

    /// <summary>Starts the client with the given identifiers and runs the schedule.</summary>
    public void initKorvaneWithDisID(string appID, string googleId)
    {
        _push.Initialize(appID, googleId);
        if (!subscribed)
        {
            _push.Received += HandleNotificationReceived;
            _push.Opened += HandleNotificationOpened;
            subscribed = true;
        }

        GetTimeNSetNotification();
    }

    /// <summary>One scheduling run: tops the chain up so that the notifications ahead cover the schedule.</summary>
    public void GetTimeNSetNotification()
    {
        var now = _clock.Now;
        if (!Preferences.HasKey(FirstTimeKey))
        {
            Log.Info("--------------- GetTimeNSetNotifications for firstTime");

            // The first run's mark, the notifications the service keeps and the time they reach are one write:
            // a game that dies part-way starts the first run again rather than a second chain beside the first.
            Preferences.WriteTogether(() =>
            {
                Preferences.SetString(FirstTimeKey, "false");
                StartNewChain(now);
                Preferences.SetString(keyy, StoredSendTime.Write(lasttime));
            });
            return;
        }

        currentTime = now;
        if (!StoredSendTime.TryRead(Preferences.GetString(keyy), out var stored))
        {
            // Without a readable end of the old chain, a new one starts now rather than none at all.
            Log.Warning($"notifications: the stored send time \"{Preferences.GetString(keyy)}\" does not read back; a new chain starts");
            StartNewChain(now);
            return;
        }

        var hoursAhead = (stored - now).TotalHours;
        Log.Info($"notifications: the last one is due in {hoursAhead.ToString("0.##", CultureInfo.InvariantCulture)} h");
        lasttime = stored;
        if (hoursAhead / duration <= 1)
        {
            if (hoursAhead > 0)
            {
                return;
            }

            StartNewChain(now);
            return;
        }

        var plan = ChainTopUp.Plan(hoursAhead, duration, TotalNotivationsCount);
        Log.Info($"extraTime={plan.ExtraHours}");
        Log.Info($"notifications to set={plan.Count}");
        NoOfNotificationsToSet = plan.Count;
        lasttime = now.AddHours((duration * (TotalNotivationsCount - plan.Count)) - plan.ExtraHours);
        SetNotification(NoOfNotificationsToSet);
    }

    /// <summary>Posts a chain of <paramref name="NotificationsCount"/> notifications, each once the one before it is accepted.</summary>
    public void SetNotification(int NotificationsCount)
    {
        if (NotificationsCount <= 0)
        {
            return;
        }

        if (LocalNotifications.Count == 0)
        {
            Log.Warning("notifications: no message texts are set; nothing is posted");
            return;
        }

        _push.RequestDeviceIds((playerId, pushToken) => PostNext(NotificationsCount, playerId, pushToken));
    }

    /// <summary>
    /// A diagnostic post of the current message <paramref name="TimeValue"/> seconds from now, with the
    /// schedule's payload; it moves the rotation on when accepted and leaves the stored schedule alone.
    /// </summary>
    public void sendTestNotification(int TimeValue)
    {
        if (LocalNotifications.Count == 0)
        {
            Log.Warning("notifications: no message texts are set; nothing is posted");
            return;
        }

        _push.RequestDeviceIds((playerId, pushToken) =>
        {
            if (string.IsNullOrEmpty(pushToken))
            {
                Log.Info("Error Device not recognised");
                return;
            }

            NotificationIndex = StoredMessageIndex();
            _push.Post(Payload(playerId, _clock.Now.ToUniversalTime().AddSeconds(TimeValue)), _ => GoToNextNotification(), error => Log.Info($"Notification Falied to post: {error}"));
        });
    }

    /// <summary>Moves the rotation on to the next message and stores it.</summary>
    public void GoToNextNotification()
    {
        NotificationIndex = (NotificationIndex + 1) % LocalNotifications.Count;
        Preferences.SetInt(LastUsedNotificationKey, NotificationIndex);
    }

    /// <summary>The client's opened-notification handler: pays the notification's coins, once, and clears the tray.</summary>
    public static void HandleNotificationOpened(PushNotification result)
    {
        Log.Info($"[HandleNotificationOpened] {result.Message}");
        if (result.Data.Count == 0)
        {
            Log.Info("[HandleNotificationOpened] Additional Data == null");
        }
        else
        {
            Log.Info($"[HandleNotificationOpened] data: {string.Join(", ", result.Data.Select(entry => $"{entry.Key}={entry.Value}"))}");
            if (result.Data.TryGetValue(NotificationPayload.Coins, out var coinsValue))
            {
                Log.Info($"coinsValue={coinsValue}");
                PayCoins(result.Id, coinsValue);
            }
        }

        instance?._push.ClearShown();
    }

    /// <summary>The client's handler for a notification that arrives while the game is in front; it only logs.</summary>
    public static void HandleNotificationReceived(PushNotification notification) =>
        Log.Info($"[HandleNotificationReceived] {notification.Message} (shown as a notification; data: {notification.Data.Count} entries)");

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Log.Info($"notifications: started at {_clock.Now.ToString("u", CultureInfo.InvariantCulture)}");
        initKorvaneLocally();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            _push.Received -= HandleNotificationReceived;
            _push.Opened -= HandleNotificationOpened;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private static void PayCoins(string id, string coinsValue)
    {
        if (NotificationCoins.Read(coinsValue, StaticVariables.iTotalCoins, out var problem) is not { } coins)
        {
            Log.Warning($"notifications: the reward of notification {id} pays nothing: {problem}");
            return;
        }

        if (PaidNotifications.Contains(id))
        {
            Log.Info($"notifications: notification {id} has been paid already");
            return;
        }

        Preferences.WriteTogether(() =>
        {
            PaidNotifications.Add(id);
            CallbacksController.AddCoins(coins);
        });

        Log.Info($"coins={coins}");
    }

    private void StartNewChain(DateTime now)
    {
        NoOfNotificationsToSet = TotalNotivationsCount;
        lasttime = currentTime = now;
        SetNotification(NoOfNotificationsToSet);
    }

    private int StoredMessageIndex()
    {
        var index = Preferences.GetInt(LastUsedNotificationKey, 0);

        // The list was shortened since the index was stored: the rotation starts over.
        return index >= 0 && index < LocalNotifications.Count ? index : 0;
    }

    /// <summary>The payload of the current message, <see cref="NotificationIndex"/>.</summary>
    private IReadOnlyDictionary<string, object> Payload(string playerId, DateTime sendAfterUtc)
    {
        int? coins = RewardTypeList[NotificationIndex] == RewardType.Coins ? RewardCoins[NotificationIndex] : null;
        // Posted in the language of the moment: the payload carries one text, as the push service takes it.
        return NotificationPayload.Build(GameLanguage.Say(LocalNotifications[NotificationIndex]), playerId, sendAfterUtc, coins);
    }

    private void PostNext(int count, string playerId, string? pushToken)
    {
        if (string.IsNullOrEmpty(pushToken))
        {
            Log.Info("Error Device not recognised");
            return;
        }

        nextTime = lasttime.AddHours(duration);
        var offsetHours = (nextTime - currentTime).TotalHours;
        NotificationIndex = StoredMessageIndex();
        var sendTime = nextTime;

        // A service that answers at once (the desktop's) keeps the notification in this write group, with the
        // message index and the send time its answer stores.
        Preferences.WriteTogether(() => _push.Post(
            Payload(playerId, currentTime.ToUniversalTime().AddHours(offsetHours)),
            _ =>
            {
                GoToNextNotification();
                lasttime = sendTime;
                var left = count - 1;
                Log.Info($"Notification Posted Successful NotificationCount={left}");
                if (left <= 0)
                {
                    Preferences.SetString(keyy, StoredSendTime.Write(lasttime));
                }
                else
                {
                    SetNotification(left);
                }
            },
            error =>
            {
                Log.Info($"Notification Falied to post: {error}");
                Preferences.SetString(keyy, StoredSendTime.Write(lasttime));
            }));
    }
}

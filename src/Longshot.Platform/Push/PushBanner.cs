using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Game.Notifications;
using Longshot.Game.Content;
using Longshot.Game.Texts;

namespace Longshot.Platform.Push;

/// <summary>
/// Shows the oldest notification of the local push service's tray as a banner over the game, in every
/// scene: it checks for due notifications once a second of real time, so a paused game still hears of them.
/// </summary>
internal sealed class PushBanner : Behaviour
{
    private const float CheckSeconds = 1f;
    private const float SlideSeconds = 0.35f;

    private LocalPushClient client { get => Wired(field); set; }
    private PushBannerView view { get => Wired(field); set; }
    private string? showingId;
    private float untilCheck;
    private Action<float>? slide;

    /// <summary>Makes the banner for <paramref name="service"/>; it lives as long as the app.</summary>
    public static PushBanner Create(LocalPushClient service)
    {
        var view = PushBannerView.Build();
        var banner = view.Canvas.gameObject.AddComponent<PushBanner>();
        banner.client = service;
        banner.view = view;
        view.OpenButton.onClick.AddListener(banner.OpenShowing);
        view.CloseButton.onClick.AddListener(banner.DismissShowing);
        view.Card.gameObject.SetActive(false);
        return banner;
    }

    /// <summary>The id of the notification on show, or null.</summary>
    public string? ShowingId => showingId;

    /// <summary>Looks at the tray at the next frame instead of waiting for the next check.</summary>
    public void CheckSoon() => untilCheck = 0f;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        untilCheck -= Time.unscaledDeltaTime;
        if (untilCheck > 0f)
        {
            return;
        }

        untilCheck = CheckSeconds;
        client.Deliver();
        var first = client.FirstShown();
        if (first?.Id != showingId)
        {
            Show(first);
        }
    }

    private void Show(KeptNotification? notification)
    {
        showingId = notification?.Id;
        if (notification is null)
        {
            view.Card.gameObject.SetActive(false);
            return;
        }

        var pays = notification.Data.ContainsKey(NotificationPayload.Coins);
        view.Message.Show(NotificationCatalog.Shared.Said(notification.Message));
        view.Hint.Show(Phrase.Of(pays ? "notification.openToClaim" : "notification.open"));
        view.Coin.SetActive(pays);
        view.Card.gameObject.SetActive(true);
        Tween.Cancel(view.Card.gameObject);
        Tween.Value(view.Card.gameObject, PushBannerView.HiddenY, PushBannerView.RestY, SlideSeconds, slide ??= SlideTo)
            .SetEase(Ease.EaseOutBack)
            .SetIgnoreTimeScale();
    }

    private void SlideTo(float y) => view.Card.anchoredPosition = view.Card.anchoredPosition with { Y = y };

    private void OpenShowing()
    {
        if (showingId is { } id)
        {
            Show(null);
            client.Open(id);
            CheckSoon();
        }
    }

    private void DismissShowing()
    {
        if (showingId is { } id)
        {
            Show(null);
            client.Dismiss(id);
            CheckSoon();
        }
    }
}

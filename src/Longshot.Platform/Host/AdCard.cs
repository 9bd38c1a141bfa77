/*
 * Builds one advertisement card and runs it from opening to dismissal, either as a rewarded card
 * with a countdown or as an interstitial without one. The constructor lays out the controls once;
 * Present then fills in the next feature and asks the host screen to show the card. OnOpen resets
 * the clock, and OnTick advances it, moves the reticle and reads the keys. Whether the card counts
 * as watched is derived from the elapsed time, and ShowState turns that into captions, colours and
 * visible controls. The buttons and keys all end in Dismiss, which closes the card and reports the
 * watched state to the callback given to Present.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Platform.Host;

/// <summary>
/// The host's advertisement: one of the game's own features, with a reticle sweeping over the skyline.
/// As a rewarded video it runs a countdown first: closed after it, the reward is paid; closed during it
/// (the Skip button, or Escape), nothing is. As an interstitial it closes at once.
/// </summary>
public sealed class AdCard : HostCard
{
    public const string RewardedName = "SponsorCard";
    public const string InterstitialName = "InterstitialCard";
    public const string ActionButtonName = "CardAction";

    /// <summary>How long a rewarded card must stay up before it pays.</summary>
    public const float CountdownSeconds = 5f;

    private static readonly Vector2 PanelSize = new(1320f, 760f);
    private const float TrackWidth = 840f;
    private const float ProgressHeight = 14f;
    private static readonly Vector2 PictureSize = new(600f, 300f);
    /// <summary>
    /// Indexed by whole seconds left, so it needs an entry for zero as well: a countdown of 5 gives
    /// six strings, "0" to "5".
    /// </summary>
    private static readonly ImmutableArray<string> SecondsLeft =
        [.. Enumerable.Range(0, (int)CountdownSeconds + 1).Select(s => s.ToString(CultureInfo.InvariantCulture))];

    private readonly bool rewarded;
    private readonly Text title;
    private readonly Text body;
    private readonly Text status;
    private readonly RectTransform progress;
    private readonly RectTransform reticle;
    private readonly GameObject countdown;
    private readonly Text countdownText;
    private readonly Image countdownRing;
    private readonly Button close;
    private readonly Image actionFace;
    private readonly Text actionLabel;
    /// <summary>
    /// Held from Present until Dismiss takes it; null means there is nobody left to tell.
    /// </summary>
    private Action<bool>? closed;
    private Phrase waitingLine = Phrase.Empty;
    private Phrase watchedLine = Phrase.Empty;
    /// <summary>
    /// Index of the feature the next Present will show. It is kept between showings, so the same
    /// card object moves through the list.
    /// </summary>
    private int feature;
    /// <summary>
    /// Seconds since the card opened. It also drives the reticle, so it advances on an interstitial
    /// too.
    /// </summary>
    private float elapsed;
    private int shownSeconds;

    public AdCard(HostScreen screen, bool rewarded)
        : base(screen, rewarded ? RewardedName : InterstitialName, PanelSize)
    {
        this.rewarded = rewarded;
        var panel = Panel.transform;
        var topLeft = new Vector2(0f, 1f);
        var tag = UiKit.Element("Tag", panel, topLeft, new Vector2(150f, -56f), new Vector2(220f, 52f));
        UiKit.Bar(tag, KitColors.Raised);
        UiKit.Label(UiKit.Centred("TagText", tag.transform, Vector2.Zero, new Vector2(200f, 44f)), Phrase.Of(rewarded ? "host.sponsored" : "host.ad"), KitType.Caption, KitColors.Accent);

        var picture = UiKit.Centred("Picture", panel, new Vector2(-300f, 40f), PictureSize);
        UiKit.Picture(picture, HostLook.HouseAdPicture, Color.white);
        reticle = UiKit.Centred("Reticle", picture.transform, Vector2.Zero, new Vector2(150f, 150f));
        UiKit.Picture(reticle, KitSprites.Ring, KitColors.Accent);
        UiKit.Bar(UiKit.Centred("Horizontal", reticle.transform, Vector2.Zero, new Vector2(118f, 3f)), KitColors.Accent);
        UiKit.Bar(UiKit.Centred("Vertical", reticle.transform, Vector2.Zero, new Vector2(3f, 118f)), KitColors.Accent);
        UiKit.Picture(UiKit.Centred("Dot", reticle.transform, Vector2.Zero, new Vector2(12f, 12f)), KitSprites.Disc, KitColors.Danger);

        title = UiKit.Label(UiKit.Centred("FeatureTitle", panel, new Vector2(310f, 140f), new Vector2(560f, 90f)), Phrase.Empty, KitType.Title, KitColors.Ink, TextAnchor.MiddleLeft);
        UiKit.Bar(UiKit.Centred("FeatureRule", panel, new Vector2(90f, 82f), new Vector2(120f, 6f)), KitColors.Accent);
        body = UiKit.Label(UiKit.Centred("FeatureBody", panel, new Vector2(310f, -50f), new Vector2(560f, 220f)), Phrase.Empty, KitType.Body, KitColors.Muted, TextAnchor.UpperLeft);
        UiKit.Caption(UiKit.Centred("Maker", panel, new Vector2(-300f, -150f), new Vector2(600f, 44f)), Phrase.Of("host.maker"));

        var bottom = new Vector2(0.5f, 0f);
        var track = UiKit.Element("Track", panel, bottom, new Vector2(-200f, 92f), new Vector2(TrackWidth, 14f));
        UiKit.Bar(track, KitColors.Track);
        progress = UiKit.Element("Progress", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 14f));
        // With the pivot on the left edge, widening the bar in OnTick extends it to the right
        // only.
        progress.pivot = new Vector2(0f, 0.5f);
        UiKit.Bar(progress, KitColors.Accent);
        status = UiKit.Label(UiKit.Element("Status", panel, bottom, new Vector2(-200f, 140f), new Vector2(TrackWidth, 50f)), Phrase.Empty, KitType.Caption, KitColors.Muted, TextAnchor.MiddleLeft);

        var action = UiKit.SecondaryButton(panel, ActionButtonName, Phrase.Empty, new Vector2(1f, 0f), new Vector2(-210f, 110f), new Vector2(320f, 96f));
        actionFace = (Image)action.Button.targetGraphic!;
        actionLabel = action.Label;
        // Skip, claim and close share this one handler; the elapsed time, not the button, decides
        // whether the reward is paid.
        action.Button.onClick.AddListener(Dismiss);

        var countdownArea = UiKit.Element("Countdown", panel, Vector2.One, new Vector2(-56f, -56f), new Vector2(72f, 72f));
        countdown = countdownArea.gameObject;
        UiKit.Picture(countdownArea, KitSprites.ThickRing, KitColors.Track);
        countdownRing = UiKit.Picture(UiKit.Fill("Ring", countdown.transform), KitSprites.ThickRing, KitColors.Accent);
        // OnTick empties the ring through fillAmount, which takes effect only on a filled image.
        countdownRing.type = ImageType.Filled;
        countdownRing.fillMethod = FillMethod.Radial360;
        countdownRing.fillOrigin = FillOrigin.RadialTop;
        countdownText = UiKit.Label(UiKit.Fill("Seconds", countdown.transform), Phrase.Empty, KitType.Caption, KitColors.Ink);
        close = CloseControl(Dismiss);
    }

    /// <summary>Whether the countdown has run out, so closing pays.</summary>
    public bool IsWatched => !rewarded || elapsed >= CountdownSeconds;

    /// <summary>Shows the next feature; <paramref name="onClosed"/> hears whether the card was watched to its end, and <paramref name="prize"/> says what a rewarded one earns.</summary>
    public void Present(Action<bool> onClosed, Phrase prize)
    {
        // The callback and both status lines are set before the card is shown, because opening it
        // writes one of those lines through ShowState.
        closed = onClosed;
        waitingLine = Phrase.Of("host.card.waiting").With("prize", prize);
        watchedLine = Phrase.Of("host.card.watched").With("prize", prize);
        var next = SponsorFeatures.All[feature];
        // Wraps at the end of the list: with three features the index runs 0, 1, 2, 0.
        feature = (feature + 1) % SponsorFeatures.All.Length;
        title.Show(next.Title);
        body.Show(next.Body);
        Screen.Show(this);
    }

    protected override void OnOpen()
    {
        // Must come before ShowState, which would otherwise judge a reopened card by the time left
        // over from its last showing.
        elapsed = 0f;
        // The seconds left are never negative, so -1 makes the first tick write the number.
        shownSeconds = -1;
        progress.sizeDelta = new Vector2(0f, ProgressHeight);
        // The bar's parent is the track, so an interstitial hides both together.
        progress.transform.parent!.gameObject.SetActive(rewarded);

        // Without the progress bar the line sits level with the button.
        status.rectTransform.anchoredPosition = new Vector2(-200f, rewarded ? 140f : 110f);
        status.gameObject.SetActive(true);
        ShowState();
    }

    protected override void OnTick(float seconds, InputSystem keys)
    {
        // Taken before the clock advances so the tick that crosses the limit can be recognised:
        // from 4.99 s, a step of 0.02 s changes the answer from false to true, and ShowState runs
        // once.
        var wasWatched = IsWatched;
        elapsed += seconds;
        SweepReticle();
        if (rewarded)
        {
            // Rounding up keeps "1" on show until the time is really over: 4.2 s elapsed leaves
            // 0.8, shown as 1. The floor of zero keeps a late tick from giving a negative index
            // into SecondsLeft.
            var left = (int)MathF.Ceiling(MathF.Max(0f, CountdownSeconds - elapsed));
            progress.sizeDelta = new Vector2(TrackWidth * MathF.Min(1f, elapsed / CountdownSeconds), ProgressHeight);
            countdownRing.fillAmount = MathF.Max(0f, 1f - (elapsed / CountdownSeconds));
            if (left != shownSeconds)
            {
                shownSeconds = left;
                countdownText.text = SecondsLeft[left];
            }

            if (IsWatched != wasWatched)
            {
                ShowState();
            }
        }

        // Escape works at any moment and forfeits an unfinished reward. Return waits until the
        // card is watched, which an interstitial is from the start.
        if (keys.GetKeyDown(KeyCode.Escape) || (IsWatched && keys.GetKeyDown(KeyCode.Return)))
        {
            Dismiss();
        }
    }

    private void ShowState()
    {
        // Exactly one of the countdown and the close control is visible.
        var watched = IsWatched;
        countdown.SetActive(!watched);
        close.gameObject.SetActive(watched);
        if (!rewarded)
        {
            status.Show(Phrase.Of("host.card.thanks"));
            actionLabel.Show(Phrase.Of("common.close"));
        }
        else if (watched)
        {
            status.Show(watchedLine);
            actionLabel.Show(Phrase.Of("host.card.claim"));
        }
        else
        {
            status.Show(waitingLine);
            actionLabel.Show(Phrase.Of("host.card.skip"));
        }

        var primary = rewarded && watched;
        actionFace.color = primary ? KitColors.Accent : KitColors.Raised;
        actionLabel.color = primary ? KitColors.OnAccent : KitColors.Ink;
    }

    private void SweepReticle()
    {
        // A slow figure of eight over the towers, the ring breathing as it goes.
        var t = elapsed * 0.8f;
        // The vertical sine runs at twice the horizontal rate, which draws the eight in about 7.9
        // s. Offsets of 200 and 60 keep the 150-wide ring, even at its largest, inside the 600 by
        // 300 picture.
        reticle.anchoredPosition = new Vector2(MathF.Sin(t) * 200f, MathF.Sin(t * 2f) * 60f);
        var breath = 1f + (MathF.Sin(elapsed * 4f) * 0.06f);
        reticle.transform.localScale = new Vector3(breath, breath, 1f);
    }

    private void Dismiss()
    {
        var watched = IsWatched;
        var then = closed;
        // Cleared before the call, so a second dismissal reports nothing and a callback that
        // presents this card again keeps its new callback.
        closed = null;
        Screen.Close(this);
        then?.Invoke(watched);
    }
}

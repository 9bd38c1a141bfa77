using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>The continue page: what went wrong, the countdown ring, the video that plays the mission again, and a way to pass.</summary>
public static class ContinuePage
{
    public const string PageName = "ContinuePage";
    public const string WatchButtonName = "WatchAndContinue";
    public const string SkipButtonName = "SkipContinue";
    public const string RingName = "CountdownRing";

    public static void Build(Transform pages, UIHandler handler)
    {
        var page = UiKit.ModalPage(pages, PageName, new Vector2(900f, 780f));
        var card = page.Card.transform;
        UiKit.Title(card, Phrase.Of("continue.title"), -70f, 800f);
        var top = new Vector2(0.5f, 1f);
        handler._PrelReason = UiKit.Label(UiKit.Element("Reason", card, top, new Vector2(0f, -170f), new Vector2(820f, 56f)), Phrase.Empty, KitType.Heading, KitColors.Danger);
        handler._PrelReason.SayAhead(FailReasons.Phrases);

        var ring = UiKit.Element("Ring", card, top, new Vector2(0f, -350f), new Vector2(250f, 250f));
        UiKit.Picture(ring, KitSprites.ThickRing, KitColors.Track);
        var fill = UiKit.Picture(UiKit.Fill(RingName, ring.transform), KitSprites.ThickRing, KitColors.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = FillOrigin.RadialTop;
        fill.fillAmount = 1f;
        UiKit.Picture(UiKit.Centred("Play", ring.transform, Vector2.Zero, new Vector2(96f, 96f)), KitSprites.Play, KitColors.Ink);
        handler.Colorciecle = fill;

        var watch = UiKit.PrimaryButton(card, WatchButtonName, Phrase.Of("continue.watch"), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(480f, 100f));
        // No key takes the video button: Space is the fire key a moment before, and a shot that fails the
        // mission must not start a video.
        watch.Button.onClick.AddListener(handler.Watchandcontinue);
        UiKit.SecondaryButton(card, SkipButtonName, Phrase.Of("common.noThanks"), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(480f, 84f)).Button.onClick.AddListener(handler.Levelfailpage);

        page.Root.SetActive(false);
        handler.obj_Prelclfailpage = page.Root;
    }
}

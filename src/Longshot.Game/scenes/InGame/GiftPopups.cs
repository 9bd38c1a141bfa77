/*
 * Builds two modal popups under the same parent, each with a title, a line of text and buttons
 * wired to the handler's methods. Each page root is hidden once filled and then stored in a
 * handler field, obj_nextlevelreward or obj_giftbox. The two popups share nothing but the bottom
 * anchor for their buttons.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>The level's two gift popups: the next level for a video, and the gun-5 gift box. Nothing in the level opens them yet.</summary>
public static class GiftPopups
{
    public const string NextLevelRewardName = "NextLevelReward";
    public const string GiftBoxName = "GiftBox";

    public static void Build(Transform pages, UIHandler handler)
    {
        var next = UiKit.ModalPage(pages, NextLevelRewardName, new Vector2(820f, 520f));
        UiKit.Title(next.Card.transform, Phrase.Of("gift.nextLevelTitle"), -70f, 720f);
        UiKit.Body(UiKit.Centred("Line", next.Card.transform, new Vector2(0f, 20f), new Vector2(720f, 60f)), Phrase.Of("gift.nextLevelLine"));
        var bottom = new Vector2(0.5f, 0f);
        // The video button at x 170 and the refusal at x -170 are 340 apart and 300 wide, which
        // leaves a gap of 40; widening either by more than that makes them overlap.
        UiKit.PrimaryButton(next.Card.transform, "WatchNextLevel", Phrase.Of("common.watchVideo"), bottom, new Vector2(170f, 90f), new Vector2(300f, 96f)).Button.onClick.AddListener(handler.Watchgetnextlvl);
        UiKit.SecondaryButton(next.Card.transform, "CloseNextLevel", Phrase.Of("common.noThanks"), bottom, new Vector2(-170f, 90f), new Vector2(300f, 96f)).Button.onClick.AddListener(handler.closelvlreward);
        next.Root.SetActive(false);
        handler.obj_nextlevelreward = next.Root;

        var gift = UiKit.ModalPage(pages, GiftBoxName, new Vector2(820f, 520f));
        UiKit.Title(gift.Card.transform, Phrase.Of("gift.title"), -70f, 720f);
        UiKit.Body(UiKit.Centred("Line", gift.Card.transform, new Vector2(0f, 20f), new Vector2(720f, 60f)), Phrase.Of("gift.gun5"));
        // The only button added to this popup, so it sits in the middle at x 0, and no refusal is
        // wired here.
        UiKit.PrimaryButton(gift.Card.transform, "ClaimGun5", Phrase.Of("gift.claim"), bottom, new Vector2(0f, 90f), new Vector2(340f, 96f)).Button.onClick.AddListener(handler.Gun5claim);
        gift.Root.SetActive(false);
        handler.obj_giftbox = gift.Root;
    }
}

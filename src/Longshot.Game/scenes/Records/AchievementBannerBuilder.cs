using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Records;

/// <summary>
/// Builds the earned-achievement banner at the top of a canvas that lasts the whole run (above every page), hidden
/// until it has something to say. It is framed in the accent on a raised face, so where it lies over a page's card
/// (an outcome screen reaches the top of a short window) it reads as a notice over the card, not as part of it.
/// </summary>
public static class AchievementBannerBuilder
{
    public const string BannerName = "AchievementBanner";

    private const float FrameWidth = 4f;

    public static AchievementBanner Build(Transform canvas)
    {
        var pill = UiKit.Element(BannerName, canvas, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(720f, 116f));
        UiKit.Panel(pill, KitColors.Accent).raycastTarget = false;
        var face = UiKit.Fill("Face", pill.transform);
        face.sizeDelta = new Vector2(-2f * FrameWidth, -2f * FrameWidth);
        UiKit.Panel(face, KitColors.Raised).raycastTarget = false;
        UiKit.Picture(UiKit.Element("Star", pill.transform, new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(72f, 72f)), KitIcons.Star, KitColors.Accent);
        UiKit.Label(UiKit.Element("Caption", pill.transform, new Vector2(0f, 1f), new Vector2(370f, -32f), new Vector2(520f, 40f)), ChallengeTexts.AchievementEarned, KitType.Caption, KitColors.Accent, TextAnchor.MiddleLeft);
        var title = UiKit.Label(UiKit.Element("Title", pill.transform, new Vector2(0f, 0f), new Vector2(370f, 38f), new Vector2(520f, 56f)), Phrase.Empty, KitType.Heading, KitColors.Ink, TextAnchor.MiddleLeft);
        title.SayAhead([.. AchievementCatalog.Shared.Select(a => a.Title)]);
        var group = pill.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var banner = pill.gameObject.AddComponent<AchievementBanner>();
        banner.group = group;
        banner.title = title;
        return banner;
    }
}

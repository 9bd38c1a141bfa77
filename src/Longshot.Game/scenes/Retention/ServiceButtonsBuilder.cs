using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Retention;

/// <summary>
/// A row of round buttons for the platform's community services: leaderboards and achievements (shown
/// unless the platform has nothing for them; where shown without a service they say so), and following
/// the maker on Twitter and YouTube. Where the game has pages of its own for the first two (the records
/// and the achievements), those buttons open them instead, whatever the platform offers. The shown
/// buttons close up in the middle of the row.
/// </summary>
public static class ServiceButtonsBuilder
{
    public const string RowName = "ServiceButtons";
    public const int FollowCoins = 100;

    private const float Disc = 64f;
    private const float Gap = 150f;

    /// <summary>Builds the row centred at <paramref name="position"/> of <paramref name="parent"/>'s <paramref name="anchor"/>; says whether any button shows.</summary>
    public static bool Build(Transform parent, Vector2 anchor, Vector2 position, CommunityPages? pages = null)
    {
        var row = UiKit.Element(RowName, parent, anchor, position, new Vector2(Gap * 4f, Disc + 36f));
        RectTransform[] slots =
        [
            pages is { } leaderboards
                ? Page(row, "Leaderboards", Phrase.Of("menu.leaderboards"), BarsIcon.Sprite, leaderboards.OpenLeaderboards)
                : Add<ShowLBHandler>(row, "Leaderboards", Phrase.Of("menu.leaderboards"), KitColors.Raised, BarsIcon.Sprite, eBUTTON_CALL_STATE.ShowLeaderboard),
            pages is { } achievements
                ? Page(row, "Achievements", Phrase.Of("menu.achievements"), KitIcons.Star, achievements.OpenAchievements)
                : Add<ShowAchHandler>(row, "Achievements", Phrase.Of("menu.achievements"), KitColors.Raised, KitIcons.Star, eBUTTON_CALL_STATE.ShowAchievement),
            Add<TwitterFollowHandler>(row, "TwitterFollow", Phrase.Text("Twitter"), SocialButtonsBuilder.TwitterBlue, null, null, FollowCoins, "t"),
            Add<YoutubeSubscribeHandler>(row, "YoutubeSubscribe", Phrase.Text("YouTube"), SocialButtonsBuilder.YoutubeRed, KitSprites.Play, null, FollowCoins),
        ];
        return KitLayout.CloseUp(slots, slots.Length, new Vector2(Gap, 0f), Vector2.Zero) > 0;
    }

    // One slot of the row: the disc and its caption under it, left out when the platform has nothing for its request.
    private static RectTransform Add<T>(RectTransform row, string name, Phrase caption, Color fill, Sprite? icon, eBUTTON_CALL_STATE? request, int rewardCoins = 0, string glyph = "")
        where T : UnconnectedServiceButton, new()
    {
        var (slot, element) = Slot(row, name, caption, fill, icon, glyph);
        element.gameObject.AddComponent<T>().RewardCoins = rewardCoins;

        slot.gameObject.SetActive(request is not { } kind || MenuBridge.Offers(kind));
        return slot;
    }

    // A slot whose button opens one of the game's own pages.
    private static RectTransform Page(RectTransform row, string name, Phrase caption, Sprite icon, Action open)
    {
        var (slot, element) = Slot(row, name, caption, KitColors.Raised, icon, string.Empty);
        element.gameObject.GetComponent<Button>()!.onClick.AddListener(open);
        return slot;
    }

    private static (RectTransform Slot, RectTransform Button) Slot(RectTransform row, string name, Phrase caption, Color fill, Sprite? icon, string glyph)
    {
        var slot = UiKit.Centred(name + "Slot", row.transform, Vector2.Zero, new Vector2(Gap, Disc + 36f));
        var element = UiKit.Element(name, slot.transform, new Vector2(0.5f, 1f), new Vector2(0f, -Disc / 2f), new Vector2(Disc, Disc));
        var face = UiKit.Picture(element, KitSprites.Disc, fill);
        face.raycastTarget = true;
        var button = element.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        if (icon is not null)
        {
            UiKit.Picture(UiKit.Centred("Icon", element.transform, Vector2.Zero, new Vector2(Disc * 0.5f, Disc * 0.5f)), icon, KitColors.Ink);
        }
        else
        {
            UiKit.Label(UiKit.Fill("Glyph", element.transform), Phrase.Text(glyph), KitType.Heading, KitColors.Ink);
        }

        UiKit.Caption(UiKit.Element("Caption", slot.transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(Gap, 30f)), caption);
        return (slot, element);
    }
}

/// <summary>The game's own pages behind the community row's leaderboards and achievements buttons.</summary>
public sealed record CommunityPages(Action OpenLeaderboards, Action OpenAchievements);

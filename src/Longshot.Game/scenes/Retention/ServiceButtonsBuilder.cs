/*
 * Lays out four round service buttons in a row, each with a caption beneath and its own handler
 * component. `Build` picks handler, colour and mark per slot, and the generic `Add` creates the
 * objects and returns the handler so that follow rewards can be set on it. Brand colours come from
 * `SocialButtonsBuilder`, keeping both sets of buttons alike.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.Scenes.Retention;

/// <summary>
/// A row of round buttons for the platform's community services: leaderboards and achievements (not
/// connected in this build: they say so), and following the maker on Twitter and YouTube.
/// </summary>
public static class ServiceButtonsBuilder
{
    public const string RowName = "ServiceButtons";
    public const int FollowCoins = 100;

    private const float Disc = 64f;
    private const float Gap = 150f;

    /// <summary>Builds the row centred at <paramref name="position"/> of <paramref name="parent"/>'s centre.</summary>
    public static void Build(Transform parent, Vector2 position)
    {
        // Four slots of 150 make the row 600 wide; the 36 added to the disc's height leaves room
        // for the caption.
        var row = UiKit.Centred(RowName, parent, position, new Vector2(Gap * 4f, Disc + 36f));
        Add<ShowLBHandler>(row, 0, "Leaderboards", "排行榜", KitColors.Raised, BarsIcon.Sprite);
        Add<ShowAchHandler>(row, 1, "Achievements", "成就", KitColors.Raised, KitIcons.Star);
        Add<TwitterFollowHandler>(row, 2, "TwitterFollow", "Twitter", SocialButtonsBuilder.TwitterBlue, null, "t").RewardCoins = FollowCoins;
        Add<YoutubeSubscribeHandler>(row, 3, "YoutubeSubscribe", "YouTube", SocialButtonsBuilder.YoutubeRed, KitSprites.Play).RewardCoins = FollowCoins;
    }

    /// <summary>
    /// Shows `icon` when there is one and otherwise writes `glyph`, which is ignored if both are
    /// given. No click listener is attached here; the handler joins the `Button` on the same object
    /// as the last step.
    /// </summary>
    private static T Add<T>(RectTransform row, int slot, string name, string caption, Color fill, Sprite? icon, string glyph = "")
        where T : UnconnectedServiceButton, new()
    {
        // Gives -225, -75, 75 and 225 for slots 0 to 3. The 1.5 is the middle of four slots, so a
        // fifth button means changing it and the row's width.
        var x = (slot - 1.5f) * Gap;
        var element = UiKit.Element(name, row.transform, new Vector2(0.5f, 1f), new Vector2(x, -Disc / 2f), new Vector2(Disc, Disc));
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
            UiKit.Label(UiKit.Fill("Glyph", element.transform), glyph, KitType.Heading, KitColors.Ink);
        }

        UiKit.Caption(UiKit.Element("Caption", row.transform, new Vector2(0.5f, 0f), new Vector2(x, 14f), new Vector2(Gap, 30f)), caption);
        return element.gameObject.AddComponent<T>();
    }
}

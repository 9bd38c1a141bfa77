using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Retention;

/// <summary>The badge on a more-games button: a count of new games in a red dot at its top right corner, hidden while there are none.</summary>
public static class MoreGamesBadgeBuilder
{
    public const string BadgeName = "MoreGamesBadge";

    public static UpdateMoregamesCount Build(RectTransform button)
    {
        var dot = UiKit.Element(BadgeName, button.transform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(48f, 48f));
        UiKit.Picture(dot, KitSprites.Disc, KitColors.Danger);
        var count = UiKit.Label(UiKit.Fill("Count", dot.transform), Phrase.Empty, KitType.Caption, KitColors.Ink);

        // On the button, which shows with its page: the dot may be hidden, and its count is still asked for.
        var badge = button.gameObject.AddComponent<UpdateMoregamesCount>();
        badge._CountText = count;
        badge._Badge = dot.gameObject;
        return badge;
    }
}

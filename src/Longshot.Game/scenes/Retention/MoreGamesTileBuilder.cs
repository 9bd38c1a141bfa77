using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Retention;

/// <summary>
/// The more-games tile beside the level-complete card: a small card to the right of it (the two centred
/// together while it shows) with one of the ad scheduler's pictures and its caption; the screen tells the
/// scheduler when it shows.
/// </summary>
public static class MoreGamesTileBuilder
{
    public const string RootName = "MoreGames";
    public const string TilePrefix = "MoreGamesTile";

    private static readonly Vector2 CardSize = new(300f, 380f);
    private static readonly Vector2 PictureSize = new(252f, 252f);

    /// <summary>Adds the tile to <paramref name="levelComplete"/>, the screen's root, beside its <paramref name="screenCard"/>, one picture per tile of the scheduler's.</summary>
    public static LCMoreGames Build(GameObject levelComplete, RectTransform screenCard)
    {
        var card = UiKit.Centred(RootName, levelComplete.transform, Vector2.Zero, CardSize);
        var row = levelComplete.AddComponent<KitSideBySide>();
        row.card = screenCard;
        row.beside = card;
        UiKit.Panel(card);
        var tiles = card.gameObject.AddComponent<LCMoreGames>();
        UiKit.Caption(UiKit.Element("Caption", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(CardSize.X - 30f, 40f)), Phrase.Of("menu.moreGames"));
        UiKit.Body(UiKit.Element("Hint", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(CardSize.X - 30f, 44f)), Phrase.Of("moreGames.hint"));

        var pictures = AdManager.instance?.MgImgList.Count ?? 0;
        for (var i = 0; i < pictures; i++)
        {
            var index = i;
            var tile = UiKit.Centred(TilePrefix + i, card.transform, new Vector2(0f, -4f), PictureSize);
            var picture = tile.gameObject.AddComponent<Image>();
            var button = tile.gameObject.AddComponent<Button>();
            button.targetGraphic = picture;
            button.onClick.AddListener(() => tiles.MGBtnClick(index));
            tiles.MGList.Add(tile.gameObject);
        }

        tiles.CreateMGList(pictures);
        levelComplete.AddComponent<LevelCompleteOffers>();
        return tiles;
    }
}

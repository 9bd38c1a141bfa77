using Longshot.Game.Monetization;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Scenes.Retention;

/// <summary>
/// What the ad scheduler offers around the game: the levels whose completion brings the rate or the share
/// prompt, and the more-games tile with its address.
/// </summary>
public static class RetentionOffers
{
    /// <summary>The maker's page on the store, where the other games are.</summary>
    public const string MakerPage = "https://play.google.com/store/apps/developer?id=Longshot+Studio";

    public static void Configure(AdManager scheduler)
    {
        scheduler.RatingPopInLevels = [6, 12, 18];
        scheduler.SharingPopInLevels = [9, 15];
        // The tile promises other games: none where the platform says it lists none.
        if (!MenuBridge.ListsNoOtherGames())
        {
            scheduler.MgImgList = [MoreGamesArt.Picture()];
            scheduler.MgLinkToList = [MakerPage];
        }
    }
}

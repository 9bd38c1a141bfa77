using System.Collections;
using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.Monetization;

/// <summary>
/// On the level-complete screen: as it shows, it tells the ad scheduler, which offers the rate or share
/// prompt on the levels chosen for them and opens the more-games tile.
/// </summary>
public sealed class LevelCompleteOffers : Behaviour
{
    protected override void OnEnable() => StartCoroutine(Offer());

    // A frame late: the tile on the screen wakes with it, after the screen's own behaviours.
    private static IEnumerator Offer()
    {
        yield return null;
        if (AdManager.instance is { } scheduler)
        {
            scheduler.CheckAndDisplayPopUp(StaticVariables.iCurrentLevel);
            scheduler.ShowLCMoreGames();
        }
    }
}

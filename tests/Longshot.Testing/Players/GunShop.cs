using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.Testing.Players;

/// <summary>
/// Buys guns on the menu's gun page as a player who reads the level's required power would: the cheapest
/// gun for sale whose damage meets it, when the coins reach its price.
/// </summary>
public static class GunShop
{
    /// <summary>The gun a player would buy before <paramref name="level"/>, or null when the selected gun does, none does, or it costs too much.</summary>
    public static int? ChoiceFor(int level)
    {
        var required = CommonUIHandler.Instance!._levelDetails[level - 1]._ReqFireRate;
        if (Damage(StaticVariables.iSelectedGun) >= required)
        {
            return null;
        }

        for (var gun = 1; gun <= StaticVariables.iTotalGuns; gun++)
        {
            if (Damage(gun) >= required && GunPrice.Of(gun) is { } price && !StaticVariables.IsGunUnlocked(gun))
            {
                return price <= StaticVariables.iTotalCoins ? gun : null;
            }

            if (Damage(gun) >= required && StaticVariables.IsGunUnlocked(gun))
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>The dearest gun for sale the coins reach, when it is better than the selected one (a higher number shoots straighter); else null.</summary>
    public static int? MostAccurateAffordable()
    {
        for (var gun = StaticVariables.iTotalGuns; gun > StaticVariables.iSelectedGun; gun--)
        {
            if (GunPrice.Of(gun) is { } price && !StaticVariables.IsGunUnlocked(gun) && price <= StaticVariables.iTotalCoins)
            {
                return gun;
            }
        }

        return null;
    }

    /// <summary>On the gun page, browses to <paramref name="gun"/> with the arrows, takes Buy and confirms the price; says whether the gun is the player's now.</summary>
    public static bool Buy(GameHost host, int gun)
    {
        host.RunUntil(() => StaticVariables.mGameState == eGameState.Upgrades, 4, "the gun page");
        var page = MenuHandler.Instance!.obj_Upgrades.GetComponent<UpgradesHandler>()!;
        if (page.rewardforgunpopup is { activeSelf: true })
        {
            host.RunUntil(() => page.rewardclosebtn!.activeSelf, 12, "the free-gun offer's close button");
            Taps.Click(host, "Close");
        }

        for (var clicks = 0; page.iSelectedGun != gun && clicks < StaticVariables.iTotalGuns * 2; clicks++)
        {
            Taps.Click(host, page.iSelectedGun < gun ? "Next" : "Prev");
        }

        Taps.Click(host, "Buy");

        // The question before the purchase is answered in the frame it is asked (its button is pressed
        // through the input path in the gun page's own tests): the scripted missions run on a fixed clock
        // and how each one plays out hangs on the frame it starts at, so a purchase keeps the frames it took.
        if (page.obj_BuyConfirm is { activeSelf: true })
        {
            page.OnBuyConfirm();
        }

        return StaticVariables.IsGunUnlocked(gun) && StaticVariables.iSelectedGun == gun;
    }

    private static int Damage(int gun) => StaticVariables._bullethitValues[gun - 1];

}

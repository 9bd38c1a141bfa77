using Longshot.Game.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.Monetization;

/// <summary>Opening an address for the player: on a machine where nothing opens it, they are told, not left waiting.</summary>
public static class AddressOpening
{
    /// <summary>Opens <paramref name="address"/>; says whether it opened, and when it did not, says so in a toast (with the address, when it is a web page).</summary>
    public static bool OpenOrTell(this IUrlOpener opener, string address)
    {
        if (opener.Open(address))
        {
            return true;
        }

        var web = address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
        ExternalInterfaceHandler.Instance.ShowToastMsg(GameLanguage.Say(web ? GameTexts.PageNotOpened(address) : GameTexts.PageNotOpenedAnywhere));
        return false;
    }
}

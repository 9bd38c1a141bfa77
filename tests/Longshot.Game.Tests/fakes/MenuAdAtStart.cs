using Longshot.Game.Monetization;

namespace Longshot.Game.Tests.Fakes;

/// <summary>
/// The menu ad a start shows over the menu, put away at once, for the tests that walk the menu from the
/// boot scene and are about something else (the menu ad's own tests open it).
/// </summary>
internal static class MenuAdAtStart
{
    public static void Decline()
    {
        if (MenuAdPage.instance is { } page)
        {
            page.CancelInvoke(nameof(MenuAdPage.showMenuAd));
            page.Close();
        }
    }
}

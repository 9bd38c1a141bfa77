using Longshot.Game.Monetization;

namespace Longshot.Testing.Fakes;

/// <summary>
/// The menu ad a start shows over the menu, put away at once, for the tests that walk the menu from the
/// boot scene and are about something else (the menu ad's own tests open it).
/// </summary>
public static class MenuAdAtStart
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

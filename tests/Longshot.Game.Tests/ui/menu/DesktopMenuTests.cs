using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.UI;
using Longshot.Platform.Host;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>
/// The menu as the desktop build's platform handler shapes it, beside the default handler's: the buttons
/// the desktop has nothing for are left out and their rows close up; sign-in and the more-games badge say
/// what is so.
/// </summary>
public sealed class DesktopMenuTests : GameTest
{
    private MenuRun? run;

    protected override void EndScene() => run?.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_desktop_leaves_out_what_it_has_nothing_for_and_the_rows_close_up(bool desktop)
    {
        run = new MenuRun(platform: desktop ? go => DesktopExternalInterfaceHandler.Attach(go, new DesktopNativeHost(_ => { })) : null);
        run.WaitFor(eGameState.Menu);

        // The main page's row: the gun page, the store and (where there is one) the gift, centred as a row.
        var row = ShownX("upgrade", "Store", "FreeGift");
        Assert.Equal(desktop ? 2 : 3, row.Length);
        Assert.Equal(0f, row.Sum(), 1);

        run.Tap("Settings");
        run.WaitFor(eGameState.Settings);
        string[] optional = ["Promo", "FreeGift"];
        Assert.All(optional, name => Assert.Equal(!desktop, MenuRun.Shown(name)));

        // The leaderboards and achievements open the game's own records and achievements, on every platform.
        Assert.All(["Sounds", "SignIn", "MoreGames", "FreeCoins", "Leaderboards", "Achievements", "TwitterFollow", "YoutubeSubscribe", "Back"], name => Assert.True(MenuRun.Shown(name), name));

        // The rows close up: no gap where a button was left out, and the card is no taller than its rows.
        var rowsTop = Top("Sounds");
        Assert.Equal(rowsTop, Top("SignIn"), 1);
        Assert.Equal(120f, rowsTop - Top("MoreGames"), 1);
        Assert.Equal(desktop ? 120f : 240f, rowsTop - Top("FreeCoins"), 1);
        Assert.True(Top(ServiceButtonsBuilder.RowName) < Top("FreeCoins"));
        Assert.Equal(4, ShownX("Leaderboards", "Achievements", "TwitterFollow", "YoutubeSubscribe").Length);

        // Offline says so; the tick of a sign-in nobody made is gone, and the badge promises no game that is not there.
        Assert.Equal(desktop, run.Menu.spr_SignIn!.activeSelf);
        Assert.Equal(!desktop, run.Menu.spr_SignOut!.activeSelf);
        if (desktop)
        {
            Assert.Equal(GameLanguage.Say(GameTexts.Offline), run.Menu.spr_SignIn.GetComponentsInChildren<Text>()[0].text);
        }

        Assert.Equal(!desktop, MenuRun.Shown(MoreGamesBadgeBuilder.BadgeName));
    }

    private static float[] ShownX(params string[] names) =>
        [.. names.Select(GameObject.Find).OfType<GameObject>().Select(go => go.GetComponent<RectTransform>()!.anchoredPosition.X)];

    private static float Top(string name)
    {
        var corners = new System.Numerics.Vector3[4];
        GameObject.Find(name)!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return corners[1].Y;
    }
}

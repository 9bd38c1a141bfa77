using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;

namespace Longshot.Bench;

/// <summary>
/// The game that the crash-durability runner kills: on a real data folder it completes the newest
/// level on the in-game interface's level-complete screen, again and again, and prints each payout
/// before it is written ("next") and once the screen shows it ("shown"). After level 20 it starts the
/// round over (coins and levels back to the start, also as one group).
/// </summary>
internal static class PayoutChild
{
    public const string Flag = "--payout-child";
    private const string RoundScene = "Payout round";

    public static int Run(string dataDirectory)
    {
        using var data = DataFolder.Open(dataDirectory);
        using var host = new GameHost(new GameHostOptions { DataFolder = data });
        SceneManager.AddToBuild(new SceneDefinition(RoundScene, _ => InGameCanvas.Create()));
        Say("start");
        while (true)
        {
            if (StaticVariables.iUnlockLevels >= StaticVariables.iTotalLevels)
            {
                Console.WriteLine("next 0 1");
                Preferences.WriteTogether(static () =>
                {
                    StaticVariables.iTotalCoins = 0;
                    StaticVariables.iUnlockLevels = 1;
                });
                Say("shown");
                continue;
            }

            PlayNewestLevel(host);
        }
    }

    private static void PlayNewestLevel(GameHost host)
    {
        var level = StaticVariables.iUnlockLevels;
        StaticVariables.iCurrentLevel = level;
        SceneManager.LoadScene(RoundScene);
        host.RunFrames(2);
        var ui = UIHandler.Required;
        if (ui.Helpimage is { activeSelf: true })
        {
            ui.closehelp();
        }

        ui.CloseTaskpopup();
        Console.WriteLine($"next {(long)StaticVariables.iTotalCoins + ui.levelreward} {level + 1}");
        ui.ShowLevelComplete();
        Say("shown");
    }

    private static void Say(string what) => Console.WriteLine($"{what} {StaticVariables.iTotalCoins} {StaticVariables.iUnlockLevels}");
}

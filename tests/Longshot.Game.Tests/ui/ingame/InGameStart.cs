using Longshot.Engine.Hosting;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The start of a level as a player who knows it: the help picture and the briefing closed at once, so game time runs.</summary>
internal static class InGameStart
{
    /// <summary>Runs until the level's interface has opened its help picture or briefing, then closes them.</summary>
    public static UIHandler SkipBriefing(GameHost host)
    {
        host.RunUntil(() => UIHandler.Instance is { } started && (started.Helpimage is { activeSelf: true } || started.obj_Taskpopup is { activeSelf: true }), 5, "the level opens its briefing");
        var ui = UIHandler.Required;
        if (ui.Helpimage is { activeSelf: true })
        {
            ui.closehelp();
        }

        ui.CloseTaskpopup();
        ui.closefreebullet();
        return ui;
    }
}

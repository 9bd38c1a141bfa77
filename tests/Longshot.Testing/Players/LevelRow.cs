using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.Menu;

namespace Longshot.Testing.Players;

/// <summary>
/// Starts a level from the menu's level row as a player does: the row is dragged until the level's button is
/// in view (the row opens on the newest level, so an older one may lie off to either side), then tapped.
/// </summary>
public static class LevelRow
{
    public static void Play(GameHost host, int level)
    {
        MenuPath.ToLevelSelection(host);
        var menu = MenuHandler.Instance!;
        var button = menu.obj_Levels[level - 1].GetComponent<RectTransform>()!;
        var view = menu._scrRect!.GetComponent<RectTransform>()!;
        var input = Taps.Input(host);
        for (var drags = 0; !view.screenRect.Contains(button.screenRect.center); drags++)
        {
            if (drags == 12)
            {
                throw new InvalidOperationException($"level {level}'s button stays out of the row's view");
            }

            // Short, slow drags: the row keeps little speed when let go, and comes to rest before the next look.
            var centre = view.screenRect.center;
            var step = Math.Clamp(centre.X - button.screenRect.center.X, -view.screenRect.width / 3f, view.screenRect.width / 3f);
            input.Drag(centre, new Vector2(step, 0f), frames: 30);
            Taps.Settle(host);
            host.RunSeconds(1);
        }

        input.Tap(MenuScene.LevelButtonPrefix + level);
        Taps.Settle(host);
    }

}

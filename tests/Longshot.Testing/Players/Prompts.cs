using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Scenes.Retention;

namespace Longshot.Testing.Players;

/// <summary>The prompts that open over any screen (the menu ad, rate, share), put away by their own close buttons as a player would.</summary>
public static class Prompts
{
    private static readonly string[] CloseButtons = [MenuAdPageBuilder.CloseName, RatePageBuilder.LaterName, SharePageBuilder.CloseName];

    public static void PutAway(GameHost host)
    {
        while (Array.Find(CloseButtons, name => GameObject.Find(name) is not null) is { } close)
        {
            Taps.Click(host, close);
            host.RunSeconds(0.5);
        }
    }
}

using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.Menu;
using Longshot.Testing.Fakes;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.UI.Menu;

/// <summary>
/// The game from its boot scene to the menu on a headless host at 1920×1080, with recording services,
/// and the steps a player takes there: wait for a page, tap a button by name, press a key.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    /// <summary>Boots into the menu; unless asked, today's bonus is already claimed, so its popup stays away.</summary>
    public MenuRun(Action? beforeStart = null, bool bonusClaimedToday = true, Func<GameObject, Longshot.Game.Monetization.ExternalInterfaceHandler>? platform = null)
    {
        Services.Platform = platform;
        Host = new GameHost(new GameHostOptions { Systems = [new AudioSystem(new RecordingAudioBackend())] });
        Host.Runtime.Display.Resize(1920, 1080);
        Input = Host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        GameScenes.RegisterAll(new StandInCityContent(), Services.Services);
        if (bonusClaimedToday)
        {
            DailyBonusScript.Evaluate(Services.Clock);
            DailyBonusScript.i_DailyBonusClaimedState = 1;
        }

        beforeStart?.Invoke();
        SceneManager.LoadScene(0);
        MenuPath.PassWelcome(Host);
        Host.RunUntil(() => MenuHandler.Instance is not null, 3, "the menu scene");
        MenuAdAtStart.Decline();
    }

    public GameHost Host { get; }

    public ScriptedInputBackend Input { get; }

    public TestServices Services { get; } = new();

    public MenuHandler Menu => MenuHandler.Instance!;

    public static eGameState State => StaticVariables.mGameState;

    public static string Scene => SceneManager.GetActiveScene().name;

    public void WaitFor(eGameState state, double seconds = 4) => Host.RunUntil(() => State == state, seconds, $"the menu state {state}");

    public void Run(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Clicks the active object of that name and lets the click land.</summary>
    public void Tap(string name)
    {
        Input.Tap(name);
        while (!Input.IsIdle)
        {
            Host.Step();
        }
    }

    public void Press(KeyCode key)
    {
        Input.Tap(key);
        while (!Input.IsIdle)
        {
            Host.Step();
        }
    }

    public static bool Shown(string name) => GameObject.Find(name) is not null;

    public static string TextOf(Text? text) => text?.text ?? string.Empty;

    public void Dispose() => Host.Dispose();
}

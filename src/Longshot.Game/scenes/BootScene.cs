using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Scenes;

/// <summary>The first scene of the build: the app's long-lived services, then on to the hand-off scene.</summary>
public static class BootScene
{
    public const string SoundsName = "SoundsHandler";
    public const string ServicesName = "Services";

    public static SceneDefinition Definition(GameServices services) => new(SceneNames.Boot, scene => Build(services));

    private static void Build(GameServices services)
    {
        BuildSounds(GameSounds.Shared);
        new GameObject("BackButton").AddComponent<BackButtonScript>();

        // The home of the app-wide services (ads, notifications) that live as long as the app.
        var servicesObject = new GameObject(ServicesName);
        servicesObject.AddComponent<KeepAlive>();
        var ads = servicesObject.AddComponent<AdController>();
        ads._host = services.NativeHost;
        ads.pingce = services.ReviewMode;
        var webView = servicesObject.AddComponent<WebViewController>();
        webView._host = services.NativeHost;
        webView._urlOpener = services.UrlOpener;
        servicesObject.AddComponent<CallbacksController>();
        NotificationSetup.Add(servicesObject, services, NotificationCatalog.Load());

        // Until the ad scheduler opens the hand-off scene at start-up, the boot scene does it itself.
        new GameObject("HandOffOpener").AddComponent<HandOffOpener>();
    }

    private static void BuildSounds(GameSounds sounds)
    {
        var go = new GameObject(SoundsName);
        var music = go.AddComponent<AudioSource>();
        music.loop = true;
        var effects = go.AddComponent<AudioSource>();
        var handler = go.AddComponent<SoundsHandler>();
        handler._BGSoundsource = music;
        handler._EffectsSoundssource = effects;
        handler._BGSounds = [sounds.MenuMusic, sounds.GameplayMusic];
        handler._ButtonSound = sounds.ButtonClick;
        handler._LFSound = sounds.LevelFailed;
        handler._LCSound = sounds.LevelComplete;
        handler._Carchange = sounds.CarHorn;
        handler._HitWall = sounds.HitMetal;
        handler._CrashSounds = [.. sounds.Crashes];
        handler._Hit = [.. sounds.BodyHits];
    }
}

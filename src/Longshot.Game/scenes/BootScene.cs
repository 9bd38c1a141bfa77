using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes;

/// <summary>The first scene of the build: the app's long-lived services, then on to the hand-off scene.</summary>
public static class BootScene
{
    public const string SoundsName = "SoundsHandler";
    public const string ServicesName = "Services";
    public const string LoadingName = "Loading";

    /// <summary>Over the hand-off scene's fade.</summary>
    private const int LoadingSortingOrder = 900;

    public static SceneDefinition Definition(GameServices services) => new(SceneNames.Boot, scene => Build(services));

    private static void Build(GameServices services)
    {
        // Before anything asks for the platform's services (the scheduler's offers, the menus' buttons).
        if (services.PlatformHandler is { } platform)
        {
            ExternalInterfaceHandler.Install(platform);
        }

        // The first start speaks the system's language; a later one, the stored choice.
        GameLanguage.ChooseAtFirstStart(services.SystemLocale);
        BuildSounds(GameSounds.Shared);
        new GameObject("BackButton").AddComponent<BackButtonScript>();

        // F12, the gamepad's focus and the full-screen setting serve the welcome page too.
        Settings.DesktopControlsBuilder.EnsureBuilt();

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

        BuildScheduler(services);
        PromptPages.Build(services);
    }

    /// <summary>The ad scheduler, which runs the start-up: it opens the welcome page or the hand-off scene.</summary>
    private static void BuildScheduler(GameServices services)
    {
        var go = new GameObject(AdManager.ObjectName);
        go.AddComponent<KeepAlive>();
        var scheduler = go.AddComponent<AdManager>();
        scheduler._host = services.NativeHost;
        scheduler._urlOpener = services.UrlOpener;
        scheduler.menuAdImg = HouseAd.Picture();
        scheduler.MenuAdLinkTo = WebViewController.StorePagePrefix + AppIdentity.PackageIdentifier;
        RetentionOffers.Configure(scheduler);
        scheduler.Loading = BuildLoading(go.transform);
        scheduler._welcomeGiftPage = WelcomeGiftPageBuilder.Build();
    }

    /// <summary>A small caption in the corner while the menu is on its way; it goes with the scheduler across loads.</summary>
    private static GameObject BuildLoading(Transform parent)
    {
        var canvas = UiKit.PageCanvas(LoadingName, LoadingSortingOrder);
        canvas.transform.SetParent(parent, false);
        var corner = new Vector2(1f, 0f);
        UiKit.Caption(UiKit.Element("LoadingText", canvas.transform, corner, new Vector2(-170f, 60f), new Vector2(300f, 50f)), GameTexts.LoadingCaptions[2], TextAnchor.MiddleRight);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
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
        handler._BGSounds = [() => sounds.MenuMusicIfMade, () => sounds.GameplayMusicIfMade];
        handler._ButtonSound = sounds.ButtonClick;
        handler._LFSound = sounds.LevelFailed;
        handler._LCSound = sounds.LevelComplete;
        handler._Carchange = sounds.CarHorn;
        handler._HitWall = sounds.HitMetal;
        handler._CrashSounds = [.. sounds.Crashes];
        handler._Hit = [.. sounds.BodyHits];
    }
}

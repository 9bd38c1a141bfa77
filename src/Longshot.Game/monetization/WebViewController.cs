using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.Monetization;

/// <summary>
/// The game's side of the host's web-view activity: toasts, the more-games view, the native exit view and
/// share go out as its static calls; the activity calls back <see cref="OpenLink"/>, <see cref="ExitApp"/>
/// and <see cref="zentuhideWebView"/> by name on this object.
/// </summary>
public sealed class WebViewController : Behaviour
{
    /// <summary>The store page of a package, followed by its identifier.</summary>
    public const string StorePagePrefix = "market://details?id=";

    public static WebViewController? instance;

    /// <summary>The more-games view is up.</summary>
    public bool showWebView;

    /// <summary>The native exit view is up.</summary>
    public bool showExitView;

    /// <summary>The native host the activity's calls go to (scene data).</summary>
    public INativeHost _host { get => Wired(field); set; }

    /// <summary>Opens the addresses the activity asks for (scene data).</summary>
    public IUrlOpener _urlOpener { get => Wired(field); set; }

    public void SetToastObj() => _host.CallWebView(WebViewCalls.SetToastObject);

    public void LoadDummyUrls()
    {
        _host.CallWebView(WebViewCalls.LoadDummyExitView);
        _host.CallWebView(WebViewCalls.LoadDummyMoreGamesView);
    }

    public void ShowToastMsg(string msg)
    {
        Log.Info("----------- callToShowToastMsg");
        _host.CallWebView(WebViewCalls.ShowToastMessage, msg);
    }

    public void ShowMoreGames()
    {
        showWebView = true;
        _host.CallWebView(WebViewCalls.ShowMoreGamesView, AppIdentity.PackageIdentifier);
    }

    /// <summary>The back key while a native view is up: it closes the more-games view, or opens and closes the exit view.</summary>
    public void BackPressedAction()
    {
        if (showWebView)
        {
            _host.CallWebView(WebViewCalls.HideWebView);
            showWebView = false;
        }
        else if (!showExitView)
        {
            _host.CallWebView(WebViewCalls.ShowExitView, AppIdentity.PackageIdentifier);
            showExitView = true;
        }
        else
        {
            _host.CallWebView(WebViewCalls.HideWebView);
            showExitView = false;
        }
    }

    /// <summary>From the activity: open the store page of the package <paramref name="str"/>.</summary>
    public void OpenLink(string str)
    {
        Log.Info("---------- OpenLink=" + str);
        _urlOpener.OpenOrTell(StorePagePrefix + str);
    }

    /// <summary>From the activity's exit view: the player chose to leave.</summary>
    public void ExitApp(string str)
    {
        Log.Info("----------ExitApp---");
        Application.Quit();
    }

    /// <summary>From the activity: its views are gone.</summary>
    public void zentuhideWebView(string str)
    {
        Log.Info("----------zentuhidewebview---");
        showWebView = false;
        showExitView = false;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => SetToastObj();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}

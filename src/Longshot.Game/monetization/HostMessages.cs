namespace Longshot.Game.Monetization;

/// <summary>The host messages the game sends the native host (see <see cref="INativeHost.SendHostMessage"/>): both sides spell them from here.</summary>
public static class HostMessages
{
    public const string NativeAd = "ShowNativeAd";
    public const string GameOverAd = "ShowGameOverAD";
    public const string Coins2000Video = "ShowCoins2000AD";
    public const string Coins1500Video = "ShowCoins1500AD";
    public const string ResurrectionVideo = "ShowResurrectionAD";
    public const string BulletVideo = "ShowBulletAD";
    public const string SpearVideo = "ShowSpearAD";
    public const string VoidSpearVideo = "ShowVoidSpearAD";
    public const string Heart = "Heart";
    public const string Privacy = "privacy";
    public const string AppExit = "AppExit";
}

/// <summary>The web-view activity's methods the game calls (see <see cref="INativeHost.CallWebView"/>): both sides spell them from here.</summary>
public static class WebViewCalls
{
    public const string SetToastObject = "SetToastObj";
    public const string LoadDummyExitView = "LoadDummyExitView";
    public const string LoadDummyMoreGamesView = "LoadDummyMoreGamesView";
    public const string ShowToastMessage = "ShowToastMessage";
    public const string ShowMoreGamesView = "showMoreGamesView";
    public const string ShowExitView = "showExitView";
    public const string HideWebView = "hideWebView";
    public const string FacebookShare = "FBShare";
}

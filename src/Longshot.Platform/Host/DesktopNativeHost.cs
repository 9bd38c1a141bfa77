using Longshot.Engine.Core;
using Longshot.Game.Monetization;
using Longshot.Game.Texts;

namespace Longshot.Platform.Host;

/// <summary>
/// The phone's native host, on the desktop. Rewarded videos are sponsor cards that pay by calling the
/// reward operation on the requesting object once they have run out; interstitials are cards closed at
/// once; the web-view activity's toasts, more-games view, exit view and share have small forms of their
/// own. Nothing goes to the network, and every message is logged so a play-test can follow the talk.
/// </summary>
public sealed class DesktopNativeHost(Action<string> copyToClipboard) : INativeHost
{
    private HostScreen? screen;
    private AdCard? sponsorCard;
    private AdCard? interstitialCard;
    private readonly Dictionary<string, PageCard> pages = new(StringComparer.Ordinal);

    /// <summary>The host's screen in the running game, if it has been made.</summary>
    public HostScreen? Screen => screen is { destroyed: false } ? screen : null;

    public void SendHostMessage(string message)
    {
        Log.Info($"host message: {message}");
        if (RewardCallbacks.ByMessage.TryGetValue(message, out var reward))
        {
            ShowModal(message, ready => (sponsorCard ??= new AdCard(ready, rewarded: true)).Present(watched => PayIfWatched(message, reward, watched), reward.Prize));
            return;
        }

        switch (message)
        {
            case HostMessages.GameOverAd or HostMessages.NativeAd:
                ShowModal(message, ready => (interstitialCard ??= new AdCard(ready, rewarded: false)).Present(static _ => { }, prize: Phrase.Empty));
                break;
            case HostMessages.Heart:
                ShowPage(HostPages.Heart);
                break;
            case HostMessages.Privacy:
                ShowPage(HostPages.Privacy);
                break;
            case HostMessages.AppExit:
                // The game's own exit pop-up answers the back key on the desktop.
                break;
            default:
                Log.Warning($"host message '{message}' is not one the host knows; ignored");
                break;
        }
    }

    public void CallWebView(string method, string? argument = null)
    {
        Log.Info(argument is null ? $"web view: {method}" : $"web view: {method}({argument})");
        switch (method)
        {
            case WebViewCalls.ShowToastMessage:
                Toast(argument ?? string.Empty);
                break;
            case WebViewCalls.ShowMoreGamesView:
                ShowModal(method, ready => Page(ready, HostPages.MoreGames).Present(static _ => HideWebView()));
                break;
            case WebViewCalls.ShowExitView:
                ShowModal(method, ready => Page(ready, HostPages.Exit).Present(static leave =>
                {
                    if (leave)
                    {
                        SceneCallback.Call(RewardCallbacks.WebViewObject, nameof(WebViewController.ExitApp), string.Empty);
                    }
                    else
                    {
                        HideWebView();
                    }
                }));
                break;
            case WebViewCalls.HideWebView:
                // The game hid the view itself: it knows, so no call-back.
                Withdraw(HostPages.MoreGames);
                Withdraw(HostPages.Exit);
                break;
            case WebViewCalls.FacebookShare:
                Share(argument ?? string.Empty);
                break;
            case WebViewCalls.SetToastObject or WebViewCalls.LoadDummyExitView or WebViewCalls.LoadDummyMoreGamesView:
                // The desktop's views need nothing loaded beforehand.
                break;
            default:
                Log.Warning($"web-view call '{method}' is not one the host knows; ignored");
                break;
        }
    }

    /// <summary>A rewarded video of the platform's own: <paramref name="closed"/> hears whether it was watched to its end; <paramref name="prize"/> says what it earns.</summary>
    public void ShowRewardedVideo(Phrase prize, Action<bool> closed) =>
        ShowModal(prize.ToString(), ready => (sponsorCard ??= new AdCard(ready, rewarded: true)).Present(closed, prize));

    /// <summary>One of the host's small pages, closed by its answer.</summary>
    public void ShowPage(PageContent content) => ShowModal(content.Name, ready => Page(ready, content).Present(static _ => { }));

    /// <summary>A message in the host's toast strip.</summary>
    public void Toast(string message) => Ready().Toast.Show(message);

    private PageCard Page(HostScreen ready, PageContent content)
    {
        if (!pages.TryGetValue(content.Name, out var page))
        {
            page = new PageCard(ready, content);
            pages.Add(content.Name, page);
        }

        return page;
    }

    private void Withdraw(PageContent content)
    {
        if (pages.TryGetValue(content.Name, out var page))
        {
            page.Withdraw();
        }
    }

    private static void PayIfWatched(string message, RewardCallback reward, bool watched)
    {
        if (!watched)
        {
            Log.Info($"host: {message} closed early; no reward");
            return;
        }

        SceneCallback.Call(reward.ObjectName, reward.Operation);
    }

    private static void HideWebView() => SceneCallback.Call(RewardCallbacks.WebViewObject, nameof(WebViewController.zentuhideWebView), string.Empty);

    private void Share(string link)
    {
        copyToClipboard(link);
        Toast(GameLanguage.Say("host.linkCopied"));
    }

    /// <summary>Puts a card up unless one is up already: the phone's host shows one at a time and drops the rest.</summary>
    private void ShowModal(string request, Action<HostScreen> show)
    {
        var ready = Ready();
        if (ready.Shown is not null)
        {
            Log.Warning($"host: {request} arrived while a card is up; dropped");
            return;
        }

        show(ready);
    }

    private HostScreen Ready()
    {
        if (screen is { destroyed: false })
        {
            return screen;
        }

        // A new game (a test's, say) gets a screen and cards of its own.
        sponsorCard = interstitialCard = null;
        pages.Clear();
        screen = HostScreen.Create();
        return screen;
    }
}

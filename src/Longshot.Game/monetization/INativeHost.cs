namespace Longshot.Game.Monetization;

/// <summary>
/// The app's native side: it takes host messages (ads, the privacy page, the exit flow) and the web-view
/// activity's static calls (toasts, the more-games view, the exit view, share). It answers, when it
/// answers at all, by calling a named operation on a named scene object on the main thread.
/// </summary>
public interface INativeHost
{
    /// <summary>Delivers one host message, such as "ShowBulletAD" or "AppExit".</summary>
    void SendHostMessage(string message);

    /// <summary>Calls one static method of the web-view activity, with its one text argument or none.</summary>
    void CallWebView(string method, string? argument = null);
}

namespace Longshot.Game.Monetization;

/// <summary>How a platform answers a kind of request (see <see cref="ExternalInterfaceHandler.AnswerTo"/>).</summary>
public enum PlatformAnswer
{
    /// <summary>The platform does not say: the button shows and the request goes out as ever.</summary>
    Unstated,

    /// <summary>The platform answers with something the player sees: a page, a card, a toast.</summary>
    OnScreen,

    /// <summary>The platform has nothing for it: its button is not shown.</summary>
    Nothing,
}

using Longshot.Game.Texts;

namespace Longshot.Platform.Host;

/// <summary>The words of the host's small pages and notices.</summary>
public static class HostPages
{
    /// <summary>How many games the more-games page lists: none yet.</summary>
    public const int MoreGamesListed = 0;

    /// <summary>What a request says when the desktop has nothing for it (its button is hidden, but a scene may still ask).</summary>
    public static Phrase NotOnDesktop => Phrase.Of("host.notOnDesktop");

    public static readonly PageContent Heart = new(
        "HeartPage", Phrase.Of("host.heart.title"), Phrase.Of("host.heart.text"), Phrase.Of("common.close"));

    public static readonly PageContent Privacy = new(
        "PrivacyPage", Phrase.Of("menu.privacy"), Phrase.Of("host.privacy.text"), Phrase.Of("common.ok"));

    public static readonly PageContent MoreGames = new(
        "MoreGamesPage", Phrase.Of("menu.moreGames"), Phrase.Of("host.moreGames.text"), Phrase.Of("common.back"));

    public static readonly PageContent Exit = new(
        "ExitPage", Phrase.Of("host.exit.title"), Phrase.Of("host.exit.text"), Phrase.Of("host.exit.stay"), Phrase.Of("exit.yes"));

    public static readonly PageContent Offline = new(
        "OfflinePage", Phrase.Of("host.offline.title"), Phrase.Of("host.offline.text"), Phrase.Of("common.ok"));
}

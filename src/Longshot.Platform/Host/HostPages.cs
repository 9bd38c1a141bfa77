namespace Longshot.Platform.Host;

/// <summary>The words of the host's small pages.</summary>
public static class HostPages
{
    public static readonly PageContent Heart = new(
        "HeartPage", "Thank you", "Longshot is made by a small team. Thanks for playing, and for every mission you finish.", "Close");

    public static readonly PageContent Privacy = new(
        "PrivacyPage", "Privacy", "Longshot keeps your progress on this computer only. It collects no personal data and sends nothing over the network.", "OK");

    public static readonly PageContent MoreGames = new(
        "MoreGamesPage", "More games", "There are no other games from us yet. New missions come to Longshot first.", "Back");

    public static readonly PageContent Exit = new(
        "ExitPage", "Leave Longshot?", "Your progress is saved. The city will wait for you.", "Stay", "Leave");
}

using Longshot.Engine.Storage;

namespace Longshot.Game.Notifications;

/// <summary>
/// The ids of the notifications whose reward has been paid, kept in the preferences so that a
/// notification opened again, in this run or a later one, pays nothing more. Only the latest few are
/// kept: an id the service hands out is never handed out again.
/// </summary>
public static class PaidNotifications
{
    public const string Key = "PaidNotificationIDs";
    public const int Kept = 32;

    private const char Separator = '\n';

    public static bool Contains(string id) => Ids().Contains(id, StringComparer.Ordinal);

    public static void Add(string id)
    {
        var ids = Ids();
        ids.Add(id);
        Preferences.SetString(Key, string.Join(Separator, ids.Skip(Math.Max(0, ids.Count - Kept))));
    }

    private static List<string> Ids() => [.. Preferences.GetString(Key).Split(Separator, StringSplitOptions.RemoveEmptyEntries)];
}

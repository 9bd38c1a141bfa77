namespace Longshot.Game.Notifications;

/// <summary>
/// The push service's identifiers for this app: one sender number, and the application identifier that
/// serves each game category (several categories may share one).
/// </summary>
public sealed record PushServiceSettings(string SenderId, IReadOnlyDictionary<string, string> ApplicationIds)
{
    /// <summary>The application identifier of <paramref name="category"/>, or null when the table has none.</summary>
    public string? ApplicationIdFor(string category) => ApplicationIds.GetValueOrDefault(category);
}

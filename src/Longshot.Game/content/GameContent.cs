using Longshot.Game.Core;

namespace Longshot.Game.Content;

/// <summary>Every data file of the game together.</summary>
public static class GameContent
{
    /// <summary>
    /// Reads and checks every data file: the string tables, the guns, the levels, the reward notifications, the
    /// achievements, and each city's district and missions.
    /// Run at start-up, so a damaged file is named before the first frame, not in the middle of a level.
    /// </summary>
    /// <exception cref="ContentException">A file is missing or damaged; the message names it, the entry and the field.</exception>
    public static void CheckAll()
    {
        _ = StringTables.Shared;
        _ = GunCatalog.Shared;
        _ = LevelCatalog.Load();
        _ = NotificationCatalog.Load();
        _ = AchievementCatalog.Load();
        foreach (var city in SceneNames.Cities)
        {
            _ = CityDescriptionLoader.Load(city);
            _ = MissionFileLoader.Load(city);
        }
    }
}

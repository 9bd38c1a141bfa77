using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Records;

namespace Longshot.Game.UI.Records;

/// <summary>
/// In the menu, earns the achievements of progress as it is made there: when the menu opens (for a save that
/// made it before they existed) and when a gun is bought. It looks twice a second, which costs a comparison.
/// </summary>
public sealed class AchievementWatch : Behaviour
{
    private const float LookEvery = 0.5f;

    private string guns = string.Empty;
    private float nextLook;

    protected override void Start() => Look();

    protected override void Update()
    {
        if (Time.unscaledTime < nextLook)
        {
            return;
        }

        nextLook = Time.unscaledTime + LookEvery;
        if (!ReferenceEquals(guns, StaticVariables.strUnlockedGun) && guns != StaticVariables.strUnlockedGun)
        {
            Look();
        }
    }

    private void Look()
    {
        guns = StaticVariables.strUnlockedGun;
        IReadOnlyList<Achievement> earned = [];
        // An achievement is announced as earned, so one the disk refuses is kept in memory with the rest of the
        // run's progress (the store has told the player), not dropped until the next look.
        Preferences.WriteTogetherOrKeepInMemory(() => earned = AchievementNews.Earn());
        AchievementNews.Tell(earned);
    }
}

using System.Collections;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.UI.Contracts;

/// <summary>
/// Back in the menu after a mission from outside the campaign, opens the page it was chosen on (the
/// contracts, or the player's own missions) once the main page is in, and forgets the mission: the next
/// city scene plays the campaign unless something else is chosen.
/// </summary>
public sealed class ChosenMissionReturn : Behaviour
{
    private const float WaitSeconds = 5f;

    public KitModalPage? contracts { get; set; }

    public KitModalPage? customMissions { get; set; }

    protected override void Start()
    {
        if (MissionInPlay.Current is not { } played)
        {
            return;
        }

        MissionInPlay.Current = null;
        StartCoroutine(Reopen(played.Kind == MissionKind.Custom ? customMissions : contracts));
    }

    private static IEnumerator Reopen(KitModalPage? page)
    {
        var until = Time.unscaledTime + WaitSeconds;
        while (page is not null && StaticVariables.mGameState != eGameState.Menu && Time.unscaledTime < until)
        {
            yield return null;
        }

        page?.Open();
    }
}

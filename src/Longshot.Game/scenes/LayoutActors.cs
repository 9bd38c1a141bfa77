/*
 * Turns each actor record of a mission into a spawner object under the layout, carrying an
 * AICreator filled from that record. Add copies the plain fields itself and uses WearablesOf and
 * PointOf to convert the nested records into the actors' own types.
 */
using Longshot.Engine.Core;
using Longshot.Game.Actors;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes;

/// <summary>Puts a level layout's actor spawners in place, one per person of the mission, from its records.</summary>
public static class LayoutActors
{
    public static void Add(GameObject layout, MissionLayout mission)
    {
        for (var i = 0; i < mission.Actors.Length; i++)
        {
            var actor = mission.Actors[i];
            var spawner = new GameObject($"{(actor.isTarget ? "Target" : "Civilian")} spawner {i}");
            spawner.transform.SetParent(layout.transform, false);
            // The pose is set after parenting, so the record's position and heading have the last
            // word on where the spawner stands.
            spawner.transform.SetPositionAndRotation(actor.Position, Rotations.Euler(0f, actor.Heading, 0f));

            var creator = spawner.AddComponent<AICreator>();
            // The spawner's own transform serves as the start point, so moving the spawner moves
            // it too.
            creator._StPt = spawner.transform;
            creator.isTarget = actor.isTarget;
            creator._look = actor._look;
            creator._Wearbles = WearablesOf(actor._Wearbles);
            creator._AiMovementProperties = [.. actor._AiMovementProperties.Select(PointOf)];
            creator.isLoopable = actor.isLoopable;
            creator.isAttackOnAlert = actor.isAttackOnAlert;
            creator.isAlertLevelFail = actor.isAlertLevelFail;
            creator._fDelayToCreate = actor._fDelayToCreate;
            creator.isScalePlayer = actor.isScalePlayer;
        }
    }

    /// <summary>
    /// Copied name by name: a wearable added to the record type stays at its default on the actor
    /// until it is added here.
    /// </summary>
    private static Wearables WearablesOf(MissionWearables w) => new()
    {
        Gun = w.Gun, Hat = w.Hat, Suitcase = w.Suitcase, Headphone = w.Headphone,
        Bag = w.Bag, SuicideBomb = w.SuicideBomb, Phone = w.Phone, Sit = w.Sit,
    };

    /// <summary>
    /// Converts one route point; Add keeps the points in record order. The animation state is cast
    /// by its number without a check, so the record's numbers must stay in step with
    /// eANIMATIONSTATE.
    /// </summary>
    private static AIPointProperties PointOf(MissionRoutePoint p) => new()
    {
        _pointToReach = p._pointToReach,
        mAnimState = (eANIMATIONSTATE)p.mAnimState,
        _fIdleTime = p._fIdleTime,
        isSuitcaseToggle = p.isSuitcaseToggle,
    };
}

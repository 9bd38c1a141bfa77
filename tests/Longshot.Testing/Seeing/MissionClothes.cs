using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.Scenes.Templates;
using Longshot.Testing.Players;

namespace Longshot.Testing.Seeing;

/// <summary>
/// One person as the player sees it: who it is, its look, the colour word its briefing uses (targets only), the
/// colour of its clothes and how many pixels they covered; and, for a target, how much of its clothes shows from the
/// player's eye itself, past whatever stands between (1 for all of it): the most at any place of its route, and at its start.
/// </summary>
public sealed record SeenPerson(string Who, string Look, string? Named, Vector3 Colour, int Pixels, float ShownFromEye = 0f, float ShownAtStart = 0f)
{
    public bool IsTarget => Named is not null;
}

/// <summary>
/// Every person a mission can show, each measured by <see cref="ClothesCamera"/> where it stands, with the
/// game standing still: each target, in its accessories, at the place of its route where it shows best
/// (its start or a place it walks to); every look a passer-by of the mission may be drawn in (any template
/// no target of it is named to wear), each at a passer-by's place where it can be seen; and each police
/// officer where it is posted. The mission's own spawners are stopped, and what they made is taken
/// away first, so that no one stands in another's place.
/// </summary>
public static class MissionClothes
{
    /// <summary>
    /// Each of <paramref name="missions"/> of one city, measured on one load of it: the first opens the city,
    /// each next one wakes its own layout in place of the last (its police and its light with it).
    /// </summary>
    public static IEnumerable<(MissionLayout Mission, IReadOnlyList<SeenPerson> Seen)> MeasureEach(GameHost host, ClothesCamera camera, string city, IEnumerable<MissionLayout> missions)
    {
        var opened = false;
        foreach (var mission in missions)
        {
            if (!opened)
            {
                PlayLevel.Open(host, city, mission.Level);
                opened = true;
            }
            else
            {
                StaticVariables.iCurrentLevel = mission.Level;
                var layouts = GameManager._instance!.mg_Levels;
                foreach (var layout in layouts)
                {
                    layout.SetActive(false);
                }

                layouts[GameManager.LayoutIndexFor(mission.Level)].SetActive(true);
                host.Step();
            }

            yield return (mission, Measure(host, camera, mission));
        }
    }

    public static IReadOnlyList<SeenPerson> Measure(GameHost host, ClothesCamera camera, MissionLayout mission)
    {
        Time.timeScale = 0f;
        foreach (var spawner in EngineObject.FindObjectsOfType<AICreator>())
        {
            spawner.CancelInvoke(nameof(AICreator.CreatePlayer));
            if (spawner.Actor is { } made)
            {
                EngineObject.Destroy(made);
            }
        }

        host.Step();
        var eye = mission._playerPoint.Position + new Vector3(0f, GunRigBuilder.EyeHeight, 0f);
        var seen = new List<SeenPerson>();
        var targets = mission.Targets.ToList();
        for (var i = 0; i < targets.Count; i++)
        {
            // Where its route shows it best: some places are behind a tree from the player's roof.
            var target = targets[i];
            var named = LookWords.ColourOf(target._look!);
            var there = PlacesOf(target).Select(place => Look(host, camera, eye, $"target {i + 1}", target._look!, target, place, named)).ToList();
            seen.Add(there.MaxBy(s => s.Pixels)! with { ShownFromEye = there.Max(s => s.ShownFromEye), ShownAtStart = there[0].ShownFromEye });
        }

        var passersBy = mission.Actors.Where(a => !a.isTarget).ToList();
        var places = passersBy.SelectMany(p => PlacesOf(p).Select(place => (Actor: p, Place: place))).ToList();
        var worn = targets.Select(t => t._look).ToHashSet();
        var looks = CharacterTemplates.ActorLooks.Select(l => l.Name).Where(l => !worn.Contains(l)).ToList();
        for (var i = 0; i < looks.Count && places.Count > 0; i++)
        {
            // At the first place of the passers-by, from one of its own, where it can be seen.
            SeenPerson? best = null;
            for (var next = 0; next < places.Count && best is not { Pixels: >= ClothesCamera.FewestPixels }; next++)
            {
                var (actor, place) = places[(i + next) % places.Count];
                var there = Look(host, camera, eye, $"passer-by as {looks[i]}", looks[i], actor, place, named: null);
                best = best is null || there.Pixels > best.Pixels ? there : best;
            }

            seen.Add(best!);
        }

        var police = EngineObject.FindObjectsOfType<PoliceController>();
        for (var i = 0; i < police.Length; i++)
        {
            var (colour, pixels) = camera.Measure(police[i].gameObject, eye);
            seen.Add(new SeenPerson($"police {i + 1}", CharacterTemplates.PoliceLook.Name, null, colour, pixels));
        }

        return seen;
    }

    // Where an actor goes: its start and every place its route walks or runs to.
    private static IEnumerable<Vector3> PlacesOf(MissionActor actor) =>
        actor._AiMovementProperties.Where(p => p.IsMoving).Select(p => p._pointToReach!.Value).Prepend(actor.Position);

    // A person of the look, made by a spawner of its own at the place, dressed as the mission's actor.
    private static SeenPerson Look(GameHost host, ClothesCamera camera, Vector3 eye, string who, string look, MissionActor at, Vector3 place, string? named)
    {
        var spawner = new GameObject($"Measured {who}");
        spawner.transform.SetPositionAndRotation(place, Rotations.Euler(0f, at.Heading, 0f));
        var creator = spawner.AddComponent<AICreator>();
        // Asleep, so that it makes just the one person it is told to make now.
        creator.enabled = false;
        creator._look = look;
        creator.isScalePlayer = at.isScalePlayer;
        var w = at._Wearbles;
        creator._Wearbles = new Wearables { Gun = w.Gun, Hat = w.Hat, Suitcase = w.Suitcase, Headphone = w.Headphone, Bag = w.Bag, SuicideBomb = w.SuicideBomb, Phone = w.Phone, Sit = w.Sit };
        creator._AiMovementProperties = [new AIPointProperties { mAnimState = eANIMATIONSTATE.Idle, _fIdleTime = 1f }];
        creator.CreatePlayer();
        host.Step();
        try
        {
            var (colour, pixels) = camera.Measure(creator.Actor!, eye);
            return new SeenPerson(who, look, named, colour, pixels, named is null ? 0f : camera.ShownFrom(creator.Actor!, eye));
        }
        finally
        {
            EngineObject.Destroy(creator.Actor);
            EngineObject.Destroy(spawner);
        }
    }
}

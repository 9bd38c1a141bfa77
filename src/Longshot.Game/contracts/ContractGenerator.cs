using System.Collections.Immutable;
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.Scenes.Templates;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Contracts;

/// <summary>A mission the game made from a code: where it is played, its layout, and how hard it is (one to five stars).</summary>
public sealed record Contract(ContractCode Code, string Scene, MissionLayout Layout, int Stars)
{
    public Phrase District => ChallengeTexts.District(Scene);

    /// <summary>How far from the player's eye the farthest target starts, in metres.</summary>
    public float FarthestTarget
    {
        get
        {
            var eye = Layout._playerPoint.Position + new Vector3(0f, GunRigBuilder.EyeHeight, 0f);
            return Layout.Actors.Where(a => a.isTarget).Select(a => a.Position)
                .Concat(Layout.Vehicles.Where(v => v.isTarget).Select(v => v._PathForVehicle[0].Position))
                .Select(p => Vector3.Distance(eye, p)).DefaultIfEmpty(0f).Max();
        }
    }
}

/// <summary>
/// Makes a contract from a code, with the model of the campaign's missions: a player point on one of the
/// district's towers facing the targets, targets on its sidewalks with looks the briefing describes, standing,
/// pacing or walking away, some armed, one that must not be alarmed, headshot-only rules, a target car on
/// its lanes, passers-by in looks no target wears, police and traffic. What a harder contract asks for grows
/// with its stars; every target stands where the gun it is made for reaches it and nothing built is in the
/// way, and dies to the shots that gun can give it.
/// </summary>
public static class ContractGenerator
{
    /// <summary>No target stands nearer the player's eye than this.</summary>
    public const float NearestTarget = 45f;

    /// <summary>How far from the view's middle a target may stand, either way, in degrees.</summary>
    public const float ViewHalfWidth = 45f;

    /// <summary>The steepest a target is looked down at, in degrees.</summary>
    public const float SteepestLook = 36f;

    /// <summary>How far a scoped shot may stray from the aim and still be sure of the torso, and of the head, in metres; and how near an armed target stands.</summary>
    public const float SureBodyStray = 0.25f;
    public const float SureHeadStray = 0.1f;
    public const float SureArmedStray = 0.15f;

    private const float SpotStep = 3f;
    private const float StandBack = 0.45f;
    private const float PasserByGap = 4f;
    private const float OfficerGap = 5f;
    private const float SpotSpacing = 9f;
    private const float ReachMargin = 25f;
    private const float CarRunLength = 90f;
    private const int TowerTries = 16;

    private static readonly Vector3 Chest = new(0f, MissionPlayability.ChestHeight, 0f);

    public static Contract Generate(ContractCode code)
    {
        var random = new ContractRandom(code);
        var scene = random.Pick(SceneNames.Cities);
        return new Builder(code, DistrictMap.For(scene), random).Build();
    }

    /// <summary>A place on a sidewalk: which one, how far along it, and the point.</summary>
    private readonly record struct Spot(int Walkway, float Along, Vector3 Point);

    private sealed class Builder(ContractCode code, DistrictMap map, ContractRandom random)
    {
        private readonly int stars = random.Range(1, 6);
        private int people;
        private readonly List<string> looksLeft = [.. CharacterTemplates.ActorLooks.Select(l => l.Name)];
        private readonly List<MissionActor> actors = [];
        private readonly List<MissionVehicle> vehicles = [];
        private readonly List<MissionPolice> police = [];
        private readonly List<Phrase> lines = [];
        private readonly List<Spot> taken = [];
        private readonly List<Vector3> targetPath = [];
        private Vector3 feet;
        private Vector3 eye;
        private float heading;
        private List<Spot> seen = [];

        private float reach;

        public Contract Build()
        {
            people = stars switch
            {
                1 => 1,
                2 => random.Range(1, 3),
                3 => 2,
                4 => random.Range(2, 4),
                _ => random.Range(3, 5),
            };

            // The gun's reach, and no farther than its scoped shot is sure of the body: a target a trained eye
            // cannot be sure to hit makes a lottery, not a contract.
            var stray = GunCatalog.Shared[code.Gun].handling.spreadAim;
            reach = MathF.Min(MathF.Min(GunCatalog.Shared[code.Gun].handling.range - ReachMargin, 100f + (stars * 28f)), SureBodyStray / stray);

            // Only heads count only where the gun is sure of a head, and where a tower sees a street that near.
            var headshotOnly = stars >= 2 && SureHeadStray / stray >= NearestTarget + 15f && random.Chance(0.3f);
            var bodyReach = reach;
            if (headshotOnly)
            {
                reach = MathF.Min(reach, SureHeadStray / stray);
                headshotOnly = ChooseStand();
                reach = headshotOnly ? reach : bodyReach;
            }

            if (!headshotOnly && !ChooseStand())
            {
                throw new InvalidOperationException($"{map.Scene}: no tower sees a sidewalk within {reach:0} m.");
            }

            var damage = StaticVariables._bullethitValues[code.Gun - 1];
            var alertFails = stars >= 4 && random.Chance(0.4f);
            var car = stars >= 3 && random.Chance(0.35f) && AddTargetCar();
            var persons = Math.Max(car ? 0 : 1, people - (car ? 1 : 0));

            // One target at most carries a gun, and not the one that must not be alarmed.
            var armedTarget = stars >= 3 && random.Chance(0.5f) ? (alertFails ? 1 : 0) : -1;
            var armed = armedTarget >= 0 && armedTarget < persons;

            // Health by the stars, within what the gun brings down: any one hit where a survivor fails the
            // mission, one headshot where a survivor shoots back, two body shots elsewhere.
            var cap = ((alertFails ? damage : armed ? (int)(damage * ShotRules.HeadshotFactor) : 2 * damage) - 10) / 5;
            var level = Math.Clamp((int)(stars * 3.5f) + random.Range(-1, 3), 1, Math.Clamp(cap, 1, StaticVariables.iTotalLevels));

            for (var i = 0; i < persons; i++)
            {
                // A wounded target that shoots back leaves no time for a miss: it stands where the gun is surer still.
                var carriesGun = armed && i == armedTarget;
                if (TargetSpot(carriesGun ? MathF.Min(reach, SureArmedStray / stray) : reach) is not { } spot)
                {
                    if (carriesGun)
                    {
                        armed = false;
                        continue;
                    }

                    break;
                }

                AddTarget(spot, carriesGun, alertFails && i == 0);
            }

            AddPassersBy();
            AddPolice();
            AddTraffic();

            var targets = actors.Count(a => a.isTarget) + vehicles.Count(v => v.isTarget);
            var text = ChallengeTexts.Briefing(lines, headshotOnly, alertFails && actors.Any(a => a.isAlertLevelFail), armed);
            var layout = new MissionLayout(level, new MissionPlayerPoint(feet, heading, OpeningPitch()), text, targets, headshotOnly, [.. actors], [.. vehicles], [.. police]);
            return new Contract(code, map.Scene, layout, stars);
        }

        // A tower and the roof edge to stand at, with enough of the streets in plain view and in reach; false when none sees any.
        private bool ChooseStand()
        {
            var best = (Count: -1, Feet: Vector3.Zero, Heading: 0f, Seen: new List<Spot>());
            for (var attempt = 0; attempt < TowerTries && best.Count < people + 3; attempt++)
            {
                var tower = random.Pick(map.Towers);
                // At the parapet, as the campaign's snipers stand, so the roof's edge is not in the line of fire;
                // no nearer than the player's body is wide, or the parapet pushes the body off the point.
                var standing = tower.Standing.Inset(StandBack);
                var edge = random.Range(0, 4);
                var at = edge switch
                {
                    0 => new Vector3(random.Range(standing.MinX, standing.MaxX), tower.Height, standing.MinZ),
                    1 => new Vector3(random.Range(standing.MinX, standing.MaxX), tower.Height, standing.MaxZ),
                    2 => new Vector3(standing.MinX, tower.Height, random.Range(standing.MinZ, standing.MaxZ)),
                    _ => new Vector3(standing.MaxX, tower.Height, random.Range(standing.MinZ, standing.MaxZ)),
                };
                var from = at + new Vector3(0f, GunRigBuilder.EyeHeight, 0f);
                var visible = VisibleSpots(from);
                if (visible.Count == 0)
                {
                    continue;
                }

                // The view faces one of the places it sees, and takes in those around it.
                var toward = YawTo(from, random.Pick(visible).Point);
                var inView = visible.Where(s => MathF.Abs(AngleBetween(YawTo(from, s.Point), toward)) <= ViewHalfWidth).ToList();
                if (inView.Count > best.Count)
                {
                    best = (inView.Count, at, toward, inView);
                }
            }

            if (best.Count <= 0)
            {
                return false;
            }

            (feet, heading, seen) = (best.Feet, best.Heading, best.Seen);
            eye = feet + new Vector3(0f, GunRigBuilder.EyeHeight, 0f);
            return true;
        }

        private List<Spot> VisibleSpots(Vector3 from)
        {
            var spots = new List<Spot>();
            for (var w = 0; w < map.Sidewalks.Length; w++)
            {
                var walk = map.Sidewalks[w];
                for (var along = SpotStep; along < walk.Length - SpotStep; along += SpotStep)
                {
                    var point = walk.At(along);
                    if (Sees(from, point))
                    {
                        spots.Add(new Spot(w, along, point));
                    }
                }
            }

            return spots;
        }

        // In reach of the gun, not too near or too steep, and nothing built in between.
        private bool Sees(Vector3 from, Vector3 point)
        {
            var aim = point + Chest;
            var distance = Vector3.Distance(from, aim);
            var down = MathF.Asin(Math.Clamp((from.Y - aim.Y) / distance, -1f, 1f)) * (180f / MathF.PI);
            return distance >= NearestTarget && distance <= reach && down <= SteepestLook && map.ClearSight(from, aim);
        }

        private bool InView(Vector3 point) => Sees(eye, point) && MathF.Abs(AngleBetween(YawTo(eye, point), heading)) <= ViewHalfWidth + 5f;

        private Spot? TargetSpot(float within)
        {
            var open = seen.Where(s => Vector3.Distance(eye, s.Point + Chest) <= within && taken.TrueForAll(t => Vector3.Distance(t.Point, s.Point) >= SpotSpacing)).ToList();
            if (open.Count == 0)
            {
                return null;
            }

            var spot = random.Pick(open);
            taken.Add(spot);
            return spot;
        }

        private void AddTarget(Spot spot, bool carriesGun, bool alertFails)
        {
            var look = TakeLook();
            var walk = map.Sidewalks[spot.Walkway];
            var kind = random.Range(0, stars >= 3 && !alertFails ? 3 : 2);
            var onPhone = kind == 0 && random.Chance(0.6f);
            var route = kind switch
            {
                1 => Pacing(walk, spot.Along, InView),
                2 => Leaving(walk, spot.Along),
                _ => [new MissionRoutePoint(null, MissionPointState.Idle, random.Range(5f, 9f), false)],
            };

            var leaving = kind == 2 && route.Length > 1;
            if (kind == 2 && !leaving)
            {
                route = [new MissionRoutePoint(null, MissionPointState.Idle, random.Range(5f, 9f), false)];
            }

            var pacing = kind == 1 && route.Length > 1;
            targetPath.Add(spot.Point);
            targetPath.AddRange(route.Where(p => p._pointToReach is not null).Select(p => p._pointToReach!.Value));
            var wear = Wearing(gun: carriesGun, phone: onPhone);
            actors.Add(new MissionActor(spot.Point, random.Range(0f, 360f), true, random.Range(0f, 1.5f), wear, route, !leaving, carriesGun, alertFails, false, look));
            lines.Add(ChallengeTexts.TargetLine(look, onPhone, carriesGun, leaving, pacing));
        }

        // Back and forth along the sidewalk between where it stands and a place a few steps on, pausing at each end.
        private ImmutableArray<MissionRoutePoint> Pacing(Walkway walk, float along, Func<Vector3, bool> fits)
        {
            var step = random.Range(8f, 20f) * (random.Chance(0.5f) ? 1f : -1f);
            var to = along + step;
            if (to < SpotStep || to > walk.Length - SpotStep || !fits(walk.At(to)))
            {
                to = along - step;
            }

            if (to < SpotStep || to > walk.Length - SpotStep || !fits(walk.At(to)))
            {
                return [new MissionRoutePoint(null, MissionPointState.Idle, random.Range(4f, 8f), false)];
            }

            return
            [
                new MissionRoutePoint(walk.At(to), MissionPointState.Walk, 0f, false),
                new MissionRoutePoint(null, MissionPointState.Idle, random.Range(2f, 4f), false),
                new MissionRoutePoint(walk.At(along), MissionPointState.Walk, 0f, false),
                new MissionRoutePoint(null, MissionPointState.Idle, random.Range(2f, 4f), false),
            ];
        }

        // A wait, then off along the sidewalk in stages, in view all the way; its route runs out where it gets away.
        private ImmutableArray<MissionRoutePoint> Leaving(Walkway walk, float along)
        {
            var direction = random.Chance(0.5f) ? 1f : -1f;
            var points = ImmutableArray.CreateBuilder<MissionRoutePoint>();
            points.Add(new MissionRoutePoint(null, MissionPointState.Idle, random.Range(8f, 12f), false));
            var at = along;
            for (var stage = 0; stage < 3; stage++)
            {
                var next = at + (direction * random.Range(15f, 22f));
                if (next < SpotStep || next > walk.Length - SpotStep || !InView(walk.At(next)))
                {
                    break;
                }

                points.Add(new MissionRoutePoint(walk.At(next), MissionPointState.Walk, 0f, false));
                points.Add(new MissionRoutePoint(null, MissionPointState.Idle, random.Range(4f, 6f), false));
                at = next;
            }

            // Too short a way off to be a getaway: it stands instead.
            return points.Count >= 5 ? points.ToImmutable() : [];
        }

        private bool AddTargetCar()
        {
            var runs = new List<(Walkway Lane, float From, float To)>();
            foreach (var lane in map.Lanes)
            {
                float? start = null;
                for (var along = 0f; along <= lane.Length; along += SpotStep * 2f)
                {
                    var ok = InView(lane.At(along) - Chest + new Vector3(0f, 1f, 0f)) && map.Layout.IsDrivable(lane.At(along));
                    if (ok)
                    {
                        start ??= along;
                    }

                    if ((!ok || along + (SpotStep * 2f) > lane.Length) && start is { } from)
                    {
                        var to = ok ? along : along - (SpotStep * 2f);
                        if (to - from >= CarRunLength)
                        {
                            runs.Add((lane, from, to));
                        }

                        start = null;
                    }
                }
            }

            if (runs.Count == 0)
            {
                return false;
            }

            var (road, first, last) = random.Pick(runs);
            var look = random.Pick(CarTemplates.TrafficNames);
            vehicles.Add(new MissionVehicle(
                true,
                random.Range(3f, 6f),
                [new(road.At(first), null), new(road.At((first + last) * 0.5f), null), new(road.At(last), MissionFileLoader.GetawayMessage)],
                look));
            lines.Add(ChallengeTexts.CarLine(look));
            return true;
        }

        // People going about their day near the targets, in looks no target wears, on sidewalks no target walks:
        // two people pacing one sidewalk meet head on and can hold each other up beside a target for good.
        private void AddPassersBy()
        {
            var near = new List<Spot>();
            for (var w = 0; w < map.Sidewalks.Length; w++)
            {
                if (taken.Exists(t => t.Walkway == w))
                {
                    continue;
                }

                var walk = map.Sidewalks[w];
                for (var along = SpotStep; along < walk.Length - SpotStep; along += SpotStep)
                {
                    var point = walk.At(along);
                    var nearest = taken.Count == 0 ? 0f : taken.Min(t => Vector3.Distance(t.Point, point));
                    if (nearest <= 45f && ClearOfTargets(point, PasserByGap))
                    {
                        near.Add(new Spot(w, along, point));
                    }
                }
            }

            for (var i = 0; i < 2 + stars && looksLeft.Count > 0 && near.Count > 0; i++)
            {
                var spot = random.Pick(near);
                var walk = map.Sidewalks[spot.Walkway];
                var route = Pacing(walk, spot.Along, point => map.Layout.IsWalkable(point) && ClearOfTargets(point, PasserByGap));
                actors.Add(new MissionActor(spot.Point, random.Range(0f, 360f), false, random.Range(0.2f, 4f), Wearing(gun: false, phone: false), route, true, false, false, false, TakeLook()));
            }
        }

        private void AddPolice()
        {
            if (stars < 2 || !random.Chance(0.5f) || taken.Count == 0)
            {
                return;
            }

            for (var i = 0; i < (stars >= 4 ? 2 : 1); i++)
            {
                var target = random.Pick(taken);
                var walk = map.Sidewalks[target.Walkway];
                var along = target.Along + (random.Range(6f, 14f) * (random.Chance(0.5f) ? 1f : -1f));
                if (along > SpotStep && along < walk.Length - SpotStep && ClearOfTargets(walk.At(along), OfficerGap))
                {
                    police.Add(new MissionPolice(walk.At(along), random.Range(0f, 360f), random.Chance(0.5f)));
                }
            }
        }

        // Cars going by on other streets: shooting one fails the mission.
        private void AddTraffic()
        {
            for (var i = 0; i < (stars >= 2 ? random.Range(0, 3) : 0); i++)
            {
                var lane = random.Pick(map.Lanes);
                vehicles.Add(new MissionVehicle(false, random.Range(0f, 10f), [new(lane.From, null), new(lane.At(lane.Length * 0.5f), null), new(lane.To, null)], random.Pick(CarTemplates.TrafficNames)));
            }
        }

        // Far enough from every place a target stands or walks to that it never stands beside one for long.
        private bool ClearOfTargets(Vector3 point, float gap) => targetPath.TrueForAll(p => Vector3.Distance(p, point) >= gap) && SegmentsClear(point, gap);

        // The targets walk straight between their points: nobody waits on the way either.
        private bool SegmentsClear(Vector3 point, float gap)
        {
            for (var i = 1; i < targetPath.Count; i++)
            {
                var (a, b) = (targetPath[i - 1], targetPath[i]);
                var ab = b - a;
                var t = ab.LengthSquared() < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
                if (Vector3.Distance(a + (ab * t), point) < gap && Vector3.Distance(a, b) < 30f)
                {
                    return false;
                }
            }

            return true;
        }

        private string TakeLook()
        {
            var index = random.Range(0, looksLeft.Count);
            var look = looksLeft[index];
            looksLeft.RemoveAt(index);
            return look;
        }

        private MissionWearables Wearing(bool gun, bool phone) =>
            new(gun, random.Chance(0.2f), false, !phone && random.Chance(0.25f), random.Chance(0.25f), false, phone, false);

        // The opening view looks down at the targets' middle, as far as the look may.
        private float OpeningPitch()
        {
            var points = actors.Where(a => a.isTarget).Select(a => a.Position + Chest).Concat(vehicles.Where(v => v.isTarget).Select(v => v._PathForVehicle[0].Position)).ToList();
            if (points.Count == 0)
            {
                return 0f;
            }

            var middle = points.Aggregate(Vector3.Zero, (sum, p) => sum + p) / points.Count;
            var to = middle - eye;
            var pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * (180f / MathF.PI);
            return Math.Clamp(pitch, MissionPlayerPoint.LowestPitch, MissionPlayerPoint.HighestPitch);
        }

        // Degrees about the vertical, 0 along +Z and 90 along +X, as a heading is.
        private static float YawTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

        private static float AngleBetween(float a, float b) => ((a - b + 540f) % 360f) - 180f;
    }
}

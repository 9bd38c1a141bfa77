/*
 * Checks the character and car templates that scenes are filled from: their looks, bones,
 * colliders, hidden accessories and animator behaviour. Most tests make a host, build the
 * templates through Templates, instantiate one at the origin and step the host before touching its
 * animator. Animator tests then set the parameters first and the trigger last, run half a second
 * and read the state by name. Collider names matter throughout, because they mark the head zone on
 * people and the body or target on cars.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Paths;
using Longshot.Engine.Physics;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Tests.Scenes;

public class TemplatesTests : GameTest
{
    /// <summary>
    /// People and cars share one set of materials and effects, built afresh on each call. Callers
    /// make their host first.
    /// </summary>
    private static (CharacterTemplates People, CarTemplates Cars) Templates()
    {
        var materials = new TemplateMaterials();
        var effects = new EffectTemplates(materials);
        return (new CharacterTemplates(materials, effects), new CarTemplates(materials, effects));
    }

    [Fact]
    public void No_look_drawn_for_a_crowd_wears_a_hand_made_looks_top()
    {
        // Colour distance as the sum of the red, green and blue differences, from 0 for equal
        // colours to 3 for black against white; alpha is ignored. (0.5, 0.4, 0.3) against (0.6,
        // 0.4, 0.4) gives 0.2, which is under the 0.3 limit and counts as alike.
        static float Apart(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
        // A clash needs both the same kind of top and a close colour, so a crowd member may share
        // either one with a hand-made look. Seeds 0 to 2999 are tried, and the message shows the
        // first five clashes.
        var alike = Enumerable.Range(0, 3000).Select(CharacterLook.FromSeed)
            .Where(drawn => CharacterTemplates.ActorLooks.Any(made => made.Top == drawn.Top && Apart(made.TopColor, drawn.TopColor) < 0.3f))
            .Select(drawn => $"{drawn.Name}: {drawn.Top} {drawn.TopColor}")
            .ToList();

        Assert.True(alike.Count == 0, $"crowd looks dressed as a target: {string.Join("; ", alike.Take(5))}");
    }

    [Fact]
    public void Every_person_has_its_bones_colliders_and_hidden_extras()
    {
        using var host = new GameHost();
        var (people, _) = Templates();
        // The police and one generated variant go through the same checks as the hand-made actors,
        // since they must offer the same parts.
        foreach (var template in people.Actors.Append(people.Police).Append(people.ActorVariant(7)))
        {
            var person = template.Instantiate(Vector3.Zero, Quaternion.Identity);
            host.Step();
            foreach (var bone in CharacterBones.All)
            {
                Assert.True(Skeleton(person, bone) is not null, $"{template.name} has bone {bone}");
            }

            var colliders = person.GetComponentsInChildren<Collider>();
            Assert.Contains(colliders, c => c.name == "HeadCollider");
            Assert.Contains(colliders, c => c.name == "NeckCollider");
            // Only the head zone may read as a headshot.
            Assert.Equal(["HeadCollider", "NeckCollider"], colliders.Where(c => ShotRules.IsHeadShot(c.gameObject)).Select(c => c.name).Order());
            Assert.All(colliders, c => Assert.False(c.isTrigger, $"{c.name} must stop the player's ray"));

            var parts = person.GetComponent<CharacterParts>()!;
            foreach (var hidden in new[] { parts.Gun, parts.Hat, parts.Suitcase, parts.Headphone, parts.Bag, parts.SuicideBomb, parts.Phone, parts.Arrow, parts.BloodProjector })
            {
                Assert.False(hidden.activeSelf, $"{template.name}: {hidden.name} starts hidden");
            }

            Assert.Equal("Muzzle", parts.BulletSpawnPoint.parent!.name);
            // The spawn point hangs below the gun, so it moves with the hand that holds it even
            // though the gun starts hidden.
            Assert.True(parts.BulletSpawnPoint.IsChildOf(parts.Gun.transform));
        }
    }

    [Fact]
    public void A_body_shot_and_a_head_shot_hit_the_colliders_where_they_stand()
    {
        using var host = new GameHost();
        var (people, _) = Templates();
        people.Actors[0].Instantiate(Vector3.Zero, Quaternion.Identity);
        host.RunFrames(3);
        // Raycasts test the physics world's copy of the colliders, so the poses reached in the
        // last frame are pushed to it first.
        Physics.SyncTransforms();

        // The ray starts 10 units in front of the person and runs 20 along +Z, so it passes right
        // through the origin where the person stands. Only the height differs between the two
        // shots: 1.68 for the head and 1.2 for the chest.
        Assert.True(Physics.Raycast(new Vector3(0f, 1.68f, -10f), Vector3.UnitZ, out var head, 20f));
        Assert.True(ShotRules.IsHeadShot(head.collider.gameObject), $"at head height the ray hits {head.collider.name}");
        Assert.True(Physics.Raycast(new Vector3(0f, 1.2f, -10f), Vector3.UnitZ, out var body, 20f));
        Assert.False(ShotRules.IsHeadShot(body.collider.gameObject), $"at chest height the ray hits {body.collider.name}");
    }

    /// <summary>
    /// Rows hold the trigger, the AnimVal number, the flags to set and the state expected. Small
    /// numbers pick a numbered clip, while 10 lets the flags choose: Gun, Suitcase or Injury, and
    /// the phone pose for Idle and Walk when none is set. Injury wins over Gun in the Walk row that
    /// sets both. KneeDown and ShootPlayer reach a single state whatever the number.
    /// </summary>
    public static TheoryData<string, int, string[], string> Variants => new()
    {
        { "Idle", 0, [], "Idle0" },
        { "Idle", 5, [], "Idle5" },
        { "Idle", 10, ["Gun"], "IdleGun" },
        { "Idle", 10, ["Suitcase"], "IdleSuitcase" },
        { "Idle", 10, [], "IdlePhone" },
        { "Walk", 3, [], "Walk3" },
        { "Walk", 10, ["Gun"], "WalkGun" },
        { "Walk", 10, ["Gun", "Injury"], "WalkInjured" },
        { "Walk", 10, [], "WalkPhone" },
        { "Run", 0, [], "Run0" },
        { "Run", 10, ["Suitcase"], "RunSuitcase" },
        { "Run", 10, ["Injury"], "RunInjured" },
        { "Dead", 4, [], "Dead4" },
        { "Dead", 10, ["Gun"], "DeadGun" },
        { "KneeDown", 7, [], "KneeDown" },
        { "ShootPlayer", 2, [], "ShootPlayer" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_state_trigger_with_a_variant_reaches_its_state(string trigger, int variant, string[] flags, string expected)
    {
        using var host = new GameHost();
        var (people, _) = Templates();
        var animator = people.Actors[1].Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        host.Step();
        // From another state first, so that reaching the expected one is the trigger's doing.
        animator.SetInteger("AnimVal", 1);
        // The Run rows begin in a run too, but with AnimVal 1, which none of them uses, so their
        // expected state still has to be entered anew.
        animator.SetTrigger("Run");
        host.RunSeconds(0.5);
        foreach (var flag in flags)
        {
            animator.SetBool(flag, true);
        }

        // The number and flags go in before the trigger, because the transition it starts picks
        // its state from them.
        animator.SetInteger("AnimVal", variant);
        animator.SetTrigger(trigger);
        host.RunSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(expected), $"{trigger} {variant} [{string.Join(",", flags)}] plays {expected}");
        // A trigger left set could start the same transition again later.
        Assert.False(animator.IsTriggerSet(trigger), "the trigger is used up");
    }

    [Fact]
    public void The_same_trigger_again_restarts_the_state_with_its_new_variant()
    {
        using var host = new GameHost();
        var (people, _) = Templates();
        var animator = people.Actors[0].Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        host.Step();
        animator.SetInteger("AnimVal", 2);
        animator.SetTrigger("Walk");
        host.RunSeconds(0.5);
        animator.SetBool("Injury", true);
        animator.SetInteger("AnimVal", 10);
        // The actor is already walking with variant 2, so this trigger has to re-enter the walk
        // group and choose again; Injury with 10 then leads to WalkInjured.
        animator.SetTrigger("Walk");
        host.RunSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("WalkInjured"));
    }

    [Fact]
    public void Clips_loop_or_hold_as_meant_and_shooting_calls_its_moment()
    {
        var clips = new CharacterClips();
        Assert.All(clips.Idles.Concat(clips.Walks).Concat(clips.Runs).Append(clips.WalkInjured).Append(clips.Shoot), c => Assert.True(c.isLooping, $"{c.name} loops"));
        // Falls and kneeling must stop on their last frame, or a dead actor would get up and fall
        // again.
        Assert.All(clips.Deaths.Append(clips.DeadGun).Append(clips.Kneel), c => Assert.False(c.isLooping, $"{c.name} ends held"));
        // The lengths bound the numbered variants: with 6 idles Idle5 is the last one, and with 4
        // walks Walk3 is.
        Assert.Equal((6, 4, 4, 6), (clips.Idles.Length, clips.Walks.Length, clips.Runs.Length, clips.Deaths.Length));
        // The event carries a method name, which is matched against the components on the actor;
        // ShootCounter below relies on the same name.
        Assert.Contains(clips.Shoot.animationEvents, e => e.functionName == "ShootPlayer");
    }

    [Fact]
    public void A_shooting_actor_calls_its_shooting_moment_twice_a_second()
    {
        using var host = new GameHost();
        var (people, _) = Templates();
        var person = people.Actors[0].Instantiate(Vector3.Zero, Quaternion.Identity);
        var counter = person.AddComponent<ShootCounter>();
        host.Step();
        person.GetComponent<Animator>()!.SetTrigger("ShootPlayer");
        host.RunSeconds(2.05);
        // Two calls a second over 2.05 s give 4, and a fifth is allowed because the window can
        // start at any point of the loop.
        Assert.InRange(counter.moments, 4, 5);
    }

    [Fact]
    public void Police_stand_on_Stand_fall_on_Dead_and_stay_down()
    {
        using var host = new GameHost();
        var (people, _) = Templates();
        var animator = people.Police.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        host.Step();
        animator.SetTrigger("Stand");
        host.RunSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Stand"));
        animator.SetTrigger("Dead");
        host.RunSeconds(0.5);
        // Dead has no way back: the Stand trigger that worked a second earlier must now change
        // nothing.
        animator.SetTrigger("Stand");
        host.RunSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
    }

    [Fact]
    public void Scenery_flags_pick_the_first_set_pose_and_dead_number_picks_the_fall()
    {
        using var host = new GameHost();
        var (people, _) = Templates();
        var root = new GameObject("Extra");
        people.BuildPerson(root, CharacterTemplates.ActorLooks[2], people.SceneryPoseController);
        var animator = root.GetComponent<Animator>()!;
        host.Step();
        // Both flags are set together to show that order of priority decides: Walk is taken
        // although Idle is also true.
        animator.SetBool("Walk", true);
        animator.SetBool("Idle", true);
        host.RunSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        // The number is set before the flag, so it is in place when Dead takes over. Walk and Idle
        // are still true, which shows that Dead outranks both.
        animator.SetInteger("DeadNumber", 3);
        animator.SetBool("Dead", true);
        host.RunSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dead3"));
    }

    [Fact]
    public void Cars_carry_body_marks_a_follower_and_hidden_fire_and_arrow()
    {
        using var host = new GameHost();
        var (_, cars) = Templates();
        foreach (var template in cars.Cars.Append(cars.PoliceCar))
        {
            var car = template.Instantiate(Vector3.Zero, Quaternion.Identity);
            var parts = car.GetComponent<CarParts>()!;
            Assert.NotNull(car.GetComponent<PathFollower>());
            Assert.Equal(4, parts.Wheels.Count);
            // A collider's name tells what was hit. Ordinary and police cars carry only carbody,
            // and cartarget is kept for the car a mission wants destroyed.
            Assert.All(car.GetComponentsInChildren<Collider>(), c => Assert.Contains("carbody", c.name));
            Assert.DoesNotContain(car.GetComponentsInChildren<Collider>(), c => c.name.Contains("cartarget"));
            Assert.False(parts.FireEffect.activeSelf);
            Assert.False(parts.Arrow.activeSelf);
        }

        var target = cars.TargetCar(CarKind.Sedan, Color.red).Instantiate(Vector3.Zero, Quaternion.Identity);
        // A target car keeps carbody in the name beside cartarget, so code that looks for any car
        // still recognises it.
        Assert.All(target.GetComponentsInChildren<Collider>(), c => Assert.True(c.name.Contains("cartarget") && c.name.Contains("carbody"), c.name));
    }

    /// <summary>
    /// Gives null when no transform has the bone's name, so the caller can report which template
    /// lacks which bone.
    /// </summary>
    private static Transform? Skeleton(GameObject person, string bone) =>
        person.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.name == bone);

    /// <summary>
    /// Stands in for the actor's own shooting code: it sits on the animator's object and counts how
    /// often the clip event calls ShootPlayer. Renaming the method would break that link.
    /// </summary>
    private sealed class ShootCounter : Behaviour
    {
        public int moments;

        public void ShootPlayer() => moments++;
    }
}

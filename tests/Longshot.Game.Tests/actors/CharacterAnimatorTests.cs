/*
 * Checks two behaviours that turn boolean fields into animator parameters. Each test builds a bare
 * object with an Animator and its controller, sets the wanted flags together with the change flag,
 * and steps the host once. That single step must carry the request over to the animator and clear
 * the change flag.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Actors;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Tests.Actors;

/// <summary>The decorative people's pose behaviours.</summary>
public sealed class CharacterAnimatorTests : GameTest
{
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// The order of words in the string has no effect, since each flag is looked up by name. The
    /// rows therefore test the behaviour's own precedence: "idle drive" shows Drive although idle
    /// is written first.
    /// </summary>
    [Theory]
    [InlineData("walk sit", "Walk")]
    [InlineData("idle drive", "Drive")]
    [InlineData("idle", "Idle")]
    [InlineData("run sit drive idle", "Run")]
    public void A_seated_person_plays_the_first_flag_set_and_clears_them_all(string flags, string shown)
    {
        var person = new GameObject("Seated");
        person.AddComponent<Animator>().runtimeAnimatorController = SceneryAnimatorControllers.Animator(new CharacterClips());
        var seated = person.AddComponent<CharacterAnimator>();
        var set = flags.Split(' ');
        seated.walk = set.Contains("walk");
        seated.run = set.Contains("run");
        seated.sit = set.Contains("sit");
        seated.drive = set.Contains("drive");
        seated.idle = set.Contains("idle");
        seated.changeState = true;
        host.Step();

        var animator = person.GetComponent<Animator>()!;
        // Checking the whole flag list shows that the losing flags never reach the animator: for
        // "walk sit", Sit must stay false.
        foreach (var parameter in SceneryAnimatorControllers.AnimatorFlags)
        {
            Assert.Equal(parameter == shown, animator.GetBool(parameter));
        }

        Assert.False(seated.changeState || seated.walk || seated.run || seated.sit || seated.drive || seated.idle);
        Assert.Same(seated, CharacterAnimator._characterAnim);
        // Deactivating the object must release the static reference at once, as no step is run
        // before the check.
        person.SetActive(false);
        Assert.Null(CharacterAnimator._characterAnim);
    }

    [Fact]
    public void A_posed_body_falls_one_of_six_ways_at_a_quicker_pace()
    {
        var person = new GameObject("Posed");
        person.AddComponent<Animator>().runtimeAnimatorController = SceneryAnimatorControllers.Selector(new CharacterClips());
        var selector = person.AddComponent<CharacterAnimSelector>();
        selector.dead = true;
        selector.withGun = true;
        selector._changeState = true;
        host.Step();

        var animator = person.GetComponent<Animator>()!;
        // The way of falling varies, so the test accepts any of the six numbers; InRange includes
        // both ends.
        Assert.InRange(animator.GetInteger("DeadNumber"), 0, 5);
        Assert.Equal(1.5f, animator.speed);
        Assert.True(animator.GetBool("Dead"));
        Assert.True(animator.GetBool("WithGun"));
        Assert.False(animator.GetBool("Dancing"));
        Assert.False(selector._changeState);
    }
}

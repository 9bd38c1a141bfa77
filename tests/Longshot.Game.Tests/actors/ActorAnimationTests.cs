/*
 * Checks what AIAnimationHandler sets on its animator, agent and accessory objects for a given
 * state, wearables record and injury. Driver instantiates an actor from the real templates and
 * hands it a record; the test then calls ChangeState, SetInjury or SetAccessories and reads the
 * animator back. The AnimVal variant is either drawn from several values or fixed at 10, so the
 * variant test repeats the call and compares the set of values seen. The host supplies the
 * runtime, and frames pass only where a test steps it.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Game.Actors;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Tests.Actors;

/// <summary>Which animation variant an actor's driver picks for each state and accessory record.</summary>
public sealed class ActorAnimationTests : GameTest
{
    /// <summary>
    /// Enough to see each variant: if six are equally likely, a given one is missed in 60 draws
    /// with a chance of (5/6)^60, about 0.002 percent.
    /// </summary>
    private const int Draws = 60;
    /// <summary>
    /// Field initializers run before the base constructor, so the host already exists when GameTest
    /// resets the statics.
    /// </summary>
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// The columns are accessories, state, injured and the variants expected. An injury fixes Walk
    /// and Run but not Idle, and a gun fixes even Dead, while a suitcase with a phone leaves Dead
    /// its full draw.
    /// </summary>
    public static TheoryData<string, eANIMATIONSTATE, bool, int[]> Variants => new()
    {
        { "", eANIMATIONSTATE.Idle, false, [0, 1, 2, 3, 4, 5] },
        { "", eANIMATIONSTATE.Walk, false, [0, 1, 2, 3] },
        { "", eANIMATIONSTATE.Run, false, [0, 1, 2, 3] },
        { "", eANIMATIONSTATE.Dead, false, [0, 1, 2, 3, 4, 5] },
        { "Hat Headphone Bag SuicideBomb", eANIMATIONSTATE.Walk, false, [0, 1, 2, 3] },
        { "Phone", eANIMATIONSTATE.Walk, false, [10] },
        { "Sit", eANIMATIONSTATE.Idle, false, [10] },
        { "Suitcase", eANIMATIONSTATE.Run, false, [10] },
        { "Gun", eANIMATIONSTATE.Idle, false, [10] },
        { "Gun", eANIMATIONSTATE.Dead, false, [10] },
        { "Suitcase Phone", eANIMATIONSTATE.Dead, false, [0, 1, 2, 3, 4, 5] },
        { "", eANIMATIONSTATE.Walk, true, [10] },
        { "", eANIMATIONSTATE.Run, true, [10] },
        { "", eANIMATIONSTATE.Idle, true, [0, 1, 2, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_state_draws_its_variants_or_takes_the_fixed_one(string accessories, eANIMATIONSTATE state, bool injured, int[] expected)
    {
        var driver = Driver(Record(accessories));
        if (injured)
        {
            driver.SetInjury();
        }

        var seen = new SortedSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            driver.ChangeState(state);
            seen.Add(driver._animator.GetInteger("AnimVal"));
            Assert.True(driver._animator.IsTriggerSet(state.ToString()), $"{state} was not fired");
        }

        // This fails both for a value outside the list and for a listed one that was not drawn;
        // the sorted set matches the ascending arrays.
        Assert.Equal(expected, seen);
        Assert.Equal(state, driver.mAnimState);
    }

    [Fact]
    public void A_wound_restarts_a_walk_with_the_wounded_variant_and_death_switches_the_agent_off()
    {
        var driver = Driver(new Wearables());
        driver.ChangeState(eANIMATIONSTATE.Walk);
        host.Step();
        // Clears what the first ChangeState fired, so that a trigger seen below must come from
        // SetInjury.
        driver._animator.ResetTrigger("Walk");

        driver.SetInjury();
        Assert.True(driver._animator.GetBool("Injury"));
        Assert.True(driver._animator.IsTriggerSet("Walk"));
        Assert.Equal(AIAnimationHandler.FixedVariant, driver._animator.GetInteger("AnimVal"));
        // Gives the animator time to finish its transition before the current state is read.
        host.RunSeconds(0.5f);
        Assert.Equal("WalkInjured", driver._animator.GetCurrentAnimatorStateInfo(0).name);

        driver.ChangeState(eANIMATIONSTATE.Dead);
        Assert.False(driver._agent!.enabled);
    }

    [Fact]
    public void Shooting_and_kneeling_leave_the_variant_and_other_values_only_record_the_state()
    {
        var driver = Driver(new Wearables());
        // A marker set by the test: if it is still 3 afterwards, neither state has chosen a
        // variant.
        driver._animator.SetInteger("AnimVal", 3);
        driver.ChangeState(eANIMATIONSTATE.ShootPlayer);
        driver.ChangeState(eANIMATIONSTATE.KneeDown);
        Assert.Equal(3, driver._animator.GetInteger("AnimVal"));

        // The cast lets any integer pass as a state; the driver must record it without throwing.
        driver.ChangeState((eANIMATIONSTATE)42);
        Assert.Equal((eANIMATIONSTATE)42, driver.mAnimState);
    }

    [Fact]
    public void The_accessories_shown_and_the_carried_flags_follow_the_record()
    {
        var record = new Wearables { Hat = true, Suitcase = true, Bag = true };
        var driver = Driver(record);
        host.Step();

        Assert.True(driver.obj_Hat!.activeSelf);
        Assert.True(driver.obj_Suitcase!.activeSelf);
        Assert.True(driver.obj_Bag!.activeSelf);
        Assert.False(driver.obj_Gun!.activeSelf);
        Assert.False(driver.obj_Headphone!.activeSelf);
        Assert.False(driver.obj_suicideBomb!.activeSelf);
        Assert.True(driver._animator.GetBool("Suitcase"));
        Assert.False(driver._animator.GetBool("Gun"));

        // The driver holds this same record object, so the edit reaches it, and SetAccessories
        // applies it without another frame.
        record.Suitcase = false;
        record.Gun = true;
        driver.SetAccessories();
        Assert.False(driver.obj_Suitcase.activeSelf);
        Assert.False(driver._animator.GetBool("Suitcase"));
        Assert.True(driver.obj_Gun.activeSelf);
        Assert.True(driver._animator.GetBool("Gun"));
    }

    private static Wearables Record(string flags)
    {
        // An empty string gives no names and so a record with these flags off. Names must match
        // whole and in exact case; an unknown one is ignored.
        var names = flags.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new Wearables
        {
            Gun = names.Contains("Gun"), Hat = names.Contains("Hat"), Suitcase = names.Contains("Suitcase"), Headphone = names.Contains("Headphone"),
            Bag = names.Contains("Bag"), SuicideBomb = names.Contains("SuicideBomb"), Phone = names.Contains("Phone"), Sit = names.Contains("Sit"),
        };
    }

    /// <summary>A real actor template's person with its driver, holding <paramref name="record"/>.</summary>
    private static AIAnimationHandler Driver(Wearables record)
    {
        var materials = new TemplateMaterials();
        var people = new CharacterTemplates(materials, new EffectTemplates(materials));
        var template = Game.Scenes.ActorTemplates.Build(people)[0];
        // Out of play, so the bare actor's first route step (it has no spawner) ends quietly.
        StaticVariables.mGameState = eGameState.None;
        var actor = template.Instantiate();
        // Switched on here so that the death test can see the driver switch it off.
        actor.GetComponent<NavMeshAgent>()!.enabled = true;
        var driver = actor.GetComponent<AIAnimationHandler>()!;
        // Set before any frame runs, so that the first step already finds the record.
        driver._wearablesRef = record;
        return driver;
    }
}

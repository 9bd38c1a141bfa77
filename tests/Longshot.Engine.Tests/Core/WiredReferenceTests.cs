/*
 * Checks that reading a scene reference nobody assigned ends the run with a message naming the
 * component, its object and the property.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Core;

public sealed class WiredReferenceTests
{
    [Fact]
    public void A_reference_the_scene_never_set_stops_the_game_naming_the_component_its_object_and_the_reference()
    {
        // With rethrowing off, RunFrames returns the fault, so the test can inspect the exception.
        using var host = new GameHost(new GameHostOptions { RethrowExceptions = false });
        new GameObject("Rifle").AddComponent<Sight>();

        var fault = host.RunFrames(1);

        Assert.NotNull(fault);
        var unset = Assert.IsType<UnsetReferenceException>(fault.Exception);
        Assert.Equal("Sight on 'Rifle' has no Lens: the code that builds its scene did not set it.", unset.Message);
    }

    private sealed class Sight : Behaviour
    {
        /// <summary>
        /// Start reads this unassigned property, and Wired throws before SetActive is reached.
        /// </summary>
        public GameObject Lens { get => Wired(field); set; }

        protected override void Start() => Lens.SetActive(true);
    }
}

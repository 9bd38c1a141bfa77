/*
 * Checks that systems passed in the host's options can be looked up by type as the same instances,
 * and that adding another of a kind already present fails.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;

namespace Longshot.Engine.Tests.Core;

public class SystemTests
{
    [Fact]
    public void A_host_installs_each_system_it_is_given_and_refuses_a_second_of_one_kind()
    {
        var input = new InputSystem();
        var audio = new AudioSystem(new RecordingAudioBackend());
        using var host = new GameHost(new GameHostOptions { Systems = [input, audio] });

        Assert.Same(input, host.Runtime.GetSystem<InputSystem>());
        Assert.Same(audio, host.Runtime.GetSystem<AudioSystem>());
        // Typed as the base class on purpose: the error must still name InputSystem, so the clash
        // is judged by the runtime type.
        EngineSystem another = new InputSystem();
        var error = Assert.Throws<InvalidOperationException>(() => host.Runtime.AddSystem(another));
        Assert.Contains(nameof(InputSystem), error.Message, StringComparison.Ordinal);
    }
}

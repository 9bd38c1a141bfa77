using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Game.Scenes;
using Longshot.Testing.Fakes;

namespace Longshot.Testing;

/// <summary>A headless game with every scene registered as the app registers them, over a recording sound device and the tests' fake services.</summary>
public static class WholeGame
{
    public static GameHost Host(ICityContent content, int width = 1280, int height = 720, int seed = 1)
    {
        var host = new GameHost(new GameHostOptions { Seed = seed, Systems = [new AudioSystem(new RecordingAudioBackend())] });
        host.Runtime.Display.Resize(width, height);
        GameScenes.RegisterAll(content, new TestServices().Services);
        return host;
    }
}

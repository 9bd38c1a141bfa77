using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Fakes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>A headless game with every scene registered as the app registers them, over a recording sound device and the tests' fake services.</summary>
internal static class WholeGame
{
    public static GameHost Host(ICityContent content, int width = 1280, int height = 720, int seed = 1)
    {
        var host = new GameHost(new GameHostOptions { Seed = seed, Systems = [new AudioSystem(new RecordingAudioBackend())] });
        host.Runtime.Display.Resize(width, height);
        GameScenes.RegisterAll(content, new TestServices().Services);
        return host;
    }
}

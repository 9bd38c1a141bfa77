using Longshot.Engine.Core;

namespace Longshot.Engine.Audio;

/// <summary>The ears of the game: one volume over everything that plays.</summary>
public static class AudioListener
{
    /// <summary>0 (silence) to 1.</summary>
    public static float volume
    {
        get => Runtime.Current.GetOrAddSystem<AudioSystem>().ListenerVolume;
        set => Runtime.Current.GetOrAddSystem<AudioSystem>().ListenerVolume = value;
    }
}

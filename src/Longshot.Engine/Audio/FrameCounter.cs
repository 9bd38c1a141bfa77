namespace Longshot.Engine.Audio;

/// <summary>Turns frame times into whole output frames, carrying the fractions so none are lost.</summary>
internal struct FrameCounter
{
    private double carried;

    public int Take(float seconds, int sampleRate)
    {
        carried += seconds * sampleRate;
        var whole = (int)carried;
        carried -= whole;
        return whole;
    }
}

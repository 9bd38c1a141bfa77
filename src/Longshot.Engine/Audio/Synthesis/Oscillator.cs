namespace Longshot.Engine.Audio.Synthesis;

/// <summary>The basic wave shapes, each taking a phase in cycles (any real number) and giving -1..1.</summary>
public static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(Fraction(phase) * 2d * Math.PI));

    public static float Saw(double phase) => (float)((2d * Fraction(phase)) - 1d);

    public static float Square(double phase) => Fraction(phase) < 0.5d ? 1f : -1f;

    public static float Triangle(double phase)
    {
        var f = (float)Fraction(phase);
        return f < 0.5f ? (4f * f) - 1f : 3f - (4f * f);
    }

    /// <summary>The frequency of a note by its MIDI number: 69 is A above middle C at 440 Hz.</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private static double Fraction(double phase) => phase - Math.Floor(phase);
}

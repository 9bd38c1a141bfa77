using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Core.Sounds;

/// <summary>The voices the music and jingles are played on; each adds one note into a buffer.</summary>
internal static class Instruments
{
    /// <summary>A soft plucked string: a few harmonics that die away, the upper ones faster.</summary>
    public static void Pluck(SampleBuffer into, float start, float frequency, float seconds, float gain)
    {
        var rate = into.SampleRate;
        var first = into.IndexOf(start);
        var count = (int)(seconds * rate);

        // The decays run as per-sample factors rather than an exponential per sample.
        var bodyFade = MathF.Exp(-1f / (seconds * 0.3f * rate));
        var secondFade = MathF.Exp(-6f / rate);
        var thirdFade = MathF.Exp(-10f / rate);
        float body = 1f, second = 0.35f, third = 0.12f;
        var attack = (int)(0.004f * rate);
        for (var i = 0; i < count; i++)
        {
            var phase = frequency * (double)i / rate;
            var tone = Oscillator.Sine(phase) + (second * Oscillator.Sine(2 * phase)) + (third * Oscillator.Sine(3 * phase));
            var level = i < attack ? i / (float)attack : body;
            into.Add(first + i, tone * level * gain);
            if (i >= attack)
            {
                body *= bodyFade;
            }

            second *= secondFade;
            third *= thirdFade;
        }
    }

    /// <summary>A warm held chord tone: two slightly detuned saws, darkened, swelling in and out.</summary>
    public static void Pad(SampleBuffer into, float start, float frequency, float seconds, float gain)
    {
        var rate = into.SampleRate;
        var first = into.IndexOf(start);
        const float release = 0.9f;
        var count = (int)((seconds + release) * rate);
        var filter = new Filter(FilterKind.LowPass, Math.Min(frequency * 4f, 1800f), 0.6f, rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var tone = Oscillator.Saw(frequency * 1.003 * t) + Oscillator.Saw(frequency * 0.997 * t) + (0.5f * Oscillator.Sine(frequency * 0.5 * t));
            var level = Envelope.Adsr(t, 0.45f, 0.6f, 0.8f, release, seconds);
            into.Add(first + i, filter.Process(tone) * level * gain);
        }
    }

    /// <summary>A round bass note: triangle over a sine an octave down, with a soft pluck at the front.</summary>
    public static void Bass(SampleBuffer into, float start, float frequency, float seconds, float gain)
    {
        var rate = into.SampleRate;
        var first = into.IndexOf(start);
        var count = (int)((seconds + 0.08f) * rate);
        var filter = new Filter(FilterKind.LowPass, 700f, 0.7f, rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var tone = (0.7f * Oscillator.Triangle(frequency * (double)t)) + (0.6f * Oscillator.Sine(frequency * 0.5 * t));
            var level = Envelope.Adsr(t, 0.008f, 0.25f, 0.55f, 0.08f, seconds);
            into.Add(first + i, filter.Process(tone) * level * gain);
        }
    }

    /// <summary>A bell: inharmonic partials, the low one ringing longest.</summary>
    public static void Bell(SampleBuffer into, float start, float frequency, float seconds, float gain)
    {
        var rate = into.SampleRate;
        var first = into.IndexOf(start);
        var count = (int)(seconds * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var phase = frequency * (double)t;
            var tone = (Oscillator.Sine(phase) * MathF.Exp(-t * 2.2f))
                + (0.5f * Oscillator.Sine(2.0 * phase) * MathF.Exp(-t * 4f))
                + (0.25f * Oscillator.Sine(3.01 * phase) * MathF.Exp(-t * 7f))
                + (0.12f * Oscillator.Sine(4.17 * phase) * MathF.Exp(-t * 11f));
            into.Add(first + i, tone * Math.Min(1f, t / 0.003f) * gain);
        }
    }

    /// <summary>A soft kick: a sine falling quickly from a knock to a low thud.</summary>
    public static void Kick(SampleBuffer into, float start, float gain)
    {
        var rate = into.SampleRate;
        var first = into.IndexOf(start);
        var count = (int)(0.35f * rate);
        var phase = 0d;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            phase += (45f + (75f * MathF.Exp(-t * 28f))) / rate;
            into.Add(first + i, Oscillator.Sine(phase) * Envelope.Percussive(t, 0.002f, 0.12f) * gain);
        }
    }

    /// <summary>A brushed snare: band of noise over a short low tone.</summary>
    public static void Snare(SampleBuffer into, float start, float gain, uint seed)
    {
        var rate = into.SampleRate;
        var first = into.IndexOf(start);
        var count = (int)(0.25f * rate);
        var noise = new Noise(seed);
        var band = new Filter(FilterKind.BandPass, 2200f, 0.8f, rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var hiss = band.Process(noise.Next()) * Envelope.Percussive(t, 0.002f, 0.07f);
            var body = 0.4f * Oscillator.Sine(185.0 * t) * Envelope.Percussive(t, 0.002f, 0.04f);
            into.Add(first + i, (hiss + body) * gain);
        }
    }

    /// <summary>A closed hi-hat: a tick of bright noise.</summary>
    public static void Hat(SampleBuffer into, float start, float gain, uint seed)
    {
        var rate = into.SampleRate;
        var first = into.IndexOf(start);
        var count = (int)(0.08f * rate);
        var noise = new Noise(seed);
        var bright = new Filter(FilterKind.HighPass, 7000f, 0.7f, rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            into.Add(first + i, bright.Process(noise.Next()) * Envelope.Percussive(t, 0.001f, 0.018f) * gain);
        }
    }
}

/*
 * Synthesises the game's effect clips in code. Each recipe sizes a SampleBuffer in seconds and
 * mixes layers into it, from its own sample loop, the private Click, Slide and Ring helpers or the
 * shared Instruments. It then ends in Finish, which fades, levels and names the clip. Gains inside
 * a recipe therefore set the balance between its layers, while the peak handed to Finish sets the
 * level of the whole. The class holds no changing state, so variation comes in only through the
 * arguments.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Core.Sounds;

/// <summary>The short sounds: shots, the bolt, clicks, hits, crashes, the horn and the two jingles.</summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Samples per second for buffers, filters and the step from index to time alike; a different
    /// rate in one of them would shift pitches and cutoffs.
    /// </summary>
    private const int Rate = 44100;
    /// <summary>
    /// The level a clip gets unless its recipe passes a peak of its own, as the softer clicks, the
    /// horn and the jingles do.
    /// </summary>
    private const float EffectPeak = 0.89f;

    /// <summary>How heavy a rifle sounds.</summary>
    internal readonly record struct ShotWeight(string Name, float Seconds, float CrackDecay, float BoomFrequency, float BoomDecay, float BodyCutoff, float TailDecay);

    /// <summary>
    /// From light to heavy the decays grow while boom frequency and cutoff fall, so a heavier rifle
    /// sounds longer, deeper and duller. Seconds stays above four times TailDecay (0.9 / 0.18 = 5,
    /// 1.6 / 0.38 is about 4.2) to leave the report room to die away; lengthen both together.
    /// </summary>
    public static readonly ShotWeight Light = new("shot_light", 0.9f, 0.006f, 140f, 0.07f, 5200f, 0.18f);
    public static readonly ShotWeight Medium = new("shot_medium", 1.2f, 0.009f, 110f, 0.11f, 4000f, 0.26f);
    public static readonly ShotWeight Heavy = new("shot_heavy", 1.6f, 0.012f, 85f, 0.16f, 3000f, 0.38f);

    /// <summary>A crack, a low boom, and the report rolling back off the buildings.</summary>
    public static AudioClip Shot(ShotWeight weight, uint seed)
    {
        var buffer = new SampleBuffer(weight.Seconds, Rate);
        var noise = new Noise(seed);
        var body = new Filter(FilterKind.LowPass, weight.BodyCutoff, 0.7f, Rate);
        var tail = new Filter(FilterKind.LowPass, 900f, 0.6f, Rate);
        var phase = 0d;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            // One noise value per sample feeds the crack, the blast and the roll, so the three
            // sound like one event.
            var white = noise.Next();
            // The cutoff slides from 300 + BodyCutoff down towards 300 Hz, so the blast starts
            // bright and turns dull. The light rifle starts at 5500 Hz and is near 2213 Hz after
            // 1/18 s.
            body.SetCutoff(300f + (weight.BodyCutoff * MathF.Exp(-t * 18f)));
            var crack = white * Envelope.Percussive(t, 0.0005f, weight.CrackDecay);
            var blast = body.Process(white) * Envelope.Percussive(t, 0.001f, weight.BoomDecay * 0.8f);
            // Phase is counted in cycles and grows by frequency / Rate per sample, which keeps the
            // wave unbroken while its pitch drops from BoomFrequency to 45% of it: 110 Hz to 49.5
            // Hz for the medium rifle.
            phase += weight.BoomFrequency * (0.45f + (0.55f * MathF.Exp(-t * 20f))) / Rate;
            var boom = Oscillator.Sine(phase) * Envelope.Percussive(t, 0.002f, weight.BoomDecay);
            // The roll runs 0.03 s behind the crack, so its envelope is given negative times for
            // the first 1323 samples. The filter runs from the start all the same and has settled
            // when the roll comes in.
            var roll = tail.Process(white) * 0.35f * Envelope.Percussive(t - 0.03f, 0.05f, weight.TailDecay);
            buffer.Add(i, (0.8f * crack) + blast + (1.1f * boom) + roll);
        }

        // The echo goes in before Finish, so that the repeats are faded with the rest and count
        // towards the peak.
        buffer.Echo(0.19f, 0.3f, 0.25f);
        return Finish(buffer, weight.Name, 0.15f);
    }

    /// <summary>Working the bolt: lift, draw back with a slide, push forward, lock down.</summary>
    public static AudioClip BoltReload(uint seed)
    {
        var buffer = new SampleBuffer(1.1f, Rate);
        // Each part takes its own seed, seed to seed + 5, so no two share the same noise. The
        // slides end just before the click that stops them: 0.12 + 0.22 = 0.34 s ahead of 0.36,
        // and 0.55 + 0.18 = 0.73 s ahead of 0.76.
        Click(buffer, 0.04f, 2600f, 0.5f, seed);
        Slide(buffer, 0.12f, 0.22f, 0.18f, seed + 1);
        Click(buffer, 0.36f, 1900f, 0.8f, seed + 2);
        Slide(buffer, 0.55f, 0.18f, 0.16f, seed + 3);
        Click(buffer, 0.76f, 2200f, 0.7f, seed + 4);
        Click(buffer, 0.9f, 1500f, 1f, seed + 5);
        return Finish(buffer, "bolt_reload", 0.05f);
    }

    /// <summary>The rifle coming up ready: a quick click-clack.</summary>
    public static AudioClip Ready(uint seed)
    {
        var buffer = new SampleBuffer(0.45f, Rate);
        Click(buffer, 0.02f, 2400f, 0.7f, seed);
        // A click lasts 0.05 s, so the first is over at 0.07 s and the gap of 0.09 s lets the ear
        // hear two strokes.
        Click(buffer, 0.16f, 1700f, 1f, seed + 1);
        return Finish(buffer, "ready", 0.05f);
    }

    /// <summary>A dry trigger click with nothing behind it.</summary>
    public static AudioClip EmptyClick(uint seed)
    {
        var buffer = new SampleBuffer(0.15f, Rate);
        Click(buffer, 0.005f, 3200f, 1f, seed);
        return Finish(buffer, "empty_click", 0.03f, peak: 0.7f);
    }

    /// <summary>A soft, short blip for interface buttons.</summary>
    public static AudioClip ButtonClick()
    {
        var buffer = new SampleBuffer(0.09f, Rate);
        var phase = 0d;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            // The pitch glides from 1280 Hz down towards 880 Hz, reaching about 1027 Hz after 1/60
            // s. With no noise in it the blip needs no seed and is the same each time.
            phase += (880f + (400f * MathF.Exp(-t * 60f))) / Rate;
            buffer.Add(i, Oscillator.Sine(phase) * Envelope.Percussive(t, 0.002f, 0.02f));
        }

        return Finish(buffer, "button_click", 0.02f, peak: 0.6f);
    }

    /// <summary>A bullet striking a body: a dull low thud; the seed varies its pitch and weight.</summary>
    public static AudioClip BodyHit(int variant, uint seed)
    {
        var buffer = new SampleBuffer(0.32f, Rate);
        var noise = new Noise(seed);
        // The variant sets this cutoff, the pitch and the length of the thud: variant 0 has 700 Hz
        // and 95 Hz, variant 2 has 1000 Hz and 131 Hz. The seed reaches only the slap's noise.
        var dull = new Filter(FilterKind.LowPass, 700f + (variant * 150f), 0.7f, Rate);
        var pitch = 95f + (variant * 18f);
        var phase = 0d;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            phase += pitch * (0.55f + (0.45f * MathF.Exp(-t * 30f))) / Rate;
            var thud = Oscillator.Sine(phase) * Envelope.Percussive(t, 0.002f, 0.05f + (variant * 0.01f));
            var slap = dull.Process(noise.Next()) * Envelope.Percussive(t, 0.001f, 0.03f);
            buffer.Add(i, thud + (1.3f * slap));
        }

        // Variants count from 0 but clip names from 1, so variant 0 becomes "hit_body_1"; the
        // crashes are named the same way.
        return Finish(buffer, $"hit_body_{variant + 1}", 0.05f);
    }

    /// <summary>A bullet striking sheet metal: a clank and an inharmonic ring.</summary>
    public static AudioClip HitMetal(uint seed)
    {
        var buffer = new SampleBuffer(0.9f, Rate);
        // The partials are not whole multiples of the lowest (1490 / 620 is about 2.4), which
        // makes the sound metal and not a musical note. Ring writes for 6 × 0.22 = 1.32 s, past
        // the end of this 0.9 s buffer, so it depends on how Add treats such indexes.
        Ring(buffer, 0f, [620f, 1490f, 2390f, 3710f], 0.22f, 1f);
        Click(buffer, 0f, 4000f, 0.9f, seed);
        return Finish(buffer, "hit_metal", 0.2f);
    }

    /// <summary>A car crash: a heavy burst and rumble, bent metal, and glass tinkling down after.</summary>
    public static AudioClip Crash(int variant, uint seed)
    {
        var seconds = 1.6f + (variant * 0.25f);
        var buffer = new SampleBuffer(seconds, Rate);
        var noise = new Noise(seed);
        var rumble = new Filter(FilterKind.LowPass, 260f, 0.8f, Rate);
        var crunch = new Filter(FilterKind.BandPass, 1200f + (variant * 300f), 0.6f, Rate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            var white = noise.Next();
            var low = rumble.Process(white) * 2.5f * Envelope.Percussive(t, 0.004f, 0.35f);
            var mid = crunch.Process(white) * Envelope.Percussive(t, 0.002f, 0.12f + (variant * 0.04f));
            buffer.Add(i, low + mid);
        }

        // Bent metal: three clanks for variant 0 and one more per variant, in the first moments of
        // the crash. Start, pitch and decay are drawn in turn from the generator that made the
        // burst, so an added or removed draw changes everything drawn after it.
        for (var k = 0; k < 3 + variant; k++)
        {
            var at = 0.02f + (noise.NextUnit() * 0.25f);
            var f = 300f + (noise.NextUnit() * 500f);
            Ring(buffer, at, [f, f * 2.31f, f * 3.93f], 0.12f + (noise.NextUnit() * 0.1f), 0.35f);
        }

        for (var k = 0; k < 10; k++)
        {
            // Taking 0.6 s off the span leaves the last pieces time to ring: variant 0 lasts 1.6
            // s, so a piece starts by 1.25 s and its 6 × 0.04 = 0.24 s end before the clip does.
            var at = 0.25f + (noise.NextUnit() * (seconds - 0.6f));
            var f = 3500f + (noise.NextUnit() * 3000f);
            // Later pieces are quieter: one at 0.4 s of 1.6 s gets 0.12 × 0.75 = 0.09.
            Ring(buffer, at, [f, f * 1.47f], 0.04f, 0.12f * (1f - (at / seconds)));
        }

        return Finish(buffer, $"crash_{variant + 1}", 0.3f);
    }

    /// <summary>A car horn: two reedy tones a third apart.</summary>
    public static AudioClip CarHorn()
    {
        var buffer = new SampleBuffer(0.6f, Rate);
        var tone = new Filter(FilterKind.LowPass, 2200f, 0.9f, Rate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            var level = Envelope.Adsr(t, 0.012f, 0.05f, 0.85f, 0.06f, 0.5f);
            // The pitches stay fixed, so frequency times time serves as the phase and no running
            // sum is needed. Both square waves are mixed first and then share one filter, which
            // dulls their harsh edges.
            var reed = Oscillator.Square(392.0 * t) + (0.8f * Oscillator.Square(494.0 * t));
            buffer.Add(i, tone.Process(reed) * level);
        }

        return Finish(buffer, "car_horn", 0.02f, peak: 0.7f);
    }

    /// <summary>Mission complete: a rising bell arpeggio landing on a bright major chord.</summary>
    public static AudioClip LevelComplete()
    {
        var buffer = new SampleBuffer(2.6f, Rate);
        int[] rise = [72, 76, 79, 84];
        // The four bells start at 0, 0.13, 0.26 and 0.39 s; the chord waits until 0.6 s, longer
        // than one more step, so that it lands as an arrival.
        for (var n = 0; n < rise.Length; n++)
        {
            Instruments.Bell(buffer, n * 0.13f, Oscillator.NoteFrequency(rise[n]), 1.2f, 0.3f);
        }

        foreach (var note in new[] { 60, 64, 67, 72, 88 })
        {
            // Five bells start together and add up, so each gets 0.18 where the single notes have
            // 0.3.
            Instruments.Bell(buffer, 0.6f, Oscillator.NoteFrequency(note), 2f, 0.18f);
        }

        Instruments.Bass(buffer, 0.6f, Oscillator.NoteFrequency(36), 1.2f, 0.4f);
        buffer.Echo(0.21f, 0.3f, 0.3f);
        return Finish(buffer, "level_complete", 0.4f, peak: 0.8f);
    }

    /// <summary>Mission failed: three falling notes and a low, long last one.</summary>
    public static AudioClip LevelFailed()
    {
        var buffer = new SampleBuffer(2.6f, Rate);
        int[] fall = [67, 66, 65];
        for (var n = 0; n < fall.Length; n++)
        {
            Instruments.Pad(buffer, n * 0.42f, Oscillator.NoteFrequency(fall[n]), 0.32f, 0.25f);
            // The pluck doubles the pad 12 semitones, one octave, lower.
            Instruments.Pluck(buffer, n * 0.42f, Oscillator.NoteFrequency(fall[n] - 12), 0.6f, 0.3f);
        }

        // 1.26 s is 3 × 0.42, the next beat after the falling notes, and 64 carries on their fall
        // of 67, 66, 65. Change the step or the number of notes and these three starts must
        // follow.
        Instruments.Pad(buffer, 1.26f, Oscillator.NoteFrequency(64), 0.7f, 0.25f);
        Instruments.Pad(buffer, 1.26f, Oscillator.NoteFrequency(55), 0.7f, 0.2f);
        Instruments.Bass(buffer, 1.26f, Oscillator.NoteFrequency(40), 0.9f, 0.45f);
        return Finish(buffer, "level_failed", 0.3f, peak: 0.8f);
    }

    /// <summary>A metal click: a tick of noise through a narrow band and a short ring at its pitch.</summary>
    private static void Click(SampleBuffer buffer, float at, float frequency, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var band = new Filter(FilterKind.BandPass, frequency, 3f, Rate);
        var first = buffer.IndexOf(at);
        // 0.05 s, or 2205 samples, is about four times the ring's decay of 0.012 s, so little is
        // left when the loop stops.
        var count = (int)(0.05f * Rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            // The factor 3 lifts the tick again, since a narrow band lets through only a small
            // part of the noise.
            var tick = band.Process(noise.Next()) * Envelope.Percussive(t, 0.0003f, 0.006f) * 3f;
            // The ring sits below the tick, at 0.77 of its frequency: a click at 2600 Hz rings at
            // 2002 Hz.
            var ring = Oscillator.Sine(frequency * 0.77 * t) * Envelope.Percussive(t, 0.0005f, 0.012f) * 0.4f;
            buffer.Add(first + i, (tick + ring) * gain);
        }
    }

    /// <summary>Metal sliding on metal: a hiss that swells and fades.</summary>
    private static void Slide(SampleBuffer buffer, float at, float seconds, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var band = new Filter(FilterKind.BandPass, 3000f, 1.2f, Rate);
        var first = buffer.IndexOf(at);
        var count = (int)(seconds * Rate);
        for (var i = 0; i < count; i++)
        {
            // Half a sine wave: 0 at the first sample, 1 in the middle and almost 0 at the last,
            // so the hiss has no hard edge at either end.
            var shape = MathF.Sin(MathF.PI * i / count);
            buffer.Add(first + i, band.Process(noise.Next()) * shape * gain);
        }
    }

    /// <summary>Struck metal: partials that ring out, the higher ones faster.</summary>
    private static void Ring(SampleBuffer buffer, float at, float[] partials, float decay, float gain)
    {
        var first = buffer.IndexOf(at);
        // After six decay times the lowest partial is down to e^-6, about 0.25% of its start, so
        // stopping there is not heard. The sound thus lasts six times the decay a caller passes.
        var count = (int)(decay * 6f * Rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var sum = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                // Partial p starts at 1 / (p + 1) of the first one's strength and fades p + 1
                // times as fast. After one decay time the first is at 0.37 and the second at 0.14
                // / 2 = 0.07, so the ring grows purer as it fades.
                sum += Oscillator.Sine(partials[p] * (double)t) * MathF.Exp(-t * (p + 1) / decay) / (p + 1);
            }

            // The ramp over the first 0.5 ms, about 22 samples, softens the start without dulling
            // the strike.
            buffer.Add(first + i, sum * Math.Min(1f, t / 0.0005f) * gain);
        }
    }

    /// <summary>
    /// The common last step of the recipes. The fade comes first so that Normalize measures the
    /// samples as they will be heard; the other way round, a loudest sample inside the fade would
    /// leave the clip below its peak.
    /// </summary>
    private static AudioClip Finish(SampleBuffer buffer, string name, float fadeSeconds, float peak = EffectPeak)
    {
        buffer.FadeOutEnd(fadeSeconds);
        buffer.Normalize(peak);
        return buffer.ToClip(name);
    }
}

using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Core.Sounds;

/// <summary>
/// The two music loops. Each is a chord progression with a pad, a bass line, a plucked figure and soft
/// drums, written into a wrapping buffer so the end flows into the start.
/// </summary>
internal static class MusicRecipes
{
    private const int Rate = 44100;

    // Chords as MIDI notes, root first; each lasts two bars.
    private static readonly int[][] MenuChords =
    [
        [48, 55, 64, 67], // C
        [47, 55, 62, 67], // G/B
        [45, 57, 60, 64], // Am
        [52, 55, 59, 64], // Em
        [53, 57, 60, 65], // F
        [52, 55, 60, 67], // C/E
        [50, 57, 62, 65], // Dm
        [43, 55, 59, 62], // G
    ];

    private static readonly int[][] GameplayChords =
    [
        [45, 57, 60, 64], // Am
        [41, 57, 60, 65], // F
        [48, 55, 60, 64], // C
        [43, 55, 59, 62], // G
        [45, 57, 60, 64], // Am
        [41, 57, 60, 65], // F
        [43, 55, 59, 62], // G
        [40, 56, 59, 64], // E
    ];

    /// <summary>Calm and bright: 84 beats a minute, 16 bars (about 46 s).</summary>
    public static AudioClip Menu() => Render("music_menu", MenuChords, beatsPerMinute: 84f, drive: 0f, seed: 11);

    /// <summary>Watchful and steadier: 100 beats a minute in a minor key, 16 bars (38.4 s).</summary>
    public static AudioClip Gameplay() => Render("music_gameplay", GameplayChords, beatsPerMinute: 100f, drive: 1f, seed: 23);

    /// <param name="drive">0 for a relaxed groove, 1 for a pulsing bass and a busier figure.</param>
    private static AudioClip Render(string name, int[][] chords, float beatsPerMinute, float drive, uint seed)
    {
        var beat = 60f / beatsPerMinute;
        var chordLength = beat * 8f;
        var song = new SampleBuffer(chords.Length * chordLength, Rate, wraps: true);

        // Each chord is written on its own, with room for its notes and echoes to ring on; the song lays
        // them end to end, the last one's tail wrapping into the start.
        var segments = new SampleBuffer[chords.Length];
        Parallel.For(0, chords.Length, c => segments[c] = RenderChord(chords, c, beat, drive, seed));
        for (var c = 0; c < chords.Length; c++)
        {
            song.Mix(segments[c], 1f, song.IndexOf(c * chordLength));
        }

        song.Normalize(0.7f);
        return song.ToClip(name);
    }

    private static SampleBuffer RenderChord(int[][] chords, int c, float beat, float drive, uint seed)
    {
        const float ringOn = 3f;
        var chord = chords[c];
        var chordLength = beat * 8f;
        var segment = new SampleBuffer(chordLength + ringOn, Rate);
        var figure = new SampleBuffer(chordLength + ringOn, Rate);
        for (var n = 1; n < chord.Length; n++)
        {
            Instruments.Pad(segment, 0f, Oscillator.NoteFrequency(chord[n]), chordLength - 0.2f, 0.05f);
        }

        WriteBass(segment, chord[0], 0f, beat, drive);
        WriteFigure(figure, chord, 0f, beat, drive, c);
        WriteDrums(segment, 0f, beat, drive, seed + (uint)c, secondHalf: c >= chords.Length / 2);
        figure.Echo(beat * 0.75f, 0.35f, 0.6f);
        segment.Mix(figure, 1f);
        return segment;
    }

    private static void WriteBass(SampleBuffer song, int root, float at, float beat, float drive)
    {
        var low = Oscillator.NoteFrequency(root - 12);
        if (drive > 0f)
        {
            // Eighths on the root, the last of each bar lifted a fifth.
            for (var e = 0; e < 16; e++)
            {
                var lift = e % 8 == 7 ? 1.4983f : 1f;
                Instruments.Bass(song, at + (e * beat / 2f), low * lift, beat * 0.4f, e % 2 == 0 ? 0.34f : 0.24f);
            }

            return;
        }

        // Root on one, root again on three with an octave pickup before the next bar.
        for (var b = 0; b < 2; b++)
        {
            var barStart = at + (b * beat * 4f);
            Instruments.Bass(song, barStart, low, beat * 1.8f, 0.36f);
            Instruments.Bass(song, barStart + (beat * 2f), low, beat * 1.2f, 0.3f);
            Instruments.Bass(song, barStart + (beat * 3.5f), low * 2f, beat * 0.4f, 0.2f);
        }
    }

    private static void WriteFigure(SampleBuffer figure, int[] chord, float at, float beat, float drive, int chordIndex)
    {
        // An arpeggio of the upper chord tones, an octave up, rising and falling; the calm one rests its last beat.
        int[] order = [1, 2, 3, 2, 1, 2, 3, 2];
        var steps = drive > 0f ? 16 : 12;
        for (var s = 0; s < steps; s++)
        {
            var note = chord[Math.Min(order[s % order.Length], chord.Length - 1)] + 12;
            var accent = s % 4 == 0 ? 1f : 0.7f;
            Instruments.Pluck(figure, at + (s * beat / 2f), Oscillator.NoteFrequency(note), drive > 0f ? 0.5f : 0.9f, 0.11f * accent);
        }

        if (chordIndex % 2 == 1)
        {
            // A held high note answers the arpeggio.
            var top = chord[^1] + 24;
            Instruments.Pluck(figure, at + (beat * 6f), Oscillator.NoteFrequency(top), 1.8f, 0.07f);
        }
    }

    private static void WriteDrums(SampleBuffer song, float at, float beat, float drive, uint seed, bool secondHalf)
    {
        for (var b = 0; b < 8; b++)
        {
            var time = at + (b * beat);
            if (b % 2 == 0)
            {
                Instruments.Kick(song, time, 0.5f);
            }

            if (drive > 0f && b % 4 == 3)
            {
                Instruments.Kick(song, time + (beat * 0.5f), 0.3f);
            }

            if (b % 2 == 1 && (secondHalf || drive > 0f))
            {
                Instruments.Snare(song, time, 0.16f, seed * 31 + (uint)b);
            }

            Instruments.Hat(song, time, 0.07f, seed * 17 + (uint)b);
            Instruments.Hat(song, time + (beat * 0.5f), 0.045f, seed * 19 + (uint)b);
        }
    }
}

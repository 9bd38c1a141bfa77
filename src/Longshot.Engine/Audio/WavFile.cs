/*
 * Writes a 44-byte header and then the samples in one forward pass, sizes computed up front, so
 * the output need not seek.
 */
using System.Text;

namespace Longshot.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to it or inspect it with other tools.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, string path)
    {
        // Checked before File.Create, which would empty an existing file even for a null clip.
        ArgumentNullException.ThrowIfNull(clip);
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream output)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(output);
        var data = clip.Pcm;
        var dataBytes = data.Length * 2;
        // The caller still owns the stream, so disposing the writer only flushes it.
        using var writer = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts what follows this field: 100 samples make 200 data bytes, so 236 here in a
        // 244-byte file.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.channels);
        writer.Write(clip.frequency);
        writer.Write(clip.frequency * clip.channels * 2);
        writer.Write((short)(clip.channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in data)
        {
            writer.Write(sample);
        }
    }
}

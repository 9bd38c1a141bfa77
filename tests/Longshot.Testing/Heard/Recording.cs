using System.Diagnostics;

namespace Longshot.Testing.Heard;

/// <summary>
/// What a sink played, as 16-bit stereo at 44.1 kHz. A sink's monitor starts to deliver a moment after the
/// recorder starts, so levels are read by position in the recording, not by the wall clock.
/// </summary>
public sealed class Recording : IDisposable
{
    private const int Rate = 44100;
    private readonly Process recorder;
    private readonly FileStream output;
    private readonly Task copying;
    private readonly string file;
    private short[] samples = [];

    public Recording(ProcessStartInfo parec, string file)
    {
        this.file = file;
        output = File.Create(file);
        recorder = Process.Start(parec)!;
        copying = recorder.StandardOutput.BaseStream.CopyToAsync(output);
    }

    /// <summary>Seconds recorded.</summary>
    public double Length => samples.Length / 2.0 / Rate;

    /// <summary>Ends the recording and reads it in.</summary>
    public void Stop()
    {
        if (!recorder.HasExited)
        {
            recorder.Kill();
        }

        recorder.WaitForExit();
        copying.Wait(TimeSpan.FromSeconds(5));
        output.Dispose();
        var bytes = File.ReadAllBytes(file);
        samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
    }

    /// <summary>The root mean square of both channels between two points of the recording (in seconds), as a fraction of full scale.</summary>
    public double Rms(double from, double to)
    {
        var first = Index(from);
        var end = Index(to);
        if (end <= first)
        {
            return 0;
        }

        var sum = 0d;
        for (var i = first; i < end; i++)
        {
            sum += (double)samples[i] * samples[i];
        }

        return Math.Sqrt(sum / (end - first)) / 32768d;
    }

    /// <summary>Where the loudest stretch of <paramref name="window"/> seconds begins, in seconds, and its root mean square.</summary>
    public (double Start, double Rms) Loudest(double window)
    {
        var loudest = (Start: 0d, Rms: 0d);
        for (var start = 0d; start + window <= Length; start += window / 4)
        {
            var rms = Rms(start, start + window);
            if (rms > loudest.Rms)
            {
                loudest = (start, rms);
            }
        }

        return loudest;
    }

    /// <summary>The largest sample of the whole recording, as a fraction of full scale.</summary>
    public double Peak() => samples.Length == 0 ? 0 : samples.Max(s => Math.Abs((int)s)) / 32768d;

    public void Dispose()
    {
        if (!recorder.HasExited)
        {
            recorder.Kill();
        }

        recorder.Dispose();
        output.Dispose();
    }

    private int Index(double seconds) => Math.Clamp((int)(seconds * Rate) * 2, 0, samples.Length);
}

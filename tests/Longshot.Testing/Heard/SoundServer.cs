using System.Diagnostics;

namespace Longshot.Testing.Heard;

/// <summary>
/// A PulseAudio server of our own with null sinks in place of a sound card: what a game plays into a sink
/// can be recorded from the sink's monitor. It lives in its own folder and socket, apart from any server of
/// the user's, and ends with its process.
/// </summary>
public sealed class SoundServer : IDisposable
{
    private static readonly string[] Tools = ["pulseaudio", "pactl", "parec", "xdotool"];
    private readonly Process server;
    private readonly string folder;

    public SoundServer(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        var socket = Path.Combine(folder, "native");
        var config = Path.Combine(folder, "server.pa");
        File.WriteAllText(config, $"load-module module-native-protocol-unix socket={socket} auth-anonymous=1\n");
        var start = new ProcessStartInfo("pulseaudio")
        {
            ArgumentList = { "-n", "-F", config, "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Its state, cookie and runtime files in our folder, never in the user's.
        foreach (var variable in (string[])["HOME", "XDG_RUNTIME_DIR", "XDG_CONFIG_HOME", "PULSE_STATE_PATH", "PULSE_RUNTIME_PATH"])
        {
            start.Environment[variable] = folder;
        }

        start.Environment.Remove("PULSE_SERVER");
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.OutputDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        Address = $"unix:{socket}";
        var deadline = Stopwatch.StartNew();
        while (!Answers())
        {
            if (server.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(10))
            {
                throw new InvalidOperationException($"the sound server did not start (exit code {(server.HasExited ? server.ExitCode : "none yet")})");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>What a client sets PULSE_SERVER to.</summary>
    public string Address { get; }

    /// <summary>Why the heard checks cannot run here, or null when they can.</summary>
    public static string? Missing()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "needs a display (DISPLAY is not set): run the tests under xvfb-run";
        }

        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        var absent = Tools.Where(tool => !path.Any(folder => File.Exists(Path.Combine(folder, tool)))).ToList();
        return absent.Count == 0 ? null : $"needs {string.Join(", ", absent)} (Debian: pulseaudio pulseaudio-utils xdotool; .ci/run installs them)";
    }

    /// <summary>Adds a sink that plays into nothing; its monitor records it.</summary>
    public void AddSink(string name) => Control("load-module", "module-null-sink", $"sink_name={name}", "rate=44100", "channels=2");

    /// <summary>Records the sink from now on into <paramref name="file"/>.</summary>
    public Recording Record(string sink, string file) => new(Client("parec", "-d", $"{sink}.monitor", "--raw", "--latency-msec=20", "--format=s16le", "--rate=44100", "--channels=2"), file);

    /// <summary>Sets up a client of this server, such as the game, playing into <paramref name="sink"/>.</summary>
    public void Serve(ProcessStartInfo client, string sink)
    {
        client.Environment["PULSE_SERVER"] = Address;
        client.Environment["PULSE_SINK"] = sink;
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private bool Answers()
    {
        using var info = Process.Start(Client("pactl", "info"))!;
        info.StandardOutput.ReadToEnd();
        info.WaitForExit();
        return info.ExitCode == 0;
    }

    private void Control(params string[] arguments)
    {
        using var control = Process.Start(Client("pactl", arguments))!;
        var said = control.StandardError.ReadToEndAsync();
        control.StandardOutput.ReadToEnd();
        control.WaitForExit();
        if (control.ExitCode != 0)
        {
            throw new InvalidOperationException($"pactl {string.Join(' ', arguments)}: {said.Result}");
        }
    }

    private ProcessStartInfo Client(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["PULSE_SERVER"] = Address;
        return start;
    }
}
